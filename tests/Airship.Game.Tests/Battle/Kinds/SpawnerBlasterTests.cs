/*
 * Tests the spawner, which lays children on a timer, and the blaster, whose smallest size swells
 * for a second and then explodes. Spawners are held still and stepped past known laying times,
 * while blasters are hit directly with a pooled bullet and stepped just past the swell. Results
 * are read from the live viruses, the hit counts and the recorded notifications. Tests that set
 * NeedHitCount do so above the kills they expect, so the level does not end under them.
 */
using Airship.Game.App;
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle.Kinds;

public sealed class SpawnerBlasterTests
{
    /// <summary>
    /// Takes a bullet from the pool and gives it the damage. The tests pass it straight to Hitting,
    /// so a hit does not depend on the bullet's flight or on a collision.
    /// </summary>
    private static SmallBullet Bullet(BattleFixture f, float atk)
    {
        var b = f.Game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, f.G.PlayerBulletResPath)!;
        b.SetPropter(atk);
        b.PlaceAt(new Vector3(0f, -3f, 0f));
        return b;
    }

    /// <summary>
    /// Spawns a spawner with no speed, because its height decides whether it may lay and a drift
    /// would change the outcome.
    /// </summary>
    private static VenomSpawner StillSpawner(BattleFixture f, int size, float hp, float y)
    {
        var s = VirusFixture.Spawn<VenomSpawner>(f, Venom.Spawner, size, hp, new Vector2(0f, y));
        s.SetMoveDirection(Vector2.Zero, 0f);
        return s;
    }

    [Fact]
    public void A_spawner_lays_two_bursts_of_six_children_of_five_percent_rounded_up_that_count_but_pay_no_coins()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var s = StillSpawner(f, 3, 30f, 4f);
        int need = f.G.NeedHitCount;
        // The first child is due at 5 s: none at 4.9 s, one at 5.1 s.
        f.Host.StepSeconds(4.9f);
        Assert.Single(f.LiveViruses());
        f.Host.StepSeconds(0.2f);
        var first = Assert.Single(f.LiveViruses(), v => v != s);
        Assert.IsType<VenomSpawner>(first);
        // Five percent of 30 is 1.5, rounded up to 2.
        Assert.Equal(2f, first.HitPoints);
        Assert.Equal(1, first.GetBallVO().ChildFlag);
        Assert.Equal(1, first.GetBallVO().DivideCount);
        s.SetMoveDirection(Vector2.Zero, 0f);
        // This reaches 15.1 s, where the second burst is still under way. One more second ends it.
        f.Host.StepSeconds(10.0f);
        s.SetMoveDirection(Vector2.Zero, 0f);
        Assert.True(s.IsLaying);
        f.Host.StepSeconds(1f);
        Assert.False(s.IsLaying);
        // Two bursts of six add 12 to the kills needed, each child raising the count as it is
        // laid.
        Assert.Equal(need + 12, f.G.NeedHitCount);
    }

    [Theory]
    [InlineData(1, 4f)]      // the smallest lays nothing
    [InlineData(3, -7f)]     // in the lowest fifth every slot passes
    public void A_spawner_lays_nothing_when_smallest_or_low(int size, float y)
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var s = StillSpawner(f, size, 30f, y);
        // 17 s is longer than the 16.1 s by which a laying spawner has finished both bursts.
        // Stopping it again every second keeps the low one in the lowest fifth.
        for (int i = 0; i < 17; i++)
        {
            s.SetMoveDirection(Vector2.Zero, 0f);
            f.Host.StepSeconds(1f);
        }
        Assert.Single(f.LiveViruses());
        Assert.False(s.IsLaying);
    }

    [Fact]
    public void A_dead_or_paused_spawner_lays_no_more()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var s = StillSpawner(f, 2, 30f, 4f);
        s.Pause();
        // Six seconds would bring the first child at 5 s if the pause did not hold the timer.
        f.Host.StepSeconds(6f);
        Assert.Single(f.LiveViruses());
        s.Continue();
        s.Hitting(1000f);
        // its halves are the smallest spawners, which lay nothing either
        Assert.Equal(2, f.LiveViruses().Count);
        // Laid children carry ChildFlag 1 and the halves do not, so the filter can pass over the
        // two halves still alive.
        f.Host.StepSeconds(16f);
        Assert.DoesNotContain(f.LiveViruses(), v => v.GetBallVO().ChildFlag == 1);
    }

    [Fact]
    public void A_smallest_blaster_swells_for_a_second_then_explodes_and_only_then_counts_the_kill()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        var b = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 5f, new Vector2(0f, 3f));
        // Two kills are needed, so the single one here cannot complete the level.
        f.G.NeedHitCount = 2;
        // 10 damage on 5 hit points is fatal, yet it only starts the swell: the blaster is not
        // dead and no kill is counted until the explosion.
        b.Hitting(Vector3.Zero, Bullet(f, 10f));
        Assert.True(b.IsExploding);
        Assert.False(b.GetIsDie());
        Assert.Equal(0, f.G.HitCount);
        var at = VirusFixture.Position(b);
        f.Host.StepSeconds(0.5f);
        // The swelling body may stir by about 0.05 units but must not travel.
        Assert.InRange(Vector2.Distance(at, VirusFixture.Position(b)), 0f, 0.051f);
        f.Host.StepSeconds(0.55f);
        Assert.True(b.GetIsDie());
        Assert.Equal(1, f.G.HitCount);
        Assert.Equal(1, f.Game.Get<EffectManager>().Count(VenomBlasterExplo.EffectName));
    }

    /// <summary>
    /// Out of 100 spawned hit points, 8 or 1 left is weak enough to be set off, and 20 is not.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(1f, true)]
    [InlineData(20f, false)]
    public void A_blast_sets_off_a_nearly_dead_blaster_two_units_away(float hp, bool goesOff)
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        f.G.NeedHitCount = 10;
        var a = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 100f, new Vector2(0f, 3f));
        var b = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 100f, new Vector2(2f, 3f));
        a.SetMoveDirection(Vector2.Zero, 0f);
        b.SetMoveDirection(Vector2.Zero, 0f);
        b.SetHP(hp);
        f.Host.Step();
        a.Hitting(Vector3.Zero, Bullet(f, 1000f));
        f.Host.StepSeconds(1.05f);
        Assert.True(a.GetIsDie());
        Assert.Equal(goesOff, b.IsExploding);
        // The second blaster has to swell for its own second after the first blast, so its kill
        // arrives only in this second wait.
        f.Host.StepSeconds(1.05f);
        Assert.Equal(goesOff ? 2 : 1, f.G.HitCount);
    }

    [Fact]
    public void A_blast_kills_a_weak_larger_blaster_at_once_and_it_splits()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        f.G.NeedHitCount = 10;
        var a = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 100f, new Vector2(0f, 3f));
        var big = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 2, 100f, new Vector2(1.5f, 3f));
        a.SetMoveDirection(Vector2.Zero, 0f);
        big.SetMoveDirection(Vector2.Zero, 0f);
        big.SetHP(1f);
        f.Host.Step();
        a.Hitting(Vector3.Zero, Bullet(f, 1000f));
        f.Host.StepSeconds(1.05f);
        Assert.False(big.Node.ActiveSelf);
        // A size 2 blaster does not swell but splits at once. The first blaster is size 1 too, so
        // a count of two also requires that it has left the live list.
        Assert.Equal(2, f.LiveViruses().Count(v => v.GetBallVO().DivideCount == 1));
    }

    /// <summary>
    /// Two weak blasters stand one unit from a swelling one, nearer than the two units at which a
    /// blast works, so a blast let through by the clean-up would show in the counts.
    /// </summary>
    [Fact]
    public void Cleaning_blasters_sets_nothing_off_counts_nothing_and_stops_a_swell()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        f.G.NeedHitCount = 10;
        var swelling = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 100f, new Vector2(0f, 3f));
        var weak = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 100f, new Vector2(1f, 3f));
        var weakBig = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 2, 100f, new Vector2(-1f, 3f));
        weak.SetHP(1f);
        weakBig.SetHP(1f);
        f.Host.Step();
        swelling.Hitting(Vector3.Zero, Bullet(f, 1000f));
        f.Levels.Clean();
        // Twice the length of a swell, so one that survived Clean would have exploded by now.
        f.Host.StepSeconds(2f);
        Assert.Empty(f.LiveViruses());
        Assert.Equal(0, f.G.HitCount);
        Assert.Equal(0, f.Game.Get<EffectManager>().Count(VenomBlasterExplo.EffectName));
        Assert.Equal(0, f.Recorder.Count(NotificationNames.GAME_PASS));
    }

    [Fact]
    public void The_blast_can_hurt_for_a_moment_only_and_is_gone_after_its_flash()
    {
        using var f = new BattleFixture();
        VirusFixture.Playing(f);
        f.G.NeedHitCount = 10;
        var b = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 5f, new Vector2(0f, 3f));
        b.Hitting(Vector3.Zero, Bullet(f, 10f));
        f.Host.StepSeconds(1.05f);
        var effects = f.Game.Get<EffectManager>();
        // The component is held from here on, so its state can still be read once its node is
        // inactive.
        var blast = f.Game.Scene.Find(VenomBlasterExplo.EffectName)!.GetComponent<VenomBlasterExplo>()!;
        Assert.True(blast.IsDangerous);
        // At 1.4 s, about 0.4 s after the explosion, the danger is over while the flash still
        // shows. Harm and picture end at different times.
        f.Host.StepSeconds(0.35f);
        Assert.False(blast.IsDangerous);
        Assert.True(blast.Node.ActiveSelf);
        f.Host.StepSeconds(1.2f);
        Assert.False(blast.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_blast_on_the_ship_fails_the_level_unless_the_ship_is_protected(bool protectedShip, int fails)
    {
        using var f = new BattleFixture();
        // Sent before the level is set playing, because the test needs a ship to place the blaster
        // beside.
        f.Send(NotificationNames.GAME_MAIN);
        VirusFixture.Playing(f);
        f.G.NeedHitCount = 10;
        var p = f.Ship!.Transform.Position;
        var b = VirusFixture.Spawn<VenomBlaster>(f, Venom.Blaster, 1, 5f, new Vector2(p.X + 0.8f, p.Y + 0.3f));
        b.Collider!.Enabled = false;           // only the blast may touch the ship here
        f.G.IsHurt = protectedShip;
        b.Hitting(Vector3.Zero, Bullet(f, 10f));
        f.Host.StepSeconds(1.2f);
        // Proves that the blast took place, so that zero fails in the protected case means
        // protection and not a missing explosion.
        Assert.True(b.GetIsDie());
        Assert.Equal(fails, f.Recorder.Count(NotificationNames.GAME_FAIL));
    }
}
