using Airship.Engine;
using Airship.Engine.Device;

namespace Airship.TestSupport;

/// <summary>
/// Headless steps run far faster than a web answer comes, so a test that steps while a request is out waits for
/// the answer between steps instead of burning them. The wait ends on a condition (the answer is queued for the
/// main thread, or nothing is out); the client's own time-out bounds it.
/// </summary>
public static class WebWait
{
    /// <summary>Blocks while <paramref name="web"/> has a request out and nothing of it is queued for the next step.</summary>
    public static void ForAnswer(WebClient web, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(web);
        ArgumentNullException.ThrowIfNull(scene);
        if (web.Pending == 0 || scene.MainThread.Pending > 0) return;
        SpinWait.SpinUntil(() => web.Pending == 0 || scene.MainThread.Pending > 0);
    }
}
