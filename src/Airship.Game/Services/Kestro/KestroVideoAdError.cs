namespace Airship.Game.Services.Kestro;

/// <summary>The rewarded-video ad object's error, code and message as the SDK gives them.</summary>
public delegate void KestroVideoAdError(int errorcode, string errormsg);
