namespace Airship.Game.Services;

/// <summary>
/// The ad-mediation network as the ad manager uses it: one rewarded video, one interstitial, a banner, a medium
/// rectangle and an app-open ad, each addressed by its ad-unit id. Every event must be raised on the main thread,
/// from the frame loop, never from inside the call that caused it.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The user id the network files events under; the game passes its random install id, never a device id.</summary>
    void SetUserId(string userId);

    void Initialize();

    event Action? Initialized;

    // ---- rewarded video ----
    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    event Action<string>? RewardedLoaded;
    /// <summary>Ad-unit id and error text.</summary>
    event Action<string, string>? RewardedLoadFailed;
    event Action<string>? RewardedDisplayed;
    /// <summary>Ad-unit id and error text.</summary>
    event Action<string, string>? RewardedDisplayFailed;
    event Action<string>? RewardedClicked;
    event Action<string>? RewardedHidden;
    /// <summary>Ad-unit id, reward label and amount.</summary>
    event Action<string, string, int>? RewardedReceived;
    /// <summary>Ad-unit id and revenue.</summary>
    event Action<string, double>? RewardedRevenuePaid;

    // ---- interstitial ----
    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    event Action<string>? InterstitialLoaded;
    event Action<string, string>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string, string>? InterstitialDisplayFailed;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialHidden;

    // ---- banner ----
    void CreateBanner(string adUnitId, AdPosition position);
    /// <summary>Colour channels 0..1.</summary>
    void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    // ---- medium rectangle ----
    void CreateMRec(string adUnitId, AdPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
    void UpdateMRecPosition(string adUnitId, AdPosition position);

    // ---- app-open ad ----
    bool IsAppOpenAdReady(string adUnitId);
    void ShowAppOpenAd(string adUnitId);
    void LoadAppOpenAd(string adUnitId);

    event Action<string>? AppOpenHidden;
}
