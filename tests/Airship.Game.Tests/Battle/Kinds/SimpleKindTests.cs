/*
 * Runs the obstacle, regenerating, sprinter and splasher viruses in a headless battle and checks
 * how each departs from the common virus. A test builds its own BattleFixture, spawns through
 * VirusFixture, moves time on through f.Host and then reads the virus back. Game time passes only
 * in those host steps, so a later assertion depends on the sum of the steps before it. The
 * splasher tests also call VirusFixture.Playing before they spawn, and read the live list and the
 * kill counts of the battle.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle.Kinds;

/// <summary>The kinds that change one step of the common virus: obstacle, regenerating, sprinter, splasher.</summary>
public sealed class SimpleKindTests
{
    [Fact]
    public void An_obstacle_sits_on_the_obstacle_layer_and_a_common_virus_glances_off_it()
    {
        using var f = new BattleFixture();
        var rock = VirusFixture.Spawn<VenomObstacle>(f, Venom.Obstacle, 3, 50f, new Vector2(0f, 2f));
        Assert.True(rock.IsObstacle);
        Assert.Equal(BattleLayers.VenomObstacle, rock.Node.Layer);
        rock.SetMoveDirection(Vector2.Zero, 0f);
        var v = VirusFixture.Spawn<VenomCommon>(f, Venom.Common, 1, 50f, new Vector2(0f, 4f));
        v.SetMoveDirection(new Vector2(0f, -1f), 2f);
        // The virus falls at -2, so the wait ends on the first step that changes its vertical
        // speed, or after 120 steps if nothing does.
        f.Host.StepUntil(() => VirusFixture.Velocity(v).Y > -1.99f, 120);
        // turned 45 degrees off the rock's normal (straight up): it leaves up and to a side
        var after = VirusFixture.Velocity(v);
        Assert.True(after.Y > 0f, after.ToString());
        // The speed of 2 is kept through the turn, so the sideways part is 2 × sin 45° ≈ 1.41. The
        // absolute value lets the virus leave to either side.
        Assert.InRange(MathF.Abs(after.X), 1.2f, 1.6f);
    }

    [Theory]
    [InlineData(120f, 50f, 2f)]   // ceil(1.2)
    [InlineData(10f, 3f, 1f)]     // ceil(0.1)
    [InlineData(7.5f, 6f, 1f)]    // full is the floor of the spawn hit points: 7, and never beyond
    public void A_regenerating_virus_heals_one_percent_rounded_up_every_half_second_up_to_full(float full, float hp, float step)
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn<VenomRegenerationer>(f, Venom.Rengenerationer, 1, full, new Vector2(0f, 4f));
        v.SetMoveDirection(Vector2.Zero, 0f);
        f.Host.Step();
        Assert.False(v.IsHealParticlePlaying);
        v.SetHP(hp);
        // 0.55 s holds one half-second tick but not a second one, so exactly one heal is measured:
        // 50 of 120 becomes 52.
        f.Host.StepSeconds(0.55f);
        Assert.Equal(MathF.Min(hp + step, MathF.Floor(full)), v.HitPoints);
        // The 7.5 case reaches its full 7 with this one heal, and the effect may already be off
        // then. The other two cases are still below full and must show it.
        Assert.True(v.IsHealParticlePlaying || v.GetIsFullHitCount());
        // Long enough for the slowest case: 120 needs 34 more heals of 2 from 52, which is 17 s.
        f.Host.StepSeconds(30f);
        Assert.Equal(MathF.Floor(full), v.HitPoints);
        Assert.False(v.IsHealParticlePlaying);
    }

    [Fact]
    public void A_regenerating_virus_at_full_fractional_hit_points_shows_no_pluses()
    {
        using var f = new BattleFixture();
        // Spawning with 5.5 gives 5 hit points. Full must be judged against that 5, because a
        // comparison with 5.5 would never be met and the effect would go on playing.
        var v = VirusFixture.Spawn<VenomRegenerationer>(f, Venom.Rengenerationer, 2, 5.5f, new Vector2(0f, 4f));
        f.Host.StepSeconds(1f);
        Assert.True(v.GetIsFullHitCount());
        Assert.False(v.IsHealParticlePlaying);
    }

    [Fact]
    public void A_sprinter_bursts_at_one_point_four_for_a_second_and_a_half_after_each_calm_spell_and_stops_when_dead()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn<VenomSprinter>(f, Venom.Sprinter, 1, 50f, new Vector2(0f, 4f));
        // Times count from the spawn. The samples fit a 3 s cycle, calm for 1.5 s and then fast
        // for 1.5 s: fast from 1.5 to 3.0 and from 4.5 to 6.0.
        var cases = new (float At, float Factor)[] { (1.0f, 1f), (2.0f, 1.4f), (2.9f, 1.4f), (3.5f, 1f), (5.0f, 1.4f), (6.5f, 1f) };
        float t = 0f;
        foreach (var (at, factor) in cases)
        {
            f.Host.StepSeconds(at - t);
            t = at;
            Assert.Equal(factor, v.SpeedFactor);
        }
        // a paused sprinter keeps its phase: 1.5 s of pause moves nothing on
        v.Pause();
        // The pause begins at 6.5, half a second into a calm spell. Had the phase run on, it would
        // stand at 8.0, inside a burst, and the factor would read 1.4.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(1f, v.SpeedFactor);
        v.Continue();
        f.Host.StepSeconds(1.0f);
        Assert.Equal(1.4f, v.SpeedFactor);
        v.Hitting(1000f);
        Assert.False(v.IsSprintRunning);
        Assert.Equal(1f, v.SpeedFactor);
    }

    [Fact]
    public void A_sprinter_covers_one_point_four_times_the_distance_in_a_burst()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn<VenomSprinter>(f, Venom.Sprinter, 1, 50f, new Vector2(0f, 0f));
        v.SetMoveDirection(new Vector2(0f, 1f), 1f);
        // Half a second in is calm, and the 1.5 s step further down lands in the burst. Both
        // distances cover a single step, so their ratio is the speed factor itself.
        f.Host.StepSeconds(0.5f);
        float y0 = VirusFixture.Position(v).Y;
        f.Host.Step();
        float calm = VirusFixture.Position(v).Y - y0;
        f.Host.StepSeconds(1.5f);
        y0 = VirusFixture.Position(v).Y;
        f.Host.Step();
        float burst = VirusFixture.Position(v).Y - y0;
        Assert.Equal(1.4f, burst / calm, 3);
    }

    [Fact]
    public void A_splasher_leaves_two_halves_and_a_third_of_half_its_spawn_hit_points_flying_straight_up()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var s = VirusFixture.Spawn<VenomSplasher>(f, Venom.Splasher, 2, 20f, new Vector2(0f, 2f));
        // Read after the spawn and before the kill, so the difference at the end comes from the
        // splitting alone.
        int need = f.G.NeedHitCount;
        s.Hitting(1000f);
        var live = f.LiveViruses();
        Assert.Equal(3, live.Count);
        Assert.All(live, c => Assert.Equal(VirusFixture.Row(Venom.Splasher, 1), c.GetBallVO().BallID));
        // Child flag and direction are both 0 only for the third piece, which tells it from the
        // halves. Its 10 hit points are half of the 20 spawned.
        var third = Assert.Single(live, c => c.GetBallVO().ChildFlag == 0 && c.GetBallVO().Dir == 0);
        Assert.Equal(10f, third.HitPoints);
        var vel = VirusFixture.Velocity(third);
        Assert.Equal(0f, vel.X, 4);
        Assert.True(vel.Y > 0f);
        // the halves share the parent's pieces; the third adds its own
        Assert.Equal(need + 1, f.G.NeedHitCount);
    }

    [Fact]
    public void The_smallest_splasher_just_dies()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var s = VirusFixture.Spawn<VenomSplasher>(f, Venom.Splasher, 1, 5f, new Vector2(0f, 2f));
        // Size 1 is the end of the splitting, so the kill leaves no pieces and counts once.
        s.Hitting(1000f);
        Assert.Empty(f.LiveViruses());
        Assert.Equal(1, f.G.HitCount);
    }
}
