/*
 * Runs a pooled pickup through two timed phases: Init places it and starts the life timer, and
 * TouchPlayer replaces that with the close timer while the effect is on. Both timers end in Clean,
 * which switches off a live effect through StopTimer and readies the object for the next Init.
 * Subclasses supply the effect as the pair OnTouchPlayer and OnTimeOut.
 * PlayerManager.ItemsInEffect lists the pickups whose effect is on, and a second one of the same
 * kind finds the first through it.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// A timed pickup released by a destroyed virus (or by the ship when a level is failed). It drifts at a constant
/// speed, bounces off the field's walls, blinks through its last 3 seconds and vanishes after 10 unless the ship
/// touches it; touched, it switches its effect on for 6 seconds (a second one of the same kind only renews the
/// first) and then off again. Whatever ends it, a switched-on effect is switched off exactly once.
/// </summary>
public abstract class ItemBase : GameItem, IPickupIcon
{
    public const string TAG_WALLTOP = "WallTop";
    public const string TAG_WALLLEFT = "WallLeft";
    public const string TAG_WALLRIGHT = "WallRight";
    public const string TAG_WALLBUTTOM = "WallButtom";
    public const string TAG_PLAYER = "Player";
    public const float Speed = 2.5f;
    public const float LifeSeconds = 10f;
    public const float EffectSeconds = 6f;
    public const float BlinkSeconds = 3f;
    public const float BlinkPeriod = 0.17f;
    public const int InitDirectAngle = 60;

    public Color CDLineColor { get; set; } = Color.White;
    public Sprite? ItemIconSprite { get; set; }
    /// <summary>Seconds added to both the life and the effect.</summary>
    public int DurationOffset;

    public event Action<float, float>? EventItemCountDownUpdate;
    public event Action? EventItemTimeOut;

    protected GameContext _game = null!;
    protected GameGlobalData _g = null!;
    protected Player? _target;
    private Vector3 _curMoveSpeed;
    private TimerHandle _closeTimer;
    private TimerHandle _autoKillTimer;
    private bool _isAffectingPlayer;
    private bool _isPaused;
    private SceneNode? _icon;
    private int _type;
    private Action? _clean, _timeOut;
    private Action<float>? _autoKillUpdate, _countDown;

    public int Type => _type;
    public bool IsAffectingPlayer => _isAffectingPlayer;
    public bool IsPaused => _isPaused;
    public bool IconShown => _icon?.ActiveSelf ?? true;
    public Vector2 Velocity => new(_curMoveSpeed.X, _curMoveSpeed.Y);
    public float EffectElapsed => _closeTimer.IsValid && !_closeTimer.IsDone ? _closeTimer.Elapsed : 0f;
    public float EffectLength => EffectSeconds + DurationOffset;

    protected override void AwakeInit()
    {
        base.AwakeInit();
        _game = GameContext.Of(this);
        _g = _game.Get<GameGlobalData>();
        _icon = Node.FindDeep("Icon");
        // The timer callbacks are kept as delegates, so registering a timer on each spawn or
        // renewal creates no new ones.
        _clean = Clean;
        _timeOut = TimeOut;
        _autoKillUpdate = AutoKillUpdate;
        _countDown = UpdateCountDown;
    }

    /// <summary>Starts the pickup at <paramref name="pos"/>: from the ship downwards, from a virus by its kind.</summary>
    public void Init(Vector3 pos, int type, Vector2 normal, bool isPlayer)
    {
        _type = type;
        _isDirty = false;
        _isAffectingPlayer = false;
        _isPaused = false;
        _target = null;
        Node.SetActive(true);
        _tran.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
        Node.GetComponent<Collider>()?.MarkTeleported();
        // The previous life may have ended in a hidden blink phase.
        _icon?.SetActive(true);
        Vector2 dir;
        if (isPlayer)
        {
            // Turning straight down by a degrees gives (sin a, -cos a), so within 60 degrees
            // either way at least half of the speed still points down.
            int a = _game.Scene.Random.Range(-InitDirectAngle, InitDirectAngle);
            dir = Rotate(new Vector2(0f, -1f), a);
        }
        else
        {
            // good pickups head down to the ship, bad ones up and away
            dir = new Vector2(-normal.X, ArtIsGood(type) ? -1f : 1f);
            // Normalizing keeps the speed at 2.5 whatever the normal: a good pickup with normal
            // (0.6, 0.8) gets (-0.6, -1), which becomes about (-0.51, -0.86).
            dir = dir.LengthSquared() > 1e-10f ? Vector2.Normalize(dir) : new Vector2(0f, -1f);
        }
        _curMoveSpeed = new Vector3(dir * Speed, 0f);
        _autoKillTimer.Cancel();
        // DurationOffset is read here, so it must be set before Init to lengthen the life; an
        // offset of 2 gives 12 seconds.
        _autoKillTimer = _game.Scene.Timers.Register(LifeSeconds + DurationOffset, _clean, _autoKillUpdate, owner: this);
        _g.DropItemsInCurrentLevel.Add(type);
        OnInit();
    }

    private static bool ArtIsGood(int type) => Art.ArtNames.Pickups.IsGood(type);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void AutoKillUpdate(float elapsed)
    {
        if (_icon is null) return;
        float remaining = LifeSeconds + DurationOffset - elapsed;
        // The last 3 seconds are cut into slices of 0.17 s, shown when the slice number is even:
        // 0.8 s left is slice 4 and shown, 1.0 s left is slice 5 and hidden.
        _icon.SetActive(remaining > BlinkSeconds || (int)MathF.Floor(remaining / BlinkPeriod) % 2 == 0);
    }

    protected override void Update()
    {
        // Once touched, the pickup stays where it is, unseen, and only carries its effect.
        if (_isDirty || _isPaused || _isAffectingPlayer) return;
        _tran.LocalPosition += _curMoveSpeed * Clock.DeltaTime;
    }

    protected override void OnCollisionEnter(Collider self, in Contact contact) => OnWall(contact.Other.Tag, contact.Normal);

    /// <summary>A wall turns the pickup away, at its constant speed; one already leaving the wall keeps its way.</summary>
    public void OnWall(string tag, Vector2 normal)
    {
        if (tag != TAG_WALLTOP && tag != TAG_WALLLEFT && tag != TAG_WALLRIGHT && tag != TAG_WALLBUTTOM) return;
        var v = new Vector2(_curMoveSpeed.X, _curMoveSpeed.Y);
        float dot = Vector2.Dot(v, normal);
        // A second contact with the same wall would otherwise reflect the pickup back into it.
        if (dot >= 0f) return;
        // Mirrors the velocity about the wall: (0, -2.5) on normal (0, 1) has dot -2.5 and becomes
        // (0, 2.5).
        var r = v - 2f * dot * normal;
        if (r.LengthSquared() < 1e-10f) return;
        _curMoveSpeed = new Vector3(Vector2.Normalize(r) * Speed, 0f);
    }

    protected override void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Tag == TAG_PLAYER) TouchPlayer(other.Node.GetComponent<Player>());
    }

    /// <summary>The ship's touch: the effect starts, or renews the one of the same kind already running.</summary>
    public void TouchPlayer(Player? ship)
    {
        // A touch counts once, and only while the level is played and the ship is up; otherwise
        // the pickup keeps drifting.
        if (_isDirty || _isAffectingPlayer || _g.IsDie || _g.GameState != GameState.Gaming) return;
        var players = _game.Get<PlayerManager>();
        var inEffect = players.ItemsInEffect;
        ItemBase? same = null;
        for (int i = 0; i < inEffect.Count; i++)
            if (inEffect[i] is ItemBase other && other != this && other._type == _type) same = other;
        // Recorded before the same-kind check, so a pickup that only renews an effect still counts
        // for the level and the daily task.
        _g.ItemsInCurrentLevel.Add(_type);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.GetItem_20, 1);
        if (same != null)
        {
            same.RefreshEffectTime();
            // This one never switched its effect on, so cleaning it leaves the running effect
            // alone.
            Clean();
            return;
        }
        inEffect.Add(this);
        _isAffectingPlayer = true;
        _target = ship ?? players.GetLeaderObj();
        OnTouchPlayer(_target);
        _game.Facade?.SendNotification(Screens.Battle.BattleMediator.BATTLE_GAIN_ITEM, this);
        StartTimer(EffectLength);
        // Left running, the life timer would clean the pickup and cut its effect short.
        _autoKillTimer.Cancel();
        _autoKillTimer = default;
        // Only the renderers go off; the object must live on to switch its effect off later.
        SetVisible(false);
    }

    public void RefreshEffectTime() => StartTimer(EffectLength);

    private void StartTimer(float time)
    {
        // The old timer is dropped, so a renewal restarts the full length and does not add to the
        // time left.
        _closeTimer.Cancel();
        _closeTimer = _game.Scene.Timers.Register(time, _timeOut, _countDown, owner: this);
        // A timer started during a pause must wait for Continue like the others.
        if (_isPaused) _closeTimer.Pause();
    }

    private void UpdateCountDown(float elapsed) => EventItemCountDownUpdate?.Invoke(elapsed, EffectLength);

    public void TimeOut()
    {
        ProcessTimeOut();
        Clean();
    }

    private void ProcessTimeOut()
    {
        if (!_isAffectingPlayer) return;
        // Cleared before the callbacks, so a Clean or TimeOut called from one of them cannot
        // switch the effect off twice.
        _isAffectingPlayer = false;
        EventItemTimeOut?.Invoke();
        OnTimeOut();
        // The target is let go only after OnTimeOut, which may need the ship to undo its effect on
        // it.
        _target = null;
    }

    private void StopTimer()
    {
        // Covers a pickup cleaned in mid-effect. After a normal time-out the flag is already down,
        // and ProcessTimeOut returns at once.
        if (_closeTimer.IsValid && !_closeTimer.IsCompleted) ProcessTimeOut();
        _closeTimer.Cancel();
        _closeTimer = default;
        _isDirty = true;
        _autoKillTimer.Cancel();
        _autoKillTimer = default;
    }

    private void SetVisible(bool visible)
    {
        for (int i = 0; i < Renderers.Count; i++) Renderers[i].Enabled = visible;
    }

    public override void SetActive(bool active) => Node.SetActive(active);

    public override void Pause()
    {
        _isPaused = true;
        _closeTimer.Pause();
        _autoKillTimer.Pause();
        OnPause();
    }

    public override void Continue()
    {
        _isPaused = false;
        _closeTimer.Resume();
        _autoKillTimer.Resume();
        OnContinue();
    }

    public override void Clean()
    {
        // A pickup already cleaned has nothing left to undo, so a repeated Clean skips the hooks
        // and goes straight to the base.
        if (_isDirty && !_isAffectingPlayer && !_closeTimer.IsValid && !_autoKillTimer.IsValid)
        {
            base.Clean();
            return;
        }
        // the effect is switched off (once) before the pickup is parked
        StopTimer();
        OnClean();
        // Listeners are dropped only after StopTimer, so they still hear the time-out, and the
        // reused object does not call them in its next life.
        EventItemCountDownUpdate = null;
        EventItemTimeOut = null;
        _game.Get<PlayerManager>().ItemsInEffect.Remove(this);
        // Undoes the hiding done on touch, or the next spawn would be invisible.
        SetVisible(true);
        _isPaused = false;
        base.Clean();
    }

    protected virtual void OnInit() { }
    /// <summary>
    /// Whatever this switches on, OnTimeOut must undo; it is not called for a pickup that merely
    /// renews another.
    /// </summary>
    protected abstract void OnTouchPlayer(Player? ship);
    protected abstract void OnTimeOut();
    protected virtual void OnPause() { }
    protected virtual void OnContinue() { }
    protected virtual void OnClean() { }
}
