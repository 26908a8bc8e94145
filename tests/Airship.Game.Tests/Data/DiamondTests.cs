/*
 * Checks the ways diamonds are earned and spent: paid continues, the exchange into coins, timed
 * video rewards, video packs and the piggy bank. DiamondManager, AdsDiamondManager and
 * DiamondStorageManager each keep their own counters, while the balance they pay into or take from
 * is CurDiamond in the shared global data. The tests therefore compare a manager's counter, the
 * balance and often the stored setting after the same call, including calls that must be refused.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class DiamondTests
{
    [Fact]
    public void Continue_prices_rise_by_ten_within_a_level_and_start_again_on_the_main_screen()
    {
        using var game = new PlayerStateGame();
        var diamonds = game.Get<DiamondManager>();
        game.Global.SetCurDiamond(100f);
        var paid = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Each price is 10 times the number of the coming continue, so three of them cost 10 +
            // 20 + 30 = 60 of the 100 diamonds.
            paid.Add(diamonds.CalCostDiamondRetry());
            Assert.True(diamonds.SetUseDiamondRetry());
        }
        Assert.Equal(new[] { 10, 20, 30 }, paid);
        Assert.Equal(40f, game.Global.CurDiamond);
        Assert.Equal(40f, game.SavedRecord().CurDiamond);
        Assert.True(diamonds.IsUseDiamondRetry);
        // The third continue, with 70 diamonds held before it and a price of 30.
        Assert.Contains("DiamondRelive 3 70 30", game.Seams.Calls);
        // Clean ends the count of continues for this level, which brings the price back to 10.
        diamonds.Clean();
        Assert.Equal(10, diamonds.CalCostDiamondRetry());
    }

    [Theory]
    [InlineData(9f, false, 9f)]
    [InlineData(10f, true, 0f)]
    public void A_continue_the_player_cannot_pay_is_refused(float balance, bool paid, float after)
    {
        using var game = new PlayerStateGame();
        var diamonds = game.Get<DiamondManager>();
        game.Global.SetCurDiamond(balance);
        Assert.Equal(paid, diamonds.SetUseDiamondRetry());
        Assert.Equal(after, game.Global.CurDiamond);
        Assert.Equal(paid ? 1 : 0, diamonds.UseDiamondRetryTimes);
        Assert.Equal(paid, diamonds.IsUseDiamondRetry);
    }

    /// <summary>
    /// The total is rounded up once, not each diamond: 3 x 100.1 = 300.3 gives 301, where rounding
    /// each would give 303. A count of zero or less gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, "1001", 0f)]
    [InlineData(3, "1001", 301f)]
    [InlineData(10, "1000", 1000f)]
    [InlineData(-2, "1000", 0f)]
    public void Diamonds_buy_a_tenth_of_the_fire_power_price_each_rounded_up(int diamonds, string cost, float coins)
    {
        using var game = new PlayerStateGame();
        game.Tables.FirePowerJson[0].Cost = cost;
        Assert.Equal(coins, game.Get<DiamondManager>().CalDiamondExchangeGold(diamonds));
    }

    [Fact]
    public void An_exchange_takes_the_diamonds_and_adds_the_coins()
    {
        using var game = new PlayerStateGame();
        game.Tables.FirePowerJson[0].Cost = "1001";
        var manager = game.Get<DiamondManager>();
        game.Global.SetCurDiamond(5f);
        // 6 is more than the 5 held, so nothing is taken and the next exchange still finds 5.
        Assert.False(manager.DiamondExchangeGold(6));
        Assert.True(manager.DiamondExchangeGold(3));
        Assert.Equal(2f, game.Global.CurDiamond);
        Assert.Equal(301f, game.Global.CurCoin);
        Assert.Contains("DiamondExchange 3 301", game.Seams.Calls);
        Assert.False(manager.ComsumeDiamond(3));
        Assert.True(manager.ComsumeDiamond(2));
        Assert.Equal(0f, game.Global.CurDiamond);
    }

    // The cooldown is strict: at exactly 30 minutes the reward is still refused.
    [Theory]
    [InlineData(1_800_000, false)]
    [InlineData(1_800_001, true)]
    public void Video_diamonds_wait_thirty_minutes(int msLater, bool granted)
    {
        using var game = new PlayerStateGame();
        var manager = game.Get<DiamondManager>();
        Assert.True(manager.IsCanGotShowVideoReward());
        Assert.True(manager.DoGotShowVideoReward());
        Assert.Equal(10f, game.Global.CurDiamond);
        Assert.Equal(1_800_000, manager.RemainGetShowVideoRewardTime());
        game.Clock.Advance(TimeSpan.FromMilliseconds(msLater));
        Assert.Equal(granted, manager.DoGotShowVideoReward());
        Assert.Equal(granted ? 20f : 10f, game.Global.CurDiamond);
        // Field and stored text must match after a refusal as well as after a grant, because a
        // restart has only the stored one to go by.
        Assert.Equal(game.Get<DiamondManager>().GotShowVideoRewardTime.ToString(), game.Settings.GetString(DiamondManager.KeyGotShowVideoRewardTime));
    }

    [Fact]
    public void The_last_video_reward_time_survives_a_restart()
    {
        using var first = new PlayerStateGame();
        first.Get<DiamondManager>().DoGotShowVideoReward();
        using var second = first.Restart();
        // The refusal can only come from the stored time, because the second game has claimed
        // nothing itself.
        Assert.False(second.Get<DiamondManager>().IsCanGotShowVideoReward());
    }

    [Fact]
    public void Shares_and_the_vip_claim_pay_fixed_amounts()
    {
        using var game = new PlayerStateGame();
        var manager = game.Get<DiamondManager>();
        Assert.Equal(10, manager.ShareDiamond());
        manager.VipFreeDiamond();
        Assert.Equal(110f, game.Global.CurDiamond);
        // One notice comes from each of the two payments, 10 and 100.
        Assert.Equal(2, game.Notes.Count(GameGlobalData.SET_DIAMOND));
    }

    // Pack 0: videos 1 to 5 pay nothing, the sixth pays 25 and starts again.
    [Fact]
    public void A_video_pack_pays_on_its_last_video_and_starts_again()
    {
        using var game = new PlayerStateGame();
        var packs = game.Get<AdsDiamondManager>();
        var results = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            packs.SetTempIndex(0);
            // A result of 0 means that the video was counted but the pack is not full yet; -1
            // means that nothing was counted.
            results.Add(packs.ShowVedioAndGetReward());
            if (i < 5) Assert.Equal(i + 1, packs.GetShowAdsTimes(0));
        }
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 25 }, results);
        Assert.Equal(0, packs.GetShowAdsTimes(0));
        Assert.Equal(0, game.Settings.GetInt("Shop_ShowAdsTimes_0"));
        Assert.Contains("ShowVideoBuyDiamond 1 6 1", game.Seams.Calls);
        // Paying out clears the selection to -1. The next video then has no pack and returns -1,
        // while GetTempIndex reports 0 for the missing selection.
        Assert.Equal(-1, packs.tempIndex);
        Assert.Equal(-1, packs.ShowVedioAndGetReward());
        Assert.Equal(0, packs.GetTempIndex());
    }

    [Fact]
    public void A_pack_already_at_its_requirement_returns_minus_one_and_keeps_the_selection()
    {
        using var game = new PlayerStateGame(beforeLoad: g => g.Settings.SetInt("Shop_ShowAdsTimes_1", 10));
        var packs = game.Get<AdsDiamondManager>();
        // With 10 videos stored, pack 1 is already at its requirement, so the video is neither
        // counted nor paid. The selection stays, unlike after a payout.
        packs.SetTempIndex(1);
        Assert.Equal(-1, packs.ShowVedioAndGetReward());
        Assert.Equal(1, packs.tempIndex);
        packs.SetTempIndex(7);
        Assert.Equal(-1, packs.ShowVedioAndGetReward());
    }

    /// <summary>
    /// The bank holds at most 600 and can be bought from 450 on. So 0 + 700 stops at 600, 440 + 10
    /// just reaches 450, and a negative amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(0, 700, 600, true)]
    [InlineData(0, 449, 449, false)]
    [InlineData(440, 10, 450, true)]
    [InlineData(100, -50, 100, false)]
    public void The_piggy_bank_fills_up_to_its_capacity(int start, int add, int total, bool canBuy)
    {
        using var game = new PlayerStateGame();
        var bank = game.Get<DiamondStorageManager>();
        bank.SetTotalDiamond(start);
        Assert.Equal(canBuy, bank.AddStorageDiamond(add));
        Assert.Equal(total, bank.TotalDiamond);
        Assert.Equal(total, game.Settings.GetInt(DiamondStorageManager.KeyTotalStorageDiamond));
        Assert.Equal(canBuy, bank.IsCanBuy());
    }

    [Theory]
    [InlineData(449, 0f, 449)]
    [InlineData(450, 450f, 0)]
    [InlineData(600, 600f, 0)]
    public void Emptying_the_bank_needs_four_hundred_and_fifty(int total, float diamonds, int left)
    {
        using var game = new PlayerStateGame();
        var bank = game.Get<DiamondStorageManager>();
        bank.SetTotalDiamond(total);
        // The fill is the total over 600, so 450 reads as 0.75. It is checked first because
        // BuyAndClean may empty the bank.
        Assert.Equal(total >= 600 ? 1f : total / 600f, bank.GetProcess());
        bank.BuyAndClean();
        Assert.Equal(diamonds, game.Global.CurDiamond);
        Assert.Equal(left, bank.TotalDiamond);
        Assert.Equal(left, game.Settings.GetInt(DiamondStorageManager.KeyTotalStorageDiamond));
    }

    [Fact]
    public void The_piggy_bank_video_pays_the_balance_and_leaves_the_bank()
    {
        using var game = new PlayerStateGame();
        var bank = game.Get<DiamondStorageManager>();
        bank.SetTotalDiamond(300);
        int roll = bank.RandomDiamond();
        Assert.InRange(roll, 5, 8);
        // Despite its name, ShowVideoAndClean leaves the 300 in the bank: only the rolled 5 to 8
        // diamonds go to the balance.
        bank.ShowVideoAndClean(roll);
        Assert.Equal(roll, game.Global.CurDiamond);
        Assert.Equal(300, bank.TotalDiamond);
        Assert.Equal(0.5f, bank.GetProcess());
    }
}
