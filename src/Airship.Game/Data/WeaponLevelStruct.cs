namespace Airship.Game.Data;

/// <summary>
/// One level of the secondary weapons' two properties. Row = property level. Per weapon id k (0..4) the
/// columns ending in _(k+1) hold its first property (a double), that property's price, its fire power and
/// the fire power's price (unit texts).
/// </summary>
public sealed class WeaponLevelStruct
{
    /// <summary>Green ball: bullet scale.</summary>
    public double FireScale_1 { get; set; }
    public string FireScaleCost_1 { get; set; } = "";
    public string FirePower_1 { get; set; } = "";
    public string FirePowerCost_1 { get; set; } = "";

    /// <summary>Fire ball: seconds between shots.</summary>
    public double FireDistance_2 { get; set; }
    public string FireDistanceCost_2 { get; set; } = "";
    public string FirePower_2 { get; set; } = "";
    public string FirePowerCost_2 { get; set; } = "";

    /// <summary>Defense: orbit speed, degrees per second.</summary>
    public double FireWide_3 { get; set; }
    public string FireWideCost_3 { get; set; } = "";
    public string FirePower_3 { get; set; } = "";
    public string FirePowerCost_3 { get; set; } = "";

    /// <summary>Follow rocket: blast scale.</summary>
    public double FireScale_4 { get; set; }
    public string FireScaleCost_4 { get; set; } = "";
    public string FirePower_4 { get; set; } = "";
    public string FirePowerCost_4 { get; set; } = "";

    /// <summary>Thunder: bullet scale.</summary>
    public double FireScale_5 { get; set; }
    /// <summary>Thunder: net scale (the value shown).</summary>
    public double FireNetScale_5 { get; set; }
    public string FireScaleCost_5 { get; set; } = "";
    public string FirePower_5 { get; set; } = "";
    public string FirePowerCost_5 { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public WeaponLevelStruct Clone() => (WeaponLevelStruct)MemberwiseClone();
}
