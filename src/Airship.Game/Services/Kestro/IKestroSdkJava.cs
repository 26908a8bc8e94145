namespace Airship.Game.Services.Kestro;

/// <summary>
/// The maker's object-style ad SDK on the phone: its start call and the three ways its ad objects come to be
/// (banner and interstitial by constructor, the rewarded video by its static <c>getInstance</c>).
/// </summary>
public interface IKestroSdkJava
{
    void init(IUiThread activity, string appkey, string appsecret, string appchannel);
    IKestroAdObject NewBannerAd(string placementID);
    IKestroAdObject NewInterstitialAd(string placementID);
    IKestroAdObject GetRewardedVideoAdInstance(string placementID);
}
