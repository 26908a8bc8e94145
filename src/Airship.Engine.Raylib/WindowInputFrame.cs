using System.Numerics;

namespace Airship.Engine.Raylib;

/// <summary>What the window reported for one drawn frame: the mouse, the left button's edges and the focus.</summary>
public struct WindowInputFrame
{
    /// <summary>Mouse position in window pixels (origin top-left, y down).</summary>
    public Vector2 Mouse;
    public bool LeftPressed;
    public bool LeftReleased;
    public bool LeftDown;
    public bool Focused;
    public bool Minimised;
    public int WindowWidth;
    public int WindowHeight;
}
