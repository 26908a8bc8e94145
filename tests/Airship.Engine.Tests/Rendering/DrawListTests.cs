/*
 * Checks the sort of the draw list in two ways: a direct test of neighbouring commands along with
 * a count of allocations, and a comparison with a stable LINQ sort over awkward values. Both fill
 * the list through the reference that Add returns, sort in place and read the result back through
 * Commands.
 */
using Airship.TestSupport;
using Airship.Engine.Tests.Support;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class DrawListTests
{
    [Fact]
    public void Sorting_orders_by_order_then_farther_first_then_sequence_and_allocates_nothing()
    {
        var list = new DrawList();
        void Fill()
        {
            list.Clear();
            for (int i = 0; i < 600; i++)
            {
                ref var c = ref list.Add();
                c.Order = (i * 7) % 5;
                c.Depth = (i * 3) % 4;
                // Sequence falls as commands are added, so ties must be turned round: i = 0 and i
                // = 20 share order 0 and depth 0, yet the second, with 580 against 600, has to
                // come first.
                c.Sequence = 600 - i;
            }
        }
        Fill();
        list.Sort();
        // The first fill and sort let buffers reach their size; this refill gives the measured
        // sort unsorted input again.
        Fill();
        Assert.Equal(0, AllocationMeter.Steady(() => { list.Sort(); }));
        var commands = list.Commands;
        for (int i = 1; i < commands.Length; i++)
        {
            var a = commands[i - 1];
            var b = commands[i];
            bool ordered = a.Order < b.Order
                || (a.Order == b.Order && (a.Depth > b.Depth || (a.Depth == b.Depth && a.Sequence < b.Sequence)));
            Assert.True(ordered, "commands " + (i - 1) + " and " + i + " are out of order");
        }
    }

    [Theory]
    [InlineData(1, false, 6)]
    [InlineData(2, false, 6)]
    [InlineData(3, false, 6)]
    // numbered as the scene's walk numbers its drawables, in a few places or in more than a frame usually has
    [InlineData(4, true, 6)]
    [InlineData(5, true, 1)]
    [InlineData(6, true, 40)]
    public void Sorting_matches_the_commands_own_order_with_ties_kept_as_added_across_signs_zeros_and_growth(int seed, bool walkSequence, int orderCount)
    {
        var rng = new Random(seed);
        float[] depths = { -3.5f, -0f, 0f, 0.25f, 7f, float.MinValue, float.MaxValue };
        int[] orders = orderCount == 6 ? new[] { int.MinValue, -40, 0, 40, 110, int.MaxValue } : Enumerable.Range(-orderCount / 2, orderCount).ToArray();
        var list = new DrawList();
        // more than the list starts with, so the sort meets a grown list
        int n = 2500;
        for (int i = 0; i < n; i++)
        {
            ref var c = ref list.Add();
            c.Order = orders[rng.Next(orders.Length)];
            c.Depth = depths[rng.Next(walkSequence && orderCount <= 6 ? 4 : depths.Length)];
            // Integer division gives three neighbours in a row the same number, and the random
            // branch has just seven values, so full ties occur.
            c.Sequence = walkSequence ? i / 3 - 100 : rng.Next(-3, 4);
            c.VertexStart = i; // where it was added
        }
        // OrderBy is stable, so equal commands stay as added. The copy must be taken before Sort
        // reorders the list, and the unique VertexStart then exposes swapped ties.
        var expected = list.Commands.ToArray().OrderBy(c => c, Comparer<DrawCommand>.Create((a, b) => a.CompareTo(b))).ToArray();

        list.Sort();

        Assert.Equal(expected.Select(c => c.VertexStart), list.Commands.ToArray().Select(c => c.VertexStart));
    }
}
