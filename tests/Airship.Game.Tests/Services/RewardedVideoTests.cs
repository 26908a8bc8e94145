/*
 * Plays rewarded videos through a simulated ad service and checks what the requester is told, what
 * is counted and how long the next request stays blocked. AdsRig is made ready first, then a test
 * sets the outcome or reward timing, sends a request and steps the game until the overlay is gone.
 * The outcome has to be set before the request. Earned and NotEarned count the two callbacks, and
 * their sum shows that a request was answered once.
 */
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// The counter rises by 2 for a single payment. A_reward_reported_twice_pays_once sees 3 for
    /// two reports, so RewardedCount is not a number of payments.
    /// </summary>
    [Fact]
    public void A_watched_video_pays_once_counts_twice_and_freezes_the_game_while_it_plays()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Rewarded.ShowOutcome = SimShowOutcome.Watched;
        int before = rig.Global.playerData.RewardedCount;

        // Making the rig ready can already leave calls in the history, so its length is noted here
        // and the later check skips that many entries.
        int shownAt = rig.Sim.History.Count;
        rig.Request();
        Assert.True(rig.Sim.IsOverlayUp);
        Assert.Equal("SIMULATED AD: rewarded", rig.Sim.Overlay.Title);
        Assert.Equal("unit " + rig.Ads.adUnitId, rig.Sim.Overlay.UnitText);
        // The overlay is up as soon as the request returns, but the freeze and IsShowingAds are
        // checked after two more frames.
        rig.Step(2);
        Assert.True(rig.Scene.Frozen);
        Assert.True(rig.Ads.IsShowingAds);
        rig.UntilClosed();

        Assert.Equal(1, rig.Earned);
        Assert.Equal(0, rig.NotEarned);
        // A null callback shows that the finished request was let go, so a later reward report has
        // nobody to pay.
        Assert.Null(rig.Ads.RewardedAdCompleted);
        Assert.False(rig.Scene.Frozen);
        Assert.False(rig.Ads.IsShowingAds);
        Assert.Equal(before + 2, rig.Global.playerData.RewardedCount);
        Assert.Equal(1, rig.Test.Settings.GetInt(AdsManager.RewardedAdsKey));
        Assert.Equal(new[] { "RewardedDisplayed", "RewardedRevenuePaid", "RewardedReceived", "RewardedHidden" },
            rig.Sim.History.Skip(shownAt).Where(c => c.Name.StartsWith("Rewarded", StringComparison.Ordinal)).Select(c => c.Name).ToArray());
        Assert.True(rig.Test.Logged("Rewarded user: 1 reward"));
    }

    public enum Case { ClosedEarly, DisplayFails, NotReady, RewardNever, RewardAfterClose }

    /// <summary>
    /// Five ways to end without payment, with one expected result: a single not-earned call, a game
    /// that runs again and a block that still holds. A caller can therefore rely on being answered
    /// even if no video was shown.
    /// </summary>
    [Theory]
    [InlineData(Case.ClosedEarly)]
    [InlineData(Case.DisplayFails)]
    [InlineData(Case.NotReady)]
    [InlineData(Case.RewardNever)]
    [InlineData(Case.RewardAfterClose)]
    public void A_video_that_pays_nothing_tells_its_caller_once_and_still_blocks(Case c)
    {
        using var rig = new AdsRig().Ready();
        switch (c)
        {
            case Case.ClosedEarly: rig.Sim.Rewarded.NextShow = SimShowOutcome.ClosedEarly; break;
            case Case.DisplayFails: rig.Sim.Rewarded.NextShow = SimShowOutcome.DisplayFails; break;
            case Case.NotReady: rig.Sim.SetReady(SimAdFormat.Rewarded, false); break;
            case Case.RewardNever: rig.Sim.Rewarded.NextShow = SimShowOutcome.Watched; rig.Sim.RewardTiming = SimRewardTiming.Never; break;
            // The reward does come here, but after the close has already told the caller that
            // nothing was earned.
            case Case.RewardAfterClose: rig.Sim.Rewarded.NextShow = SimShowOutcome.Watched; rig.Sim.RewardTiming = SimRewardTiming.AfterHidden; break;
        }

        rig.Request();
        rig.UntilClosed();

        Assert.Equal(0, rig.Earned);
        Assert.Equal(1, rig.NotEarned);
        Assert.True(rig.Ads.RewardedBlocked);
        Assert.False(rig.Scene.Frozen);
        Assert.False(rig.Ads.IsShowingAds);
        Assert.Null(rig.Ads.RewardedAdCompleted);
        if (c == Case.NotReady) Assert.True(rig.Test.Logged("Rewarded not ready"));
    }

    /// <summary>
    /// With the reward held back until after the close, the caller gets the not-earned answer while
    /// the counter still rises by 2, as for a video that paid.
    /// </summary>
    [Fact]
    public void A_reward_after_the_close_pays_nobody_but_is_still_counted()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Rewarded.NextShow = SimShowOutcome.Watched;
        rig.Sim.RewardTiming = SimRewardTiming.AfterHidden;
        int before = rig.Global.playerData.RewardedCount;
        rig.Request();
        rig.UntilClosed();
        Assert.Equal((0, 1), (rig.Earned, rig.NotEarned));
        Assert.Equal(before + 2, rig.Global.playerData.RewardedCount);
    }

    /// <summary>
    /// Two reports for one show call the earned callback once, yet both are counted, which gives 3
    /// where a normal show gives 2.
    /// </summary>
    [Fact]
    public void A_reward_reported_twice_pays_once()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Rewarded.NextShow = SimShowOutcome.Watched;
        rig.Sim.RewardTiming = SimRewardTiming.Twice;
        int before = rig.Global.playerData.RewardedCount;
        rig.Request();
        rig.UntilClosed();
        Assert.Equal((1, 0), (rig.Earned, rig.NotEarned));
        Assert.Equal(before + 3, rig.Global.playerData.RewardedCount);
    }

    /// <summary>
    /// The second request brings its own pair of counters, which separates its refusal from the
    /// result of the first. The refusal must not replace the callbacks of the open video.
    /// </summary>
    [Fact]
    public void A_second_request_while_one_is_pending_is_ignored_and_told_so()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Rewarded.ShowOutcome = SimShowOutcome.UserDecides;
        rig.Request();
        int earnedSecond = 0, notEarnedSecond = 0;
        rig.Ads.ShowRewardedAds(() => earnedSecond++, () => notEarnedSecond++);
        rig.Step(2);
        Assert.Equal((0, 1), (earnedSecond, notEarnedSecond));
        Assert.Equal(1, rig.Sim.Count("ShowRewardedAd"));

        // the first one is still open and pays when it runs out
        rig.Seconds(SimulatedAdOptions.DefaultRewardedCountdown + 0.1f);
        // The extra 0.1 second puts the close after the countdown, so the video counts as watched.
        // A close before that would earn nothing.
        rig.Sim.CloseOverlay();
        rig.Step(3);
        Assert.Equal((1, 0), (rig.Earned, rig.NotEarned));
        Assert.Equal((0, 1), (earnedSecond, notEarnedSecond));
    }

    /// <summary>
    /// The first request finds no video ready, so no overlay freezes the game and the waiting time
    /// passes in full. At 10 and 29.9 seconds the next request is refused, at 30.2 it opens the
    /// overlay.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(29.9f, false)]
    [InlineData(30.2f, true)]
    public void Every_accepted_request_blocks_the_next_for_30_seconds_of_game_time(float later, bool accepted)
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.SetReady(SimAdFormat.Rewarded, false);
        rig.Request();
        rig.Step();
        rig.Sim.SetReady(SimAdFormat.Rewarded, true);
        rig.Seconds(later);

        rig.Request();
        rig.Step(2);
        // Zero in the refused cases also shows that the first, unready request did not reach the
        // ad service's show call.
        Assert.Equal(accepted ? 1 : 0, rig.Sim.Count("ShowRewardedAd"));
        Assert.Equal(accepted, rig.Sim.IsOverlayUp);
    }

    /// <summary>
    /// At half speed 45 seconds give 22.5 seconds of game time, still inside the 30 second block.
    /// Another 16 make 61 in all, or 30.5 of game time, and the block is over.
    /// </summary>
    [Fact]
    public void The_block_counts_scaled_time()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.SetReady(SimAdFormat.Rewarded, false);
        rig.Request();
        rig.Scene.Clock.TimeScale = 0.5f;
        rig.Seconds(45f);
        Assert.True(rig.Ads.RewardedBlocked);
        rig.Seconds(16f);
        Assert.False(rig.Ads.RewardedBlocked);
    }

    [Fact]
    public void The_close_button_closes_early_and_the_game_below_gets_no_press()
    {
        using var rig = new AdsRig().Ready();
        bool gameButtonClicked = false;
        var canvas = Airship.Engine.Ui.Canvas.CreateRoot(rig.Scene, "GameCanvas", 100);
        var rt = Airship.Engine.Ui.Canvas.CreateChild(canvas.Node, "Big", new System.Numerics.Vector2(1080, 1920));
        rt.Node.AddComponent<Airship.Engine.Ui.Image>();
        rt.Node.AddComponent<Airship.Engine.Ui.Button>().OnClick.AddListener(() => gameButtonClicked = true);
        int ticks = 0;
        // The timer is far longer than the test, so its update callback keeps counting for as long
        // as the scene runs. A count that stands still is the proof of the freeze.
        rig.Scene.Timers.Register(100f, null, _ => ticks++);
        rig.Step();

        rig.Request();
        rig.Step();
        int ticksAtShow = ticks;
        var centre = new System.Numerics.Vector2(540, 960);
        rig.Test.Host.Click(centre);
        rig.Seconds(2f);
        Assert.Equal(ticksAtShow, ticks);
        Assert.True(rig.Sim.IsOverlayUp);

        rig.Test.Host.Click(centre + SimulatedAdOverlay.CloseButtonOffset);
        rig.Step(3);
        Assert.False(rig.Sim.IsOverlayUp);
        Assert.False(gameButtonClicked);
        Assert.Equal((0, 1), (rig.Earned, rig.NotEarned));
        // The press on the centre was taken by the ad, and the press on the close button adds no
        // second click.
        Assert.Equal(1, rig.Sim.Count("RewardedClicked"));
        Assert.True(ticks > ticksAtShow);
        // The same press now reaches the game button, which shows that the overlay, not a
        // misplaced button, kept it silent before.
        rig.Test.Host.Click(centre);
        Assert.True(gameButtonClicked);
    }

    /// <summary>
    /// The not-earned callback is optional: an early close without one pays nothing and must not
    /// log an error.
    /// </summary>
    [Fact]
    public void Requests_without_a_not_earned_callback_keep_the_plain_contract()
    {
        using var rig = new AdsRig().Ready();
        int paid = 0;
        rig.Sim.Rewarded.NextShow = SimShowOutcome.ClosedEarly;
        rig.Ads.ShowRewardedAds(() => paid++);
        rig.UntilClosed();
        Assert.Equal(0, paid);
        Assert.DoesNotContain(rig.Test.Lines, l => l.Level == Airship.Engine.Core.LogLevel.Error);
    }
}
