/*
 * Covers the life of pooled hit effects: registration by id, spawning, parking when their time is
 * up, reuse, caps and removal. A spawn goes through EffectManager to the spawner registered for
 * the id, which takes a parked object from the pool of its name or makes a new one below its cap.
 * GetEffect returns a parked object, or null when there is none, and Count includes those in use.
 * Objects finish only as the host steps, so spawns made without a step between them all stay live.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Tests.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

public sealed class EffectTests
{
    /// <summary>
    /// Ids run from 1 to 7 without a gap; 0 and 8 check that an id outside the range gives null
    /// rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(1u, typeof(VenomBombEffectSpawner))]
    [InlineData(2u, typeof(MainHitEffectSpawner))]
    [InlineData(3u, typeof(Weapon2HitEffectSpawner))]
    [InlineData(4u, typeof(Weapon3HitEffectSpawner))]
    [InlineData(5u, typeof(Weapon4HitEffectSpawner))]
    [InlineData(6u, typeof(Weapon5HitEffectSpawner))]
    [InlineData(7u, typeof(Weapon1HitEffectSpawner))]
    public void Start_up_registers_each_spawner_under_its_id(uint id, Type type)
    {
        using var folder = new TempFolder();
        using var g = new WiredGame(folder.Path);
        var effects = g.Test.Context.Get<EffectManager>();
        Assert.Equal(7, effects.ActionCount);
        Assert.IsType(type, effects.GetEffAction(id));
        Assert.Null(effects.GetEffAction(0));
        Assert.Null(effects.GetEffAction(8));
    }

    /// <summary>
    /// The first registration wins silently, so a spawner cannot be replaced by adding another
    /// under its id.
    /// </summary>
    [Fact]
    public void A_second_registration_of_an_id_keeps_the_first_spawner()
    {
        using var f = new EffectFixture();
        var first = f.Effects.GetEffAction(EffectKeys.EFF_HIT_0);
        f.Effects.AddEffAction(EffectKeys.EFF_HIT_0, new Weapon1HitEffectSpawner(f.Game));
        Assert.Same(first, f.Effects.GetEffAction(EffectKeys.EFF_HIT_0));
    }

    [Theory]
    [InlineData(2, MainHitEffectSpawner.Name)]
    [InlineData(3, Weapon2HitEffectSpawner.Name)]
    [InlineData(7, Weapon1HitEffectSpawner.Name)]
    public void A_finished_effect_is_parked_and_the_next_spawn_reuses_it(int id, string name)
    {
        using var f = new EffectFixture();
        f.Effects.Spawn(id, new Vector2(1f, 2f));
        var made = f.Effects.GetEffect(name);
        Assert.Null(made); // the only object is in use
        Assert.Equal(1, f.Effects.Count(name));

        // One second outlasts these effects, so the object has switched itself off and become
        // free.
        f.Host.StepSeconds(1f);
        var parked = f.Effects.GetEffect(name);
        Assert.NotNull(parked);
        Assert.False(parked!.Node.ActiveSelf);

        f.Effects.Spawn(id, new Vector2(-3f, 4f), 2f);
        Assert.Equal(1, f.Effects.Count(name));
        Assert.True(parked.Node.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 4f, 0f), parked.tran.LocalPosition);
        // The scale applies to x and y only; z stays 1.
        Assert.Equal(new Vector3(2f, 2f, 1f), parked.tran.LocalScale);
        // The spawner's own count stays at 1 because it counts objects made, not spawns; counting
        // reuse would use up the cap.
        Assert.Equal(1, ((HitEffectSpawner)f.Effects.GetEffAction((uint)id)!).Count);
        // switched on again, its particles restart from the burst
        var emitter = parked.Node.GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.AliveCount > 0);
    }

    /// <summary>
    /// The loop asks for five more than the cap without stepping, so nothing can be parked and
    /// reused. The surplus spawns are dropped quietly: no exception, and no live effect is taken
    /// over.
    /// </summary>
    [Theory]
    [InlineData(2, MainHitEffectSpawner.Name, 15)]
    [InlineData(3, Weapon2HitEffectSpawner.Name, 10)]
    [InlineData(4, Weapon3HitEffectSpawner.Name, 10)]
    [InlineData(5, Weapon4HitEffectSpawner.Name, 10)]
    [InlineData(6, Weapon5HitEffectSpawner.Name, 20)]
    [InlineData(7, Weapon1HitEffectSpawner.Name, 10)]
    [InlineData(1, VenomBombEffectSpawner.Name, 10)]
    public void A_pool_stops_growing_at_its_cap_and_a_spawn_beyond_it_shows_nothing(int id, string name, int cap)
    {
        using var f = new EffectFixture();
        for (int i = 0; i < cap + 5; i++) f.Effects.Spawn(id, new Vector2(i * 0.1f, 0f), 1f);
        Assert.Equal(cap, f.Effects.Count(name));
        Assert.Null(f.Effects.GetEffect(name));
        // every made one sits on the sprite layer at depth 40
        var layer = f.Game.Get<BattleStage>().SpriteLayer;
        Assert.Equal(cap, CountChildren(layer, name));
    }

    /// <summary>
    /// Counts direct children with exactly this name, a check on the scene that does not rely on
    /// the manager's own count.
    /// </summary>
    private static int CountChildren(SceneNode layer, string name)
    {
        int n = 0;
        for (int i = 0; i < layer.ChildCount; i++) if (layer.GetChild(i).Name == name) n++;
        return n;
    }

    [Fact]
    public void The_main_hit_turns_its_flash_to_a_whole_angle_and_lives_on_the_layer_orders()
    {
        using var f = new EffectFixture();
        f.Effects.Spawn(2, new Vector2(0.5f, 0.5f));
        // Lets the first effect finish, since GetEffect hands out parked objects only and the loop
        // needs a reference to this one.
        f.Host.StepSeconds(1f);
        var e = f.Effects.GetEffect(MainHitEffectSpawner.Name)!;
        var seen = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            f.Effects.Spawn(2, new Vector2(0.5f, 0.5f));
            float a = e.GetSpriteRenderer(0)!.LocalRotation;
            Assert.InRange(a, 0f, 359f);
            Assert.Equal(MathF.Round(a), a);
            seen.Add(a);
            // Parks the effect at once, so the next spawn reuses the same object and e stays the
            // one being looked at.
            e.Clean();
        }
        Assert.True(seen.Count > 1);
        // relative order 20 plus the layer's depth, raised once only however often it is reused
        Assert.Equal(60, e.Node.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.SortingOrder);
    }

    /// <summary>
    /// SetParent adds the parent's depth to the sorting orders without remembering an earlier call,
    /// so 7 twice makes 14. A pooled effect should therefore be parented once, when it is made, and
    /// not on each reuse.
    /// </summary>
    [Fact]
    public void An_effect_parented_twice_has_its_orders_raised_twice()
    {
        using var f = new EffectFixture();
        f.Effects.Spawn(3, Vector2.Zero);
        var e = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(Weapon2HitEffectSpawner.Name)!.GetComponent<EffectBehaviour>()!;
        var sprite = e.Node.GetComponentInChildren<SpriteRenderer>()!;
        var emitter = e.Node.GetComponent<ParticleEmitter>()!;
        int s0 = sprite.SortingOrder, p0 = emitter.SortingOrder;
        var other = f.Game.Scene.CreateNode("Layer7");
        other.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        e.SetParent(other);
        e.SetParent(other);
        Assert.Equal((s0 + 14, p0 + 14), (sprite.SortingOrder, emitter.SortingOrder));
    }

    /// <summary>
    /// LastAnimIndex ties the two halves together: it indexes both the animation names and the chip
    /// colours, so those arrays must keep the same order.
    /// </summary>
    [Fact]
    public void The_virus_burst_shows_only_when_scaled_and_its_chips_match_the_drawn_animation()
    {
        using var f = new EffectFixture(seed: 3);
        var bomb = (VenomBombEffectSpawner)f.Effects.GetEffAction(EffectKeys.EFF_BOMB_ACTION)!;
        f.Effects.Spawn(1, new Vector2(1f, 1f)); // position only: nothing
        Assert.Equal(0, f.Effects.Count(VenomBombEffectSpawner.Name));

        f.Effects.Spawn(1, new Vector2(1f, 1f), 2f);
        var burst = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(VenomBombEffectSpawner.Name)!.GetComponent<EffectBehaviour>()!;
        Assert.Equal(VenomBombEffectSpawner.AnimNames[bomb.LastAnimIndex], burst.animCtrl!.GetCurrentState());
        var chip = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(VenomBombChipEffectSpawner.ChipName)!;
        Assert.Equal(VenomBombChipEffectSpawner.Colors[bomb.LastAnimIndex], chip.GetComponent<ParticleEmitter>()!.StartColor);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.25f), chip.Transform.LocalScale);
    }

    /// <summary>
    /// Chips and lights have a limit of two each, far below that of the bursts, so six live bursts
    /// share two of each. The later rounds spawn four at a time, within the six already made, and
    /// so can run on parked objects alone.
    /// </summary>
    [Fact]
    public void At_most_two_chips_ever_exist_and_lights_are_made_only_below_two_chips()
    {
        using var f = new EffectFixture();
        for (int i = 0; i < 6; i++) f.Effects.Spawn(1, Vector2.Zero, 1f);
        Assert.Equal(2, f.Effects.Count(VenomBombChipEffectSpawner.ChipName));
        Assert.Equal(2, f.Effects.Count(VenomBombChipEffectSpawner.LightName));
        Assert.Equal(6, f.Effects.Count(VenomBombEffectSpawner.Name));

        // later bursts reuse the parked ones and make no more
        for (int round = 0; round < 3; round++)
        {
            f.Host.StepSeconds(1f);
            for (int i = 0; i < 4; i++) f.Effects.Spawn(1, Vector2.Zero, 1f);
        }
        Assert.Equal(2, f.Effects.Count(VenomBombChipEffectSpawner.ChipName));
        Assert.Equal(2, f.Effects.Count(VenomBombChipEffectSpawner.LightName));
        Assert.Equal(6, f.Effects.Count(VenomBombEffectSpawner.Name));
    }

    /// <summary>
    /// The life runs on the scene clock, so at a tenth of the speed ten seconds take a hundred real
    /// ones. The checks sit half a real second either side of the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.1f, 100f)]
    public void An_effect_with_the_default_life_parks_after_ten_seconds_of_game_time(float timeScale, float realSeconds)
    {
        using var f = new EffectFixture();
        var node = f.Game.Scene.CreateNode("probe");
        var e = node.AddComponent(new EffectBehaviour { effectOrder = "probe" });
        // Null alone would also fit an effect that was never pooled; the last assert shows that
        // the component had joined the pool under its effectOrder.
        Assert.Null(f.Effects.GetEffect("probe")); // in use: not free
        f.Game.Scene.Clock.TimeScale = timeScale;
        f.Host.StepSeconds(realSeconds - 0.5f);
        Assert.True(node.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.False(node.ActiveSelf);
        Assert.Same(e, f.Effects.GetEffect("probe"));
    }

    /// <summary>
    /// With isDestroy set the effect is never counted under its name, so no later spawn can be
    /// handed an object that is about to be destroyed.
    /// </summary>
    [Fact]
    public void A_destroying_effect_stays_out_of_the_pools_and_is_destroyed_at_its_end()
    {
        using var f = new EffectFixture();
        var node = f.Game.Scene.CreateNode("once");
        node.AddComponent(new EffectBehaviour { effectOrder = "once", isDestroy = true, deathtimer = 0.5f });
        Assert.Equal(0, f.Effects.Count("once"));
        f.Host.StepSeconds(1f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void Destroy_empties_the_named_pools_and_remove_forgets_a_name()
    {
        using var f = new EffectFixture();
        f.Effects.Spawn(2, Vector2.Zero);
        f.Effects.Spawn(3, Vector2.Zero);
        // Unknown and null names in the list are skipped, and the pools that are not named stay as
        // they were.
        f.Effects.Destroy(new[] { MainHitEffectSpawner.Name, "unknown", null! });
        // The step lets the destruction take effect before the layer is searched.
        f.Host.Step();
        Assert.Equal(0, f.Effects.Count(MainHitEffectSpawner.Name));
        Assert.Null(f.Game.Get<BattleStage>().SpriteLayer.FindDeep(MainHitEffectSpawner.Name));
        Assert.Equal(1, f.Effects.Count(Weapon2HitEffectSpawner.Name));

        var node = f.Game.Get<BattleStage>().SpriteLayer.FindDeep(Weapon2HitEffectSpawner.Name)!;
        // Remove drops the bookkeeping only. The node lives on in the scene, and a later Clean by
        // that name no longer reaches it.
        f.Effects.Remove(Weapon2HitEffectSpawner.Name);
        Assert.Equal(0, f.Effects.Count(Weapon2HitEffectSpawner.Name));
        Assert.False(node.IsDestroyed);
        f.Effects.Clean(Weapon2HitEffectSpawner.Name); // unknown now: nothing
        Assert.True(node.ActiveSelf);
    }

    [Fact]
    public void Clean_by_name_parks_every_live_object_of_the_pool()
    {
        using var f = new EffectFixture();
        for (int i = 0; i < 3; i++) f.Effects.Spawn(4, Vector2.Zero);
        Assert.Null(f.Effects.GetEffect(Weapon3HitEffectSpawner.Name));
        // Pausing first shows that a paused effect can still be parked.
        f.Effects.Pause(Weapon3HitEffectSpawner.Name);
        f.Effects.Clean(Weapon3HitEffectSpawner.Name);
        Assert.NotNull(f.Effects.GetEffect(Weapon3HitEffectSpawner.Name));
        // A fourth spawn leaves the count at 3, so the cleaned objects really are reusable.
        f.Effects.Spawn(4, Vector2.Zero);
        Assert.Equal(3, f.Effects.Count(Weapon3HitEffectSpawner.Name));
    }
}
