using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// A static wall: the half-plane beyond one edge of the play field (left x &lt;= bound, right x &gt;= bound,
/// top y &gt;= bound, bottom y &lt;= bound). A shape touches it as soon as its edge reaches the line. Its contact
/// normal points back into the field; the contact point is the shape's centre minus the normal times its extent.
/// The node's transform does not move the wall; <see cref="Bound"/> is in world units.
/// Walls always give solid contacts (the solid-pair filter is not asked); the layer matrix still applies.
/// </summary>
public sealed class WallCollider : Collider
{
    public const string LeftName = "WallLeft";
    public const string RightName = "WallRight";
    public const string TopName = "WallTop";
    public const string BottomName = "WallButtom";
    public const float DefaultHalfWidth = 5.4f;
    public const float DefaultTop = 9.6f;

    private float _bound;

    public WallSide Side { get; set; }

    /// <summary>The wall line: x for the side walls, y for top and bottom. NaN makes the wall touch nothing.</summary>
    public float Bound
    {
        get => _bound;
        set => _bound = value;
    }

    /// <summary>Unit normal pointing from the wall into the field.</summary>
    public Vector2 Normal => Geometry.WallNormal(Side);

    /// <summary>The node name (and tag) the field's walls carry: "WallLeft", "WallRight", "WallTop", "WallButtom".</summary>
    public static string NameOf(WallSide side) => side switch
    {
        WallSide.Left => LeftName,
        WallSide.Right => RightName,
        WallSide.Top => TopName,
        _ => BottomName,
    };

    internal override WorldShape ComputeShape() => WorldShape.Wall(Side, _bound);
}
