using Airship.Engine;
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

/// <summary>
/// A headless game with its player state loaded, the simulated ad network (initialising at once, loads taking
/// 0.5 s) and recording sinks behind the services, and the ad manager connected.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public AdsRig(SimulatedAdOptions? options = null, bool loadState = true)
    {
        Test = new TestGame();
        if (loadState) Global.InitPlayerPrefs();
        Sim = new SimulatedAdNetwork(Scene, options ?? new SimulatedAdOptions { InitDelay = 0f });
        var platform = Test.Context.Get<ServicePlatform>();
        platform.Ads = Sim;
        platform.Attribution = Sinks;
        platform.ProductAnalytics = Sinks;
        platform.Cloud = Sinks;
        platform.Analytics = Sinks;
        Ads = ServicesSetup.Connect(Test.Context);
    }

    public TestGame Test { get; }
    public SimulatedAdNetwork Sim { get; }
    public RecordingServiceSinks Sinks { get; } = new();
    public AdsManager Ads { get; }
    public int Earned { get; private set; }
    public int NotEarned { get; private set; }

    public Scene Scene => Test.Host.Scene;
    public GameGlobalData Global => Test.Context.Global;

    public void Step(int frames = 1) => Test.Host.Step(frames);

    public void Seconds(float seconds) => Test.Host.StepSeconds(seconds);

    /// <summary>Steps until the rewarded video and the interstitial are loaded.</summary>
    public AdsRig Ready()
    {
        Assert.True(Test.Host.StepUntil(() => Ads.IsReady && Sim.IsInterstitialReady(""), 600), "ads never became ready");
        return this;
    }

    /// <summary>A rewarded request that counts its two answers.</summary>
    public void Request() => Ads.ShowRewardedAds(() => Earned++, () => NotEarned++);

    /// <summary>Steps until no ad is on screen, then a few frames for the last events and answers.</summary>
    public void UntilClosed()
    {
        Assert.True(Test.Host.StepUntil(() => !Sim.IsOverlayUp, 2000), "the ad never closed");
        Step(3);
    }

    public void Dispose()
    {
        Sim.Dispose();
        Test.Dispose();
    }
}
