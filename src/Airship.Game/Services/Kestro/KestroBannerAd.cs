namespace Airship.Game.Services.Kestro;

/// <summary>Wraps one banner ad object of the SDK; loads and shows it on the UI thread.</summary>
public sealed class KestroBannerAd : IDisposable
{
    private readonly IUiThread _ui;
    private readonly Action _load, _show;

    public KestroBannerAdLoaded? CallBack_AdLoad;
    public KestroBannerAdError? CallBack_AdError;
    public KestroBannerAdClick? CallBack_AdClick;
    public KestroBannerAdShow? CallBack_AdShow;

    public KestroBannerAd(KestroSdk sdk, string placementID)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        this.placementID = placementID ?? "";
        _ui = sdk.currentActivity;
        androidKestroBannerAd = sdk.kestrosdk.NewBannerAd(this.placementID);
        _load = () => androidKestroBannerAd.load();
        _show = () => androidKestroBannerAd.show();
    }

    public string placementID { get; }
    public IKestroAdObject androidKestroBannerAd { get; }

    public void registCallBack() => androidKestroBannerAd.setAdListener(new KestroBannerAdListener
    {
        adLoaded = CallBack_AdLoad, adError = CallBack_AdError, adClick = CallBack_AdClick, adShow = CallBack_AdShow,
    });

    public void loadAd() => _ui.RunOnUiThread(_load);

    public void showAd() => _ui.RunOnUiThread(_show);

    /// <summary>Releases nothing: the SDK's ad object is left as it is.</summary>
    public void Dispose() { }
}
