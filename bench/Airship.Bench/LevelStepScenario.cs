using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// Real levels played headless by the autoplayer in one fresh game, from its first level on, as a player would:
/// every step of a level timed from the end of the one before, so the level's start (sent between two steps, as
/// a press would) counts in frame 0. Per level: the step percentiles and the worst steps with their frame numbers,
/// the bytes they allocated, the methods compiled in them and whether a collection ran. <c>level-steps</c> warms
/// the game's code first as the desktop game does at start; <c>level-steps-cold</c> does not, to show what that
/// saves. Run each in its own process (<c>--scenario</c>): code compiled by one is warm for the next.
/// </summary>
public sealed class LevelStepScenario : IBenchScenario
{
    public const double TargetWorstMs = 4.0;

    // the first levels (where the kinds, pools and first-time work come in), then later ones with new kinds
    private static readonly int[] Levels = { 0, 1, 2, 4, 9, 19, 39 };

    private const float MaxSeconds = 60f;

    private readonly bool _warmUp;

    public LevelStepScenario(bool warmUp)
    {
        _warmUp = warmUp;
    }

    public string Name => _warmUp ? "level-steps" : "level-steps-cold";

    public string Description => "levels 1, 2, 3, 5, 10, 20, 40 played headless by the autoplayer"
        + (_warmUp ? " after the code warm-up" : " without the code warm-up") + ": step percentiles and the worst steps by frame";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "airship-levelsteps-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Enabled = false };
            var host = new HeadlessHost(7, log: log);
            var scene = host.Scene;
            output.WriteLine(Name + ": " + Description);
            output.WriteLine("  code: " + (IsTiered() ? "tiered, as the game runs" : "fully optimised at first use (the bench's setting; the game tiers: DOTNET_TieredCompilation=1 runs this as the game does)"));
            var warm = Stopwatch.StartNew();
            // the desktop game starts this as it starts; a player is on the main screen for longer than it takes.
            // The autoplayer's own code (the bench's) is warmed with it: its first steer is no part of the game's step
            if (_warmUp) CodeWarmup.Run(new[] { typeof(Scene).Assembly, typeof(GameContext).Assembly, typeof(LevelAutoplayer).Assembly }, log);
            var game = HeadlessBenchGame.Compose(scene, host, folder, log);
            BattleBootstrap.Install(game);
            if (_warmUp) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game set up and its code warmed in {warm.Elapsed.TotalMilliseconds:F0} ms"));

            int capacity = (int)(MaxSeconds / scene.Clock.FixedStep) + 400;
            var ms = new double[capacity];
            var bytes = new long[capacity];
            var compiled = new int[capacity];
            var collected = new bool[capacity];
            int count = 0, lastGc = 0;
            long last = 0, lastBytes = 0, lastCompiled = 0;
            bool inLevel = false;
            var g = game.Get<GameGlobalData>();
            var before = new List<string>();
            void Step()
            {
                host.Step();
                long now = Stopwatch.GetTimestamp();
                long b = GC.GetAllocatedBytesForCurrentThread();
                long jit = JitInfo.GetCompiledMethodCount(currentThread: true);
                int gc = GC.CollectionCount(0);
                double took = (now - last) * 1000.0 / Stopwatch.Frequency;
                // the autoplayer's first steps are on the main screen; the level starts between them and the first step of play
                if (!inLevel && g.GameState != GameState.Gaming)
                    before.Add(string.Create(CultureInfo.InvariantCulture, $"{took:F2} ms ({(b - lastBytes) / 1024.0:F0} KiB, {jit - lastCompiled} compiled)"));
                else if (count < capacity)
                {
                    inLevel = true;
                    ms[count] = took;
                    bytes[count] = b - lastBytes;
                    compiled[count] = (int)(jit - lastCompiled);
                    collected[count] = gc != lastGc;
                    count++;
                }
                last = now;
                lastBytes = b;
                lastCompiled = jit;
                lastGc = gc;
            }
            var player = new LevelAutoplayer(game, Step);
            output.WriteLine("  level  frames    p50 ms   p99 ms   max ms  over 4 ms  worst steps (frame: ms, KiB allocated, methods compiled, * = a collection ran)");
            double worstFirst = 0, worstLater = 0;
            var sorted = new double[capacity];
            var order = new int[capacity];
            var byTime = Comparer<int>.Create((a, b) => ms[b].CompareTo(ms[a]));
            var mainScreen = new List<string>();
            foreach (int level in Levels)
            {
                count = 0;
                inLevel = false;
                before.Clear();
                last = Stopwatch.GetTimestamp();
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                lastCompiled = JitInfo.GetCompiledMethodCount(currentThread: true);
                lastGc = GC.CollectionCount(0);
                player.Play(level, MaxSeconds);
                // the result screen's wait is in the level's frames: the level ends when the autoplayer hands back
                game.Facade.SendNotification(NotificationNames.GAME_MAIN);
                host.Step();
                mainScreen.Add("level " + (level + 1) + ": " + string.Join(", ", before));

                Array.Copy(ms, sorted, count);
                double p50 = RunFigures.Percentile(sorted, count, 0.50);
                double p99 = RunFigures.Percentile(sorted, count, 0.99);
                double max = count > 0 ? sorted[count - 1] : 0;
                int over = 0;
                for (int i = 0; i < count; i++)
                {
                    order[i] = i;
                    if (ms[i] > TargetWorstMs) over++;
                }
                Array.Sort(order, 0, count, byTime);
                var worst = new System.Text.StringBuilder();
                for (int k = 0; k < Math.Min(5, count); k++)
                {
                    int f = order[k];
                    worst.Append(CultureInfo.InvariantCulture, $"  {f}: {ms[f]:F2}, {bytes[f] / 1024.0:F0}, {compiled[f]}{(collected[f] ? "*" : "")}");
                }
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {level + 1,5}  {count,6}  {p50,8:F3} {p99,8:F3} {max,8:F2}  {over,9} {worst}"));
                if (level == Levels[0]) worstFirst = max;
                else worstLater = Math.Max(worstLater, max);
            }
            output.WriteLine("  main-screen steps before each level (not counted above):");
            foreach (var line in mainScreen) output.WriteLine("    " + line);
            report.AtMost(output, Name + " worst step in the first level", worstFirst, TargetWorstMs, "ms", "0.00");
            report.AtMost(output, Name + " worst step in the later levels", worstLater, TargetWorstMs, "ms", "0.00");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the environment overrides the project's setting
    private static bool IsTiered() => Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") switch
    {
        "0" => false,
        "1" => true,
        _ => !string.Equals(AppContext.GetData("System.Runtime.TieredCompilation") as string, "false", StringComparison.OrdinalIgnoreCase),
    };
}
