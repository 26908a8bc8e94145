/*
 * Checks sequences, which place tweens, intervals, callbacks and other sequences on one timeline
 * and play them as a single tween. The tests build a sequence, step it at 60 steps a second and
 * compare values and the name@step log with times worked out by hand. A sequence must be filled
 * before its first step, and a tween placed in it is from then on driven by that sequence alone.
 */
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_run_on_one_timeline_in_time_order()
    {
        var f = new TweenFixture();
        float a = 0, b = 0, c = 0, d = 0;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(f.Record("A")))     // 0 .. 0.5
            .Join(f.Tweens.To(() => b, v => b = v, 1f, 0.25f).OnComplete(f.Record("B")))       // 0 .. 0.25
            .AppendCallback(f.Record("c1"))                                                    // 0.5
            .AppendInterval(0.25f)                                                             // to 0.75
            .Append(f.Tweens.To(() => c, v => c = v, 1f, 0.25f).OnComplete(f.Record("C")))     // 0.75 .. 1
            .InsertCallback(0.125f, f.Record("c0"))
            .Insert(0.6f, f.Tweens.To(() => d, v => d = v, 1f, 0.1f).OnComplete(f.Record("D"))) // 0.6 .. 0.7
            .OnComplete(f.Record("done"));
        // 44 steps reach 0.733 s, just short of C's start at 0.75 s, so c must be untouched; two
        // more steps pass it.
        f.Step(44);
        Assert.Equal(0f, c);
        f.Step(2);
        Assert.True(c > 0f);
        f.Step(20);
        // An event fires on the first step that reaches its time: 0.125 s is 7.5 steps, so c0
        // comes at 8. Where times are equal, a tween completes before the callback placed after
        // it, and the sequence completes last.
        Assert.Equal(new[] { "c0@8", "B@15", "A@30", "c1@30", "D@42", "C@60", "done@60" }, f.Events);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, new[] { a, b, c, d });
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_value_when_the_playhead_reaches_it()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        f.Tweens.Sequence()
            .Append(t.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DoMoveX(3f, 0.5f).SetEase(Ease.Linear));
        f.Step(45);
        // Halfway through the second move, from 1 to 3, x is 2. Had the start been read when the
        // sequence was built, it would be 1.5.
        Assert.Equal(2f, t.Position.X, 3);
        f.Step(15);
        Assert.Equal(3f, t.Position.X);
    }

    // one leg: move x 0 -> 1 in 0.5 s, then a callback at the end of the leg
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f, 2)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 2f, 2)]
    public void A_looping_sequence_replays_its_children_and_callbacks(LoopType type, int loops, float midSecondLeg, float end, int calls)
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        int called = 0, completed = 0;
        f.Tweens.Sequence()
            .Append(t.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => called++)
            .SetLoops(loops, type)
            .OnComplete(() => completed++);
        f.Step(45);
        Assert.Equal(midSecondLeg, t.Position.X, 3);
        f.Step(30 * loops - 45);
        Assert.Equal(end, t.Position.X);
        // A yoyo meets the callback where the legs turn and calls it once for the forward and
        // backward pair. Two legs therefore give 1 call, and a third reaches the end again for a
        // second.
        Assert.Equal(calls, called);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_next_step_and_a_kept_one_restarts()
    {
        var f = new TweenFixture();
        int done = 0;
        var once = f.Tweens.Sequence().OnComplete(f.Record("once"));
        var kept = f.Tweens.Sequence().SetAutoKill(false).OnComplete(() => done++);
        // With no length at all, the sequence still waits for a step, so callbacks added after
        // creation are not missed.
        Assert.Equal(0, done);
        f.Step();
        Assert.Equal(new[] { "once@1" }, f.Events);
        Assert.False(once.IsActive);
        Assert.Equal(1, done);
        Assert.True(kept.IsActive && kept.IsComplete && !kept.IsPlaying);
        // A kept sequence that has finished stays idle, so more steps must not complete it again.
        f.Step(3);
        Assert.Equal(1, done);
        kept.Restart();
        Assert.True(kept.IsPlaying);
        f.Step();
        Assert.Equal(2, done);
        kept.Kill();
        Assert.False(kept.IsActive);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_its_children_start_values()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var seq = f.Tweens.Sequence().SetAutoKill(false)
            .Append(t.DoMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(f.Record("end"));
        f.Step(40);
        Assert.Equal(2f, t.Position.X);
        seq.Restart();
        // Restart puts the start value back at once, before any step runs.
        Assert.Equal(0f, t.Position.X);
        f.Step(15);
        Assert.Equal(1f, t.Position.X, 3);
        f.Step(15);
        // The restart came after step 40, and the callback lies 30 steps into the run, hence 70.
        Assert.Equal(new[] { "end@30", "end@70" }, f.Events);
    }

    [Fact]
    public void OnUpdate_runs_every_step_and_completing_skips_the_callbacks_inside()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        int updates = 0, completed = 0;
        var inner = f.Tweens.Sequence()
            .Append(t.DoMoveY(4f, 1f))
            .AppendCallback(f.Record("inner"));
        var seq = f.Tweens.Sequence()
            .Append(t.DoMoveX(2f, 0.5f))
            .AppendCallback(f.Record("outer"))
            .Append(inner)
            .OnUpdate(() => updates++)
            .OnComplete(() => completed++);
        f.Step(40);
        Assert.Equal(40, updates);
        Assert.Equal(new[] { "outer@30" }, f.Events);
        // At step 40 the inner sequence is 10 steps into its move. Completing sets the end values
        // of both levels and runs the outer OnComplete, but the inner callback still ahead is
        // skipped.
        seq.Kill(complete: true);
        Assert.Equal(new System.Numerics.Vector3(2f, 4f, 0f), t.Position);
        Assert.Equal(1, completed);
        Assert.Equal(new[] { "outer@30" }, f.Events);
        Assert.False(seq.IsActive);
        // The nested sequence ends with its parent, so its own handle goes inactive as well.
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_started_sequence_or_a_tween_already_placed_refuses_more_with_a_warning()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var move = t.DoMoveX(1f, 0.5f);
        var first = f.Tweens.Sequence().Append(move);
        var second = f.Tweens.Sequence().Append(move);
        f.Step();
        first.AppendInterval(1f);
        // One warning is for placing the same move in a second sequence, the other for appending
        // after the first step.
        Assert.Equal(2, f.Warnings.Count);
        second.Kill();
        move.Kill(); // played by its sequence: refused, the sequence goes on
        Assert.Equal(3, f.Warnings.Count);
        f.Step(29);
        Assert.Equal(1f, t.Position.X);
        // 30 steps end the 0.5 s move and the sequence with it. Had the refused interval been
        // added, it would still be running.
        Assert.False(first.IsActive);
    }
}
