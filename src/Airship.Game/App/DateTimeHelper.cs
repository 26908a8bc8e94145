using Airship.Engine.Timing;

namespace Airship.Game.App;

/// <summary>Calendar helpers; "today" comes from the injected wall clock.</summary>
public sealed class DateTimeHelper
{
    private readonly IWallClock _clock;

    public DateTimeHelper(IWallClock clock) => _clock = clock;

    public static bool IsSameDay(DateTime d1, DateTime d2) =>
        d1.Year == d2.Year && d1.Month == d2.Month && d1.Day == d2.Day;

    /// <summary>Today at <paramref name="hour"/>:00; today 00:00 for a negative hour, tomorrow 00:00 above 23.</summary>
    public DateTime parseDateTimeByHour(int hour)
    {
        var today = _clock.LocalNow.Date;
        if (hour < 0) return today;
        if (hour > 23) return today.AddDays(1);
        return today.AddHours(hour);
    }

    public static DateTime parseDateTimeByDay(DateTime d, int days) => d.AddDays(days);
}
