using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tweening;

/// <summary>
/// A handle on a running tween (or a sequence, see <see cref="Sequence"/>), with the fluent set-up calls:
/// <c>node.Transform.DoMove(to, 0.3f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(Done)</c>.
/// Tweens are pooled: once a tween has finished or been killed its handle goes stale, and every call on it does
/// nothing (a new tween that reuses the pooled object is never touched). <c>default(Tween)</c> is a stale handle,
/// so a field that never held a tween can be killed safely.
/// A tween placed in a sequence is played by that sequence: its Kill, Pause, Play, Restart and Complete do nothing.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core) : this(core, core.Version) { }

    internal Tween(TweenCore core, int version)
    {
        Core = core;
        Version = version;
    }

    internal TweenCore? Live => Core is { } c && c.Version == Version ? c : null;

    /// <summary>Not yet killed nor finished (a kept tween stays active after completing).</summary>
    public bool IsActive => Live != null;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => Live is { } c && IsChainPlaying(c);

    /// <summary>Reached its end and still kept (see <see cref="SetAutoKill"/>).</summary>
    public bool IsComplete => Live is { Completed: true };

    internal static bool IsChainPlaying(TweenCore c)
    {
        if (c.Completed) return false;
        for (var p = c; p != null; p = p.Parent)
            if (!p.IsPlaying) return false;
        return true;
    }

    // ---------------- set-up ----------------

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> legs (-1: endless). Yoyo 2 ends back at the start, yoyo 5 at the end.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } c) ApplyLoops(c, loops, loopType);
        return this;
    }

    /// <summary>Waits this long before starting (once, not before every loop). The start value is read when it ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } c) c.Delay = c.Runner.CleanDuration(seconds);
        return this;
    }

    /// <summary>With <paramref name="unscaled"/>, runs on real time, untouched by the clock's time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the value the tween starts at (before it starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>With false, the tween is kept when it completes, so it can be restarted; kill it when done with it.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        if (Live is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>What the runner's by-target calls know this tween by; a destroyed node, transform or behaviour
    /// given here also stops the tween silently.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c) c.Target = target;
        return this;
    }

    /// <summary>
    /// Turns the tween round: the value given becomes the start (the target jumps there at once) and the current value
    /// the end. With <paramref name="relative"/>, the start is the current value plus the one given.
    /// </summary>
    public Tween From(bool relative = false)
    {
        if (Live is { } c) c.Runner.Run(c, relative ? TweenRunner.Op.FromRelative : TweenRunner.Op.From);
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c) c.OnCompleteCallback = callback;
        return this;
    }

    /// <summary>Runs after each step's new value is written.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c) c.OnUpdateCallback = callback;
        return this;
    }

    /// <summary>Runs once when the tween is killed or, completing, is let go; not when its target was destroyed.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } c) c.OnKillCallback = callback;
        return this;
    }

    // ---------------- control ----------------

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs OnComplete once.</summary>
    public void Kill(bool complete = false)
    {
        if (Controllable() is { } c) c.Runner.KillCore(c, complete);
    }

    public void Pause()
    {
        if (Controllable() is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Controllable() is { } c) c.Paused = false;
    }

    /// <summary>Back to the start value and playing again from the top, delay included.</summary>
    public void Restart()
    {
        if (Controllable() is { } c) c.Runner.Run(c, TweenRunner.Op.Restart);
    }

    /// <summary>Jumps to the end value and runs OnComplete once; the tween is then let go unless kept.</summary>
    public void Complete()
    {
        if (Controllable() is { } c) c.Runner.CompleteCore(c);
    }

    internal TweenCore? Controllable()
    {
        var c = Live;
        if (c is null) return null;
        if (c.Parent is null) return c;
        c.Runner.Warn("a tween inside a sequence is played by its sequence; control the sequence instead");
        return null;
    }

    internal static void ApplyLoops(TweenCore c, int loops, LoopType loopType)
    {
        c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        c.LoopType = loopType;
    }

    // ---------------- generic tweens ----------------

    /// <summary>Tweens any float from <paramref name="getter"/>'s value (read when it starts) to <paramref name="endValue"/>.
    /// Give it a <see cref="SetTarget"/> so it stops when its owner is destroyed.</summary>
    public static Tween To(TweenRunner runner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        runner.To(getter, setter, endValue, duration);

    public static Tween To(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        runner.To(getter, setter, endValue, duration);

    public static Tween To(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        runner.To(getter, setter, endValue, duration);

    public static Tween To(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        runner.To(getter, setter, endValue, duration);
}
