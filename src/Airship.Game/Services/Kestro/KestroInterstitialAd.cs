/*
 * Ties one placement to one SDK ad object and passes its events on to the CallBack_ fields. Set
 * those fields first, then call registCallBack, then loadAd and showAd, which hand their work to
 * the UI thread.
 */
namespace Airship.Game.Services.Kestro;

/// <summary>Wraps one interstitial ad object of the SDK; loads and shows it on the UI thread.</summary>
public sealed class KestroInterstitialAd : IDisposable
{
    private readonly IUiThread _ui;
    private readonly Action _load, _show;

    public KestroInterstitialAdLoaded? CallBack_AdLoad;
    public KestroInterstitialAdError? CallBack_AdError;
    public KestroInterstitialAdClick? CallBack_AdClick;
    public KestroInterstitialAdClose? CallBack_AdClose;
    public KestroInterstitialAdShow? CallBack_AdShow;

    public KestroInterstitialAd(KestroSdk sdk, string placementID)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        // A null id becomes an empty one, and the SDK object is made with that same value.
        this.placementID = placementID ?? "";
        _ui = sdk.currentActivity;
        androidKestroInterstitialAd = sdk.kestrosdk.NewInterstitialAd(this.placementID);
        _load = () => androidKestroInterstitialAd.load();
        _show = () => androidKestroInterstitialAd.show();
    }

    public string placementID { get; }
    public IKestroAdObject androidKestroInterstitialAd { get; }

    /// <summary>
    /// Copies the fields into a new listener, so a field changed later takes effect only after
    /// another call.
    /// </summary>
    public void registCallBack() => androidKestroInterstitialAd.setAdListener(new KestroInterstitialAdListener
    {
        adLoaded = CallBack_AdLoad, adError = CallBack_AdError, adClick = CallBack_AdClick, adClose = CallBack_AdClose,
        adShow = CallBack_AdShow,
    });

    public void loadAd() => _ui.RunOnUiThread(_load);

    public void showAd() => _ui.RunOnUiThread(_show);

    /// <summary>Releases nothing: the SDK's ad object is left as it is.</summary>
    public void Dispose() { }
}
