using Airship.Engine.Storage;

namespace Airship.Game.Data;

public sealed partial class GameGlobalData
{
    /// <summary>
    /// Loads the player state once at start, after the tables and texts: the stored settings (each with its
    /// default; a stored text that does not parse falls back and logs), the data file (its backup when it is
    /// unreadable, the first-start defaults when neither reads; an unreadable file is kept aside and never saved
    /// over), then the managers' stored state. Nothing is written here. The data file of the developer test mode
    /// lives in its own sub-folder, so test values never reach a real profile.
    /// </summary>
    public void InitPlayerPrefs()
    {
        if (_loaded)
        {
            Game.Log.Warn("player data: InitPlayerPrefs runs once per start; the second call is ignored");
            return;
        }
        _loaded = true;

        var options = Game.Options;
        gamePackName = options.PackageName;
        IsGameManagerTest = options.IsTest;
        WithOutSDK = options.WithOutSDK;
        GameTest = Enum.IsDefined((GameTestState)options.TestState) ? (GameTestState)options.TestState : GameTestState.NoTest;

        // 1. a fresh record
        playerData = new PlayerData();

        // 2. the stored keys of the global state
        var s = Stored;
        IsMusice = s.Int(KeyIsMusice, 0) == 0;
        CurHeart = s.Int(KeyCurHeart, 1);
        PlayerType = s.Int(KeyPlayerType, 0);
        FailCount = s.Int(KeyFailCount, 0);
        UpGradeFireSpeedCount = s.Int(KeyUpGradeFireSpeedCount, 0);
        UpGradeFirePowerCount = s.Int(KeyUpGradeFirePowerCount, 0);
        UpGradeOfflineCount = s.Int(KeyUpGradeOfflineCount, 0);
        GradeState = s.Int(KeyGradeState, 0);
        ShakeFlag = s.Int(KeyShakeFlag, 0);
        TutorialState = s.Int(KeyTutorialState, 0);
        ActualLevelReject = s.Int(KeyActualLevelReject, -1);
        IsEvaluate = s.Int(KeyIsEvaluate, 0);
        TaskLock = s.Int(KeyTaskLock, 0);
        TaskFirePowerCost = s.Text(KeyTaskFirePowerCost, "0");
        TaskRefresh = s.Int(KeyTaskRefresh, 0);
        TaskTime = s.Long(KeyTaskTime, 0);
        RefreshTime = s.Long(KeyRefreshTime, 0);
        ShowVideoTimes = s.Int(KeyShowVideoTimes, 0);

        // 3. the data file
        LoadDataFile();

        // 4. the neighbours' stored state
        var seams = Seams;
        seams.Share.InitIsShareToday(s.Int(KeyIsShareToday, 0));
        seams.Share.InitClickShareTips(s.Int(KeyClickShareTips, 0));
        Game.Get<DiamondManager>().InitGotVideoReward(s.Long(DiamondManager.KeyGotShowVideoRewardTime, 0));
        Game.Get<LuckyDrawManager>().InitLuckyBoxTime(s.Int(LuckyDrawManager.KeyIsLuckyBox, 0));
        Game.Get<DiamondStorageManager>().InitToTalDiamond(s.Int(DiamondStorageManager.KeyTotalStorageDiamond, 0));
        seams.Attribution.InitKeys();
        seams.Attribution.InitFirstDayTime();
        Game.Get<AdsDiamondManager>().InitShowAdsTimes();

        // 5.
        PreWeaponID = WeaponID;

        // 6.
        for (int i = 0; i < WeaponMaxLevelFree.Length; i++)
        {
            WeaponMaxLevelFree[i] = s.Int(s_weaponMaxLevelFreeKeys[i], WeaponMaxLevelFree[i]);
        }

        // 7.
        OfflineTimeRecord = s.Long(KeyOfflineTimeRecord, 0);
        SlotProgress = Math.Clamp(s.Int(KeySlotProgress, 0), 0, SLOT_MAXPROGRESS);

        // 8. the shop's state and the time-limited gifts
        ShopData = new ShopData(Game);
        ShopData.LoadNoAdsState();
        var gifts = TimeGiftRows;
        ShopData.LoadTimeLimitGiftState(gifts);
        ShopData.LoadTimeLimitGiftTime(gifts, ActualLevel);

        // 9.
        seams.Battle.LoadBattleItems();
        Game.Get<VipManager>().Init();

        // 10.
        NpcData = new NpcLevelData(Stored, Game.Log);
        NpcData.LoadNpcLevelID();

        // 11.
        Game.Get<UpgradeGuideManager>().InitGuide();
        seams.Battle.LoadWeaponTrialCount();
        Game.Get<ReloadDataManager>().InitReload();
        Game.Get<FirstNpcManager>().InitShowFirshNpc();

        _closing ??= OnClosing;
        Game.Scene.Closing -= _closing;
        Game.Scene.Closing += _closing;
    }

    private void LoadDataFile()
    {
        var options = Game.Options;
        string root = string.IsNullOrEmpty(options.DataFolder) ? DataFolder.Resolve() : options.DataFolder;
        bool testMode = options.IsTest || GameTest != GameTestState.NoTest;
        _store ??= new PlayerDataStore(PlayerDataStore.FolderFor(root, testMode), Game.Log);

        var result = _store.Load();
        var snapshot = result.Data; // the first-start defaults (no weapon) unless a file was read
        // the table manager holds small built-in tables until it has loaded; clamping to those would throw progress away
        if (!Tables.IsLoaded)
        {
            Game.Log.Warn("player data: loaded before the balance tables; levels are not checked against them");
        }
        else
        {
            int levelRows = LevelRowCount;
            Span<int> slotTops = stackalloc int[PlayerData.WeaponSlotCount];
            for (int slot = 0; slot < slotTops.Length; slot++) slotTops[slot] = WeaponSlotLevelCount(slot);
            int changed = snapshot.ClampToTables(levelRows, slotTops);
            if (changed > 0)
            {
                Game.Log.Warn("player data: " + changed.ToString(Inv) + " values lay past the tables and were brought back to their last rows");
            }
        }
        playerData.Apply(in snapshot);

        CurLevel = playerData.CurLevel;
        CurCoin = playerData.CurCoin;
        CurDiamond = playerData.CurDiamond;
        WeaponID = playerData.WeaponID;
        FailCount = playerData.FailCount;
        OpenWeaponCount = playerData.OpenWeaponCount;
        FireSpeedLevel = playerData.FireSpeedLevel;
        FirePowerLevel = playerData.FirePowerLevel;
        CoinCountLevel = playerData.CoinCountLevel;
        CoinOffLineLevel = playerData.CoinOffLineLevel;
        for (int i = 0; i < WeaponLevels.Length; i++) WeaponLevels[i] = playerData.GetWeaponLevel(i);
    }

    /// <summary>Levels the weapon of <paramref name="slot"/> has for that slot's property (0 when the table does not say).</summary>
    private int WeaponSlotLevelCount(int slot)
    {
        var weapon = WeaponRow(slot / 2);
        if (weapon?.LevelMax is not { } max || max.Length <= slot % 2) return int.MaxValue;
        int count = max[slot % 2];
        int rows = WeaponLevelRowCount;
        if (rows > 0 && count > rows) count = rows;
        return count;
    }
}
