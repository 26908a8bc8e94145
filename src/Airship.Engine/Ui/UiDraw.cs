using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>Geometry helpers shared by the UI graphics: local rects (reference units, y up) into draw commands.</summary>
internal static class UiDraw
{
    public static RectF SourceOf(Sprite? sprite) =>
        sprite is null ? new RectF(0, 0, 1, 1) : new RectF(sprite.Source.X, sprite.Source.Y, sprite.Source.W, sprite.Source.H);

    /// <summary>
    /// The part of <paramref name="src"/> (texture pixels, y down) at fractions u0..u1 across and v0..v1 up.
    /// </summary>
    public static RectF SubSource(RectF src, float u0, float v0, float u1, float v1) =>
        new(src.X + u0 * src.W, src.Y + (1f - v1) * src.H, (u1 - u0) * src.W, (v1 - v0) * src.H);

    /// <summary>Adds a quad covering the local rect (x0,y0)-(x1,y1) of <paramref name="t"/>.</summary>
    public static void LocalQuad(ref DrawContext ctx, Transform t, float x0, float y0, float x1, float y1,
        int textureId, RectF source, Color color, bool grey)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var scale = t.LossyScale;
        float sx = scale.X, sy = scale.Y;
        if (sx == 0f || sy == 0f) return;
        // under a negative scale the local max corner is the one that lands lower-left
        var corner = t.TransformPoint(new Vector3(sx < 0f ? x1 : x0, sy < 0f ? y1 : y0, 0f));
        var sizeWorld = new Vector2((x1 - x0) * MathF.Abs(sx), (y1 - y0) * MathF.Abs(sy));
        ref var c = ref ctx.List.AddWorldQuad(ctx, 0, textureId, source, new Vector2(corner.X, corner.Y), sizeWorld,
            Vector2.Zero, t.Rotation, color);
        c.FlipX = sx < 0f;
        c.FlipY = sy < 0f;
        c.Grey = grey;
    }

    /// <summary>A local point of <paramref name="t"/> in draw space.</summary>
    public static Vector2 ToDraw(Transform t, float x, float y)
    {
        var w = t.TransformPoint(new Vector3(x, y, 0f));
        return ViewMetrics.WorldToDraw(new Vector2(w.X, w.Y));
    }

    /// <summary>The vertex colour of triangles: the walk's alpha applied, as <see cref="DrawContext.Stamp"/> does for tints.</summary>
    public static Color VertexColor(in DrawContext ctx, Color color) => color.WithAlpha(color.A * ctx.Alpha);

    public static bool Invisible(in DrawContext ctx, Color color) => color.A * ctx.Alpha <= 0f;
}
