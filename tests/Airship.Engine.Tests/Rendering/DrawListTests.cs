using Airship.Engine.Tests.Support;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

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
                c.Sequence = 600 - i;
            }
        }
        Fill();
        list.Sort();
        Fill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Sort();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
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
}
