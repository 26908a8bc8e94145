namespace Airship.Engine.Rendering;

/// <summary>An RGBA8 image in memory, origin top-left. The game paints its art into these at start.</summary>
public sealed class ImageBuffer
{
    public ImageBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }
}
