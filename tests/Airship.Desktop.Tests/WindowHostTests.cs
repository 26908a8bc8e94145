/*
 * Tests RaylibWindowHost against real windows: its stepping and closing, the order of step and
 * draw, its guards on thread and window count, and the letterboxed picture. Window calls go
 * through the shared render thread fixture, while the asserts run on the test's own thread once
 * that work has returned. Small behaviours put into the scene count steps, report draws or fill
 * the layout, and the picture test reads its result back from a saved screenshot.
 */
using Airship.Desktop.Tests.Support;
using Airship.Engine;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Raylib_cs;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowHostTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private readonly RenderThreadFixture _render;

    public WindowHostTests(RenderThreadFixture render) => _render = render;

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [DisplayFact]
    public void A_run_steps_the_scene_on_real_time_and_ends_by_raising_closing_once()
    {
        var scene = new Scene();
        int closing = 0;
        scene.Closing += () => closing++;
        var counter = scene.CreateNode("c").AddComponent<Counter>();
        using var host = new RaylibWindowHost(scene, new WindowOptions { Hidden = true });

        _render.Run(() =>
        {
            host.Open();
            host.Run(maxFrames: 6);
            host.Close();
        });

        Assert.Equal(6, host.FramesDrawn);
        // Read after both Run and Close, so a second raise by Close would show here as 2. The
        // dispose that comes with the using declaration runs only after these asserts.
        Assert.Equal(1, closing);
        // Nothing in the test asks to quit: reaching the frame limit is enough to leave this flag
        // set.
        Assert.True(host.QuitRequested);
        // at 60 frames a second each frame after the first is worth a step; no frame may run more than five
        Assert.InRange(counter.Updates, 1, 6 * host.MaxStepsPerFrame);
        // Ties the component to the clock: one Update for each frame the clock counted, however
        // many steps a drawn frame took.
        Assert.Equal(counter.Updates, scene.Clock.FrameCount);
    }

    [DisplayFact]
    public void The_first_frame_is_drawn_after_a_step_so_it_shows_what_the_game_put_up()
    {
        var scene = new Scene();
        var counter = scene.CreateNode("c").AddComponent<Counter>();
        // -1 stands for "never drawn" and lies outside the asserted range, so a run that draws
        // nothing fails as well.
        int stepsAtFirstDraw = -1;
        var drawn = scene.CreateNode("d").AddComponent<StepWatcher>();
        // Only the first draw is recorded; later ones find the value no longer negative and leave
        // it alone.
        drawn.Seen = () => { if (stepsAtFirstDraw < 0) stepsAtFirstDraw = counter.Updates; };
        using var host = new RaylibWindowHost(scene, new WindowOptions { Hidden = true });

        _render.Run(() =>
        {
            host.Open();
            host.Run(maxFrames: 1);
            host.Close();
        });

        // at least the one step; Raylib's clock may count time from an earlier window in this process as well
        Assert.InRange(stepsAtFirstDraw, 1, host.MaxStepsPerFrame);
    }

    /// <summary>Says when it is drawn.</summary>
    private sealed class StepWatcher : Behaviour, IDrawable
    {
        public Action? Seen;
        public void Draw(ref DrawContext ctx) => Seen?.Invoke();
    }

    [DisplayFact]
    public void The_window_refuses_calls_from_other_threads_and_a_second_window()
    {
        var host = new RaylibWindowHost(new Scene(), new WindowOptions { Hidden = true });
        _render.Run(host.Open);
        try
        {
            // Called straight from the test thread, not through the fixture, which is what makes
            // it a foreign call. The message is checked too, since the second-window refusal
            // throws the same exception type.
            var foreign = Assert.Throws<InvalidOperationException>(() => host.DrawFrame());
            Assert.Contains("thread", foreign.Message);
            var second = new RaylibWindowHost(new Scene(), new WindowOptions { Hidden = true });
            // The first window is still open here. The exception is caught on the render thread
            // and handed back as a value, so the type check does not depend on how the fixture
            // passes exceptions on.
            var again = _render.Run(() => Record.Exception(second.Open));
            Assert.IsType<InvalidOperationException>(again);
        }
        finally
        {
            // Closing in a finally block matters beyond this test: a window left open after a
            // failed assert would make the host refuse the windows of later tests in this process.
            _render.Run(host.Close);
        }
        Assert.False(host.IsOpen);
    }

    [DisplayFact]
    public void A_wide_window_shows_the_scaled_frame_centred_between_black_bars_with_its_clips_scaled()
    {
        var scene = new Scene();
        scene.CreateNode("fill").AddComponent(new Fill());
        var shot = _temp.FreshFile("wide.png");
        using var host = new RaylibWindowHost(scene, new WindowOptions { Width = 800, Height = 600 });
        _render.Run(() =>
        {
            host.Open();
            host.Run(maxFrames: 2, screenshotPath: shot);
            host.Close();
        });
        var png = _render.Run(() => Png.Load(shot));
        Assert.Equal((800, 600), (png.Width, png.Height));
        // frame: 1080x1920 scaled by 600/1920 is 337.5 wide, from x = 231
        Assert.True(Png.Near(png.At(100, 300), (0, 0, 0), 2), "left bar");
        Assert.True(Png.Near(png.At(700, 300), (0, 0, 0), 2), "right bar");
        Assert.True(Png.Near(png.At(400, 300), (255, 255, 255), 2), "frame");
        Assert.True(Png.Near(png.At(240, 595), (255, 255, 255), 2), "frame's bottom-left corner");
        // the red quad covers the whole layout but is clipped to its top-left quarter: x 231..400, y 0..300
        Assert.True(Png.Near(png.At(300, 150), (255, 0, 0), 2), "inside the clip");
        Assert.True(Png.Near(png.At(240, 5), (255, 0, 0), 2), "the clip's top-left corner");
        // The clip ends at layout x 540, which lands at 231.25 + 540 * 0.3125 = 400 in the window,
        // so x = 420 is 20 pixels past it and shows the white quad.
        Assert.True(Png.Near(png.At(420, 150), (255, 255, 255), 2), "right of the clip");
        Assert.True(Png.Near(png.At(300, 320), (255, 255, 255), 2), "below the clip");
    }

    private sealed class Fill : Behaviour, IDrawable
    {
        public void Draw(ref DrawContext ctx)
        {
            // larger than the layout on every side: what lies beyond it must not reach the bars
            var size = new System.Numerics.Vector2(ViewMetrics.RefWidth + 1000f, ViewMetrics.RefHeight + 1000f);
            ref var c = ref ctx.List.Add();
            c.Kind = DrawKind.Quad;
            c.Position = new System.Numerics.Vector2(-500f, -500f);
            c.Size = size;
            c.Tint = Engine.Rendering.Color.White;
            ctx.Stamp(ref c);
            // Copied before the next Add, so that nothing below relies on the reference still
            // pointing into the list's storage.
            int sequence = c.Sequence;

            ref var red = ref ctx.List.Add();
            red.Kind = DrawKind.Quad;
            red.Position = new System.Numerics.Vector2(-500f, -500f);
            red.Size = size;
            red.Tint = new Engine.Rendering.Color(1f, 0f, 0f, 1f);
            ctx.Stamp(ref red);
            // Replaces the stamped value so that red comes directly after white. In the opposite
            // order the white quad would cover it and the checks inside the clip would fail.
            red.Sequence = sequence + 1;
            red.Clip = ctx.List.AddClip(new RectF(0f, 0f, ViewMetrics.RefWidth / 2f, ViewMetrics.RefHeight / 2f));
        }
    }
}
