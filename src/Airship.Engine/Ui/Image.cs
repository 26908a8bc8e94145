/*
 * Turns a sprite or a plain colour into draw commands for the node's rect. Draw is the entry
 * point: it drops invisible or empty images, then picks one of three paths, nine quads for a
 * sliced sprite, a single quad for a full or straight fill, or a triangle fan for a radial one.
 * Rect coordinates run upwards while texture rows run downwards, so each path has to flip the
 * vertical axis when it picks its source area.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Draws a sprite (or, without one, a solid rectangle of its colour) over its rect: simple, nine-sliced, or filled
/// horizontally, vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IDrawable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise from the origin edge (counter-clockwise when off).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; out-of-range values are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rect, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images draw their centre piece.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rect to the sprite's pixels (one pixel per canvas unit at 100 pixels per world unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s || RectTransform is not { } rt) return;
        // With both anchors on one point the size no longer depends on the parent, so SizeDelta is
        // the size itself.
        rt.AnchorMax = rt.AnchorMin;
        // A 200 pixel wide sprite at 50 pixels per unit becomes 200 * (100 / 50) = 400 canvas
        // units wide.
        rt.SizeDelta = s.Size * (ViewMetrics.PixelsPerUnit / s.PixelsPerUnit);
    }

    public void Draw(ref DrawContext ctx)
    {
        var color = DrawColor;
        if (UiDraw.Invisible(ctx, color)) return;
        var r = LocalRect;
        if (r.W <= 0f || r.H <= 0f) return;
        var sprite = Sprite;
        int tex = sprite?.TextureId ?? 0;
        var src = UiDraw.SourceOf(sprite);
        var t = Transform;
        bool grey = DrawGrey;

        // A sliced image without a sprite or borders has nothing to slice and goes on to the plain
        // quad below.
        if (Type == ImageType.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            DrawSliced(ref ctx, t, r, sprite, src, color, grey);
            return;
        }
        if (PreserveAspect && sprite is not null && sprite.Source.H > 0 && sprite.Source.W > 0) r = Fit(r, sprite);
        // A full fill takes the plain quad whatever its method, so the radial path only sees
        // fractions between 0 and 1.
        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            UiDraw.LocalQuad(ref ctx, t, r.X, r.Y, r.Right, r.Bottom, tex, src, color, grey);
            return;
        }
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // Rect and source are cut by the same fraction, so the sprite is uncovered as the
                // fill grows instead of being squeezed.
                if (FillOrigin == FillOrigin.Right)
                    UiDraw.LocalQuad(ref ctx, t, r.Right - r.W * f, r.Y, r.Right, r.Bottom, tex,
                        UiDraw.SubSource(src, 1f - f, 0f, 1f, 1f), color, grey);
                else
                    UiDraw.LocalQuad(ref ctx, t, r.X, r.Y, r.X + r.W * f, r.Bottom, tex,
                        UiDraw.SubSource(src, 0f, 0f, f, 1f), color, grey);
                break;
            case FillMethod.Vertical:
                // Bottom is the rect's larger y, its upper edge on screen, so a fill from the top
                // grows down from there.
                if (FillOrigin == FillOrigin.Top)
                    UiDraw.LocalQuad(ref ctx, t, r.X, r.Bottom - r.H * f, r.Right, r.Bottom, tex,
                        UiDraw.SubSource(src, 0f, 1f - f, 1f, 1f), color, grey);
                else
                    UiDraw.LocalQuad(ref ctx, t, r.X, r.Y, r.Right, r.Y + r.H * f, tex,
                        UiDraw.SubSource(src, 0f, 0f, 1f, f), color, grey);
                break;
            default:
                DrawRadial(ref ctx, t, r, tex, src, color, grey, f);
                break;
        }
    }

    /// <summary>
    /// Shrinks the rect on one axis to the sprite's ratio and shares the spare room out by the
    /// pivot. A 200x100 sprite in a 100x100 rect has ratio 2 against 1, so the height becomes 50
    /// and a pivot of 0.5 leaves 25 below it. Draw has already ruled out zero heights, which would
    /// break the divisions.
    /// </summary>
    private RectF Fit(RectF r, Sprite sprite)
    {
        float spriteRatio = sprite.Source.W / (float)sprite.Source.H;
        float rectRatio = r.W / r.H;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        if (spriteRatio > rectRatio)
        {
            float h = r.W / spriteRatio;
            return new RectF(r.X, r.Y + (r.H - h) * pivot.Y, r.W, h);
        }
        float w = r.H * spriteRatio;
        return new RectF(r.X + (r.W - w) * pivot.X, r.Y, w, r.H);
    }

    private void DrawSliced(ref DrawContext ctx, Transform t, RectF r, Sprite sprite, RectF src, Color color, bool grey)
    {
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        // Borders are stored in texture pixels; k converts them to canvas units for the rect
        // edges, while the source edges below stay in pixels.
        float k = ViewMetrics.PixelsPerUnit / sprite.PixelsPerUnit;
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, to = b.W * k;
        // borders wider than the rect shrink together, as a too-small panel would otherwise turn inside out
        if (l + ri > r.W && l + ri > 0f) { float s = r.W / (l + ri); l *= s; ri *= s; }
        if (bo + to > r.H && bo + to > 0f) { float s = r.H / (bo + to); bo *= s; to *= s; }

        Span<float> xs = stackalloc float[4] { r.X, r.X + l, r.Right - ri, r.Right };
        Span<float> ys = stackalloc float[4] { r.Y, r.Y + bo, r.Bottom - to, r.Bottom };
        // source edges in whole texture pixels (fractions would drift and let neighbours bleed in)
        float sw = sprite.Source.W, sh = sprite.Source.H;
        // Clamped to the sprite, so a border larger than the source cannot reach into neighbouring
        // texture areas.
        Span<float> us = stackalloc float[4] { 0f, MathF.Min(b.X, sw), MathF.Max(0f, sw - b.Z), sw };
        Span<float> vs = stackalloc float[4] { 0f, MathF.Min(b.Y, sh), MathF.Max(0f, sh - b.W), sh }; // from the bottom
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                // Rows count from the bottom but src.Y is the top of the source: with a height of
                // 64 and a bottom border of 10, row 0 starts at src.Y + 54 and is 10 high.
                var piece = new RectF(src.X + us[col], src.Y + sh - vs[row + 1], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                UiDraw.LocalQuad(ref ctx, t, xs[col], ys[row], xs[col + 1], ys[row + 1], sprite.TextureId, piece, color, grey);
            }
        }
    }

    private void DrawRadial(ref DrawContext ctx, Transform t, RectF r, int tex, RectF src, Color color, bool grey, float f)
    {
        float hw = r.W * 0.5f, hh = r.H * 0.5f;
        float cx = r.X + hw, cy = r.Y + hh;
        // Angles are in degrees, counter-clockwise from the right edge, which is why a clockwise
        // fill has a negative direction.
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float dir = FillClockwise ? -1f : 1f;
        float sweep = f * 360f;

        // the sweep turns at the rect's corners; between two of these stops the boundary is one straight edge
        Span<float> stops = stackalloc float[6];
        // At most six stops: the start, four corners and the end.
        int n = 0;
        stops[n++] = 0f;
        float cornerDeg = MathF.Atan2(hh, hw) * (180f / MathF.PI);
        Span<float> corners = stackalloc float[4] { cornerDeg, 180f - cornerDeg, 180f + cornerDeg, 360f - cornerDeg };
        for (int i = 0; i < 4; i++)
        {
            // Turns each corner's angle into its distance along the sweep, from 0 up to 360. In a
            // square filled clockwise from the top to 0.5, the corners lie at 45, 315, 225 and
            // 135; those below the sweep of 180 are kept, giving stops 0, 45, 135, 180 and three
            // triangles.
            float s = (corners[i] - start) * dir;
            s %= 360f;
            if (s < 0f) s += 360f;
            if (s <= 0f || s >= sweep) continue;
            int j = n++;
            // Insertion sort, as corners do not arrive in sweep order; j > 1 keeps the start at
            // index 0.
            while (j > 1 && stops[j - 1] > s) { stops[j] = stops[j - 1]; j--; }
            stops[j] = s;
        }
        stops[n++] = sweep;

        var list = ctx.List;
        var vc = UiDraw.VertexColor(ctx, color);
        // Taken before any vertex is added, since the command refers to its vertices by start and
        // count.
        int first = list.VertexCount;
        var centre = Vertex(t, r, src, cx, cy, vc);
        for (int i = 0; i + 1 < n; i++)
        {
            list.AddVertex(centre);
            list.AddVertex(Boundary(t, r, src, cx, cy, hw, hh, start + dir * stops[i], vc));
            list.AddVertex(Boundary(t, r, src, cx, cy, hw, hh, start + dir * stops[i + 1], vc));
        }
        ref var c = ref list.Add();
        c.Kind = DrawKind.Triangles;
        c.TextureId = tex;
        c.Source = src;
        c.Tint = color;
        c.Grey = grey;
        c.VertexStart = first;
        c.VertexCount = list.VertexCount - first;
        ctx.Stamp(ref c);
    }

    /// <summary>
    /// Follows a ray from the centre to the rect's outline: the nearer of the side edge and the top
    /// or bottom edge decides the distance. A ray almost parallel to an edge gets a huge distance
    /// for it, which avoids dividing by zero.
    /// </summary>
    private static DrawVertex Boundary(Transform t, RectF r, RectF src, float cx, float cy, float hw, float hh,
        float degrees, Color color)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float d = MathF.Min(tx, ty);
        return Vertex(t, r, src, cx + cos * d, cy + sin * d, color);
    }

    private static DrawVertex Vertex(Transform t, RectF r, RectF src, float x, float y, Color color)
    {
        float u = (x - r.X) / r.W, v = (y - r.Y) / r.H;
        // v runs upwards in the rect, so it is flipped for the texture.
        var uv = new Vector2(src.X + u * src.W, src.Y + (1f - v) * src.H);
        return new DrawVertex(UiDraw.ToDraw(t, x, y), uv, color);
    }
}
