/*
 * Exercises KestroSimpleBridge against a desktop SDK that records its calls, its error log and the
 * listener it was given. Shows and hides are posted to the UI thread and reach the SDK on the next
 * rig.Step(), whereas ad id registration, init and registCallBack reach it at once. Callbacks
 * travel the other way: a test fills the bridge's slots, registers, then raises events on the
 * SDK's listener and reads what was heard.
 */
using Airship.Game.Services.Kestro;

namespace Airship.Game.Tests.Services.Kestro;

public sealed class KestroSimpleBridgeTests
{
    [Theory]
    [InlineData("banner", "showBannerAd(b1, kestro_default)")]
    [InlineData("interstitial", "showInterstitialAd(b1, kestro_default)")]
    [InlineData("video", "showVideoAd(b1, kestro_default)")]
    public void A_show_without_a_scene_passes_the_default_scene_on_the_ui_thread(string kind, string call)
    {
        using var rig = new KestroRig();
        switch (kind)
        {
            case "banner": rig.Bridge.showBannerAd("b1"); break;
            case "interstitial": rig.Bridge.showInterstitialAd("b1"); break;
            default: rig.Bridge.showVideoAd("b1"); break;
        }
        // Checked before the step on purpose: it shows the call was posted and not made directly
        // from the caller.
        Assert.DoesNotContain(call, rig.Simpleton.Calls);
        rig.Step();
        Assert.Contains(call, rig.Simpleton.Calls);
    }

    [Fact]
    public void Shows_and_hides_carry_the_arguments_of_their_call_though_they_run_later()
    {
        using var rig = new KestroRig();
        string id = "v1", scene = "menu";
        rig.Bridge.showVideoAd(id, scene);
        // Reassigning the locals between the calls would expose a bridge that kept its arguments
        // in shared fields until the frame ran: both shows would then read (v2, battle).
        id = "v2";
        scene = "battle";
        rig.Bridge.showVideoAd(id, scene);
        rig.Bridge.hideBannerAd("b7");
        rig.Bridge.showFloatVideoAd("f1", "float");
        rig.Bridge.hideFloatVideoAd("f1");
        // Five requests make five separate posts, and none has run yet. The step below runs them
        // in posting order, so a hide cannot overtake an earlier show.
        Assert.Equal(5, rig.Ui.Posted);
        Assert.Empty(rig.Simpleton.Calls);
        rig.Step();
        Assert.Equal(new[] { "showVideoAd(v1, menu)", "showVideoAd(v2, battle)", "hideBannerAd(b7)", "showFloatVideoAd(f1, float)", "hideFloatVideoAd(f1)" },
            rig.Simpleton.Calls);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("a", "a")]
    [InlineData("a,b,c", "a,b,c")]
    public void Each_id_is_registered_once_in_array_order_and_none_for_a_missing_or_empty_list(string? ids, string registered)
    {
        using var rig = new KestroRig();
        // The empty text is turned into an empty array by hand because "".Split(',') returns one
        // empty string, which would register an id with no characters.
        string[]? list = ids is null ? null : ids.Length == 0 ? Array.Empty<string>() : ids.Split(',');
        rig.Bridge.initBannerAd(list);
        rig.Bridge.initInterstitialAd(list);
        rig.Bridge.initRewardedVideoAd(list);
        rig.Bridge.initFloatVideoAd(list);
        var expected = new List<string>();
        if (registered.Length > 0)
            foreach (var call in new[] { "initBannerAd", "initInterstitialAd", "initRewardedVideoAd", "initFloatVideoAd" })
                foreach (var id in registered.Split(','))
                    expected.Add(call + "(" + id + ")");
        // No step comes before this check, so registration must happen inside the init calls. For
        // "a,b,c" that makes twelve entries, all three ids of one kind before the next kind.
        Assert.Equal(expected, rig.Simpleton.Calls);
    }

    [Fact]
    public void The_sdk_keeps_the_callbacks_as_they_were_at_registration()
    {
        using var rig = new KestroRig();
        var heard = new List<string>();
        rig.Bridge.callback_adload = (type, id) => heard.Add("load " + type + " " + id);
        rig.Bridge.callback_error = (type, msg) => heard.Add("error " + type + " " + msg);
        rig.Bridge.registCallBack();
        // Registration writes a log line of its own, so the count is taken afterwards and later
        // checks are relative to it.
        int lines = rig.Simpleton.ErrorLog.Count;
        Assert.Contains("registCallBack", rig.Simpleton.ErrorLog[^1]);
        // filled after the registration: the SDK's listener does not have it
        rig.Bridge.callback_closed = (type, id) => heard.Add("closed " + type + " " + id);
        rig.Bridge.callback_reward = id => heard.Add("reward " + id);

        var sdk = rig.Simpleton.Listener!;
        sdk.onAdClosed("reward", "v1");
        sdk.onVideoCompleteRewarded("v1");
        sdk.onAdShown("reward", "v1");
        sdk.onAdClicked("reward", "v1");
        // None of these four events had a callback when the listener was made, so they must be
        // dropped without a call and, as the next line checks, without a log line.
        Assert.Empty(heard);
        Assert.Equal(lines, rig.Simpleton.ErrorLog.Count);

        sdk.onAdLoadSucceed("interest", "i1");
        sdk.onAdLoadError("reward", "timeout");
        Assert.Equal(new[] { "load interest i1", "error reward timeout" }, heard);
        // Each event that had a callback also wrote one line, hence plus two.
        Assert.Equal(lines + 2, rig.Simpleton.ErrorLog.Count);
        Assert.StartsWith("-------", rig.Simpleton.ErrorLog[^1]);
        // The colon after errorMessage is the full-width character, not the ASCII one; retyping it
        // here would break the match.
        Assert.EndsWith("reward---errorMessage：timeout", rig.Simpleton.ErrorLog[^1]);

        // a further registration hands the SDK a new listener with the slots as they are now
        rig.Bridge.registCallBack();
        // The listener is read again from the SDK because the local sdk still holds the first one,
        // with the slots as they were then.
        rig.Simpleton.Listener!.onAdClosed("interest", "i1");
        rig.Simpleton.Listener!.onVideoCompleteRewarded("v3");
        Assert.Equal(new[] { "load interest i1", "error reward timeout", "closed interest i1", "reward v3" }, heard);
    }

    [Fact]
    public void Start_passes_the_activity_key_secret_and_listener_and_the_answer_comes_later()
    {
        using var rig = new KestroRig();
        var heard = new List<string>();
        var listener = new KestroSdkInitListener { initSucess = () => heard.Add("ok"), initError = m => heard.Add("failed " + m) };
        rig.Bridge.init("key", "secret", listener);
        Assert.Same(rig.Ui, rig.Simpleton.Activity);
        Assert.Equal(new[] { "init(key)" }, rig.Simpleton.Calls);
        // The SDK has the call already, but the answer must not arrive inside init, even though
        // the rig sets the network's init delay to zero. Until then steps frames, up to 2000,
        // before it fails.
        Assert.Empty(heard);
        rig.Until(() => heard.Count > 0, "the SDK never answered");
        Assert.Equal(new[] { "ok" }, heard);
        Assert.DoesNotContain(rig.Test.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));

        // An empty key is refused through initError, in a later frame like a success, not by an
        // exception. Waiting for a count above 1 skips the "ok" already heard.
        rig.Bridge.init("", "secret", listener);
        rig.Until(() => heard.Count > 1, "the SDK never refused");
        Assert.StartsWith("failed ", heard[1]);

        Assert.False(rig.Console.LOG_FLAG);
        rig.Bridge.logMode();
        Assert.True(rig.Console.LOG_FLAG);
    }
}
