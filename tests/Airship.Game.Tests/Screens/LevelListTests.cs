/*
 * Drives the level list screen inside a simulated game and reads the resulting stage entries,
 * notes and dialogue. Most tests start from Open, which shows the list and lets its entries finish
 * sliding in. The two tests about the slide-in show the view themselves, because Open would
 * already have stepped past the moment they look at. Time passes just when a test steps it, so the
 * order of Seconds, Click and Assert is part of what is tested. Each test disposes the game it
 * created.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Level;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public sealed class LevelListTests
{
    /// <summary>
    /// Takes the level number as the player sees it, counted from one, while the game stores it
    /// from zero: Open(6) starts the game at level 5. The 1.5 s carry the entries to their resting
    /// place before the caller clicks or reads them. The caller owns the returned game and has to
    /// dispose it.
    /// </summary>
    private static (ScreensGame Game, LevelView View) Open(int levelNumber, bool iPhone = false)
    {
        var g = new ScreensGame(level: levelNumber - 1, iPhone: iPhone);
        g.Views.ShowView(ViewNames.LEVEL_VIEW, BattleNotes.LEVEL_VIEW_SHOW);
        var view = g.Views.GetView<LevelView>(ViewNames.LEVEL_VIEW)!;
        g.Seconds(1.5f);
        return (g, view);
    }

    // per stage: P passed, C current, L locked
    [Theory]
    [InlineData(1, "CLLLLLLLLLLLL", "(<color=#00ffffff>1</color>/5)", "(0/10)")]
    [InlineData(5, "CLLLLLLLLLLLL", "(<color=#00ffffff>5</color>/5)", "(0/10)")]
    [InlineData(6, "PCLLLLLLLLLLL", "(5/5)", "(<color=#00ffffff>6</color>/10)")]
    [InlineData(45, "PPPPCLLLLLLLL", "(5/5)", "(10/10)")]
    [InlineData(1000, "PPPPPPPPPPPPP", "(5/5)", "(10/10)")]
    public void Stages_show_passed_current_and_locked(int level, string looks, string progress0, string progress1)
    {
        var (g, view) = Open(level);
        using var _ = g;
        var items = view.levelItems;
        Assert.Equal(13, items.Length);
        // At level 1000 there is no C, so this is -1 and the tint comparison below is skipped for
        // want of an untouched card to compare with.
        int current = looks.IndexOf('C');
        // The second number is the highest level of the stage, not its size: level 6 is the first
        // of stage two and reads 6/10. A passed stage shows its bound on both sides.
        Assert.Equal(progress0, items[0].txtProgress!.Text);
        Assert.Equal(progress1, items[1].txtProgress!.Text);
        for (int k = 0; k < 13; k++)
        {
            var item = items[k];
            Assert.Equal(k, item.index);
            Assert.Equal(g.Game.Texts.constellation_names[k], item.txtTitle!.Text);
            var face = item.btnClick!.TargetGraphic!;
            switch (looks[k])
            {
                case 'P':
                    Assert.Equal(LevelNewItemComponent.StatePassed, item._state);
                    Assert.True(item.objClear!.ActiveSelf);
                    // dimmed from the card's own colour, which the current stage shows untouched
                    if (current >= 0) Assert.Equal(items[current].btnClick!.TargetGraphic!.Color * LevelNewItemComponent.DarkTint, face.Color);
                    // A passed stage is tinted but not greyed, and it stays clickable; grey is the
                    // mark of a locked one.
                    Assert.True(item.btnClick.Interactable && !face.Grey);
                    break;
                case 'C':
                    Assert.Equal(LevelNewItemComponent.StateCurrent, item._state);
                    Assert.False(item.objClear!.ActiveSelf);
                    Assert.True(item.btnClick.Interactable && !face.Grey);
                    break;
                default:
                    Assert.Equal(LevelNewItemComponent.StateLocked, item._state);
                    Assert.False(item.btnClick.Interactable);
                    Assert.True(face.Grey && item.imgIcon!.Grey);
                    // A locked entry must have no click handler at all, besides being
                    // non-interactable.
                    Assert.Equal(0, item.btnClick.OnClick.ListenerCount);
                    Assert.Equal("(0/" + LevelMediator.StageBounds[k] + ")", item.txtProgress!.Text);
                    break;
            }
            // every entry that slid in rests at its place again
            Assert.Equal(LevelNewItemComponent.RestX, item.Rect!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void A_late_stage_scrolls_into_view_and_only_its_neighbourhood_slides_in()
    {
        // Stored level 44 is level 45 for the player, which lies in the fifth stage, index 4.
        var g = new ScreensGame(level: 44);
        using var _ = g;
        g.Views.ShowView(ViewNames.LEVEL_VIEW, BattleNotes.LEVEL_VIEW_SHOW);
        var view = g.Views.GetView<LevelView>(ViewNames.LEVEL_VIEW)!;
        Assert.Equal(4, view.Mediator!.CurrentStage);
        // The position runs from 1 at the top downwards, and the list scrolls to (index + 1) /
        // count: 1 - 5/13 is about 0.615. It is read before any step, so showing the view must set
        // it at once.
        Assert.Equal(1f - 5f / 13f, view.srlRect!.VerticalNormalizedPosition, 3);
        // entries 3 on jump out and slide back, entry 3 after 0.15 s; the first three are not moved
        Assert.Equal(LevelNewItemComponent.RestX, view.levelItems[2].Rect!.AnchoredPosition.X);
        Assert.Equal(LevelNewItemComponent.OutX, view.levelItems[3].Rect!.AnchoredPosition.X);
        // 0.14 s stays just short of entry 3's delay; the next 0.1 s brings the total to 0.24 s,
        // when it must have left its outer place.
        g.Seconds(0.14f);
        Assert.Equal(LevelNewItemComponent.OutX, view.levelItems[3].Rect!.AnchoredPosition.X);
        g.Seconds(0.1f);
        Assert.True(view.levelItems[3].Rect!.AnchoredPosition.X < LevelNewItemComponent.OutX);
        // the current stage's card is on screen
        var card = view.levelItems[4].btnClick!.Transform as Airship.Engine.Ui.RectTransform;
        g.Seconds(1.5f);
        Assert.InRange(card!.WorldPointAt(new System.Numerics.Vector2(0.5f, 0.5f)).Y, -9.6f, 9.6f);
    }

    [Fact]
    public void Level_one_keeps_the_scroll_and_slides_all_in()
    {
        var g = new ScreensGame(level: 0);
        using var _ = g;
        g.Views.ShowView(ViewNames.LEVEL_VIEW, BattleNotes.LEVEL_VIEW_SHOW);
        var view = g.Views.GetView<LevelView>(ViewNames.LEVEL_VIEW)!;
        // Checked before the first step, while every entry still waits at its outer place.
        Assert.All(view.levelItems, i => Assert.Equal(LevelNewItemComponent.OutX, i.Rect!.AnchoredPosition.X));
        g.Host.Step();
        // Stage 0 leaves the list at the very top. The formula used for later stages would have
        // given 1 - 1/13, about 0.923.
        Assert.Equal(1f, view.srlRect!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_stage_tap_shows_its_tip_without_the_close_button_and_the_entries_return_after_it()
    {
        // At level 6 entry 0 is passed, entry 1 current and entry 2 locked, which gives the test a
        // dead entry and a live one.
        var (g, view) = Open(6);
        using var _ = g;
        var notes = new NoteRecorder(NotificationNames.SHOW_DIALOGUE_TIP, LevelNotes.LEVEL_VIEW_ITEM_HIDE, LevelNotes.LEVEL_VIEW_ITEM_SHOW);
        // Registered after Open, so notes sent while the list was opening do not enter the counts.
        g.Facade.RegisterMediator(notes);

        // a locked stage does nothing
        g.Click(view.levelItems[2].btnClick!);
        Assert.Empty(notes.Notes);

        g.Click(view.levelItems[1].btnClick!);
        var tip = Assert.IsType<DialogueVO>(Assert.Single(notes.Bodies(NotificationNames.SHOW_DIALOGUE_TIP)));
        Assert.Equal(DialogueType.GameTip, tip.type);
        Assert.Equal(0, tip.npcID);
        Assert.Equal(string.Format(g.Game.Texts.level_click_tip, g.Game.Texts.constellation_names[1]), tip.content);
        Assert.Equal(1, notes.Count(LevelNotes.LEVEL_VIEW_ITEM_HIDE));
        Assert.False(view.btnClose!.Node.ActiveSelf);
        Assert.True(g.Views.GetView<DialogueView>(ViewNames.DIALOGUE_VIEW)!.IsShow);
        // One second is enough for the entries to slide out while the tip, which lasts 3 s, is
        // still up.
        g.Seconds(1f);
        Assert.Equal(LevelNewItemComponent.OutX, view.levelItems[0].Rect!.AnchoredPosition.X);

        // the tip closes by itself after 3 s and the entries slide back with the close button
        g.Seconds(2.2f);
        Assert.Equal(1, notes.Count(LevelNotes.LEVEL_VIEW_ITEM_SHOW));
        Assert.True(view.btnClose.Node.ActiveSelf);
        g.Seconds(1.5f);
        Assert.Equal(LevelNewItemComponent.RestX, view.levelItems[12].Rect!.AnchoredPosition.X);

        g.Click(view.btnClose);
        Assert.False(view.IsShow);
    }

    [Fact]
    public void The_main_screen_s_level_button_opens_the_filled_list()
    {
        using var g = new ScreensGame(level: 10);
        g.Seconds(1f);
        g.Click(g.Main.btnLevel!);
        var view = g.Views.GetView<LevelView>(ViewNames.LEVEL_VIEW)!;
        Assert.True(view.IsShow);
        // Stored level 10 is level 11, the first one past the bound of 10, so the current stage is
        // index 2.
        Assert.Equal(2, view.Mediator!.CurrentStage);
        Assert.Equal("(<color=#00ffffff>11</color>/20)", view.levelItems[2].txtProgress!.Text);
    }

    [Fact]
    public void On_iPhone_a_stage_tap_closes_the_list()
    {
        var (g, view) = Open(6, iPhone: true);
        using var _ = g;
        // Entry 0 is already passed at level 6, so this also shows that passed stages react to a
        // tap.
        g.Click(view.levelItems[0].btnClick!);
        Assert.False(view.IsShow);
    }
}
