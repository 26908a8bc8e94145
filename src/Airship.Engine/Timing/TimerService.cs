using Airship.Engine.Core;

namespace Airship.Engine.Timing;

/// <summary>
/// One-shot and looping timers on scaled or real time. One walk per step, in creation order; a timer made
/// during the walk first runs on the next step. Pooled slots: no allocation per tick once warm.
/// </summary>
public sealed class TimerService
{
    private readonly GameClock _clock;
    private readonly Log _log;

    public TimerService(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public TimerHandle Register(float duration, Action? onComplete, Action<float>? onUpdate = null,
        bool isLooped = false, bool useRealTime = false, object? owner = null)
        => throw new NotImplementedException();

    public void CancelAll(object owner) { }
    public void CancelAll() { }

    internal bool IsCancelled(TimerHandle h) => throw new NotImplementedException();
    internal bool IsCompleted(TimerHandle h) => throw new NotImplementedException();
    internal bool IsPaused(TimerHandle h) => throw new NotImplementedException();
    internal bool IsDone(TimerHandle h) => throw new NotImplementedException();
    internal void Cancel(TimerHandle h) => throw new NotImplementedException();
    internal void Pause(TimerHandle h) => throw new NotImplementedException();
    internal void Resume(TimerHandle h) => throw new NotImplementedException();

    internal void Tick() { }
}
