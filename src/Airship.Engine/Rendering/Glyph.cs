using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// One character of a font page at the font's base size: where it sits in the texture, its offset from the
/// pen position (x right, y down from the top of the line) and how far the pen advances.
/// </summary>
public readonly record struct Glyph(int Codepoint, RectF Source, Vector2 Offset, float Advance);
