using Airship.Desktop.Check;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Raylib;

namespace Airship.Desktop;

/// <summary>Opens the window and runs what it shows, on the calling thread (which then owns the window).</summary>
internal static class DesktopApp
{
    public const int FontBaseSize = 64;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Subset.otf");

    /// <summary>Exit code: 0 done, 1 failed (the reason on <paramref name="error"/>), 2 no display.</summary>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        var log = new Log(writeToConsole: true) { Enabled = options.Dev };
        var scene = new Scene(log, new SeededRandom((ulong)Environment.TickCount64), new SeededRandom(7));
        using var host = new RaylibWindowHost(scene);
        try
        {
            host.Open();
        }
        catch (Exception e) when (e is NoDisplayException or InvalidOperationException)
        {
            error.WriteLine("Airship cannot open its window: " + e.Message);
            return e is NoDisplayException ? 2 : 1;
        }
        try
        {
            host.ClearColor = Engine.Rendering.Color.FromBytes(12, 18, 40);
            var font = host.LoadFont(FontPath, FontBaseSize, FontCodepoints.Collect(EngineCheckScene.Texts));
            scene.DefaultFont = font;
            EngineCheckScene.Build(scene, font);
            if (options.Dev) log.Info("data folder: " + options.DataDir + (options.Mute ? " (muted)" : ""));
            host.Run(options.Frames, options.ScreenshotPath);
            if (options.ScreenshotPath != null && host.ScreenshotsSaved == 0)
            {
                error.WriteLine("Airship could not save the screenshot: " + host.ScreenshotError);
                return 1;
            }
            return 0;
        }
        finally
        {
            host.Close();
        }
    }
}
