using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Xunit;

namespace Airship.Engine.Tests;

public class CodeWarmupTests
{
    private static (Log Log, List<string> Errors) QuietLog()
    {
        var log = new Log { Enabled = false };
        var errors = new List<string>();
        log.AddHandler((m, _, level) => { if (level >= LogLevel.Error) errors.Add(m); });
        return (log, errors);
    }

    [Fact]
    public void The_engine_compiles_ahead_without_a_complaint()
    {
        var (log, errors) = QuietLog();
        // the engine holds generic types, abstract members, native calls and lambdas: none of them may throw
        var warmup = CodeWarmup.Run(new[] { typeof(Airship.Engine.Scene).Assembly }, log);
        Assert.True(warmup.IsDone);
        Assert.True(warmup.Compiled > 1000, "compiled " + warmup.Compiled);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_failure_is_logged_and_never_thrown()
    {
        // on its own thread a throw would end the program, for nothing more than a frame's worth of compiling
        var (log, errors) = QuietLog();
        var warmup = CodeWarmup.Run(new[] { typeof(Airship.Engine.Scene).Assembly }, log, rank: _ => throw new InvalidOperationException("no rank"));
        Assert.True(warmup.IsDone);
        Assert.Single(errors);
    }
}
