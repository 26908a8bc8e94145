namespace Airship.Game.Data;

/// <summary>One fire-rate level of the main gun. Row = fire-rate level.</summary>
public sealed class FireSpeedStruct
{
    /// <summary>Bullets per 0.8 s.</summary>
    public int Count { get; set; }
    /// <summary>Upgrade price, unit text.</summary>
    public string Cost { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public FireSpeedStruct Clone() => (FireSpeedStruct)MemberwiseClone();
}
