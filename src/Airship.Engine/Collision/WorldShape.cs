using System.Numerics;

namespace Airship.Engine.Collision;

internal enum ShapeKind : byte
{
    Circle,
    Box,
    Wall,
}

/// <summary>
/// A collider's shape in world space for one step. Circles and boxes keep their half extents in
/// <see cref="Half"/> (a circle's is (r, r)), so bounds and wall tests treat both alike.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Centre;
    public float Radius;
    public Vector2 Half;
    public WallSide Side;
    public float Bound;

    /// <summary>A shape scaled to nothing, or with a non-finite size or place, collides with nothing.</summary>
    public readonly bool IsEmpty => Kind switch
    {
        ShapeKind.Circle => !(Radius > 0f && float.IsFinite(Radius)) || !Finite(Centre),
        ShapeKind.Box => !(Half.X > 0f && float.IsFinite(Half.X)) || !(Half.Y > 0f && float.IsFinite(Half.Y)) || !Finite(Centre),
        _ => !float.IsFinite(Bound),
    };

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static WorldShape Circle(Vector2 centre, float radius) =>
        new() { Kind = ShapeKind.Circle, Centre = centre, Radius = radius, Half = new Vector2(radius, radius) };

    public static WorldShape Box(Vector2 centre, Vector2 half) =>
        new() { Kind = ShapeKind.Box, Centre = centre, Half = half };

    public static WorldShape Wall(WallSide side, float bound) =>
        new() { Kind = ShapeKind.Wall, Side = side, Bound = bound };
}
