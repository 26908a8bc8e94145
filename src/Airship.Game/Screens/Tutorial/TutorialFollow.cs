using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Tutorial;

/// <summary>
/// Keeps a pointer's copy of a button, its hand and its tip box on the real button after every update. The real
/// button may still be sliding in with its screen when the pointer appears; following it keeps the copy on the
/// button's settled place instead of where it was in the first frame. The hand and the tip keep their offsets from
/// the button, pulled back inside the screen where an offset would leave it.
/// </summary>
public sealed class TutorialFollow : Behaviour
{
    /// <summary>What stays of the screen's edge around a pointer or a tip, in world units.</summary>
    public const float EdgeMargin = 0.1f;

    private Transform? _target;
    private Transform? _copy;
    private RectTransform? _pointer;
    private RectTransform? _tip;
    private Vector2 _pointerOffset;
    private Vector2 _tipOffset;

    public Transform? Target => _target;

    public void Follow(Transform target, Transform copy, RectTransform? pointer, Vector2 pointerOffset, RectTransform? tip,
        Vector2 tipOffset)
    {
        _target = target;
        _copy = copy;
        _pointer = pointer;
        _pointerOffset = pointerOffset;
        _tip = tip;
        _tipOffset = tipOffset;
        Apply();
    }

    public void Stop()
    {
        _target = null;
        _copy = null;
        _pointer = null;
        _tip = null;
    }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_target is null) return;
        if (_copy is null || _copy.Node.IsDestroyed)
        {
            Stop();
            return;
        }
        var p = _target.Position;
        _copy.Position = new Vector3(p.X, p.Y, 0f);
        if (_pointer != null) _pointer.Position = OnScreen(_pointer, new Vector2(p.X, p.Y) + _pointerOffset);
        if (_tip != null) _tip.Position = OnScreen(_tip, new Vector2(p.X, p.Y) + _tipOffset);
    }

    // the centre of a rect placed at world point p, moved so the whole rect stays on the 1080x1920 screen
    private static Vector3 OnScreen(RectTransform rt, Vector2 p)
    {
        var size = rt.Size * MathF.Abs(rt.LossyScale.X);
        float hx = MathF.Max(0f, ViewMetrics.HalfWidth - size.X / 2f - EdgeMargin);
        float hy = MathF.Max(0f, ViewMetrics.HalfHeight - size.Y / 2f - EdgeMargin);
        return new Vector3(Math.Clamp(p.X, -hx, hx), Math.Clamp(p.Y, -hy, hy), 0f);
    }
}
