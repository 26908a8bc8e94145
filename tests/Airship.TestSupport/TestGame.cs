using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Storage;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Desktop;
using Airship.Game.Art;
using Airship.Services.Desktop;

namespace Airship.TestSupport;

/// <summary>
/// A headless game context with its own temporary data folder, a fixed wall clock, no network and a recording URL
/// opener; every log line is kept. The stand-in atlases come painted already (<see cref="SharedArt"/>), and
/// <see cref="Art"/> holds the game's own art for a start that wants it. Dispose removes the folder unless it was
/// given (then the test owns it, and a second game may open it).
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Start-up steps a test waits for at most; start-up itself takes a handful.</summary>
    public const int StartupStepLimit = 600;

    private readonly bool _ownsFolder;
    private GameArt? _art;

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
        Web = web ?? new WebClient(Host.Scene);
        var opts = options ?? new GameOptions();
        Context = new GameContext(Host.Scene, new GameServices
        {
            Settings = Settings,
            Device = new DeviceInfo(Log, Settings, GameLanguage.En, reachability: Reachability, isIPhone: iPhone),
            Web = Web,
            Urls = Urls,
            App = Host,
            Options = new GameOptions
            {
                IsTest = opts.IsTest, WithOutSDK = opts.WithOutSDK, TestState = opts.TestState,
                Developer = opts.Developer, RemoteValuesUrl = opts.RemoteValuesUrl,
                GameServiceHost = opts.GameServiceHost, PackageName = opts.PackageName, StoreUrl = opts.StoreUrl,
                DataFolder = string.IsNullOrEmpty(opts.DataFolder) ? Folder : opts.DataFolder,
                SettleAfterStart = opts.SettleAfterStart,
            },
        });
        SharedArt.HandStandIns(Context);
    }

    public string Folder { get; }
    public FakeWallClock Clock { get; }
    public Log Log { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public HeadlessHost Host { get; }
    public SettingsStore Settings { get; }
    public RecordingUrlOpener Urls { get; }
    public Reachability Reachability { get; }
    public IWebClient Web { get; }
    public GameContext Context { get; }

    /// <summary>The game's art for this game's scene (painted once per test run), as the desktop program hands it to the start-up.</summary>
    public GameArt Art => _art ??= SharedArt.GameArtFor(Host.Scene);

    /// <summary>
    /// Starts the game in this context as the desktop program composes it (<see cref="DesktopGame.Compose"/>): the
    /// desktop stand-ins for the outside services, the game's art and sounds, the start-up. Its steps run from the
    /// next step on.
    /// </summary>
    /// <param name="args">The simulated services' switches, as on the command line.</param>
    /// <param name="env">The environment those services read; an empty one by default.</param>
    public GameBootstrap StartAsDesktop(StartupSteps? steps = null, IReadOnlyList<string>? args = null,
        Func<string, string?>? env = null)
    {
        var bootstrap = DesktopComposition.Start(Context, args ?? Array.Empty<string>(), env ?? (_ => null), out var services, Art, steps);
        Desktop = services;
        return bootstrap;
    }

    /// <summary>The desktop stand-ins, once <see cref="StartAsDesktop"/> has run.</summary>
    public DesktopServices? Desktop { get; private set; }

    public bool Logged(string fragment)
    {
        lock (Lines) return Lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, at most <paramref name="maxSteps"/> steps; while a web request
    /// is out it waits for its answer between steps (see <see cref="WebWait"/>). False when the steps ran out.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxSteps = StartupStepLimit)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            if (Web is WebClient client) WebWait.ForAnswer(client, Host.Scene);
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
