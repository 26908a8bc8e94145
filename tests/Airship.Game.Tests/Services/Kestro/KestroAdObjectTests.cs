/*
 * Drives the ad wrappers over a KestroRig, whose desktop SDK object writes down the Java calls it
 * receives. A test makes wrappers from rig.Sdk, acts on them, then compares rig.Java.Calls or
 * looks at the listener held by the desktop ad object. Work that a wrapper posts to the UI thread
 * shows up in Calls only after rig.Step(), so where a check stands relative to a step is part of
 * what it proves.
 */
using Airship.Game.Services.Kestro;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services.Kestro;

public sealed class KestroAdObjectTests
{
    [Fact]
    public void The_rewarded_video_is_one_wrapper_bound_to_the_first_id()
    {
        using var rig = new KestroRig();
        var first = KestroRewardedVideoAd.getInstance(rig.Sdk, "v1");
        var second = KestroRewardedVideoAd.getInstance(rig.Sdk, "v2");
        Assert.Same(first, second);
        Assert.Equal("v1", second.placementID);
        // One recorded call for two requests shows that the second was answered from the held
        // wrapper without reaching Java. That is why "v2" is dropped and placementID stays "v1".
        Assert.Equal(new[] { "KestroRewardedVideoAd.getInstance(v1)" }, rig.Java.Calls);
        // disposing leaves the SDK's object alone and the game keeps the same wrapper
        first.Dispose();
        Assert.Same(first, KestroRewardedVideoAd.getInstance(rig.Sdk, "v3"));
        Assert.Equal(new[] { "KestroRewardedVideoAd.getInstance(v1)" }, rig.Java.Calls);
        // another game has its own
        using var other = new KestroRig();
        Assert.NotSame(first, KestroRewardedVideoAd.getInstance(other.Sdk, "v2"));
    }

    [Fact]
    public void The_listener_keeps_the_callbacks_as_they_were_at_registration_and_errors_pass_unchanged()
    {
        using var rig = new KestroRig();
        var heard = new List<string>();
        var video = KestroRewardedVideoAd.getInstance(rig.Sdk, "v1");
        video.CallBack_AdLoad = () => heard.Add("load");
        video.CallBack_AdError = (code, msg) => heard.Add("error " + code + " " + msg);
        video.registCallBack();
        video.CallBack_AdClose = () => heard.Add("close");
        video.CallBack_AdReward = () => heard.Add("reward");

        // Single() also requires that exactly one Java ad object was made. Calling its listener by
        // hand raises the SDK's events without loading an ad.
        var sdk = (IRewardedVideoAdListener)rig.Java.Objects.Single().Listener!;
        sdk.onAdClose();
        sdk.onVideoReward();
        sdk.onVideoPlayStart();
        sdk.onAdShow();
        sdk.onAdLoaded();
        sdk.onAdError(-7, " odd message ");
        // Close and reward were assigned after registCallBack, so their events reach nobody, and
        // play start and show, which have no callback here, must pass quietly. The message keeps
        // its own outer spaces, hence the two spaces after -7.
        Assert.Equal(new[] { "load", "error -7  odd message " }, heard);
    }

    [Fact]
    public void Loads_and_shows_run_on_the_ui_thread()
    {
        using var rig = new KestroRig();
        var banner = new KestroBannerAd(rig.Sdk, "b1");
        var inter = new KestroInterstitialAd(rig.Sdk, "i1");
        banner.loadAd();
        inter.loadAd();
        inter.showAd();
        // Constructors reach Java at once, while the two loads and the show wait for a frame. A
        // single step then runs the three in the order they were posted.
        Assert.Equal(new[] { "new KestroBannerAd(b1)", "new KestroInterstitialAd(i1)" }, rig.Java.Calls);
        rig.Step();
        Assert.Equal(new[] { "new KestroBannerAd(b1)", "new KestroInterstitialAd(i1)", "load(b1)", "load(i1)", "show(i1)" }, rig.Java.Calls);
    }

    [Theory]
    // proxy type, Java methods it must not offer
    [InlineData(typeof(KestroBannerAdListener), "onAdClose,onVideoReward,onVideoPlayStart")]
    [InlineData(typeof(KestroInterstitialAdListener), "onVideoReward,onVideoPlayStart")]
    [InlineData(typeof(KestroRewardedVideoAdListener), "")]
    public void Each_proxy_offers_only_its_kinds_methods(Type proxy, string absent)
    {
        // GetMethods also returns inherited public methods, so moving a reward callback into a
        // type shared by the listeners would make the banner and interstitial rows fail.
        var methods = proxy.GetMethods().Select(m => m.Name).ToHashSet();
        Assert.Contains("onAdLoaded", methods);
        Assert.Contains("onAdError", methods);
        foreach (var name in absent.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.DoesNotContain(name, methods);
    }

    [Fact]
    public void Start_passes_the_activity_key_secret_and_channel_in_order()
    {
        using var rig = new KestroRig();
        rig.Sdk.init("key", "secret", KestroSdk.CHANNEL_9APPS);
        Assert.Same(rig.Ui, rig.Java.Activity);
        Assert.Equal(new[] { "init(key, 9apps)" }, rig.Java.Calls);
        Assert.DoesNotContain(rig.Test.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_of_the_wrong_kind_is_refused_by_the_sdk_stand_in()
    {
        using var rig = new KestroRig();
        var banner = new KestroBannerAd(rig.Sdk, "b1");
        // Setting the listener on the inner object tests that object's own kind check: a refusal
        // leaves Listener null and writes a log line instead of throwing.
        banner.androidKestroBannerAd.setAdListener(new KestroRewardedVideoAdListener());
        Assert.Null(((DesktopKestroAdObject)banner.androidKestroBannerAd).Listener);
        Assert.True(rig.Test.Logged("wrong kind"));
    }
}
