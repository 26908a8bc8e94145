using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// What a <see cref="Painter"/> fills a shape with: a colour or a two-colour gradient, in image pixels.
/// Gradients blend in premultiplied space, so fading to a clear colour never darkens the edge.
/// A colour converts to a solid brush on its own.
/// </summary>
public readonly struct Brush
{
    private Brush(BrushKind kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius)
    {
        Kind = kind;
        A = a;
        B = b;
        P0 = p0;
        P1 = p1;
        Radius = radius;
    }

    public BrushKind Kind { get; }

    /// <summary>The solid colour, or the gradient's start (linear) or inner (radial) colour.</summary>
    public Color A { get; }

    /// <summary>The gradient's end or outer colour.</summary>
    public Color B { get; }

    /// <summary>Linear: the start point. Radial: the centre.</summary>
    public Vector2 P0 { get; }

    /// <summary>Linear: the end point.</summary>
    public Vector2 P1 { get; }

    public float Radius { get; }

    public static Brush Solid(Color color) => new(BrushKind.Solid, color, color, default, default, 0f);

    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        new(BrushKind.Linear, start, end, from, to, 0f);

    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(BrushKind.Radial, inner, outer, centre, default, radius);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The colour at image point (<paramref name="x"/>, <paramref name="y"/>), straight alpha.</summary>
    public Color Sample(float x, float y)
    {
        float t;
        switch (Kind)
        {
            case BrushKind.Linear:
            {
                var d = P1 - P0;
                float len2 = d.LengthSquared();
                t = len2 <= 1e-12f ? 1f : Vector2.Dot(new Vector2(x, y) - P0, d) / len2;
                break;
            }
            case BrushKind.Radial:
                t = Radius <= 1e-6f ? 1f : Vector2.Distance(new Vector2(x, y), P0) / Radius;
                break;
            default:
                return A;
        }
        return Mix(A, B, Math.Clamp(t, 0f, 1f));
    }

    private static Color Mix(Color a, Color b, float t)
    {
        float alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 1e-6f) return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 0f);
        float r = (a.R * a.A + (b.R * b.A - a.R * a.A) * t) / alpha;
        float g = (a.G * a.A + (b.G * b.A - a.G * a.A) * t) / alpha;
        float bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * t) / alpha;
        return new Color(r, g, bl, alpha);
    }
}
