/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a local
 * position and a rect, and how the result follows parent resizes, moves in world space and
 * cloning. Each test builds a small tree under a canvas, sets layout inputs and reads the results
 * straight back with no frame stepped, so layout has to be current whenever it is read. World
 * values rest on 100 canvas units to one world unit.
 */
using System.Numerics;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

public class RectTransformTests
{
    // parent: 400x200, pivot at its centre, so its rect runs x -200..200, y -100..100
    [Theory]
    //          anchorMin   anchorMax   pivot       anchored    sizeDelta    -> local pos   size        rect min
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f, -50f, -25f)]      // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 200f, 100f, 100f, 50f, -100f, -50f)]       // top-right corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f, 0f, 0f)]         // bottom-left, offset
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, 0f, 0f, 0f, 0f, 400f, 200f, -200f, -100f)]          // full stretch
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 5f, 0f, -20f, -40f, 5f, 0f, 380f, 160f, -190f, -80f)]       // stretch, inset
    [InlineData(0f, 1f, 1f, 1f, .5f, 1f, 0f, -10f, 0f, 30f, 0f, 90f, 400f, 30f, -200f, -30f)]         // top bar
    [InlineData(.5f, .5f, .5f, .5f, 0f, .5f, 0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f, 0f, -25f)]         // left pivot
    [InlineData(0f, 0f, 0f, 1f, 0f, .5f, 20f, 0f, 60f, -100f, -180f, 0f, 60f, 100f, 0f, -50f)]        // left column, half height
    public void Anchors_pivot_and_size_place_the_rect_in_its_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY,
        float sdX, float sdY, float expX, float expY, float expW, float expH, float expMinX, float expMinY)
    {
        var f = new UiFixture();
        var canvas = f.Canvas(1);
        var parent = f.Rect(canvas.Node, "parent", 0, 0, 400, 200);
        var child = f.Rect(parent.Node, "child", 0, 0, 10, 10);
        // Size is the anchor span times the parent's size plus the size delta; the local position
        // is the anchor point plus the anchored position; the rect's minimum is minus pivot times
        // size. For the left column: height 200 - 100 = 100, x = -200 + 20 = -180, minimum y =
        // -0.5 * 100 = -50.
        child.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        child.Pivot = new Vector2(pX, pY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sdX, sdY);

        Assert.Equal(expX, child.LocalPosition.X, 3);
        Assert.Equal(expY, child.LocalPosition.Y, 3);
        Assert.Equal(expW, child.Rect.W, 3);
        Assert.Equal(expH, child.Rect.H, 3);
        Assert.Equal(expMinX, child.Rect.X, 3);
        Assert.Equal(expMinY, child.Rect.Y, 3);
    }

    [Fact]
    public void Offsets_stretch_helpers_and_size_with_anchors_agree()
    {
        var f = new UiFixture();
        var parent = f.Rect(f.Canvas(1).Node, "parent", 0, 0, 400, 200);
        var a = f.Rect(parent.Node, "a", 0, 0, 10, 10);
        a.SetAnchors(Vector2.Zero, Vector2.One);
        a.OffsetMin = new Vector2(10, 20);
        // Offsets are measured from the anchors to the rect's corners, so an inset from the right
        // or top is negative. Here the width is 400 - 10 - 30 = 360, running from -190 to 170,
        // which puts the centre at -10.
        a.OffsetMax = new Vector2(-30, -40);
        var b = f.Rect(parent.Node, "b", 50, 50, 10, 10);
        // Takes positive insets as left, bottom, right, top. The rect starts at (50, 50), so the
        // helper must also replace the old position and anchors to match the first one.
        b.FillParent(10, 20, 30, 40);
        foreach (var rt in new[] { a, b })
        {
            Assert.Equal(new Vector2(360, 140), rt.Size);
            Assert.Equal(-10f, rt.LocalPosition.X, 3);
            Assert.Equal(-10f, rt.LocalPosition.Y, 3);
        }
        Assert.Equal(new Vector2(10, 20), b.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), b.OffsetMax);

        b.SetStretch();
        Assert.Equal(new Vector2(400, 200), b.Size);
        Assert.Equal(Vector2.Zero, b.OffsetMin);

        // Axis 0 is the width. The anchors stay stretched, so 100 has to be reached against a
        // parent 400 wide, and the height must keep its 200.
        b.SetSizeWithCurrentAnchors(0, 100);
        Assert.Equal(100f, b.Size.X, 3);
        Assert.Equal(200f, b.Size.Y, 3);
    }

    [Fact]
    public void Resizing_a_parent_relays_out_the_subtree_and_outside_moves_stick()
    {
        var f = new UiFixture();
        var parent = f.Rect(f.Canvas(1).Node, "parent", 0, 0, 400, 200);
        var fill = f.Rect(parent.Node, "fill", 0, 0, 0, 0);
        fill.FillParent();
        // Sits two levels below the parent, so a resize must pass through the stretched rect to
        // reach it. At 600x300 the top-right anchor lies at (300, 150) from the centre.
        var corner = f.Rect(fill.Node, "corner", 0, 0, 20, 20);
        corner.SetAnchors(Vector2.One, Vector2.One);

        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(600, 300), fill.Size);
        Assert.Equal(new Vector3(300, 150, 0), corner.LocalPosition);

        // a move from outside (a tween setting the world position) becomes the anchored position
        corner.Position = corner.Position + new Vector3(0.5f, 0, 0); // 50 canvas units
        Assert.Equal(50f, corner.AnchoredPosition.X, 3);
        parent.SizeDelta = new Vector2(400, 200);
        // The 50 from the outside move survives the resize: the anchor returns to 200, and 200 +
        // 50 = 250.
        Assert.Equal(250f, corner.LocalPosition.X, 3);
    }

    [Fact]
    public void Widget_world_positions_are_real_world_positions()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(1);
        var corner = f.Rect(canvas.Node, "corner", 0, 0, 100, 100);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        // With its pivot and anchors at the top right, the position is the canvas corner itself:
        // half of 1080x1920 is 540 and 960, or 5.4 and 9.6 in world units.
        Assert.Equal(5.4f, corner.Position.X, 4);
        Assert.Equal(9.6f, corner.Position.Y, 4);

        var w = f.Rect(canvas.Node, "w", 100, -200, 50, 50);
        Assert.Equal(1f, w.Position.X, 4);
        Assert.Equal(-2f, w.Position.Y, 4);

        var full = f.Rect(canvas.Node, "full", 0, 0, 0, 0);
        full.FillParent();
        Span<Vector3> c = stackalloc Vector3[4];
        full.GetWorldCorners(c);
        // Corner 0 is the lower left and corner 2 the upper right. They are rounded first because
        // Vector2 equality is exact.
        Assert.Equal(new Vector2(-5.4f, -9.6f), new Vector2(MathF.Round(c[0].X, 4), MathF.Round(c[0].Y, 4)));
        Assert.Equal(new Vector2(5.4f, 9.6f), new Vector2(MathF.Round(c[2].X, 4), MathF.Round(c[2].Y, 4)));
        // Fifty units wide means 0.25 either side of (1, -2), so x runs 0.75..1.25: 1.2 is inside
        // and 1.3 is not.
        Assert.True(w.ContainsWorldPoint(new Vector2(1.2f, -2.2f)));
        Assert.False(w.ContainsWorldPoint(new Vector2(1.3f, -2f)));
        // a parent closed to scale zero hides its children from the pointer, even at its own pivot
        full.LocalScale = Vector3.Zero;
        Assert.False(full.ContainsWorldPoint(Vector2.Zero));
        full.LocalScale = Vector3.One;
        Assert.True(full.ContainsWorldPoint(Vector2.Zero));
    }

    [Fact]
    public void A_clone_keeps_its_anchored_values_and_lays_out_against_its_new_parent()
    {
        var f = new UiFixture();
        var canvas = f.Canvas(1);
        var parent = f.Rect(canvas.Node, "parent", 0, 0, 400, 200);
        var src = f.Rect(parent.Node, "src", 0, 0, 0, 0);
        src.FillParent(10, 10, 10, 10);
        var other = f.Rect(canvas.Node, "other", 300, 0, 100, 100);

        var copy = (RectTransform)f.Scene.Clone(src.Node, other.Node).Transform;
        // The insets are copied, not the resulting size: 100 - 10 - 10 = 80 under the new parent,
        // while the source keeps 380x180. Equal insets centre the copy on that parent, 300 units
        // or 3 world units to the right.
        Assert.Equal(new Vector2(80, 80), copy.Size);
        Assert.Equal(3f, copy.Position.X, 4);
        Assert.Equal(new Vector2(380, 180), src.Size);
    }
}
