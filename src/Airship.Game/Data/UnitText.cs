using System.Globalization;

namespace Airship.Game.Data;

/// <summary>
/// Reads the amounts the tables write as unit texts ("250", "1.5K", "3.2M"; letters K M B T P E Z Y S are
/// 10^3 .. 10^27), by the same rules the game's number formatting reads them, but saying whether the text
/// is an amount at all instead of reading it as 0.
/// </summary>
public static class UnitText
{
    /// <summary>The largest amount a table may hold: from 10^30 up the amount has no unit letter to show it with.</summary>
    public const double Limit = 1e30;

    public static bool TryParse(string? text, out double amount)
    {
        amount = 0;
        var s = (text ?? "").AsSpan().Trim();
        if (s.Length == 0) return false;
        int power = PowerOf(s[^1]);
        var digits = power >= 0 ? s[..^1] : s;
        if (power < 0) power = 0;
        if (!double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out double mantissa) ||
            !double.IsFinite(mantissa))
            return false;
        amount = mantissa * Math.Pow(10, power);
        return double.IsFinite(amount);
    }

    /// <summary>A text that reads as an amount from 0 (or above 0) to below <see cref="Limit"/>.</summary>
    public static bool IsAmount(string? text, bool positive)
    {
        if (!TryParse(text, out double v)) return false;
        return (positive ? v > 0 : v >= 0) && v < Limit;
    }

    private static int PowerOf(char c) => App.GameUtils.PowerOfLetter(c);
}
