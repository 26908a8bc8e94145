using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// A heavy battle played headless: 150 viruses of mixed sizes, 600 main-gun bullets in flight, 40 coins flying to
/// the counter, the finger sweeping. Step time and bytes per step after a warm-up long enough for the collision
/// buffers and tween pool to reach the battle's peak.
/// </summary>
public sealed class BattleScenario : IBenchScenario
{
    public string Name => "battle";
    public string Description => "150 viruses, 600 bullets, 40 coins flying, headless: step time and bytes per step";

    public int Run(BenchSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Enabled = false };
            var host = new HeadlessHost(5, log: log);
            var scene = host.Scene;
            var store = SettingsStore.InFolder(folder, log);
            var game = new GameContext(scene, new GameServices
            {
                Settings = store,
                Device = new DeviceInfo(log, store, GameLanguage.En, reachability: new Reachability(forced: true)),
                Web = new WebClient(scene),
                Urls = new RecordingUrlOpener(log),
                App = host,
                Options = new GameOptions { DataFolder = folder },
            });
            GameFacade.Of(game);
            game.Get<JsonTableManager>().Init();
            var battle = BattleBenchScenario.Setup(game);
            for (int i = 0; i < 1200; i++)
            {
                battle.Tick();
                host.Step();
            }
            long allocated = 0, steps = 0;
            var medians = new List<double>();
            double worst = 0;
            for (int r = 0; r < settings.Runs; r++)
            {
                int frames = Math.Max(settings.FramesPerRun, 300);
                long before = GC.GetAllocatedBytesForCurrentThread();
                double sum = 0;
                for (int i = 0; i < frames; i++)
                {
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    battle.Tick();
                    host.Step();
                    double ms = (System.Diagnostics.Stopwatch.GetTimestamp() - t0) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
                    sum += ms;
                    if (ms > worst) worst = ms;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                steps += frames;
                medians.Add(sum / frames);
            }
            medians.Sort();
            output.WriteLine("battle (150 viruses, 600 bullets, 40 coins), headless:");
            output.WriteLine(FormattableString.Invariant(
                $"  live: {battle.LiveViruses} viruses, {battle.BulletsInFlight} bullets, {battle.WeaponBulletsInUse} weapon bullets of every kind, {battle.CoinsFlying} coins"));
            output.WriteLine(FormattableString.Invariant(
                $"  step time: median of {settings.Runs} runs {medians[medians.Count / 2]:F4} ms, best run {medians[0]:F4} ms, worst single step {worst:F3} ms (target < 0.5 ms)"));
            output.WriteLine(FormattableString.Invariant($"  allocated: {(double)allocated / steps:F1} bytes per step (target 0)"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
