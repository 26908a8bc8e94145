using System.Numerics;

namespace Airship.Engine.Rendering;

/// <summary>
/// The fixed virtual screen: 1080x1920 reference pixels, 100 pixels per world unit, an orthographic camera
/// centred on the world origin (so the world spans ±5.4 by ±9.6). Every gameplay measure comes from here,
/// never from the window, so resizing the window cannot change the game.
/// Three spaces: world (units, origin centre, y up); screen (reference pixels, origin bottom-left, y up,
/// as the pointer reports); and draw (reference pixels, origin top-left, y down, as the renderer wants).
/// </summary>
public static class ViewMetrics
{
    public const float RefWidth = 1080f;
    public const float RefHeight = 1920f;
    public const float PixelsPerUnit = 100f;
    public const float HalfWidth = RefWidth / PixelsPerUnit / 2f;   // 5.4
    public const float HalfHeight = RefHeight / PixelsPerUnit / 2f; // 9.6

    public static Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - RefWidth / 2f) / PixelsPerUnit, (screen.Y - RefHeight / 2f) / PixelsPerUnit);

    public static Vector2 WorldToScreen(Vector2 world) =>
        new(world.X * PixelsPerUnit + RefWidth / 2f, world.Y * PixelsPerUnit + RefHeight / 2f);

    public static Vector2 WorldToDraw(Vector2 world) =>
        new(world.X * PixelsPerUnit + RefWidth / 2f, RefHeight / 2f - world.Y * PixelsPerUnit);

    public static Vector2 DrawToWorld(Vector2 draw) =>
        new((draw.X - RefWidth / 2f) / PixelsPerUnit, (RefHeight / 2f - draw.Y) / PixelsPerUnit);

    public static Vector2 ScreenToDraw(Vector2 screen) => new(screen.X, RefHeight - screen.Y);
}
