/*
 * Checks the ship's weapon pods and the wingman in a running level. Armed picks the weapon, starts
 * the level and sets normal time; the tests then step the host and count bullets in use in the
 * pool, or read the pods and the wingman directly. The counts depend on the time since shooting
 * began, so the order and length of the steps matter.
 */
using Airship.Engine;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class WeaponTests
{
    private static BattleFixture Armed(int weaponId)
    {
        var f = new BattleFixture();
        // Set before the level starts, so that the start mounts pods for this weapon.
        f.G.WeaponID = weaponId;
        f.SetLevel(0, 1);
        f.StartLevel();
        // At a scale of 1 the stepped seconds equal game seconds, which the interval checks need.
        f.Game.Scene.Clock.TimeScale = 1f;
        return f;
    }

    [Theory]
    // weapon id, the pattern its pods get, the pod class
    [InlineData(0, ShooterType.GreenBall, typeof(GreenBallWeapon))]
    [InlineData(1, ShooterType.Angle, typeof(FireBallWeapon))]
    [InlineData(2, ShooterType.Defense, typeof(DefenseWeapon))]
    [InlineData(3, ShooterType.Follow, typeof(FollowRocketWeapon))]
    [InlineData(4, ShooterType.Thunder, typeof(ThunderWeapon))]
    public void The_chosen_weapon_mounts_a_pod_of_its_kind_in_both_slots(int id, ShooterType pattern, Type pod)
    {
        using var f = Armed(id);
        for (int slot = 0; slot < 2; slot++)
        {
            var w = f.Ship!.GetWeapon(slot);
            Assert.NotNull(w);
            Assert.IsType(pod, w);
            Assert.Equal(slot, w!.Index);
            Assert.NotNull(w.CurrentShooter);
        }
        Assert.Equal(pattern, f.Game.Get<PlayerManager>().CreateWeaponVO(0).Type);
    }

    [Fact]
    public void Slot_one_of_an_alternating_weapon_starts_half_an_interval_later_and_a_restart_counts_from_zero()
    {
        // fire balls: an interval of 1 s from the first attribute row, alternating slots
        using var f = Armed(1);
        // Counts the balls in use across both slots, so a rise from 1 to 2 is the second slot's
        // shot.
        int Balls() => f.Game.Get<BulletPoolManager>().InUse(BulletType.FireBall);
        // Running total: none at 0.95 s, slot zero's ball by 1.05 s, still one at 1.40 s, and slot
        // one's by 1.50 s, half an interval after the first.
        f.Host.StepSeconds(0.95f);
        Assert.Equal(0, Balls());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, Balls());
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1, Balls());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(2, Balls());

        var players = f.Game.Get<PlayerManager>();
        players.PauseLeaderWeapon();
        // Clears the two balls in flight so that the count starts from zero again.
        f.Game.Get<BulletPoolManager>().Clean();
        Assert.False(f.Ship!.GetWeapon(0)!.IsShooting);
        // Time passes while paused. If it counted, or the old timer went on, a ball would appear
        // before the 0.95 s check after the restart.
        f.Host.StepSeconds(0.5f);
        players.SetWeaponsShooting(true);
        f.Host.StepSeconds(0.95f);
        Assert.Equal(0, Balls());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, Balls());
    }

    [Fact]
    public void The_defense_pods_launch_one_ball_each_per_start_orbiting_opposite_ways()
    {
        using var f = Armed(2);
        f.Host.StepSeconds(3f);
        var pool = f.Game.Get<BulletPoolManager>();
        Assert.Equal(2, pool.InUse(BulletType.DefenseBullet));
        var dirs = new List<float>();
        var balls = new List<DefenseBullet>();
        // Inactive nodes are included, so the spent balls have to be filtered out by isDirty
        // below.
        f.Game.Get<BattleStage>().SpriteLayer.GetComponentsInChildren(balls, includeInactive: true);
        foreach (var b in balls) if (!b.isDirty) dirs.Add(b.Dir);
        // Sorted because the order in which the balls are found does not matter, only that there
        // is one of each direction.
        dirs.Sort();
        Assert.Equal(new[] { -1f, 1f }, dirs);
    }

    [Fact]
    public void The_thunder_pod_fires_a_pair_from_slot_zero_only()
    {
        using var f = Armed(4);
        var pool = f.Game.Get<BulletPoolManager>();
        // Stops at the first step with a bolt in use, so the count of 2 below shows that the pair
        // appears together; 600 steps is the limit.
        Assert.True(f.Host.StepUntil(() => pool.InUse(BulletType.Thunder) > 0, 600));
        Assert.Equal(2, pool.InUse(BulletType.Thunder));
    }

    [Fact]
    public void The_wingman_flies_in_follows_outside_the_ship_fires_and_leaves()
    {
        using var f = Armed(-1);
        var players = f.Game.Get<PlayerManager>();
        var wingman = players.WingmanSpawn()!;
        Assert.True(wingman.IsCheckingIn);
        Assert.Equal(Wingman.InitPos, wingman.Transform.LocalPosition);
        // The extra 0.05 s carries it past the end of the flight, so the check does not hang on
        // the exact last step.
        f.Host.StepSeconds(Wingman.CheckInTime + 0.05f);
        Assert.False(wingman.IsCheckingIn);
        Assert.True(wingman.IsFiring);
        f.Ship!.Transform.LocalPosition = new System.Numerics.Vector3(3f, -4f, 0f);
        f.Host.StepSeconds(4f);
        var target = Wingman.TargetOf(f.Ship.Transform.LocalPosition);
        // A loose limit: the wingman has to have followed the ship to its new place, not to sit
        // exactly on the target.
        Assert.True(System.Numerics.Vector3.Distance(target, wingman.Transform.LocalPosition) < 1.2f);
        // at the field's centre the target is the ship itself
        Assert.Equal(System.Numerics.Vector3.Zero, Wingman.TargetOf(System.Numerics.Vector3.Zero));
        players.WingmanOut();
        Assert.False(wingman.IsFiring);
        f.Host.StepSeconds(Wingman.CheckInTime + 0.05f);
        // After leaving it is switched off, not just out of view; firing already stopped at the
        // call.
        Assert.False(wingman.Node.ActiveSelf);
    }
}
