/*
 * Measures heap use per frame for two moving parts of the interface: the scrolling level path and
 * the tutorial's button copy that follows its button. Each test runs the same motion twice, the
 * first time to warm up and the second between two readings of the thread's allocated bytes, whose
 * difference must be zero.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Screens.Level;
using Airship.Game.Screens.Tutorial;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

[Collection(AllocationCollection.Name)]
public sealed class MapAllocationTests
{
    [Fact]
    public void Scrolling_the_level_path_up_and_down_allocates_nothing_per_frame_once_warm()
    {
        using var g = new ScreensGame();
        // The recorder stores the notes it hears, which could itself allocate during the measured
        // run.
        g.Facade.RemoveMediator(g.Notes.MediatorName);
        LevelPathTemplate.Register(g.Scene.Prefabs);
        var root = g.Game.Get<ResourceManager>().ResLoad(LevelPathTemplate.PathPath, false,
            g.Views.GetLayerTran(ViewManager.LAYER_SHORTEST).Node)!;
        g.Host.Step(2);
        var path = root.GetComponent<LevelViewComponent>()!;
        var content = path.tranConetent!;
        var drawList = new DrawList();

        void Sweep()
        {
            for (int i = 0; i < 240; i++)
            {
                // 120 frames up by 40 and 120 down end where they began, so both sweeps cover the
                // same 4800 units.
                content.AnchoredPosition += new Vector2(0f, i < 120 ? 40f : -40f);
                g.Host.Step();
                g.Scene.BuildDrawList(drawList);
            }
        }

        Sweep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_pointer_following_its_button_allocates_nothing_per_frame()
    {
        UpgradeStandIn? upgrade = null;
        using var g = new ScreensGame(level: 1, configure: p => p.TutorialState = 1, setUp: game =>
        {
            game.Get<ViewManager>().Init();
            upgrade = UpgradeStandIn.Register(game);
        });
        g.Facade.RemoveMediator(g.Notes.MediatorName);
        var view = g.Views.GetView<TutorialView>(ViewNames.TUTORIAL_VIEW)!;
        var copy = view.Mediator!.Copy!;
        var bar = (Airship.Engine.Ui.RectTransform)upgrade!.Tab.Node.Parent!.Transform;
        var drawList = new DrawList();

        void Slide()
        {
            for (int i = 0; i < 120; i++)
            {
                // The bar climbs from 170 to 288 twice per slide, jumping back at frame 60, so the
                // copy has a new target to follow each frame.
                bar.AnchoredPosition = new Vector2(0f, 170f + (i % 60) * 2f);
                g.Host.Step();
                g.Scene.BuildDrawList(drawList);
            }
        }

        Slide();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Slide();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // the copy sits on the real tab wherever the bar has slid to
        Assert.Equal(upgrade.Tab.Transform.Position.Y, copy.Transform.Position.Y, 3);
    }
}
