using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Tests;

public class DrawListAllocationTests
{
    [Fact]
    public void Building_and_sorting_a_warm_draw_list_allocates_nothing_and_keeps_the_order()
    {
        var scene = new Scene();
        var sprite = new Sprite("s", scene.Textures.Add(new ImageBuffer(4, 4)), new RectI(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 200; i++)
        {
            var node = scene.CreateNode("n" + i);
            node.Transform.LocalPosition = new Vector3(i % 7, i % 5, i % 3);
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = (i * 37) % 4;
        }
        var list = new DrawList();
        for (int i = 0; i < 5; i++) scene.BuildDrawList(list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) scene.BuildDrawList(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var cmds = list.Commands;
        Assert.Equal(200, cmds.Length);
        for (int i = 1; i < cmds.Length; i++)
        {
            var (a, b) = (cmds[i - 1], cmds[i]);
            bool inOrder = a.Order < b.Order || (a.Order == b.Order && (a.Depth > b.Depth || (a.Depth == b.Depth && a.Sequence < b.Sequence)));
            Assert.True(inOrder, "commands " + (i - 1) + " and " + i + " are out of order");
        }
    }
}
