using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class SpawnTimelineTests
{
    /// <summary>A list of <paramref name="count"/> size-1 viruses that cannot die, high on the field.</summary>
    private static List<BallVO> List(BattleFixture f, int count, int bossAt = -1)
    {
        var list = new List<BallVO>();
        for (int i = 0; i < count; i++)
            list.Add(f.Round.Record(i == bossAt ? 5 : 1, 1e6f, new Vector3(-4f + i * 0.6f, 9.3f, 0f)));
        return list;
    }

    /// <summary>Steps until the level has handed out <paramref name="progress"/> entries that are on the field; returns the frame.</summary>
    private static long FrameOfSpawned(BattleFixture f, int live, int maxFrames = 600)
    {
        Assert.True(f.Host.StepUntil(() => f.LiveViruses().Count >= live, maxFrames), "never reached " + live + " viruses");
        return f.Game.Scene.Clock.FrameCount;
    }

    [Fact]
    public void Rounds_go_out_every_one_and_a_half_seconds_and_big_rounds_in_groups_of_three_a_second_apart()
    {
        using var f = new BattleFixture();
        f.G.GameState = GameState.Gaming;
        f.Round.UseList(List(f, 12, bossAt: 11), new[] { 2, 3, 7 }, showBound: 1000, type: 2);
        f.Levels.Start();
        long start = f.Game.Scene.Clock.FrameCount;

        long r0 = FrameOfSpawned(f, 2);
        Assert.Equal(start + 1, r0);                  // the first round at the first update
        long r1 = FrameOfSpawned(f, 5);
        Assert.Equal(r0 + 91, r1);                    // 1.5 s later, its one group's timer one step after that
        long r2 = FrameOfSpawned(f, 8);
        Assert.Equal(r1 + 90, r2);
        // the warning comes the step the last round was split, before its first group spawns
        var tips = f.Recorder.Notes.Single(n => n.Name == BattleNotes.BATTLE_BOSSTIPS);
        Assert.Equal(true, tips.Body);
        Assert.Equal(r2, tips.Frame);
        Assert.Equal(12, f.Round.LevelProgress);
        Assert.False(f.Round.IsSpawning);             // the first group's timer cancelled the spawn clock
        // the other groups one and two seconds after the round was split (the step before its first group)
        long g1 = FrameOfSpawned(f, 11);
        Assert.Equal(r2 - 1 + 60, g1);
        long g2 = FrameOfSpawned(f, 12);
        Assert.Equal(r2 - 1 + 120, g2);
        Assert.Single(f.LiveViruses(), v => v.GetBallVO().DivideCount == 5);
        Assert.Equal(1, f.Recorder.Count(BattleNotes.BATTLE_BOSSTIPS));
    }

    [Fact]
    public void No_round_goes_out_while_the_field_is_over_its_bound_but_the_clock_keeps_running()
    {
        using var f = new BattleFixture();
        f.G.GameState = GameState.Gaming;
        f.Round.UseList(List(f, 6), new[] { 2, 2, 2 }, showBound: 1);
        f.Levels.Start();
        FrameOfSpawned(f, 2);
        Assert.Equal(2, f.G.ShowValue);
        f.Host.StepSeconds(5f);
        Assert.Equal(2, f.LiveViruses().Count);
        Assert.Equal(2, f.Round.LevelProgress);
        Assert.True(f.Round.CurTime > 4.9f);
        // one virus fewer brings the field within its bound: the next round goes out at once
        f.G.ShowValue = 1;
        f.Host.Step();
        Assert.Equal(4, f.Round.LevelProgress);
    }

    [Fact]
    public void The_spawn_clock_is_game_time_so_a_lifted_finger_slows_the_rounds_with_the_game()
    {
        using var f = new BattleFixture();
        f.G.GameState = GameState.Gaming;
        f.Round.UseList(List(f, 4), new[] { 2, 2 }, showBound: 1000);
        f.Game.Scene.Clock.TimeScale = 0.1f;
        f.Levels.Start();
        FrameOfSpawned(f, 2);
        f.Host.StepSeconds(14.8f);   // 1.48 s of game time
        Assert.Equal(2, f.Round.LevelProgress);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(4, f.Round.LevelProgress);
    }

    [Fact]
    public void Stopping_a_level_drops_its_pending_groups()
    {
        using var f = new BattleFixture();
        f.G.GameState = GameState.Gaming;
        f.Round.UseList(List(f, 6), new[] { 6 }, showBound: 1000);
        f.Levels.Start();
        f.Host.Step();
        Assert.Equal(2, f.Round.PendingGroups);
        f.Levels.Stop();
        Assert.Equal(0, f.Round.PendingGroups);
        f.Host.StepSeconds(2f);
        Assert.Empty(f.LiveViruses());
        // the next level spawns its own entries only, from its first
        var next = new List<BallVO> { f.Round.Record(2, 1e6f, new Vector3(3f, 9.3f, 0f)), f.Round.Record(2, 1e6f, new Vector3(-3f, 9.3f, 0f)) };
        f.Round.UseList(next, new[] { 2 }, showBound: 1000);
        f.Levels.Start();
        f.Host.StepSeconds(3f);
        var live = f.LiveViruses();
        Assert.Equal(2, live.Count);
        Assert.All(live, v => Assert.Equal(2, v.GetBallVO().DivideCount));
    }
}
