/*
 * Checks how a state animator advances its states, samples poses, fires events and passes from one
 * state to the next. Rig steps its host once, so the animator has started and the frame count is 1
 * when a test begins. Callbacks made by Mark write their name and frame into Seen, which lets one
 * comparison check order and timing together; log lines gather in Logged. A state of duration d
 * ends d x 60 steps after its Play, and a zero duration takes one step.
 */
using Airship.TestSupport;
using Airship.Engine.Tests.Support;
using Airship.Engine.Animation;
using Airship.Engine.Core;
using Airship.Engine.Hosting;

namespace Airship.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public class StateAnimatorTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneNode Node;
        public readonly StateAnimator Animator;
        public readonly List<string> Seen = new();
        public readonly List<string> Logged = new();

        public Rig()
        {
            // The level goes in front of the message, so a test can tell errors apart by the start
            // of the line.
            Host.Scene.Log.AddHandler((m, _, level) => Logged.Add(level + ": " + m));
            Node = Host.Scene.CreateNode("anim");
            Animator = Node.AddComponent<StateAnimator>();
            Host.Step(); // started
        }

        public long Frame => Host.Scene.Clock.FrameCount;
        /// <summary>
        /// The frame is read when the callback runs, not when it is made, so the text records the
        /// moment of firing.
        /// </summary>
        public Action Mark(string what) => () => Seen.Add(what + "@" + Frame);
    }

    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 30)]
    [InlineData(0f, false, 1)]
    [InlineData(1f, true, 60)]   // a loop's follow-up runs once its first cycle is through
    public void The_follow_up_runs_once_when_the_normalised_time_reaches_one(float duration, bool loop, int tick)
    {
        var rig = new Rig();
        rig.Animator.AddState("s", duration, loop);
        long start = rig.Frame;
        rig.Animator.Play("s", 0, rig.Mark("follow-up"));
        // Runs past three whole cycles, so a loop that repeated its follow-up would leave extra
        // entries in Seen.
        rig.Host.Step(tick * 3 + 5);
        Assert.Equal(new[] { "follow-up@" + (start + tick) }, rig.Seen);
        Assert.Equal(loop, rig.Animator.IsPlaying("s"));
    }

    /// <summary>
    /// 0.05 s is three steps, so the poses are 0, 1/3, 2/3 and exactly 1. The follow-up asks
    /// whether "idle" plays and gets False, which places it before the move to the next state.
    /// </summary>
    [Fact]
    public void An_ending_state_poses_at_one_then_completes_then_runs_the_follow_up_then_its_next_state()
    {
        var rig = new Rig();
        var poses = new List<float>();
        rig.Animator.AddState("in", 0.05f, sample: poses.Add).WhenComplete(rig.Mark("complete")).Then("idle");
        rig.Animator.AddState("idle", 1f, loop: true);
        rig.Animator.Play("in", 0, () => rig.Seen.Add("follow-up playing idle? " + rig.Animator.IsPlaying("idle")));
        Assert.Equal(new[] { 0f }, poses); // posed at its start at once
        rig.Host.Step(3);
        Assert.Equal(new[] { 0f, 1f / 3f, 2f / 3f, 1f }, poses, new FloatTolerance(1e-4f));
        Assert.Equal(new[] { "complete@4", "follow-up playing idle? False" }, rig.Seen);
        Assert.True(rig.Animator.IsPlaying("idle"));
        Assert.False(rig.Animator.IsPlaying("in"));
    }

    [Fact]
    public void A_follow_up_that_plays_another_state_wins_over_the_next_state()
    {
        var rig = new Rig();
        rig.Animator.AddState("a", 0f).Then("b");
        rig.Animator.AddState("b", 1f);
        rig.Animator.AddState("c", 1f);
        // The callback runs before the move to "b", so its own Play must cancel that move;
        // otherwise "b" would replace "c" in the same step.
        rig.Animator.Play("a", 0, () => rig.Animator.Play("c"));
        rig.Host.Step();
        Assert.Equal("c", rig.Animator.GetCurrentState());
    }

    [Theory]
    [InlineData(true, "second")]    // a new follow-up replaces one not yet run
    [InlineData(false, "first")]    // a play without one keeps it
    public void A_new_follow_up_replaces_the_one_not_yet_run(bool giveSecond, string expected)
    {
        var rig = new Rig();
        rig.Animator.AddState("s", 0.5f);
        rig.Animator.Play("s", 0, () => rig.Seen.Add("first"));
        rig.Host.Step(10);
        // The first play is only 10 of its 30 steps in, so its follow-up is still waiting. Passing
        // null leaves it in place, and the 100 steps that follow let the restarted state end.
        rig.Animator.Play("s", 0, giveSecond ? () => rig.Seen.Add("second") : null);
        rig.Host.Step(100);
        Assert.Equal(new[] { expected }, rig.Seen);
    }

    /// <summary>
    /// Switching off the parent must count the same as switching off the node itself. No time can
    /// pass for an inactive animator, so a waiting follow-up would otherwise never run and whatever
    /// depends on it would stall.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    public void A_play_while_inactive_ends_on_the_next_step_so_chains_do_not_hang(string inactive)
    {
        var rig = new Rig();
        var parent = rig.Host.Scene.CreateNode("parent");
        rig.Node.SetParent(parent);
        var poses = new List<float>();
        rig.Animator.AddState("out", 2f, sample: poses.Add).AddEvent(0.5f, rig.Mark("event")).Then("gone");
        rig.Animator.AddState("gone", 0.5f).WhenComplete(rig.Mark("gone-complete"));
        (inactive == "self" ? rig.Node : parent).SetActive(false);
        long at = rig.Frame;
        rig.Animator.Play("out", 0, rig.Mark("follow-up"));
        // Nothing happens inside the call: the ending is put off to the next step, so callers
        // never get their follow-up from within Play.
        Assert.False(rig.Animator.IsAnyPlaying);
        Assert.Empty(poses);
        rig.Host.Step();
        Assert.Equal(new[] { "follow-up@" + (at + 1) }, rig.Seen);
        Assert.Equal(new[] { 1f }, poses); // left in its end pose; the skipped events did not fire
        rig.Host.Step();
        // The next state is also cut short, though it lasts 0.5 s. A chain played while inactive
        // thus moves on by one state per step.
        Assert.Equal(new[] { "follow-up@" + (at + 1), "gone-complete@" + (at + 2) }, rig.Seen);
    }

    /// <summary>
    /// A past spell of inactivity must leave no trace: the state takes its full 30 steps instead of
    /// ending on the next one.
    /// </summary>
    [Fact]
    public void A_state_played_before_reactivation_plays_normally_once_active()
    {
        var rig = new Rig();
        rig.Animator.AddState("in", 0.5f);
        rig.Node.SetActive(false);
        rig.Node.SetActive(true);
        rig.Animator.Play("in", 0, rig.Mark("done"));
        long at = rig.Frame;
        rig.Host.Step(40);
        Assert.Equal(new[] { "done@" + (at + 30) }, rig.Seen);
    }

    /// <summary>
    /// Play happens at frame 1, so the event at 0 fires on the first step, frame 2, and those at
    /// 0.5 and 1 on frames 31 and 61. A loop fires the end event and then the next cycle's start
    /// event in the same frame.
    /// </summary>
    [Theory]
    [InlineData(false, "e0@2,e50@31,e100@61")]
    [InlineData(true, "e0@2,e50@31,e100@61,e0@61,e50@91,e100@121,e0@121")]
    public void Clip_events_fire_when_the_normalised_time_passes_them(bool loop, string expected)
    {
        var rig = new Rig();
        // The events are added out of order on purpose, since firing must follow their times and
        // not the order of adding.
        rig.Animator.AddState("s", 1f, loop)
            .AddEvent(1f, rig.Mark("e100"))
            .AddEvent(0f, rig.Mark("e0"))
            .AddEvent(0.5f, rig.Mark("e50"));
        rig.Animator.Play("s");
        rig.Host.Step(120);
        Assert.Equal(expected, string.Join(",", rig.Seen));
    }

    [Fact]
    public void A_disabled_animator_holds_its_time_and_a_speed_scales_it()
    {
        var rig = new Rig();
        rig.Animator.AddState("s", 1f);
        rig.Animator.Play("s");
        rig.Host.Step(15);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 4);
        rig.Animator.Enabled = false;
        rig.Host.Step(30);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 4);
        rig.Animator.Enabled = true;
        rig.Animator.Speed = 2f;
        // 15 steps at double speed add 30/60 = 0.5 to the 0.25 that was held while disabled.
        rig.Host.Step(15);
        Assert.Equal(0.75f, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_bad_layer_is_logged_and_uses_layer_zero_and_an_unknown_state_is_logged_once()
    {
        var rig = new Rig();
        rig.Animator.LayerCount = 2;
        rig.Animator.AddState("s", 1f);
        // With two layers, 5 is out of range; the call still succeeds, on layer 0, and layer 1
        // stays empty.
        Assert.True(rig.Animator.Play("s", 5));
        Assert.Equal("s", rig.Animator.GetCurrentState(0));
        Assert.Null(rig.Animator.GetCurrentState(1));
        Assert.Single(rig.Logged, l => l.Contains("layer 5"));

        Assert.False(rig.Animator.Play("nope"));
        Assert.False(rig.Animator.Play("nope"));
        Assert.Single(rig.Logged, l => l.Contains("nope"));
        // A failed play must not disturb the state already running.
        Assert.True(rig.Animator.IsPlaying("s"));
    }

    [Fact]
    public void Layers_play_independently()
    {
        var rig = new Rig();
        rig.Animator.LayerCount = 2;
        rig.Animator.AddState("body", 1f, loop: true);
        rig.Animator.AddState("blink", 0.25f);
        rig.Animator.Play("body", 0);
        rig.Animator.Play("blink", 1, rig.Mark("blinked"));
        rig.Host.Step(20);
        Assert.True(rig.Animator.IsPlaying("body"));
        Assert.False(rig.Animator.IsPlaying("blink"));
        Assert.True(rig.Animator.IsAnyPlaying);
        Assert.Single(rig.Seen);
        rig.Animator.Stop(0);
        // "blink" ended by itself after 15 of the 20 steps, so stopping layer 0 leaves nothing
        // playing.
        Assert.False(rig.Animator.IsAnyPlaying);
    }

    [Fact]
    public void Throwing_callbacks_are_logged_and_the_chain_goes_on()
    {
        var rig = new Rig();
        // This throws as early as the Play call, which poses the state at its start, so Play has
        // to contain the exception as well as the steps do.
        rig.Animator.AddState("a", 0.05f, sample: _ => throw new InvalidOperationException("pose"))
            .AddEvent(0.5f, () => throw new InvalidOperationException("event"))
            .WhenComplete(() => throw new InvalidOperationException("complete"))
            .Then("b");
        rig.Animator.AddState("b", 1f);
        rig.Animator.Play("a", 0, () => throw new InvalidOperationException("follow-up"));
        rig.Host.Step(3);
        Assert.True(rig.Animator.IsPlaying("b"));
        foreach (var what in new[] { "pose", "event", "complete", "follow-up" })
            Assert.Contains(rig.Logged, l => l.StartsWith("Error") && l.Contains(what));
    }

    [Fact]
    public void A_destroyed_animator_gets_no_deferred_follow_up()
    {
        var rig = new Rig();
        rig.Animator.AddState("s", 1f);
        rig.Node.SetActive(false);
        rig.Animator.Play("s", 0, rig.Mark("follow-up"));
        // The destroy comes between the play and the step that would have run the put-off
        // follow-up, so the waiting callback must go with its node.
        rig.Host.Scene.Destroy(rig.Node);
        rig.Host.Step(3);
        Assert.Empty(rig.Seen);
    }

    [Fact]
    public void A_warm_animator_allocates_nothing_per_step()
    {
        var rig = new Rig();
        int hits = 0;
        Action hit = () => hits++;
        var curve = new AnimCurve((0f, 1f), (0.5f, 1.2f), (1f, 1f));
        float scale = 0;
        Action<float> pose = t => scale = curve.Evaluate(t);
        rig.Animator.LayerCount = 2;
        rig.Animator.AddState("loop", 0.3f, true, pose).AddEvent(0.5f, hit);
        rig.Animator.AddState("ping", 0.1f, false, pose).Then("pong");
        rig.Animator.AddState("pong", 0.1f, false, pose).Then("ping");
        rig.Animator.Play("loop", 0);
        rig.Animator.Play("ping", 1);
        // 120 steps take the 0.1 s states round many times, so the passes between "ping" and
        // "pong" have been made before measuring.
        rig.Host.Step(120);
        // Calls the animator's update directly, so the host's own work in a step stays out of the
        // count. The delegates were created above for the same reason.
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int i = 0; i < 600; i++) rig.Animator.Update(); }));
        Assert.True(hits > 0);
        // The variable starts at 0, outside the curve's range, so this also proves that the pose
        // callback ran.
        Assert.InRange(scale, 1f, 1.2f);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.25f, 1.1f)]
    [InlineData(0.5f, 1.2f)]
    [InlineData(0.75f, 0.6f)]
    [InlineData(2f, 0f)]
    public void A_curve_runs_straight_between_keys_and_holds_outside(float t, float expected)
    {
        // The keys are given out of order and must be sorted by time. At 0.25 the value is halfway
        // from 1 to 1.2, so 1.1; at 0.75 it is halfway from 1.2 to 0, so 0.6.
        var curve = new AnimCurve((1f, 0f), (0f, 1f), (0.5f, 1.2f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }
}
