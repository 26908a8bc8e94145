using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Puts the battle into a game: the game's facade (which carries the "GAMING" proxy and the game-flow bindings),
/// the stage and prefabs, and the battle's stored-state hooks. The developer entry <see cref="StartLevelOne"/> plays level 1 at once,
/// without the main screen, so a level can be watched in the window.
/// </summary>
public static class BattleBootstrap
{
    /// <summary>Call at start-up, before the player state loads: the facade (with the flow bindings), the prefabs and the stored hooks.</summary>
    public static void Install(GameContext game)
    {
        GameFacade.Of(game);
        game.Get<BattleStage>().RegisterPrefabs();
        game.Get<GameGlobalData>().Seams.Battle = new BattleStateHooks(game);
    }

    /// <summary>
    /// Developer switch: the first level starts at once (the main screen is skipped), the ship at its start place.
    /// False when the level cannot be built (no tables, say).
    /// </summary>
    /// <param name="loadTables">Loads the shipped balance tables first (the start-up sequence does it otherwise).</param>
    public static bool StartLevelOne(GameContext game, bool loadTables = false)
    {
        if (!game.Options.Developer)
        {
            game.Log.Warn("developer start refused: the developer switch is off");
            return false;
        }
        Install(game);
        var art = game.Get<BattleArt>();
        if (!art.UsesGameArt) BattleArt.Register(game, Art.GameArt.Build(game.Scene, game.Log));
        if (loadTables) game.Get<JsonTableManager>().Init();
        var g = game.Get<GameGlobalData>();
        g.CurLevel = 0;
        if (g.GameState != GameState.Main) game.Facade.SendNotification(BattleNotes.GAME_MAIN);
        if (game.Get<PlayerManager>().GetLeaderObj() is null) game.Facade.SendNotification(BattleNotes.GAME_MAIN);
        game.Facade.SendNotification(BattleNotes.GAME_START);
        return g.GameState == GameState.Gaming;
    }
}

