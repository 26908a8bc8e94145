using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The list of pictures one atlas will hold, each with the code that paints it. Painting is deferred so the
/// whole game's art can be painted side by side and then packed in the order it was listed.
/// </summary>
internal sealed class ArtSheet
{
    private readonly List<ArtPiece> _pieces = new();

    public ArtSheet(string name, int padding = 2)
    {
        Name = name;
        Padding = padding;
    }

    public string Name { get; }
    public int Padding { get; }
    public IReadOnlyList<ArtPiece> Pieces => _pieces;

    /// <summary>
    /// Lists a picture. <paramref name="pivot"/> is a fraction of the size from the bottom left (the centre by
    /// default); <paramref name="border"/> the nine-slice border (left, bottom, right, top) in pixels.
    /// </summary>
    public void Add(string name, Func<ImageBuffer> paint, Vector2? pivot = null, Vector4 border = default,
        float pixelsPerUnit = ViewMetrics.PixelsPerUnit) =>
        _pieces.Add(new ArtPiece(name, paint, null, pivot, border, pixelsPerUnit));

    /// <summary>A second name for a picture listed earlier on this sheet (the same pixels, packed twice).</summary>
    public void Alias(string name, string existing) =>
        _pieces.Add(new ArtPiece(name, null, existing, null, default, 0f));
}
