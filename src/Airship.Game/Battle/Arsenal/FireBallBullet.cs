using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The fire-ball weapon's shot: it flies straight at a slight angle, swelling from half size as it leaves the pod,
/// and bursts after rising 7 units (measured on the vertical only, so a slanted ball flies a little further), at the
/// first virus it hits, or when it leaves the field.
/// </summary>
public sealed class FireBallBullet : Bullet
{
    public const float BurstRise = 7f;
    public const float ScaleFrom = 0.5f;
    public const float ScaleTo = 1.2f;
    public const float ScaleTime = 0.2f;

    private float _wideHalf;
    private float _topPos;
    private float _moveDistance;
    private float _scaleTime = -1f;
    private bool _flying;
    private EffectManager _effects = null!;

    public float MoveDistance => _moveDistance;
    public Vector2 Velocity => BulletMath.XY(_curMoveSpeed);

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.FireBall;
        var size = Renderers.Count > 0 ? Renderers[0].Sprite?.WorldSize ?? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0.5f);
        _wideHalf = size.X / 2f;
        _topPos = _wideHalf + BulletMath.FieldHalfHeight;
        _effects = GameContext.Of(this).Get<EffectManager>();
    }

    // every value is taken on every shot, so an upgrade reaches bullets already in the pool
    public void SetProperty(float atk, float speed)
    {
        _atk = atk;
        _speed = speed;
    }

    public void SetMoveSpeed(float angle)
    {
        _tran.LocalRotation = angle;
        var v = BulletMath.Up(angle) * _speed;
        _curMoveSpeed = new Vector3(v, 0f);
        _flying = true;
    }

    public void ScaleTween()
    {
        _scaleTime = 0f;
        _tran.LocalScale = new Vector3(ScaleFrom, ScaleFrom, 1f);
    }

    protected override void Update()
    {
        if (isDirty || !_flying) return;
        float dt = Clock.DeltaTime;
        if (_scaleTime >= 0f)
        {
            _scaleTime += dt;
            float u = Math.Min(_scaleTime / ScaleTime, 1f);
            float s = ScaleFrom + (ScaleTo - ScaleFrom) * u;
            _tran.LocalScale = new Vector3(s, s, 1f);
            if (u >= 1f) _scaleTime = -1f;
        }
        var p = _tran.LocalPosition + _curMoveSpeed * dt;
        _tran.LocalPosition = p;
        _moveDistance += _curMoveSpeed.Y * dt;
        if (_moveDistance >= BurstRise)
        {
            _effects.Spawn((int)EffectKeys.EFF_HIT_1, new Vector2(p.X, p.Y));
            Clean();
            return;
        }
        if (p.Y >= _topPos || p.X < -BulletMath.FieldHalfWidth || p.X > BulletMath.FieldHalfWidth) Clean();
    }

    public override void OnTriggerLogic(float ballValue) => Clean();

    public override void Clean()
    {
        _flying = false;
        _scaleTime = -1f;
        _moveDistance = 0f;
        _curMoveSpeed = Vector3.Zero;
        base.Clean();
    }
}
