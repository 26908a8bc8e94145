using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// Draws a straight link between two world points with one sprite: after every update it centres its node between
/// the points, stretches the sprite's width to their distance (its thickness kept whatever the parent's scale) and
/// turns it to their direction. The owner sets the ends, colours the sprite and switches the renderer on and off.
/// </summary>
public sealed class LineSprite : Behaviour
{
    private const double ParallelEpsilon = 1e-15;

    private readonly Vector3[] _positions = new Vector3[2];
    private SpriteRenderer? _renderer;

    /// <summary>The two ends, the start first; both the origin until set.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>The sprite renderer on the same node, for the owner to colour and switch.</summary>
    public SpriteRenderer? Renderer => _renderer ??= Node.GetComponent<SpriteRenderer>();

    protected override void Awake() => _renderer ??= Node.GetComponent<SpriteRenderer>();

    /// <summary>Replaces end <paramref name="index"/> (0 the start, 1 the end); any other index is ignored.</summary>
    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index < 2u) _positions[index] = point;
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Places, stretches and turns the node for the current ends.</summary>
    public void Apply()
    {
        var a = _positions[0];
        var b = _positions[1];
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = d.Length();
        var t = Transform;
        t.Position = (a + b) * 0.5f;

        var parentScale = t.Parent?.LocalScale ?? Vector3.One;
        float spriteWidth = Renderer?.Sprite is { } sprite ? sprite.Source.W / sprite.PixelsPerUnit : 0f;
        // a sprite without width or a parent squashed to nothing would give an endless scale: draw nothing instead
        float sx = spriteWidth > 0f && parentScale.X != 0f ? length / spriteWidth / parentScale.X : 0f;
        float sy = parentScale.Y != 0f ? 1f / parentScale.Y : 0f;
        t.LocalScale = new Vector3(sx, sy, 1f);
        t.LocalRotation = AngleOf(d);
    }

    /// <summary>The signed angle in degrees from (1, 0) to <paramref name="d"/>; 0 for a vector of no length.</summary>
    public static float AngleOf(Vector2 d)
    {
        double length = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y);
        if (length < ParallelEpsilon) return 0f;
        double cos = Math.Clamp(d.X / length, -1.0, 1.0);
        double degrees = Math.Acos(cos) * (180.0 / Math.PI);
        return (float)(d.Y >= 0f ? degrees : -degrees);
    }
}
