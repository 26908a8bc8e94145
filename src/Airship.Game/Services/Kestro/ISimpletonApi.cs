namespace Airship.Game.Services.Kestro;

/// <summary>
/// The maker's simple, all-static ad SDK on the phone, one method per static call the game makes, under the names
/// the phone side resolves. It reports through the two listener objects it is handed.
/// </summary>
public interface ISimpletonApi
{
    void init(IUiThread activity, string appkey, string appsecret, KestroSdkInitListener initListener);
    void setSimpletonListener(KestroAdListenerProxy listener);
    void initBannerAd(string kestroPlacementId);
    void initInterstitialAd(string kestroPlacementId);
    void initRewardedVideoAd(string kestroPlacementId);
    void initFloatVideoAd(string kestroPlacementId);
    void showBannerAd(string kestroPlacementId, string scence);
    void hideBannerAd(string kestroPlacementId);
    void showInterstitialAd(string kestroPlacementId, string scence);
    void showVideoAd(string kestroPlacementId, string scence);
    void showFloatVideoAd(string kestroPlacementId, string scence);
    void hideFloatVideoAd(string kestroPlacementId);
    bool isLoaded(string kestroPlacementId);
    void kestroSDKELog(string message);
}
