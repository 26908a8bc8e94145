namespace Airship.Services.Desktop;

/// <summary>Tester switches of one full-screen format of the simulated network.</summary>
public sealed class SimFormatSettings
{
    private float _latency = SimulatedAdOptions.DefaultLoadLatency;
    private float _countdown;

    public SimFormatSettings(bool fill, float countdownSeconds)
    {
        Fill = fill;
        _countdown = countdownSeconds;
    }

    /// <summary>Loads succeed (ready) or fail with "sim: no fill" (not ready).</summary>
    public bool Fill { get; set; }

    /// <summary>Seconds of real time a load takes; a bad value counts as 0.</summary>
    public float LoadLatency
    {
        get => _latency;
        set => _latency = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>How every show ends unless <see cref="NextShow"/> says otherwise.</summary>
    public SimShowOutcome ShowOutcome { get; set; } = SimShowOutcome.UserDecides;

    /// <summary>How the next show ends, once; cleared when that show starts.</summary>
    public SimShowOutcome? NextShow { get; set; }

    /// <summary>Seconds of real time the overlay counts down.</summary>
    public float CountdownSeconds
    {
        get => _countdown;
        set => _countdown = float.IsFinite(value) && value > 0f ? value : 0.1f;
    }

    internal SimShowOutcome TakeOutcome()
    {
        var outcome = NextShow ?? ShowOutcome;
        NextShow = null;
        return outcome;
    }
}
