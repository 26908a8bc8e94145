using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Draws a window of a texture region over its rect. <see cref="UvRect"/> is in fractions of the region (x right,
/// y up) and wraps with repeat: a window reaching past an edge draws the region again beside it, as separate quads,
/// because the region usually sits inside an atlas where the GPU cannot wrap. <see cref="ScrollSpeed"/> moves the
/// window each step (scaled time), so a background can scroll forever without its offset growing.
/// </summary>
public sealed class RawImage : Graphic, IDrawable
{
    private const int MaxTiles = 64;

    /// <summary>The texture region shown (a whole page or an atlas cell).</summary>
    public Sprite? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Region fractions per second the window moves by (y up: a positive y makes the picture run down).</summary>
    public Vector2 ScrollSpeed { get; set; }

    public bool Paused { get; set; }

    protected internal override void Update()
    {
        if (Paused || ScrollSpeed == Vector2.Zero) return;
        var uv = UvRect;
        float dt = Clock.DeltaTime;
        // the picture repeats every whole unit, so only the fraction matters
        float x = Wrap(uv.X + ScrollSpeed.X * dt), y = Wrap(uv.Y + ScrollSpeed.Y * dt);
        UvRect = new RectF(x, y, uv.W, uv.H);
    }

    private static float Wrap(float v)
    {
        v -= MathF.Floor(v);
        return v >= 1f ? 0f : v;
    }

    public void Draw(ref DrawContext ctx)
    {
        var color = DrawColor;
        if (UiDraw.Invisible(ctx, color)) return;
        var r = LocalRect;
        if (r.W <= 0f || r.H <= 0f) return;
        var uv = UvRect;
        if (!(uv.W > 0f) || !(uv.H > 0f) || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)) return;
        var tex = Texture;
        int texId = tex?.TextureId ?? 0;
        var src = UiDraw.SourceOf(tex);
        var t = Transform;
        bool grey = DrawGrey;

        float u0 = uv.X, u1 = uv.X + uv.W, v0 = uv.Y, v1 = uv.Y + uv.H;
        int i0 = (int)MathF.Floor(u0), i1 = (int)MathF.Ceiling(u1);
        int j0 = (int)MathF.Floor(v0), j1 = (int)MathF.Ceiling(v1);
        if ((long)(i1 - i0) * (j1 - j0) > MaxTiles)
        {
            Scene.Log.Once("rawimage-tiles", "a raw image's window spans too many repeats; it is drawn once instead");
            i0 = j0 = 0;
            i1 = j1 = 1;
            u0 = v0 = 0f;
            u1 = v1 = 1f;
        }
        for (int j = j0; j < j1; j++)
        {
            float a0 = MathF.Max(v0, j), a1 = MathF.Min(v1, j + 1);
            if (a1 <= a0) continue;
            float y0 = r.Y + (a0 - v0) / (v1 - v0) * r.H, y1 = r.Y + (a1 - v0) / (v1 - v0) * r.H;
            for (int i = i0; i < i1; i++)
            {
                float b0 = MathF.Max(u0, i), b1 = MathF.Min(u1, i + 1);
                if (b1 <= b0) continue;
                float x0 = r.X + (b0 - u0) / (u1 - u0) * r.W, x1 = r.X + (b1 - u0) / (u1 - u0) * r.W;
                UiDraw.LocalQuad(ref ctx, t, x0, y0, x1, y1, texId,
                    UiDraw.SubSource(src, b0 - i, a0 - j, b1 - i, a1 - j), color, grey);
            }
        }
    }
}
