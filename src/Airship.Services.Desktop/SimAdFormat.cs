namespace Airship.Services.Desktop;

/// <summary>The ad formats of the simulated network.</summary>
public enum SimAdFormat
{
    Rewarded,
    Interstitial,
    AppOpen,
    Banner,
    MRec,
}
