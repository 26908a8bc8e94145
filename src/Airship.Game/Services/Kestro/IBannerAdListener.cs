namespace Airship.Game.Services.Kestro;

/// <summary>The SDK's banner listener interface: the methods it calls by name.</summary>
public interface IBannerAdListener
{
    void onAdLoaded();
    void onAdError(int errorcode, string errormsg);
    void onAdClick();
    void onAdShow();
}
