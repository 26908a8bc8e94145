namespace Airship.Game.Services.Kestro;

/// <summary>A rewarded video of the simple SDK was watched to its reward.</summary>
public delegate void KestroRewarded(string kestroPlacementId);
