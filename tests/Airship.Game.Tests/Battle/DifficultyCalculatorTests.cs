/*
 * Checks how a calculator turns a bullet count, a bullet power and a combination row into three
 * rounds of viruses with hit points, coins and directions. Calls go in a fixed order: Init derives
 * the damage rate, cumulative weights and per-round limits, SetRounds fills the rounds, and
 * RefreshBarrierCombineJson flattens them into parallel arrays. The worked example scripts its
 * random draws so that exact numbers can be asserted. The other tests cover the static formulas
 * and the edges: no boss, no damage, no total, and ids or weights that cannot be used as given.
 */
using Airship.Engine.Core;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class DifficultyCalculatorTests
{
    /// <summary>
    /// Shared by the tests as the number formatter and parser; its wall clock is pinned to one
    /// date, so results do not depend on the day of the run.
    /// </summary>
    private static readonly GameUtils Utils = new(new Log(), new FakeWallClock(new DateTime(2026, 1, 1)));

    /// <summary>
    /// Builds a new row on each call, so a test may change its total or ids without touching
    /// another test. Weights 1 and 3 out of 4 become the cumulative limits 25 and 100.
    /// </summary>
    private static BarrierCombineStruct Combination(int bossId = 11) => new()
    {
        TotalHp = "12346",
        CoinNum = 100,
        VenomIDs = new[] { 2, 3 },
        VenomWeights = new[] { 1, 3 },
        BossID = bossId,
        BossHPMul = 9.9,
    };

    /// <summary>
    /// Both tables get a single row, which is why the tests call Init(0, 0). The defaults, 60
    /// bullets of power 8, give a rate of 440: 50 × 8 at full value plus 10 × 8 at half value.
    /// </summary>
    private static DifficultyCalculator Make(IRandom random, BarrierCombineStruct combine, int count = 60, string power = "8") =>
        new(new[] { new FireSpeedStruct { Count = count } }, new[] { new FirePowerStruct { Power = power } },
            combine, Utils, random, new Log());

    [Fact]
    public void Worked_example_rebuilds_the_combination()
    {
        // kind picks and hit-point rolls in draw order, then one direction per virus
        var random = new ScriptedRandom(
            10, 60, 37,                 // round 1
            80, 5, 20, 90, 70,          // round 2
            0, 50, 20, 99, 30, 10, 90,  // round 3: five fixed-rate viruses, then one random
            1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 1);
        // Round 1 traced: pick 10 is under 25, so id 2 starts at the minimum of 12 and totals 24.
        // Pick 60 gives id 3, whose roll of 37 lands 37% of the way from 12 to 2234, at 835. Its
        // three pieces would total 2505, more than the 2446 left of 2470, so it is cut to 2446.
        var calc = Make(random, Combination());
        calc.Init(0, 0);

        Assert.Equal(440, calc.Dps);
        Assert.Equal(1188, calc.RedAve, 6);
        Assert.Equal(new[] { 25.0, 100.0 }, calc.VenomWeights);
        // The rounds take 20, 30 and 50 percent of 12346, each rounded up, so together they hold
        // 12347, one more than the total.
        Assert.Equal(new[] { 2470.0, 3704.0, 6173.0 }, new[] { calc.GetRoundHp(0), calc.GetRoundHp(1), calc.GetRoundHp(2) });
        // The minimums are 1, 10 and 20 percent of 1188, rounded up: 11.88 becomes 12, 118.8
        // becomes 119 and 237.6 becomes 238.
        Assert.Equal(new[] { 12.0, 119.0, 238.0 }, new[] { calc.GetMinHp(0), calc.GetMinHp(1), calc.GetMinHp(2) });
        Assert.Equal(new[] { 2234.0, 2638.0, 3564.0 }, new[] { calc.GetMaxHp(0), calc.GetMaxHp(1), calc.GetMaxHp(2) });

        calc.SetRounds();
        Assert.Equal(new[] { 24.0, 2446.0 }, Totals(calc.GetRound(0)));
        Assert.Equal(new[] { 357.0, 1246.0, 2101.0 }, Totals(calc.GetRound(1)));

        var c = calc.RefreshBarrierCombineJson(0);
        // The boss is counted in the last round: six viruses plus id 11 make 7.
        Assert.Equal(new[] { 2, 3, 7 }, c.Rounds);
        Assert.Equal(new[] { 2, 3, 3, 2, 3, 2, 3, 2, 3, 3, 2, 11 }, c.BallID);
        // These are the hit points of the first piece, not the virus total: 2446 over three pieces
        // rounds up to 816. In round 3 the five fixed viruses climb by fifths of 238 (48, 96, 143,
        // 191, 238), and the last takes the remaining 4216 as two pieces of 2108, written 2.1K.
        Assert.Equal(new[] { "12", "816", "119", "623", "701", "48", "96", "143", "191", "238", "2.1K", "1177" }, c.HitCont);
        // Each virus gets its share of the 100 coins by total hit points, rounded up: 2446 / 12346
        // is 19.8 percent, so 20. Because of the rounding the coins add up to 116, not 100.
        Assert.Equal(new[] { 1, 20, 3, 11, 18, 1, 3, 3, 5, 6, 35, 10 }, c.Coin);
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 1 }, c.Dir);
        // An empty script proves that the calculator drew exactly the listed number of values; an
        // added or dropped draw would shift the picks after it.
        Assert.Equal(0, random.Left);
        Assert.Equal("12346", c.TotalHp);
        Assert.Equal(11, c.BossID);
    }

    private static double[] Totals(IReadOnlyList<RoundVO> round)
    {
        var t = new double[round.Count];
        for (int i = 0; i < t.Length; i++) t[i] = round[i].hp;
        return t;
    }

    /// <summary>
    /// Bullets past fifty count half and those past a hundred add nothing. With power 2, 51 bullets
    /// give 100 + 1 = 101, and both 100 and 101 bullets give 100 + 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(50, 2, 100)]
    [InlineData(51, 2, 101)]
    [InlineData(100, 2, 150)]
    [InlineData(101, 2, 150)]
    [InlineData(0, 2, 0)]
    public void Damage_rate_flattens_past_fifty_and_caps_past_a_hundred(int count, double power, double dps) =>
        Assert.Equal(dps, DifficultyCalculator.DpsOf(count, power));

    /// <summary>
    /// Ids 2 to 4 multiply the first piece by the id, while 27 and 29 add pieces that each grow by
    /// half over the one before. Id 30 has no size, which gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 24)]
    [InlineData(3, 835, 2505)]
    [InlineData(4, 2.5, 10)]
    [InlineData(27, 10, 25)]          // 10 + 15
    [InlineData(29, 8, 65)]           // 8 + 12 + 18 + 27
    [InlineData(30, 8, 0)]
    public void Single_virus_hit_points_cover_every_piece(int id, double first, double total) =>
        Assert.Equal(total, DifficultyCalculator.GetSingleHp(id, first), 9);

    /// <summary>
    /// The first virus of a round is exempt from the cut to the remaining share. Round 1 gets 2 of
    /// the 10 hit points, yet its first virus keeps two pieces of 12, or 24, so the round is never
    /// empty.
    /// </summary>
    [Fact]
    public void Without_a_boss_nothing_is_appended_and_the_first_virus_stays_even_when_too_big()
    {
        // a tiny total: round 1's share is smaller than its first virus
        var combine = Combination(bossId: 0);
        combine.TotalHp = "10";
        var calc = Make(new ScriptedRandom(), combine);
        calc.Init(0, 0);
        calc.SetRounds();
        Assert.Single(calc.GetRound(0));
        Assert.Equal(24, calc.GetRound(0)[0].hp);
        var c = calc.RefreshBarrierCombineJson(0);
        Assert.DoesNotContain(11, c.BallID);
        Assert.Equal(c.BallID.Length, c.Rounds.Sum());
    }

    /// <summary>
    /// Guards against an endless fill: a round closes when its hit points are used up, so viruses
    /// worth nothing would never close it. Each piece must therefore carry at least 1, even when
    /// the damage rate is zero.
    /// </summary>
    [Theory]
    [InlineData(0, "8")]    // no bullets
    [InlineData(60, "0")]   // no power
    public void Zero_damage_rate_still_ends_every_round(int count, string power)
    {
        var calc = Make(new SeededRandom(7), Combination(), count, power);
        calc.Init(0, 0);
        calc.SetRounds();
        var c = calc.RefreshBarrierCombineJson(0);
        Assert.Equal(c.BallID.Length, c.Rounds.Sum());
        Assert.All(c.HitCont, h => Assert.True(Utils.UnitToFloat(h) >= 1));
    }

    [Fact]
    public void Sizeless_ids_are_left_out_and_zero_weights_pick_uniformly()
    {
        var combine = Combination(bossId: 0);
        combine.VenomIDs = new[] { 5, 2, 3 };
        combine.VenomWeights = new[] { 9, 0, 0 };
        combine.TotalHp = "0";
        var log = new Log();
        var lines = new List<string>();
        // Attached before the calculator is built, so a message about a skipped id is caught
        // whether the constructor or Init writes it.
        log.AddHandler((m, _, _) => lines.Add(m));
        var calc = new DifficultyCalculator(new[] { new FireSpeedStruct { Count = 60 } },
            new[] { new FirePowerStruct { Power = "8" } }, combine, Utils, new SeededRandom(3), log);
        calc.Init(0, 0);
        Assert.Contains(lines, l => l.Contains("virus id 5", StringComparison.Ordinal));
        combine.TotalHp = "5000";
        calc.Init(0, 0);
        calc.SetRounds();
        var c = calc.RefreshBarrierCombineJson(0);
        Assert.DoesNotContain(5, c.BallID);
        // Id 5 held all the weight. Once it is dropped the remaining weights sum to zero, so both
        // other ids turning up shows that the pick fell back to equal chances.
        Assert.Contains(2, c.BallID);
        Assert.Contains(3, c.BallID);
    }

    /// <summary>
    /// A coin share is a virus's hit points over the total, so a total of zero has to be handled
    /// apart; the result is 0 coins for each virus.
    /// </summary>
    [Fact]
    public void No_total_gives_no_coins()
    {
        var combine = Combination();
        combine.TotalHp = "0";
        var calc = Make(new SeededRandom(1), combine);
        calc.Init(0, 0);
        calc.SetRounds();
        var c = calc.RefreshBarrierCombineJson(0);
        Assert.All(c.Coin, coin => Assert.Equal(0, coin));
    }
}
