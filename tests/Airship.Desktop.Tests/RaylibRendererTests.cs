/*
 * Checks the Raylib renderer by drawing small command lists into a window host's frame target and
 * comparing pixels read back from it. WithRenderer opens a hidden window through the shared
 * fixture, passes the host and its scene's texture store to a callback, and closes the window
 * afterwards. Inside the callback a test fills a DrawList, often through Quad, Solid or Build, and
 * calls Draw, which renders the list and returns a Png. Pages must be in the store before Draw,
 * and the callback must bring out plain results, because textures do not outlive the host.
 */
using System.Numerics;
using Airship.Desktop.Tests.Support;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Raylib_cs;
using EColor = Airship.Engine.Rendering.Color;

namespace Airship.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these tests do not compete with
/// each other for the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class RaylibRendererTests
{
    /// <summary>
    /// Matches the opaque black that Draw clears to, so a probe that wants it asserts that nothing
    /// was painted there.
    /// </summary>
    private static readonly (int, int, int) Background = (0, 0, 0);
    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) Green = (0, 255, 0);
    private static readonly (int, int, int) Blue = (0, 0, 255);
    private static readonly (int, int, int) White = (255, 255, 255);

    private readonly RenderThreadFixture _render;

    public RaylibRendererTests(RenderThreadFixture render) => _render = render;

    /// <summary>
    /// Each name needs a case in Build, which throws for one it does not know. The 17 names at two
    /// texture scales give 34 test cases.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "solid", "textured", "flip-x", "flip-y", "rotated", "clipped", "empty-clip", "grey", "translucent",
        "triangles-one-winding", "triangles-other-winding", "triangles-textured-after-quads", "triangles-textured-in-page-pixels",
        "sub-rectangle", "line", "line-two-colours", "missing-page",
    };

    // every kind with pages uploaded at full size and at half size
    public static IEnumerable<object[]> KindsAtScales() =>
        Kinds.SelectMany(k => new[] { new object[] { k, 1f }, new object[] { k, 0.5f } });

    [DisplayTheory]
    [MemberData(nameof(KindsAtScales))]
    public void Each_kind_of_command_draws_where_and_how_it_should(string kind, float textureScale)
    {
        var png = WithRenderer((host, store) =>
        {
            var list = new DrawList();
            // Build fills the list and the store together and returns the points to probe, so the
            // expected colours sit beside the commands that produce them.
            var probes = Build(kind, list, store);
            return (Png: Draw(host, list, store), Probes: probes);
        }, textureScale);
        foreach (var (x, y, want) in png.Probes)
        {
            var px = png.Png.At(x, y);
            // The tolerance is wider than the 2 used elsewhere because some wanted values are
            // blends, such as 128 for half-transparent white over black.
            Assert.True(Png.Near(px, want, 14), kind + " at (" + x + "," + y + "): got " + px + ", want " + want);
        }
    }

    /// <summary>
    /// An asked scale of 0 leaves the choice to the renderer: 540x960 is exactly half of the
    /// 1080x1920 layout and gives 0.5, while 541x962 is just over and gives 1. A non-zero asked
    /// scale is used as it is, whatever the window size.
    /// </summary>
    [DisplayTheory]
    [InlineData(108, 192, 0f, 1f, 0.5f, true)]
    [InlineData(540, 960, 0f, 1f, 0.5f, true)]
    [InlineData(541, 962, 0f, 1f, 1f, false)]
    [InlineData(1080, 1920, 0f, 1f, 1f, false)]
    [InlineData(540, 960, 1f, 1f, 1f, false)]
    [InlineData(1080, 1920, 0.5f, 1f, 0.5f, true)]
    // a page painted at half the layout's resolution has no more pixels than such a window shows
    [InlineData(540, 960, 0f, 0.5f, 0.5f, false)]
    public void Pages_are_uploaded_at_half_size_for_a_window_that_shows_them_at_half_size_or_less(int width, int height, float asked,
        float density, float used, bool halved)
    {
        var (scale, texture) = WithRenderer((host, store) =>
        {
            int page = store.Add(new SolidSource(9, 6), density);
            var list = new DrawList();
            Quad(list, page, new RectF(0, 0, 9, 6), new Vector2(100, 100), new Vector2(90, 60));
            // The page has to be drawn before its texture is looked up, so that the size read
            // below is that of the upload.
            Draw(host, list, store);
            host.Renderer.TryGetTexture(page, store, out var t);
            return (host.Renderer.TextureScale, (t.Width, t.Height));
        }, asked, width, height);
        Assert.Equal(used, scale);
        // Halving rounds odd sizes up: 9x6 becomes 5x3, not 4x3. The page of density 0.5 stays 9x6
        // although the renderer's scale is 0.5.
        Assert.Equal(halved ? (5, 3) : (9, 6), texture);
    }

    private sealed class SolidSource : IPageSource
    {
        public SolidSource(int width, int height) => (Width, Height) = (width, height);
        public int Width { get; }
        public int Height { get; }

        public bool ReadRows(PageRowsHandler rows)
        {
            // Hands over the whole page as a single band: first row 0, Height rows, four bytes per
            // pixel.
            rows(0, Height, Solid(Width, Height, 255, 0, 0).Pixels);
            return true;
        }
    }

    [DisplayFact]
    public void A_page_is_uploaded_on_first_use_and_again_when_its_version_changes()
    {
        var (first, second, stale) = WithRenderer((host, store) =>
        {
            var image = Solid(8, 8, 255, 0, 0);
            int page = store.Add(image);
            var list = new DrawList();
            Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 200));
            var a = Draw(host, list, store);
            // Changes the pixels in place without telling the store, so the next draw must still
            // show the red texture uploaded earlier. Only Touch, after that draw, makes the blue
            // pixels reach the screen.
            Paint(image, 0, 0, 255);
            var unchanged = Draw(host, list, store);
            store.Touch(page);
            var b = Draw(host, list, store);
            // The order follows the names outside: first, second, stale. The stale picture was
            // drawn between the other two. All three probe (200, 200), the centre of the quad
            // spanning 100 to 300.
            return (a.At(200, 200), b.At(200, 200), unchanged.At(200, 200));
        });
        Assert.True(Png.Near(first, Red, 2));
        Assert.True(Png.Near(stale, Red, 2), "pixels changed without a version change are not re-read every frame");
        Assert.True(Png.Near(second, Blue, 2));
    }

    [DisplayFact]
    public void A_store_that_releases_after_upload_drops_the_pixels_and_the_page_still_draws()
    {
        var (released, first, later) = WithRenderer((host, store) =>
        {
            // Has to be set before the first Draw, since that is when the page is uploaded and its
            // pixels can be dropped.
            store.ReleaseAfterUpload = true;
            int page = store.Add(Solid(8, 8, 0, 255, 0));
            var list = new DrawList();
            Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 200));
            var a = Draw(host, list, store);
            // Once the store returns null there is nothing left to upload from, so the second Draw
            // can only succeed with the texture kept from the first.
            bool gone = store.Get(page) is null;
            var b = Draw(host, list, store);
            return (gone, a.At(200, 200), b.At(200, 200));
        });
        Assert.True(released);
        Assert.True(Png.Near(first, Green, 2));
        Assert.True(Png.Near(later, Green, 2));
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_lies_under_an_opaque_full_frame_page_is_skipped_and_a_page_with_one_clear_pixel_hides_nothing(bool oneClearPixel)
    {
        var (hidden, under, over) = WithRenderer((host, store) =>
        {
            var cover = Solid(8, 8, 255, 0, 0);
            // The last byte is the alpha of the bottom-right pixel. Clearing it alone is enough to
            // stop the page from counting as opaque.
            if (oneClearPixel) cover.Pixels[^1] = 0;
            int page = store.Add(cover);
            var list = new DrawList();
            // A clip of -1 means no clip rectangle. The green quad comes before the cover and is
            // the one command that may be skipped.
            Solid(list, new Vector2(100, 100), new Vector2(200, 200), EColor.Green).Clip = -1;
            Quad(list, page, new RectF(0, 0, 8, 8), Vector2.Zero, new Vector2(ViewMetrics.RefWidth, ViewMetrics.RefHeight)).Clip = -1;
            // Comes after the cover, so it must be drawn in both cases and must not add to the
            // hidden count.
            Solid(list, new Vector2(400, 100), new Vector2(100, 100), EColor.Blue).Clip = -1;
            var png = Draw(host, list, store);
            // (200, 200) is far from the clear pixel, which stretches over the bottom-right eighth
            // of the frame in each direction, so red is wanted there in both cases.
            return (host.Renderer.LastHidden, png.At(200, 200), png.At(450, 150));
        });
        Assert.Equal(oneClearPixel ? 0 : 1, hidden);
        // either way the picture is the same: the cover paints over what it hides
        Assert.True(Png.Near(under, Red, 2));
        Assert.True(Png.Near(over, Blue, 2));
    }

    [DisplayFact]
    public void A_page_from_a_source_is_uploaded_band_by_band_the_last_band_handed_winning()
    {
        var (top, bottom, reads) = WithRenderer((host, store) =>
        {
            store.ReleaseAfterUpload = true;
            var source = new BandedSource();
            int page = store.Add(source);
            var list = new DrawList();
            Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 200));
            Draw(host, list, store);
            // The second draw shows that a page whose pixels were released is not read from its
            // source again: Reads must still be 1.
            var png = Draw(host, list, store);
            // The quad shows 8 rows over 200 pixels, 25 for each row, so y 120 falls in row 0 and
            // y 280 in row 7.
            return (png.At(200, 120), png.At(200, 280), source.Reads);
        });
        Assert.True(Png.Near(top, Blue, 2), "the top band handed again replaces the first reading: " + top);
        Assert.True(Png.Near(bottom, Green, 2), "bottom: " + bottom);
        Assert.Equal(1, reads);
    }

    [DisplayFact]
    public void A_page_whose_source_gives_nothing_is_skipped_not_drawn_blank()
    {
        var (px, errors) = WithRenderer((host, store) =>
        {
            int page = store.Add(new BandedSource { Fails = true });
            var list = new DrawList();
            Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 200));
            int errors = 0;
            // Counts only errors, and is attached before the first Draw because that is when the
            // failing read is reported.
            host.Scene.Log.AddHandler((_, _, level) => { if (level == Engine.Core.LogLevel.Error) errors++; });
            var png = Draw(host, list, store);
            // Drawn again to show that the failure is remembered: a second attempt that logged
            // again would make the count 2.
            Draw(host, list, store);
            return (png.At(200, 200), errors);
        });
        Assert.True(Png.Near(px, Background, 2), "got " + px);
        Assert.Equal(1, errors);
    }

    /// <summary>8x8 in bands of two rows: red on top, green below, then the top half again in blue.</summary>
    private sealed class BandedSource : IPageSource
    {
        public int Width => 8;
        public int Height => 8;
        /// <summary>
        /// Goes up on each call, failed ones included, so a test can tell a cached page from one
        /// read again.
        /// </summary>
        public int Reads;
        public bool Fails;

        public bool ReadRows(PageRowsHandler rows)
        {
            Reads++;
            if (Fails) return false;
            // Two rows of 8 pixels, 64 bytes, handed over twice for each colour with only the
            // starting row changing.
            var band = Solid(8, 2, 255, 0, 0).Pixels;
            for (int y = 0; y < 4; y += 2) rows(y, 2, band);
            band = Solid(8, 2, 0, 255, 0).Pixels;
            for (int y = 4; y < 8; y += 2) rows(y, 2, band);
            // Rows 0 to 3 are handed a second time, now in one band of four. The uploader has to
            // accept rows out of order and let the later ones overwrite the red.
            rows(0, 4, Solid(8, 4, 0, 0, 255).Pixels);
            return true;
        }
    }

    [DisplayFact]
    public void Commands_that_share_texture_clip_and_grey_flow_through_without_breaking_the_batch()
    {
        var counts = WithRenderer((host, store) =>
        {
            int page = store.Add(Solid(4, 4, 255, 255, 255));
            var list = new DrawList();
            // All 100 quads use one page and the same state, and both counters are expected to be
            // 0, so setting up for the first command is not counted as a change.
            for (int i = 0; i < 100; i++) Quad(list, page, new RectF(0, 0, 4, 4), new Vector2(i * 10, 0), new Vector2(8, 8));
            Draw(host, list, store);
            var same = (host.Renderer.LastStateChanges, host.Renderer.LastTextureSwitches);

            list.Clear();
            int clip = list.AddClip(new RectF(0, 0, 500, 500));
            for (int i = 0; i < 10; i++)
            {
                // Even commands take the page and odd ones texture 0, so each of the 9 steps
                // between 10 commands switches texture.
                ref var c = ref Quad(list, i % 2 == 0 ? page : 0, new RectF(0, 0, 4, 4), new Vector2(i * 10, 0), new Vector2(8, 8));
                // Grey turns on once at 5 and the clip once at 8, and neither turns off again,
                // which makes two state changes.
                c.Grey = i >= 5;
                c.Clip = i >= 8 ? clip : -1;
            }
            Draw(host, list, store);
            return (same, mixed: (host.Renderer.LastStateChanges, host.Renderer.LastTextureSwitches));
        });
        Assert.Equal((0, 0), counts.same);
        // grey on at 5; clip on at 8; the texture alternates every command
        Assert.Equal((2, 9), counts.mixed);
    }

    /// <summary>
    /// Expected bytes are the channel times 255, rounded: 0.003 gives 0.765 and so 1, 0.998 gives
    /// 254.49 and so 254, 0.5 gives 127.5 and so 128. Values outside 0 to 1 clamp, and NaN becomes
    /// 0. This needs no window, hence the plain Theory.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.001f, 0)]
    [InlineData(0.003f, 1)]
    [InlineData(0.5f, 128)]
    [InlineData(0.998f, 254)]
    [InlineData(0.999f, 255)]
    [InlineData(1f, 255)]
    [InlineData(2f, 255)]
    [InlineData(float.PositiveInfinity, 255)]
    public void A_colour_channel_becomes_its_byte_clamped_and_rounded(float channel, int expected)
    {
        // The tested value goes into red and alpha while green and blue hold fixed, different
        // values, so swapped channels would show up too.
        var c = RaylibRenderer.ToRaylib(new EColor(channel, 0f, 1f, channel));
        Assert.Equal((expected, 0, 255, expected), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }

    [DisplayFact]
    public void Quads_come_out_exactly_as_raylibs_own_textured_quads_across_more_than_one_buffer_of_them()
    {
        var (renderer, raylib, quads) = WithRenderer((host, store) =>
        {
            int page = store.Add(Gradient(16, 16));
            var list = new DrawList();
            // A fixed seed gives the same 9000 quads on each run, so a difference can be
            // reproduced.
            var rng = new SeededRandom(5);
            // more quads than one buffer holds, turned, mirrored, tinted, translucent, two pages interleaved
            for (int i = 0; i < 9000; i++)
            {
                var size = new Vector2(rng.Range(4f, 160f), rng.Range(4f, 160f));
                // Each source rectangle starts at 8 at most and is at most 8 long, so it stays on
                // the 16x16 page. Some positions lie partly or wholly outside the frame on
                // purpose.
                ref var c = ref Quad(list, i % 7 == 0 ? 0 : page, new RectF(rng.Range(0, 8), rng.Range(0, 8), rng.Range(1, 8), rng.Range(1, 8)),
                    new Vector2(rng.Range(-50f, 1100f), rng.Range(-50f, 1950f)), size,
                    new EColor(rng.Range(0f, 1f), rng.Range(0f, 1f), rng.Range(0f, 1f), rng.Range(0.2f, 1f)));
                c.Origin = new Vector2(rng.Range(0f, size.X), rng.Range(0f, size.Y));
                c.Rotation = i % 3 == 0 ? 0f : rng.Range(-360f, 360f);
                c.FlipX = i % 5 == 1;
                c.FlipY = i % 4 == 2;
                // Switches the grey state on and off again within the run, so the comparison also
                // covers quads on both sides of a state change.
                c.Grey = i >= 8500 && i < 8700;
            }
            var mine = Draw(host, list, store);

            // The same commands are now drawn with raylib's own calls into the same target. The
            // renderer's picture has already been read back, so clearing the target loses nothing.
            Raylib.BeginTextureMode(host.FrameTarget);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            // Alpha is blended with a source factor of one so that an opaque target stays opaque:
            // alpha 0.5 over 1 gives 0.5 + 0.5 = 1, where a source-alpha factor would give 0.25 +
            // 0.5 = 0.75. The factors are set before the custom blend mode that uses them.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            // A null vertex shader makes raylib use its default one. The fragment source has to
            // match the GLSL version of the running context.
            var grey = Raylib.LoadShaderFromMemory(null, Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43 ? GreyShader.Glsl330 : GreyShader.Glsl100);
            bool greyOn = false;
            foreach (ref readonly var c in list.Commands)
            {
                // Switches shader only where the flag changes, so that runs of equal commands stay
                // in one batch.
                if (c.Grey != greyOn)
                {
                    greyOn = c.Grey;
                    if (greyOn) Raylib.BeginShaderMode(grey);
                    else Raylib.EndShaderMode();
                }
                Assert.True(host.Renderer.TryGetTexture(c.TextureId, store, out var texture));
                float texel = host.Renderer.TexelScale(c.TextureId);
                // Source is in page pixels, but the texture may be smaller: at a texel scale of
                // 0.5 a source x of 4 becomes 2. Texture 0 takes a one-pixel rectangle whatever
                // its command's Source says.
                var source = c.TextureId == 0 ? new Rectangle(0, 0, 1, 1) : new Rectangle(c.Source.X * texel, c.Source.Y * texel, c.Source.W * texel, c.Source.H * texel);
                // DrawTexturePro mirrors an image when its source width or height is negative.
                if (c.FlipX) source.Width = -source.Width;
                if (c.FlipY) source.Height = -source.Height;
                Raylib.DrawTexturePro(texture, source, new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), c.Origin, c.Rotation,
                    RaylibRenderer.ToRaylib(c.Tint));
            }
            // Does nothing for this list, where grey ends at command 8700. It is needed if the
            // list is changed to end on a grey command.
            if (greyOn) Raylib.EndShaderMode();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            Raylib.UnloadShader(grey);
            return (mine, Png.FromTexture(host.FrameTarget.Texture), list.Count);
        });
        Assert.Equal(9000, quads);
        int differ = 0;
        // Compares byte by byte with no tolerance, and counts the differences instead of stopping
        // at the first, so a failure shows how far apart the pictures are.
        for (int i = 0; i < renderer.Rgba.Length; i++)
            if (renderer.Rgba[i] != raylib.Rgba[i]) differ++;
        Assert.Equal(0, differ);
    }

    [DisplayFact]
    public void Quads_lines_and_triangles_keep_their_order_in_one_frame()
    {
        var (underLine, lineOverQuad, quadOverLine, triangleOverQuad, quadOverTriangle) = WithRenderer((host, store) =>
        {
            var list = new DrawList();
            Solid(list, new Vector2(100, 100), new Vector2(400, 400), EColor.Red);
            ref var line = ref list.Add();
            line.Kind = DrawKind.Line;
            line.Position = new Vector2(0, 300);
            // For a line, Size holds the end point and not an extent: this one runs from (0, 300)
            // to (1080, 300), and its width of 40 covers y 280 to 320.
            line.Size = new Vector2(1080, 300);
            line.Width = 40f;
            line.Tint = line.Tint2 = EColor.Green;
            Solid(list, new Vector2(400, 200), new Vector2(50, 400), EColor.Blue);
            // Taken before the vertices are added, because the triangle command refers to them by
            // the index of the first one.
            int start = list.VertexCount;
            list.AddVertex(new DrawVertex(new Vector2(600, 600), Vector2.Zero, EColor.Green));
            list.AddVertex(new DrawVertex(new Vector2(1000, 600), Vector2.Zero, EColor.Green));
            list.AddVertex(new DrawVertex(new Vector2(600, 1000), Vector2.Zero, EColor.Green));
            ref var tri = ref list.Add();
            tri.Kind = DrawKind.Triangles;
            tri.VertexStart = start;
            tri.VertexCount = 3;
            Solid(list, new Vector2(620, 620), new Vector2(50, 50), EColor.Red);
            var png = Draw(host, list, store);
            // Each probe lies where a later command overlaps an earlier one, apart from the first,
            // which checks the red quad clear of the line. (425, 300), for example, is covered by
            // red, then green, then blue, and must end up blue.
            return (png.At(200, 200), png.At(200, 300), png.At(425, 300), png.At(700, 700), png.At(640, 640));
        });
        Assert.True(Png.Near(underLine, Red, 2), "the first quad: " + underLine);
        Assert.True(Png.Near(lineOverQuad, Green, 2), "the line over the first quad: " + lineOverQuad);
        Assert.True(Png.Near(quadOverLine, Blue, 2), "the quad after the line: " + quadOverLine);
        Assert.True(Png.Near(triangleOverQuad, Green, 2), "the triangle: " + triangleOverQuad);
        Assert.True(Png.Near(quadOverTriangle, Red, 2), "the quad after the triangle: " + quadOverTriangle);
    }

    /// <summary>
    /// Adds the commands and pages for one kind and returns points with the colour wanted at each.
    /// Coordinates are those of the 1080x1920 layout, with y growing downwards, whatever the size
    /// of the window.
    /// </summary>
    private static (int X, int Y, (int, int, int) Want)[] Build(string kind, DrawList list, TextureStore store)
    {
        switch (kind)
        {
            case "solid":
                Solid(list, new Vector2(100, 100), new Vector2(200, 100), EColor.Red);
                // The quad covers x 100 to 300 and y 100 to 200. The probes sit about 10 pixels
                // inside and outside its edges, so a small shift or a wrong size fails.
                return new[] { (150, 150, Red), (290, 190, Red), (50, 50, Background), (310, 150, Background), (150, 210, Background) };
            case "textured":
            case "flip-x":
            {
                int page = store.Add(Halves(vertical: false));
                ref var c = ref Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(400, 200));
                c.FlipX = kind == "flip-x";
                var left = kind == "flip-x" ? Green : Red;
                var right = kind == "flip-x" ? Red : Green;
                // The quad spans x 100 to 500 with the colours meeting at 300, so one probe falls
                // in the middle of each half, and flipping swaps the two wanted colours.
                return new[] { (200, 200, left), (400, 200, right) };
            }
            case "flip-y":
            {
                int page = store.Add(Halves(vertical: true));
                ref var c = ref Quad(list, page, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 400));
                c.FlipY = true;
                return new[] { (200, 200, Green), (200, 400, Red) };
            }
            case "rotated":
            {
                // a bar 200x40 turned a quarter about its centre stands upright on (540, 960)
                ref var c = ref Solid(list, new Vector2(540, 960), new Vector2(200, 40), EColor.Green);
                // Position is where the origin lands, so with the origin at the bar's centre it
                // turns around (540, 960) and then covers x 520 to 560 and y 860 to 1060.
                c.Origin = new Vector2(100, 20);
                c.Rotation = 90f;
                return new[] { (540, 960, Green), (540, 880, Green), (540, 1040, Green), (620, 960, Background), (460, 960, Background) };
            }
            case "clipped":
            {
                ref var c = ref Solid(list, Vector2.Zero, new Vector2(1080, 1920), EColor.Red);
                c.Clip = list.AddClip(new RectF(100, 200, 300, 400));
                return new[] { (150, 250, Red), (390, 590, Red), (90, 250, Background), (150, 190, Background), (150, 610, Background), (410, 250, Background) };
            }
            case "empty-clip":
            {
                ref var c = ref Solid(list, Vector2.Zero, new Vector2(1080, 1920), EColor.Red);
                // A clip of zero width must hide its command entirely, not count as no clip. The
                // blue quad after it sets no clip and must appear, so the empty one may not carry
                // over.
                c.Clip = list.AddClip(new RectF(100, 200, 0, 400));
                ref var d = ref Solid(list, new Vector2(600, 600), new Vector2(100, 100), EColor.Blue);
                return new[] { (100, 300, Background), (540, 960, Background), (650, 650, Blue) };
            }
            case "grey":
            {
                ref var c = ref Solid(list, new Vector2(100, 100), new Vector2(200, 200), EColor.Red);
                c.Grey = true;
                // Drawn without grey right after a grey quad, to show that the effect ends with
                // its own command.
                Solid(list, new Vector2(400, 100), new Vector2(200, 200), EColor.Red);
                return new[] { (200, 200, (76, 76, 76)), (500, 200, Red) };
            }
            case "translucent":
                Solid(list, new Vector2(100, 100), new Vector2(200, 200), EColor.White.WithAlpha(0.5f));
                return new[] { (200, 200, (128, 128, 128)) };
            case "triangles-one-winding":
            case "triangles-other-winding":
            {
                var a = new Vector2(100, 100);
                var b = new Vector2(500, 100);
                var d = new Vector2(100, 500);
                // Swapping two corners reverses the winding but covers the same area, so both
                // kinds want the same pixels and neither direction may be culled.
                if (kind == "triangles-other-winding") (b, d) = (d, b);
                int start = list.VertexCount;
                list.AddVertex(new DrawVertex(a, Vector2.Zero, EColor.Blue));
                list.AddVertex(new DrawVertex(b, Vector2.Zero, EColor.Blue));
                list.AddVertex(new DrawVertex(d, Vector2.Zero, EColor.Blue));
                ref var c = ref list.Add();
                c.Kind = DrawKind.Triangles;
                c.VertexStart = start;
                c.VertexCount = 3;
                // The slanted edge runs where x + y is 600, so (250, 250) lies inside and (450,
                // 450) outside, though both are within the bounding square.
                return new[] { (150, 150, Blue), (250, 250, Blue), (450, 450, Background) };
            }
            case "triangles-textured-after-quads":
            {
                // a textured triangle (a radial fill) right after quads of another page keeps its own page
                int red = store.Add(Solid(4, 4, 255, 0, 0));
                int green = store.Add(Solid(4, 4, 0, 255, 0));
                Quad(list, green, new RectF(0, 0, 4, 4), new Vector2(600, 100), new Vector2(100, 100));
                int start = list.VertexCount;
                // Both pages are a single colour, so the exact texture coordinates do not matter:
                // the probe only tells which page was bound.
                list.AddVertex(new DrawVertex(new Vector2(100, 100), new Vector2(0.1f, 0.1f), EColor.White));
                list.AddVertex(new DrawVertex(new Vector2(500, 100), new Vector2(0.9f, 0.1f), EColor.White));
                list.AddVertex(new DrawVertex(new Vector2(100, 500), new Vector2(0.1f, 0.9f), EColor.White));
                ref var c = ref list.Add();
                c.Kind = DrawKind.Triangles;
                c.TextureId = red;
                c.VertexStart = start;
                c.VertexCount = 3;
                return new[] { (150, 150, Red), (650, 150, Green), (450, 450, Background) };
            }
            case "triangles-textured-in-page-pixels":
            {
                // vertices say page pixels, as sources do: these lie in the green quarter of a 64x64 page
                int page = store.Add(Quarters());
                int start = list.VertexCount;
                // The green quarter spans x 32 to 63 and y 0 to 31. These corners keep 4 pixels
                // away from its edges, so neighbouring colours stay out even when the page is
                // uploaded at half size.
                list.AddVertex(new DrawVertex(new Vector2(100, 100), new Vector2(36, 4), EColor.White));
                list.AddVertex(new DrawVertex(new Vector2(500, 100), new Vector2(60, 4), EColor.White));
                list.AddVertex(new DrawVertex(new Vector2(100, 500), new Vector2(36, 28), EColor.White));
                ref var c = ref list.Add();
                c.Kind = DrawKind.Triangles;
                c.TextureId = page;
                c.VertexStart = start;
                c.VertexCount = 3;
                return new[] { (120, 120, Green), (300, 150, Green), (150, 300, Green), (450, 450, Background) };
            }
            case "sub-rectangle":
            {
                // each quarter of a 64x64 page drawn on its own, in page pixels whatever size the GPU holds it at
                int page = store.Add(Quarters());
                Quad(list, page, new RectF(32, 0, 32, 32), new Vector2(100, 100), new Vector2(200, 200));
                Quad(list, page, new RectF(0, 32, 32, 32), new Vector2(400, 100), new Vector2(200, 200));
                Quad(list, page, new RectF(32, 32, 32, 32), new Vector2(700, 100), new Vector2(200, 200));
                // Probes near the corners catch colour bleeding in from a neighbouring quarter,
                // and those in the middle catch a wrong quarter, as happens if a half-size upload
                // is not allowed for.
                return new[] { (110, 110, Green), (200, 200, Green), (290, 290, Green), (500, 200, Blue), (410, 290, Blue), (800, 200, White), (890, 110, White) };
            }
            case "line":
            case "line-two-colours":
            {
                ref var c = ref list.Add();
                c.Kind = DrawKind.Line;
                c.Position = new Vector2(100, 800);
                c.Size = new Vector2(900, 800);
                c.Width = 20f;
                c.Tint = EColor.Red;
                c.Tint2 = kind == "line" ? EColor.Red : EColor.Blue;
                var end = kind == "line" ? Red : Blue;
                // The line covers y 790 to 810. x 500 is halfway between its ends, so with two
                // colours red and blue mix to about 128 each.
                return new[] { (110, 800, Red), (890, 800, end), (500, 795, kind == "line" ? Red : (128, 0, 128)), (500, 830, Background), (500, 770, Background) };
            }
            case "missing-page":
            {
                // Gives an id with no page behind it. The command using it must be skipped without
                // stopping the green quad that follows.
                int reserved = store.Reserve();
                Quad(list, reserved, new RectF(0, 0, 8, 8), new Vector2(100, 100), new Vector2(200, 200));
                Solid(list, new Vector2(400, 100), new Vector2(100, 100), EColor.Green);
                return new[] { (200, 200, Background), (450, 150, Green) };
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
    }

    /// <summary>
    /// Runs the work with a fresh scene and window for each call, so no pages carry over between
    /// calls. A textureScale of 0 lets the renderer choose. The default window is a tenth of the
    /// layout, yet probes use layout coordinates because drawing goes to the frame target.
    /// </summary>
    private T WithRenderer<T>(Func<RaylibWindowHost, TextureStore, T> work, float textureScale = 0f, int width = 108, int height = 192)
    {
        var host = new RaylibWindowHost(new Scene(), new WindowOptions { Hidden = true, Width = width, Height = height, TextureScale = textureScale });
        // Opening, drawing and closing all happen in one Run call, since an OpenGL context belongs
        // to the thread that made it current.
        return _render.Run(() =>
        {
            host.Open();
            // The result is computed before the window closes, and the finally closes it even if
            // the work throws, so a failed test does not leave a window open for the next one.
            try { return work(host, host.Scene.Textures); }
            finally { host.Close(); }
        });
    }

    /// <summary>
    /// Must be called from inside a WithRenderer callback, while the window is open. Each call
    /// clears the target first, so a picture never contains parts of an earlier one.
    /// </summary>
    private static Png Draw(RaylibWindowHost host, DrawList list, TextureStore store)
    {
        Raylib.BeginTextureMode(host.FrameTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        host.Renderer.Render(list, store);
        Raylib.EndTextureMode();
        // Read only after texture mode has ended, because ending it flushes what raylib still
        // holds in its batch.
        return Png.FromTexture(host.FrameTarget.Texture);
    }

    /// <summary>
    /// Uses texture 0, for which the source rectangle plays no part, so the tint alone gives the
    /// colour.
    /// </summary>
    private static ref DrawCommand Solid(DrawList list, Vector2 at, Vector2 size, EColor color) =>
        ref Quad(list, 0, default, at, size, color);

    /// <summary>
    /// Returns a reference to the command in the list, so callers can set further fields in place,
    /// as in Quad(...).Clip = -1. With no colour the tint is white, which leaves the page's own
    /// colours unchanged.
    /// </summary>
    private static ref DrawCommand Quad(DrawList list, int page, RectF source, Vector2 at, Vector2 size, EColor? color = null)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.TextureId = page;
        c.Source = source;
        c.Position = at;
        c.Size = size;
        c.Tint = color ?? EColor.White;
        return ref c;
    }

    private static ImageBuffer Solid(int w, int h, byte r, byte g, byte b)
    {
        var image = new ImageBuffer(w, h);
        Paint(image, r, g, b);
        return image;
    }

    /// <summary>
    /// Overwrites an existing image with one opaque colour, four bytes per pixel. It does not
    /// notify a store that holds the image.
    /// </summary>
    private static void Paint(ImageBuffer image, byte r, byte g, byte b)
    {
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = r;
            image.Pixels[i + 1] = g;
            image.Pixels[i + 2] = b;
            image.Pixels[i + 3] = 255;
        }
    }

    /// <summary>64x64 in quarters: red top left, green top right, blue bottom left, white bottom right.</summary>
    private static ImageBuffer Quarters()
    {
        var image = new ImageBuffer(64, 64);
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            var (r, g, b) = (x < 32, y < 32) switch
            {
                (true, true) => Red,
                (false, true) => Green,
                (true, false) => Blue,
                _ => White,
            };
            // Rows lie one after another with 4 bytes per pixel: x 33, y 1 gives (64 + 33) * 4 =
            // 388.
            int i = (y * 64 + x) * 4;
            image.Pixels[i] = (byte)r;
            image.Pixels[i + 1] = (byte)g;
            image.Pixels[i + 2] = (byte)b;
            image.Pixels[i + 3] = 255;
        }
        return image;
    }

    /// <summary>
    /// Makes nearly every pixel different in colour and alpha, so a wrong texel or blend shows up.
    /// Width and height must be at least 2, since both are reduced by one and divided by.
    /// </summary>
    private static ImageBuffer Gradient(int w, int h)
    {
        var image = new ImageBuffer(w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            image.Pixels[i] = (byte)(x * 255 / (w - 1));
            image.Pixels[i + 1] = (byte)(y * 255 / (h - 1));
            image.Pixels[i + 2] = (byte)((x + y) * 7);
            // Runs from 128 to 248 over 16 columns. A width above 16 would pass 255 and wrap
            // around to 0.
            image.Pixels[i + 3] = (byte)(128 + x * 8);
        }
        return image;
    }

    /// <summary>8x8: red on the left (or top) half, green on the other.</summary>
    private static ImageBuffer Halves(bool vertical)
    {
        var image = new ImageBuffer(8, 8);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++)
        {
            // Picks the half by row or by column: vertical means the colours are stacked, red
            // above green.
            bool first = vertical ? y < 4 : x < 4;
            int i = (y * 8 + x) * 4;
            image.Pixels[i] = (byte)(first ? 255 : 0);
            image.Pixels[i + 1] = (byte)(first ? 0 : 255);
            image.Pixels[i + 3] = 255;
        }
        return image;
    }
}
