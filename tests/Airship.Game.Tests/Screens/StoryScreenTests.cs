/*
 * Checks the story screen's timing and its single hand-over to the dialogue, seen as one
 * SHOW_DIALOGUE_TIP note. Story builds a fixture whose story is still untold, opens the view and,
 * if asked, sends the note that starts it.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Story;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public class StoryScreenTests
{
    private static (ScreensFixture F, StoryView View, NoteRecorder Tips) Story(bool show = true)
    {
        var f = new ScreensFixture(storyTold: false);
        var tips = new NoteRecorder(NotificationNames.SHOW_DIALOGUE_TIP);
        // The recorder is in place before the view opens, so a hand-over that comes too early is
        // counted too.
        f.Facade.RegisterMediator(tips);
        f.Views.ShowView(ViewNames.STORY_VIEW);
        if (show) f.Send(BattleNotes.STORY_VIEW_SHOW);
        return (f, f.Views.GetView<StoryView>(ViewNames.STORY_VIEW)!, tips);
    }

    [Fact]
    public void Untouched_the_story_types_for_two_seconds_prompts_for_two_and_hands_over_once()
    {
        var (f, v, tips) = Story();
        using (f)
        {
            Assert.NotEqual("", f.Game.Texts.story);
            f.Seconds(1f);
            // The upper bound is one short of the full length: after one second the text must have
            // begun but not finished.
            Assert.InRange(v.txtContent!.VisibleCharacters, 1, v.txtContent.CharacterCount - 1);
            Assert.Equal("", v.txtClick!.Text);
            f.Seconds(1.1f);
            Assert.Equal(f.Game.Texts.clickAndContinues, v.txtClick.Text);
            Assert.Equal(0, tips.Count(NotificationNames.SHOW_DIALOGUE_TIP));
            f.Seconds(2.1f);
            Assert.Equal(1, tips.Count(NotificationNames.SHOW_DIALOGUE_TIP));
            Assert.False(f.Game.Get<FirstNpcManager>().CanShowFirstNpc());
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_shows_the_whole_story_and_later_presses_never_hand_over_twice(bool shownFirst)
    {
        var (f, v, tips) = Story(shownFirst);
        using (f)
        {
            f.Seconds(0.5f);
            v.btnClick!.OnClick.Invoke();
            Assert.Equal(f.Game.Texts.story, v.txtContent!.Text);
            // int.MaxValue lifts the limit on visible characters, so the whole text shows at once.
            Assert.Equal(int.MaxValue, v.txtContent.VisibleCharacters);
            Assert.Equal(f.Game.Texts.clickAndContinues, v.txtClick!.Text);
            // In the second row the press comes before the show note, which then arrives late and
            // must not cause another hand-over.
            if (!shownFirst) f.Send(BattleNotes.STORY_VIEW_SHOW);
            f.Seconds(2.5f);
            Assert.Equal(1, tips.Count(NotificationNames.SHOW_DIALOGUE_TIP));
            v.btnClick.OnClick.Invoke();
            v.btnClick.OnClick.Invoke();
            // Longer than the two seconds of the prompt, so a second hand-over would have happened
            // by now.
            f.Seconds(2.5f);
            Assert.Equal(1, tips.Count(NotificationNames.SHOW_DIALOGUE_TIP));
        }
    }
}
