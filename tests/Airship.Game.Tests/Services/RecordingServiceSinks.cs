/*
 * Collects in memory what the game hands to four outside service interfaces, so a test can play a
 * scenario and then read the lists. PurchaseRig installs one instance as the analytics of
 * ServicePlatform, and its tests query the events afterwards. Entries are appended in call order
 * and are not cleared, so counts run over the life of the instance.
 */
using Airship.Game.Services;

namespace Airship.Game.Tests.Services;

/// <summary>Keeps what each outside service was handed, in order.</summary>
internal sealed class RecordingServiceSinks : IAttributionSink, IProductAnalyticsSdk, ICloudRecordSink, IAnalyticsSink
{
    public readonly List<string> Attribution = new();
    public readonly List<(string Name, Dictionary<string, int> Fields)> Design = new();
    public readonly List<CloudRecord> Records = new();
    public readonly List<(string Name, Dictionary<string, string> Params)> Events = new();
    /// <summary>
    /// Value is null for an event sent by OnEventByArgs and a number for one sent by OnEventValue;
    /// the split character is dropped.
    /// </summary>
    public readonly List<(string Id, string[] Args, int? Value)> ArgEvents = new();
    public readonly List<string> Levels = new();
    public string? ApiKey;
    public IReadOnlyList<string>? OptedIn;

    public void Init(string apiKey) => ApiKey = apiKey;
    public void OptIn(IReadOnlyList<string> parameterNames) => OptedIn = parameterNames.ToArray();
    /// <summary>
    /// Shares the list with SendEvent, so a test can see whether connecting came before an event.
    /// </summary>
    public void Connect() => Attribution.Add("(connect)");
    public void SendEvent(string eventName) => Attribution.Add(eventName);

    public void Initialize() { }
    public void HookAdRevenue(IAdMediationSdk ads) { }
    /// <summary>
    /// Copies the fields, so a caller that reuses its dictionary cannot alter what was recorded.
    /// </summary>
    public void DesignEvent(string eventName, IReadOnlyDictionary<string, int> fields) =>
        Design.Add((eventName, new Dictionary<string, int>(fields)));

    public void Save(CloudRecord record) => Records.Add(record);

    public void PostEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((eventName, new Dictionary<string, string>(parameters)));
    public void OnEventByArgs(string eventId, IReadOnlyList<string> args, char splitChar) => ArgEvents.Add((eventId, args.ToArray(), null));
    public void OnEventValue(string eventId, IReadOnlyList<string> args, char splitChar, int value) => ArgEvents.Add((eventId, args.ToArray(), value));
    public void StartLevel(string level) => Levels.Add("start " + level);
    public void FinishLevel(string level) => Levels.Add("finish " + level);
    public void FailLevel(string level) => Levels.Add("fail " + level);

    public List<string> EventNames() => Events.ConvertAll(e => e.Name);
}
