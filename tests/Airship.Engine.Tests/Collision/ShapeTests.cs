/*
 * Checks how a collider's final shape and behaviour follow from its node: scale, rotation, offset,
 * layer and cloning. Each test builds a small scene with CollisionKit, then reads the computed
 * world values, queries the world, or steps it and looks at the journal or recorded contacts.
 * Shapes that are negative, not finite or flattened to nothing are put through both the step and
 * the queries, since each has to ignore them.
 */
using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class ShapeTests
{
    [Fact]
    public void Shapes_follow_the_node_world_scale_and_the_offset_turns_with_the_node()
    {
        var k = new CollisionKit();
        var parent = k.Node("parent", 1, 0);
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        parent.Transform.LocalRotation = 90;
        var circle = k.Circle("circle", 0, 0, 0.5f, parent: parent);
        circle.Offset = new Vector2(1, 0);
        var box = k.Node("box", 0, 0, parent).AddComponent(new BoxCollider { Size = new Vector2(1, 1) });

        // the offset is scaled by x 2 and turned a quarter: it lands 2 above the parent
        Assert.Equal(1f, circle.WorldCentre.X, 4);
        Assert.Equal(2f, circle.WorldCentre.Y, 4);
        // A circle stays round, so it takes the larger scale: 0.5 x 3.
        Assert.Equal(1.5f, circle.WorldRadius, 4);
        // boxes stay axis-aligned and take the scale per axis
        Assert.Equal(new Vector2(2, 3), box.WorldSize);

        var found = new List<Collider>();
        // This point is inside the circle, whose top is at 3.5, but above the box, which ends at
        // 1.5.
        Assert.Equal(1, k.World.OverlapCircle(new Vector2(1, 3.4f), 0.01f, ~0, found));
        Assert.Same(circle, found[0]);
        // Inside the box only because its size isn't turned: at 3 by 2 it would end at y -1, short
        // of -1.4.
        Assert.Equal(1, k.World.OverlapCircle(new Vector2(1.9f, -1.4f), 0.01f, ~0, found));
        Assert.Same(box, found[0]);
    }

    [Theory]
    // the moving shape (circle r 0.5 or 1x1 box) against a 2x2 box at the origin -> normal into the moving shape
    [InlineData(false, 1.3f, 0f, 1f, 0f)]
    [InlineData(false, 0f, -1.3f, 0f, -1f)]
    [InlineData(false, 0.2f, 0.9f, 0f, 1f)]   // centre inside: out through the nearer face
    [InlineData(true, 1.4f, 0.3f, 1f, 0f)]
    [InlineData(true, -0.2f, -1.3f, 0f, -1f)]
    public void A_shape_against_a_box_is_pushed_out_of_the_nearest_face(bool movingIsBox, float x, float y, float nx, float ny)
    {
        var k = new CollisionKit();
        k.Box("wall", 0, 0, 2, 2);
        Collider moving = movingIsBox ? k.Box("moving", x, y, 1, 1) : k.Circle("moving", x, y, 0.5f);
        k.Step();
        // One step must give just one contact. The nearest face is the one with least overlap: a
        // box at (1.4, 0.3) overlaps by 0.1 in x and 1.2 in y, so the normal is along x.
        var contact = Assert.Single(moving.GetComponent<Recorder>()!.Contacts);
        Assert.Equal(nx, contact.Normal.X, 4);
        Assert.Equal(ny, contact.Normal.Y, 4);
    }

    public enum Fault { NegativeRadius, NaNRadius, NaNPosition, ZeroScale, InfinitePosition, InfiniteScale, FlatScale }

    [Theory]
    [InlineData(Fault.NegativeRadius)]
    [InlineData(Fault.NaNRadius)]
    [InlineData(Fault.NaNPosition)]
    [InlineData(Fault.ZeroScale)]
    [InlineData(Fault.InfinitePosition)]
    [InlineData(Fault.InfiniteScale)]
    [InlineData(Fault.FlatScale)]
    public void A_collider_with_a_broken_or_vanished_shape_touches_nothing(Fault fault)
    {
        var k = new CollisionKit();
        k.World.CreateWalls(-10.5f);
        k.Circle("a", 0, 0, 1f, trigger: true);
        // If healthy, this circle would overlap the first one deeply, so silence afterwards is due
        // to the fault.
        var b = k.Circle("b", 0.5f, 0, 1f);
        switch (fault)
        {
            case Fault.NegativeRadius: b.Radius = -1f; break;
            case Fault.NaNRadius: b.Radius = float.NaN; break;
            case Fault.NaNPosition: CollisionKit.MoveTo(b, float.NaN, 0); break;
            case Fault.ZeroScale: b.Transform.LocalScale = new Vector3(0, 0, 1); break;
            case Fault.InfinitePosition: CollisionKit.MoveTo(b, 0.5f, float.NegativeInfinity); break;
            case Fault.InfiniteScale: b.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1); break;
            // the circle takes the larger scale, so a flat one still has its size; a box flattened to nothing has none
            case Fault.FlatScale: b.Enabled = false; k.Box("b", 0.5f, 0, 1f, 1f).Transform.LocalScale = new Vector3(1, 0, 1); break;
        }
        k.Step();
        // Matches the letter anywhere in a line, so it covers calls heard by the broken collider
        // and calls naming it as partner.
        Assert.DoesNotContain(k.Journal, l => l.Contains("b"));
        var found = new List<Collider>();
        k.World.OverlapCircle(Vector2.Zero, 2f, ~0, found);
        Assert.Equal("a", Assert.Single(found).Node.Name);
        var hits = new List<RaycastHit>();
        // Runs through the second collider's own x, where a healthy shape would give a second hit.
        k.World.RaycastAll(new Vector2(0.5f, -3), new Vector2(0.5f, 3), ~0, hits);
        Assert.Equal("a", Assert.Single(hits).Collider.Node.Name);
    }

    [Fact]
    public void A_layer_out_of_range_is_logged_once_and_treated_as_layer_0()
    {
        var k = new CollisionKit();
        var warnings = new List<string>();
        k.Scene.Log.AddHandler((m, _, l) => { if (l == Core.LogLevel.Warning) warnings.Add(m); });
        k.Circle("a", 0, 0, 1f, trigger: true).Node.Layer = 40;
        k.Circle("b", 0.5f, 0, 1f, trigger: true).Node.Layer = -3;
        // Both layers are out of range, so switching off 0 against 0 silences the pair only if
        // both are treated as 0.
        k.World.SetLayerCollision(0, 0, false);
        k.Step(3);
        Assert.Empty(k.Journal);
        k.World.SetLayerCollision(0, 0, true);
        k.Step();
        Assert.Contains("a>Enter:b", k.Journal);
        // One warning in all: the -3 and the further steps add no second message.
        Assert.Single(warnings);
        Assert.Contains("layer 40", warnings[0]);
    }

    [Fact]
    public void A_cloned_collider_joins_the_world_on_its_own()
    {
        var k = new CollisionKit();
        var source = k.Circle("source", 0, 0, 0.5f, trigger: true);
        var copyNode = k.Scene.Clone(source.Node, null);
        copyNode.Name = "copy";
        var copy = copyNode.GetComponent<CircleCollider>()!;
        Assert.NotSame(source, copy);
        Assert.True(copy.IsInWorld && source.IsInWorld);
        Assert.Equal(2, k.World.ColliderCount);
        // The clone's Recorder is pointed at the kit's journal so both sides are logged in one
        // list.
        copyNode.GetComponent<Recorder>()!.Journal = k.Journal;
        k.Step();
        // Lower id first within a pair, and both Enters before either Stay.
        Assert.Equal(new[] { "source>Enter:copy", "copy>Enter:source", "source>Stay:copy", "copy>Stay:source" }, k.Journal);
        source.Node.SetActive(false);
        Assert.True(copy.IsInWorld);
        // Switching off the source removes just that one; the copy holds its own place.
        Assert.Equal(1, k.World.ColliderCount);
    }
}
