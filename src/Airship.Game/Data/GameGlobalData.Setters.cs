using Airship.Game.App;

namespace Airship.Game.Data;

public sealed partial class GameGlobalData
{
    // ---------------------------------------------------------------- currencies

    /// <summary>
    /// Adds <paramref name="change"/> coins (negative to spend), saves, and sends "SET_COIN" then
    /// "PROPERTY_GOLD_REFRESH_GUIDE". A spend beyond the balance, or an amount that is not a number, is refused
    /// (nothing changes, one log line) and returns false: the balance never goes below zero.
    /// </summary>
    public bool AddCurCoin(float change)
    {
        if (!float.IsFinite(change))
        {
            Game.Log.Error("coins: a change that is not a finite number was refused");
            return false;
        }
        float next = playerData.CurCoin + change;
        if (change < 0f && next < 0f)
        {
            Game.Log.Warn("coins: spending " + (-change).ToString(Inv) + " with " + playerData.CurCoin.ToString(Inv) + " refused");
            return false;
        }
        if (!float.IsFinite(next)) next = float.MaxValue;
        playerData.CurCoin = next;
        CurCoin = next;
        SavePlayerData();
        SendNote(SET_COIN);
        SendNote(PROPERTY_GOLD_REFRESH_GUIDE);
        return true;
    }

    /// <summary>Sets the coins, saves and notifies as <see cref="AddCurCoin"/>; a negative or non-finite value is refused.</summary>
    public bool SetCurCoin(float value)
    {
        if (!CheckAmount(value, "coins")) return false;
        playerData.CurCoin = value;
        CurCoin = value;
        SavePlayerData();
        SendNote(SET_COIN);
        SendNote(PROPERTY_GOLD_REFRESH_GUIDE);
        return true;
    }

    /// <summary>Sets the coins of the record and of the global state without saving (the next save writes them), and notifies.</summary>
    public bool SetCurCoinPlayerPres(float value)
    {
        if (!CheckAmount(value, "coins")) return false;
        // the record and the field stay one value, or the screens would show a balance the file does not hold
        playerData.CurCoin = value;
        CurCoin = value;
        SendNote(SET_COIN);
        SendNote(PROPERTY_GOLD_REFRESH_GUIDE);
        return true;
    }

    /// <summary>Sets the diamonds, saves and sends "SET_DIAMOND"; a negative or non-finite value is refused.</summary>
    public bool SetCurDiamond(float value)
    {
        if (!CheckAmount(value, "diamonds")) return false;
        playerData.CurDiamond = value;
        CurDiamond = value;
        SavePlayerData();
        SendNote(SET_DIAMOND);
        return true;
    }

    private bool CheckAmount(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return true;
        Game.Log.Warn(what + ": the amount " + value.ToString(Inv) + " was refused (below zero or not a number)");
        return false;
    }

    public void SetCurHeartCount(int n)
    {
        CurHeart = n;
        Stored.SetInt(KeyCurHeart, n);
        SendNote(SET_HEART);
    }

    /// <summary>Coins gained in the running level (memory only); sends "SET_TEMPCOIN".</summary>
    public void AddCurGetCoin(int n)
    {
        CurGetCoin += n;
        SendNote(SET_TEMPCOIN);
    }

    // ---------------------------------------------------------------- level

    /// <summary>
    /// Passes a level: the index rises by <paramref name="n"/> unless it is at the Level table's last row (then it
    /// stays), the unlocked weapons are counted again, the data file is saved and the pass is logged.
    /// </summary>
    public void AddCurLevel(int n)
    {
        int rows = LevelRowCount;
        if (playerData.CurLevel < rows - 1) playerData.CurLevel = Math.Min(playerData.CurLevel + n, rows - 1);
        CurLevel = playerData.CurLevel;
        SetOpenWeaopon();
        SavePlayerData();
        Game.Log.Info("Pass level " + CurLevel.ToString(Inv));
    }

    /// <summary>
    /// Sets the level index of the record and of the global state, within the Level table, and saves. Only a
    /// restored progress record calls it.
    /// </summary>
    public void SetCurLevel(int n)
    {
        int rows = LevelRowCount;
        int level = Math.Max(0, rows > 0 ? Math.Min(n, rows - 1) : n);
        playerData.CurLevel = level;
        CurLevel = level;
        SavePlayerData();
    }

    // ---------------------------------------------------------------- upgrade levels

    /// <summary>Adds <paramref name="change"/> to the record's fire-rate level; the field follows; saves.</summary>
    public void SetFireSpeed(int change)
    {
        playerData.FireSpeedLevel = Math.Max(0, playerData.FireSpeedLevel + change);
        FireSpeedLevel = playerData.FireSpeedLevel;
        SavePlayerData();
    }

    public void SetFirePower(int change)
    {
        playerData.FirePowerLevel = Math.Max(0, playerData.FirePowerLevel + change);
        FirePowerLevel = playerData.FirePowerLevel;
        SavePlayerData();
    }

    public void SetCoinCountLevel(int change)
    {
        playerData.CoinCountLevel = Math.Max(0, playerData.CoinCountLevel + change);
        CoinCountLevel = playerData.CoinCountLevel;
        SavePlayerData();
    }

    public void SetCoinOffLineLevel(int change)
    {
        playerData.CoinOffLineLevel = Math.Max(0, playerData.CoinOffLineLevel + change);
        CoinOffLineLevel = playerData.CoinOffLineLevel;
        SavePlayerData();
    }

    // ---------------------------------------------------------------- weapons

    /// <summary>
    /// Selects secondary weapon <paramref name="id"/> (-1 none) in the record and the global state and saves, so a
    /// choice survives a quit. An id outside -1..4 is refused.
    /// </summary>
    public bool SetWeaponID(int id, bool isSave = true)
    {
        if (id is < -1 or >= WeaponCount)
        {
            Game.Log.Warn("weapons: weapon id " + id.ToString(Inv) + " refused");
            return false;
        }
        playerData.WeaponID = id;
        WeaponID = id;
        SavePlayerData();
        return true;
    }

    /// <summary>
    /// Flies weapon <paramref name="id"/> as a trial: selected for the game, while the record keeps the player's own
    /// weapon (<see cref="PreWeaponID"/>), so a quit during or after the trial never makes the trial weapon, perhaps
    /// one still locked, the player's for good. An id outside 0..4 is refused.
    /// </summary>
    public bool SelectTrialWeapon(int id)
    {
        if (id is < 0 or >= WeaponCount)
        {
            Game.Log.Warn("weapons: trial weapon id " + id.ToString(Inv) + " refused");
            return false;
        }
        int own = PreWeaponID is >= -1 and < WeaponCount ? PreWeaponID : playerData.WeaponID;
        if (playerData.WeaponID != own)
        {
            playerData.WeaponID = own;
            SavePlayerData();
        }
        WeaponID = id;
        return true;
    }

    /// <summary>The level at slot <paramref name="weapID"/> + <paramref name="index"/>; callers pass 2 × the weapon id. 0 outside the slots.</summary>
    public int GetWeaponLevel(int weapID, int index)
    {
        int slot = weapID + index;
        return (uint)slot < (uint)WeaponLevels.Length ? WeaponLevels[slot] : 0;
    }

    /// <summary>
    /// Adds <paramref name="change"/> to the level of weapon <paramref name="weaponID"/>'s property
    /// <paramref name="index"/> (slot 2 × id + index) and saves, so a paid upgrade is never lost. Refused unless
    /// the id is 0..4 and the property 0 or 1.
    /// </summary>
    public bool SetWeaponLevel(int change, int weaponID, int index)
    {
        if (weaponID is < 0 or >= WeaponCount || index is not (0 or 1))
        {
            Game.Log.Warn("weapons: weapon " + weaponID.ToString(Inv) + " property " + index.ToString(Inv) + " has no level slot; refused");
            return false;
        }
        int slot = 2 * weaponID + index;
        int level = Math.Max(0, playerData.GetWeaponLevel(slot) + change);
        playerData.SetWeaponLevel(slot, level);
        WeaponLevels[slot] = level;
        SavePlayerData();
        return true;
    }

    public void SetOpenWeaponCount(int n)
    {
        playerData.OpenWeaponCount = n;
        OpenWeaponCount = n;
        SavePlayerData();
    }

    /// <summary>
    /// Counts the weapons open at the current level (<c>CurLevel &gt;= UnLockLevel</c>); on a change stores the
    /// count, tells the ad manager and marks the weapon tip ("WeaponTip" = 1).
    /// </summary>
    public void SetOpenWeaopon()
    {
        int count = 0;
        int rows = WeaponRowCount;
        for (int i = 0; i < rows; i++)
        {
            var w = WeaponRow(i);
            if (w is not null && CurLevel >= w.UnLockLevel) count++;
        }
        if (count == OpenWeaponCount) return;
        SetOpenWeaponCount(count);
        Seams.Ads.UnlockWeapon(count);
        Stored.SetInt(KeyWeaponTip, 1);
    }

    // ---------------------------------------------------------------- counters

    public void AddFailCount(int n)
    {
        playerData.FailCount = Math.Max(0, playerData.FailCount + n);
        FailCount = playerData.FailCount;
        SavePlayerData();
    }

    public void SetFailCount(int n)
    {
        playerData.FailCount = Math.Max(0, n);
        FailCount = playerData.FailCount;
        SavePlayerData();
    }

    public void ShowInter()
    {
        playerData.InterCount++;
        SavePlayerData();
    }

    public void ShowRewarded()
    {
        playerData.RewardedCount++;
        SavePlayerData();
    }

    /// <summary>The conversion mark of the record, saved at once.</summary>
    public void SetIsCPE(bool value)
    {
        playerData.IsCPE = value;
        SavePlayerData();
    }

    /// <summary>
    /// The stored difficulty (start-up writes the remote value), saved at once so the file exists from the first
    /// start. A factor outside the usable range is refused and the default factor stored instead.
    /// </summary>
    public void SetDifficulty(float value)
    {
        if (!RemoteValues.IsUsableDifficulty(value))
        {
            Game.Log.Warn("difficulty " + value.ToString(Inv) + " refused (not from "
                + RemoteValues.MinDifficulty.ToString(Inv) + " to " + RemoteValues.MaxDifficulty.ToString(Inv) + "); "
                + RemoteValues.DefaultDifficulty.ToString(Inv) + " is stored");
            value = RemoteValues.DefaultDifficulty;
        }
        playerData.Difficulty = value;
        SavePlayerData();
    }

    /// <summary>A virus that can still split <c>divideCount − 1</c> times adds its 2^(divideCount − 1) smallest pieces to the target.</summary>
    public void SetNeedHitCount(int divideCount) => NeedHitCount += PiecesOf(divideCount);

    public void SetCleanVenomNeedHitCount(int divideCount) => NeedHitCount -= PiecesOf(divideCount);

    private static int PiecesOf(int divideCount) => (int)MathF.Pow(2f, divideCount - 1);

    // ---------------------------------------------------------------- stored-setting setters

    public void SetGradeState(int v)
    {
        GradeState = v;
        Stored.SetInt(KeyGradeState, v);
    }

    public void SetUpGradeFireSpeedCount(int v)
    {
        UpGradeFireSpeedCount = v;
        Stored.SetInt(KeyUpGradeFireSpeedCount, v);
    }

    public void SetUpGradeFirePowerCount(int v)
    {
        UpGradeFirePowerCount = v;
        Stored.SetInt(KeyUpGradeFirePowerCount, v);
    }

    public void SetUpGradeOfflineCount(int v)
    {
        UpGradeOfflineCount = v;
        Stored.SetInt(KeyUpGradeOfflineCount, v);
    }

    public void AddUpGradeFireSpeedCount(int v) => SetUpGradeFireSpeedCount(UpGradeFireSpeedCount + v);

    public void AddUpGradeFirePowerCount(int v) => SetUpGradeFirePowerCount(UpGradeFirePowerCount + v);

    public void AddUpGradeOfflineCount(int v) => SetUpGradeOfflineCount(UpGradeOfflineCount + v);

    public void SetShowVideoTimes(int n)
    {
        ShowVideoTimes = n;
        Stored.SetInt(KeyShowVideoTimes, n);
    }

    public void SetTaskTime(long t)
    {
        TaskTime = t;
        Stored.SetLong(KeyTaskTime, t);
    }

    public void SetRefreshTime(long t)
    {
        RefreshTime = t;
        Stored.SetLong(KeyRefreshTime, t);
    }

    public void SetTaskRefresh(int v)
    {
        TaskRefresh = v;
        Stored.SetInt(KeyTaskRefresh, v);
    }

    public void SetTaskFirePowerCost(string s)
    {
        TaskFirePowerCost = s ?? "0";
        Stored.SetText(KeyTaskFirePowerCost, TaskFirePowerCost);
    }

    public void SetTaskLock(int v)
    {
        TaskLock = v;
        Stored.SetInt(KeyTaskLock, v);
    }

    public void SetTutorialStat(int state)
    {
        TutorialState = state;
        Stored.SetInt(KeyTutorialState, state);
    }

    /// <summary>Vibration on/off: toggles <see cref="ShakeFlag"/> between 0 and 1.</summary>
    public void SetShake()
    {
        ShakeFlag = ShakeFlag == 0 ? 1 : 0;
        Stored.SetInt(KeyShakeFlag, ShakeFlag);
    }

    /// <summary>Stores the current <see cref="ActualLevelReject"/> (the caller sets the field first).</summary>
    public void SetActualLevelReject() => Stored.SetInt(KeyActualLevelReject, ActualLevelReject);

    /// <summary>Stores the current <see cref="IsEvaluate"/> (the caller sets the field first).</summary>
    public void SetIsEvaluate() => Stored.SetInt(KeyIsEvaluate, IsEvaluate);

    /// <summary>Sound on or off; stored inverted (0 = on).</summary>
    public void SetIsMusice(bool on)
    {
        IsMusice = on;
        Stored.SetInt(KeyIsMusice, on ? 0 : 1);
    }

    /// <summary>After the first level: a first-time player becomes a returning one.</summary>
    public void SetTutorial()
    {
        if (PlayerType != 0) return;
        PlayerType = 1;
        Stored.SetInt(KeyPlayerType, 1);
    }

    /// <summary>Marks weapon <paramref name="id"/>'s free trial used up; ids outside 0..4 are refused.</summary>
    public void SetWeaponMaxLevelFree(int id)
    {
        if ((uint)id >= (uint)WeaponMaxLevelFree.Length)
        {
            Game.Log.Warn("weapons: no free trial for weapon id " + id.ToString(Inv));
            return;
        }
        WeaponMaxLevelFree[id] = 1;
        Stored.SetInt(s_weaponMaxLevelFreeKeys[id], 1);
    }

    /// <summary>Stores the VIP end date text under "VipDate".</summary>
    public void SetVipTime(string text) => Stored.SetText(KeyVipDate, text);

    public void SetSlotProgress(int v)
    {
        SlotProgress = Math.Clamp(v, 0, SLOT_MAXPROGRESS);
        Stored.SetInt(KeySlotProgress, SlotProgress);
    }

    public void SetTempWeaponID(int id) => TempWeaponID = id;

    public void SetMaxWeaponState(int s) => MaxWeaponState = s;
}
