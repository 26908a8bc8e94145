namespace Airship.Game.App;

/// <summary>
/// The switches the game is started with (command line or test set-up), read once at start.
/// </summary>
public sealed class GameOptions
{
    /// <summary>Developer switch: load the test tables and show the test screen.</summary>
    public bool IsTest { get; init; }

    /// <summary>Run without the outside services.</summary>
    public bool WithOutSDK { get; init; }

    /// <summary>The developer test state (0 none, 1 record, 2 record with unlimited coins, 3 green colour).</summary>
    public int TestState { get; init; }

    /// <summary>Shows the developer log overlay and panels.</summary>
    public bool Developer { get; init; }

    /// <summary>Address of the remote value file; empty skips the request (logged as a failed download).</summary>
    public string RemoteValuesUrl { get; init; } = "";

    /// <summary>Host of the maker's game service; empty skips the configuration request.</summary>
    public string GameServiceHost { get; init; } = "";

    /// <summary>The app's package name, sent to the game service.</summary>
    public string PackageName { get; init; } = "com.airship.arcade";

    /// <summary>
    /// The game's store page, where the rate dialog sends players who give four or five stars; kept apart from the
    /// update address the game service sends. Empty: the dialog counts the rating and opens nothing.
    /// </summary>
    public string StoreUrl { get; init; } = "";

    /// <summary>
    /// At the first main screen of a run, moves what the start built into the oldest generation of the managed heap
    /// (see <see cref="Engine.Hosting.LoadingPoint"/>), so no collection in a level has to copy it. The programs
    /// set it; a test game leaves it off unless it checks it (a full collection per test game costs the suite).
    /// </summary>
    public bool SettleAfterStart { get; init; }

    /// <summary>Where player data lives (settings, data file, event logs).</summary>
    public string DataFolder { get; init; } = "";
}
