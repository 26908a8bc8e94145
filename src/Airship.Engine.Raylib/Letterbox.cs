using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Raylib;

/// <summary>
/// Where the 1080x1920 frame lands in a window of any size: scaled to fit, centred, with bars on the long side.
/// Converts window pixels (origin top-left, y down) to screen space (reference pixels, origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / ViewMetrics.RefWidth, windowHeight / ViewMetrics.RefHeight);
        float w = ViewMetrics.RefWidth * scale, h = ViewMetrics.RefHeight * scale;
        // whole-pixel offsets keep the scaled frame from smearing across pixel edges
        return new Letterbox(MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h, scale);
    }

    /// <summary>True when the window point lies on the frame, not on a bar.</summary>
    public bool Contains(Vector2 window) =>
        Scale > 0f && window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>Window pixels to draw space (reference pixels, origin top-left), clamped to the frame.</summary>
    public Vector2 WindowToDraw(Vector2 window)
    {
        if (Scale <= 0f) return new Vector2(ViewMetrics.RefWidth / 2f, ViewMetrics.RefHeight / 2f);
        float x = (window.X - X) / Scale, y = (window.Y - Y) / Scale;
        return new Vector2(Math.Clamp(x, 0f, ViewMetrics.RefWidth), Math.Clamp(y, 0f, ViewMetrics.RefHeight));
    }

    /// <summary>Window pixels to screen space (reference pixels, origin bottom-left, y up), clamped to the frame.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var d = WindowToDraw(window);
        return new Vector2(d.X, ViewMetrics.RefHeight - d.Y);
    }
}
