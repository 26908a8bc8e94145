/*
 * Runs the scripted battle on a headless host and measures what one step costs. Run composes the
 * game over a throwaway folder, lets BattleBenchScenario fill the field, warms up unmeasured, then
 * times several runs of equal length on the calling thread. In all these loops Tick comes before
 * the host's Step, so the counts are topped up before the step that is timed. Per-run figures are
 * reduced by RunFigures and printed, and judged through the report when targets are on.
 */
using System.Diagnostics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Game.App;
using Airship.Game.Battle;

namespace Airship.Bench;

/// <summary>
/// A heavy battle played headless: by default 150 viruses of mixed sizes, 600 main-gun bullets kept in flight, 40
/// coins flying to the counter, the finger sweeping; <c>battle-2x</c> and <c>battle-4x</c> scale viruses and bullets
/// to show how the step grows.
/// Step time and bytes per step after a warm-up long enough for the collision buffers and the pools to reach the
/// battle's peak.
/// </summary>
public sealed class BattleScenario : IBenchScenario
{
    public const double TargetMedianMs = 0.25;
    /// <summary>
    /// Held against the median of the runs' worst steps, so one disturbed run among seven does not
    /// miss it by itself.
    /// </summary>
    public const double TargetWorstMs = 1.0;

    private readonly int _viruses, _bullets, _coins;
    /// <summary>
    /// With _targets off the same figures are printed but none enters the report, so a scaled-up
    /// battle cannot fail the bench.
    /// </summary>
    private readonly bool _targets, _arsenal;

    public BattleScenario(string name, int viruses, int bullets, int coins, bool targets, bool arsenal = true)
    {
        _arsenal = arsenal;
        Name = name;
        _viruses = viruses;
        _bullets = bullets;
        _coins = coins;
        _targets = targets;
    }

    public string Name { get; }

    public string Description => FormattableString.Invariant(
        $"{_viruses} viruses, {_bullets} bullets, {_coins} coins flying, headless: step time and bytes per step");

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        // The GUID keeps two benches running at once out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Enabled = false };
            var host = new HeadlessHost(5, log: log);
            var scene = host.Scene;
            var game = HeadlessBenchGame.Compose(scene, host, folder, log);
            var battle = BattleBenchScenario.Setup(game, _viruses, _bullets, _coins, _arsenal);
            // Integer division scales the warm-up in whole blocks of 150 viruses: 40 viruses get
            // 1200 steps, 150 get 1800 and 600 get 3600.
            for (int i = 0; i < 1200 + 600 * (_viruses / 150); i++)
            {
                battle.Tick();
                host.Step();
            }
            // A floor of 300 steps per run, so the default setting of 120 is raised to 300.
            int frames = Math.Max(settings.FramesPerRun, 300);
            // Made once and overwritten by each run, outside the allocation window, so the bench's
            // own bookkeeping does not count as bytes per step.
            var steps = new double[frames];
            var runMeans = new List<double>();
            var runWorst = new List<double>();
            long allocated = 0, total = 0, inFlight = 0;
            var cpuPerStep = new List<double>();
            var process = Process.GetCurrentProcess();
            for (int r = 0; r < settings.Runs; r++)
            {
                process.Refresh();
                var cpu0 = process.TotalProcessorTime;
                // Counts this thread's allocations only; the closing read comes before the lists
                // below can grow.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    battle.Tick();
                    host.Step();
                    // Raw timestamp ticks are stored here and turned into milliseconds after the
                    // run, which keeps that work out of the measured loop.
                    steps[i] = Stopwatch.GetTimestamp() - t0;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                process.Refresh();
                // Process time covers all threads, so it can exceed the wall-clock step time.
                cpuPerStep.Add((process.TotalProcessorTime - cpu0).TotalMilliseconds / frames);
                total += frames;
                // Sampled once at the end of a run; the sum is divided by the number of runs when
                // printed.
                inFlight += battle.BulletsInFlight;
                double sum = 0, worst = 0;
                for (int i = 0; i < frames; i++)
                {
                    double ms = steps[i] * 1000.0 / Stopwatch.Frequency;
                    sum += ms;
                    if (ms > worst) worst = ms;
                }
                runMeans.Add(sum / frames);
                runWorst.Add(worst);
            }
            var mean = RunFigures.Of(runMeans);
            var worstStep = RunFigures.Of(runWorst);
            var cpu = RunFigures.Of(cpuPerStep);
            output.WriteLine(Name + ": " + Description);
            output.WriteLine(FormattableString.Invariant(
                $"  live: {battle.LiveViruses} viruses, {(double)inFlight / settings.Runs:F0} bullets in flight on average at run ends, {battle.WeaponBulletsInUse} weapon bullets of every kind, {battle.CoinsFlying} coins, {scene.Collision.ColliderCount} colliders"));
            output.WriteLine(FormattableString.Invariant(
                $"  step time over {settings.Runs} runs x {frames} steps: mean median {mean.Median:F4} ms (best run {mean.Best:F4}, worst run {mean.Worst:F4}); worst single step median {worstStep.Median:F3} ms, worst {worstStep.Worst:F3} ms"));
            // CPU time is what a busy machine disturbs least: a same-run check on the wall-clock figures
            output.WriteLine(FormattableString.Invariant(
                $"  process CPU time per step: median {cpu.Median:F4} ms (best run {cpu.Best:F4}, worst run {cpu.Worst:F4}; 10 ms clock ticks)"));
            double bytes = (double)allocated / total;
            if (_targets)
            {
                report.AtMost(output, Name + " step, median of run means", mean.Median, TargetMedianMs, "ms", "0.000");
                report.AtMost(output, Name + " worst single step (median of runs)", worstStep.Median, TargetWorstMs, "ms", "0.000");
                // The limit is zero, so a single allocation on this thread in any measured run
                // misses it.
                report.AtMost(output, Name + " allocated per step", bytes, 0, "B", "0.0");
            }
            else output.WriteLine(FormattableString.Invariant($"  allocated: {bytes:F1} bytes per step"));
            // A missed target still returns 0 here; the verdict is carried by the report.
            return 0;
        }
        finally
        {
            // A folder that cannot be deleted is left behind rather than replacing the result or
            // hiding an exception from the battle.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
