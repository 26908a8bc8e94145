namespace Airship.Game.Services.Kestro;

/// <summary>An ad of the simple SDK was closed.</summary>
public delegate void KestroAdClosed(string adType, string kestroPlacementId);
