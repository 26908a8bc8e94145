namespace Airship.Desktop.Tests.Support;

/// <summary>Whether window tests can run here, and why not.</summary>
internal static class WindowEnvironment
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null when a window test should run: DISPLAY is set, or this is CI (where a missing display is a failure to
    /// report, not a reason to skip). Otherwise the reason to skip. Deliberately no X connection here: xunit builds
    /// these attributes on any thread at any time, and a connection made while a test opens its window makes the
    /// X server drop one of the two now and then.
    /// </summary>
    public static string? SkipReason()
    {
        if (InCi) return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs a display: DISPLAY is not set; run the tests under xvfb-run, as CI does"
            : null;
    }
}
