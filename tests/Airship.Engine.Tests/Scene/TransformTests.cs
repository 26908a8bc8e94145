/*
 * Compares the world values of Transform with an independent calculation over random node trees.
 * Expected works them out recursively from the root down, and AssertFresh holds a node's Transform
 * against that. The test mixes 400 random changes and reads over 40 nodes, then checks them all,
 * so a value left stale by an ancestor's change shows up as a mismatch. The fixed seeds make a
 * failing run repeatable.
 */
using System.Numerics;
using Airship.Engine.Hosting;

namespace Airship.Engine.Tests.Scene;

public class TransformTests
{
    // the world place worked out from the locals alone, up the whole chain, with nothing cached
    private static (Vector3 Position, float Rotation, Vector3 Scale) Expected(SceneNode node)
    {
        var t = node.Transform;
        if (node.Parent is null) return (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var (pp, pr, ps) = Expected(node.Parent);
        var (sin, cos) = MathF.SinCos(pr * (MathF.PI / 180f));
        // The parent's scale applies before its rotation. With a parent at (1, 1), turned 90
        // degrees and scaled by 2, a local (1, 0) becomes (2, 0) and lands at (1, 3).
        float x = t.LocalPosition.X * ps.X, y = t.LocalPosition.Y * ps.Y;
        var position = new Vector3(pp.X + x * cos - y * sin, pp.Y + x * sin + y * cos, pp.Z + t.LocalPosition.Z * ps.Z);
        return (position, pr + t.LocalRotation, ps * t.LocalScale);
    }

    private static void AssertFresh(SceneNode node)
    {
        var (position, rotation, scale) = Expected(node);
        Assert.True(Vector3.Distance(position, node.Transform.Position) < 1e-3f,
            $"{node.Name}: {node.Transform.Position} instead of {position}");
        // Angles are plain sums and are not wrapped: 350 under a parent at 20 must read 370, not
        // 10.
        Assert.Equal(rotation, node.Transform.Rotation, 3);
        Assert.True(Vector3.Distance(scale, node.Transform.LossyScale) < 1e-4f, node.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void World_values_follow_every_move_of_a_node_or_an_ancestor_whatever_was_read_in_between(int seed)
    {
        // some nodes are read (and so refreshed) between moves and some are not, at every depth, while nodes
        // move, turn, scale and change parents
        var rng = new Random(seed);
        var scene = new HeadlessHost(seed).Scene;
        var nodes = new List<SceneNode>();
        for (int i = 0; i < 40; i++)
        {
            // The test for i == 0 comes first because the list is still empty then. Parents are
            // picked among earlier nodes, so the starting tree has no cycle.
            var parent = i == 0 || rng.Next(6) == 0 ? null : nodes[rng.Next(nodes.Count)];
            var node = scene.CreateNode("n" + i, parent);
            node.Transform.LocalPosition = new Vector3(rng.Next(-5, 6), rng.Next(-5, 6), rng.Next(-2, 3));
            nodes.Add(node);
        }
        for (int step = 0; step < 400; step++)
        {
            var node = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(6))
            {
                case 0:
                    node.Transform.LocalPosition += new Vector3(rng.Next(-3, 4) * 0.5f, rng.Next(-3, 4) * 0.5f, 0f);
                    break;
                case 1:
                    node.Transform.LocalRotation += rng.Next(-4, 5) * 15f;
                    break;
                case 2:
                    // Factors run from 0.5 to 2 and are never zero, so no subtree collapses to a
                    // point.
                    node.Transform.LocalScale = new Vector3(rng.Next(1, 5) * 0.5f, rng.Next(1, 5) * 0.5f, 1f);
                    break;
                case 3:
                    var parent = nodes[rng.Next(nodes.Count)];
                    // A node put under itself or a descendant would form a loop, and Expected
                    // would recurse without end.
                    if (parent != node && !parent.IsChildOf(node)) node.SetParent(rng.Next(4) == 0 ? null : parent, rng.Next(2) == 0);
                    break;
                case 4:
                    float turn = rng.Next(-8, 9) * 20f;
                    // Sets a world angle, from -160 to 160, which must read back unchanged however
                    // the ancestors are turned.
                    node.Transform.Rotation = turn;
                    Assert.Equal(turn, node.Transform.Rotation, 3);
                    break;
                default:
                    AssertFresh(node);
                    break;
            }
            // a few reads after each change leave fresh nodes here and there
            for (int k = rng.Next(3); k > 0; k--) AssertFresh(nodes[rng.Next(nodes.Count)]);
        }
        foreach (var node in nodes) AssertFresh(node);
    }
}
