/*
 * Checks that the pools of viruses, bullets and effects grow to the most used at once, reuse what
 * is free, and are cut back between levels. Waves puts a known load on the virus and bullet pools,
 * and BetweenLevels triggers the clean-up whose result is then counted. PooledCount and Count
 * include free objects, while ActiveCount and InUse cover only those taken. Further tests cover
 * the warm-up at level start, the effect cap, and objects switched on or off directly through
 * their node.
 */
using Airship.Game.App;
using System.Numerics;
using Airship.Engine;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

/// <summary>The battle's pools over many waves of one level and across the clean-up between levels.</summary>
public sealed class BattlePoolTests
{
    /// <summary>
    /// <paramref name="waves"/> times: <paramref name="viruses"/> viruses and twice as many bullets at once, then every
    /// way off the field (killed, cleaned up, hidden; a hit, the pool's clean-up).
    /// </summary>
    private static void Waves(BattleFixture f, int viruses, int waves = 12)
    {
        var bullets = f.Game.Get<BulletPoolManager>();
        var path = f.G.PlayerBulletResPath;
        var field = new List<VenomCommon>();
        var shots = new List<SmallBullet>();
        for (int w = 0; w < waves; w++)
        {
            for (int i = 0; i < viruses; i++) field.Add(VirusFixture.Spawn(f, 1, 50f, new Vector2(i * 0.6f - 3f, 4f)));
            // Nothing is freed until both loops are done, so a wave's peak is exactly its virus
            // count and twice that in bullets. Later waves must fit in the same objects.
            for (int i = 0; i < 2 * viruses; i++) shots.Add(bullets.Spawn<SmallBullet>(BulletType.SmallBullet, path)!);
            f.Host.Step();
            Assert.Equal(viruses, f.Round.ActiveCount);
            Assert.All(shots, s => Assert.True(s.Node.GetComponent<Engine.Collision.Collider>()!.IsInWorld));
            for (int i = 0; i < field.Count; i++)
            {
                // Rotates through three ways of leaving the field; six viruses take each way
                // twice, three take each once.
                switch (i % 3)
                {
                    case 0: field[i].ProcessDie(); break;
                    case 1: field[i].Clean(); break;
                    default: field[i].Dying(); break;
                }
            }
            // Even indexes are released by a hit and the pool's Clean takes the rest. With 12
            // shots that is six each way, and both must leave the collider out of the world.
            for (int i = 0; i < shots.Count; i += 2) shots[i].OnTriggerLogic(0f);
            bullets.Clean();
            Assert.Equal(0, f.Round.ActiveCount);
            Assert.Equal(0, bullets.InUse(BulletType.SmallBullet));
            // a free bullet costs the collision step nothing
            Assert.All(shots, s => Assert.False(s.Node.GetComponent<Engine.Collision.Collider>()!.IsInWorld));
            field.Clear();
            shots.Clear();
            f.Host.Step();
        }
    }

    /// <summary>
    /// Goes through Result to the main screen, as after a finished level. The callers read the pool
    /// sizes straight afterwards, so the trimming has to be done by then.
    /// </summary>
    private static void BetweenLevels(BattleFixture f)
    {
        f.G.GameState = GameState.Result;
        f.Send(NotificationNames.GAME_MAIN);
        f.Host.Step();
    }

    /// <summary>
    /// The clean-up keeps the peak of the level just played, not of earlier ones. For 6 then 3,
    /// with no more than that pooled at the start, six viruses survive the first clean-up and are
    /// still pooled during the second level, and three remain after the second clean-up, with six
    /// bullets. The row with 0 empties both pools.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(3, 6)]
    [InlineData(4, 0)]
    public void A_level_reuses_its_viruses_and_bullets_and_the_clean_up_keeps_what_the_last_level_needed_at_once(int first, int second)
    {
        using var f = new BattleFixture(record: false);
        f.StartLevel();
        // Clears the level's own viruses, stops the guns and disables the ship, so that only Waves
        // draws on the pools while they are counted.
        f.Round.CleanAllBallList();
        var bullets = f.Game.Get<BulletPoolManager>();
        f.Game.Get<PlayerManager>().SetWeaponsShooting(false);
        f.Ship!.Enabled = false;
        bullets.Clean();
        // Starting the level may already have filled the pools beyond the first load, which is why
        // the expected sizes below take the larger of the two.
        int baseViruses = f.Round.PooledCount, baseBullets = bullets.Count(BulletType.SmallBullet);

        Waves(f, first);
        int virusesFirst = Math.Max(baseViruses, first), bulletsFirst = Math.Max(baseBullets, 2 * first);
        Assert.Equal(virusesFirst, f.Round.PooledCount);
        Assert.Equal(bulletsFirst, bullets.Count(BulletType.SmallBullet));

        BetweenLevels(f);
        // the level just played needed all of them at once
        Assert.Equal(virusesFirst, f.Round.PooledCount);
        Assert.Equal(bulletsFirst, bullets.Count(BulletType.SmallBullet));

        Waves(f, second);
        Assert.Equal(Math.Max(virusesFirst, second), f.Round.PooledCount);
        BetweenLevels(f);
        Assert.Equal(second, f.Round.PooledCount);
        Assert.Equal(2 * second, bullets.Count(BulletType.SmallBullet));
        // what was dropped is gone from the scene too
        f.Host.Step();
        Assert.Equal(second, CountUnder(f, "Venom0"));
    }

    [Fact]
    public void A_level_makes_ahead_the_viruses_it_can_have_at_once_so_its_splits_build_none()
    {
        using var f = new BattleFixture(record: false);
        var steps = new StartupSteps();
        steps.Attach(f.Game);
        steps.InitEffects();
        f.StartLevel();
        Assert.True(f.Round.WarmupLeft > 0);
        // The warm-up is spread over steps, so the loop runs until nothing is left, with 600 steps
        // as a limit against hanging.
        for (int i = 0; i < 600 && f.Round.WarmupLeft > 0; i++) f.Host.Step();
        Assert.Equal(0, f.Round.WarmupLeft);
        f.Host.StepSeconds(1f);
        // and the bursts and sparks every kill and hit shows are parked before the fight needs them
        var effects = f.Game.Get<EffectManager>();
        Assert.Equal(VenomBombEffectSpawner.CountMax, effects.Count(VenomBombEffectSpawner.Name));
        Assert.Equal(VenomBombChipEffectSpawner.CountMax, effects.Count(VenomBombChipEffectSpawner.ChipName));
        Assert.Equal(15, effects.Count(MainHitEffectSpawner.Name));
        Assert.Equal(LevelBase.FloatCoinsAhead, f.Game.Get<GameItemPoolManager>().Count(ItemSpawnManager.FloatCoinPath));
        int made = f.Round.PooledCount;
        int pieces = 0;
        // Sums the pieces that the level's viruses can split into. The pool must hold at least
        // that many, or WarmMostPerPath when the sum is larger.
        for (int i = 0; i < f.Round.ListLength; i++) pieces += RoundLevel.PiecesOf(f.Round.GetData(i).DivideCount);
        Assert.True(made >= Math.Min(pieces, LevelBase.WarmMostPerPath), made + " made for " + pieces + " pieces");
        int most = 0, kills = f.G.HitCount;
        for (int i = 0; i < 60 * 20 && f.G.GameState == GameState.Gaming; i++)
        {
            f.Host.Step();
            most = Math.Max(most, f.Round.ActiveCount);
        }
        // Without a kill there would be no split, and the unchanged pool size below would prove
        // nothing.
        Assert.True(f.G.HitCount > kills, "the ship killed nothing");
        Assert.True(most <= made);
        Assert.Equal(made, f.Round.PooledCount);
    }

    /// <summary>
    /// Counts direct children of the sprite layer by name. Free pooled nodes are included, since
    /// only destroyed ones are left out.
    /// </summary>
    private static int CountUnder(BattleFixture f, string name)
    {
        var layer = f.Game.Get<BattleStage>().SpriteLayer;
        int n = 0;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).Name == name && !layer.GetChild(i).IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void A_virus_switched_off_or_on_by_hand_is_free_or_in_use_all_the_same()
    {
        using var f = new BattleFixture(record: false);
        var a = VirusFixture.Spawn(f, 1, 50f, new Vector2(0f, 4f));
        // Switching the node off is enough to free the virus, without Clean or a kill, so the next
        // spawn hands out the same object.
        a.Node.SetActive(false);
        var b = VirusFixture.Spawn(f, 1, 50f, new Vector2(1f, 4f));
        Assert.Same(a, b);
        b.Node.SetActive(false);
        // Back on before the next spawn, the virus counts as taken again, so a second one has to
        // be built.
        b.Node.SetActive(true);
        var c = VirusFixture.Spawn(f, 1, 50f, new Vector2(1f, 4f));
        Assert.NotSame(b, c);
        Assert.Equal(2, f.Round.ActiveCount);
        Assert.Equal(2, f.Round.PooledCount);
    }

    [Fact]
    public void Hit_sparks_dropped_between_levels_are_made_again_up_to_their_cap()
    {
        using var f = new EffectFixture();
        var spawner = (HitEffectSpawner)f.Effects.GetEffAction(EffectKeys.EFF_HIT_0)!;
        // Twenty are asked for at once but the cap holds the pool at 15. That is also the peak, so
        // the first Trim drops none.
        for (int i = 0; i < 20; i++) f.Effects.Spawn(2, Vector2.Zero);
        Assert.Equal(15, f.Effects.Count(MainHitEffectSpawner.Name));
        f.Host.StepSeconds(1f);
        f.Effects.Trim();
        Assert.Equal(15, f.Effects.Count(MainHitEffectSpawner.Name));

        // a quieter level: three at once
        for (int i = 0; i < 3; i++) f.Effects.Spawn(2, Vector2.Zero);
        f.Host.StepSeconds(1f);
        f.Effects.Trim();
        f.Host.Step();
        Assert.Equal(3, f.Effects.Count(MainHitEffectSpawner.Name));

        // The spawner's own count has to fall with the trim. If it stayed at 15 with three effects
        // left, the cap would look reached and no more would be made.
        for (int i = 0; i < 20; i++) f.Effects.Spawn(2, Vector2.Zero);
        Assert.Equal(15, f.Effects.Count(MainHitEffectSpawner.Name));
        Assert.Equal(15, spawner.Count);
    }

    [Fact]
    public void An_effect_switched_on_by_hand_is_in_use_until_it_is_cleaned()
    {
        using var f = new EffectFixture();
        f.Effects.Spawn(3, Vector2.Zero);
        f.Host.StepSeconds(1f);
        var e = f.Effects.GetEffect(Weapon2HitEffectSpawner.Name)!;
        // The effect had finished and was free. Switching it on takes it out of reach, so the next
        // Spawn makes a second one instead of reusing it.
        e.Node.SetActive(true);
        f.Effects.Spawn(3, Vector2.Zero);
        Assert.Equal(2, f.Effects.Count(Weapon2HitEffectSpawner.Name));
        e.Clean();
        Assert.False(e.Node.ActiveSelf);
        Assert.Same(e, f.Effects.GetEffect(Weapon2HitEffectSpawner.Name));
    }
}
