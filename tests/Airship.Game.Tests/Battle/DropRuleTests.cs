/*
 * Checks the rules by which a destroyed virus drops an item: how many drops a level allows, how
 * kinds are weighted, and how repeated failures shift both in the player's favour. Level prepares
 * a battle with a chosen cap, weights and fail count. The tests then query ItemDropManager
 * directly or roll through DropFromVirus, which returns the kind or 0 for no drop.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class DropRuleTests
{
    /// <summary>
    /// The weight at index i belongs to kind i + 1, so the three 30s are kinds 5, 6 and 7.
    /// </summary>
    private static readonly int[] Weights = { 10, 20, 10, 5, 30, 30, 30, 15 };

    /// <summary>
    /// The weights are cloned so that the level row never shares the static array; otherwise a rule
    /// that wrote to its row would also change the expected values. The counters are set after the
    /// level starts, so the rule sees these numbers whatever the start did to them. The caller
    /// disposes the fixture.
    /// </summary>
    private static BattleFixture Level(int failCount, int baseCap, int[] weights)
    {
        var f = new BattleFixture();
        var row = f.SetLevel(0, 1);
        row.ItemsDropNum = new[] { baseCap };
        row.ItemsDropWeight = (int[])weights.Clone();
        f.StartLevel();
        f.G.FailCount = failCount;
        f.G.DropItemsInLevel = 0;
        return f;
    }

    /// <summary>
    /// The cap is the base plus (fails - 2), held between 0 and 5: 4 fails give 2 + 2 = 4, and 30
    /// fails stop at 2 + 5 = 7.
    /// </summary>
    [Theory]
    // fail count, cap over a base of 2
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(7, 7)]
    [InlineData(30, 7)]
    public void The_cap_grows_by_one_a_give_up_past_two_up_to_five_more(int fails, int cap)
    {
        using var f = Level(fails, 2, Weights);
        Assert.Equal(cap, f.Game.Get<ItemDropManager>().DropItemCount());
    }

    [Theory]
    [InlineData(1, new[] { 10, 20, 10, 5, 30, 30, 30, 15 })]
    [InlineData(2, new[] { 10, 20, 10, 5, 0, 0, 0, 15 })]
    public void From_two_give_ups_the_bad_kinds_weigh_nothing_and_the_table_keeps_its_row(int fails, int[] expected)
    {
        using var f = Level(fails, 2, Weights);
        Assert.Equal(expected, f.Game.Get<ItemDropManager>().DropItemWeight().ToArray());
        // The zeroes must go into a copy: the row is table data, and zeroing it in place would
        // keep the bad kinds away after the fail count drops again.
        Assert.Equal(Weights, f.Tables.LevelJson[0].ItemsDropWeight);
    }

    /// <summary>
    /// Four fails on a base of 2 allow 4 drops. DropItemsInLevel counts rolls, not drops, so it
    /// reaches 9 although five of the rolls gave nothing.
    /// </summary>
    [Fact]
    public void A_run_of_successful_rolls_drops_up_to_the_cap_only_good_kinds_for_a_failing_player_and_counts_every_roll()
    {
        using var f = Level(4, 2, Weights);
        var drops = f.Game.Get<ItemDropManager>();
        var kinds = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            int k = drops.DropFromVirus(0f, 3f, new Vector2(0f, -1f));
            if (k != 0) kinds.Add(k);
        }
        Assert.Equal(4, kinds.Count);
        Assert.All(kinds, k => Assert.Contains(k, new[] { 1, 2, 3, 4, 8 }));
        Assert.Equal(9, f.G.DropItemsInLevel);
        int live = 0;
        // Sums the items in use over the item pools, so a kind returned without an item spawned,
        // or the reverse, would show.
        foreach (var path in ResPath.ITEM_LIST) live += f.Game.Get<GameItemPoolManager>().InUse(path);
        Assert.Equal(4, live);
    }

    [Theory]
    // weights where only one kind weighs anything always give that kind; all zero gives none
    [InlineData(new[] { 0, 0, 7, 0, 0, 0, 0, 0 }, 3)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 9 }, 8)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, 0)]
    public void The_weighted_pick_never_lands_on_a_kind_of_weight_zero(int[] weights, int kind)
    {
        // A cap of 50 is well above the 20 rolls, so a result of 0 can come only from the weights.
        using var f = Level(0, 50, weights);
        var drops = f.Game.Get<ItemDropManager>();
        for (int i = 0; i < 20; i++) Assert.Equal(kind, drops.DropFromVirus(0f, 3f, new Vector2(0f, -1f)));
    }
}
