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

    // a type whose static constructor would show that warming ran code rather than only compiling it
    private static class Woken
    {
        public static readonly List<string> Calls = new();
    }

    private sealed class Touchy
    {
        static Touchy() => Woken.Calls.Add("cctor");

        public Touchy() => Woken.Calls.Add("ctor");

        public int Twice(int x) => 2 * x;
    }

    [Fact]
    public void Warming_compiles_without_running_any_code_of_the_types()
    {
        var (log, errors) = QuietLog();
        var warmup = CodeWarmup.Run(new[] { typeof(CodeWarmupTests).Assembly }, log, rank: t => t == typeof(Touchy) ? 0 : 1);
        Assert.True(warmup.IsDone);
        Assert.Empty(errors);
        Assert.Empty(Woken.Calls);
        Assert.Equal(4, new Touchy().Twice(2));
        Assert.Equal(new[] { "cctor", "ctor" }, Woken.Calls);
    }
}
