using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// Base of an ad plugin for the maker's own ad SDK: the shared types (positions, sizes, log levels, consent,
/// the start configuration, mediation settings, rewards, adapter names, view rectangle and style) and the small
/// checks such a plugin needs. One plugin object per game; the checks write to the log they are given.
/// </summary>
public partial class KestroAdsBase
{
    public const double LatLongSentinel = 99999.0;

    /// <summary>The plugin's display title; the version follows it directly.</summary>
    public const string PluginTitle = "Kestro Ads Plugin v";

    /// <summary>The SDK's name in the start error.</summary>
    public const string SdkName = "Kestro SDK";

    /// <summary>The Java package of the mediation adapters (ends in a dot).</summary>
    public const string AdapterPackagePrefix = "com.vorlat.ads.mediation.";

    private static readonly string s_pluginVersion = new KestroPluginVersion().Number;
    private string? _pluginName;

    public static string pluginVersion => s_pluginVersion;

    /// <summary>The plugin's display name, built on the first read.</summary>
    public string PluginName => _pluginName ??= PluginTitle + pluginVersion;

    /// <summary>The language code of consent texts; empty at start.</summary>
    public string ConsentLanguageCode { get; set; } = "";

    public static void ValidateAdUnitForSdkInit(Log log, string? adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
            log.Error("A valid ad unit ID is needed to initialize the " + SdkName + ".");
    }

    public static void ReportAdUnitNotFound(Log log, string? adUnitId) =>
        log.Warn("AdUnit " + adUnitId + " not found: no plugin was initialized");

    /// <summary>
    /// The web address in <paramref name="url"/>, or null. Only absolute http and https addresses count: anything
    /// else (a file path, another scheme) is logged as invalid.
    /// </summary>
    public static Uri? UrlFromString(Log log, string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        log.Error("Invalid URL: " + url);
        return null;
    }

    public static void InitManager() { }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
