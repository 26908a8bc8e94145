namespace Airship.Game.Data;

public sealed partial class GameGlobalData
{
    // ---------------------------------------------------------------- table rows of the current levels

    /// <summary>The fire-rate row of <see cref="FireSpeedLevel"/>; a level past the table is first lowered to its last row.</summary>
    public FireSpeedStruct GetFireSpeedData()
    {
        int rows = FireSpeedRowCount;
        if (rows == 0) return MissingRow(ref _noFireSpeed, "FireSpeed");
        if (FireSpeedLevel > rows - 1) FireSpeedLevel = rows - 1;
        if (FireSpeedLevel < 0) FireSpeedLevel = 0;
        return FireSpeedRow(FireSpeedLevel);
    }

    /// <summary>The fire-power row of <see cref="FirePowerLevel"/>; a level past the table is first lowered to its last row.</summary>
    public FirePowerStruct GetFirePowerData()
    {
        int rows = FirePowerRowCount;
        if (rows == 0) return MissingRow(ref _noFirePower, "FirePower");
        if (FirePowerLevel > rows - 1) FirePowerLevel = rows - 1;
        if (FirePowerLevel < 0) FirePowerLevel = 0;
        return FirePowerRow(FirePowerLevel);
    }

    /// <summary>The coin-level row at <paramref name="level"/>, the last row past the table (the argument only is clamped).</summary>
    public CoinLevelStruct GetCoinLevelData(int level)
    {
        int rows = CoinLevelRowCount;
        if (rows == 0) return MissingRow(ref _noCoinLevel, "CoinLevel");
        return CoinLevelRow(Math.Clamp(level, 0, rows - 1));
    }

    /// <summary>The weapon row of <see cref="WeaponID"/>: row 0 with none selected; an id past the table logs and gives row 0.</summary>
    public WeaponStruct GetWeaponData()
    {
        int rows = WeaponRowCount;
        if (rows == 0) return MissingRow(ref _noWeapon, "Weapon");
        if (WeaponID < 0) return WeaponRow(0)!;
        if (WeaponID >= rows)
        {
            Game.Log.Error("GetWeaponData is erro: " + WeaponID.ToString(Inv));
            return WeaponRow(0)!;
        }
        return WeaponRow(WeaponID)!;
    }

    /// <summary>The weapon-level row at <paramref name="level"/>, clamped to the table.</summary>
    public WeaponLevelStruct GetWeaponLevelData(int level)
    {
        int rows = WeaponLevelRowCount;
        if (rows == 0) return MissingRow(ref _noWeaponLevel, "WeaponLevel");
        return WeaponLevelRow(Math.Clamp(level, 0, rows - 1));
    }

    // ---------------------------------------------------------------- main gun

    /// <summary>Price of the next fire-rate level of <paramref name="row"/>: its cost × the cost rate × difficulty.</summary>
    public float GetFireSpeedCost(FireSpeedStruct row) =>
        (float)(Parse(row.Cost) * CostRate.CostSpeed * Difficulty);

    /// <summary>Price of the next fire-power level of <paramref name="row"/>: its cost × the cost rate × difficulty.</summary>
    public float GetFireCost(FirePowerStruct row) =>
        (float)(Parse(row.Cost) * CostRate.CostFire * Difficulty);

    /// <summary>The bullets of <paramref name="row"/> as shown: whole part of rate × count.</summary>
    public string GetFireSpeedTxt(FireSpeedStruct row) =>
        ((int)(ParamRate.Count * row.Count)).ToString(Inv);

    public string GetFireTxt(FirePowerStruct row) =>
        Utils.FloatToUnit((float)(ParamRate.Power * Parse(row.Power)));

    // ---------------------------------------------------------------- coins

    public float GetCoinValueCost(CoinLevelStruct c) => (float)(Parse(c.CoinCountCost) * CostRate.CoinCountCost);

    public float GetOfflineValueCost(CoinLevelStruct c) => (float)(Parse(c.OffLineCost) * CostRate.OffLineCost);

    /// <summary>The coin value of one pickup at <paramref name="c"/>.</summary>
    public float GetCoinValueTxt(CoinLevelStruct c) => (float)(c.CoinCount * CostRate.CoinCount);

    // ---------------------------------------------------------------- secondary weapons

    /// <summary>
    /// The first property's value of weapon <paramref name="id"/> at row <paramref name="w"/> as shown; "0" for other
    /// ids. Fifteen significant digits at most, so a product such as 1.2 x 1.5 reads "1.8", not its binary tail.
    /// </summary>
    public string GetWeaponScaleTxt(int id, WeaponLevelStruct w)
    {
        var r = ParamRate;
        double v = id switch
        {
            0 => w.FireScale_1 * r.FireScale_1,
            1 => w.FireDistance_2 * r.FireDistance_2,
            2 => w.FireWide_3 * r.FireWide_3,
            3 => w.FireScale_4 * r.FireScale_4,
            4 => w.FireNetScale_5 * r.FireNetScale_5,
            _ => 0.0,
        };
        return v.ToString("G15", Inv);
    }

    /// <summary>Price of the next first-property level; 0 for other ids.</summary>
    public float GetWeaponScaleCostTxt(int id, WeaponLevelStruct w)
    {
        string? cost = id switch
        {
            0 => w.FireScaleCost_1,
            1 => w.FireDistanceCost_2,
            2 => w.FireWideCost_3,
            3 => w.FireScaleCost_4,
            4 => w.FireScaleCost_5,
            _ => null,
        };
        return cost is null ? 0f : (float)(CostRate.WeaponCost * Parse(cost) * Difficulty);
    }

    /// <summary>The fire power of weapon <paramref name="id"/> at row <paramref name="w"/> as shown; the formatted 0 for other ids.</summary>
    public string GetWeaponFireTxt(int id, WeaponLevelStruct w)
    {
        var r = ParamRate;
        double v = id switch
        {
            0 => r.FirePower_1 * Parse(w.FirePower_1),
            1 => r.FirePower_2 * Parse(w.FirePower_2),
            2 => r.FirePower_3 * Parse(w.FirePower_3),
            3 => r.FirePower_4 * Parse(w.FirePower_4),
            4 => r.FirePower_5 * Parse(w.FirePower_5),
            _ => 0.0,
        };
        return Utils.FloatToUnit((float)v);
    }

    /// <summary>Price of the next fire-power level of a weapon; 0 for other ids.</summary>
    public float GetWeaponFireCostTxt(int id, WeaponLevelStruct w)
    {
        string? cost = id switch
        {
            0 => w.FirePowerCost_1,
            1 => w.FirePowerCost_2,
            2 => w.FirePowerCost_3,
            3 => w.FirePowerCost_4,
            4 => w.FirePowerCost_5,
            _ => null,
        };
        return cost is null ? 0f : (float)(CostRate.WeaponCost * Parse(cost) * Difficulty);
    }

    /// <summary>The first-property price of weapon <paramref name="id"/> at <paramref name="level"/> as unit text.</summary>
    public string GetWeaponProp1Cost(int id, int level) =>
        Utils.FloatToUnit(GetWeaponScaleCostTxt(id, GetWeaponLevelData(level)));

    private double Parse(string? unitText) => Utils.UnitToFloat(unitText);

    // ---------------------------------------------------------------- offline earnings

    /// <summary>The offline record (UTC Unix ms), started now when there is none yet.</summary>
    public long GetOfflineTimeRecord()
    {
        if (OfflineTimeRecord == 0) ResetOfflineTimeRecord();
        return OfflineTimeRecord;
    }

    public void ResetOfflineTimeRecord()
    {
        OfflineTimeRecord = GetTimestamp;
        Stored.SetLong(KeyOfflineTimeRecord, OfflineTimeRecord);
    }

    public void UpdateOfflineTimeRecord(bool clean)
    {
        if (clean || OfflineTimeRecord == 0) ResetOfflineTimeRecord();
    }

    /// <summary>
    /// Whole seconds since the offline record. A record in the future (the clock was set back) counts as no time
    /// away and restarts from now, so earnings never go negative.
    /// </summary>
    public long GetOutOfflineTime()
    {
        long record = GetOfflineTimeRecord();
        long now = GetTimestamp;
        if (now < record)
        {
            Game.Log.Warn("offline earnings: the offline record lies in the future (the clock was set back); counting from now");
            ResetOfflineTimeRecord();
            return 0;
        }
        return (now - record) / 1000;
    }

    /// <summary>One payment of <paramref name="value"/> per started 10 s away, rounded half to even; within 0..int.MaxValue.</summary>
    public int GetOutOfflineGold(float value)
    {
        long seconds = GetOutOfflineTime();
        double gold = Math.Round(Math.Ceiling(seconds / 10.0) * value, MidpointRounding.ToEven);
        return ClampToInt(gold);
    }

    /// <summary>
    /// The offline coins waiting plus those earned, at most one day's worth (<see cref="OffLineTime"/> / 10 payments
    /// of <paramref name="value"/>). Computed in double, so a large value cannot wrap round.
    /// </summary>
    public int MaxGetOutOfflineGold(int num, float value)
    {
        double earned = (double)num + GetOutOfflineGold(value);
        double cap = Math.Floor((double)(OffLineTime / 10) * value);
        return ClampToInt(Math.Min(earned, cap));
    }

    private static int ClampToInt(double v)
    {
        if (!(v > 0)) return 0;
        return v >= int.MaxValue ? int.MaxValue : (int)v;
    }

    // ---------------------------------------------------------------- interstitial timers

    public bool CanShowADSScreen() => true;

    public bool CanShowADSScreenNew() => CurLevel > 9 && isInitADS && remainADSTime <= 0;

    public void InitADSTimestampNew()
    {
        if (CurLevel < 20 || isInitADS) return;
        isInitADS = true;
        SetRemainADSTime();
    }

    public void SetRemainADSTime() => remainADSTime = ShowVideoTimes < 15 ? 240000 : 480000;

    public void ReduceADSTime(int seconds)
    {
        if (!isInitADS) return;
        long left = (long)remainADSTime - (long)seconds * 1000;
        remainADSTime = (int)Math.Clamp(left, 0, int.MaxValue);
    }

    public void UpdateADSTime(bool isVideo)
    {
        if (isVideo) SetShowVideoTimes(ShowVideoTimes + 1);
        if (CurLevel >= 20) remainADSTime = isVideo ? 180000 : 120000;
    }

    public void InitADSTimestamp()
    {
        if (CurLevel < 20 || ADSTimestamp > 0) return;
        ADSTimestamp = GetTimestamp + (ShowVideoTimes < 15 ? 240000 : 480000);
    }

    public void UpdateADSTimestamp(bool isVideo)
    {
        if (isVideo) SetShowVideoTimes(ShowVideoTimes + 1);
        if (CurLevel >= 20) ADSTimestamp = GetTimestamp + (isVideo ? 180000 : 120000);
    }
}
