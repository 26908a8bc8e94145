namespace Airship.Game.Services.Kestro;

/// <summary>The rewarded-video ad object's event.</summary>
public delegate void KestroVideoAdClick();
