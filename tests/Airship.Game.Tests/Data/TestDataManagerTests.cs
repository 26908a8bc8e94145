/*
 * Runs TestDataManager.Init in a started game and checks what it writes to the player state, the
 * loaded tables and the saved record. Init changes the table rows in the game's own manager, so
 * the tests load a second, untouched set to compare with. The test state chosen in GameOptions
 * decides what is written: Record and GreenColor fill in levels and weapon slots,
 * RecordUnlimitCoin opens the weapons and moves the level, and NoTest writes nothing.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Tests.App;

namespace Airship.Game.Tests.Data;

/// <summary>The developer test data written at start-up in a test state.</summary>
public class TestDataManagerTests
{
    /// <summary>
    /// Two slots per weapon, at weapon * 2 and weapon * 2 + 1: weapon 0 has levels 31 and 13, the
    /// others 31 and 998.
    /// </summary>
    private static readonly int[] SlotPattern = { 31, 13, 31, 998, 31, 998, 31, 998, 31, 998 };
    private static readonly int[] DropWeights = { 100, 100, 100, 100, 0, 0, 20, 100 };

    /// <summary>
    /// Passing the folder of an earlier game starts a new one on the same saved record. The
    /// beforeLoad action can replace the tables before that record is read.
    /// </summary>
    private static PlayerStateGame Game(GameTestState state, Action<PlayerStateGame>? beforeLoad = null, string? folder = null) =>
        new(folder, options: new GameOptions { TestState = (int)state }, beforeLoad: beforeLoad);

    [Theory]
    [InlineData(GameTestState.Record)]
    [InlineData(GameTestState.GreenColor)]
    public void A_test_state_writes_coins_weapons_levels_slots_and_generous_levels(GameTestState state)
    {
        using var g = Game(state);
        // Sets the row from which the level tables are changed; with 0 the untouched rows below it
        // would not be tested.
        g.Global.SetCurLevel(4);
        var (fresh, _) = TableFolder.LoadShipped();

        g.Get<TestDataManager>().Init();

        var s = g.Global;
        Assert.Equal(s.Utils.UnitToFloat("10Y"), s.CurCoin);
        Assert.Equal((0, 5, 120, 50), (s.WeaponID, s.OpenWeaponCount, s.FireSpeedLevel, s.FirePowerLevel));
        Assert.Equal(SlotPattern, s.WeaponLevels);
        // The levels are read both from the state and from the player data behind it, so the two
        // cannot drift apart unnoticed.
        for (int slot = 0; slot < SlotPattern.Length; slot++) Assert.Equal(SlotPattern[slot], s.playerData.GetWeaponLevel(slot));

        var w = g.Tables.WeaponJson;
        Assert.Equal((3d, 2d, 3d, 20d), (w[0].FireDistance, w[2].FireDistance, w[3].FireDistance, w[3].BulletSpeed));
        // Weapons 1 and 4 must keep their shipped distances.
        Assert.Equal((fresh.WeaponJson[1].FireDistance, fresh.WeaponJson[4].FireDistance), (w[1].FireDistance, w[4].FireDistance));
        Assert.Equal(1, s.ShakeFlag);
        Assert.Equal(0, g.Settings.GetInt(GameGlobalData.KeyShakeFlag, 0)); // the player's own switch is not touched
        // The comparison set has not read the test weapons yet; without this its length would not
        // be the loaded one.
        fresh.InitTest();
        Assert.Equal(fresh.TestWeaponJson.Length, g.Tables.TestWeaponJson.Length);
        Assert.True(g.Tables.TestWeaponJson.Length > 1);

        var levels = g.Tables.LevelJson;
        for (int row = 0; row < levels.Length; row++)
        {
            if (row < 4)
            {
                Assert.Equal(fresh.LevelJson[row].BgID, levels[row].BgID);
                Assert.Equal(fresh.LevelJson[row].ItemsDropWeight, levels[row].ItemsDropWeight);
                continue;
            }
            // Backgrounds run from 1 to 6 and start at the current level: row 4 has 1, row 9 has 6
            // and row 10 has 1 again.
            Assert.Equal((row - 4) % 6 + 1, levels[row].BgID);
            Assert.Equal((10, 20), (levels[row].ItemsDropNum[0], levels[row].ItemsDropNum[1]));
            Assert.Equal(DropWeights, levels[row].ItemsDropWeight);
        }

        var combos = g.Tables.BarrierCombineJson;
        for (int c = 0; c < combos.Length; c++)
        {
            var before = fresh.BarrierCombineJson[c].VenomIDs;
            for (int k = 0; k < before.Length; k++)
            {
                // Within a group of five, the first two viruses move up by two and the others
                // stay: 1 becomes 3, 7 becomes 9, 3 stays 3. The result therefore never lands on a
                // multiple of 5, which is a boss row.
                int expected = before[k] % 5 <= 2 ? before[k] + 2 : before[k];
                Assert.Equal(expected, combos[c].VenomIDs[k]);
                Assert.NotEqual(0, combos[c].VenomIDs[k] % 5);
            }
        }

        var saved = g.SavedRecord();
        Assert.Equal((s.CurCoin, 120, 998), (saved.CurCoin, saved.FireSpeedLevel, saved.WeaponLevels[3]));
    }

    [Fact]
    public void Unlimited_coins_open_every_weapon_at_the_first_unlock_and_stop_there()
    {
        using var g = Game(GameTestState.RecordUnlimitCoin);
        var (fresh, _) = TableFolder.LoadShipped();

        g.Get<TestDataManager>().Init();

        var s = g.Global;
        Assert.Equal(s.Utils.UnitToFloat("10Y"), s.CurCoin);
        Assert.Equal((6, 5, 0), (s.CurLevel, s.OpenWeaponCount, s.WeaponID));
        // Giving all weapons the unlock level of weapon 0 is what lets the first unlock open them
        // together.
        Assert.All(g.Tables.WeaponJson, w => Assert.Equal(fresh.WeaponJson[0].UnLockLevel, w.UnLockLevel));
        Assert.Equal((0, 0), (s.FireSpeedLevel, s.FirePowerLevel));
        Assert.All(s.WeaponLevels, level => Assert.Equal(0, level));
        Assert.Equal(fresh.LevelJson[10].BgID, g.Tables.LevelJson[10].BgID);
        Assert.Single(g.Tables.TestWeaponJson); // the test table is not loaded in this state
        Assert.Equal(6, g.SavedRecord().CurLevel);
    }

    [Fact]
    public void Without_a_test_state_nothing_is_written()
    {
        using var g = Game(GameTestState.NoTest);
        g.Get<TestDataManager>().Init();
        // Weapon -1 means that no weapon has been chosen.
        Assert.Equal((0f, -1), (g.Global.CurCoin, g.Global.WeaponID));
        Assert.True(g.Logged("test data: no test state"));
    }

    [Fact]
    public void Slots_past_a_short_weapon_level_table_read_its_last_row_and_the_next_start_brings_them_within()
    {
        using var tables = new TableFolder();
        tables.KeepRows("WeaponLevel", 100);
        // Has to run before the saved record is read, because the stored slot levels are fitted to
        // the tables present at that moment.
        void SmallTables(PlayerStateGame p)
        {
            p.Tables.Assets = new GameAssets(p.Log, tables.Root);
            p.Tables.Init();
        }
        using var first = Game(GameTestState.Record, SmallTables);
        first.Get<TestDataManager>().Init();

        var g = first.Global;
        // Level 998 is stored as it is, though the table has 100 rows. Both lookups answer with
        // row 99 instead of failing.
        Assert.Equal(998, g.WeaponLevels[3]);
        Assert.Same(first.Tables.WeaponLevelJson[99], g.GetWeaponLevelData(g.WeaponLevels[3]));
        Assert.Same(first.Tables.WeaponLevelJson[99], first.Tables.GetWeaponLevel(g.WeaponLevels[3]));
        // Closed before the second game opens the same folder.
        first.Close();

        using var second = Game(GameTestState.Record, SmallTables, first.Folder);
        // The second start brings 998 down into 0 to 99, while 31 already fits and must stay as it
        // was.
        Assert.All(second.Global.WeaponLevels, level => Assert.InRange(level, 0, 99));
        Assert.Equal(31, second.Global.WeaponLevels[0]);
    }
}
