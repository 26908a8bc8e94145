using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// An axis-aligned box around the node's position plus <see cref="Offset"/> (in the node's local space). The size
/// follows the node's world scale per axis; the node's rotation moves the offset but never turns the box.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height at scale 1; negative or non-finite parts count as 0 (collides with nothing).</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = new Vector2(Sanitise(value.X), Sanitise(value.Y));
    }

    public Vector2 Offset { get; set; }

    public Vector2 WorldCentre => CentreAt(Offset);

    public Vector2 WorldSize => _size * WorldScale();

    internal override WorldShape ComputeShape()
    {
        Node.Transform.PlanePoint(Offset, out var centre, out var scale);
        return WorldShape.Box(centre, _size * scale * 0.5f);
    }
}
