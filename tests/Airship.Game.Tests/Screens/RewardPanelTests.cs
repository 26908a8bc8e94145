/*
 * Drives the result screen's reward panel through a headless game and checks what it offers, what
 * it pays and how it closes. Most tests start from the Passed helper, which plays a level and
 * waits until the pass panel is initialised; the others build the fixture themselves because they
 * need more state set first or a give-up instead of a pass. A test then presses widgets, steps
 * simulated time and compares the player's coins, diamonds and slot progress with values read
 * before the press. The order matters: player state is set before entering the main screen, and
 * the balance is read before the click.
 */
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Result;
using Airship.Game.Screens.Rewards;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// Levels passed in are 0-based indexes, while the texts on screen count from 1, so index 2 is the
/// level shown as 3.
/// </summary>
public sealed class RewardPanelTests
{
    /// <summary>A level index <paramref name="level"/> (0-based) passed with <paramref name="coins"/>, its reward panel open.</summary>
    private static ScreensFixture Passed(int level, int coins, bool adReady = true, int slotProgress = 0, bool vip = false)
    {
        // The caller owns the returned fixture and must dispose it. NPC rows are emptied so that
        // no story line comes between the level and the result.
        var f = new ScreensFixture(npcRows: false);
        f.Ads.Ready = adReady;
        f.Global.SetCurLevel(level);
        f.Global.SetSlotProgress(slotProgress);
        f.Game.Get<VipManager>().VipStatus = vip;
        f.EnterMain();
        f.StartLevel();
        f.Play(coins);
        f.Send(NotificationNames.GAME_PASS);
        // Waits for the panel's own PASS_INIT rather than for a fixed time, and fails here after
        // 600 steps if it never comes. Without the wait, ResultView would be read before the panel
        // had been filled in.
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.PASS_INIT) == 1, 600));
        return f;
    }

    /// <summary>
    /// Names the collect button under test; the switches below treat any value other than Plain and
    /// Video as the lucky one.
    /// </summary>
    public enum Way
    {
        Plain,
        Video,
        Lucky,
    }

    /// <summary>
    /// With 250 coins the closing payment is 250, and a video adds its multiple: 5 x 250 + 250 =
    /// 1500. Lucky pays 6 x 250 + 250 = 1750, or 8 x 250 + 250 = 2250 for a VIP. VIP status leaves
    /// the video rate at x5. Plain collecting brings the 250 once.
    /// </summary>
    [Theory]
    [InlineData(Way.Plain, false, 0, 250f, "250")]
    [InlineData(Way.Video, false, 0, 1500f, "1.2K")]
    [InlineData(Way.Video, true, 0, 1500f, "1.2K")]
    [InlineData(Way.Lucky, false, 4, 1750f, "1.5K")]
    [InlineData(Way.Lucky, true, 4, 2250f, "2K")]
    public void Each_way_of_collecting_pays_what_its_button_shows_plus_the_closing_payment(
        Way way, bool vip, int slotProgress, float paid, string shown)
    {
        using var f = Passed(level: 6, coins: 250, slotProgress: slotProgress, vip: vip);
        var v = f.ResultView;
        // Read after the level was played, so the difference below holds only what collecting
        // pays.
        float before = f.Global.CurCoin;
        var button = way switch { Way.Plain => v.btnGetReward, Way.Video => v.btnGetAdReward, _ => v.btnSlots };
        var amount = way switch { Way.Plain => v.txtReward, Way.Video => v.txtAdReward, _ => v.textSlots };
        Assert.Equal(shown, amount.Text);
        if (way == Way.Lucky) Assert.Equal(vip ? "x8" : "x6", v.textSlotsRate.Text);
        if (way == Way.Video) Assert.Equal("x5", v.txtAdRate.Text);
        Assert.True(f.Click(button));
        // EnterMain already caused the first GAME_MAIN, so the second one marks the return from
        // the closed panel.
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        f.Seconds(0.2f);
        Assert.Equal(before + paid, f.Global.CurCoin);
        Assert.False(v.IsShow);
        // Passing the level moves the slot progress on by one, so 0 becomes 1. The lucky rows
        // start at 4, reach 5 and drop to 0 once the reward is taken.
        Assert.Equal(way == Way.Lucky ? 0 : slotProgress + 1, f.Global.SlotProgress);
        Assert.Equal(1, f.Recorder.Count(BattleMediator.BATTLE_EXIT_GAME));
        Assert.True(f.Recorder.Count(BattleNotes.BATTLE_VIEW_GET_COIN_ANI) >= 20);
    }

    /// <summary>
    /// The passed level counts too: a stored 3 becomes 4 and still gives the video, a stored 4
    /// becomes 5 and gives the lucky reward. With no ad ready or no coins earned, neither offer
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 100, true, false)]
    [InlineData(true, 4, 100, false, true)]
    [InlineData(false, 4, 100, false, false)]
    [InlineData(true, 4, 0, false, false)]
    public void The_lucky_reward_replaces_the_video_offer_after_five_ended_levels(
        bool adReady, int slotProgress, int coins, bool video, bool lucky)
    {
        using var f = Passed(level: 6, coins: coins, adReady: adReady, slotProgress: slotProgress);
        var v = f.ResultView;
        Assert.Equal(video, v.btnGetAdReward.Node.ActiveSelf);
        Assert.Equal(lucky, v.btnSlots.Node.ActiveSelf);
        Assert.True(v.btnGetReward.Node.ActiveSelf);
        // alone, the plain collect takes the offer's place instead of leaving a gap above it
        Assert.Equal(video || lucky ? ResultViewTemplate.CollectY : ResultViewTemplate.OfferY, v.btnGetReward.Transform.LocalPosition.Y);
        // The bar fills in fifths, so a stored 3 shows (3 + 1) / 5 = 0.8; the comparison is made
        // to three decimals.
        Assert.Equal((slotProgress + 1) / 5f, v.imgSlotsProgress.FillAmount, 3);
    }

    [Fact]
    public void A_lucky_video_that_does_not_pay_can_be_asked_for_again()
    {
        using var f = Passed(level: 6, coins: 100, slotProgress: 4);
        var v = f.ResultView;
        // The outcome is set before the press because the ad network reads it when the video is
        // shown.
        f.Ads.Outcome = VideoOutcome.ClosedEarly;
        Assert.True(f.Click(v.btnSlots));
        f.Host.Step(3);
        // The click flag must fall back to false, otherwise the second press would be ignored; the
        // progress stays at 5 so that the offer remains earned.
        Assert.False(f.ResultMediator.Reward.IsClickSlots);
        Assert.Equal(5, f.Global.SlotProgress);

        // the ad manager's block holds the next request back; once it ends, a paying video pays
        f.Seconds(31f);
        f.Ads.Outcome = VideoOutcome.Rewarded;
        float before = f.Global.CurCoin;
        Assert.True(f.Click(v.btnSlots));
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        Assert.Equal(2, f.Ads.ShowCount);
        // 100 coins at x6 plus the closing 100 make 700. The early-closed video added nothing,
        // since the balance was read after it.
        Assert.Equal(before + 700f, f.Global.CurCoin);
        Assert.Equal(0, f.Global.SlotProgress);
    }

    /// <summary>
    /// Covers both reasons for a refusal, the manager's block and a network without a video, for
    /// both video buttons.
    /// </summary>
    [Theory]
    [InlineData(Way.Video, true)]
    [InlineData(Way.Video, false)]
    [InlineData(Way.Lucky, true)]
    [InlineData(Way.Lucky, false)]
    public void A_refused_video_press_says_no_video_is_ready_and_keeps_its_offer(Way way, bool blocked)
    {
        using var f = Passed(level: 6, coins: 100, slotProgress: way == Way.Lucky ? 4 : 0);
        var v = f.ResultView;
        var button = way == Way.Video ? v.btnGetAdReward : v.btnSlots;
        // Asking the manager directly starts its block, so the press below falls inside it. In the
        // other case readiness is withdrawn only now, after the panel opened, because a panel
        // opened without a ready ad would not show the button at all.
        if (blocked) f.Game.Get<Airship.Game.Services.AdsManager>().ShowRewardedAds(null);
        else f.Ads.Ready = false;
        float before = f.Global.CurCoin;
        // Listening starts after the direct request, so the tip compared below can only come from
        // the press.
        var tips = f.HearTips();
        Assert.True(f.Click(button));
        f.Host.Step(3);
        Assert.Equal(new object?[] { f.Game.Texts.NO_VIDEO }, tips.Bodies(NotificationNames.TIP_ANIM));
        Assert.True(v.IsShow);
        Assert.True(button.Node.ActiveInHierarchy);
        Assert.Equal(before, f.Global.CurCoin);

        // once a video is ready again the same offer pays
        f.Seconds(31f);
        f.Ads.Ready = true;
        Assert.True(f.Click(button));
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        Assert.True(f.Global.CurCoin > before);
    }

    /// <summary>
    /// Brackets the closing delay from both sides: still shown after 0.45 s, gone after 0.55 s.
    /// </summary>
    [Fact]
    public void A_level_without_coins_offers_no_video_flies_nothing_and_closes_after_half_a_second()
    {
        using var f = Passed(level: 6, coins: 0);
        var v = f.ResultView;
        Assert.False(v.btnGetAdReward.Node.ActiveSelf);
        Assert.False(v.btnSlots.Node.ActiveSelf);
        Assert.True(f.Click(v.btnGetReward));
        // Checked straight after the click, before time moves on, so a flight that had started
        // would still be in the air.
        Assert.Equal(0, f.Game.Get<RewardFlight>().InFlight);
        f.Seconds(0.45f);
        Assert.True(v.IsShow);
        f.Seconds(0.1f);
        Assert.False(v.IsShow);
        Assert.Equal(1, f.Recorder.Count(BattleMediator.BATTLE_HIDE));
    }

    [Theory]
    // the level just passed unlocks weapon 0 (unlock level 3): shown open, in yellow
    [InlineData(2, 0, false, "Unlocked!")]
    // the next locked weapon and the level that unlocks it
    [InlineData(3, 1, true, "Pass level 8 to unlock")]
    [InlineData(0, 0, true, "Pass level 3 to unlock")]
    // past the last weapon: no unlock display
    [InlineData(40, -1, false, "")]
    public void The_unlock_display_shows_the_next_weapon_or_the_one_just_unlocked(int level, int item, bool locked, string line)
    {
        // The index is the level being passed: 2 passes level 3 and opens weapon 0, while 3 passes
        // level 4 and points to weapon 1 at level 8.
        using var f = Passed(level, coins: 10);
        var v = f.ResultView;
        Assert.Equal(item >= 0, v.tranUnLock.ActiveSelf);
        // without a weapon to show, the middle of the panel shows the level's coins
        Assert.Equal(item < 0, v.tranAmount.ActiveSelf);
        if (item < 0)
        {
            Assert.Equal("10", v.txtAmount.Text);
            return;
        }
        // Exactly one item may be active; a leftover from another weapon would fail here.
        for (int i = 0; i < v.unLockItems.Length; i++) Assert.Equal(i == item, v.unLockItems[i].Node.ActiveSelf);
        Assert.Equal(locked, v.unLockItems[item].objLock!.ActiveSelf);
        Assert.Equal(!locked, v.unLockItems[item].objUnLock!.ActiveSelf);
        Assert.Equal(line, v.txtUnLockContent.Text);
        Assert.Equal(locked ? Color.White : RewardPanel.UnlockYellow, v.txtUnLockContent.Color);
    }

    /// <summary>
    /// Index 13 is level 14 and shows no block; index 14 is level 15, the last before 16, and does.
    /// A missing ad hides only the gift, and a storage of 600 swaps the progress text for the full
    /// label without taking the gift away.
    /// </summary>
    [Theory]
    [InlineData(13, true, 0, false, false)]
    [InlineData(14, true, 0, true, true)]
    [InlineData(14, false, 0, true, false)]
    [InlineData(14, true, 600, true, true)]
    public void From_level_16_the_storage_block_offers_the_diamond_gift_for_a_video(
        int level, bool adReady, int stored, bool block, bool gift)
    {
        // Built by hand because the stored diamonds have to be set before the main screen is
        // entered, which Passed does not do.
        var f = new ScreensFixture(npcRows: false);
        using var _ = f;
        f.Game.Get<DiamondStorageManager>().SetTotalDiamond(stored);
        f.Ads.Ready = adReady;
        f.Global.SetCurLevel(level);
        f.EnterMain();
        f.StartLevel();
        f.Play(50);
        f.Send(NotificationNames.GAME_PASS);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.PASS_INIT) == 1, 600));
        var v = f.ResultView;
        Assert.Equal(block, v.tranDiamondStorage.ActiveSelf);
        if (!block) return;
        Assert.Equal(gift, v.btnGetDiamond.Node.ActiveSelf);
        Assert.Equal(gift, v.TxtFree.Node.ActiveSelf);
        Assert.Equal(stored >= 600, v.TxtFull.Node.ActiveSelf);
        Assert.Equal(stored < 600, v.txtLuckyBoxProgress.Node.ActiveSelf);
        if (stored >= 600) Assert.Equal("FULL", v.TxtFull.Text);
        // The gift's size varies from 5 to 8, both included, so it is read from the panel and
        // later expected in the label and the payment.
        int d = f.ResultMediator.Reward.Diamond;
        Assert.InRange(d, 5, 8);
        Assert.Equal("x" + d, v.TxtCost.Text);
        if (!gift) return;

        float before = f.Global.CurDiamond;
        Assert.True(f.Click(v.btnGetDiamond));
        f.Host.Step(2);
        Assert.False(v.tranDiamondStorage.ActiveSelf);
        // The block disappears at once but the diamonds are credited with a delay, so the balance
        // is checked only after about a second.
        f.Seconds(1.05f);
        Assert.Equal(before + d, f.Global.CurDiamond);

        // the gift taken, the collect leaves the mark off once
        Assert.True(f.Click(v.btnGetReward));
        Assert.False(v.objMark.ActiveSelf);
    }

    /// <summary>
    /// The level is given up, not passed: the view is opened with DIE_INIT and the test waits for
    /// RESULT_INIT. Collecting hides the amount, title and button and brings up the mark.
    /// </summary>
    [Fact]
    public void A_give_up_shows_the_mark_after_collecting_from_level_16_and_no_unlock_display()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.Global.SetCurLevel(15);
        f.EnterMain();
        f.StartLevel();
        f.Play(30);
        f.Views.ShowView(ViewNames.RESULT_VIEW, BattleNotes.DIE_INIT);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 200));
        var v = f.ResultView;
        Assert.False(v.tranUnLock.ActiveSelf);
        Assert.True(v.tranAmount.ActiveSelf);
        Assert.Equal("30", v.txtAmount.Text);
        Assert.True(v.tranCoin.ActiveSelf);
        Assert.False(v.objMark.ActiveSelf);
        Assert.True(f.Click(v.btnGetReward));
        Assert.False(v.tranAmount.ActiveSelf);
        Assert.True(v.objMark.ActiveSelf);
        Assert.False(v.btnGetReward.Node.ActiveSelf);
        Assert.False(v.txtTitle.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_press_while_the_coins_fly_pays_nothing_more()
    {
        using var f = Passed(level: 6, coins: 80);
        var v = f.ResultView;
        float before = f.Global.CurCoin;
        // Calls the handlers directly, since a real click would already be stopped by a hidden
        // button; this way the panel's own guard is tested.
        f.ResultMediator.Reward.OnClickReward();
        f.ResultMediator.Reward.OnClickReward();
        f.ResultMediator.Reward.OnClickAdReward();
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        // The extra two seconds give a late second payment or a second exit time to show up in the
        // checks below.
        f.Seconds(2f);
        Assert.Equal(before + 80f, f.Global.CurCoin);
        Assert.Equal(0, f.Ads.ShowCount);
        Assert.Equal(1, f.Recorder.Count(BattleMediator.BATTLE_EXIT_GAME));
    }
}
