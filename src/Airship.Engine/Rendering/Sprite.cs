using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>A region of a texture page with a pivot, a scale in pixels per world unit and nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, int textureId, RectI source, Vector2 pivot, float pixelsPerUnit = ViewMetrics.PixelsPerUnit)
    {
        Name = name;
        TextureId = textureId;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int TextureId { get; }
    public RectI Source { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public Vector2 Size => new(Source.W, Source.H);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.W / PixelsPerUnit, Source.H / PixelsPerUnit);
}
