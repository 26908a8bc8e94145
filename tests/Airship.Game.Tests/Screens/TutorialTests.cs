/*
 * Walks the tutorial from the how-to-play panel of the first level to the two pointers on the
 * upgrade screen. A pointer is a copy placed over a hidden real button; clicking the copy presses
 * the real button and moves the tutorial on. Progress is kept both in the game's global data and
 * in the stored settings, and the tests compare the two because they differ between the pointers.
 * Most of the flow runs against an UpgradeStandIn that counts presses, while one test uses the
 * real upgrade screen. State and level are set before start-up, since start-up itself may show a
 * pointer.
 */
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Tutorial;

namespace Airship.Game.Tests.Screens;

public sealed class TutorialTests
{
    private static ScreensGame Game(int level, int state, Action<UpgradeStandIn>? got = null, bool upgradeScreen = true, float coins = 0f) =>
        new(level: level, configure: g =>
        {
            g.TutorialState = state;
            g.CurCoin = coins;
        }, setUp: game =>
        {
            if (!upgradeScreen) return;
            game.Get<ViewManager>().Init();
            var upgrade = UpgradeStandIn.Register(game);
            got?.Invoke(upgrade);
        });

    private static TutorialView Overlay(ScreensGame g) => g.Views.GetView<TutorialView>(ViewNames.TUTORIAL_VIEW)!;

    /// <summary>
    /// The default of -1 tells a state that was never stored from a stored 0.
    /// </summary>
    private static int Stored(ScreensGame g) => g.Game.Settings.GetInt(GameGlobalData.KeyTutorialState, -1);

    // back from a level as the game flow returns from a result screen
    private static void BackFromLevel(ScreensGame g, int levelIndex)
    {
        // Level and result state must be in place before GAME_MAIN goes out, because they describe
        // the level the player is returning from; the half second lets the main screen come up.
        g.Global.CurLevel = levelIndex;
        g.Global.GameState = GameState.Result;
        g.Send(NotificationNames.GAME_MAIN);
        g.Seconds(0.5f);
    }

    [Fact]
    public void A_new_player_is_walked_through_the_first_level_and_the_first_upgrade_once()
    {
        UpgradeStandIn? upgrade = null;
        using var g = Game(level: 0, state: 0, got: u => upgrade = u);
        Assert.True(g.Views.HasView(ViewNames.TUTORIAL_VIEW));

        // the first level starts under the how-to-play panel
        g.Send("GAME_START");
        g.Seconds(0.6f);
        var view = Overlay(g);
        Assert.True(view.IsShow);
        Assert.True(view.tranGamingTip!.Node.ActiveInHierarchy && view.rectTranBg!.Node.ActiveInHierarchy);
        // State 1 is stored while the panel is still open, before its button is clicked, so a
        // player who quits here does not get the panel again.
        Assert.Equal(1, Stored(g));
        var dialogue = g.Views.GetView<DialogueView>(ViewNames.DIALOGUE_VIEW);
        // A dialogue may be up together with the panel; it is dismissed first so that the next
        // click is meant for the panel alone.
        if (dialogue is { IsShow: true }) dialogue.Mediator!.OnClick();
        g.Click(view.btnComfirn!);
        Assert.False(view.tranGamingTip.Node.ActiveSelf);
        Assert.False(view.rectTranBg.Node.ActiveSelf);

        // passed: back on the main screen with the tab pointer on a copy of the main-weapon tab
        float cost = g.Global.GetFireCost(g.Global.GetFirePowerData());
        BackFromLevel(g, 1);
        // The game began with no coins, so a balance equal to the cost shows that the step granted
        // the price of the first fire power upgrade.
        Assert.Equal(cost, g.Global.CurCoin);
        Assert.True(view.rectTranBg.Node.ActiveSelf && view.rectTranFingerRow!.Node.ActiveSelf && view.rectTranTip!.Node.ActiveSelf);
        Assert.Equal(g.Game.Texts.TUTORIAL_UPGARDEVIEW, view.txtTip!.Text);
        var tabCopy = view.Mediator!.Copy!;
        // The real tab is hidden while its copy stands at the same position, so the player sees
        // one button, not two.
        Assert.False(upgrade!.Tab.Node.ActiveSelf);
        Assert.True(tabCopy.Find("ImgTip")!.ActiveSelf);
        Assert.Equal(upgrade.Tab.Transform.Position.X, tabCopy.Transform.Position.X, 3);
        Assert.Equal(upgrade.Tab.Transform.Position.Y, tabCopy.Transform.Position.Y, 3);

        // the copy presses the real tab, then gives way to the fire power pointer
        g.Click(tabCopy.Transform);
        g.Host.Step();
        Assert.Equal(1, upgrade.TabPresses);
        Assert.True(upgrade.Tab.Node.ActiveSelf);
        Assert.True(tabCopy.IsDestroyed);
        Assert.Equal((int)TutorialState.UpGradePower, g.Global.TutorialState);
        // Only the state in memory has moved on; the stored one stays at 1 until the second
        // pointer is used.
        Assert.Equal(1, Stored(g));
        Assert.True(view.rectTranFinger!.Node.ActiveSelf);
        Assert.False(view.rectTranFingerRow.Node.ActiveSelf);
        Assert.Equal(g.Game.Texts.TUTORIAL_UPGRADE_POWER, view.txtTip.Text);
        var powerCopy = view.Mediator.Copy!;
        Assert.False(upgrade.Power.Node.ActiveSelf);

        g.Click(powerCopy.Transform);
        g.Host.Step();
        Assert.Equal(1, upgrade.PowerPresses);
        Assert.True(upgrade.Power.Node.ActiveSelf);
        // Pressing fire power finishes the tutorial, and 3 is stored directly after 1.
        Assert.Equal(3, Stored(g));
        Assert.False(view.IsShow);

        // nothing more, ever: not on the next return, not on level 1 again
        BackFromLevel(g, 2);
        g.Send("GAME_START");
        Assert.False(view.IsShow);
        Assert.Equal(1, upgrade.TabPresses);
    }

    [Fact]
    public void On_the_real_upgrade_screen_the_pointers_land_on_the_tab_and_then_on_fire_power()
    {
        using var g = new ScreensGame(level: 0, configure: gl => gl.TutorialState = (int)TutorialState.OpenUpGradeView);
        var upgrade = g.Views.GetView<Airship.Game.Screens.Property.PropertyView>(ViewNames.PROPERTY_VIEW)!;
        var view = Overlay(g);
        BackFromLevel(g, 1);
        Assert.True(upgrade.IsShow);
        var tab = upgrade.btnPropertys[0]!;
        var tabCopy = view.Mediator!.Copy!;
        Assert.Equal(tab.Transform.Position.X, tabCopy.Transform.Position.X, 3);
        Assert.Equal(tab.Transform.Position.Y, tabCopy.Transform.Position.Y, 3);

        g.Click(tabCopy.Transform);
        g.Seconds(0.5f);
        Assert.True(upgrade.tranMain!.Node.ActiveSelf);
        Assert.Equal((int)TutorialState.UpGradePower, g.Global.TutorialState);
        // Row 1 of the main tab is fire power; row 0 is fire speed.
        var power = upgrade.btnMainUpGrades[1]!;
        var powerCopy = view.Mediator.Copy!;
        Assert.Equal(power.Transform.Position.X, powerCopy.Transform.Position.X, 3);
        Assert.Equal(power.Transform.Position.Y, powerCopy.Transform.Position.Y, 3);

        int before = g.Global.FirePowerLevel;
        g.Click(powerCopy.Transform);
        g.Host.Step();
        Assert.Equal(before + 1, g.Global.FirePowerLevel);
        Assert.Equal(3, Stored(g));
        Assert.False(view.IsShow);
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("TutorialStepCommand:", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_game_between_the_two_pointers_shows_the_tab_pointer_again_after_start_up()
    {
        // the second pointer's state lives in memory only: the stored state is still 1 at level 2
        UpgradeStandIn? upgrade = null;
        using var g = Game(level: 1, state: 1, got: u => upgrade = u);
        var view = Overlay(g);
        // Nothing has been sent yet: start-up alone brings the overlay back at level 1 with state
        // 1.
        Assert.True(view.IsShow);
        Assert.True(view.rectTranFingerRow!.Node.ActiveSelf);
        Assert.False(view.tranGamingTip!.Node.ActiveSelf);
        Assert.NotNull(view.Mediator!.Copy);
        Assert.False(upgrade!.Tab.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e9f, false)]
    public void The_tab_step_tops_the_coins_up_to_the_first_fire_power_upgrade_only_when_short(float coins, bool toppedUp)
    {
        using var g = Game(level: 1, state: 1, coins: coins);
        float cost = g.Global.GetFireCost(g.Global.GetFirePowerData());
        Assert.True(Overlay(g).IsShow);
        // With 0 coins the balance becomes exactly the cost, while 1e9 coins are left as they are,
        // so the step never takes coins from a richer player.
        Assert.Equal(toppedUp ? cost : coins, g.Global.CurCoin);
    }

    [Theory]
    [InlineData(0, 1)]   // the how-to-play panel was seen, the first level is played again
    [InlineData(4, 1)]   // a later level with the pointer not yet used
    [InlineData(1, 3)]   // finished
    public void No_pointer_and_no_panel_off_the_tutorial_s_moment(int level, int state)
    {
        // The panel needs level 0 with state 0 and the tab pointer level 1 with state 1; each of
        // these rows misses one half of such a pair.
        using var g = Game(level: level, state: state);
        g.Send("GAME_START");
        var view = g.Views.GetView<TutorialView>(ViewNames.TUTORIAL_VIEW);
        // The view is null when the tutorial was finished before start-up, so both a missing and a
        // hidden overlay count as showing nothing.
        Assert.True(view is null || !view.IsShow);
        Assert.Equal(state, g.Global.TutorialState);
        // a finished tutorial is not even registered at the next start
        Assert.Equal(state != 3, g.Views.HasView(ViewNames.TUTORIAL_VIEW));
    }

    [Fact]
    public void Without_the_upgrade_screen_the_pointer_step_logs_once_and_shows_nothing()
    {
        using var g = Game(level: 1, state: 1, upgradeScreen: false);
        // the upgrade screen goes away (as in a game whose upgrade screen failed to build), and the step comes again
        g.Facade.RemoveMediator(Airship.Game.Screens.Property.PropertyMediator.NAME);
        // Start-up has already shown the pointer, so it is hidden and given a second to go before
        // the step is sent again.
        g.Views.HideView(ViewNames.TUTORIAL_VIEW);
        g.Seconds(1f);
        // Start-up may have topped the coins up too. Starting again from 0 makes a later grant
        // visible.
        g.Global.CurCoin = 0f;
        g.Send(NotificationNames.TUTORIAL_SET_STEP);
        var view = g.Views.GetView<TutorialView>(ViewNames.TUTORIAL_VIEW)!;
        Assert.False(view.IsShow);
        // The step gives up before the top-up, so no coins are handed out for a pointer that
        // cannot be shown.
        Assert.Equal(0f, g.Global.CurCoin);
        Assert.Single(g.Test.Lines, l => l.Message.Contains("TutorialStepCommand: the upgrade screen is not there"));
        // The state stays at 1, which leaves the tab pointer still to be done.
        Assert.Equal(1, g.Global.TutorialState);
    }
}
