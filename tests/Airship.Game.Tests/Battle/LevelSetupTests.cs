/*
 * Checks how RoundLevel prepares a level: which remembered viruses carry an item, where a virus
 * enters, and which totals a started level publishes. The first two theories call static helpers
 * directly with seeded or scripted draws, so they need no running game. The other two edit table
 * rows through a BattleFixture and then call StartLevel, so the edits must come first. They read
 * the outcome from the shared game data in f.G and from f.Round.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class LevelSetupTests
{
    /// <summary>
    /// Two limits act together: the budget and ceil(m / 2), with the last entry left out. Seven
    /// remembered with a budget of 9 give ceil(3.5) = 4 marks, while a single one gives 0 because
    /// it is also the last.
    /// </summary>
    [Theory]
    // remembered big viruses, drop budget, expected marks (never the last remembered one)
    [InlineData(1, 3, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(7, 2, 2)]
    [InlineData(7, 4, 4)]
    [InlineData(7, 9, 4)]   // at most ceil(m / 2)
    [InlineData(6, 9, 3)]
    [InlineData(4, 0, 0)]
    public void Carriers_are_marked_within_the_budget_and_never_the_last(int remembered, int budget, int marks)
    {
        var list = new List<BallVO>();
        var indices = new List<int>();
        for (int i = 0; i < remembered; i++)
        {
            list.Add(new BallVO { DivideCount = 3 });
            indices.Add(i);
        }
        RoundLevel.MarkCarriers(list, indices, budget, new SeededRandom(11));
        Assert.Equal(marks, list.Count(v => v.HasItem == 1));
        Assert.Equal(0, list[^1].HasItem);
    }

    [Theory]
    // size, side roll: left (r < 50) or right; expected y
    [InlineData(1, 10, -1f, 9.3f)]
    [InlineData(2, 60, 1f, 10f)]
    [InlineData(3, 10, -1f, 10f)]
    [InlineData(4, 99, 1f, 10.2f)]
    [InlineData(5, 10, 0f, 9.3f)]
    [InlineData(5, 70, 0f, 10f)]
    public void Spawn_position_by_size_and_side(int size, int roll, float side, float y)
    {
        var level = new LevelStruct { InitPos = new[] { 0.8, 2.0, 3.2 } };
        // The draws are used in order: 1 picks the middle InitPos entry, 2.0, and roll decides the
        // side. For size 5 the roll changes only the height, since x stays 0. ScriptedRandom
        // throws on a draw outside the requested range, so swapping the two draws would not pass
        // unnoticed.
        var pos = RoundLevel.GetInitPos(level, size, new ScriptedRandom(1, roll));
        Assert.Equal(side * 2.0f, pos.X, 4);
        Assert.Equal(y, pos.Y, 4);
    }

    [Fact]
    public void The_level_target_counts_every_smallest_piece_and_hit_points_take_the_difficulty()
    {
        using var f = new BattleFixture();
        f.SetCombination(1, "400", new[] { 2, 3 }, new[] { 1, 1 });
        f.SetLevel(5, 1);
        // Must be set before StartLevel, because the hit points are scaled while the list is
        // built.
        f.G.playerData.Difficulty = 1.5f;
        f.StartLevel(5);
        Assert.Equal(GameState.Gaming, f.G.GameState);
        int pieces = 0;
        float hp = 0;
        var calc = f.Round.Calculator!;
        var rebuilt = new List<string>();
        for (int i = 0; i < f.Round.ListLength; i++)
        {
            var vo = f.Round.GetData(i);
            // A virus of size n ends as 2^(n-1) smallest pieces, so size 3 adds 1 << 2 = 4 to the
            // target.
            pieces += 1 << (vo.DivideCount - 1);
            hp += vo.HitCount;
        }
        Assert.Equal(pieces, f.G.NeedHitCount);
        Assert.Equal(hp, f.G.HitCountHp, 2);
        // the first listed virus is round one's first, at the round's smallest first piece, times 1.5
        Assert.Equal((float)calc.GetMinHp(0) * 1.5f, f.Round.GetData(0).HitCount, 3);
        Assert.Equal((float)calc.RedAve, f.G.BallRedValue, 2);
    }

    [Theory]
    [InlineData(0)]     // a combination id beyond the table
    [InlineData(1)]     // a virus id beyond the virus table (from a hand-edited combination)
    public void A_level_that_cannot_be_built_leaves_the_player_on_the_main_screen(int fault)
    {
        using var f = new BattleFixture();
        var row = f.SetLevel(0, 1);
        if (fault == 0) row.CombineIDs = new[] { 9999 };
        else f.SetCombination(1, "100", new[] { 9999 }, new[] { 1 });
        f.StartLevel(0);
        Assert.Equal(GameState.Main, f.G.GameState);
        Assert.Equal(0, f.G.NeedHitCount);
        Assert.Equal(0f, f.G.HitCountHp);
        Assert.False(f.Ship!.IsGunFiring);
        // An empty field right after the start proves little; three seconds give a wrongly started
        // spawn clock time to release a round.
        f.Host.StepSeconds(3f);
        Assert.Empty(f.LiveViruses());
        Assert.True(f.Test.Logged("null:9999") || f.Test.Logged("9999"));
    }
}
