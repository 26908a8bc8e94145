namespace Airship.Game.Data;

/// <summary>One prize of the daily lucky draw.</summary>
public sealed class LuckyDrawStruct
{
    /// <summary>6, 7: coins; 8: diamonds (when ItemId is not a battle item).</summary>
    public int Type { get; set; }
    /// <summary>Battle-item id, or 0.</summary>
    public int ItemId { get; set; }
    /// <summary>Number of items, or the multiple of the fire-power upgrade cost.</summary>
    public double AddNum { get; set; }
    /// <summary>Weight, above 0.</summary>
    public double Rate { get; set; }

    /// <summary>A copy of this row.</summary>
    public LuckyDrawStruct Clone() => (LuckyDrawStruct)MemberwiseClone();
}
