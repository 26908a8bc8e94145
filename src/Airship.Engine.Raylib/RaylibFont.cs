using System.Numerics;
using System.Runtime.CompilerServices;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Airship.Engine.Raylib;

/// <summary>
/// A font rasterised by Raylib for a fixed set of code points onto one atlas texture, seen by the engine as an
/// <see cref="IFont"/> whose page id comes from <see cref="TextureStore.Reserve"/>. Load only what the texts use:
/// a character outside the loaded set has no glyph here. If the file cannot be loaded, Raylib's built-in font
/// (ASCII only, 10 px) stands in and one error line says why; <see cref="IsFallback"/> tells the game to show
/// its English texts. Load and dispose on the window's thread, after the window is open.
/// </summary>
public sealed unsafe class RaylibFont : IFont, IDisposable
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph[] _ascii = new Glyph[128];
    private readonly bool[] _hasAscii = new bool[128];
    private Font _font;
    private bool _disposed;

    // texel: atlas texels per pixel of the base size; the engine sees glyph rectangles in base-size pixels
    private RaylibFont(Font font, int textureId, bool fallback, float texel)
    {
        _font = font;
        TextureId = textureId;
        IsFallback = fallback;
        BaseSize = font.BaseSize;
        LineHeight = font.BaseSize;
        _glyphs = new Dictionary<int, Glyph>(Math.Max(0, font.GlyphCount));
        int pad = font.GlyphPadding;
        float toBase = 1f / texel;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // the built-in font has no advances; Raylib spaces it by a tenth of its size
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + (fallback ? MathF.Max(1f, font.BaseSize / 10f) : 0f);
            var glyph = new Glyph(info.Value,
                new RectF((rec.X - pad) * toBase, (rec.Y - pad) * toBase, (rec.Width + 2 * pad) * toBase, (rec.Height + 2 * pad) * toBase),
                new Vector2(info.OffsetX - pad * toBase, info.OffsetY - pad * toBase), advance);
            _glyphs.TryAdd(info.Value, glyph);
            if (info.Value is >= 0 and < 128)
            {
                _ascii[info.Value] = glyph;
                _hasAscii[info.Value] = true;
            }
        }
    }

    public int TextureId { get; }
    public float BaseSize { get; }
    public float LineHeight { get; }

    /// <summary>The file could not be used and Raylib's built-in font stands in.</summary>
    public bool IsFallback { get; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>The native font, for drawing code that talks to Raylib directly (the bench's bare loop).</summary>
    public Font Native => _font;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if ((uint)codepoint < 128u)
        {
            glyph = _ascii[codepoint];
            return _hasAscii[codepoint];
        }
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    /// <summary>
    /// Loads <paramref name="path"/> (.otf or .ttf; not a .ttc collection) at <paramref name="baseSize"/> pixels for
    /// exactly <paramref name="codepoints"/> (duplicates and non-characters dropped) and maps its atlas for
    /// <paramref name="renderer"/>. Glyphs are measured at the base size whatever the renderer's texture scale; at
    /// half scale they are rasterised at the base size and halved onto an atlas a quarter the size.
    /// </summary>
    public static RaylibFont Load(string path, int baseSize, ReadOnlySpan<int> codepoints, TextureStore textures,
        RaylibRenderer renderer, Log log)
    {
        int[] wanted = FontCodepoints.Normalise(codepoints);
        string? problem = CheckFile(path);
        if (problem is null)
        {
            if (baseSize <= 0 || baseSize > 512) problem = "base size " + baseSize + " is outside 1..512";
            else if (wanted.Length == 0) problem = "no code points were asked for";
        }
        byte[] bytes = Array.Empty<byte>();
        if (problem is null)
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = "the file cannot be read (" + e.Message + ")"; }
        }
        if (problem is null)
        {
            var glyphs = (GlyphInfo*)MemAlloc((uint)(wanted.Length * sizeof(GlyphInfo)));
            int filled = Rasterise(bytes, baseSize, new List<int>(wanted), glyphs, 0, 0);
            if (filled > 0) return Pack(glyphs, filled, baseSize, textures, renderer);
            MemFree(glyphs);
            problem = "Raylib could not read it";
        }
        log.Error("font " + path + " not loaded: " + problem + "; using the built-in font (English only)");
        return Fallback(textures, renderer);
    }

    /// <summary>
    /// Loads two faces onto one atlas: each code point comes from <paramref name="latinPath"/> when that face maps it,
    /// else from <paramref name="mainPath"/>, so Latin letters, digits and punctuation are spaced as Latin text while
    /// CJK text keeps its own face. The Latin face is sized to the same em and set on the same baseline as the main
    /// one. Without a usable Latin face every character comes from the main face (one error line says why).
    /// </summary>
    public static RaylibFont LoadPair(string mainPath, string latinPath, int baseSize, ReadOnlySpan<int> codepoints,
        TextureStore textures, RaylibRenderer renderer, Log log)
    {
        int[] wanted = FontCodepoints.Normalise(codepoints);
        string? problem = CheckFile(mainPath) is { } mainProblem ? "the main face: " + mainProblem : CheckFile(latinPath);
        byte[] mainBytes = Array.Empty<byte>(), latinBytes = Array.Empty<byte>();
        HashSet<int> latinHas = new();
        (int Ascent, int Descent, int UnitsPerEm) mainMetrics = default, latinMetrics = default;
        if (problem is null && (baseSize <= 0 || baseSize > 512 || wanted.Length == 0)) return Load(mainPath, baseSize, codepoints, textures, renderer, log);
        if (problem is null)
        {
            try
            {
                mainBytes = File.ReadAllBytes(mainPath);
                latinBytes = File.ReadAllBytes(latinPath);
                latinHas = OpenTypeCmap.Read(latinBytes);
                mainMetrics = OpenTypeCmap.VerticalMetrics(mainBytes);
                latinMetrics = OpenTypeCmap.VerticalMetrics(latinBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                problem = e.Message;
            }
        }
        if (problem is not null)
        {
            log.Error("font " + latinPath + " not used: " + problem + "; every character comes from " + mainPath);
            return Load(mainPath, baseSize, codepoints, textures, renderer, log);
        }

        var latin = new List<int>();
        var main = new List<int>();
        foreach (int c in wanted) (latinHas.Contains(c) ? latin : main).Add(c);
        // stb sets a face's ascent-to-descent height to the pixel size: the Latin face gets the size that gives it the
        // main face's em, and its glyphs move down to the main face's baseline
        float mainHeightEm = (mainMetrics.Ascent - mainMetrics.Descent) / (float)mainMetrics.UnitsPerEm;
        float latinHeightEm = (latinMetrics.Ascent - latinMetrics.Descent) / (float)latinMetrics.UnitsPerEm;
        int latinSize = Math.Max(1, (int)MathF.Round(baseSize * latinHeightEm / mainHeightEm));
        int mainBaseline = (int)(mainMetrics.Ascent * (baseSize / (float)(mainMetrics.Ascent - mainMetrics.Descent)));
        int latinBaseline = (int)(latinMetrics.Ascent * (latinSize / (float)(latinMetrics.Ascent - latinMetrics.Descent)));

        int count = latin.Count + main.Count;
        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        int filled = Rasterise(latinBytes, latinSize, latin, glyphs, 0, mainBaseline - latinBaseline);
        filled = Rasterise(mainBytes, baseSize, main, glyphs, filled, 0);
        if (filled == 0)
        {
            MemFree(glyphs);
            log.Error("fonts " + mainPath + " and " + latinPath + " gave no glyphs; using the built-in font (English only)");
            return Fallback(textures, renderer);
        }
        return Pack(glyphs, filled, baseSize, textures, renderer);
    }

    // Packs glyphs rasterised at the base size onto one atlas at the renderer's texture scale (owning the array
    // from here on) and maps it. Their advances and offsets stay in base-size pixels either way.
    private static RaylibFont Pack(GlyphInfo* glyphs, int count, int baseSize, TextureStore textures, RaylibRenderer renderer)
    {
        // four base-size pixels between glyphs, whatever the scale: room for bilinear sampling at any size drawn
        const int padding = 4;
        bool half = renderer.TextureScale < 1f;
        if (half)
            for (int i = 0; i < count; i++) HalveGlyph(ref glyphs[i].Image);
        Rectangle* recs = null;
        var atlas = half
            ? GenImageFontAtlas(glyphs, &recs, count, (baseSize + 1) / 2, padding / 2, 0)
            : GenImageFontAtlas(glyphs, &recs, count, baseSize, padding, 0);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = half ? padding / 2 : padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        ReleaseGlyphImages(font);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        float texel = half ? 0.5f : 1f;
        int id = textures.Reserve();
        renderer.MapTexture(id, font.Texture, texel);
        return new RaylibFont(font, id, fallback: false, texel);
    }

    // A glyph's coverage (one byte a pixel) at half size, each 2x2 block averaged; past the edge is uncovered, so
    // the halved glyph keeps its top-left corner where the full one had it. Runs for every glyph once, before the
    // first frame: compiled optimised at once rather than tiered up later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HalveGlyph(ref Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) return;
        int w = image.Width, h = image.Height, hw = (w + 1) / 2, hh = (h + 1) / 2;
        var from = (byte*)image.Data;
        var to = (byte*)MemAlloc((uint)(hw * hh));
        for (int y = 0; y < hh; y++)
        for (int x = 0; x < hw; x++)
        {
            int sum = 0;
            for (int dy = 0; dy < 2; dy++)
            {
                int sy = 2 * y + dy;
                if (sy >= h) break;
                for (int dx = 0; dx < 2; dx++)
                {
                    int sx = 2 * x + dx;
                    if (sx < w) sum += from[sy * w + sx];
                }
            }
            to[y * hw + x] = (byte)((sum + 2) / 4);
        }
        UnloadImage(image);
        image = new Image { Data = to, Width = hw, Height = hh, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    // Raylib keeps every glyph's own bitmap beside the atlas, for drawing text into images on the CPU; the engine
    // draws only from the atlas, so they go (unloading the font later frees nothing twice: the pointers are cleared)
    private static void ReleaseGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    // one face's glyphs into the shared array from index at; returns the new fill count
    private static int Rasterise(byte[] file, int size, List<int> codepoints, GlyphInfo* into, int at, int shiftDown)
    {
        if (codepoints.Count == 0) return at;
        var cps = codepoints.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* wanted = cps)
            loaded = LoadFontData(data, file.Length, size, wanted, cps.Length, FontType.Default);
        if (loaded == null) return at;
        for (int i = 0; i < cps.Length; i++)
        {
            var g = loaded[i];
            g.OffsetY += shiftDown;
            into[at++] = g;
        }
        // the images now belong to the shared array
        MemFree(loaded);
        return at;
    }

    /// <summary>Raylib's built-in font (printable ASCII at 10 px), mapped for <paramref name="renderer"/>.</summary>
    public static RaylibFont Fallback(TextureStore textures, RaylibRenderer renderer)
    {
        var font = GetFontDefault();
        int id = textures.Reserve();
        renderer.MapTexture(id, font.Texture);
        return new RaylibFont(font, id, fallback: true, 1f);
    }

    private static string? CheckFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return "no path";
        if (!File.Exists(path)) return "the file does not exist";
        Span<byte> head = stackalloc byte[4];
        try
        {
            using var f = File.OpenRead(path);
            if (f.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4) return "the file is too short";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file cannot be read (" + e.Message + ")";
        }
        // 'ttcf' collections make Raylib fall back silently and draw every CJK character as '?'
        if (head.SequenceEqual("ttcf"u8)) return "it is a font collection (.ttc), which Raylib cannot read; ship a single-face .otf";
        bool sfnt = head.SequenceEqual("OTTO"u8) || head.SequenceEqual("true"u8) ||
                    (head[0] == 0 && head[1] == 1 && head[2] == 0 && head[3] == 0);
        return sfnt ? null : "it is not an OpenType or TrueType font";
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // the built-in font belongs to Raylib
        if (!IsFallback) UnloadFont(_font);
        _font = default;
    }
}
