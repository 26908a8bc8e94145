namespace Airship.Game.Battle;

/// <summary>The five battle items, by id (1 to 5).</summary>
public enum BattleItemType
{
    EnhanceBulletDamage = 1,
    FastFireRate = 2,
    WeakenVenom = 3,
    InvincibleShield = 4,
    RelivePower = 5,
}
