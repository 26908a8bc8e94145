/*
 * Pins down what one HeadlessHost.Step does to a scene: the order of its phases, how pointer edges
 * are spread over steps, what a frozen scene still runs and when a new time scale takes hold.
 * Recorder and the registered callbacks append to one shared list, so the order of its entries is
 * the order of the calls.
 */
using System.Numerics;
using Airship.Engine.Collision;
using Airship.Engine.Hosting;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Scene;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string>? Log;
        protected internal override void Update() => Log!.Add("update");
        protected internal override void LateUpdate() => Log!.Add("late");
        protected internal override void OnTriggerEnter(Collider self, Collider other) => Log!.Add("collision");
    }

    [Fact]
    public void One_step_runs_queue_timers_updates_tweens_collisions_and_late_updates_in_that_order()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var log = new List<string>();
        var a = scene.CreateNode("a");
        a.AddComponent(new Recorder { Log = log });
        a.AddComponent<CircleCollider>().Radius = 0.5f;
        a.GetComponent<CircleCollider>()!.IsTrigger = true;
        var b = scene.CreateNode("b");
        // The centres are 5 apart and the radii add up to 1, so the first step sees no contact and
        // OnTriggerEnter is left for the second.
        b.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        b.AddComponent<CircleCollider>().Radius = 0.5f;
        host.Step();
        log.Clear();

        scene.MainThread.Post(() => log.Add("queue"));
        // A delay of zero is due in the very next step, so the timer can be placed among the other
        // phases.
        scene.Timers.Register(0f, () => log.Add("timer"));
        // the tween moves b onto a within this step, so the collision seen after it proves tweens run first
        b.Transform.DoMove(new Vector3(0f, 0f, 0f), 0f).OnComplete(() => log.Add("tween"));
        scene.AfterCollisions += () => log.Add("after-collisions");
        host.Step();

        Assert.Equal(new[] { "queue", "timer", "update", "tween", "collision", "after-collisions", "late" }, log);
    }

    [Fact]
    public void A_press_and_release_between_two_steps_reach_one_step_each()
    {
        var host = new HeadlessHost();
        var p = host.Scene.Pointer;
        // Both events arrive before any step, yet the first step shows only Down and the second
        // only Up, so a tap shorter than a step still yields both edges.
        host.Press(new Vector2(100, 200));
        host.Release(new Vector2(100, 200));
        host.Step();
        Assert.True(p.Down);
        Assert.False(p.Up);
        host.Step();
        Assert.False(p.Down);
        Assert.True(p.Up);
        host.Step();
        Assert.False(p.Down || p.Up);
    }

    [Fact]
    public void A_frozen_scene_advances_no_time_timers_or_updates_but_drains_its_queue()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var log = new List<string>();
        scene.CreateNode("a").AddComponent(new Recorder { Log = log });
        int fired = 0;
        scene.Timers.Register(0.05f, () => fired++);
        host.Step();
        log.Clear();
        scene.Frozen = true;
        double time = scene.Clock.Time;
        scene.MainThread.Post(() => log.Add("queue"));
        // The timer has already run for one step; these ten add nothing to it, and the three after
        // thawing carry it past 0.05.
        host.Step(10);
        Assert.Equal(new[] { "queue" }, log);
        Assert.Equal(time, scene.Clock.Time);
        Assert.Equal(0, fired);
        scene.Frozen = false;
        host.Step(3);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0.1f, 1f)]
    public void A_time_scale_change_applies_from_the_next_step(float first, float second)
    {
        var host = new HeadlessHost();
        var clock = host.Scene.Clock;
        clock.TimeScale = first;
        host.Step();
        clock.TimeScale = second;
        // DeltaTime still holds the value worked out in the last step: going from 1 to 0.1, it
        // stays a full FixedStep here and drops to a tenth after the next Step.
        Assert.Equal(clock.FixedStep * first, clock.DeltaTime, 6);
        host.Step();
        Assert.Equal(clock.FixedStep * second, clock.DeltaTime, 6);
        Assert.Equal(clock.FixedStep, clock.UnscaledDeltaTime, 6);
    }
}
