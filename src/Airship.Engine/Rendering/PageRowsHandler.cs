namespace Airship.Engine.Rendering;

/// <summary>Takes rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="rows"/> of a texture page (RGBA8, row-major).</summary>
public delegate void PageRowsHandler(int y, int rows, ReadOnlySpan<byte> pixels);
