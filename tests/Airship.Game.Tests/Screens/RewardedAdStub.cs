/*
 * Stands in for the ad network behind IAdMediationSdk, with a rewarded video that runs from start
 * to end inside one call. A test sets Ready and Pays, the code under test asks for readiness and
 * shows the video, and the answers come back through the events. Interstitials and app-open ads
 * report that they are not ready, and the banner and MRec calls do nothing.
 */
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

/// <summary>An ad network whose rewarded video is ready or not, and pays or closes early, as the test sets it.</summary>
internal sealed class RewardedAdStub : IAdMediationSdk
{
    public bool Ready { get; set; } = true;
    public bool Pays { get; set; } = true;
    /// <summary>
    /// Counts shows whether or not they pay, so a test can tell a refused request from an unpaid
    /// one.
    /// </summary>
    public int Shown { get; private set; }

    public void SetUserId(string userId) { }
    /// <summary>
    /// Raises the event before returning, so a listener has to subscribe before it calls this.
    /// </summary>
    public void Initialize() => Initialized?.Invoke();
    public event Action? Initialized;

    public void LoadRewardedAd(string adUnitId) { }
    /// <summary>
    /// Answers from the flag alone: the unit id is ignored, and neither loading nor showing an ad
    /// changes it.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    /// <summary>
    /// Raises displayed, then the reward if Pays is set, then hidden, all before returning. With
    /// Pays false the listener sees displayed followed directly by hidden, which is how an early
    /// close looks. Ready is not checked here.
    /// </summary>
    public void ShowRewardedAd(string adUnitId)
    {
        Shown++;
        RewardedDisplayed?.Invoke(adUnitId);
        if (Pays) RewardedReceived?.Invoke(adUnitId, "reward", 1);
        RewardedHidden?.Invoke(adUnitId);
    }

    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceived;
    public event Action<string, double>? RewardedRevenuePaid;

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId) { }
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, string>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;

    public void CreateBanner(string adUnitId, AdPosition position) { }
    public void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public void CreateMRec(string adUnitId, AdPosition position) { }
    public void ShowMRec(string adUnitId) { }
    public void HideMRec(string adUnitId) { }
    public void UpdateMRecPosition(string adUnitId, AdPosition position) { }

    public bool IsAppOpenAdReady(string adUnitId) => false;
    public void ShowAppOpenAd(string adUnitId) { }
    public void LoadAppOpenAd(string adUnitId) { }
    public event Action<string>? AppOpenHidden;

    // the events a test never raises
    internal void Silence()
    {
        // Only reads the events into discards; no handler is called.
        _ = RewardedLoaded; _ = RewardedLoadFailed; _ = RewardedDisplayFailed; _ = RewardedClicked; _ = RewardedRevenuePaid;
        _ = InterstitialLoaded; _ = InterstitialLoadFailed; _ = InterstitialDisplayed; _ = InterstitialDisplayFailed;
        _ = InterstitialClicked; _ = InterstitialHidden; _ = AppOpenHidden;
    }
}
