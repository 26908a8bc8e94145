using System.Globalization;

namespace Airship.Game.App;

/// <summary>
/// A large amount split into its mantissa and the power of ten of its unit letter (0, 3, 6 ... 27).
/// </summary>
public readonly record struct UnitNumber(float Value, int Number, string Name)
{
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture) + (Name ?? "");
}
