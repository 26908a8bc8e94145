/*
 * Stands in for an ad network when ServicePlatform.Ads is read before one was set; that getter
 * creates it once and keeps it until another is assigned. Commands return without effect,
 * readiness checks answer false and event subscriptions are discarded, so no callback ever runs.
 * It holds no state, so calls may come in any order and repeat freely.
 */
namespace Airship.Game.Services;

/// <summary>No ad network: it never finishes initialising and never has an ad, so the game runs ad-free.</summary>
internal sealed class NullAdMediationSdk : IAdMediationSdk
{
    public void SetUserId(string userId) { }
    public void Initialize() { }
    /// <summary>
    /// Empty accessors satisfy the interface without a backing field: a handler is neither stored
    /// nor kept alive here, and removing one that was never added does nothing.
    /// </summary>
    public event Action? Initialized { add { } remove { } }

    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => false;
    /// <summary>
    /// Raises no displayed, failed or hidden event, so a caller has to test readiness first rather
    /// than wait for one of them to resume.
    /// </summary>
    public void ShowRewardedAd(string adUnitId) { }
    public event Action<string>? RewardedLoaded { add { } remove { } }
    public event Action<string, string>? RewardedLoadFailed { add { } remove { } }
    public event Action<string>? RewardedDisplayed { add { } remove { } }
    public event Action<string, string>? RewardedDisplayFailed { add { } remove { } }
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? RewardedHidden { add { } remove { } }
    public event Action<string, string, int>? RewardedReceived { add { } remove { } }
    public event Action<string, double>? RewardedRevenuePaid { add { } remove { } }

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId) { }
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string, string>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialDisplayed { add { } remove { } }
    public event Action<string, string>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialClicked { add { } remove { } }
    public event Action<string>? InterstitialHidden { add { } remove { } }

    public void CreateBanner(string adUnitId, AdPosition position) { }
    public void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }

    public void CreateMRec(string adUnitId, AdPosition position) { }
    public void ShowMRec(string adUnitId) { }
    public void HideMRec(string adUnitId) { }
    public void UpdateMRecPosition(string adUnitId, AdPosition position) { }

    /// <summary>
    /// Stays false even after LoadAppOpenAd with the same id, as loading records nothing.
    /// </summary>
    public bool IsAppOpenAdReady(string adUnitId) => false;
    public void ShowAppOpenAd(string adUnitId) { }
    public void LoadAppOpenAd(string adUnitId) { }
    public event Action<string>? AppOpenHidden { add { } remove { } }
}
