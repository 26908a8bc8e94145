using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Puts the battle into a game: the game's facade (which carries the "GAMING" proxy and the game-flow bindings),
/// the stage and prefabs, the battle's stored-state hooks and the battle values the analytics read.
/// </summary>
public static class BattleBootstrap
{
    /// <summary>Call at start-up, before the player state loads: the facade (with the flow bindings), the prefabs and the stored hooks.</summary>
    public static void Install(GameContext game)
    {
        GameFacade.Of(game);
        game.Get<BattleStage>().RegisterPrefabs();
        game.Get<GameGlobalData>().Seams.Battle = new BattleStateHooks(game);
        var spawner = game.Get<ItemSpawnManager>();
        spawner.Pickups ??= new PickupSpawner(game);
        // the level's item uses: cleared on the return to the main screen, reported by the analytics
        var items = game.Get<BattleItemManager>();
        var hooks = game.Get<BattleHooks>();
        hooks.CleanUseItem ??= items.CleanUseItem;
        var state = game.Get<Services.ServicePlatform>().GlobalState;
        state.UsedBattleItemSource ??= items.GetUseItem;
        state.OutputFireSource ??= () => (float)game.Get<PlayerManager>().GetOutputFire();
    }
}

