/*
 * Checks when JsonTableManager.IsLoaded turns true, working on a TableFolder whose table files can
 * be deleted before Init runs. A manager starts out not loaded, and a first Init that misses a
 * required table leaves it so. A later Init that misses one leaves both the flag and the earlier
 * rows standing.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>The tables say whether saved progress can be measured against them.</summary>
public class TableLoadedTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("Level", false)]
    [InlineData("Weapon2", false)]
    [InlineData("WeaponLevel", false)]
    [InlineData("Coin", true)]         // progress is not measured against it
    [InlineData("TestWeapon", true)]
    public void The_tables_are_loaded_only_when_levels_weapons_and_weapon_levels_were_read(string? missing, bool loaded)
    {
        using var folder = new TableFolder();
        if (missing != null) folder.Delete(missing);
        var (tables, _) = TableFolder.Manager(folder.Root);
        Assert.False(tables.IsLoaded);

        tables.Init("2");

        Assert.Equal(loaded, tables.IsLoaded);
    }

    [Fact]
    public void A_reload_that_cannot_read_a_table_keeps_the_one_read_before()
    {
        using var folder = new TableFolder();
        var (tables, _) = folder.Load();
        // Taken before the delete, so it is the count the failed reload must preserve.
        int levels = tables.LevelJson.Length;
        folder.Delete("Level");

        tables.Init();

        Assert.True(tables.IsLoaded);
        Assert.Equal(levels, tables.LevelJson.Length);
    }
}
