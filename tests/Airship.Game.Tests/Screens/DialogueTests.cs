/*
 * Checks the character lines shown around a level: the line before the start, the line after a
 * pass, and the tips that close by themselves. Tests put NPC rows into a ScreensFixture, enter the
 * main screen, start the level and then watch the dialogue view, the recorded level starts and the
 * fake battle's call list. A start line stands between the request and the start: the level begins
 * when the line is clicked, or at once when no row applies. The last tests take away the lines,
 * the screen or its click catcher and check that the level is not left hanging.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

public sealed class DialogueTests
{
    /// <summary>
    /// Rows come in pairs: the first of a pair is the line before the level, the second the line
    /// after it. Repeat 0 shows a row once per install, 1 shows it on each start, and 2 keeps it
    /// from showing.
    /// </summary>
    private static NpcLevelStruct Row(int id, int level, int location, int repeat, int text = 116) =>
        new() { ID = id, Level = level, NpcID = 1, LocationType = location, Repeat = repeat, LanguageID = text };

    /// <summary>Starts the level and reports the id of the line shown, or 0 when the level started at once.</summary>
    private static int StartAndClick(ScreensFixture f)
    {
        int starts = f.LevelStarts.Count;
        int shows = f.Recorder.Count(DialogueMediator.SHOW_DIALOGUE);
        f.StartLevel();
        // An unchanged count means that no line was shown, and then the level must already have
        // started within StartLevel itself, with no click and no further frame.
        if (f.Recorder.Count(DialogueMediator.SHOW_DIALOGUE) == shows)
        {
            Assert.Equal(starts + 1, f.LevelStarts.Count);
            return 0;
        }
        Assert.Equal(starts, f.LevelStarts.Count);
        string text = f.DialogueView.txtContent.Text;
        f.ClickDialogue();
        Assert.Equal(starts + 1, f.LevelStarts.Count);
        // Takes the number after the last '#', so "line #903" gives 903. It works only after
        // SetTexts: a text without '#' would be parsed whole and throw.
        return int.Parse(text.Substring(text.LastIndexOf('#') + 1));
    }

    /// <summary>
    /// Each case pairs a table with the ID of the row expected on each start in turn, 0 for none.
    /// Row n carries text 900 + n, so an expected 3 is compared with 903 when the test runs.
    /// </summary>
    public static TheoryData<NpcLevelStruct[], int[]> StartRows => new()
    {
        // once per install: the first start only, recorded as soon as it shows
        { new[] { Row(1, 1, 0, 0, 901), Row(2, 1, 1, 0) }, new[] { 1, 0, 0 } },
        // every time
        { new[] { Row(1, 1, 0, 1, 901), Row(2, 1, 1, 0) }, new[] { 1, 1, 1 } },
        // any other value never shows and does not stop the walk
        { new[] { Row(1, 1, 0, 2, 901), Row(2, 1, 1, 0), Row(3, 1, 0, 0, 903), Row(4, 1, 1, 0) }, new[] { 3, 0, 0 } },
        // two once-only rows: one each on the first two starts
        { new[] { Row(1, 1, 0, 0, 901), Row(2, 1, 1, 0), Row(3, 1, 0, 0, 903), Row(4, 1, 1, 0) }, new[] { 1, 3, 0 } },
        // odd rows are result lines even when they name the level
        { new[] { Row(1, 2, 0, 0), Row(2, 1, 0, 1, 902) }, new[] { 0, 0, 0 } },
        // an empty table starts the level at once
        { System.Array.Empty<NpcLevelStruct>(), new[] { 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(StartRows))]
    public void Level_start_lines_follow_the_repeat_rule(NpcLevelStruct[] rows, int[] shownOnEachStart)
    {
        using var f = new ScreensFixture();
        f.SetNpcRows(rows);
        SetTexts(f);
        f.EnterMain();
        for (int i = 0; i < shownOnEachStart.Length; i++)
        {
            Assert.Equal(shownOnEachStart[i] == 0 ? 0 : 900 + shownOnEachStart[i], StartAndClick(f));
            // Goes back to the main screen so that the next pass is a new start. What was already
            // shown stays recorded in the same fixture, which is what the once-only cases depend
            // on.
            f.EnterMain();
        }
    }

    // the language table's texts are replaced by "#id" for the ids the rows use, so a test can read which row spoke
    private static void SetTexts(ScreensFixture f)
    {
        var rows = new List<LanguageStruct?>();
        // Ids run without a gap from 1 to 910, which covers the 901 to 903 named by the cases as
        // well as the default 116.
        for (int id = 1; id <= 910; id++) rows.Add(new LanguageStruct { ID = id, En = "line #" + id });
        f.Game.Language = new LanguageManager(rows, "En", f.Game.Log);
    }

    [Fact]
    public void The_start_line_holds_the_battle_and_its_click_lets_it_go_and_starts_the_level_once()
    {
        using var f = new ScreensFixture();
        f.SetNpcRows(Row(1, 1, 0, 1), Row(2, 1, 1, 1));
        f.EnterMain();
        // The clock is slowed on purpose: showing the line must bring the time scale back to 1, or
        // the dialogue would play at a tenth of its speed.
        f.Scene.Clock.TimeScale = 0.1f;
        f.StartLevel();
        Assert.Equal(1f, f.Scene.Clock.TimeScale);
        Assert.Equal(new[] { "CleanBullets", "PauseLevel", "PauseLeader(False,False)", "PauseAllItems" }, f.Battle.Calls.ToArray());
        Assert.True(f.DialogueView.objStar.ActiveSelf);
        Assert.Equal(f.Game.Language!.GetLanguage().GetTxt(116), f.DialogueView.txtContent.Text);
        Assert.StartsWith("Welcome aboard", f.DialogueView.txtContent.Text);
        Assert.Equal("Nova", f.DialogueView.txtName.Text);
        Assert.Equal("Tap to continue", f.DialogueView.continueTxt.Text);

        f.Seconds(0.45f);
        // The click catcher is still off 0.45 seconds after the line appears, so a tap left over
        // from the battle has nothing to hit.
        Assert.False(f.DialogueView.btnClick.Node.ActiveInHierarchy);
        f.ClickDialogue();
        Assert.Single(f.LevelStarts);
        // The first four calls are the hold checked above, so the release starts at index 4. The
        // three calls must come in this order, and GetRange throws if fewer were made.
        Assert.Equal(new[] { "ContinueLevel", "ContinueLeader(False,False)", "ContinueAllItems" }, f.Battle.Calls.GetRange(4, 3).ToArray());
        Assert.False(f.DialogueView.IsShow);
        // Calls the handler again on a closed dialogue and then waits longer than a tip's three
        // seconds, so that neither a late click nor a leftover timer can start the level twice.
        f.DialogueMediator.OnClick();
        f.Seconds(4f);
        Assert.Single(f.LevelStarts);
    }

    [Fact]
    public void The_result_line_is_the_level_just_passed_and_brings_the_result_screen_back()
    {
        using var f = new ScreensFixture();
        // The start rows have Repeat 2 and stay silent, so the level begins without a click. After
        // level 1 is passed, the result row with ID 2 is shown and recorded as seen; ID 4 belongs
        // to level 2 and must not be touched.
        f.SetNpcRows(Row(1, 1, 0, 2), Row(2, 1, 1, 0), Row(3, 2, 0, 2), Row(4, 2, 1, 0));
        f.EnterMain();
        f.StartLevel();
        f.Play(40);
        f.Send(NotificationNames.GAME_PASS);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(NotificationNames.DIALOGUE_CHECK) == 1, 600));
        Assert.True(f.DialogueView.IsShow);
        Assert.False(f.ResultView.IsShow);
        Assert.False(f.Battle.LevelPaused);
        Assert.Contains(2, f.Global.NpcData.Ids);
        Assert.DoesNotContain(4, f.Global.NpcData.Ids);
        f.ClickDialogue();
        Assert.True(f.ResultView.IsShow);
        Assert.True(f.ResultView.btnGetReward.Node.ActiveSelf);
        Assert.Equal(ResultViewType.Pass, f.ResultMediator.CurType);
    }

    /// <summary>
    /// The first two cases sit on either side of the three-second limit: closed at 3.05, still open
    /// at 2.9. With firstClickStart set, even 60 seconds do not close the tip.
    /// </summary>
    [Theory]
    [InlineData(false, 3.05f, true)]
    [InlineData(false, 2.9f, false)]
    [InlineData(true, 60f, false)]
    public void A_tip_closes_by_itself_after_three_seconds_unless_it_waits_for_a_click(bool waits, float after, bool closed)
    {
        using var f = new ScreensFixture();
        int runs = 0;
        f.Views.ShowView(ViewNames.DIALOGUE_VIEW);
        f.Send(NotificationNames.SHOW_DIALOGUE_TIP, new DialogueVO
        {
            content = "tip", type = DialogueType.GameTip, firstClickStart = waits, callback = () => runs++,
        });
        Assert.False(f.DialogueView.objStar.ActiveSelf);
        f.Seconds(after);
        Assert.Equal(closed, !f.DialogueView.IsShow);
        Assert.Equal(closed ? 1 : 0, runs);
        if (closed) return;
        f.ClickDialogue();
        Assert.Equal(1, runs);
        // In the 2.9 second case the timer had about a tenth of a second left when the click came.
        // Running past that moment shows that the click cancelled it and the callback does not run
        // a second time.
        f.Seconds(4f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_tip_that_is_still_counting_never_clicks_the_next_line_away()
    {
        using var f = new ScreensFixture();
        f.SetNpcRows(Row(1, 1, 0, 1), Row(2, 1, 1, 1));
        f.EnterMain();
        int tips = 0;
        f.Views.ShowView(ViewNames.DIALOGUE_VIEW);
        f.Send(NotificationNames.SHOW_DIALOGUE_TIP, new DialogueVO { content = "tip", type = DialogueType.GameTip, callback = () => tips++ });
        f.Seconds(1f);
        f.StartLevel();
        // The tip would have ended two seconds into this wait. The start line has taken its place,
        // so the old timer must neither close the new line nor run the tip's callback, and the
        // level still waits for a real click.
        f.Seconds(5f);
        Assert.True(f.DialogueView.IsShow);
        Assert.Empty(f.LevelStarts);
        Assert.Equal(0, tips);
        f.ClickDialogue();
        Assert.Single(f.LevelStarts);
    }

    [Fact]
    public void The_first_npc_tip_waits_for_its_click_then_hides_the_story_screen()
    {
        using var f = new ScreensFixture();
        f.Views.ShowView(ViewNames.STORY_VIEW);
        f.Game.Get<FirstNpcManager>().ShowFirstNpcTip();
        Assert.True(f.DialogueView.IsShow);
        Assert.Equal(f.Game.Texts.level_start_npc, f.DialogueView.txtContent.Text);
        // Ten seconds is well past the time after which an ordinary tip closes, so a line that is
        // still showing proves that this one waits for its click.
        f.Seconds(10f);
        Assert.True(f.DialogueView.IsShow);
        Assert.True(f.Views.GetView<Airship.Game.Screens.Story.StoryView>(ViewNames.STORY_VIEW)!.IsShow);
        f.ClickDialogue();
        Assert.False(f.DialogueView.IsShow);
        Assert.False(f.Views.GetView<Airship.Game.Screens.Story.StoryView>(ViewNames.STORY_VIEW)!.IsShow);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not lines")]
    public void A_dialogue_without_lines_is_logged_and_changes_nothing(object? body)
    {
        using var f = new ScreensFixture();
        f.Views.ShowView(ViewNames.DIALOGUE_VIEW);
        // An attribute argument cannot hold a DialogueVO array, so null in the case stands for an
        // empty one. The other case sends a body of the wrong type. Both must be refused before
        // the battle is paused, because no line would be there to release it.
        f.Send(DialogueMediator.SHOW_DIALOGUE, body is null ? System.Array.Empty<DialogueVO>() : body);
        Assert.True(f.Test.Logged("DialogueVO is null"));
        Assert.False(f.DialogueView.tranDialogue.ActiveSelf);
        Assert.False(f.Battle.LevelPaused);
    }

    [Fact]
    public void Without_the_dialogue_screen_the_level_still_starts()
    {
        using var f = new ScreensFixture();
        f.SetNpcRows(Row(1, 1, 0, 1), Row(2, 1, 1, 1));
        // Both the mediator and the view go, and they go before the main screen is entered, so the
        // start request finds nobody to show the line and has to continue by itself.
        f.Facade.RemoveMediator(DialogueMediator.NAME);
        f.Views.RemoveView(ViewNames.DIALOGUE_VIEW);
        f.EnterMain();
        f.StartLevel();
        Assert.Single(f.LevelStarts);
        Assert.True(f.Test.Logged("the dialogue screen is not there"));
    }
    [Fact]
    public void A_dialogue_whose_template_lacks_its_click_catcher_moves_on_by_itself_and_the_level_starts()
    {
        using var f = new ScreensFixture();
        f.Scene.Prefabs.Register(DialogueViewTemplate.ViewPath, (scene, parent) =>
        {
            var root = DialogueViewTemplate.Build(scene, parent);
            // Renaming the node makes the view's search for "btn_click" come back empty. With
            // btnClick null, no player could ever end the line, so the dialogue has to move on by
            // its own timer.
            root.Find("btn_click")!.Name = "Gone";
            return root;
        });
        f.SetNpcRows(Row(1, 1, 0, 1), Row(2, 1, 1, 1));
        f.EnterMain();
        f.StartLevel();
        Assert.Null(f.DialogueView.btnClick);
        Assert.Empty(f.LevelStarts);
        Assert.True(f.Host.StepUntil(() => f.LevelStarts.Count == 1, 600), "the line never moved on");
        Assert.True(f.Test.Logged("DialogueView: the template has no \"btn_click\""));
    }
}
