namespace Airship.Game.Data;

/// <summary>One fire-power level of the main gun. Row = fire-power level.</summary>
public sealed class FirePowerStruct
{
    /// <summary>Damage of one bullet, unit text.</summary>
    public string Power { get; set; } = "";
    /// <summary>Upgrade price, unit text.</summary>
    public string Cost { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public FirePowerStruct Clone() => (FirePowerStruct)MemberwiseClone();
}
