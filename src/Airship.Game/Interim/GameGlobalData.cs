/*
 * Keeps the battle's mutable state in public fields and derives a few values from it. The getters
 * for fire speed, fire power and coin rows, and AddCurLevel, look up JsonTableManager on each
 * call, so a swapped table takes effect at once. The three row getters need a table with at least
 * one row: on an empty one the upper bound is -1 and Math.Clamp throws an ArgumentException. The
 * background mediators read TouchPos from here for their drift, and LevelBackground reads
 * CurLevel.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>Stands in for the player-state record until it lands: only the values the battle reads and writes.</summary>
public sealed class GameGlobalData : Singleton
{
    public const float GAME_TIMESCALE = 1f;
    public const float GAME_TIMESCALE_SLOW = 0.1f;

    public GameState GameState = GameState.Main;
    public LevelType LevelType = LevelType.Common;
    public ReviveType ReviveType = ReviveType.One;
    public bool IsGamePause, IsGameAuto, IsDie, IsHurt;
    public int CurLevel, FireSpeedLevel, FirePowerLevel, CoinCountLevel, FailCount, WeaponID = -1, TempWeaponID = -1, MaxWeaponState;
    public int HitCount, NeedHitCount, ShowValue, DropItemsInLevel, ReviveCount, ReviveCountMax = 1, CurHeart = 1;
    public int SlotProgress, FreeUpGradeCount, TutorialState, PlayerType;
    public float HitCountHp, CurGetCoin, BallRedValue;
    public List<int> CoinInCurrentLevel = new();
    public List<int> ItemsInCurrentLevel = new();
    public string GetDropItemsInGame = "";
    public Vector3 Player_InitPos = new(0f, -2.5f, 0f);
    public Vector2 BarrierInitPos = new(0f, 10.2f);
    public int BarrierBackAngleMin = 150, BarrierBackAngleMax = 180, BarrierInitAngleMin = 170, BarrierInitAngleMax = 190;
    public int BarrierDivideAngleMin = 30, BarrierDivideAngleMax = 80;
    public Vector3 ClickStartPos;
    public Vector2 TouchPos, CoinRecoverPos;
    public Vector2 GameItemHidePos = new(5000f, 5000f);
    public float WeakenVenomSpeedFactor = 1f, EnhanceVenomSpeedFactor = 1f, ExpandVenomScaleFactor = 1f, EnhanceBulletDamageFactor = 1f;
    public bool IsPlayerBulletEnhanced, IsPlayerCoinBullet;
    public int Addfirespeed, Bullettimes = 1;
    public string PlayerBulletResPath = "GameObject/Bullet/bullet_main1";
    public string[] VenomDieSounds = { "bd1", "bd2", "bd3", "bd4", "bd5" };
    public int ShakeFlag;

    public Color[] BallColors =
    {
        Color.FromBytes(215, 255, 30), Color.FromBytes(36, 255, 30), Color.FromBytes(30, 255, 200),
        Color.FromBytes(30, 201, 255), Color.FromBytes(71, 119, 255), Color.FromBytes(136, 64, 255),
        Color.FromBytes(196, 60, 255), Color.FromBytes(255, 60, 186), Color.FromBytes(255, 60, 125),
    };

    /// <summary>
    /// CurLevel is a 0-based row index, so index 0 is level number 1.
    /// </summary>
    public int ActualLevel => CurLevel + 1;
    /// <summary>
    /// The cast forces a float division: 30 hits of 120 give 0.25, where integers would give 0. A
    /// needed count of 0 answers 0 instead of dividing. The result is not capped at 1.
    /// </summary>
    public float GetCurHitCountPro => NeedHitCount == 0 ? 0f : HitCount / (float)NeedHitCount;

    /// <summary>
    /// The sum changes before the notification goes out, so a listener that reads CurGetCoin sees
    /// the new total. Without a facade just the sum changes.
    /// </summary>
    public void AddCurGetCoin(float value)
    {
        CurGetCoin += value;
        Game.Facade?.SendNotification("SET_TEMPCOIN");
    }

    /// <summary>
    /// Stops at the last row of the level table: with 50 rows, index 48 plus 5 gives 49. The inner
    /// Max keeps the cap at 0, not -1, while the table is empty.
    /// </summary>
    public void AddCurLevel(int add)
    {
        var levels = Game.Get<JsonTableManager>().LevelJson;
        CurLevel = Math.Min(CurLevel + add, Math.Max(0, levels.Length - 1));
    }

    public void AddFailCount(int add) => FailCount += add;
    /// <summary>
    /// Caps the upper end only: 7 is stored as 5, while lower values are stored as given.
    /// </summary>
    public void SetSlotProgress(int v) => SlotProgress = Math.Min(v, 5);
    public void SetCurHeartCount(int v) => CurHeart = v;

    /// <summary>
    /// Writes the clamped level back, so reading the row also corrects the field: with 20 rows,
    /// level 25 becomes 19 and stays 19.
    /// </summary>
    public FireSpeedStruct GetFireSpeedData()
    {
        var t = Game.Get<JsonTableManager>().FireSpeedJson;
        FireSpeedLevel = Math.Clamp(FireSpeedLevel, 0, t.Length - 1);
        return t[FireSpeedLevel];
    }

    public FirePowerStruct GetFirePowerData()
    {
        var t = Game.Get<JsonTableManager>().FirePowerJson;
        FirePowerLevel = Math.Clamp(FirePowerLevel, 0, t.Length - 1);
        return t[FirePowerLevel];
    }

    /// <summary>
    /// Takes the level from the caller and clamps only the lookup; unlike the two getters above it
    /// changes no field.
    /// </summary>
    public CoinLevelStruct GetCoinLevelData(int level)
    {
        var t = Game.Get<JsonTableManager>().CoinLevelJson;
        return t[Math.Clamp(level, 0, t.Length - 1)];
    }
}

public enum GameState { Main = 0, Gaming = 1, Pass = 2, Result = 3 }
public enum LevelType { Common = 0, Reward = 1, Boss = 2 }
public enum ReviveType { UnLimite = 0, One = 1, Three = 3 }
