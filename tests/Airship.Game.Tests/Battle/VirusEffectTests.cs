/*
 * Checks which effects a virus hit creates and where they are placed. One test drives a pooled
 * bullet into a spawned virus twice, first wounding it and then killing it, and reads counts from
 * the effect manager and nodes from the stage's sprite layer. The effects must be attached to the
 * fixture's game before the first hit.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class VirusEffectTests
{
    private static BattleFixture WithEffects()
    {
        var f = new BattleFixture();
        var steps = new StartupSteps();
        steps.Attach(f.Game);
        steps.InitEffects();
        return f;
    }

    [Fact]
    public void A_main_gun_hit_sparks_above_the_hit_and_the_killing_hit_bursts_at_the_virus()
    {
        using var f = WithEffects();
        var effects = f.Game.Get<EffectManager>();
        var v = VirusFixture.Spawn(f, 1, 5f, new Vector2(0.5f, 4f));
        var b = f.Game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, f.G.PlayerBulletResPath)!;
        // 2 damage from 5 hit points leaves 3, so this hit may only spark; the burst count must
        // still be zero.
        b.SetPropter(2f);
        var at = new Vector3(0.5f, 3.5f, 0f);
        v.Hitting(at, b);
        Assert.Equal(1, effects.Count(MainHitEffectSpawner.Name));
        var spark = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(MainHitEffectSpawner.Name)!;
        // The spark sits 0.8 above the hit point: 3.5 + 0.8 = 4.3.
        Assert.Equal(new Vector3(0.5f, 4.3f, 0f), spark.Transform.LocalPosition);
        Assert.Equal(0, effects.Count(VenomBombEffectSpawner.Name));

        // The first bullet is spent by its hit and a spent one does no damage, so the kill needs
        // another from the pool.
        var killer = f.Game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, f.G.PlayerBulletResPath)!;
        killer.SetPropter(10f);
        // Read before the kill, because the burst belongs where the virus was, not at the hit
        // point.
        var where = v.Transform.LocalPosition;
        v.Hitting(at, killer);
        Assert.Equal(1, effects.Count(VenomBombEffectSpawner.Name));
        var burst = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(VenomBombEffectSpawner.Name)!;
        Assert.Equal(new Vector2(where.X, where.Y), new Vector2(burst.Transform.LocalPosition.X, burst.Transform.LocalPosition.Y));
        Assert.Equal(1, effects.Count(VenomBombChipEffectSpawner.ChipName));
    }
}
