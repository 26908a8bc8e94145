using System.Numerics;
using Airship.Engine;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The green-ball weapon's spinning boomerang: straight up to the top edge, then back to the pod that threw it (which
/// moves with the ship), where it is caught. It passes through viruses and hits whatever it rests on every 0.1 s.
/// </summary>
public sealed class BoomerangBullet : Bullet
{
    public const float SpinPerSecond = 2000f; // 200 degrees every 0.1 s
    public const float CatchDistance = 0.5f;

    /// <summary>The spinning picture (the collider does not turn).</summary>
    public SceneNode? sprRenderer;

    private bool _isBack;
    private float _borderTop;
    private SceneNode? _player;
    private bool _flying;

    public bool IsBack => _isBack;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.Boomerang;
        _isBack = false;
        _borderTop = BulletMath.FieldHalfHeight;
    }

    public void SetProperty(float atk, float scale, float speed, SceneNode? tranShoot)
    {
        _atk = atk;
        _speed = speed;
        _tran.LocalScale = new Vector3(scale, scale, 1f);
        _player = tranShoot;
        _curMoveSpeed = new Vector3(0f, _speed, 0f);
        _isBack = false;
        _flying = true;
    }

    protected override void Update()
    {
        if (isDirty || !_flying) return;
        float dt = Clock.DeltaTime;
        if (sprRenderer != null) sprRenderer.Transform.LocalRotation = (sprRenderer.Transform.LocalRotation + SpinPerSecond * dt) % 360f;
        var p = _tran.LocalPosition;
        if (!_isBack)
        {
            if (p.Y >= _borderTop) _isBack = true;
            _tran.LocalPosition = p + _curMoveSpeed * dt;
            return;
        }
        if (_player is null || !_player.ActiveInHierarchy)
        {
            Clean();
            return;
        }
        var home = _player.Transform.Position;
        var to = new Vector2(home.X - p.X, home.Y - p.Y);
        float dist = to.Length();
        // never step past the catch point, or a long frame could carry it across the window again and again
        float step = Math.Min(_speed * dt, dist);
        if (dist > 1e-6f) p += new Vector3(to / dist * step, 0f);
        _tran.LocalPosition = p;
        if (MathF.Abs(home.X - p.X) <= CatchDistance && MathF.Abs(home.Y - p.Y) <= CatchDistance) Clean();
    }

    public override void Clean()
    {
        _flying = false;
        _isBack = false;
        _player = null;
        if (sprRenderer != null) sprRenderer.Transform.LocalRotation = 0f;
        base.Clean();
    }
}
