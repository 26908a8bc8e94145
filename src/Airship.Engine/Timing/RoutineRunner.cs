using Airship.Engine.Core;

namespace Airship.Engine.Timing;

/// <summary>
/// Coroutine-style methods owned by a behaviour. Waits are drift-free; a routine stops when its owner is
/// destroyed or deactivated.
/// <list type="bullet">
/// <item><see cref="Start"/> runs the routine's first segment at once, up to its first wait.</item>
/// <item>The walk runs once a step, in start order, and resumes each routine at most once; a routine started
/// during the walk is first resumed on the next step.</item>
/// <item>Back-to-back second waits are due at the previous due time plus the interval, so a 0.0357 s rhythm
/// keeps 28 beats a second instead of being rounded to whole steps. A wait that follows a frame or condition
/// wait counts from the current time.</item>
/// <item>A routine that throws is logged and ended; stopping one runs its <c>finally</c> blocks.</item>
/// </list>
/// </summary>
public sealed class RoutineRunner
{
    private const double Epsilon = 1e-5;

    private struct Slot
    {
        public int Generation;
        public bool Live;
        public bool InBody;
        public bool StopAsked;
        public WaitKind Kind;
        public double Due;
        public long Frame;
        public Func<bool>? Condition;
        public Behaviour? Owner;
        public IEnumerator<Wait>? Routine;
    }

    private readonly GameClock _clock;
    private readonly Log _log;
    private Slot[] _slots = new Slot[32];
    private int _slotCount;
    private int[] _order = new int[32];
    private int _orderCount;
    private int[] _pending = new int[8];
    private int _pendingCount;
    private readonly Queue<int> _free = new();
    private bool _walking;

    public RoutineRunner(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Routines started and not yet ended.</summary>
    public int RunningCount { get; private set; }

    /// <summary>
    /// Starts <paramref name="routine"/> for <paramref name="owner"/> and runs it up to its first wait.
    /// An owner that is destroyed or not active in the hierarchy cannot run routines: the call is logged and
    /// the handle returned is not running.
    /// </summary>
    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        if (owner is null || routine is null)
        {
            _log.Error("routine not started: " + (owner is null ? "no owner" : "no routine"));
            return default;
        }
        if (owner.IsDestroyed || owner.Node is not { ActiveInHierarchy: true })
        {
            _log.Warn("routine not started: " + owner.GetType().Name + " on " + owner.Node?.Name + " is inactive or destroyed");
            return default;
        }
        int slot = TakeSlot();
        ref var s = ref _slots[slot];
        s.Generation++;
        s.Live = true;
        s.InBody = false;
        s.StopAsked = false;
        s.Kind = WaitKind.Frame;
        s.Due = 0;
        s.Condition = null;
        s.Owner = owner;
        s.Routine = routine;
        int generation = s.Generation;
        RunningCount++;
        owner.RoutineCount++;
        if (_walking) Append(ref _pending, ref _pendingCount, slot);
        else Append(ref _order, ref _orderCount, slot);
        Resume(slot);
        return new RoutineHandle(this, slot, generation);
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        // the scene calls this on every disable and destroy, most of which concern no routine
        if (owner is null || owner.RoutineCount == 0) return;
        for (int i = 0; i < _slotCount; i++)
        {
            if (_slots[i].Live && ReferenceEquals(_slots[i].Owner, owner)) StopSlot(i);
        }
    }

    internal bool IsRunning(RoutineHandle h) =>
        ReferenceEquals(h.Runner, this) && (uint)h.Slot < (uint)_slotCount
        && _slots[h.Slot].Generation == h.Generation && _slots[h.Slot].Live && !_slots[h.Slot].StopAsked;

    internal void Stop(RoutineHandle h)
    {
        if (IsRunning(h)) StopSlot(h.Slot);
    }

    /// <summary>Called when an owner stops being active and enabled, or is destroyed.</summary>
    internal void OnOwnerGone(Behaviour owner) => StopAll(owner);

    internal void Tick()
    {
        _walking = true;
        try
        {
            int count = _orderCount;
            for (int i = 0; i < count; i++)
            {
                int slot = _order[i];
                ref var s = ref _slots[slot];
                if (!s.Live) continue;
                var owner = s.Owner!;
                if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy) { StopSlot(slot); continue; }
                if (IsDue(ref s, slot)) Resume(slot);
            }
        }
        finally { _walking = false; }
        Compact();
    }

    private bool IsDue(ref Slot s, int slot)
    {
        // never in the step it began waiting (a routine started from a timer callback waits for the next step)
        if (_clock.FrameCount <= s.Frame) return false;
        switch (s.Kind)
        {
            case WaitKind.Seconds: return _clock.Time + Epsilon >= s.Due;
            case WaitKind.Realtime: return _clock.UnscaledTime + Epsilon >= s.Due;
            case WaitKind.Until:
                var condition = s.Condition;
                if (condition is null) return true;
                try { return condition(); }
                catch (Exception e)
                {
                    _log.Error("routine condition failed in " + s.Owner!.GetType().Name + ":", e);
                    StopSlot(slot);
                    return false;
                }
            default: return true;
        }
    }

    private void Resume(int slot)
    {
        ref var s = ref _slots[slot];
        var routine = s.Routine!;
        int generation = s.Generation;
        var lastKind = s.Kind;
        double lastDue = s.Due;
        s.InBody = true;
        bool more;
        try { more = routine.MoveNext(); }
        catch (Exception e)
        {
            _log.Error("routine failed in " + s.Owner!.GetType().Name + ":", e);
            more = false;
        }
        // the body may have started routines (the array may have grown)
        s = ref _slots[slot];
        s.InBody = false;
        if (s.Generation != generation || !s.Live) return;
        if (!more || s.StopAsked) { StopSlot(slot); return; }
        Schedule(ref s, routine.Current, lastKind, lastDue);
    }

    private void Schedule(ref Slot s, Wait wait, WaitKind lastKind, double lastDue)
    {
        s.Kind = wait.Kind;
        s.Condition = null;
        s.Frame = _clock.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                s.Due = NextDue(lastKind == WaitKind.Seconds, lastDue, _clock.Time, _clock.DeltaTime, wait.Seconds);
                break;
            case WaitKind.Realtime:
                s.Due = NextDue(lastKind == WaitKind.Realtime, lastDue, _clock.UnscaledTime, _clock.UnscaledDeltaTime, wait.Seconds);
                break;
            case WaitKind.Until:
                s.Condition = wait.Condition;
                if (wait.Condition is null) _log.Once("routine:until-null", "a routine waited on no condition; it goes on next step");
                break;
        }
    }

    private double NextDue(bool chained, double lastDue, double now, double step, float seconds)
    {
        if (float.IsNaN(seconds))
        {
            _log.Once("routine:wait-nan", "a routine waited NaN seconds; it goes on next step");
            seconds = 0f;
        }
        if (seconds < 0f) seconds = 0f;
        // a wait shorter than a step can only resume once a step: don't let that debt build up
        double start = chained ? Math.Max(lastDue, now - step) : now;
        return start + seconds;
    }

    private void StopSlot(int slot)
    {
        ref var s = ref _slots[slot];
        if (!s.Live) return;
        if (s.InBody)
        {
            // it is running right now: it ends when its body returns
            s.StopAsked = true;
            return;
        }
        var routine = s.Routine;
        var owner = s.Owner;
        s.Live = false;
        s.StopAsked = false;
        s.Routine = null;
        s.Owner = null;
        s.Condition = null;
        RunningCount--;
        if (owner != null) owner.RoutineCount--;
        try { routine?.Dispose(); }
        catch (Exception e) { _log.Error("routine cleanup failed in " + owner?.GetType().Name + ":", e); }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _orderCount; i++)
        {
            int slot = _order[i];
            if (_slots[slot].Live) _order[kept++] = slot;
            else _free.Enqueue(slot);
        }
        _orderCount = kept;
        for (int i = 0; i < _pendingCount; i++)
        {
            int slot = _pending[i];
            if (_slots[slot].Live) Append(ref _order, ref _orderCount, slot);
            else _free.Enqueue(slot);
        }
        _pendingCount = 0;
    }

    private int TakeSlot()
    {
        if (_free.TryDequeue(out int slot)) return slot;
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _slotCount++;
    }

    private static void Append(ref int[] list, ref int count, int value)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = value;
    }
}
