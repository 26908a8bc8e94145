namespace Airship.Game.Services.Kestro;

/// <summary>The banner's listener proxy: the delegates as they were at its making; an unset one does nothing.</summary>
public sealed class KestroBannerAdListener : IBannerAdListener
{
    public KestroBannerAdLoaded? adLoaded;
    public KestroBannerAdError? adError;
    public KestroBannerAdClick? adClick;
    public KestroBannerAdShow? adShow;

    public void onAdLoaded() => adLoaded?.Invoke();
    public void onAdError(int errorcode, string errormsg) => adError?.Invoke(errorcode, errormsg);
    public void onAdClick() => adClick?.Invoke();
    public void onAdShow() => adShow?.Invoke();
}
