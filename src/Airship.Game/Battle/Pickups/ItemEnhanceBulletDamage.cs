/*
 * Doubles the shared damage factor and raises its flag on touch, then puts back 1 and false when
 * the effect ends.
 */
namespace Airship.Game.Battle;

/// <summary>Good: every bullet does double damage.</summary>
public sealed class ItemEnhanceBulletDamage : ItemBase
{
    protected override void OnTouchPlayer(Player? ship)
    {
        _g.EnhanceBulletDamageFactor = 2f;
        _g.IsPlayerBulletEnhanced = true;
    }

    protected override void OnTimeOut()
    {
        _g.EnhanceBulletDamageFactor = 1f;
        _g.IsPlayerBulletEnhanced = false;
    }
}
