/*
 * Keeps the shot values that Operation copies from the ShooterVO, and on each Fire spawns a ball,
 * loads it and launches it at a random slant.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The fire-ball weapon's pattern: one ball per shot, slanted outwards by a random few degrees.</summary>
public sealed class FireBallShooter : Shooter
{
    private float _angleMin;
    private float _angleMax;

    public override void Operation(in ShooterVO vo)
    {
        _distance = vo.FireDistance;
        _atk = vo.FirePower;
        _buttleSpeed = vo.BulletMoveSpeed;
        _dir = vo.Dir;
        _angleMin = vo.AngleMin;
        _angleMax = vo.AngleMax;
    }

    public override void Fire()
    {
        var b = _game.Get<BulletPoolManager>().Spawn<FireBallBullet>(BulletType.FireBall, ResPath.BULLET_FIRE_BULLET);
        if (b is null) return;
        // Must come before SetMoveSpeed, which multiplies the heading by the speed stored here.
        b.SetProperty(_atk, _buttleSpeed);
        b.PlaceAt(ShootPos());
        // A range of 5 to 10 with _dir at -1 gives -10 to -5, a lean to the right.
        float angle = _game.Scene.Random.Range(_angleMin, _angleMax) * _dir;
        b.SetMoveSpeed(angle);
        b.ScaleTween();
        _game.Get<BattleSound>().PlaySpeciSound("fu2");
    }
}
