using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// One thing to draw, in draw space (reference pixels, origin top-left, y down).
/// Sorted by <see cref="Order"/>, then <see cref="Depth"/> (farther first), then <see cref="Sequence"/>.
/// </summary>
public struct DrawCommand : IComparable<DrawCommand>
{
    public DrawKind Kind;
    public int Order;
    public float Depth;
    public int Sequence;

    /// <summary>Texture page id; 0 means a solid colour.</summary>
    public int TextureId;
    public RectF Source;

    /// <summary>Quad: where the origin lands. Line: the start.</summary>
    public Vector2 Position;

    /// <summary>Quad: size in pixels. Line: the end point.</summary>
    public Vector2 Size;

    /// <summary>Quad: rotation origin inside the quad, in pixels from its top-left.</summary>
    public Vector2 Origin;

    /// <summary>Clockwise degrees in draw space.</summary>
    public float Rotation;

    public Color Tint;

    /// <summary>Line: the end colour and <see cref="Width"/>.</summary>
    public Color Tint2;
    public float Width;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Draw desaturated (the "grey" look of a disabled control).</summary>
    public bool Grey;

    /// <summary>Index into <see cref="DrawList.Clips"/>; -1 means unclipped.</summary>
    public int Clip;

    /// <summary>Triangles: the first vertex and the vertex count in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;
    public int VertexCount;

    /// <summary>The draw order: <see cref="Order"/>, then <see cref="Depth"/> (farther first), then <see cref="Sequence"/>.</summary>
    public readonly int CompareTo(DrawCommand other)
    {
        if (Order != other.Order) return Order < other.Order ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return Sequence.CompareTo(other.Sequence);
    }
}
