/*
 * Covers how a tween ends and who may end it: its handle, a call by target, KillAll, a destroyed
 * target, or an exception. The tests step a TweenFixture at 60 steps a second and compare its
 * event log, whose entries read name@step, so both the order and the moment of callbacks are
 * checked. Handles may outlive their tween, whose core object goes back to a pool, so several
 * tests ask IsActive after the end. Most tests step on after the tween has stopped to show that
 * nothing arrives late.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class LifetimeTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Kill_stops_the_tween_and_with_complete_lands_on_the_end_first(bool complete, bool byTarget)
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var tween = t.DoMoveX(5f, 1f).SetEase(Ease.Linear).OnComplete(f.Record("complete")).OnKill(f.Record("kill"));
        f.Step(12);
        float x = t.Position.X;
        Assert.True(f.Tweens.IsTweening(t));
        if (byTarget) Assert.Equal(1, f.Tweens.Kill(t, complete));
        else tween.Kill(complete);
        // Killing acts inside the call, without waiting for a step: the value is already final
        // here and both events carry step 12, with complete before kill.
        Assert.Equal(complete ? 5f : x, t.Position.X);
        Assert.Equal(complete ? new[] { "complete@12", "kill@12" } : new[] { "kill@12" }, f.Events);
        Assert.False(tween.IsActive);
        Assert.False(f.Tweens.IsTweening(t));
        f.Step(60);
        Assert.Equal(complete ? 5f : x, t.Position.X);
        Assert.Equal(complete ? 2 : 1, f.Events.Count);
    }

    [Fact]
    public void A_kept_tween_completes_once_even_when_killed_with_complete_later()
    {
        var f = new TweenFixture();
        var tween = f.Float(1f, 0.1f).SetAutoKill(false).OnComplete(f.Record("complete"));
        f.Step(10);
        Assert.True(tween.IsActive && tween.IsComplete);
        // The tween finished at step 6 but stays active because auto kill is off. Completing it
        // again while killing must not run OnComplete a second time.
        tween.Kill(complete: true);
        Assert.Equal(new[] { "complete@6" }, f.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_and_play_work_by_handle_and_by_target()
    {
        var f = new TweenFixture();
        var sprite = f.Node().AddComponent<SpriteRenderer>();
        var fade = sprite.DoFade(0f, 1f).SetEase(Ease.Linear);
        f.Step(30);
        fade.Pause();
        Assert.False(fade.IsPlaying);
        f.Step(30);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        // A paused tween still counts as tweening its target; only IsPlaying turns false.
        Assert.True(f.Tweens.IsTweening(sprite));
        fade.Play();
        f.Step(15);
        Assert.Equal(1, f.Tweens.Pause(sprite));
        f.Step(30);
        // Only played steps count: 30 + 15 of 60 have run, so alpha is 0.25 although 105 steps
        // have passed.
        Assert.Equal(0.25f, sprite.Color.A, 3);
        Assert.Equal(1, f.Tweens.Play(sprite));
        f.Step(15);
        Assert.Equal(0f, sprite.Color.A);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_pooled_object()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var old = t.DoMoveX(1f, 0.1f);
        f.Step(10);
        var fresh = t.DoMoveY(2f, 0.5f).SetEase(Ease.Linear).OnComplete(f.Record("fresh"));
        // The first move ended at step 6 and its object went back to the pool, so both handles now
        // point at the same core. The test means nothing unless this holds.
        Assert.Same(old.Core, fresh.Core);
        old.Kill(complete: true);
        old.Pause();
        // Had any of these calls reached the new tween, it would have jumped to its end, paused,
        // or looped without end, and fresh@40 would be missing.
        old.SetLoops(-1).SetEase(Ease.InBack).OnComplete(f.Record("old"));
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        f.Step(30);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.Position);
        Assert.Equal(new[] { "fresh@40" }, f.Events);
        Assert.False(default(Tween).IsActive);
        // A default handle refers to no tween, and calls on it must do nothing rather than throw.
        default(Tween).Kill();
        default(Sequence).Append(fresh).Kill();
    }

    [Theory]
    [InlineData("node destroyed")]
    [InlineData("parent destroyed")]
    [InlineData("behaviour destroyed")]
    [InlineData("SetTarget owner destroyed")]
    [InlineData("sequence child's node destroyed")]
    public void A_tween_whose_target_is_destroyed_stops_without_any_callback(string how)
    {
        var f = new TweenFixture();
        var parent = f.Node("parent");
        var node = f.Host.Scene.CreateNode("n", parent);
        var owner = f.Node("owner").AddComponent<AlphaProbe>();
        var sprite = node.AddComponent<SpriteRenderer>();
        // In the sequence case the node belongs to the second child, which starts at 0.5 s. The
        // node is destroyed after 5 steps, so a child that has not begun yet must still stop the
        // whole sequence.
        Tween tween = how switch
        {
            "behaviour destroyed" => sprite.DoFade(0f, 1f),
            "SetTarget owner destroyed" => f.Float(1f, 1f).SetTarget(owner),
            "sequence child's node destroyed" => f.Tweens.Sequence()
                .Append(f.Float(1f, 0.5f))
                .Append(node.Transform.DoMoveX(1f, 0.5f))
                .AppendCallback(f.Record("callback")),
            _ => node.Transform.DoMoveX(1f, 1f),
        };
        int updates = 0;
        tween.OnUpdate(() => updates++).OnComplete(f.Record("complete")).OnKill(f.Record("kill"));
        f.Step(5);
        Assert.Equal(5, updates);
        switch (how)
        {
            case "parent destroyed": f.Host.Scene.Destroy(parent); break;
            case "behaviour destroyed": f.Host.Scene.Destroy(sprite); break;
            case "SetTarget owner destroyed": f.Host.Scene.Destroy(owner.Node); break;
            default: f.Host.Scene.Destroy(node); break;
        }
        // marked now, gone at the end of this step: silent from the very next tween step
        f.Step();
        Assert.False(tween.IsActive);
        // 120 steps outlast every duration used here, so a completion still pending would show up.
        // OnKill stays silent too, unlike after a call to Kill.
        f.Step(120);
        Assert.Equal(5, updates);
        Assert.Empty(f.Events);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_its_tween_and_the_others_go_on()
    {
        var f = new TweenFixture();
        float other = 0f;
        var failing = f.Float(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(f.Record("failing"));
        f.Tweens.To(() => other, v => other = v, 1f, 0.5f);
        f.Step(30);
        Assert.Equal(1f, f.Value);
        Assert.Equal(1f, other);
        Assert.Equal(new[] { "failing@30" }, f.Events);
        // One error for each of the 30 steps: the callback is called again after throwing, the
        // last step included, and completion still follows.
        Assert.Equal(30, f.Errors.Count);
        Assert.Contains("boom", f.Errors[0]);
        Assert.False(failing.IsActive);
    }

    [Fact]
    public void A_target_that_throws_when_written_stops_its_tween_with_one_error()
    {
        var f = new TweenFixture();
        var broken = f.Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f)
            .OnComplete(f.Record("broken"));
        f.Float(1f, 0.5f);
        f.Step(60);
        // Unlike a throwing callback, a failing setter ends the tween at once. If it went on, 60
        // steps would log many errors instead of one.
        Assert.Single(f.Errors);
        Assert.False(broken.IsActive);
        Assert.Empty(f.Events);
        Assert.Equal(1f, f.Value);
    }

    [Fact]
    public void KillAll_and_by_target_calls_leave_tweens_inside_sequences_to_their_sequence()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var seq = f.Tweens.Sequence().Append(t.DoMoveX(1f, 0.5f));
        var alone = t.DoMoveY(1f, 0.5f);
        // Two tweens move this transform, but the one inside the sequence is skipped, so the count
        // is 1.
        Assert.Equal(1, f.Tweens.Kill(t));
        Assert.False(alone.IsActive);
        Assert.True(seq.IsActive);
        // The sequence is completed as a whole and carries its child to x = 1.
        f.Tweens.KillAll(complete: true);
        Assert.Equal(1f, t.Position.X);
        Assert.False(seq.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    /// <summary>
    /// Zero is a valid duration and gives no warning. NaN, negative and infinite ones warn once and
    /// then behave like zero, so infinity does not mean an endless tween.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 1)]
    [InlineData(-1f, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    public void A_zero_or_bad_duration_lands_on_the_end_in_one_step_and_a_bad_one_is_logged(float duration, int warnings)
    {
        var f = new TweenFixture();
        var tween = f.Float(2f, duration).OnComplete(f.Record("complete"));
        f.Step();
        Assert.Equal(2f, f.Value);
        Assert.Equal(new[] { "complete@1" }, f.Events);
        Assert.Equal(warnings, f.Warnings.Count);
        Assert.False(tween.IsActive);
    }
}
