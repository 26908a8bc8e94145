using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tweening;

/// <summary>
/// Advances every running tween once per step, after the behaviours' updates. What it promises:
/// <list type="bullet">
/// <item>Tweens run in creation order. One made before the tween step (in Update, a timer, a routine) advances in
/// that same step; one made inside a tween callback first advances on the next step.</item>
/// <item>Each tween runs on scaled time unless made unscaled (<see cref="Tween.SetUpdate"/>); a frozen scene runs none.</item>
/// <item>A tween whose target (its transform, the behaviour it drives, or the object given to SetTarget) is destroyed
/// or marked for destruction stops without any callback.</item>
/// <item>A callback that throws is logged and the tween goes on; a target that throws while being written is logged
/// and its tween stopped.</item>
/// <item>Tweens and sequences are pooled: stepping allocates nothing once warm, nor does starting a tween that
/// captures no lambda. Handles are generation-checked, so one kept past its tween's end never reaches a reused one.</item>
/// </list>
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _free = new();
    private bool _dirty;
    private int _made, _entryListsMade, _pointListsMade, _lengthListsMade;

    public TweenRunner(Scene scene) => _scene = scene;

    /// <summary>The ease a new tween starts with (sequences always start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences alive at the top level (those inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent is null) n++;
            return n;
        }
    }

    internal IRandom CosmeticRandom => _scene.CosmeticRandom;

    /// <summary>Tweens and sequences made so far: running, inside a sequence, or waiting in the pool.</summary>
    public int PooledCount => _made;

    // a timeline list made ahead holds this many entries before it grows (most sequences hold a handful)
    private const int EntriesAhead = 8;

    // a point list made ahead holds a shake's offsets or a path's waypoints, a length list a path's samples
    private const int PointsAhead = 16;
    private const int LengthsAhead = 64;

    /// <summary>
    /// Makes pooled objects ahead, at most <paramref name="most"/> of them in this call, until at least
    /// <paramref name="tweens"/> tweens exist (running or pooled), <paramref name="sequences"/> sequence timelines
    /// and <paramref name="paths"/> shakes or paths (their point and length lists), so a busy moment later takes them from the pool
    /// instead of making them. Returns how many were made (0 once the pool holds that much).
    /// </summary>
    public int Reserve(int tweens, int sequences = 0, int paths = 0, int most = int.MaxValue)
    {
        int made = 0;
        for (; _made < tweens && made < most; made++)
        {
            var core = new TweenCore(this) { InPool = true };
            _made++;
            _free.Add(core);
        }
        for (; _entryListsMade < sequences && made < most; made++)
        {
            _entryListsMade++;
            _entryLists.Add(new List<TweenCore.Entry>(EntriesAhead));
        }
        for (; _pointListsMade < paths && made < most; made++)
        {
            _pointListsMade++;
            _vectorLists.Add(new List<Vector3>(PointsAhead));
        }
        for (; _lengthListsMade < paths && made < most; made++)
        {
            _lengthListsMade++;
            _floatLists.Add(new List<float>(LengthsAhead));
        }
        // recycling every core at once must not grow the lists either
        if (made > 0)
        {
            _active.EnsureCapacity(_made);
            _free.EnsureCapacity(_made);
            _entryLists.EnsureCapacity(_entryListsMade);
            _vectorLists.EnsureCapacity(_pointListsMade);
            _floatLists.EnsureCapacity(_lengthListsMade);
        }
        return made;
    }

    // ---------------- making tweens ----------------

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        MakeSetter(TweenCore.Kind.FloatSetter, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        MakeSetter(TweenCore.Kind.Vector2Setter, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        MakeSetter(TweenCore.Kind.Vector3Setter, getter, setter, new Vector4(endValue, 0f), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        MakeSetter(TweenCore.Kind.ColorSetter, getter, setter, TweenCore.ToVector(endValue), duration);

    private Tween MakeSetter(TweenCore.Kind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent(kind, null, DefaultEase);
        core.Getter = getter;
        core.Setter = setter;
        core.End = end;
        core.Duration = CleanDuration(duration);
        return new Tween(core);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds, as a tween (kill, pause, unscaled).</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        var core = Rent(TweenCore.Kind.Delay, null, Ease.Linear);
        core.Duration = CleanDuration(delay);
        core.OnCompleteCallback = callback;
        return new Tween(core);
    }

    /// <summary>A new empty sequence; fill it in the same step (Append, Join, Insert...) before it starts.</summary>
    public Sequence Sequence() => new(Rent(TweenCore.Kind.Sequence, null, Ease.Linear));

    internal TweenCore Rent(TweenCore.Kind kind, object? target, Ease ease)
    {
        TweenCore core;
        if (_free.Count > 0)
        {
            core = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            // past the reserve: the pool makes room for it now, so giving it back in a later step allocates nothing
            core = new TweenCore(this);
            _made++;
            _free.EnsureCapacity(_made);
        }
        core.Prepare(kind, target, ease);
        _active.Add(core);
        return core;
    }

    internal TweenCore RentTransform(TweenCore.Kind kind, Transform transform, Vector4 end, float duration, byte mask)
    {
        var core = Rent(kind, transform, DefaultEase);
        core.Transform = transform;
        core.End = end;
        core.Mask = mask;
        core.Duration = CleanDuration(duration);
        return core;
    }

    internal TweenCore RentSubject(TweenCore.Kind kind, object subject, Vector4 end, float duration, byte mask)
    {
        var core = Rent(kind, subject, DefaultEase);
        core.Subject = subject;
        core.End = end;
        core.Mask = mask;
        core.Duration = CleanDuration(duration);
        return core;
    }

    internal float CleanDuration(float seconds)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        Warn("a tween duration must be a finite number of seconds, 0 or more; 0 used");
        return 0f;
    }

    /// <summary>A new shake replaces a running shake of the same kind on the same transform, which puts it back first.</summary>
    internal void StopShakes(TweenCore.Kind kind, Transform transform)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null || c.Type != kind || c.Transform != transform) continue;
            c.RestoreStart();
            c.KillWithCallbacks();
        }
    }

    // ---------------- by target ----------------

    /// <summary>Kills the top-level tweens and sequences whose target is <paramref name="target"/>; with
    /// <paramref name="complete"/>, each first jumps to its end value and runs OnComplete once. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null || !ReferenceEquals(c.Target, target)) continue;
            KillCore(c, complete);
            n++;
        }
        return n;
    }

    /// <summary>Jumps the target's tweens to their end (OnComplete once); kept ones stay, the rest are killed.</summary>
    public int Complete(object target)
    {
        if (target is null) return 0;
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null || c.Completed || !ReferenceEquals(c.Target, target)) continue;
            CompleteCore(c);
            n++;
        }
        return n;
    }

    public int Pause(object target) => SetPaused(target, true);

    public int Play(object target) => SetPaused(target, false);

    private int SetPaused(object target, bool paused)
    {
        if (target is null) return 0;
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null || c.Completed || !ReferenceEquals(c.Target, target)) continue;
            c.Paused = paused;
            n++;
        }
        return n;
    }

    /// <summary>True while a top-level tween with this target is alive and not yet complete (paused counts).</summary>
    public bool IsTweening(object target)
    {
        if (target is null) return false;
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Alive && c.Parent is null && !c.Completed && ReferenceEquals(c.Target, target)) return true;
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (c.Alive && c.Parent is null) KillCore(c, complete);
        }
    }

    internal void KillCore(TweenCore c, bool complete)
    {
        if (!c.Alive) return;
        if (complete)
        {
            Run(c, Op.Complete);
            if (!c.Alive) return;
        }
        c.KillWithCallbacks();
    }

    internal void CompleteCore(TweenCore c)
    {
        Run(c, Op.Complete);
        if (c.Alive && c.Completed && c.AutoKill) c.KillWithCallbacks();
    }

    // ---------------- the step ----------------

    internal void Tick()
    {
        var clock = _scene.Clock;
        double scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        // tweens made during this walk wait for the next step
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null) continue;
            if (!c.IsTargetAlive())
            {
                c.Die();
                continue;
            }
            if (c.Paused || c.Completed) continue;
            Run(c, Op.Advance, c.Unscaled ? unscaled : scaled);
        }
        if (_dirty) Compact();
    }

    internal enum Op { Advance, Complete, Restart, From, FromRelative }

    /// <summary>Runs one operation that writes the target, stopping the tween if the target throws.</summary>
    internal void Run(TweenCore c, Op op, double dt = 0)
    {
        try
        {
            switch (op)
            {
                case Op.Advance: c.Advance(dt); break;
                case Op.Complete: c.CompleteNow(); break;
                case Op.Restart: c.Restart(); break;
                case Op.From: c.SetFrom(false); break;
                case Op.FromRelative: c.SetFrom(true); break;
            }
        }
        catch (Exception e)
        {
            // callbacks are guarded one by one, so this is the target itself failing: stop driving it
            _scene.Log.Error("tween stopped: writing its target failed:", e);
            c.Die();
        }
    }

    private void Compact()
    {
        _dirty = false;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var c = _active[r];
            if (c.InPool || c.Parent != null) continue; // recycled with its sequence, or owned by one now
            if (!c.Alive)
            {
                Recycle(c);
                continue;
            }
            _active[w++] = c;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private void Recycle(TweenCore c)
    {
        if (c.InPool) return;
        c.RecycleChildren(_free);
        c.Reset();
        c.InPool = true;
        _free.Add(c);
    }

    internal void MarkDirty() => _dirty = true;

    // Path points, shake offsets and sequence entries live in lists shared out here rather than kept by every
    // pooled tween, so a recycled tween taking up a new kind finds a warm list instead of making one.
    private readonly List<List<Vector3>> _vectorLists = new();
    private readonly List<List<float>> _floatLists = new();
    private readonly List<List<TweenCore.Entry>> _entryLists = new();

    private List<List<T>> ListsOf<T>()
    {
        if (typeof(T) == typeof(Vector3)) return (List<List<T>>)(object)_vectorLists;
        if (typeof(T) == typeof(float)) return (List<List<T>>)(object)_floatLists;
        return (List<List<T>>)(object)_entryLists;
    }

    internal List<T> RentList<T>()
    {
        var lists = ListsOf<T>();
        if (lists.Count == 0)
        {
            int made;
            if (typeof(T) == typeof(TweenCore.Entry)) made = ++_entryListsMade;
            else if (typeof(T) == typeof(Vector3)) made = ++_pointListsMade;
            else made = ++_lengthListsMade;
            // room for it when it comes back
            lists.EnsureCapacity(made);
            return new List<T>();
        }
        var list = lists[^1];
        lists.RemoveAt(lists.Count - 1);
        return list;
    }

    internal void ReturnList<T>(ref List<T>? list)
    {
        if (list is null) return;
        list.Clear();
        ListsOf<T>().Add(list);
        list = null;
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { _scene.Log.Error("tween callback failed:", e); }
    }

    internal void Warn(string message) => _scene.Log.Warn(message);
}
