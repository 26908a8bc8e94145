/*
 * Checks how a bullet count becomes a firing interval and a number of bullets per shot.
 * PlayerManager.FireSpeedMaxOf gives the shortest interval allowed for a count. The shooter
 * spreads the count over 0.8 s and, where that would need a shorter interval, fires several
 * bullets at once and carries the fraction to later calls. The tests call Fire by hand and count
 * the bullets in use in the pool, so timing plays no part in those counts.
 */
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class MainGunTests
{
    /// <summary>
    /// The pairs sit on either side of a step: 19 and 20, 59 and 60, 139 and 140, 219 and 220. Each
    /// upper count already has the shorter interval.
    /// </summary>
    [Theory]
    [InlineData(19, 0.0769f)]
    [InlineData(20, 0.0714f)]
    [InlineData(59, 0.0667f)]
    [InlineData(60, 0.0625f)]
    [InlineData(139, 0.0526f)]
    [InlineData(140, 0.05f)]
    [InlineData(219, 0.04f)]
    [InlineData(220, 0.0357f)]
    public void Shortest_interval_by_bullet_count(int count, float max) =>
        Assert.Equal(max, PlayerManager.FireSpeedMaxOf(count));

    /// <summary>
    /// The interval is the larger of 0.8 / count and the shortest allowed. Ten bullets give 0.08 s,
    /// above 0.0769, so one leaves per call. For 26, 0.8 / 26 ≈ 0.0308 is too short, so r = 0.0714
    /// / 0.0308 ≈ 2.32: two per call, and 30 × 2.32 ≈ 69.6 gives 69 whole bullets.
    /// </summary>
    [Theory]
    // count, shortest interval, expected interval, bullets per call, bullets over 30 calls
    [InlineData(10f, 0.0769f, 0.08f, 1f, 30)]
    [InlineData(26f, 0.0714f, 0.0714f, 2f, 69)]   // r ≈ 2.32: a third bullet on about every third call
    [InlineData(40f, 0.0667f, 0.0667f, 3f, 100)]  // r ≈ 3.335
    [InlineData(0f, 0.0769f, 0.8f, 1f, 30)]       // no count fires as one bullet per 0.8 s, never never
    public void Interval_and_bullets_per_call(float count, float fireSpeedMax, float interval, float perCall, int over30)
    {
        using var f = new BattleFixture();
        var shooter = new SmallBulletShooter();
        shooter.Init(f.Game, new ShooterVO { FireBulletCount = count, FireSpeedMax = fireSpeedMax, FirePower = 1, BulletMoveSpeed = 0.35f }, null);
        Assert.Equal(interval, shooter.distance, 4);
        Assert.Equal(perCall, shooter.FireCountFrame);
        for (int i = 0; i < 30; i++) shooter.Fire();
        // No frame is stepped between the calls, so the bullets fired are all still in use.
        Assert.Equal(over30, InFlight(f));
    }

    [Fact]
    public void A_slower_rate_carries_no_fraction_from_a_faster_one()
    {
        using var f = new BattleFixture();
        var shooter = new SmallBulletShooter();
        shooter.Init(f.Game, new ShooterVO { FireBulletCount = 26, FireSpeedMax = 0.0714f, FirePower = 1 }, null);
        shooter.Fire();
        shooter.Fire();
        int before = InFlight(f);
        // Two calls at r ≈ 2.32 leave about 0.64 of a bullet owed. Reset has to drop it, or ten
        // calls at the slower rate could release an eleventh.
        shooter.Reset(new ShooterVO { FireBulletCount = 10, FireSpeedMax = 0.0769f, FirePower = 1 });
        for (int i = 0; i < 10; i++) shooter.Fire();
        Assert.Equal(before + 10, InFlight(f));
    }

    [Fact]
    public void Boosted_count_takes_the_larger_of_the_multiplied_count_and_the_added_speed()
    {
        using var f = new BattleFixture();
        var items = f.Game.Get<BattleItemData>();
        // Both boosts are in place before Init, which works out the interval and bullets per call
        // checked below.
        items.BattleItemBullettimes = 2;
        items.BattleItemAddfirespeed = 50;
        var boosted = new BoostedSmallBulletShooter();
        boosted.Init(f.Game, new ShooterVO { FireBulletCount = 10, FireSpeedMax = 0.0769f, FirePower = 1 }, null);
        // max(10 x 1 x 2, 0 + 50) = 50 bullets per 0.8 s: r = 0.0769 / 0.016
        Assert.Equal(0.0769f, boosted.distance, 4);
        // 0.0769 / 0.016 ≈ 4.8; only the whole part is the steady number per call.
        Assert.Equal(4f, boosted.FireCountFrame);
    }

    [Fact]
    public void The_fan_spreads_side_by_side_around_the_gun()
    {
        using var f = new BattleFixture();
        var gun = f.Game.Scene.CreateNode("gun");
        gun.Transform.LocalPosition = new System.Numerics.Vector3(1f, -3f, 0f);
        var shooter = new SmallBulletShooter();
        shooter.Init(f.Game, new ShooterVO { FireBulletCount = 40, FireSpeedMax = 0.0667f, FirePower = 2, BulletMoveSpeed = 0.35f }, gun);
        shooter.Fire();
        var pool = f.Game.Get<BulletPoolManager>();
        Assert.Equal(3, pool.InUse(BulletType.SmallBullet));
        f.Host.StepSeconds(0.2f);
        var xs = new List<float>();
        foreach (var node in Nodes(f, "bullet_main1")) xs.Add(node.Transform.LocalPosition.X);
        xs.Sort();
        float w = xs[1] - xs[0];
        // With three bullets the middle one flies on the gun's own x of 1, and its neighbours sit
        // at equal distances on both sides.
        Assert.Equal(1f, xs[1], 3);
        Assert.Equal(w, xs[2] - xs[1], 3);
        Assert.True(w > 0.1f);
    }

    /// <summary>
    /// Looks at direct children of the sprite layer only, so a bullet parented deeper would not be
    /// found.
    /// </summary>
    private static IEnumerable<Engine.SceneNode> Nodes(BattleFixture f, string name)
    {
        var layer = f.Game.Get<BattleStage>().SpriteLayer;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).Name == name) yield return layer.GetChild(i);
    }

    private static int InFlight(BattleFixture f) => f.Game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet);
}
