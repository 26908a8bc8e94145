/*
 * Checks that LineSprite lays one sprite between two points by moving, stretching and turning its
 * node. Each test builds a small scene with Link, sets end points through SetPosition, advances
 * the host one frame and then reads the node's transform. The centre is compared in world space
 * and the scale in local space, so the parent's scale matters to the expected numbers.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Hosting;
using Airship.Engine.Rendering;
using Airship.Game.Battle.Effects;

namespace Airship.Game.Tests.Battle;

public sealed class LineSpriteTests
{
    /// <summary>
    /// The sprite node hangs under a parent whose x scale can be chosen. The SpriteRenderer is
    /// added with its sprite before LineSprite, which offers that same renderer to its owner. A 100
    /// pixel sprite measures one unit here, so the x scale equals the distance between the points.
    /// </summary>
    private static (HeadlessHost Host, SceneNode Parent, LineSprite Line) Link(int spriteWidth = 100, float parentScaleX = 1f)
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateNode("links");
        parent.Transform.LocalScale = new Vector3(parentScaleX, 1f, 1f);
        var node = host.Scene.CreateNode("link", parent);
        node.AddComponent<SpriteRenderer>().Sprite = new Sprite("line", 0, new RectI(0, 0, spriteWidth, 8), new Vector2(0.5f, 0.5f));
        var line = node.AddComponent<LineSprite>();
        return (host, parent, line);
    }

    /// <summary>
    /// The angle is in degrees from the x axis, signed: straight down is -90 and straight left is
    /// 180. Points (1,1) and (2,2) give centre 1.5, length √2 and 45 degrees. Two equal points give
    /// length 0 and angle 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, -3f, 0f, -1.5f, 3f, -90f)]
    [InlineData(0f, 0f, 0f, 3f, 0f, 1.5f, 3f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, -0.5f, 0f, 1f, 180f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 2f, 2f, 1.5f, 1.5f, 1.41421354f, 45f)]
    public void The_sprite_spans_the_two_points(float ax, float ay, float bx, float by, float cx, float cy, float scaleX, float angle)
    {
        var (host, _, line) = Link();
        line.SetPosition(0, new Vector3(ax, ay, 0f));
        line.SetPosition(1, new Vector3(bx, by, 0f));
        host.Step();
        var t = line.Transform;
        Assert.Equal(cx, t.Position.X, 4);
        Assert.Equal(cy, t.Position.Y, 4);
        Assert.Equal(scaleX, t.LocalScale.X, 4);
        Assert.Equal(1f, t.LocalScale.Y, 4);
        Assert.Equal(angle, t.LocalRotation, 3);
    }

    [Fact]
    public void A_scaled_parent_keeps_the_drawn_length_and_thickness()
    {
        var (host, parent, line) = Link();
        parent.Transform.LocalScale = new Vector3(2f, 4f, 1f);
        // Point 0 keeps its default at the origin, so the line is 2 long. Under the parent's scale
        // of (2, 4) the local scale becomes 2 / 2 = 1 along the line and 1 / 4 = 0.25 across it.
        line.SetPosition(1, new Vector3(2f, 0f, 0f));
        host.Step();
        Assert.Equal(1f, line.Transform.LocalScale.X, 4);
        Assert.Equal(0.25f, line.Transform.LocalScale.Y, 4);
        Assert.Equal(2f, line.Transform.LossyScale.X, 4);
    }

    // a zero-width sprite or a flattened parent must not turn the node's transform into infinities
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(100, 0f)]
    public void A_degenerate_sprite_or_parent_draws_nothing_instead_of_endless_scales(int spriteWidth, float parentScaleX)
    {
        var (host, _, line) = Link(spriteWidth, parentScaleX);
        line.SetPosition(1, new Vector3(2f, 1f, 0f));
        host.Step();
        var s = line.Transform.LocalScale;
        // Both cases would divide by zero, once by the sprite's width and once by the parent's
        // scale; the length must fall back to exactly 0.
        Assert.Equal(0f, s.X);
        Assert.True(float.IsFinite(s.Y) && float.IsFinite(line.Transform.LocalRotation));
    }

    [Fact]
    public void The_renderer_is_offered_to_the_owner_and_stray_indices_are_ignored()
    {
        var (host, _, line) = Link();
        Assert.Same(line.Node.GetComponent<SpriteRenderer>(), line.Renderer);
        line.SetPosition(2, new Vector3(9f, 9f, 0f));
        line.SetPosition(-1, new Vector3(9f, 9f, 0f));
        host.Step();
        // Indices 2 and -1 neither throw nor overwrite an end point, so both keep their defaults.
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero }, line.Positions);
    }
}
