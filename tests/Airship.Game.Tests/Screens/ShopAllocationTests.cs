using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.PropShop;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

[Collection(AllocationCollection.Name)]
public sealed class ShopAllocationTests
{
    [Fact]
    public void The_open_shop_and_a_plus_held_at_the_maximum_allocate_nothing_per_frame()
    {
        using var s = new ShopScreens(level: 25);
        // the number changes every frame while it counts (each new number is a new text); held at the maximum nothing changes
        s.Global.SetCurDiamond(200f);
        s.OpenShop();
        s.Game.Views.ShowView(ViewNames.PROPSHOP_VIEW, MainNotes.PROPSHOP_INIT);
        var prop = s.Game.Views.GetView<PropShopView>(ViewNames.PROPSHOP_VIEW)!;
        s.Game.Host.Press(ScreensGame.ScreenOf(prop.eventAdd!.Transform));
        var drawList = new DrawList();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                s.Game.Host.Step();
                s.Game.Scene.BuildDrawList(drawList);
            }
        }

        Frames(400);
        // the tip at the maximum has come and gone by now
        Assert.True(prop.Mediator!.IsRepeating);
        Assert.Equal(10, prop.Mediator.Count);
        // a steady allocation shows in every window; the least of three leaves out a one-off of the runtime's
        long least = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(prop.Mediator.IsRepeating);
        Assert.Equal(0L, least);
        s.Game.Host.Release();
    }
}
