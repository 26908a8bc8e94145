using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// A vertex of a <see cref="DrawKind.Triangles"/> command: position in draw space, texture coordinates in pixels of
/// the command's texture page (as <see cref="DrawCommand.Source"/>), and the final colour (alpha of enclosing fade
/// groups already applied; the command's tint carries the same colour and is not applied again).
/// </summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
