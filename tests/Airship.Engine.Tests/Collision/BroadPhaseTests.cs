/*
 * Compares the collision world's grid with slower, simpler answers. The main test scatters seeded
 * random shapes, steps the world and matches the Enter, Stay and Exit lines in the kit's journal
 * against BruteForce, which tests each pair directly. The others check id order under heavy
 * switching and across many cells, and behaviour at and beyond the grid's edge. ShapeCase is the
 * shared description: Place applies it to a real collider, while Overlap and OutsideGrid judge it
 * without the engine.
 */
using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class BroadPhaseTests
{
    /// <summary>
    /// For a box A and B are the full width and height; for a circle A is the radius and B is
    /// unused.
    /// </summary>
    private readonly record struct ShapeCase(bool Box, float X, float Y, float A, float B);

    private static ShapeCase RandomShape(Random rng)
    {
        // mostly small, some long bars spanning many cells, some partly or wholly outside the grid
        bool box = rng.Next(3) == 0;
        // The spread of 20 by 28 each way is wider than the grid's 16 by 24, so some centres fall
        // outside it.
        float x = (float)(rng.NextDouble() * 40 - 20), y = (float)(rng.NextDouble() * 56 - 28);
        if (box)
        {
            bool bar = rng.Next(5) == 0;
            return new ShapeCase(true, x, y, bar ? (float)(rng.NextDouble() * 8 + 1) : (float)(rng.NextDouble() * 1.5 + 0.05),
                (float)(rng.NextDouble() * 1.5 + 0.05));
        }
        return new ShapeCase(false, x, y, (float)(rng.NextDouble() * (rng.Next(6) == 0 ? 3 : 0.7) + 0.05), 0);
    }

    /// <summary>
    /// True only when the shape lies wholly beyond an edge. A circle at x 16.3 with radius 0.5
    /// reaches back to 15.8 and counts as inside; with radius 0.2 it stops at 16.1 and is outside.
    /// </summary>
    private static bool OutsideGrid(ShapeCase s)
    {
        float hx = s.Box ? s.A / 2 : s.A, hy = s.Box ? s.B / 2 : s.A;
        return s.X + hx < -16 || s.X - hx > 16 || s.Y + hy < -24 || s.Y - hy > 24;
    }

    private static bool Overlap(ShapeCase a, ShapeCase b)
    {
        // Comparisons are strict throughout, so shapes that merely touch don't count as
        // overlapping.
        if (!a.Box && !b.Box) return Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)) < a.A + b.A;
        if (a.Box && b.Box) return MathF.Abs(a.X - b.X) < (a.A + b.A) / 2 && MathF.Abs(a.Y - b.Y) < (a.B + b.B) / 2;
        var (box, circle) = a.Box ? (a, b) : (b, a);
        // Distance from the circle's centre to the box per axis, zero when within its extent. For
        // a 2 by 2 box at the origin and a circle at (2, 0) of radius 1.2, dx is 1 and dy 0, and 1
        // < 1.44 is an overlap.
        float dx = MathF.Max(MathF.Abs(circle.X - box.X) - box.A / 2, 0), dy = MathF.Max(MathF.Abs(circle.Y - box.Y) - box.B / 2, 0);
        return dx * dx + dy * dy < circle.A * circle.A;
    }

    /// <summary>
    /// Both sides of a pair write a journal line; ordering the names folds the two into one entry.
    /// </summary>
    private static string PairName(string a, string b) => string.CompareOrdinal(a, b) < 0 ? a + "+" + b : b + "+" + a;

    private static SortedSet<string> BruteForce(ShapeCase[] shapes)
    {
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < shapes.Length; i++)
        for (int j = i + 1; j < shapes.Length; j++)
        {
            // Shapes wholly off the grid form no pairs, even where they overlap each other, so
            // they have to be left out here too.
            if (OutsideGrid(shapes[i]) || OutsideGrid(shapes[j])) continue;
            if (Overlap(shapes[i], shapes[j])) pairs.Add(PairName("n" + i, "n" + j));
        }
        return pairs;
    }

    private static SortedSet<string> Reported(List<string> journal, string call)
    {
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in journal)
        {
            // A line such as n3>Enter:n7 splits into listener, call and partner.
            int gt = line.IndexOf('>'), colon = line.IndexOf(':');
            if (line.Substring(gt + 1, colon - gt - 1) == call) pairs.Add(PairName(line[..gt], line[(colon + 1)..]));
        }
        return pairs;
    }

    private static void Place(Collider c, ShapeCase s)
    {
        CollisionKit.MoveTo(c, s.X, s.Y);
        if (c is CircleCollider circle) circle.Radius = s.A;
        else ((BoxCollider)c).Size = new Vector2(s.A, s.B);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_grid_finds_exactly_the_pairs_a_full_comparison_finds(int seed)
    {
        var rng = new Random(seed);
        var k = new CollisionKit();
        var shapes = new ShapeCase[300];
        var colliders = new Collider[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            shapes[i] = RandomShape(rng);
            colliders[i] = shapes[i].Box
                ? k.Box("n" + i, 0, 0, 1, 1, trigger: true)
                : k.Circle("n" + i, 0, 0, 1, trigger: true);
            Place(colliders[i], shapes[i]);
        }
        k.Step();
        var expected = BruteForce(shapes);
        Assert.True(expected.Count > 30, "too few overlaps to mean much: " + expected.Count);
        Assert.Equal(expected, Reported(k.Journal, "Enter"));
        // The sets above hide duplicates; the count would show a pair held twice.
        Assert.Equal(expected.Count, k.World.PairCount);

        // everything jumps somewhere else: the overlaps that go on stay, the rest end or begin
        for (int i = 0; i < shapes.Length; i++)
        {
            if (rng.Next(2) == 0) continue;
            shapes[i] = shapes[i] with { X = (float)(rng.NextDouble() * 40 - 20), Y = (float)(rng.NextDouble() * 56 - 28) };
            Place(colliders[i], shapes[i]);
            colliders[i].MarkTeleported();
        }
        k.Journal.Clear();
        k.Step();
        var now = BruteForce(shapes);
        // A new pair gets Stay in the same step as its Enter, so Stay is matched against the whole
        // current set.
        Assert.Equal(now, Reported(k.Journal, "Stay"));
        var ended = new SortedSet<string>(expected, StringComparer.Ordinal);
        ended.ExceptWith(now);
        Assert.Equal(ended, Reported(k.Journal, "Exit"));
        var begun = new SortedSet<string>(now, StringComparer.Ordinal);
        begun.ExceptWith(expected);
        Assert.Equal(begun, Reported(k.Journal, "Enter"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Colliders_switched_off_and_on_many_times_a_step_stay_in_id_order_and_count_once(int seed)
    {
        // a pool hands out and takes back hundreds of bullets a step, some more than once, some from inside a call
        var rng = new Random(seed);
        var k = new CollisionKit();
        var colliders = new Collider[120];
        for (int i = 0; i < colliders.Length; i++)
            colliders[i] = k.Circle("n" + i, (float)(rng.NextDouble() * 6 - 3), (float)(rng.NextDouble() * 6 - 3), 0.4f, trigger: true);
        var recorders = new Recorder[colliders.Length];
        for (int i = 0; i < colliders.Length; i++) recorders[i] = colliders[i].Node.GetComponent<Recorder>()!;
        var all = new List<Collider>();
        for (int step = 0; step < 12; step++)
        {
            for (int i = 0; i < colliders.Length; i++)
            {
                int flips = rng.Next(4);
                for (int f = 0; f < flips; f++)
                {
                    if (rng.Next(2) == 0) colliders[i].Enabled = !colliders[i].Enabled;
                    else colliders[i].Node.SetActive(!colliders[i].Node.ActiveSelf);
                }
                // some switch a partner off and on again from inside their own calls
                var partner = colliders[rng.Next(colliders.Length)];
                // The two flips cancel out, so the partner ends the step as it began and the
                // expected list below still holds. Other steps assign null to drop the earlier
                // callback.
                recorders[i].OnCall = step % 3 == 0 && i % 5 == 0
                    ? (_, call, _) => { if (call == "Enter") { partner.Enabled = !partner.Enabled; partner.Enabled = !partner.Enabled; } }
                    : null;
            }
            // A collider is in the world only if both its own switch and its node's are on. Array
            // order is creation order, which is also id order.
            var expected = colliders.Where(c => c.Enabled && c.Node.ActiveSelf).ToArray();
            Assert.Equal(expected.Length, k.World.ColliderCount);
            Assert.Equal(expected, Listed());
            k.Journal.Clear();
            k.Step();
            Assert.Equal(expected.Length, k.World.ColliderCount);
            Assert.Equal(expected, Listed());
            // within the step the pairs went out sorted by (lower id, higher id)
            var enters = k.Journal.Where(l => l.Contains(">Enter:")).Select(Ids).ToList();
            // Equal neighbours are allowed, since each pair writes one line per side.
            for (int e = 1; e < enters.Count; e++) Assert.True(Ordered(enters[e - 1], enters[e]), string.Join(", ", k.Journal));
        }

        List<Collider> Listed()
        {
            k.World.OverlapCircle(Vector2.Zero, 100f, ~0, all);
            return all;
        }
        (int Low, int High) Ids(string line)
        {
            int gt = line.IndexOf('>'), colon = line.IndexOf(':');
            // Skips the n before each number: n12>Enter:n7 gives 12 and 7, returned as (7, 12).
            int a = int.Parse(line[1..gt]), b = int.Parse(line[(colon + 2)..]);
            return (Math.Min(a, b), Math.Max(a, b));
        }
        static bool Ordered((int Low, int High) a, (int Low, int High) b) => a.Low < b.Low || (a.Low == b.Low && a.High <= b.High);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shape_with_partners_in_many_cells_hears_them_in_id_order(bool bigFirst)
    {
        // the partners reach the big shape cell by cell, each cell's newest first: their order has to be made
        var k = new CollisionKit();
        var rng = new Random(9);
        // The box reaches 4.5 each way and the circles' centres stay within 4, so all 60 overlap
        // it. Creating it first or last gives it the lowest or highest id.
        Collider? big = bigFirst ? k.Box("big", 0, 0, 9f, 9f, trigger: true) : null;
        for (int i = 0; i < 60; i++)
            k.Circle("p" + i.ToString("00"), (float)(rng.NextDouble() * 8 - 4), (float)(rng.NextDouble() * 8 - 4), 0.2f, trigger: true);
        big ??= k.Box("big", 0, 0, 9f, 9f, trigger: true);
        k.Step();
        var heard = k.Journal.Where(l => l.StartsWith("big>Enter:")).Select(l => l["big>Enter:".Length..]).ToList();
        Assert.Equal(60, heard.Count);
        Assert.Equal(heard.OrderBy(n => n, StringComparer.Ordinal), heard);
        // and every pair went out whole before the next began
        var all = k.Journal.Where(l => l.Contains(">Enter:")).ToList();
        // Lines come in twos, such as big>Enter:p00 then p00>Enter:big, so the first line's
        // listener must be the second's partner.
        for (int i = 0; i < all.Count; i += 2)
            Assert.Equal(all[i].Split('>')[0], all[i + 1].Split(':')[1]);
    }

    [Fact]
    public void Colliders_parked_far_away_pair_with_nothing_not_even_each_other_or_the_walls()
    {
        var k = new CollisionKit();
        k.World.CreateWalls(-10.5f);
        // Alternating triggers and solids covers both trigger and contact calls.
        for (int i = 0; i < 100; i++) k.Circle("parked" + i, 5000, 5000, 0.29f, trigger: i % 2 == 0).Node.Layer = 5;
        k.Step(2);
        Assert.Equal(0, k.World.PairCount);
        Assert.Empty(k.Journal);
        // queries still see them
        Assert.Equal(100, k.World.OverlapCircle(new Vector2(5000, 5000), 1f, 1 << 5, new List<Collider>()));
    }
    // Shapes that reach into the grid from far outside it: their cells are cut at the grid's edge, so they are
    // registered in the edge cells (and pair there) instead of indexing outside the grid.
    [Theory]
    [InlineData(0f, 0f, 1e30f, 1e30f, 0f, 0f)]          // covers the whole grid and far beyond
    [InlineData(-1e20f, 0f, 2e20f, 1f, -15.9f, 0f)]     // a bar from far left ending inside
    [InlineData(1e20f, 0f, 2e20f, 1f, 15.9f, 0f)]       // from far right
    [InlineData(0f, -1e20f, 1f, 2e20f, 0f, -23.9f)]     // from far below
    [InlineData(0f, 1e20f, 1f, 2e20f, 0f, 23.9f)]       // from far above
    [InlineData(-40f, 0f, 50f, 1f, -15.5f, 0f)]         // just past the edge
    public void A_shape_reaching_in_from_far_outside_the_grid_pairs_inside_it(float x, float y, float w, float h, float probeX, float probeY)
    {
        var k = new CollisionKit();
        k.Box("big", x, y, w, h, trigger: true);
        k.Circle("probe", probeX, probeY, 0.3f, trigger: true);
        // Shifted 8 on both axes, so a thin bar misses it and only the shape covering the grid
        // takes it as a second partner.
        k.Circle("away", probeX + (probeX > 0f ? -8f : 8f), probeY + (probeY > 0f ? -8f : 8f), 0.3f, trigger: true);
        k.Step();
        bool coversAll = w > 1e29f;
        Assert.Equal(coversAll ? 2 : 1, k.World.PairCount);
        Assert.Contains("probe>Enter:big", k.Journal);
    }
}
