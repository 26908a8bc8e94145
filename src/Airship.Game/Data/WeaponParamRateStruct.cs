/*
 * Holds one row of factors as plain doubles; a factor that is never set reads 0, not 1. Since
 * there are no arrays or other references in the row, the memberwise copy from Clone shares
 * nothing with its source.
 */
namespace Airship.Game.Data;

/// <summary>Display multipliers of the upgrade values (row 0 only).</summary>
public sealed class WeaponParamRateStruct
{
    public double Count { get; set; }
    public double Power { get; set; }
    public double FireScale_1 { get; set; }
    public double FirePower_1 { get; set; }
    public double FireDistance_2 { get; set; }
    public double FirePower_2 { get; set; }
    public double FireWide_3 { get; set; }
    public double FirePower_3 { get; set; }
    public double FireScale_4 { get; set; }
    public double FirePower_4 { get; set; }
    public double FireScale_5 { get; set; }
    public double FireNetScale_5 { get; set; }
    public double FirePower_5 { get; set; }

    /// <summary>A copy of this row.</summary>
    public WeaponParamRateStruct Clone() => (WeaponParamRateStruct)MemberwiseClone();
}
