using Airship.Engine.Rendering;

namespace Airship.Game.Battle.Viruses;

/// <summary>One character slot of a <see cref="TextMesh"/>: its sprite, the character it shows and its width.</summary>
public sealed class TextMeshGlyph
{
    public SpriteRenderer renderer = null!;
    public char name;
    /// <summary>Width in world units at the label's scale 1, less the label's padding.</summary>
    public float wide;
    public float wideHalf => wide / 2f;
}
