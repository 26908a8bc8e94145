/*
 * Checks shake tweens on position, rotation and scale by stepping a headless host through fixed
 * frames and reading the transform after each stretch. The step counts rest on 60 frames to the
 * second, so a one-second shake at vibrato 10 has legs of six frames. Sampling at leg ends catches
 * the shake at its full swing, where size and direction can be worked out. The later tests cover
 * the return to the start, the replacement of a running shake, and replay from a seed.
 */
using System.Numerics;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

public class ShakeTests
{
    // 1 s at vibrato 10: ten legs of six steps; randomness 0 makes every leg the exact reverse of the last
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_swings_back_and_forth_by_its_strength_and_ends_exactly_where_it_started(bool fadeOut)
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        var start = new Vector3(0.3f, 0.7f, 40f);
        t.LocalPosition = start;
        int completed = 0;
        t.DoShakePosition(1f, new Vector3(0f, 2f, 0f), vibrato: 10, randomness: 0f, fadeOut: fadeOut)
            .OnComplete(() => completed++);
        float last = 0f;
        for (int leg = 1; leg < 10; leg++)
        {
            f.Step(6);
            var p = t.LocalPosition;
            float offset = p.Y - start.Y;
            // With fade-out the swing shrinks by a ninth of the strength per leg: leg 1 reaches 2,
            // leg 9 reaches 2 * 1 / 9 = 0.222, and the tenth leg goes home.
            float expected = fadeOut ? 2f * (10 - leg) / 9f : 2f;
            Assert.Equal(expected, MathF.Abs(offset), 3);
            Assert.Equal(start.X, p.X);
            Assert.Equal(start.Z, p.Z);
            // Offsets on opposite sides of the start have a negative product. Leg 1 has no earlier
            // swing to compare with.
            if (leg > 1) Assert.True(offset * last < 0f, "leg " + leg + " did not turn back");
            last = offset;
        }
        Assert.Equal(0, completed);
        f.Step(6);
        Assert.Equal(start, t.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Each_leg_turns_within_the_randomness_of_the_reverse_of_the_last()
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        // twenty legs of three steps
        t.DoShakePosition(1f, new Vector3(1f, 1f, 0f), vibrato: 20, randomness: 30f, fadeOut: false);
        var offsets = new List<Vector2>();
        for (int leg = 1; leg < 20; leg++)
        {
            f.Step(3);
            offsets.Add(new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
        }
        bool anyTurnedAside = false;
        for (int i = 0; i < offsets.Count; i++)
        {
            // Randomness turns the direction but must keep the length, which is that of the
            // strength (1, 1).
            Assert.Equal(MathF.Sqrt(2f), offsets[i].Length(), 3);
            if (i == 0) continue;
            // The previous offset is negated, so an exact reversal gives a cosine of 1 and an
            // angle of 0 degrees.
            float cos = Vector2.Dot(Vector2.Normalize(offsets[i]), -Vector2.Normalize(offsets[i - 1]));
            // Rounding can push the cosine just past 1, where Acos would return NaN, hence the
            // clamp.
            float degrees = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees <= 30.5f, "leg " + i + " turned " + degrees + " degrees from the reverse");
            anyTurnedAside |= degrees > 1f;
        }
        // Without this, a shake that ignored its randomness and reversed exactly would pass as
        // well.
        Assert.True(anyTurnedAside);
    }

    [Theory]
    [InlineData("rotation")]
    [InlineData("scale")]
    public void Rotation_and_scale_shakes_end_exactly_at_their_start(string kind)
    {
        var f = new TweenFixture();
        var t = f.Node().Transform;
        t.LocalRotation = 12.5f;
        t.LocalScale = new Vector3(0.8f, 1.1f, 1f);
        bool moved = false;
        var shake = kind == "rotation"
            ? t.DoShakeRotation(0.5f, new Vector3(0f, 0f, 15f), snapping: true)
            : t.DoShakeScale(0.5f, new Vector3(0.2f, 0.2f, 0.2f));
        shake.OnUpdate(() => moved |= t.LocalRotation != 12.5f || t.LocalScale != new Vector3(0.8f, 1.1f, 1f));
        f.Step(30);
        Assert.True(moved);
        Assert.Equal(12.5f, t.LocalRotation);
        Assert.Equal(new Vector3(0.8f, 1.1f, 1f), t.LocalScale);
        Assert.False(shake.IsActive);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_without_drifting()
    {
        var f = new TweenFixture();
        var t = f.Node(x: 1f, y: 2f).Transform;
        var first = t.DoShakePosition(1f, new Vector3(0.5f, 0.5f, 0f)).OnComplete(f.Record("first complete")).OnKill(f.Record("first kill"));
        var rotation = t.DoShakeRotation(1f, new Vector3(0f, 0f, 10f));
        f.Step(9);
        Assert.NotEqual(new Vector3(1f, 2f, 0f), t.LocalPosition);
        var second = t.DoShakePosition(0.5f, new Vector3(0.5f, 0.5f, 0f)).OnComplete(f.Record("second"));
        Assert.False(first.IsActive);
        Assert.True(rotation.IsActive);
        // No step has run since the second shake was made, so replacing the first put the node
        // back at once. Otherwise the second would take a displaced point as its rest position.
        Assert.Equal(new Vector3(1f, 2f, 0f), t.LocalPosition);
        f.Step(30);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.LocalPosition);
        // The replaced shake reports a kill but no completion. The second starts at frame 9 and
        // lasts 30 frames, hence 39.
        Assert.Equal(new[] { "first kill@9", "second@39" }, f.Events);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Shakes_draw_from_the_scenes_cosmetic_randomness_so_a_seed_replays_them()
    {
        Vector3 Run(int seed)
        {
            var host = new Airship.Engine.Hosting.HeadlessHost(seed);
            var t = host.Scene.CreateNode("n").Transform;
            t.DoShakePosition(1f, new Vector3(1f, 1f, 0f));
            // Seven frames stop the shake midway; at its end the position would be the start for
            // any seed.
            host.Step(7);
            return t.LocalPosition;
        }
        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }
}
