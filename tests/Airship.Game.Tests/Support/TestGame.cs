using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Engine.Timing;
using Airship.Game.App;

namespace Airship.Game.Tests.Support;

/// <summary>
/// A headless game with its own temporary data folder, a fixed wall clock, no network and a recording URL opener.
/// Dispose removes the folder unless it was given (then the test owns it, and a second game may open it).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="web">The web the game uses; a real client on the scene's main-thread queue by default.</param>
    /// <param name="iPhone">What the platform query answers.</param>
    /// <param name="folder">The data folder to use (kept at dispose); a new temporary one by default.</param>
    public TestGame(int seed = 1, DateTime? localNow = null, GameOptions? options = null, bool reachable = true,
        IWebClient? web = null, bool iPhone = false, string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "airship-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new FakeWallClock(localNow ?? new DateTime(2026, 6, 15, 12, 0, 0));
        Log = new Log();
        Log.AddHandler((m, _, level) => { lock (Lines) Lines.Add((level, m)); });
        Host = new HeadlessHost(seed, Clock, Log);
        Settings = SettingsStore.InFolder(Folder, Log);
        Urls = new RecordingUrlOpener(Log);
        Reachability = new Reachability(forced: reachable);
        var opts = options ?? new GameOptions();
        Context = new GameContext(Host.Scene, new GameServices
        {
            Settings = Settings,
            Device = new DeviceInfo(Log, Settings, GameLanguage.En, reachability: Reachability, isIPhone: iPhone),
            Web = web ?? new WebClient(Host.Scene),
            Urls = Urls,
            App = Host,
            Options = new GameOptions
            {
                IsTest = opts.IsTest, WithOutSDK = opts.WithOutSDK, TestState = opts.TestState,
                Developer = opts.Developer, RemoteValuesUrl = opts.RemoteValuesUrl,
                GameServiceHost = opts.GameServiceHost, PackageName = opts.PackageName,
                DataFolder = string.IsNullOrEmpty(opts.DataFolder) ? Folder : opts.DataFolder,
            },
        });
    }

    public string Folder { get; }
    public FakeWallClock Clock { get; }
    public Log Log { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public HeadlessHost Host { get; }
    public SettingsStore Settings { get; }
    public RecordingUrlOpener Urls { get; }
    public Reachability Reachability { get; }
    public GameContext Context { get; }

    public bool Logged(string fragment)
    {
        lock (Lines) return Lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
