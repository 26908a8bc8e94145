/*
 * Pins the easing curves that tweens use to turn elapsed time into progress. A table checks values
 * inside each curve, a second test runs over the whole Ease enum for the ends and for input
 * outside 0 to 1, and the last one steps real tweens to find which ease applies when none is set.
 */
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The last argument is a tolerance, not a number of decimals. Many InOut rows are half the In
    /// curve at twice the time: InBounce at 0.5 is 0.234375, so InOutBounce at 0.25 is 0.117188.
    /// InOutBack and InOutElastic break that pattern, since half of -0.087698 is not -0.099682.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087697f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.099682f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.75f, 0.972656f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 2e-6f);

    /// <summary>
    /// Reads the values from the enum itself, so an ease added later is tested at its ends without
    /// a new row.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1_even_out_of_range(Ease ease)
    {
        // Compared without a tolerance, because tweens must land exactly on their end value.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // continuous at the ends: no jump in the last or first hundredth
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        // The margin is set by the steep circular curves: OutCirc at 0.001 is already about
        // 0.0447, so a limit much below 0.05 would fail it.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.001f), -0.05f, 0.05f);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_OutQuad_and_a_sequence_runs_linear()
    {
        var f = new TweenFixture();
        f.Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f);
        float seqValue = 0f;
        // The inner tween is set to linear so that only the sequence's own ease could bend the
        // result. Halfway it reads 0.5, where an OutQuad timeline would give 0.75 as the plain
        // tween does.
        var inner = f.Tweens.To(() => seqValue, v => seqValue = v, 1f, 1f).SetEase(Ease.Linear);
        f.Tweens.Sequence().Append(inner);
        f.Step(30);
        Assert.Equal(0.75f, f.Value, 3);
        Assert.Equal(0.5f, seqValue, 3);
    }
}
