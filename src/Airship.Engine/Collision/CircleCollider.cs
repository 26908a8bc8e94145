using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// A circle around the node's position plus <see cref="Offset"/> (in the node's local space). The radius grows with the
/// larger of the node's world x and y scale. Moving circles are swept: the path since the last step is tested, so
/// a small fast bullet cannot pass through a target between two steps.
/// </summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius at scale 1; negative or non-finite values count as 0 (collides with nothing).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = Sanitise(value);
    }

    public Vector2 Offset { get; set; }

    /// <summary>The centre in world space, as of now.</summary>
    public Vector2 WorldCentre => CentreAt(Offset);

    /// <summary>The radius in world space, as of now.</summary>
    public float WorldRadius
    {
        get
        {
            var s = WorldScale();
            return _radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override WorldShape ComputeShape()
    {
        Node.Transform.PlanePoint(Offset, out var centre, out var scale);
        return WorldShape.Circle(centre, _radius * MathF.Max(scale.X, scale.Y));
    }

    /// <summary>The world shape written into the collision step's record; only for a collider in the world.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void PlaceCircle(ref WorldShape shape)
    {
        Placement.PlanePoint(Offset, out var centre, out var scale);
        float radius = _radius * MathF.Max(scale.X, scale.Y);
        shape.Kind = ShapeKind.Circle;
        shape.Centre = centre;
        shape.Radius = radius;
        shape.Half = new Vector2(radius, radius);
    }
}
