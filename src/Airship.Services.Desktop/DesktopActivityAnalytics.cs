/*
 * Checks that an event's keys and values pair up, then stores a copy in Events and logs the name
 * and parameter count; a mismatched event is logged as an error and not stored.
 */
using Airship.Engine.Core;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>The phone activity's analytics method on the desktop: logs each event and keeps it for a test.</summary>
public sealed class DesktopActivityAnalytics : IActivityAnalytics
{
    private readonly Log _log;

    public DesktopActivityAnalytics(Log log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public List<(string Name, string[] Keys, string[] Values)> Events { get; } = new();

    public void onAnalyticsEvent(string eventName, string[] keys, string[] values)
    {
        if (keys.Length != values.Length)
        {
            _log.Error("activity analytics: " + eventName + " has " + keys.Length + " keys for " + values.Length + " values; dropped");
            return;
        }
        // The arrays are cloned so that a caller reusing them cannot change an event already
        // recorded.
        Events.Add((eventName, (string[])keys.Clone(), (string[])values.Clone()));
        _log.Info("activity analytics: " + eventName + " (" + keys.Length + " parameters)");
    }
}
