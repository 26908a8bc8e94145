using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// Clears the once-a-day counters when the daily boundary, 05:00 local time, has passed. The game flow calls
/// <see cref="DoRefresh"/> on every return to the main screen. The boundary is the global
/// <see cref="GameGlobalData.RefreshTime"/> (UTC Unix ms, stored; 0 not yet set).
/// </summary>
public sealed class DailyResetManager : Singleton
{
    public const long DayMs = 86400000;

    /// <summary>The boundary hour.</summary>
    public int hour = GameGlobalData.DEAD_LINE_HOUR;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    /// <summary>
    /// Whether a daily boundary has passed since the last one. The first run only sets the boundary (today's
    /// 05:00, yesterday's before 05:00). The boundary advances one day per call, so after an absence of several
    /// days each return to the main screen resets once more until the boundary has caught up. A boundary more
    /// than a day ahead can only come from a clock that was set back; it is moved back to the last 05:00 passed,
    /// without a reset.
    /// </summary>
    public bool CheckAndRefresh()
    {
        var g = Global;
        long now = g.GetTimestamp;
        if (g.RefreshTime == 0)
        {
            g.SetRefreshTime(LatestBoundary());
            return false;
        }
        if (g.RefreshTime - now > DayMs)
        {
            Game.Log.Warn("daily reset: the last boundary lies ahead of now (the clock was set back); moved back to the last one passed");
            g.SetRefreshTime(LatestBoundary());
            return false;
        }
        if (now < g.RefreshTime + DayMs) return false;
        g.SetRefreshTime(g.RefreshTime + DayMs);
        return true;
    }

    /// <summary>Clears the day's counters when a boundary has passed; returns whether it did.</summary>
    public bool DoRefresh()
    {
        if (!CheckAndRefresh()) return false;
        var g = Global;
        g.SetShowVideoTimes(0);
        g.Seams.Share.SetIsShareToday(0);
        g.Seams.Share.SetClickShareTips(0);
        Game.Get<LuckyDrawManager>().SetLuckyBoxTime(0);
        Game.Get<UpgradeGuideManager>().CleanGuideStatus();
        g.Seams.Battle.ResetWeaponTrialCount();
        return true;
    }

    /// <summary>The last 05:00 local that has passed, as UTC Unix ms.</summary>
    private long LatestBoundary()
    {
        var g = Global;
        var local = g.Clock.LocalNow;
        var day = local.Hour < hour ? local.Date.AddDays(-1) : local.Date;
        return g.GetTimestampByDateTime(DateTime.SpecifyKind(day.AddHours(hour), DateTimeKind.Local));
    }
}
