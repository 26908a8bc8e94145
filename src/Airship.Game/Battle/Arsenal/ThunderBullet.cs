using System.Numerics;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The thunder bolt. Two leave together at +45 and -45 degrees and zigzag upwards inside a band one unit either side
/// of where they were fired; the first virus a bolt touches gets the bolt's hit and an electric net on top.
/// </summary>
public sealed class ThunderBullet : Bullet
{
    public const float Band = 1f;

    private float _wideHalf;
    private float _spriteHalf;
    private float _netScale = 1f;
    private float _startAngle;
    private float _angle;
    private float _tempPlayerShootPos;
    private bool _flying;
    private GameContext _game = null!;

    public float Angle => _angle;
    public float LaunchX => _tempPlayerShootPos;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.Thunder;
        _game = GameContext.Of(this);
        var size = Renderers.Count > 0 ? Renderers[0].Sprite?.WorldSize ?? new Vector2(0.3f, 0.8f) : new Vector2(0.3f, 0.8f);
        _spriteHalf = size.X / 2f;
        _wideHalf = _spriteHalf;
    }

    /// <summary>The flight speed is the value the shooter passes as <paramref name="distance"/>.</summary>
    public void SetProperty(float atk, float scale, float netScale, float distance, float startAngle)
    {
        _atk = atk;
        _speed = distance;
        _netScale = netScale;
        _tran.LocalScale = new Vector3(scale, scale, 1f);
        _wideHalf = _spriteHalf * scale;
        _startAngle = startAngle;
    }

    public void OnStart()
    {
        _tempPlayerShootPos = _tran.LocalPosition.X;
        SetAngle(_startAngle);
        _flying = true;
    }

    private void SetAngle(float angle)
    {
        _angle = angle;
        _tran.LocalRotation = angle;
        _curMoveSpeed = new Vector3(BulletMath.Up(angle) * _speed, 0f);
    }

    protected override void Update()
    {
        if (isDirty || !_flying) return;
        var p = _tran.LocalPosition + _curMoveSpeed * Clock.DeltaTime;
        _tran.LocalPosition = p;
        if (p.Y >= _wideHalf + BulletMath.FieldHalfHeight)
        {
            Clean();
            return;
        }
        // the side decides the heading (a positive angle drifts left), so a slowed bolt cannot flutter at the edge
        float a = MathF.Abs(_angle);
        if (p.X < _tempPlayerShootPos - Band && _angle > 0f) SetAngle(-a);
        else if (p.X > _tempPlayerShootPos + Band && _angle < 0f) SetAngle(a);
    }

    public override void OnTriggerLogic(float ballValue)
    {
        if (isDirty) return;
        Bombing();
        _game.Get<BattleSound>().PlaySpeciSound("fu5");
        Clean();
    }

    private void Bombing()
    {
        var net = _game.Get<BulletPoolManager>().Spawn<ThunderBombBullet>(BulletType.ThunderBomb, ResPath.BULLET_THUNDER_NET);
        if (net is null) return;
        net.SetProperty(_atk, _netScale);
        var p = _tran.LocalPosition;
        net.PlaceAt(new Vector3(p.X, p.Y, 0f));
    }

    public override void Clean()
    {
        _flying = false;
        _curMoveSpeed = Vector3.Zero;
        base.Clean();
    }
}
