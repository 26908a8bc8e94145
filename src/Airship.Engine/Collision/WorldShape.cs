using System.Numerics;
using System.Runtime.Intrinsics;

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
    public readonly bool IsEmpty => Kind == ShapeKind.Wall ? !float.IsFinite(Bound) : !Solid(Centre, Half);

    // a circle's half extents are (r, r): one test serves both kinds. Centre finite, half extents positive and finite
    // (NaN fails every compare), in two vector compares
    private static bool Solid(Vector2 centre, Vector2 half)
    {
        var v = Vector128.Create(centre.X, centre.Y, half.X, half.Y);
        var floor = Vector128.Create(float.NegativeInfinity, float.NegativeInfinity, 0f, 0f);
        var infinity = Vector128.Create(float.PositiveInfinity);
        return Vector128.GreaterThanAll(v, floor) && Vector128.LessThanAll(v, infinity);
    }

    public static WorldShape Circle(Vector2 centre, float radius) =>
        new() { Kind = ShapeKind.Circle, Centre = centre, Radius = radius, Half = new Vector2(radius, radius) };

    public static WorldShape Box(Vector2 centre, Vector2 half) =>
        new() { Kind = ShapeKind.Box, Centre = centre, Half = half };

    public static WorldShape Wall(WallSide side, float bound) =>
        new() { Kind = ShapeKind.Wall, Side = side, Bound = bound };
}
