/*
 * Exercises the copy virus, which absorbs a smaller virus and releases a copy of itself, and the
 * teamer, whose hands hold other viruses. A copier waits about two seconds after its start, draws
 * a victim in for about one, charges for about two, and rests about four before it is ready again.
 * The tests step the fixture to points inside that cycle and check the level's target count, the
 * scanner listeners and the pooled objects. Teamer tests call TryCatch on a hand directly instead
 * of waiting for a collision.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle.Kinds;

/// <summary>The kinds that take hold of other viruses: the copy virus absorbs them, the teamer carries them.</summary>
public sealed class CopyTeamerTests
{
    private static BattleFixture Field()
    {
        var f = new BattleFixture();
        VirusFixture.Playing(f);
        return f;
    }

    /// <summary>
    /// Spawns a virus and takes away its movement, so that distances set up by a test hold. Kinds
    /// that steer themselves, such as the copier, may still move afterwards.
    /// </summary>
    private static T Still<T>(BattleFixture f, Venom kind, int size, float hp, Vector2 at) where T : VenomCommon
    {
        var v = VirusFixture.Spawn<T>(f, kind, size, hp, at);
        v.SetMoveDirection(Vector2.Zero, 0f);
        return v;
    }

    /// <summary>A ready copier of size 3 with a size-1 common virus beside it.</summary>
    private static (VenomCopy Copier, VenomCommon Victim) Pair(BattleFixture f, Vector2 at, Vector2 victimSpeed = default)
    {
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, at);
        // Runs past the two-second start wait, before which a copier absorbs nothing. The victim
        // is only spawned afterwards, so the caller's next step is the one that starts the
        // absorbing.
        f.Host.StepSeconds(2.1f);
        Assert.True(c.IsReady);
        // a roaming copier never stands still: the victim is put beside it where it is now
        var v = Still<VenomCommon>(f, Venom.Common, 1, 12f, VirusFixture.Position(c) + new Vector2(0.9f, 0f));
        // A zero speed is left out because normalising a zero vector gives NaN components.
        if (victimSpeed != default) v.SetMoveDirection(Vector2.Normalize(victimSpeed), victimSpeed.Length());
        return (c, v);
    }

    [Fact]
    public void A_copy_draws_a_smaller_virus_in_charges_and_releases_a_copy_that_flies_opposite_and_the_target_follows()
    {
        using var f = Field();
        // The victim creeps at 0.01 so that it has a heading, downwards, for the copy to reverse,
        // yet stays practically where it was put.
        var (c, v) = Pair(f, new Vector2(0f, 2f), new Vector2(0f, -0.01f));
        // Both totals are read while the victim still counts, as the base for the sums checked
        // after the birth.
        int need = f.G.NeedHitCount, show = f.G.ShowValue;
        f.Host.Step();
        Assert.True(c.IsDrawingIn);
        // The copier stops listening to its scanner while it is busy, so a second virus in reach
        // cannot start another copy. The listener returns when the rest is over.
        Assert.Equal(0, c.TargetStayListeners);
        // Just over the one second of drawing in: the victim's node is off and the charge has
        // begun.
        f.Host.StepSeconds(1.05f);
        Assert.False(v.Node.ActiveSelf);
        Assert.True(c.IsCharging);
        Assert.False(c.IsCanTeamrHand);
        f.Host.StepSeconds(2f);
        // The filter leaves out the copier, so this also proves that the victim is gone and just
        // one virus was born.
        var born = Assert.Single(f.LiveViruses(), x => x != c);
        var copy = Assert.IsType<VenomCopy>(born);
        Assert.Equal(c.GetBallVO().BallID, copy.GetBallVO().BallID);
        // The copy takes its kind and size from the copier but its hit points from the victim: 12,
        // not 40.
        Assert.Equal(12f, copy.HitPoints);
        Assert.True(VirusFixture.Velocity(copy).Y > 0f);   // the victim was heading down
        // The size-1 victim takes its one piece out of the target and the size-3 copy brings four,
        // a net gain of 3.
        Assert.Equal(need - 1 + 4, f.G.NeedHitCount);
        Assert.Equal(show - 1 + copy.GetBallVO().ShowValue, f.G.ShowValue);
        Assert.False(c.IsReady);
        f.Host.StepSeconds(4.1f);
        Assert.True(c.IsReady);
        Assert.Equal(1, c.TargetStayListeners);
    }

    [Fact]
    public void A_copy_cut_short_by_a_pause_is_born_after_the_resume_and_the_level_stays_passable()
    {
        using var f = Field();
        var (c, v) = Pair(f, new Vector2(0f, 2f));
        // 1.5 s falls between the end of the drawing in and the birth at about 3 s, so the pause
        // interrupts the charge.
        f.Host.StepSeconds(1.5f);
        Assert.True(c.IsCharging);
        f.Levels.Pause();
        f.Host.StepSeconds(5f);
        // The five paused seconds are longer than the rest of the charge, so a timer that ran on
        // would have released the copy by now.
        Assert.Single(f.LiveViruses());
        f.Levels.Continue();
        // About 1.5 s of the charge were left, and 1.6 s gets just past the birth.
        f.Host.StepSeconds(1.6f);
        var copy = Assert.Single(f.LiveViruses(), x => x != c);
        // only the copier and its copy are left to destroy, and they make up the whole target
        f.G.HitCount = 0;
        Assert.Equal(RoundLevel.PiecesOf(3) * 2, f.G.NeedHitCount);
        // the wait until the next copy was held by the pause as well
        Assert.Equal(0, c.TargetStayListeners);
        // With the 1.6 s above, this makes a little over four seconds since the birth, enough for
        // the rest to end.
        f.Host.StepSeconds(4f);
        Assert.Equal(1, c.TargetStayListeners);
    }

    [Fact]
    public void A_copier_that_dies_mid_copy_gives_the_victim_s_share_back_so_the_level_can_still_pass()
    {
        using var f = Field();
        var (c, v) = Pair(f, new Vector2(0f, 2f));
        f.Host.Step();
        Assert.True(c.IsDrawingIn);
        // Read after the absorbing has begun: the victim's piece is still in the target then and
        // only leaves it once the victim is gone.
        int need = f.G.NeedHitCount;
        c.Clean();
        // The victim is already committed, so it disappears even though its copier is dead, and
        // its one piece must leave the target or the level would wait for it.
        f.Host.StepSeconds(1.2f);
        Assert.False(v.Node.ActiveSelf);
        Assert.Equal(need - 1, f.G.NeedHitCount);
        // Longer than the whole charge, so a copy still to be released by the dead copier would
        // show up here.
        f.Host.StepSeconds(8f);
        Assert.Empty(f.LiveViruses());
    }

    [Fact]
    public void A_swelling_blaster_drawn_into_a_copy_goes_quietly_and_is_counted_once()
    {
        using var f = Field();
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        f.Host.StepSeconds(2.1f);
        var b = Still<VenomBlaster>(f, Venom.Blaster, 1, 5f, VirusFixture.Position(c) + new Vector2(0.9f, 0f));
        var bullet = f.Game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, f.G.PlayerBulletResPath)!;
        bullet.SetPropter(10f);
        // The hit is worth more than the blaster's 5 hit points, but it starts the swelling
        // instead of removing the blaster at once.
        b.Hitting(System.Numerics.Vector3.Zero, bullet);
        Assert.True(b.IsExploding);
        f.Host.Step();
        Assert.True(c.IsDrawingIn);
        // Being drawn in calls the explosion off. Otherwise the blaster would go off inside the
        // copier and be counted as destroyed as well as absorbed.
        Assert.False(b.IsExploding);
        int need = f.G.NeedHitCount;
        // Covers about one second of drawing in and two of charging, so the copy is born when the
        // counts are read.
        f.Host.StepSeconds(3.2f);
        Assert.Equal(0, f.G.HitCount);
        Assert.Equal(0, f.Game.Get<EffectManager>().Count(VenomBlasterExplo.EffectName));
        // the blaster's one piece left the target, the new copy's four joined it
        Assert.Equal(need - 1 + 4, f.G.NeedHitCount);
    }

    /// <summary>
    /// Each row breaks one condition against a size-3 copier. The size-1 copy is small enough and
    /// is refused for its kind alone.
    /// </summary>
    [Theory]
    [InlineData(Venom.Common, 3)]     // same size
    [InlineData(Venom.Copy, 1)]       // another copy
    [InlineData(Venom.Common, 4)]     // larger
    public void A_copy_never_draws_in_these(Venom kind, int size)
    {
        using var f = Field();
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        f.Host.StepSeconds(2.1f);
        Still<VenomCommon>(f, kind, size, 12f, VirusFixture.Position(c) + new Vector2(0.9f, 0f));
        // In the other tests a single step in reach is enough to start absorbing, so three without
        // it count as a refusal.
        f.Host.Step(3);
        Assert.False(c.IsDrawingIn);
    }

    [Fact]
    public void A_copy_draws_nothing_near_an_edge_while_the_level_is_not_played_or_before_its_first_two_seconds()
    {
        using var f = Field();
        var early = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        var near = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(0.9f, 2f));
        for (int i = 0; i < 90; i++)
        {
            // The copier roams, so the victim is put back beside it before each step. Otherwise
            // the distance, not the start wait, could be what prevents the absorbing.
            Put(f, near, VirusFixture.Position(early) + new Vector2(0.9f, 0f));
            f.Host.Step();
        }
        Assert.False(early.IsDrawingIn);
        early.Clean();
        var other = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        f.G.GameState = GameState.Result;
        for (int i = 0; i < 150; i++)
        {
            Put(f, near, VirusFixture.Position(other) + new Vector2(0.9f, 0f));
            f.Host.Step();
        }
        Assert.False(other.IsDrawingIn);
        // in play again, but within 2 units of the top
        f.G.GameState = GameState.Gaming;
        Put(f, other, new Vector2(0f, 8f));
        Put(f, near, new Vector2(0.9f, 8f));
        f.Host.Step();
        Assert.False(other.IsDrawingIn);
    }

    [Fact]
    public void The_copy_listens_to_its_scanner_once_however_often_it_is_reused_and_paused()
    {
        using var f = Field();
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        for (int i = 0; i < 4; i++)
        {
            c.Pause();
            c.Continue();
            c.Clean();
            // Getting the same object back is what makes the count below meaningful: a listener
            // left over from an earlier life would still be on it.
            Assert.Same(c, Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f)));
        }
        Assert.Equal(1, c.TargetStayListeners);
    }

    [Fact]
    public void A_copy_s_start_timer_does_not_outlive_its_life()
    {
        using var f = Field();
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        f.Host.StepSeconds(1.5f);
        c.Clean();
        // The second life must run on the same pooled object, or a timer left from the first life
        // could not reach it.
        Assert.Same(c, Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f)));
        f.Host.StepSeconds(1f);
        Assert.False(c.IsReady);        // a stale timer would have made it ready 0.5 s into this life
        f.Host.StepSeconds(1.1f);
        Assert.True(c.IsReady);
    }

    // ---------------- teamer ----------------

    [Fact]
    public void A_teamer_s_hand_carries_a_smaller_virus_with_it_until_the_teamer_dies()
    {
        using var f = Field();
        var t = Still<VenomTeamer>(f, Venom.Teamer, 3, 40f, new Vector2(0f, 2f));
        var v = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(0f, 2f));
        var hand = t.Hands[0];
        // The hand is asked directly, so the test does not depend on its collider meeting the
        // virus.
        Assert.True(hand.TryCatch(v.Node));
        Assert.Same(v, hand.Held);
        var marker = v.Node.GetComponent<VenomTeamerCaptured>()!;
        f.Host.StepSeconds(1f);
        // A held virus sits exactly on the hand's bind point, so the positions are compared
        // without a tolerance.
        var bind = hand.BindPos!.Transform.Position;
        Assert.Equal(new Vector2(bind.X, bind.Y), VirusFixture.Position(v));
        t.Hitting(1000f);
        // The hand is empty as soon as the killing hit returns, while the virus's own mark is
        // checked one step later.
        Assert.Null(hand.Held);
        f.Host.Step();
        // Held is false only when the mark is missing, or is both released and switched off.
        Assert.False(Held(v));
        Assert.True(marker.IsReleased);
        Assert.False(marker.Enabled);
    }

    [Fact]
    public void A_teamer_never_catches_a_larger_virus_an_obstacle_a_held_one_one_being_absorbed_or_a_busy_copy()
    {
        using var f = Field();
        var t = Still<VenomTeamer>(f, Venom.Teamer, 2, 40f, new Vector2(0f, 2f));
        var big = Still<VenomCommon>(f, Venom.Common, 3, 12f, new Vector2(2f, 2f));
        // Size 1 is small enough for this size-2 teamer, so the obstacle can only be refused for
        // its kind.
        var rock = Still<VenomObstacle>(f, Venom.Obstacle, 1, 12f, new Vector2(-2f, 2f));
        Assert.False(t.Hands[0].TryCatch(big.Node));
        Assert.False(t.Hands[0].TryCatch(rock.Node));
        var held = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(2f, 5f));
        Assert.True(t.Hands[0].TryCatch(held.Node));
        // The second hand is free, so the refusal comes from the virus being held already, even by
        // the same teamer.
        Assert.False(t.Hands[1].TryCatch(held.Node));
        var (copier, victim) = Pair(f, new Vector2(0f, -2f));
        f.Host.Step();
        Assert.True(copier.IsDrawingIn);
        // The victim is of size 1 and in no hand: being absorbed is what keeps it from being
        // caught.
        Assert.False(t.Hands[1].TryCatch(victim.Node));
        Assert.False(t.Hands[1].TryCatch(copier.Node));
    }

    [Fact]
    public void A_held_teamer_catches_no_teamer()
    {
        using var f = Field();
        var outer = Still<VenomTeamer>(f, Venom.Teamer, 3, 40f, new Vector2(0f, 2f));
        var inner = Still<VenomTeamer>(f, Venom.Teamer, 2, 40f, new Vector2(2f, 2f));
        var third = Still<VenomTeamer>(f, Venom.Teamer, 1, 40f, new Vector2(-2f, 2f));
        Assert.True(outer.Hands[0].TryCatch(inner.Node));
        inner.Hands[0].TryCatch(third.Node);
        Assert.Null(inner.Hands[0].Held);
        // The same hand takes a common virus, which shows that the refusal above was about the
        // kind and not a hand that cannot catch.
        var common = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(-2f, 4f));
        inner.Hands[0].TryCatch(common.Node);
        Assert.Same(common, inner.Hands[0].Held);
    }

    [Fact]
    public void A_dead_teamer_does_not_free_a_virus_another_teamer_caught_since()
    {
        using var f = Field();
        var a = Still<VenomTeamer>(f, Venom.Teamer, 3, 40f, new Vector2(0f, 2f));
        var b = Still<VenomTeamer>(f, Venom.Teamer, 3, 40f, new Vector2(3f, 2f));
        var v = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(0f, 4f));
        Assert.True(a.Hands[0].TryCatch(v.Node));
        v.Hitting(1000f);                       // the held virus dies; a's hand stays occupied
        f.Host.Step();
        var again = Still<VenomCommon>(f, Venom.Common, 1, 12f, new Vector2(3f, 4f));
        Assert.Same(v, again);                  // the pool hands out the same object
        Assert.True(b.Hands[0].TryCatch(again.Node));
        // The first teamer's hand still belongs to the object's earlier life. Its death must not
        // release the mark, which now names the second teamer's hand.
        a.Hitting(1000f);
        f.Host.Step();
        var marker = again.Node.GetComponent<VenomTeamerCaptured>();
        Assert.NotNull(marker);
        Assert.Same(b.Hands[0], marker!.Hand);
    }

    [Fact]
    public void A_held_copy_that_starts_absorbing_leaves_the_hand()
    {
        using var f = Field();
        var t = Still<VenomTeamer>(f, Venom.Teamer, 3, 40f, new Vector2(0f, -2f));
        var c = Still<VenomCopy>(f, Venom.Copy, 3, 40f, new Vector2(0f, 2f));
        // The copier becomes ready before it is caught, so only a victim is missing for it to
        // start absorbing from the hand.
        f.Host.StepSeconds(2.1f);
        Assert.True(t.Hands[0].TryCatch(c.Node));
        f.Host.Step();
        // Placed after a step in the hand, so the offset is taken from where the hand has carried
        // the copier.
        var v = Still<VenomCommon>(f, Venom.Common, 1, 12f, VirusFixture.Position(c) + new Vector2(0.9f, 0f));
        f.Host.Step(2);
        Assert.True(c.IsDrawingIn);
        // The hand lets go a step after the absorbing is seen, so the mark is read only then.
        f.Host.Step();
        Assert.False(Held(c));
    }

    // a released mark stays on the virus, switched off, for its next hold
    private static bool Held(VenomCommon v) => v.Node.GetComponent<VenomTeamerCaptured>() is { IsReleased: false } or { Enabled: true };

    /// <summary>
    /// Moves a virus at once and tells its collider that this was a jump. It does not step the
    /// game, so several viruses can be placed before the next step.
    /// </summary>
    private static void Put(BattleFixture f, VenomCommon v, Vector2 at)
    {
        v.Transform.LocalPosition = new Vector3(at, 0f);
        v.Collider!.MarkTeleported();
    }
}
