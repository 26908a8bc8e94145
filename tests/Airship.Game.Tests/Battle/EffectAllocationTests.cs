/*
 * Proves that effects and a busy battle create no garbage per frame once their pools are warm.
 * Each test runs long enough to fill the pools, reads the allocation counter of the current
 * thread, runs 120 more frames and expects a difference of exactly zero.
 */
using System.Numerics;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

/// <summary>
/// Joins the shared collection for allocation tests; xUnit runs the tests within one collection one
/// after another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class EffectAllocationTests
{
    [Fact]
    public void Spawning_every_effect_every_frame_allocates_nothing_once_warm()
    {
        using var f = new EffectFixture();
        var effects = f.Effects;
        // the pools fill to their caps and the parked objects start cycling within the first seconds
        for (int frame = 0; frame < 240; frame++) SpawnAll(effects, frame);
        // Nothing that allocates may stand between the two counter readings, asserts included,
        // because a single byte fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 240; frame < 360; frame++) SpawnAll(effects, frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Fifteen is the cap of this pool, so the measured frames ran against a full pool and not
        // one still growing.
        Assert.Equal(15, effects.Count(Airship.Game.Battle.Effects.MainHitEffectSpawner.Name));

        // Captures f without a heap closure, since the local function is called directly and never
        // turned into a delegate. Effect 1 needs its scale argument to show anything.
        void SpawnAll(Airship.Game.Battle.EffectManager m, int frame)
        {
            var at = new Vector2((frame % 10) * 0.3f - 1.5f, (frame % 7) * 0.5f);
            m.Spawn(1, at, 1.5f);
            m.Spawn(2, at);
            for (int id = 3; id <= 7; id++) m.Spawn(id, at, 0.5f);
            f.Host.Step();
        }
    }

    [Fact]
    public void A_heavy_battle_with_its_hit_effects_allocates_nothing_per_frame_once_warm()
    {
        using var f = new BattleFixture(seed: 4, count: 60, power: "1", record: false);
        var steps = new Airship.Game.App.StartupSteps();
        steps.Attach(f.Game);
        steps.InitEffects();
        var bench = Airship.Bench.BattleBenchScenario.Setup(f.Game, viruses: 150, bullets: 600, coins: 40);
        for (int i = 0; i < 1200; i++)
        {
            bench.Tick();
            f.Host.Step();
        }
        var effects = f.Game.Get<Airship.Game.Battle.EffectManager>();
        Assert.Equal(15, effects.Count(Airship.Game.Battle.Effects.MainHitEffectSpawner.Name));
        // One more frame runs after the lookup and the assert, so the baseline is taken from a
        // plain running frame.
        bench.Tick();
        f.Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            bench.Tick();
            f.Host.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
