using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Puts the battle into a game: the stage and prefabs, and (when the game's facade does not carry them yet) the
/// "GAMING" proxy and the game-flow bindings. The developer entry <see cref="StartLevelOne"/> plays level 1 at once,
/// without the main screen, so a level can be watched in the window.
/// </summary>
public static class BattleBootstrap
{
    private static readonly string[] FlowNames =
    {
        BattleNotes.GAME_MAIN, BattleNotes.GAME_START, BattleNotes.GAME_PASS, BattleNotes.GAME_FAIL,
        BattleNotes.GAME_CONTINUE, BattleNotes.GAME_RESULT, BattleNotes.GAME_AD_UPGRADE,
    };

    public static void Install(GameContext game)
    {
        game.Facade ??= new Facade(game.Scene);
        var facade = game.Facade;
        if (facade.RetrieveProxy(LevelProxy.NAME) is not LevelProxy) facade.RegisterProxy(new LevelProxy(game));
        for (int i = 0; i < FlowNames.Length; i++)
            if (!facade.HasCommand(FlowNames[i])) facade.RegisterCommand(FlowNames[i], () => new GameFlowCommand(game));
        game.Get<BattleStage>().Ensure();
        game.Get<GameGlobalData>().Seams.Battle = new BattleStateHooks(game);
    }

    /// <summary>
    /// Developer switch: the first level starts at once (the main screen is skipped), the ship at its start place.
    /// False when the level cannot be built (no tables, say).
    /// </summary>
    /// <param name="loadTables">Loads the shipped balance tables first (the start-up sequence does it otherwise).</param>
    public static bool StartLevelOne(GameContext game, bool loadTables = false)
    {
        Install(game);
        if (loadTables) game.Get<JsonTableManager>().Init();
        var g = game.Get<GameGlobalData>();
        g.CurLevel = 0;
        if (game.Get<PlayerManager>().GetLeaderObj() is null) game.Facade.SendNotification(BattleNotes.GAME_MAIN);
        game.Facade.SendNotification(BattleNotes.GAME_START);
        return g.GameState == GameState.Gaming;
    }
}
