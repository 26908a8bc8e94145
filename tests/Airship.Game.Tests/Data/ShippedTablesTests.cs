/*
 * Guards the shipped data rather than the loading code, so an edit to a table alone can make these
 * tests fail. They load through TableFolder.LoadShipped and go from general to specific: no issues
 * or log lines, then sizes and IDs, then a walk from each level through its combines to their
 * venoms. Each test loads its own tables and shares nothing with the others.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>The tables the game ships with: they load clean and make the game they are meant to make.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// The variant goes in as text and must come back as the matching number, so a fallback to
    /// another variant would show.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("3")]
    public void Every_shipped_table_passes_the_checks_with_no_refusal(string weaponVariant)
    {
        var (tables, log) = TableFolder.LoadShipped(weaponVariant);
        Assert.Empty(tables.Issues);
        Assert.Empty(log.Lines);
        Assert.Equal(int.Parse(weaponVariant), tables.WeaponVariant);

        // The checks are repeated because InitTest could add issues or log lines of its own after
        // a clean first load.
        tables.InitTest();
        Assert.Empty(tables.Issues);
        Assert.Empty(log.Lines);
        Assert.Equal(tables.LevelJson.Length, tables.TestWeaponJson.Length);
    }

    [Fact]
    public void The_tables_have_the_sizes_the_game_reads()
    {
        var (t, _) = TableFolder.LoadShipped();
        // Lower bounds let a table grow without touching the test, while the exact counts below
        // fail on any added or removed row.
        Assert.True(t.LevelJson.Length >= 100);
        Assert.True(t.FireSpeedJson.Length >= 200 && t.FirePowerJson.Length >= 300);
        Assert.Equal(60, t.VenomJson.Length);
        Assert.Equal(5, t.WeaponJson.Length);
        Assert.True(t.WeaponLevelJson.Length >= 999);
        Assert.Equal(6, t.DiamondGiftJson.Length);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, t.BattleItemJson.Select(b => b.ID));
        Assert.Equal(new[] { "time_1", "time_2", "time_3", "time_4", "time_5" }, t.TimeGiftJson.Select(g => g.ShopID));
        Assert.Equal(new[] { "item_1", "item_2", "item_3" }, t.ItemGiftJson.Select(g => g.ShopID));
        // Ten story levels, a start line and a result line each: the pilot's texts 116..135 in order.
        Assert.Equal(Enumerable.Range(116, 20), t.NpcLevelStruct.Select(n => n.LanguageID));
        Assert.Equal(10, t.NpcLevelStruct.Select(n => n.Level).Distinct().Count());
    }

    [Fact]
    public void Levels_grow_harder_with_a_boss_every_fifth_and_new_virus_kinds_come_in_slowly()
    {
        var (t, _) = TableFolder.LoadShipped();
        // Starting from zero lets the first level pass, as it has no level before it.
        double previousHp = 0;
        var kindsSeen = new HashSet<int>();
        for (int i = 0; i < t.LevelJson.Length; i++)
        {
            var level = t.LevelJson[i];
            // Level numbers count from one: index 4 is level 5, which must have Type 2, and index
            // 5 is level 6, which must not.
            int number = i + 1;
            Assert.Equal(number % 5 == 0, level.Type == 2);
            foreach (var id in level.CombineIDs)
            {
                var combine = t.GetBarrierCombine(id);
                Assert.True(UnitText.TryParse(combine.TotalHp, out double hp));
                // Each combine is held against the largest of the previous level, not against
                // others in its own level. If a level has combines of 100 and 120, each combine of
                // the next needs at least 120; equal is allowed.
                Assert.True(hp >= previousHp, "level " + number + " has fewer hit points than the level before");
                if (level.Type == 2) Assert.True(combine.BossID > 0 && combine.BossID % 5 == 0, "level " + number + " has no boss");
                else Assert.Equal(0, combine.BossID);
                foreach (var v in combine.VenomIDs)
                {
                    int kind = t.GetVenom(v).Type;
                    if (number <= 10) Assert.Equal(0, kind);
                    kindsSeen.Add(kind);
                }
            }
            // Updated only after all combines of the level are checked, otherwise they would be
            // compared with each other.
            previousHp = level.CombineIDs.Max(id => { UnitText.TryParse(t.GetBarrierCombine(id).TotalHp, out double hp); return hp; });
        }
        // Kinds 0 to 11 must all occur and no other may; sorting is needed because a set promises
        // no order.
        Assert.Equal(Enumerable.Range(0, 12), kindsSeen.Order());
        Assert.Contains(t.LevelJson, l => l.Type == 1);
        Assert.Equal(Enumerable.Range(1, 7), t.LevelJson.Select(l => l.BgID).Distinct().Order());
    }
}
