namespace Airship.Engine.Rendering;

/// <summary>An integer rectangle in texture pixels, origin top-left.</summary>
public readonly record struct RectI(int X, int Y, int W, int H);
