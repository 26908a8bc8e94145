using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// One picture an <see cref="AtlasLayout"/> places: its size and how its sprite reads it. The layout needs no
/// pixels, so a page held elsewhere (a cache file) can be found again from the sizes alone.
/// </summary>
public readonly record struct AtlasEntry(string Name, int Width, int Height, Vector2 Pivot, Vector4 Border, float PixelsPerUnit);
