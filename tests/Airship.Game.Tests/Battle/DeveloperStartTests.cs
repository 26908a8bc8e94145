/*
 * Checks that the developer option starts level one by itself once the game has booted, and that
 * nothing starts without it. DeveloperLevelStart.Attach hands back a helper only when the option
 * is on; it starts the level while the host steps, then destroys itself. That destruction is the
 * signal the first test waits for before it looks at the battle.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

public sealed class DeveloperStartTests
{
    [Fact]
    public void With_the_developer_switch_level_one_starts_once_the_game_is_up()
    {
        using var test = new TestGame(options: new GameOptions { Developer = true });
        var boot = GameBootstrap.Start(test.Context);
        var starter = DeveloperLevelStart.Attach(boot)!;
        Assert.True(test.Host.StepUntil(() => starter.IsDestroyed, 20));
        Assert.True(starter.Started);
        var g = test.Context.Get<GameGlobalData>();
        Assert.Equal(GameState.Gaming, g.GameState);
        // Level one is index 0.
        Assert.Equal(0, g.CurLevel);
        Assert.False(test.Logged("has no sprite"));
        Assert.True(test.Context.Get<BattleArt>().UsesGameArt);
        // the battle lives on the view manager's sprite layer, not on one of its own
        Assert.Same(test.Context.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SPRITE).Node, test.Context.Get<BattleStage>().SpriteLayer);
        var ship = test.Context.Get<PlayerManager>().GetLeaderObj()!;
        Assert.True(ship.IsGunFiring);
        test.Host.StepSeconds(2f);
        var list = new List<Airship.Game.Battle.Viruses.VenomCommon>();
        test.Context.Get<LevelManager>().GetBarrierTrans(list);
        // Two seconds of play must have brought at least one virus onto the field.
        Assert.NotEmpty(list);
        Assert.Null(test.Context.Scene.Find("SpriteLayer40"));
    }

    [Fact]
    public void Without_it_nothing_starts_by_itself()
    {
        using var test = new TestGame();
        var boot = GameBootstrap.Start(test.Context);
        Assert.Null(DeveloperLevelStart.Attach(boot));
        // The direct call is refused as well without the option, and the state stays on the main
        // screen.
        Assert.False(BattleBootstrap.StartLevelOne(test.Context));
        test.Host.Step(5);
        Assert.Equal(GameState.Main, test.Context.Get<GameGlobalData>().GameState);
    }
}
