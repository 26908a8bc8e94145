namespace Airship.Game.Data;

/// <summary>One level of coin value and of offline earnings. Row = level.</summary>
public sealed class CoinLevelStruct
{
    /// <summary>Coins one pickup is worth.</summary>
    public double CoinCount { get; set; }
    /// <summary>Unit text.</summary>
    public string CoinCountCost { get; set; } = "";
    /// <summary>Ten times the coins earned per 10 s away.</summary>
    public double OffLine { get; set; }
    /// <summary>Unit text.</summary>
    public string OffLineCost { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public CoinLevelStruct Clone() => (CoinLevelStruct)MemberwiseClone();
}
