/*
 * Plays a level to its failure and checks the continue panel: which offers it makes, how its
 * countdown runs and how a run is revived or given up. Failed sets the ad state and diamonds
 * first, because the offers follow from them, then fails the level and waits for the panel. From
 * there the tests press the panel's buttons or let time pass, and read the view, the battle's
 * record and the recorded flow of notifications. The last two tests build the fixture themselves,
 * one to run with realFlow through two fails, the other to register a template that lacks a
 * widget.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

public sealed class ContinuePanelTests
{
    /// <summary>
    /// Returns with the panel's opening already decided, 1.05 s after the fail; the caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static ScreensFixture Failed(bool adReady, float diamonds)
    {
        var f = new ScreensFixture(npcRows: false);
        f.Ads.Ready = adReady;
        f.Global.SetCurDiamond(diamonds);
        f.EnterMain();
        f.StartLevel();
        f.Play(coins: 40, kills: 2);
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        return f;
    }

    /// <summary>
    /// The first revive costs 10 diamonds, so 10 is enough and 9 is not. With both offers the
    /// buttons stand apart at 210 and -200; a lone button stands at 0. With neither, the note is
    /// DIE_INIT and no panel is shown.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, BattleNotes.DIAMOND_CONTINUE_INIT, true, true, 210f, -200f)]
    [InlineData(true, 9f, BattleNotes.CONTINUE_INIT, true, false, 0f, 0f)]
    [InlineData(false, 10f, BattleNotes.CONTINUE_INIT_NOAD, false, true, 0f, 0f)]
    [InlineData(false, 0f, BattleNotes.DIE_INIT, false, false, 0f, 0f)]
    public void The_continue_panel_offers_the_video_only_when_ready_and_diamonds_only_when_affordable(
        bool adReady, float diamonds, string note, bool video, bool diamond, float videoX, float diamondX)
    {
        using var f = Failed(adReady, diamonds);
        Assert.Equal(note, ScriptedFlow.FailNote(f));
        var v = f.ResultView;
        Assert.Equal(video, v.btnContinue.Node.ActiveInHierarchy);
        Assert.Equal(diamond, v.btnDiamondContinue.Node.ActiveInHierarchy);
        if (video) Assert.Equal(videoX, v.btnContinue.Transform.LocalPosition.X);
        if (diamond) Assert.Equal(diamondX, v.btnDiamondContinue.Transform.LocalPosition.X);
        if (video || diamond)
        {
            if (diamond) Assert.Equal("10", v.txtDiamond.Text);
            // Beside a video offer the give-up button stays locked at first; when diamonds are the
            // only offer it can be pressed at once.
            Assert.Equal(!video, v.btnAgain.IsInteractable());
            Assert.False(v.tranDiamond.ActiveSelf);
            // the level's coin counter is the only coin count over the panel
            Assert.False(v.tranCoin.ActiveSelf);
            return;
        }
        // nothing to offer: the give-up runs at once
        Assert.False(v.tranContinue.ActiveSelf);
        // The leader dies immediately, but the result follows only after a delay, which 0.85 s
        // covers.
        Assert.Equal(1, f.Battle.Count("LeaderDie"));
        f.Seconds(0.85f);
        Assert.True(f.Flowed(NotificationNames.GAME_RESULT));
    }

    [Fact]
    public void The_countdown_shows_the_give_up_after_three_seconds_and_gives_up_after_ten()
    {
        using var f = Failed(adReady: true, diamonds: 0f);
        var v = f.ResultView;
        // The text is 9 less the whole seconds gone: 2.9 s shows 7, 3.0 s shows 6 and 9.0 s shows
        // 0. The panel stays up through that last second and closes at 10 s.
        Assert.Equal("9", v.txtTime.Text);
        f.Seconds(2.9f);
        Assert.Equal("7", v.txtTime.Text);
        Assert.False(v.btnAgain.IsInteractable());
        Assert.Equal(0f, v.cGAgain.Alpha);
        f.Seconds(0.1f);
        Assert.Equal("6", v.txtTime.Text);
        Assert.True(v.btnAgain.IsInteractable());
        // At 3.0 s the give-up button can already be pressed while it is still fading in; by 3.8 s
        // the fade is complete.
        f.Seconds(0.8f);
        Assert.Equal(1f, v.cGAgain.Alpha, 3);
        f.Seconds(5.2f);
        Assert.Equal("0", v.txtTime.Text);
        Assert.True(v.tranContinue.ActiveSelf);
        f.Seconds(1f);
        Assert.False(v.tranContinue.ActiveSelf);
        Assert.Equal(1, f.Battle.Count("LeaderDie"));
        // The end of the countdown kills the leader first. GAME_RESULT must not be out yet, and
        // must come exactly once after the delay.
        Assert.False(f.Flowed(NotificationNames.GAME_RESULT));
        f.Seconds(0.85f);
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_RESULT));
    }

    [Fact]
    public void In_the_diamond_mode_the_end_of_the_countdown_takes_the_video_away_and_waits()
    {
        using var f = Failed(adReady: true, diamonds: 30f);
        var v = f.ResultView;
        // Enough diamonds change what the end of the countdown means: instead of giving up, the
        // panel drops the video and slides the diamond button to the middle. The further 20 s show
        // that no hidden timer ends the run afterwards.
        f.Seconds(10.05f);
        Assert.False(f.ResultMediator.IsCountingDown);
        f.Seconds(0.6f);
        Assert.False(v.btnContinue.Node.ActiveSelf);
        Assert.Equal(0f, v.btnDiamondContinue.Transform.LocalPosition.X, 2);
        f.Seconds(20f);
        Assert.False(f.Flowed(NotificationNames.GAME_RESULT));
        Assert.True(v.tranContinue.ActiveSelf);

        Assert.True(f.Click(v.btnDiamondContinue));
        Assert.Equal(20f, f.Global.CurDiamond);
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_CONTINUE));
        Assert.False(v.IsShow);
    }

    /// <summary>
    /// ClosedEarly and FailedToShow are outcomes the scripted ad network plays back; Blocked and
    /// NotReady are states set up before the press, so that the ad manager refuses it.
    /// </summary>
    public enum Refusal
    {
        ClosedEarly,
        FailedToShow,
        Blocked,
        NotReady,
    }

    [Theory]
    [InlineData(Refusal.ClosedEarly, false)]
    [InlineData(Refusal.FailedToShow, false)]
    // a press the ad manager refuses is answered on screen
    [InlineData(Refusal.Blocked, true)]
    [InlineData(Refusal.NotReady, true)]
    public void A_video_that_does_not_pay_gives_the_buttons_back(Refusal refusal, bool told)
    {
        using var f = Failed(adReady: true, diamonds: 0f);
        var v = f.ResultView;
        // A request made straight to the ad manager beforehand is what causes the button's own
        // press to be refused.
        if (refusal == Refusal.Blocked) f.Game.Get<Airship.Game.Services.AdsManager>().ShowRewardedAds(null);
        // Ready is switched off only now, with the panel already up. Had it been off at the fail,
        // with no diamonds there would have been no panel and no button to press.
        if (refusal == Refusal.NotReady) f.Ads.Ready = false;
        f.Ads.Outcome = refusal == Refusal.FailedToShow ? VideoOutcome.FailedToShow : VideoOutcome.ClosedEarly;
        f.Seconds(1f);
        Assert.Equal("8", v.txtTime.Text);

        var tips = f.HearTips();
        Assert.True(f.Click(v.btnContinue));
        f.Host.Step(3);
        Assert.Equal(told ? new object?[] { f.Game.Texts.NO_VIDEO } : Array.Empty<object?>(), tips.Bodies(NotificationNames.TIP_ANIM));
        Assert.True(v.IsShow);
        Assert.False(f.Flowed(NotificationNames.GAME_CONTINUE));
        // Only about a second of the countdown has gone, so the give-up button would normally
        // still be locked and invisible. A video that does not pay brings it forward, fully shown.
        Assert.True(v.btnAgain.IsInteractable());
        Assert.Equal(1f, v.cGAgain.Alpha);
        Assert.True(v.btnContinue.IsInteractable());
        // The text must change within two seconds, which proves that the countdown runs again
        // after the video attempt and does not stay paused.
        string shown = v.txtTime.Text;
        f.Seconds(2f);
        Assert.NotEqual(shown, v.txtTime.Text);

        // the give-up is there to press
        Assert.True(f.Click(v.btnAgain));
        f.Seconds(0.85f);
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_RESULT));
    }

    [Fact]
    public void Diamond_revives_cost_ten_more_each_time_and_open_the_shop_when_short()
    {
        // 25 diamonds pay for the first revive at 10 and leave 15, which is short of the next
        // price of 20.
        using var f = Failed(adReady: true, diamonds: 25f);
        var v = f.ResultView;
        Assert.Equal("10", v.txtDiamond.Text);
        Assert.True(f.Click(v.btnDiamondContinue));
        Assert.Equal(15f, f.Global.CurDiamond);

        // at the revive limit the diamond revive stays on offer, at the next price, even when short
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        // The ads are still ready, yet the note is the one without a video, so the second fail
        // withholds the video whatever the ad state.
        Assert.Equal(BattleNotes.CONTINUE_INIT_NOAD, ScriptedFlow.FailNote(f));
        Assert.Equal("20", v.txtDiamond.Text);
        Assert.True(f.Click(v.btnDiamondContinue));
        // A press that cannot be paid for opens the shop over the panel. The panel stays, the 15
        // diamonds are untouched and the count of continues remains at the one already paid.
        Assert.Equal(1, f.Recorder.Count(MainNotes.SHOP_INIT));
        Assert.True(v.tranContinue.ActiveSelf);
        Assert.Equal(15f, f.Global.CurDiamond);
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_CONTINUE));

        // a new main-screen entry starts the price again
        f.Game.Get<DiamondManager>().Clean();
        Assert.Equal(10, f.Game.Get<DiamondManager>().CalCostDiamondRetry());
    }
    /// <summary>How the first fail of the run is given up.</summary>
    public enum FirstGiveUp
    {
        NothingToOffer,
        CountdownRunsOut,
        NoThanks,
    }

    [Theory]
    [InlineData(FirstGiveUp.NothingToOffer)]
    [InlineData(FirstGiveUp.CountdownRunsOut)]
    [InlineData(FirstGiveUp.NoThanks)]
    public void Every_fail_of_a_run_with_nothing_to_offer_is_given_up_and_ends_on_the_reward_panel(FirstGiveUp first)
    {
        using var f = new ScreensFixture(npcRows: false, realFlow: true);
        var g = f.Global;
        var result = f.ResultView;
        f.Ads.Ready = first != FirstGiveUp.NothingToOffer;
        g.SetCurDiamond(0f);
        f.EnterMain();

        // The first pass gives up in the way under test. The second has neither an ad, since Ready
        // is cleared below, nor diamonds, so it always takes the path with nothing to offer and
        // shows whether the first left any state behind.
        for (int fail = 1; fail <= 2; fail++)
        {
            f.StartLevel();
            f.Seconds(1f);
            g.IsDie = true;
            f.Send(NotificationNames.GAME_FAIL);
            f.Seconds(1.05f);
            if (fail == 1 && first == FirstGiveUp.CountdownRunsOut) f.Seconds(10f);
            if (fail == 1 && first == FirstGiveUp.NoThanks)
            {
                f.Seconds(3f);
                Assert.True(f.Click(result.btnAgain));
            }
            // a second give-up of the same fail, while the screen shakes, changes nothing
            f.ResultMediator.OnClickAgain();
            // The count must equal the number of fails so far; an extra result from the repeated
            // give-up would push it past that.
            Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_RESULT) == fail, 200),
                "fail " + fail + " was never given up");
            Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == fail, 200));
            Assert.True(result.btnGetReward.Node.ActiveInHierarchy, "fail " + fail + " left the reward panel without its button");
            // nor does one on the reward panel
            f.ResultMediator.OnClickAgain();
            f.Seconds(1f);
            Assert.Equal(fail, f.FlowCount(NotificationNames.GAME_RESULT));
            f.Ads.Ready = false;
            Assert.True(f.Click(result.btnGetReward));
            // Entering the main screen at the start already put one GAME_MAIN in the flow, hence
            // fail + 1.
            Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == fail + 1, 200));
        }
        Assert.Equal(Airship.Game.Data.GameState.Main, g.GameState);
    }
    [Theory]
    [InlineData("TranContinue/BtnAgain")]
    [InlineData("TranContinue/BtnContinue/TxtTime")]
    [InlineData("TranContinue/BtnDiamondContinue")]
    public void A_continue_panel_missing_a_widget_still_counts_down_and_gives_up(string missing)
    {
        using var f = new ScreensFixture(npcRows: false);
        // the template as built, less one widget
        f.Scene.Prefabs.Register(ResPath.RESULT_VIEW, (scene, parent) =>
        {
            // Renaming the node makes a lookup by its path fail while the rest of the template
            // stays whole. The view has to log the gap and carry on without that widget.
            var root = ResultViewTemplate.Build(scene, parent);
            root.Find(missing)!.Name = "Gone";
            return root;
        });
        f.Ads.Ready = true;
        f.Global.SetCurDiamond(0f);
        f.EnterMain();
        f.StartLevel();
        f.Play(coins: 40, kills: 2);
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        Assert.True(f.ResultView.tranContinue!.ActiveSelf);
        Assert.True(f.Test.Logged("ResultView: the template has no"));

        // 10.9 s covers the ten-second countdown and the delay between the leader's death and the
        // result.
        f.Seconds(10.9f);
        Assert.Equal(1, f.Battle.Count("LeaderDie"));
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_RESULT));
    }
}
