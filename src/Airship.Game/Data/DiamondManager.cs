using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The rules of the second currency apart from the balance itself (<see cref="GameGlobalData.CurDiamond"/>): the
/// price of continuing a failed level, diamonds to coins, the main screen's video diamonds with their cooldown, and
/// the fixed grants for a share and the VIP daily claim. Every change of the balance goes through
/// <see cref="GameGlobalData.SetCurDiamond"/>, which saves and sends "SET_DIAMOND".
/// </summary>
public sealed class DiamondManager : Singleton
{
    public const string KeyGotShowVideoRewardTime = "GotShowVideoRewardTime";

    public int UseDiamondRetryNum = 10;
    public float ExchangeRate = 0.1f;
    public int ShowVideoDiamondNum = 10;
    /// <summary>Milliseconds between two video-diamond rewards (30 minutes).</summary>
    public long CoolTime = 1800000;
    public int ShareDiamonNum = 10;
    public int VipFreeDiamonNum = 100;

    /// <summary>A continue was bought with diamonds in the current level.</summary>
    public bool IsUseDiamondRetry;

    /// <summary>Continues bought with diamonds in the current level.</summary>
    public int UseDiamondRetryTimes;

    /// <summary>UTC Unix ms of the last video-diamond reward, 0 never.</summary>
    public long GotShowVideoRewardTime;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    public bool IsEnough(int diamondNum) => Global.CurDiamond >= diamondNum;

    /// <summary>Takes <paramref name="diamondNum"/> diamonds when the balance holds them.</summary>
    public bool ComsumeDiamond(int diamondNum)
    {
        if (diamondNum < 0 || !IsEnough(diamondNum)) return false;
        return Global.SetCurDiamond(Global.CurDiamond - diamondNum);
    }

    // ---------------------------------------------------------------- continue by diamonds

    /// <summary>The price of the next continue of this level: 10, 20, 30 ...</summary>
    public int CalCostDiamondRetry() => UseDiamondRetryNum * (UseDiamondRetryTimes + 1);

    /// <summary>
    /// Pays one continue. A price above the balance is refused (nothing changes, false): the result screen checks
    /// first, and the balance must never go below zero.
    /// </summary>
    public bool SetUseDiamondRetry()
    {
        var global = Global;
        int cost = CalCostDiamondRetry();
        float before = global.CurDiamond;
        if (before < cost)
        {
            Game.Log.Warn("diamonds: a continue for " + cost.ToString(CultureInfo.InvariantCulture) + " with " +
                before.ToString(CultureInfo.InvariantCulture) + " refused");
            return false;
        }
        if (!global.SetCurDiamond(before - cost)) return false;
        IsUseDiamondRetry = true;
        UseDiamondRetryTimes++;
        global.Seams.Analytics.DiamondRelive(UseDiamondRetryTimes, (int)before, cost);
        return true;
    }

    public int GetUseDiamondRetryTimes() => UseDiamondRetryTimes;

    public void AddUseDiamondRetryTimes() => UseDiamondRetryTimes++;

    /// <summary>The continue marks of a level; cleared on every return to the main screen.</summary>
    public void Clean()
    {
        IsUseDiamondRetry = false;
        UseDiamondRetryTimes = 0;
    }

    // ---------------------------------------------------------------- diamonds to coins

    /// <summary>Coins for <paramref name="diamondNum"/> diamonds: a tenth of the fire-power price each, rounded up.</summary>
    public float CalDiamondExchangeGold(int diamondNum)
    {
        if (diamondNum < 1) return 0f;
        var global = Global;
        return MathF.Ceiling(global.GetFireCost(global.GetFirePowerData()) * diamondNum * ExchangeRate);
    }

    public bool DiamondExchangeGold(int diamondNum)
    {
        if (diamondNum < 1 || !IsEnough(diamondNum)) return false;
        var global = Global;
        float coins = CalDiamondExchangeGold(diamondNum);
        float oldDiamonds = global.CurDiamond;
        float oldCoins = global.CurCoin;
        if (!global.SetCurDiamond(oldDiamonds - diamondNum)) return false;
        global.AddCurCoin(coins);
        global.Seams.Analytics.DiamondExchange(diamondNum, oldDiamonds, coins, oldCoins);
        return true;
    }

    // ---------------------------------------------------------------- video diamonds

    /// <summary>Milliseconds left of the video-diamond cooldown; 0 when a reward can be taken.</summary>
    public long RemainGetShowVideoRewardTime()
    {
        if (GotShowVideoRewardTime == 0) return 0;
        return Math.Max(0, GotShowVideoRewardTime + CoolTime - Global.GetTimestamp);
    }

    /// <summary>True when no reward was taken yet or the cooldown has passed (strictly).</summary>
    public bool IsCanGotShowVideoReward() =>
        GotShowVideoRewardTime == 0 || GotShowVideoRewardTime + CoolTime < Global.GetTimestamp;

    /// <summary>After the main screen's rewarded video: the reward, unless the cooldown is still running.</summary>
    public bool DoGotShowVideoReward()
    {
        if (!IsCanGotShowVideoReward()) return false;
        SetGotShowVideoReward();
        ShowVideoDiamond();
        Global.Seams.Analytics.GotDiamondByVideo();
        return true;
    }

    public void SetGotShowVideoReward()
    {
        GotShowVideoRewardTime = Global.GetTimestamp;
        Global.Stored.SetLong(KeyGotShowVideoRewardTime, GotShowVideoRewardTime);
    }

    public void ShowVideoDiamond() => AddDiamonds(ShowVideoDiamondNum);

    public long GetCoolTime() => CoolTime;

    public void InitGotVideoReward(long ticks) => GotShowVideoRewardTime = ticks;

    // ---------------------------------------------------------------- fixed grants

    public int ShareDiamond()
    {
        AddDiamonds(ShareDiamonNum);
        return ShareDiamonNum;
    }

    public void VipFreeDiamond() => AddDiamonds(VipFreeDiamonNum);

    private void AddDiamonds(int n) => Global.SetCurDiamond(Global.CurDiamond + n);
}
