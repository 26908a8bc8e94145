/*
 * Tests the panel of battle items that opens when the finger is lifted during a level. InLevel
 * brings the game into play with or without the gift, Lift sends the mark that opens the panel,
 * and a click on a button uses an item. The stock is read from BattleItemManager, the uses in the
 * level from the mediator, and both must agree with the texts. Buttons are numbered from 0 and
 * items from 1, so button 0 uses item 1.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;

namespace Airship.Game.Tests.Screens;

public class BattleItemPanelTests
{
    // no story rows: a level's dialogue would lie over the panel
    private static ScreensFixture InLevel(int actualLevel, bool gift = true)
    {
        var f = new ScreensFixture(npcRows: false);
        // CurLevel counts from 0, so level 20 is stored as 19.
        f.Global.CurLevel = actualLevel - 1;
        // the game's start-up loads the stock; the fixture runs no start-up
        f.Game.Get<BattleItemData>().InitLoadData();
        // This marks the gift as already given, and has to be set before EnterMain, which would
        // hand it out.
        if (!gift) f.Game.Get<BattleItemData>().IsGiveProps = true;
        f.EnterMain();
        f.Seconds(0.2f);
        f.StartLevel();
        // A use is accepted only in this state, so without it the clicks in the tests would change
        // nothing.
        f.Global.GameState = GameState.Gaming;
        f.Seconds(1f);
        return f;
    }

    /// <summary>
    /// A mark sent with true stands for the finger leaving the screen. From level 20 on it opens
    /// the panel; the same note with false closes it.
    /// </summary>
    private static void Lift(ScreensFixture f)
    {
        f.Send(BattleNotes.BATTLE_MARK, true);
        f.Seconds(0.1f);
    }

    private static int Own(ScreensFixture f, int id) => f.Game.Get<BattleItemManager>().GetOwnBattleItem(id);

    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 2, true)]
    public void The_gift_and_the_panel_come_at_level_twenty(int level, int owned, bool opens)
    {
        using var f = InLevel(level);
        // The gift is two each of items 1 to 3; items 4 and 5 stay at 0 even at level 20.
        for (int id = 1; id <= 5; id++) Assert.Equal(id <= 3 ? owned : 0, Own(f, id));
        Lift(f);
        Assert.Equal(opens, f.BattleMediator.IsItemPanelOpen);
        // the finger back down on the field closes it
        f.Send(BattleNotes.BATTLE_MARK, false);
        Assert.False(f.BattleMediator.IsItemPanelOpen);
    }

    [Fact]
    public void The_gift_is_given_once_only()
    {
        using var f = InLevel(20);
        // Entering the main screen again at the same level must leave 2 of the item, not 4.
        f.EnterMain();
        Assert.Equal(2, Own(f, 1));
        Assert.True(f.Game.Get<BattleItemData>().IsGiveProps);
    }

    [Fact]
    public void A_use_runs_the_game_on_by_itself_and_holds_the_item_until_it_times_out()
    {
        using var f = InLevel(20);
        var v = f.BattleView;
        Lift(f);
        Assert.Equal("x2", v.BattleItemButtonsTexts[0]!.Text);
        Assert.Equal("0/2", v.BattleItemButtonUseNumText!.Text);
        // The game is slowed while the finger is up; the use must bring the scale back to 1
        // because nobody is touching the screen to do so.
        f.Scene.Clock.TimeScale = 0.1f;
        Assert.True(f.Click(v.BattleItemButtons[0]!));
        Assert.False(f.BattleMediator.IsItemPanelOpen);
        Assert.True(f.Global.IsGameAuto);
        Assert.Equal(1f, f.Scene.Clock.TimeScale);
        Assert.Equal(1, Own(f, 1));
        Assert.Equal(1, f.BattleMediator.UseBattleItemTimes);
        Assert.Equal("x1", v.BattleItemButtonsTexts[0]!.Text);
        Assert.Equal("1/2", v.BattleItemButtonUseNumText.Text);

        // still running: shown, not pressable, and a press on it is no use
        Lift(f);
        Assert.True(v.BattleItemButtons[0]!.Node.ActiveSelf);
        Assert.False(v.BattleItemButtons[0]!.Interactable);
        f.Click(v.BattleItemButtons[0]!);
        Assert.Equal(1, f.BattleMediator.UseBattleItemTimes);
        Assert.Equal(1, Own(f, 1));

        var item = f.Game.Get<BattleItemManager>().GetItem(1)!;
        // The step limit makes an item that never becomes ready fail the test instead of running
        // on forever.
        Assert.True(f.Host.StepUntil(() => item.CurrentBattleItemState == BattleItemState.Ready, 60 * 600));
        // The button comes back while the panel is open, without another lift.
        Assert.True(v.BattleItemButtons[0]!.Interactable);
    }

    [Fact]
    public void After_two_uses_the_buttons_go_and_the_count_turns_red()
    {
        using var f = InLevel(20);
        var v = f.BattleView;
        Lift(f);
        Assert.True(f.Click(v.BattleItemButtons[0]!));
        Lift(f);
        Assert.True(f.Click(v.BattleItemButtons[1]!));
        Assert.Equal(2, f.BattleMediator.UseBattleItemTimes);
        Assert.Equal(BattleMediator.UseLimitReached, v.BattleItemButtonUseNumText!.Text);
        for (int i = 0; i < BattleMediator.BattleItemSlots; i++) Assert.False(v.BattleItemButtons[i]!.Node.ActiveSelf);
        // Items are still owned, so the hint about having none must stay hidden although no button
        // shows.
        Assert.False(v.TranUseItemHasnt!.ActiveSelf);
        // a third use is refused even when called straight
        Lift(f);
        // Button 2 stands for item 3, so that is the stock which must stay at 2.
        f.BattleMediator.ClickBattleItem(2);
        Assert.Equal(2, Own(f, 3));
        Assert.Equal(2, f.BattleMediator.UseBattleItemTimes);
    }

    [Fact]
    public void With_nothing_owned_only_the_no_items_hint_shows()
    {
        using var f = InLevel(20, gift: false);
        var v = f.BattleView;
        Lift(f);
        Assert.True(f.BattleMediator.IsItemPanelOpen);
        Assert.True(v.TranUseItemHasnt!.ActiveInHierarchy);
        // The use counter belongs to a panel with items and is hidden along with the buttons.
        Assert.False(v.TranBattleItemButtonUse!.ActiveSelf);
        for (int i = 0; i < BattleMediator.BattleItemSlots; i++) Assert.False(v.BattleItemButtons[i]!.Node.ActiveSelf);
        Assert.Equal(f.Game.Texts.BATTLE_ITEM_NO_ITEM_TITLE, v.BattleUseItemHasntTitleText!.Text);
    }

    [Fact]
    public void The_shown_buttons_sit_in_a_centred_row()
    {
        using var f = InLevel(20);
        var v = f.BattleView;
        Lift(f);
        float step = BattleViewTemplate.ItemButtonSize + BattleViewTemplate.ItemButtonGap;
        // Three buttons show, so the middle one is at 0 and its neighbours one step to either
        // side: -step, 0, step.
        for (int i = 0; i < 3; i++)
            Assert.Equal((i - 1) * step, ((Airship.Engine.Ui.RectTransform)v.BattleItemButtons[i]!.Transform).AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_press_beside_the_buttons_is_the_ships_and_a_drag_over_a_button_closes_the_panel()
    {
        using var f = InLevel(20);
        var v = f.BattleView;
        Lift(f);
        // the middle of the screen, well above the row of buttons: the press reaches the field, so one press
        // resumes play (the ship's press then sends the mark off, which closes the panel)
        f.Host.Press(ScreensFixture.ScreenPoint(v.BattleItemBgClose!.Transform));
        f.Host.Step();
        Assert.False(f.Scene.Pointer.DownConsumed);
        f.Host.Release();
        f.Host.Step();
        f.Send(BattleNotes.BATTLE_MARK, false);
        Assert.False(f.BattleMediator.IsItemPanelOpen);

        Lift(f);
        Assert.True(f.BattleMediator.IsItemPanelOpen);
        var on = ScreensFixture.ScreenPoint(v.BattleItemButtons[1]!.Transform);
        f.Host.Press(on);
        f.Host.Step();
        // The finger is moved 120 to the side before it lets go, so the press counts as a drag;
        // the panel closes with no item used.
        f.Host.DragTo(on + new Vector2(120f, 0f), 6);
        f.Host.Release();
        f.Host.Step();
        Assert.False(f.BattleMediator.IsItemPanelOpen);
        Assert.Equal(0, f.BattleMediator.UseBattleItemTimes);
        Assert.Equal(2, Own(f, 2));
    }

    [Fact]
    public void A_press_outside_play_is_refused_and_not_counted()
    {
        using var f = InLevel(20);
        Lift(f);
        f.Global.GameState = GameState.Main;
        // The click does reach the button, so the refusal comes from the game state. The stock,
        // the count and the open panel all stay as they were.
        Assert.True(f.Click(f.BattleView.BattleItemButtons[0]!));
        Assert.Equal(0, f.BattleMediator.UseBattleItemTimes);
        Assert.Equal(2, Own(f, 1));
        Assert.True(f.BattleMediator.IsItemPanelOpen);
    }

    [Theory]
    [InlineData(BattleNotes.BATTLE_END_GAME)]
    [InlineData(BattleMediator.BATTLE_HIDE)]
    public void The_end_of_the_level_closes_the_panel(string note)
    {
        using var f = InLevel(20);
        Lift(f);
        f.Send(note);
        // No frame is run after the note, so the panel has to close at once.
        Assert.False(f.BattleMediator.IsItemPanelOpen);
    }
}
