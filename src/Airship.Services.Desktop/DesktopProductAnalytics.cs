/*
 * Writes each product-analytics call as one JSON line through the given JsonLinesFile, which
 * stamps the time and kind before the callback adds the rest.
 */
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>The product-analytics service of the desktop: design events as lines of "design-events.jsonl"; nothing is sent.</summary>
public sealed class DesktopProductAnalytics : IProductAnalyticsSdk
{
    public const string FileName = "design-events.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopProductAnalytics(JsonLinesFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public void Initialize() => _file.Write("init", static _ => { });

    public void HookAdRevenue(IAdMediationSdk ads) => _file.Write("hook_ad_revenue", static _ => { });

    public void DesignEvent(string eventName, IReadOnlyDictionary<string, int> fields) =>
        _file.Write("design", json =>
        {
            json.WriteString("name", eventName);
            json.WriteStartObject("fields");
            // The caller's keys go inside the nested object, so a field called "time" or "name"
            // can't collide with the line's own properties.
            foreach (var kv in fields) json.WriteNumber(kv.Key, kv.Value);
            json.WriteEndObject();
        });
}
