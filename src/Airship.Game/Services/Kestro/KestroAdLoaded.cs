namespace Airship.Game.Services.Kestro;

/// <summary>A placement of the simple SDK has an ad loaded.</summary>
public delegate void KestroAdLoaded(string adType, string kestroPlacementId);
