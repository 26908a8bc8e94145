/*
 * Checks the software painter by drawing onto a small canvas and reading single pixels back.
 * Shapes are placed in continuous coordinates where pixel x has its centre at x + 0.5, which is
 * why many centres and axes sit on a half. Expected alphas follow from how far a pixel's centre
 * lies from the shape's edge: half a pixel inside is full, on the edge is half. Colours are stored
 * as straight, not premultiplied, RGBA bytes. Later tests cover gradients, blending, soft effects,
 * copying and clipping.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class PainterTests
{
    private static readonly Color Red = Color.Red;

    private static Painter Canvas(int w = 100, int h = 100) => new(new ImageBuffer(w, h));

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last. An x beyond the width would silently
    /// read from another row, so callers keep to the canvas.
    /// </summary>
    private static byte Alpha(Painter p, int x, int y) => p.Image.Pixels[(y * p.Width + x) * 4 + 3];

    private static (byte R, byte G, byte B, byte A) Px(Painter p, int x, int y)
    {
        int i = (y * p.Width + x) * 4;
        var px = p.Image.Pixels;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// With the centre at 50.5, pixel 70 lies exactly 20 px out, on the edge, and gets 0.5 * 255
    /// rounded to 128. Pixel 69 is one px inside and 71 one px outside.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 255)]   // centre
    [InlineData(69, 50, 255)]   // just inside
    [InlineData(70, 50, 128)]   // the pixel the edge runs through the middle of
    [InlineData(71, 50, 0)]     // just outside
    [InlineData(63, 63, 255)]   // 18.4 px out at 45°
    [InlineData(66, 66, 0)]
    public void A_circle_is_solid_inside_half_covered_on_its_edge_and_clear_outside(int x, int y, int alpha)
    {
        var p = Canvas();
        p.FillCircle(50.5f, 50.5f, 20f, Red);
        Assert.Equal(alpha, Alpha(p, x, y));
        if (alpha > 0) Assert.Equal((255, 0, 0), (Px(p, x, y).R, Px(p, x, y).G, Px(p, x, y).B));
    }

    /// <summary>
    /// A width of 5 around radius 20 spans 17.5 to 22.5, so pixel 72, at 22, is still half a pixel
    /// inside and full.
    /// </summary>
    [Theory]
    [InlineData(70, 50, 255)]   // on the ring's radius
    [InlineData(72, 50, 255)]   // 2 px out, the ring is 5 wide
    [InlineData(50, 50, 0)]     // the centre is open
    [InlineData(76, 50, 0)]
    public void A_ring_covers_its_width_around_the_radius(int x, int y, int alpha)
    {
        var p = Canvas();
        p.StrokeCircle(50.5f, 50.5f, 20f, 5f, Red);
        Assert.Equal(alpha, Alpha(p, x, y));
    }

    /// <summary>
    /// The corner's arc is centred on (20, 20) with radius 10. Pixel (12, 12) is 7.5 * √2 = 10.6
    /// away and stays clear, while (14, 14) is 7.8 away and is filled.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 255)]   // middle
    [InlineData(10, 30, 255)]   // left edge, halfway down: a straight side is crisp
    [InlineData(9, 30, 0)]
    [InlineData(10, 10, 0)]     // the corner is cut away
    [InlineData(12, 12, 0)]
    [InlineData(14, 14, 255)]
    [InlineData(89, 49, 0)]
    public void A_rounded_rectangle_has_crisp_sides_and_round_corners(int x, int y, int alpha)
    {
        var p = Canvas();
        p.FillRoundedRect(10, 10, 80, 40, 10, Red);
        Assert.Equal(alpha, Alpha(p, x, y));
    }

    [Fact]
    public void A_panel_has_its_fill_inside_and_its_outline_inside_the_edge()
    {
        var p = Canvas();
        p.RoundedRect(10, 10, 80, 40, 8, Color.Blue, Color.White, 3);
        Assert.Equal((0, 0, 255, 255), Px(p, 50, 30));
        Assert.Equal((255, 255, 255, 255), Px(p, 10, 30));
        // An outline of 3 drawn inward from x = 10 takes pixels 10 to 12, so 12 is its last white
        // one.
        Assert.Equal((255, 255, 255, 255), Px(p, 12, 30));
        Assert.Equal((0, 0, 255, 255), Px(p, 14, 30));
        Assert.Equal(0, Alpha(p, 9, 30));

        var q = Canvas();
        q.StrokeRoundedRect(10, 10, 80, 40, 8, 3, Red);
        Assert.Equal(0, Alpha(q, 50, 30));
        Assert.Equal(255, Alpha(q, 11, 30));
    }

    /// <summary>
    /// The sides narrow towards the tip at (50, 90): on row 80 the triangle spans only about x = 45
    /// to 55, which leaves (15, 80) out.
    /// </summary>
    [Theory]
    [InlineData(50, 40, true)]
    [InlineData(50, 11, true)]
    [InlineData(15, 80, false)]
    [InlineData(50, 95, false)]
    public void A_triangle_fills_between_its_corners(int x, int y, bool inside)
    {
        var p = Canvas();
        p.FillTriangle(new Vector2(10, 10), new Vector2(90, 10), new Vector2(50, 90), Red);
        Assert.Equal(inside ? 255 : 0, Alpha(p, x, y));
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_open_and_winding_order_does_not_matter()
    {
        // An L shape: an upright arm from x = 10 to 40 and a foot from y = 60 to 90. The point
        // (70, 30) is within its bounding box but in neither arm.
        Vector2[] l = { new(10, 10), new(40, 10), new(40, 60), new(90, 60), new(90, 90), new(10, 90) };
        foreach (var points in new[] { l, l.Reverse().ToArray() })
        {
            var p = Canvas();
            p.FillPolygon(points, Red);
            Assert.Equal(255, Alpha(p, 20, 20));
            Assert.Equal(255, Alpha(p, 80, 80));
            Assert.Equal(0, Alpha(p, 70, 30));
        }
    }

    /// <summary>
    /// The line's ends are at x = 10 and 90. Pixel 8 has its centre 1.5 px before the start, within
    /// the round cap's reach of 3.
    /// </summary>
    [Theory]
    [InlineData(LineCap.Round, 50, 50, 255)]
    [InlineData(LineCap.Round, 50, 52, 255)]  // 2 px off the axis, half the width is 3
    [InlineData(LineCap.Round, 50, 54, 0)]
    [InlineData(LineCap.Round, 8, 50, 255)]   // the round cap reaches past the end
    [InlineData(LineCap.Butt, 8, 50, 0)]      // a butt cap does not
    [InlineData(LineCap.Butt, 10, 50, 255)]
    public void A_line_has_its_width_and_its_caps(LineCap cap, int x, int y, int alpha)
    {
        var p = Canvas();
        p.DrawLine(new Vector2(10, 50.5f), new Vector2(90, 50.5f), 6, Red, cap);
        Assert.Equal(alpha, Alpha(p, x, y));
    }

    [Fact]
    public void A_translucent_polyline_blends_its_joints_once()
    {
        var p = Canvas();
        p.DrawPolyline(new Vector2[] { new(10, 50.5f), new(50.5f, 50.5f), new(50.5f, 90) }, 6, Red.WithAlpha(0.5f));
        // Pixel (50, 50) has its centre on the joint. Blending each segment separately would give
        // 0.75 there, about 191, instead of 128.
        Assert.Equal(Alpha(p, 30, 50), Alpha(p, 50, 50));
        Assert.Equal(128, Alpha(p, 50, 50));
    }

    /// <summary>
    /// The gradient is sampled at pixel centres: x = 49 is 49.5 % of the way, 126.2 of 255. The
    /// ends therefore miss pure black and white by about one step.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 126)]
    [InlineData(99, 254)]
    public void A_linear_gradient_runs_from_its_start_to_its_end(int x, int grey)
    {
        var p = Canvas();
        p.FillRect(0, 0, 100, 100, Brush.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(Px(p, x, 30).R, grey - 1, grey + 1);
        Assert.Equal(255, Px(p, x, 30).A);
    }

    [Fact]
    public void A_gradient_to_clear_fades_alpha_without_darkening_the_colour()
    {
        var brush = Brush.Radial(new Vector2(50, 50), 40, Red, Color.Clear);
        // Sample takes a point, not a pixel index: 20 of 40 px out is halfway, so alpha is 0.5
        // while red stays full. Past the radius, at 45 px, the end colour holds.
        var mid = brush.Sample(70, 50);
        Assert.Equal(1f, mid.R, 4);
        Assert.Equal(0.5f, mid.A, 4);
        Assert.Equal(Red, brush.Sample(50, 50));
        Assert.Equal(0f, brush.Sample(95, 50).A);
    }

    [Theory]
    // over an opaque pixel the colours mix; over a clear one the colour stays and only alpha is partial
    [InlineData(true, 128, 0, 128, 255)]
    [InlineData(false, 255, 0, 0, 128)]
    public void Blending_uses_straight_alpha(bool opaqueBelow, int r, int g, int b, int a)
    {
        var p = Canvas(4, 4);
        if (opaqueBelow) p.Clear(Color.Blue);
        p.BlendPixel(1, 1, Red.WithAlpha(0.5f));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Px(p, 1, 1));
    }

    [Fact]
    public void A_glow_is_full_at_its_core_and_fades_to_nothing_at_its_radius()
    {
        var p = Canvas();
        p.Glow(50.5f, 50.5f, 30, Color.White.WithAlpha(0.8f), innerRadius: 5);
        Assert.Equal(204, Alpha(p, 50, 50));
        // Pixel 54 is 4 px from the centre, inside the inner radius of 5, so it keeps the full 0.8
        // * 255 = 204.
        Assert.Equal(204, Alpha(p, 54, 50));
        Assert.Equal(0, Alpha(p, 81, 50));
        int last = 255;
        for (int x = 55; x <= 80; x++)
        {
            int a = Alpha(p, x, 50);
            Assert.True(a <= last, "the glow grows again at x=" + x);
            last = a;
        }
        // At 18 px out the glow is about halfway between its inner radius and its rim; the wide
        // range leaves the exact falloff curve free.
        Assert.InRange(Alpha(p, 68, 50), 60, 140);
    }

    [Fact]
    public void A_shadow_is_dark_under_the_shape_and_soft_around_it()
    {
        var shape = Canvas(20, 20);
        shape.FillRect(0, 0, 20, 20, Color.White);
        var p = Canvas();
        p.Shadow(shape.Image, 40, 40, 6, Color.Black.WithAlpha(0.5f));
        // The middle is 10 px from the shape's sides, too deep for a blur of 6 to thin it. On the
        // side itself about half of that alpha remains, and 10 px outside none does.
        Assert.Equal(128, Alpha(p, 50, 50));
        Assert.InRange(Alpha(p, 40, 50), 30, 100);
        Assert.Equal(0, Alpha(p, 30, 50));
        // The shape is white, so black here shows that it lends the shadow only its alpha, not its
        // colour.
        Assert.Equal((0, 0, 0), (Px(p, 50, 50).R, Px(p, 50, 50).G, Px(p, 50, 50).B));
    }

    [Fact]
    public void Blur_spreads_colour_into_clear_pixels_without_darkening_it()
    {
        var p = Canvas(21, 21);
        p.SetPixel(10, 10, Red);
        p.Blur(2);
        var centre = Px(p, 10, 10);
        var near = Px(p, 12, 10);
        Assert.True(centre.A > near.A && near.A > 0);
        // Averaging straight colours with the clear pixels around would pull red down; it has to
        // be weighted by alpha to remain 255.
        Assert.Equal(255, near.R);
        Assert.Equal(0, Alpha(p, 18, 10));
    }

    [Fact]
    public void Blit_blends_and_copy_replaces_both_clipped_to_the_image()
    {
        var src = Canvas(4, 4);
        src.Clear(Red.WithAlpha(0.5f));
        var p = Canvas(8, 8);
        p.Clear(Color.Blue);
        // At (6, -2) only the source's lower two rows and left two columns land on the canvas,
        // covering x 6 to 7 and y 0 to 1. The pixels just below and to the left must stay blue.
        p.Blit(src.Image, 6, -2);
        // the source's alpha is stored as 128/255, a hair over a half
        Assert.Equal((128, 0, 127, 255), Px(p, 7, 0));
        Assert.Equal((128, 0, 127, 255), Px(p, 6, 1));
        Assert.Equal((0, 0, 255, 255), Px(p, 6, 2));
        Assert.Equal((0, 0, 255, 255), Px(p, 5, 0));

        // Starting at x = -1 drops the source's first column, so columns 0 to 2 are written. Alpha
        // 128 replaces the opaque blue there, where a blend would have kept 255.
        p.Copy(src.Image, new RectI(0, 0, 4, 4), -1, 5);
        Assert.Equal((255, 0, 0, 128), Px(p, 0, 5));
        Assert.Equal((255, 0, 0, 128), Px(p, 2, 7));
        Assert.Equal((0, 0, 255, 255), Px(p, 3, 7));
    }

    [Fact]
    public void Shapes_partly_or_wholly_off_the_image_are_clipped()
    {
        var p = Canvas(10, 10);
        p.FillCircle(-5, -5, 8, Red);
        p.FillCircle(500, 500, 8, Red);
        p.DrawLine(new Vector2(-50, 5), new Vector2(50, 5), 2, Red);
        // The slanted side runs along x + y = 10, so the polygon fills pixel (0, 0) completely and
        // leaves (9, 9) alone. The circle at 500 must write nothing.
        p.FillPolygon(new Vector2[] { new(-10, -10), new(20, -10), new(-10, 20) }, Red);
        Assert.Equal(255, Alpha(p, 0, 0));
        Assert.Equal(0, Alpha(p, 9, 9));
    }
}
