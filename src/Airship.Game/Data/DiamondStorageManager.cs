using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The diamond piggy bank: diamonds put aside up to <see cref="MaxBuy"/>, emptied into the balance by a store
/// purchase once it holds <see cref="LimitBuy"/> or more.
/// </summary>
public sealed class DiamondStorageManager : Singleton
{
    public const string KeyTotalStorageDiamond = "TotalStorageDiamond";

    /// <summary>The bank can be emptied from this amount on.</summary>
    public int LimitBuy = 450;

    /// <summary>The bank's capacity.</summary>
    public int MaxBuy = 600;

    /// <summary>Diamonds in the bank; stored.</summary>
    public int TotalDiamond;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    public void InitToTalDiamond(int n) => TotalDiamond = Math.Clamp(n, 0, MaxBuy);

    public void SetTotalDiamond(int n)
    {
        TotalDiamond = n;
        Global.Stored.SetInt(KeyTotalStorageDiamond, n);
    }

    public int GetTotalDiamond() => TotalDiamond;

    /// <summary>A whole number from 5 to 8: the diamonds of the result screen's piggy-bank video.</summary>
    public int RandomDiamond() => Game.Scene.Random.Range(5, 9);

    /// <summary>Puts <paramref name="num"/> diamonds in the bank, up to its capacity; returns whether it can now be emptied.</summary>
    public bool AddStorageDiamond(int num)
    {
        long total = (long)TotalDiamond + Math.Max(0, num);
        SetTotalDiamond((int)Math.Min(total, MaxBuy));
        return TotalDiamond >= LimitBuy;
    }

    /// <summary>The piggy-bank video's diamonds go straight to the balance; the bank is not touched.</summary>
    public void ShowVideoAndClean(int AddDiamond)
    {
        if (AddDiamond <= 0) return;
        var global = Global;
        global.SetCurDiamond(global.CurDiamond + AddDiamond);
        global.Seams.Analytics.ShowVideoDiamondStorage(AddDiamond);
    }

    /// <summary>The purchase succeeded: from <see cref="LimitBuy"/> on, the whole bank goes to the balance and the bank is empty.</summary>
    public void BuyAndClean()
    {
        if (TotalDiamond < LimitBuy) return;
        var global = Global;
        int amount = TotalDiamond;
        global.SetCurDiamond(global.CurDiamond + amount);
        global.Seams.Analytics.BuyDiamondStorage(amount);
        SetTotalDiamond(0);
    }

    public bool IsCanBuy() => TotalDiamond >= LimitBuy;

    /// <summary>How full the bank is, 0 to 1.</summary>
    public float GetProcess() => TotalDiamond >= MaxBuy ? 1f : (float)TotalDiamond / MaxBuy;

    /// <summary>The price the piggy-bank screen shows.</summary>
    public float GetBuyCost() => 2.99f;
}
