/*
 * Checks the life of a pickup: spawning, drifting, touching the ship, its timed effect and its
 * removal. Playing sets up a battle without viruses, and Spawn releases one pickup through
 * ItemSpawnManager and finds its object on the sprite layer. TouchPlayer then starts the effect,
 * which shows up in the shared values of f.G, in the ship or in the wingman, and Read turns each
 * of these into one number. Stepping the host runs the countdowns, and a finished pickup reports
 * IsDirty.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class PickupTests
{
    /// <summary>
    /// Sqawn's result is not used, so the pickup is looked up by type among those neither finished
    /// nor in effect. This keeps a second pickup apart from a first of the same kind whose effect
    /// is running. If several are still drifting, the last in traversal order is returned.
    /// </summary>
    private static ItemBase Spawn(BattleFixture f, int type, Vector2 at, Vector2 dir, bool fromShip = false)
    {
        var pool = f.Game.Get<GameItemPoolManager>();
        int before = pool.InUse(PickupSpawner.PathOf(type));
        f.Game.Get<ItemSpawnManager>().Sqawn(at, type, dir, fromShip);
        Assert.Equal(before + 1, pool.InUse(PickupSpawner.PathOf(type)));
        ItemBase? found = null;
        var all = new List<ItemBase>();
        f.Game.Get<BattleStage>().SpriteLayer.GetComponentsInChildren(all, includeInactive: true);
        foreach (var i in all) if (!i.IsDirty && i.Type == type && !i.IsAffectingPlayer) found = i;
        return found!;
    }

    // a level in play with no viruses, so nothing passes it and cleans the pickups meanwhile
    private static BattleFixture Playing()
    {
        var f = new BattleFixture();
        f.Send(NotificationNames.GAME_MAIN);
        f.G.GameState = GameState.Gaming;
        // At normal speed the seconds stepped by the tests equal seconds of game time.
        f.Game.Scene.Clock.TimeScale = 1f;
        return f;
    }

    // kind, what is read while the effect is on, the value on, the value off
    public static TheoryData<int, string, float, float> Effects => new()
    {
        { 1, "weaken", 0.2f, 1f },
        { 2, "firerate", 50f, 0f },
        { 3, "damage", 2f, -1f },
        { 4, "coin", 1f, 0f },
        { 5, "shipspeed", 60f * ItemSlowPlayer.Rating, 60f },
        { 6, "enhance", 1.5f, 1f },
        { 7, "expand", 1.5f, 1f },
        { 8, "wingman", 1f, 0f },
    };

    /// <summary>
    /// Sign and zero encode a second condition, so one number checks two things. Fire rate reads 50
    /// only if the boosted shooter is also the current one, otherwise -50. Damage reads -1 when
    /// off: factor 1 with the enhanced flag cleared. The wingman counts only once it is active and
    /// has finished checking in.
    /// </summary>
    private static float Read(BattleFixture f, string what) => what switch
    {
        "weaken" => f.G.WeakenVenomSpeedFactor,
        "firerate" => f.G.Addfirespeed * (f.Ship!.CurrentShooter is BoostedSmallBulletShooter ? 1f : -1f),
        "damage" => f.G.IsPlayerBulletEnhanced ? f.G.EnhanceBulletDamageFactor : -f.G.EnhanceBulletDamageFactor,
        "coin" => f.G.IsPlayerCoinBullet ? 1f : 0f,
        "shipspeed" => f.Ship!.GoalSpeed(),
        "enhance" => f.G.EnhanceVenomSpeedFactor,
        "expand" => f.G.ExpandVenomScaleFactor,
        _ => f.Game.Get<PlayerManager>().GetWingman() is { } w && w.Node.ActiveSelf && !w.IsCheckingIn ? 1f : 0f,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_pickup_switches_its_effect_on_when_touched_and_off_after_six_seconds(int type, string what, float on, float off)
    {
        using var f = Playing();
        var item = Spawn(f, type, new Vector2(0f, 2f), new Vector2(0f, -1f));
        item.TouchPlayer(f.Ship);
        f.Host.StepSeconds(1f);
        Assert.Equal(on, Read(f, what), 3);
        Assert.Contains(item, f.Game.Get<PlayerManager>().ItemsInEffect);
        // Together with the first second this reaches 0.8 s past the effect's end: 1 + (6 - 1) +
        // 0.8 = 6.8 s.
        f.Host.StepSeconds(ItemBase.EffectSeconds - 1f + 0.8f);
        // The fire rate is read raw here, without the sign that Read takes from the shooter.
        Assert.Equal(off, what == "firerate" ? f.G.Addfirespeed : Read(f, what), 3);
        Assert.True(item.IsDirty);
        Assert.DoesNotContain(item, f.Game.Get<PlayerManager>().ItemsInEffect);
    }

    [Fact]
    public void Good_pickups_head_down_bad_ones_up_and_those_dropped_by_the_ship_within_sixty_degrees_of_down()
    {
        using var f = Playing();
        // Both get the same upward unit direction. The good one is turned round completely, so x
        // becomes negative too, while the bad one keeps going up.
        var good = Spawn(f, 1, new Vector2(0f, 2f), new Vector2(0.6f, 0.8f));
        var bad = Spawn(f, 5, new Vector2(0f, 2f), new Vector2(0.6f, 0.8f));
        Assert.True(good.Velocity.Y < 0f && good.Velocity.X < 0f);
        Assert.True(bad.Velocity.Y > 0f);
        Assert.Equal(ItemBase.Speed, good.Velocity.Length(), 3);
        for (int i = 0; i < 12; i++)
        {
            var dropped = Spawn(f, 2 + i % 2, new Vector2(0f, -7f), new Vector2(0f, 1f), fromShip: true);
            // Sixty degrees from straight down leaves a downward part of cos 60° = 0.5 of the
            // speed; the small term allows for rounding. Twelve drops sample the spread although
            // the requested direction is straight up.
            Assert.True(dropped.Velocity.Y <= -ItemBase.Speed * 0.5f + 1e-3f);
        }
        // a wall turns it back at the same speed; one already leaving the wall keeps its way
        good.OnWall(ItemBase.TAG_WALLLEFT, new Vector2(1f, 0f));
        // The pickup was moving left, and the left wall's normal points right, so the bounce makes
        // x positive. The repeated contact below must not flip it back into the wall.
        Assert.True(good.Velocity.X > 0f);
        var v = good.Velocity;
        good.OnWall(ItemBase.TAG_WALLLEFT, new Vector2(1f, 0f));
        Assert.Equal(v, good.Velocity);
    }

    [Fact]
    public void An_untouched_pickup_blinks_through_its_last_three_seconds_and_goes_after_ten()
    {
        using var f = Playing();
        // well away from the ship, which would collect it
        var item = Spawn(f, 3, new Vector2(4.5f, 8f), new Vector2(0f, -1f));
        f.Host.StepSeconds(6.9f);
        Assert.True(item.IconShown);
        bool hidden = false, shown = false;
        // At 60 steps a second, 150 steps cover 2.5 s, from 6.9 to about 9.4 s. That spans several
        // blinks yet ends before the pickup expires, so both icon states must be seen.
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            if (item.IsDirty) break;
            if (item.IconShown) shown = true; else hidden = true;
        }
        Assert.True(hidden && shown);
        // Up to one more second takes it past the ten second mark.
        Assert.True(f.Host.StepUntil(() => item.IsDirty, 60));
        // Expiring untouched must not apply the damage effect, so the factor keeps its resting
        // value.
        Assert.Equal(1f, f.G.EnhanceBulletDamageFactor);
    }

    [Fact]
    public void A_second_pickup_of_a_kind_renews_the_first_and_two_kinds_stack()
    {
        using var f = Playing();
        var first = Spawn(f, 1, new Vector2(0f, 2f), new Vector2(0f, -1f));
        first.TouchPlayer(f.Ship);
        f.Host.StepSeconds(4f);
        var second = Spawn(f, 1, new Vector2(0f, 2f), new Vector2(0f, -1f));
        second.TouchPlayer(f.Ship);
        // The second pickup is used up at once and only restarts the countdown of the first, which
        // stays the one in effect.
        Assert.True(second.IsDirty);
        Assert.True(first.EffectElapsed < 0.1f);
        var damage = Spawn(f, 3, new Vector2(0f, 2f), new Vector2(0f, -1f));
        damage.TouchPlayer(f.Ship);
        // The first touch is now 8 s old, longer than one effect lasts; the slowdown still holds
        // only because it was renewed at 4 s.
        f.Host.StepSeconds(4f);
        Assert.Equal(0.2f, f.G.WeakenVenomSpeedFactor);
        Assert.Equal(2f, f.G.EnhanceBulletDamageFactor);
        // both count for the level's list and the daily task
        Assert.Equal(new[] { 1, 1, 3 }, f.G.ItemsInCurrentLevel);
    }

    [Fact]
    public void Cleaning_a_pickup_in_effect_reverts_it_once_and_a_pause_freezes_its_countdown()
    {
        using var f = Playing();
        var item = Spawn(f, 6, new Vector2(0f, 2f), new Vector2(0f, -1f));
        item.TouchPlayer(f.Ship);
        int timeOuts = 0;
        item.EventItemTimeOut += () => timeOuts++;
        f.Host.StepSeconds(2f);
        var pool = f.Game.Get<GameItemPoolManager>();
        pool.PauseAllItems();
        float at = item.EffectElapsed;
        // Ten seconds is longer than a whole effect, so a countdown that kept running would have
        // ended it.
        f.Host.StepSeconds(10f);
        Assert.Equal(at, item.EffectElapsed, 3);
        Assert.Equal(1.5f, f.G.EnhanceVenomSpeedFactor);
        pool.ContinueAllItems();
        // Only about 3 s of the effect are used by now, so the revert below comes from the
        // cleaning and not from the timer. The second clean must not raise the time-out event
        // again.
        f.Host.StepSeconds(1f);
        pool.CleanAllItems();
        pool.CleanAllItems();
        Assert.Equal(1f, f.G.EnhanceVenomSpeedFactor);
        Assert.Equal(1, timeOuts);
    }

    [Fact]
    public void A_touch_while_the_ship_is_down_is_ignored()
    {
        using var f = Playing();
        var item = Spawn(f, 3, new Vector2(0f, 2f), new Vector2(0f, -1f));
        f.G.IsDie = true;
        item.TouchPlayer(f.Ship);
        Assert.False(item.IsAffectingPlayer);
        f.G.IsDie = false;
        // The ignored touch must leave the pickup usable, so the same object takes effect once the
        // ship is back.
        item.TouchPlayer(f.Ship);
        Assert.True(item.IsAffectingPlayer);
    }
}
