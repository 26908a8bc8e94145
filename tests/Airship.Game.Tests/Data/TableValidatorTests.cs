/*
 * Damages copies of the balance tables in a TableFolder, loads them, and checks both the reported
 * Issues and the rows left in use. Three kinds of damage are covered: a bad field or row, a table
 * with too few or too many rows, and a file that is missing or unreadable. Most tests end by
 * calling Validate again, which must find nothing, so a repair that creates a new fault fails here
 * too. An issue with row -1 concerns the table as a whole.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>Broken table entries are refused by name and mended, and the game keeps running on the mended tables.</summary>
public class TableValidatorTests
{
    /// <summary>
    /// Rows count from 0 here, also in tables whose lookups take IDs from 1, so Venom row 6 is what
    /// GetVenom(7) reads. An empty field name goes with a row that is null as a whole.
    /// </summary>
    [Theory]
    // levels: empty or dangling picks, off-field spawns, backgrounds, a bound that stops every round, short drop lists
    [InlineData("Level", 3, "CombineIDs", "[]")]
    [InlineData("Level", 3, "CombineIDs", "[0, 99999]")]
    [InlineData("Level", 0, "InitPos", "[]")]
    [InlineData("Level", 0, "InitPos", "[9.5]")]
    [InlineData("Level", 2, "BgID", "0")]
    [InlineData("Level", 2, "BgID", "8")]
    [InlineData("Level", 1, "ShowBound", "-1")]
    [InlineData("Level", 1, "Type", "7")]
    [InlineData("Level", 4, "ItemsDropChance", "[1, 2]")]
    [InlineData("Level", 4, "ItemsDropNum", "null")]
    [InlineData("Level", 4, "ItemsDropWeight", "[1, 1, 1]")]
    [InlineData("Level", 4, "ItemsDropWeight", "[1, 1, 1, 1, 1, 1, 1, -5]")]
    [InlineData("Level", 5, "", "null")]
    // main gun: no damage, prices that are not amounts or have no unit letter to show them
    [InlineData("FireSpeed", 10, "Count", "0")]
    [InlineData("FireSpeed", 3, "Cost", "\"abc\"")]
    [InlineData("FireSpeed", 3, "Cost", "\"1.5Q\"")]
    [InlineData("FirePower", 7, "Power", "\"0\"")]
    [InlineData("FirePower", 7, "Power", "\"-3K\"")]
    [InlineData("FirePower", 8, "Cost", "\"2e31\"")]
    [InlineData("FirePower", 2, "", "null")]
    [InlineData("Coin", 1, "Cost", "0")]
    // viruses: split chains that never add up, drifting field weight, invisible or frozen viruses, the spawner's child
    [InlineData("Venom", 6, "DivideID", "9")]
    [InlineData("Venom", 6, "DivideCount", "3")]
    [InlineData("Venom", 3, "ShowValue", "3")]
    [InlineData("Venom", 12, "Scale", "0")]
    [InlineData("Venom", 12, "MoveSpeed", "-1")]
    [InlineData("Venom", 15, "Type", "0")]
    [InlineData("Venom", 7, "", "null")]
    // combinations: boss rows in the waves (an endless round), no pick, zero weights, no hit points, a missing boss
    [InlineData("BarrierCombine", 0, "VenomIDs", "[5]")]
    [InlineData("BarrierCombine", 0, "VenomIDs", "[]")]
    [InlineData("BarrierCombine", 1, "VenomWeights", "[0]")]
    [InlineData("BarrierCombine", 2, "VenomWeights", "[1, 2, 3]")]
    [InlineData("BarrierCombine", 2, "TotalHp", "\"0\"")]
    [InlineData("BarrierCombine", 2, "TotalHp", "\"12X\"")]
    [InlineData("BarrierCombine", 9, "BossID", "999")]
    [InlineData("BarrierCombine", 9, "BossHPMul", "0")]
    [InlineData("BarrierCombine", 0, "BallID", "[1, 2]")]
    // weapons: more levels than rows, a timer with no pause, bullets that never leave
    [InlineData("Weapon2", 0, "LevelMax", "[40, 5000]")]
    [InlineData("Weapon2", 0, "LevelMax", "[40]")]
    [InlineData("Weapon2", 1, "FireDistance", "0")]
    [InlineData("Weapon2", 3, "BulletSpeed", "0")]
    [InlineData("Weapon2", 1, "FireDistanceOffset", "2")]
    [InlineData("WeaponLevel", 5, "FireDistance_2", "0")]
    [InlineData("WeaponLevel", 5, "FirePower_3", "\"x\"")]
    // coins, shop, prizes, items, story
    [InlineData("CoinLevel", 3, "OffLine", "3000000")]
    [InlineData("CoinLevel", 3, "CoinCountCost", "\"\"")]
    [InlineData("TimeGift", 0, "Counts", "[\"1\"]")]
    [InlineData("TimeGift", 1, "Types", "[1, 9]")]
    [InlineData("TimeGift", 1, "ID", "1")]
    [InlineData("ItemGift", 0, "Types", "[1, 9, 3]")]
    [InlineData("ItemGift", 0, "Counts", "[\"3\", \"x\", \"3\"]")]
    [InlineData("ItemGift", 2, "Cost", "[]")]
    [InlineData("DiamondGift", 0, "Counts", "\"many\"")]
    [InlineData("LuckyDraw", 2, "Rate", "0")]
    [InlineData("LuckyDraw", 2, "ItemId", "9")]
    [InlineData("BattleItem", 0, "Time", "0")]
    [InlineData("BattleItem", 1, "ID", "1")]
    [InlineData("CoinCostRate", 0, "CostFire", "-1")]
    [InlineData("NpcLevel", 1, "LocationType", "0")]
    [InlineData("NpcLevel", 0, "LanguageID", "9999")]
    public void A_broken_entry_is_refused_by_table_row_and_field_and_mended(string table, int row, string field, string json)
    {
        using var folder = new TableFolder();
        // The patch has to be on disk before Load, since the checks run on what Load reads.
        folder.Patch(table, row, field, json);

        var (tables, log) = folder.Load();

        // Other issues may be reported beside the expected one, because a single bad value can
        // upset a neighbouring rule; the test asks only that this one is among them.
        Assert.Contains(tables.Issues, i => i.Table == table && i.Row == row && i.Field == field);
        // The field is left out together with its space when the whole row is bad: "Balance table
        // Level row 5:" against "Balance table Venom row 6 DivideID:".
        var line = "Balance table " + table + " row " + row + (field.Length > 0 ? " " + field : "") + ":";
        Assert.Contains(log.Messages, l => l.StartsWith(line, StringComparison.Ordinal));
        // What the checks left behind passes them: nothing is left to refuse.
        Assert.Empty(tables.Validate());
    }

    [Theory]
    [InlineData("FirePower", 5, 21)]
    [InlineData("DiamondGift", 4, 6)]
    [InlineData("Venom", 20, 60)]
    [InlineData("BattleItem", 3, 5)]
    [InlineData("Level", 0, 1)]
    [InlineData("LuckyDraw", 0, 1)]
    public void A_table_too_short_for_the_game_is_filled_to_what_the_game_reads(string table, int keep, int rows)
    {
        using var folder = new TableFolder();
        // Cuts the table to its first rows. With FirePower, 5 are kept and 16 have to be added to
        // reach 21; with Level and LuckyDraw none are kept and a single row is enough.
        folder.KeepRows(table, keep);

        var (tables, _) = folder.Load();

        // The shortage belongs to no single row, hence -1.
        Assert.Contains(tables.Issues, i => i.Table == table && i.Row == -1);
        Assert.Equal(rows, Count(tables, table));
        Assert.Empty(tables.Validate());
    }

    [Fact]
    public void A_diamond_table_of_more_than_six_packs_shows_the_first_six()
    {
        using var folder = new TableFolder();
        var packs = folder.Rows("DiamondGift");
        // A JSON node can have only one parent, so adding packs[0] itself to the array again would
        // throw. The clones also repeat the IDs of the first two packs.
        packs.Add(packs[0]!.DeepClone());
        packs.Add(packs[1]!.DeepClone());
        folder.Save("DiamondGift", packs);

        var (tables, _) = folder.Load();

        Assert.Contains(tables.Issues, i => i.Table == "DiamondGift" && i.Row == -1);
        // Comparing the IDs in order shows that the surplus was cut from the end and that the
        // clones did not displace the packs they copy.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, tables.DiamondGiftJson.Select(d => d.ID));
    }

    [Fact]
    public void Weapon_levels_past_the_weapon_level_rows_are_cut_to_the_rows()
    {
        using var folder = new TableFolder();
        // Leaves levels 0 to 9, so a weapon may have at most 10 levels for either of its two
        // properties.
        folder.KeepRows("WeaponLevel", 10);

        var (tables, _) = folder.Load();

        Assert.All(tables.WeaponJson, w => Assert.True(w.LevelMax[0] <= 10 && w.LevelMax[1] <= 10));
        // One issue for each of the five weapons, even where both entries of LevelMax had to be
        // cut. The issues carry the table name Weapon2, although the rows are read through
        // WeaponJson.
        Assert.Equal(5, tables.Issues.Count(i => i.Table == "Weapon2" && i.Field == "LevelMax"));
    }

    /// <summary>
    /// A null text means the file is deleted. The others are cut-off JSON, an object where an array
    /// is expected, a value of the wrong type, and valid JSON that holds no table.
    /// </summary>
    [Theory]
    [InlineData("Level", null)]
    [InlineData("Level", "[{\"Type\": 0,")]
    [InlineData("BarrierCombine", "{\"TotalHp\": \"10\"}")]
    [InlineData("Venom", "[{\"Type\": \"one\"}]")]
    [InlineData("FirePower", "null")]
    public void A_missing_or_unreadable_table_keeps_the_table_in_use(string table, string? text)
    {
        using var folder = new TableFolder();
        var (tables, log) = folder.Load();
        // Counted after a good load, so the second Init has rows in use to fall back on.
        int before = Count(tables, table);
        if (text == null) folder.Delete(table);
        else folder.Write(table, text);

        // Reloads into the same manager. A new manager would fall back on the built-in tables
        // instead, and the count could differ.
        tables.Init();

        Assert.Contains(tables.Issues, i => i.Table == table && i.Row == -1);
        // The message names the file by its path under GameJson, so it can be found without
        // knowing the row checks.
        Assert.Contains(log.Messages, l => l.Contains("GameJson/" + table));
        Assert.Equal(before, Count(tables, table));
        Assert.Empty(tables.Validate());
    }

    [Fact]
    public void A_game_started_on_a_missing_table_plays_on_the_built_in_one()
    {
        using var folder = new TableFolder();
        // Both tables go at once because level rows refer to combinations by ID, and the built-in
        // pair has to fit together.
        folder.Delete("Level");
        folder.Delete("BarrierCombine");

        var (tables, _) = folder.Load();

        var level = tables.GetLevel(0);
        Assert.NotEmpty(level.CombineIDs);
        Assert.NotEmpty(level.InitPos);
        // Follows the first combination of the level as a round would; a dangling ID would be
        // clamped to another row by the lookup and not throw.
        var combine = tables.GetBarrierCombine(level.CombineIDs[0]);
        Assert.True(UnitText.IsAmount(combine.TotalHp, positive: true));
        // Venom IDs divisible by 5 are the boss rows, which must not appear among the ordinary
        // viruses of a wave.
        Assert.All(combine.VenomIDs, id => Assert.NotEqual(0, id % 5));
        Assert.Empty(tables.Validate());
    }

    [Fact]
    public void With_no_table_at_all_every_built_in_table_serves()
    {
        // The folder is never created, and the fresh GUID keeps the path from meeting one left by
        // another run.
        var empty = Path.Combine(Path.GetTempPath(), "airship-no-tables-" + Guid.NewGuid().ToString("N"));
        var (tables, log) = TableFolder.Manager(empty);

        tables.Init("2");

        Assert.Contains(tables.Issues, i => i.Table == "Level" && i.Row == -1);
        // Missing files are reported as plain messages, with no exception text in the log.
        Assert.All(log.Messages, l => Assert.DoesNotContain("Exception", l));
        Assert.Equal(60, tables.VenomJson.Length);
        Assert.Equal(5, tables.WeaponJson.Length);
        Assert.Equal(6, tables.DiamondGiftJson.Length);
        Assert.Empty(tables.Validate());
    }

    [Fact]
    public void Mending_keeps_the_rows_that_were_sound()
    {
        using var folder = new TableFolder();
        // 5 is a boss ID and is dropped from the middle of the list. Its weight, 4, sits at the
        // same index and has to go with it, which leaves 1 and 2 with the weights 3 and 5.
        // Dropping the ID alone would pair virus 2 with the wrong weight.
        folder.Patch("BarrierCombine", 30, "VenomIDs", "[1, 5, 2]");
        folder.Patch("BarrierCombine", 30, "VenomWeights", "[3, 4, 5]");

        var (tables, _) = folder.Load();

        var row = tables.BarrierCombineJson[30];
        Assert.Equal(new[] { 1, 2 }, row.VenomIDs);
        Assert.Equal(new[] { 3, 5 }, row.VenomWeights);
        // Removing the matching weight is part of the same repair and is not reported as a second
        // issue.
        Assert.Single(tables.Issues);
    }

    /// <summary>
    /// Covers the tables named in the tests that compare row counts. A new name in their data needs
    /// an arm here, or the test throws.
    /// </summary>
    private static int Count(JsonTableManager t, string table) => table switch
    {
        "Level" => t.LevelJson.Length,
        "FirePower" => t.FirePowerJson.Length,
        "DiamondGift" => t.DiamondGiftJson.Length,
        "Venom" => t.VenomJson.Length,
        "BattleItem" => t.BattleItemJson.Length,
        "LuckyDraw" => t.LuckyDrawJson.Length,
        "BarrierCombine" => t.BarrierCombineJson.Length,
        _ => throw new ArgumentException(table),
    };
}
