/*
 * Covers routines, which are iterators that yield Wait values and are resumed by the engine as its
 * steps go by. Most tests build a Rig, start an iterator on its Owner and step the headless host,
 * then compare the frame numbers at which the iterator resumed. Others check how a routine ends:
 * through its owner, its handle, an exception or its own body, with finally blocks run. The last
 * test drives a RoutineRunner directly with its own clock to measure allocation, so there the
 * clock must be advanced before each Tick.
 */
using Airship.TestSupport;
using Airship.Engine.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Timing;

namespace Airship.Engine.Tests.Timing;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with one another, which keeps
/// the allocation test in this class undisturbed by them.
/// </summary>
[Collection(AllocationCollection.Name)]
public class RoutineRunnerTests
{
    private sealed class Host : Behaviour { }

    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Errors = new();
        public readonly SceneNode Node;
        public readonly Host Owner;

        public Rig()
        {
            // Collects only error lines, so a test can require exactly one failure report or none.
            Host.Scene.Log.AddHandler((m, _, level) => { if (level == LogLevel.Error) Errors.Add(m); });
            Node = Host.Scene.CreateNode("owner");
            Owner = Node.AddComponent<Host>();
        }

        public long Frame => Host.Scene.Clock.FrameCount;
    }

    /// <summary>
    /// Yields before it records, so the list holds the frames of the resumes and not the frame of
    /// the start. With the default count the routine is in practice endless.
    /// </summary>
    private static IEnumerator<Wait> Beat(List<long> beats, Func<long> frame, Wait wait, int count = int.MaxValue)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            beats.Add(frame());
        }
    }

    [Theory]
    [InlineData(0.0357f, 60, 28)]   // rounded to whole steps this would be 20
    [InlineData(0.1f, 60, 10)]
    [InlineData(0.5f, 60, 2)]
    [InlineData(0.025f, 120, 80)]
    public void Second_waits_are_due_at_the_previous_due_time_plus_the_interval(float interval, int steps, int expected)
    {
        var rig = new Rig();
        var beats = new List<long>();
        rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, Wait.ForSeconds(interval)));
        rig.Host.Step(steps);
        // At 60 steps a second, 0.0357 s is 2.142 steps, so the beats fall on steps 3, 5, 7, 9 and
        // so on, and 28 of them fit into 60 steps. The formula below takes off 1e-3 before
        // rounding up, because 0.1f is slightly more than 0.1 and its first beat would otherwise
        // be expected on step 7 instead of 6.
        Assert.Equal(expected, beats.Count);
        Assert.Equal(beats.Count, beats.Distinct().Count()); // at most one resume a step
        // each beat lands on the first step at or after its exact due time
        for (int k = 0; k < beats.Count; k++)
            Assert.Equal((long)Math.Ceiling((k + 1) * (double)interval * 60 - 1e-3), beats[k]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.004f)]
    public void Waits_shorter_than_a_step_resume_once_a_step_without_building_debt(float interval)
    {
        var rig = new Rig();
        var beats = new List<long>();
        rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, Wait.ForSeconds(interval)));
        rig.Host.Step(30);
        // Thirty steps last 0.5 s, in which a 0.004 s wait falls due 125 times, yet only 30
        // resumes happen. The surplus is dropped, not made up later.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => (long)i), beats);
    }

    [Fact]
    public void The_first_segment_runs_inside_Start_and_a_frame_wait_resumes_on_the_next_step()
    {
        var rig = new Rig();
        var seen = new List<string>();
        IEnumerator<Wait> Body()
        {
            seen.Add("first@" + rig.Frame);
            yield return Wait.Frame;
            seen.Add("second@" + rig.Frame);
            yield return Wait.Frame;
            seen.Add("third@" + rig.Frame);
        }
        // The body runs up to its first yield before the call returns, so "first" is seen at frame
        // 0 without any step. It ends in step 2, and the third step adds nothing.
        var h = rig.Owner.StartRoutine(Body());
        Assert.Equal(new[] { "first@0" }, seen);
        Assert.True(h.IsRunning);
        rig.Host.Step(3);
        Assert.Equal(new[] { "first@0", "second@1", "third@2" }, seen);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void A_routine_started_from_a_timer_callback_waits_for_the_next_step()
    {
        var rig = new Rig();
        var beats = new List<long>();
        // The zero timer fires in step 1 and starts the routine there. Even a wait of 0 s is not
        // resumed within that same step, so the only beat is at frame 2.
        rig.Host.Scene.Timers.Register(0f, () => rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, Wait.ForSeconds(0f), 1)));
        rig.Host.Step();
        Assert.Empty(beats);
        rig.Host.Step();
        Assert.Equal(new[] { 2L }, beats);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 30)]
    public void Real_time_waits_ignore_the_time_scale(bool realTime, int expectedStep)
    {
        var rig = new Rig();
        // At a tenth of normal speed, half a second of game time takes 300 steps, while half a
        // second of real time still takes 30.
        rig.Host.Scene.Clock.TimeScale = 0.1f;
        var beats = new List<long>();
        rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, realTime ? Wait.ForRealtime(0.5f) : Wait.ForSeconds(0.5f), 1));
        rig.Host.Step(400);
        Assert.Equal(new[] { (long)expectedStep }, beats);
    }

    [Fact]
    public void A_condition_wait_resumes_on_the_step_the_condition_holds()
    {
        var rig = new Rig();
        bool open = false;
        var beats = new List<long>();
        rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, Wait.Until(() => open), 1));
        rig.Host.Step(5);
        Assert.Empty(beats);
        // The condition turns true between steps 5 and 6, so step 6 is the first to see it. A
        // count of 1 ends the routine there, and the two further steps add no beat.
        open = true;
        rig.Host.Step(3);
        Assert.Equal(new[] { 6L }, beats);
    }

    /// <summary>
    /// Never ends by itself, so "finally" can appear only when the runner ends the routine and
    /// disposes the iterator.
    /// </summary>
    private static IEnumerator<Wait> Guarded(List<string> seen)
    {
        try
        {
            while (true) yield return Wait.Frame;
        }
        finally { seen.Add("finally"); }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroy-node")]
    [InlineData("stop-all")]
    [InlineData("handle")]
    public void A_routine_ends_with_its_owner_and_runs_its_finally_blocks(string how)
    {
        var rig = new Rig();
        var seen = new List<string>();
        var h1 = rig.Owner.StartRoutine(Guarded(seen));
        var h2 = rig.Owner.StartRoutine(Guarded(seen));
        var other = rig.Host.Scene.CreateNode("other").AddComponent<Host>();
        // Belongs to another node and writes to a list of its own, so it shows that ending one
        // owner's routines leaves the rest running.
        var untouched = other.StartRoutine(Guarded(new List<string>()));
        rig.Host.Step(2);
        switch (how)
        {
            case "deactivate": rig.Node.SetActive(false); break;
            case "disable": rig.Owner.Enabled = false; break;
            case "destroy": rig.Host.Scene.Destroy(rig.Owner); break;
            case "destroy-node": rig.Host.Scene.Destroy(rig.Node); break;
            case "stop-all": rig.Owner.StopAllRoutines(); break;
            case "handle": h1.Stop(); h2.Stop(); break;
        }
        // The further steps show that each finally block ran once and that the ended routines are
        // not resumed. The one routine still counted is the untouched one.
        rig.Host.Step(2);
        Assert.False(h1.IsRunning);
        Assert.False(h2.IsRunning);
        Assert.Equal(new[] { "finally", "finally" }, seen);
        Assert.True(untouched.IsRunning);
        Assert.Equal(1, rig.Host.Scene.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_can_stop_itself_from_its_own_body()
    {
        var rig = new Rig();
        var seen = new List<string>();
        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.Frame;
                // The stop arrives while this body is executing. The current segment therefore
                // runs on to its next yield, and only there is the routine ended and its finally
                // block run.
                rig.Owner.StopAllRoutines();
                seen.Add("after stop");
                yield return Wait.Frame;
                seen.Add("never");
            }
            finally { seen.Add("finally"); }
        }
        var h = rig.Owner.StartRoutine(Body());
        rig.Host.Step(3);
        Assert.False(h.IsRunning);
        Assert.Equal(new[] { "after stop", "finally" }, seen);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_routine_is_logged_and_ended_and_the_others_go_on(bool inCondition)
    {
        var rig = new Rig();
        IEnumerator<Wait> Bad()
        {
            yield return Wait.Frame;
            // The exception comes either from the condition, which the runner evaluates, or from
            // the body itself. Both must be caught for this routine alone, so the one started
            // after it still beats on all four steps.
            if (inCondition) yield return Wait.Until(() => throw new InvalidOperationException("boom"));
            else throw new InvalidOperationException("boom");
        }
        var bad = rig.Owner.StartRoutine(Bad());
        var beats = new List<long>();
        var good = rig.Owner.StartRoutine(Beat(beats, () => rig.Frame, Wait.Frame));
        rig.Host.Step(4);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(4, beats.Count);
        Assert.Single(rig.Errors);
        Assert.Contains("boom", rig.Errors[0]);
    }

    [Fact]
    public void An_inactive_owner_cannot_start_a_routine()
    {
        var rig = new Rig();
        rig.Node.SetActive(false);
        bool ran = false;
        IEnumerator<Wait> Body() { ran = true; yield break; }
        // The start is refused before any of the body runs, so the first segment is skipped too,
        // and the handle returned reports that it is not running.
        var h = rig.Owner.StartRoutine(Body());
        Assert.False(h.IsRunning);
        Assert.False(ran);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_slot()
    {
        var rig = new Rig();
        // With a count of 1 this routine ends in the first step and frees its slot for the next
        // start.
        var old = rig.Owner.StartRoutine(Beat(new List<long>(), () => rig.Frame, Wait.Frame, 1));
        rig.Host.Step(2);
        Assert.False(old.IsRunning);
        var fresh = rig.Owner.StartRoutine(Guarded(new List<string>()));
        // Makes sure that the slot really was reused. Without that, the stop through the old
        // handle would prove nothing.
        Assert.Equal(old.Slot, fresh.Slot);
        old.Stop();
        Assert.True(fresh.IsRunning);
    }

    private sealed class Pulse
    {
        public int Count;
        private readonly Func<bool> _always;
        /// <summary>
        /// The predicate is created once and kept, so yielding an Until wait does not make a new
        /// delegate each time, which would spoil the allocation count.
        /// </summary>
        public Pulse() => _always = () => true;

        public IEnumerator<Wait> Run(int kind)
        {
            while (true)
            {
                Count++;
                yield return kind switch
                {
                    0 => Wait.Frame,
                    1 => Wait.ForSeconds(0.05f),
                    2 => Wait.ForRealtime(0.02f),
                    _ => Wait.Until(_always),
                };
            }
        }
    }

    [Fact]
    public void A_warm_routine_walk_allocates_nothing()
    {
        var clock = new GameClock();
        // This runner is separate from the scene's. The scene only supplies a live owner, and no
        // host step moves these routines.
        var runner = new RoutineRunner(clock, new Log());
        var scene = new Engine.Scene();
        var owner = scene.CreateNode("o").AddComponent<Host>();
        var pulse = new Pulse();
        // Starts 100 routines of each of the four wait kinds.
        for (int i = 0; i < 400; i++) runner.Start(owner, pulse.Run(i % 4));
        // The warm-up lets internal storage reach its final size and every kind resume several
        // times before anything is measured.
        for (int i = 0; i < 100; i++) { clock.Advance(); runner.Tick(); }
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int i = 0; i < 600; i++) { clock.Advance(); runner.Tick(); } }));
        Assert.Equal(400, runner.RunningCount);
    }
}
