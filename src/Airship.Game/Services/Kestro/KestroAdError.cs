namespace Airship.Game.Services.Kestro;

/// <summary>The simple SDK reports an error; it names no placement.</summary>
public delegate void KestroAdError(string adType, string errorMessage);
