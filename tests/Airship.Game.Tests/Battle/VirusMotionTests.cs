/*
 * Checks how a virus moves: wall bounces, entry through the top, re-entry from below, the guard
 * box and the slowdown after a hit. Viruses come from VirusFixture, either as spawned ones or as
 * split children, which treat the top wall differently. The tests set a position or heading, step
 * the host for a fixed time and read the position and velocity back. The expected values depend on
 * the step length, so times and distances belong together.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle;

public sealed class VirusMotionTests
{
    [Theory]
    // start, heading; expected heading signs after the contact
    [InlineData("left", -4.9f, 0f, -1f, 0f, 1, 0)]
    [InlineData("right", 4.9f, 0f, 1f, -0.2f, -1, -1)]
    [InlineData("top (split child)", 1f, 9.1f, 0.3f, 1f, 1, -1)]
    public void A_virus_bounces_off_the_walls(string wall, float x, float y, float dx, float dy, int sx, int sy)
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Child(f, 1, 100f, new Vector2(x, y));
        // Normalised so that the speed is exactly 2.2, which the length check below relies on to
        // show that a bounce keeps the speed.
        v.SetMoveDirection(Vector2.Normalize(new Vector2(dx, dy)), 2.2f);
        // Half a second at 2.2 covers 1.1 units, enough to reach the wall from these starts.
        f.Host.StepSeconds(0.5f);
        var vel = VirusFixture.Velocity(v);
        Assert.True(Math.Sign(vel.X) == sx, wall + ": x heading " + vel.X);
        // Rounding turns a tiny leftover into zero, so the level heading of the left-wall case
        // still has sign 0.
        Assert.True(Math.Sign(MathF.Round(vel.Y, 4)) == sy, wall + ": y heading " + vel.Y);
        Assert.Equal(2.2f, vel.Length(), 3);
        // only the top wall spends a split child's one bounce there
        Assert.Equal(!wall.StartsWith("top", StringComparison.Ordinal), v.IsTop);
        // the mirrored heading carries it back into the field
        f.Host.StepSeconds(0.5f);
        var p = VirusFixture.Position(v);
        Assert.InRange(p.X, -5.4f, 5.4f);
        Assert.True(p.Y < 9.6f);
    }

    [Fact]
    public void A_split_child_bounces_off_the_top_once_then_passes_it()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Child(f, 1, 100f, new Vector2(0f, 9.1f));
        v.SetMoveDirection(new Vector2(0f, 1f), 2.2f);
        // Without a bounce it would travel 0.66 to 9.76, past the wall at 9.6.
        f.Host.StepSeconds(0.3f);
        Assert.True(VirusFixture.Velocity(v).Y < 0f);
        // sent up again, it now leaves through the top (and the bounds guard brings it back in)
        v.SetMoveDirection(new Vector2(0f, 1f), 2.2f);
        f.Host.StepSeconds(0.6f);
        // Still heading up above the wall: the bounce was not repeated, and the guard has not yet
        // turned it round.
        Assert.True(VirusFixture.Velocity(v).Y > 0f);
        Assert.True(VirusFixture.Position(v).Y > 9.6f);
    }

    [Fact]
    public void A_spawned_virus_passes_the_top_wall_on_its_way_in()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(1f, 10.2f));
        var heading = VirusFixture.Velocity(v);
        Assert.True(heading.Y < 0f);
        f.Host.StepSeconds(1f);
        // Exact equality is meant: crossing from 10.2 to below 9.6 must not touch the heading at
        // all.
        Assert.Equal(heading, VirusFixture.Velocity(v));
        Assert.True(VirusFixture.Position(v).Y < 9.6f);
    }

    [Theory]
    [InlineData(4.8f, 3.4f, 1)]     // x pulled 2 inside the edge; heading down and to the left
    [InlineData(-1.5f, -1.5f, -1)]  // heading down and to the right
    [InlineData(0f, 0f, -1)]
    public void Below_the_bottom_wall_a_virus_comes_back_in_from_the_top(float x, float backX, int side)
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(x, -9.6f));
        v.SetMoveDirection(new Vector2(0f, -1f), 2.2f);
        // It starts at -9.6 heading down, so a positive y can only mean it was moved to the top;
        // 120 steps is the limit.
        f.Host.StepUntil(() => VirusFixture.Position(v).Y > 0f, 120);
        var p = VirusFixture.Position(v);
        Assert.Equal(backX, p.X, 3);
        // A range, as the virus may already have moved down from 10.2 by the time it is read;
        // InitPos below holds the exact entry point.
        Assert.InRange(p.Y, 10.0f, 10.2f);
        Assert.Equal(new Vector3(backX, 10.2f, 0f), v.GetBallVO().InitPos);
        var vel = VirusFixture.Velocity(v);
        Assert.True(vel.Y < 0f);
        // The heading is opposite to side: x = 4.8 has side 1 and goes left, while x = 0 counts as
        // side -1 and goes right.
        Assert.Equal(-side, Math.Sign(vel.X));
    }

    [Fact]
    public void A_virus_outside_the_guard_box_is_put_back_at_the_top_heading_down()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(0f, 0f));
        // Moved directly, without any wall contact, so only the guard can bring it back.
        v.Transform.LocalPosition = new Vector3(7.5f, 0f, 0f);
        f.Host.Step();
        var p = VirusFixture.Position(v);
        Assert.True(MathF.Abs(p.X) < 0.1f && p.Y > 10f, "back at " + p);
        var vel = VirusFixture.Velocity(v);
        Assert.True(vel.Y < 0f && vel.X < 0f);
    }

    [Fact]
    public void A_hit_slows_the_virus_which_recovers_in_a_third_of_a_second_and_the_slow_ends_two_seconds_after_the_last_hit()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 1000f, new Vector2(0f, 4f));
        v.Slowing(0.3f);
        f.Host.Step();
        // One step of 1/60 s recovers 0.7 * 3 / 60 = 0.035, giving 0.335; the missing 0.7 is made
        // up in 20 steps.
        Assert.Equal(0.3f + 0.7f * 3f / 60f, v.SlowFactor, 3);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1f, v.SlowFactor, 3);
        // The speed is back to full but the slow state lasts longer, so the two must not be
        // derived from each other.
        Assert.True(v.IsSlow);
        f.Host.StepSeconds(1f);
        v.Slowing(0.3f);          // a second hit 1.5 s in: the slow now ends 2 s after it
        // 3.4 s after the first hit but only 1.9 s after the second: still slow only if the second
        // hit restarted the time. The next 0.2 s passes the end.
        f.Host.StepSeconds(1.9f);
        Assert.True(v.IsSlow);
        f.Host.StepSeconds(0.2f);
        Assert.False(v.IsSlow);
    }
}
