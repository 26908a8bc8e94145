using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The seven level backgrounds and the story backdrop: night skies in a different palette each, with nebulae,
/// stars and a planet or two. Backgrounds repeat vertically (the colour runs in a cycle and every soft shape
/// that crosses an edge is painted again on the other side), so a scrolling draw shows no seam.
/// </summary>
internal static class BackgroundArt
{
    public const int Width = 540;
    public const int Height = 960;
    public const float PixelsPerUnit = 50f;
    private const int HazeScale = 4;

    private readonly record struct Palette(Color Edge, Color Middle, Color AccentA, Color AccentB, Color Planet, bool Ringed);

    private static Palette PaletteOf(int number) => number switch
    {
        1 => new(ArtKit.Rgb(22, 14, 44), ArtKit.Rgb(74, 40, 128), ArtKit.Rgb(210, 80, 210), ArtKit.Rgb(80, 120, 255), ArtKit.Rgb(255, 150, 120), true),
        2 => new(ArtKit.Rgb(6, 40, 74), ArtKit.Rgb(22, 104, 164), ArtKit.Rgb(40, 200, 255), ArtKit.Rgb(40, 220, 180), ArtKit.Rgb(255, 210, 120), false),
        3 => new(ArtKit.Rgb(70, 18, 30), ArtKit.Rgb(150, 50, 56), ArtKit.Rgb(255, 140, 60), ArtKit.Rgb(255, 80, 130), ArtKit.Rgb(120, 200, 255), true),
        4 => new(ArtKit.Rgb(8, 38, 50), ArtKit.Rgb(20, 110, 112), ArtKit.Rgb(80, 255, 200), ArtKit.Rgb(60, 160, 255), ArtKit.Rgb(255, 170, 220), false),
        5 => new(ArtKit.Rgb(36, 10, 52), ArtKit.Rgb(118, 30, 112), ArtKit.Rgb(255, 90, 200), ArtKit.Rgb(150, 90, 255), ArtKit.Rgb(120, 255, 200), true),
        6 => new(ArtKit.Rgb(6, 30, 36), ArtKit.Rgb(28, 92, 74), ArtKit.Rgb(120, 255, 160), ArtKit.Rgb(80, 200, 255), ArtKit.Rgb(255, 230, 140), false),
        _ => new(ArtKit.Rgb(40, 22, 26), ArtKit.Rgb(140, 76, 44), ArtKit.Rgb(255, 190, 80), ArtKit.Rgb(255, 110, 80), ArtKit.Rgb(150, 130, 255), true),
    };

    public static void Describe(List<ArtSheet> sheets)
    {
        for (int n = 1; n <= ArtNames.Backgrounds.Count; n++)
        {
            int k = n;
            var sheet = new ArtSheet(ArtNames.Backgrounds.AtlasOf(k), padding: 0);
            sheet.Add(ArtNames.Backgrounds.SpriteOf(k), () => Background(k), pixelsPerUnit: PixelsPerUnit);
            sheets.Add(sheet);
        }
        var story = new ArtSheet(ArtNames.Story.Atlas, padding: 0);
        story.Add(ArtNames.Story.Backdrop, Story, pixelsPerUnit: PixelsPerUnit);
        sheets.Add(story);
    }

    private static ImageBuffer Background(int number)
    {
        var pal = PaletteOf(number);
        var img = new ImageBuffer(Width, Height);
        uint seed = 0x9E3779B9u * (uint)number;
        Gradient(img, pal.Edge, pal.Middle, periodic: true, seed);
        var p = new Painter(img);

        // nebulae: big soft clouds of the accent colours, painted at a quarter of the size (they are all soft)
        // and laid over the sky smoothly scaled up
        var rng = new Rng(seed ^ 0x51ED27u);
        var haze = new ImageBuffer(Width / HazeScale, Height / HazeScale);
        var h = new Painter(haze);
        const float q = 1f / HazeScale;
        for (int i = 0; i < 7; i++)
        {
            float x = rng.Range(-40, Width + 40), y = rng.Range(0, Height);
            float r = rng.Range(120, 260);
            var col = ((i & 1) == 0 ? pal.AccentA : pal.AccentB).WithAlpha(rng.Range(0.12f, 0.22f));
            Wrapped(y, r, dy => h.Glow(x * q, (y + dy) * q, r * q, col, r * 0.1f * q));
        }
        // a band of dust across the sky
        for (int i = 0; i < 26; i++)
        {
            float t = i / 26f;
            float x = t * (Width + 200) - 100, y = Height * 0.5f + MathF.Sin(t * 6.283f + number) * 140f + rng.Range(-40, 40);
            Wrapped(y, 90, dy => h.Glow(x * q, (y + dy) * q, 90 * q, pal.AccentB.WithAlpha(0.06f), 10 * q));
        }
        LayUpscaled(img, haze);

        Planets(p, pal, number, ref rng);
        Stars(p, ref rng, 150);
        return img;
    }

    private static void Planets(Painter p, Palette pal, int number, ref Rng rng)
    {
        // placed clear of the top and bottom edges so they never need wrapping
        float x = (number & 1) == 0 ? Width * 0.78f : Width * 0.22f;
        float y = Height * (0.25f + 0.08f * (number % 3));
        float r = 34f + 6f * (number % 4);
        // muted towards the sky so the planets stay behind the play
        var hue = Color.Lerp(pal.Planet, pal.Middle, 0.45f);
        Planet(p, x, y, r, hue, pal.Ringed);
        float x2 = Width - x + rng.Range(-40, 40), y2 = Height * 0.72f + rng.Range(-40, 40);
        Planet(p, x2, y2, r * 0.42f, Color.Lerp(pal.AccentA, pal.Middle, 0.45f), false);
    }

    private static void Planet(Painter p, float x, float y, float r, Color hue, bool ringed)
    {
        p.Glow(x, y, r * 1.5f, hue.WithAlpha(0.22f), r);
        if (ringed) ArtKit.Path(p, ArtKit.Arc(x, y, r * 1.8f, r * 0.45f, 180f, 360f, 40), r * 0.12f, ArtKit.Tint(hue, 0.4f).WithAlpha(0.7f));
        p.FillCircle(x, y, r, Brush.Radial(new Vector2(x - r * 0.4f, y - r * 0.45f), r * 1.7f, ArtKit.Tint(hue, 0.45f), ArtKit.Shade(hue, 0.55f)), 1.5f);
        // soft bands on the planet
        p.FillEllipse(x, y - r * 0.25f, r * 0.92f, r * 0.1f, ArtKit.Tint(hue, 0.3f).WithAlpha(0.3f), 3f);
        p.FillEllipse(x, y + r * 0.3f, r * 0.85f, r * 0.08f, ArtKit.Shade(hue, 0.3f).WithAlpha(0.35f), 3f);
        if (ringed) ArtKit.Path(p, ArtKit.Arc(x, y, r * 1.8f, r * 0.45f, 0f, 180f, 40), r * 0.12f, ArtKit.Tint(hue, 0.4f).WithAlpha(0.85f));
    }

    private static void Stars(Painter p, ref Rng rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(0, Height);
            float r = rng.Range(0.6f, 1.9f);
            float a = rng.Range(0.35f, 1f);
            var c = new Color(1f, 1f, rng.Range(0.85f, 1f), a);
            Wrapped(y, r + 2, dy => p.FillCircle(x, y + dy, r, c, 1.2f));
        }
        for (int i = 0; i < 9; i++)
        {
            float x = rng.Range(20, Width - 20), y = rng.Range(20, Height - 20);
            float r = rng.Range(6, 12);
            p.Glow(x, y, r * 1.6f, new Color(1, 1, 1, 0.35f), 1);
            p.FillPolygon(ArtKit.Star(x, y, r, r * 0.18f, 4), new Color(1, 1, 1, 0.9f));
        }
    }

    private static ImageBuffer Story()
    {
        var img = new ImageBuffer(Width, Height);
        Gradient(img, ArtKit.Rgb(16, 20, 60), ArtKit.Rgb(255, 150, 110), periodic: false, 0xC0FFEEu);
        var p = new Painter(img);
        var rng = new Rng(0xBADA55u);
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(0, Height * 0.5f);
            p.FillCircle(x, y, rng.Range(0.6f, 1.8f), new Color(1, 1, 1, rng.Range(0.3f, 0.9f) * (1f - y / (Height * 0.5f))), 1.2f);
        }
        Planet(p, Width * 0.7f, Height * 0.24f, 90, ArtKit.Rgb(255, 190, 150), true);
        // layered hills with a little town of domes
        Hills(p, Height * 0.7f, 60, ArtKit.Rgb(120, 70, 130), 1.3f);
        for (int i = 0; i < 6; i++)
        {
            float x = 60 + i * 88, y = Height * 0.73f - (i % 3) * 10;
            p.FillRoundedRect(x - 16, y - 40, 32, 60, 6, ArtKit.Rgb(90, 50, 110));
            p.FillCircle(x, y - 40, 16, ArtKit.Rgb(90, 50, 110));
            p.FillRoundedRect(x - 6, y - 28, 12, 14, 3, ArtKit.Rgb(255, 220, 140, 0.9f));
        }
        Hills(p, Height * 0.8f, 40, ArtKit.Rgb(70, 40, 96), 2.1f);
        Hills(p, Height * 0.9f, 30, ArtKit.Rgb(40, 24, 66), 3.3f);
        return img;
    }

    // a hill line filled below, column by column (far cheaper than a polygon this wide)
    private static void Hills(Painter p, float baseY, float amp, Color c, float phase)
    {
        for (int x = 0; x < Width; x++)
        {
            float fx = x + 0.5f;
            float top = baseY - amp * (0.6f + 0.4f * MathF.Sin(fx / 70f + phase)) - amp * 0.3f * MathF.Sin(fx / 23f + phase * 2f);
            int y0 = Math.Max(0, (int)MathF.Floor(top));
            // the first pixel is partly covered, the rest fully
            p.BlendPixel(x, y0, c, Math.Clamp(y0 + 1 - top, 0f, 1f));
            for (int y = y0 + 1; y < Height; y++) p.BlendPixel(x, y, c);
        }
    }

    /// <summary>Lays a small picture over the whole image, scaled up with bilinear filtering and wrapping vertically.</summary>
    private static void LayUpscaled(ImageBuffer img, ImageBuffer small)
    {
        var p = new Painter(img);
        var sp = small.Pixels;
        int sw = small.Width, sh = small.Height;
        float kx = sw / (float)img.Width, ky = sh / (float)img.Height;
        for (int y = 0; y < img.Height; y++)
        {
            float sy = (y + 0.5f) * ky - 0.5f;
            int y0 = (int)MathF.Floor(sy);
            float fy = sy - y0;
            int ya = ((y0 % sh) + sh) % sh, yb = (ya + 1) % sh;
            for (int x = 0; x < img.Width; x++)
            {
                float sx = Math.Clamp((x + 0.5f) * kx - 0.5f, 0f, sw - 1.001f);
                int x0 = (int)sx;
                float fx = sx - x0;
                int x1 = Math.Min(sw - 1, x0 + 1);
                float r = 0, g = 0, b = 0, a = 0;
                Accumulate(sp, (ya * sw + x0) * 4, (1 - fx) * (1 - fy), ref r, ref g, ref b, ref a);
                Accumulate(sp, (ya * sw + x1) * 4, fx * (1 - fy), ref r, ref g, ref b, ref a);
                Accumulate(sp, (yb * sw + x0) * 4, (1 - fx) * fy, ref r, ref g, ref b, ref a);
                Accumulate(sp, (yb * sw + x1) * 4, fx * fy, ref r, ref g, ref b, ref a);
                if (a <= 1e-4f) continue;
                p.BlendPixel(x, y, new Color(r / a, g / a, b / a, a));
            }
        }
    }

    private static void Accumulate(byte[] px, int i, float w, ref float r, ref float g, ref float b, ref float a)
    {
        float pa = px[i + 3] / 255f * w;
        r += px[i] / 255f * pa;
        g += px[i + 1] / 255f * pa;
        b += px[i + 2] / 255f * pa;
        a += pa;
    }

    // a vertical gradient written straight into the pixels, with a little noise so it does not band
    private static void Gradient(ImageBuffer img, Color edge, Color middle, bool periodic, uint seed)
    {
        var px = img.Pixels;
        uint n = seed | 1u;
        for (int y = 0; y < img.Height; y++)
        {
            float t = (y + 0.5f) / img.Height;
            float k = periodic ? 0.5f - 0.5f * MathF.Cos(t * MathF.Tau) : t;
            var c = Color.Lerp(edge, middle, k);
            for (int x = 0; x < img.Width; x++)
            {
                n ^= n << 13; n ^= n >> 17; n ^= n << 5;
                float dither = ((n >> 24) / 255f - 0.5f) / 255f * 1.5f;
                int i = (y * img.Width + x) * 4;
                px[i] = ArtKit.ToByte(c.R + dither);
                px[i + 1] = ArtKit.ToByte(c.G + dither);
                px[i + 2] = ArtKit.ToByte(c.B + dither);
                px[i + 3] = 255;
            }
        }
    }

    // paints a shape again one picture-height up or down when it crosses the top or bottom edge
    private static void Wrapped(float y, float reach, Action<float> paint)
    {
        paint(0f);
        if (y - reach < 0f) paint(Height);
        if (y + reach > Height) paint(-Height);
    }

    /// <summary>A small deterministic random source, so every build paints the same sky.</summary>
    private struct Rng
    {
        private uint _state;

        public Rng(uint seed) => _state = seed == 0 ? 0x1234567u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 16777216f;
        }

        public float Range(float min, float max) => min + (max - min) * Next();
    }
}
