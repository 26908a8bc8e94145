/*
 * Covers TimerService: when one-shots and loops complete, the order of callbacks, what handles
 * report, cancelling, owners and allocation. Most tests use the Rig below, whose Tick advances the
 * clock by one step and then runs the service, so a duration maps to a known number of ticks at 60
 * a second. Tests about destroyed owners and frozen scenes use a HeadlessHost instead, because
 * those effects come from the scene. The final two tests warm the service first and then require
 * that further work allocates nothing on the current thread.
 */
using Airship.Engine.Tests.Support;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Timing;

namespace Airship.Engine.Tests.Timing;

/// <summary>
/// Keeps this class from running in parallel with the other classes of the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TimerServiceTests
{
    /// <summary>A bare timer service on its own clock, with the error lines it logged.</summary>
    private sealed class Rig
    {
        public readonly GameClock Clock = new();
        public readonly Log Log = new();
        public readonly TimerService Timers;
        public readonly List<string> Errors = new();
        public int Ticks;

        public Rig()
        {
            Timers = new TimerService(Clock, Log);
            Log.AddHandler((m, _, level) => { if (level == LogLevel.Error) Errors.Add(m); });
        }

        public void Tick(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                // The clock moves first, so the timers see the new step's time. The counter is
                // raised before the callbacks run, so they see the number of the tick they are in,
                // starting at 1.
                Clock.Advance();
                Ticks++;
                Timers.Tick();
            }
        }

        /// <summary>Ticks until the handle is done; returns the ticks taken (or -1 after the limit).</summary>
        public int TicksUntilDone(TimerHandle h, int limit = 100_000)
        {
            for (int i = 1; i <= limit; i++)
            {
                Tick();
                // Checked after each tick, so the result is the number of the tick that finished
                // the timer. A timer that finishes on its first tick gives 1, never 0.
                if (h.IsDone) return i;
            }
            return -1;
        }
    }

    private sealed class Owner : Behaviour { }

    /// <summary>
    /// The expected tick is the duration in steps, rounded up, and at least 1: 0.02 s is 1.2 steps
    /// and gives 2, while 0 s still waits for the first tick. A scale of 0.1 stretches 120 ticks to
    /// 1200 unless the timer uses real time. The 600 s case shows that no rounding error builds up
    /// over 36000 ticks.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, false, 120)]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(1f / 60f, 1f, false, 1)]
    [InlineData(0.02f, 1f, false, 2)]
    [InlineData(0f, 1f, false, 1)]
    [InlineData(2f, 0.1f, false, 1200)]
    [InlineData(2f, 0.1f, true, 120)]
    [InlineData(600f, 1f, false, 36000)]
    public void A_one_shot_completes_on_the_tick_its_time_is_reached(float duration, float scale, bool realTime, int ticks)
    {
        var rig = new Rig();
        rig.Clock.TimeScale = scale;
        int completions = 0;
        var h = rig.Timers.Register(duration, () => completions++, useRealTime: realTime);
        Assert.Equal(ticks, rig.TicksUntilDone(h));
        Assert.Equal(1, completions);
        Assert.True(h.IsCompleted);
        Assert.False(h.IsCancelled);
        // The extra ticks show that a finished one-shot does not fire again.
        rig.Tick(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_last_tick_reports_the_full_duration_then_completed_then_the_callback()
    {
        var rig = new Rig();
        var seen = new List<string>();
        // Declared before registering so that the callbacks can capture it. They run only in later
        // ticks, when it already holds the real handle.
        TimerHandle h = default;
        h = rig.Timers.Register(0.05f,
            () => seen.Add("complete:" + h.IsCompleted),
            e => seen.Add("update:" + e.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture) + ":" + h.IsCompleted));
        rig.Tick(4);
        // 0.05 s takes three ticks. The last update reports the duration itself while the handle
        // is not yet completed, and the completion callback already sees it as completed. The
        // fourth tick adds nothing.
        Assert.Equal(new[] { "update:0.0167:False", "update:0.0333:False", "update:0.05:False", "complete:True" }, seen);
    }

    [Fact]
    public void Timers_run_in_creation_order_and_one_made_during_the_walk_first_runs_next_tick()
    {
        var rig = new Rig();
        var seen = new List<string>();
        rig.Timers.Register(0f, () =>
        {
            seen.Add("a@" + rig.Ticks);
            // a 0 s timer made in a callback must not fire in the same walk
            rig.Timers.Register(0f, () => seen.Add("late@" + rig.Ticks), e => seen.Add("late-update " + e.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        });
        rig.Timers.Register(1f / 60f, () => seen.Add("b@" + rig.Ticks));
        // All three timers are due in the first tick, so only the order of creation decides the
        // order seen.
        rig.Timers.Register(0f, () => seen.Add("c@" + rig.Ticks));
        rig.Tick();
        Assert.Equal(new[] { "a@1", "b@1", "c@1" }, seen);
        rig.Tick();
        // The late timer first runs in tick 2. Its update reports 0 and not a full step, because
        // the elapsed time is capped at the duration.
        Assert.Equal(new[] { "a@1", "b@1", "c@1", "late-update 0", "late@2" }, seen);
    }

    [Fact]
    public void A_timer_made_during_the_walk_adds_a_whole_step_on_its_first_tick()
    {
        var rig = new Rig();
        var elapsed = new List<float>();
        // The outer timer fires in tick 1 and creates the inner one. Three ticks therefore give
        // the inner timer two updates, and its first counts one full step and nothing from tick 1.
        rig.Timers.Register(0f, () => rig.Timers.Register(1f, null, elapsed.Add));
        rig.Tick(3);
        Assert.Equal(new[] { 1f / 60f, 2f / 60f }, elapsed, new FloatTolerance(1e-6f));
    }

    [Theory]
    [InlineData(true)]   // an earlier timer cancels a later one: the later one never runs
    [InlineData(false)]  // a timer cancels itself in its update: no completion
    public void A_timer_cancelled_during_the_walk_gets_no_further_call(bool cancelOther)
    {
        var rig = new Rig();
        var seen = new List<string>();
        TimerHandle victim = default;
        // Registered before the victim, so it also runs before it in the same tick.
        if (cancelOther) rig.Timers.Register(0f, () => victim.Cancel());
        victim = rig.Timers.Register(0f, () => seen.Add("complete"), _ => { seen.Add("update"); if (!cancelOther) victim.Cancel(); });
        rig.Tick(2);
        // When the victim is cancelled by the other timer, it gets neither call. When it cancels
        // itself, the update that did so is its last call, although its time had already been
        // reached.
        Assert.Equal(cancelOther ? Array.Empty<string>() : new[] { "update" }, seen);
        Assert.True(victim.IsCancelled);
        Assert.True(victim.IsDone);
        Assert.False(victim.IsCompleted);
        Assert.Equal(0, rig.Timers.ActiveCount);
    }

    [Fact]
    public void CancelAll_during_the_walk_stops_every_later_timer()
    {
        var rig = new Rig();
        int later = 0;
        var first = rig.Timers.Register(0f, () => rig.Timers.CancelAll());
        var second = rig.Timers.Register(0f, () => later++);
        rig.Tick();
        // The first timer counts as completed before its callback runs, so CancelAll does not turn
        // it into a cancelled one. The second had not run yet in this walk and is cancelled
        // without a call.
        Assert.True(first.IsCompleted);
        Assert.True(second.IsCancelled);
        Assert.Equal(0, later);
    }

    [Theory]
    [InlineData(0.05f, 9, 3)]          // three ticks a cycle
    [InlineData(1f / 60f, 5, 5)]       // exactly a step: once a tick
    [InlineData(0.001f, 5, 5)]         // shorter than a step: still once a tick
    [InlineData(0f, 5, 5)]             // zero length is guarded: once a tick, no spin
    [InlineData(0.5f, 60, 2)]
    public void A_loop_completes_at_most_once_a_tick_and_restarts_at_zero(float duration, int ticks, int expected)
    {
        var rig = new Rig();
        int completions = 0;
        // The update that completes a cycle reports exactly the duration, which is why the check
        // below can find the end of a cycle by comparing floats for equality.
        var updates = new List<float>();
        var h = rig.Timers.Register(duration, () => completions++, updates.Add, isLooped: true);
        rig.Tick(ticks);
        Assert.Equal(expected, completions);
        // A loop is never done or completed, however many cycles it has finished. Only its
        // callback shows that a cycle ended.
        Assert.False(h.IsDone);
        Assert.False(h.IsCompleted);
        // after each completing update (= duration) the next cycle counts from 0 again
        for (int i = 1; i < updates.Count; i++)
            if (updates[i - 1] == duration) Assert.True(updates[i] <= 1f / 60f + 1e-6f, "cycle did not restart at 0");
        // The elapsed time never goes past the duration, so with a zero length each update reports
        // 0.
        Assert.All(updates, u => Assert.InRange(u, 0f, duration));
    }

    [Fact]
    public void Paused_ticks_do_not_count_and_resume_goes_on_from_where_it_stopped()
    {
        var rig = new Rig();
        var h = rig.Timers.Register(0.5f, null);
        rig.Tick(10);
        h.Pause();
        Assert.True(h.IsPaused);
        rig.Tick(100);
        Assert.False(h.IsDone);
        Assert.Equal(10f / 60f, h.Elapsed, 5);
        h.Resume();
        Assert.False(h.IsPaused);
        // Ten ticks counted before the pause, the hundred paused ones did not, so 20 of the 30
        // ticks that 0.5 s takes remain.
        Assert.Equal(20, rig.TicksUntilDone(h));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_timer_that_reuses_its_slot()
    {
        var rig = new Rig();
        var old = rig.Timers.Register(0f, null);
        rig.Tick();
        Assert.True(old.IsCompleted);
        // Cancelling after completion changes nothing: the handle keeps its outcome as long as its
        // slot has not been given to another timer.
        old.Cancel(); // a finished handle: no-op
        Assert.True(old.IsCompleted);
        Assert.False(old.IsCancelled);

        int fired = 0;
        var fresh = rig.Timers.Register(0.05f, () => fired++);
        // The rest of the test depends on the slot being shared, so this is checked first.
        Assert.Equal(old.Slot, fresh.Slot);
        Assert.True(old.IsDone);
        // Once the slot is reused, the old handle still reads as done, but its completed state is
        // no longer available. Code that needs the outcome must read it before another timer can
        // take the slot.
        Assert.False(old.IsCompleted);
        old.Pause();
        old.Cancel();
        Assert.False(fresh.IsPaused);
        Assert.False(fresh.IsCancelled);
        // The new timer still takes its full three ticks, so neither call through the old handle
        // reached it.
        Assert.Equal(3, rig.TicksUntilDone(fresh));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Default_handles_read_as_cancelled_and_ignore_calls()
    {
        TimerHandle h = default;
        Assert.False(h.IsValid);
        Assert.True(h.IsCancelled);
        Assert.True(h.IsDone);
        Assert.False(h.IsCompleted);
        // These calls only have to return without throwing, since a default handle points to no
        // timer.
        h.Cancel();
        h.Pause();
        h.Resume();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_callback_is_logged_and_the_other_timers_still_run(bool throwInUpdate)
    {
        var rig = new Rig();
        int others = 0;
        var bad = throwInUpdate
            ? rig.Timers.Register(0f, null, _ => throw new InvalidOperationException("boom"))
            : rig.Timers.Register(0f, () => throw new InvalidOperationException("boom"));
        // Registered after the failing timer, so it runs only if the walk goes on past the
        // exception.
        rig.Timers.Register(0f, () => others++);
        rig.Tick();
        Assert.Equal(1, others);
        Assert.Single(rig.Errors);
        Assert.Contains("boom", rig.Errors[0]);
        // a throwing update does not keep the timer from finishing
        Assert.True(bad.IsCompleted);
    }

    [Fact]
    public void CancelAll_of_an_owner_leaves_other_owners_alone()
    {
        var rig = new Rig();
        object a = new(), b = new();
        var ha1 = rig.Timers.Register(1f, null, owner: a);
        var ha2 = rig.Timers.Register(1f, null, isLooped: true, owner: a);
        var hb = rig.Timers.Register(1f, null, owner: b);
        var none = rig.Timers.Register(1f, null);
        // Matches timers by the owner given at registration, one-shots and loops alike. A timer
        // registered without an owner belongs to nobody and stays, so two remain active.
        rig.Timers.CancelAll(a);
        Assert.True(ha1.IsCancelled);
        Assert.True(ha2.IsCancelled);
        Assert.False(hb.IsDone);
        Assert.False(none.IsDone);
        Assert.Equal(2, rig.Timers.ActiveCount);
    }

    [Theory]
    [InlineData("behaviour")]
    [InlineData("node")]
    public void Timers_of_a_destroyed_owner_are_cancelled(string ownerKind)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var node = scene.CreateNode("n");
        var behaviour = node.AddComponent<Owner>();
        // The callback below destroys the node in both cases. With the behaviour as owner, this
        // shows that destroying a node also cancels the timers of its components.
        object owner = ownerKind == "node" ? node : behaviour;
        int fired = 0;
        // the first timer destroys the owner; the second one, owned by it, must not fire even in the same walk
        scene.Timers.Register(0f, () => scene.Destroy(node));
        var h = scene.Timers.Register(0f, () => fired++, owner: owner);
        var loop = scene.Timers.Register(0.1f, () => fired++, isLooped: true, owner: owner);
        // Ten steps are longer than the loop's 0.1 s, which is six steps, so a loop that had
        // survived would have fired by now.
        host.Step(10);
        Assert.Equal(0, fired);
        Assert.True(h.IsCancelled);
        Assert.True(loop.IsCancelled);
    }

    [Fact]
    public void A_frozen_scene_holds_its_timers()
    {
        var host = new HeadlessHost();
        // Uses real time on purpose: freezing the scene stops even timers that ignore the time
        // scale. The 10 steps before the freeze and the 20 after it make up the 30 that 0.5 s
        // takes, and the 100 between them do not count.
        var h = host.Scene.Timers.Register(0.5f, null, useRealTime: true);
        host.Step(10);
        host.Scene.Frozen = true;
        host.Step(100);
        Assert.False(h.IsDone);
        host.Scene.Frozen = false;
        host.Step(20);
        Assert.True(h.IsCompleted);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    public void A_bad_duration_counts_as_zero(float duration)
    {
        var rig = new Rig();
        var warnings = new List<string>();
        rig.Log.AddHandler((m, _, level) => { if (level == LogLevel.Warning) warnings.Add(m); });
        // The bad value is accepted with one warning, and the timer then behaves like one of 0 s,
        // finishing on its first tick.
        var h = rig.Timers.Register(duration, null);
        Assert.Single(warnings);
        Assert.Equal(1, rig.TicksUntilDone(h));
    }

    /// <summary>A warm load of loops and one-shots that re-arm themselves allocates nothing per tick.</summary>
    private sealed class Churn
    {
        private readonly TimerService _timers;
        private readonly Action _rearm;
        private readonly Action<float> _onUpdate;
        private readonly float _duration;
        public float Sum;

        public Churn(TimerService timers, float duration)
        {
            _timers = timers;
            _duration = duration;
            // Both delegates are created once and kept in fields, so registering again does not
            // allocate a new delegate each time.
            _rearm = Rearm;
            _onUpdate = e => Sum += e;
            Rearm();
        }

        /// <summary>
        /// Also serves as the completion callback, so every finished timer registers its successor
        /// from inside the walk and each instance has one timer active at all times.
        /// </summary>
        private void Rearm() => _timers.Register(_duration, _rearm, _onUpdate, owner: this);
    }

    [Fact]
    public void A_warm_tick_allocates_nothing()
    {
        var rig = new Rig();
        var churn = new List<Churn>();
        // The durations run from 0 to 6 steps, so some of these timers finish and register again
        // on every tick.
        for (int i = 0; i < 300; i++) churn.Add(new Churn(rig.Timers, (i % 7) / 60f));
        Action<float> update = _ => { };
        // The loops last from 0.1 s to 2.09 s, and every second one uses real time, so both kinds
        // of time are exercised.
        for (int i = 0; i < 200; i++) rig.Timers.Register(0.1f + i * 0.01f, null, update, isLooped: true, useRealTime: i % 2 == 0);
        // 200 ticks are about 3.3 s, longer than the longest loop, so every timer has completed at
        // least once before the measurement begins.
        rig.Tick(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Tick(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 300 re-arming one-shots and 200 loops: none was lost or doubled along the way.
        Assert.Equal(500, rig.Timers.ActiveCount);
    }
    [Fact]
    public void A_step_that_finishes_more_timers_than_ever_before_allocates_nothing()
    {
        var rig = new Rig();
        // Created outside the measured part and shared by all the registrations, so the delegate
        // itself is not counted.
        Action done = () => { };
        // a few timers at a time warm the service; then far more finish in one step than had ever finished at once
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 4; i++) rig.Timers.Register(0f, done);
            rig.Tick();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Registering lies inside the measurement as well, so neither adding 60 timers nor
        // finishing them together may allocate, although the warm-up never had more than four at
        // once.
        for (int i = 0; i < 60; i++) rig.Timers.Register(0f, done);
        rig.Tick();
        for (int i = 0; i < 60; i++) rig.Timers.Register(0f, done);
        rig.Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, rig.Timers.ActiveCount);
    }
}
