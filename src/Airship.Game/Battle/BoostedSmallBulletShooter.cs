using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The main gun boosted by the fire-rate pickup or battle item: its count is multiplied, or raised to the added speed.</summary>
public sealed class BoostedSmallBulletShooter : SmallBulletShooter
{
    public override void Operation(in ShooterVO vo)
    {
        var g = _game.Get<GameGlobalData>();
        var items = _game.Get<BattleItemData>();
        float count = MathF.Max(vo.FireBulletCount * g.Bullettimes * items.BattleItemBullettimes,
            g.Addfirespeed + items.BattleItemAddfirespeed);
        Apply(vo, count);
    }

    /// <summary>The multiplier the screens show for the fire-speed level.</summary>
    public float GetFireMul() => MathF.Max(8f - _game.Get<GameGlobalData>().FireSpeedLevel / 12f, 2.1f);
}
