/*
 * Checks the names, order and text of the analytics events built from the player's state. Make
 * connects a rig and its analytics; a test then sets values on rig.Global or installs its own
 * source, calls AnalyticsEvents, and reads what arrived in rig.Sinks. Events are kept there in the
 * order sent, so the tests can also prove which report follows which. Numbers are compared as
 * strings, since that is how they are delivered.
 */
using System.Globalization;
using Airship.Game.Services;

namespace Airship.Game.Tests.Services;

public class AnalyticsEventTests
{
    /// <summary>
    /// The rig comes first, because its constructor puts the recording sinks into the context that
    /// InitAnalytics works on. The caller owns the rig and must dispose of it, hence the `using var
    /// _ = rig` in the tests.
    /// </summary>
    private static (AdsRig Rig, AnalyticsEvents Events) Make()
    {
        var rig = new AdsRig();
        ServicesSetup.InitAnalytics(rig.Test.Context);
        return (rig, rig.Test.Context.Get<AnalyticsEvents>());
    }

    [Fact]
    public void The_base_holds_the_secondary_weapons_under_odd_numbers_then_the_player_values_in_order()
    {
        var (rig, events) = Make();
        using var _ = rig;
        var g = rig.Global;
        // The array holds level and fire in pairs, and a weapon's key number is the index of its
        // level plus one: indexes 0 and 1 give SECOND_WEAPON_1, indexes 4 and 5 give
        // SECOND_WEAPON_5 with 3 and 4.
        int[] levels = { 1, 2, 0, 0, 3, 4, 0, 0, 0, 0 };
        levels.CopyTo(g.WeaponLevels, 0);
        g.FireSpeedLevel = 6;
        g.FirePowerLevel = 7;
        g.CoinCountLevel = 2;
        g.CoinOffLineLevel = 1;
        // The level index starts at zero and is reported plus one, so 11 becomes "12". Gold keeps
        // its fraction, while 55.9 diamonds are cut to "55".
        g.CurLevel = 11;
        g.CurCoin = 1234.5f;
        g.FailCount = 9;
        g.CurDiamond = 55.9f;

        var withWeapons = events.GetBase(true);
        Assert.Equal(new[]
        {
            "SECOND_WEAPON_1_LEVEL", "SECOND_WEAPON_1_FIRE", "SECOND_WEAPON_3_LEVEL", "SECOND_WEAPON_3_FIRE",
            "SECOND_WEAPON_5_LEVEL", "SECOND_WEAPON_5_FIRE", "SECOND_WEAPON_7_LEVEL", "SECOND_WEAPON_7_FIRE",
            "SECOND_WEAPON_9_LEVEL", "SECOND_WEAPON_9_FIRE",
            "MAIN_WEAPON_LEVEL", "MAIN_WEAPON_FIRE", "CoinCountLevel", "CoinOffLineLevel", "LEVEL", "CUR_GOLD", "FailCount", "Diamond",
        }, withWeapons.Keys);
        Assert.Equal(("1", "2"), (withWeapons["SECOND_WEAPON_1_LEVEL"], withWeapons["SECOND_WEAPON_1_FIRE"]));
        Assert.Equal(("3", "4"), (withWeapons["SECOND_WEAPON_5_LEVEL"], withWeapons["SECOND_WEAPON_5_FIRE"]));
        Assert.Equal("0", withWeapons["SECOND_WEAPON_9_LEVEL"]);
        Assert.Equal(new[] { "6", "7", "2", "1", "12", "1234.5", "9", "55" },
            new[] { "MAIN_WEAPON_LEVEL", "MAIN_WEAPON_FIRE", "CoinCountLevel", "CoinOffLineLevel", "LEVEL", "CUR_GOLD", "FailCount", "Diamond" }
                .Select(k => withWeapons[k]));

        Assert.DoesNotContain(events.GetBase(false).Keys, k => k.StartsWith("SECOND_WEAPON_", StringComparison.Ordinal));
    }

    /// <summary>
    /// A whole progress value keeps one decimal, so 1 is written "1.0", while 0.25 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, "1", "1.0")]
    [InlineData(0, 0f, "0", "0.0")]
    [InlineData(0, 0.25f, "0", "0.25")]
    public void A_level_end_carries_its_result_and_is_followed_by_the_weapon_report(int suc, float process, string success, string text)
    {
        var (rig, events) = Make();
        using var _ = rig;
        rig.Global.HitCountHp = 250f;
        rig.Global.CurGetCoin = 42f;
        events.UseRetry = true;
        events.TotalGameTime = 75.9f;

        events.SendEndBattle(suc, process);

        Assert.Equal(new[] { "LevelEnd", "LevelEndForWeaponLv" }, rig.Sinks.EventNames());
        var p = rig.Sinks.Events[0].Params;
        Assert.DoesNotContain(p.Keys, k => k.StartsWith("SECOND_WEAPON_", StringComparison.Ordinal));
        // The first eight entries are the player values from MAIN_WEAPON_LEVEL to Diamond, checked
        // in the base test; skipping them leaves those the level end adds. The play time of 75.9 s
        // is cut to "75".
        Assert.Equal(new[] { "SUCCESS", "SCORE", "DPS", "VALUE", "PROCESS", "UseRetry", "MaxWeapon", "GOTCOIN" }, p.Keys.Skip(8));
        Assert.Equal(new[] { success, "250", "0", "75", text, "1", "0", "42" }, p.Values.Skip(8));
    }

    [Fact]
    public void The_coin_rate_report_follows_only_in_test_mode()
    {
        var (rig, events) = Make();
        using var _ = rig;
        rig.Global.IsGameManagerTest = true;
        // Each coin count is followed by a comma, the last one too, which gives "3,5,".
        rig.Global.CoinInCurrentLevel.AddRange(new[] { 3, 5 });
        events.SendEndBattle(1, 1f);
        Assert.Equal(new[] { "LevelEnd", "LevelEndForWeaponLv", "CoinCountRate" }, rig.Sinks.EventNames());
        var p = rig.Sinks.Events[2].Params;
        Assert.Equal(("3,5,", ""), (p["CoinRate"], p["gaid"]));
    }

    /// <summary>
    /// 15 minutes are 900 s and are held at 600. Fractions are cut, so 12.7 gives 12, and NaN gives
    /// 0 instead of an undefined conversion.
    /// </summary>
    [Theory]
    [InlineData(15 * 60f, 600)]
    [InlineData(12.7f, 12)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void Play_time_is_reported_in_whole_seconds_up_to_600(float total, int reported)
    {
        var (rig, events) = Make();
        using var _ = rig;
        events.TotalGameTime = total;
        Assert.Equal(reported, events.GetTotalGameTime());
    }

    [Fact]
    public void Play_time_adds_unscaled_stretches_and_not_the_time_an_ad_is_up()
    {
        var (rig, events) = Make();
        using var _ = rig;
        // At a tenth of the speed, three seconds would add only 0.3 if scaled time were counted.
        rig.Scene.Clock.TimeScale = 0.1f;
        // AddTotalGameTime measures from this mark, so it has to be set before the stretch begins.
        events.StartGameTime = (float)rig.Scene.Clock.UnscaledTime;
        rig.Seconds(3f);
        events.AddTotalGameTime("pass");
        Assert.InRange(events.TotalGameTime, 2.95f, 3.05f);
        rig.Scene.Frozen = true;
        rig.Seconds(10f);
        rig.Scene.Frozen = false;
        // Staying near 3 shows two things: the frozen ten seconds are left out, and the first call
        // moved the start mark. Measuring from the old mark again would give about 6.
        events.AddTotalGameTime("pass");
        Assert.InRange(events.TotalGameTime, 2.95f, 3.05f);
    }

    [Fact]
    public void Battle_items_are_reported_only_when_one_was_used()
    {
        var (rig, events) = Make();
        using var _ = rig;
        events.UseItem();
        Assert.Empty(rig.Sinks.Events);
        var platform = rig.Test.Context.Get<ServicePlatform>();
        // One used slot is enough for the event, which then carries the unused slot as "0" as
        // well.
        platform.GlobalState.UsedBattleItemSource = slot => slot == 0 ? 3 : 0;
        events.UseItem();
        var p = Assert.Single(rig.Sinks.Events).Params;
        Assert.Equal(("3", "0"), (p["item0"], p["item1"]));
    }

    [Fact]
    public void A_level_start_checks_the_upgrade_costs_and_skips_an_unknown_cost()
    {
        var (rig, events) = Make();
        using var _ = rig;
        // 1000 coins against a cost of 100 give the rate 10. A cost of zero counts as unknown, so
        // no speed check is sent and nothing is divided by it.
        var source = new FixedSource { Coins = 1000, CoinCost = 100, SpeedCost = 0 };
        rig.Test.Context.Get<ServicePlatform>().AnalyticsSource = source;

        events.SendStartBattle(1, true, false, true);
        Assert.Equal(new[] { "LevelStart", "CheckCoinLv" }, rig.Sinks.EventNames());
        var start = rig.Sinks.Events[0].Params;
        Assert.Equal(("1", "1", "0", "1"), (start["NewGuide"], start["CanUpateMain"], start["CanUpateCoin"], start["CanUpateWeapon"]));
        Assert.Equal("10", rig.Sinks.Events[1].Params["rate"]);

        // Cleared so that the indexes below start at the second level start.
        rig.Sinks.Events.Clear();
        // 1000 / 600 is about 1.67 and brings no coin check, while 1000 / 150 is about 6.67 and is
        // reported cut to "6".
        source.CoinCost = 600;
        source.SpeedCost = 150;
        events.SendStartBattle(0, false, false, false);
        Assert.Equal(new[] { "LevelStart", "CheckSpeedLv" }, rig.Sinks.EventNames());
        Assert.Equal("6", rig.Sinks.Events[1].Params["rate"]);
    }

    [Fact]
    public void Numbers_are_written_the_same_under_a_comma_locale()
    {
        var (rig, events) = Make();
        using var _ = rig;
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 0.5 as "0,5". The thread's culture is restored in the
            // finally block so that other tests are not affected.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            rig.Global.CurCoin = 0.5f;
            events.DiamondExchange(3, 1.5f, 2.25f, 0.75f);
            var p = rig.Sinks.Events[0].Params;
            Assert.Equal(new[] { "0.5", "3", "1.5", "2.25", "0.75" },
                new[] { p["CUR_GOLD"], p["DiamondNum"], p["OldDiamondNum"], p["Gold"], p["OldGold"] });
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Argument_events_from_the_player_state_start_with_the_common_list()
    {
        var (rig, _) = Make();
        using var __ = rig;
        rig.Global.CurLevel = 4;
        rig.Global.FailCount = 2;
        // 3e10 is beyond the range of an int and has to be held at 2147483647 rather than wrap
        // round. The level goes out here as the plain index 4, unlike LEVEL in the base, which
        // adds one.
        rig.Global.CurCoin = 3e10f;
        rig.Global.CurHeart = 3;
        rig.Global.Seams.Analytics.OnEventByArgs(AnalyticsEventKeys.GROWNUP, new[] { AnalyticsEventKeys.GROWNUP_FIRESPEED, "cost@12" });
        var (id, args, value) = Assert.Single(rig.Sinks.ArgEvents);
        Assert.Equal("Grownup", id);
        Assert.Equal(new[] { "lvId@4", "failedTimes@2", "curGold@2147483647", "speedLv@0", "fireLv@0", "totalFireValue@0", "life@3",
            "type@射速", "cost@12" }, args);
        Assert.Null(value);
    }

    [Fact]
    public void Without_a_delivery_events_are_built_and_dropped()
    {
        var (rig, events) = Make();
        using var _ = rig;
        // Removed after the set-up, so events are still built but have nowhere to go; the calls
        // below must return without throwing.
        rig.Test.Context.Get<ServicePlatform>().Analytics = null;
        events.SendShowVedio(VideoPathConst.VEDIO_TYPE_TASK_GOLD);
        rig.Test.Context.Get<AnalyticsManager>().OnEventByArgs("x", new[] { "a@b" });
        Assert.Empty(rig.Sinks.Events);
        Assert.Empty(rig.Sinks.ArgEvents);
        Assert.Equal('@', rig.Test.Context.Get<AnalyticsManager>().SplitChar);
        Assert.Equal("", rig.Test.Context.Get<AnalyticsManager>().GetABTestKey("retry_limited"));
    }

    /// <summary>
    /// Gives constant answers except for the coins and two costs. Those are fields, so a test can
    /// change them between two level starts and have the installed source return the new values.
    /// </summary>
    private sealed class FixedSource : IAnalyticsSource
    {
        public double Coins;
        public double CoinCost;
        public double SpeedCost;
        public int CurLevel => 0;
        public int FailCount => 0;
        public double LongCoin => Coins;
        public float Diamond => 0;
        public int FireSpeedLevel => 0;
        public int FirePowerLevel => 0;
        public int CoinCountLevel => 0;
        public int CoinOffLineLevel => 0;
        public int SecondaryWeaponSlotCount => 10;
        public int GetSecondaryWeaponLevel(int slot) => 0;
        public double CoinUpgradeCost => CoinCost;
        public double FireSpeedUpgradeCost => SpeedCost;
        public double HitCountHp => 0;
        public float OutputFire => 0;
        public int CurGetCoin => 0;
        public string GotCoinInGame => "";
        public bool IsGameManagerTest => false;
        public bool HasTrialWeapon => false;
        public int Life => 0;
        public int ShowVideoTimes => 0;
        public int GetUsedBattleItem(int slot) => 0;
    }
}
