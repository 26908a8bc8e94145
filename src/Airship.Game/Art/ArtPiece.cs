using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>One picture of an <see cref="ArtSheet"/>: its painter, or the name it repeats.</summary>
internal readonly record struct ArtPiece(string Name, Func<ImageBuffer>? Paint, string? AliasOf, Vector2? Pivot,
    Vector4 Border, float PixelsPerUnit);
