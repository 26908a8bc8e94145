/*
 * Lowers a speed factor in the shared BattleItemData until the base timer calls TimeOut.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>Viruses fly at a fifth of their speed.</summary>
public sealed class WeakenVirusBattleItem : BattleItemBase
{
    public WeakenVirusBattleItem(GameContext game, BattleItemStruct row) : base(game, row, Art.ArtNames.BattleItems.WeakenVirus) { }

    public override void Employ()
    {
        base.Employ();
        // Assigned, not multiplied: using it again while it runs restarts the timer and keeps 0.2.
        Data.BattleItemWeakenVenomSpeedFactor = 0.2f;
    }

    public override void TimeOut()
    {
        base.TimeOut();
        Data.BattleItemWeakenVenomSpeedFactor = 1f;
    }
}
