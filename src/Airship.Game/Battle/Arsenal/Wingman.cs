using System.Numerics;
using Airship.Engine;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The escort plane of the wingman pickup: it flies in from below, keeps two units outside the ship (on the line
/// from the field's centre through the ship) and fires its own copy of the main gun, whatever the finger does.
/// </summary>
public sealed class Wingman : RoleBase
{
    public static readonly Vector3 InitPos = new(0f, -13f, 0f);
    public static readonly Vector3 StartPos = new(0f, -5f, 0f);
    public const float CheckInTime = 0.7f;
    public const float ApproachLeaderRadius = 1f;
    public const float ApproachSpeed = 5f;
    public const float Offset = 2f;

    private Transform? _leader;
    private bool _isCheckingIn;
    private float _speed;
    private Tween _moveTween;
    private RoutineHandle _routine;
    private Action? _checkedIn;
    private Action? _left;
    private GameGlobalData _g = null!;

    public bool IsCheckingIn => _isCheckingIn;
    public bool IsFiring => _routine.IsRunning;
    public float Speed => _speed;

    protected override void OnCreate()
    {
        _g = _game.Get<GameGlobalData>();
        _checkedIn = () => _isCheckingIn = false;
        _left = () => Node.SetActive(false);
    }

    public override void Init(PlayerVO vo, SceneNode parent)
    {
        SetParent(parent, -1);
        _tran.LocalPosition = InitPos;
        _tran.LocalRotation = 0f;
        _isCheckingIn = true;
        _speed = ApproachSpeed;
        _moveTween.Kill();
        _moveTween = _tran.DoLocalMove(StartPos, CheckInTime).SetEase(Ease.InQuad).OnComplete(_checkedIn);
        _leader = _game.Get<PlayerManager>().GetLeader();
    }

    /// <summary>
    /// Always the gun set up afresh (the main gun's two forms are made once, as the ship's are); the one firing
    /// routine restarts at its rhythm.
    /// </summary>
    public override void SetShooter(in ShooterVO vo, bool isChange)
    {
        base.SetShooter(vo, true);
        _waitForSeconds = Wait.ForSeconds(_shooter?.distance ?? 0.8f);
        SetShooting(false);
        SetShooting(true);
    }

    public override void SetShooting(bool isPlay)
    {
        if (isPlay)
        {
            if (_g.GameState is GameState.Main or GameState.Pass || !Node.ActiveInHierarchy) return;
            objFire?.SetActive(true);
            if (!_routine.IsRunning && IsActiveAndEnabled) _routine = StartRoutine(GunRoutine());
            return;
        }
        objFire?.SetActive(false);
        StopAllRoutines();
        _routine = default;
    }

    /// <summary>Stops firing and flies back down out of the field, then switches itself off.</summary>
    public void Stop()
    {
        SetShooting(false);
        _isCheckingIn = true;
        _moveTween.Kill();
        _moveTween = _tran.DoLocalMove(InitPos, CheckInTime).SetEase(Ease.OutQuad).OnComplete(_left);
    }

    /// <summary>Where the wingman heads: two units further out from the field's centre than the ship.</summary>
    public static Vector3 TargetOf(Vector3 leader)
    {
        var flat = new Vector2(leader.X, leader.Y);
        float len = flat.Length();
        var n = len <= 1e-5f ? Vector2.Zero : flat / len;
        return new Vector3(leader.X + n.X * Offset, leader.Y + n.Y * Offset, 0f);
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        float goal = 0f;
        if (_leader != null && !_isCheckingIn)
        {
            var pos = _tran.LocalPosition;
            var lp = _leader.LocalPosition;
            float d2 = new Vector2(lp.X - pos.X, lp.Y - pos.Y).LengthSquared();
            goal = d2 > ApproachLeaderRadius * ApproachLeaderRadius ? ApproachSpeed : d2 > 0.5f ? ApproachSpeed * 0.01f : 0f;
            var target = TargetOf(lp);
            _tran.LocalPosition = pos + (target - pos) * Math.Clamp(dt * _speed, 0f, 1f);
        }
        _speed += (goal - _speed) * Math.Clamp(dt, 0f, 1f);
    }

    protected override void OnDisable()
    {
        SetShooting(false);
    }
}
