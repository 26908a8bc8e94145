namespace Airship.Game.Data;

/// <summary>One coin item of a virus's coin plan.</summary>
public sealed class CoinStruct
{
    public int ItemType { get; set; }
    /// <summary>Coins the item stands for; -1 takes whatever is left.</summary>
    public int Cost { get; set; }
    public double RotateSpeed { get; set; }
    public double DisappearSpeed { get; set; }

    /// <summary>A copy of this row.</summary>
    public CoinStruct Clone() => (CoinStruct)MemberwiseClone();
}
