/*
 * Checks the main screen's earnings panel: coins that gather while the player is away, and
 * diamonds paid for a watched video. Away and Diamonds build a game whose saved times lie a chosen
 * distance in the past; the tests then press the buttons and let the held flights arrive. Two
 * clocks matter: g.Seconds runs frames, which drive the ticks and countdowns, while g.Test.Clock
 * gives the timestamps from which the time away is counted. A test that needs new coins has to
 * move both.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

public class EarningsPanelTests
{
    // 50 in the table: 5 coins per 10 s away
    private const double OffLineValue = 50;
    /// <summary>
    /// A day has 86,400 seconds, that is 8,640 steps of ten seconds; at 5 coins a step the most
    /// that can wait is 43,200.
    /// </summary>
    private const int Cap = 8640 * 5;

    /// <summary>
    /// A negative number of seconds leaves the saved time untouched, which gives the first run.
    /// Otherwise the record is set that many seconds back, in milliseconds. The offline level is 0
    /// so that row 0, whose value is replaced here, is the one used.
    /// </summary>
    private static ScreensGame Away(int seconds, HeldPresenter? presenter = null, int level = 0)
    {
        return new ScreensGame(level: level, setUp: game =>
        {
            game.Get<JsonTableManager>().CoinLevelJson[0].OffLine = OffLineValue;
            var global = game.Get<GameGlobalData>();
            global.CoinOffLineLevel = 0;
            if (seconds >= 0) global.OfflineTimeRecord = global.GetTimestamp - seconds * 1000L;
            if (presenter != null) global.Seams.Presenter = presenter;
        });
    }

    [Fact]
    public void On_the_first_run_the_panel_shows_nothing_waiting_and_the_press_does_nothing()
    {
        using var g = Away(-1);
        var m = g.Main;
        Assert.Equal("0", m.txtOfflineCost!.Text);
        Assert.Equal("24:00", m.txtOfflineTime!.Text);
        // Nothing was waiting, but the start must still record the present time. If the record
        // stayed at zero, no later visit could tell how long the player was away.
        Assert.NotEqual(0, g.Global.OfflineTimeRecord);
        g.Click(m.btnOffline!);
        Assert.Equal(0f, g.Global.CurCoin);
        Assert.DoesNotContain("PROPERTY_REFRESH_VIEW", g.Notes.Names);
        Assert.False(g.MainMediator.IsClickOffline);
    }

    /// <summary>
    /// 1000 seconds are 100 steps, so 500 coins, and 24:00 less 16:40 shows as 23:43. 1200 seconds
    /// give 600 coins and 23:40. Two days would be 86,400 coins, but the cap holds them at 43,200
    /// and the window is used up.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, "500", "23:43")]
    [InlineData(1200, 600, "600", "23:40")]
    [InlineData(2 * 86400, Cap, "43.2K", "00:00")]
    public void Coins_wait_for_the_time_away_up_to_one_days_worth(int seconds, int coins, string costText, string windowText)
    {
        using var g = Away(seconds);
        Assert.Equal(coins, g.Global.OffLineCoin);
        Assert.Equal(costText, g.Main.txtOfflineCost!.Text);
        Assert.Equal(windowText, g.Main.txtOfflineTime!.Text);
    }

    /// <summary>
    /// 1000 seconds leave 500 coins, which fly straight from the press. 5000 seconds leave 2500,
    /// and the press opens the dialog instead; no flight may start until the player has chosen
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(5000, true)]
    public void Collecting_pays_the_coins_when_they_arrive_and_restarts_the_day(int seconds, bool throughDialog)
    {
        var flights = new HeldPresenter();
        using var g = Away(seconds, flights);
        int waiting = g.Global.OffLineCoin;
        Assert.True(waiting > 0);
        g.Click(g.Main.btnOffline!);
        if (throughDialog)
        {
            // away long enough for the dialog that offers the video: its plain collect pays the same coins
            var dialog = g.Views.GetView<Airship.Game.Screens.Dialog.DialogView>(ViewNames.DIALOG_VIEW)!;
            Assert.True(dialog.tranReward!.ActiveInHierarchy);
            Assert.Empty(flights.Flights);
            g.Click(dialog.btnLeft!);
            Assert.False(dialog.IsShow);
        }

        // nothing is credited while the coins fly
        var flight = Assert.Single(flights.Flights);
        Assert.Equal(ResPath.FLOATCOIN, flight.Path);
        Assert.Equal(20, flight.Count);
        Assert.Equal(g.Global.CoinRecoverTopLeftPos, flight.To);
        // The label is already at zero while the balance has not moved: the coins belong to the
        // flight until its completion runs. That completion then adds them, clears the waiting
        // amount and restarts the window.
        Assert.Equal(0f, g.Global.CurCoin);
        Assert.Equal("0", g.Main.txtOfflineCost!.Text);

        // a second press while they fly is ignored
        g.Click(g.Main.btnOffline!);
        Assert.Single(flights.Flights);

        flights.Arrive();
        Assert.Equal(waiting, g.Global.CurCoin);
        Assert.Equal(0, g.Global.OffLineCoin);
        // The two can be compared exactly because the test clock stands still unless a test
        // advances it.
        Assert.Equal(g.Global.GetTimestamp, g.Global.OfflineTimeRecord);
        Assert.Equal("24:00", g.Main.txtOfflineTime!.Text);
        Assert.Equal(1, g.Notes.Count("PROPERTY_REFRESH_VIEW"));
        Assert.False(g.MainMediator.IsClickOffline);
        Assert.Equal(g.Global.Utils.FloatToUnit(waiting), g.Main.txtCoin!.Text);
    }

    [Fact]
    public void The_amount_in_flight_is_the_one_paid_whatever_the_ten_second_tick_finds()
    {
        var flights = new HeldPresenter();
        using var g = Away(1000, flights);
        int waiting = g.Global.OffLineCoin;
        g.Click(g.Main.btnOffline!);
        // a long hitch: the clock runs on and the tick falls inside the flight
        g.Test.Clock.Advance(TimeSpan.FromHours(3));
        g.Seconds(10.1f);
        Assert.Equal(waiting, g.Global.OffLineCoin);
        Assert.Equal("0", g.Main.txtOfflineCost!.Text);
        flights.Arrive();
        Assert.Equal(waiting, g.Global.CurCoin);
    }

    /// <summary>
    /// The table value is ten times the coins per step, so 3e8 means 3e7 a step and 3e9 over 100
    /// steps, which is more than an int can hold. The tick and the set-up must still write the same
    /// text.
    /// </summary>
    [Theory]
    [InlineData(5e6)]
    [InlineData(3e8)]
    public void The_tick_writes_large_amounts_as_the_set_up_does(double offLine)
    {
        using var g = new ScreensGame(setUp: game =>
        {
            game.Get<JsonTableManager>().CoinLevelJson[0].OffLine = offLine;
            var global = game.Get<GameGlobalData>();
            global.CoinOffLineLevel = 0;
            global.OfflineTimeRecord = global.GetTimestamp - 1000 * 1000L;
        });
        string atSetUp = g.Main.txtOfflineCost!.Text;
        Assert.Equal(g.Global.Utils.FloatToUnit(g.Global.OffLineCoin), atSetUp);
        // Only frames run here and the clock is not moved, so the tick recounts the same time away
        // and any change in the label comes from its formatting.
        g.Seconds(10.1f);
        Assert.Equal(g.Global.Utils.FloatToUnit(g.Global.OffLineCoin), g.Main.txtOfflineCost.Text);
        Assert.Equal(atSetUp, g.Main.txtOfflineCost.Text);
    }

    [Fact]
    public void The_ten_second_tick_fills_the_step_bar_and_counts_the_new_coins()
    {
        using var g = Away(1000);
        var m = g.Main;
        g.Seconds(5f);
        // Five of the ten seconds have passed, so the bar is about half full; the range allows for
        // frame steps that do not add up exactly.
        Assert.InRange(m.imgProgress!.FillAmount, 0.45f, 0.55f);
        // The coins are counted from timestamps, not frames, so the clock has to move before the
        // tick fires. 1010 seconds are 101 steps, hence 505.
        g.Test.Clock.Advance(TimeSpan.FromSeconds(10));
        g.Seconds(5f);
        Assert.Equal(505, g.Global.OffLineCoin);
        Assert.Equal("505", m.txtOfflineCost!.Text);
    }

    private static ScreensGame Diamonds(ScriptedAdNetwork ads, HeldPresenter? presenter = null, long cooldownLeftMs = 0)
    {
        return new ScreensGame(level: 9, beforeStart: game => game.Get<ServicePlatform>().Ads = ads, setUp: game =>
        {
            var global = game.Get<GameGlobalData>();
            if (presenter != null) global.Seams.Presenter = presenter;
            // The cooldown lasts 1,800,000 ms, half an hour. To leave 3000 ms of it, the last
            // reward is placed 1,797,000 ms in the past; with 0 no reward is recorded and the
            // button starts free.
            if (cooldownLeftMs > 0)
                game.Get<DiamondManager>().InitGotVideoReward(global.GetTimestamp - (1_800_000 - cooldownLeftMs));
        });
    }

    [Fact]
    public void A_watched_video_pays_ten_diamonds_and_starts_the_half_hour_countdown()
    {
        var ads = new ScriptedAdNetwork { Ready = true };
        var flights = new HeldPresenter();
        using var g = Diamonds(ads, flights);
        var m = g.Main;
        Assert.True(m.txtDiamondOfflineFree!.Node.ActiveSelf);
        Assert.False(m.txtDiamondOfflineTime!.Node.ActiveSelf);
        Assert.Equal("Free", m.txtDiamondOfflineFree.Text);

        g.Click(m.btnDiamondOffline!);
        Assert.Equal(1, ads.ShowCount);
        // No frame is stepped between the click and this check: the network was built without a
        // scene, and its reward is in by the time Click returns.
        var flight = Assert.Single(flights.Flights);
        Assert.Equal(ResPath.FLOATDIAMOND, flight.Path);
        // the collect button waits while the diamonds fly
        Assert.True(g.MainMediator.IsClickOffline);
        flights.Arrive();

        Assert.Equal(10f, g.Global.CurDiamond);
        Assert.Equal("10", m.txtDiamond!.Text);
        Assert.False(g.MainMediator.IsClickOffline);
        Assert.True(m.txtDiamondOfflineTime.Node.ActiveSelf);
        Assert.Equal("00:30:00", m.txtDiamondOfflineTime.Text);
        Assert.False(m.btnDiamondOffline!.Interactable);
        // One second of frames takes one second off the label although the test clock did not
        // move, so the visible countdown follows frame time.
        g.Seconds(1f);
        Assert.Equal("00:29:59", m.txtDiamondOfflineTime.Text);

        // pressed during the countdown nothing happens
        g.Click(m.btnDiamondOffline);
        Assert.Equal(1, ads.ShowCount);
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_both_buttons_back()
    {
        var ads = new ScriptedAdNetwork { Ready = true, Outcome = VideoOutcome.ClosedEarly };
        using var g = Diamonds(ads);
        g.Click(g.Main.btnDiamondOffline!);
        // Gives the early close a frame to be handled. A press locks both the diamond and the
        // collect button, so a video that pays nothing has to release both or the panel would stay
        // dead.
        g.Host.Step();
        Assert.Equal(1, ads.ShowCount);
        Assert.Equal(0f, g.Global.CurDiamond);
        Assert.False(g.MainMediator.IsClickOffline);
        Assert.True(g.Main.btnDiamondOffline!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_with_no_video_to_show_says_so_and_keeps_the_button(bool blocked)
    {
        // a block needs an accepted request, and so a loaded video
        var ads = new ScriptedAdNetwork { Ready = blocked };
        using var g = Diamonds(ads);
        // The first request uses up the loaded video and leaves the manager blocking the next one.
        // It counts as a show itself, so the count is read after it and compared with that number,
        // not with zero.
        if (blocked) g.Game.Get<AdsManager>().ShowRewardedAds(null);
        int shown = ads.ShowCount;
        var tips = new NoteRecorder(NotificationNames.TIP_ANIM);
        g.Boot.Facade.RegisterMediator(tips);
        g.Click(g.Main.btnDiamondOffline!);
        g.Host.Step(3);
        Assert.Equal(shown, ads.ShowCount);
        Assert.Equal(new object?[] { g.Game.Texts.NO_VIDEO }, tips.Bodies(NotificationNames.TIP_ANIM));
        Assert.False(g.MainMediator.IsClickOffline);
        Assert.True(g.Main.btnDiamondOffline!.Interactable);
        Assert.Equal(0f, g.Global.CurDiamond);
    }

    [Fact]
    public void The_countdown_turns_the_button_ready_when_it_runs_out()
    {
        var ads = new ScriptedAdNetwork { Ready = true };
        using var g = Diamonds(ads, cooldownLeftMs: 3000);
        var m = g.Main;
        Assert.Equal("00:00:03", m.txtDiamondOfflineTime!.Text);
        Assert.False(m.btnDiamondOffline!.Interactable);
        // The clock goes past the end of the cooldown before the frames run, so that the
        // timestamps agree that it is over when the three-second countdown reaches zero.
        g.Test.Clock.Advance(TimeSpan.FromSeconds(4));
        g.Seconds(3.1f);
        Assert.True(m.btnDiamondOffline.Interactable);
        Assert.True(m.txtDiamondOfflineFree!.Node.ActiveSelf);
        Assert.False(m.txtDiamondOfflineTime.Node.ActiveSelf);
    }
}
