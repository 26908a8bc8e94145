/*
 * Checks when each kind of ad may show, against a simulated network that records its calls by
 * name, so a test can count "ShowInterstitial" or measure the time between two calls. Each test
 * builds its own AdsRig and moves time by stepping frames. Ready waits for the first rewarded
 * video and interstitial, and UntilClosed waits for a running ad to go and for its last events.
 * The options given to the rig decide when the network initialises and whether loads succeed.
 */
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

public class AdRulesTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    public void Interstitials_show_from_level_index_3_after_a_short_wait(int level, bool shown)
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Interstitial.ShowOutcome = SimShowOutcome.Watched;
        rig.Global.CurLevel = level;
        // Taken before the request, because the count belongs to the loaded player state and only
        // its change matters here.
        int interBefore = rig.Global.playerData.InterCount;

        rig.Ads.ShowInterstitialAd(null);
        // Six frames fall inside the wait and eighteen lie past it, so the show has to be delayed
        // rather than made within the request.
        rig.Step(6);
        Assert.Equal(0, rig.Sim.Count("ShowInterstitial"));
        rig.Step(12);
        Assert.Equal(shown ? 1 : 0, rig.Sim.Count("ShowInterstitial"));
        rig.UntilClosed();
        Assert.Equal(interBefore + (shown ? 1 : 0), rig.Global.playerData.InterCount);
        Assert.Equal(shown, rig.Ads.InterstitialBlocked);
        Assert.True(rig.Test.Logged("-------------ShowInterstitialAd-------------"));
    }

    [Theory]
    [InlineData(59f, false)]
    [InlineData(60.5f, true)]
    public void At_most_one_interstitial_shows_per_minute_of_game_time(float later, bool accepted)
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Interstitial.ShowOutcome = SimShowOutcome.ClosedEarly;
        rig.Global.CurLevel = 5;
        rig.Ads.ShowInterstitialAd(null);
        rig.Seconds(0.3f);
        rig.UntilClosed();
        Assert.Equal(1, rig.Sim.Count("ShowInterstitial"));
        // Takes off the 0.3 s already stepped since the first request and the frames spent closing
        // the ad, so that the second request comes about `later` seconds after the first.
        rig.Seconds(later - 0.4f);

        rig.Ads.ShowInterstitialAd(null);
        rig.Seconds(0.3f);
        Assert.Equal(accepted ? 2 : 1, rig.Sim.Count("ShowInterstitial"));
    }

    [Fact]
    public void Two_requests_within_the_wait_both_pass_and_the_second_finds_none_ready()
    {
        using var rig = new AdsRig().Ready();
        rig.Sim.Interstitial.ShowOutcome = SimShowOutcome.ClosedEarly;
        rig.Global.CurLevel = 4;
        rig.Ads.ShowInterstitialAd(null);
        // Three frames are still inside the wait: nothing has shown, so the minute limit does not
        // stop the second request. It gets as far as the readiness check, where the first has used
        // up the loaded ad, hence one show and one "Inter not ready".
        rig.Step(3);
        rig.Ads.ShowInterstitialAd(null);
        rig.Seconds(0.4f);
        rig.UntilClosed();
        Assert.Equal(1, rig.Sim.Count("ShowInterstitial"));
        Assert.True(rig.Test.Logged("Inter not ready"));
        Assert.True(rig.Ads.InterstitialBlocked);
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_sets_no_block()
    {
        using var rig = new AdsRig().Ready();
        rig.Global.CurLevel = 4;
        // Comes after Ready, which itself waits for a loaded interstitial.
        rig.Sim.SetReady(SimAdFormat.Interstitial, false);
        rig.Ads.ShowInterstitialAd(null);
        rig.Seconds(0.4f);
        Assert.False(rig.Ads.InterstitialBlocked);
        Assert.True(rig.Test.Logged("Inter not ready"));
    }

    [Fact]
    public void The_banner_is_asked_once_five_seconds_after_start_white_at_the_bottom()
    {
        using var rig = new AdsRig();
        // 4.9 s and then 0.2 s put the checks on either side of the five-second mark. The banner
        // is already created at the first check, just not shown.
        rig.Seconds(4.9f);
        Assert.Equal(0, rig.Sim.Count("ShowBanner"));
        Assert.True(rig.Sim.BannerCreated);
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Sim.Count("ShowBanner"));
        Assert.True(rig.Sim.Overlay.IsBannerUp);
        Assert.Equal(Airship.Engine.Rendering.Color.White, rig.Sim.BannerColor);
        Assert.False(rig.Scene.Frozen);
        rig.Seconds(30f);
        Assert.Equal(1, rig.Sim.Count("ShowBanner"));
        Assert.True(rig.Sim.MRecCreated);
        Assert.False(rig.Sim.MRecVisible);
    }

    [Fact]
    public void A_banner_asked_before_the_network_is_ready_shows_once_it_is()
    {
        // A null delay leaves the network uninitialised until CompleteInitialization is called
        // below. The request is counted once at five seconds and has to be remembered until then,
        // as nothing asks again.
        using var rig = new AdsRig(new SimulatedAdOptions { InitDelay = null });
        rig.Seconds(6f);
        Assert.Equal(1, rig.Sim.Count("ShowBanner"));
        Assert.False(rig.Sim.BannerVisible);
        rig.Sim.CompleteInitialization();
        rig.Step(2);
        Assert.True(rig.Sim.BannerVisible);
        Assert.Equal(0, rig.Sim.Count("ShowRewardedAd"));
    }

    [Fact]
    public void App_open_ads_show_on_resume_once_and_never_over_another_ad()
    {
        using var rig = new AdsRig(new SimulatedAdOptions { InitDelay = 0f, AppOpenFill = true });
        rig.Ready();
        // the first call after initialisation only starts a load
        Assert.Equal(0, rig.Sim.Count("ShowAppOpenAd"));
        Assert.True(rig.Sim.IsAppOpenAdReady(""));

        // True is the move to the background and false the return; only the return may show an ad.
        rig.Scene.RaiseApplicationPause(true);
        Assert.Equal(0, rig.Sim.Count("ShowAppOpenAd"));
        rig.Scene.RaiseApplicationPause(false);
        Assert.Equal(1, rig.Sim.Count("ShowAppOpenAd"));
        Assert.Equal("SIMULATED AD: app-open", rig.Sim.Overlay.Title);
        // Another ad is made ready while the first still covers the screen, so the count can stay
        // at 1 only because an ad is already up.
        rig.Sim.SetReady(SimAdFormat.AppOpen, true);
        rig.Scene.RaiseApplicationPause(false);
        Assert.Equal(1, rig.Sim.Count("ShowAppOpenAd"));

        rig.Sim.CloseOverlay();
        rig.Step(2);
        Assert.False(rig.Ads.IsShowingAds);
        // One load comes from the start and at least one more has to follow the close, or the next
        // resume would have nothing to show.
        Assert.True(rig.Sim.Count("LoadAppOpenAd") >= 2);
    }

    [Fact]
    public void No_ads_and_vip_stop_interstitials_banner_and_app_open_but_not_rewarded_videos()
    {
        using var rig = new AdsRig(new SimulatedAdOptions { InitDelay = 0f, AppOpenFill = true });
        rig.Global.ShopData.SaveNoAdsState(true);
        rig.Ready();
        // A level past the limit and an app-open ad made ready take away other reasons for not
        // showing, and the six seconds below pass the banner's five. The zero counts then come
        // from the no-ads state.
        rig.Global.CurLevel = 8;
        rig.Sim.SetReady(SimAdFormat.AppOpen, true);
        rig.Ads.ShowInterstitialAd(null);
        rig.Scene.RaiseApplicationPause(false);
        rig.Seconds(6f);
        Assert.Equal(0, rig.Sim.Count("ShowInterstitial"));
        Assert.Equal(0, rig.Sim.Count("ShowAppOpenAd"));
        Assert.Equal(0, rig.Sim.Count("ShowBanner"));

        rig.Sim.Rewarded.NextShow = SimShowOutcome.Watched;
        rig.Request();
        rig.UntilClosed();
        Assert.Equal(1, rig.Earned);
    }

    [Fact]
    public void A_banner_already_up_goes_when_the_player_buys_no_ads()
    {
        using var rig = new AdsRig();
        rig.Seconds(5.5f);
        Assert.True(rig.Sim.BannerVisible);
        // Sets the VIP flag and makes no call on the ad manager, so the banner has to react to the
        // changed state by itself within two frames.
        rig.Test.Context.Get<Airship.Game.Data.VipManager>().VipStatus = true;
        rig.Step(2);
        Assert.False(rig.Sim.BannerVisible);
    }

    /// <summary>
    /// Level index 4 is the fifth level and still gives 1 with 2.5 stored; index 5 is the first to
    /// use the stored value. NaN, infinity, zero, negatives and values too small or too large give
    /// the fallback. By these cases the lower limit lies between 0.0000001 and 0.8, the upper
    /// between 2.5 and 10.5.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f, 1f)]
    [InlineData(4, 2.5f, 1f)]
    [InlineData(5, 2.5f, 2.5f)]
    [InlineData(9, 0.8f, 0.8f)]
    [InlineData(7, float.NaN, AdsManager.FallbackDifficulty)]
    [InlineData(7, 0f, AdsManager.FallbackDifficulty)]
    [InlineData(7, -1f, AdsManager.FallbackDifficulty)]
    [InlineData(7, float.PositiveInfinity, AdsManager.FallbackDifficulty)]
    [InlineData(7, 1e-45f, AdsManager.FallbackDifficulty)]
    [InlineData(7, 0.0000001f, AdsManager.FallbackDifficulty)]
    [InlineData(7, 10.5f, AdsManager.FallbackDifficulty)]
    public void The_difficulty_factor_is_1_for_the_first_five_levels_then_the_stored_one(int level, float stored, float expected)
    {
        using var rig = new AdsRig();
        rig.Global.CurLevel = level;
        rig.Global.playerData.Difficulty = stored;
        Assert.Equal(expected, rig.Ads.difficulty);
    }

    [Fact]
    public void Load_failures_back_off_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_wait()
    {
        // Loads fail without latency, so the time from a failure to the next load is the back-off
        // wait alone.
        using var rig = new AdsRig(new SimulatedAdOptions { InitDelay = 0f, LoadLatency = 0f, RewardedFill = false });
        var expected = new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f };
        // Seven waits need eight load calls. The waits add up to 190 s, and at 60 frames a second
        // the limit allows 260 s.
        Assert.True(rig.Test.Host.StepUntil(() => rig.Sim.Count("LoadRewardedAd") == expected.Length + 1, 60 * 260));
        var gaps = Gaps(rig, "RewardedLoadFailed", "LoadRewardedAd");
        Assert.Equal(expected.Length, gaps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.05, expected[i] + 0.05);
        // The eighth load has been called but its own failure is not yet counted, so the attempt
        // number equals the seven waits.
        Assert.Equal(expected.Length, rig.Ads.RewardedRetryAttempt);

        rig.Sim.Rewarded.Fill = true;
        // The limit leaves room for one more wait of 64 s before the load that succeeds.
        Assert.True(rig.Test.Host.StepUntil(() => rig.Ads.IsReady, 60 * 70));
        Assert.Equal(0, rig.Ads.RewardedRetryAttempt);
        // Filling is turned off again before the loaded video is used, so the reload after its
        // close fails and starts a new series.
        rig.Sim.Rewarded.Fill = false;
        rig.Sim.Rewarded.NextShow = SimShowOutcome.ClosedEarly;
        rig.Request();
        int loads = rig.Sim.Count("LoadRewardedAd");
        // The first of the two loads follows the close and fails; the second is its retry. The
        // last gap is therefore the first wait of the new series, 2 s again and not 64.
        Assert.True(rig.Test.Host.StepUntil(() => rig.Sim.Count("LoadRewardedAd") == loads + 2, 600));
        gaps = Gaps(rig, "RewardedLoadFailed", "LoadRewardedAd");
        Assert.InRange(gaps[^1], 1.95, 2.05);
        // the interstitial keeps its own count
        Assert.Equal(0, rig.Ads.InterstitialRetryAttempt);
    }

    // time from each failure to the next load call
    private static List<double> Gaps(AdsRig rig, string failure, string load)
    {
        var gaps = new List<double>();
        // Holds the latest failure that no load has answered yet. A load with none pending, such
        // as the first, is passed over, and clearing the time pairs each failure with one load.
        // Load at 0, failure at 0, load at 2, failure at 2, load at 6 gives 2 and 4.
        double? failedAt = null;
        foreach (var c in rig.Sim.History)
        {
            if (c.Name == failure) failedAt = c.Time;
            else if (c.Name == load && failedAt is { } t)
            {
                gaps.Add(c.Time - t);
                failedAt = null;
            }
        }
        return gaps;
    }

    [Fact]
    public void The_network_gets_the_install_id_as_its_user_id()
    {
        using var rig = new AdsRig();
        rig.Step();
        Assert.Equal(rig.Test.Context.Device.InstallId, rig.Sim.UserId);
        Assert.True(Guid.TryParse(rig.Sim.UserId, out _));
    }
}
