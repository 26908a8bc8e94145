/*
 * Holds the values Operation takes from the ShooterVO and hands them to a newly spawned rocket on
 * each Fire.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The follow-rocket weapon's pattern: one homing rocket per shot.</summary>
public sealed class RocketShooter : Shooter
{
    private float _scale;

    public override void Operation(in ShooterVO vo)
    {
        _atk = vo.FirePower;
        _scale = vo.FireScale;
        _buttleSpeed = vo.BulletMoveSpeed;
        _distance = vo.FireDistance;
        _dir = vo.Dir;
    }

    public override void Fire()
    {
        var b = _game.Get<BulletPoolManager>().Spawn<RockBullet>(BulletType.Rocket, ResPath.BULLET_ROCKET);
        if (b is null) return;
        b.SetProperty(_atk, _scale, _buttleSpeed);
        b.PlaceAt(ShootPos());
        // Moves the rocket out of Step.Idle, in which its Update returns at once; without this
        // call it would hang where it was placed.
        b.StartFollow();
    }
}
