/*
 * Feeds hand-made window input frames to WindowInputBridge and checks what the scene makes of
 * them, with a headless host in place of a window. Each test repeats one cycle: build a frame,
 * Apply it to the bridge, Step the host, then read the scene's pointer or the pauses a probe
 * recorded. The order matters, because the asserts look at the state after the step that follows
 * an Apply.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Hosting;
using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

public class WindowInputBridgeTests
{
    private sealed class PauseProbe : Behaviour
    {
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Theory]
    // exact fit: window corners are the frame's corners, y turned up
    [InlineData(540, 960, 0, 0, 0, 1920, true)]
    [InlineData(540, 960, 270, 480, 540, 960, true)]
    [InlineData(540, 960, 539, 959, 1078, 2, true)]
    // wide window: bars left and right (frame 540 wide from x 270)
    [InlineData(1080, 960, 540, 480, 540, 960, true)]
    [InlineData(1080, 960, 270, 0, 0, 1920, true)]
    [InlineData(1080, 960, 100, 480, 0, 960, false)]
    [InlineData(1080, 960, 1000, 480, 1080, 960, false)]
    // tall window: bars above and below (frame 960 high from y 120)
    [InlineData(540, 1200, 270, 120, 540, 1920, true)]
    [InlineData(540, 1200, 270, 600, 540, 960, true)]
    [InlineData(540, 1200, 270, 50, 540, 1920, false)]
    // larger than the reference
    [InlineData(2160, 3840, 1080, 960, 540, 1440, true)]
    // minimised to nothing: no touch anywhere
    [InlineData(0, 0, 10, 10, 540, 960, false)]
    public void A_press_lands_in_screen_space_with_the_letterbox_removed_and_a_press_on_a_bar_is_no_touch(
        int winW, int winH, float mx, float my, float sx, float sy, bool touches)
    {
        var host = new HeadlessHost();
        var bridge = new WindowInputBridge(host.Scene);
        bridge.Apply(Frame(winW, winH, mx, my, pressed: true, down: true));
        host.Step();
        var p = host.Scene.Pointer;
        Assert.Equal(touches, p.Down);
        Assert.Equal(touches, p.Held);
        // The position is checked for misses too. In the 1080x960 window the scale is 0.5 and the
        // frame starts at x 270, so a mouse at x 100 is clamped to 0 and one at 1000 to 1080; the
        // window of size zero gives the layout's centre, (540, 960).
        Assert.Equal(sx, p.Position.X, 3);
        Assert.Equal(sy, p.Position.Y, 3);
    }

    [Theory]
    [InlineData("F U F", "True False")]
    [InlineData("F U U M F", "True False")]
    [InlineData("F M F U F", "True False True False")]
    [InlineData("F F F", "")]
    // a window that never had focus (a bare X server gives none) never reports a pause
    [InlineData("U U", "")]
    [InlineData("U F U F", "True False")]
    public void Focus_loss_and_minimising_pause_once_and_regaining_focus_resumes(string frames, string expected)
    {
        var host = new HeadlessHost();
        var probe = host.Scene.CreateNode("probe").AddComponent<PauseProbe>();
        var bridge = new WindowInputBridge(host.Scene);
        foreach (var f in frames.Split(' '))
        {
            var frame = Frame(540, 960, 10, 10);
            // F is a focused frame, U an unfocused one and M a minimised one that still claims
            // focus, so M shows that minimising pauses by itself.
            frame.Focused = f != "U";
            frame.Minimised = f == "M";
            bridge.Apply(frame);
            host.Step();
        }
        // For "F U U M F" the first U records True, the second U and the M add nothing, and the
        // last F records False. With no calls the join gives an empty string.
        Assert.Equal(expected, string.Join(' ', probe.Calls));
    }

    [Fact]
    public void Losing_focus_lifts_a_held_finger_and_the_button_still_down_on_return_is_no_new_press()
    {
        var host = new HeadlessHost();
        var bridge = new WindowInputBridge(host.Scene);
        // Fetched once and read again after each step, so the test relies on the pointer being a
        // live object and not a snapshot.
        var p = host.Scene.Pointer;
        bridge.Apply(Frame(540, 960, 100, 100, pressed: true, down: true));
        host.Step();
        Assert.True(p.Down);

        var away = Frame(540, 960, 100, 100, down: true);
        away.Focused = false;
        bridge.Apply(away);
        host.Step();
        Assert.True(p.Up);
        Assert.False(p.Held);

        // The button is down without a fresh press, as when it was held throughout the absence.
        // The finger was already lifted, so it must stay up until a new press arrives.
        bridge.Apply(Frame(540, 960, 120, 100, down: true));
        host.Step();
        Assert.False(p.Down);
        Assert.False(p.Held);
    }

    [Fact]
    public void A_release_the_window_never_reported_still_lifts_the_finger_and_moves_follow_the_mouse()
    {
        var host = new HeadlessHost();
        var bridge = new WindowInputBridge(host.Scene);
        var p = host.Scene.Pointer;
        bridge.Apply(Frame(540, 960, 100, 100, pressed: true, down: true));
        host.Step();
        bridge.Apply(Frame(540, 960, 200, 300, down: true));
        host.Step();
        Assert.True(p.Held);
        // The window is half the reference size, so x is 200 * 2 = 400 and y, turned upwards, is
        // 1920 - 300 * 2 = 1320.
        Assert.Equal(new Vector2(400, 1320), p.Position);

        // The frame carries no release event, only a button that is no longer down; the bridge has
        // to infer the lift from that.
        bridge.Apply(Frame(540, 960, 200, 300));
        host.Step();
        Assert.True(p.Up);
        Assert.False(p.Held);
    }

    /// <summary>
    /// Defaults to a focused window with no button activity. Pressed and down are separate because
    /// a press sets both, while a held button sets down alone.
    /// </summary>
    private static WindowInputFrame Frame(int w, int h, float mx, float my, bool pressed = false, bool down = false) => new()
    {
        Mouse = new Vector2(mx, my),
        LeftPressed = pressed,
        LeftDown = down,
        Focused = true,
        WindowWidth = w,
        WindowHeight = h,
    };
}
