using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Receives every analytics event of the game: named events with a parameter dictionary, and argument events of
/// key@value texts. Without a delivery installed (<see cref="ServicePlatform.Analytics"/>) the events are dropped;
/// with one, they are handed to it as built. It never fails its callers.
/// </summary>
public sealed class AnalyticsManager : Singleton
{
    /// <summary>Test mode: <see cref="Init"/> leaves the split character unset.</summary>
    public bool IsTestUm { get; set; }

    /// <summary>Debug-log switch of a delivery.</summary>
    public bool IsDebugUm { get; set; }

    /// <summary>Separates key and value in an argument text; '@' after <see cref="Init"/>.</summary>
    public char SplitChar { get; private set; }

    public void Init()
    {
        if (!IsTestUm) SplitChar = '@';
    }

    public void SetUmDebug(bool debug) => IsDebugUm = debug;

    private IAnalyticsSink? Sink => Game.Get<ServicePlatform>().Analytics;

    public void PostEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (Sink is not { } sink || eventName is null || parameters is null) return;
        try { sink.PostEvent(eventName, parameters); }
        catch (Exception e) { Game.Log.Error("analytics: delivery of " + eventName + " failed:", e); }
    }

    public void OnEvent(string eventId) { }

    public void OnEventByLabel(string eventId, string label) { }

    public void OnEventByArgs(string eventId, string[] args)
    {
        if (Sink is not { } sink || eventId is null || args is null) return;
        try { sink.OnEventByArgs(eventId, args, SplitChar); }
        catch (Exception e) { Game.Log.Error("analytics: delivery of " + eventId + " failed:", e); }
    }

    public void OnEventValue(string eventId, string[] args, int value)
    {
        if (Sink is not { } sink || eventId is null || args is null) return;
        try { sink.OnEventValue(eventId, args, SplitChar, value); }
        catch (Exception e) { Game.Log.Error("analytics: delivery of " + eventId + " failed:", e); }
    }

    public void StartLevel(string level) => Level(0, level);

    public void FinishLevel(string level) => Level(1, level);

    public void FailLevel(string level) => Level(2, level);

    private void Level(int kind, string level)
    {
        if (Sink is not { } sink) return;
        level ??= "";
        try
        {
            if (kind == 0) sink.StartLevel(level);
            else if (kind == 1) sink.FinishLevel(level);
            else sink.FailLevel(level);
        }
        catch (Exception e) { Game.Log.Error("analytics: delivery of a level report failed:", e); }
    }

    /// <summary>The A/B value of a key; there is no A/B service, so always "".</summary>
    public string GetABTestKey(string key) => "";
}
