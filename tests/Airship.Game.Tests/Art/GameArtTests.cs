/*
 * Checks the painted atlases as the game receives them: names, pixels, borders, sizes and
 * determinism. Most tests read the one build held by the shared ArtFixture, looking a sprite up in
 * GameArt and then cutting its pixels out of the page in the TextureStore. Tests that need a
 * broken, empty or second build make their own log and store, which keeps their messages and pages
 * out of the shared ones. Pixel loops step four bytes at a time, with red, green, blue and alpha
 * at offsets 0 to 3.
 */
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.Game.Tests.Art;

/// <summary>
/// The fixture is built once for the class and handed to each test instance, so tests must only
/// read from it. Changing a page's pixels here would alter what the other tests see.
/// </summary>
public sealed class GameArtTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture _f;

    public GameArtTests(ArtFixture fixture) => _f = fixture;

    /// <summary>
    /// Runs while test cases are being listed, before a fixture exists, so it has to be static and
    /// can use only the names. Distinct keeps one case for a pair that is found both as a constant
    /// and through a lookup function.
    /// </summary>
    public static IEnumerable<object[]> Sprites() =>
        ArtFixture.PromisedSprites().Distinct().Select(p => new object[] { p.Atlas, p.Sprite });

    public static IEnumerable<object[]> Atlases() => ArtFixture.PromisedAtlases().Select(a => new object[] { a });

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_promised_name_is_a_sprite_with_ink(string atlas, string sprite)
    {
        Assert.True(_f.Art.TryGetSprite(atlas, sprite, out var s), atlas + " has no " + sprite);
        var px = _f.Pixels(s).Pixels;
        int inked = 0;
        // Starting at byte 3 and stepping by 4 visits only alpha. A pixel counts from alpha 64,
        // about a quarter opaque, so a faint haze alone cannot pass as a picture.
        for (int i = 3; i < px.Length; i += 4) if (px[i] >= 64) inked++;
        Assert.True(inked >= 16, sprite + " is (nearly) empty: " + inked + " visible pixels");
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_atlas_is_built_and_on_the_store(string atlas)
    {
        var a = _f.Art.GetAtlas(atlas);
        Assert.NotNull(a);
        Assert.True(a!.Count > 0);
        for (int i = 0; i < a.PageCount; i++)
        {
            // An atlas knows its pages only by texture id, so each id is resolved through the
            // store the art was built into. An id that was never added there shows up as null.
            var page = _f.Textures.Get(a.GetPageTextureId(i));
            Assert.NotNull(page);
            Assert.True(page!.Width <= 2048 && page.Height <= 2048, atlas + " page " + i + " is " + page.Width + "x" + page.Height);
        }
    }

    [Fact]
    public void The_build_paints_cleanly()
    {
        // The fixture's handler collects messages from the moment the build starts and goes on
        // collecting afterwards, so a warning raised through the same log by a later lookup is
        // seen here too.
        Assert.DoesNotContain(_f.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(ArtFixture.PromisedAtlases().Count(), _f.Art.Atlases.Count);
    }

    [Fact]
    public void Every_sprite_in_every_atlas_shows_something()
    {
        foreach (var (name, atlas) in _f.Art.Atlases)
        {
            foreach (var sprite in atlas.Names)
            {
                // Walks the names the atlases really hold rather than the promised ones, so a
                // sprite that was painted without a constant in ArtNames is checked as well.
                var px = _f.Pixels(atlas.Get(sprite)!).Pixels;
                bool any = false;
                // Stops at the first pixel that is visible enough; one is sufficient here, while
                // promised names must have 16.
                for (int i = 3; i < px.Length && !any; i += 4) any = px[i] >= 64;
                Assert.True(any, name + " / " + sprite + " is empty");
            }
        }
    }

    [Fact]
    public void Nine_slice_borders_fit_inside_their_sprites()
    {
        int sliced = 0;
        foreach (var (name, atlas) in _f.Art.Atlases)
        {
            foreach (var n in atlas.Names)
            {
                var s = atlas.Get(n)!;
                var b = s.Border;
                // A default border means the sprite is not sliced, so it has nothing to fit and is
                // not counted.
                if (b == default) continue;
                sliced++;
                // In the border, X and Z are left and right, Y and W are bottom and top; Source.W
                // is the width. The strict comparison leaves at least one pixel to stretch:
                // borders of 12 and 12 need a width of 25 or more.
                Assert.True(b.X + b.Z < s.Source.W, name + " / " + n + ": left and right borders leave no middle");
                Assert.True(b.Y + b.W < s.Source.H || (b.Y == 0 && b.W == 0), name + " / " + n + ": bottom and top borders leave no middle");
            }
        }
        // the panels and buttons are the ones meant to stretch
        Assert.True(sliced >= 20);
        // The count above could be reached by other sprites, so these are also named one by one;
        // losing the border on one of them would make it stretch as a plain picture.
        foreach (var n in new[] { ArtNames.Ui.PanelBlue, ArtNames.Ui.ButtonGreen, ArtNames.Ui.ButtonGreenPressed, ArtNames.Ui.ButtonUpgrade, ArtNames.Ui.TabOn, ArtNames.Ui.ProgressFill, ArtNames.Ui.White })
            Assert.NotEqual(default, _f.Art.GetSprite(ArtNames.Ui.Atlas, n)!.Border);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_background_fills_its_own_page_and_repeats_without_a_seam(int number)
    {
        var atlas = _f.Art.GetAtlas(ArtNames.Backgrounds.AtlasOf(number))!;
        var sprite = atlas.Get(ArtNames.Backgrounds.SpriteOf(number))!;
        var page = _f.Textures.Get(sprite.TextureId)!;
        // the whole page is the picture, so a scrolling draw can wrap the texture
        Assert.Equal(new RectI(0, 0, page.Width, page.Height), sprite.Source);
        // Drawn at its own scale, the background covers exactly the reference view, compared in
        // world units to three decimals.
        Assert.Equal(ViewMetrics.RefWidth / ViewMetrics.PixelsPerUnit, sprite.WorldSize.X, 3);
        Assert.Equal(ViewMetrics.RefHeight / ViewMetrics.PixelsPerUnit, sprite.WorldSize.Y, 3);
        // the bottom row runs on into the top row about as smoothly as neighbouring rows inside do
        double seam = RowDifference(page, page.Height - 1, 0);
        double inside = 0;
        // Sums the steps between neighbouring rows; a page of height H has H - 1 of them, which is
        // the divisor below.
        for (int y = 1; y < page.Height; y++) inside += RowDifference(page, y - 1, y);
        inside /= page.Height - 1;
        // The seam may be twice as rough as an average step, plus half a colour level so that a
        // nearly flat picture does not fail on rounding. With 0.1 inside, a seam of up to 0.7
        // passes.
        Assert.True(seam <= 2 * inside + 0.5, "seam " + seam + " against " + inside + " inside");
        // and it is opaque everywhere
        for (int i = 3; i < page.Pixels.Length; i += 4) Assert.Equal(255, page.Pixels[i]);
    }

    [Theory]
    [InlineData(ArtNames.Ui.PanelDark)]
    [InlineData(ArtNames.Ui.PanelBlue)]
    [InlineData(ArtNames.Ui.PanelCream)]
    public void A_panel_is_opaque_inside_its_rim_so_nothing_moving_behind_it_shows_through(string panel)
    {
        Assert.True(_f.Art.TryGetSprite(ArtNames.Ui.Atlas, panel, out var sprite), "no " + panel);
        var img = _f.Pixels(sprite);
        // the rounded corners and the soft rim may be see-through; the middle, where the panel's text sits, is not
        int mx = img.Width / 4, my = img.Height / 4;
        // Covers the middle half in both directions: for a width of 100 the margin is 25 and x
        // runs from 25 to 74. A rim or corner wider than a quarter of the panel would reach into
        // this area and fail.
        for (int y = my; y < img.Height - my; y++)
            for (int x = mx; x < img.Width - mx; x++)
                Assert.True(img.Pixels[(y * img.Width + x) * 4 + 3] == 255, panel + " is see-through at " + x + "," + y);
    }

    [Fact]
    public void Backgrounds_each_have_their_own_palette()
    {
        var means = new List<(double R, double G, double B)>();
        for (int n = 1; n <= ArtNames.Backgrounds.Count; n++)
        {
            var px = _f.Pixels(_f.Art.GetSprite(ArtNames.Backgrounds.AtlasOf(n), ArtNames.Backgrounds.SpriteOf(n))!).Pixels;
            double r = 0, g = 0, b = 0;
            for (int i = 0; i < px.Length; i += 4) { r += px[i]; g += px[i + 1]; b += px[i + 2]; }
            int count = px.Length / 4;
            // Each mean is a colour level from 0 to 255, averaged over the whole picture, so this
            // compares overall tone and not the drawing.
            means.Add((r / count, g / count, b / count));
        }
        // Compares each pair once. The distance is the sum over three channels, so means that
        // differ by 2 in each give exactly 6 and still count as alike.
        for (int i = 0; i < means.Count; i++)
            for (int j = i + 1; j < means.Count; j++)
            {
                double d = Math.Abs(means[i].R - means[j].R) + Math.Abs(means[i].G - means[j].G) + Math.Abs(means[i].B - means[j].B);
                Assert.True(d > 6, "backgrounds " + (i + 1) + " and " + (j + 1) + " look alike");
            }
    }

    [Fact]
    public void Virus_bodies_are_grey_so_the_game_can_tint_them()
    {
        // Index -1 stands in for the boss, whose body has its own constant; the other kinds are
        // numbered from 0.
        for (int k = -1; k < ArtNames.Venom.KindCount; k++)
        {
            string name = k < 0 ? ArtNames.Venom.BodyBoss : ArtNames.Venom.BodyOf(k);
            var px = _f.Pixels(_f.Art.GetSprite(ArtNames.Venom.Atlas, name)!).Pixels;
            for (int i = 0; i < px.Length; i += 4)
            {
                // Pixels with almost no alpha are passed over, since their colour hardly shows.
                if (px[i + 3] < 8) continue;
                // Grey means equal channels, so the gap between the largest and the smallest is
                // measured. A gap of 2 is allowed for rounding: (120, 121, 122) passes, (120, 121,
                // 123) does not.
                int spread = Math.Max(px[i], Math.Max(px[i + 1], px[i + 2])) - Math.Min(px[i], Math.Min(px[i + 1], px[i + 2]));
                Assert.True(spread <= 2, name + " has colour at pixel " + i / 4);
            }
        }
    }

    [Fact]
    public void Bodies_and_faces_line_up_and_every_virus_is_the_same_size_at_scale_one()
    {
        var common = _f.Art.GetSprite(ArtNames.Venom.Atlas, ArtNames.Venom.BodyCommon)!;
        for (int k = -1; k < ArtNames.Venom.KindCount; k++)
        {
            var body = _f.Art.GetSprite(ArtNames.Venom.Atlas, k < 0 ? ArtNames.Venom.BodyBoss : ArtNames.Venom.BodyOf(k))!;
            var face = _f.Art.GetSprite(ArtNames.Venom.Atlas, k < 0 ? ArtNames.Venom.FaceBoss : ArtNames.Venom.FaceOf(k))!;
            // A face is compared with its body in pixels and in pixels per unit, so both cover the
            // same area when drawn at the same place and scale.
            Assert.Equal(body.Source.W, face.Source.W);
            Assert.Equal(body.Source.H, face.Source.H);
            Assert.Equal(body.PixelsPerUnit, face.PixelsPerUnit);
            // Kinds are compared by width in world units, not in pixels, so a larger picture with
            // more pixels per unit still passes.
            Assert.Equal(common.WorldSize.X, body.WorldSize.X, 3);
        }
        // the round body matches the 0.58-unit collider: the picture's middle row is solid over that width
        var px = _f.Pixels(common);
        int mid = px.Height / 2, solid = 0;
        for (int x = 0; x < px.Width; x++) if (px.Pixels[(mid * px.Width + x) * 4 + 3] == 255) solid++;
        // Counts fully opaque pixels only, leaving soft edges out, and turns them into world
        // units: 130 solid pixels at 100 per unit would be 1.3.
        float diameter = solid / common.PixelsPerUnit;
        Assert.InRange(diameter, 1.1f, 1.6f);
    }

    [Fact]
    public void Hit_point_characters_share_one_height_and_read_by_width()
    {
        int height = -1;
        foreach (char c in ArtNames.HitText.Characters)
        {
            var s = _f.Art.GetSprite(ArtNames.HitText.Atlas, ArtNames.HitText.NameOf(c)!)!;
            // The first character sets the height that the rest must match, so the test holds no
            // fixed size.
            if (height < 0) height = s.Source.H;
            Assert.Equal(height, s.Source.H);
            Assert.Equal(ViewMetrics.PixelsPerUnit, s.PixelsPerUnit);
        }
        int Width(char c) => _f.Art.GetSprite(ArtNames.HitText.Atlas, ArtNames.HitText.NameOf(c)!)!.Source.W;
        // The widths must differ in this order, which also rules out one fixed cell width for all
        // characters.
        Assert.True(Width('.') < Width('1') && Width('1') < Width('0') && Width('0') < Width('M'));
        Assert.Null(ArtNames.HitText.NameOf('x'));
    }

    [Fact]
    public void The_ship_is_about_one_and_a_half_units_across()
    {
        foreach (var n in new[] { ArtNames.Ship.Hull, ArtNames.Ship.HullVip })
        {
            var s = _f.Art.GetSprite(ArtNames.Ship.Atlas, n)!;
            Assert.InRange(s.WorldSize.X, 1.4f, 2.0f);
        }
    }

    [Fact]
    public void Shared_into_another_scene_every_sprite_stays_on_the_same_pixels()
    {
        var scene = new Engine.Scene(new Log());
        // Takes up a place in the scene's store first, so that ids handed out there need not match
        // those in the fixture's store. Sharing that merely copied the old ids would then point at
        // wrong textures.
        scene.Textures.Add(new ImageBuffer(1, 1));

        var shared = _f.Art.ShareInto(scene);

        // Both key lists are sorted, because the order of the atlases is not part of what is
        // compared.
        Assert.Equal(_f.Art.Atlases.Keys.Order(StringComparer.Ordinal), shared.Atlases.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, atlas) in _f.Art.Atlases)
            foreach (var n in atlas.Names)
            {
                var painted = atlas.Get(n)!;
                var there = shared.GetSprite(name, n)!;
                Assert.Equal(painted.Source, there.Source);
                // Requires the very same ImageBuffer object, not an equal one, so sharing must not
                // copy pages.
                Assert.Same(_f.Textures.Get(painted.TextureId), scene.Textures.Get(there.TextureId));
            }
    }

    [Fact]
    public void Building_twice_paints_the_same_pixels()
    {
        var store = new TextureStore();
        var again = GameArt.Build(store, new Log());
        Assert.Equal(_f.Art.Atlases.Count, again.Atlases.Count);
        foreach (var (name, atlas) in _f.Art.Atlases)
        {
            var other = again.Atlases[name];
            Assert.Equal(atlas.PageCount, other.PageCount);
            for (int i = 0; i < atlas.PageCount; i++)
            {
                var a = _f.Textures.Get(atlas.GetPageTextureId(i))!;
                var b = store.Get(other.GetPageTextureId(i))!;
                Assert.Equal(a.Width, b.Width);
                Assert.Equal(a.Height, b.Height);
                // Compares the raw bytes, so a single differing colour level fails. The message
                // names the page, where an array comparison would only give an index.
                Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), name + " page " + i + " differs");
            }
            // Equal pages are not enough: the names must also point at the same rectangles.
            foreach (var n in atlas.Names) Assert.Equal(atlas.Get(n)!.Source, other.Get(n)!.Source);
        }
    }

    [Fact]
    public void A_missing_atlas_or_sprite_gives_null_and_one_log_line()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddHandler((m, _, _) => lines.Add(m));
        var art = GameArt.Build(new TextureStore(), log, new List<ArtSheet>());
        // Drops whatever the build itself logged, so that only messages from the lookups are
        // counted.
        lines.Clear();
        Assert.Null(art.GetAtlas("GameAtlas/Nothing"));
        Assert.Null(art.GetAtlas("GameAtlas/Nothing"));
        Assert.Null(art.GetSprite("GameAtlas/Nothing", "x"));
        // Three lookups, one of them through GetSprite, leave one line, so a missing atlas is
        // reported only the first time. The count is taken before the next call, which asks for a
        // different atlas.
        Assert.Single(lines);
        Assert.False(art.TryGetSprite(ArtNames.Atlases.Main, ArtNames.Ui.White, out _));
    }

    [Fact]
    public void A_painter_that_throws_costs_only_its_own_picture()
    {
        var log = new Log();
        var errors = new List<string>();
        log.AddHandler((m, _, level) => { if (level == LogLevel.Error) lock (errors) errors.Add(m); });
        var sheet = new ArtSheet("GameAtlas/Test");
        sheet.Add("good", () => Filled(8));
        // The painter is passed as a delegate, so the exception is raised when Build runs it and
        // not here.
        sheet.Add("broken", () => throw new InvalidOperationException("boom"));
        sheet.Alias("also_good", "good");
        sheet.Alias("also_broken", "broken");
        var art = GameArt.Build(new TextureStore(), log, new List<ArtSheet> { sheet });
        var atlas = art.GetAtlas("GameAtlas/Test")!;
        Assert.True(atlas.Contains("good"));
        Assert.True(atlas.Contains("also_good"));
        Assert.False(atlas.Contains("broken"));
        // An alias borrows the picture of its target, so it is missing along with the broken one
        // and gets its own error.
        Assert.False(atlas.Contains("also_broken"));
        // The quotes are part of the search: without them the message about "also_broken" would
        // match as well.
        Assert.Contains(errors, e => e.Contains("\"broken\"") && e.Contains("failed"));
        Assert.Contains(errors, e => e.Contains("\"also_broken\""));
    }

    private static ImageBuffer Filled(int size)
    {
        var img = new ImageBuffer(size, size);
        new Painter(img).Clear(Color.White);
        return img;
    }

    /// <summary>
    /// Mean absolute difference between rows a and b, in colour levels from 0 to 255 per channel.
    /// Alpha is left out. Identical rows give 0, and rows that differ by 3 in red alone give 1.
    /// </summary>
    private static double RowDifference(ImageBuffer img, int a, int b)
    {
        double sum = 0;
        for (int x = 0; x < img.Width; x++)
            for (int c = 0; c < 3; c++)
                sum += Math.Abs(img.Pixels[(a * img.Width + x) * 4 + c] - img.Pixels[(b * img.Width + x) * 4 + c]);
        return sum / (img.Width * 3);
    }
}
