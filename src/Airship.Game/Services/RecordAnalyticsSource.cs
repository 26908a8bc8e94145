using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// Analytics values read straight from the data file's record; the battle's values (hit points, fire, coins of
/// the level, items) are 0 and the upgrade costs unknown, so the cost checks post nothing.
/// </summary>
public sealed class RecordAnalyticsSource : IAnalyticsSource
{
    private readonly Func<PlayerData> _record;

    public RecordAnalyticsSource(Func<PlayerData> record)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
    }

    private PlayerData R => _record();

    public int CurLevel => R.CurLevel;
    public int FailCount => R.FailCount;
    public double LongCoin => R.CurCoin;
    public float Diamond => R.CurDiamond;
    public int FireSpeedLevel => R.FireSpeedLevel;
    public int FirePowerLevel => R.FirePowerLevel;
    public int CoinCountLevel => R.CoinCountLevel;
    public int CoinOffLineLevel => R.CoinOffLineLevel;
    public int SecondaryWeaponSlotCount => PlayerData.WeaponSlotCount;
    public int GetSecondaryWeaponLevel(int slot) => R.GetWeaponLevel(slot);
    public double CoinUpgradeCost => 0;
    public double FireSpeedUpgradeCost => 0;
    public double HitCountHp => 0;
    public float OutputFire => 0f;
    public int CurGetCoin => 0;
    public string GotCoinInGame => "";
    public bool IsGameManagerTest => false;
    public bool HasTrialWeapon => false;
    public int Life => 0;
    public int ShowVideoTimes => 0;
    public int GetUsedBattleItem(int slot) => 0;
}
