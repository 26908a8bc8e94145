namespace Airship.Game.Services.Kestro;

/// <summary>
/// Wraps the SDK's one rewarded-video ad object; loads and shows it on the UI thread. There is one per game,
/// bound to the placement of the first <see cref="getInstance"/>.
/// </summary>
public sealed class KestroRewardedVideoAd : IDisposable
{
    private readonly IUiThread _ui;
    private readonly Action _load, _show;

    public KestroVideoAdLoaded? CallBack_AdLoad;
    public KestroVideoAdError? CallBack_AdError;
    public KestroVideoAdReward? CallBack_AdReward;
    public KestroVideoAdClick? CallBack_AdClick;
    public KestroVideoAdClose? CallBack_AdClose;
    public KestroVideoAdStart? CallBack_AdStart;
    public KestroVideoAdShow? CallBack_AdShow;

    private KestroRewardedVideoAd(KestroSdk sdk, string placementID)
    {
        this.placementID = placementID ?? "";
        _ui = sdk.currentActivity;
        androidKestroVideoAd = sdk.kestrosdk.GetRewardedVideoAdInstance(this.placementID);
        _load = () => androidKestroVideoAd.load();
        // the SDK answers whether it showed; nothing here depends on it
        _show = () => androidKestroVideoAd.show();
    }

    /// <summary>The game's one rewarded wrapper, made on the first call with that call's placement; later ids are ignored.</summary>
    public static KestroRewardedVideoAd getInstance(KestroSdk sdk, string placementID)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        return sdk.kestroVideoAd ??= new KestroRewardedVideoAd(sdk, placementID);
    }

    public string placementID { get; }
    public IKestroAdObject androidKestroVideoAd { get; }

    public void registCallBack() => androidKestroVideoAd.setAdListener(new KestroRewardedVideoAdListener
    {
        adLoaded = CallBack_AdLoad, adError = CallBack_AdError, adReward = CallBack_AdReward, adClick = CallBack_AdClick,
        adClose = CallBack_AdClose, adStart = CallBack_AdStart, adShow = CallBack_AdShow,
    });

    public void loadAd() => _ui.RunOnUiThread(_load);

    public void showAd() => _ui.RunOnUiThread(_show);

    /// <summary>Releases nothing: the SDK's ad object is left as it is.</summary>
    public void Dispose() { }
}
