using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Screens.Main;

/// <summary>
/// The main screen's own notifications: those it hears and those it sends to the screens it opens, named as the
/// game names them. What the player data and the battle send it stays with them.
/// </summary>
public static class MainNotes
{
    // heard
    public const string MAIN_TIP_SET_ACTIVE = "MAIN_TIP_SET_ACTIVE";
    public const string MAIN_GET_OFFLINE = "MAIN_GET_OFFLINE";
    public const string MAIN_SET_CLICK_OFFLINE_STATE = "MAIN_SET_CLICK_OFFLINE_STATE";
    public const string MAIN_DIAMOND_STORE_PROGRESS = "MAIN_DIAMOND_STORE_PROGRESS";
    public const string MAIN_PROPSHOP_TIP = "MAIN_PROPSHOP_TIP";
    public const string MAIN_START_GAME = "MAIN_START_GAME";
    public const string MAIN_EXTEND_INACTIVE = "MAIN_EXTEND_INACTIVE";

    // sent
    public const string PROPERTY_HIDE_VIEW = "PROPERTY_HIDE_VIEW";
    public const string PROPERTY_REFRESH_VIEW = "PROPERTY_REFRESH_VIEW";
    public const string DIALOG_OFFLINE = "DIALOG_OFFLINE";
    public const string SHOP_INIT = "SHOP_INIT";
    public const string CONVERSION_INIT = "CONVERSION_INIT";
    public const string TASK_INIT = "TASK_INIT";
    public const string PROPSHOP_INIT = "PROPSHOP_INIT";
    public const string LUCK_DRAW_BOX_INIT = "LUCK_DRAW_BOX_INIT";
    public const string LUCKYBOX_INIT = "LUCKYBOX_INIT";

    internal static readonly string[] Interests =
    {
        BattleNotes.MAIN_INIT, BattleNotes.MAIN_HIDE, GameGlobalData.SET_COIN, GameGlobalData.SET_DIAMOND,
        MAIN_TIP_SET_ACTIVE, MAIN_GET_OFFLINE, MAIN_SET_CLICK_OFFLINE_STATE, BattleNotes.BATTLE_VIEW_GET_COIN_ANI,
        BattleNotes.MAIN_TASK_TIP, BattleNotes.MAIN_TIME_LIMIT_TIPS, MAIN_DIAMOND_STORE_PROGRESS, MAIN_PROPSHOP_TIP,
        MAIN_START_GAME, MAIN_EXTEND_INACTIVE,
    };
}
