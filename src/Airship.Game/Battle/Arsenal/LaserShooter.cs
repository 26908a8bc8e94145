using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The laser pattern: one beam per shot, as wide as the record's scale (no weapon id chooses it today).</summary>
public sealed class LaserShooter : Shooter
{
    private float _laseWide;

    public override void Operation(in ShooterVO vo)
    {
        _distance = vo.FireDistance;
        _atk = vo.FirePower;
        _laseWide = vo.FireScale;
    }

    public override void Fire()
    {
        var b = _game.Get<BulletPoolManager>().Spawn<LaserBullet>(BulletType.Lase, ResPath.BULLET_LASER);
        if (b is null) return;
        b.SetProperty(_atk);
        b.PlaceAt(ShootPos());
        b.SetSize(_laseWide > 0f ? _laseWide : 1f);
        // once per beam: nothing would ever stop a looping hum, as no weapon owns this pattern
        _game.Get<BattleSound>().PlaySpeciSound("fu3");
    }
}
