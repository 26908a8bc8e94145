namespace Airship.Engine.Rendering;

/// <summary>
/// State of the draw walk at the current node: the canvas order in force (or none for free sprites),
/// the alpha multiplier of enclosing fade groups, the clip rectangle and the running hierarchy sequence.
/// Scopes (canvases, fade groups, masks) push on entry and pop on exit.
/// </summary>
public struct DrawContext
{
    public DrawList List;

    /// <summary>The sorting order of the enclosing canvas, or <c>int.MinValue</c> outside any canvas.</summary>
    public int CanvasOrder;
    public float Alpha;
    public int Clip;
    public int Sequence;

    /// <summary>World z of the node being drawn; orders free sprites of one sorting order (farther first).</summary>
    public float Depth;

    public readonly bool InCanvas => CanvasOrder != int.MinValue;

    /// <summary>Fills in the sort keys and the clip of a command made at this point of the walk.</summary>
    public readonly void Stamp(ref DrawCommand c)
    {
        if (InCanvas) c.Order = CanvasOrder;
        c.Depth = InCanvas ? 0f : Depth;
        c.Sequence = Sequence;
        c.Clip = Clip;
        c.Tint = c.Tint.WithAlpha(c.Tint.A * Alpha);
    }
}
