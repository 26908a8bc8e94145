using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Tests.Support;
using Xunit.Abstractions;

namespace Airship.Game.Tests.Data;

/// <summary>
/// Walks the shipped levels from the first to the last, level by level, as two players: one who spends the coins
/// of every level on the cheapest upgrade the upgrade offers show (fire rate, fire power, coin value), and one who
/// never upgrades. Each level is built by the game's own level code for the player's gun, every combination of
/// it, and must stay a level a player can play: tens of viruses, at most a few hundred pieces to destroy, and
/// roughly 20 s to 2 minutes of play for the gun that meets it.
/// </summary>
public class BalanceWalkTests
{
    // "Tens of viruses": the build never falls to a handful, and never reaches a hundred.
    private const int FewestViruses = 8;
    private const int MostViruses = 60;
    // Every smallest piece must be destroyed to pass the level.
    private const int MostKills = 300;
    private const double ShortestSeconds = 18;
    private const double LongestSeconds = 125;
    // The heavy battle of the bench: a balanced level must never be able to put more viruses on the field. Every
    // virus on the field still holds at least one of the level's smallest pieces, so the pieces bound the field.
    private const int BenchViruses = 150;
    // Within a round, viruses go out three at a time, one group a second.
    private const int GroupSize = 3;

    private readonly ITestOutputHelper _out;

    public BalanceWalkTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_level_stays_playable_for_an_upgrader_and_for_a_player_who_never_upgrades(bool upgrades)
    {
        using var test = new TestGame(seed: 7);
        var game = test.Context;
        GameFacade.Of(game);
        var tables = game.Get<JsonTableManager>();
        tables.Init();
        Assert.Empty(tables.Issues);
        BattleBootstrap.Install(game);
        var g = game.Get<GameGlobalData>();
        var levels = game.Get<LevelManager>();
        var coinDrops = game.Get<CoinDropManager>();
        var proxy = game.Facade!.RetrieveProxy(UpGradeProxy.NAME) as UpGradeProxy ?? new UpGradeProxy(game);
        game.Facade.RegisterProxy(proxy);

        var failures = new List<string>();
        int fewest = int.MaxValue, most = 0, fewestKills = int.MaxValue, mostKills = 0, bought = 0;
        double shortest = double.MaxValue, longest = 0;
        for (int index = 0; index < tables.LevelJson.Length; index++)
        {
            g.CurLevel = index;
            var row = tables.LevelJson[index];
            double coins = 0;
            foreach (int combine in row.CombineIDs)
            {
                var one = row.Clone();
                one.CombineIDs = new[] { combine };
                Assert.True(levels.Init(index, one), "level " + (index + 1) + " did not build");
                var round = levels.LevelCommon;
                var (viruses, kills, seconds) = Measure(round);
                fewest = Math.Min(fewest, viruses);
                most = Math.Max(most, viruses);
                fewestKills = Math.Min(fewestKills, kills);
                mostKills = Math.Max(mostKills, kills);
                shortest = Math.Min(shortest, seconds);
                longest = Math.Max(longest, seconds);
                if (viruses < FewestViruses || viruses > MostViruses || kills > Math.Min(MostKills, BenchViruses) ||
                    seconds < ShortestSeconds || seconds > LongestSeconds)
                    failures.Add("level " + (index + 1) + " combination " + combine + ": " + viruses + " viruses, " +
                        kills + " kills, " + seconds.ToString("0") + " s (fire rate " + g.FireSpeedLevel + ", fire power " +
                        g.FirePowerLevel + ")");
                // what the level pays: each destroyed smallest piece drops 0 to 3 coins by the drop shares
                coins += kills * CoinsPerPiece(coinDrops);
            }
            g.SetCurCoin(g.CurCoin + (float)(coins / row.CombineIDs.Length));
            if (!upgrades) continue;
            // the player buys on the main screen before the next level, at that level's prices
            g.CurLevel = Math.Min(index + 1, tables.LevelJson.Length - 1);
            bought += SpendGreedily(proxy, g);
        }
        _out.WriteLine((upgrades ? "upgrader" : "never-upgrader") + ": viruses " + fewest + ".." + most + ", kills " +
            fewestKills + ".." + mostKills + ", " + shortest.ToString("0") + ".." + longest.ToString("0") + " s; " + bought + " upgrades, ending at fire rate " + g.FireSpeedLevel + ", fire power " +
            g.FirePowerLevel + ", coin value " + g.CoinCountLevel);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        if (upgrades) Assert.True(g.FirePowerLevel > 10 && g.CoinCountLevel > 5, "the upgrader never got far: the walk proves nothing");
        else Assert.Equal((0, 0, 0), (g.FireSpeedLevel, g.FirePowerLevel, g.CoinCountLevel));
    }

    /// <summary>
    /// The built list's viruses, its smallest pieces (the kills that pass it) and the seconds it takes.
    /// The seconds: the rounds go out a round interval apart after the start delay, three viruses a second within a
    /// round, and the gun (at the calculator's damage rate) works through what is on the field; the level ends
    /// when the last of the hit points is spent, and never before the last virus is out.
    /// </summary>
    private static (int Viruses, int Kills, double Seconds) Measure(RoundLevel round)
    {
        double dps = round.Calculator!.Dps;
        int count = round.ListLength;
        var entryTime = new double[count];
        int next = 0;
        for (int r = 0; r < round.Rounds.Count; r++)
        {
            double start = LevelProxy.StartDelay + r * RoundLevel.TimeMax;
            int size = round.Rounds[r];
            for (int k = 0; k < size && next < count; k++, next++)
                entryTime[next] = start + (size <= 2 ? 0 : k / GroupSize);
        }
        double rest = 0;
        int kills = 0;
        for (int i = 0; i < count; i++)
        {
            rest += HitPoints(round.GetData(i));
            kills += RoundLevel.PiecesOf(round.GetData(i).DivideCount);
        }
        double end = 0;
        for (int i = 0; i < count; i++)
        {
            end = Math.Max(end, entryTime[i] + rest / dps);
            rest -= HitPoints(round.GetData(i));
        }
        return (count, kills, end);
    }

    // All the hit points of a listed virus and its split pieces (a boss row has no size in its id: it splits as its row says).
    private static double HitPoints(BallVO vo) =>
        vo.BallID % 5 != 0 ? DifficultyCalculator.GetSingleHp(vo.BallID, vo.HitCount) : (double)vo.HitCount * vo.DivideCount;

    private static double CoinsPerPiece(CoinDropManager drops)
    {
        var shares = drops.RateList;
        double pieces = 0;
        for (int i = 1; i < shares.Count; i++) pieces += i * (shares[i] - shares[i - 1]) / 100.0;
        return pieces * drops.GetCoinLevelValue();
    }

    /// <summary>Buys the cheapest offered upgrade of fire rate, fire power and coin value while the coins last.</summary>
    private static int SpendGreedily(UpGradeProxy proxy, GameGlobalData g)
    {
        int bought = 0;
        var closed = new bool[3];
        while (true)
        {
            int pick = -1;
            float cheapest = float.MaxValue;
            for (int offer = 0; offer < 3; offer++)
            {
                if (closed[offer]) continue;
                float cost = offer switch
                {
                    0 => proxy.GetMainUpGradeVO(0).cost,
                    1 => proxy.GetMainUpGradeVO(1).cost,
                    _ => proxy.CoinUpGrade(0).cost,
                };
                if (cost < cheapest) (pick, cheapest) = (offer, cost);
            }
            if (pick < 0 || cheapest > g.CurCoin) return bought;
            bool done = pick == 2 ? proxy.CoinUpGradeByCoin(0) : proxy.MainUpGradeByCoin(pick);
            if (done) bought++;
            else closed[pick] = true; // at its top level
        }
    }
}
