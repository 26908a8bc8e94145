namespace Airship.Engine.Timing;

/// <summary>
/// A reference to a registered timer. Generation-checked: once its timer is finished and the slot reused,
/// a stale handle answers "cancelled" and its calls do nothing.
/// </summary>
public readonly struct TimerHandle
{
    internal readonly TimerService? Service;
    internal readonly int Slot;
    internal readonly int Generation;

    internal TimerHandle(TimerService service, int slot, int generation)
    {
        Service = service;
        Slot = slot;
        Generation = generation;
    }

    public bool IsValid => Service != null;
    public bool IsCancelled => Service?.IsCancelled(this) ?? true;
    public bool IsCompleted => Service?.IsCompleted(this) ?? false;
    public bool IsPaused => Service?.IsPaused(this) ?? false;

    /// <summary>Finished one way or the other: completed or cancelled.</summary>
    public bool IsDone => Service?.IsDone(this) ?? true;

    /// <summary>Seconds counted in the current run (a loop: the current cycle); 0 for a stale handle.</summary>
    public float Elapsed => Service?.Elapsed(this) ?? 0f;

    public void Cancel() => Service?.Cancel(this);
    public void Pause() => Service?.Pause(this);
    public void Resume() => Service?.Resume(this);
}
