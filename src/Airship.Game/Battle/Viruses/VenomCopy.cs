using System.Numerics;
using Airship.Engine;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.Data;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The copy virus: it draws a smaller virus in range into itself (1 s), charges for 2 s with its needles wide,
/// then releases a new copy virus of its own row that carries the victim's spawn hit points and flies off the way
/// the victim came from. It is ready again 6 s after the victim arrived. The level's target follows: the victim's
/// share leaves it, the new copy's joins it. A pause holds the timers and a resume lets them run on, so a copy
/// cut short by a pause is still born.
/// </summary>
public sealed class VenomCopy : VenomCommon
{
    public VenomScanner? Scanner;
    public SceneNode? Needle1, Needle2;

    public float _normalDistance = 0.15f;
    public float _copyStateDistance = 0.45f;
    public float _scanSmallestRadius = 1f;
    public float _copyStartTime = 2f;
    public float _copyPowerTime = 2f;
    public float _copyStayTime = 6f;

    // the field's world half sizes: no copy starts within 2 units of an edge
    private const float EdgeY = 9.6f - 2f;
    private const float EdgeX = 5.4f - 2f;

    private bool _canTeam = true;
    private BallVO _copyTargetBallVo;
    private Vector2 _copySpeed;
    private TimerHandle CopyStartTimer, CopyStatTimer, CantCopyTimer;
    private bool isMoveInit;
    private VenomCommon? _victim;
    private bool _charging;
    private float _needle1Y, _needle2Y;
    private Action<SceneNode>? _targetStay;
    private Action? _onStartReady, _handlerCopy, _copyStay, _cantCopy;

    public bool IsCanTeamrHand => _canTeam;
    public bool IsReady => _isCanCopy;
    public bool IsDrawingIn => _victim != null && !_charging;
    public bool IsCharging => _charging;
    public int TargetStayListeners => Scanner?.EventOnTargetStay.Count ?? 0;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _targetStay = TargetStay;
        _onStartReady = () => { CopyStartTimer = default; _isCanCopy = true; };
        _handlerCopy = HandlerCopy;
        _copyStay = CopyStayCompelte;
        _cantCopy = CantCopyCompelte;
        if (Needle1 != null) _needle1Y = Needle1.Transform.LocalPosition.Y;
        if (Needle2 != null) _needle2Y = Needle2.Transform.LocalPosition.Y;
        if (Scanner != null) Scanner.LayerMask = BattleLayers.VenomMask;
    }

    // the scanner reports to the copier once, however often it starts listening again
    private void Listen(bool on)
    {
        if (Scanner is null) return;
        Scanner.EventOnTargetStay.Unsubscribe(_targetStay!);
        if (on) Scanner.EventOnTargetStay.Subscribe(_targetStay!, this);
    }

    public override void InitState(in BallVO ballVO)
    {
        CancelTimers();
        _victim = null;
        _charging = false;
        base.InitState(ballVO);
        if (Scanner != null)
        {
            Scanner.ResetScan();
            float r = (_circleCollider2D?.Radius ?? CircleRadius) + _scanSmallestRadius;
            if (MathF.Abs(Scanner.Radius - r) > 0.01f) Scanner.Radius = r;
        }
        Listen(true);
        _isCanCopy = false;
        _canTeam = true;
        isMoveInit = true;
        MoveYTweenDis(_normalDistance);
        CopyStartTimer = Scene.Timers.Register(_copyStartTime, _onStartReady, owner: this);
    }

    public void MoveYTweenDis(float distance)
    {
        if (Needle1 != null) Wiggle(Needle1.Transform, _needle1Y, distance);
        if (Needle2 != null) Wiggle(Needle2.Transform, _needle2Y, -distance);
    }

    private static void Wiggle(Transform t, float baseY, float d)
    {
        t.DoKill();
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, baseY, p.Z);
        t.DoLocalMoveY(baseY + d, 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    public bool CheckBounds()
    {
        var p = _tran.LocalPosition;
        return p.Y > EdgeY || p.Y < -EdgeY || p.X > EdgeX || p.X < -EdgeX;
    }

    public void TargetStay(SceneNode obj)
    {
        if (_g.IsDie || _g.GameState != GameState.Gaming) return;
        if (_isDie || _isPaused || _victim != null) return;
        var v = obj.GetComponent<VenomCommon>();
        if (v is null || v is VenomCopy || !_isCanCopy) return;
        if (v.GetBallVO().DivideCount >= _ballVO.DivideCount || !v.GetCanCopy()) return;
        if (CheckBounds() || v.GetIsDie() || v.GetIsPause()) return;
        StartCopy(v);
    }

    private void StartCopy(VenomCommon v)
    {
        // one copier per victim: another's victim is left alone
        if (v.IsBeingCopied) return;
        Listen(false);
        _copyTargetBallVo = v.GetBallVO();
        var s = v.GetCurrMoveSpeed();
        _copySpeed = new Vector2(s.X, s.Y);
        _victim = v;
        _charging = false;
        _isCanCopy = false;
        _canTeam = false;
        _isIgnoreWall = true;
        _isIgnoreBullet = true;
        SetMoveDirection(Vector2.Zero, 0f);
        isMoveInit = false;
        // a copier held by a teamer's hand is let go
        ReleaseTeamrCaptured();
        v.HandleCopyProess(_tran.LocalPosition, _handlerCopy, this);
    }

    /// <summary>The victim has arrived: the charge starts, and the wait until the next copy.</summary>
    public void HandlerCopy()
    {
        if (_victim is null || _isDie) return;
        _charging = true;
        MoveYTweenDis(_copyStateDistance);
        CopyStatTimer.Cancel();
        CopyStatTimer = Scene.Timers.Register(_copyPowerTime, _copyStay, owner: this);
        CantCopyTimer.Cancel();
        CantCopyTimer = Scene.Timers.Register(_copyStayTime, _cantCopy, owner: this);
        if (_isPaused)
        {
            CopyStatTimer.Pause();
            CantCopyTimer.Pause();
        }
    }

    public void CopyStayCompelte()
    {
        CopyStatTimer = default;
        _charging = false;
        _victim = null;
        _canTeam = true;
        _isIgnoreWall = false;
        _isIgnoreBullet = false;
        MoveYTweenDis(_normalDistance);
        RestartDirection();
        isMoveInit = true;
        SpawnChild();
    }

    public void SpawnChild()
    {
        var vo = _copyTargetBallVo;
        // the new copy joins the target first, so the level cannot pass in between
        var child = _levelManager.CreateOne(_tran.LocalPosition, _ballVO.BallID, vo.HitCount, 0);
        _g.ShowValue -= vo.ShowValue;
        _g.SetCleanVenomNeedHitCount(vo.DivideCount);
        float len = _copySpeed.Length();
        var d = len <= 1e-5f ? Vector2.Zero : _copySpeed / len;
        if (child is VenomCopy copy)
        {
            // up turned onto -d; a victim that stood still gives straight up
            float angle = d == Vector2.Zero ? 0f : MathF.Atan2(d.X, -d.Y) * (180f / MathF.PI);
            copy.SetMoveSpeed(angle, new Vector2(0f, copy.GetBallVO().MoveSpeed));
            copy.StartApperaAnim();
        }
        _levelManager.CheckPass();
    }

    public void StartApperaAnim()
    {
        if (_parentTran is null) return;
        var t = _parentTran.Transform;
        t.DoKill();
        t.LocalScale = Vector3.Zero;
        t.DoScale(_tempVenomScale, 0.4f).SetEase(Ease.InOutBack);
    }

    public void CantCopyCompelte()
    {
        CantCopyTimer = default;
        _isCanCopy = true;
        Listen(true);
    }

    private void RestartDirection()
    {
        if (_ballVO.Dir >= 0) ChangeDirection(_g.BarrierDivideAngleMin, _g.BarrierDivideAngleMax);
        else ChangeDirection(-_g.BarrierDivideAngleMax, -_g.BarrierDivideAngleMin);
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (isMoveInit && !_isDie && _isCanHit && _curMoveSpeed.LengthSquared() < 1e-10f && !IsFrozen) RestartDirection();
    }

    // a frozen copier stands still on purpose
    private bool IsFrozen => _isSlow && _slowDownSpeed == 0f;

    public override void SetRotate() { }

    public override void Pause()
    {
        base.Pause();
        CopyStartTimer.Pause();
        CopyStatTimer.Pause();
        CantCopyTimer.Pause();
    }

    public override void Continue()
    {
        base.Continue();
        CopyStartTimer.Resume();
        CopyStatTimer.Resume();
        CantCopyTimer.Resume();
    }

    /// <summary>Gives up a copy in progress: no new copy is born, and the victim's share leaves the target.</summary>
    public override void CopyCanel()
    {
        if (_victim != null)
        {
            if (_charging)
            {
                _g.ShowValue -= _copyTargetBallVo.ShowValue;
                _g.SetCleanVenomNeedHitCount(_copyTargetBallVo.DivideCount);
                _levelManager.CheckPass();
            }
            else _victim.DetachCopyer(this);
        }
        _victim = null;
        _charging = false;
        CopyStatTimer.Cancel();
        CopyStatTimer = default;
        _canTeam = true;
        _isIgnoreWall = false;
        _isIgnoreBullet = false;
        MoveYTweenDis(_normalDistance);
        RestartDirection();
        CantCopyTimer.Cancel();
        CantCopyTimer = default;
        _isCanCopy = true;
        isMoveInit = true;
        Listen(true);
    }

    /// <summary>Death, clean-up or a level end: the timers stop, and a copy under way is given up.</summary>
    public override void OnDie()
    {
        if (_victim != null)
        {
            if (_charging)
            {
                _g.ShowValue -= _copyTargetBallVo.ShowValue;
                _g.SetCleanVenomNeedHitCount(_copyTargetBallVo.DivideCount);
            }
            else _victim.DetachCopyer(this);
        }
        _victim = null;
        _charging = false;
        CancelTimers();
        Listen(false);
    }

    private void CancelTimers()
    {
        CopyStartTimer.Cancel();
        CopyStartTimer = default;
        CopyStatTimer.Cancel();
        CopyStatTimer = default;
        CantCopyTimer.Cancel();
        CantCopyTimer = default;
    }

    protected override void OnDestroy()
    {
        CancelTimers();
        base.OnDestroy();
    }
}
