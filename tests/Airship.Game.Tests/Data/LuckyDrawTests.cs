/*
 * Checks the daily prize draw of LuckyDrawManager: which row a given roll picks, when a draw
 * counts as used, how the list is filled and what a prize grants. Each test builds its own
 * PlayerStateGame, takes the manager from it and works on rows from WithRates, from InitList or
 * made by hand. Grants are watched through the game's Seams, which can hold a pickup's landing
 * until the test calls Land.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class LuckyDrawTests
{
    /// <summary>
    /// Replaces the manager's rows with one per weight, in order, so a list index names an entry.
    /// InitList must not run afterwards, as it adds rows.
    /// </summary>
    private static LuckyDrawManager WithRates(PlayerStateGame game, params float[] rates)
    {
        var draw = game.Get<LuckyDrawManager>();
        draw.list.Clear();
        for (int i = 0; i < rates.Length; i++) draw.list.Add(new LuckyDrawVO { type = 6, rate = rates[i], addNum = i });
        return draw;
    }

    // Weights 1, 1, 2: [0, 1] the first (1 included), (1, 2] the second, (2, 4] the third.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.0001f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(4f, 2)]
    [InlineData(4.0001f, 2)] // round-off past the total: the last weighted entry
    public void The_weighted_pick_goes_to_the_earlier_entry_on_a_boundary(float r, int expected)
    {
        using var game = new PlayerStateGame();
        var draw = WithRates(game, 1f, 1f, 2f);
        // Compares by reference, because the first two rows have the same weight and identity is
        // what tells index 0 from index 1.
        Assert.Same(draw.list[expected], draw.RandomVo(r));
    }

    [Fact]
    public void A_zero_weight_never_wins()
    {
        using var game = new PlayerStateGame();
        var draw = WithRates(game, 0f, 3f, 0f);
        // The running total is still 0 at the first row, so a roll of 0 would match it if zero
        // weights were not skipped; 3 is the upper end of the range.
        Assert.Same(draw.list[1], draw.RandomVo(0f));
        Assert.Same(draw.list[1], draw.RandomVo(3f));
    }

    // A table that cannot give a prize does not use up the day's draw.
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0f, 0f })]
    [InlineData(new[] { -1f })]
    public void A_failed_draw_is_not_used_up(float[] rates)
    {
        using var game = new PlayerStateGame();
        var draw = WithRates(game, rates);
        Assert.Null(draw.LuckyDraw());
        Assert.True(draw.CanLuckyDraw());
        Assert.False(game.Settings.HasKey(LuckyDrawManager.KeyIsLuckyBox));
        Assert.True(game.Logged("[LuckyDrawManager]RandomVo , random luckydraw vo failed."));
    }

    [Fact]
    public void One_draw_a_day_stored_at_once()
    {
        using var first = new PlayerStateGame();
        var draw = first.Get<LuckyDrawManager>();
        draw.InitList();
        Assert.NotNull(draw.LuckyDraw());
        Assert.Null(draw.LuckyDraw());
        Assert.Equal(1, first.Settings.GetInt(LuckyDrawManager.KeyIsLuckyBox));
        // The restarted game must still see the stored draw, which a flag held only in memory
        // would not survive.
        using var second = first.Restart();
        Assert.False(second.Get<LuckyDrawManager>().CanLuckyDraw());
    }

    [Fact]
    public void Building_the_list_again_repeats_every_row()
    {
        using var game = new PlayerStateGame();
        var draw = game.Get<LuckyDrawManager>();
        draw.InitList();
        draw.InitList();
        int rows = game.Tables.LuckyDrawJson.Length;
        Assert.Equal(2 * rows, draw.list.Count);
        for (int i = 0; i < rows; i++) Assert.Equal(draw.list[i].rate, draw.list[rows + i].rate);
    }

    // What each prize grants when its pickups land; the report is made before.
    [Theory]
    [InlineData(1, 3, 2.7f, "AddBattleItem 3 2", 0f, 0f)]
    [InlineData(6, 0, 1.5f, "", 150f, 0f)]
    [InlineData(7, 0, 2f, "", 200f, 0f)]
    [InlineData(8, 0, 50f, "", 0f, 100f)]
    [InlineData(9, 0, 5f, "", 0f, 0f)]
    public void A_prize_is_granted_when_its_pickups_land(int type, int itemId, float addNum, string battleCall, float coins, float diamonds)
    {
        using var game = new PlayerStateGame();
        // The coin prizes scale with this cost: 1.5 gives 150 and 2 gives 200. Type 1 expects 2.7
        // to reach the battle call as 2, cut rather than rounded.
        game.Tables.FirePowerJson[0].Cost = "100";
        game.Seams.HoldFlyIns = true;
        var vo = new LuckyDrawVO { type = type, itemId = itemId, addNum = addNum, rate = 1f };
        game.Get<LuckyDrawManager>().AddLuckyDraw(vo);
        Assert.Contains("DrawItem " + type + " " + addNum.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Seams.Calls);
        Assert.Equal(0f, game.Global.CurCoin);
        Assert.Equal(0f, game.Global.CurDiamond);
        game.Seams.Land();
        Assert.Equal(coins, game.Global.CurCoin);
        Assert.Equal(diamonds, game.Global.CurDiamond);
        Assert.Equal(battleCall.Length > 0, game.Seams.Calls.Contains(battleCall));
        // Type 9 starts no fly-in, so Land has nothing to grant for it.
        Assert.Equal(type == 9 ? 0 : 1, game.Seams.FlyIns.Count);
    }
}
