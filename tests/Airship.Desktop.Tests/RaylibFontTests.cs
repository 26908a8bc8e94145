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

    private (List<string> Errors, T Result) WithWindow<T>(Func<RaylibWindowHost, T> work)
    {
        var errors = new List<string>();
        var log = new Log();
        log.AddHandler((message, _, level) => { if (level == LogLevel.Error) errors.Add(message); });
        var host = new RaylibWindowHost(new Scene(log), new WindowOptions { Hidden = true });
        var result = _render.Run(() =>
        {
            host.Open();
            try { return work(host); }
            finally { host.Close(); }
        });
        return (errors, result);
    }
}
