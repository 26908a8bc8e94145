using Airship.Engine.Core;
using Airship.Game.Data;

namespace Airship.Game.App;

/// <summary>
/// What the start-up sequence asks of the player state, the balance tables, the developer test data, the analytics
/// and the effects, in the order <see cref="GameManager"/> calls it. This base loads the balance tables; every
/// other step it only logs once as not wired yet, answering with the stored defaults (music on, no tutorial
/// pending), until the game's pieces override it.
/// </summary>
public class StartupSteps
{
    private GameContext? _game;

    /// <summary>The game these steps start.</summary>
    protected GameContext Game => _game ?? throw new InvalidOperationException("start-up steps are not attached to a game");

    internal void Attach(GameContext game) => _game = game;

    /// <summary>Step 1: the start time and the developer switches into the global state.</summary>
    public virtual void InitGlobals(long startTimeMs, GameOptions options) => NotWired(nameof(InitGlobals));

    /// <summary>Step 1: analytics switches (no test, debug on) and its set-up, before the remote request.</summary>
    public virtual void InitAnalytics() => Services.ServicesSetup.InitAnalytics(Game);

    /// <summary>Step 2: every balance table, the weapon table by <paramref name="weaponJsonId"/> (a missing variant falls back to 2).</summary>
    public virtual void InitTables(int weaponJsonId) => Game.Get<JsonTableManager>().Init(weaponJsonId);

    /// <summary>Step 2: the stored player state and the data file.</summary>
    public virtual void InitPlayerPrefs() => NotWired(nameof(InitPlayerPrefs));

    /// <summary>Step 2: the difficulty factor into the player data, which is then saved.</summary>
    public virtual void SaveDifficulty(float difficulty) => NotWired(nameof(SaveDifficulty));

    /// <summary>Step 2: the progress record is read back.</summary>
    public virtual void GetReloadData() => NotWired(nameof(GetReloadData));

    /// <summary>The package name the game service is asked about.</summary>
    public virtual string PackageName => Game.Options.PackageName;

    /// <summary>The developer test state in force (0: none).</summary>
    public virtual int GameTest => Game.Options.TestState;

    /// <summary>Step 2, in a test state only: the test data are applied.</summary>
    public virtual void ApplyTestData() => NotWired(nameof(ApplyTestData));

    /// <summary>Step 2: the seven hit-effect spawners are registered with the effect manager.</summary>
    public virtual void InitEffects() => NotWired(nameof(InitEffects));

    /// <summary>The newer version's address from the game service, stored for the update dialog.</summary>
    public virtual void StoreUpdateUrl(string url) => NotWired(nameof(StoreUpdateUrl));

    /// <summary>Whether music is switched on in the player state.</summary>
    public virtual bool IsMusicOn => true;

    /// <summary>Step 3, with the developer switch: the test tables.</summary>
    public virtual void InitTestTables() => Game.Get<JsonTableManager>().InitTest();

    /// <summary>Whether the new-player tutorial is still pending.</summary>
    public virtual bool IsTutorialNew() => false;

    /// <summary>The tutorial step the player is at.</summary>
    public virtual int TutorialState => 0;

    /// <summary>Step 3: the progress record is written.</summary>
    public virtual void SetReloadData() => NotWired(nameof(SetReloadData));

    private void NotWired(string step) =>
        Game.Log.Once("startup-step:" + step, "start-up: " + step + " is not wired yet", LogLevel.Info);
}
