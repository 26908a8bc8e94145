/*
 * Holds a corner and a size, from which the point test and the overlap derive the far edges.
 */
using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>A float rectangle; in draw space its origin is top-left.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public static readonly RectF Everything = new(-1e6f, -1e6f, 2e6f, 2e6f);

    public float Right => X + W;
    public float Bottom => Y + H;

    /// <summary>
    /// All edges are inclusive, so a zero-size rectangle still contains its corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        // Disjoint inputs would give a negative size; X spans 0–2 and 5–9 yield X 5, W 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
