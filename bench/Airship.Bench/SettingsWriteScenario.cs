using System.Diagnostics;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;

namespace Airship.Bench;

/// <summary>
/// What a settings change costs the main thread: a store attached to a headless scene, about as many keys as the
/// game keeps, one value changed every frame (a write each frame, as at a level's start and end). The frame's time
/// with the change, less the time of a frame without one, is what the write leaves on the main thread. Uses a
/// scratch folder, never the player's settings.
/// </summary>
public sealed class SettingsWriteScenario : IBenchScenario
{
    public const double TargetMs = 0.1;

    public string Name => "settings-write";
    public string Description => "a settings change every frame: what the write costs the main thread";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Enabled = false };
            var host = new HeadlessHost(3, log: log);
            var store = SettingsStore.InFolder(folder, log);
            for (int i = 0; i < 40; i++) store.SetInt("key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
            store.SetString("language", "en");
            store.Save();
            store.AttachTo(host.Scene);
            int frames = Math.Max(20, settings.FramesPerRun / 4);
            var changed = new List<double>();
            var quiet = new List<double>();
            int value = 0;
            for (int r = 0; r < settings.Runs + 1; r++)
            {
                double withChange = 0, without = 0;
                for (int i = 0; i < frames; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    store.SetInt("key0", ++value);
                    host.Step();
                    long t1 = Stopwatch.GetTimestamp();
                    host.Step();
                    long t2 = Stopwatch.GetTimestamp();
                    withChange += t1 - t0;
                    without += t2 - t1;
                    // one write per change, as in play, where changes are frames apart
                    store.WaitForWriter(TimeSpan.FromSeconds(5));
                }
                // the first run warms up
                if (r == 0) continue;
                changed.Add(withChange * 1000.0 / Stopwatch.Frequency / frames);
                quiet.Add(without * 1000.0 / Stopwatch.Frequency / frames);
            }
            var c = RunFigures.Of(changed);
            var q = RunFigures.Of(quiet);
            var sync = new List<double>();
            for (int r = 0; r < settings.Runs; r++)
            {
                store.SetInt("key0", ++value);
                long t0 = Stopwatch.GetTimestamp();
                store.Save();
                sync.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
            }
            var w = RunFigures.Of(sync);
            output.WriteLine(Name + ": " + Description);
            output.WriteLine(FormattableString.Invariant(
                $"  frame with a change: median {c.Median:F4} ms, worst run {c.Worst:F4} ms; frame without: median {q.Median:F4} ms"));
            output.WriteLine(FormattableString.Invariant($"  one write as such (Save on the calling thread): median {w.Median:F3} ms, worst {w.Worst:F3} ms"));
            report.AtMost(output, "settings change, main-thread cost per frame (median)", Math.Max(0, c.Median - q.Median), TargetMs, "ms", "0.0000");
            report.AtMost(output, "settings change, main-thread cost per frame (worst run)", Math.Max(0, c.Worst - q.Median), TargetMs * 3, "ms", "0.0000");
            store.Detach();
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
