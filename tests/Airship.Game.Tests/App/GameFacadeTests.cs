/*
 * Sends notification names through the facade of a test game and checks the effect of each: a log
 * line from a command, a changed field in the global data, or a view opened by the view manager.
 * Each test builds its own TestGame and reads the outcome straight after SendNotification, since
 * the commands run inside that call. Where views are watched, the ViewShown callback and a plain
 * BaseView must be in place before the name is sent.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Property;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class GameFacadeTests
{
    // The upgrade names reach the upgrade command: a row request without its row is refused there, by name.
    [Theory]
    [InlineData("MAIN_PORPERTY_UPGRADE")]
    [InlineData("WEAPON_PORPERTY_UPGRADE")]
    [InlineData("COIN_PORPERTY_UPGRADE")]
    [InlineData("MAIN_PORPERTY_UPGRADE_FREE")]
    [InlineData("WEAPON_PORPERTY_UPGRADE_FREE")]
    [InlineData("COIN_PORPERTY_UPGRADE_FREE")]
    public void An_upgrade_name_reaches_the_upgrade_command(string name)
    {
        using var game = new TestGame();
        // No row is passed, so the refusal line with "(null)" shows both that the name is bound
        // and that the row check ran.
        GameFacade.Of(game.Context).SendNotification(name);
        Assert.Contains(game.Lines, l => l.Message == "PropertyCommand: \"" + name + "\" without a row (null) is ignored");
    }

    [Fact]
    public void The_upgrade_screen_preparation_and_the_withdrawn_offer_reach_the_upgrade_command()
    {
        using var game = new TestGame();
        var facade = GameFacade.Of(game.Context);
        var g = game.Context.Get<Airship.Game.Data.GameGlobalData>();
        // Starts away from -1, so the -1 read below can only come from the withdrawn offer.
        g.FreeUpGradeIndex = 1;
        facade.SendNotification("PORPERTY_UPGRADE_FREE_FAIL");
        Assert.Equal(-1, g.FreeUpGradeIndex);
        // No property view is registered here, so the request ends in the "ShowView is null" line,
        // which is enough to show the command ran.
        facade.SendNotification("PORPERTY_SHOW");
        Assert.Contains(game.Lines, l => l.Message.Contains("ShowView is null:PROPERTY_VIEW", StringComparison.Ordinal));
    }

    // A name no command is bound to runs none: no network check, no command line.
    [Theory]
    [InlineData("BATTLE_MARK")]
    [InlineData("game_main")]
    [InlineData("GAME_MAIN ")]
    [InlineData("PROPERTY_SHOW")]
    public void A_name_outside_the_bindings_runs_no_command(string name)
    {
        // Offline on purpose: a game-flow command would open NETWORK_VIEW, so an empty list proves
        // none ran. Case, a trailing space or another spelling is enough to miss a binding.
        using var game = new TestGame(reachable: false);
        var views = game.Context.Get<ViewManager>();
        var shown = new List<string>();
        views.ViewShown = shown.Add;
        views.RegisterView(ViewNames.NETWORK_VIEW, new BaseView());
        GameFacade.Of(game.Context).SendNotification(name);
        Assert.Empty(shown);
        Assert.False(game.Logged("received"), string.Join("\n", game.Lines));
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

        // A second game gets a facade of its own, so the facade must hang on the context and not
        // on a static field.
        using var other = new TestGame();
        Assert.NotSame(facade, GameFacade.Of(other.Context));
    }

    // Every game-flow name checks the network first.
    [Theory]
    [InlineData("GAME_MAIN")]
    [InlineData("GAME_START")]
    [InlineData("GAME_PASS")]
    [InlineData("GAME_FAIL")]
    [InlineData("GAME_CONTINUE")]
    [InlineData("GAME_RESULT")]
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

        // With the network back, the same name must not open the screen again, so the count stays
        // at one.
        game.Reachability.Forced = true;
        GameFacade.Of(game.Context).SendNotification(name);
        Assert.Single(shown);
    }

    [Fact]
    public void The_dialogue_check_runs_the_level_start_at_once_while_no_dialogue_exists()
    {
        using var game = new TestGame();
        int started = 0;
        // Both sends carry the same callback; a total of 1 instead of 2 means just one of them
        // runs it.
        GameFacade.Of(game.Context).SendNotification(NotificationNames.DIALOGUE_CHECK_START, (Action)(() => started++));
        GameFacade.Of(game.Context).SendNotification(NotificationNames.DIALOGUE_CHECK, (Action)(() => started++));
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_result_check_asks_for_the_dialogue_screen_with_the_line_of_the_level_just_passed()
    {
        using var game = new TestGame();
        var global = game.Context.Get<GameGlobalData>();
        var tables = game.Context.Get<JsonTableManager>();
        global.CurLevel = 1;
        // Replaces the loaded table, so the outcome rests on two rows for level 1 that differ in
        // LocationType.
        typeof(JsonTableManager).GetProperty(nameof(JsonTableManager.NpcLevelStruct))!.SetValue(tables, new[]
        {
            new NpcLevelStruct { ID = 1, Level = 1, NpcID = 1, LocationType = 0, Repeat = 1, LanguageID = 116 },
            new NpcLevelStruct { ID = 2, Level = 1, NpcID = 1, LocationType = 1, Repeat = 1, LanguageID = 116 },
        });
        var views = game.Context.Get<ViewManager>();
        var shown = new List<string>();
        views.ViewShown = shown.Add;
        views.RegisterView(ViewNames.DIALOGUE_VIEW, new BaseView());

        GameFacade.Of(game.Context).SendNotification(NotificationNames.DIALOGUE_CHECK);

        Assert.Equal(new[] { ViewNames.DIALOGUE_VIEW }, shown);
    }
}
