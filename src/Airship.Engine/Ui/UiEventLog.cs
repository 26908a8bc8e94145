namespace Airship.Engine.Ui;

internal static class UiEventLog
{
    /// <summary>Logs a failed UI handler through the owner's scene; false when there is no scene to log to.</summary>
    public static bool TryReport(Behaviour? owner, Exception e)
    {
        var log = owner?.Node?.Scene.Log;
        if (log is null) return false;
        log.Error("UI handler failed in " + owner!.GetType().Name + " on " + owner.Node.Name + ":", e);
        return true;
    }
}
