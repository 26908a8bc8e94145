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
    /// <summary>The names bound to the game-flow command, in binding order.</summary>
    public static readonly IReadOnlyList<string> GameFlowNames = new[]
    {
        NotificationNames.GAME_MAIN, NotificationNames.GAME_START, NotificationNames.GAME_PASS,
        NotificationNames.GAME_FAIL, NotificationNames.GAME_CONTINUE, NotificationNames.GAME_RESULT,
        NotificationNames.GAME_AD_UPGRADE,
    };

    /// <summary>The names bound to the upgrade command, in binding order.</summary>
    public static readonly IReadOnlyList<string> PropertyNames = new[]
    {
        NotificationNames.MAIN_PORPERTY_UPGRADE, NotificationNames.WEAPON_PORPERTY_UPGRADE,
        NotificationNames.COIN_PORPERTY_UPGRADE, NotificationNames.MAIN_PORPERTY_UPGRADE_FREE,
        NotificationNames.WEAPON_PORPERTY_UPGRADE_FREE, NotificationNames.COIN_PORPERTY_UPGRADE_FREE,
        NotificationNames.PORPERTY_SHOW, NotificationNames.PORPERTY_UPGRADE_FREE_FAIL,
    };

    public static readonly IReadOnlyList<string> DialogueNames = new[]
    {
        NotificationNames.DIALOGUE_CHECK_START, NotificationNames.DIALOGUE_CHECK,
    };

    public static readonly IReadOnlyList<string> DailyTaskNames = new[]
    {
        NotificationNames.TASK_GETREWARD, NotificationNames.TASK_UPGRADE,
        NotificationNames.TASK_GETREWARD_FINAL, NotificationNames.TASK_COIN_MULT,
    };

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
        RegisterProxy(new LevelProxy());
        RegisterProxy(new UpGradeProxy());
        RegisterProxy(new PropertyProxy());
    }

    private void InitializeController()
    {
        for (int i = 0; i < GameFlowNames.Count; i++) RegisterCommand<GameFlowCommand>(GameFlowNames[i]);
        for (int i = 0; i < PropertyNames.Count; i++) RegisterCommand<PropertyCommand>(PropertyNames[i]);
        RegisterCommand<TutorialStepCommand>(NotificationNames.TUTORIAL_SET_STEP);
        for (int i = 0; i < DialogueNames.Count; i++) RegisterCommand<DialogueCommand>(DialogueNames[i]);
        for (int i = 0; i < DailyTaskNames.Count; i++) RegisterCommand<DailyTaskCommand>(DailyTaskNames[i]);
    }
}
