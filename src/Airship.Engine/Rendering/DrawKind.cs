namespace Airship.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured (or, with texture 0, solid) rotated quad.</summary>
    Quad,

    /// <summary>Textured triangles from the draw list's vertex buffer.</summary>
    Triangles,

    /// <summary>A line segment with a width and two end colours.</summary>
    Line,
}
