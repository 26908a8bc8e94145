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
        for (int i = 0; i < 400; i++)
        {
            s.Game.Host.Step();
            s.Game.Scene.BuildDrawList(drawList);
        }
        // the tip at the maximum has come and gone by now
        Assert.True(prop.Mediator!.IsRepeating);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            s.Game.Host.Step();
            s.Game.Scene.BuildDrawList(drawList);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(prop.Mediator.IsRepeating);
        Assert.Equal(10, prop.Mediator.Count);
        Assert.Equal(0L, allocated);
        s.Game.Host.Release();
    }
}
