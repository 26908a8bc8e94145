using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// A game without a window or screens for the headless scenarios: its tables loaded and the battle installed,
/// its settings in a folder of its own that <see cref="Dispose"/> removes.
/// </summary>
public sealed class HeadlessBenchGame : IDisposable
{
    private readonly string _folder;

    public HeadlessBenchGame(int seed, Log log)
    {
        _folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(seed, log: log);
        Game = Compose(Host.Scene, Host, _folder, log);
        BattleBootstrap.Install(Game);
    }

    /// <summary>
    /// A game on <paramref name="scene"/> with its tables loaded and nothing of the battle or the screens installed;
    /// its settings live in <paramref name="folder"/>.
    /// </summary>
    public static GameContext Compose(Scene scene, IAppLifetime app, string folder, Log log)
    {
        var store = SettingsStore.InFolder(folder, log);
        var game = new GameContext(scene, new GameServices
        {
            Settings = store,
            Device = new DeviceInfo(log, store, GameLanguage.En, reachability: new Reachability(forced: true)),
            Web = new WebClient(scene),
            Urls = new RecordingUrlOpener(log),
            App = app,
            // as the program's: the start's objects are settled at the first main screen
            Options = new GameOptions { DataFolder = folder, SettleAfterStart = true },
        });
        GameFacade.Of(game);
        game.Get<JsonTableManager>().Init();
        return game;
    }

    /// <summary>Removes <paramref name="folder"/> and what is in it, if it can.</summary>
    public static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public HeadlessHost Host { get; }
    public GameContext Game { get; }

    public void Dispose() => Remove(_folder);
}
