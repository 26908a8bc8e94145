/*
 * Checks that the tween system reuses its memory, so that stepping, starting and finishing tweens
 * allocates no managed bytes during play. Two tests warm the code up first and then let
 * AllocationMeter run the same work again. The third skips warming, fills the pools with Reserve
 * and reads the thread's allocation counter around one first burst. Delegates and node arrays are
 * made before measuring starts, because creating them inside would count as tween allocations.
 * Each test also checks counts or end values, so a zero cannot come from tweens that did nothing.
 */
using Airship.TestSupport;
using Airship.Engine.Tests.Support;
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    private static readonly Vector3[] Waypoints = { new(1f, 1f, 0f), new(2f, 0f, 0f), new(3f, 1f, 0f) };

    [Fact]
    public void Stepping_every_kind_of_running_tween_allocates_nothing_once_warm()
    {
        var f = new TweenFixture();
        int ticks = 0;
        // One delegate is shared by every tween and callback, and its counter later proves that
        // callbacks really ran while allocations were measured.
        Action count = () => ticks++;
        for (int i = 0; i < 20; i++)
        {
            var node = f.Node("n" + i, i * 0.1f);
            var t = node.Transform;
            t.DoMoveX(3f, 0.7f).SetLoops(-1, LoopType.Yoyo);
            t.DoScale(2f, 0.4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutElastic);
            t.DoRotate(360f, 1f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Incremental);
            node.AddComponent<SpriteRenderer>().DoFade(0f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
            node.AddComponent<RectProbe>().DoAnchorPos(new Vector2(5f, 5f), 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(count);
            var child = f.Host.Scene.CreateNode("c" + i, node).Transform;
            child.DoLocalPath(Waypoints, 0.9f).SetLoops(-1, LoopType.Restart);
            child.DoShakeRotation(0.6f, new Vector3(0f, 0f, 20f)).SetLoops(-1);
            f.Tweens.Sequence()
                .Append(child.DoLocalMoveY(1f, 0.2f))
                .Join(child.DoShakePosition(0.2f, new Vector3(0.3f, 0.3f, 0f)))
                .AppendCallback(count)
                .AppendInterval(0.1f)
                .Append(child.DoScaleX(0.5f, 0.2f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // 120 steps are 2 s at 60 steps a second, and the longest leg here is the 1 s spin, so
        // every loop has wrapped at least once before measuring.
        f.Step(120);
        Assert.Equal(0, AllocationMeter.Steady(() => f.Step(600)));
        Assert.True(ticks > 0);
        // 20 nodes with 8 running tweens each make 160; a sequence counts as one and the tweens
        // placed inside it are not counted.
        Assert.Equal(160, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Starting_and_finishing_pooled_tweens_allocates_nothing_once_warm()
    {
        var f = new TweenFixture();
        var nodes = new Transform[16];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = f.Node("n" + i).Transform;
        int done = 0;
        Action onDone = () => done++;

        // The longest tween or sequence lasts 0.1 s, or 6 steps, so the 10 steps at the end finish
        // everything and the next round starts with nothing active.
        void Round()
        {
            for (int i = 0; i < nodes.Length; i++)
            {
                var t = nodes[i];
                t.DoMoveX(i, 0.1f).SetEase(Ease.InOutBack).OnComplete(onDone);
                t.DoShakeScale(0.1f, new Vector3(0.1f, 0.1f, 0f));
                f.Tweens.Sequence().Append(t.DoLocalMoveY(1f, 0.05f)).AppendCallback(onDone).Append(t.DoLocalPath(Waypoints, 0.05f));
            }
            f.Step(10);
        }

        Round();
        Round();
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int r = 0; r < 20; r++) Round(); }, out int ran));
        // Each round calls onDone twice per node, once from the move and once from the sequence,
        // so 32 times. Two warm rounds plus 20 for each measured run give the total.
        Assert.Equal((2 + 20 * ran) * 32, done);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }
    [Fact]
    public void Tweens_reserved_ahead_let_a_first_burst_of_sequences_and_shakes_allocate_nothing()
    {
        var f = new TweenFixture();
        var nodes = new Transform[40];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = f.Node("n" + i).Transform;
        Action done = () => { };
        // in steps, as a level makes them: each call makes at most the number asked for
        int made = 0, calls = 0;
        int step;
        while ((step = f.Tweens.Reserve(nodes.Length * 4, nodes.Length, 2, most: 32)) > 0)
        {
            Assert.InRange(step, 1, 32);
            made += step;
            calls++;
        }
        // the tweens, a timeline for each sequence, a point list and a length list for each of the two shakes or paths
        Assert.Equal(nodes.Length * 4 + nodes.Length + 2 * 2, made);
        // 204 objects at no more than 32 a call need at least 7 calls.
        Assert.True(calls > 1);
        Assert.Equal(nodes.Length * 4, f.Tweens.PooledCount);
        Assert.Equal(0, f.Tweens.Reserve(nodes.Length * 4, nodes.Length, 2));
        Assert.Equal(0, f.Tweens.ActiveCount);

        // Measured once and directly, since a repeated run would no longer be a first burst. The
        // burst needs 121 tweens, three for each of 40 sequences and one shake, which the 160
        // reserved cover.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // every node at once grows and settles, as the expand pickup asks, and the field shakes
        for (int i = 0; i < nodes.Length; i++)
        {
            f.Tweens.Sequence()
                .Append(nodes[i].DoScale(1.8f, 0.3f))
                .Append(nodes[i].DoScale(1.5f, 0.2f))
                .OnComplete(done)
                .SetTarget(nodes[i]);
        }
        nodes[0].DoShakePosition(0.15f, new Vector3(0.2f, 0.2f, 0f), 10, 45f, false, false);
        f.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.Equal(nodes.Length * 4, f.Tweens.PooledCount);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), nodes[7].LocalScale);
    }
}
