using Airship.Game.App;
using System.Numerics;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The green-ball weapon's pattern: one boomerang per shot, thrown up from the pod and caught there again.</summary>
public sealed class BoomerangShooter : Shooter
{
    private float _scale;

    public override void Operation(in ShooterVO vo)
    {
        _distance = vo.FireDistance;
        _atk = vo.FirePower;
        _scale = vo.FireScale;
        _buttleSpeed = vo.BulletMoveSpeed;
        _dir = vo.Dir;
    }

    public override void Fire()
    {
        var b = _game.Get<BulletPoolManager>().Spawn<BoomerangBullet>(BulletType.Boomerang, ResPath.BULLET_BOOMERANG);
        if (b is null) return;
        b.PlaceAt(ShootPos());
        b.SetProperty(_atk, _scale, _buttleSpeed, _shootPoint);
    }
}
