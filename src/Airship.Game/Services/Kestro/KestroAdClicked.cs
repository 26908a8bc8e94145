namespace Airship.Game.Services.Kestro;

/// <summary>An ad of the simple SDK was clicked.</summary>
public delegate void KestroAdClicked(string adType, string kestroPlacementId);
