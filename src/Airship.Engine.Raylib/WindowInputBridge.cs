namespace Airship.Engine.Raylib;

/// <summary>
/// Turns what the window reports each drawn frame into the scene's pointer feed and pause calls.
/// The left mouse button is the finger; a press on a letterbox bar is not a touch. Losing focus or being
/// minimised lifts the finger and raises <see cref="Scene.RaiseApplicationPause"/>(true); getting it back
/// raises it with false. A window that never had focus (a bare X server has no window manager to give it)
/// never reports a pause.
/// </summary>
public sealed class WindowInputBridge
{
    private readonly Scene _scene;
    private bool _hadFocus;
    private bool _pausedRaised;

    public WindowInputBridge(Scene scene) => _scene = scene;

    /// <summary>
    /// Off: the mouse is not fed to the pointer (a window test drives the pointer itself); focus and pause still are.
    /// </summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>The game has been told it is paused and not yet told it is back.</summary>
    public bool Paused => _pausedRaised;

    public void Apply(in WindowInputFrame frame)
    {
        var pointer = _scene.Pointer;
        bool active = frame.Focused && !frame.Minimised;
        if (!active)
        {
            if (_hadFocus && !_pausedRaised)
            {
                _pausedRaised = true;
                pointer.Cancel();
                _scene.RaiseApplicationPause(true);
            }
            return;
        }
        _hadFocus = true;
        if (_pausedRaised)
        {
            _pausedRaised = false;
            _scene.RaiseApplicationPause(false);
        }

        if (!PointerEnabled) return;
        var box = Letterbox.Fit(frame.WindowWidth, frame.WindowHeight);
        var screen = box.WindowToScreen(frame.Mouse);
        if (frame.LeftPressed && !pointer.RawHeld && box.Contains(frame.Mouse)) pointer.FeedPress(screen);
        else pointer.FeedMove(screen);
        // a release the window never reported (the button came up elsewhere) must not leave the finger down
        if (frame.LeftReleased || (!frame.LeftDown && !frame.LeftPressed && pointer.RawHeld)) pointer.FeedRelease(screen);
    }
}
