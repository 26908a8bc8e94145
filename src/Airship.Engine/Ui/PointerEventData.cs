using System.Numerics;

namespace Airship.Engine.Ui;

/// <summary>
/// What a pointer handler is told. One instance per event system, reused for every event: read it during the call,
/// do not keep it. Positions are in screen space (reference pixels, origin bottom-left, y up).
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 WorldPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this step, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The node whose graphic is under the pointer (null: none).</summary>
    public SceneNode? Target { get; internal set; }

    /// <summary>The node whose graphic took the press.</summary>
    public SceneNode? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The press ended without a real release (focus lost): no click follows.</summary>
    public bool Cancelled { get; internal set; }
}
