namespace Airship.Game.Services.Kestro;

/// <summary>The rewarded video's listener proxy: the delegates as they were at its making; an unset one does nothing.</summary>
public sealed class KestroRewardedVideoAdListener : IRewardedVideoAdListener
{
    public KestroVideoAdLoaded? adLoaded;
    public KestroVideoAdError? adError;
    public KestroVideoAdClick? adClick;
    public KestroVideoAdShow? adShow;
    public KestroVideoAdClose? adClose;
    public KestroVideoAdReward? adReward;
    public KestroVideoAdStart? adStart;

    public void onAdLoaded() => adLoaded?.Invoke();
    public void onAdError(int errorcode, string errormsg) => adError?.Invoke(errorcode, errormsg);
    public void onAdClick() => adClick?.Invoke();
    public void onAdShow() => adShow?.Invoke();
    public void onAdClose() => adClose?.Invoke();
    public void onVideoReward() => adReward?.Invoke();
    public void onVideoPlayStart() => adStart?.Invoke();
}
