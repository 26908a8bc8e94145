namespace Airship.Game.Services.Kestro;

/// <summary>The interstitial's listener proxy: the delegates as they were at its making; an unset one does nothing.</summary>
public sealed class KestroInterstitialAdListener : IInterstitialAdListener
{
    public KestroInterstitialAdLoaded? adLoaded;
    public KestroInterstitialAdError? adError;
    public KestroInterstitialAdClick? adClick;
    public KestroInterstitialAdShow? adShow;
    public KestroInterstitialAdClose? adClose;

    public void onAdLoaded() => adLoaded?.Invoke();
    public void onAdError(int errorcode, string errormsg) => adError?.Invoke(errorcode, errormsg);
    public void onAdClick() => adClick?.Invoke();
    public void onAdShow() => adShow?.Invoke();
    public void onAdClose() => adClose?.Invoke();
}
