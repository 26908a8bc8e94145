namespace Airship.Game.Battle;

/// <summary>Names of the notifications the battle sends and handles.</summary>
public static class BattleNotes
{
    public const string GAME_MAIN = "GAME_MAIN";
    public const string GAME_START = "GAME_START";
    public const string GAME_PASS = "GAME_PASS";
    public const string GAME_FAIL = "GAME_FAIL";
    public const string GAME_CONTINUE = "GAME_CONTINUE";
    public const string GAME_RESULT = "GAME_RESULT";
    public const string GAME_AD_UPGRADE = "GAME_AD_UPGRADE";

    public const string BATTLE_MARK = "BATTLE_MARK";
    public const string BATTLE_ROLE_BEHIT = "BATTLE_ROLE_BEHIT";
    public const string BATTLE_SET_PROGRESS = "BATTLE_SET_PROGRESS";
    public const string BATTLE_BOSSTIPS = "BATTLE_BOSSTIPS";
    public const string BATTLE_VIEW_GET_COIN_ANI = "BATTLE_VIEW_GET_COIN_ANI";
    public const string BATTLE_WALL_ACTIVE = "BATTLE_WALL_ACTIVE";
    public const string BATTLE_PASS_GAME = "BATTLE_PASS_GAME";
    public const string BATTLE_END_GAME = "BATTLE_END_GAME";
    public const string BATTLE_INIT = "BATTLE_INIT";
    public const string SET_TEMPCOIN = "SET_TEMPCOIN";
    public const string DIALOGUE_CHECK_START = "DIALOGUE_CHECK_START";

    public const string RESULT_VIEW = "RESULT_VIEW";
    public const string CONTINUE_INIT = "CONTINUE_INIT";
    public const string DIAMOND_CONTINUE_INIT = "DIAMOND_CONTINUE_INIT";
    public const string CONTINUE_INIT_NOAD = "CONTINUE_INIT_NOAD";
    public const string DIE_INIT = "DIE_INIT";
}
