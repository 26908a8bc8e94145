using System.Globalization;
using Airship.Engine.Core;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// The battle at the size real play reaches: for each end of the balance walk's guns, its heaviest balanced level
/// (<see cref="HeaviestLevel"/>) is played headless by the autoplayer while the viruses, the bullets and the coins
/// on the field are counted; then a battle with each count at its peak, all at once, is benched as
/// <see cref="BattleScenario"/> benches the heavy one (no weapon patterns: the autoplayer's player has none).
/// </summary>
public sealed class BattleLevelScenario : IBenchScenario
{
    public string Name => "battle-level";

    public string Description => "the peak viruses, bullets and coins of the heaviest balanced level, counted while the autoplayer plays it headless, benched as a battle";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        int exit = 0;
        var log = new Log { Enabled = false };
        (int, int)[] guns;
        using (var probe = new HeadlessBenchGame(3, log)) guns = HeaviestLevel.Guns(probe.Game.Get<JsonTableManager>());
        foreach (var (rate, power) in guns)
        {
            HeaviestLevel level;
            using (var probe = new HeadlessBenchGame(3, log)) level = HeaviestLevel.FindFor(probe.Game, rate, power);
            var peak = Count(level, log);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name}: level {level.Index + 1}, the heaviest balanced for {level.Gun} ({level.Viruses} viruses, {level.Pieces} smallest pieces), played headless by the autoplayer for {peak.Seconds:F0} s ({(peak.Passed ? "passed" : "NOT passed")})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  at most on the field at once: {peak.Viruses} viruses, {peak.MainBullets} main-gun bullets, {peak.WeaponBullets} other bullets, {peak.Coins} coins"));
            string tag = rate == 0 && power == 0 ? "never upgraded" : "top gun";
            var battle = new BattleScenario(Name + " (" + tag + ")", Math.Max(1, peak.Viruses), peak.MainBullets, peak.Coins, targets: true, arsenal: false);
            exit = Math.Max(exit, battle.Run(settings, output, report));
            if (!peak.Passed) exit = Math.Max(exit, 1);
        }
        return exit;
    }

    private readonly record struct Peak(int Viruses, int MainBullets, int WeaponBullets, int Coins, double Seconds, bool Passed);

    private static Peak Count(HeaviestLevel level, Log log)
    {
        using var bench = new HeadlessBenchGame(7, log);
        var game = bench.Game;
        var g = game.Get<GameGlobalData>();
        var levels = game.Get<LevelManager>();
        var bullets = game.Get<BulletPoolManager>();
        var items = game.Get<GameItemPoolManager>();
        int viruses = 0, main = 0, weapon = 0, coins = 0;
        var player = new LevelAutoplayer(game, () =>
        {
            bench.Host.Step();
            if (g.GameState != GameState.Gaming) return;
            viruses = Math.Max(viruses, levels.CurrentLevel?.ActiveCount ?? 0);
            main = Math.Max(main, bullets.InUse(BulletType.SmallBullet) + bullets.InUse(BulletType.EnhancedSmallBullet));
            int others = 0;
            for (var t = BulletType.GreenBall; t <= BulletType.DefenseBullet; t++) others += bullets.InUse(t);
            weapon = Math.Max(weapon, others);
            coins = Math.Max(coins, items.InUse(ItemSpawnManager.FloatCoinPath));
        });
        level.UseGun(game);
        bool passed = player.Play(level.Index);
        return new Peak(viruses, main, weapon, coins, player.Frames * game.Scene.Clock.FixedStep, passed);
    }
}
