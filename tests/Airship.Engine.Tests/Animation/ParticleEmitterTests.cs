/*
 * Checks how a particle emitter emits, ages, moves and draws, by stepping a headless host and
 * reading the result. A test hands its settings to Rig, which applies them before the emitter
 * starts; it then steps the host and looks at the emitter's counters or at the commands of a
 * rebuilt draw list. Expected numbers count steps of 1/60 s, so 60 steps make one second. Tests
 * build their own rigs and so share no scene or emitter.
 */
using Airship.TestSupport;
using Airship.Engine.Tests.Support;
using System.Numerics;
using Airship.Engine.Animation;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation test below does
/// not run beside the others that carry this name.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ParticleEmitterTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneNode Node;
        public readonly ParticleEmitter Emitter;
        public readonly DrawList List = new();

        /// <summary>
        /// The node is switched off before the component is added because activation starts play: a
        /// burst at time 0 would otherwise go off before the settings were in. The rate is zeroed
        /// first, so a test that names only bursts gets just those particles.
        /// </summary>
        public Rig(Action<ParticleEmitter>? setup = null)
        {
            Node = Host.Scene.CreateNode("fx");
            Node.SetActive(false);
            Emitter = Node.AddComponent<ParticleEmitter>();
            Emitter.RateOverTime = 0f;
            setup?.Invoke(Emitter);
            Node.SetActive(true); // plays on enable
        }

        /// <summary>
        /// Refills the rig's one list from its start, so read a returned span before calling this
        /// again.
        /// </summary>
        public Span<DrawCommand> Draw()
        {
            Host.Scene.BuildDrawList(List);
            return List.Commands;
        }
    }

    [Theory]
    // rate, burst at 0, cycle, looping, lifetime, steps, alive after, stopped after
    [InlineData(0f, 10, 1f, false, 0.5f, 0, 10, false)]     // a burst is there at once
    [InlineData(0f, 10, 1f, false, 0.5f, 30, 0, false)]     // gone after its lifetime, but the cycle runs on
    [InlineData(0f, 10, 1f, false, 0.5f, 60, 0, true)]      // a one-shot ends with its cycle
    [InlineData(0f, 10, 1f, true, 0.5f, 60, 10, false)]     // a loop bursts again each cycle
    [InlineData(30f, 0, 1f, true, 10f, 60, 30, false)]      // 30 a second for a second
    [InlineData(30f, 0, 1f, false, 10f, 120, 30, false)]    // a one-shot cycle emits once
    [InlineData(1000f, 0, 1f, true, 10f, 60, 32, false)]    // never more than the buffer holds
    [InlineData(60f, 0, 1f, true, 0.25f, 60, 15, false)]    // steady state: rate x lifetime
    public void Emission_follows_bursts_rate_cycle_and_capacity(float rate, int burst, float cycle, bool looping,
        float lifetime, int steps, int alive, bool stopped)
    {
        var rig = new Rig(e =>
        {
            e.Capacity = 32;
            e.RateOverTime = rate;
            if (burst > 0) e.AddBurst(0f, burst);
            e.Duration = cycle;
            e.Looping = looping;
            e.Lifetime = lifetime;
        });
        // Zero steps is a real case: the burst must already exist from the activation inside the
        // rig, before the host has stepped at all.
        rig.Host.Step(steps);
        Assert.Equal(alive, rig.Emitter.AliveCount);
        Assert.Equal(stopped, rig.Emitter.IsStopped);
        // An emitter with no live particles still counts as playing until its cycle ends, as in
        // the row with 30 steps.
        Assert.Equal(!stopped, rig.Emitter.IsPlaying);
    }

    /// <summary>
    /// After a plain stop the emitter is neither playing nor stopped while particles live. These
    /// live 30 steps, so the 5 steps before the stop and the 30 after it outlast them.
    /// </summary>
    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_ends_at_once()
    {
        var rig = new Rig(e => { e.AddBurst(0f, 5); e.Lifetime = 0.5f; });
        rig.Host.Step(5);
        rig.Emitter.Stop();
        Assert.False(rig.Emitter.IsPlaying);
        Assert.False(rig.Emitter.IsStopped);
        Assert.Equal(5, rig.Emitter.AliveCount);
        rig.Host.Step(30);
        Assert.True(rig.Emitter.IsStopped);

        // Playing from the stopped state fires the time 0 burst within the call, with no step
        // between.
        rig.Emitter.Play();
        Assert.Equal(5, rig.Emitter.AliveCount);
        rig.Emitter.Stop(clear: true);
        Assert.True(rig.Emitter.IsStopped);
    }

    /// <summary>
    /// The particle lives 60 steps: 10 pass before the pause and 50 after the resume. If the 100
    /// paused steps counted, it would be gone before its second position is read.
    /// </summary>
    [Fact]
    public void Pause_freezes_particles_where_they_are_and_resume_goes_on()
    {
        var rig = new Rig(e => { e.AddBurst(0f, 1); e.Looping = false; e.Lifetime = 1f; e.Spread = 0f; e.Direction = 0f; e.Speed = 1f; });
        rig.Host.Step(10);
        var before = rig.Draw()[0].Position;
        rig.Emitter.Pause();
        Assert.True(rig.Emitter.IsPaused);
        rig.Host.Step(100);
        Assert.Equal(before, rig.Draw()[0].Position);
        Assert.Equal(1, rig.Emitter.AliveCount);
        rig.Emitter.Resume();
        Assert.True(rig.Emitter.IsPlaying);
        rig.Host.Step(50);
        Assert.Equal(0, rig.Emitter.AliveCount);
    }

    /// <summary>
    /// 40 steps are 0.67 s, so both bursts are out and the 5 s lifetime keeps all six alive.
    /// Getting 4 rather than 6 after reactivation shows that the cycle began again at time 0.
    /// </summary>
    [Fact]
    public void Rewind_clears_and_reactivation_restarts()
    {
        var rig = new Rig(e => { e.AddBurst(0f, 4); e.AddBurst(0.5f, 2); e.Looping = false; e.Lifetime = 5f; });
        rig.Host.Step(40);
        Assert.Equal(6, rig.Emitter.AliveCount);
        rig.Emitter.Rewind();
        Assert.Equal(0, rig.Emitter.AliveCount);
        Assert.Equal(0f, rig.Emitter.Time);
        rig.Node.SetActive(false);
        rig.Node.SetActive(true);
        Assert.Equal(4, rig.Emitter.AliveCount);
        Assert.True(rig.Emitter.IsPlaying);
    }

    [Fact]
    public void A_particle_flies_its_heading_and_falls_with_gravity()
    {
        var rig = new Rig(e =>
        {
            e.AddBurst(0f, 1);
            e.Lifetime = 10f;
            e.Direction = 0f;
            e.Spread = 0f;
            e.Speed = 2f;
            e.Gravity = new Vector2(0f, -6f);
        });
        rig.Host.Step(30);
        var world = ViewMetrics.DrawToWorld(rig.Draw()[0].Position);
        Assert.Equal(1f, world.X, 3);
        // 0.5 s under 6 u/s²: 0.75 down, within one step's worth of integration error
        Assert.InRange(world.Y, -0.75f - 0.05f, -0.75f + 0.05f);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_life_and_recolour_reaches_live_particles()
    {
        var rig = new Rig(e =>
        {
            e.AddBurst(0f, 1);
            e.Lifetime = 1f;
            e.Speed = 0f;
            e.Size = 0.2f;
            e.SizeOverLifeEnd = 0f;
            e.StartColor = new Color(1f, 0.5f, 0f, 1f);
            e.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
            e.SortingOrder = 40;
        });
        rig.Host.Step(30);
        var c = rig.Draw()[0];
        // At half life the end colour acts as a factor on the start colour, not as a target: green
        // is 0.5 x 1 = 0.5, where a blend from 0.5 towards 1 would give 0.75. Alpha is 1 x 0.5.
        Assert.Equal(0.5f, c.Tint.A, 3);
        Assert.Equal(0.5f, c.Tint.G, 3);
        Assert.Equal(10f, c.Size.X, 2); // 0.1 units = 10 px
        Assert.Equal(40, c.Order);
        Assert.Equal(0, c.TextureId);

        rig.Emitter.SetColor(Color.Blue);
        c = rig.Draw()[0];
        Assert.Equal(1f, c.Tint.B, 3);
        Assert.Equal(0f, c.Tint.R, 3);
    }

    [Theory]
    [InlineData(false, 3f)]   // local: the particle moves with the node
    [InlineData(true, 0f)]    // world: it stays where it was born
    public void Simulation_space_decides_whether_particles_follow_the_node(bool worldSpace, float expectedX)
    {
        // Speed is 0, so X can only come from moving the node after the particle's birth at the
        // origin.
        var rig = new Rig(e => { e.AddBurst(0f, 1); e.Lifetime = 10f; e.Speed = 0f; e.SimulateInWorldSpace = worldSpace; });
        rig.Host.Step();
        rig.Node.Transform.Position = new Vector3(3f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(expectedX, ViewMetrics.DrawToWorld(rig.Draw()[0].Position).X, 4);
    }

    [Fact]
    public void A_sprite_gives_its_texture_and_aspect_to_every_particle()
    {
        var sprite = new Sprite("spark", 7, new RectI(10, 20, 8, 16), new Vector2(0.5f, 0.5f));
        var rig = new Rig(e => { e.AddBurst(0f, 3); e.Sprite = sprite; e.Size = 0.1f; });
        var commands = rig.Draw();
        Assert.Equal(3, commands.Length);
        foreach (var c in commands)
        {
            Assert.Equal(7, c.TextureId);
            Assert.Equal(new RectF(10, 20, 8, 16), c.Source);
            // Size sets the width, 0.1 units or 10 px, and the 8 by 16 source makes the height
            // twice that.
            Assert.Equal(new Vector2(10f, 20f), c.Size);
        }
    }

    [Fact]
    public void Particles_draw_from_the_cosmetic_stream_only()
    {
        float[] Run()
        {
            var rig = new Rig(e => { e.AddBurst(0f, 8); e.Speed = new FloatRange(1f, 3f); e.Lifetime = 5f; });
            rig.Host.Step(10);
            var xs = new List<float>();
            foreach (var c in rig.Draw()) xs.Add(c.Position.X);
            // the gameplay stream is untouched
            Assert.Equal(new SeededRandom(1).NextUInt(), ((SeededRandom)rig.Host.Scene.Random).NextUInt());
            return xs.ToArray();
        }
        // Two separate hosts give the same positions, so the random speeds are repeatable from run
        // to run.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_warm_emitter_allocates_nothing_per_frame()
    {
        var rig = new Rig(e =>
        {
            e.Capacity = 256;
            e.RateOverTime = 120f;
            e.AddBurst(0.2f, 20);
            e.Duration = 0.5f;
            e.Lifetime = new FloatRange(0.5f, 1.5f);
            e.Gravity = new Vector2(0, -2);
            e.ShapeRadius = 0.3f;
            e.AngularVelocity = new FloatRange(-90f, 90f);
        });
        // The warm-up lasts 2 s, longer than the longest lifetime of 1.5 s and four cycles of 0.5
        // s, so particles have already died and been replaced before measuring starts.
        for (int i = 0; i < 120; i++) { rig.Host.Step(); rig.Draw(); }
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int i = 0; i < 600; i++) { rig.Host.Step(); rig.Draw(); } }));
        // Guards against an empty measurement: an idle emitter would also allocate nothing.
        Assert.True(rig.Emitter.AliveCount > 50);
    }

    [Fact]
    public void A_clone_owns_its_particle_buffer()
    {
        var rig = new Rig(e => { e.AddBurst(0f, 3); e.Lifetime = 5f; e.Spread = 0f; e.Direction = 0f; e.Speed = 1f; });
        rig.Host.Step();
        var copyNode = rig.Host.Scene.Clone(rig.Node, null);
        var copy = copyNode.GetComponent<ParticleEmitter>()!;
        // The copy is turned to fly the opposite way, so a shared buffer would show up as source
        // particles with negative X.
        copy.Direction = 180f;
        copy.Play();
        rig.Host.Step(10);
        Assert.Equal(3, copy.AliveCount);
        // Hiding the copy leaves only the source's three particles in the draw list. After 11
        // steps at 1 u/s they stand at about X = 0.18, past the 0.1 limit.
        copyNode.SetActive(false);
        var commands = rig.Draw();
        Assert.Equal(3, commands.Length);
        foreach (var c in commands) Assert.True(ViewMetrics.DrawToWorld(c.Position).X > 0.1f, "the source's particles were overwritten");
    }
}
