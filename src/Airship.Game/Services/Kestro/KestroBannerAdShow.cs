namespace Airship.Game.Services.Kestro;

/// <summary>A banner ad object's event.</summary>
public delegate void KestroBannerAdShow();
