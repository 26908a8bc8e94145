/*
 * Exercises the upgrade screen that stands between levels: its three tabs, the ship's lift, paid
 * and free upgrades, trial weapons and the return from a level. Between builds a started game with
 * the screen already up, and the tests then click real buttons, let simulated time pass and read
 * the view, the mediator and the global data. Tabs are numbered 0 for the main gun, 1 for the
 * weapon and 2 for coins, and the row helpers follow that order. Changes made directly to the
 * global data reach the screen only after a notification such as PROPERTY_INIT, so tests that edit
 * it send one before looking.
 */
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Property;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public class UpgradeScreenTests
{
    /// <summary>
    /// Enough coins for every upgrade that these tests buy.
    /// </summary>
    private const float Rich = 1e7f;

    private static ScreensGame Between(int level = 12, float coins = Rich, ScriptedAdNetwork? ads = null,
        Action<GameGlobalData>? configure = null)
    {
        // The ad network has to be in place before the game starts, hence beforeStart rather than
        // an assignment afterwards.
        var g = new ScreensGame(level: level, beforeStart: game => { if (ads != null) game.Get<ServicePlatform>().Ads = ads; },
            configure: global =>
            {
                global.SetCurCoin(coins);
                // Below the weapon tab's level no weapons are opened. Above it, weapons 0 and 1
                // are open and weapon 0 is both flown and recorded as the player's own.
                if (level >= PropertyMediator.WeaponTabLevel)
                {
                    global.SetOpenWeaponCount(2);
                    global.SetWeaponID(0);
                    global.PreWeaponID = 0;
                }
                // Runs last, so a test can override the coins and weapons set above.
                configure?.Invoke(global);
            });
        g.Seconds(1.2f);
        // Stops here with a clear message if the screen is missing, instead of failing later on an
        // unrelated check.
        Assert.True(View(g).IsShow, "the upgrade screen is not up between levels");
        return g;
    }

    private static PropertyView View(ScreensGame g) => g.Views.GetView<PropertyView>(ViewNames.PROPERTY_VIEW)!;
    private static PropertyMediator Mediator(ScreensGame g) => View(g).Mediator!;

    /// <summary>
    /// Clicking acts as a toggle: a closed tab opens, another tab takes over, and the open tab
    /// closes. The 0.4 s outlasts the ship's move, so heights can be compared exactly afterwards.
    /// </summary>
    private static void Tab(ScreensGame g, int tab)
    {
        g.Click(View(g).btnPropertys[tab]!);
        g.Seconds(0.4f);
    }

    private static Button RowButton(PropertyView v, int tab, int row) =>
        (tab switch { 0 => v.btnMainUpGrades, 1 => v.btnWeaponUpGrades, _ => v.btnCoinUpGrades })[row]!;

    private static Label CostLabel(PropertyView v, int tab, int row) =>
        (tab switch { 0 => v.txtMainUpGradeCosts, 1 => v.txtWeaponUpGradeCosts, _ => v.txtCoinUpGradeCosts })[row]!;

    /// <summary>
    /// Reads the level that a row's button raises. Weapon levels are looked up under twice the
    /// weapon's id, so row 1 of weapon 1 is GetWeaponLevel(2, 1). The last arm serves row 1 of the
    /// coin tab.
    /// </summary>
    private static int Level(GameGlobalData g, int tab, int row) => (tab, row) switch
    {
        (0, 0) => g.FireSpeedLevel,
        (0, 1) => g.FirePowerLevel,
        (1, _) => g.GetWeaponLevel(g.WeaponID * 2, row),
        (2, 0) => g.CoinCountLevel,
        _ => g.CoinOffLineLevel,
    };

    [Fact]
    public void A_tab_opens_over_the_lifted_ship_switches_without_a_second_lift_and_closes_back_to_rest()
    {
        using var g = Between();
        var v = View(g);
        var ship = g.Game.Get<PlayerManager>().GetLeader()!;
        // Taken before any tab opens, because afterwards the ship is already lifted.
        float rest = ship.LocalPosition.Y;

        Tab(g, 0);
        Assert.True(v.tranMain!.Node.ActiveSelf);
        Assert.True(g.Views.isPropertyViewShow);
        Assert.Equal(rest + PropertyMediator.ShipLift, ship.LocalPosition.Y, 3);

        Tab(g, 2);
        Assert.False(v.tranMain.Node.ActiveSelf);
        Assert.True(v.tranCoin!.Node.ActiveSelf);
        // Switching tabs must leave the ship one ShipLift above rest, not two.
        Assert.Equal(rest + PropertyMediator.ShipLift, ship.LocalPosition.Y, 3);

        Tab(g, 2);
        // An index of -1 means that no tab is open.
        Assert.Equal(-1, Mediator(g).Index);
        Assert.False(v.tranCoin.Node.ActiveSelf);
        Assert.False(g.Views.isPropertyViewShow);
        Assert.Equal(rest, ship.LocalPosition.Y, 3);
    }

    [Fact]
    public void Opening_and_closing_inside_the_ships_move_leaves_it_at_its_resting_height()
    {
        using var g = Between();
        var ship = g.Game.Get<PlayerManager>().GetLeader()!;
        float rest = ship.LocalPosition.Y;
        // The clicks come 0.1 s apart, while the ship is still moving. If the height at the moment
        // of a click were taken as the resting height, the error would grow with each round and
        // show in the final check.
        for (int i = 0; i < 3; i++)
        {
            g.Click(View(g).btnPropertys[0]!);
            g.Seconds(0.1f);
            g.Click(View(g).btnPropertys[0]!);
            g.Seconds(0.1f);
        }
        g.Seconds(0.5f);
        Assert.Equal(rest, ship.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_full_refresh_with_a_tab_open_keeps_it_open_so_the_start_area_can_still_close_it()
    {
        using var g = Between();
        var v = View(g);
        Tab(g, 2);
        // A full refresh redraws the whole screen and could easily reset the open tab; Index and
        // the visible panel have to stay in step.
        g.Send(PropertyNotes.PROPERTY_INIT);
        Assert.Equal(2, Mediator(g).Index);
        Assert.True(v.tranCoin!.Node.ActiveSelf);

        // the start area's first press only closes the tab; the level does not start
        g.MainMediator.StartRule(default);
        Assert.Equal(-1, Mediator(g).Index);
        Assert.False(g.Views.isPropertyViewShow);
        Assert.DoesNotContain("GAME_START", g.Notes.Names);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void An_upgrade_of_each_kind_is_paid_in_coins_and_refused_without_them(int tab, int row)
    {
        using (var g = Between())
        {
            var global = g.Global;
            // the weapon's fire power may not pass the main gun's
            global.SetFirePower(5);
            Tab(g, tab);
            int before = Level(global, tab, row);
            float coins = global.CurCoin;
            var button = RowButton(View(g), tab, row);
            Assert.True(button.Interactable);
            // White marks a price the player can pay; PropertyMediator.col marks one that is too
            // high.
            Assert.Equal(Airship.Engine.Rendering.Color.White, CostLabel(View(g), tab, row).Color);
            g.Click(button);
            g.Seconds(0.1f);
            Assert.Equal(before + 1, Level(global, tab, row));
            Assert.True(global.CurCoin < coins);
            Assert.Contains("PROPERTY_REFRESH_VIEW", g.Notes.Names);
        }
        using (var g = Between(coins: 0f))
        {
            var global = g.Global;
            // The same fire power as in the first half, so that the weapon row is refused for lack
            // of coins and not because of the main gun's limit.
            global.SetFirePower(5);
            Tab(g, tab);
            int before = Level(global, tab, row);
            var v = View(g);
            var cost = CostLabel(v, tab, row);
            Assert.Equal(PropertyMediator.col, cost.Color);
            // The button still takes the click without coins, but the click leads to
            // CONVERSION_INIT instead of an upgrade.
            g.Click(RowButton(v, tab, row));
            g.Seconds(0.1f);
            Assert.Equal(before, Level(global, tab, row));
            Assert.Contains("CONVERSION_INIT", g.Notes.Names);
        }
    }

    [Theory]
    [InlineData(VideoOutcome.Rewarded, 1)]
    [InlineData(VideoOutcome.ClosedEarly, 0)]
    public void The_free_upgrade_is_taken_for_a_video_and_only_when_the_video_pays(VideoOutcome outcome, int gained)
    {
        var ads = new ScriptedAdNetwork { Ready = true, Outcome = outcome };
        using var g = Between(coins: 0f, ads: ads);
        // Offer 1 belongs to row 1 of the main tab, fire power, so its price reads FREE and the
        // tip on tab 0 lights up.
        g.Global.FreeUpGradeIndex = 1;
        g.Send(PropertyNotes.PROPERTY_INIT);
        var v = View(g);
        Assert.True(v.tranUpGradeTips[0]!.ActiveSelf);
        Tab(g, 0);
        Assert.Equal(g.Game.Texts.FREE, v.txtMainUpGradeCosts[1]!.Text);
        int before = g.Global.FirePowerLevel;
        g.Click(v.btnMainUpGrades[1]!);
        g.Seconds(0.5f);
        Assert.Equal(1, ads.ShowCount);
        Assert.Equal(before + gained, g.Global.FirePowerLevel);
        Assert.Equal(0f, g.Global.CurCoin);
        // A paid video uses the offer up and sets the index to -1; a video closed early leaves it
        // at 1, so the player can try again.
        Assert.Equal(gained == 1 ? -1 : 1, g.Global.FreeUpGradeIndex);
        // With 0 coins a normal purchase would end in the conversion, so its absence shows that
        // the free path was taken.
        Assert.DoesNotContain("CONVERSION_INIT", g.Notes.Names);
    }

    [Fact]
    public void A_trial_bought_with_a_video_flies_the_trial_weapon_and_survives_reopening_the_weapon_tab()
    {
        var ads = new ScriptedAdNetwork { Ready = true };
        using var g = Between(ads: ads, configure: global =>
        {
            // Weapon 3 is put on offer. Only weapons 0 and 1 are open, so weapon 2 stays locked
            // while 3 can be clicked. MaxWeaponState goes from 3, offered, to 4, on trial, once
            // the video has paid.
            global.TempWeaponID = 3;
            global.MaxWeaponState = 3;
        });
        g.Send(PropertyNotes.PROPERTY_INIT);
        var v = View(g);
        Tab(g, 1);
        var items = Mediator(g).Items;
        Assert.True(v.objMaxWeapon!.ActiveSelf);
        Assert.Equal(g.Game.Texts.ADS, v.txtContent!.Text);
        // locked weapons cannot be chosen; the offered one can
        Assert.False(items[2].btnClick!.Interactable);
        Assert.True(items[3].btnClick!.Interactable);

        g.Click(items[3].btnClick!);
        g.Seconds(0.5f);
        Assert.Equal(4, g.Global.MaxWeaponState);
        Assert.Equal(3, g.Global.WeaponID);
        // The player's own weapon is still remembered as 0, which is what the end of the trial
        // goes back to.
        Assert.Equal(0, g.Global.PreWeaponID);
        Assert.Equal(g.Game.Texts.MAX, v.txtWeaponUpGradeCosts[0]!.Text);
        // A weapon on trial cannot be upgraded, even by a player with plenty of coins.
        Assert.False(v.btnWeaponUpGrades[0]!.Interactable);

        // Leaving the weapon tab and coming back rebuilds its contents, which must not end the
        // trial.
        Tab(g, 0);
        Tab(g, 1);
        Assert.Equal(4, g.Global.MaxWeaponState);
        Assert.Equal(3, g.Global.WeaponID);

        // the next return from a level ends it and puts the player's own weapon back
        g.Send(NotificationNames.PORPERTY_SHOW);
        Assert.Equal(0, g.Global.WeaponID);
        Assert.NotEqual(4, g.Global.MaxWeaponState);
    }

    [Fact]
    public void Choosing_an_open_weapon_records_it_as_the_players_own()
    {
        using var g = Between();
        Tab(g, 1);
        g.Click(Mediator(g).Items[1].btnClick!);
        g.Seconds(0.1f);
        Assert.Equal(1, g.Global.WeaponID);
        // Unlike a trial, choosing an open weapon also changes PreWeaponID, so a later trial would
        // return to weapon 1.
        Assert.Equal(1, g.Global.PreWeaponID);
    }

    [Fact]
    public void Before_five_levels_the_weapon_tab_is_locked_and_the_other_tabs_work()
    {
        using var g = Between(level: 2);
        var v = View(g);
        Assert.False(v.btnPropertys[1]!.Node.ActiveSelf);
        Assert.True(v.objLock!.ActiveSelf);
        Tab(g, 2);
        Assert.True(v.tranCoin!.Node.ActiveSelf);
    }

    [Fact]
    public void With_a_video_ready_two_returns_in_a_row_never_leave_a_free_offer_standing()
    {
        var ads = new ScriptedAdNetwork { Ready = true };
        using var g = Between(coins: 0f, ads: ads, configure: global => global.SetFailCount(5));
        var global = g.Global;
        // Set after start-up, so anything the start itself chose is overwritten before the first
        // return is played.
        global.TempWeaponID = -1;
        global.MaxWeaponState = 0;
        g.Game.Get<JsonTableManager>().CommonJson[0].Value = -1;
        g.Send(NotificationNames.PORPERTY_SHOW);
        // five fails make the offer certain for a player who can afford nothing
        Assert.NotEqual(-1, global.FreeUpGradeIndex);
        g.Send(NotificationNames.PORPERTY_SHOW);
        // The untaken offer is withdrawn on the second return and no new one replaces it, although
        // the fails and the empty purse are unchanged.
        Assert.Equal(-1, global.FreeUpGradeIndex);
    }

    [Fact]
    public void A_show_right_after_a_hide_keeps_the_screen_up()
    {
        using var g = Between();
        var v = View(g);
        g.Views.HideView(ViewNames.PROPERTY_VIEW);
        // After 0.1 s the hide is still under way, so the show has to cancel it; otherwise its end
        // would switch the root off under a screen that counts as shown.
        g.Seconds(0.1f);
        g.Views.ShowView(ViewNames.PROPERTY_VIEW);
        g.Seconds(0.5f);
        Assert.True(v.IsShow);
        Assert.True(v.Root!.ActiveSelf);
        // A hide left alone does switch the root off within half a second, which proves that the
        // wait above was long enough to catch a leftover one.
        g.Views.HideView(ViewNames.PROPERTY_VIEW);
        g.Seconds(0.5f);
        Assert.False(v.Root.ActiveSelf);
    }
}
