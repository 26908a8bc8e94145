namespace Airship.Game.Services.Kestro;

/// <summary>An interstitial ad object's event.</summary>
public delegate void KestroInterstitialAdLoaded();
