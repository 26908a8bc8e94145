/*
 * Keeps a content rect within its viewport by writing the content's anchored position and nothing
 * else. Pointer handlers react at once: a drag places the content relative to where it began, and
 * the wheel steps it and clamps. LateUpdate then does the time-based part, springing back or
 * coasting when no drag is on, or measuring speed while one is, and finally compares with the last
 * step to decide on raising the event. Both paths rest on ContentBounds and CalculateOffset, which
 * work in the viewport's local space, and on SetContentPosition, which holds back the axes that
 * are switched off.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Scrolls a content rect inside a viewport by drag (with inertia) and mouse wheel, elastic or clamped at the edges.
/// Drags that start on buttons inside it pass to it at the drag threshold and cancel their click.
/// <see cref="VerticalNormalizedPosition"/> is 1 with the content's top at the viewport's top and 0 with its bottom
/// at the viewport's bottom; <see cref="HorizontalNormalizedPosition"/> is 0 at the left edge, 1 at the right.
/// With nothing hidden along an axis its normalized position reads 0. The content is expected to be an unscaled,
/// unrotated child of the viewport. Motion runs on unscaled time, after
/// the updates; <see cref="OnValueChanged"/> is raised there, once per step in which the position changed.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Smallest difference, in canvas units, that counts as movement when positions or sizes are
    /// compared.
    /// </summary>
    private const float Epsilon = 0.001f;

    private RectTransform? _content, _viewport;
    /// <summary>
    /// Set only by OnCloned. Each is resolved by the first property read that finds a Node, then
    /// cleared, so code here should go through Content and Viewport rather than the fields.
    /// </summary>
    private CloneLink? _contentLink, _viewportLink;
    /// <summary>
    /// Both are taken when a drag begins: the pointer in viewport space, the content as its
    /// anchored position.
    /// </summary>
    private Vector2 _pointerStart, _contentStart;
    /// <summary>
    /// The content's position at the end of the last LateUpdate. It serves both the drag speed
    /// estimate and the change check, so it may only be overwritten after the estimate.
    /// </summary>
    private Vector2 _prevPosition;
    private Vector2 _prevContentSize, _prevViewSize;
    private bool _hasPrev;

    public ScrollView() => OnValueChanged = new UiEvent<Vector2>(this);

    public RectTransform? Content
    {
        get
        {
            if (_contentLink != null && Node != null) { _content = _contentLink.ResolveNode(Node)?.Transform as RectTransform; _contentLink = null; }
            return _content;
        }
        // Dropping the pending link keeps a later read from replacing the assigned value with the
        // cloned one.
        set { _content = value; _contentLink = null; }
    }

    /// <summary>The visible window; defaults to this node's rect.</summary>
    public RectTransform? Viewport
    {
        get
        {
            if (_viewportLink != null && Node != null) { _viewport = _viewportLink.ResolveNode(Node)?.Transform as RectTransform; _viewportLink = null; }
            // Without a rect on this node either, the result is null and the handlers, LateUpdate
            // and the normalized accessors do nothing.
            return _viewport ?? Transform as RectTransform;
        }
        set { _viewport = value; _viewportLink = null; }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> after a step in which it changed.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; }

    /// <summary>
    /// Ends coasting only; elastic content outside its limits is still pulled back by LateUpdate.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// A ready scroll view under <paramref name="parent"/>: a "Viewport" child filling it with a mask and an input
    /// catcher, and a "Content" child in it anchored to the top (vertical) or left (horizontal only) edge.
    /// </summary>
    public static ScrollView Create(SceneNode parent, string name, Vector2 size, bool vertical = true, bool horizontal = false)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        var view = rt.Node.AddComponent<ScrollView>();
        view.Vertical = vertical;
        view.Horizontal = horizontal;
        var viewport = Canvas.CreateChild(rt.Node, "Viewport", Vector2.Zero);
        viewport.FillParent();
        viewport.Node.AddComponent<RectMask>();
        viewport.Node.AddComponent<EmptyImage>();
        var content = Canvas.CreateChild(viewport.Node, "Content", Vector2.Zero);
        if (vertical && !horizontal)
        {
            // The pivot sits on the edge where content starts, because ContentBounds widens short
            // content around it: a list shorter than the viewport then rests at the top.
            content.Pivot = new Vector2(0.5f, 1f);
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            // The anchors span the full width, so a zero x delta makes the content exactly as wide
            // as the viewport.
            content.SizeDelta = new Vector2(0f, size.Y);
        }
        else if (horizontal && !vertical)
        {
            content.Pivot = new Vector2(0f, 0.5f);
            content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            content.SizeDelta = new Vector2(size.X, 0f);
        }
        else
        {
            content.Pivot = new Vector2(0f, 1f);
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            content.SizeDelta = size;
        }
        content.AnchoredPosition = Vector2.Zero;
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }

    // ---------------- pointer ----------------

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is not { } content || Viewport is not { } viewport) return;
        // Measured in the viewport and not in the content, which moves under the pointer during
        // the drag.
        _pointerStart = LocalCursor(viewport, e.WorldPosition);
        _contentStart = content.AnchoredPosition;
        IsDragging = true;
    }

    /// <summary>
    /// Works from the start of the drag instead of adding up steps, so content pulled past an edge
    /// lines up with the pointer again once it comes back.
    /// </summary>
    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content is not { } content || Viewport is not { } viewport) return;
        var delta = LocalCursor(viewport, e.WorldPosition) - _pointerStart;
        var position = _contentStart + delta;
        // CalculateOffset measures the content where it is now, so the wanted position is passed
        // as a difference from the current one.
        var offset = CalculateOffset(content, viewport, position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // The position is now at the limit; part of the overshoot is given back. Pulled 100
            // past the left edge of a 400 wide view, offset.X is -100, RubberDelta gives about
            // -48, and the content shows 48 past the edge.
            var view = viewport.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(content, position);
    }

    /// <summary>
    /// Velocity is left as it is, for LateUpdate to coast or spring with.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is not { } content || Viewport is not { } viewport || e.ScrollDelta == 0f) return;
        float amount = e.ScrollDelta * ScrollSensitivity;
        var position = content.AnchoredPosition;
        // wheel away from the user shows what is above (vertical) or to the left (horizontal only)
        if (Vertical) position.Y -= amount;
        else if (Horizontal) position.X += amount;
        // The wheel stops at the edges even in Elastic mode.
        if (MovementType != ScrollMovement.Unrestricted)
            position += CalculateOffset(content, viewport, position - content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(content, position);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    // ---------------- motion ----------------

    protected internal override void LateUpdate()
    {
        if (Content is not { } content || Viewport is not { } viewport) return;
        float dt = Clock.UnscaledDeltaTime;
        // A step without time would divide by zero in the drag speed below.
        if (dt <= 0f) return;
        // Zero unless the content is already outside its limits, for instance after an elastic
        // pull or a change of size.
        var offset = CalculateOffset(content, viewport, Vector2.Zero);
        var velocity = Velocity;
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    // p + off is the limit itself. The speed left from the drag feeds the spring,
                    // so a fast throw carries on past the edge before it turns back.
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // The power of dt makes the decay independent of the step length: at 0.135, a
                    // speed of 1000 falls to about 367 after half a second and 135 after a full
                    // one, however many steps that took.
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocity.X = v; }
                else { position.Y = p; velocity.Y = v; }
            }
            // Clamped content is put back on its edge in one step, with no spring.
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(content, viewport, position - content.AnchoredPosition);
            Velocity = velocity;
            SetContentPosition(content, position);
        }
        if (IsDragging && Inertia)
        {
            // Blends towards the speed of this step so that one uneven step does not decide the
            // throw. At 60 steps a second the new value weighs about a sixth; from 0.1 seconds up
            // it replaces the old one.
            var fresh = (content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        var now = content.AnchoredPosition;
        var contentSize = content.Size;
        var viewSize = viewport.Size;
        // Sizes count too, since the normalized position depends on them while the content stays
        // put. The first step only records values and raises nothing.
        bool changed = !_hasPrev || Moved(now, _prevPosition) || Moved(contentSize, _prevContentSize) || Moved(viewSize, _prevViewSize);
        _prevPosition = now;
        _prevContentSize = contentSize;
        _prevViewSize = viewSize;
        bool first = !_hasPrev;
        _hasPrev = true;
        // Raised after the new values are stored, so a move made by a handler is noticed in the
        // next step.
        if (changed && !first) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// The clone gets its own event and starts at rest. References are captured as links relative
    /// to the source node and resolved later against the clone's node; where no link results, the
    /// field keeps its value.
    /// </summary>
    protected internal override void OnCloned(Behaviour source)
    {
        var src = (ScrollView)source;
        OnValueChanged = new UiEvent<Vector2>(this);
        IsDragging = false;
        _hasPrev = false;
        Velocity = Vector2.Zero;
        _contentLink = src._content != null ? CloneLink.Capture(src.Node, src._content.Node) : null;
        if (_contentLink != null) _content = null;
        _viewportLink = src._viewport != null ? CloneLink.Capture(src.Node, src._viewport.Node) : null;
        if (_viewportLink != null) _viewport = null;
    }

    // ---------------- geometry ----------------

    private static bool Moved(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) >= Epsilon || MathF.Abs(a.Y - b.Y) >= Epsilon;

    private static Vector2 LocalCursor(RectTransform viewport, Vector2 world)
    {
        var l = viewport.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(l.X, l.Y);
    }

    /// <summary>
    /// An axis that is switched off keeps its current value. If either coordinate is not finite,
    /// the whole move is dropped.
    /// </summary>
    private void SetContentPosition(RectTransform content, Vector2 position)
    {
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        // bounds go through world space and back; ignore the rounding noise that would make a resting list twitch
        if (MathF.Abs(position.X - current.X) < Epsilon && MathF.Abs(position.Y - current.Y) < Epsilon) return;
        content.AnchoredPosition = position;
    }

    /// <summary>
    /// The content's bounds in viewport space, widened to the viewport's size (around the content's pivot) when
    /// smaller, so short content rests where its pivot says.
    /// </summary>
    private static void ContentBounds(RectTransform content, RectTransform viewport, out Vector2 min, out Vector2 max)
    {
        var r = content.Rect;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks left or right, bit 1 bottom or top, which covers the four corners.
            float x = (i & 1) == 0 ? r.X : r.Right, y = (i & 2) == 0 ? r.Y : r.Bottom;
            var w = content.TransformPoint(new Vector3(x, y, 0f));
            var v = viewport.InverseTransformPoint(w);
            lo = Vector2.Min(lo, new Vector2(v.X, v.Y));
            hi = Vector2.Max(hi, new Vector2(v.X, v.Y));
        }
        var view = viewport.Size;
        var size = hi - lo;
        var centre = (lo + hi) * 0.5f;
        var pivot = content.Pivot;
        // Example for y: content 100 high with pivot 1 and its top at 0, in a view 400 high. The
        // centre goes from -50 to -200 and the bounds become -400 to 0, so the top edge stays and
        // the extra space lies below.
        if (size.X < view.X) { centre.X -= (view.X - size.X) * (pivot.X - 0.5f); size.X = view.X; }
        if (size.Y < view.Y) { centre.Y -= (view.Y - size.Y) * (pivot.Y - 0.5f); size.Y = view.Y; }
        min = centre - size * 0.5f;
        max = centre + size * 0.5f;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its limits.</summary>
    private Vector2 CalculateOffset(RectTransform content, RectTransform viewport, Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        ContentBounds(content, viewport, out var min, out var max);
        var vr = viewport.Rect;
        Vector2 vMin = new(vr.X, vr.Y), vMax = new(vr.Right, vr.Bottom);
        // Adds an anchored-position difference to viewport coordinates, which holds only while the
        // content is an unscaled, unrotated child.
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        // The bounds are at least as large as the viewport, so a gap can open on one side only.
        // With a viewport from -200 to 200 and content from -500 to 150, the right side has a gap
        // and offset.X is 50.
        if (Horizontal)
        {
            if (min.X > vMin.X) offset.X = vMin.X - min.X;
            else if (max.X < vMax.X) offset.X = vMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < vMax.Y) offset.Y = vMax.Y - max.Y;
            else if (min.Y > vMin.Y) offset.Y = vMin.Y - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Not clamped: during an elastic pull the result goes below 0 or above 1. With a viewport from
    /// -200 to 200 and content from -800 to 200, hidden is 600 and y reads (-200 + 800) / 600 = 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content is not { } content || Viewport is not { } viewport) return 0f;
        ContentBounds(content, viewport, out var min, out var max);
        var vr = viewport.Rect;
        float vMin = axis == 0 ? vr.X : vr.Y;
        float cMin = axis == 0 ? min.X : min.Y;
        float cSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float vSize = axis == 0 ? vr.W : vr.H;
        float hidden = cSize - vSize;
        // Nothing is hidden, so there is no range to divide by: 0 at rest, 1 when the content is
        // displaced down or left.
        if (hidden <= 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    /// <summary>
    /// The inverse of GetNormalized, taking effect at once and also on an axis closed to dragging.
    /// In the example there, 0.5 moves the content up by 300. Values outside 0 to 1 are accepted
    /// and place it past its edge.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || Viewport is not { } viewport || !float.IsFinite(value)) return;
        ContentBounds(content, viewport, out var min, out var max);
        var vr = viewport.Rect;
        float vMin = axis == 0 ? vr.X : vr.Y;
        float cMin = axis == 0 ? min.X : min.Y;
        float hidden = (axis == 0 ? max.X - min.X : max.Y - min.Y) - (axis == 0 ? vr.W : vr.H);
        float move = vMin - value * hidden - cMin;
        if (MathF.Abs(move) < Epsilon) return;
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += move;
        else p.Y += move;
        content.AnchoredPosition = p;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Damps an overshoot: the result keeps the sign, grows ever more slowly and stays below
    /// viewSize in magnitude.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return overStretching;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>
    /// One step of a critically damped spring, with a polynomial in place of the exponential. From
    /// 100 towards 0 at rest, with smoothTime 0.1 and dt 0.016, it returns about 95.9 and a
    /// velocity of about -465.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps an Elasticity of zero or less from dividing by zero; the spring is then almost
        // immediate.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step went past the target from either side; it then lands on the target
        // and stops instead of swinging.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
