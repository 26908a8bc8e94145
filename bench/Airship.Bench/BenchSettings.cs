namespace Airship.Bench;

/// <summary>
/// How long to measure. Timings on shared machines are noisy, so a scenario warms up by time, measures several
/// runs and reports the median run and the worst frame, against a baseline measured in the same process.
/// </summary>
public sealed record BenchSettings
{
    public int Runs { get; init; } = 7;
    public int FramesPerRun { get; init; } = 120;
    public double WarmupSeconds { get; init; } = 0.5;

    /// <summary>Whether <see cref="FramesPerRun"/> was given on the command line (a scenario may default otherwise).</summary>
    public bool FramesGiven { get; init; }
}
