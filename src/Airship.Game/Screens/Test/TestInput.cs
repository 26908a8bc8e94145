using System.Globalization;

namespace Airship.Game.Screens.Test;

/// <summary>
/// How the test screen reads what was typed: invariant culture, surrounding blanks ignored, and only whole
/// numbers where a whole number is meant and finite numbers where a decimal is. Anything else is not a value.
/// </summary>
public static class TestInput
{
    public static bool TryInt(string? text, out int value) =>
        int.TryParse((text ?? "").Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string? text, out float value)
    {
        if (float.TryParse((text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        value = 0f;
        return false;
    }

    public static bool TryDouble(string? text, out double value)
    {
        if (double.TryParse((text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value))
            return true;
        value = 0d;
        return false;
    }

    /// <summary>A whole number for display in a field.</summary>
    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A decimal for display in a field, in plain digits (the fields take no exponent).</summary>
    public static string Show(double value) =>
        double.IsFinite(value) ? value.ToString("0.####", CultureInfo.InvariantCulture) : "0";
}
