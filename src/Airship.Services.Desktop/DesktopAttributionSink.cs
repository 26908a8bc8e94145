using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// The attribution service of the desktop: its set-up and every event name as lines of "attribution.jsonl";
/// nothing is sent. The API key is never written (only whether one was given), and the opt-in list is kept as
/// the names it is, with no value of any of them collected.
/// </summary>
public sealed class DesktopAttributionSink : IAttributionSink
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopAttributionSink(JsonLinesFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public void Init(string apiKey)
    {
        bool given = !string.IsNullOrEmpty(apiKey);
        _file.Write("config", json => json.WriteBoolean("api_key_set", given));
    }

    public void OptIn(IReadOnlyList<string> parameterNames) =>
        _file.Write("opt_in", json =>
        {
            json.WriteStartArray("parameters");
            for (int i = 0; i < parameterNames.Count; i++) json.WriteStringValue(parameterNames[i] ?? "");
            json.WriteEndArray();
            json.WriteBoolean("values_collected", false);
        });

    public void Connect() => _file.Write("connect", static _ => { });

    public void SendEvent(string eventName) => _file.Write("event", json => json.WriteString("name", eventName));
}
