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
