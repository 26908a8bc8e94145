/*
 * Runs the check scene in a hidden window on the render thread and measures the managed bytes
 * allocated over 30 frames after a warm-up.
 */
using Airship.Desktop.Check;
using Airship.Desktop.Tests.Support;
using Airship.Engine;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowAllocationTests
{
    private readonly RenderThreadFixture _render;

    public WindowAllocationTests(RenderThreadFixture render) => _render = render;

    [DisplayFact]
    public void A_warm_window_frame_of_the_check_scene_allocates_nothing()
    {
        var scene = new Scene();
        var host = new RaylibWindowHost(scene, new WindowOptions { Hidden = true });
        var (allocated, frames) = _render.Run(() =>
        {
            host.Open();
            try
            {
                var font = host.LoadFont(RepoPaths.Font, DesktopApp.FontBaseSize, FontCodepoints.Collect(EngineCheckScene.Texts));
                EngineCheckScene.Build(scene, font);
                // These 20 frames are unmeasured, so that one-time allocations fall before the
                // first reading.
                for (int i = 0; i < 20; i++) host.RunFrame();
                // The counter covers the calling thread alone, so both readings have to be taken
                // inside this lambda, on the thread that draws.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 30; i++) host.RunFrame();
                return (GC.GetAllocatedBytesForCurrentThread() - before, host.FramesDrawn);
            }
            finally { host.Close(); }
        });
        Assert.Equal(50, frames);
        Assert.Equal(0, allocated);
    }
}
