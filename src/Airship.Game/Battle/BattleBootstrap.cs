using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Puts the battle into a game: the game's facade (which carries the "GAMING" proxy and the game-flow bindings),
/// the stage and prefabs, and the battle's stored-state hooks.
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
}

