namespace Airship.Game.Data;

/// <summary>A diamond pack of the shop (the shop shows exactly six).</summary>
public sealed class DiamondGiftStruct
{
    public int ID { get; set; }
    /// <summary>Diamonds, unit text.</summary>
    public string Counts { get; set; } = "";
    public int CostTyps { get; set; }
    /// <summary>Price.</summary>
    public double Cost { get; set; }
    /// <summary>Bonus diamonds, unit text.</summary>
    public string Free { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public DiamondGiftStruct Clone() => (DiamondGiftStruct)MemberwiseClone();
}
