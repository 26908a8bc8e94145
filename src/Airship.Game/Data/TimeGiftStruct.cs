namespace Airship.Game.Data;

/// <summary>A time-limited gift offer of the shop.</summary>
public sealed class TimeGiftStruct
{
    public int ID { get; set; }
    /// <summary>Level number from which the offer runs.</summary>
    public int UnLockLevel { get; set; }
    /// <summary>1 diamonds, 2 coins, 3 no ads.</summary>
    public int[] Types { get; set; } = Array.Empty<int>();
    /// <summary>Amount of each entry of Types, unit text.</summary>
    public string[] Counts { get; set; } = Array.Empty<string>();
    public int CostTyps { get; set; }
    /// <summary>List price.</summary>
    public double Cost { get; set; }
    /// <summary>Price paid.</summary>
    public double DisCost { get; set; }
    /// <summary>0..1.</summary>
    public double Discount { get; set; }
    /// <summary>Days the offer runs.</summary>
    public int Time { get; set; }
    /// <summary>Product id.</summary>
    public string ShopID { get; set; } = "";

    /// <summary>A copy that shares no array with this row.</summary>
    public TimeGiftStruct Clone()
    {
        var copy = (TimeGiftStruct)MemberwiseClone();
        copy.Types = Types is null ? Array.Empty<int>() : (int[])Types.Clone();
        copy.Counts = Counts is null ? Array.Empty<string>() : (string[])Counts.Clone();
        return copy;
    }
}
