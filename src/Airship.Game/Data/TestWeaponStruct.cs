namespace Airship.Game.Data;

/// <summary>Developer test levels per level index; each value is applied minus one.</summary>
public sealed class TestWeaponStruct
{
    public int Speed { get; set; }
    public int Power { get; set; }
    public int Coin { get; set; }
    public int WeaponLevel { get; set; }

    /// <summary>A copy of this row.</summary>
    public TestWeaponStruct Clone() => (TestWeaponStruct)MemberwiseClone();
}
