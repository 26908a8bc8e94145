/*
 * Turns each analytics call into one entry written through a shared JsonLinesFile, under the kind
 * "event", "args" or "level". The callbacks given to Write only fill in the fields of that entry.
 * Both argument-list methods share WriteArgs, and the three level methods share WriteLevel.
 */
using System.Text.Json;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>The analytics delivery of a developer run: every event as one line of "analytics.jsonl"; nothing is sent.</summary>
public sealed class DesktopAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopAnalyticsSink(JsonLinesFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public void PostEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        _file.Write("event", json =>
        {
            json.WriteString("name", eventName);
            json.WriteStartObject("params");
            foreach (var kv in parameters) json.WriteString(kv.Key, kv.Value);
            json.WriteEndObject();
        });

    /// <summary>
    /// Passes null as the value, which leaves the "value" field out; OnEventValue writes it even
    /// when it is 0.
    /// </summary>
    public void OnEventByArgs(string eventId, IReadOnlyList<string> args, char splitChar) =>
        _file.Write("args", json => WriteArgs(json, eventId, args, splitChar, null));

    public void OnEventValue(string eventId, IReadOnlyList<string> args, char splitChar, int value) =>
        _file.Write("args", json => WriteArgs(json, eventId, args, splitChar, value));

    public void StartLevel(string level) => WriteLevel("start", level);

    public void FinishLevel(string level) => WriteLevel("finish", level);

    public void FailLevel(string level) => WriteLevel("fail", level);

    private void WriteLevel(string op, string level) =>
        _file.Write("level", json =>
        {
            json.WriteString("op", op);
            json.WriteString("level", level);
        });

    /// <summary>
    /// Writes the arguments twice: unchanged in "args", with null as an empty string, and split
    /// into pairs in "params".
    /// </summary>
    private static void WriteArgs(Utf8JsonWriter json, string eventId, IReadOnlyList<string> args, char splitChar, int? value)
    {
        json.WriteString("id", eventId);
        json.WriteStartArray("args");
        for (int i = 0; i < args.Count; i++) json.WriteStringValue(args[i] ?? "");
        json.WriteEndArray();
        // what a delivery would send: the arguments that split into exactly a key and a value
        json.WriteStartObject("params");
        // A zero character means there is no separator, so "params" stays an empty object.
        if (splitChar != '\0')
        {
            for (int i = 0; i < args.Count; i++)
            {
                var a = args[i] ?? "";
                int at = a.IndexOf(splitChar);
                // Skips an argument with no separator or more than one. With '@', "level@3" gives
                // at = 5 and the pair "level" and "3", while "a@b@c" is left out. A key that
                // occurs twice is written twice.
                if (at < 0 || a.IndexOf(splitChar, at + 1) >= 0) continue;
                json.WriteString(a.Substring(0, at), a.Substring(at + 1));
            }
        }
        json.WriteEndObject();
        if (value is { } v) json.WriteNumber("value", v);
    }
}
