using Airship.Engine;
using Airship.Game.Services.Kestro;

namespace Airship.Services.Desktop;

/// <summary>
/// The phone activity's UI thread on the desktop: what is handed over runs on the main thread at the next step,
/// as a runnable on the phone runs after the call that posted it.
/// </summary>
public sealed class DesktopUiThread : IUiThread
{
    private readonly Scene _scene;

    public DesktopUiThread(Scene scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    public int Posted { get; private set; }

    public void RunOnUiThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Posted++;
        _scene.MainThread.Post(action);
    }
}
