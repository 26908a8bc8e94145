using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Game.Services;

/// <summary>
/// The conversion data of one install, read from the attribution service's JSON object. Absent, null or
/// non-text values (an escaped lone surrogate among them) read as ""; every text is cut to <see cref="MaxFieldLength"/> characters, since some are stored.
/// </summary>
public sealed class AttributionData
{
    public const int MaxFieldLength = 256;
    public const int MaxJsonLength = 64 * 1024;

    public string match_type { get; private set; } = "";
    public string campaign_id { get; private set; } = "";
    public string af_c_id { get; private set; } = "";
    public string media_source { get; private set; } = "";
    public string af_status { get; private set; } = "";
    public string campaign { get; private set; } = "";

    /// <summary>Reads the data; null (with a log line) when the text is not a JSON object.</summary>
    public static AttributionData? TryParse(string? json, Log log)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            log.Warn("conversion data are empty; ignored");
            return null;
        }
        if (json.Length > MaxJsonLength)
        {
            log.Warn("conversion data are longer than " + MaxJsonLength + " characters; ignored");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warn("conversion data are not a JSON object; ignored");
                return null;
            }
            return new AttributionData
            {
                match_type = Text(root, "match_type"),
                campaign_id = Text(root, "campaign_id"),
                af_c_id = Text(root, "af_c_id"),
                media_source = Text(root, "media_source"),
                af_status = Text(root, "af_status"),
                campaign = Text(root, "campaign"),
            };
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // text that is no valid UTF-16 (a lone surrogate) fails in the parser with an ArgumentException
            log.Warn("conversion data are not valid JSON (" + e.GetType().Name + "); ignored");
            return null;
        }
    }

    private static string Text(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return "";
        string s;
        try
        {
            s = v.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // an escaped lone surrogate is valid JSON but no text: it reads as "" like any other non-text value
            return "";
        }
        return s.Length > MaxFieldLength ? s.Substring(0, MaxFieldLength) : s;
    }
}
