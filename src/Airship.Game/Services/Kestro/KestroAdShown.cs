namespace Airship.Game.Services.Kestro;

/// <summary>An ad of the simple SDK is on screen.</summary>
public delegate void KestroAdShown(string adType, string kestroPlacementId);
