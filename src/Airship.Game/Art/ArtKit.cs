using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The shading tricks every piece of the game's art shares: a sticker outline around a whole silhouette, a
/// soft bevel worked out from the distance to the edge, glossy highlights kept inside the shape, and a few path
/// helpers. Everything works on one image and keeps no state, so images can be painted side by side.
/// </summary>
internal static class ArtKit
{
    /// <summary>Where the light comes from in every piece: above and a little to the left.</summary>
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.9f));

    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    public static Color Grey(float v, float a = 1f) => new(v, v, v, a);

    /// <summary>A darker shade of the colour (t = 0 unchanged, 1 black), alpha kept.</summary>
    public static Color Shade(Color c, float t) => new(c.R * (1 - t), c.G * (1 - t), c.B * (1 - t), c.A);

    /// <summary>A lighter tint of the colour (t = 0 unchanged, 1 white), alpha kept.</summary>
    public static Color Tint(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    public static Brush Vertical(float top, float bottom, Color a, Color b) =>
        Brush.Linear(new Vector2(0, top), new Vector2(0, bottom), a, b);

    // ---------------- distance fields ----------------

    /// <summary>
    /// For every pixel, the distance in pixels to the nearest pixel on the other side of the silhouette edge
    /// (alpha at 0.5): <paramref name="toInside"/> measures outside pixels to the shape (0 inside), otherwise
    /// inside pixels to the outside (0 outside).
    /// </summary>
    public static float[] Distance(ImageBuffer img, bool toInside)
    {
        int w = img.Width, h = img.Height;
        var px = img.Pixels;
        // far beyond any squared distance on a page, yet exact in double arithmetic
        const double inf = 1e10;
        var grid = new double[w * h];
        for (int i = 0; i < w * h; i++)
        {
            bool inside = px[i * 4 + 3] >= 128;
            // the feature set is what we measure to
            bool feature = toInside ? inside : !inside;
            grid[i] = feature ? 0.0 : inf;
        }
        int n = Math.Max(w, h);
        var f = new double[n];
        var d = new double[n];
        var v = new int[n];
        var z = new double[n + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = grid[y * w + x];
            Edt1D(f, h, d, v, z);
            for (int y = 0; y < h; y++) grid[y * w + x] = d[y];
        }
        var result = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) f[x] = grid[y * w + x];
            Edt1D(f, w, d, v, z);
            for (int x = 0; x < w; x++) result[y * w + x] = (float)Math.Sqrt(Math.Min(d[x], inf));
        }
        return result;
    }

    // squared distance transform of one line (Felzenszwalb and Huttenlocher): exact, linear time
    private static void Edt1D(double[] f, int n, double[] d, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersect(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersect(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            double dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static double Intersect(double[] f, int q, int p) =>
        ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * (q - p));

    // ---------------- whole-silhouette effects ----------------

    /// <summary>
    /// Puts an outline of <paramref name="width"/> pixels under the whole silhouette (a sticker edge): one
    /// clean line around everything drawn so far, however many shapes built it.
    /// </summary>
    public static void Outline(ImageBuffer img, float width, Color color)
    {
        if (width <= 0f) return;
        var dist = Distance(img, toInside: true);
        var under = new ImageBuffer(img.Width, img.Height);
        var up = under.Pixels;
        var src = img.Pixels;
        for (int i = 0; i < dist.Length; i++)
        {
            // pixels at the edge count from their own coverage so the outline hugs the anti-aliased rim
            float a = src[i * 4 + 3] / 255f;
            float d = dist[i] > 0f ? dist[i] : 0.5f - a;
            float cov = Math.Clamp(width + 0.5f - d, 0f, 1f) * color.A;
            if (cov <= 0f) continue;
            up[i * 4] = ToByte(color.R);
            up[i * 4 + 1] = ToByte(color.G);
            up[i * 4 + 2] = ToByte(color.B);
            up[i * 4 + 3] = ToByte(cov);
        }
        new Painter(under).Blit(img, 0, 0);
        Buffer.BlockCopy(up, 0, src, 0, up.Length);
    }

    /// <summary>
    /// A soft pillow bevel: the silhouette rises over <paramref name="depth"/> pixels from its edge, lit from
    /// the top left, so edges facing the light brighten and the far ones darken by up to <paramref name="strength"/>.
    /// </summary>
    public static void Pillow(ImageBuffer img, float depth, float strength)
    {
        int w = img.Width, h = img.Height;
        var dist = Distance(img, toInside: false);
        var height = new float[w * h];
        for (int i = 0; i < height.Length; i++)
        {
            float t = Math.Clamp(dist[i] / depth, 0f, 1f);
            float u = 1f - t;
            height[i] = depth * (1f - u * u);
        }
        // the distance field steps from pixel to pixel; smoothing it keeps the light from streaking
        int smooth = Math.Max(1, (int)(depth / 6f));
        for (int pass = 0; pass < 3; pass++) BoxBlur(height, w, h, smooth);
        var px = img.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (px[i * 4 + 3] == 0) continue;
                float hl = height[y * w + Math.Max(0, x - 1)], hr = height[y * w + Math.Min(w - 1, x + 1)];
                float hu = height[Math.Max(0, y - 1) * w + x], hd = height[Math.Min(h - 1, y + 1) * w + x];
                var n = Vector3.Normalize(new Vector3(-(hr - hl) * 0.5f, -(hd - hu) * 0.5f, 1f));
                float lit = Vector3.Dot(n, LightDir) - LightDir.Z; // 0 on a flat top
                float k = Math.Clamp(lit * 2.2f, -1f, 1f) * strength;
                for (int c = 0; c < 3; c++)
                {
                    float v = px[i * 4 + c] / 255f;
                    v = k >= 0f ? v + (1f - v) * k : v * (1f + k);
                    px[i * 4 + c] = ToByte(v);
                }
            }
        }
    }

    private static void BoxBlur(float[] data, int w, int h, int radius)
    {
        var line = new float[Math.Max(w, h)];
        for (int pass = 0; pass < 2; pass++)
        {
            bool rows = pass == 0;
            int lines = rows ? h : w, len = rows ? w : h, stride = rows ? 1 : w;
            for (int l = 0; l < lines; l++)
            {
                int start = rows ? l * w : l;
                for (int i = 0; i < len; i++) line[i] = data[start + i * stride];
                for (int i = 0; i < len; i++)
                {
                    // the edges repeat, so a shape touching the border keeps its height
                    float sum = 0f;
                    for (int k = -radius; k <= radius; k++) sum += line[Math.Clamp(i + k, 0, len - 1)];
                    data[start + i * stride] = sum / (2 * radius + 1);
                }
            }
        }
    }

    /// <summary>Paints into a scratch layer and keeps only what falls inside the image's current silhouette.</summary>
    public static void Inside(ImageBuffer img, Action<Painter> paint)
    {
        var layer = new ImageBuffer(img.Width, img.Height);
        paint(new Painter(layer));
        var lp = layer.Pixels;
        var ip = img.Pixels;
        for (int i = 3; i < lp.Length; i += 4) lp[i] = (byte)(lp[i] * ip[i] / 255);
        new Painter(img).Blit(layer, 0, 0);
    }

    /// <summary>A glossy highlight: a soft white ellipse near the top left, kept inside the shape.</summary>
    public static void Gloss(ImageBuffer img, float cx, float cy, float rx, float ry, float alpha = 0.55f)
    {
        Inside(img, p => p.FillEllipse(cx, cy, rx, ry,
            Brush.Linear(new Vector2(0, cy - ry), new Vector2(0, cy + ry), new Color(1, 1, 1, alpha), new Color(1, 1, 1, 0f)), 1.5f));
    }

    // ---------------- paths ----------------

    /// <summary>Points along an elliptical arc, angles in degrees (0 right, 90 down, as the image's y runs).</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int steps = 24)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A regular star (or, with equal radii, a polygon) of <paramref name="points"/> tips.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    public static Vector2[] RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = -90f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// A closed outline around a curve whose width runs from <paramref name="startWidth"/> to
    /// <paramref name="endWidth"/>: horns, tentacles, flames.
    /// </summary>
    public static Vector2[] Taper(ReadOnlySpan<Vector2> spine, float startWidth, float endWidth)
    {
        int n = spine.Length;
        var pts = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            var dir = spine[Math.Min(n - 1, i + 1)] - spine[Math.Max(0, i - 1)];
            if (dir.LengthSquared() < 1e-8f) dir = Vector2.UnitY;
            dir = Vector2.Normalize(dir);
            var normal = new Vector2(-dir.Y, dir.X);
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            float half = (startWidth + (endWidth - startWidth) * t) / 2f;
            pts[i] = spine[i] + normal * half;
            pts[n * 2 - 1 - i] = spine[i] - normal * half;
        }
        return pts;
    }

    /// <summary>Points along a quadratic curve from <paramref name="a"/> to <paramref name="b"/> bent towards <paramref name="control"/>.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 control, Vector2 b, int steps = 16)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1f - t;
            pts[i] = a * (u * u) + control * (2f * u * t) + b * (t * t);
        }
        return pts;
    }

    /// <summary>
    /// A long polyline drawn in short runs: the painter measures every segment of a run at every pixel of its
    /// box, so a ring of many points costs far less this way. Runs meet at a shared point, where a translucent
    /// line is blended twice; that is not visible on the soft lines this is used for.
    /// </summary>
    public static void Path(Painter p, ReadOnlySpan<Vector2> pts, float width, in Brush brush, bool closed = false, int run = 6)
    {
        if (pts.Length < 2) return;
        int segments = closed ? pts.Length : pts.Length - 1;
        var chunk = new Vector2[run + 1];
        for (int start = 0; start < segments; start += run)
        {
            int n = Math.Min(run, segments - start);
            for (int i = 0; i <= n; i++) chunk[i] = pts[(start + i) % pts.Length];
            p.DrawPolyline(chunk.AsSpan(0, n + 1), width, brush);
        }
    }

    /// <summary>Joins point lists into one.</summary>
    public static Vector2[] Join(params Vector2[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var all = new Vector2[n];
        int k = 0;
        foreach (var p in parts) { p.CopyTo(all, k); k += p.Length; }
        return all;
    }

    /// <summary>The points moved by (dx, dy) and scaled about the origin by s.</summary>
    public static Vector2[] Place(ReadOnlySpan<Vector2> pts, float dx, float dy, float s = 1f)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = new Vector2(pts[i].X * s + dx, pts[i].Y * s + dy);
        return r;
    }

    /// <summary>Rotates a point about a centre by degrees.</summary>
    public static Vector2 Turn(Vector2 p, Vector2 c, float deg)
    {
        float a = deg * MathF.PI / 180f;
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        var d = p - c;
        return new Vector2(c.X + d.X * cs - d.Y * sn, c.Y + d.X * sn + d.Y * cs);
    }

    public static Vector2[] Turn(ReadOnlySpan<Vector2> pts, Vector2 c, float deg)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = Turn(pts[i], c, deg);
        return r;
    }

    internal static byte ToByte(float v) => v <= 0f || float.IsNaN(v) ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
