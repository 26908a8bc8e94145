/*
 * Names the places in the game that a video, a coin gain or a coin cost can be attributed to, as
 * plain strings with no logic. The prefix sets the group: VEDIO_TYPE for videos, GOLD_TYPE for
 * coin gains, GOLDCOST_TYPE for coin costs. These are compile-time constants, so an assembly that
 * uses one holds its own copy of the text and must be rebuilt after a value changes.
 */
namespace Airship.Game.Services;

/// <summary>Where a rewarded video, a coin gain or a coin cost came from: the path arguments of the analytics builders.</summary>
public static class VideoPathConst
{
    /// <summary>
    /// The spelling VEDIO is part of the names that callers use, so correcting it means changing
    /// each use as well.
    /// </summary>
    public const string VEDIO_TYPE_FAILED = "failed";
    public const string VEDIO_TYPE_SUC = "suc";
    public const string VEDIO_TYPE_RETRY = "retry";
    public const string VEDIO_TYPE_GETGOLD = "getgold";
    public const string VEDIO_TYPE_MAXWEAPON = "maxweapon";
    public const string VEDIO_TYPE_OFFLINE_GOLD = "offlinegold";
    public const string VEDIO_TYPE_LUCKY_REWARD = "luckyReward";
    public const string VEDIO_TYPE_OFFLINE_DIAMOND = "offlinediamond";
    public const string VEDIO_TYPE_RESULT_DIAMOND = "resultdiamond";
    public const string VEDIO_TYPE_LEVELUP_MAIN1 = "levelup_main_1";
    public const string VEDIO_TYPE_LEVELUP_MAIN2 = "levelup_main_2";
    public const string VEDIO_TYPE_WEAPONLEVELUP1 = "weaponlevelup1";
    public const string VEDIO_TYPE_WEAPONLEVELUP2 = "weaponlevelup2";
    public const string VEDIO_TYPE_GOLDUP1 = "goldup1";
    public const string VEDIO_TYPE_GOLDUP2 = "goldup2";
    public const string VEDIO_TYPE_TASK_GOLD = "taskgold";
    public const string VEDIO_TYPE_SHOP_BUY_DIAMOND = "shopbuydiamond";
    /// <summary>
    /// Letter case is part of the value: "resultX3" has a capital X, while most of the others are
    /// all lower case.
    /// </summary>
    public const string GOLD_TYPE_RESULT = "result";
    public const string GOLD_TYPE_RESULTX3 = "resultX3";
    public const string GOLD_TYPE_RESULTX6 = "resultX6";
    public const string GOLD_TYPE_LUCKY = "lucky";
    public const string GOLD_TYPE_OFFLINE = "offline";
    public const string GOLDCOST_TYPE_MAIN_Speed = "mainspeed";
    public const string GOLDCOST_TYPE_MAIN_Fire = "mainfire";
    public const string GOLDCOST_TYPE_WEAPON_Speed = "weaponspeed";
    public const string GOLDCOST_TYPE_WEAPON_Fire = "weaponfire";
    public const string GOLDCOST_TYPE_Gold = "goldup";
    public const string GOLDCOST_TYPE_Offline = "offlineup";
}
