using Airship.Engine.Core;

namespace Airship.Engine.Timing;

/// <summary>
/// One-shot and looping timers on scaled or real time. One walk per step, in creation order; a timer made
/// during the walk first runs on the next step. Pooled slots: no allocation per tick once warm.
/// <list type="bullet">
/// <item>Each tick a running timer adds the step's delta (scaled, or unscaled for real-time timers) and gets
/// <c>onUpdate(elapsed)</c>, elapsed counted from its start (a loop: from the start of the cycle) and capped
/// at the duration.</item>
/// <item>It is done when <c>elapsed + 1e-5 &gt;= duration</c>: that tick <c>onUpdate(duration)</c> runs, then
/// the handle reports completed, then <c>onComplete</c> runs. A loop completes at most once a tick and starts
/// its next cycle at 0.</item>
/// <item>A timer whose owner is a destroyed behaviour or node is cancelled before it would run again.</item>
/// </list>
/// </summary>
public sealed class TimerService
{
    private const double Epsilon = 1e-5;

    private enum State : byte { Free, Running, Completed, Cancelled }

    private struct Slot
    {
        public int Generation;
        public State State;
        public bool Paused;
        public bool Looped;
        public bool RealTime;
        public double Duration;
        public double Elapsed;
        public Action? OnComplete;
        public Action<float>? OnUpdate;
        public object? Owner;
    }

    private readonly GameClock _clock;
    private readonly Log _log;
    private const int SlotsAhead = 64;

    // A slot is in at most one of the order, the pending list and the free queue, so each is given room for every
    // slot and grows only with the slots: a step that finishes or starts many timers makes nothing.
    private Slot[] _slots = new Slot[SlotsAhead];
    private int _slotCount;

    // slots in creation order; finished ones are dropped after each walk
    private int[] _order = new int[SlotsAhead];
    private int _orderCount;

    // made while walking: they join the order after the walk
    private int[] _pending = new int[SlotsAhead];
    private int _pendingCount;

    // freed slots are reused oldest first, so a finished handle keeps answering truthfully as long as possible
    private readonly Queue<int> _free = new(SlotsAhead);
    private bool _walking;

    public TimerService(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Timers registered and not yet finished.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>
    /// Starts a timer. <paramref name="duration"/> is in seconds (a bad value counts as 0 and is logged);
    /// <paramref name="onUpdate"/> gets the elapsed seconds every tick; with <paramref name="useRealTime"/> the
    /// timer ignores the time scale. <paramref name="owner"/> lets <see cref="CancelAll(object)"/> find it.
    /// </summary>
    public TimerHandle Register(float duration, Action? onComplete, Action<float>? onUpdate = null,
        bool isLooped = false, bool useRealTime = false, object? owner = null)
    {
        if (float.IsNaN(duration) || duration < 0f)
        {
            _log.Warn("timer duration " + duration.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not usable; using 0");
            duration = 0f;
        }
        int slot = TakeSlot();
        ref var s = ref _slots[slot];
        s.Generation++;
        s.State = State.Running;
        s.Paused = false;
        s.Looped = isLooped;
        s.RealTime = useRealTime;
        s.Duration = duration;
        s.Elapsed = 0;
        s.OnComplete = onComplete;
        s.OnUpdate = onUpdate;
        s.Owner = owner;
        ActiveCount++;
        if (_walking) Append(ref _pending, ref _pendingCount, slot);
        else Append(ref _order, ref _orderCount, slot);
        return new TimerHandle(this, slot, s.Generation);
    }

    /// <summary>Cancels every unfinished timer registered with this owner. A null owner matches nothing.</summary>
    public void CancelAll(object owner)
    {
        // the scene calls this for every destroyed behaviour, most of which own no timer
        if (owner is null || ActiveCount == 0) return;
        for (int i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (s.State == State.Running && ReferenceEquals(s.Owner, owner)) Finish(ref s, State.Cancelled);
        }
    }

    /// <summary>Cancels every unfinished timer.</summary>
    public void CancelAll()
    {
        for (int i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (s.State == State.Running) Finish(ref s, State.Cancelled);
        }
    }

    // A handle is live while its slot still holds the timer it was made for; a stale one reads as cancelled.
    private bool IsLive(TimerHandle h) =>
        ReferenceEquals(h.Service, this) && (uint)h.Slot < (uint)_slotCount && _slots[h.Slot].Generation == h.Generation
        && _slots[h.Slot].State != State.Free;

    internal bool IsCancelled(TimerHandle h) => !IsLive(h) || _slots[h.Slot].State == State.Cancelled;
    internal bool IsCompleted(TimerHandle h) => IsLive(h) && _slots[h.Slot].State == State.Completed;
    internal bool IsPaused(TimerHandle h) => IsLive(h) && _slots[h.Slot].State == State.Running && _slots[h.Slot].Paused;
    internal bool IsDone(TimerHandle h) => !IsLive(h) || _slots[h.Slot].State != State.Running;

    internal float Elapsed(TimerHandle h) => IsLive(h) ? (float)_slots[h.Slot].Elapsed : 0f;

    internal void Cancel(TimerHandle h)
    {
        if (!IsLive(h)) return;
        ref var s = ref _slots[h.Slot];
        if (s.State == State.Running) Finish(ref s, State.Cancelled);
    }

    internal void Pause(TimerHandle h)
    {
        if (IsLive(h) && _slots[h.Slot].State == State.Running) _slots[h.Slot].Paused = true;
    }

    internal void Resume(TimerHandle h)
    {
        if (IsLive(h) && _slots[h.Slot].State == State.Running) _slots[h.Slot].Paused = false;
    }

    internal void Tick()
    {
        double scaled = _clock.DeltaTime;
        double real = _clock.UnscaledDeltaTime;
        _walking = true;
        try
        {
            // timers made during the walk land in _pending, so this count is the walk's whole list
            int count = _orderCount;
            for (int i = 0; i < count; i++)
            {
                int slot = _order[i];
                if (_slots[slot].State != State.Running) continue;
                if (OwnerGone(_slots[slot].Owner)) { Finish(ref _slots[slot], State.Cancelled); continue; }
                if (_slots[slot].Paused) continue;
                Advance(slot, _slots[slot].RealTime ? real : scaled);
            }
        }
        finally { _walking = false; }
        Compact();
    }

    private void Advance(int slot, double dt)
    {
        ref var s = ref _slots[slot];
        int generation = s.Generation;
        s.Elapsed += dt;
        bool done = s.Elapsed + Epsilon >= s.Duration;
        if (done) s.Elapsed = s.Duration;
        var onUpdate = s.OnUpdate;
        if (onUpdate != null)
        {
            try { onUpdate((float)s.Elapsed); }
            catch (Exception e) { _log.Error("timer update callback failed:", e); }
            // the callback may have cancelled it, or grown the slot array (the ref is then stale)
            s = ref _slots[slot];
            if (s.Generation != generation || s.State != State.Running) return;
        }
        if (!done) return;
        var onComplete = s.OnComplete;
        if (s.Looped) s.Elapsed = 0;
        else
        {
            s.State = State.Completed;
            Release(ref s);
        }
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { _log.Error("timer completion callback failed:", e); }
    }

    private static bool OwnerGone(object? owner) => owner switch
    {
        null => false,
        Behaviour b => b.IsDestroyed,
        SceneNode n => n.IsDestroyed || n.DestroyPending,
        _ => false,
    };

    private void Finish(ref Slot s, State state)
    {
        s.State = state;
        Release(ref s);
    }

    // drops what the timer holds so finished timers keep nothing alive
    private void Release(ref Slot s)
    {
        s.OnComplete = null;
        s.OnUpdate = null;
        s.Owner = null;
        s.Paused = false;
        ActiveCount--;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _orderCount; i++)
        {
            int slot = _order[i];
            if (_slots[slot].State == State.Running) _order[kept++] = slot;
            else FreeSlot(slot);
        }
        _orderCount = kept;
        for (int i = 0; i < _pendingCount; i++)
        {
            int slot = _pending[i];
            if (_slots[slot].State == State.Running) Append(ref _order, ref _orderCount, slot);
            else FreeSlot(slot);
        }
        _pendingCount = 0;
    }

    private void FreeSlot(int slot)
    {
        // the finished state stays readable until the slot is taken again
        _free.Enqueue(slot);
    }

    private int TakeSlot()
    {
        if (_free.TryDequeue(out int slot))
        {
            _slots[slot].State = State.Free;
            return slot;
        }
        if (_slotCount == _slots.Length)
        {
            int size = _slots.Length * 2;
            Array.Resize(ref _slots, size);
            Array.Resize(ref _order, Math.Max(size, _order.Length));
            Array.Resize(ref _pending, Math.Max(size, _pending.Length));
            _free.EnsureCapacity(size);
        }
        return _slotCount++;
    }

    private static void Append(ref int[] list, ref int count, int value)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = value;
    }
}
