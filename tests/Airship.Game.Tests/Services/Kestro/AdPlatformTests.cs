using Airship.Game.Services;
using Airship.Game.Services.Kestro;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services.Kestro;

/// <summary>The alternative ad path: its platforms over the desktop ad network, and the listeners behind them.</summary>
public sealed class AdPlatformTests
{
    /// <summary>An event set that writes "kind event:id|..." and then hands the event to <paramref name="listener"/>'s.</summary>
    private static AdEventSet Recording(List<string> events, string kind, AdListenerBase? listener = null)
    {
        // Without a listener the events go to an empty set, whose unset handlers the null checks
        // below skip. The note is added before the listener runs, so the list keeps the order in
        // which the platform raised the events.
        var inner = listener?.Adevent ?? new AdEventSet();
        return new AdEventSet
        {
            OnLoad = id => { events.Add(kind + " load:" + id); inner.OnLoad?.Invoke(id); },
            OnShow = id => { events.Add(kind + " show:" + id); inner.OnShow?.Invoke(id); },
            OnClick = id => { events.Add(kind + " click:" + id); inner.OnClick?.Invoke(id); },
            OnReward = (id, type, cost) => { events.Add(kind + " reward:" + id + "|" + type + "|" + cost); inner.OnReward?.Invoke(id, type, cost); },
            OnClose = id => { events.Add(kind + " close:" + id); inner.OnClose?.Invoke(id); },
            OnError = (id, msg) => { events.Add(kind + " error:" + id + "|" + msg); inner.OnError?.Invoke(id, msg); },
        };
    }

    /// <summary>
    /// Two video ids and three banner ids tell a platform that takes the first id from one that
    /// registers them all. The banner set has no listener behind it.
    /// </summary>
    private static KestroSdkArgs Args(List<string> events, AdListenerBase video, AdListenerBase inter) => new()
    {
        Appkey = "key",
        Appsecret = "secret",
        BannerIDs = new[] { "b1", "b2", "b3" },
        InterstitialIDs = new[] { "i1" },
        VideoIDs = new[] { "v1", "v2" },
        BannerEvent = Recording(events, "banner"),
        InterstitialEvent = Recording(events, "inter", inter),
        VideoEvent = Recording(events, "video", video),
    };

    [Fact]
    public void The_object_platform_loads_shows_rewards_and_fails_in_order_under_the_last_show_id()
    {
        using var rig = new KestroRig(new SimulatedAdOptions { InitDelay = 0f, ShowOutcome = SimShowOutcome.Watched, RewardedCountdown = 0.5f });
        var events = new List<string>();
        var completions = new List<bool>();
        var video = new RewardedVideoListener(rig.Test.Context) { onComplete = completions.Add };
        var platform = new KestroAdPlatform(rig.Sdk, rig.Test.Log);
        platform.Init(Args(events, video, new InterstitialAdListener(rig.Test.Context)));
        // One object is made per format, from the first id: v2, b2 and b3 get none.
        Assert.Equal(new[] { "b1" }, rig.Java.Objects.Where(o => o.Format == SimAdFormat.Banner).Select(o => o.PlacementId));
        Assert.Equal(new[] { "v1" }, rig.Java.Objects.Where(o => o.Format == SimAdFormat.Rewarded).Select(o => o.PlacementId));
        Assert.Contains("init(key, gp)", rig.Java.Calls);
        int videosBefore = rig.Test.Context.Global.ShowVideoTimes;

        // The object platform loads its one video whatever id is passed; the id that counts is the
        // one given to ShowVideo.
        platform.LoadVideo("ignored");
        rig.Until(() => events.Count == 1, "the video never loaded");
        platform.ShowVideo("shown", "menu");
        rig.Until(() => completions.Count == 1, "the video never completed");
        // The load comes before the first show, so its id is empty. The events after it carry the
        // show's id, and the reward has an empty type and a cost of 0.
        Assert.Equal(new[] { "video load:", "video show:shown", "video reward:shown||0", "video close:shown" }, events);
        Assert.Equal(new[] { true }, completions);
        Assert.Equal(videosBefore + 1, rig.Test.Context.Global.ShowVideoTimes);
        Assert.False(platform.IsLoad("v1"));

        events.Clear();
        rig.Sim.Rewarded.Fill = false;
        platform.LoadVideo("v1");
        rig.Until(() => events.Count == 1, "the failed load was never reported");
        // Still reported under "shown", the id of the last show, with the error code written
        // straight in front of the message.
        Assert.Equal(new[] { "video error:shown|" + DesktopKestroAdObject.LoadFailedCode + SimulatedAdNetwork.NoFillError }, events);

        events.Clear();
        rig.Sim.Rewarded.Fill = true;
        rig.Sim.Rewarded.ShowOutcome = SimShowOutcome.ClosedEarly;
        platform.LoadVideo("v1");
        rig.Until(() => events.Count == 1, "the video never loaded again");
        platform.ShowVideo("again", "menu");
        rig.Until(() => completions.Count == 2, "the closed video never completed");
        // The load still carries "shown", as the id changes to "again" at the ShowVideo after it.
        // Closing early gives no reward, so the completion is false and the counter stays.
        Assert.Equal(new[] { "video load:shown", "video show:again", "video close:again" }, events);
        Assert.Equal(new[] { true, false }, completions);
        Assert.Equal(videosBefore + 1, rig.Test.Context.Global.ShowVideoTimes);
    }

    [Fact]
    public void The_simple_platform_registers_every_id_and_runs_a_video_to_its_reward()
    {
        using var rig = new KestroRig(new SimulatedAdOptions { InitDelay = 0f, ShowOutcome = SimShowOutcome.Watched, RewardedCountdown = 0.5f });
        rig.Sim.Interstitial.Fill = false;
        var events = new List<string>();
        var completions = new List<bool>();
        var video = new RewardedVideoListener(rig.Test.Context) { onComplete = completions.Add };
        var platform = new KestroSimpleAdPlatform(rig.Bridge, rig.Test.Log);
        platform.Init(Args(events, video, new InterstitialAdListener(rig.Test.Context)));
        // The exact call list fixes the order too: init, then the listener, then the placements by
        // format.
        Assert.Equal(new[] { "init(key)", "setSimpletonListener", "initBannerAd(b1)", "initBannerAd(b2)", "initBannerAd(b3)",
            "initInterstitialAd(i1)", "initRewardedVideoAd(v1)", "initRewardedVideoAd(v2)" }, rig.Simpleton.Calls);

        // This SDK's load error brings one text and no separate placement id, so the message
        // stands in the id's place as well.
        rig.Until(() => events.Contains("video load:v1") && events.Contains("inter error:" + SimulatedAdNetwork.NoFillError + "|" + SimulatedAdNetwork.NoFillError),
            "the placements never loaded");
        Assert.Contains("KestroSDK初始化成功-----KestroSDKInitSucess", rig.Simpleton.ErrorLog);
        Assert.True(platform.IsLoad("v1"));
        Assert.False(platform.IsLoad("i1"));

        events.Clear();
        platform.ShowVideo("v1", "menu");
        rig.Until(() => completions.Count == 1, "the video never completed");
        // Loads are filtered out so that one arriving during the show cannot upset the list. No
        // show event is expected on this platform, and the reward has the type video.
        Assert.Equal(new[] { "video reward:v1|video|0", "video close:v1" }, events.Where(e => !e.Contains(" load:", StringComparison.Ordinal)));
        Assert.Equal(new[] { true }, completions);
        Assert.Contains("showVideoAd(v1, menu)", rig.Simpleton.Calls);
    }

    /// <summary>
    /// The match is exact and case-sensitive: interest goes to the interstitial set, reward to the
    /// video set, and the other values tried, including Interest, empty and null, end at the banner
    /// set.
    /// </summary>
    [Theory]
    // the ad type the simple SDK names, which event set hears it
    [InlineData("interest", "inter")]
    [InlineData("reward", "video")]
    [InlineData("banner", "banner")]
    [InlineData("float", "banner")]
    [InlineData("Interest", "banner")]
    [InlineData("", "banner")]
    [InlineData(null, "banner")]
    public void The_simple_platform_routes_by_ad_type_and_errors_carry_the_message_as_both(string? adType, string kind)
    {
        using var rig = new KestroRig();
        var events = new List<string>();
        var platform = new KestroSimpleAdPlatform(rig.Bridge, rig.Test.Log);
        platform.Init(Args(events, new RewardedVideoListener(rig.Test.Context), new InterstitialAdListener(rig.Test.Context)));
        var sdk = rig.Simpleton.Listener!;
        sdk.onAdLoadSucceed(adType!, "p1");
        sdk.onAdClosed(adType!, "p1");
        sdk.onAdLoadError(adType!, "3timeout");
        // The shown callback raises nothing in the event sets, so the expected list has three
        // entries for four calls.
        sdk.onAdShown(adType!, "p1");
        Assert.Equal(new[] { kind + " load:p1", kind + " close:p1", kind + " error:3timeout|3timeout" }, events);
    }

    [Theory]
    // the SDK's error code and message, the id of the last show request (none yet), what the event set hears
    [InlineData(3, "timeout", null, "|3timeout")]
    [InlineData(0, "", null, "|0")]
    [InlineData(-1, "x", "v9", "v9|-1x")]
    [InlineData(12, "no fill", "v9", "v9|12no fill")]
    public void The_object_platform_reports_an_error_as_the_code_run_into_the_message(int code, string msg, string? shown, string heard)
    {
        using var rig = new KestroRig();
        var events = new List<string>();
        var platform = new KestroAdPlatform(rig.Sdk, rig.Test.Log);
        platform.Init(Args(events, new RewardedVideoListener(rig.Test.Context), new InterstitialAdListener(rig.Test.Context)));
        // A show request makes v9 the current id even though no LoadVideo came before it. It may
        // raise events of its own, so the checks below read the last event alone.
        if (shown != null)
        {
            platform.ShowVideo(shown, "s");
            rig.Step(2);
        }
        var sdk = (IRewardedVideoAdListener)rig.Java.Objects.Single(o => o.Format == SimAdFormat.Rewarded).Listener!;
        sdk.onAdError(code, msg);
        // Code -1 and message x give -1x, with no separator; code 0 with an empty message gives 0.
        Assert.Equal("video error:" + heard, events[^1]);
        sdk.onVideoReward();
        Assert.Equal("video reward:" + (shown ?? "") + "||0", events[^1]);
    }

    /// <summary>
    /// A script is the event sequence of one listener. In C R C the first close completes false,
    /// the stray reward is dropped, and the second close completes false on its own. In S R E C the
    /// reward is held, the error completes true with it, and the close that follows is swallowed.
    /// In E E L E the second error is ignored, then the load opens a new video, whose error
    /// completes again.
    /// </summary>
    [Theory]
    // what the SDK reports (L load, S show, R reward, C close, E error), the completions, how many watched videos are counted
    [InlineData("R C", "True", 1)]
    [InlineData("C", "False", 0)]
    [InlineData("R R C", "True", 1)]
    // a reward after its video closed pays neither that video nor the next one
    [InlineData("C R C", "False,False", 0)]
    [InlineData("R C R C", "True,False", 1)]
    [InlineData("C R S C", "False,False", 0)]
    [InlineData("C R L C", "False,False", 0)]
    [InlineData("R C S R C", "True,True", 2)]
    [InlineData("S R C L R C", "True,True", 2)]
    // an error completes the open video once, and its close adds nothing
    [InlineData("E", "False", 0)]
    [InlineData("E C", "False", 0)]
    [InlineData("S E R C", "False", 0)]
    [InlineData("S R E C", "True", 1)]
    [InlineData("C E", "False", 0)]
    [InlineData("S E S C", "False,False", 0)]
    [InlineData("E E L E", "False,False", 0)]
    public void A_rewarded_video_completes_once_with_whether_that_video_paid(string script, string completed, int counted)
    {
        using var rig = new KestroRig();
        var completions = new List<bool>();
        var video = new RewardedVideoListener(rig.Test.Context) { onComplete = completions.Add };
        int before = rig.Test.Context.Global.ShowVideoTimes;
        // The whole script runs before the first step, so the listener must pair rewards with
        // closes as the events arrive, not when the queued work runs.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "L": video.Adevent.OnLoad!("v"); break;
                case "S": video.Adevent.OnShow!("v"); break;
                case "R": video.Adevent.OnReward!("v", "video", 0f); break;
                case "E": video.Adevent.OnError!("v", "3timeout"); break;
                default: video.Adevent.OnClose!("v"); break;
            }
        }
        // everything touching the game waits for the main thread
        Assert.Empty(completions);
        Assert.Equal(before, rig.Test.Context.Global.ShowVideoTimes);
        rig.Step();
        Assert.Equal(completed, string.Join(",", completions));
        Assert.Equal(before + counted, rig.Test.Context.Global.ShowVideoTimes);
        // No reward may be left over, whichever script ran, or it would pay the next video.
        Assert.False(video.IsRewarded);
    }

    [Fact]
    public void A_close_completes_the_callback_set_at_the_close_not_one_set_later()
    {
        using var rig = new KestroRig();
        var heard = new List<string>();
        var video = new RewardedVideoListener(rig.Test.Context);
        // No callback is set at the close that follows, so its completion is lost, yet the reward
        // is spent with it: the next close below reports False.
        video.OnReward("v", "video", 0f);
        video.OnClose("v");
        video.onComplete = r => heard.Add("late " + r);
        rig.Step();
        Assert.Empty(heard);
        Assert.False(video.IsRewarded);

        video.onComplete = r => heard.Add("first " + r);
        video.OnClose("v");
        // Replaced after the close but before the step; the close has already taken the first
        // callback.
        video.onComplete = r => heard.Add("second " + r);
        rig.Step();
        Assert.Equal(new[] { "first False" }, heard);

        video.OnClose("v");
        // Clearing the callback is likewise too late to stop the completion.
        video.onComplete = null;
        rig.Step();
        Assert.Equal(new[] { "first False", "second False" }, heard);
    }

    [Fact]
    public void A_watched_video_reports_its_video_milestone()
    {
        using var rig = new KestroRig();
        var sinks = new RecordingServiceSinks();
        rig.Test.Context.Get<ServicePlatform>().Attribution = sinks;
        var tracker = rig.Test.Context.Get<AdjustTrackManager>();
        tracker.InitKeys();
        tracker.InitFirstDayTime();
        // Starts at one watched video, so the reward brings the count to 2 and meets the
        // showVideo2 milestone. No close is needed for it.
        rig.Test.Context.Global.SetShowVideoTimes(1);
        var video = new RewardedVideoListener(rig.Test.Context);
        video.OnReward("v", "video", 0f);
        rig.Step();
        Assert.Equal(new[] { tracker.showVideo2 }, sinks.Attribution);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_close_completes_with_true_and_books_the_ad_time(bool withCallback)
    {
        using var rig = new KestroRig();
        var g = rig.Test.Context.Global;
        g.CurLevel = 20;
        g.remainADSTime = 5;
        var completions = new List<bool>();
        var inter = new InterstitialAdListener(rig.Test.Context);
        if (withCallback) inter.onComplete = completions.Add;
        inter.Adevent.OnClose!("i1");
        rig.Step();
        Assert.Equal(withCallback ? new[] { true } : Array.Empty<bool>(), completions);
        // The booking depends on the callback: remainADSTime goes from 5 to 120000 with one and
        // stays at 5 without.
        Assert.Equal(withCallback ? 120000 : 5, g.remainADSTime);
    }

    [Fact]
    public void Listener_event_sets_bind_their_kinds_events_and_the_banner_binds_none()
    {
        using var rig = new KestroRig();
        var banner = new BannerAdListener(rig.Test.Context).Adevent;
        // An unset handler is a null delegate, so whoever raises the event has to check before
        // invoking it.
        Assert.True(banner.OnLoad is null && banner.OnShow is null && banner.OnClose is null && banner.OnReward is null && banner.OnError is null);
        var inter = new InterstitialAdListener(rig.Test.Context).Adevent;
        Assert.True(inter.OnLoad != null && inter.OnClick != null && inter.OnShow != null && inter.OnClose != null && inter.OnError != null);
        Assert.Null(inter.OnReward);
        var video = new RewardedVideoListener(rig.Test.Context);
        Assert.NotNull(video.Adevent.OnReward);
        Assert.Equal(10f, video.ReloadTime);
    }

    [Fact]
    public void The_empty_platform_shows_nothing_calls_every_placement_loaded_and_completes_a_video_show_false()
    {
        using var rig = new KestroRig();
        var empty = new EmptyAdPlatform(rig.Test.Log);
        empty.SetDebug(true);
        int before = rig.Test.Lines.Count;
        var completions = new List<bool>();
        var video = new RewardedVideoListener(rig.Test.Context) { onComplete = completions.Add };
        empty.Init(new KestroSdkArgs { VideoIDs = new[] { "v1" }, VideoEvent = video.Adevent });
        empty.InitVidoe(new KestroSdkArgs());
        empty.LoadVideo("v1");
        empty.ShowVideo("v1", "s");
        empty.LoadBanner("b1");
        empty.ShowInterstitial("i1", "s");
        Assert.True(empty.IsLoad("v1"));
        Assert.True(empty.IsLoad("anything"));
        // The list is complete: one init line for the two init calls, and none from LoadVideo or
        // ShowVideo even with debug on.
        Assert.Equal(new[] { "KestroSdk 初始化", "LoadBanner" + new string('-', 23) + ":b1", "ShowInterstitial" + new string('-', 27) + ":i1@@s" },
            rig.Test.Lines.Skip(before).Select(l => l.Message));
        Assert.Empty(rig.Sim.History);
        // it claims every video ready, so a show must not leave its client waiting
        rig.Step();
        Assert.Equal(new[] { false }, completions);
        empty.ShowVideo("v1", "s");
        rig.Step();
        Assert.Equal(new[] { false, false }, completions);
    }

    [Fact]
    public void Without_debug_the_platforms_write_no_lines()
    {
        using var rig = new KestroRig();
        var platform = new KestroAdPlatform(rig.Sdk, rig.Test.Log);
        platform.Init(new KestroSdkArgs());
        // The dashes mark an operation line; the count is taken after Init so that the load and
        // the show alone are measured.
        int before = rig.Test.Lines.Count(l => l.Message.Contains("-----", StringComparison.Ordinal));
        platform.LoadVideo("v1");
        platform.ShowVideo("v1", "s");
        Assert.Equal(before, rig.Test.Lines.Count(l => l.Message.Contains("-----", StringComparison.Ordinal)));
        // no ids: no ad objects, so a show does nothing and keeps no id
        Assert.Equal("", platform.CurShowID);
        Assert.Empty(rig.Java.Objects);
    }

    [Fact]
    public void With_debug_on_the_platforms_log_each_operation_and_event()
    {
        using var rig = new KestroRig();
        var events = new List<string>();
        var objects = new KestroAdPlatform(rig.Sdk, rig.Test.Log);
        objects.SetDebug(true);
        objects.Init(Args(events, new RewardedVideoListener(rig.Test.Context), new InterstitialAdListener(rig.Test.Context)));
        objects.ShowVideo("v9", "s");
        rig.Step(2);
        var video = (IRewardedVideoAdListener)rig.Java.Objects.Single(o => o.Format == SimAdFormat.Rewarded).Listener!;
        video.onAdLoaded();
        video.onAdError(3, "timeout");
        Assert.True(rig.Test.Logged("KestroSdk 初始化"));
        Assert.True(rig.Test.Logged("ShowVideo---------------------------:v9@@s"));
        Assert.True(rig.Test.Logged("video CallBack_AdLoad"));
        // The log line parts code and message with a comma, unlike the event, which runs them
        // together as 3timeout.
        Assert.True(rig.Test.Logged("video CallBack_AdError3, timeout"));

        var simple = new KestroSimpleAdPlatform(rig.Bridge, rig.Test.Log);
        simple.SetDebug(true);
        Assert.True(rig.Console.LOG_FLAG);
        simple.Init(Args(events, new RewardedVideoListener(rig.Test.Context), new InterstitialAdListener(rig.Test.Context)));
        rig.Simpleton.Listener!.onAdLoadSucceed("reward", "v1");
        rig.Simpleton.Listener!.onVideoCompleteRewarded("v1");
        // Called for its log line: the answer is False, as the load event above was raised by hand
        // and no ad was loaded.
        simple.IsLoad("v1");
        Assert.True(rig.Test.Logged("kestro_sdk : adloaded|reward|v1"));
        Assert.True(rig.Test.Logged("kestro_sdk : adRewarded|v1"));
        Assert.True(rig.Test.Logged("IsLoad---------------------------:v1@@False"));
        // The reward event is written to the SDK's error log as well, behind a row of dashes.
        Assert.Contains(rig.Simpleton.ErrorLog, l => l.StartsWith("-------", StringComparison.Ordinal) && l.Contains("adRewarded", StringComparison.Ordinal));
    }
}
