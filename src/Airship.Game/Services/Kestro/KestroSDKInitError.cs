namespace Airship.Game.Services.Kestro;

/// <summary>The maker's SDK did not start.</summary>
public delegate void KestroSDKInitError(string errorMessage);
