/*
 * Turns player state and single values into event arguments written as "key@value" strings, not as
 * the dictionary entries that AnalyticsEvents builds. The constants come in three kinds: bare
 * event names such as "Click", finished arguments such as "type@战斗", and forms holding "{0}",
 * which need Fill before use. SetCommonParam reads the live state through
 * ServicePlatform.AnalyticsSource and passes it to SetCommonParam1, which only formats what it is
 * given. No state is kept between calls and nothing is posted from here.
 */
using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Names and key@value forms of the argument events ("{0}" stands for the value in decimal text), and the common
/// argument list every such event starts from. The texts are the analytics service's own keys: keep them as they are.
/// </summary>
public static class AnalyticsEventKeys
{
    /// <summary>
    /// These seven forms spell the same keys that SetCommonParam1 writes as its own literals.
    /// Changing a key here does not change the common list, so edit both together.
    /// </summary>
    public const string GAME_COMMOND_PARAM_LvId = "lvId@{0}";
    public const string GAME_COMMOND_PARAM_FailedTimes = "failedTimes@{0}";
    public const string GAME_COMMOND_PARAM_CurGold = "curGold@{0}";
    public const string GAME_COMMOND_PARAM_SpeedLv = "speedLv@{0}";
    public const string GAME_COMMOND_PARAM_FireLv = "fireLv@{0}";
    public const string GAME_COMMOND_PARAM_TotalFireValue = "totalFireValue@{0}";
    public const string GAME_COMMOND_PARAM_Life = "life@{0}";
    /// <summary>
    /// A bare name is the event; the _FIRST and _NOT_FIRST texts after it are alternative values of
    /// its one "type" argument, the first for a new player (新手) and the second for the rest.
    /// </summary>
    public const string GAMEBASELOAD = "GameBaseLoad";
    public const string GAMEBASELOAD_FIRST = "type@新手启动游戏";
    public const string GAMEBASELOAD_NOT_FIRST = "type@启动游戏";
    public const string GAMEBASELOADTIME = "GameBaseLoadTime";
    public const string GAMEBASELOADTIME_FIRST = "type@新手第一次加载";
    public const string GAMEBASELOADTIME_NOT_FIRST = "type@加载";
    public const string GAMEBASELOADSUC = "GameBaseLoadSuc";
    public const string GAMEBASELOADSUC_FIRST = "type@新手登录首页";
    public const string GAMEBASELOADSUC_NOT_FIRST = "type@登录首页";
    public const string GAMEBASEBATTLE = "GameBaseBattle";
    public const string GAMEBASEBATTLE_FIRST = "type@新手战斗";
    public const string GAMEBASEBATTLE_NOT_FIRST = "type@战斗";
    public const string START_BATTLE = "StartBattle";
    /// <summary>
    /// One event covers the presses below, so only the "type" text tells one button from another;
    /// two equal texts would merge in the reports.
    /// </summary>
    public const string CLICK = "Click";
    public const string CLICK_FIRESPEED_TAB = "type@发射速度Tab";
    public const string CLICK_FIRESPEED_UPDATEGRADE = "type@发射速度升级按钮";
    public const string CLICK_FIREPOWER_TAB = "type@火力Tab";
    public const string CLICK_FIREPOWER_UPDATEGRADE = "type@火力升级按钮";
    public const string CLICK_HEART_TAB = "type@生命Tab";
    public const string CLICK_HEART_UPDATEGRADE = "type@点击生命按钮";
    public const string CLICK_OFFLINE_TAB = "type@离线Tab";
    public const string CLICK_OFFLINE_UPDATEGRADE = "type@点击离线按钮";
    public const string CLICK_PAUSE = "type@暂停按钮";
    public const string CLICK_AGAIN = "type@重玩";
    public const string CLICK_CONTINUE = "type@复活";
    public const string CLICK_RESULT = "type@结算获取金币";
    public const string CLICK_RESULT_AD = "type@结算看视频获取金币";
    public const string CLICK_LUCKY_AD = "type@点击幸运大奖";
    public const string CLICK_TAB_Main = "type@主武器Tab";
    public const string CLICK_TAB_Weapon = "type@副武器Tab";
    public const string CLICK_TAB_Gold = "type@金币离线Tab";
    public const string CLICK_SHARE = "type@点击分享";
    public const string CLICK_SHARE_SUCCESS = "type@成功分享分享";
    public const string BATTLESUC = "BattleSuc";
    /// <summary>
    /// Spelled with a small t, unlike "failedTimes@{0}" elsewhere. Keys are plain text, so the two
    /// are different keys and can't be swapped.
    /// </summary>
    public const string BATTLESUC_FAILTIMES = "failedtimes@{0}";
    public const string BATTLESUC_LEVEL = "lvId@{0}";
    public const string BATTLEFAILED = "BattleFailed";
    public const string BATTLEFAILED_PROGRESS = "progress@{0}";
    public const string BATTLEFAILED_LEVEL = "lvId@{0}";
    public const string BATTLERETRY = "BattleRetry";
    public const string BATTLERETRY_PROGRESS = "progress@{0}";
    public const string BATTLERETRY_LEVEL = "lvId@{0}";
    public const string BATTLERETRY_USEITEM = "useItem@{0}";
    public const string GROWNUP = "Grownup";
    public const string GROWNUP_FIRESPEED = "type@射速";
    public const string GROWNUP_FIREPOWER = "type@火力";
    public const string GROWNUP_HEART = "type@生命";
    public const string GROWNUP_OFFLINE = "type@离线";
    /// <summary>
    /// These four forms have the same texts as the GROWNUP_..._LEVEL, _FAILTIMES, _COST and _GOLD
    /// sets further down, so either gives the same argument.
    /// </summary>
    public const string _LEVEL = "lvId@{0}";
    public const string _FAILTIMES = "failedTimes@{0}";
    public const string _COST = "cost@{0}";
    public const string _GOLD = "curGold@{0}";
    public const string GROWNUP_GOLD = "type@金币";
    public const string GROWNUP_GOLD_COST = "cost@{0}";
    /// <summary>
    /// Its 射速 and 火力 types repeat those of "Grownup"; the event name and the weapon id keep the two
    /// apart.
    /// </summary>
    public const string GROWNUPWEAPON = "GrownupWeapon";
    public const string GROWNUPWEAPON_WEAPONID = "id@{0}";
    public const string GROWNUPWEAPON_FIRESPEED = "type@射速";
    public const string GROWNUPWEAPON_FIRESPEED_COST = "cost@{0}";
    public const string GROWNUPWEAPON_FIREPOWER = "type@火力";
    public const string GROWNUPWEAPON_FIERPOWER_COST = "cost@{0}";
    public const string ADSVIDEOREWARD = "ADSVideoReward";
    public const string ADSVIDEOREWARD_FIRESPEED = "type@射速升级";
    public const string ADSVIDEOREWARD_FIREPOWER = "type@火力升级";
    public const string ADSVIDEOREWARD_HEART = "type@生命+1";
    public const string ADSVIDEOREWARD_OFFLINE = "type@离线升级";
    public const string ADSVIDEOREWARD_OFFLINE_GOLD = "type@离线金币";
    /// <summary>
    /// Same text as CLICK_CONTINUE (复活, revive): the event name alone separates the press from the
    /// ad reward.
    /// </summary>
    public const string ADSVIDEOREWARD_CONTINUE = "type@复活";
    public const string ADSVIDEOREWARD_RESULT = "type@结算界面获取金币";
    public const string ADSVIDEOREWARD_WEAPONFIRESPEED = "type@副武器射速升级";
    public const string ADSVIDEOREWARD_WEAPONFIREPOWER = "type@副武器火力升级";
    public const string ADSVIDEOREWARD_GOLD = "type@金币系统升级";
    public const string ADSVIDEOREWARD_MAXWEAPON = "type@满级试用";
    public const string ADSVIDEOREWARD_LUCKY = "type@幸运抽奖";
    public const string ADSVIDEOSCREEN = "ADSVideoScreen";
    public const string ADSVIDEOSCREEN_SUCCESS = "type@关卡胜利";
    public const string ADSVIDEOSCREEN_FAIL = "type@关卡失败后";
    public const string ADSVIDEOSCREEN_Level = "type@关卡结算后";
    public const string ADSVIDEOSCREEN_PAUSE = "type@点击暂停";
    public const string GETADSFAILED = "GetADSFailed";
    /// <summary>
    /// The number is already part of the text, so there is no "{0}" to fill: 1 goes with the VIDEO
    /// constant, 2 with the INTER one.
    /// </summary>
    public const string GETADSFAILED_VIDEO = "type@1";
    public const string GETADSFAILED_INTER = "type@2";
    /// <summary>
    /// An event name of its own, whereas ADSVIDEOREWARD_MAXWEAPON is a "type" argument, despite the
    /// nearly equal constant names.
    /// </summary>
    public const string ADSVIDEOREWARD_MAX_WEAPON = "ADSVedioMaxWeapon";
    public const string ADSVIDEOREWARD_MAX_WEAPON_ID = "id@{0}";
    public const string GETOFFLINEGOLD = "GetOfflineGold";
    public const string GETOFFLINEGOLD_ADS = "video@{0}";
    public const string ADS_CHECK = "ADSCheck";
    public const string ADS_CHECK_PATH = "path@{0}";
    public const string ADS_CHECK_RESULT = "result@{0}";
    /// <summary>
    /// The four sets from here on differ in constant name only; which upgrade is meant has to come
    /// from a GROWNUP "type" argument.
    /// </summary>
    public const string GROWNUP_FIRESPEED_LEVEL = "lvId@{0}";
    public const string GROWNUP_FIRESPEED_FAILTIMES = "failedTimes@{0}";
    public const string GROWNUP_FIRESPEED_COST = "cost@{0}";
    public const string GROWNUP_FIRESPEED_GOLD = "curGold@{0}";
    public const string GROWNUP_FIERPOWER_LEVEL = "lvId@{0}";
    public const string GROWNUP_FIERPOWER_FAILTIMES = "failedTimes@{0}";
    public const string GROWNUP_FIERPOWER_COST = "cost@{0}";
    public const string GROWNUP_FIERPOWER_GOLD = "curGold@{0}";
    public const string GROWNUP_HEART_LEVEL = "lvId@{0}";
    public const string GROWNUP_HEART_FAILTIMES = "failedTimes@{0}";
    public const string GROWNUP_HEART_COST = "cost@{0}";
    public const string GROWNUP_HEART_GOLD = "curGold@{0}";
    public const string GROWNUP_OFFLINE_LEVEL = "lvId@{0}";
    public const string GROWNUP_OFFLINE_FAILTIMES = "failedTimes@{0}";
    public const string GROWNUP_OFFLINE_COST = "cost@{0}";
    public const string GROWNUP_OFFLINE_GOLD = "curGold@{0}";

    /// <summary>The common list for the current player: level index, fail count, coins, gun levels, fire, life.</summary>
    public static List<string> SetCommonParam(GameContext game)
    {
        // The level goes out as the raw index, while GetBase reports CurLevel + 1: index 4 is
        // "lvId@4" here and LEVEL "5" there. Coins are cut to the int range, so 3,000,000,000 is
        // sent as 2147483647.
        var s = game.Get<ServicePlatform>().AnalyticsSource;
        return SetCommonParam1(s.CurLevel, s.FailCount, AnalyticsEvents.ClampToInt(s.LongCoin), s.FireSpeedLevel,
            s.FirePowerLevel, s.OutputFire.ToString(CultureInfo.InvariantCulture), s.Life);
    }

    /// <summary>A new list of the seven common arguments, in this order.</summary>
    public static List<string> SetCommonParam1(int lvId, int failedTimes, int curGold, int speedLv, int fireLv,
        string totalFireValue, int life)
    {
        // Invariant text keeps a device's culture from changing the minus sign or the digits'
        // format.
        var ci = CultureInfo.InvariantCulture;
        // Room for ten leaves three places for an event's own arguments before the list has to
        // grow. The list is new on each call, so a caller may add to it.
        return new List<string>(10)
        {
            "lvId@" + lvId.ToString(ci),
            "failedTimes@" + failedTimes.ToString(ci),
            "curGold@" + curGold.ToString(ci),
            "speedLv@" + speedLv.ToString(ci),
            "fireLv@" + fireLv.ToString(ci),
            "totalFireValue@" + (totalFireValue ?? ""),
            "life@" + life.ToString(ci),
        };
    }

    /// <summary>A key@value form with its value put in ("lvId@{0}" and 3 give "lvId@3").</summary>
    public static string Fill(string form, int value) => Fill(form, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A long argument also binds to this overload, and float holds whole numbers exactly only up
    /// to 16,777,216; turn larger counts into text first. A value of 1 gives "1", not the "1.0" of
    /// ProcessText.
    /// </summary>
    public static string Fill(string form, float value) => Fill(form, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The other overloads end here. Plain replacement, unlike string.Format, accepts stray braces
    /// and returns a form without "{0}" unchanged. A null value leaves the key with nothing after
    /// it ("lvId@"), and a null form gives an empty text.
    /// </summary>
    public static string Fill(string form, string value) => (form ?? "").Replace("{0}", value ?? "", StringComparison.Ordinal);
}
