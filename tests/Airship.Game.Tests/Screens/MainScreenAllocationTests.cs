using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Main;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

[Collection(AllocationCollection.Name)]
public class MainScreenAllocationTests
{
    [Theory]
    // level 8 opens the extend panel and bobs the free-diamond finger; on iPhone the layered background scrolls
    [InlineData(7, false)]
    [InlineData(9, true)]
    public void The_main_screen_and_the_drifting_background_allocate_nothing_per_frame_once_warm(int levelIndex, bool iPhone)
    {
        using var g = new ScreensGame(level: levelIndex, iPhone: iPhone);
        g.Send(BackgroundNotes.BG_ZOOM, false);
        g.Global.TouchPos = new Vector2(2f, 1f);
        var list = new DrawList();
        // warm: the in-animation, the start area's return, the first draws, the ad banner's delayed start and
        // the offline panel's first 10 s tick
        for (int i = 0; i < 630; i++)
        {
            g.Host.Step();
            g.Scene.BuildDrawList(list);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 8 s up to just before the next tick, with the drift running
        for (int i = 0; i < 480; i++)
        {
            g.Host.Step();
            g.Scene.BuildDrawList(list);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
