namespace Airship.Bench;

/// <summary>One benchmark the program can run by name (<c>--scenario NAME</c>).</summary>
public interface IBenchScenario
{
    string Name { get; }
    string Description { get; }

    /// <summary>Runs and prints its figures, each target through <paramref name="report"/>; the exit code (0 done, 2 could not run here).</summary>
    int Run(BenchSettings settings, TextWriter output, BenchReport report);
}
