/*
 * Checks how coins are worked out for a level and how they reach the player's total.
 * CoinDropManager derives its tiers and piece value in Init, so level, power and failures are set
 * before that call. Spawned coins are followed by stepping the host until they arrive.
 */
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class CoinDropTests
{
    [Theory]
    // fire-power level, level index, fail count, cumulative shares of 0, 1, 2 and 3 pieces
    [InlineData(9, 19, 1, 15, 30, 90, 100)]
    [InlineData(0, 0, 0, 25, 50, 75, 100)]
    [InlineData(0, 99, 4, 0, 0, 99, 99)]      // rounding can leave the last share short of 100
    public void Coin_tiers_follow_power_level_and_failures(int power, int level, int fails, int r0, int r1, int r2, int r3)
    {
        using var f = new BattleFixture();
        f.G.FirePowerLevel = power;
        f.G.CurLevel = level;
        f.G.FailCount = fails;
        var coins = f.Game.Get<CoinDropManager>();
        coins.Init();
        // The shares are cumulative: 15, 30, 90, 100 means 15% for no piece, 15% for one, 60% for
        // two and 10% for three.
        Assert.Equal(new[] { r0, r1, r2, r3 }, coins.RateList);
    }

    /// <summary>
    /// The multiplier is (level number + 100)^0.43 / 10, never below 1. Index 199 is level 200:
    /// 300^0.43 / 10 is about 1.162.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(110, 1.0)]      // level number 111: (211)^0.43 / 10 < 1
    [InlineData(111, 1.0007)]
    [InlineData(199, 1.1619)]
    public void Piece_value_grows_past_level_111(int levelIndex, double multiplier)
    {
        using var f = new BattleFixture();
        f.G.CurLevel = levelIndex;
        var coins = f.Game.Get<CoinDropManager>();
        coins.Init();
        double baseValue = coins.CoinValueOfLevel();
        // Dividing by the level's base value leaves only the multiplier.
        Assert.Equal(multiplier, coins._coinLevelValue / baseValue, 3);
    }

    [Fact]
    public void Coins_of_a_virus_share_the_value_without_losing_any()
    {
        using var f = new BattleFixture();
        var items = f.Game.Get<ItemSpawnManager>();
        // Ten does not divide evenly by three, so a share rounded down to whole coins would show
        // up as a total of 9.
        items.SpawnFloatCoin(10, 3, 0f, 0f);
        f.Host.StepSeconds(5f);
        Assert.Equal(10f, f.G.CurGetCoin, 3);
        Assert.Equal(3, f.Recorder.Count(BattleNotes.BATTLE_VIEW_GET_COIN_ANI));
    }

    [Fact]
    public void A_coin_counts_on_arrival_not_at_its_birth()
    {
        using var f = new BattleFixture();
        f.G.CoinRecoverPos = new System.Numerics.Vector2(3f, 9f);
        f.Game.Get<ItemSpawnManager>().SpawnFloatCoin(4, 1, 0f, 0f);
        f.Host.Step();
        Assert.Equal(0f, f.G.CurGetCoin);
        // 2 units out in 0.25 s, then about 9 units at 10 a second
        f.Host.StepSeconds(1.0f);
        Assert.Equal(0f, f.G.CurGetCoin);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(4f, f.G.CurGetCoin);
        Assert.Equal(1, f.Recorder.Count(GameGlobalData.SET_TEMPCOIN));
    }
}
