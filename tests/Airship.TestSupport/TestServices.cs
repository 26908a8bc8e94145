using Airship.Engine;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Game.App;

namespace Airship.TestSupport;

/// <summary>The least a game context needs, for tests that build one on a bare scene.</summary>
public static class TestServices
{
    public static GameServices Create(Scene scene, string? folder = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "airship-test-" + Guid.NewGuid().ToString("N"));
        var settings = SettingsStore.InFolder(folder, scene.Log);
        return new GameServices
        {
            Settings = settings,
            Device = new DeviceInfo(scene.Log, settings, GameLanguage.En, reachability: new Reachability(forced: true)),
            Web = new WebClient(scene),
            Urls = new RecordingUrlOpener(scene.Log),
            App = new HeadlessHost(scene),
            Options = new GameOptions { DataFolder = folder },
        };
    }

    /// <summary>A game context on <paramref name="scene"/> with <see cref="Create"/>'s services.</summary>
    public static GameContext Context(Scene scene) => new(scene, Create(scene));
}
