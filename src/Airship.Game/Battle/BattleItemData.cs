using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>The factors that running battle items set; read by the shooters, bullets and viruses. Neutral values at rest.</summary>
public sealed class BattleItemData : Singleton
{
    public int BattleItemAddfirespeed;
    public int BattleItemBullettimes = 1;
    public float BattleItemWeakenVenomSpeedFactor = 1f;
    public int BattleEnhanceBulletDamageFactor = 1;
    public bool BattleIsPlayerBulletEnhanced;
    public int BattleItemLimitTimes = 2;
}
