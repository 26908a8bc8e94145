using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The thunder weapon's pattern: two bolts per shot, mirrored at +45 and -45 degrees.</summary>
public sealed class ThunderShooter : Shooter
{
    public const float StartAngle = 45f;

    private float _scale;
    private float _netScale;

    public override void Operation(in ShooterVO vo)
    {
        _distance = vo.FireDistance;
        _atk = vo.FirePower;
        _scale = vo.FireScale;
        _netScale = vo.NetScale;
    }

    public override void Fire()
    {
        Shoot(StartAngle);
        Shoot(-StartAngle);
    }

    private void Shoot(float angle)
    {
        var b = _game.Get<BulletPoolManager>().Spawn<ThunderBullet>(BulletType.Thunder, ResPath.BULLET_THUNDER);
        if (b is null) return;
        // the bolt's speed is the interval value, as the weapon's tables were tuned
        b.SetProperty(_atk, _scale, _netScale, _distance, angle);
        b.PlaceAt(ShootPos());
        b.OnStart();
    }
}
