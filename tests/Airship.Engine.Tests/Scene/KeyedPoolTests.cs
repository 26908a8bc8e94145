using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Scene;

[Collection(AllocationCollection.Name)]
public sealed class KeyedPoolTests
{
    private sealed class Thing : IPooled
    {
        public Thing(string name) => Name = name;

        public string Name { get; }
        public string Hooks = "";
        public bool Ready;

        public void OnTaken()
        {
            Hooks += "T";
            Ready = true;
        }

        public PoolSlot PoolSlot { get; set; }

        public void OnFreed()
        {
            Hooks += "F";
            Ready = false;
        }
    }

    private sealed class Counted : IPooled
    {
        public int Taken, Freed;
        public void OnTaken() => Taken++;
        public void OnFreed() => Freed++;
        public PoolSlot PoolSlot { get; set; }
    }

    /// <summary>
    /// Runs a script against a fresh pool. "+a" takes from key a (making "a0", "a1", ... when none is free),
    /// "-a1" frees a1, "~a1" claims a1, "!a1" forgets it, "=a2" expects two of a at once, "T" trims.
    /// </summary>
    private sealed class Script
    {
        public readonly KeyedPool<string, Thing> Pool = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Thing> Made = new();
        public readonly List<string> HandedOut = new();
        public readonly List<string> Dropped = new();
        public readonly List<bool> Answers = new();

        public Script(string steps)
        {
            foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string arg = step[1..];
                switch (step[0])
                {
                    case '+':
                        var t = Pool.Take(arg);
                        if (t is null)
                        {
                            t = new Thing(arg + Pool.Count(arg));
                            Made.Add(t.Name, t);
                            Pool.Add(arg, t);
                        }
                        HandedOut.Add(t.Name);
                        break;
                    case '-': Answers.Add(Pool.Free(Made[arg])); break;
                    case '~': Answers.Add(Pool.Claim(Made[arg])); break;
                    case '!': Answers.Add(Pool.Remove(Made[arg])); break;
                    case '=': Pool.Expect(arg[..1], int.Parse(arg[1..], System.Globalization.CultureInfo.InvariantCulture)); break;
                    case 'T': Pool.Trim(d => Dropped.Add(d.Name)); break;
                    default: throw new ArgumentException(step);
                }
            }
        }

        public string Shelves
        {
            get
            {
                var parts = new List<string>();
                for (int s = 0; s < Pool.KeyCount; s++)
                {
                    var key = Pool.KeyAt(s);
                    var names = new List<string>();
                    for (int i = 0; i < Pool.CountAt(s); i++)
                        names.Add(Pool.ItemAt(s, i).Name + (Pool.IsTakenAt(s, i) ? "*" : ""));
                    parts.Add(key + ":" + string.Join(",", names) + " " + Pool.InUse(key) + "/" + Pool.Count(key));
                }
                return string.Join(" | ", parts);
            }
        }

        public string HookLog => string.Join(" ", Made.Values.Select(t => t.Name + ":" + t.Hooks));
    }

    [Theory]
    // a free object is reused before a new one is made, the oldest free one first
    [InlineData("+a +a -a0 +a", "a0 a1 a0", "a:a0*,a1* 2/2", "a0:TFT a1:T")]
    [InlineData("+a +a +a -a2 -a0 +a +a", "a0 a1 a2 a0 a2", "a:a0*,a1*,a2* 3/3", "a0:TFT a1:T a2:TFT")]
    // keys keep their own shelves, in the order they were first used
    [InlineData("+b +a +b -b0 +a +b", "b0 a0 b1 a1 b0", "b:b0*,b1* 2/2 | a:a0*,a1* 2/2", "b0:TFT a0:T b1:T a1:T")]
    // freeing twice runs the hook once; a claim takes a free object by hand, once
    [InlineData("+a -a0 -a0 ~a0 ~a0", "a0", "a:a0* 1/1", "a0:TFT")]
    // a forgotten object gets no hook and is never handed out again
    [InlineData("+a +a !a0 -a1 +a", "a0 a1 a1", "a:a1* 1/1", "a0:T a1:TFT")]
    public void Takes_hand_out_the_first_free_object_of_the_key_and_every_hand_out_and_return_runs_the_objects_hooks(
        string steps, string handedOut, string shelves, string hooks)
    {
        var s = new Script(steps);
        Assert.Equal(handedOut, string.Join(" ", s.HandedOut));
        Assert.Equal(shelves, s.Shelves);
        Assert.Equal(hooks, s.HookLog);
    }

    [Theory]
    // a level that peaked at three keeps three; the next trim, after a quieter level, drops what that level never used
    [InlineData("+a +a +a -a0 -a1 -a2 T", "", "a:a0,a1,a2 0/3")]
    [InlineData("+a +a +a -a0 -a1 -a2 T +a T", "a2 a1", "a:a0* 1/1")]
    // in-use objects are never dropped, and the newest free ones go first
    [InlineData("+a +a +a -a1 T T", "a1", "a:a0*,a2* 2/2")]
    [InlineData("+a +a +a +a -a0 -a3 T +a T", "a3", "a:a0*,a1*,a2* 3/3")]
    // each key trims to its own peak
    [InlineData("+a +a +b -a0 -a1 -b0 T +a T", "a1 b0", "a:a0* 1/1 | b: 0/0")]
    // objects made ahead for an expected need stay through the trim after it, used or not, and only that one
    [InlineData("+a +a +a -a0 -a1 -a2 T =a2 T", "a2", "a:a0,a1 0/2")]
    [InlineData("+a +a +a -a0 -a1 -a2 T =a2 T T", "a2 a1 a0", "a: 0/0")]
    [InlineData("=a1 +a +a -a0 -a1 T", "", "a:a0,a1 0/2")]
    public void A_trim_drops_the_free_objects_beyond_each_keys_peak_since_the_last_trim(string steps, string dropped, string shelves)
    {
        var s = new Script(steps);
        Assert.Equal(dropped, string.Join(" ", s.Dropped));
        Assert.Equal(shelves, s.Shelves);
        // an object that stays is found again after the shelf was compacted
        foreach (var t in s.Made.Values)
            Assert.Equal(!s.Dropped.Contains(t.Name), s.Pool.Contains(t));
    }

    [Fact]
    public void Clear_hands_every_object_out_and_an_object_is_added_once()
    {
        var s = new Script("+a +a -a0 +b");
        var disposed = new List<string>();
        s.Pool.Clear("a", t => disposed.Add(t.Name));
        Assert.Equal(new[] { "a0", "a1" }, disposed);
        Assert.Equal("a: 0/0 | b:b0* 1/1", s.Shelves);
        Assert.False(s.Pool.Free(s.Made["a1"]));
        Assert.Throws<InvalidOperationException>(() => s.Pool.Add("a", s.Made["b0"]));
        Assert.Null(s.Pool.Take("unknown"));
        Assert.Equal(0, s.Pool.Count("unknown"));
    }

    [Fact]
    public void A_pool_answers_only_for_the_objects_it_holds_not_for_another_pools_or_a_copy_carrying_their_place()
    {
        var a = new KeyedPool<string, Thing>(StringComparer.Ordinal);
        var b = new KeyedPool<string, Thing>(StringComparer.Ordinal);
        var x = new Thing("x");
        a.Add("k", x);
        // a behaviour copied from a pooled one carries its source's place along
        var copy = new Thing("copy") { PoolSlot = x.PoolSlot };
        Assert.True(a.Contains(x));
        Assert.False(b.Contains(x));
        Assert.False(b.Free(x));
        Assert.False(a.Contains(copy));
        Assert.False(a.Free(copy));
        Assert.False(a.Remove(copy));
        Assert.Equal("x:T", "x:" + x.Hooks);
        Assert.True(a.Remove(x));
        b.Add("k", x);
        a.Add("k", copy);
        Assert.True(b.Free(x));
        Assert.True(a.Free(copy));
        Assert.Equal((1, 1), (a.TotalCount, b.TotalCount));
        Assert.Equal("TTF", x.Hooks);
    }

    [Fact]
    public void Taking_and_freeing_in_a_warm_pool_allocates_nothing()
    {
        var pool = new KeyedPool<int, Counted>();
        var things = new Counted[64];
        for (int i = 0; i < things.Length; i++) pool.Add(i % 2, things[i] = new Counted());
        for (int i = 0; i < things.Length; i++) pool.Free(things[i]);
        pool.Trim();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            for (int i = 0; i < 32; i++) pool.Take(i % 2);
            for (int i = 0; i < things.Length; i += 3) pool.Free(things[i]);
            for (int i = 0; i < things.Length; i++) pool.Free(things[i]);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(101, things[0].Taken); // the first of its key: taken at every round
        Assert.Equal(things[0].Taken, things[0].Freed);
    }
}
