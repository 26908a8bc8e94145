using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Property;
using Airship.Game.Screens.Tutorial;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class GameFacadeTests
{
    [Theory]
    [InlineData("GAME_MAIN", typeof(GameFlowCommand))]
    [InlineData("GAME_START", typeof(GameFlowCommand))]
    [InlineData("GAME_PASS", typeof(GameFlowCommand))]
    [InlineData("GAME_FAIL", typeof(GameFlowCommand))]
    [InlineData("GAME_CONTINUE", typeof(GameFlowCommand))]
    [InlineData("GAME_RESULT", typeof(GameFlowCommand))]
    [InlineData("GAME_AD_UPGRADE", typeof(GameFlowCommand))]
    [InlineData("MAIN_PORPERTY_UPGRADE", typeof(PropertyCommand))]
    [InlineData("WEAPON_PORPERTY_UPGRADE", typeof(PropertyCommand))]
    [InlineData("COIN_PORPERTY_UPGRADE", typeof(PropertyCommand))]
    [InlineData("MAIN_PORPERTY_UPGRADE_FREE", typeof(PropertyCommand))]
    [InlineData("WEAPON_PORPERTY_UPGRADE_FREE", typeof(PropertyCommand))]
    [InlineData("COIN_PORPERTY_UPGRADE_FREE", typeof(PropertyCommand))]
    [InlineData("PORPERTY_SHOW", typeof(PropertyCommand))]
    [InlineData("PORPERTY_UPGRADE_FREE_FAIL", typeof(PropertyCommand))]
    [InlineData("TUTORIAL_SET_STEP", typeof(TutorialStepCommand))]
    [InlineData("DIALOGUE_CHECK_START", typeof(DialogueCommand))]
    [InlineData("DIALOGUE_CHECK", typeof(DialogueCommand))]
    [InlineData("TASK_GETREWARD", typeof(DailyTaskCommand))]
    [InlineData("TASK_UPGRADE", typeof(DailyTaskCommand))]
    [InlineData("TASK_GETREWARD_FINAL", typeof(DailyTaskCommand))]
    [InlineData("TASK_COIN_MULT", typeof(DailyTaskCommand))]
    public void Each_name_is_bound_to_its_command(string name, Type command)
    {
        using var game = new TestGame();
        var facade = GameFacade.Of(game.Context);
        Assert.True(facade.HasCommand(name));
        var binding = Assert.Single(GameFacade.Bindings, b => b.Name == name);
        Assert.Equal(command, binding.CommandType);
    }

    [Fact]
    public void Exactly_the_listed_names_are_bound()
    {
        Assert.Equal(22, GameFacade.Bindings.Count);
        Assert.Equal(22, GameFacade.Bindings.Select(b => b.Name).Distinct().Count());
    }

    [Fact]
    public void The_three_proxies_are_there_after_the_first_call_and_the_facade_is_one_per_game()
    {
        using var game = new TestGame();
        var facade = GameFacade.Of(game.Context);
        Assert.IsType<LevelProxy>(facade.RetrieveProxy("GAMING"));
        Assert.IsType<UpGradeProxy>(facade.RetrieveProxy("MAIN"));
        Assert.IsType<PropertyProxy>(facade.RetrieveProxy("PROPERTY"));
        Assert.Same(facade, GameFacade.Of(game.Context));
        Assert.Same(facade, game.Context.Facade);

        using var other = new TestGame();
        Assert.NotSame(facade, GameFacade.Of(other.Context));
    }

    [Theory]
    [InlineData("GAME_MAIN")]
    [InlineData("GAME_AD_UPGRADE")]
    public void A_game_flow_notification_offline_opens_the_no_connection_screen(string name)
    {
        using var game = new TestGame(reachable: false);
        var views = game.Context.Get<ViewManager>();
        var shown = new List<string>();
        views.ViewShown = shown.Add;
        views.RegisterView(ViewNames.NETWORK_VIEW, new BaseView());
        GameFacade.Of(game.Context).SendNotification(name);
        Assert.Equal(new[] { ViewNames.NETWORK_VIEW }, shown);

        game.Reachability.Forced = true;
        GameFacade.Of(game.Context).SendNotification(name);
        Assert.Single(shown);
    }

    [Fact]
    public void The_dialogue_check_runs_the_level_start_at_once_while_no_dialogue_exists()
    {
        using var game = new TestGame();
        int started = 0;
        GameFacade.Of(game.Context).SendNotification(NotificationNames.DIALOGUE_CHECK_START, (Action)(() => started++));
        GameFacade.Of(game.Context).SendNotification(NotificationNames.DIALOGUE_CHECK, (Action)(() => started++));
        Assert.Equal(1, started);
    }
}
