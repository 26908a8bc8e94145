using System.Numerics;

namespace Airship.Engine.Input;

/// <summary>
/// The one finger (the left mouse button on desktop), in screen space: reference pixels, origin bottom-left, y up.
/// The host feeds raw presses, releases and moves as they happen; each step samples them once. Every press and
/// every release reaches exactly one step: at most one edge is taken per step, the rest wait for the next.
/// The UI sees edges first; an edge it handles is marked consumed for the game, while <see cref="Held"/> and
/// <see cref="Position"/> stay visible (a press on a start button goes on as the ship's drag).
/// </summary>
public sealed class Pointer
{
    private readonly Queue<(bool down, Vector2 pos, bool cancelled)> _edges = new();
    private Vector2 _rawPosition;
    private bool _rawHeld;
    private float _rawWheel;

    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool Held { get; private set; }

    /// <summary>Pressed in this step.</summary>
    public bool Down { get; private set; }

    /// <summary>Released in this step.</summary>
    public bool Up { get; private set; }

    /// <summary>The release in this step ends a press that was cancelled (focus lost), not a real release: no click.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Mouse wheel notches turned since the last step, positive away from the user.</summary>
    public float Wheel { get; private set; }

    public bool DownConsumed { get; private set; }
    public bool UpConsumed { get; private set; }

    /// <summary>A press the UI did not take.</summary>
    public bool GameDown => Down && !DownConsumed;

    /// <summary>A release the UI did not take.</summary>
    public bool GameUp => Up && !UpConsumed;

    public bool RawHeld => _rawHeld;
    public Vector2 RawPosition => _rawPosition;

    // -- host side --

    public void FeedMove(Vector2 screenPos) => _rawPosition = screenPos;

    public void FeedPress(Vector2 screenPos)
    {
        _rawPosition = screenPos;
        if (_rawHeld) return;
        _rawHeld = true;
        _edges.Enqueue((true, screenPos, false));
    }

    public void FeedRelease(Vector2 screenPos)
    {
        _rawPosition = screenPos;
        if (!_rawHeld) return;
        _rawHeld = false;
        _edges.Enqueue((false, screenPos, false));
    }

    /// <summary>Forgets a held press (focus lost): a release marked <see cref="Cancelled"/> is delivered.</summary>
    public void Cancel()
    {
        if (!_rawHeld) return;
        _rawHeld = false;
        _edges.Enqueue((false, _rawPosition, true));
    }

    public void FeedWheel(float notches)
    {
        if (float.IsFinite(notches)) _rawWheel += notches;
    }

    // -- frame side --

    internal void BeginStep()
    {
        Down = Up = false;
        Cancelled = false;
        DownConsumed = UpConsumed = false;
        Wheel = _rawWheel;
        _rawWheel = 0f;
        var previous = Position;
        if (_edges.Count > 0)
        {
            var (down, pos, cancelled) = _edges.Dequeue();
            if (down) { Down = true; Held = true; }
            else { Up = true; Held = false; Cancelled = cancelled; }
            Position = pos;
            // while edges wait, the position follows the edge that was taken
            if (_edges.Count == 0) Position = _rawPosition;
        }
        else
        {
            Held = _rawHeld;
            Position = _rawPosition;
        }
        Delta = Down ? Vector2.Zero : Position - previous;
    }

    public void ConsumeDown() => DownConsumed = true;
    public void ConsumeUp() => UpConsumed = true;
}
