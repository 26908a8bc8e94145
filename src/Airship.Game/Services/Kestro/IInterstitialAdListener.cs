namespace Airship.Game.Services.Kestro;

/// <summary>The SDK's interstitial listener interface: the methods it calls by name.</summary>
public interface IInterstitialAdListener
{
    void onAdLoaded();
    void onAdError(int errorcode, string errormsg);
    void onAdClick();
    void onAdShow();
    void onAdClose();
}
