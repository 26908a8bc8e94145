namespace Airship.Game.Data;

/// <summary>A membership product. Row 0 = the no-ads product.</summary>
public sealed class MenberGiftStruct
{
    public int ID { get; set; }
    public int CostTyps { get; set; }
    /// <summary>Price.</summary>
    public double Cost { get; set; }

    /// <summary>A copy of this row.</summary>
    public MenberGiftStruct Clone() => (MenberGiftStruct)MemberwiseClone();
}
