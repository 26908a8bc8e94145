using System.Globalization;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// Levels 1 to 150 played headless at full speed by the autoplayer, one game throughout, as a player going from
/// level to level would. Per level: passed or not, the errors logged (exceptions included), the pools' sizes and
/// the managed memory after a full collection. The summary says whether pools or memory kept growing once the
/// first levels were behind.
/// </summary>
public sealed class SoakScenario : IBenchScenario
{
    private const int Levels = 150;

    // pools and memory settle over the first levels, while the kinds come in; from here on they must not grow
    private const int SettledAfter = 61;

    public string Name => "soak";

    // what kept a level from passing: the count and the viruses left on the field
    private static string Left(GameGlobalData g, RoundLevel round)
    {
        var live = new List<Airship.Game.Battle.Viruses.VenomCommon>();
        round.GetBarrierTrans(live);
        var sb = new System.Text.StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"       not passed: {g.HitCount} of {g.NeedHitCount}, sent {round.LevelProgress} of {round.ListLength}, state {g.GameState}; left:");
        foreach (var v in live)
        {
            var p = v.Transform.LocalPosition;
            sb.Append(CultureInfo.InvariantCulture, $" {v.GetType().Name}/{v.GetBallVO().DivideCount} hp {v.HitPoints:F0} at ({p.X:F1},{p.Y:F1});");
        }
        return sb.ToString();
    }
    public string Description => "levels 1-150 by the autoplayer, headless: errors, pool sizes and managed memory per level";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        var log = new Log();
        int errors = 0;
        string? lastError = null;
        log.AddHandler((message, _, level) =>
        {
            if (level < LogLevel.Error || LevelAutoplayer.ExpectedWithoutScreens(message)) return;
            errors++;
            lastError = message;
        });
        using var bench = new HeadlessBenchGame(7, log);
        var host = bench.Host;
        var scene = host.Scene;
        var game = bench.Game;
        var player = new LevelAutoplayer(game, () => host.Step());
        var g = game.Get<GameGlobalData>();
        var levels = game.Get<LevelManager>();
        var seen = new HashSet<int>();

        output.WriteLine("soak: levels 1-" + Levels + ", autoplayer, headless");
        output.WriteLine("level  passed  seconds  errors  viruses  bullets  items  effects  in use  timers  tweens  memory KiB");
        int passed = 0, totalErrors = 0;
        var pools = new int[Levels];
        var memory = new long[Levels];
        var started = System.Diagnostics.Stopwatch.StartNew();
        int maxInUse = 0, maxTimers = 0, maxTweens = 0;
        (bool Ok, int Pools, long Memory) PlayOne(int level, bool print)
        {
            errors = 0;
            lastError = null;
            bool ok;
            try { ok = player.Play(level); }
            catch (Exception e)
            {
                ok = false;
                errors++;
                lastError = e.GetType().Name + ": " + e.Message;
            }
            var round = levels.LevelCommon;
            for (int i = 0; i < round.ListLength; i++) seen.Add(round.GetData(i).Type);
            if (!ok) output.WriteLine(Left(g, round));
            // back on the main screen, as the result screen would leave it, so the pools show what they keep
            game.Facade.SendNotification(NotificationNames.GAME_MAIN);
            host.Step();
            totalErrors += errors;
            int viruses = round.PooledCount;
            int bullets = game.Get<BulletPoolManager>().TotalCount;
            int items = game.Get<GameItemPoolManager>().TotalCount;
            int effects = game.Get<EffectManager>().TotalCount;
            long mem = GC.GetTotalMemory(forceFullCollection: true);
            int inUse = round.ActiveCount + game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet);
            int timers = scene.Timers.ActiveCount, tweens = scene.Tweens.ActiveCount;
            maxInUse = Math.Max(maxInUse, inUse);
            if (level + 1 >= SettledAfter)
            {
                maxTimers = Math.Max(maxTimers, timers);
                maxTweens = Math.Max(maxTweens, tweens);
            }
            if (print)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level + 1,5}  {(ok ? "yes" : "NO"),6}  {player.Frames * scene.Clock.FixedStep,7:F1}  {errors,6}  {viruses,7}  {bullets,7}  {items,5}  {effects,7}  {inUse,6}  {timers,6}  {tweens,6}  {mem / 1024,10}")
                    + (lastError is null ? "" : "  " + lastError));
            return (ok, viruses + bullets + items + effects, mem);
        }
        for (int level = 0; level < Levels; level++)
        {
            var r = PlayOne(level, print: true);
            if (r.Ok) passed++;
            pools[level] = r.Pools;
            memory[level] = r.Memory;
        }
        // the same levels again at the end: with the same content, neither the pools nor the memory may have grown
        int replayFrom = SettledAfter - 1, replayTo = SettledAfter + 9;
        int firstPools = 0, againPools = 0;
        long firstMemory = 0, againMemory = 0;
        for (int level = replayFrom; level < replayTo; level++)
        {
            var r = PlayOne(level, print: false);
            if (!r.Ok) output.WriteLine("  replay of level " + (level + 1) + " was not passed");
            firstPools = Math.Max(firstPools, pools[level]);
            firstMemory = Math.Max(firstMemory, memory[level]);
            againPools = Math.Max(againPools, r.Pools);
            againMemory = Math.Max(againMemory, r.Memory);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: {passed} of {Levels} levels passed, {totalErrors} errors, kinds met {seen.Count} of 12, {started.Elapsed.TotalSeconds:F0} s"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  pools (trimmed to each level's own busiest moment): level 1 {pools[0]}, level {Levels} {pools[Levels - 1]}, most {pools.Max()}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  between levels: at most {maxInUse} objects left in use; from level {SettledAfter} on at most {maxTimers} timers and {maxTweens} tweens running"));
        // the levels' viruses are drawn at random at every start, so a replay is like, not equal, in content
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  levels {replayFrom + 1}-{replayTo} played again after level {Levels}: pools at most {firstPools} then, {againPools} now; managed memory at most {firstMemory / 1024} KiB then, {againMemory / 1024} KiB now ({(againMemory <= firstMemory + firstMemory / 10 ? "within 10 %" : "GREW")})"));
        return passed == Levels && totalErrors == 0 ? 0 : 1;
    }
}
