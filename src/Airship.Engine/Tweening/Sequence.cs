namespace Airship.Engine.Tweening;

/// <summary>
/// A handle on a timeline of tweens and callbacks, made by <see cref="TweenRunner.Sequence"/> and filled in the same
/// step, before it starts: <c>Append</c> puts a tween at the end, <c>Join</c> beside the last one placed,
/// <c>Insert</c> at a time; callbacks and intervals likewise. The whole timeline loops, eases (linear unless set),
/// pauses and is killed as one. Tweens in it read their start values when the playhead first reaches them; callbacks
/// run whenever the playhead passes them. Completing or killing with complete sets every child to its end without
/// running the callbacks inside. An empty sequence completes on its first step. Like <see cref="Tween"/>, a stale
/// handle does nothing; it converts to a <see cref="Tween"/> for fields and for nesting in another sequence.
/// </summary>
public readonly struct Sequence
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Sequence(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    public static implicit operator Tween(Sequence s) => s.Core is null ? default : new Tween(s.Core, s.Version);

    private Tween AsTween => this;
    private TweenCore? Live => Core is { } c && c.Version == Version ? c : null;

    public bool IsActive => Live != null;
    public bool IsPlaying => Live is { } c && Tween.IsChainPlaying(c);
    public bool IsComplete => Live is { Completed: true };

    // ---------------- building ----------------

    public Sequence Append(Tween tween)
    {
        if (Adopt(tween) is { } c) Core!.AddTween(c, Core.BuildDuration);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween) is { } c) Core!.AddTween(c, Core.LastInsert);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Adopt(tween) is { } c) Core!.AddTween(c, Core.Runner.CleanDuration(atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Building() is { } s) s.AddInterval(s.Runner.CleanDuration(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (callback != null && Building() is { } s) s.AddCallback(callback, s.BuildDuration);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (callback != null && Building() is { } s) s.AddCallback(callback, s.Runner.CleanDuration(atSeconds));
        return this;
    }

    private TweenCore? Building()
    {
        var s = Live;
        if (s is null) return null;
        if (s.Started || s.Position > 0)
        {
            s.Runner.Warn("a sequence cannot change once it has started; ignored");
            return null;
        }
        return s;
    }

    private TweenCore? Adopt(Tween tween)
    {
        var s = Building();
        if (s is null) return null;
        var c = tween.Live;
        if (c is null)
        {
            s.Runner.Warn("a finished or killed tween cannot join a sequence; ignored");
            return null;
        }
        if (!s.CanAdopt(c))
        {
            s.Runner.Warn("only a fresh tween that is in no sequence can join one; ignored");
            return null;
        }
        return c;
    }

    // ---------------- set-up and control (as on Tween) ----------------

    public Sequence SetEase(Ease ease) { AsTween.SetEase(ease); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { AsTween.SetLoops(loops, loopType); return this; }
    public Sequence SetDelay(float seconds) { AsTween.SetDelay(seconds); return this; }
    public Sequence SetUpdate(bool unscaled) { AsTween.SetUpdate(unscaled); return this; }
    public Sequence SetAutoKill(bool autoKill = true) { AsTween.SetAutoKill(autoKill); return this; }
    public Sequence SetTarget(object? target) { AsTween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? callback) { AsTween.OnComplete(callback); return this; }
    public Sequence OnUpdate(Action? callback) { AsTween.OnUpdate(callback); return this; }
    public Sequence OnKill(Action? callback) { AsTween.OnKill(callback); return this; }

    public void Kill(bool complete = false) => AsTween.Kill(complete);
    public void Pause() => AsTween.Pause();
    public void Play() => AsTween.Play();
    public void Restart() => AsTween.Restart();
    public void Complete() => AsTween.Complete();
}
