using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// Puts the desktop stand-ins behind a game's services: the simulated ad network, store and share sheet, and local files in the player
/// data folder for attribution ("attribution.jsonl"), design events ("design-events.jsonl"), cloud records
/// ("cloud-records.jsonl") and, in developer runs, every analytics event ("analytics.jsonl"). Nothing is sent
/// over the network. Call <see cref="Install"/> once at start-up, before anything asks for the ad manager.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    /// <summary>Names the attribution key (a secret setting) in the environment.</summary>
    public const string AttributionKeyVariable = "AIRSHIP_ATTRIBUTION_KEY";

    /// <summary>Writes every analytics event to "analytics.jsonl" outside developer runs too.</summary>
    public const string AnalyticsLogOption = "--analytics-log";

    private readonly List<JsonLinesFile> _files = new();

    private DesktopServices(SimulatedAdNetwork ads, SimulatedStore store, SimulatedShare share)
    {
        Ads = ads;
        Store = store;
        Share = share;
    }

    public SimulatedAdNetwork Ads { get; }
    public SimulatedStore Store { get; }
    public SimulatedShare Share { get; }
    public AdDeveloperPanel? Panel { get; private set; }
    public SimulatedAdOptions Options { get; private set; } = new();

    /// <param name="args">The command line (tester switches: see <see cref="SimulatedAdOptions"/>).</param>
    /// <param name="getEnvironment">Reads the environment; the process's own by default.</param>
    public static DesktopServices Install(GameContext game, IReadOnlyList<string>? args = null,
        Func<string, string?>? getEnvironment = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        args ??= Array.Empty<string>();
        getEnvironment ??= Environment.GetEnvironmentVariable;
        var log = game.Log;
        var options = SimulatedAdOptions.Parse(args, getEnvironment, log);
        var storeOptions = SimulatedStoreOptions.Parse(args, getEnvironment, log);
        var services = new DesktopServices(new SimulatedAdNetwork(game.Scene, options),
            new SimulatedStore(game, storeOptions), new SimulatedShare(game, storeOptions)) { Options = options };
        var platform = game.Get<ServicePlatform>();
        platform.Ads = services.Ads;
        platform.Store = services.Store;
        platform.Share = services.Share;

        var key = getEnvironment(AttributionKeyVariable);
        if (!string.IsNullOrWhiteSpace(key)) platform.Keys = new ServiceKeys { AttributionApiKey = key.Trim() };

        var folder = game.Options.DataFolder;
        if (string.IsNullOrWhiteSpace(folder))
        {
            log.Warn("services: no player data folder; attribution, design events and cloud records are dropped");
        }
        else
        {
            platform.Attribution = new DesktopAttributionSink(services.Open(folder, DesktopAttributionSink.FileName, log, game));
            platform.ProductAnalytics = new DesktopProductAnalytics(services.Open(folder, DesktopProductAnalytics.FileName, log, game));
            platform.Cloud = new DesktopCloudRecordSink(services.Open(folder, DesktopCloudRecordSink.FileName, log, game));
            bool analyticsLog = game.Options.Developer || Contains(args, AnalyticsLogOption);
            if (analyticsLog)
                platform.Analytics = new DesktopAnalyticsSink(services.Open(folder, DesktopAnalyticsSink.FileName, log, game));
        }

        // a release-like run keeps errors only, as the ad manager asks; developer runs and tester panels keep every line
        platform.SilenceLogAtStart = !game.Options.Developer && !options.ShowPanel;
        if (game.Options.Developer || options.ShowPanel) services.Panel = new AdDeveloperPanel(game, services.Ads);
        game.Scene.Closing += services.Dispose;
        return services;
    }

    private JsonLinesFile Open(string folder, string name, Log log, GameContext game)
    {
        var file = new JsonLinesFile(Path.Combine(folder, name), log, game.Scene.WallClock);
        _files.Add(file);
        return file;
    }

    private static bool Contains(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i < args.Count; i++) if (args[i] == option) return true;
        return false;
    }

    public void Dispose()
    {
        Ads.Dispose();
        Store.Dispose();
        for (int i = 0; i < _files.Count; i++) _files[i].Dispose();
        _files.Clear();
    }
}
