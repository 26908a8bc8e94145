/*
 * Checks the impact wave sent out on revive and the smoke shown on giving up, each in a battle
 * fixture of its own that is stepped through simulated time. The effects are started through the
 * battle link's services or, where the test needs the pool's bookkeeping, straight from the effect
 * manager. The wave tests then read a virus's height, the collider's growth, or which pooled
 * object was handed out.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Battle.ScreenLink;

namespace Airship.Game.Tests.Battle;

public sealed class ImpactWaveTests
{
    [Theory]
    // the virus's height against a wave at the origin (its line half a unit up); which way it is pushed (0: not reached)
    [InlineData(2.5f, 1)]
    [InlineData(-2.5f, -1)]
    [InlineData(8.5f, 0)]
    public void The_revive_wave_pushes_the_viruses_it_reaches_away_from_its_line(float y, int away)
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Child(f, 1, 100f, new Vector2(-1f, y));
        // drifting slowly sideways, so any change of height is the wave's
        v.SetMoveDirection(new Vector2(1f, 0f), 0.2f);
        f.Game.Get<BattleLink>().Services.SpawnImpactWave(Vector3.Zero);

        f.Host.StepSeconds(1f);
        float moved = VirusFixture.Position(v).Y - y;
        // An unreached virus may still drift by half a unit. Multiplying by the sign folds both
        // directions into one check: from -2.5 to -5.6 is a move of -3.1, times -1 gives 3.1,
        // which passes.
        if (away == 0) Assert.InRange(moved, -0.5f, 0.5f);
        else Assert.True(moved * away > 3f, "moved " + moved);
    }

    [Fact]
    public void The_wave_rises_half_a_unit_above_the_ship_and_its_collider_vanishes_after_growing()
    {
        using var f = new BattleFixture();
        f.Game.Get<BattleLink>().Services.SpawnImpactWave(new Vector3(0f, -6f, 0f));
        var wave = f.Game.Scene.Find(ShipEffectPrefabs.WaveName)!;
        Assert.Equal(-5.5f, wave.Transform.LocalPosition.Y, 4);
        var growth = wave.GetComponent<ImpactWaveGrowth>()!;

        f.Host.StepSeconds(ImpactWaveGrowth.GrowSeconds / 2f);
        Assert.InRange(growth.Height, 0.5f, 0.99f);
        // The extra 0.05 s carries the wave past the end of its growth, where the height drops
        // from near 1 back to 0.
        f.Host.StepSeconds(ImpactWaveGrowth.GrowSeconds / 2f + 0.05f);
        Assert.Equal(0f, growth.Height);
    }

    [Fact]
    public void The_give_up_smoke_shows_at_the_ship_and_goes_out()
    {
        using var f = new BattleFixture();
        f.Game.Get<BattleLink>().Services.SpawnSmoke(new Vector3(1f, -6f, 0f));
        var smoke = f.Game.Scene.Find(ResPath.PLAYER_EFFECT_DIE_SMOKE)!;
        Assert.True(smoke.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, -6f, 0f), smoke.Transform.LocalPosition);
        f.Host.StepSeconds(2f);
        Assert.False(smoke.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_revive_while_the_first_wave_grows_makes_a_second_wave_and_each_grows_its_own_collider()
    {
        using var f = new BattleFixture();
        var waves = f.Game.Get<EffectManager>().ImpactWave;
        waves.Spawn(Vector3.Zero);
        var first = waves.Last!;
        f.Host.StepSeconds(1f);
        waves.Spawn(new Vector3(0f, -3f, 0f));
        var second = waves.Last!;
        Assert.NotSame(first, second);
        Assert.Equal(2, waves.Count);
        // Counted from the second spawn, so both waves have finished and gone back to the pool,
        // the first one a second earlier.
        f.Host.StepSeconds(ImpactWaveGrowth.GrowSeconds + 0.5f);
        Assert.False(first.Node.ActiveSelf);
        Assert.False(second.Node.ActiveSelf);
        // the first object taken again grows its own collider, not the one of the object made last
        waves.Spawn(Vector3.Zero);
        Assert.Same(first, waves.Last);
        Assert.Same(first.Node, waves.LastCollider!.Parent);
        f.Host.StepSeconds(1f);
        Assert.True(first.Node.GetComponent<ImpactWaveGrowth>()!.Height > 0.3f);
        // The second wave is idle here, so its collider must stay flat while the first one grows
        // again.
        Assert.Equal(0f, second.Node.FindDeep(ShipEffectPrefabs.WaveColliderName)!.Transform.LocalScale.Y);
    }
}
