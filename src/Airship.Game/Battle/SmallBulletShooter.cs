using System.Numerics;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The main gun. Its interval is 0.8 s over the bullet count, but never below the record's shortest interval:
/// faster rates fire several bullets per call instead, side by side, with the fractional bullet carried from call
/// to call. Each bullet fans out 1.5 units above the gun in 0.1 s, then flies straight up to y 11.
/// </summary>
public class SmallBulletShooter : Shooter
{
    protected float _curFireOffset;
    protected float _curfireCountFrame;
    protected float _power;
    public float bulletMoveEndY = SmallBullet.MoveEndY;

    public float FireOffset => _fireOffset;

    public override void Operation(in ShooterVO vo) => Apply(vo, vo.FireBulletCount);

    protected void Apply(in ShooterVO vo, float count)
    {
        _atk = vo.FirePower;
        _buttleSpeed = vo.BulletMoveSpeed;
        if (!(count >= 1f))
        {
            // no count would make an endless interval: the gun fires as if at one bullet per 0.8 s
            _game.Log.Once("shooter.count", "main gun: bullet count " + count + " is below 1; firing one per 0.8 s");
            count = 1f;
        }
        float i = 0.8f / count;
        float max = vo.FireSpeedMax;
        if (i >= max)
        {
            _distance = i;
            _fireCountFrame = 1f;
            // a slower rate carries no fraction from an earlier, faster one
            _fireOffset = 0f;
            _curFireOffset = 0f;
        }
        else
        {
            float r = max / i;
            _fireCountFrame = MathF.Floor(r);
            _fireOffset = r - MathF.Floor(r);
            _curFireOffset = 0f;
            _distance = max;
        }
    }

    public override void Fire()
    {
        _curFireOffset += _fireOffset;
        float n = _fireCountFrame;
        if (_curFireOffset > 1f)
        {
            _curFireOffset -= 1f;
            n += 1f;
        }
        _curfireCountFrame = n;
        _moveIndex = n - 1f;
        for (int k = 0; k < n; k++) Move(k);
    }

    private void Move(int k)
    {
        var g = _game.Get<GameGlobalData>();
        var bullet = _game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, g.PlayerBulletResPath);
        if (bullet is null) return;
        bullet.SetPropter(_atk);
        var p = _shootPoint?.Transform.Position ?? Vector3.Zero;
        var start = new Vector3(p.X, p.Y, 0f);
        bullet.PlaceAt(start);
        float speed = _buttleSpeed > 0f ? _buttleSpeed : 0.35f;
        float flightTime = (bulletMoveEndY - start.Y) / (speed * 100f);
        float w = bullet.wide, h = bullet.wideHalf;
        var fan = new Vector3(start.X + w * k - _moveIndex * h, start.Y + 1.5f, 0f);
        bullet.Launch(fan, flightTime);
    }
}
