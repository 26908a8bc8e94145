namespace Airship.Game.Data;

/// <summary>One virus kind at one size. Row id (1-based) = 5 x kind + size; ids that are multiples of 5 are the bosses.</summary>
public sealed class VenomStruct
{
    /// <summary>Virus kind, 0..11.</summary>
    public int Type { get; set; }
    /// <summary>Base speed, units per second.</summary>
    public double MoveSpeed { get; set; }
    /// <summary>Spin of the body, degrees per second.</summary>
    public double RotateSpeed { get; set; }
    /// <summary>Size 1..5.</summary>
    public int DivideCount { get; set; }
    /// <summary>Row id of the two pieces a split leaves (the size below).</summary>
    public int DivideID { get; set; }
    /// <summary>Sprite and collider scale.</summary>
    public double Scale { get; set; }
    /// <summary>Field weight: 2 to the power (size - 1).</summary>
    public int ShowValue { get; set; }
    /// <summary>Scale of the hit flash.</summary>
    public double HitEffect { get; set; }
    /// <summary>Scale of the death burst.</summary>
    public double BombScale { get; set; }
    /// <summary>Strength of the field shake at death.</summary>
    public double Shake { get; set; }

    /// <summary>A copy of this row.</summary>
    public VenomStruct Clone() => (VenomStruct)MemberwiseClone();
}
