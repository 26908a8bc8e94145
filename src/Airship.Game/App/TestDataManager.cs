using System.Globalization;
using Airship.Engine.Core;
using Airship.Game.Data;

namespace Airship.Game.App;

/// <summary>
/// The developer test data: at start-up, in a test state, rich coins, every weapon, high levels and generous
/// pickups, so a tester reaches any part of the game at once. The player state of a test run saves into its
/// own data folder (see <see cref="PlayerDataStore.TestModeFolderName"/>), so none of this reaches a real
/// profile. Weapon slots past the weapon-level table are written as they are; every level lookup clamps.
/// </summary>
public sealed class TestDataManager : Singleton
{
    /// <summary>The coins of every test state.</summary>
    public const string InitCoinText = "10Y";

    /// <summary>The level index of the unlimited-coin state.</summary>
    public const int UnlimitCoinLevelIndex = 6;

    public const int TestFireSpeedLevel = 120;
    public const int TestFirePowerLevel = 50;

    /// <summary>Slot 0 and every further even slot (a weapon's first property).</summary>
    public const int EvenSlotLevel = 31;

    /// <summary>Slot 1 (the first weapon's fire power).</summary>
    public const int Slot1Level = 13;

    /// <summary>Every odd slot after slot 1 (the other weapons' fire power).</summary>
    public const int OddSlotLevel = 998;

    /// <summary>Pickups a test level may drop (entry 0) and its second drop count (entry 1).</summary>
    public const int DropNum0 = 10, DropNum1 = 20;

    /// <summary>The weight of each pickup kind on test levels (entry i = kind i + 1).</summary>
    public static ReadOnlySpan<int> DropWeights => new[] { 100, 100, 100, 100, 0, 0, 20, 100 };

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private ITestHooks? _hooks;

    /// <summary>The battle side and the store bridge as the test screen reaches them; null puts the logging ones back.</summary>
    public ITestHooks Hooks
    {
        get => _hooks ??= new LoggingTestHooks(Game.Log, Game.Get<Services.SdkBridgeManager>().GooglePay);
        set => _hooks = value;
    }

    /// <summary>The level of weapon slot <paramref name="slot"/> in the test data.</summary>
    public static int SlotLevel(int slot) => slot switch
    {
        0 => EvenSlotLevel,
        1 => Slot1Level,
        _ => slot % 2 == 0 ? EvenSlotLevel : OddSlotLevel,
    };

    /// <summary>Applies the test data of the game's test state; without one it does nothing.</summary>
    public void Init()
    {
        var g = Game.Global;
        var state = g.GameTest;
        if (state == GameTestState.NoTest)
        {
            Game.Log.Warn("test data: no test state, nothing applied");
            return;
        }
        var tables = Game.Get<JsonTableManager>();
        InitCoin(g);

        if (state == GameTestState.RecordUnlimitCoin)
        {
            var weapons = tables.WeaponJson;
            if (weapons.Length > 0)
            {
                int first = weapons[0].UnLockLevel;
                for (int i = 1; i < weapons.Length; i++) weapons[i].UnLockLevel = first;
            }
            g.SetCurLevel(UnlimitCoinLevelIndex);
            g.SetOpenWeaponCount(GameGlobalData.WeaponCount);
            g.SetWeaponID(0);
            Game.Log.Info("test data: unlimited coins applied");
            return;
        }

        g.SetWeaponID(0);
        g.SetOpenWeaponCount(GameGlobalData.WeaponCount);
        tables.InitTest();
        SetFireSpeedLevel(g, TestFireSpeedLevel);
        SetFirePowerLevel(g, TestFirePowerLevel);
        for (int slot = 0; slot < g.WeaponLevels.Length; slot++) SetWeaponSlot(g, slot, SlotLevel(slot));

        var weaponRows = tables.WeaponJson;
        if (weaponRows.Length > 0) weaponRows[0].FireDistance = 3;
        if (weaponRows.Length > 2) weaponRows[2].FireDistance = 2;
        if (weaponRows.Length > 3)
        {
            weaponRows[3].FireDistance = 3;
            weaponRows[3].BulletSpeed = 20;
        }
        // vibration off, for this run only: the player's own setting stays as stored
        g.ShakeFlag = 1;

        var levels = tables.LevelJson;
        for (int row = Math.Max(0, g.CurLevel), i = 0; row < levels.Length; row++, i++)
        {
            var level = levels[row];
            level.BgID = i % 6 + 1;
            level.ItemsDropNum = AtLeast(level.ItemsDropNum, 2);
            level.ItemsDropNum[0] = DropNum0;
            level.ItemsDropNum[1] = DropNum1;
            level.ItemsDropWeight = AtLeast(level.ItemsDropWeight, DropWeights.Length);
            DropWeights.CopyTo(level.ItemsDropWeight);
        }

        RaiseCombinationViruses(tables);
        g.SavePlayerData();
        Game.Log.Info("test data: test state " + state + " applied");
    }

    /// <summary>Coins = "10Y", saved.</summary>
    public void InitCoin() => InitCoin(Game.Global);

    private static void InitCoin(GameGlobalData g) => g.SetCurCoin(g.Utils.UnitToFloat(InitCoinText));

    // Smaller kinds become the next-but-one kind of their block: id mod 5 <= 2 moves to mod 2..4, never to a
    // boss row (a multiple of 5). An id that would leave the virus table stays.
    private void RaiseCombinationViruses(JsonTableManager tables)
    {
        int venoms = tables.VenomJson.Length;
        int kept = 0;
        var combinations = tables.BarrierCombineJson;
        for (int c = 0; c < combinations.Length; c++)
        {
            var ids = combinations[c].VenomIDs;
            if (ids is null) continue;
            for (int k = 0; k < ids.Length; k++)
            {
                if (ids[k] % 5 > 2) continue;
                if (ids[k] + 2 > venoms) { kept++; continue; }
                ids[k] += 2;
            }
        }
        if (kept > 0)
        {
            Game.Log.Warn("test data: " + kept.ToString(Inv) + " combination viruses would leave the virus table and were kept");
        }
    }

    private static int[] AtLeast(int[]? array, int length)
    {
        if (array is not null && array.Length >= length) return array;
        var grown = new int[length];
        array?.CopyTo(grown, 0);
        return grown;
    }

    // ---------------------------------------------------------------- level writes shared with the test screen

    /// <summary>The fire-rate level, within the table, into the record and the state (not saved yet).</summary>
    internal static void SetFireSpeedLevel(GameGlobalData g, int level)
    {
        level = Within(level, g.Tables.FireSpeedJson.Length);
        g.playerData.FireSpeedLevel = level;
        g.FireSpeedLevel = level;
    }

    internal static void SetFirePowerLevel(GameGlobalData g, int level)
    {
        level = Within(level, g.Tables.FirePowerJson.Length);
        g.playerData.FirePowerLevel = level;
        g.FirePowerLevel = level;
    }

    internal static void SetCoinCountLevel(GameGlobalData g, int level)
    {
        level = Within(level, g.Tables.CoinLevelJson.Length);
        g.playerData.CoinCountLevel = level;
        g.CoinCountLevel = level;
    }

    internal static void SetCoinOffLineLevel(GameGlobalData g, int level)
    {
        level = Within(level, g.Tables.CoinLevelJson.Length);
        g.playerData.CoinOffLineLevel = level;
        g.CoinOffLineLevel = level;
    }

    /// <summary>A weapon slot's level as given (0 or more), into the record and the state (not saved yet).</summary>
    internal static void SetWeaponSlot(GameGlobalData g, int slot, int level)
    {
        if ((uint)slot >= (uint)g.WeaponLevels.Length) return;
        level = Math.Max(0, level);
        g.playerData.SetWeaponLevel(slot, level);
        g.WeaponLevels[slot] = level;
    }

    private static int Within(int level, int rows) => rows <= 0 ? Math.Max(0, level) : Math.Clamp(level, 0, rows - 1);
}
