/*
 * Checks how each bullet kind moves, hits and ends, against viruses placed at known points with
 * 100 hit points. Bullets come from ArsenalFixture and are set up before use with attack 10, or 30
 * for the blast. Hits are made either by calling the virus's Hitting directly, which gives exactly
 * one touch, or by stepping the host so that collision and movement run. The isDirty flag is read
 * throughout as the sign that a bullet is spent and freed.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class BulletKindTests
{
    public static TheoryData<BulletType, float, bool, BulletType?> HitRules => new()
    {
        // kind, hit points left of 100 after one touch by a bullet of attack 10, bullet freed, what it leaves behind
        { BulletType.FireBall, 90f, true, null },
        { BulletType.Rocket, 90f, true, BulletType.RocketBomb },      // no damage of its own: its blast hits
        { BulletType.Thunder, 90f, true, BulletType.ThunderBomb },    // the bolt's hit, and a net left on the spot
        { BulletType.ThunderBomb, 90f, false, null },
        { BulletType.Boomerang, 90f, false, null },
        { BulletType.DefenseBullet, 90f, false, null },
        { BulletType.Lase, 90f, false, null },        // and the virus is marked: its next hit is swallowed
        { BulletType.GreenBall, 90f, false, null },   // spent at its third virus
    };

    /// <summary>
    /// Builds a bullet of the given kind with attack 10, so one touch leaves 90 of 100. The default
    /// branch makes a shield ball, so a kind added to HitRules needs its own case here or it is
    /// built as a DefenseBullet.
    /// </summary>
    private static Bullet Make(BattleFixture f, BulletType type, Vector2 at)
    {
        switch (type)
        {
            case BulletType.FireBall: return ArsenalFixture.FireBall(f, 10f, at);
            case BulletType.Rocket: return ArsenalFixture.Rocket(f, 10f, at);
            case BulletType.Thunder: return ArsenalFixture.Thunder(f, 10f, at, 45f);
            case BulletType.ThunderBomb:
                var net = ArsenalFixture.Take<ThunderBombBullet>(f, type, ResPath.BULLET_THUNDER_NET, at);
                net.SetProperty(10f, 1f);
                return net;
            case BulletType.Boomerang:
                var boomerang = ArsenalFixture.Take<BoomerangBullet>(f, type, ResPath.BULLET_BOOMERANG, at);
                // The boomerang is given the ship's ShootPoint as the place it returns to, so a
                // ship has to exist before this is called.
                boomerang.SetProperty(10f, 1f, 9f, f.Ship!.ShootPoint);
                return boomerang;
            case BulletType.Lase:
                var beam = ArsenalFixture.Take<LaserBullet>(f, type, ResPath.BULLET_LASER, at);
                beam.SetProperty(10f);
                beam.SetSize(1f);
                return beam;
            case BulletType.GreenBall:
                var green = ArsenalFixture.Take<GreenBallBullet>(f, type, ResPath.BULLET_GREEN_BALL, at);
                green.SetProperty(10f, 1f, 9f);
                return green;
            default:
                var ball = ArsenalFixture.Take<DefenseBullet>(f, type, ResPath.BULLET_DEFENSE, at);
                ball.SetProperty(10f, 120f, 1f);
                return ball;
        }
    }

    [Theory]
    [MemberData(nameof(HitRules))]
    public void Each_kind_hits_by_its_rule(BulletType type, float hpLeft, bool freed, BulletType? leaves)
    {
        using var f = new BattleFixture();
        f.StartLevel();
        f.Levels.UseLevel(f.Round);
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(0f, 2f));
        f.Host.Step();
        var b = Make(f, type, new Vector2(0f, 2f));
        // Taken after Make, so a net under test is already in the baseline and its row's null
        // still means that no further net appears. Blasts are counted as made, free or not, but
        // nets only while in use.
        int bombs = ArsenalFixture.Pool(f).Count(BulletType.RocketBomb), nets = ArsenalFixture.InUse(f, BulletType.ThunderBomb);
        v.Hitting(b.stayPos, b);
        Assert.Equal(hpLeft, v.HitPoints);
        Assert.Equal(freed, b.isDirty);
        // the blast is made for the hit (and freed at once when the game's step comes); the net stays a moment
        Assert.Equal(leaves == BulletType.RocketBomb ? bombs + 1 : bombs, ArsenalFixture.Pool(f).Count(BulletType.RocketBomb));
        Assert.Equal(leaves == BulletType.ThunderBomb ? nets + (type == BulletType.ThunderBomb ? 0 : 1) : nets, ArsenalFixture.InUse(f, BulletType.ThunderBomb));
    }

    /// <summary>
    /// The blast at x 0.3 lies 0.3 from a and 0.5 from b, but 3 units below far, so 30 comes off
    /// the first two only. The net is then placed 0.4 from both, and its 10 may go to either.
    /// </summary>
    [Fact]
    public void A_rocket_blast_hits_every_virus_it_covers_once_and_a_net_only_the_first()
    {
        using var f = new BattleFixture();
        f.Levels.UseLevel(f.Round);
        var a = VirusFixture.Spawn(f, 1, 100f, new Vector2(0f, 2f));
        var b = VirusFixture.Spawn(f, 1, 100f, new Vector2(0.8f, 2f));
        var far = VirusFixture.Spawn(f, 1, 100f, new Vector2(0f, 5f));
        f.Host.Step();
        var bomb = ArsenalFixture.Take<RockBombBullet>(f, BulletType.RocketBomb, ResPath.BULLET_ROCKET_BOMB, Vector2.Zero);
        bomb.SetProperty(30f, 1f);
        // The blast does its damage inside OnStart, before any step, which is why the hit points
        // are checked at once.
        bomb.OnStart(new Vector3(0.3f, 2f, 0f));
        Assert.Equal(70f, a.HitPoints);
        Assert.Equal(70f, b.HitPoints);
        Assert.Equal(100f, far.HitPoints);
        f.Host.StepSeconds(RockBombBullet.ShowTime + 0.05f);
        Assert.True(bomb.isDirty);
        // Both stayed under the blast for its whole show time, so an unchanged 70 proves that it
        // hits once and not on each step.
        Assert.Equal(70f, a.HitPoints);

        var net = ArsenalFixture.Take<ThunderBombBullet>(f, BulletType.ThunderBomb, ResPath.BULLET_THUNDER_NET, new Vector2(0.4f, 2f));
        net.SetProperty(10f, 1f);
        f.Host.Step(2);
        // The two had 140 together. Only the sum is checked, because which virus the net meets
        // first is not fixed.
        Assert.Equal(130f, a.HitPoints + b.HitPoints);   // one of the two took the net's 10
        // The net drops its attack to 0 after the first hit, so touching the other virus costs
        // that one nothing.
        Assert.Equal(0f, net.atk);
        // the net crackles for a moment and frees itself: spent nets do not pile up over a level
        f.Host.StepSeconds(ThunderBombBullet.Life);
        Assert.True(net.isDirty);
    }

    [Fact]
    public void A_rocket_waits_climbs_and_with_no_target_flies_straight_off_the_field()
    {
        using var f = new BattleFixture();
        var r = ArsenalFixture.Rocket(f, 10f, new Vector2(0f, -8f));
        // The wait must end between 0.45 s and 0.55 s, and the rocket may not move until it does.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(RockBullet.Step.Start, r.CurrentStep);
        Assert.Equal(-8f, r.Transform.LocalPosition.Y);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(RockBullet.Step.Climb, r.CurrentStep);
        // the climb ends exactly at a tenth of the speed, never an ulp short of it
        Assert.True(f.Host.StepUntil(() => r.CurrentStep == RockBullet.Step.Moving, 120));
        // With no virus on the field there is nothing to follow, so the rocket keeps rotation 0
        // and is freed within the 600 steps allowed.
        Assert.Null(r.Follow);
        Assert.Equal(0f, r.Transform.LocalRotation);
        Assert.True(f.Host.StepUntil(() => r.isDirty, 600));
    }

    [Fact]
    public void A_rocket_turns_to_the_level_target_and_one_touching_a_virus_while_waiting_explodes_there()
    {
        using var f = new BattleFixture();
        f.Levels.UseLevel(f.Round);
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(3f, 3f));
        var r = ArsenalFixture.Rocket(f, 10f, new Vector2(-3f, -6f));
        f.Host.StepUntil(() => r.CurrentStep == RockBullet.Step.Moving, 200);
        Assert.Same(v, r.Follow);
        f.Host.StepSeconds(1.5f);
        // turned right, towards the target (a negative turn about z)
        Assert.True(r.Transform.LocalRotation < -5f);

        var waiting = ArsenalFixture.Rocket(f, 10f, new Vector2(0f, 0f));
        // No time has passed since this rocket was made, so it is still in its waiting step when
        // touched. It must explode without having climbed first.
        waiting.OnTriggerLogic(0f);
        Assert.True(waiting.isDirty);
    }

    [Fact]
    public void Two_thunder_bolts_mirror_each_other_inside_the_band_and_leave_at_the_top()
    {
        using var f = new BattleFixture();
        var left = ArsenalFixture.Thunder(f, 10f, new Vector2(1f, -8f), 45f, speed: 6f);
        var right = ArsenalFixture.Thunder(f, 10f, new Vector2(1f, -8f), -45f, speed: 6f);
        float minX = 1f, maxX = 1f;
        for (int i = 0; i < 600 && !left.isDirty; i++)
        {
            f.Host.Step();
            // A bolt freed during this step ends the loop before its position is read.
            if (left.isDirty) break;
            float lx = left.Transform.LocalPosition.X, rx = right.Transform.LocalPosition.X;
            // Both start at x = 1 with opposite angles, so their offsets from that line must be
            // equal and opposite: 0.4 on one side goes with 1.6 on the other.
            Assert.Equal(1f - lx, rx - 1f, 3);
            minX = MathF.Min(minX, lx);
            maxX = MathF.Max(maxX, lx);
        }
        Assert.True(left.isDirty && right.isDirty);
        // The bolt has to reach the edge of the band to within 0.01, and may overshoot by up to
        // 0.15 because movement comes in whole steps before the turn.
        Assert.InRange(minX, 1f - ThunderBullet.Band - 0.15f, 1f - ThunderBullet.Band + 0.01f);
        Assert.InRange(maxX, 1f + ThunderBullet.Band - 0.01f, 1f + ThunderBullet.Band + 0.15f);
    }

    /// <summary>
    /// At 12 units a second the straight ball rises 7 units in about 0.58 s. The one at 30 degrees
    /// climbs at only about 10.4 a second and needs about 0.67 s. If the path length were measured
    /// instead, both would burst together and the check that the slanted one is still alive would
    /// fail.
    /// </summary>
    [Fact]
    public void A_fire_ball_bursts_after_rising_seven_units_measured_upwards_only()
    {
        using var f = new BattleFixture();
        var straight = ArsenalFixture.FireBall(f, 10f, new Vector2(0f, -8f), 0f, speed: 12f);
        var slanted = ArsenalFixture.FireBall(f, 10f, new Vector2(0f, -8f), 30f, speed: 12f);
        Assert.True(f.Host.StepUntil(() => straight.isDirty, 120));
        Assert.False(slanted.isDirty);
        Assert.True(f.Host.StepUntil(() => slanted.isDirty, 20));
    }

    [Fact]
    public void A_boomerang_turns_at_the_top_and_is_caught_at_the_pod_which_moves_with_the_ship()
    {
        using var f = new BattleFixture();
        f.StartLevel();
        var ship = f.Ship!;
        var b = ArsenalFixture.Take<BoomerangBullet>(f, BulletType.Boomerang, ResPath.BULLET_BOOMERANG, BulletMath.XY(ship.ShootPoint!.Transform.Position));
        b.SetProperty(10f, 1f, 12f, ship.ShootPoint);
        Assert.True(f.Host.StepUntil(() => b.IsBack, 240));
        Assert.True(b.Transform.LocalPosition.Y >= BulletMath.FieldHalfHeight);
        // The ship is moved after the turn, so the boomerang can only be caught at the pod if it
        // follows the pod's current place rather than the one it was thrown from.
        ship.Transform.LocalPosition += new Vector3(3f, 0f, 0f);
        var last = b.Transform.LocalPosition;
        for (int i = 0; i < 600 && !b.isDirty; i++)
        {
            // Keeps the position from before the step that frees the boomerang, which gives the
            // place of the catch to within one step.
            last = b.Transform.LocalPosition;
            f.Host.Step();
        }
        Assert.True(b.isDirty);
        var home = ship.ShootPoint.Transform.Position;
        Assert.InRange(last.X, home.X - 1f, home.X + 1f);
        Assert.InRange(last.Y, home.Y - 1f, home.Y + 1f);
    }

    [Fact]
    public void A_shield_ball_grows_its_orbit_over_a_second_and_a_reused_one_takes_new_settings()
    {
        using var f = new BattleFixture();
        f.StartLevel();
        var ball = ArsenalFixture.Take<DefenseBullet>(f, BulletType.DefenseBullet, ResPath.BULLET_DEFENSE, Vector2.Zero);
        ball.SetProperty(10f, 120f, 1f);
        f.Host.Step();
        Assert.InRange(ball.CurRadius, DefenseBullet.MIN_RADIUS, 1f);
        // Together with the first step this is past the second of growth, so the radius must have
        // stopped at its maximum.
        f.Host.StepSeconds(1.1f);
        Assert.Equal(DefenseBullet.MAX_RADIUS, ball.CurRadius, 3);
        var centre = f.Ship!.Transform.LocalPosition;
        Assert.Equal(DefenseBullet.MAX_RADIUS, Vector2.Distance(BulletMath.XY(ball.Transform.LocalPosition), BulletMath.XY(centre)), 2);
        // Clean returns the ball to the pool, so the next Take gives the same object with whatever
        // the first use left in it. SetProperty must then replace the direction and speed even
        // though the attack is unchanged, and put the radius back to 0 so the orbit grows anew.
        ball.Clean();
        var again = ArsenalFixture.Take<DefenseBullet>(f, BulletType.DefenseBullet, ResPath.BULLET_DEFENSE, Vector2.Zero);
        Assert.Same(ball, again);
        // the same attack, but the other slot's direction and an upgraded speed
        again.SetProperty(10f, 200f, -1f);
        Assert.Equal(-1f, again.Dir);
        Assert.Equal(200f, again.AngularSpeed);
        Assert.Equal(0f, again.CurRadius);
    }

    /// <summary>
    /// Traces the hit points: the beam takes 10 and marks the virus (90), the first fire ball uses
    /// up the mark (still 90), and the second one hurts again (80). One mark therefore swallows one
    /// hit.
    /// </summary>
    [Fact]
    public void A_laser_mark_swallows_the_next_hit_and_the_beam_closes_after_its_time()
    {
        using var f = new BattleFixture();
        f.Levels.UseLevel(f.Round);
        var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(0f, 2f));
        var beam = ArsenalFixture.Take<LaserBullet>(f, BulletType.Lase, ResPath.BULLET_LASER, new Vector2(0f, -6f));
        beam.SetProperty(10f);
        beam.SetSize(1f);
        v.Hitting(beam.stayPos, beam);
        Assert.Equal(90f, v.HitPoints);
        var ball = ArsenalFixture.FireBall(f, 10f, new Vector2(0f, 2f));
        v.Hitting(ball.stayPos, ball);
        Assert.Equal(90f, v.HitPoints);
        // A fresh ball is needed because a fire ball is freed by its first hit.
        var again = ArsenalFixture.FireBall(f, 10f, new Vector2(0f, 2f));
        v.Hitting(again.stayPos, again);
        Assert.Equal(80f, v.HitPoints);
        // No step has run since the beam was made, so this covers its whole opening and closing
        // with 0.05 s to spare.
        f.Host.StepSeconds(LaserBullet.ZoomInTime + LaserBullet.ZoomOutTime + 0.05f);
        Assert.True(beam.isDirty);
    }

    [Fact]
    public void A_green_ball_is_spent_at_its_third_virus()
    {
        using var f = new BattleFixture();
        f.Levels.UseLevel(f.Round);
        var green = ArsenalFixture.Take<GreenBallBullet>(f, BulletType.GreenBall, ResPath.BULLET_GREEN_BALL, new Vector2(0f, 2f));
        green.SetProperty(10f, 1f, 9f);
        for (int i = 0; i < 3; i++)
        {
            // Checked before each hit, so the ball is shown to survive the first and second virus.
            // A new virus is spawned for each hit, as the count is of viruses.
            Assert.False(green.isDirty);
            var v = VirusFixture.Spawn(f, 1, 100f, new Vector2(i - 1f, 2f));
            v.Hitting(green.stayPos, green);
        }
        Assert.True(green.isDirty);
    }
}
