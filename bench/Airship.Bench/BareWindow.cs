using System.Diagnostics;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Airship.Bench;

/// <summary>A Raylib-cs window of the game's size that only clears itself: what any Raylib-cs process costs.</summary>
public static class BareWindow
{
    public static int Run(double seconds)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(540, 960, "bare");
        if (!IsWindowReady()) return 2;
        SetTargetFPS(60);
        var sw = Stopwatch.StartNew();
        while (!WindowShouldClose() && sw.Elapsed.TotalSeconds < seconds)
        {
            BeginDrawing();
            ClearBackground(new RColor(12, 18, 40, 255));
            EndDrawing();
        }
        CloseWindow();
        return 0;
    }
}
