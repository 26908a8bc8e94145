namespace Airship.Engine.Animation;

/// <summary>
/// One named state of a <see cref="StateAnimator"/>, built in code: a length, a loop flag, a sample callback
/// that poses the node for a normalised time (0..1), events at normalised times, and what happens when a
/// non-looping state ends (a completion callback, then a follow-up state).
/// </summary>
public sealed class AnimState
{
    private readonly List<ClipEvent> _events = new();

    internal AnimState(string name, float duration, bool loop, Action<float>? sample)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds; 0 means the state ends on its first tick.</summary>
    public float Duration { get; }

    /// <summary>A looping state never ends by itself; its events fire once a cycle.</summary>
    public bool Loop { get; }

    /// <summary>Poses the node for a normalised time in 0..1.</summary>
    public Action<float>? Sample { get; set; }

    /// <summary>The state played when this one ends (non-looping states only).</summary>
    public string? Next { get; set; }

    /// <summary>Runs each time this state ends (non-looping states only), before <see cref="Next"/> starts.</summary>
    public Action? OnComplete { get; set; }

    public int EventCount => _events.Count;
    public ClipEvent GetEvent(int index) => _events[index];

    /// <summary>Calls <paramref name="action"/> when the normalised time passes <paramref name="normalizedTime"/>.</summary>
    public AnimState AddEvent(float normalizedTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        float t = float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > t) at--;
        _events.Insert(at, new ClipEvent(t, action));
        return this;
    }

    /// <summary>Plays <paramref name="next"/> when this state ends.</summary>
    public AnimState Then(string next)
    {
        Next = next;
        return this;
    }

    public AnimState WhenComplete(Action onComplete)
    {
        OnComplete = onComplete;
        return this;
    }
}
