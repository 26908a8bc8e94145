using Airship.Engine.Core;

namespace Airship.Game.Services;

/// <summary>
/// Hands a named analytics event with its parameters to the phone activity, as a key array and a value array in
/// the dictionary's order. Nothing in the game creates one; a failing activity is logged, never thrown.
/// </summary>
public sealed class NativeEventBridge
{
    private readonly Log _log;
    private readonly IActivityAnalytics _activity;
    private readonly Func<IJavaHashMap>? _newHashMap;

    public NativeEventBridge(Log log, IActivityAnalytics activity, bool isDebug, Func<IJavaHashMap>? newHashMap = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _activity = activity ?? throw new ArgumentNullException(nameof(activity));
        _newHashMap = newHashMap;
        IsDebug = isDebug;
        if (isDebug) _log.Info("NativeEventBridge: ready");
    }

    public bool IsDebug { get; private set; }

    public void SetDebugLog(bool isDebug) => IsDebug = isDebug;

    public void OnEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (eventName is null)
        {
            _log.Warn("NativeEventBridge: an event without a name is dropped");
            return;
        }
        var keys = new List<string>();
        var values = new List<string>();
        ParseArray(parameters, keys, values);
        try { _activity.onAnalyticsEvent(eventName, keys.ToArray(), values.ToArray()); }
        catch (Exception e) { _log.Error("NativeEventBridge: the activity refused " + eventName + ":", e); }
    }

    public static void ParseArray(IReadOnlyDictionary<string, string>? parameters, List<string> keys, List<string> values)
    {
        if (parameters is null) return;
        foreach (var pair in parameters)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value ?? "");
        }
    }

    /// <summary>A phone-side map of the parameters; null without parameters or without a way to make one.</summary>
    public IJavaHashMap? ParseMap(IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is null || _newHashMap is null) return null;
        var map = _newHashMap();
        foreach (var pair in parameters) map.put(pair.Key, pair.Value ?? "");
        return map;
    }
}
