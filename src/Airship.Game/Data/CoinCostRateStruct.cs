namespace Airship.Game.Data;

/// <summary>Price multipliers and the coin-value multiplier (row 0 only).</summary>
public sealed class CoinCostRateStruct
{
    public double CostSpeed { get; set; }
    public double CostFire { get; set; }
    public double CoinCountCost { get; set; }
    public double OffLineCost { get; set; }
    public double WeaponCost { get; set; }
    public double CoinCount { get; set; }

    /// <summary>A copy of this row.</summary>
    public CoinCostRateStruct Clone() => (CoinCostRateStruct)MemberwiseClone();
}
