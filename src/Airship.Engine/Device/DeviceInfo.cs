using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Storage;

namespace Airship.Engine.Device;

/// <summary>
/// What the game asks about the machine: the display language, the platform, the network and an install id.
/// Everything is injected or derived once at creation, so a test can fix it.
/// </summary>
public sealed class DeviceInfo
{
    public const string PlatformDesktop = "desktop";
    public const string LanguageOptionName = "--lang";
    /// <summary>The settings key of the install id.</summary>
    public const string InstallIdKey = "airship.install_id";

    private readonly Log _log;
    private readonly SettingsStore? _settings;
    private string? _installId;

    /// <param name="log">Where refusals go.</param>
    /// <param name="settings">Holds the install id; without it the id lasts for this run only.</param>
    /// <param name="languageOverride">Wins over the environment (the <c>--lang</c> option).</param>
    /// <param name="uiCulture">The culture to read the language from; the current UI culture by default.</param>
    /// <param name="getEnvironment">Reads LC_ALL, LC_MESSAGES and LANG when the culture is the invariant one.</param>
    /// <param name="reachability">The network check; the machine's own by default.</param>
    /// <param name="isIPhone">The game asks it; always false on the desktop.</param>
    public DeviceInfo(Log log, SettingsStore? settings = null, GameLanguage? languageOverride = null,
        CultureInfo? uiCulture = null, Func<string, string?>? getEnvironment = null,
        IReachability? reachability = null, bool isIPhone = false)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _settings = settings;
        Language = languageOverride ?? LanguageFromCulture(uiCulture ?? CultureInfo.CurrentUICulture,
            getEnvironment ?? Environment.GetEnvironmentVariable);
        Reachability = reachability ?? new Reachability();
        IsIPhone = isIPhone;
    }

    public GameLanguage Language { get; }
    public string Platform => PlatformDesktop;
    public bool IsIPhone { get; }
    public IReachability Reachability { get; }
    public bool IsNetworkReachable => Reachability.IsReachable;

    /// <summary>There is no advertising id on the desktop.</summary>
    public string AdvertisingId => "";

    /// <summary>
    /// A random id made once per install and kept in the settings; never derived from the hardware.
    /// A stored value that is not a GUID is replaced, with a log line.
    /// </summary>
    public string InstallId
    {
        get
        {
            if (_installId != null) return _installId;
            var stored = _settings?.GetString(InstallIdKey, "") ?? "";
            if (stored.Length > 0 && Guid.TryParse(stored, out var parsed))
                return _installId = parsed.ToString("D", CultureInfo.InvariantCulture);
            if (stored.Length > 0) _log.Warn("device: the stored install id is not a GUID; a new one is made");
            _installId = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
            if (_settings != null)
            {
                _settings.SetString(InstallIdKey, _installId);
                _settings.Save();
            }
            return _installId;
        }
    }

    // ---------------- language ----------------

    /// <summary>The culture's language, or, for the invariant culture, the locale variables (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static GameLanguage LanguageFromCulture(CultureInfo culture, Func<string, string?> getEnvironment)
    {
        if (culture != null && culture.Name.Length > 0) return LanguageFromTag(culture.Name);
        string? tag = null;
        foreach (var name in LocaleVariables)
        {
            tag = getEnvironment(name);
            if (!string.IsNullOrWhiteSpace(tag)) break;
        }
        return LanguageFromTag(tag);
    }

    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// Maps a language tag ("zh-Hant-TW", "pt-BR") or a POSIX locale ("zh_TW.UTF-8", "ko_KR@euro") to the game's
    /// language. Chinese is traditional with the Hant script or in Taiwan, Hong Kong and Macau, simplified otherwise.
    /// </summary>
    public static GameLanguage LanguageFromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return GameLanguage.En;
        int cut = tag.IndexOfAny(CodesetMarks);
        if (cut >= 0) tag = tag.Substring(0, cut);
        var parts = tag.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return GameLanguage.En;
        switch (parts[0].ToLowerInvariant())
        {
            case "zh":
                // the script says more than the region: zh-Hans-HK is simplified
                for (int i = 1; i < parts.Length; i++)
                {
                    if (parts[i].Equals("Hant", StringComparison.OrdinalIgnoreCase)) return GameLanguage.Traditional;
                    if (parts[i].Equals("Hans", StringComparison.OrdinalIgnoreCase)) return GameLanguage.Cn;
                }
                for (int i = 1; i < parts.Length; i++)
                {
                    var p = parts[i].ToUpperInvariant();
                    if (p is "TW" or "HK" or "MO") return GameLanguage.Traditional;
                }
                return GameLanguage.Cn;
            case "ko": return GameLanguage.Korean;
            case "pt": return GameLanguage.Portuguese;
            case "es": return GameLanguage.Spanish;
            default: return GameLanguage.En;
        }
    }

    private static readonly char[] CodesetMarks = { '.', '@' };

    /// <summary>
    /// Reads a <c>--lang</c> value: a language name ("Traditional", "korean") or a language tag ("zh-TW", "fr").
    /// False for anything else, which the caller logs and ignores.
    /// </summary>
    public static bool TryParseLanguage(string? text, out GameLanguage language)
    {
        language = GameLanguage.En;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        var names = Enum.GetNames<GameLanguage>();
        for (int i = 0; i < names.Length; i++)
        {
            if (!names[i].Equals(text, StringComparison.OrdinalIgnoreCase)) continue;
            language = Enum.GetValues<GameLanguage>()[i];
            return true;
        }
        var first = text.Replace('_', '-').Split('-')[0];
        if (first.Length is < 2 or > 3) return false;
        for (int i = 0; i < first.Length; i++)
        {
            if (!char.IsAsciiLetter(first[i])) return false;
        }
        language = LanguageFromTag(text);
        return true;
    }

    /// <summary>The value of <c>--lang X</c> or <c>--lang=X</c>, or null when absent.</summary>
    public static string? LanguageOptionFromArguments(IReadOnlyList<string> args)
    {
        if (args is null) return null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == LanguageOptionName) return i + 1 < args.Count ? args[i + 1] : null;
            if (a.StartsWith(LanguageOptionName + "=", StringComparison.Ordinal)) return a.Substring(LanguageOptionName.Length + 1);
        }
        return null;
    }

    /// <summary>The override a <c>--lang</c> option asks for; a value that is not a language is logged and ignored.</summary>
    public static GameLanguage? LanguageOverrideFromArguments(IReadOnlyList<string> args, Log log)
    {
        var value = LanguageOptionFromArguments(args);
        return value is null ? null : LanguageOverride(value, log);
    }

    /// <summary>
    /// The language a <c>--lang</c> value asks for. A value that is not a language is logged and ignored (null); a
    /// language the game has no texts in ("fr", "xx") is logged and shows English.
    /// </summary>
    public static GameLanguage? LanguageOverride(string value, Log log)
    {
        if (!TryParseLanguage(value, out var language))
        {
            log.Warn("device: --lang \"" + value + "\" is not a language; the system language is used");
            return null;
        }
        if (language == GameLanguage.En && !NamesEnglish(value))
            log.Warn("device: the game has no texts in --lang \"" + value + "\"; it shows English (en, zh-Hans, zh-Hant, ko, pt and es are in)");
        return language;
    }

    private static bool NamesEnglish(string value)
    {
        var text = value.Trim();
        if (text.Equals(nameof(GameLanguage.En), StringComparison.OrdinalIgnoreCase)) return true;
        return text.Replace('_', '-').Split('-')[0].Equals("en", StringComparison.OrdinalIgnoreCase);
    }
}
