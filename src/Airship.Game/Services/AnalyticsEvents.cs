using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Builds the game's named analytics events and hands them to <see cref="AnalyticsManager.PostEvent"/>. Each
/// event is a dictionary of texts: the base parameters of the player state first, then the event's own keys in a
/// fixed order. Numbers are written in invariant decimal text, flags as "1" or "0". Also keeps the level's play
/// time. Builders run on presses, level starts and ends, never per frame.
/// </summary>
public sealed class AnalyticsEvents : Singleton
{
    public const int MaxReportedGameSeconds = 600;

    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    /// <summary>Play time accumulated in the current level, seconds.</summary>
    public float TotalGameTime { get; set; }

    /// <summary>Unscaled engine time when the running stretch of play began.</summary>
    public float StartGameTime { get; set; }

    /// <summary>The current level was continued after a failure.</summary>
    public bool UseRetry { get; set; }

    private IAnalyticsSource Source => Game.Get<ServicePlatform>().AnalyticsSource;

    private float Now => (float)Game.Scene.Clock.UnscaledTime;

    // ---------------- play time ----------------

    /// <summary>Adds the unscaled time since <see cref="StartGameTime"/> and restarts the stretch; the path is not used.</summary>
    public void AddTotalGameTime(string path)
    {
        float now = Now;
        TotalGameTime += now - StartGameTime;
        StartGameTime = now;
    }

    /// <summary>The level's play time in whole seconds, never more than 600.</summary>
    public int GetTotalGameTime()
    {
        float t = TotalGameTime;
        if (!float.IsFinite(t) || t <= 0f) return 0;
        return (int)MathF.Min(MaxReportedGameSeconds, t);
    }

    // ---------------- base parameters ----------------

    /// <summary>A new dictionary of the base parameters; the secondary weapons' levels only with <paramref name="needWeapon"/>.</summary>
    public Dictionary<string, string> GetBase(bool needWeapon)
    {
        var s = Source;
        var d = new Dictionary<string, string>(24, StringComparer.Ordinal);
        if (needWeapon)
        {
            int n = s.SecondaryWeaponSlotCount;
            for (int k = 0; 2 * k < n; k++)
            {
                string number = (2 * k + 1).ToString(Ci);
                d["SECOND_WEAPON_" + number + "_LEVEL"] = s.GetSecondaryWeaponLevel(2 * k).ToString(Ci);
                d["SECOND_WEAPON_" + number + "_FIRE"] = 2 * k + 1 < n ? s.GetSecondaryWeaponLevel(2 * k + 1).ToString(Ci) : "0";
            }
        }
        d["MAIN_WEAPON_LEVEL"] = s.FireSpeedLevel.ToString(Ci);
        d["MAIN_WEAPON_FIRE"] = s.FirePowerLevel.ToString(Ci);
        d["CoinCountLevel"] = s.CoinCountLevel.ToString(Ci);
        d["CoinOffLineLevel"] = s.CoinOffLineLevel.ToString(Ci);
        d["LEVEL"] = (s.CurLevel + 1).ToString(Ci);
        d["CUR_GOLD"] = s.LongCoin.ToString(Ci);
        d["FailCount"] = s.FailCount.ToString(Ci);
        d["Diamond"] = ClampToLong(s.Diamond).ToString(Ci);
        return d;
    }

    private void Post(string eventName, Dictionary<string, string> d) => Game.Get<AnalyticsManager>().PostEvent(eventName, d);

    private static string Flag(bool value) => value ? "1" : "0";

    private static string Num(int v) => v.ToString(Ci);
    private static string Num(long v) => v.ToString(Ci);
    private static string Num(float v) => v.ToString(Ci);
    private static string Num(double v) => v.ToString(Ci);

    /// <summary>A progress value as "1.0" for 1, "0.0" for 0, else its decimal text.</summary>
    public static string ProcessText(float process) =>
        process == 1f ? "1.0" : process == 0f ? "0.0" : process.ToString(Ci);

    /// <summary>Truncates to a 64-bit integer; out-of-range values saturate and NaN gives 0.</summary>
    public static long ClampToLong(double v)
    {
        if (double.IsNaN(v)) return 0;
        if (v >= long.MaxValue) return long.MaxValue;
        if (v <= long.MinValue) return long.MinValue;
        return (long)v;
    }

    /// <summary>Truncates to a 32-bit integer; out-of-range values saturate and NaN gives 0.</summary>
    public static int ClampToInt(double v)
    {
        if (double.IsNaN(v)) return 0;
        if (v >= int.MaxValue) return int.MaxValue;
        if (v <= int.MinValue) return int.MinValue;
        return (int)v;
    }

    // ---------------- builders ----------------

    public void SendShowVedio(string path)
    {
        var d = GetBase(true);
        d["Path"] = path ?? "";
        Post("ShowVedio", d);
    }

    public void GetMissionReward(int id, int multipleTimes)
    {
        var d = GetBase(true);
        d["MissionId"] = Num(id);
        d["MultipleTimes"] = Num(multipleTimes);
        Post("NewGetMission", d);
    }

    public void FinishMission(int id)
    {
        var d = GetBase(true);
        d["MissionId"] = Num(id);
        Post("NewFinishMission", d);
    }

    public void GotDiamondByVideo() => Post("GotDiamondByVideo", GetBase(true));

    public void DiamondRelive(int times, float oldDiamond, float cost)
    {
        var d = GetBase(true);
        d["ReliveTimes"] = Num(times);
        d["OldDiamond"] = Num(oldDiamond);
        d["Cost"] = Num(cost);
        Post("DiamondRelive", d);
    }

    public void DiamondExchange(float diamondNum, float oldDiamondNum, float gold, float oldGold)
    {
        var d = GetBase(true);
        d["DiamondNum"] = Num(diamondNum);
        d["OldDiamondNum"] = Num(oldDiamondNum);
        d["Gold"] = Num(gold);
        d["OldGold"] = Num(oldGold);
        Post("DiamondExchange", d);
    }

    public void ShowVideoDiamondStorage(int diamondNum)
    {
        var d = GetBase(true);
        d["DiamondNum"] = Num(diamondNum);
        Post("ShowVideoDiamondStorage", d);
    }

    public void BuyDiamondStorage(int diamondNum)
    {
        var d = GetBase(true);
        d["DiamondNum"] = Num(diamondNum);
        Post("BuyDiamondStorage", d);
    }

    public void SendLoginStart(int newGuide)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal) { ["NewGuide"] = Num(newGuide) };
        Post("SessionStart", d);
    }

    /// <param name="newGuide">0 for a new player, 1 after the tutorial.</param>
    /// <param name="time">Milliseconds from start-up to the first main screen.</param>
    public void SendLoginSuc(int newGuide, long time)
    {
        var d = GetBase(true);
        d["NewGuide"] = Num(newGuide);
        d["Time"] = Num(time);
        Post("SessionStartSuc", d);
    }

    /// <summary>"LevelStart", then the coin and fire-rate checks.</summary>
    public void SendStartBattle(int newGuide, bool canUpdateMain, bool canUpdateCoin, bool canUpdateWeapon)
    {
        var d = GetBase(true);
        d["NewGuide"] = Num(newGuide);
        d["CanUpateMain"] = Flag(canUpdateMain);
        d["CanUpateCoin"] = Flag(canUpdateCoin);
        d["CanUpateWeapon"] = Flag(canUpdateWeapon);
        Post("LevelStart", d);
        CheckCoinLv();
        CheckSpeedLv();
    }

    public void CheckCoinLv() => CheckCost("CheckCoinLv", Source.CoinUpgradeCost, 2);

    public void CheckSpeedLv() => CheckCost("CheckSpeedLv", Source.FireSpeedUpgradeCost, 6);

    // an unknown or free cost would divide into infinity: no such event is posted
    private void CheckCost(string eventName, double cost, int times)
    {
        if (!double.IsFinite(cost) || cost <= 0) return;
        double coins = Source.LongCoin;
        if (!(coins >= times * cost)) return;
        var d = GetBase(true);
        d["rate"] = Num(ClampToLong(coins / cost));
        Post(eventName, d);
    }

    public void SendSoundState(bool state)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal) { ["Sound"] = Flag(state) };
        Post("SoundState", d);
    }

    public void SendShakeState(bool state)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal) { ["Shake"] = Flag(state) };
        Post("ShakeState", d);
    }

    /// <summary>"LevelEnd" (suc 1 with process 1 for a pass, 0 with the kill progress for a failure), then the weapon and coin reports.</summary>
    public void SendEndBattle(int suc, float process)
    {
        var s = Source;
        var d = GetBase(false);
        d["SUCCESS"] = Num(suc);
        d["SCORE"] = Num(s.HitCountHp);
        d["DPS"] = Num(s.OutputFire);
        d["VALUE"] = Num(GetTotalGameTime());
        d["PROCESS"] = ProcessText(process);
        d["UseRetry"] = Flag(UseRetry);
        d["MaxWeapon"] = Flag(s.HasTrialWeapon);
        d["GOTCOIN"] = Num(s.CurGetCoin);
        Post("LevelEnd", d);
        SendWeaponLv();
        SendCoinRate();
    }

    public void SendWeaponLv() => Post("LevelEndForWeaponLv", GetBase(true));

    public void SendCoinRate()
    {
        var s = Source;
        if (!s.IsGameManagerTest) return;
        var d = GetBase(true);
        d["CoinRate"] = s.GotCoinInGame ?? "";
        d["gaid"] = "";
        Post("CoinCountRate", d);
    }

    public void SendRetry(float process)
    {
        var s = Source;
        var d = GetBase(true);
        d["PROCESS"] = ProcessText(process);
        d["SCORE"] = Num(s.HitCountHp);
        d["DPS"] = Num(s.OutputFire);
        Post("Retry", d);
    }

    /// <param name="path">The upgrade type's name ("FireSpeed", "FirePower", "WeaponProperty_1", ...).</param>
    public void SendUpgrade(string path, bool ads, int weaponId)
    {
        var d = GetBase(true);
        d["Path"] = path ?? "";
        d["ADS"] = Flag(ads);
        d["WEAPONID"] = Num(weaponId);
        Post("Upgrade", d);
    }

    public void SendGetOffline(bool ads, float getGold)
    {
        var d = GetBase(true);
        d["ADS"] = Flag(ads);
        d["GETGOLD"] = Num(getGold);
        Post("GetOffline", d);
    }

    public void SendMaxWeapon(bool ads, int weaponId)
    {
        var d = GetBase(true);
        d["ADS"] = Flag(ads);
        d["WEAPONID"] = Num(weaponId);
        Post("MaxWeapon", d);
    }

    public void GetGold(long coin, string path)
    {
        var d = GetBase(true);
        d["GetCoin"] = Num(coin);
        d["GetPath"] = path ?? "";
        Post("GetGold", d);
    }

    public void CostGold(long coin, string path)
    {
        var d = GetBase(true);
        d["CostCoin"] = Num(coin);
        d["CosPath"] = path ?? "";
        Post("CostGold", d);
    }

    public void SendPerformanceData(float fps, long totalMemory)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["TotalMemory"] = Num(totalMemory),
            ["fps"] = Num(fps),
            ["level"] = Num(Source.CurLevel + 1),
            ["time"] = Num((float)Game.Scene.Clock.RealTime) + "s",
        };
        Post("PerformanceData", d);
    }

    public void UserEvaluation(int status, int starLevel, string content)
    {
        var d = GetBase(true);
        d["Status"] = Num(status);
        d["StarLevel"] = Num(starLevel);
        d["Content"] = content ?? "";
        Post("UserEvaluationNew", d);
    }

    public void ShareClickEvent() => Post("ShareClickEvent", GetBase(true));

    public void ShareSuccessEvent() => Post("ShareSuccessEvent", GetBase(true));

    public void ADSIsLoad(string path, bool isSuc)
    {
        var d = GetBase(true);
        d["Path"] = path ?? "";
        d["IsSuc"] = Flag(isSuc);
        Post("ADSIsLoad", d);
    }

    /// <param name="approach">"FaceBook" or "Message".</param>
    public void Share(string approach)
    {
        var d = GetBase(true);
        d["Approach"] = approach ?? "";
        Post("ShareApproach", d);
    }

    public void ShareCallBack(bool isSuccess)
    {
        var d = GetBase(true);
        d["IsSuccess"] = isSuccess ? "True" : "False";
        Post("ShareCallBack", d);
    }

    public void ShowInterstitial(string path)
    {
        var d = GetBase(true);
        d["Path"] = path ?? "";
        d["ShowVideoTimes"] = Num(Source.ShowVideoTimes);
        Post("ShowInner", d);
    }

    public void ShareAndGotDiamond(int diamondNum, int oldDiamond)
    {
        var d = GetBase(true);
        d["DiamondNum"] = Num(diamondNum);
        d["OldDiamond"] = Num(oldDiamond);
        Post("ShareAndGotDiamond", d);
    }

    public void BuyFromShopStart(string shopId) => PostShop("BuyFromShopStart", shopId);

    public void BuyFromShopEnd(string shopId, string orderId)
    {
        var d = GetBase(true);
        d["ShopId"] = shopId ?? "";
        d["OrderId"] = orderId ?? "";
        Post("BuyFromShopEnd", d);
    }

    public void BuyFromShop(string shopId) => PostShop("BuyFromShop", shopId);

    public void BuyFailFromShop(string shopId) => PostShop("BuyFailFromShop", shopId);

    public void BuyFromSubscribeStart() => Post("BuyFromSubscribeStart", GetBase(true));

    public void BuyFromSubscribeEnd(string orderId)
    {
        var d = GetBase(true);
        d["orderId"] = orderId ?? "";
        Post("BuyFromSubscribeEnd", d);
    }

    public void GooglePaySuccessNullOrderId(string shopId) => PostShop("PaySucNullOrderId", shopId);

    private void PostShop(string eventName, string shopId)
    {
        var d = GetBase(true);
        d["ShopId"] = shopId ?? "";
        Post(eventName, d);
    }

    public void BuyItem(int needDiamond, int num, int itemId)
    {
        var d = GetBase(true);
        d["NeedDiamond"] = Num(needDiamond);
        d["Num"] = Num(num);
        d["ItemId"] = Num(itemId);
        Post("BuyItem", d);
    }

    /// <summary>The battle items used in the level; nothing is posted when none was.</summary>
    public void UseItem()
    {
        var s = Source;
        int first = s.GetUsedBattleItem(0), second = s.GetUsedBattleItem(1);
        if (first == 0 && second == 0) return;
        var d = GetBase(true);
        d["item0"] = Num(first);
        d["item1"] = Num(second);
        Post("UseItem", d);
    }

    public void ShowVideoBuyDiamond(int diamondId, int showVedioTimes, int got)
    {
        var d = GetBase(true);
        d["diamondId"] = Num(diamondId);
        d["showVedioTimes"] = Num(showVedioTimes);
        d["got"] = Num(got);
        Post("ShowVideoBuyDiamond", d);
    }

    public void DrawItem(string itemType, string AddNums)
    {
        var d = GetBase(true);
        d["itemType"] = itemType ?? "";
        d["AddNums"] = AddNums ?? "";
        Post("DrawItem", d);
    }

    /// <summary>Reported on every view shown; the event goes nowhere, so nothing is built for it.</summary>
    public void ClickAndShowView(string viewName) { }
}
