using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class TriggerTests
{
    [Fact]
    public void A_trigger_overlap_enters_once_stays_every_step_from_the_entering_one_and_exits_when_apart()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 3, 0, 0.5f);
        Assert.Empty(k.StepAndTake());

        CollisionKit.MoveTo(b, 0.8f, 0);
        Assert.Equal(new[] { "a>Enter:b", "b>Enter:a", "a>Stay:b", "b>Stay:a" }, k.StepAndTake());
        Assert.Equal(new[] { "a>Stay:b", "b>Stay:a", "a>Stay:b", "b>Stay:a" }, k.StepAndTake(2));

        CollisionKit.MoveTo(b, 3, 0);
        Assert.Equal(new[] { "a>Exit:b", "b>Exit:a" }, k.StepAndTake());
        Assert.Empty(k.StepAndTake());
        Assert.Equal(0, k.World.PairCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void Stay_carries_the_scaled_time_inside_counting_the_entering_step(float timeScale)
    {
        var k = new CollisionKit();
        k.Scene.Clock.TimeScale = timeScale;
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        k.Circle("b", 0.5f, 0, 0.5f);
        k.Step(4);
        float dt = timeScale / 60f;
        var stays = a.GetComponent<Recorder>()!.StayTimes;
        Assert.Equal(4, stays.Count);
        for (int i = 0; i < 4; i++) Assert.Equal(dt * (i + 1), stays[i], 5);
    }

    public enum Ending { MovedApart, ColliderDisabled, NodeDeactivated, ParentDeactivated, NodeDestroyed, ColliderDestroyed, Parked }

    [Theory]
    [InlineData(Ending.MovedApart, "a>Exit:b|b>Exit:a")]
    [InlineData(Ending.ColliderDisabled, "a>Exit:b")]
    [InlineData(Ending.NodeDeactivated, "a>Exit:b")]
    [InlineData(Ending.ParentDeactivated, "a>Exit:b")]
    [InlineData(Ending.NodeDestroyed, "a>Exit:b")]
    [InlineData(Ending.ColliderDestroyed, "a>Exit:b")]
    [InlineData(Ending.Parked, "a>Exit:b|b>Exit:a")]
    public void Every_way_an_overlap_ends_gives_one_exit_to_the_sides_still_live(Ending ending, string expected)
    {
        var k = new CollisionKit();
        k.Circle("a", 0, 0, 0.5f, trigger: true);
        var parent = k.Node("parent", 0, 0);
        var b = k.Circle("b", 0.5f, 0, 0.5f, parent: parent);
        k.Step();
        switch (ending)
        {
            case Ending.MovedApart: CollisionKit.MoveTo(b, 3, 0); break;
            case Ending.ColliderDisabled: b.Enabled = false; break;
            case Ending.NodeDeactivated: b.Node.SetActive(false); break;
            case Ending.ParentDeactivated: parent.SetActive(false); break;
            case Ending.NodeDestroyed: k.Scene.Destroy(b.Node); break;
            case Ending.ColliderDestroyed: k.Scene.Destroy(b); break;
            case Ending.Parked: CollisionKit.MoveTo(b, 5000, 5000); break;
        }
        if (ending is Ending.ColliderDisabled or Ending.NodeDeactivated or Ending.ParentDeactivated)
            Assert.False(b.IsInWorld);
        Assert.Equal(expected, string.Join("|", k.StepAndTake()));
        Assert.Empty(k.StepAndTake(2));
    }

    [Fact]
    public void Switching_off_and_on_between_steps_ends_the_old_overlap_and_starts_a_new_one()
    {
        var k = new CollisionKit();
        k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 0.5f, 0, 0.5f);
        k.Step(3);
        b.Node.SetActive(false);
        b.Node.SetActive(true);
        Assert.Equal(new[] { "a>Exit:b", "a>Enter:b", "b>Enter:a", "a>Stay:b", "b>Stay:a" }, k.StepAndTake());
        Assert.Equal(1f / 60f, b.GetComponent<Recorder>()!.StayTimes[^1], 5);
    }

    [Fact]
    public void Colliders_of_one_subtree_never_pair_but_cousins_do()
    {
        var k = new CollisionKit();
        var root = k.Circle("root", 0, 0, 1f, trigger: true);
        var child = k.Circle("child", 0, 0, 1f, trigger: true, parent: root.Node);
        k.Circle("grandchild", 0, 0, 1f, parent: child.Node);
        var second = root.Node.AddComponent(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = true });
        var sibling = k.Node("sibling", 0, 0);
        var cousin = k.Circle("cousin", 0.3f, 0, 1f, parent: k.Node("uncle", 0, 0, sibling));
        k.Step();
        Assert.Equal(4, k.World.PairCount); // the cousin against root's two colliders, the child and the grandchild
        Assert.All(k.Journal, line => Assert.Contains("cousin", line));
        Assert.NotNull(second);
        Assert.NotNull(cousin);
    }

    [Fact]
    public void Pairs_go_out_by_lower_then_higher_id_with_the_lower_side_first()
    {
        var k = new CollisionKit();
        // made in an order that differs from both name order and position order
        var c = k.Circle("c", 0.4f, 0, 0.5f, trigger: true);
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 0.2f, 0, 0.5f, trigger: true);
        Assert.True(c.Id < a.Id && a.Id < b.Id);
        var enters = Array.FindAll(k.StepAndTake(), l => l.Contains("Enter"));
        Assert.Equal(new[] { "c>Enter:a", "a>Enter:c", "c>Enter:b", "b>Enter:c", "a>Enter:b", "b>Enter:a" }, enters);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable-and-enable")]
    public void A_collider_freed_in_a_callback_hears_nothing_more_that_step_and_its_partner_gets_no_call_from_it(string how)
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 0.3f, 0, 0.5f, trigger: true);
        var c = k.Circle("c", -0.3f, 0, 0.5f, trigger: true);
        var extra = a.Node.AddComponent(new Recorder { Journal = k.Journal });
        a.GetComponent<Recorder>()!.OnCall = (_, call, _) =>
        {
            if (call != "Enter") return;
            switch (how)
            {
                case "disable": a.Enabled = false; break;
                case "deactivate": a.Node.SetActive(false); break;
                case "destroy": k.Scene.Destroy(a.Node); break;
                default: a.Enabled = false; a.Enabled = true; break;
            }
        };
        var lines = k.StepAndTake();
        // a hears its first enter once (the second recorder on a is already cut off), b never hears of a,
        // and the pair b-c is untouched
        Assert.Equal(new[] { "a>Enter:b", "b>Enter:c", "c>Enter:b", "b>Stay:c", "c>Stay:b" }, lines);
        Assert.NotNull(extra);
        var next = k.StepAndTake();
        Assert.DoesNotContain(next, l => l.StartsWith("b>Exit:a") || l.StartsWith("c>"+"Exit:a"));
    }

    [Fact]
    public void A_listener_added_in_a_callback_hears_from_the_next_call_and_a_destroyed_one_hears_no_more()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        k.Circle("b", 0.3f, 0, 0.5f, trigger: true);
        var late = new List<string>();
        Recorder? added = null;
        a.GetComponent<Recorder>()!.OnCall = (_, call, _) =>
        {
            if (call == "Enter") added ??= a.Node.AddComponent(new Recorder { Journal = late });
        };
        k.Step();
        // not the enter it was added in, but the stay after it
        Assert.Equal(new[] { "a>Stay:b" }, late);
        k.Scene.Destroy(added!);
        late.Clear();
        k.Step(2);
        Assert.Empty(late);
        // the first recorder still hears every stay
        Assert.Single(k.StepAndTake(), l => l.StartsWith("a>Stay"));
    }

    [Fact]
    public void An_exit_goes_only_to_a_side_that_heard_the_enter()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 0.3f, 0, 0.5f, trigger: true);
        int round = 0;
        a.GetComponent<Recorder>()!.OnCall = (_, call, _) =>
        {
            if (call == "Enter" && round++ == 0) { b.Enabled = false; b.Enabled = true; }
        };
        // a heard enter and then cut b off before b heard it; next step the old pair ends for a only, and a new one starts
        Assert.Equal(new[] { "a>Enter:b" }, k.StepAndTake());
        Assert.Equal(new[] { "a>Exit:b", "a>Enter:b", "b>Enter:a", "a>Stay:b", "b>Stay:a" }, k.StepAndTake());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_still_run()
    {
        var k = new CollisionKit();
        var errors = new List<string>();
        k.Scene.Log.AddHandler((m, s, l) => { if (l == Core.LogLevel.Error) errors.Add(m + s); });
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        k.Circle("b", 0.3f, 0, 0.5f, trigger: true);
        a.GetComponent<Recorder>()!.OnCall = (_, _, _) => throw new InvalidOperationException("boom");
        Assert.Equal(new[] { "a>Enter:b", "b>Enter:a", "a>Stay:b", "b>Stay:a" }, k.StepAndTake());
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom", errors[0]);
        Assert.Contains("OnTriggerEnter", errors[0]);
    }

    [Fact]
    public void The_layer_matrix_keeps_chosen_layers_apart()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f, trigger: true);
        var b = k.Circle("b", 0.3f, 0, 0.5f, trigger: true);
        var c = k.Circle("c", -0.3f, 0, 0.5f, trigger: true);
        a.Node.Layer = 8;
        b.Node.Layer = 8;
        c.Node.Layer = 9;
        k.World.SetLayerCollision(8, 8, false);
        Assert.False(k.World.GetLayerCollision(8, 8));
        Assert.True(k.World.GetLayerCollision(8, 9));
        k.Step();
        Assert.DoesNotContain(k.Journal, l => l.StartsWith("a>Enter:b") || l.StartsWith("b>Enter:a"));
        Assert.Contains("a>Enter:c", k.Journal);
        Assert.Contains("b>Enter:c", k.Journal);
    }
    // colliders meet partners of higher id only, so a layer made wholly before or after the one it pairs with must
    // still find it
    [Theory]
    [InlineData("xxy")]
    [InlineData("xyx")]
    [InlineData("yxx")]
    [InlineData("xyxy")]
    public void Layers_that_pair_only_with_each_other_meet_in_any_creation_order(string order)
    {
        var k = new CollisionKit();
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                k.World.SetLayerCollision(a, b, false);
        k.World.SetLayerCollision(3, 5, true);
        for (int i = 0; i < order.Length; i++)
        {
            var c = k.Circle(order[i].ToString() + i, 0.1f * i, 0, 0.5f, trigger: true);
            c.Node.Layer = order[i] == 'x' ? 3 : 5;
        }
        k.Step();
        int xs = order.Count(ch => ch == 'x'), ys = order.Length - xs;
        Assert.Equal(xs * ys, k.World.PairCount);
        for (int i = 0; i < order.Length; i++)
            for (int j = 0; j < order.Length; j++)
            {
                bool meet = order[i] != order[j];
                string entry = order[i].ToString() + i + ">Enter:" + order[j] + j;
                Assert.Equal(meet, k.Journal.Contains(entry));
            }
    }
}
