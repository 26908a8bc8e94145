namespace Airship.Game.Services.Kestro;

/// <summary>The SDK's rewarded-video listener interface: the methods it calls by name.</summary>
public interface IRewardedVideoAdListener
{
    void onAdLoaded();
    void onAdError(int errorcode, string errormsg);
    void onAdClick();
    void onAdShow();
    void onAdClose();
    void onVideoReward();
    void onVideoPlayStart();
}
