/*
 * Covers the kinds that act on what is near them: the slower and the tracker on the ship, the
 * healer on wounded viruses. Viruses are placed at offsets from the ship or from each other, the
 * game is stepped so that the scanners notice them, and the resulting speed, heading or links are
 * read. Several checks come straight after a killing hit, with no step between, because the hold
 * has to end within that call.
 */
using Airship.Game.App;
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle.Kinds;

/// <summary>The kinds that look around them: slower and tracker (the ship), healer (other viruses).</summary>
public sealed class ScannerKindTests
{
    /// <summary>
    /// The message that starts the main game is sent before play begins, and the tests then rely on
    /// the ship being there.
    /// </summary>
    private static BattleFixture WithShip()
    {
        var f = new BattleFixture();
        f.Send(NotificationNames.GAME_MAIN);
        VirusFixture.Playing(f);
        return f;
    }

    private static Vector2 ShipAt(BattleFixture f)
    {
        var p = f.Ship!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static T Still<T>(BattleFixture f, Venom kind, int size, float hp, Vector2 at) where T : VenomCommon
    {
        var v = VirusFixture.Spawn<T>(f, kind, size, hp, at);
        v.SetMoveDirection(Vector2.Zero, 0f);
        return v;
    }

    /// <summary>
    /// Places a virus and steps once, so the scanners have already seen the new position when it
    /// returns. The collider is told of the jump before that step.
    /// </summary>
    private static void Put(BattleFixture f, VenomCommon v, Vector2 at)
    {
        v.Transform.LocalPosition = new Vector3(at, 0f);
        v.Collider!.MarkTeleported();
        f.Host.Step();
    }

    [Fact]
    public void A_slower_in_reach_slows_the_ship_with_a_line_and_lets_go_when_the_ship_is_out_of_reach()
    {
        using var f = WithShip();
        float free = f.Ship!.GoalSpeed();
        var ship = ShipAt(f);
        // About 3.2 units from the ship, which is within reach, while the 8 units used below are
        // not.
        var s = Still<VenomSlower>(f, Venom.Slower, 1, 50f, ship + new Vector2(2.5f, 2f));
        f.Host.Step(2);
        Assert.Same(f.Ship, s.SlowPlayer);
        Assert.True(f.Ship.GoalSpeed() < free);
        Assert.True(s.Line!.Enabled);
        Put(f, s, ship + new Vector2(0f, 8f));
        f.Host.Step();
        Assert.Null(s.SlowPlayer);
        // Compared exactly: letting go has to restore the very speed the ship had, with no
        // rounding left behind.
        Assert.Equal(free, f.Ship.GoalSpeed());
        Assert.False(s.Line.Enabled);
    }

    [Fact]
    public void Two_slowers_hold_two_keys_and_a_dying_one_lets_go_at_once()
    {
        using var f = WithShip();
        float free = f.Ship!.GoalSpeed();
        var ship = ShipAt(f);
        var a = Still<VenomSlower>(f, Venom.Slower, 1, 50f, ship + new Vector2(0.8f, 0.8f));
        var b = Still<VenomSlower>(f, Venom.Slower, 1, 50f, ship + new Vector2(-0.8f, 0.8f));
        f.Host.Step(2);
        // Each slower holds the ship under a key of its own, so one letting go cannot remove the
        // other's effect.
        Assert.NotEqual(a.SlowKey, b.SlowKey);
        float both = f.Ship.GoalSpeed();
        a.Hitting(1000f);
        // No step has run since the hit. The speed must already lie between that with two slowers
        // and the free one, as one still holds the ship.
        Assert.True(f.Ship.GoalSpeed() > both && f.Ship.GoalSpeed() < free);
        // Cleaning the level has to release the remaining hold too, or the ship would stay slow in
        // the next one.
        f.Levels.Clean();
        Assert.Equal(free, f.Ship.GoalSpeed());
    }

    [Fact]
    public void A_dead_ship_is_not_slowed_and_no_line_is_drawn()
    {
        using var f = WithShip();
        float free = f.Ship!.GoalSpeed();
        // Set before the slower exists, so that it never gets to hold a living ship.
        f.G.IsDie = true;
        var s = Still<VenomSlower>(f, Venom.Slower, 1, 50f, ShipAt(f) + new Vector2(2f, 2f));
        f.Host.Step(3);
        Assert.Equal(free, f.Ship.GoalSpeed());
        Assert.False(s.Line!.Enabled);
    }

    [Fact]
    public void A_tracker_ignores_the_ship_for_a_second_then_steers_at_it_at_its_own_speed()
    {
        using var f = WithShip();
        var ship = ShipAt(f);
        var t = VirusFixture.Spawn<VenomTracker>(f, Venom.Tracker, 1, 50f, ship + new Vector2(0.8f, 0.8f));
        t.SetMoveDirection(new Vector2(1f, 0f), t.GetInitMoveSpeed().Length());
        // Still inside the first second, although the ship has been near since the spawn.
        f.Host.StepSeconds(0.9f);
        Assert.False(t.GetIsTracked());
        // The tracker has drifted sideways by now, so it is put back near the ship before the
        // second is over, and again afterwards.
        Put(f, t, ship + new Vector2(0.8f, 0.8f));
        f.Host.StepSeconds(0.3f);
        Put(f, t, ship + new Vector2(0.8f, 0.8f));
        Assert.True(t.GetIsTracked());
        // Putting it back before each step keeps the direction to the ship constant, which gives
        // the gradual turn time to settle.
        for (int i = 0; i < 120; i++) Put(f, t, ship + new Vector2(0.8f, 0.8f));
        var v = VirusFixture.Velocity(t);
        Assert.Equal(t.GetInitMoveSpeed().Length(), v.Length(), 2);
        var toShip = Vector2.Normalize(-new Vector2(0.8f, 0.8f));
        // A dot product above 0.99 allows about 8 degrees between the heading and the ship.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), toShip) > 0.99f);
        // tentacles reach out on the ship's side
        var reach = Enumerable.Range(0, t.TentacleCount).Select(i => t.TentacleTran!.GetChild(i).Transform.LocalPosition.Length()).ToList();
        Assert.Equal(0.65f, reach.Max(), 3);
    }

    [Fact]
    public void A_tracker_keeps_its_last_movement_once_the_level_is_not_played()
    {
        using var f = WithShip();
        var ship = ShipAt(f);
        var t = VirusFixture.Spawn<VenomTracker>(f, Venom.Tracker, 1, 50f, ship + new Vector2(0.8f, 3f));
        t.SetMoveDirection(new Vector2(0f, 1f), 1f);
        f.Host.StepSeconds(1.1f);
        Put(f, t, ship + new Vector2(0.8f, 0.8f));
        Assert.True(t.GetIsTracked());
        f.G.GameState = GameState.Result;
        var before = VirusFixture.Velocity(t);
        // The ship now lies on the other side, so a tracker that still steered would change its
        // velocity within these two steps.
        Put(f, t, ship + new Vector2(-0.8f, 0.8f));
        Put(f, t, ship + new Vector2(-0.8f, 0.8f));
        Assert.Equal(before, VirusFixture.Velocity(t));
    }

    [Fact]
    public void A_healer_links_up_to_three_wounded_viruses_never_a_healer_a_full_one_or_twice()
    {
        using var f = WithShip();
        var h = Still<VenomHealer>(f, Venom.Healer, 1, 50f, new Vector2(0f, 4f));
        var other = Still<VenomHealer>(f, Venom.Healer, 1, 50f, new Vector2(1f, 4f));
        // Wounded, so that only its kind can keep this healer from being linked.
        other.SetHP(10f);
        var full = Still<VenomCommon>(f, Venom.Common, 1, 50f, new Vector2(-1f, 4f));
        // Four wounded viruses compete for three links, so the limit is reached and one is left
        // out.
        var hurt = new VenomCommon[4];
        for (int i = 0; i < 4; i++)
        {
            hurt[i] = Still<VenomCommon>(f, Venom.Common, 1, 50f, new Vector2(-1f + i * 0.6f, 5f));
            hurt[i].SetHP(10f);
        }
        f.Host.Step(3);
        Assert.Equal(3, h.Links.Count);
        Assert.All(h.Links, l => Assert.Contains(l.Target, hurt));
        Assert.Equal(3, h.Links.Select(l => l.Target).Distinct().Count());
        Assert.DoesNotContain(h.Links, l => ReferenceEquals(l.Target, full) || ReferenceEquals(l.Target, other));
        Assert.All(h.Links, l => Assert.True(l.Line!.Node.ActiveSelf));
    }

    [Fact]
    public void A_link_heals_two_percent_rounded_up_every_half_second_and_ends_at_full()
    {
        using var f = WithShip();
        var h = Still<VenomHealer>(f, Venom.Healer, 1, 50f, new Vector2(0f, 4f));
        var v = Still<VenomCommon>(f, Venom.Common, 1, 10f, new Vector2(1f, 4f));
        // Two percent of the full 10 is 0.2, rounded up to 1 a beat: 8 after 0.5 s, 9 after 1 s
        // and 10 after 1.5 s.
        v.SetHP(7f);
        f.Host.Step(2);
        var link = Assert.Single(h.Links);
        Assert.True(v.IsHealParticlePlaying);
        f.Host.StepSeconds(0.55f);
        Assert.Equal(8f, v.HitPoints);
        // Brings the total to about 1.65 s, past the third beat and short of a fourth.
        f.Host.StepSeconds(1.1f);
        Assert.Equal(10f, v.HitPoints);
        // The last beat fills the virus, and the link is dropped on the step after it.
        f.Host.Step();
        Assert.Empty(h.Links);
        Assert.False(link.Line!.Node.ActiveSelf);
        Assert.False(v.IsHealParticlePlaying);
    }

    [Fact]
    public void A_paused_healer_keeps_its_links_but_heals_nothing_new_links_included()
    {
        using var f = WithShip();
        var h = Still<VenomHealer>(f, Venom.Healer, 1, 50f, new Vector2(0f, 4f));
        var a = Still<VenomCommon>(f, Venom.Common, 1, 100f, new Vector2(1f, 4f));
        a.SetHP(50f);
        f.Host.Step(2);
        Assert.Single(h.Links);
        f.Levels.Pause();
        var b = Still<VenomCommon>(f, Venom.Common, 1, 100f, new Vector2(-1f, 4f));
        b.SetHP(50f);
        // Spawned after the level was paused, so it missed that call and has to be paused by hand.
        b.Pause();
        f.Host.StepSeconds(2f);
        // Scanning goes on during the pause, so the new virus is linked while neither of the two
        // is healed.
        Assert.Equal(2, h.Links.Count);
        Assert.Equal(50f, a.HitPoints);
        Assert.Equal(50f, b.HitPoints);
        f.Levels.Continue();
        // Just over one beat of half a second, enough for both links to heal once.
        f.Host.StepSeconds(0.6f);
        Assert.True(a.HitPoints > 50f && b.HitPoints > 50f);
    }

    [Fact]
    public void A_linked_virus_that_dies_loses_its_link_in_the_same_frame_and_a_dead_healer_drops_all()
    {
        using var f = WithShip();
        var h = Still<VenomHealer>(f, Venom.Healer, 1, 50f, new Vector2(0f, 4f));
        var a = Still<VenomCommon>(f, Venom.Common, 1, 100f, new Vector2(1f, 4f));
        var b = Still<VenomCommon>(f, Venom.Common, 1, 100f, new Vector2(-1f, 4f));
        a.SetHP(50f);
        b.SetHP(50f);
        f.Host.Step(2);
        Assert.Equal(2, h.Links.Count);
        a.Hitting(1000f);
        f.Host.Step();
        Assert.Single(h.Links);
        h.Hitting(1000f);
        // The healer drops its links within the hit itself, and the surviving virus's heal
        // particles must stop with them.
        Assert.Empty(h.Links);
        Assert.False(b.IsHealParticlePlaying);
    }
}
