using Airship.Engine.Core;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Data;

namespace Airship.Game.App;

/// <summary>
/// What the start-up sequence asks of the player state, the balance tables, the developer test data, the analytics
/// and the effects, in the order <see cref="GameManager"/> calls it. This base is the game's own wiring; a test
/// overrides single steps to watch or break them.
/// </summary>
public class StartupSteps
{
    private GameContext? _game;

    /// <summary>The game these steps start.</summary>
    protected GameContext Game => _game ?? throw new InvalidOperationException("start-up steps are not attached to a game");

    internal void Attach(GameContext game) => _game = game;

    /// <summary>Step 1: the start time and the developer switches into the global state.</summary>
    public virtual void InitGlobals(long startTimeMs, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var g = Game.Global;
        g.curTime = startTimeMs;
        g.GameTest = ToTestState(options.TestState);
        g.IsGameManagerTest = options.IsTest;
        g.WithOutSDK = options.WithOutSDK;
    }

    /// <summary>Step 1: analytics switches (no test, debug on) and its set-up, before the remote request.</summary>
    public virtual void InitAnalytics() => Services.ServicesSetup.InitAnalytics(Game);

    /// <summary>Step 2: every balance table, the weapon table by <paramref name="weaponJsonId"/> (a missing variant falls back to 2).</summary>
    public virtual void InitTables(int weaponJsonId) => Game.Get<JsonTableManager>().Init(weaponJsonId);

    /// <summary>Step 2: the stored player state and the data file, checked against the tables just loaded.</summary>
    public virtual void InitPlayerPrefs() => Game.Global.InitPlayerPrefs();

    /// <summary>
    /// Step 2: the difficulty factor into the player data, which is then saved, on every start. The store has
    /// already moved an unreadable data file aside, so this save never lands on top of one.
    /// </summary>
    public virtual void SaveDifficulty(float difficulty) => Game.Global.SetDifficulty(difficulty);

    /// <summary>Step 2: the progress record is read back.</summary>
    public virtual void GetReloadData() => Game.Get<ReloadDataManager>().GetData();

    /// <summary>The package name the game service is asked about.</summary>
    public virtual string PackageName
    {
        get
        {
            var name = Game.Global.gamePackName;
            return string.IsNullOrEmpty(name) ? Game.Options.PackageName : name;
        }
    }

    /// <summary>The developer test state in force (0: none).</summary>
    public virtual int GameTest => (int)Game.Global.GameTest;

    /// <summary>Step 2, in a test state only: the test data are applied.</summary>
    public virtual void ApplyTestData() => Game.Get<TestDataManager>().Init();

    /// <summary>Step 2: the seven hit-effect spawners are registered with the effect manager.</summary>
    public virtual void InitEffects()
    {
        var game = Game;
        var effects = game.Get<EffectManager>();
        effects.AddEffAction(EffectKeys.EFF_BOMB_ACTION, new VenomBombEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_0, new MainHitEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_1, new Weapon2HitEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_2, new Weapon3HitEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_3, new Weapon4HitEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_4, new Weapon5HitEffectSpawner(game));
        effects.AddEffAction(EffectKeys.EFF_HIT_5, new Weapon1HitEffectSpawner(game));
        game.Log.Info("start-up: effect spawners registered");
    }

    /// <summary>The newer version's address from the game service, stored for the update dialog.</summary>
    public virtual void StoreUpdateUrl(string url) => Game.Global.GARDE_URL = url;

    /// <summary>Whether music is switched on in the player state.</summary>
    public virtual bool IsMusicOn => Game.Global.IsMusice;

    /// <summary>Step 3, with the developer switch: the test tables.</summary>
    public virtual void InitTestTables() => Game.Get<JsonTableManager>().InitTest();

    /// <summary>Whether the new-player tutorial is still pending.</summary>
    public virtual bool IsTutorialNew() => Game.Global.IsTutorialNew;

    /// <summary>The tutorial step the player is at.</summary>
    public virtual int TutorialState => Game.Global.TutorialState;

    /// <summary>Step 3: the progress record is written.</summary>
    public virtual void SetReloadData() => Game.Get<ReloadDataManager>().SetData();

    private GameTestState ToTestState(int value)
    {
        if (Enum.IsDefined((GameTestState)value)) return (GameTestState)value;
        Game.Log.Warn("start-up: test state " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            " is not one the game knows; no test state is used");
        return GameTestState.NoTest;
    }
}
