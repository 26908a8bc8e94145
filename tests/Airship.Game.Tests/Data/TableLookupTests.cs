/*
 * Covers reading single rows through the Get methods of JsonTableManager and reading amounts such
 * as 1.5K through UnitText and GameUtils. The row tests compare object references with the table's
 * own array, so they prove which row was returned and not just equal contents. They also count log
 * messages to see whether a lookup had to be moved to a neighbouring row.
 */
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Tests.App;

namespace Airship.Game.Tests.Data;

/// <summary>Row lookups never index past a table: they read the nearest row and say so once.</summary>
public class TableLookupTests
{
    /// <summary>
    /// Stands for the final row, whose index is known only once the table is loaded and so cannot
    /// be written in an attribute. Level 5000 with Last is checked against LevelJson[Length - 1].
    /// </summary>
    private const int Last = int.MaxValue;

    [Theory]
    [InlineData("Level", -3, 0, true)]
    [InlineData("Level", 149, 149, false)]
    [InlineData("Level", 5000, Last, true)]
    [InlineData("FireSpeed", 10_000, Last, true)]
    [InlineData("FirePower", -1, 0, true)]
    [InlineData("FirePower", 120, 120, false)]
    [InlineData("CoinLevel", 1_000, Last, true)]
    [InlineData("Weapon", -1, 0, true)]
    [InlineData("Weapon", 5, Last, true)]
    [InlineData("WeaponLevel", 998, 998, false)]
    [InlineData("WeaponLevel", 5_000, Last, true)]
    [InlineData("Venom", 0, 0, true)]
    [InlineData("Venom", 16, 15, false)]
    [InlineData("Venom", 61, Last, true)]
    [InlineData("BarrierCombine", 1, 0, false)]
    [InlineData("BarrierCombine", 0, 0, true)]
    [InlineData("BarrierCombine", 100_000, Last, true)]
    [InlineData("Common", 3, Last, true)]
    public void A_lookup_reads_the_row_or_the_nearest_one(string table, int argument, int expectedRow, bool clamped)
    {
        var (t, log) = TableFolder.LoadShipped();
        var (row, rows) = Lookup(t, table, argument);
        // Some lookups take an ID that counts from 1: Venom 16 is row 15, and Venom 0 falls below
        // the first ID and is moved to row 0.
        Assert.Same(rows[expectedRow == Last ? rows.Length - 1 : expectedRow], row);

        // The same lookup again must add no second message, so a clamped argument still leaves a
        // count of one.
        Lookup(t, table, argument);
        Assert.Equal(clamped ? 1 : 0, log.Messages.Length);
    }

    [Fact]
    public void Before_any_load_the_built_in_tables_serve_and_pass_the_checks()
    {
        // Init is not called here, so the rows below come from the tables built into the manager,
        // although the folder holds shipped ones.
        var (t, log) = TableFolder.Manager(TableFolder.ShippedRoot);

        Assert.NotEmpty(t.GetLevel(0).CombineIDs);
        Assert.Equal(2, t.GetVenom(2).DivideCount);
        Assert.Equal(21, t.FirePowerJson.Length);
        Assert.NotNull(t.GetBattleItem(5));
        // Unlike the clamped lookups, an unknown battle item gives null, so callers have to handle
        // it.
        Assert.Null(t.GetBattleItem(6));
        Assert.Empty(t.Validate());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("250", 250)]
    [InlineData("1.5K", 1500)]
    [InlineData(" 3.2M ", 3.2e6)]
    [InlineData("16.3K", 16300)]
    [InlineData("1.74T", 1.74e12)]
    [InlineData("1S", 1e27)]
    [InlineData("0", 0)]
    public void Unit_texts_read_as_the_game_reads_them(string text, double amount)
    {
        Assert.True(UnitText.TryParse(text, out double v));
        // The tolerance grows with the amount, because 1e27 cannot be held to a fixed one. For 0
        // it is 0, which demands an exact match.
        Assert.Equal(amount, v, amount * 1e-12);
        var utils = new GameUtils(new LogCapture().Log, new FakeWallClock(new DateTime(2025, 1, 1)));
        Assert.Equal((float)amount, utils.UnitToFloat(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("K")]
    [InlineData("1.5Q")]
    [InlineData("1,5K")]
    [InlineData("NaN")]
    [InlineData("1e400")]
    public void Texts_that_are_no_amount_are_told_apart(string? text)
    {
        Assert.False(UnitText.TryParse(text, out _));
    }

    private static (object Row, object[] Rows) Lookup(JsonTableManager t, string table, int i) => table switch
    {
        "Level" => (t.GetLevel(i), t.LevelJson),
        "FireSpeed" => (t.GetFireSpeed(i), t.FireSpeedJson),
        "FirePower" => (t.GetFirePower(i), t.FirePowerJson),
        "CoinLevel" => (t.GetCoinLevel(i), t.CoinLevelJson),
        "Weapon" => (t.GetWeapon(i), t.WeaponJson),
        "WeaponLevel" => (t.GetWeaponLevel(i), t.WeaponLevelJson),
        "Venom" => (t.GetVenom(i), t.VenomJson),
        "BarrierCombine" => (t.GetBarrierCombine(i), t.BarrierCombineJson),
        "Common" => (t.GetCommon(i), t.CommonJson),
        _ => throw new ArgumentException(table),
    };
}
