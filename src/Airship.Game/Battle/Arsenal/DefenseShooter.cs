using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The defense weapon's pattern: one ball that then orbits the ship for the rest of the level.</summary>
public sealed class DefenseShooter : Shooter
{
    private float _speed;

    public override void Operation(in ShooterVO vo)
    {
        _distance = vo.FireDistance;
        _atk = vo.FirePower;
        _speed = vo.FireScale;
        _dir = vo.Dir == 1f ? 1f : -1f;
    }

    public override void Fire()
    {
        var b = _game.Get<BulletPoolManager>().Spawn<DefenseBullet>(BulletType.DefenseBullet, ResPath.BULLET_DEFENSE);
        if (b is null) return;
        b.PlaceAt(ShootPos());
        b.SetProperty(_atk, _speed, _dir);
    }
}
