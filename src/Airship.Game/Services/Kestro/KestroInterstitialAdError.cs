namespace Airship.Game.Services.Kestro;

/// <summary>An interstitial ad object's error, code and message as the SDK gives them.</summary>
public delegate void KestroInterstitialAdError(int errorcode, string errormsg);
