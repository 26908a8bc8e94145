using Airship.Engine;

namespace Airship.Game.App;

/// <summary>
/// Puts a game into a scene: the game context, its facade, the frame's templates and scene objects, the developer
/// log overlay when the developer switch is on, and the start-up object, whose routine begins on the next step. The desktop program and the tests start the game here.
/// </summary>
public sealed class GameBootstrap
{
    public const string GameManagerName = "GameManager";

    private GameBootstrap(GameContext game, GameFacade facade, GameManager manager)
    {
        Game = game;
        Facade = facade;
        Manager = manager;
    }

    public GameContext Game { get; }
    public GameFacade Facade { get; }
    public GameManager Manager { get; }

    /// <param name="steps">The start-up's calls into the player state, tables and services; the game's own by default (a test may override single steps).</param>
    /// <param name="clips">Where the sound clips come from; without it every clip plays as silence.</param>
    /// <param name="art">The painted atlases, registered before any screen loads; without it sprites are missing (and logged).</param>
    public static GameBootstrap Start(Scene scene, GameServices services, StartupSteps? steps = null, IClipProvider? clips = null,
        Art.GameArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var game = new GameContext(scene, services);
        return Start(game, steps, clips, art);
    }

    /// <summary>Starts the game of a context made already (its scene and services).</summary>
    public static GameBootstrap Start(GameContext game, StartupSteps? steps = null, IClipProvider? clips = null,
        Art.GameArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var facade = GameFacade.Of(game);
        // the battle's prefabs and its stored-state hooks, before the player state loads
        Battle.BattleBootstrap.Install(game);
        // stored settings reach the disk within a frame of a change, and on closing
        game.Settings.AttachTo(game.Scene);
        FramePrefabs.Register(game.Scene.Prefabs);
        FramePrefabs.BuildScene(game.Scene);
        art?.RegisterInto(game.Get<AtlasRegistry>());
        if (clips != null) game.Get<AudioManager>().ClipProvider = clips;
        // the ad manager and the analytics bridge: the outside services must be installed before this call
        Services.ServicesSetup.Connect(game);
        // what the player state shows and plays: the reward flights, the sounds and the upgrade flash
        game.Global.Seams.Presenter = new GameDataPresenter(game);
        if (game.Options.Developer) game.Scene.CreateNode(DebugManager.NodeName).AddComponent<DebugManager>();
        var node = game.Scene.CreateNode(GameManagerName);
        var manager = node.AddComponent<GameManager>();
        if (steps != null) manager.Steps = steps;
        return new GameBootstrap(game, facade, manager);
    }
}
