namespace Airship.Game.Data;

/// <summary>A shared value. Row 0 = the weapon-trial chance in percent (changed during play).</summary>
public sealed class CommonStruct
{
    public double Value { get; set; }

    /// <summary>A copy of this row.</summary>
    public CommonStruct Clone() => (CommonStruct)MemberwiseClone();
}
