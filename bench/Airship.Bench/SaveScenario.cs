/*
 * Times three stages of the player data save path against a scratch store and holds one of them,
 * the median save request, to a target. Run drives a PlayerDataBench through Time, which warms a
 * call up, repeats it in runs and gives back per-call figures. The order matters: requests leave
 * work to the writer, so the store is flushed before the next stage is timed.
 */
using System.Diagnostics;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// The player data save path: what a saving setter costs the main thread (snapshot and hand-over to the writer),
/// the snapshot plus serialisation alone, and one full write as the writer thread does it (temporary file,
/// flush to disk, move into place). Uses a scratch folder, never the player's data.
/// </summary>
public sealed class SaveScenario : IBenchScenario
{
    public string Name => "save";
    public string Description => "player data save: main-thread cost of a save request, and one full write on the worker";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the store is disposed before the finally block deletes
            // its folder.
            using var bench = new PlayerDataBench(folder);
            var request = Time(settings, 2000, () => bench.RequestSave());
            bench.Store.Flush(TimeSpan.FromSeconds(5));
            var serialise = Time(settings, 2000, () => bench.SnapshotAndSerialise());
            // Only 20 calls a run, against 2000 for the others, since each one waits for the disk.
            var write = Time(settings, 20, () => bench.WriteOnce());
            output.WriteLine("player data save:");
            output.WriteLine(FormattableString.Invariant(
                $"  save request on the main thread: median {request.Median:F4} ms, worst run {request.Worst:F4} ms, {request.Bytes:F1} bytes per call"));
            report.AtMost(output, "player data save request on the main thread, median", request.Median, 0.05, "ms", "0.0000");
            output.WriteLine(FormattableString.Invariant(
                $"  snapshot + serialise: median {serialise.Median:F4} ms, {serialise.Bytes:F1} bytes per call"));
            output.WriteLine(FormattableString.Invariant(
                $"  one full write on the worker (flushed to disk): median {write.Median:F3} ms, worst run {write.Worst:F3} ms"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private readonly record struct Figures(double Median, double Worst, double Bytes);

    private static Figures Time(BenchSettings settings, int callsPerRun, Action call)
    {
        // Each stage warms up for half the configured time, so the three together take one and a
        // half times that setting.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < settings.WarmupSeconds / 2) call();
        var runs = new List<double>();
        long bytes = 0, calls = 0;
        for (int r = 0; r < settings.Runs; r++)
        {
            // Counts this thread's allocations alone; what a writer thread allocates is not in the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < callsPerRun; i++) call();
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            calls += callsPerRun;
            // A run yields its mean per call: 2000 calls in 10 ms give 0.005 ms. "Worst" is
            // therefore the slowest run, not the slowest call.
            runs.Add(sw.Elapsed.TotalMilliseconds / callsPerRun);
        }
        runs.Sort();
        // With an even number of runs this takes the upper of the two middle values: of 4 sorted
        // runs, the third.
        return new Figures(runs[runs.Count / 2], runs[^1], (double)bytes / calls);
    }
}
