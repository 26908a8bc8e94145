/*
 * Checks that an atlas layout planned from sprite sizes alone matches what the atlas builder makes
 * from real pictures. The first test feeds the same forty sprites to both, then compares page
 * count, page sizes, painted bytes and sprite records. The others pin down page density and what
 * happens when a picture is absent or has the wrong size. Pictures reach PaintPage as a list
 * parallel to the planned entries, so the order of both lists matters.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class AtlasLayoutTests
{
    /// <summary>
    /// The bytes depend on seed and position, so a sprite painted in the wrong place or from the
    /// wrong picture changes the page comparison.
    /// </summary>
    private static ImageBuffer Tile(int w, int h, int seed)
    {
        var img = new ImageBuffer(w, h);
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = (byte)(seed * 31 + i);
        return img;
    }

    [Theory]
    [InlineData(2, 2048)]
    [InlineData(1, 128)]  // several pages
    public void A_layout_from_the_sizes_alone_places_and_paints_as_the_builder_does(int padding, int maxPage)
    {
        var log = new Log();
        var builder = new AtlasBuilder("Game", log, padding, maxPage);
        var entries = new List<AtlasEntry>();
        var images = new List<ImageBuffer>();
        for (int i = 0; i < 40; i++)
        {
            // Sizes run from 3 up to at most 43 by 39 pixels, so a single sprite fits even the 128
            // pixel page while forty together need several.
            var img = Tile(3 + i * 7 % 41, 3 + i * 11 % 37, i);
            var pivot = new Vector2(i % 3 * 0.5f, 0.25f);
            builder.Add("s" + i, img, pivot, new Vector4(i, 1, 2, 3), 50f + i);
            entries.Add(new AtlasEntry("s" + i, img.Width, img.Height, pivot, new Vector4(i, 1, 2, 3), 50f + i));
            images.Add(img);
        }
        var built = new TextureStore();
        var atlas = builder.Build(built);

        var layout = AtlasLayout.Plan("Game", entries, log, padding, maxPage);
        Assert.Equal(atlas.PageCount, layout.PageCount);
        // Reusing the builder's own texture ids lets TextureId be compared directly further down;
        // the ids go in by page index.
        var laidOut = layout.CreateAtlas(Enumerable.Range(0, layout.PageCount).Select(p => atlas.GetPageTextureId(p)).ToArray(), log);
        for (int p = 0; p < layout.PageCount; p++)
        {
            var page = built.Get(atlas.GetPageTextureId(p))!;
            Assert.Equal((page.Width, page.Height), (layout.PageWidth(p), layout.PageHeight(p)));
            Assert.Equal(page.Pixels, layout.PaintPage(p, images).Pixels);
            // EntriesOn yields indexes into the planned list, and sprite i is named "s" + i, which
            // leads back to the builder's record.
            Assert.All(layout.EntriesOn(p), e => Assert.Equal(atlas.GetPageTextureId(p), atlas.Get("s" + e)!.TextureId));
        }
        foreach (var name in atlas.Names)
        {
            var a = atlas.Get(name)!;
            var b = laidOut.Get(name)!;
            Assert.Equal((a.TextureId, a.Source, a.Pivot, a.Border, a.PixelsPerUnit), (b.TextureId, b.Source, b.Pivot, b.Border, b.PixelsPerUnit));
        }
    }

    [Theory]
    [InlineData(new[] { 100f, 100f }, 1f)]
    [InlineData(new[] { 100f, 50f, 100f }, 0.5f)]
    [InlineData(new[] { 200f }, 2f)]
    [InlineData(new[] { 0f, 50f }, 0.5f)] // an alias carries no pixels per unit of its own
    public void A_page_is_as_dense_as_its_least_dense_sprite(float[] pixelsPerUnit, float density)
    {
        // Density is the smallest non-zero pixels per unit divided by 100, so 100, 50, 100 gives
        // 0.5. Sprites of 4x4 keep them together on one page.
        var entries = pixelsPerUnit.Select((ppu, i) => new AtlasEntry("s" + i, 4, 4, new Vector2(0.5f), default, ppu)).ToList();
        var layout = AtlasLayout.Plan("Game", entries, new Log());
        Assert.Equal(1, layout.PageCount);
        Assert.Equal(density, layout.PageDensity(0));
    }

    [Fact]
    public void A_picture_missing_or_of_another_size_leaves_its_place_clear_and_the_rest_painted()
    {
        var log = new Log();
        var entries = new[]
        {
            new AtlasEntry("a", 4, 4, new Vector2(0.5f), default, 100f),
            new AtlasEntry("b", 4, 4, new Vector2(0.5f), default, 100f),
            new AtlasEntry("c", 4, 4, new Vector2(0.5f), default, 100f),
        };
        var layout = AtlasLayout.Plan("Game", entries, log, padding: 0);
        var a = Tile(4, 4, 1);
        var page = layout.PaintPage(0, new ImageBuffer?[] { a, null, Tile(5, 4, 3) });
        var atlas = layout.CreateAtlas(new[] { 1 }, log);
        // Reads the alpha of the sprite's top left pixel. For "a" that is 31 + 3 = 34, and the
        // wrongly sized tile starts with alpha 96, so a zero shows it was not painted.
        int Alpha(string name) => page.Pixels[(atlas.Get(name)!.Source.Y * page.Width + atlas.Get(name)!.Source.X) * 4 + 3];
        Assert.Equal(a.Pixels[3], Alpha("a"));
        Assert.Equal(0, Alpha("b"));
        Assert.Equal(0, Alpha("c"));
    }
}
