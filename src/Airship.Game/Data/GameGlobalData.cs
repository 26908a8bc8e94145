using System.Globalization;
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The one global record of a running game: the player's persistent values (mirrors of the data file and of the
/// stored settings), the values of the running level, the fixed constants of the play field and of the shop, and
/// the game state. One per game (<c>Game.Get&lt;GameGlobalData&gt;()</c>, or <see cref="GameContext.Global"/>).
/// <para>
/// A field that mirrors a data-file member is written together with the record, and a saving setter saves the data
/// file at once (the save itself is a snapshot handed to the store's writer, so it costs the main thread next to
/// nothing); a stored-setting setter writes its key at once. <see cref="InitPlayerPrefs"/> loads everything once
/// at start, after the tables. Main thread only.
/// </para>
/// </summary>
public sealed partial class GameGlobalData : Singleton
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // ---------------------------------------------------------------- constants

    public const float GAME_TIMESCALE = 1.0f;
    public const float GAME_TIMESCALE_SLOW = 0.1f;
    public const float SCENE_HEIGHT = 19.2f;
    public const float SCENE_WIDE = 10.8f;
    public const float SCENE_HEIGHT_HALF = 9.6f;
    public const float SCENE_WIDE_HALF = 5.4f;
    public const float BALL_OFFSET_Z = 2f;
    public const float BALL_INIT_Y = 10.2f;
    public const float BALL_INIT_Y2 = 10.0f;
    public const float BALL_INIT_Y3 = 9.3f;
    public const float FIRE_SPEED_MAX1 = 0.05f;
    public const float FIRE_SPEED_MAX2 = 0.05f;
    public const int NO = 0;
    public const int YES = 1;
    public const float ITEM_AUTOKILL_TIME = 10.0f;
    public const float ITEM_CD = 6.0f;
    public const float BOSS_TIPS_CD = 4.0f;
    public const int DEAD_LINE_HOUR = 5;
    public const int SLOT_MAXPROGRESS = 5;
    public const int GRADE_LEVEL = 3;
    public const string REVIVE_STATE_KEY = "retry_limited";
    public const string PLAYER_RUN = "Run";
    public const string PLAYER_STAND = "Stand";
    public const string PLAYER_DIE = "Die";
    public const string ITEM_TYPE_INAPP = "inapp";
    public const string ITEM_TYPE_SUBS = "subs";
    public const string DIAMOND_GIFT_1 = "diamond_1";
    public const string DIAMOND_GIFT_2 = "diamond_2";
    public const string DIAMOND_GIFT_3 = "diamond_3";
    public const string DIAMOND_GIFT_4 = "diamond_4";
    public const string DIAMOND_GIFT_5 = "diamond_5";
    public const string DIAMOND_GIFT_6 = "diamond_6";
    public const string TIME_GIFT_1 = "time_1";
    public const string TIME_GIFT_2 = "time_2";
    public const string TIME_GIFT_3 = "time_3";
    public const string TIME_GIFT_4 = "time_4";
    public const string TIME_GIFT_5 = "time_5";
    public const string ITEM_GIFT_1 = "item_1";
    public const string ITEM_GIFT_2 = "item_2";
    public const string ITEM_GIFT_3 = "item_3";
    public const string HOLD_UP_VESSEL = "hold_up_vessel";
    public const string NOADS = "no_ads";
    public const string VIP_SUBS = "diamond_membership";
    public const string AD_CHANNEL = "releaseAndoird";
    public const string AD_BANNER = "";

    /// <summary>Seconds of offline accrual: the cap of offline earnings is one day's worth.</summary>
    public const int OffLineTimeDefault = 86400;

    // ---------------------------------------------------------------- stored keys owned here

    public const string KeyIsMusice = "IsMusice";
    public const string KeyCurHeart = "CurHeart";
    public const string KeyPlayerType = "PlayerType";
    public const string KeyFailCount = "FailCount";
    public const string KeyUpGradeFireSpeedCount = "UpGradeFireSpeedCount";
    public const string KeyUpGradeFirePowerCount = "UpGradeFirePowerCount";
    public const string KeyUpGradeOfflineCount = "UpGradeOfflineCount";
    public const string KeyGradeState = "GradeState";
    public const string KeyShakeFlag = "ShakeFlag";
    public const string KeyTutorialState = "TutorialState";
    public const string KeyActualLevelReject = "ActualLevelReject";
    public const string KeyIsEvaluate = "IsEvaluate";
    public const string KeyTaskLock = "TaskLock";
    public const string KeyTaskFirePowerCost = "TaskFirePowerCost";
    public const string KeyTaskRefresh = "TaskRefresh";
    public const string KeyTaskTime = "TaskTime";
    public const string KeyRefreshTime = "RefreshTime";
    public const string KeyShowVideoTimes = "ShowVideoTimes";
    public const string KeyWeaponMaxLevelFree = "WeaponMaxLevelFree_";
    public const string KeyOfflineTimeRecord = "OfflineTimeRecord";
    public const string KeySlotProgress = "SlotProgress";
    public const string KeyShareDateTime = "ShareDateTime";
    public const string KeyWeaponTip = "WeaponTip";
    public const string KeyVipDate = "VipDate";

    // loaded here for their owners
    public const string KeyIsShareToday = "IsShareToday";
    public const string KeyClickShareTips = "ClickShareTips";

    private static readonly string[] s_weaponMaxLevelFreeKeys =
    {
        "WeaponMaxLevelFree_0", "WeaponMaxLevelFree_1", "WeaponMaxLevelFree_2", "WeaponMaxLevelFree_3", "WeaponMaxLevelFree_4",
    };

    // ---------------------------------------------------------------- notifications sent here

    public const string SET_COIN = "SET_COIN";
    public const string PROPERTY_GOLD_REFRESH_GUIDE = "PROPERTY_GOLD_REFRESH_GUIDE";
    public const string SET_DIAMOND = "SET_DIAMOND";
    public const string SET_HEART = "SET_HEART";
    public const string SET_TEMPCOIN = "SET_TEMPCOIN";

    /// <summary>Number of secondary weapons (ids 0..4), two level slots each.</summary>
    public const int WeaponCount = 5;

    private StoredSettings? _stored;
    private GameUtils? _utils;
    private PlayerDataStore? _store;
    private Action? _closing;
    private bool _loaded;

    public GameGlobalData()
    {
        var sku = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in new[]
                 {
                     DIAMOND_GIFT_1, DIAMOND_GIFT_2, DIAMOND_GIFT_3, DIAMOND_GIFT_4, DIAMOND_GIFT_5, DIAMOND_GIFT_6,
                     NOADS, VIP_SUBS, TIME_GIFT_1, TIME_GIFT_2, TIME_GIFT_3, TIME_GIFT_4, TIME_GIFT_5,
                     ITEM_GIFT_1, ITEM_GIFT_2, ITEM_GIFT_3, HOLD_UP_VESSEL,
                 })
        {
            sku.Add(id, id);
        }
        GoogleSkuIdDic = sku;
    }

    // ---------------------------------------------------------------- services of the player state

    /// <summary>The services built elsewhere that the player state calls (each does nothing until plugged in).</summary>
    public GameDataSeams Seams { get; } = new();

    /// <summary>Typed access to the stored settings with the game's parse rules.</summary>
    public StoredSettings Stored => _stored ??= new StoredSettings(Game.Settings, Game.Log);

    /// <summary>The game's number and time formatting.</summary>
    public GameUtils Utils => _utils ??= new GameUtils(Game.Log, Game.Scene.WallClock);

    /// <summary>The built-in texts in the player's language (start-up puts the localised set here).</summary>
    public GameTexts Texts { get; set; } = new();

    /// <summary>The wall clock every "now" of the player state comes from.</summary>
    public IWallClock Clock => Game.Scene.WallClock;

    /// <summary>The store of the data file; null before <see cref="InitPlayerPrefs"/>.</summary>
    public PlayerDataStore? DataStore => _store;

    /// <summary>True once <see cref="InitPlayerPrefs"/> has run.</summary>
    public bool IsLoaded => _loaded;

    // ---------------------------------------------------------------- settings of the build (never secrets in code)

    /// <summary>The app's package name.</summary>
    public string gamePackName = "";

    /// <summary>
    /// Keys and placement ids of the maker's ad and analytics services. They are deployment settings: nothing in
    /// the game depends on their values, the build ships them empty, and whoever sets them (the program, from its
    /// environment) must never log them or put them in the settings file.
    /// </summary>
    public string AD_APPKEY = "";
    public string AD_SECRET = "";
    public string AD_UMENKEY = "";
    public string AD_INTER = "";
    public string AD_VEDIO = "";
    public string AD_VEDIO_2 = "";

    /// <summary>Store page links of the rate dialog (also the address of a newer version from the game service).</summary>
    public string GARDE_URL = "";
    public string APPSTORE_URL = "";

    /// <summary>Store product ids to the store's own ids; each maps to itself.</summary>
    public IReadOnlyDictionary<string, string> GoogleSkuIdDic { get; }

    public bool IsGameManagerTest;
    public bool WithOutSDK;
    public GameTestState GameTest = GameTestState.NoTest;

    // ---------------------------------------------------------------- game state and play field

    public GameState GameState = GameState.Main;
    public LevelType LevelType = LevelType.Common;
    public ReviveType ReviveType = ReviveType.One;
    public BulletType PlayerBulletType = BulletType.SmallBullet;

    public Vector3 Player_InitPos = new(0f, -2.5f, 0f);
    public Vector2 BarrierInitPos = new(0f, 10.2f);
    public int BarrierBackAngleMin = 150;
    public int BarrierBackAngleMax = 180;
    public int BarrierInitAngleMin = 170;
    public int BarrierInitAngleMax = 190;
    public int BarrierDivideAngleMin = 30;
    public int BarrierDivideAngleMax = 80;
    public int BarrierGreenBallAngleMin = -40;
    public int BarrierGreenBallAngleMax = 40;
    public int Addfirespeed;
    public int Bullettimes = 1;
    public float BGM_VOLUME = 1.0f;
    public float SOUND_VOLUME = 1.0f;

    public Vector2 MainViewPropBtnPos;
    public Vector3 ClickStartPos;
    /// <summary>Where pooled pickups park while free.</summary>
    public Vector2 GameItemHidePos = new(5000f, 5000f);
    public Vector2 CoinRecoverPos;
    public Vector2 CoinRecoverTopLeftPos;
    public Vector2 DiamondRecoverTopLeftPos;
    public Vector3 PropsShadowScale = new(7.65f, 1f, 1f);
    public Vector2 TouchPos;

    public string[] VenomDieSounds = { "bd1", "bd2", "bd3", "bd4", "bd5" };
    public float BallRedValue;

    public Color[] BallColors =
    {
        Color.FromBytes(215, 255, 30), Color.FromBytes(36, 255, 30), Color.FromBytes(30, 255, 200),
        Color.FromBytes(30, 201, 255), Color.FromBytes(71, 119, 255), Color.FromBytes(136, 64, 255),
        Color.FromBytes(196, 60, 255), Color.FromBytes(255, 60, 186), Color.FromBytes(255, 60, 125),
    };

    // ---------------------------------------------------------------- persistent player values (data file mirrors)

    /// <summary>Level index, 0-based; the number shown is <see cref="ActualLevel"/>.</summary>
    public int CurLevel;
    public float CurCoin;
    public float CurDiamond;
    /// <summary>The secondary weapon selected; -1 none.</summary>
    public int WeaponID = -1;
    /// <summary>The player's own weapon to return to after a trial.</summary>
    public int PreWeaponID = -1;
    /// <summary>The trial weapon of the level, or -1.</summary>
    public int TempWeaponID = -1;
    public int MaxWeaponState;
    public int OpenWeaponCount;
    public int FireSpeedLevel;
    public int FirePowerLevel;
    public int CoinCountLevel;
    public int CoinOffLineLevel;
    /// <summary>Total failed levels.</summary>
    public int FailCount;
    /// <summary>Secondary-weapon property levels: weapon w has slots 2w (first property) and 2w + 1 (fire power).</summary>
    public int[] WeaponLevels = new int[PlayerData.WeaponSlotCount];
    /// <summary>Per weapon: 1 once its free trial is used up.</summary>
    public int[] WeaponMaxLevelFree = { 1, 1, 1, 1, 1 };
    /// <summary>The data file's record; changed on the main thread only.</summary>
    public PlayerData playerData = new();

    // ---------------------------------------------------------------- values kept in stored settings

    /// <summary>Sound on (stored inverted under "IsMusice": 0 = on).</summary>
    public bool IsMusice = true;
    public int CurHeart = 1;
    public int PlayerType;
    public int TutorialState;
    public int ShakeFlag;
    /// <summary>Levels ended since the last lucky reward, 0 to <see cref="SLOT_MAXPROGRESS"/>.</summary>
    public int SlotProgress;
    public int IsEvaluate;
    /// <summary>The level number at which the rate dialog was last declined; -1 never.</summary>
    public int ActualLevelReject = -1;
    public int GradeState;
    public int TaskLock;
    /// <summary>Unit text of the fire-power upgrade price that every task reward is a multiple of.</summary>
    public string TaskFirePowerCost = "0";
    /// <summary>1 while the stored tasks are valid.</summary>
    public int TaskRefresh;
    /// <summary>Local date-time ticks of the next task refresh.</summary>
    public long TaskTime;
    /// <summary>UTC Unix milliseconds of the last daily boundary; 0 not yet set.</summary>
    public long RefreshTime;
    /// <summary>UTC Unix milliseconds the offline earnings count from; 0 not yet started.</summary>
    public long OfflineTimeRecord;
    /// <summary>Rewarded videos watched today.</summary>
    public int ShowVideoTimes;
    public int UpGradeFireSpeedCount;
    public int UpGradeFirePowerCount;
    public int UpGradeOfflineCount;
    private long _shareDataTime = -1;

    // ---------------------------------------------------------------- values of the running game (memory only)

    /// <summary>Coins gained in the running level.</summary>
    public float CurGetCoin;
    /// <summary>Smallest viruses destroyed in the running level.</summary>
    public int HitCount;
    /// <summary>Smallest viruses the running level must destroy.</summary>
    public int NeedHitCount;
    public int ShowValue;
    public float HitCountHp;
    public int DropItemsInLevel;
    /// <summary>The kinds of the pickups dropped in the running level, each followed by ",".</summary>
    public string GetDropItemsInGame => JoinIds(DropItemsInCurrentLevel);
    /// <summary>Kinds of the pickups dropped in the running level, in order (listed, not written out, as they drop).</summary>
    public List<int> DropItemsInCurrentLevel = new();
    /// <summary>Coin ids collected in the running level.</summary>
    public List<int> CoinInCurrentLevel = new();
    /// <summary>Drop-item types collected in the running level.</summary>
    public List<int> ItemsInCurrentLevel = new();
    public float MoveDistance;
    public int GameEndTime;
    public int ChipEffectCount;
    public long curTime;

    public int OffLineTime = OffLineTimeDefault;
    /// <summary>Offline seconds above which collecting goes through the offline dialog.</summary>
    public int ShowOfflineAdsTime = 1200;
    /// <summary>Offline coins waiting to be collected (memory only).</summary>
    public int OffLineCoin;

    public bool IsGamePause;
    public bool IsGameAuto;
    public bool IsDie;
    public bool IsHurt;
    public bool IsLayerShake;
    public bool IsFirstStart = true;
    public bool startGame;
    public bool isInitADS;
    public int isCanUpadteMain;
    public int isCanUpadteCoin;
    public int isCanUpadteWeapon;

    public int ItemType_Weapon_H_Record = 20;
    public int ReviveCountMax = 1;
    public int ReviveCount;
    public bool ShareInCd = true;
    public float ShareCdTime = 6f;

    /// <summary>The upgrade offered for a rewarded video, -1 none.</summary>
    public int FreeUpGradeIndex = -1;
    /// <summary>Main-screen returns before a new free upgrade may be offered.</summary>
    public int FreeUpGradeCount;

    public float WeakenVenomSpeedFactor = 1.0f;
    public float EnhanceVenomSpeedFactor = 1.0f;
    public float ExpandVenomScaleFactor = 1.0f;
    public float EnhanceBulletDamageFactor = 1.0f;
    public bool IsPlayerBulletEnhanced;
    public bool IsPlayerCoinBullet;
    public string PlayerBulletResPath = "GameObject/Bullet/bullet_main1";

    public int UpGradeFireSpeedMax = 1;
    public int UpGradeFirePowerMax = 1;
    public int UpGradeOfflineMax = 1;

    /// <summary>Absolute time (UTC Unix ms) of the next interstitial, the timestamp form of the ad cooldown.</summary>
    public long ADSTimestamp;
    /// <summary>Milliseconds of interstitial cooldown left.</summary>
    public int remainADSTime;

    /// <summary>The shop's purchase state; created by <see cref="InitPlayerPrefs"/>.</summary>
    public ShopData ShopData { get; private set; } = null!;

    /// <summary>The story dialogues already shown; created by <see cref="InitPlayerPrefs"/>.</summary>
    public NpcLevelData NpcData { get; private set; } = null!;

    // ---------------------------------------------------------------- read-only properties and queries

    /// <summary>The level number shown to the player.</summary>
    public int ActualLevel => CurLevel + 1;
    public int ActualFireSpeedLevel => FireSpeedLevel + 1;
    public int ActualFirePowerLevel => FirePowerLevel + 1;

    public double LongCoin => CurCoin;

    public string GetGaid => "";

    public bool IsGraded => GradeState == 1;

    /// <summary>A first-time player (no level finished yet).</summary>
    public bool IsTutorial => PlayerType == 0;

    public bool IsTutorialNew => TutorialState != (int)global::Airship.Game.Data.TutorialState.Finish;

    /// <summary>Now as UTC Unix milliseconds.</summary>
    public long GetTimestamp => Clock.UtcNowMs;

    public long GetTimestampByDateTime(DateTime d) => Utils.GetTimestamp(d);

    public static float MsToHour(long ms) => ms / 3600000f;

    /// <summary>Level progress; 0 before a level has a target.</summary>
    public float GetCurHitCountPro => NeedHitCount > 0 ? (float)HitCount / NeedHitCount : 0f;

    /// <summary>The coin ids of the running level, each followed by ",".</summary>
    public string GotCoinInGame => JoinIds(CoinInCurrentLevel);

    /// <summary>The drop-item types of the running level, each followed by ",".</summary>
    public string GotItemInGame => JoinIds(ItemsInCurrentLevel);

    /// <summary>Misses a secondary-weapon bullet may make, by level index.</summary>
    public int getWeaponHFailCount => CurLevel switch
    {
        <= 0 => 2,
        1 => 3,
        <= 9 => 5,
        <= 19 => 7,
        <= 29 => 9,
        _ => 12,
    };

    /// <summary>
    /// The difficulty factor costs and battle set-up multiply by: 1 for the first five levels, then the data
    /// file's <c>Difficulty</c>. This is what the ad manager's difficulty reads.
    /// </summary>
    public float Difficulty => CurLevel < 5 ? 1f : playerData.Difficulty;

    /// <summary>The unix-ms time of the last share; read lazily from "ShareDateTime" (-1 never).</summary>
    public long ShareDataTime
    {
        get
        {
            if (_shareDataTime == -1) _shareDataTime = Stored.Long(KeyShareDateTime, -1);
            return _shareDataTime;
        }
        set
        {
            _shareDataTime = value;
            Stored.SetLong(KeyShareDateTime, value);
        }
    }

    /// <summary>The record's engaged mark. Setting it, with any value, marks the record engaged and saves.</summary>
    public bool Engaged
    {
        get => playerData.engaged;
        set
        {
            playerData.engaged = true;
            SavePlayerData();
        }
    }

    private static string JoinIds(List<int> ids)
    {
        if (ids.Count == 0) return "";
        var sb = new System.Text.StringBuilder(ids.Count * 3);
        for (int i = 0; i < ids.Count; i++) sb.Append(ids[i].ToString(Inv)).Append(',');
        return sb.ToString();
    }

    // ---------------------------------------------------------------- saving

    /// <summary>
    /// Saves the data file: a snapshot of the record taken now, on the main thread, written by the store's single
    /// writer (the latest save wins). Before the load there is nothing to save over yet, so the call is refused.
    /// </summary>
    public void SavePlayerData()
    {
        var store = _store;
        if (store is null)
        {
            Game.Log.Once("GameGlobalData.SaveBeforeLoad", "player data: save before the load ignored");
            return;
        }
        store.Save(playerData);
    }

    private void SendNote(string name, object? body = null)
    {
        var facade = Game.Facade;
        if (facade is not null) facade.SendNotification(name, body);
    }

    private void OnClosing()
    {
        try
        {
            _store?.Dispose();
        }
        catch (Exception e)
        {
            Game.Log.Error("player data: the flush at close failed", e);
        }
    }
}
