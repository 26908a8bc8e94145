using System.Runtime;
using System.Runtime.CompilerServices;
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

    // native functions of the C library, one that is there and one that is not, and code that calls them
    private static class Natives
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getpid")]
        public static extern int GetPid();

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "airship_no_such_function")]
        public static extern int Missing();

        public static int Both() => GetPid() + Missing();
    }

    [Fact]
    public void The_native_functions_the_code_calls_are_found_ahead_and_a_missing_one_is_left_to_its_call()
    {
        var (log, errors) = QuietLog();
        var warmup = CodeWarmup.Run(new[] { typeof(CodeWarmupTests).Assembly }, log);
        Assert.True(warmup.IsDone);
        Assert.Equal(1, warmup.NativesFound);
        Assert.True(warmup.Skipped >= 1);
        Assert.Empty(errors);
        // found, not called: the call works as ever
        Assert.Equal(Environment.ProcessId, Natives.GetPid());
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

    // what a level calls for the first time: an interface's method, a pool's method shared over reference types, a
    // generic method whose argument must be a concrete subclass, a generic method over a value type
    private interface IPart
    {
        int Turn(int x);
    }

    private sealed class Part : IPart
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Turn(int x) => x + 1;
    }

    private sealed class Shelf<T> where T : class
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public T? Keep(T? item) => item;
    }

    private abstract class Piece
    {
    }

    private sealed class Cog : Piece
    {
    }

    private static class Pieces
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Count<T>(List<T> pieces) where T : Piece, new() => pieces.Count;
    }

    private struct Marker
    {
        public int Value;
    }

    // a generic method over a value type, called from a plain method: the call names the instantiation
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Marker Echo(Marker m) => Echoed(m);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Echoed<T>(T x) => x;

    private struct Stray
    {
        public int Value;
    }

    // the same, called only from code shared over reference types: no call names it ahead, so its first call compiles it
    private sealed class Relay<T> where T : class
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Stray Pass(Stray s) => Echoed(s);
    }

    [Fact]
    public void Warmed_code_compiles_nothing_at_its_first_call()
    {
        var (log, errors) = QuietLog();
        CodeWarmup.Run(new[] { typeof(CodeWarmupTests).Assembly }, log);
        Assert.Empty(errors);
        IPart part = new Part();
        var shelf = new Shelf<string>();
        var cogs = new List<Cog>();
        var relay = new Relay<string>();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int turned = part.Turn(1);
        string? kept = shelf.Keep("kept");
        int counted = Pieces.Count(cogs);
        var echoed = Echo(new Marker { Value = 3 });
        long warmed = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        var passed = relay.Pass(new Stray { Value = 4 });
        long cold = JitInfo.GetCompiledMethodCount(currentThread: true) - before - warmed;

        Assert.Equal((2, "kept", 0, 3, 4), (turned, kept, counted, echoed.Value, passed.Value));
        Assert.Equal(0, warmed);
        // the count sees a first call: Echoed<Stray> was compiled there
        Assert.True(cold > 0, "compiled at the first call of Echoed<Stray>: " + cold);
    }
}
