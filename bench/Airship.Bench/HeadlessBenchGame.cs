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
        var scene = Host.Scene;
        var store = SettingsStore.InFolder(_folder, log);
        Game = new GameContext(scene, new GameServices
        {
            Settings = store,
            Device = new DeviceInfo(log, store, GameLanguage.En, reachability: new Reachability(forced: true)),
            Web = new WebClient(scene),
            Urls = new RecordingUrlOpener(log),
            App = Host,
            Options = new GameOptions { DataFolder = _folder },
        });
        GameFacade.Of(Game);
        Game.Get<JsonTableManager>().Init();
        BattleBootstrap.Install(Game);
    }

    public HeadlessHost Host { get; }
    public GameContext Game { get; }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
