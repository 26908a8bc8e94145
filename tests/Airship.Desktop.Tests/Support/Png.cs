using Raylib_cs;

namespace Airship.Desktop.Tests.Support;

/// <summary>RGBA pixels of a picture, top row first, with the few measures the window tests make.</summary>
internal sealed class Png
{
    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Decodes a PNG file (Raylib's loader runs on the CPU, no window needed).</summary>
    public static unsafe Png Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException("not a readable image: " + path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Png(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Reads a render texture back (stored bottom-up, so it is turned the right way).</summary>
    public static unsafe Png FromTexture(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Png(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Colours that differ in their top four bits per channel.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length; i += 4) seen.Add((Rgba[i] >> 4) << 8 | (Rgba[i + 1] >> 4) << 4 | Rgba[i + 2] >> 4);
        return seen.Count;
    }

    /// <summary>Pixels within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public int CountNear(byte r, byte g, byte b, int tolerance = 3)
    {
        int n = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
            if (Math.Abs(Rgba[i] - r) <= tolerance && Math.Abs(Rgba[i + 1] - g) <= tolerance && Math.Abs(Rgba[i + 2] - b) <= tolerance) n++;
        return n;
    }

    /// <summary>Pixels whose colour passes <paramref name="test"/> (red, green, blue).</summary>
    public int Count(Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
            if (test(Rgba[i], Rgba[i + 1], Rgba[i + 2])) n++;
        return n;
    }

    public static bool Near((byte R, byte G, byte B, byte A) px, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(px.R - want.R) <= tolerance && Math.Abs(px.G - want.G) <= tolerance && Math.Abs(px.B - want.B) <= tolerance;
}
