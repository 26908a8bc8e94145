using Airship.Engine;
using Airship.Engine.Audio;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Services.Desktop;

namespace Airship.Desktop;

/// <summary>
/// The real game in a scene, as the desktop runs it: the settings store in the player data folder (written each
/// frame it changed and when the scene closes), the device (language, reachability), the web and the browser, the
/// host as the game's lifetime, the sound device, the desktop stand-ins for the outside services, the painted
/// atlases and the synthesised sounds; then the start-up, which runs from the next step on.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private readonly WebClient _web;
    private readonly ArtCache? _artCache;

    private DesktopGame(GameBootstrap bootstrap, DesktopServices services, SettingsStore settings, WebClient web, ArtCache? artCache)
    {
        _artCache = artCache;
        Bootstrap = bootstrap;
        Services = services;
        Settings = settings;
        _web = web;
    }

    public GameBootstrap Bootstrap { get; }

    /// <summary>The code warm-up started with the window (see <see cref="WarmUpCode"/>), if any.</summary>
    public CodeWarmup? WarmUp { get; internal set; }
    public GameContext Game => Bootstrap.Game;
    public DesktopServices Services { get; }
    public SettingsStore Settings { get; }

    // a level may start a moment after the main screen is up: the battle and the engine parts it steps come first
    private static int WarmupRank(Type type)
    {
        string ns = type.Namespace ?? "";
        if (ns.StartsWith("Airship.Game.Battle", StringComparison.Ordinal) || ns.StartsWith("Airship.Game.Screens.Battle", StringComparison.Ordinal)) return 0;
        if (ns is "Airship.Engine" or "Airship.Engine.Collision" or "Airship.Engine.Tweening" or "Airship.Engine.Timing" or "Airship.Engine.Mvc") return 1;
        return 2;
    }

    /// <summary>
    /// Compiles the game's code off the frame while the window opens, the start-up and the main screen run, so no
    /// step of a level waits on it, and the window's drawing code with it, its native calls looked up: a kind of
    /// draw first seen in a level (a slower's two-coloured line, a greyed button) costs the frame nothing more.
    /// </summary>
    public static CodeWarmup WarmUpCode(Engine.Core.Log log) =>
        CodeWarmup.Start(new[] { typeof(Scene).Assembly, typeof(GameContext).Assembly, typeof(DesktopComposition).Assembly, typeof(Engine.Raylib.RaylibRenderer).Assembly }, log,
            threads: Math.Clamp(Environment.ProcessorCount / 4, 1, 4), rank: WarmupRank);

    /// <param name="env">Reads the environment (the simulated services' switches).</param>
    /// <param name="art">Hands over the atlases painted already for this scene (a process that starts many games
    /// paints once); by default the game paints its own.</param>
    public static DesktopGame Start(Scene scene, IAppLifetime app, DesktopOptions options, IAudioBackend audio,
        Func<string, string?> env, Func<Scene, GameArt>? art = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        var log = scene.Log;
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the game still runs; what it stores is retried and logged by the stores themselves
            log.Error("the player data folder " + options.DataDir + " cannot be made (" + e.Message + "); nothing will be saved");
        }
        // the start-up attaches the store to the scene: written in the frame it changes, and on closing; the
        // developer test switch keeps its settings apart, as it does the data file, so the player's stay untouched
        var settings = SettingsStore.InFolder(Airship.Game.Data.PlayerDataStore.FolderFor(options.DataDir, options.Test), log);

        GameLanguage? language = options.Language is null ? null : DeviceInfo.LanguageOverride(options.Language, log);
        var device = new DeviceInfo(log, settings, language, reachability: new Reachability(forced: options.Reachable));
        var web = new WebClient(scene);
        var services = new GameServices
        {
            Settings = settings,
            Device = device,
            Web = web,
            Urls = new UrlOpener(log),
            App = app,
            AudioBackend = audio,
            Options = new GameOptions
            {
                IsTest = options.Test,
                Developer = options.Dev,
                RemoteValuesUrl = options.RemoteValuesUrl,
                GameServiceHost = options.GameServiceHost,
                DataFolder = options.DataDir,
                SettleAfterStart = true,
            },
        };
        var game = new GameContext(scene, services);
        // the pictures of this build are painted once and read back from the user's cache folder after that
        // (a window game then reads each page from there when it first draws it, so the file stays open)
        var cacheFolder = art is null ? ArtCache.DefaultFolder(env) : null;
        var artCache = cacheFolder is null ? null : new ArtCache(cacheFolder, log);
        var painted = art?.Invoke(scene) ?? GameArt.Build(scene, log, artCache);
        var bootstrap = DesktopComposition.Start(game, options.Arguments, env, out var desktop, painted);
        return new DesktopGame(bootstrap, desktop, settings, web, artCache);
    }

    /// <summary>
    /// After the scene has closed: writes what a late closing handler may still have set (the store's own write at
    /// close may have run before it), then stops the web client.
    /// </summary>
    public void Dispose()
    {
        try { Settings.Flush(); }
        catch (Exception e) { Game.Log.Error("settings: the last write failed:", e); }
        _web.Dispose();
        _artCache?.Dispose();
    }
}
