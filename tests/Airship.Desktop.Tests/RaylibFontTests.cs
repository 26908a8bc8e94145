using Airship.Desktop.Check;
using Airship.Desktop.Tests.Support;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RaylibFontTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private readonly RenderThreadFixture _render;

    public RaylibFontTests(RenderThreadFixture render) => _render = render;

    [DisplayFact]
    public void The_subset_loads_exactly_the_asked_code_points_and_maps_its_atlas()
    {
        var cps = FontCodepoints.Collect(EngineCheckScene.Texts);
        var (errors, r) = WithWindow(host =>
        {
            var f = host.LoadFont(RepoPaths.Font, 48, cps);
            var miss = new List<int>();
            foreach (int c in cps)
                if (!f.TryGetGlyph(c, out var g) || g.Advance <= 0f) miss.Add(c);
            bool mapped = host.Renderer.TryGetTexture(f.TextureId, host.Scene.Textures, out var tex) && tex.Id == f.Native.Texture.Id;
            return (Font: f, Mapped: mapped, Missing: miss, NotAsked: f.TryGetGlyph('龍', out _));
        });

        Assert.Empty(errors);
        Assert.False(r.Font.IsFallback);
        Assert.Equal(48f, r.Font.BaseSize);
        Assert.Equal(cps.Length, r.Font.GlyphCount);
        Assert.True(r.Mapped, "the atlas texture is mapped to the reserved id");
        Assert.Empty(r.Missing);
        Assert.False(r.NotAsked, "a character that was not asked for has no glyph");
    }

    [DisplayFact]
    public void With_the_latin_face_english_punctuation_is_narrow_and_sits_on_the_chinese_baseline()
    {
        var cps = FontCodepoints.Collect(new[] { "\u2018Coin Value\u2019 Virus\u2019 s 0123 \u201Cx\u201D \u4E2D\u6587\u4E00 \uD55C" });
        var (errors, r) = WithWindow(host =>
        {
            var pair = host.LoadFont(RepoPaths.Font, RepoPaths.LatinFont, 64, cps);
            var cjkOnly = host.LoadFont(RepoPaths.Font, 64, cps);
            return (Pair: pair, CjkOnly: cjkOnly);
        });

        Assert.Empty(errors);
        Assert.Equal(cps.Length, r.Pair.GlyphCount);
        float Advance(Engine.Rendering.IFont f, int c) => f.TryGetGlyph(c, out var g) && g.Advance > 0f ? g.Advance : -1f;
        // the CJK face draws curly quotes a full ideograph wide; the Latin face as narrow marks
        float em = Advance(r.CjkOnly, 0x4E2D);
        Assert.True(Advance(r.CjkOnly, 0x2019) > 0.9f * em, "the CJK face's quote: " + Advance(r.CjkOnly, 0x2019) + " of " + em);
        foreach (int c in new[] { 0x2018, 0x2019, 0x201C, 0x201D })
            Assert.InRange(Advance(r.Pair, c), 0.1f * em, 0.5f * em);
        // Chinese and Korean stay in their own face
        foreach (int c in new[] { 0x4E2D, 0x6587, 0xD55C })
            Assert.Equal(Advance(r.CjkOnly, c), Advance(r.Pair, c));
        // Latin letters keep about the width they had, and sit on the same baseline as the Chinese
        Assert.InRange(Advance(r.Pair, 'C') / Advance(r.CjkOnly, 'C'), 0.85f, 1.15f);
        float Bottom(Engine.Rendering.IFont f, int c) => f.TryGetGlyph(c, out var g) ? g.Offset.Y + g.Source.H : float.NaN;
        Assert.InRange(Bottom(r.Pair, 'x') - Bottom(r.CjkOnly, 'x'), -2f, 2f);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_half_texture_scale_glyphs_measure_as_at_full_scale_and_draw_the_same_text(bool pair)
    {
        const string text = "Collect 24:00 领取金币 gjQ";
        var cps = FontCodepoints.Collect(new[] { text });
        (Engine.Rendering.IFont Font, int Texels, Png Drawn) LoadAt(float scale)
        {
            var (errors, r) = WithWindow(host =>
            {
                var f = pair ? host.LoadFont(RepoPaths.Font, RepoPaths.LatinFont, 64, cps) : host.LoadFont(RepoPaths.Font, 64, cps);
                // the text at half its base size, as a 540x960 window shows 64-pixel text
                var list = new Engine.Rendering.DrawList();
                float pen = 40f;
                foreach (var rune in text.EnumerateRunes())
                {
                    if (!f.TryGetGlyph(rune.Value, out var g)) continue;
                    ref var c = ref list.Add();
                    c.Kind = Engine.Rendering.DrawKind.Quad;
                    c.TextureId = f.TextureId;
                    c.Source = g.Source;
                    c.Position = new System.Numerics.Vector2(pen + g.Offset.X * 0.5f, 100f + g.Offset.Y * 0.5f);
                    c.Size = new System.Numerics.Vector2(g.Source.W * 0.5f, g.Source.H * 0.5f);
                    c.Tint = Engine.Rendering.Color.White;
                    pen += g.Advance * 0.5f;
                }
                Raylib_cs.Raylib.BeginTextureMode(host.FrameTarget);
                Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                host.Renderer.Render(list, host.Scene.Textures);
                Raylib_cs.Raylib.EndTextureMode();
                var atlas = f.Native.Texture;
                return (Font: (Engine.Rendering.IFont)f, Texels: atlas.Width * atlas.Height, Drawn: Png.FromTexture(host.FrameTarget.Texture));
            }, scale);
            Assert.Empty(errors);
            return r;
        }
        var full = LoadAt(1f);
        var half = LoadAt(0.5f);

        Assert.Equal(full.Font.BaseSize, half.Font.BaseSize);
        Assert.Equal(full.Font.LineHeight, half.Font.LineHeight);
        foreach (int c in cps)
        {
            Assert.True(full.Font.TryGetGlyph(c, out var a));
            Assert.True(half.Font.TryGetGlyph(c, out var b));
            Assert.Equal(a.Advance, b.Advance);
            Assert.Equal(a.Offset, b.Offset);
            // a glyph of an odd size keeps one clear pixel more
            Assert.InRange(b.Source.W - a.Source.W, 0f, 1f);
            Assert.InRange(b.Source.H - a.Source.H, 0f, 1f);
        }
        Assert.True(half.Texels * 3 <= full.Texels, "the half-size atlas: " + half.Texels + " texels against " + full.Texels);
        // the same text in the same place: compared in 4x4 blocks, as the two atlases are sampled differently
        // (the full-size one skips texels when drawn at half size)
        long ink = 0, apart = 0;
        for (int y = 60; y < 160; y += 4)
        for (int x = 0; x < 1080; x += 4)
        {
            int a = 0, b = 0;
            for (int dy = 0; dy < 4; dy++)
            for (int dx = 0; dx < 4; dx++)
            {
                a += full.Drawn.At(x + dx, y + dy).R;
                b += half.Drawn.At(x + dx, y + dy).R;
            }
            ink += a;
            apart += Math.Abs(a - b);
        }
        Assert.True(ink > 100_000, "the text was drawn: " + ink);
        Assert.True(apart * 10 < ink, "the texts differ by " + apart + " against ink " + ink);
    }

    [DisplayTheory]
    [InlineData("missing", "does not exist")]
    [InlineData("collection", "collection (.ttc)")]
    [InlineData("text", "not an OpenType")]
    [InlineData("empty", "too short")]
    public void A_font_that_cannot_be_used_falls_back_to_the_built_in_one_with_one_error_line(string kind, string reason)
    {
        var path = _temp.FreshFile("font.otf");
        switch (kind)
        {
            case "collection": File.WriteAllBytes(path, "ttcf\0\u0002\0\0\0\0\0\u0001"u8.ToArray()); break;
            case "text": File.WriteAllText(path, "not a font at all"); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
        }
        var (errors, r) = WithWindow(host =>
        {
            var f = host.LoadFont(path, 48, FontCodepoints.Collect(new[] { "中文" }));
            return (Font: f, Ascii: f.TryGetGlyph('A', out var a) && a.Advance > 0f, Cjk: f.TryGetGlyph('中', out _));
        });

        var line = Assert.Single(errors);
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
        Assert.True(r.Font.IsFallback);
        Assert.True(r.Ascii, "the built-in font draws ASCII");
        Assert.False(r.Cjk);
    }

    private (List<string> Errors, T Result) WithWindow<T>(Func<RaylibWindowHost, T> work, float textureScale = 0f)
    {
        var errors = new List<string>();
        var log = new Log();
        log.AddHandler((message, _, level) => { if (level == LogLevel.Error) errors.Add(message); });
        var host = new RaylibWindowHost(new Scene(log), new WindowOptions { Hidden = true, TextureScale = textureScale });
        var result = _render.Run(() =>
        {
            host.Open();
            try { return work(host); }
            finally { host.Close(); }
        });
        return (errors, result);
    }
}
