namespace Airship.Desktop.Tests.Support;

/// <summary>A fact that opens a real window: skipped where no display exists, except under CI=true.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var reason = WindowEnvironment.SkipReason();
        if (reason != null) Skip = reason;
    }
}
