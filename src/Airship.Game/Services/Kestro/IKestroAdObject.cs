namespace Airship.Game.Services.Kestro;

/// <summary>One ad object of the maker's SDK on the phone (banner, interstitial or rewarded video).</summary>
public interface IKestroAdObject
{
    void load();

    /// <summary>Shows the ad; the rewarded video answers whether it showed, the others answer true.</summary>
    bool show();

    /// <summary>Takes the listener of the object's kind (<see cref="IBannerAdListener"/> and its siblings).</summary>
    void setAdListener(object listener);
}
