namespace Airship.Game.Data;

/// <summary>A battle-item package of the shop.</summary>
public sealed class ItemGiftStruct
{
    public int ID { get; set; }
    /// <summary>Battle-item ids.</summary>
    public int[] Types { get; set; } = Array.Empty<int>();
    /// <summary>Number of each item, integer text.</summary>
    public string[] Counts { get; set; } = Array.Empty<string>();
    public int CostTyps { get; set; }
    /// <summary>Entry 0 = the price.</summary>
    public double[] Cost { get; set; } = Array.Empty<double>();
    public double Discount { get; set; }
    /// <summary>Product id.</summary>
    public string ShopID { get; set; } = "";

    /// <summary>A copy that shares no array with this row.</summary>
    public ItemGiftStruct Clone()
    {
        var copy = (ItemGiftStruct)MemberwiseClone();
        copy.Types = Types is null ? Array.Empty<int>() : (int[])Types.Clone();
        copy.Counts = Counts is null ? Array.Empty<string>() : (string[])Counts.Clone();
        copy.Cost = Cost is null ? Array.Empty<double>() : (double[])Cost.Clone();
        return copy;
    }
}
