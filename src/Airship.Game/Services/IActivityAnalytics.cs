namespace Airship.Game.Services;

/// <summary>The phone activity's analytics-event method: a named event with its keys and values, key i with value i.</summary>
public interface IActivityAnalytics
{
    void onAnalyticsEvent(string eventName, string[] keys, string[] values);
}
