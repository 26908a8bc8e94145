namespace Airship.Game.App;

/// <summary>
/// The notification names the frame binds, sends or relies on, written exactly as the game uses them, and the
/// screen messages every layer sends (a tip, a dialogue tip). A name the battle or the player data sends lives
/// with its sender; a message between two screens with the screen that hears it.
/// </summary>
public static class NotificationNames
{
    // game flow
    public const string GAME_MAIN = "GAME_MAIN";
    public const string GAME_START = "GAME_START";
    public const string GAME_PASS = "GAME_PASS";
    public const string GAME_FAIL = "GAME_FAIL";
    public const string GAME_CONTINUE = "GAME_CONTINUE";
    public const string GAME_RESULT = "GAME_RESULT";
    public const string GAME_AD_UPGRADE = "GAME_AD_UPGRADE";

    // upgrades (the spelling is the game's own)
    public const string MAIN_PORPERTY_UPGRADE = "MAIN_PORPERTY_UPGRADE";
    public const string WEAPON_PORPERTY_UPGRADE = "WEAPON_PORPERTY_UPGRADE";
    public const string COIN_PORPERTY_UPGRADE = "COIN_PORPERTY_UPGRADE";
    public const string MAIN_PORPERTY_UPGRADE_FREE = "MAIN_PORPERTY_UPGRADE_FREE";
    public const string WEAPON_PORPERTY_UPGRADE_FREE = "WEAPON_PORPERTY_UPGRADE_FREE";
    public const string COIN_PORPERTY_UPGRADE_FREE = "COIN_PORPERTY_UPGRADE_FREE";
    public const string PORPERTY_SHOW = "PORPERTY_SHOW";
    public const string PORPERTY_UPGRADE_FREE_FAIL = "PORPERTY_UPGRADE_FREE_FAIL";

    public const string TUTORIAL_SET_STEP = "TUTORIAL_SET_STEP";

    public const string DIALOGUE_CHECK_START = "DIALOGUE_CHECK_START";
    public const string DIALOGUE_CHECK = "DIALOGUE_CHECK";

    /// <summary>Body: a <see cref="DialogueVO"/> of type <see cref="DialogueType.GameTip"/>.</summary>
    public const string SHOW_DIALOGUE_TIP = "SHOW_DIALOGUE_TIP";

    /// <summary>Body: the text of the tip banner.</summary>
    public const string TIP_ANIM = "TIP_ANIM";

    public const string TASK_GETREWARD = "TASK_GETREWARD";
    public const string TASK_UPGRADE = "TASK_UPGRADE";
    public const string TASK_GETREWARD_FINAL = "TASK_GETREWARD_FINAL";
    public const string TASK_COIN_MULT = "TASK_COIN_MULT";

    // start-up
    public const string BG_INIT = "BG_INIT";
    public const string DIALOG_DOWNLOAD = "DIALOG_DOWNLOAD";
}
