/*
 * Pins the table that maps virus kinds to prefab paths, and the fallback for kinds that have no
 * builder. The first test compares the table with the enum and the registered prefabs; the second
 * feeds unbuilt and out-of-range values to the path lookup. Warnings are collected through a log
 * handler, which has to be added before the first lookup.
 */
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle;

public sealed class VirusKindTableTests
{
    [Fact]
    public void Every_kind_has_one_row_in_kind_order_and_exactly_the_rows_with_a_builder_have_a_prefab()
    {
        using var f = new BattleFixture(record: false);
        var kinds = Enum.GetValues<Venom>();
        Assert.Equal(kinds.Length, VirusKindTable.Rows.Count);
        var paths = new HashSet<string>();
        // Enum values come back in ascending order, so comparing by index also proves the order of
        // the rows.
        for (int i = 0; i < kinds.Length; i++)
        {
            var row = VirusKindTable.Rows[i];
            Assert.Equal(kinds[i], row.Kind);
            Assert.StartsWith("GameObject/Venom/", row.Path);
            Assert.True(paths.Add(row.Path), row.Path);
            Assert.Equal(row.HasBuilder, f.Game.Scene.Prefabs.Has(row.Path));
            Assert.Same(row, VirusKindTable.Find((int)row.Kind));
        }
        Assert.True(VirusKindTable.Common.HasBuilder);
        Assert.Equal(ResPath.VENOM_0, VirusKindTable.Common.Path);
        Assert.Null(VirusKindTable.Find(kinds.Length));
    }

    /// <summary>Every kind not built yet, and values outside the kinds.</summary>
    public static TheoryData<int> Unbuilt()
    {
        // These two values have no row, and they keep the theory supplied with data even when all
        // kinds have builders.
        var data = new TheoryData<int> { 42, -1 };
        foreach (var row in VirusKindTable.Rows)
            if (!row.HasBuilder) data.Add((int)row.Kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Unbuilt))]
    public void A_kind_without_a_builder_plays_as_a_common_virus_and_says_so_once(int type)
    {
        using var f = new BattleFixture(record: false);
        var warnings = new List<string>();
        f.Game.Log.AddHandler((m, _, level) => { if (level == LogLevel.Warning) warnings.Add(m); });
        // Three lookups of the same type must leave a single warning, while the common path is
        // returned each time.
        for (int i = 0; i < 3; i++) Assert.Equal(ResPath.VENOM_0, LevelManager.GetVenomPath(f.Game, type));
        var line = Assert.Single(warnings);
        Assert.Contains("plays as a common virus", line);
        // 42 and -1 have no row, so there is no kind name to look for in the warning.
        if (VirusKindTable.Find(type) is { } row) Assert.Contains(row.Kind.ToString(), line);

        // the level still gets a virus to spawn, and the common kind is never reported
        f.Levels.UseLevel(f.Round);
        Assert.NotNull(f.Round.GetBall(LevelManager.GetVenomPath(f.Game, type)));
        Assert.Equal(ResPath.VENOM_0, LevelManager.GetVenomPath(f.Game, (int)Venom.Common));
        // Counted again, since the two lookups above could have added a warning.
        Assert.Single(warnings);
    }
}
