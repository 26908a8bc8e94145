namespace Airship.Desktop.Tests.Support;

/// <summary>A theory that opens a real window: skipped where no display exists, except under CI=true.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        var reason = WindowEnvironment.SkipReason();
        if (reason != null) Skip = reason;
    }
}
