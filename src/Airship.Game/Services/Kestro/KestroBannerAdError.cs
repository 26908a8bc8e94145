namespace Airship.Game.Services.Kestro;

/// <summary>A banner ad object's error, code and message as the SDK gives them.</summary>
public delegate void KestroBannerAdError(int errorcode, string errormsg);
