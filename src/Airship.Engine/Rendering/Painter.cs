using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// Anti-aliased drawing into an <see cref="ImageBuffer"/>, for the art the game paints at start.
/// Coordinates are image pixels, origin top-left, y down; pixel (x, y) covers [x, x+1) x [y, y+1), so a
/// shape edge on a whole number is crisp. Every shape blends over what is there (straight alpha).
/// <paramref name="feather"/> on the shape calls is the width in pixels over which an edge fades: 1 is plain
/// anti-aliasing, larger values give soft glows and shadows.
/// Meant for start-up, not per frame: some calls allocate scratch buffers.
/// </summary>
public sealed class Painter
{
    private readonly byte[] _px;

    public Painter(ImageBuffer image)
    {
        Image = image ?? throw new ArgumentNullException(nameof(image));
        _px = image.Pixels;
        Width = image.Width;
        Height = image.Height;
    }

    public ImageBuffer Image { get; }
    public int Width { get; }
    public int Height { get; }

    // ---------------- pixels ----------------

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>Replaces a pixel (no blending); outside the image nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Write((y * Width + x) * 4, color.R, color.G, color.B, color.A);
    }

    /// <summary>Blends <paramref name="color"/> over a pixel, its alpha scaled by <paramref name="coverage"/>.</summary>
    public void BlendPixel(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Blend((y * Width + x) * 4, color, coverage);
    }

    /// <summary>Every pixel becomes <paramref name="color"/>.</summary>
    public void Clear(Color color)
    {
        for (int i = 0; i < _px.Length; i += 4) Write(i, color.R, color.G, color.B, color.A);
    }

    // ---------------- shapes ----------------

    /// <summary>An axis-aligned rectangle (fractional edges are anti-aliased).</summary>
    public void FillRect(float x, float y, float w, float h, in Brush brush) =>
        FillRoundedRect(x, y, w, h, 0f, brush);

    public void FillCircle(float cx, float cy, float radius, in Brush brush, float feather = 1f) =>
        Fill(new Circle(cx, cy, radius), cx - radius, cy - radius, cx + radius, cy + radius, brush, feather);

    public void FillEllipse(float cx, float cy, float rx, float ry, in Brush brush, float feather = 1f) =>
        Fill(new Ellipse(cx, cy, rx, ry), cx - rx, cy - ry, cx + rx, cy + ry, brush, feather);

    /// <summary>A ring of <paramref name="width"/> centred on the circle of <paramref name="radius"/>.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float width, in Brush brush, float feather = 1f)
    {
        float outer = radius + width / 2f;
        Fill(new Ring(cx, cy, radius, width / 2f), cx - outer, cy - outer, cx + outer, cy + outer, brush, feather);
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (capped at half the short side).</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, in Brush brush, float feather = 1f)
    {
        if (w <= 0f || h <= 0f) return;
        Fill(new RoundedBox(x, y, w, h, radius, 0f), x, y, x + w, y + h, brush, feather);
    }

    /// <summary>An outline of <paramref name="width"/> drawn inside the rounded rectangle's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, in Brush brush, float feather = 1f)
    {
        if (w <= 0f || h <= 0f || width <= 0f) return;
        Fill(new RoundedBox(x, y, w, h, radius, width), x, y, x + w, y + h, brush, feather);
    }

    /// <summary>A filled rounded rectangle with an outline inside its edge (a panel or a button).</summary>
    public void RoundedRect(float x, float y, float w, float h, float radius, in Brush fill, in Brush outline, float outlineWidth)
    {
        // the fill stops under the middle of the outline so no background seeps through the anti-aliased seam
        float inset = outlineWidth * 0.5f;
        FillRoundedRect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, MathF.Max(0f, radius - inset), fill);
        StrokeRoundedRect(x, y, w, h, radius, outlineWidth, outline);
    }

    /// <summary>A polygon, filled by the even-odd rule (so a self-crossing star leaves its centre open).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, in Brush brush, float feather = 1f)
    {
        if (points.Length < 3) return;
        var copy = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in copy)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        Fill(new Polygon(copy), minX, minY, maxX, maxY, brush, feather);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, in Brush brush, float feather = 1f) =>
        FillPolygon(stackalloc Vector2[] { a, b, c }, brush, feather);

    /// <summary>A straight line of <paramref name="width"/> pixels from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, in Brush brush, LineCap cap = LineCap.Round, float feather = 1f)
    {
        if (width <= 0f) return;
        float r = width / 2f;
        var min = Vector2.Min(a, b) - new Vector2(r);
        var max = Vector2.Max(a, b) + new Vector2(r);
        if (cap == LineCap.Round) Fill(new Polyline(new[] { a, b }, r, false), min.X, min.Y, max.X, max.Y, brush, feather);
        else Fill(new ButtLine(a, b, r), min.X, min.Y, max.X, max.Y, brush, feather);
    }

    /// <summary>Connected lines with round joins; overlapping joints are blended once, not twice.</summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, in Brush brush, bool closed = false, float feather = 1f)
    {
        if (points.Length < 2 || width <= 0f) return;
        float r = width / 2f;
        var copy = points.ToArray();
        var min = copy[0];
        var max = copy[0];
        foreach (var p in copy) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Fill(new Polyline(copy, r, closed), min.X - r, min.Y - r, max.X + r, max.Y + r, brush, feather);
    }

    /// <summary>
    /// A soft halo: full <paramref name="color"/> inside <paramref name="innerRadius"/>, fading smoothly to nothing
    /// at <paramref name="radius"/>.
    /// </summary>
    public void Glow(float cx, float cy, float radius, Color color, float innerRadius = 0f)
    {
        if (radius <= 0f) return;
        innerRadius = Math.Clamp(innerRadius, 0f, radius);
        float span = MathF.Max(radius - innerRadius, 1e-3f);
        ClipBox(cx - radius, cy - radius, cx + radius, cy + radius, 0f, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - innerRadius) / span, 0f, 1f);
                float fade = 1f - t;
                float cov = fade * fade * (3f - 2f * fade); // smoothstep: no visible rim at either end
                if (cov > 0f) Blend((y * Width + x) * 4, color, cov);
            }
        }
    }

    /// <summary>
    /// Blends a blurred silhouette of <paramref name="source"/> (its alpha) in <paramref name="color"/> with its
    /// top-left at (<paramref name="x"/>, <paramref name="y"/>): paint it, then blit the source slightly off it.
    /// </summary>
    public void Shadow(ImageBuffer source, int x, int y, int blur, Color color)
    {
        blur = Math.Max(0, blur);
        int w = source.Width + 2 * blur, h = source.Height + 2 * blur;
        var mask = new float[w * h];
        var src = source.Pixels;
        for (int sy = 0; sy < source.Height; sy++)
            for (int sx = 0; sx < source.Width; sx++)
                mask[(sy + blur) * w + sx + blur] = src[(sy * source.Width + sx) * 4 + 3] / 255f;
        if (blur > 0)
        {
            var scratch = new float[Math.Max(w, h)];
            // three box passes come close to a gaussian and together reach just the blur margin
            for (int pass = 0; pass < 3; pass++) BoxBlur(mask, w, h, Math.Max(1, blur / 3), scratch);
        }
        for (int my = 0; my < h; my++)
        {
            int ty = y - blur + my;
            if ((uint)ty >= (uint)Height) continue;
            for (int mx = 0; mx < w; mx++)
            {
                int tx = x - blur + mx;
                if ((uint)tx >= (uint)Width) continue;
                float cov = mask[my * w + mx];
                if (cov > 0f) Blend((ty * Width + tx) * 4, color, cov);
            }
        }
    }

    /// <summary>Blurs the whole image (three box passes of <paramref name="radius"/>), edges fading into clear.</summary>
    public void Blur(int radius)
    {
        if (radius <= 0) return;
        int n = Width * Height;
        var channels = new float[4][];
        for (int c = 0; c < 4; c++) channels[c] = new float[n];
        // premultiplied, so clear pixels do not bleed their hidden colour
        for (int i = 0; i < n; i++)
        {
            float a = _px[i * 4 + 3] / 255f;
            channels[0][i] = _px[i * 4] / 255f * a;
            channels[1][i] = _px[i * 4 + 1] / 255f * a;
            channels[2][i] = _px[i * 4 + 2] / 255f * a;
            channels[3][i] = a;
        }
        var scratch = new float[Math.Max(Width, Height) + 2 * radius];
        for (int c = 0; c < 4; c++)
            for (int pass = 0; pass < 3; pass++) BoxBlur(channels[c], Width, Height, radius, scratch);
        for (int i = 0; i < n; i++)
        {
            float a = channels[3][i];
            if (a <= 1e-6f) { Write(i * 4, 0f, 0f, 0f, 0f); continue; }
            Write(i * 4, channels[0][i] / a, channels[1][i] / a, channels[2][i] / a, a);
        }
    }

    // ---------------- images ----------------

    /// <summary>Blends all of <paramref name="source"/> over this image with its top-left at (dx, dy).</summary>
    public void Blit(ImageBuffer source, int dx, int dy, float opacity = 1f) =>
        Blit(source, new RectI(0, 0, source.Width, source.Height), dx, dy, opacity);

    public void Blit(ImageBuffer source, RectI from, int dx, int dy, float opacity = 1f)
    {
        if (!ClipCopy(source, ref from, ref dx, ref dy)) return;
        var src = source.Pixels;
        for (int y = 0; y < from.H; y++)
        {
            int si = ((from.Y + y) * source.Width + from.X) * 4;
            int di = ((dy + y) * Width + dx) * 4;
            for (int x = 0; x < from.W; x++, si += 4, di += 4)
            {
                if (src[si + 3] == 0) continue;
                Blend(di, Color.FromBytes(src[si], src[si + 1], src[si + 2], src[si + 3]), opacity);
            }
        }
    }

    /// <summary>Copies pixels as they are (no blending), clipped to both images.</summary>
    public void Copy(ImageBuffer source, RectI from, int dx, int dy)
    {
        if (!ClipCopy(source, ref from, ref dx, ref dy)) return;
        for (int y = 0; y < from.H; y++)
        {
            Buffer.BlockCopy(source.Pixels, ((from.Y + y) * source.Width + from.X) * 4,
                _px, ((dy + y) * Width + dx) * 4, from.W * 4);
        }
    }

    private bool ClipCopy(ImageBuffer source, ref RectI from, ref int dx, ref int dy)
    {
        int sx = from.X, sy = from.Y, w = from.W, h = from.H;
        if (sx < 0) { dx -= sx; w += sx; sx = 0; }
        if (sy < 0) { dy -= sy; h += sy; sy = 0; }
        if (dx < 0) { sx -= dx; w += dx; dx = 0; }
        if (dy < 0) { sy -= dy; h += dy; dy = 0; }
        w = Math.Min(w, Math.Min(source.Width - sx, Width - dx));
        h = Math.Min(h, Math.Min(source.Height - sy, Height - dy));
        from = new RectI(sx, sy, w, h);
        return w > 0 && h > 0;
    }

    // ---------------- the core ----------------

    private interface IShape
    {
        /// <summary>Signed distance in pixels from the shape's edge: negative inside.</summary>
        float Distance(float x, float y);
    }

    private void Fill<T>(in T shape, float minX, float minY, float maxX, float maxY, in Brush brush, float feather)
        where T : struct, IShape
    {
        if (float.IsNaN(feather) || feather < 1e-3f) feather = 1e-3f;
        float inv = 1f / feather;
        ClipBox(minX, minY, maxX, maxY, feather, out int x0, out int y0, out int x1, out int y1);
        bool solid = brush.Kind == BrushKind.Solid;
        var color = brush.A;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float cov = 0.5f - shape.Distance(px, py) * inv;
                if (cov <= 0f) continue;
                if (cov > 1f) cov = 1f;
                Blend((row + x) * 4, solid ? color : brush.Sample(px, py), cov);
            }
        }
    }

    private void ClipBox(float minX, float minY, float maxX, float maxY, float margin,
        out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX - margin - 1f));
        y0 = Math.Max(0, (int)MathF.Floor(minY - margin - 1f));
        x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + margin + 1f));
        y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + margin + 1f));
    }

    // straight-alpha "over"
    private void Blend(int i, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0f) return;
        if (sa >= 1f) { Write(i, c.R, c.G, c.B, 1f); return; }
        float da = _px[i + 3] / 255f;
        float keep = da * (1f - sa);
        float oa = sa + keep;
        if (oa <= 1e-6f) return;
        float r = (c.R * sa + _px[i] / 255f * keep) / oa;
        float g = (c.G * sa + _px[i + 1] / 255f * keep) / oa;
        float b = (c.B * sa + _px[i + 2] / 255f * keep) / oa;
        Write(i, r, g, b, oa);
    }

    private void Write(int i, float r, float g, float b, float a)
    {
        _px[i] = ToByte(r);
        _px[i + 1] = ToByte(g);
        _px[i + 2] = ToByte(b);
        _px[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => v <= 0f || float.IsNaN(v) ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>A running-sum box blur of every row, then every column, in place.</summary>
    private static void BoxBlur(float[] data, int w, int h, int radius, float[] scratch)
    {
        BlurLines(data, w, h, radius, scratch, horizontal: true);
        BlurLines(data, w, h, radius, scratch, horizontal: false);
    }

    private static void BlurLines(float[] data, int w, int h, int radius, float[] scratch, bool horizontal)
    {
        int lines = horizontal ? h : w;
        int len = horizontal ? w : h;
        int stride = horizontal ? 1 : w;
        float norm = 1f / (2 * radius + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * w : line;
            for (int i = 0; i < len; i++) scratch[i] = data[start + i * stride];
            // beyond the edges counts as clear
            float sum = 0f;
            for (int i = 0; i <= radius && i < len; i++) sum += scratch[i];
            for (int i = 0; i < len; i++)
            {
                data[start + i * stride] = sum * norm;
                int add = i + radius + 1, drop = i - radius;
                if (add < len) sum += scratch[add];
                if (drop >= 0) sum -= scratch[drop];
            }
        }
    }

    private readonly struct Circle(float cx, float cy, float r) : IShape
    {
        public float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    private readonly struct Ring(float cx, float cy, float r, float halfWidth) : IShape
    {
        public float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - halfWidth;
        }
    }

    private readonly struct Ellipse(float cx, float cy, float rx, float ry) : IShape
    {
        public float Distance(float x, float y)
        {
            if (rx <= 0f || ry <= 0f) return float.MaxValue;
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            if (k0 < 1e-6f) return -MathF.Min(rx, ry);
            float qx = px / rx, qy = py / ry;
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // first-order distance estimate: exact on the axes, close enough in between for drawing
            return k0 * (k0 - 1f) / k1;
        }
    }

    private readonly struct RoundedBox : IShape
    {
        private readonly float _cx, _cy, _hx, _hy, _r, _stroke;

        public RoundedBox(float x, float y, float w, float h, float radius, float stroke)
        {
            _hx = w / 2f;
            _hy = h / 2f;
            _cx = x + _hx;
            _cy = y + _hy;
            _r = Math.Clamp(radius, 0f, MathF.Min(_hx, _hy));
            _stroke = stroke;
        }

        public float Distance(float x, float y)
        {
            float qx = MathF.Abs(x - _cx) - (_hx - _r);
            float qy = MathF.Abs(y - _cy) - (_hy - _r);
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            float d = MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
            // an outline keeps the band between the edge and stroke pixels inside it
            return _stroke > 0f ? MathF.Max(d, -d - _stroke) : d;
        }
    }

    private readonly struct Polygon(Vector2[] v) : IShape
    {
        public float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, v[0]);
            float s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                float el = Vector2.Dot(e, e);
                var b = el > 0f ? w - e * Math.Clamp(Vector2.Dot(w, e) / el, 0f, 1f) : w;
                d = MathF.Min(d, Vector2.Dot(b, b));
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }
    }

    private readonly struct Polyline(Vector2[] v, float halfWidth, bool closed) : IShape
    {
        public float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            float best = float.MaxValue;
            int segments = closed ? v.Length : v.Length - 1;
            for (int i = 0; i < segments; i++)
            {
                var a = v[i];
                var b = v[(i + 1) % v.Length];
                var ab = b - a;
                float len2 = Vector2.Dot(ab, ab);
                float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            }
            return MathF.Sqrt(best) - halfWidth;
        }
    }

    private readonly struct ButtLine : IShape
    {
        private readonly Vector2 _mid, _dir;
        private readonly float _halfLength, _halfWidth;

        public ButtLine(Vector2 a, Vector2 b, float halfWidth)
        {
            _mid = (a + b) / 2f;
            float len = Vector2.Distance(a, b);
            _dir = len > 0f ? (b - a) / len : Vector2.UnitX;
            _halfLength = len / 2f;
            _halfWidth = halfWidth;
        }

        public float Distance(float x, float y)
        {
            var d = new Vector2(x, y) - _mid;
            float along = MathF.Abs(Vector2.Dot(d, _dir)) - _halfLength;
            float across = MathF.Abs(d.X * _dir.Y - d.Y * _dir.X) - _halfWidth;
            float ox = MathF.Max(along, 0f), oy = MathF.Max(across, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(along, across), 0f);
        }
    }
}
