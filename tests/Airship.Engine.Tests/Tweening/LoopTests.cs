/*
 * Checks what SetLoops counts and where each loop type leaves the value. Finite loops are sampled
 * just before every leg ends, and endless ones are run for a long time or completed by hand. Steps
 * are 1/60 s, so expected values follow from step counts.
 */
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class LoopTests
{
    // legs of 0.5 s (30 steps) from 0 to 1, linear; sampled one step before each leg ends
    [Theory]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.9667f, 0.0333f }, 0f)]
    [InlineData(LoopType.Yoyo, 5, new[] { 0.9667f, 0.0333f, 0.9667f, 0.0333f, 0.9667f }, 1f)]
    [InlineData(LoopType.Restart, 3, new[] { 0.9667f, 0.9667f, 0.9667f }, 1f)]
    [InlineData(LoopType.Incremental, 3, new[] { 0.9667f, 1.9667f, 2.9667f }, 3f)]
    [InlineData(LoopType.Restart, 1, new[] { 0.9667f }, 1f)]
    public void The_loop_count_counts_legs(LoopType type, int loops, float[] nearLegEnds, float end)
    {
        var f = new TweenFixture();
        int completed = 0;
        var tween = f.Float(1f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);
        for (int leg = 0; leg < loops; leg++)
        {
            f.Step(29);
            // 29 of 30 steps give 0.9667. A backward yoyo leg gives 1 - 0.9667 = 0.0333, and the
            // third incremental leg starts from 2 and gives 2.9667.
            Assert.Equal(nearLegEnds[leg], f.Value, 3);
            Assert.Equal(0, completed);
            f.Step();
        }
        Assert.Equal(end, f.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_incremental_spins_keep_turning_and_never_complete()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        int completed = 0;
        var spin = t.DoRotate(360f, 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).OnComplete(() => completed++);
        f.Step(150);
        // 150 steps are 2.5 turns, or 900 degrees: the angle keeps growing and is not wrapped at
        // 360.
        Assert.Equal(900f, t.Rotation, 1);
        f.Step(60 * 60);
        Assert.Equal(60f * 360f + 900f, t.Rotation, 0);
        Assert.True(spin.IsPlaying);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Completing_an_endless_yoyo_lands_on_the_end_value()
    {
        var f = new TweenFixture();
        var tween = f.Float(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        f.Step(40); // on a backward leg
        Assert.InRange(f.Value, 0.3f, 0.7f);
        tween.Complete();
        // Step 40 is 10 steps into the way back, near 0.667. Completing goes to the end value 1,
        // not to the 0 this leg was heading for.
        Assert.Equal(1f, f.Value);
        Assert.False(tween.IsActive);
    }
}
