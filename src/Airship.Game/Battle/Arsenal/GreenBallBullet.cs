/*
 * Moves a ball by its stored velocity once SetProperty has loaded the shot and set _flying. Update
 * mirrors the sideways speed at the side edges, and either Update at the top or OnTriggerLogic on
 * the last hit ends the flight through Clean. Clean drops _flying, so Update leaves the ball alone
 * until the next SetProperty.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// A green ball: it flies 20 degrees off vertical, turns back at the side edges, spins slowly and is spent at the top
/// edge or at its third virus (no weapon id fires it today).
/// </summary>
public sealed class GreenBallBullet : Bullet
{
    public const float Angle = 20f;
    public const int Hits = 3;
    public const float SpinPerSecond = 30f;

    private float _wideHalf;
    private int _count;
    private bool _flying;
    private GameContext _game = null!;

    public int HitCount => _count;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.GreenBall;
        _game = GameContext.Of(this);
        var size = Renderers.Count > 0 ? Renderers[0].Sprite?.WorldSize ?? new Vector2(0.6f, 0.6f) : new Vector2(0.6f, 0.6f);
        _wideHalf = size.X / 2f;
    }

    public void SetProperty(float atk, float scale, float speed)
    {
        _atk = atk;
        _speed = speed;
        _tran.LocalScale = new Vector3(scale, scale, 1f);
        _count = 0;
        // Up(20) is about (-0.34, 0.94), so the ball sets off to the left.
        _curMoveSpeed = new Vector3(BulletMath.Up(Angle) * _speed, 0f);
        _flying = true;
    }

    protected override void Update()
    {
        if (isDirty || !_flying) return;
        float dt = Clock.DeltaTime;
        var p = _tran.LocalPosition + _curMoveSpeed * dt;
        _tran.LocalPosition = p;
        _tran.LocalRotation += SpinPerSecond * dt;
        if (p.Y >= BulletMath.FieldHalfHeight + _wideHalf)
        {
            Clean();
            return;
        }
        // With the fallback size of 0.6 the half width is 0.3, so the ball turns at 5.1 and is
        // spent at a height of 9.9.
        float edge = BulletMath.FieldHalfWidth - _wideHalf;
        // The sign tests flip only a ball heading outwards; without them one still past the edge
        // next frame would flip back and stick there.
        if ((p.X < -edge && _curMoveSpeed.X < 0f) || (p.X > edge && _curMoveSpeed.X > 0f))
            _curMoveSpeed = new Vector3(-_curMoveSpeed.X, _curMoveSpeed.Y, 0f);
    }

    public override void PlaySound() => _game.Get<BattleSound>().PlaySpeciSound("fu1");

    public override void OnTriggerLogic(float ballValue)
    {
        if (++_count >= Hits) Clean();
    }

    public override void Clean()
    {
        _flying = false;
        _count = 0;
        base.Clean();
    }
}
