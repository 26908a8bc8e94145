/*
 * Turns a time position into values on a target, for a single tween or a whole timeline. A step
 * enters through Advance, which adds the elapsed time and calls Goto; Goto captures the start
 * values on first use, splits the time into leg and fraction with LegOf, gets the value from
 * ValueAt and writes it with Apply. A sequence takes GotoSequence instead, whose RenderLeg and
 * RenderSpan call Goto on the children, nested sequences included. User callbacks run in the
 * middle of this and may kill or restart the core, so the code checks Alive and _restarts again
 * after them. Prepare opens a life, Die ends it, and Reset clears the state for reuse.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle. One class for every kind, so a
/// pool of them serves all tweens; values of every kind are held as a <see cref="Vector4"/> and written back through
/// a component mask (x, y, z, w = r, g, b, a for colours), so a DoMoveX leaves y and z free for other tweens.
/// <see cref="Version"/> changes the moment a core dies, which is what makes old handles harmless.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Selects the property that Read and Apply use, and so the type that Subject, Getter and
    /// Setter are cast to. A new kind needs a case in both switches. Delay and Sequence write no
    /// value of their own.
    /// </summary>
    internal enum Kind : byte
    {
        Delay,
        Position, LocalPosition, LocalScale, Rotation, LocalRotation,
        Color, Alpha, Anchored,
        FloatSetter, Vector2Setter, Vector3Setter, ColorSetter,
        Path, LocalPath,
        ShakePosition, ShakeRotation, ShakeScale,
        Sequence,
    }

    /// <summary>
    /// One item on a sequence's timeline, holding either a Tween or a Callback. Start is in seconds
    /// within a single leg, before the sequence's easing and loops are applied.
    /// </summary>
    internal struct Entry
    {
        public TweenCore? Tween;
        public Action? Callback;
        public float Start;
    }

    /// <summary>
    /// Tolerance in seconds for accumulated float error. With a full duration of 0.3, a step that
    /// lands on 0.299995 already counts as the end, so no sliver is left for another step.
    /// </summary>
    private const double Epsilon = 1e-5;
    /// <summary>
    /// CapturePath and PathAt must agree on this, since PathAt turns a sample index back into a
    /// segment by dividing by it. A path of three segments has 1 + 3 * 10 = 31 lengths.
    /// </summary>
    private const int PathSamplesPerSegment = 10;
    /// <summary>
    /// Limits how many whole legs GotoSequence plays in one call; beyond it the remaining legs are
    /// skipped, along with the callbacks in them.
    /// </summary>
    private const int MaxLegsPerStep = 1000;

    internal readonly TweenRunner Runner;

    /// <summary>
    /// Reset leaves this untouched. If it went back to zero, a handle from an earlier life could
    /// match the reused core and control a stranger's tween.
    /// </summary>
    internal int Version;
    /// <summary>
    /// Cleared by Die, before the core is recycled. Between the two the core is dead but not yet
    /// pooled, which is why InPool is a separate flag.
    /// </summary>
    internal bool Alive;
    internal bool InPool;
    /// <summary>
    /// The sequence that plays this core through Goto, or null when it stands alone. A core with a
    /// parent does not kill itself on completion, because the sequence may rewind and replay it.
    /// </summary>
    internal TweenCore? Parent;
    internal Kind Type;

    // what is driven, and what it is known by
    internal object? Target;
    internal Transform? Transform;
    internal object? Subject;
    /// <summary>
    /// Must be the Func of the value type that Type names, with Setter the matching Action; Read
    /// and Apply cast them without a test.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// Bit 1 is x, 2 is y, 4 is z and 8 is w. The full mask 0xF lets Apply skip reading the target
    /// before it writes.
    /// </summary>
    internal byte Mask;

    // settings
    internal float Duration;
    /// <summary>
    /// Counted once in the timeline, before the first leg, and not repeated by loops.
    /// </summary>
    internal float Delay;
    /// <summary>
    /// Either -1 for endless or at least 1, as Tween.ApplyLoops ensures. LegOf and FullDuration
    /// rely on the sign.
    /// </summary>
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal bool Relative;
    internal bool AutoKill = true;
    internal RotateMode RotateMode;
    internal Action? OnCompleteCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnKillCallback;

    // values
    internal Vector4 Start;
    /// <summary>
    /// Until the tween starts this holds the value the caller gave, which may be an offset; Capture
    /// makes it absolute, and SetFrom takes it as the start instead.
    /// </summary>
    internal Vector4 End;
    private bool _fromSet;
    internal Vector3 ShakeStrength;
    /// <summary>
    /// Swings per second; BuildShake multiplies it by Duration to get the number of legs.
    /// </summary>
    internal float ShakeVibrato;
    /// <summary>
    /// Degrees by which each swing may stray to either side of a straight reversal, clamped to
    /// 0..180 when the shake is built.
    /// </summary>
    internal float ShakeRandomness;
    internal bool ShakeSnapping;
    internal bool ShakeFadeOut;
    private List<Vector3>? _points;     // path: the start then the waypoints; shake: offsets, zero at both ends
    private List<float>? _lengths;      // path: arc length at each sample

    // play state
    internal double Position;
    internal bool Started;              // tweens: start values read; sequences: the timeline has begun
    /// <summary>
    /// Not final: a parent sequence that moves the playhead back clears it through Goto, and
    /// completion can then happen again.
    /// </summary>
    internal bool Completed;
    internal bool Paused;
    internal int IncrementBase;         // whole changes added by an incremental parent sequence

    // sequence
    private List<Entry>? _entries;
    /// <summary>
    /// Where the next Append goes. It grows as items are added, but does not follow changes made to
    /// a child afterwards; ComputeSequenceDuration accounts for those.
    /// </summary>
    private float _buildDuration;
    /// <summary>
    /// Start of the tween added last, which Join reuses. Callbacks and intervals leave it alone, so
    /// a Join after an interval still lines up with the previous tween.
    /// </summary>
    private float _lastInsert;
    /// <summary>
    /// Fixed when the timeline starts, so the length of a leg stays the same while it plays.
    /// </summary>
    private float _sequenceDuration;
    /// <summary>
    /// The leg last rendered. With _local it marks where the next span begins, so callbacks between
    /// two steps can be found.
    /// </summary>
    private int _leg;
    /// <summary>
    /// Time within the leg as it elapsed; MapLeg applies yoyo and easing to it afterwards.
    /// </summary>
    private double _local;
    /// <summary>
    /// True until a leg's first span is rendered. It lets a callback at the very start of the leg
    /// run, since a span otherwise excludes its starting point.
    /// </summary>
    private bool _legFresh;
    /// <summary>
    /// Raised by each Restart. Goto and the render loops compare it with the count they began with,
    /// to notice that a callback restarted this core under them.
    /// </summary>
    private int _restarts;

    internal TweenCore(TweenRunner runner) => Runner = runner;

    internal bool IsSequence => Type == Kind.Sequence;
    /// <summary>
    /// Looks at this core alone; Tween.IsChainPlaying also checks the parents, since a child of a
    /// paused sequence stands still too.
    /// </summary>
    internal bool IsPlaying => Alive && !Paused && !Completed;

    /// <summary>One leg of the timeline (a sequence: the span of its children).</summary>
    internal float LegDuration => IsSequence ? (Started ? _sequenceDuration : ComputeSequenceDuration()) : Duration;

    /// <summary>
    /// A delay of 0.5 and three legs of 2 seconds give 6.5. Endless tweens give infinity, so
    /// comparisons against the end stay false for any finite position.
    /// </summary>
    internal double FullDuration =>
        Loops < 0 ? double.PositiveInfinity : Delay + (double)Loops * Math.Max(0f, LegDuration);

    // ---------------- set-up and recycling ----------------

    internal void Prepare(Kind type, object? target, Ease ease)
    {
        // Sets what Reset leaves as it was: Type, Ease, Mask and InPool. Callers narrow the mask
        // afterwards if they drive fewer components.
        Type = type;
        Target = target;
        Ease = ease;
        Alive = true;
        InPool = false;
        Mask = 0xF;
    }

    /// <summary>
    /// Returns the core to a blank state and hands its rented lists back to the runner. Any field
    /// added to the class that holds per-tween state has to be cleared here or set in Prepare, or
    /// it leaks into the next tween.
    /// </summary>
    internal void Reset()
    {
        Alive = false;
        Parent = null;
        Target = null;
        Transform = null;
        Subject = null;
        Getter = null;
        Setter = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Relative = false;
        AutoKill = true;
        RotateMode = RotateMode.Fast;
        OnCompleteCallback = null;
        OnUpdateCallback = null;
        OnKillCallback = null;
        Start = End = default;
        _fromSet = false;
        ShakeStrength = default;
        ShakeVibrato = 0f;
        ShakeRandomness = 0f;
        ShakeSnapping = false;
        ShakeFadeOut = false;
        Runner.ReturnList(ref _points);
        Runner.ReturnList(ref _lengths);
        Position = 0;
        Started = false;
        Completed = false;
        Paused = false;
        IncrementBase = 0;
        Runner.ReturnList(ref _entries);
        _buildDuration = 0f;
        _lastInsert = 0f;
        _sequenceDuration = 0f;
        _leg = 0;
        _local = 0;
        _legFresh = false;
        _restarts = 0;
    }

    /// <summary>Dies without a word: the version moves on and every child dies with it. The runner recycles it later.</summary>
    internal void Die()
    {
        // A second call must not move Version again or walk the children twice.
        if (!Alive) return;
        Alive = false;
        Version++;
        // The entries list stays in place here, because a callback may have killed the sequence
        // while RenderSpan is still looping over it, and RecycleChildren needs it later.
        if (_entries != null)
        {
            for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.Die();
        }
        Runner.MarkDirty();
    }

    internal void RecycleChildren(List<TweenCore> free)
    {
        // Works from the bottom up: a child's own children are collected before its Reset gives
        // away the list that names them. The InPool test keeps a core from entering the free list
        // twice.
        if (_entries is null) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is null || child.InPool) continue;
            child.RecycleChildren(free);
            child.Reset();
            child.InPool = true;
            free.Add(child);
        }
    }

    internal void SetPoints(ReadOnlySpan<Vector3> points)
    {
        // Slot 0 is reserved, so the waypoints begin at index 1. CapturePath relies on that when
        // it fills in the start and offsets the rest.
        _points ??= Runner.RentList<Vector3>();
        _points.Clear();
        _points.Add(Vector3.Zero); // the start, filled in when the tween begins
        for (int i = 0; i < points.Length; i++) _points.Add(points[i]);
    }

    // ---------------- liveness ----------------

    /// <summary>False once the driven object or the target is destroyed or marked for destruction (sequences: any child's).</summary>
    internal bool IsTargetAlive()
    {
        // a transform tween is usually its own target and nothing more: its node is asked straight, with no type test
        if (Transform is { } own && ReferenceEquals(own, Target) && Subject is null && _entries is null)
            return !own.NodeGone;
        // otherwise that one is still asked once (every tween, every step)
        if (IsGone(Target) || (!ReferenceEquals(Transform, Target) && IsGone(Transform)) || (Subject is not null && IsGone(Subject)))
            return false;
        if (_entries != null)
        {
            for (int i = 0; i < _entries.Count; i++)
                if (_entries[i].Tween is { } child && !child.IsTargetAlive()) return false;
        }
        return true;
    }

    /// <summary>
    /// An unrecognised kind of object, like null, counts as present, so a plain object given as
    /// target does not stop the tween. A transform without a node also counts as present.
    /// </summary>
    private static bool IsGone(object? o) => o switch
    {
        null => false,
        Transform t => t.Node is { } n && (n.IsDestroyed || n.DestroyPending),
        SceneNode n => n.IsDestroyed || n.DestroyPending,
        Behaviour b => b.IsDestroyed || (b.Node is { } bn && (bn.IsDestroyed || bn.DestroyPending)),
        _ => false,
    };

    // ---------------- control ----------------

    internal void Advance(double dt)
    {
        double full = FullDuration;
        double next = Position + dt;
        // Snapping to the exact end lets Goto recognise completion with a plain comparison and
        // write the exact end value.
        if (next + Epsilon >= full) next = full;
        Goto(next, silent: false);
        // Alive is tested again because a callback inside Goto may already have killed the tween,
        // and OnKill must not run for it here.
        if (Alive && Completed && AutoKill && Parent is null) KillWithCallbacks();
    }

    /// <summary>
    /// The callback runs after Die, so inside it the handle is already stale and killing it again
    /// does nothing.
    /// </summary>
    internal void KillWithCallbacks()
    {
        if (!Alive) return;
        var onKill = OnKillCallback;
        Die();
        Runner.Invoke(onKill);
    }

    /// <summary>Jumps to the end value and runs OnComplete once; callbacks placed inside a sequence are skipped.</summary>
    internal void CompleteNow()
    {
        // Without the Completed test a kept tween would run OnComplete again on each call.
        if (!Alive || Completed) return;
        if (Loops >= 0)
        {
            Goto(FullDuration, silent: true);
        }
        else if (IsSequence)
        {
            // endless: finish the leg under way
            if (!Started) Goto(Delay, silent: true);
            // Renders from the playhead to the end of the current leg, so children not yet reached
            // also start and finish.
            RenderLeg(_local, _sequenceDuration, silent: true);
            _local = _sequenceDuration;
        }
        else
        {
            if (!Started) { Capture(); Started = true; }
            // An endless tween has no end position, so the value is built from the current leg. On
            // a yoyo's odd leg, which runs backward, fraction 1 would give the start value; moving
            // from leg 3 to leg 4 gives the end value instead.
            int leg = CurrentLeg();
            if (LoopType == LoopType.Yoyo && (leg & 1) == 1) leg++;
            Apply(ValueAt(leg, 1f));
        }
        // Writing the value can call a user's setter, which may have killed this tween.
        if (!Alive) return;
        Completed = true;
        Runner.Invoke(OnCompleteCallback);
    }

    internal void Restart()
    {
        Paused = false;
        Completed = false;
        Position = 0;
        // Tells a Goto further up the call stack to stop; otherwise, once the callback returned,
        // it could mark the restarted tween completed.
        _restarts++;
        if (IsSequence)
        {
            // Children go back to their start values first. Clearing Started then makes the next
            // step measure the duration again and begin at leg 0.
            if (Started) RewindChildren();
            Started = false;
            return;
        }
        // Started stays true for a plain tween, so the start value read the first time is kept
        // rather than read again from where the target is now.
        if (Started) Apply(ValueAt(0, 0f));
    }

    /// <summary>
    /// With a delay of 0.5 and legs of 2 seconds, position 5 gives 4.5 / 2 = 2.25, so leg 2. The
    /// cap one below int.MaxValue leaves room for CompleteNow to add one.
    /// </summary>
    private int CurrentLeg()
    {
        float d = LegDuration;
        double p = Position - Delay;
        if (d <= 0f || p <= 0) return 0;
        return (int)Math.Min(Math.Floor(p / d), int.MaxValue - 1);
    }

    // ---------------- from / capture ----------------

    /// <summary>Reads the current value as the end and jumps to the given one, which becomes the start.</summary>
    internal void SetFrom(bool relative)
    {
        // Paths and shakes are refused because they build their points from the live start value
        // and have no plain pair of ends to swap.
        if (Started || IsSequence || Type is Kind.Delay or Kind.Path or Kind.LocalPath
                or Kind.ShakePosition or Kind.ShakeRotation or Kind.ShakeScale)
        {
            Runner.Warn("From() needs a plain tween that has not started; ignored");
            return;
        }
        // With the target at 5 and a given value of 2, the tween runs from 2 to 5; if relative, it
        // runs from 7 to 5. The given value is in End until here, so it must be copied before End
        // is overwritten.
        var current = Read();
        var given = End;
        End = current;
        Start = Merge(current, relative ? current + given : given);
        _fromSet = true;
        AdjustRotationStart();
        // Marks the start as read, so Goto skips Capture, which would otherwise treat the new
        // position as the start.
        Started = true;
        Apply(Start);
    }

    private void Capture()
    {
        // Runs when the tween first passes its delay, so the start reflects whatever other tweens
        // have written by then.
        if (Type == Kind.Delay) return;
        var current = Read();
        switch (Type)
        {
            case Kind.Path:
            case Kind.LocalPath:
                CapturePath(current);
                return;
            case Kind.ShakePosition:
            case Kind.ShakeRotation:
            case Kind.ShakeScale:
                Start = current;
                BuildShake();
                return;
        }
        if (_fromSet) return;
        Start = current;
        // With the target at 10 and End at 3, a relative tween ends at 13. Components outside the
        // mask get equal start and end values.
        End = Merge(current, Relative ? current + End : End);
        AdjustRotationStart();
    }

    /// <summary>The masked components from <paramref name="value"/>, the rest from <paramref name="current"/>.</summary>
    private Vector4 Merge(Vector4 current, Vector4 value)
    {
        var m = Mask;
        return new Vector4(
            (m & 1) != 0 ? value.X : current.X,
            (m & 2) != 0 ? value.Y : current.Y,
            (m & 4) != 0 ? value.Z : current.Z,
            (m & 8) != 0 ? value.W : current.W);
    }

    private void AdjustRotationStart()
    {
        // Only the start is shifted. From 350 to 10 the difference is -340, which becomes 20, so
        // the start becomes -10 and the tween turns 20 degrees forward. An exact half turn goes in
        // the positive direction.
        if (Type is not (Kind.Rotation or Kind.LocalRotation) || RotateMode != RotateMode.Fast) return;
        // move the start by whole turns so the short way ends on the very angle asked for
        float delta = (End.X - Start.X) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        Start.X = End.X - delta;
    }

    private void CapturePath(Vector4 current)
    {
        // Needs SetPoints to have run. The table of running lengths built below lets PathAt move
        // at an even speed, since equal steps of the curve parameter cover unequal distances.
        var points = _points!;
        var start = new Vector3(current.X, current.Y, current.Z);
        points[0] = start;
        if (Relative)
        {
            for (int i = 1; i < points.Count; i++) points[i] += start;
        }
        Start = current;
        var last = points[^1];
        End = new Vector4(last, current.W);
        _lengths ??= Runner.RentList<float>();
        _lengths.Clear();
        _lengths.Add(0f);
        float total = 0f;
        var prev = start;
        for (int seg = 0; seg < points.Count - 1; seg++)
        {
            for (int j = 1; j <= PathSamplesPerSegment; j++)
            {
                var p = CatmullRom(points, seg, j / (float)PathSamplesPerSegment);
                total += Vector3.Distance(prev, p);
                _lengths.Add(total);
                prev = p;
            }
        }
    }

    private static Vector3 CatmullRom(List<Vector3> pts, int seg, float t)
    {
        // The curve passes through p1 and p2, with p0 and p3 shaping the tangents. At either end
        // of the path the missing neighbour is mirrored: before points 0 and 4 it is 2 * 0 - 4 =
        // -4.
        var p1 = pts[seg];
        var p2 = pts[seg + 1];
        var p0 = seg > 0 ? pts[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 < pts.Count ? pts[seg + 2] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The path at fraction <paramref name="u"/> of its length (arc length read from the sample table).</summary>
    private Vector3 PathAt(float u)
    {
        var pts = _points!;
        if (u <= 0f || pts.Count < 2) return pts[0];
        if (u >= 1f) return pts[^1];
        var lengths = _lengths!;
        float total = lengths[^1];
        // All points coincide, so there is no length to divide up.
        if (total <= 0f) return pts[^1];
        float target = u * total;
        // Binary search for the two samples around the wanted length; lengths[lo] stays at or
        // below the target throughout.
        int lo = 0, hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float f = span > 0f ? (target - lengths[lo]) / span : 0f;
        // Sample 13 with f = 0.5 gives 13.5 / 10 = 1.35, which is segment 1 at parameter 0.35. The
        // clamp below keeps the last sample inside the last segment.
        float param = (lo + f) / PathSamplesPerSegment;
        int seg = Math.Min((int)param, pts.Count - 2);
        return CatmullRom(pts, seg, param - seg);
    }

    private void BuildShake()
    {
        _points ??= Runner.RentList<Vector3>();
        var pts = _points;
        pts.Clear();
        // A vibrato of 10 over 0.5 seconds gives 5 legs; the small subtraction keeps float error
        // from rounding a product just above 5 up to 6. At least two legs are needed for one
        // offset between the two zero ends.
        int legs = Math.Max(2, (int)MathF.Ceiling(ShakeVibrato * Duration - 1e-4f));
        // A rotation shake swings on a single axis, taken from the Z strength and carried in x,
        // which is where Read and Apply keep the angle.
        var axes = Type == Kind.ShakeRotation
            ? new Vector2(ShakeStrength.Z, 0f)
            : new Vector2(ShakeStrength.X, ShakeStrength.Y);
        float magnitude = axes.Length();
        float randomness = Math.Clamp(ShakeRandomness, 0f, 180f);
        var random = Runner.CosmeticRandom;
        pts.Add(Vector3.Zero);
        float angle = random.Value() * 360f;
        Vector2 lastDir = magnitude > 0f ? axes / magnitude : Vector2.Zero;
        for (int k = 1; k < legs; k++)
        {
            // Each swing heads roughly back the way it came, give or take the randomness; the
            // first direction is fully random.
            if (k > 1) angle += 180f + random.Range(-randomness, randomness);
            float rad = angle * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(rad) * axes.X, MathF.Sin(rad) * axes.Y);
            float len = d.Length();
            // along an axis the projection can vanish; then just turn back
            var dir = len > 1e-6f * magnitude && len > 0f ? d / len : -lastDir;
            lastDir = dir;
            // Over 5 legs the four offsets are scaled by 1, 0.75, 0.5 and 0.25.
            float decay = ShakeFadeOut ? (legs - k) / (float)(legs - 1) : 1f;
            var offset = dir * (magnitude * decay);
            if (ShakeSnapping) offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
            pts.Add(new Vector3(offset, 0f));
        }
        pts.Add(Vector3.Zero);
    }

    private Vector4 ShakeAt(float u)
    {
        var pts = _points!;
        int legs = pts.Count - 1;
        // Returning Start itself makes the shake leave the target where it found it.
        if (u <= 0f || u >= 1f) return Start;
        float s = u * legs;
        int k = Math.Min((int)s, legs - 1);
        var o = Vector3.Lerp(pts[k], pts[k + 1], s - k);
        return Type == Kind.ShakeRotation
            ? new Vector4(Start.X + o.X, Start.Y, Start.Z, Start.W)
            : new Vector4(Start.X + o.X, Start.Y + o.Y, Start.Z, Start.W);
    }

    // ---------------- reading and writing the target ----------------

    private Vector4 Read()
    {
        // Scalars and angles travel in x and unused components are zero. Shakes read the local
        // value, and a path reads the same property as the position kind it matches.
        switch (Type)
        {
            case Kind.Position:
            case Kind.Path:
                return new Vector4(Transform!.Position, 0f);
            case Kind.LocalPosition:
            case Kind.LocalPath:
            case Kind.ShakePosition:
                return new Vector4(Transform!.LocalPosition, 0f);
            case Kind.LocalScale:
            case Kind.ShakeScale:
                return new Vector4(Transform!.LocalScale, 0f);
            case Kind.Rotation:
                return new Vector4(Transform!.Rotation, 0f, 0f, 0f);
            case Kind.LocalRotation:
            case Kind.ShakeRotation:
                return new Vector4(Transform!.LocalRotation, 0f, 0f, 0f);
            case Kind.Color:
                return ToVector(((IColorTarget)Subject!).Color);
            case Kind.Alpha:
                return new Vector4(((IAlphaTarget)Subject!).Alpha, 0f, 0f, 0f);
            case Kind.Anchored:
                return new Vector4(((IAnchoredTarget)Subject!).AnchoredPosition, 0f, 0f);
            case Kind.FloatSetter:
                return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case Kind.Vector2Setter:
                return new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f);
            case Kind.Vector3Setter:
                return new Vector4(((Func<Vector3>)Getter!)(), 0f);
            case Kind.ColorSetter:
                return ToVector(((Func<Color>)Getter!)());
            default:
                return default;
        }
    }

    private void Apply(Vector4 v)
    {
        if (Type is Kind.Delay or Kind.Sequence) return;
        // The other components are read at the moment of writing, not taken from the start, so
        // changes made to them by another tween are kept.
        if (Mask != 0xF) v = Merge(Read(), v);
        switch (Type)
        {
            case Kind.Position:
            case Kind.Path:
                Transform!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case Kind.LocalPosition:
            case Kind.LocalPath:
            case Kind.ShakePosition:
                Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case Kind.LocalScale:
            case Kind.ShakeScale:
                Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case Kind.Rotation:
                Transform!.Rotation = v.X;
                break;
            case Kind.LocalRotation:
            case Kind.ShakeRotation:
                Transform!.LocalRotation = v.X;
                break;
            case Kind.Color:
                ((IColorTarget)Subject!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case Kind.Alpha:
                ((IAlphaTarget)Subject!).Alpha = v.X;
                break;
            case Kind.Anchored:
                ((IAnchoredTarget)Subject!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case Kind.FloatSetter:
                ((Action<float>)Setter!)(v.X);
                break;
            case Kind.Vector2Setter:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case Kind.Vector3Setter:
                ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case Kind.ColorSetter:
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Puts the target back where this tween found it (a shake replaced by a new one).</summary>
    internal void RestoreStart()
    {
        if (Started && !IsSequence) Apply(Start);
    }

    /// <summary>The value on leg <paramref name="leg"/> at leg fraction <paramref name="frac"/> (0..1 of the leg's time).</summary>
    private Vector4 ValueAt(int leg, float frac)
    {
        // Odd legs of a yoyo run the curve itself backward, so an ease-in on the way out is
        // retraced exactly on the way back.
        bool backward = LoopType == LoopType.Yoyo && (leg & 1) == 1;
        float t = backward ? 1f - frac : frac;
        // the linear curve (most endless spins) without the call: the same clamp to the ends as the curve table
        float e = Ease == Ease.Linear ? (t <= 0f ? 0f : t >= 1f ? 1f : t) : EaseFunctions.Evaluate(Ease, t);
        // Counts how many times the whole change is added on top. A child with two incremental
        // legs, on its second leg inside the parent's leg 3, gets 3 * 2 + 1 = 7.
        int units = (IncrementBase != 0 ? IncrementBase * NetUnits() : 0) + (LoopType == LoopType.Incremental ? leg : 0);
        switch (Type)
        {
            case Kind.Path:
            case Kind.LocalPath:
            {
                // Easing that overshoots is held to the ends, because the curve has no points
                // beyond them.
                var p = PathAt(Math.Clamp(e, 0f, 1f));
                if (units != 0) p += (_points![^1] - _points[0]) * units;
                return new Vector4(p, Start.W);
            }
            case Kind.ShakePosition:
            case Kind.ShakeRotation:
            case Kind.ShakeScale:
                return ShakeAt(e);
        }
        var a = Start;
        var b = End;
        if (units != 0)
        {
            // From 10 to 30 with 2 units, the ends move to 50 and 70, so half way gives 60.
            var change = (End - Start) * units;
            a += change;
            b += change;
        }
        // weighted form: exact at both ends
        return a * (1f - e) + b * e;
    }

    /// <summary>How many whole changes one full run adds up to (what an incremental parent adds per loop).</summary>
    private int NetUnits()
    {
        // A shake ends where it began, so it adds nothing per loop.
        if (Type is Kind.ShakePosition or Kind.ShakeRotation or Kind.ShakeScale) return 0;
        // A yoyo with an even number of legs is back at its start and adds 0; with an odd number
        // it adds 1.
        int loops = Math.Max(1, Loops);
        return LoopType switch
        {
            LoopType.Yoyo => loops & 1,
            LoopType.Incremental => loops,
            _ => 1,
        };
    }

    private void LegOf(double p, bool reachesEnd, float legDuration, out int leg, out double local)
    {
        // Plain division would put the exact end on a leg that does not exist: 3 legs of 0.5 at
        // 1.5 give leg 3, local 0. This gives leg 2, local 0.5, so the end value is reached.
        if (reachesEnd && Loops > 0)
        {
            leg = Loops - 1;
            local = legDuration;
            return;
        }
        if (legDuration <= 0f)
        {
            leg = 0;
            local = 0;
            return;
        }
        // Legs of 2 seconds at p = 5 give leg 2 with 1 second elapsed in it.
        double legs = Math.Floor(p / legDuration);
        leg = (int)Math.Min(legs, int.MaxValue - 1);
        local = p - leg * (double)legDuration;
        if (Loops > 0 && leg >= Loops)
        {
            leg = Loops - 1;
            local = legDuration;
        }
    }

    // ---------------- going to a position ----------------

    /// <summary>Puts the tween at <paramref name="pos"/> seconds into its timeline (delay included).</summary>
    internal void Goto(double pos, bool silent)
    {
        if (IsSequence) { GotoSequence(pos, silent); return; }
        double full = FullDuration;
        if (pos > full) pos = full;
        if (pos < 0) pos = 0;
        bool reachesEnd = pos >= full;
        // Nothing would change, so neither the target is written nor a callback run.
        if (Started && pos == Position && Completed == reachesEnd) return;
        Position = pos;
        if (pos < Delay)
        {
            // waiting, or driven back into the delay by a parent
            if (Started) Apply(ValueAt(0, 0f));
            Completed = false;
            return;
        }
        int restarts = _restarts;
        if (!Started)
        {
            Capture();
            Started = true;
        }
        float d = Duration;
        LegOf(pos - Delay, reachesEnd, d, out int leg, out double local);
        // A leg with no duration counts as finished, which avoids dividing by zero and makes the
        // tween jump.
        float frac = d <= 0f ? 1f : (float)(local / d);
        Apply(ValueAt(leg, frac));
        if (!silent)
        {
            if (OnUpdateCallback is not null) Runner.Invoke(OnUpdateCallback);
            // The update callback killed or restarted this tween; going on would complete a tween
            // that has a new position or none.
            if (!Alive || restarts != _restarts) return;
        }
        if (reachesEnd && !Completed)
        {
            // Set before the callback runs, so that code sees the tween as complete. Silent moves
            // set the flag without calling OnComplete.
            Completed = true;
            if (!silent) Runner.Invoke(OnCompleteCallback);
        }
        else if (!reachesEnd) Completed = false;
    }

    // ---------------- sequences ----------------

    internal bool CanAdopt(TweenCore child)
    {
        // One parent per tween, or two sequences would drive and recycle the same core. The walk
        // up the parents below refuses a sequence that already contains this one, which would
        // recurse without end.
        if (child == this || child.Parent != null || !child.Alive || child.Runner != Runner) return false;
        // Tests Position rather than Started, so a tween turned round with From, which counts as
        // started at once, may still join.
        if (child.Position > 0 || child.Completed) return false;
        for (var p = Parent; p != null; p = p.Parent)
            if (p == child) return false;
        return true;
    }

    internal void AddTween(TweenCore child, float start)
    {
        // An infinite child would give the sequence an infinite length and leave nothing after it
        // reachable.
        if (child.Loops < 0)
        {
            Runner.Warn("an endless tween inside a sequence runs once");
            child.Loops = 1;
        }
        child.Parent = this;
        // A child's handle can no longer call Play once it has a parent, so an earlier pause is
        // lifted here.
        child.Paused = false;
        start = Math.Max(0f, start);
        AddEntry(new Entry { Tween = child, Start = start });
        _lastInsert = start;
        _buildDuration = Math.Max(_buildDuration, start + (float)child.FullDuration);
        Runner.MarkDirty();
    }

    internal void AddCallback(Action callback, float at)
    {
        at = Math.Max(0f, at);
        AddEntry(new Entry { Callback = callback, Start = at });
        _buildDuration = Math.Max(_buildDuration, at);
    }

    /// <summary>
    /// Extends the end without adding an entry, so an interval placed last still lengthens the
    /// sequence.
    /// </summary>
    internal void AddInterval(float seconds) => _buildDuration += Math.Max(0f, seconds);

    internal float BuildDuration => _buildDuration;
    internal float LastInsert => _lastInsert;

    private void AddEntry(Entry entry)
    {
        _entries ??= Runner.RentList<Entry>();
        // kept in start order, ties in the order they were added
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start) i--;
        _entries.Insert(i, entry);
    }

    private float ComputeSequenceDuration()
    {
        // Measures the children again, since their settings can change after they were added. A
        // child at 1 second lasting 2 gave an end of 3; set to two loops later, it ends at 5.
        float d = _buildDuration;
        if (_entries is null) return d;
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is null) continue;
            if (child.Loops < 0) child.Loops = 1;
            d = Math.Max(d, _entries[i].Start + (float)child.FullDuration);
        }
        return d;
    }

    private void GotoSequence(double pos, bool silent)
    {
        double full = FullDuration;
        if (pos > full) pos = full;
        if (pos < 0) pos = 0;
        bool reachesEnd = pos >= full;
        if (Started && pos == Position && Completed == reachesEnd) return;
        Position = pos;
        // Still waiting. The children stay unread, so they pick up their start values after the
        // delay.
        if (pos < Delay && !Started) return;
        int restarts = _restarts;
        if (!Started)
        {
            Started = true;
            // From here LegDuration returns this stored value, so the full duration and the end
            // test are worked out again from it.
            _sequenceDuration = ComputeSequenceDuration();
            full = FullDuration;
            reachesEnd = pos >= full;
            _leg = 0;
            _local = 0;
            _legFresh = true;
        }
        float d = _sequenceDuration;
        LegOf(Math.Max(0, pos - Delay), reachesEnd, d, out int targetLeg, out double targetLocal);
        bool catchUp = false;
        if (targetLeg < _leg)
        {
            // driven backwards across legs by a parent: rewind and replay quietly
            RewindChildren();
            _leg = 0;
            _local = 0;
            _legFresh = true;
            catchUp = true;
        }
        int guard = 0;
        while (_leg < targetLeg)
        {
            if (++guard > MaxLegsPerStep)
            {
                // legs far shorter than a step: skip ahead rather than stall the frame
                _leg = targetLeg;
                _local = 0;
                if (LoopType != LoopType.Yoyo)
                {
                    RewindChildren();
                    _legFresh = true;
                }
                break;
            }
            // Plays the rest of each passed leg, so that a long step still finishes the children
            // and runs the callbacks in it. Replayed legs stay silent, as their callbacks have had
            // their turn.
            RenderLeg(_local, d, silent || catchUp);
            if (!Alive || restarts != _restarts) return;
            // The leg moves on before the rewind, because RewindChildren places children using the
            // new leg's increment. In an incremental sequence, a child going from 0 to 10 then
            // starts leg 1 at 10.
            _leg++;
            _local = 0;
            // A yoyo leg begins where the last one ended, so its children stay put and are driven
            // back by the next span.
            if (LoopType != LoopType.Yoyo)
            {
                RewindChildren();
                _legFresh = true;
            }
        }
        RenderLeg(_local, targetLocal, silent);
        // A callback killed or restarted the sequence; storing the old leg time now would
        // overwrite its new state.
        if (!Alive || restarts != _restarts) return;
        _local = targetLocal;
        if (!silent)
        {
            Runner.Invoke(OnUpdateCallback);
            if (!Alive || restarts != _restarts) return;
        }
        if (reachesEnd && !Completed)
        {
            Completed = true;
            if (!silent) Runner.Invoke(OnCompleteCallback);
        }
        else if (!reachesEnd) Completed = false;
    }

    /// <summary>
    /// Children of an incremental sequence repeat their change once per finished leg, on top of
    /// what this sequence's own parent adds.
    /// </summary>
    private int ChildIncrementBase => IncrementBase + (LoopType == LoopType.Incremental ? _leg : 0);

    private double MapLeg(double local)
    {
        // In a yoyo's odd leg over 4 seconds with linear easing, 3 seconds elapsed map to playhead
        // 1. The clamp holds overshooting curves at the ends, as there is no timeline outside
        // them.
        float d = _sequenceDuration;
        if (d <= 0f) return 0;
        float frac = (float)(local / d);
        if (LoopType == LoopType.Yoyo && (_leg & 1) == 1) frac = 1f - frac;
        return d * (double)Math.Clamp(EaseFunctions.Evaluate(Ease, frac), 0f, 1f);
    }

    private void RenderLeg(double fromLocal, double toLocal, bool silent)
    {
        // Cleared before rendering, so a callback that restarts the sequence can have the flag set
        // again without this call undoing it.
        bool includeFrom = _legFresh;
        _legFresh = false;
        RenderSpan(MapLeg(fromLocal), MapLeg(toLocal), includeFrom, silent);
    }

    /// <summary>
    /// Moves the playhead from <paramref name="qa"/> to <paramref name="qb"/>: children go to their local times and
    /// each callback the playhead passes runs once (going back too). Start order going forward, reverse going back.
    /// A callback counts as passed a hair early in the direction of travel, so float steps never miss one and a
    /// yoyo turning on it does not run it twice.
    /// </summary>
    private void RenderSpan(double qa, double qb, bool includeFrom, bool silent)
    {
        var entries = _entries;
        if (entries is null) return;
        int restarts = _restarts;
        int incBase = ChildIncrementBase;
        if (qb >= qa)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                // Going forward a callback at 2 counts from 1.99999, going back from 2.00001. A
                // yoyo turning at 2 therefore runs it on the way out and not again on the way
                // back. One at 0 gives exactly 0 and relies on includeFrom.
                double at = Math.Max(0, e.Start - Epsilon);
                if (e.Callback != null)
                {
                    if (!silent && ((at > qa && at <= qb) || (includeFrom && at == qa))) Runner.Invoke(e.Callback);
                }
                else if (e.Tween is { } child && (qb + Epsilon >= e.Start || child.Started))
                {
                    child.IncrementBase = incBase;
                    // A child not yet reached is left alone, so its start value is read after
                    // earlier children have written theirs. One already started is updated even
                    // past its end, where Goto returns early if nothing changed.
                    child.Goto(ChildLocal(child, qb - e.Start), silent);
                }
                if (!Alive || restarts != _restarts) return;
            }
        }
        else
        {
            // Reverse order lets the earlier of two tweens on one property write last, which is
            // the one that should show when moving back.
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                double at = e.Start + Epsilon;
                if (e.Callback != null)
                {
                    if (!silent && at >= qb && at < qa) Runner.Invoke(e.Callback);
                }
                else if (e.Tween is { } child && child.Started)
                {
                    child.IncrementBase = incBase;
                    child.Goto(ChildLocal(child, qb - e.Start), silent);
                }
                if (!Alive || restarts != _restarts) return;
            }
        }
    }

    private static double ChildLocal(TweenCore child, double local)
    {
        double full = child.FullDuration;
        // Snapping to the full length makes the child complete, even when subtracting its start
        // time left a tiny remainder.
        if (local + Epsilon >= full) return full;
        return local < 0 ? 0 : local;
    }

    /// <summary>Puts every child that has begun back at its start, latest first so the earliest start value wins.</summary>
    private void RewindChildren()
    {
        var entries = _entries;
        if (entries is null) return;
        int incBase = ChildIncrementBase;
        // If one child moves x from 0 to 10 and a later one from 10 to 20, rewinding the later
        // first writes 10 and then 0, which is where the sequence began.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Tween is not { } child || !child.Started) continue;
            child.IncrementBase = incBase;
            if (child.IsSequence) child.RewindSequence();
            else child.Goto(0, silent: true);
        }
    }

    private void RewindSequence()
    {
        // Clearing Started makes the nested sequence begin again at leg 0 when its parent next
        // reaches it. Its children keep the start values they have read, so each loop replays the
        // same motion.
        RewindChildren();
        Position = 0;
        Completed = false;
        Started = false;
    }
}
