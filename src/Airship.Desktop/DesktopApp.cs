using Airship.Desktop.Check;
using Airship.Engine;
using Airship.Engine.Audio;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Game.App;

namespace Airship.Desktop;

/// <summary>Opens the window and runs what it shows, on the calling thread (which then owns the window).</summary>
internal static class DesktopApp
{
    public const int FontBaseSize = 64;

    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string FontPath => Path.Combine(AssetsPath, "fonts", "NotoSansCJKsc-Subset.otf");

    /// <summary>Latin letters, digits and punctuation come from this face when it has them.</summary>
    public static string LatinFontPath => Path.Combine(AssetsPath, "fonts", "NotoSans-Subset.ttf");

    /// <summary>
    /// Exit code: 0 done, 1 failed (the reason on <paramref name="error"/>), 2 no display, 130 or 143 closed by
    /// Ctrl+C or SIGTERM (after the same close as the window's).
    /// </summary>
    /// <param name="env">Reads the environment; the process's own by default.</param>
    /// <param name="logHandler">Also hears every log line (tests keep them).</param>
    /// <param name="started">Sees the game once it is set up, before the first frame (tests look inside).</param>
    /// <param name="art">Hands the game its atlases painted already (see <see cref="DesktopGame.Start"/>).</param>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error, Func<string, string?>? env = null,
        LogHandler? logHandler = null, Action<DesktopGame>? started = null, Func<Scene, Game.Art.GameArt>? art = null)
    {
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        env ??= Environment.GetEnvironmentVariable;
        var log = new Log(writeToConsole: true) { Enabled = options.Dev };
        if (logHandler != null) log.AddHandler(logHandler);
        var warmUp = options.CheckScene ? null : DesktopGame.WarmUpCode(log);
        var scene = new Scene(log, new SeededRandom((ulong)Environment.TickCount64), new SeededRandom(7));
        // the atlases live on the GPU once drawn: the window game keeps no second copy of their pixels
        scene.Textures.ReleaseAfterUpload = true;
        using var host = new RaylibWindowHost(scene);
        using var signals = new SignalClose(host, log);
        try
        {
            host.Open();
        }
        catch (Exception e) when (e is NoDisplayException or InvalidOperationException)
        {
            error.WriteLine("Airship cannot open its window: " + e.Message);
            return e is NoDisplayException ? 2 : 1;
        }
        IAudioBackend? audio = null;
        DesktopGame? game = null;
        try
        {
            host.ClearColor = Engine.Rendering.Color.FromBytes(12, 18, 40);
            if (options.CheckScene)
            {
                var font = host.LoadFont(FontPath, LatinFontPath, FontBaseSize, FontCodepoints.Collect(EngineCheckScene.Texts));
                scene.DefaultFont = font;
                EngineCheckScene.Build(scene, font);
            }
            else
            {
                audio = RaylibAudioBackend.Open(log, options.Mute, host.Options.NativeLogLevel);
                var texts = FontTexts.Collect(AssetsPath, log);
                scene.DefaultFont = host.LoadFont(FontPath, LatinFontPath, FontBaseSize, FontCodepoints.Collect(texts));
                try
                {
                    game = DesktopGame.Start(scene, host, options, audio, env, art);
                }
                catch (Exception e)
                {
                    log.Error("the game could not start:", e);
                    error.WriteLine("Airship could not start: " + e.Message);
                    return 1;
                }
                game.WarmUp = warmUp;
                started?.Invoke(game);
            }
            if (options.Dev) log.Info("data folder: " + options.DataDir);
            // closing the window (or the game quitting) raises the scene's Closing: the settings and the data file are written there
            host.Run(options.Frames, options.ScreenshotPath);
            if (signals.ExitCode != 0) return signals.ExitCode;
            if (options.ScreenshotPath != null && host.ScreenshotsSaved == 0)
            {
                error.WriteLine("Airship could not save the screenshot: " + host.ScreenshotError);
                return 1;
            }
            return 0;
        }
        finally
        {
            game?.Dispose();
            audio?.Dispose();
            host.Close();
        }
    }
}
