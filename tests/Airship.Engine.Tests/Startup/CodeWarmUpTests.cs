/*
 * Checks that CodeWarmUp compiles methods ahead of their first call without running the code of
 * the types it is given. Touchy reports its constructors to Woken, a separate class, so reading
 * the record does not itself wake Touchy. Sample is judged by the runtime's count of compiled
 * methods around its first call, and the last test warms the engine's own assembly.
 */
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
        // Taking typeof does not run a static constructor, so an entry in Woken.Calls at this
        // point could only come from the warming.
        int count = CodeWarmUp.PrepareTypes(new[] { typeof(Touchy), typeof(Shape), typeof(Holder<>), typeof(ICloneable) });
        // Touchy's method and both its constructors, Shape's constructor and the list calls they make; not the
        // uncalled generic method, the abstract one, the open type or the interface
        Assert.InRange(count, 4, 20);
        Assert.Empty(Woken.Calls);
        Assert.Equal(4, new Touchy().Twice(2));
        Assert.Equal(new[] { "cctor", "ctor" }, Woken.Calls);
    }

    private readonly struct Spot
    {
        public Spot(float x) => X = x;
        public float X { get; }
    }

    private static class Sample
    {
        /// <summary>
        /// Spot is a struct, so List and Dictionary need code compiled especially for it, which
        /// warming has to find from this body. The sum is 1 + 2 + 3 = 6.
        /// </summary>
        public static float Run()
        {
            var spots = new List<Spot> { new(1f), new(2f) };
            var byName = new Dictionary<int, Spot> { [3] = new(3f) };
            float sum = 0f;
            foreach (var spot in spots) sum += spot.X;
            return sum + (byName.TryGetValue(3, out var third) ? third.X : 0f);
        }
    }

    [Fact]
    public void After_warming_a_first_call_compiles_nothing_not_even_the_generic_forms_it_uses()
    {
        CodeWarmUp.PrepareTypes(new[] { typeof(Sample), typeof(Spot) });
        // Counting the current thread alone keeps out methods compiled by tests running in
        // parallel.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        float sum = Sample.Run();
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(6f, sum);
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_engine_warms_on_a_worker_without_a_word_when_all_goes_well()
    {
        var log = new Log();
        var lines = new List<string>();
        // The handler may be called from the worker, hence the lock around the list.
        log.AddHandler((message, _, level) => { lock (lines) lines.Add(level + " " + message); });
        var warming = CodeWarmUp.Start(log, typeof(Engine.Scene).Assembly);
        warming.Wait();
        Assert.True(warming.IsCompletedSuccessfully);
        Assert.Empty(lines);
        Assert.True(CodeWarmUp.Prepare(log, typeof(Engine.Scene).Assembly) > 1000);
    }
}
