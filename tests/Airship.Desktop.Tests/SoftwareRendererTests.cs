using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

public class SoftwareRendererTests
{
    [Fact]
    public void The_thread_limit_is_only_a_default_that_leaves_a_set_value_and_zero_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(SoftwareRenderer.LimitThreads(0));
        string? before = Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable);
        if (string.IsNullOrEmpty(before))
        {
            // the first window of this test run may not have set it yet: set it the way it would
            SoftwareRenderer.LimitThreads(4);
            before = Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable);
        }
        Assert.False(string.IsNullOrEmpty(before));
        Assert.False(SoftwareRenderer.LimitThreads(1));
        Assert.Equal(before, Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable));
    }
}
