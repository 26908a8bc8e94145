namespace Airship.Game.Services.Kestro;

/// <summary>The start listener handed to the simple SDK; the SDK calls its two methods by name.</summary>
public sealed class KestroSdkInitListener
{
    public KestroSDKInitSucess? initSucess;
    public KestroSDKInitError? initError;

    public void onInitSuccess() => initSucess?.Invoke();

    public void onInitFailed(string message) => initError?.Invoke(message);
}
