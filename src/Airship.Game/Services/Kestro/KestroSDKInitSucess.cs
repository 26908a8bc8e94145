namespace Airship.Game.Services.Kestro;

/// <summary>The maker's SDK started.</summary>
public delegate void KestroSDKInitSucess();
