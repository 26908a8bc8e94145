/*
 * Checks that stepping frames and building the draw list allocate no managed memory on the test
 * thread, first with a rewarded ad up, then with the game running under the rewarded block. Each
 * measurement follows a warm-up, as first calls and growing lists allocate.
 */
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

[Collection(AllocationCollection.Name)]
public class AdAllocationTests
{
    [Fact]
    public void Frames_with_an_ad_up_and_the_blocks_running_allocate_nothing_once_warm()
    {
        using var rig = new AdsRig().Ready();
        rig.Global.CurLevel = 6;
        rig.Seconds(6f);
        rig.Request();
        rig.Step(30);
        // The same list serves the warm-up and both measurements, so its storage has already
        // grown.
        var list = new Airship.Engine.Rendering.DrawList();
        rig.Scene.BuildDrawList(list);
        Assert.True(rig.Sim.IsOverlayUp);
        Assert.True(rig.Ads.RewardedBlocked);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(120);
        rig.Scene.BuildDrawList(list);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(rig.Sim.Overlay.Progress > 0.3f);

        // the game running again under the block, with the banner up and the next video loaded
        rig.Sim.CloseOverlay();
        // Covers the 0.5 s load of the next video, which would otherwise fall inside the
        // measurement.
        rig.Seconds(3f);
        Assert.True(rig.Ads.IsReady && rig.Ads.RewardedBlocked && rig.Sim.BannerVisible);
        before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(120);
        rig.Scene.BuildDrawList(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
