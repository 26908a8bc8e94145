using Airship.Engine;
using Airship.Engine.Timing;

namespace Airship.Game.Battle;

/// <summary>
/// A secondary weapon in one of the ship's two slots. While the ship's weapons are started it fires its shooter
/// every interval of game time, the first shot one interval after the start; slot 1 of a weapon that alternates
/// starts half an interval later. Stopping cancels both timers, so a new start counts from zero again.
/// </summary>
public abstract class Weapon : RoleBase
{
    protected TimerHandle _timer;
    protected TimerHandle _delayTimer;
    protected float _delay;
    protected bool _isInterval;
    protected int _index;
    private Action? _onComplete;
    private Action? _startRepeat;

    public int Index => _index;
    public bool IsShooting => _timer.IsValid && !_timer.IsDone || _delayTimer.IsValid && !_delayTimer.IsDone;

    /// <summary>Repeating timers fire again and again; the defense weapon fires once per start.</summary>
    protected virtual bool Repeats => true;

    /// <summary>Whether slot 1 may wait its half interval (the thunder weapon never does).</summary>
    protected virtual bool UsesStartDelay => true;

    public void Init(int index, PlayerVO vo, SceneNode parent)
    {
        _index = index;
        var slot = vo.weapons is { } w && (uint)index < (uint)w.Length ? w[index] : default;
        _delay = slot.FireDistanceOffset;
        _isInterval = slot.IsInterval;
        Init(vo, parent);
    }

    /// <summary>Below 0, the pod's sprites rise by the order of the ship's sprites around the mount.</summary>
    public override void SetParent(SceneNode? parent, int order)
    {
        if (order < 0)
            order = parent?.Parent?.GetComponentInChildren<Airship.Engine.Rendering.SpriteRenderer>(includeInactive: true)?.SortingOrder ?? 0;
        base.SetParent(parent, order);
    }

    public override void SetShooting(bool isPlay)
    {
        TimerCancel();
        if (!isPlay || _shooter is null) return;
        _onComplete ??= OnComplete;
        _startRepeat ??= StartRepeat;
        if (UsesStartDelay && _delay != 0f && _isInterval) _delayTimer = Scene.Timers.Register(_delay, _startRepeat, owner: this);
        else StartRepeat();
    }

    private void StartRepeat()
    {
        if (_shooter is null) return;
        float interval = _shooter.distance > 0f ? _shooter.distance : 1f;
        _timer = Scene.Timers.Register(interval, _onComplete, isLooped: Repeats, owner: this);
        OnTimerStarted();
    }

    protected virtual void OnTimerStarted() { }

    public virtual void OnComplete() => _shooter?.Fire();

    public virtual void TimerCancel()
    {
        _timer.Cancel();
        _delayTimer.Cancel();
        _timer = default;
        _delayTimer = default;
    }

    protected override void OnDisable() => TimerCancel();

    protected override void OnDestroy() => TimerCancel();
}
