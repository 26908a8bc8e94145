using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The defense weapon's orbiting shield ball: it grows its orbit from 0.8 to 3.6 units over its first second and
/// circles the ship for the rest of the level, damaging every virus it passes into.
/// </summary>
public sealed class DefenseBullet : Bullet
{
    public const float MAX_RADIUS = 3.6f;
    public const float MIN_RADIUS = 0.8f;
    public const float MIN_ANGLE = 90f;

    /// <summary>The trail drawn behind the ball.</summary>
    public SceneNode? trail;

    private float _dir = 1f;
    private float _angle;
    private float _curAngle = MIN_ANGLE;
    private float _curRadius;
    private float _time;
    private Transform? _target;
    private PlayerManager _players = null!;

    public float Dir => _dir;
    public float AngularSpeed => _angle;
    public float CurRadius => _curRadius;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.DefenseBullet;
        _players = GameContext.Of(this).Get<PlayerManager>();
    }

    // every value is taken on every shot: two slots reusing each other's ball must not orbit on top of each other
    public void SetProperty(float atk, float speed, float dir)
    {
        _atk = atk;
        _dir = dir >= 0f ? 1f : -1f;
        _angle = speed;
        trail?.SetActive(true);
        _target = _players.GetLeader();
    }

    protected override void Update()
    {
        if (isDirty || _target is null) return;
        float dt = Clock.DeltaTime;
        if (_curRadius < MAX_RADIUS)
        {
            _curRadius = MIN_RADIUS + (MAX_RADIUS - MIN_RADIUS) * Math.Clamp(_time, 0f, 1f);
            _time += dt;
        }
        var centre = _target.LocalPosition;
        var arm = Rotate(new Vector2(0f, _curRadius * _dir), _curAngle);
        var pos = new Vector3(centre.X + arm.X, centre.Y + arm.Y, 0f);
        _tran.LocalPosition = pos;
        // the ball's x axis points at the ship
        var toShip = new Vector2(centre.X - pos.X, centre.Y - pos.Y);
        if (toShip.LengthSquared() > 1e-10f) _tran.LocalRotation = MathF.Atan2(toShip.Y, toShip.X) * (180f / MathF.PI);
        _curAngle -= _angle * dt;
        if (_curAngle <= -360f || _curAngle >= 360f) _curAngle %= 360f;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public override void Clean()
    {
        base.Clean();
        _time = 0f;
        _curAngle = MIN_ANGLE;
        _curRadius = 0f;
        _target = null;
        trail?.SetActive(false);
    }
}
