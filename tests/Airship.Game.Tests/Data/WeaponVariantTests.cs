/*
 * Loads a set of JSON tables with a chosen weapon variant through TableFolder and checks which
 * weapon table is then in use. The variant number alone is not trusted: row 0's UnLockLevel is 3
 * in Weapon2 and 2 in Weapon3, so it shows whose rows were really loaded. Tests that write, patch
 * or delete table files make a folder of their own and dispose it. The last tests hand weapon text
 * to InitWeapon after the load, where text that is refused must leave the earlier table standing.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>The remote settings choose the weapon table; whatever they send, the game gets a usable one.</summary>
public class WeaponVariantTests
{
    private const int Weapon2FirstUnlock = 3;
    private const int Weapon3FirstUnlock = 2;

    /// <summary>
    /// A bad variant is reported in the log, while Issues stays empty because the table loaded in
    /// its place has no faults. "2x" must be refused as a whole, not read as 2, and the message
    /// tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("-1")]
    [InlineData("../x")]
    [InlineData("2x")]
    [InlineData("99999")]
    [InlineData("")]
    [InlineData(null)]
    public void A_variant_that_names_no_usable_table_loads_Weapon2(string? variant)
    {
        var (tables, log) = TableFolder.LoadShipped(variant);

        Assert.Equal(2, tables.WeaponVariant);
        Assert.Equal(Weapon2FirstUnlock, tables.WeaponJson[0].UnLockLevel);
        Assert.Contains(log.Messages, l => l.Contains("Weapon2 is loaded instead"));
        Assert.Empty(tables.Issues);
    }

    [Fact]
    public void Variant_3_loads_Weapon3_and_a_reload_keeps_it()
    {
        var (tables, log) = TableFolder.LoadShipped(" 3 ");
        Assert.Equal(3, tables.WeaponVariant);
        Assert.Equal(Weapon3FirstUnlock, tables.WeaponJson[0].UnLockLevel);

        // Init takes no variant, so the choice of the first load has to be remembered.
        tables.Init();
        Assert.Equal(3, tables.WeaponVariant);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are text that is cut off, no rows, two rows where more are needed, and five rows
    /// that parse but are null.
    /// </summary>
    [Theory]
    [InlineData("[{\"ID\": \"0\",")]
    [InlineData("[]")]
    [InlineData("[{\"ID\": \"0\", \"UnLockLevel\": 1}, {\"ID\": \"1\", \"UnLockLevel\": 2}]")]
    [InlineData("[null, null, null, null, null]")]
    public void A_variant_table_that_cannot_serve_loads_Weapon2(string weapon3)
    {
        using var folder = new TableFolder();
        folder.Write("Weapon3", weapon3);

        var (tables, _) = folder.Load("3");

        Assert.Equal(2, tables.WeaponVariant);
        Assert.Equal(Weapon2FirstUnlock, tables.WeaponJson[0].UnLockLevel);
    }

    [Fact]
    public void Shared_unlock_levels_make_a_variant_unusable()
    {
        using var folder = new TableFolder();
        // Row 0 of Weapon3 already unlocks at 2, so a second row with 2 makes the duplicate.
        folder.Patch("Weapon3", 4, "UnLockLevel", "2");

        var (tables, log) = folder.Load("3");

        Assert.Equal(2, tables.WeaponVariant);
        Assert.Contains(log.Messages, l => l.Contains("share UnLockLevel 2"));
    }

    [Fact]
    public void Without_any_usable_weapon_table_the_one_in_use_stays()
    {
        using var folder = new TableFolder();
        var (tables, _) = folder.Load("3");
        var inUse = tables.WeaponJson;
        folder.Delete("Weapon3");
        folder.Delete("Weapon2");

        tables.Init();

        Assert.Equal(3, tables.WeaponVariant);
        // Init may build new rows, so the levels are compared and not the array itself.
        Assert.Equal(inUse.Select(w => w.UnLockLevel), tables.WeaponJson.Select(w => w.UnLockLevel));
        // A table that is missing as a whole is reported with row -1 instead of a row index.
        Assert.Contains(tables.Issues, i => i.Table == "Weapon2" && i.Row == -1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"ID\": \"0\"}")]
    [InlineData("[null, null, null, null, null]")]
    public void Remote_weapon_text_that_is_no_weapon_table_keeps_the_table_in_use(string? json)
    {
        var (tables, log) = TableFolder.LoadShipped();
        var inUse = tables.WeaponJson;

        Assert.False(tables.InitWeapon(json));

        // Refused text must not even cause a copy: the very same object stays in use.
        Assert.Same(inUse, tables.WeaponJson);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Remote_weapon_text_replaces_the_table_and_is_checked_like_a_shipped_one()
    {
        var (tables, _) = TableFolder.LoadShipped();
        // The replacement works only while the shipped file holds this exact text. If that
        // distance changes there, nothing is replaced and the issue checked below does not appear.
        var text = File.ReadAllText(Path.Combine(TableFolder.ShippedRoot, "GameJson", "Weapon3.json"))
            .Replace("\"FireDistance\": 2.3,", "\"FireDistance\": 0,");

        Assert.True(tables.InitWeapon(text));

        Assert.Equal(Weapon3FirstUnlock, tables.WeaponJson[0].UnLockLevel);
        Assert.Contains(tables.Issues, i => i.Row == 0 && i.Field == "FireDistance");
        // The zero is reported and also corrected, so the game never gets the faulty distance.
        Assert.True(tables.WeaponJson[0].FireDistance > 0);
    }
}
