namespace Airship.Game.Battle;

/// <summary>
/// Names of the notifications the battle sends: to the battle display and the result screen while a level plays,
/// and the game flow's calls to the screens between levels. The game-flow names the facade binds are the frame's
/// (<see cref="App.NotificationNames"/>); the counters' names belong to the player data that sends them.
/// </summary>
public static class BattleNotes
{
    public const string BATTLE_MARK = "BATTLE_MARK";
    public const string BATTLE_ROLE_BEHIT = "BATTLE_ROLE_BEHIT";
    public const string BATTLE_SET_PROGRESS = "BATTLE_SET_PROGRESS";
    public const string BATTLE_BOSSTIPS = "BATTLE_BOSSTIPS";
    public const string BATTLE_VIEW_GET_COIN_ANI = "BATTLE_VIEW_GET_COIN_ANI";
    public const string BATTLE_WALL_ACTIVE = "BATTLE_WALL_ACTIVE";
    public const string BATTLE_PASS_GAME = "BATTLE_PASS_GAME";
    public const string BATTLE_END_GAME = "BATTLE_END_GAME";
    public const string BATTLE_INIT = "BATTLE_INIT";

    public const string CONTINUE_INIT = "CONTINUE_INIT";
    public const string DIAMOND_CONTINUE_INIT = "DIAMOND_CONTINUE_INIT";
    public const string CONTINUE_INIT_NOAD = "CONTINUE_INIT_NOAD";
    public const string DIE_INIT = "DIE_INIT";

    // the game flow, between levels
    public const string MAIN_INIT = "MAIN_INIT";
    public const string MAIN_HIDE = "MAIN_HIDE";
    public const string MAIN_TIME_LIMIT_TIPS = "MAIN_TIME_LIMIT_TIPS";
    public const string MAIN_TASK_TIP = "MAIN_TASK_TIP";
    public const string BG_CHANGE = "BG_CHANGE";
    public const string LEVEL_VIEW_SHOW = "LEVEL_VIEW_SHOW";
    public const string STORY_VIEW_SHOW = "STORY_VIEW_SHOW";
}
