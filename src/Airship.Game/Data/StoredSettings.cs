using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Storage;

namespace Airship.Game.Data;

/// <summary>
/// Typed reads and writes of the player's stored settings with the game's rules: every stored text is read with a
/// try-parse that falls back to the key's default and logs one line for the key, numbers and dates are written in
/// the invariant forms (decimal text, round-trip "o" date-times), and a value stored under another type (an older
/// version, a hand edit) is read leniently when its text parses and otherwise replaced by the default.
/// </summary>
public sealed class StoredSettings
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly SettingsStore _store;
    private readonly Log _log;

    public StoredSettings(SettingsStore store, Log log)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public SettingsStore Store => _store;

    /// <summary>The int under <paramref name="key"/>; a decimal text stored there is read too; anything else gives the default.</summary>
    public int Int(string key, int defaultValue)
    {
        // two reads with different fall-backs tell "stored as an int" from "absent or stored as something else"
        int a = _store.GetInt(key, 0);
        int b = _store.GetInt(key, 1);
        if (a == b) return a;
        if (!_store.HasKey(key)) return defaultValue;
        string text = _store.GetString(key, "\u0000");
        if (text != "\u0000" && int.TryParse(text.AsSpan().Trim(), NumberStyles.Integer, Inv, out int parsed)) return parsed;
        Refused(key, text == "\u0000" ? "a number of another kind" : Quote(text), defaultValue.ToString(Inv));
        return defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>; a number stored there reads as its invariant text.</summary>
    public string Text(string key, string defaultValue)
    {
        string text = _store.GetString(key, "\u0000");
        if (text != "\u0000") return text;
        if (!_store.HasKey(key)) return defaultValue;
        int a = _store.GetInt(key, 0);
        if (a == _store.GetInt(key, 1)) return a.ToString(Inv);
        return _store.GetFloat(key, 0f).ToString(Inv);
    }

    /// <summary>A 64-bit integer kept as decimal text (times in ticks or milliseconds); bad text gives the default.</summary>
    public long Long(string key, long defaultValue)
    {
        string text = Text(key, "\u0000");
        if (text == "\u0000") return defaultValue;
        if (long.TryParse(text.AsSpan().Trim(), NumberStyles.Integer, Inv, out long v)) return v;
        Refused(key, Quote(text), defaultValue.ToString(Inv));
        return defaultValue;
    }

    /// <summary>
    /// A date-time kept as text: the round-trip form this game writes, or any invariant date-time text. Empty or
    /// absent gives null without a log line; text that does not parse gives null and one log line.
    /// </summary>
    public DateTime? Date(string key)
    {
        string text = Text(key, "");
        if (text.Length == 0) return null;
        if (TryParseDate(text, out var d)) return d;
        Refused(key, Quote(text), "no date");
        return null;
    }

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public void SetText(string key, string? value) => _store.SetString(key, value ?? "");

    /// <summary>Stores the decimal text of <paramref name="value"/>.</summary>
    public void SetLong(string key, long value) => _store.SetString(key, value.ToString(Inv));

    /// <summary>Stores the round-trip text of <paramref name="value"/>, so it reads back the same moment anywhere.</summary>
    public void SetDate(string key, DateTime value) => _store.SetString(key, FormatDate(value));

    public static string FormatDate(DateTime value) => value.ToString("o", Inv);

    /// <summary>
    /// Reads the round-trip form first, then any invariant date-time text. A text without a zone is taken as local
    /// time; the result keeps its kind (UTC or local).
    /// </summary>
    public static bool TryParseDate(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var span = text.AsSpan().Trim();
        if (DateTime.TryParseExact(span, "o", Inv, DateTimeStyles.RoundtripKind, out value)) return Kinded(ref value);
        if (DateTime.TryParse(span, Inv, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal, out value)) return Kinded(ref value);
        return false;
    }

    private static bool Kinded(ref DateTime value)
    {
        if (value.Kind == DateTimeKind.Unspecified) value = DateTime.SpecifyKind(value, DateTimeKind.Local);
        return true;
    }

    private void Refused(string key, string what, string fallback) =>
        _log.Warn("settings: " + key + " holds " + what + ", which does not read as its value; using " + fallback);

    private static string Quote(string text)
    {
        if (text.Length > 40) text = text.Substring(0, 40) + "...";
        return "\"" + text + "\"";
    }
}
