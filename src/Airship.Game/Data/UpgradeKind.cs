namespace Airship.Game.Data;

/// <summary>What an upgrade raised; the value names go to analytics.</summary>
public enum UpgradeKind
{
    FireSpeed = 0,
    FirePower = 1,
    WeaponProperty_1 = 2,
    WeaponProperty_2 = 3,
    Gold = 4,
    OffLine = 5,
}
