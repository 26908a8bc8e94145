using Airship.Engine.Mvc;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.Property;
using Airship.Game.Screens.Tutorial;

namespace Airship.Game.App;

/// <summary>
/// The game's notification facade: one per game, made on first use (<see cref="Of"/>) with the game's three proxies
/// and every command binding already in place, so a proxy can be retrieved right after the first call.
/// </summary>
public sealed class GameFacade : Facade
{
    /// <summary>Every command binding, in binding order; the names are the game's own, "PORPERTY" included.</summary>
    public static readonly IReadOnlyList<CommandBinding> Bindings = Array.AsReadOnly(new[]
    {
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_MAIN),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_START),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_PASS),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_FAIL),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_CONTINUE),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_RESULT),
        CommandBinding.Of<GameFlowCommand>(NotificationNames.GAME_AD_UPGRADE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.MAIN_PORPERTY_UPGRADE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.WEAPON_PORPERTY_UPGRADE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.COIN_PORPERTY_UPGRADE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.MAIN_PORPERTY_UPGRADE_FREE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.WEAPON_PORPERTY_UPGRADE_FREE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.COIN_PORPERTY_UPGRADE_FREE),
        CommandBinding.Of<PropertyCommand>(NotificationNames.PORPERTY_SHOW),
        CommandBinding.Of<PropertyCommand>(NotificationNames.PORPERTY_UPGRADE_FREE_FAIL),
        CommandBinding.Of<TutorialStepCommand>(NotificationNames.TUTORIAL_SET_STEP),
        CommandBinding.Of<DialogueCommand>(NotificationNames.DIALOGUE_CHECK_START),
        CommandBinding.Of<DialogueCommand>(NotificationNames.DIALOGUE_CHECK),
        CommandBinding.Of<DailyTaskCommand>(NotificationNames.TASK_GETREWARD),
        CommandBinding.Of<DailyTaskCommand>(NotificationNames.TASK_UPGRADE),
        CommandBinding.Of<DailyTaskCommand>(NotificationNames.TASK_GETREWARD_FINAL),
        CommandBinding.Of<DailyTaskCommand>(NotificationNames.TASK_COIN_MULT),
    });

    private GameFacade(GameContext game) : base(game.Scene)
    {
        Game = game;
        InitializeModel();
        InitializeController();
    }

    /// <summary>The game this facade carries the notifications of.</summary>
    public GameContext Game { get; }

    /// <summary>The game's facade, made and stored in <see cref="GameContext.Facade"/> on the first call.</summary>
    public static GameFacade Of(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Facade is GameFacade existing) return existing;
        if (game.Facade != null)
            throw new InvalidOperationException("the game already carries a facade that is not a GameFacade");
        var made = new GameFacade(game);
        game.Facade = made;
        return made;
    }

    private void InitializeModel()
    {
        RegisterProxy(new LevelProxy(Game));
        RegisterProxy(new UpGradeProxy(Game));
        RegisterProxy(new PropertyProxy(Game));
    }

    private void InitializeController()
    {
        for (int i = 0; i < Bindings.Count; i++) RegisterCommand(Bindings[i].Name, Bindings[i].Factory);
    }
}
