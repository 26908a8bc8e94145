/*
 * Checks the draw commands that images, canvases, masks and lines produce, without drawing any
 * pixels. A test sets up a scene through UiFixture, calls BuildDrawList and reads the commands,
 * vertices and clips from the fixture's draw list. Expected numbers are in draw space, where the
 * canvas centre is (540, 960), y runs down and one world unit is 100 pixels. The list must be
 * built again after a change, since commands read earlier describe the earlier state.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

public class ImageTests
{
    /// <summary>
    /// The source is 64 by 32 pixels, unlike the sizes of the images drawn with it, so mixing up
    /// source and target measures shows in the results.
    /// </summary>
    private static readonly Sprite Bar = new("bar", 7, new RectI(0, 0, 64, 32), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Puts one image at the centre of a canvas of order 60 and uses Bar unless a sprite is given;
    /// the fixture is returned too because it owns the draw list.
    /// </summary>
    private static (UiFixture f, Image image) MakeImage(float w, float h, Sprite? sprite = null)
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(60).Node, "Image", 0, 0, w, h);
        var image = rt.Node.AddComponent<Image>();
        image.Sprite = sprite ?? Bar;
        return (f, image);
    }

    /// <summary>The quad's rect in draw space, rounded to a thousandth of a pixel.</summary>
    private static RectF TopLeftRect(in DrawCommand c) => new(R(c.Position.X - c.Origin.X), R(c.Position.Y - c.Origin.Y), R(c.Size.X), R(c.Size.Y));

    /// <summary>
    /// Rounding removes float noise, so whole rects can be compared with plain equality.
    /// </summary>
    private static float R(float v) => MathF.Round(v, 3);

    // a 200x100 image at the canvas centre covers draw space x 440..640, y 910..1010
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 440f, 910f, 50f, 100f, 0f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 590f, 910f, 50f, 100f, 48f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 440f, 960f, 200f, 50f, 0f, 16f, 64f, 16f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 440f, 910f, 200f, 50f, 0f, 0f, 64f, 16f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1f, 440f, 910f, 200f, 100f, 0f, 0f, 64f, 32f)]
    public void Linear_fills_cut_the_quad_and_its_source_alike(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var (f, image) = MakeImage(200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        f.BuildDrawList();

        var c = Assert.Single(f.Draw.Commands.ToArray());
        // A quarter filled from the left keeps 50 of 200 pixels and 16 of 64 source pixels; from
        // the right, both start three quarters along, at 590 and 48. Filling from the bottom keeps
        // the larger y values, as y runs down.
        Assert.Equal(new RectF(x, y, w, h), TopLeftRect(c));
        Assert.Equal(new RectF(sx, sy, sw, sh), c.Source);
        Assert.Equal(60, c.Order);
    }

    /// <summary>
    /// The last number names the quarter that must hold the whole fill; 0 checks the area and the
    /// outer bounds alone.
    /// </summary>
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, 1)]    // the top-right quarter
    [InlineData(0.25f, FillOrigin.Top, false, 2)]   // the top-left quarter
    [InlineData(0.25f, FillOrigin.Bottom, true, 3)] // the bottom-left quarter
    [InlineData(0.5f, FillOrigin.Right, true, 0)]
    [InlineData(0.75f, FillOrigin.Left, false, 0)]
    [InlineData(0.6f, FillOrigin.Top, true, 0)]
    public void A_radial_fill_covers_its_share_of_the_rect_on_the_right_side(float amount, FillOrigin origin, bool clockwise, int quadrant)
    {
        var (f, image) = MakeImage(100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        f.BuildDrawList();

        var c = Assert.Single(f.Draw.Commands.ToArray());
        Assert.Equal(DrawKind.Triangles, c.Kind);
        // A triangle command holds no points itself, only a range in the vertex buffer of the
        // list.
        var v = f.Draw.Vertices.Slice(c.VertexStart, c.VertexCount);
        float area = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var d = v[i + 2].Position;
            // Half the cross product of two edges is the triangle's area, and the absolute value
            // makes the winding irrelevant. A quarter fill of the 100 by 100 image must sum to
            // 2500.
            area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        // the area of a pie cut by a square's edges is exact at whole quarters; between them it lies between the two
        if (amount * 4 % 1 == 0) Assert.Equal(amount * 10000f, area, 0);
        else Assert.InRange(area, 5000f, 7500f);
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i].Position; // draw space: centre (540, 960), y down
            // The slack of a hundredth of a pixel allows for rounding at the cut edges.
            Assert.InRange(p.X, 490f - 0.01f, 590f + 0.01f);
            Assert.InRange(p.Y, 910f - 0.01f, 1010f + 0.01f);
            if (quadrant == 1) Assert.True(p.X >= 539.99f && p.Y <= 960.01f);
            if (quadrant == 2) Assert.True(p.X <= 540.01f && p.Y <= 960.01f);
            if (quadrant == 3) Assert.True(p.X <= 540.01f && p.Y >= 959.99f);
            // texture coordinates follow the positions over the sprite's 64x32 pixels
            Assert.Equal((p.X - 490f) / 100f * 64f, v[i].Uv.X, 2);
        }
    }

    [Fact]
    public void Nine_slice_keeps_corner_sizes_and_shrinks_borders_that_do_not_fit()
    {
        // Borders of 10 on a 30 pixel sprite split it into nine squares of 10.
        var panel = new Sprite("panel", 3, new RectI(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        var (f, image) = MakeImage(200, 100, panel);
        image.Type = ImageType.Sliced;
        f.BuildDrawList();
        Assert.Equal(9, f.Draw.Count);
        var first = TopLeftRect(f.Draw.Commands[0]); // bottom-left piece
        // The pieces start at the bottom left, which is the lowest strip on screen (y 1000 to
        // 1010) and the last ten rows of the source (20 to 30).
        Assert.Equal(new RectF(440, 1000, 10, 10), first);
        Assert.Equal(new RectF(0, 20, 10, 10), f.Draw.Commands[0].Source);
        var centre = TopLeftRect(f.Draw.Commands[4]);
        // The corners keep 10 pixels a side, so the centre stretches to 200 - 20 by 100 - 20.
        Assert.Equal(new RectF(450, 920, 180, 80), centre);

        ((RectTransform)image.Transform).SizeDelta = new Vector2(10, 100);
        f.BuildDrawList();
        // A width of 10 cannot hold two borders of 10, so each is halved to 5 and the two do not
        // overlap.
        Assert.Equal(5f, TopLeftRect(f.Draw.Commands[0]).W, 3);
    }

    [Fact]
    public void A_raw_image_window_past_the_edge_repeats_and_scrolls_without_growing()
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(1).Node, "Bg", 0, 0, 200, 100);
        var raw = rt.Node.AddComponent<RawImage>();
        raw.Texture = Bar;
        // The window runs from 0.25 to 1.25 of the texture. The first 0.75 takes 150 of the 200
        // pixels from source 16 to 64, and the rest wraps round to source 0 to 16 in the last 50.
        raw.UvRect = new RectF(0.25f, 0f, 1f, 1f);
        f.BuildDrawList();
        Assert.Equal(2, f.Draw.Count);
        Assert.Equal(new RectF(440, 910, 150, 100), TopLeftRect(f.Draw.Commands[0]));
        Assert.Equal(new RectF(16, 0, 48, 32), f.Draw.Commands[0].Source);
        Assert.Equal(new RectF(590, 910, 50, 100), TopLeftRect(f.Draw.Commands[1]));
        Assert.Equal(new RectF(0, 0, 16, 32), f.Draw.Commands[1].Source);

        raw.UvRect = new RectF(0f, 0f, 1f, 1f);
        raw.ScrollSpeed = new Vector2(0f, 0.5f);
        f.Host.Step(150); // 2.5 s: 1.25 windows
        // The offset of 2.5 * 0.5 = 1.25 is wrapped to 0.25, which keeps it from growing with
        // time.
        Assert.Equal(0.25f, raw.UvRect.Y, 3);
        f.BuildDrawList();
        // The window now crosses the edge vertically, so it takes two pieces and no more, however
        // long it has scrolled.
        Assert.Equal(2, f.Draw.Count);
    }

    [Fact]
    public void Native_size_grey_and_fade_groups_reach_the_draw_commands()
    {
        var (f, image) = MakeImage(10, 10);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), ((RectTransform)image.Transform).Size);
        image.Grey = true;
        image.Color = new Color(1, 0, 0, 0.8f);
        // The group sits on the canvas node above the image, and its alpha multiplies the image's
        // own: 0.8 * 0.5 = 0.4, while the red stays at 1.
        image.Node.Parent!.AddComponent<FadeGroup>().Alpha = 0.5f;
        f.BuildDrawList();
        var c = f.Draw.Commands[0];
        Assert.True(c.Grey);
        Assert.Equal(0.4f, c.Tint.A, 3);
        Assert.Equal(1f, c.Tint.R, 3);
    }

    [Fact]
    public void Canvases_and_sprite_layers_interleave_in_one_band_order_and_hierarchy_orders_within_a_canvas()
    {
        var f = new UiFixture();
        // Maps each texture id to a name, so a draw command can be traced back to what produced
        // it.
        var tex = new Dictionary<int, string>();
        void Img(Canvas c, string name, int id)
        {
            f.Rect(c.Node, name, 0, 0, 10, 10).Node.AddComponent<Image>().Sprite = new Sprite(name, id, new RectI(0, 0, 1, 1), Vector2.Zero);
            tex[id] = name;
        }
        // The canvases are made from the top down, so drawing in order of creation would fail the
        // test.
        var top = f.Canvas(130, "Top");
        var mid = f.Canvas(100, "Mid");
        var low = f.Canvas(1, "Low");
        Img(top, "top", 1);
        Img(mid, "mid-a", 2);
        Img(mid, "mid-b", 3);
        Img(low, "low", 4);
        // The orders fall between those of the canvases: 40 lies between 1 and 100, and 110
        // between 100 and 130.
        foreach (var (name, order, id) in new[] { ("ship", 40, 5), ("boss", 110, 6) })
        {
            var r = f.Scene.CreateNode(name).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(name, id, new RectI(0, 0, 1, 1), Vector2.Zero);
            r.SortingOrder = order;
            tex[id] = name;
        }
        f.BuildDrawList();
        var names = new List<string>();
        foreach (ref var c in f.Draw.Commands) names.Add(tex[c.TextureId]);
        // Both mid images share order 100, so their place among the canvas's children decides
        // which comes first.
        Assert.Equal(new[] { "low", "ship", "mid-a", "mid-b", "boss", "top" }, names);
    }

    [Fact]
    public void Nested_masks_clip_to_the_intersection_of_their_rects()
    {
        var f = new UiFixture();
        var outer = f.Rect(f.Canvas(60).Node, "Outer", 0, 0, 400, 400);
        outer.Node.AddComponent<RectMask>();
        var inner = f.Rect(outer.Node, "Inner", 150, 0, 200, 200);
        inner.Node.AddComponent<RectMask>();
        f.Rect(inner.Node, "Img", 0, 0, 50, 50).Node.AddComponent<Image>();
        f.Rect(outer.Node, "Free", 0, 0, 50, 50).Node.AddComponent<Image>();
        f.BuildDrawList();

        var clipped = f.Draw.Commands[0];
        // A command stores the index of its clip rect, not the rect itself.
        var clip = f.Draw.Clips[clipped.Clip];
        // outer spans draw x 340..740; inner 590..790: the image may draw in 590..740 only
        Assert.Equal(new RectF(590, 860, 150, 200), new RectF(R(clip.X), R(clip.Y), R(clip.W), R(clip.H)));
        var free = f.Draw.Commands[1];
        // The sibling after the inner mask must get the outer rect back; a clip left over from the
        // inner branch would cut it wrongly.
        Assert.Equal(new RectF(340, 760, 400, 400), f.Draw.Clips[free.Clip]);
    }

    [Fact]
    public void A_line_strip_blends_its_colours_along_the_length()
    {
        var f = new UiFixture();
        var line = f.Scene.CreateNode("Laser").AddComponent<LineStrip>();
        line.Width = 0.05f;
        line.StartColor = new Color(1, 0, 0, 1);
        line.EndColor = new Color(0, 0, 1, 1);
        line.SortingOrder = 110;
        // The depth of 5 on the first point must not count: seen flat, the parts are 3 and 1 long.
        // With depth, the first would be about 5.83 long and the blend at the corner would come
        // out near 0.85.
        line.SetPositions(new[] { new Vector3(0, 0, 5), new Vector3(3, 0, 0), new Vector3(3, 1, 0) });
        f.BuildDrawList();

        // Three points make two segments, one command each.
        Assert.Equal(2, f.Draw.Count);
        var first = f.Draw.Commands[0];
        Assert.Equal(DrawKind.Line, first.Kind);
        Assert.Equal(new Vector2(540, 960), first.Position);
        // In a line command Size holds the end point, not an extent: 3 units right of 540 is 840.
        Assert.Equal(new Vector2(840, 960), first.Size);
        Assert.Equal(5f, first.Width, 3);
        Assert.Equal(110, first.Order);
        Assert.Equal(0.75f, first.Tint2.B, 3); // 3 of 4 units along
        // The last segment has to finish on the full end colour.
        Assert.Equal(1f, f.Draw.Commands[1].Tint2.B, 3);
    }
}
