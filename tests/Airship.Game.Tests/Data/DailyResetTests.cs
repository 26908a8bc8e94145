/*
 * Checks when DailyResetManager.DoRefresh starts a new game day and what that clears, with 05:00
 * local time as the boundary. The tests move the clock of a PlayerStateGame, use DirtyTheDay to
 * put non-default values in the daily state, call DoRefresh and compare the outcome with
 * AssertReset. The first DoRefresh of a new game only records a boundary in RefreshTime, so tests
 * that expect a reset make one call before they move the clock.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class DailyResetTests
{
    /// <summary>
    /// RefreshTime holds Unix milliseconds, so the expected time is marked as Local first; the
    /// conversion then applies this machine's UTC offset.
    /// </summary>
    private static long Ms(DateTime local) => new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local)).ToUnixTimeMilliseconds();

    /// <summary>
    /// The recorded calls are cleared last, so a ResetWeaponTrialCount found afterwards can only
    /// come from the DoRefresh under test.
    /// </summary>
    private static void DirtyTheDay(PlayerStateGame game)
    {
        game.Global.SetShowVideoTimes(9);
        game.Get<LuckyDrawManager>().SetLuckyBoxTime(1);
        game.Get<UpgradeGuideManager>().SetGuideFirePower(true);
        game.Seams.Calls.Clear();
    }

    /// <summary>
    /// The video count is read from the field and from the settings, because both have to agree
    /// whether or not the day was reset.
    /// </summary>
    private static void AssertReset(PlayerStateGame game, bool reset)
    {
        Assert.Equal(reset ? 0 : 9, game.Global.ShowVideoTimes);
        Assert.Equal(reset ? 0 : 9, game.Settings.GetInt(GameGlobalData.KeyShowVideoTimes));
        Assert.Equal(reset ? 0 : 1, game.Settings.GetInt(LuckyDrawManager.KeyIsLuckyBox));
        Assert.Equal(!reset, game.Get<UpgradeGuideManager>().FirePowerGuide);
        Assert.Equal(reset, game.Seams.Called("ResetWeaponTrialCount"));
    }

    // The first run sets the boundary (the last 05:00 passed) and resets nothing.
    [Theory]
    [InlineData(3, 0, -1)]
    [InlineData(4, 59, -1)]
    [InlineData(5, 0, 0)]
    [InlineData(23, 0, 0)]
    public void The_first_run_sets_the_last_boundary_without_a_reset(int hour, int minute, int dayOffset)
    {
        var now = new DateTime(2026, 6, 15, hour, minute, 0);
        using var game = new PlayerStateGame(localNow: now);
        DirtyTheDay(game);
        Assert.False(game.Get<DailyResetManager>().DoRefresh());
        Assert.Equal(Ms(now.Date.AddDays(dayOffset).AddHours(5)), game.Global.RefreshTime);
        AssertReset(game, reset: false);
    }

    // A first start at 03:00 resets at 05:00 exactly, not a moment before.
    [Theory]
    [InlineData(4, 59, 59, false)]
    [InlineData(5, 0, 0, true)]
    [InlineData(5, 0, 1, true)]
    public void The_boundary_is_five_in_the_morning(int hour, int minute, int second, bool reset)
    {
        using var game = new PlayerStateGame(localNow: new DateTime(2026, 6, 15, 3, 0, 0));
        var daily = game.Get<DailyResetManager>();
        // At 03:00 this sets the boundary to 05:00 of the day before, so the next reset falls due
        // 24 hours later, at 05:00 today.
        daily.DoRefresh();
        DirtyTheDay(game);
        game.Clock.LocalNow = new DateTime(2026, 6, 15, hour, minute, second);
        Assert.Equal(reset, daily.DoRefresh());
        AssertReset(game, reset);
    }

    // Days away: each return to the main screen resets once and moves the boundary one day, until it has caught up.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void An_absence_of_several_days_resets_once_per_return_until_the_boundary_catches_up(int days)
    {
        var start = new DateTime(2026, 6, 15, 12, 0, 0);
        using var game = new PlayerStateGame(localNow: start);
        var daily = game.Get<DailyResetManager>();
        daily.DoRefresh();
        long boundary = game.Global.RefreshTime;
        // With 3 days the clock stands at 13:00 on the third day after the start. Three boundaries
        // have passed by then and the fourth is 16 hours away, so exactly three calls reset.
        game.Clock.LocalNow = start.AddDays(days).AddHours(1);

        for (int d = 1; d <= days; d++)
        {
            DirtyTheDay(game);
            Assert.True(daily.DoRefresh());
            AssertReset(game, reset: true);
            Assert.Equal(boundary + d * DailyResetManager.DayMs, game.Global.RefreshTime);
        }
        DirtyTheDay(game);
        Assert.False(daily.DoRefresh());
        AssertReset(game, reset: false);
    }

    [Fact]
    public void A_clock_set_back_days_moves_the_boundary_back_without_a_reset()
    {
        var start = new DateTime(2026, 6, 15, 12, 0, 0);
        using var game = new PlayerStateGame(localNow: start);
        var daily = game.Get<DailyResetManager>();
        daily.DoRefresh();
        game.Clock.LocalNow = start.AddDays(-5);
        DirtyTheDay(game);
        Assert.False(daily.DoRefresh());
        AssertReset(game, reset: false);
        Assert.Equal(Ms(start.AddDays(-5).Date.AddHours(5)), game.Global.RefreshTime);
        // The boundary now stands at 05:00 five days back, and this time is 31 hours past it, so a
        // reset is due. With the old boundary no reset would come until the clock had passed the
        // start again.
        game.Clock.LocalNow = start.AddDays(-4);
        Assert.True(daily.DoRefresh());
    }

    [Fact]
    public void The_cleared_video_count_is_stored_at_once()
    {
        using var first = new PlayerStateGame(localNow: new DateTime(2026, 6, 15, 12, 0, 0));
        first.Get<DailyResetManager>().DoRefresh();
        first.Global.SetShowVideoTimes(9);
        first.Clock.LocalNow = first.Clock.LocalNow.AddDays(1);
        Assert.True(first.Get<DailyResetManager>().DoRefresh());
        using var second = first.Restart();
        Assert.Equal(0, second.Global.ShowVideoTimes);
    }
}
