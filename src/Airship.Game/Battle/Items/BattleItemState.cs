namespace Airship.Game.Battle;

/// <summary>Where a battle item stands: ready to use, or running.</summary>
public enum BattleItemState
{
    None = -1,
    Ready = 0,
    InUse = 1,
}
