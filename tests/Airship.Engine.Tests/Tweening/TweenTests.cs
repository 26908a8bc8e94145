/*
 * Checks the tween runner and its shortcuts for transforms, sprites, fades, anchors and paths
 * against values worked out by hand. A test builds a TweenFixture, starts a tween, steps an exact
 * number of frames and compares the result; 30 frames make half a second. End values are mostly
 * compared without tolerance, since a tween must finish on the given value and not on a rounded
 * interpolation. Other tests fix when a tween first advances, when it reads its start value, and
 * how time scale and delays affect it.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class TweenTests
{
    [Theory]
    [InlineData("DoMove")]
    [InlineData("DoMove xy")]
    [InlineData("DoMoveX")]
    [InlineData("DoLocalMoveY")]
    [InlineData("DoScale")]
    [InlineData("DoScaleX")]
    [InlineData("DoRotate")]
    [InlineData("DoLocalRotate beyond 360")]
    [InlineData("DoColor")]
    [InlineData("DoFade tint")]
    [InlineData("DoFade group")]
    [InlineData("DoAnchorPos")]
    [InlineData("DoAnchorPosX")]
    [InlineData("To float")]
    [InlineData("To Vector3")]
    [InlineData("To Color")]
    [InlineData("DoPath")]
    [InlineData("DoLocalPath relative")]
    public void A_tween_lands_exactly_on_its_end_value_and_leaves_the_other_axes_alone(string kind)
    {
        var f = new TweenFixture();
        var node = f.Node();
        var t = node.Transform;
        // The start values differ from the defaults, so an axis that a tween wrongly resets or
        // overwrites shows up in the final comparison.
        var start = new Vector3(0.1f, 0.2f, 40f);
        t.LocalPosition = start;
        t.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        t.LocalRotation = 10f;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var group = node.AddComponent<AlphaProbe>();
        var rect = node.AddComponent<RectProbe>();
        rect.AnchoredPosition = new Vector2(3f, 4f);
        // These locals stand for values outside the scene; the generic tweens reach them only
        // through the getter and setter lambdas.
        Vector3 v3 = Vector3.One;
        Color col = Color.White;

        Tween tween;
        Action check;
        switch (kind)
        {
            case "DoMove":
                tween = t.DoMove(new Vector3(1.3f, -2.7f, 40.1f), 0.5f);
                check = () => Assert.Equal(new Vector3(1.3f, -2.7f, 40.1f), t.Position);
                break;
            case "DoMove xy":
                tween = t.DoMove(new Vector2(1.3f, -2.7f), 0.5f);
                // The two-component overload must leave Z at its starting 40.
                check = () => Assert.Equal(new Vector3(1.3f, -2.7f, 40f), t.Position);
                break;
            case "DoMoveX":
                tween = t.DoMoveX(1.3f, 0.5f);
                check = () => Assert.Equal(new Vector3(1.3f, 0.2f, 40f), t.Position);
                break;
            case "DoLocalMoveY":
                tween = t.DoLocalMoveY(-2.7f, 0.5f);
                check = () => Assert.Equal(new Vector3(0.1f, -2.7f, 40f), t.LocalPosition);
                break;
            case "DoScale":
                tween = t.DoScale(1.3f, 0.5f);
                // A single number scales Z as well, which started at 1.
                check = () => Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), t.LocalScale);
                break;
            case "DoScaleX":
                tween = t.DoScaleX(1.3f, 0.5f);
                check = () => Assert.Equal(new Vector3(1.3f, 0.7f, 1f), t.LocalScale);
                break;
            case "DoRotate":
                tween = t.DoRotate(123.4f, 0.5f);
                check = () => Assert.Equal(123.4f, t.Rotation);
                break;
            case "DoLocalRotate beyond 360":
                tween = t.DoLocalRotate(730.3f, 0.5f, RotateMode.FastBeyond360);
                // The angle is kept as 730.3 and not wrapped to 10.3.
                check = () => Assert.Equal(730.3f, t.LocalRotation);
                break;
            case "DoColor":
                tween = sprite.DoColor(new Color(0.9f, 0.8f, 0.7f, 0.6f), 0.5f);
                check = () => Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.6f), sprite.Color);
                break;
            case "DoFade tint":
                tween = sprite.DoFade(0.35f, 0.5f);
                // Only alpha may change; the red, green and blue set above must survive the fade.
                check = () => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.35f), sprite.Color);
                break;
            case "DoFade group":
                tween = group.DoFade(0.35f, 0.5f);
                check = () => Assert.Equal(0.35f, group.Alpha);
                break;
            case "DoAnchorPos":
                tween = rect.DoAnchorPos(new Vector2(-1.3f, 2.7f), 0.5f);
                check = () => Assert.Equal(new Vector2(-1.3f, 2.7f), rect.AnchoredPosition);
                break;
            case "DoAnchorPosX":
                tween = rect.DoAnchorPosX(-1.3f, 0.5f);
                check = () => Assert.Equal(new Vector2(-1.3f, 4f), rect.AnchoredPosition);
                break;
            case "To float":
                tween = Tween.To(f.Tweens, () => f.Value, v => f.Value = v, 1.3f, 0.5f);
                check = () => Assert.Equal(1.3f, f.Value);
                break;
            case "To Vector3":
                tween = f.Tweens.To(() => v3, v => v3 = v, new Vector3(0.3f, -0.7f, 9.1f), 0.5f);
                check = () => Assert.Equal(new Vector3(0.3f, -0.7f, 9.1f), v3);
                break;
            case "To Color":
                tween = f.Tweens.To(() => col, v => col = v, new Color(0.3f, 0.1f, 0.7f, 0.2f), 0.5f);
                check = () => Assert.Equal(new Color(0.3f, 0.1f, 0.7f, 0.2f), col);
                break;
            case "DoPath":
                // The waypoints leave out the starting position, as the path begins wherever the
                // node is.
                tween = t.DoPath(new[] { new Vector3(1f, 1f, 40f), new Vector3(2.3f, -0.7f, 40f) }, 0.5f);
                check = () => Assert.Equal(new Vector3(2.3f, -0.7f, 40f), t.Position);
                break;
            case "DoLocalPath relative":
                tween = t.DoLocalPath(new[] { new Vector3(1f, 1f, 0f), new Vector3(2.3f, -0.7f, 0f) }, 0.5f).SetRelative();
                // Relative waypoints are offsets from the start, not from one another: the last
                // one gives (2.4, -0.5, 40), and the first has no part in it.
                check = () => Assert.Equal(start + new Vector3(2.3f, -0.7f, 0f), t.LocalPosition);
                break;
            default:
                // A kind without a case fails loudly here, and the throw also lets the compiler
                // see tween and check as assigned after the switch.
                throw new ArgumentException(kind);
        }
        // an overshooting ease is the hard case for landing exactly
        tween.SetEase(Ease.OutBack);
        // Half a second is 30 frames: after 29 the tween must still be running, and the next one
        // must finish it.
        f.Step(29);
        Assert.True(tween.IsPlaying);
        f.Step();
        check();
        Assert.False(tween.IsActive);
        // Further frames prove that a finished tween writes nothing more, such as a late
        // overshoot.
        f.Step(5);
        check();
    }

    [Fact]
    public void A_tween_made_in_Update_advances_in_the_same_step()
    {
        var f = new TweenFixture();
        var hook = f.Node().AddComponent<UpdateHook>();
        hook.OnUpdate = () =>
        {
            // The hook clears itself first, so later frames would not start more tweens on the
            // same value.
            hook.OnUpdate = null;
            f.Float(1f, 1f);
        };
        f.Step();
        // One frame of a one-second linear tween gives 1/60, so tweens must advance after Update
        // within a step.
        Assert.Equal(1f / 60f, f.Value, 5);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_first_advances_on_the_next_step()
    {
        var f = new TweenFixture();
        float second = 0f;
        f.Float(1f, 0.05f).OnComplete(() =>
            f.Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        // The first tween lasts 0.05 s, which is three frames, so its completion callback creates
        // the second tween during the third.
        f.Step(3);
        Assert.Equal(1f, f.Value);
        // The new tween must not move in the pass that created it, or it would already stand at
        // 1/60 here.
        Assert.Equal(0f, second);
        f.Step();
        Assert.Equal(1f / 60f, second, 5);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_ends()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var tween = t.DoMoveX(1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        f.Step(15);
        Assert.Equal(0f, t.Position.X);
        Assert.True(tween.IsPlaying);
        // The node is moved halfway through the delay of 30 frames, to tell a start value read now
        // from one read later.
        t.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // Fifteen frames finish the delay and thirty run half the tween. From the moved start that
        // is 0.5 + 0.5 * 0.5 = 0.75; a start read at creation would give 0.5.
        f.Step(15 + 30);
        Assert.Equal(0.75f, t.Position.X, 3);
        f.Step(30);
        Assert.Equal(1f, t.Position.X);
    }

    /// <summary>
    /// The node stands at X = 2. Relative 1 ends at 2 + 1 = 3 and does not move before a step. From
    /// 5 jumps to 5 and returns to 2, while from relative 1 jumps to 2 + 1 = 3 and returns to 2.
    /// </summary>
    [Theory]
    [InlineData("relative", 1f, 2f, 3f)]
    [InlineData("from", 5f, 5f, 2f)]
    [InlineData("from relative", 1f, 3f, 2f)]
    public void Relative_and_from_tweens_pick_their_ends_from_the_current_value(string mode, float given, float atOnce, float atEnd)
    {
        var f = new TweenFixture();
        var t = f.Node(x: 2f).Transform;
        var tween = t.DoMoveX(given, 0.5f);
        switch (mode)
        {
            case "relative": tween.SetRelative(); break;
            case "from": tween.From(); break;
            default: tween.From(relative: true); break;
        }
        // No step has run yet, so a From tween must place the node at its starting end during the
        // call itself.
        Assert.Equal(atOnce, t.Position.X);
        f.Step(30);
        Assert.Equal(atEnd, t.Position.X);
    }

    /// <summary>
    /// On the short way the start is shifted by a full turn and the end is kept: 350 to 10 runs
    /// from -10 and passes 0, while 10 to 350 runs from 370 and passes 360. Beyond 360 the plain
    /// numbers are used, so 350 to 10 passes 180. Relative angles are added to the start: 30 - 400
    /// = -370, with -170 halfway.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, false, 0f, 10f)]
    [InlineData(10f, 350f, RotateMode.Fast, false, 360f, 350f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, false, 180f, 10f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, false, 360f, 720f)]
    [InlineData(30f, 90f, RotateMode.Fast, true, 75f, 120f)]
    [InlineData(30f, -400f, RotateMode.FastBeyond360, true, -170f, -370f)]
    public void Rotation_goes_the_short_way_unless_told_otherwise(float from, float to, RotateMode mode, bool relative, float halfway, float end)
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        t.LocalRotation = from;
        t.DoRotate(to, 1f, mode).SetRelative(relative).SetEase(Ease.Linear);
        f.Step(30);
        Assert.Equal(halfway, t.Rotation, 1);
        f.Step(30);
        Assert.Equal(end, t.Rotation);
    }

    [Fact]
    public void An_unscaled_tween_ignores_the_time_scale()
    {
        var f = new TweenFixture();
        f.Host.Scene.Clock.TimeScale = 0.1f;
        float real = 0f;
        var unscaled = f.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        f.Float(1f, 1f);
        // Sixty frames are one real second but only 0.1 s of scaled time, so the unscaled tween
        // finishes while the other stands at a tenth of its way.
        f.Step(60);
        Assert.Equal(1f, real);
        Assert.False(unscaled.IsActive);
        Assert.Equal(0.1f, f.Value, 4);
    }

    [Fact]
    public void A_path_passes_through_every_waypoint_at_a_near_even_speed()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 1.5f, 0f) };
        t.DoPath(points, 3f).SetEase(Ease.Linear);
        // The position before the first step is sampled too, so the first stretch counts in the
        // speed check.
        var samples = new List<Vector3> { t.Position };
        for (int i = 0; i < 180; i++)
        {
            f.Step();
            samples.Add(t.Position);
        }
        foreach (var p in points)
        {
            float nearest = float.MaxValue;
            // A waypoint may fall between two frames, so the nearest sample has to come close, not
            // match.
            foreach (var s in samples) nearest = MathF.Min(nearest, Vector3.Distance(s, p));
            Assert.True(nearest < 0.02f, "waypoint " + p + " missed by " + nearest);
        }
        float min = float.MaxValue, max = 0f;
        for (int i = 1; i < samples.Count; i++)
        {
            // Frames last equally long, so the distance between neighbouring samples stands for
            // the speed.
            float step = Vector3.Distance(samples[i - 1], samples[i]);
            min = MathF.Min(min, step);
            max = MathF.Max(max, step);
        }
        // ten samples a segment: even to within a quarter, even round tight bends
        Assert.True(max / min < 1.25f, "speed varies " + min + ".." + max);
        Assert.Equal(points[^1], samples[^1]);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var f = new TweenFixture();
        f.Tweens.DelayedCall(0.5f, f.Record("call"));
        // Running 30 frames past the due time would reveal a call that repeats.
        f.Step(60);
        Assert.Equal(new[] { "call@30" }, f.Events);
    }

    [Fact]
    public void Tweens_on_a_target_that_is_not_a_behaviour_need_their_runner()
    {
        var f = new TweenFixture();
        var free = new FreeAlpha();
        // The target is no behaviour and so gives no scene to find a runner through; the shortcut
        // must refuse at once, not return a tween that would not advance.
        Assert.Throws<ArgumentException>(() => free.DoFade(0f, 1f));
        free.DoFade(0f, 0.5f, f.Tweens);
        f.Step(30);
        Assert.Equal(0f, free.Alpha);
    }

    /// <summary>
    /// Implements the alpha interface alone, without the Behaviour base that AlphaProbe has.
    /// </summary>
    private sealed class FreeAlpha : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
