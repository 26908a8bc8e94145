namespace Airship.Engine.Timing;

/// <summary>
/// Game time on the fixed step. Scaled time follows <see cref="TimeScale"/>; unscaled time does not.
/// A change of the time scale applies from the next step, so every reader in one step sees the same delta.
/// While the scene is frozen (a full-screen overlay is up) neither advances; <see cref="RealTime"/> always does.
/// </summary>
public sealed class GameClock
{
    private float _pendingScale = 1f;

    public GameClock(float fixedStep = 1f / 60f)
    {
        FixedStep = fixedStep;
    }

    public float FixedStep { get; }

    /// <summary>The scale the next step will use. The game uses 1 and 0.1.</summary>
    public float TimeScale
    {
        get => _pendingScale;
        set => _pendingScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The scale in force for the current step.</summary>
    public float CurrentScale { get; private set; } = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of steps run, frozen or not.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance()
    {
        CurrentScale = _pendingScale;
        UnscaledDeltaTime = FixedStep;
        DeltaTime = FixedStep * CurrentScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void AdvanceReal() => RealTime += FixedStep;

    internal void Hold()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
    }
}
