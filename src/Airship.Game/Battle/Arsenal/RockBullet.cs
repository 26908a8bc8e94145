using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The follow rocket. It waits half a second on the pod, climbs slowly, then picks the level's current target and
/// turns towards it ever more sharply while it speeds up. The rocket itself deals no damage: whatever it touches,
/// in any step, sets off its blast, which hits every virus inside it.
/// </summary>
public sealed class RockBullet : Bullet
{
    public const float DELAYTIME = 0.5f;
    // off the sides by more than this the rocket is lost for good
    public const float SideMargin = 1f;

    public enum Step { Idle, Start, Climb, Moving }

    private float _curTime;
    private float _speedOffset;
    private float _curSpeed;
    private float _bombAtk;
    private float _bombScale;
    private Step _step;
    private VenomCommon? _follow;
    private GameContext _game = null!;

    public Step CurrentStep => _step;
    public float CurSpeed => _curSpeed;
    public float BombAtk => _bombAtk;
    public VenomCommon? Follow => _follow;

    // the rocket's touch sets off the blast even though the rocket carries no attack of its own
    public override bool HitsUnarmed => true;

    public override void AwakeInit()
    {
        base.AwakeInit();
        type = BulletType.Rocket;
        _game = GameContext.Of(this);
    }

    /// <summary>The blast's attack and size and the rocket's speed; taken on every shot.</summary>
    public void SetProperty(float atk, float scale, float speed)
    {
        _bombAtk = atk;
        _bombScale = scale;
        _speed = speed;
        _speedOffset = speed * 0.1f;
    }

    public void StartFollow()
    {
        _tran.LocalRotation = 0f;
        _curTime = 0f;
        _curSpeed = 0f;
        _follow = null;
        _step = Step.Start;
    }

    protected override void Update()
    {
        if (isDirty || _step == Step.Idle) return;
        float dt = Clock.DeltaTime;
        switch (_step)
        {
            case Step.Start:
                _curTime += dt;
                if (_curTime >= DELAYTIME)
                {
                    _curTime = 0f;
                    _step = Step.Climb;
                }
                return;
            case Step.Climb:
                _curTime += dt;
                float f = Math.Clamp(_curTime, 0f, 1f);
                // at the full fraction the lerp may land an ulp short: snap, or the climb never ends
                _curSpeed = f >= 1f ? _speedOffset : _curSpeed + (_speedOffset - _curSpeed) * f;
                if (_curSpeed >= _speedOffset)
                {
                    _curTime = 0f;
                    _follow = _game.Get<LevelManager>().GetBarrierTran();
                    _step = Step.Moving;
                }
                break;
            case Step.Moving:
                _curTime += dt;
                float t;
                if (_follow != null && _follow.Node.ActiveInHierarchy && !_follow.GetIsDie())
                {
                    var p = BulletMath.XY(_tran.LocalPosition);
                    var target = BulletMath.XY(_follow.Transform.LocalPosition);
                    var to = target - p;
                    if (to.LengthSquared() > 1e-10f)
                    {
                        float wanted = BulletMath.AngleOf(to);
                        _tran.LocalRotation = BulletMath.LerpAngle(_tran.LocalRotation, wanted, _curTime * 0.1f);
                    }
                    t = _curTime;
                }
                else
                {
                    _follow = _game.Get<LevelManager>().GetBarrierTran();
                    _curTime = _follow != null ? 0f : 1f;
                    t = _curTime;
                }
                float k = Math.Clamp(t, 0f, 1f);
                _curSpeed = k >= 1f ? _speed : _curSpeed + (_speed - _curSpeed) * k;
                break;
        }
        var move = BulletMath.Up(_tran.LocalRotation) * (_curSpeed * dt);
        var pos = _tran.LocalPosition + new Vector3(move, 0f);
        _tran.LocalPosition = pos;
        if (MathF.Abs(pos.Y) >= BulletMath.FieldHalfHeight || MathF.Abs(pos.X) > BulletMath.FieldHalfWidth + SideMargin) Clean();
    }

    public override void OnTriggerLogic(float ballValue)
    {
        if (isDirty) return;
        Bombing();
        _game.Get<BattleSound>().PlaySpeciSound("fu4");
        Clean();
    }

    private void Bombing()
    {
        var bomb = _game.Get<BulletPoolManager>().Spawn<RockBombBullet>(BulletType.RocketBomb, ResPath.BULLET_ROCKET_BOMB);
        if (bomb is null) return;
        bomb.SetProperty(_bombAtk, _bombScale);
        bomb.OnStart(_tran.LocalPosition);
    }

    public override void Clean()
    {
        _curTime = 0f;
        _atk = 0f;
        _curSpeed = 0f;
        _follow = null;
        _step = Step.Idle;
        base.Clean();
    }
}
