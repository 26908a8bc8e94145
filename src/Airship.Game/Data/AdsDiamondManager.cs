using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The shop's three video packs: each pays its diamonds once its number of rewarded videos has been watched, and
/// starts again from 0. The counters never reset by time. This manager counts; the caller grants the diamonds.
/// </summary>
public sealed class AdsDiamondManager : Singleton
{
    public const string KeyShopShowAdsTimes = "Shop_ShowAdsTimes_";

    private static readonly string[] s_keys = { "Shop_ShowAdsTimes_0", "Shop_ShowAdsTimes_1", "Shop_ShowAdsTimes_2" };

    /// <summary>Videos needed per pack.</summary>
    public readonly int[] adsToBuyTimes = { 6, 10, 26 };

    /// <summary>Diamonds paid per pack.</summary>
    public readonly int[] adsToDiamonds = { 25, 50, 150 };

    /// <summary>Videos watched so far per pack; stored.</summary>
    public readonly int[] showAdsTimes = new int[3];

    /// <summary>The pack whose video is being watched; -1 none.</summary>
    public int tempIndex = -1;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    public void InitShowAdsTimes()
    {
        var stored = Global.Stored;
        for (int i = 0; i < showAdsTimes.Length; i++) showAdsTimes[i] = Math.Max(0, stored.Int(s_keys[i], 0));
    }

    /// <summary>Adds <paramref name="addCount"/> to the counter of pack <paramref name="index"/> and stores it.</summary>
    public void SetRemainAdsTimes(int index, int addCount)
    {
        if (!Valid(index)) return;
        showAdsTimes[index] += addCount;
        Global.Stored.SetInt(s_keys[index], showAdsTimes[index]);
    }

    public int GetAdsToBuyTimes(int index) => Valid(index) ? adsToBuyTimes[index] : 0;

    public int GetShowAdsTimes(int index) => Valid(index) ? showAdsTimes[index] : 0;

    public int GetAdsDiamondNum(int index) => Valid(index) ? adsToDiamonds[index] : 0;

    public void SetTempIndex(int index) => tempIndex = index;

    /// <summary>The selected pack, 0 when none is.</summary>
    public int GetTempIndex() => tempIndex == -1 ? 0 : tempIndex;

    /// <summary>
    /// A selected pack's video has paid out: -1 without a selection or with the pack already at its requirement
    /// (the selection then stays); else the video is counted, and the pack's diamonds are returned when it is now
    /// complete (its counter back to 0), otherwise 0. The selection is cleared.
    /// </summary>
    public int ShowVedioAndGetReward()
    {
        int index = tempIndex;
        if (index == -1) return -1;
        if (!Valid(index))
        {
            tempIndex = -1;
            return -1;
        }
        int required = adsToBuyTimes[index];
        if (showAdsTimes[index] >= required) return -1;
        SetRemainAdsTimes(index, 1);
        var analytics = Global.Seams.Analytics;
        if (showAdsTimes[index] != required)
        {
            analytics.ShowVideoBuyDiamond(index + 1, showAdsTimes[index], 0);
            tempIndex = -1;
            return 0;
        }
        int diamonds = adsToDiamonds[index];
        SetRemainAdsTimes(index, -required);
        analytics.ShowVideoBuyDiamond(index + 1, required, 1);
        tempIndex = -1;
        return diamonds;
    }

    private bool Valid(int index)
    {
        if ((uint)index < (uint)showAdsTimes.Length) return true;
        Game.Log.Warn("video packs: there is no pack " + index.ToString(CultureInfo.InvariantCulture));
        return false;
    }
}
