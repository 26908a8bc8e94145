using Airship.Engine.Core;

namespace Airship.Engine.Tests.Startup;

public class CodeWarmUpTests
{
    // a type whose static constructor would show that warming ran game code rather than only compiling it
    private static class Woken
    {
        public static readonly List<string> Calls = new();
    }

    private sealed class Touchy
    {
        static Touchy() => Woken.Calls.Add("cctor");

        public Touchy() => Woken.Calls.Add("ctor");

        public int Twice(int x) => 2 * x;

        public T Echo<T>(T value) => value;
    }

    private abstract class Shape
    {
        public abstract float Area();
    }

    private sealed class Holder<T>
    {
        public T? Value;
        public T? Get() => Value;
    }

    [Fact]
    public void Warming_compiles_the_plain_methods_and_runs_no_code_of_the_types()
    {
        int count = CodeWarmUp.PrepareTypes(new[] { typeof(Touchy), typeof(Shape), typeof(Holder<>), typeof(ICloneable) });
        // Touchy's method and both its constructors, and Shape's constructor; not the generic method, the abstract
        // one, the open type or the interface
        Assert.Equal(4, count);
        Assert.Empty(Woken.Calls);
        Assert.Equal(4, new Touchy().Twice(2));
        Assert.Equal(new[] { "cctor", "ctor" }, Woken.Calls);
    }

    [Fact]
    public void The_engine_warms_on_a_worker_and_reports_how_much()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddHandler((message, _, level) => { lock (lines) lines.Add(level + " " + message); });
        Assert.True(CodeWarmUp.Start(log, typeof(Engine.Scene).Assembly).Wait(TimeSpan.FromMinutes(2)));
        Assert.Single(lines);
        Assert.StartsWith("Info code warm-up: ", lines[0]);
    }
}
