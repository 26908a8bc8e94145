/*
 * Sets two fields of the shared BattleItemData in Employ; the base class's timer calls TimeOut,
 * which resets them.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>Double damage, with the enhanced main-gun bullets.</summary>
public sealed class FirePowerBattleItem : BattleItemBase
{
    public FirePowerBattleItem(GameContext game, BattleItemStruct row) : base(game, row, Art.ArtNames.BattleItems.FirePower) { }

    public override void Employ()
    {
        base.Employ();
        Data.BattleEnhanceBulletDamageFactor = 2;
        Data.BattleIsPlayerBulletEnhanced = true;
    }

    public override void TimeOut()
    {
        // Sends the timeout notification and callback first, so their listeners still see a factor
        // of 2.
        base.TimeOut();
        Data.BattleEnhanceBulletDamageFactor = 1;
        Data.BattleIsPlayerBulletEnhanced = false;
    }
}
