using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>
/// The check scene's art, painted by code into one atlas page: a shaded disc, a sky gradient, a white square
/// and an arrow (to show mirroring). Regions are white or grey where they are meant to be tinted. Regions that are
/// stretched are painted with a gutter of their own colour around them, so filtering never blends in a neighbour.
/// </summary>
internal static class CheckArt
{
    public const int PageSize = 512;
    public static readonly RectI Disc = new(0, 0, 256, 256);
    public static readonly RectI Sky = new(260, 4, 16, 256);
    public static readonly RectI Square = new(296, 4, 64, 64);
    private const int Gutter = 4;
    public static readonly RectI Arrow = new(288, 80, 192, 128);

    public static ImageBuffer Paint()
    {
        var page = new ImageBuffer(PageSize, PageSize);
        PaintDisc(page, Disc);
        PaintGradient(page, Grow(Sky), Color.FromBytes(18, 32, 74), Color.FromBytes(40, 132, 150));
        Fill(page, Grow(Square), Color.White);
        PaintArrow(page, Arrow, Color.FromBytes(236, 72, 88), Color.FromBytes(70, 120, 240));
        return page;
    }

    /// <summary>A white disc, lighter towards its upper left, with a one-pixel soft rim.</summary>
    private static void PaintDisc(ImageBuffer img, RectI r)
    {
        float cx = r.X + r.W / 2f, cy = r.Y + r.H / 2f, radius = r.W / 2f - 2f;
        var light = new Vector2(cx - radius * 0.35f, cy - radius * 0.35f);
        for (int y = r.Y; y < r.Y + r.H; y++)
        for (int x = r.X; x < r.X + r.W; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            float shade = 1f - 0.35f * Math.Clamp(Vector2.Distance(new Vector2(px, py), light) / (radius * 1.6f), 0f, 1f);
            Set(img, x, y, new Color(shade, shade, shade, coverage));
        }
    }

    private static RectI Grow(RectI r) => new(r.X - Gutter, r.Y - Gutter, r.W + 2 * Gutter, r.H + 2 * Gutter);

    /// <summary>Top to bottom over the region without its gutter; the gutter repeats the end colours.</summary>
    private static void PaintGradient(ImageBuffer img, RectI r, Color top, Color bottom)
    {
        for (int y = r.Y; y < r.Y + r.H; y++)
        {
            var c = Color.Lerp(top, bottom, Math.Clamp((y - r.Y - Gutter) / (float)(r.H - 2 * Gutter - 1), 0f, 1f));
            for (int x = r.X; x < r.X + r.W; x++) Set(img, x, y, c);
        }
    }

    /// <summary>An arrow pointing right, its colour running from <paramref name="tail"/> to <paramref name="head"/>.</summary>
    private static void PaintArrow(ImageBuffer img, RectI r, Color tail, Color head)
    {
        float midY = r.Y + r.H / 2f, shaftHalf = r.H * 0.18f, headStart = r.X + r.W * 0.55f;
        for (int y = r.Y; y < r.Y + r.H; y++)
        for (int x = r.X; x < r.X + r.W; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            bool inside = px < headStart
                ? MathF.Abs(py - midY) <= shaftHalf
                : MathF.Abs(py - midY) <= (r.H / 2f) * (1f - (px - headStart) / (r.X + r.W - headStart));
            if (inside) Set(img, x, y, Color.Lerp(tail, head, (x - r.X) / (float)(r.W - 1)));
        }
    }

    private static void Fill(ImageBuffer img, RectI r, Color c)
    {
        for (int y = r.Y; y < r.Y + r.H; y++)
        for (int x = r.X; x < r.X + r.W; x++) Set(img, x, y, c);
    }

    private static void Set(ImageBuffer img, int x, int y, Color c)
    {
        int i = (y * img.Width + x) * 4;
        img.Pixels[i] = ToByte(c.R);
        img.Pixels[i + 1] = ToByte(c.G);
        img.Pixels[i + 2] = ToByte(c.B);
        img.Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
