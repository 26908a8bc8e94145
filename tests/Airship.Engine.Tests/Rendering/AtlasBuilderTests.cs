/*
 * Packs small generated images with an AtlasBuilder and checks the sprites it gives against the
 * pixels of their pages. Each test makes a Rig, which holds a fresh log, its lines and a texture
 * store, adds images by name, calls Build and then looks the sprites up. A sprite's TextureId
 * leads to its page and its Source rectangle to its place there, where Px reads single pixels to
 * compare with the image. Images must be added before Build, which places them and puts the pages
 * in the store.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class AtlasBuilderTests
{
    private sealed class Rig
    {
        public readonly Log Log = new();
        public readonly TextureStore Textures = new();
        public readonly List<string> Lines = new();
        /// <summary>
        /// The level goes in front, as in "Warning: ...", so tests can check it with StartsWith.
        /// </summary>
        public Rig() => Log.AddHandler((m, _, level) => Lines.Add(level + ": " + m));
    }

    /// <summary>An image of one flat colour with a different colour in its top-left pixel, to catch flips and offsets.</summary>
    private static ImageBuffer Tile(int w, int h, int seed)
    {
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        // The casts keep only the low eight bits, so different seeds give different-looking tiles:
        // seed 3 gives 111, 273 - 256 = 17, and 40.
        p.Clear(Color.FromBytes((byte)(seed * 37), (byte)(seed * 91), (byte)(seed * 13 + 1), 255));
        p.SetPixel(0, 0, Color.FromBytes(1, 2, 3, 200));
        return img;
    }

    private static (byte, byte, byte, byte) Px(ImageBuffer img, int x, int y)
    {
        // Four bytes per pixel, row after row: in an image 6 wide, pixel (5, 4) starts at (4 * 6 +
        // 5) * 4 = 116.
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    [Theory]
    [InlineData(80, 2, 2048)]
    [InlineData(80, 1, 256)]     // spills onto several pages
    [InlineData(30, 0, 2048)]
    public void Packed_sprites_never_overlap_stay_on_their_page_and_keep_their_pixels(int count, int padding, int maxPage)
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Game", rig.Log, padding, maxPage);
        var images = new Dictionary<string, ImageBuffer>();
        for (int i = 0; i < count; i++)
        {
            // Widths stay within 4 to 64 and heights within 4 to 56, mixed but the same on every
            // run; i = 1 gives 21 by 33.
            var img = Tile(4 + (i * 17) % 61, 4 + (i * 29) % 53, i);
            images["s" + i] = img;
            Assert.True(builder.Add("s" + i, img));
        }
        var atlas = builder.Build(rig.Textures);
        Assert.Equal(count, atlas.Count);
        Assert.Empty(rig.Lines);
        if (maxPage == 256) Assert.True(atlas.PageCount > 1);

        var sprites = images.Keys.Select(n => atlas.Get(n)!).ToList();
        foreach (var s in sprites)
        {
            var page = rig.Textures.Get(s.TextureId)!;
            Assert.True(page.Width <= maxPage && page.Height <= maxPage);
            var r = s.Source;
            Assert.True(r.X - padding >= 0 && r.Y - padding >= 0 && r.X + r.W + padding <= page.Width && r.Y + r.H + padding <= page.Height,
                s.Name + " or its padding leaves its page");
            var img = images[s.Name];
            Assert.Equal((img.Width, img.Height), (r.W, r.H));
            // The top-left pixel has a colour of its own, so comparing two opposite corners
            // catches a flipped or shifted copy.
            Assert.Equal(Px(img, 0, 0), Px(page, r.X, r.Y));
            Assert.Equal(Px(img, img.Width - 1, img.Height - 1), Px(page, r.X + r.W - 1, r.Y + r.H - 1));
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            for (int j = i + 1; j < sprites.Count; j++)
            {
                // Two cells are apart if a gap lies between them on either axis. With padding 2, a
                // sprite at X = 2 that is 10 wide has a cell ending at 14, so a neighbour to its
                // right must start at 16 or later.
                var a = sprites[i];
                var b = sprites[j];
                // Sprites on different pages may have the same coordinates without touching.
                if (a.TextureId != b.TextureId) continue;
                // cells are the sprite plus its padding: no two may share a pixel
                bool apart = a.Source.X + a.Source.W + padding <= b.Source.X - padding
                    || b.Source.X + b.Source.W + padding <= a.Source.X - padding
                    || a.Source.Y + a.Source.H + padding <= b.Source.Y - padding
                    || b.Source.Y + b.Source.H + padding <= a.Source.Y - padding;
                Assert.True(apart, a.Name + " overlaps " + b.Name);
            }
        }
    }

    [Fact]
    public void Padding_repeats_the_edge_pixels_so_filtering_never_reaches_a_neighbour()
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Game", rig.Log, padding: 2);
        var img = Tile(6, 5, 3);
        builder.Add("a", img);
        // A tile of another colour on the same page, so that there is a neighbour whose pixels
        // could show up in the padding.
        builder.Add("b", Tile(6, 5, 9));
        var atlas = builder.Build(rig.Textures);
        var s = atlas.Get("a")!;
        var page = rig.Textures.Get(s.TextureId)!;
        var r = s.Source;
        // The tile's corner pixel differs from the rest, so finding it two pixels out on both axes
        // proves that the corner itself was repeated.
        Assert.Equal(Px(img, 0, 0), Px(page, r.X - 2, r.Y - 2));            // corner
        Assert.Equal(Px(img, 0, 0), Px(page, r.X - 1, r.Y));                 // left of the top-left pixel
        // With padding 2, the offset + 1 past the width or height is the outermost padding pixel.
        Assert.Equal(Px(img, 5, 4), Px(page, r.X + r.W + 1, r.Y + r.H + 1)); // beyond the bottom-right
        Assert.Equal(Px(img, 3, 4), Px(page, r.X + 3, r.Y + r.H + 1));       // below the bottom row
    }

    [Fact]
    public void Pivot_border_and_scale_pass_through_and_pages_are_registered()
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Ui", rig.Log);
        var border = new Vector4(8, 6, 8, 6);
        builder.Add("panel", Tile(32, 24, 1), new Vector2(0.5f, 0f), border, 50f);
        builder.Add("dot", Tile(4, 4, 2));
        var atlas = builder.Build(rig.Textures);
        var panel = atlas.Get("panel")!;
        Assert.Equal(new Vector2(0.5f, 0f), panel.Pivot);
        Assert.Equal(border, panel.Border);
        Assert.Equal(50f, panel.PixelsPerUnit);
        // The size in pixels divided by the pixels per unit: 32 / 50 = 0.64 and 24 / 50 = 0.48.
        Assert.Equal(new Vector2(0.64f, 0.48f), panel.WorldSize);
        // "dot" was added without a pivot and gets the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.Get("dot")!.Pivot);
        Assert.Equal(1, atlas.PageCount);
        Assert.Same(rig.Textures.Get(atlas.GetPageTextureId(0)), rig.Textures.Get(panel.TextureId));
        Assert.Equal("Ui", atlas.Name);
    }

    [Fact]
    public void A_missing_name_is_logged_once_and_gives_null()
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Game", rig.Log);
        builder.Add("a", Tile(4, 4, 1));
        var atlas = builder.Build(rig.Textures);
        Assert.Null(atlas.Get("bingdu_x"));
        // The repeated miss adds no line, so the three lookups leave two lines, one for each name.
        Assert.Null(atlas.Get("bingdu_x"));
        Assert.Null(atlas.Get("bingdu_y"));
        Assert.Equal(2, rig.Lines.Count(l => l.Contains("bingdu_")));
        Assert.False(atlas.TryGet("bingdu_z", out _));
        // Still two: a miss through TryGet is not logged.
        Assert.Equal(2, rig.Lines.Count);
        Assert.True(atlas.TryGet("a", out var a) && a.Name == "a");
    }

    [Fact]
    public void A_duplicate_name_keeps_the_first_and_an_image_too_big_for_a_page_is_left_out()
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Game", rig.Log, padding: 2, maxPageSize: 64);
        var first = Tile(8, 8, 1);
        Assert.True(builder.Add("a", first));
        Assert.False(builder.Add("a", Tile(8, 8, 2)));
        // Add returns true even for an image that cannot fit; that it was left out shows only
        // after Build, when its lookup gives null.
        Assert.True(builder.Add("huge", Tile(62, 10, 3))); // 62 + 2 x 2 padding > 64
        var atlas = builder.Build(rig.Textures);
        var page = rig.Textures.Get(atlas.Get("a")!.TextureId)!;
        // Pixel (4, 4) lies in the flat area, whose colour depends on the seed, so it tells the
        // first tile from the second.
        Assert.Equal(Px(first, 4, 4), Px(page, atlas.Get("a")!.Source.X + 4, atlas.Get("a")!.Source.Y + 4));
        Assert.Null(atlas.Get("huge"));
        Assert.Contains(rig.Lines, l => l.StartsWith("Warning") && l.Contains("twice"));
        Assert.Contains(rig.Lines, l => l.StartsWith("Error") && l.Contains("huge"));
    }

    [Fact]
    public void A_build_is_the_same_every_time()
    {
        // Each call starts with its own rig and builder, so the two results share no state.
        RectI[] Build()
        {
            var rig = new Rig();
            var builder = new AtlasBuilder("Game", rig.Log);
            // i % 9 * 5 is (i % 9) * 5, so widths run from 3 to 43 and heights from 3 to 39. Many
            // of them are equal, which is where an unstable order of packing would show.
            for (int i = 0; i < 40; i++) builder.Add("s" + i, Tile(3 + i % 9 * 5, 3 + i % 7 * 6, i));
            var atlas = builder.Build(rig.Textures);
            return Enumerable.Range(0, 40).Select(i => atlas.Get("s" + i)!.Source).ToArray();
        }
        Assert.Equal(Build(), Build());
    }

    [Fact]
    public void An_atlas_shared_into_another_store_draws_the_same_pixels_there_and_reports_misses_to_its_own_log()
    {
        var rig = new Rig();
        var builder = new AtlasBuilder("Game", rig.Log, padding: 1, maxPageSize: 64);
        // With its padding a tile takes 22 by 22 pixels, and a page of 64 holds two each way, so
        // four per page; twelve tiles need at least three pages.
        for (int i = 0; i < 12; i++) builder.Add("s" + i, Tile(20, 20, i), new Vector2(0.25f, 0.75f), new Vector4(1, 2, 3, 4));
        var atlas = builder.Build(rig.Textures);
        Assert.True(atlas.PageCount > 1);
        var other = new Rig();
        other.Textures.Add(new ImageBuffer(1, 1));  // a store that holds pages already gives other ids

        var shared = atlas.ShareInto(rig.Textures, other.Textures, other.Log);

        Assert.Equal(atlas.PageCount, shared.PageCount);
        foreach (var name in atlas.Names)
        {
            var a = atlas.Get(name)!;
            var b = shared.Get(name)!;
            // The ids must differ, or a shared sprite that wrongly kept its old id would go
            // unnoticed.
            Assert.NotEqual(a.TextureId, b.TextureId);
            Assert.Equal((a.Source, a.Pivot, a.Border, a.PixelsPerUnit), (b.Source, b.Pivot, b.Border, b.PixelsPerUnit));
            var pa = rig.Textures.Get(a.TextureId)!;
            var pb = other.Textures.Get(b.TextureId)!;
            Assert.Equal(Px(pa, a.Source.X, a.Source.Y), Px(pb, b.Source.X, b.Source.Y));
            // The pixel above is the marked corner; this one lies in the flat area, which has the
            // tile's own colour.
            Assert.Equal(Px(pa, a.Source.X + 5, a.Source.Y + 5), Px(pb, b.Source.X + 5, b.Source.Y + 5));
        }
        Assert.Null(shared.Get("none"));
        Assert.Single(other.Lines);
        Assert.Empty(rig.Lines);
    }
}
