/*
 * Checks how changes to the player's state travel through a started game: coins and diamonds that
 * fly before they are paid, battle items kept in the settings, share flags, milestone events and
 * the upgrade flash. Each test builds a ScreensGame, calls a manager or clicks a button, lets time
 * pass with Seconds, and compares balances, stock or stored settings before and after. Values that
 * the game reads while starting go in through beforeStart, and the away time through setUp.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Rewards;
using Airship.Game.Screens.Main;
using Airship.Game.Services;
using Airship.Game.Tests.Screens;

namespace Airship.Game.Tests.App;

/// <summary>The player state's seams as the started game fills them: flights, prizes, share flags, milestones, the upgrade flash.</summary>
public sealed class GameSeamsTests
{
    /// <summary>
    /// Builds a game whose player was away for the given seconds. The record is in milliseconds, so
    /// 1000 seconds move it back by 1,000,000; the long factor keeps the product from overflowing
    /// int.
    /// </summary>
    private static ScreensGame Away(int seconds) => new(setUp: game =>
    {
        game.Get<JsonTableManager>().CoinLevelJson[0].OffLine = 50;
        var global = game.Get<GameGlobalData>();
        global.CoinOffLineLevel = 0;
        global.OfflineTimeRecord = global.GetTimestamp - seconds * 1000L;
    });

    [Fact]
    public void Offline_coins_fly_to_the_counter_and_are_paid_when_they_land()
    {
        using var g = Away(1000);
        int waiting = g.Global.OffLineCoin;
        // With nothing waiting, the later comparisons would hold even if no coin were paid.
        Assert.True(waiting > 0);
        float before = g.Global.CurCoin;
        g.Click(g.Main.btnOffline!);
        // One frame puts the coins in the air. The balance must not move yet, because payment
        // belongs to the landing.
        g.Host.Step();
        var flight = g.Game.Get<RewardFlight>();
        Assert.Equal(MainMediator.FlyCount, flight.InFlight);
        Assert.Equal(before, g.Global.CurCoin);

        // still on their way a moment before the last one lands
        float arrival = GameDataPresenter.ArrivalSeconds(MainMediator.FlyCount, MainMediator.FlySeconds);
        // Stops 0.1 seconds before the last coin lands and then goes 0.1 seconds past it, so the
        // sum must arrive whole with the last coin and not in shares.
        g.Seconds(arrival - 0.1f);
        Assert.Equal(before, g.Global.CurCoin);
        Assert.True(flight.InFlight > 0);

        g.Seconds(0.2f);
        Assert.Equal(before + waiting, g.Global.CurCoin);
        Assert.Equal(0, flight.InFlight);
        // paid once only
        g.Seconds(1f);
        Assert.Equal(before + waiting, g.Global.CurCoin);
    }

    [Fact]
    public void Coins_still_in_the_air_when_the_game_closes_are_paid_at_the_close_and_once_only()
    {
        using var g = Away(1000);
        int waiting = g.Global.OffLineCoin;
        float before = g.Global.CurCoin;
        g.Click(g.Main.btnOffline!);
        var presenter = (GameDataPresenter)g.Global.Seams.Presenter;
        // The presenter counts payments under way, here one, while RewardFlight counts the single
        // coins.
        Assert.Equal(1, presenter.InFlightCount);
        Assert.Equal(before, g.Global.CurCoin);

        // Closing settles the flight at once. The two seconds that follow would bring a second
        // payment if the flight were still waiting to land.
        g.Scene.RaiseClosing();
        Assert.Equal(before + waiting, g.Global.CurCoin);
        Assert.Equal(0, presenter.InFlightCount);
        g.Seconds(2f);
        Assert.Equal(before + waiting, g.Global.CurCoin);
    }

    [Theory]
    // who pays: the VIP's daily diamonds, a lucky-draw coin prize, a lucky-draw diamond prize
    [InlineData("vip diamonds")]
    [InlineData("lucky coins")]
    [InlineData("lucky diamonds")]
    public void A_prize_flies_in_and_is_paid_when_it_lands(string prize)
    {
        using var g = new ScreensGame();
        // Reads the balance afresh at each call, from the currency that the prize pays in.
        float Balance() => prize == "lucky coins" ? g.Global.CurCoin : g.Global.CurDiamond;
        float before = Balance();
        switch (prize)
        {
            case "vip diamonds": g.Game.Get<VipManager>().GetFreeDiamond(); break;
            case "lucky coins": g.Game.Get<LuckyDrawManager>().AddLuckyDraw(new LuckyDrawVO { type = 6, addNum = 2f }); break;
            default: g.Game.Get<LuckyDrawManager>().AddLuckyDraw(new LuckyDrawVO { type = 8, addNum = 1f }); break;
        }
        // The flight needs a frame before its 20 pieces are counted, and the balance must still be
        // the old one.
        g.Host.Step();
        Assert.Equal(20, g.Game.Get<RewardFlight>().InFlight);
        Assert.Equal(before, Balance());
        g.Seconds(2f);
        Assert.Equal(0, g.Game.Get<RewardFlight>().InFlight);
        Assert.True(Balance() > before, prize + " was not paid");
    }

    [Theory]
    // item id, prize amount (the whole part is kept), stock before, stock after
    [InlineData(3, 2.7f, 0, 2)]
    [InlineData(1, 1f, 4, 5)]
    [InlineData(5, 3f, 1, 4)]
    public void A_battle_item_prize_is_kept_in_the_stock_when_it_lands(int itemId, float amount, int owned, int expected)
    {
        // The stock is written before the start because the manager must already report it in the
        // first check.
        using var g = new ScreensGame(beforeStart: game => game.Settings.SetInt(BattleItemData.OwnKeyPrefix + itemId, owned));
        var items = g.Game.Get<BattleItemManager>();
        Assert.Equal(owned, items.GetOwnBattleItem(itemId));

        g.Game.Get<LuckyDrawManager>().AddLuckyDraw(new LuckyDrawVO { itemId = itemId, addNum = amount, type = 1 });
        Assert.Equal(owned, items.GetOwnBattleItem(itemId));
        g.Seconds(2f);
        // An amount of 2.7 on an empty stock gives 2. The stored setting is compared as well, so
        // the prize outlasts the session.
        Assert.Equal(expected, items.GetOwnBattleItem(itemId));
        Assert.Equal(expected, g.Game.Settings.GetInt(BattleItemData.OwnKeyPrefix + itemId));
        Assert.False(g.Test.Logged("not kept"));
    }

    [Fact]
    public void A_battle_item_the_table_does_not_hold_is_refused_with_a_log_line()
    {
        using var g = new ScreensGame();
        // Item 99 is not in the table, so neither the stock nor the settings may take it; a new
        // key would keep an item the game cannot show.
        g.Game.Get<BattleItemManager>().SetBattleItemNumber(99, 3, true);
        Assert.Equal(0, g.Game.Get<BattleItemManager>().GetOwnBattleItem(99));
        Assert.False(g.Game.Settings.HasKey(BattleItemData.OwnKeyPrefix + "99"));
        Assert.True(g.Test.Logged("SaveOwnBattleItem  Key is unlawful id: 99"));
    }

    [Fact]
    public void The_daily_reset_zeroes_the_stored_share_flags()
    {
        var start = new DateTime(2026, 6, 15, 12, 0, 0);
        using var g = new ScreensGame(localNow: start, beforeStart: game =>
        {
            game.Settings.SetInt(GameGlobalData.KeyIsShareToday, 1);
            game.Settings.SetInt(GameGlobalData.KeyClickShareTips, 1);
        });
        var share = g.Game.Get<ShareManager>();
        Assert.True(share.HasShareToday());
        Assert.True(share.HasClickShareTips());

        // One day later the refresh is due, and DoRefresh returns true to say that it ran.
        g.Test.Clock.LocalNow = start.AddDays(1);
        Assert.True(g.Game.Get<DailyResetManager>().DoRefresh());
        Assert.False(share.HasShareToday());
        Assert.False(share.HasClickShareTips());
        // The default of -1 tells a stored 0 from a missing key, so the reset must write zeros and
        // not delete the keys.
        Assert.Equal(0, g.Game.Settings.GetInt(GameGlobalData.KeyIsShareToday, -1));
        Assert.Equal(0, g.Game.Settings.GetInt(GameGlobalData.KeyClickShareTips, -1));
    }

    [Fact]
    public void The_share_reward_pays_once_a_day()
    {
        using var g = new ScreensGame();
        var share = g.Game.Get<ShareManager>();
        float before = g.Global.CurDiamond;
        share.GotShareReward();
        // The second call finds the flag of the day already set and must add nothing.
        share.GotShareReward();
        Assert.Equal(before + g.Game.Get<DiamondManager>().ShareDiamonNum, g.Global.CurDiamond);
        Assert.Equal(1, g.Game.Settings.GetInt(GameGlobalData.KeyIsShareToday));
    }

    [Theory]
    // hours since the first launch, level index on the return to the main screen, whether the milestone goes out
    [InlineData(2, 5, true)]
    [InlineData(24, 25, true)]
    [InlineData(25, 5, false)]
    [InlineData(2, 6, false)]
    public void A_milestone_reaches_the_attribution_service_once_within_the_first_day(int hours, int level, bool sent)
    {
        var sinks = new RecordingSinks();
        var first = new DateTime(2026, 6, 15, 12, 0, 0);
        // The sink is put in before the start, and the first-launch time is taken from the clock
        // at that moment.
        using var g = new ScreensGame(localNow: first, beforeStart: game => game.Get<ServicePlatform>().Attribution = sinks);
        var tracker = g.Game.Get<AdjustTrackManager>();
        Assert.Equal(g.Global.GetTimestampByDateTime(first), tracker.AdjustFirstDayTime);
        g.Test.Clock.LocalNow = first.AddHours(hours);
        g.Global.CurLevel = level;
        // Called twice to show that the event goes out once. Exactly 24 hours still counts and 25
        // does not; level 6 matches no milestone.
        tracker.FinishLvTrack();
        tracker.FinishLvTrack();
        var keys = g.Game.Get<ServicePlatform>().Keys;
        string token = level == 25 ? keys.Level25Token : keys.Level5Token;
        Assert.Equal(sent ? 1 : 0, sinks.Events.Count(e => e == token));
        // The setting under Key plus token remembers that the event was sent; it stays 0 when the
        // milestone was refused.
        Assert.Equal(sent ? 1 : 0, g.Game.Settings.GetInt(AdjustTrackManager.Key + token));
    }

    [Fact]
    public void An_upgrade_shows_its_flash_at_the_ship()
    {
        using var g = new ScreensGame();
        var effects = g.Game.Get<EffectManager>();
        Assert.Equal(0, effects.Count(ResPath.PLAYER_EFFECT_UPGRADE));
        ((UpGradeProxy)g.Facade.RetrieveProxy(UpGradeProxy.NAME)!).ShowEffect();
        var flash = effects.GetEffect(ResPath.PLAYER_EFFECT_UPGRADE);
        Assert.Equal(1, effects.Count(ResPath.PLAYER_EFFECT_UPGRADE));
        // the one object is showing, so none is free
        Assert.Null(flash);
        // After a second the flash has ended, so the same object can be handed out again.
        g.Seconds(1f);
        Assert.NotNull(effects.GetEffect(ResPath.PLAYER_EFFECT_UPGRADE));
    }

    private sealed class RecordingSinks : IAttributionSink
    {
        /// <summary>
        /// Only event names are kept, since the test counts tokens; the other calls are accepted
        /// and ignored.
        /// </summary>
        public readonly List<string> Events = new();
        public void Init(string apiKey) { }
        public void OptIn(IReadOnlyList<string> parameterNames) { }
        public void Connect() { }
        public void SendEvent(string eventName) => Events.Add(eventName);
    }
}
