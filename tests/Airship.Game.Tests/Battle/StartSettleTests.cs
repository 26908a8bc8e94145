using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class StartSettleTests
{
    [Fact]
    public void The_first_main_screen_leaves_what_the_start_built_in_the_oldest_generation()
    {
        using var test = new TestGame(options: new GameOptions { SettleAfterStart = true });
        var game = test.Context;
        var facade = GameFacade.Of(game);
        game.Get<JsonTableManager>().Init();
        BattleBootstrap.Install(game);
        facade.SendNotification(NotificationNames.GAME_MAIN);
        // the tables from before it, the ship it spawned: a collection in the first level has neither to copy
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(game.Get<JsonTableManager>().LevelJson));
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(game.Get<PlayerManager>().GetLeaderObj()!));
        Assert.Equal(GameState.Main, game.Get<GameGlobalData>().GameState);
    }
}
