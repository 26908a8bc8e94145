using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Ui;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot offset from the anchor reference point) and a size delta (size beyond
/// the anchors' span). It drives the node's <see cref="Transform.LocalPosition"/> x and y, so world positions of widgets
/// are real world positions; z stays the caller's. Local units under a canvas are reference pixels.
/// A parent without a rect counts as a zero-size rect at its origin: the anchored position is then the local position.
/// A write to LocalPosition or Position from outside (a move tween, a reparent keeping the world position) moves the
/// anchored position by the same amount, so the two never disagree.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private Vector2 _size = new(100f, 100f);
    private Vector2 _driven;
    private Transform? _layoutParent;
    private bool _writing;

    /// <summary>Bumped whenever the rect's size or pivot changes (layout groups and labels compare it).</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Relayout(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Relayout(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Relayout(true); } }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; Relayout(); } }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Relayout(); } }
    }

    /// <summary>The rect in local units: the pivot sits at the origin, y up.</summary>
    public RectF Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    public Vector2 Size => _size;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Relayout();
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>Both offsets to zero: the rect fills its anchor area (anchors unchanged).</summary>
    public void SetStretch()
    {
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Relayout();
    }

    /// <summary>Anchors to the parent's corners and the edges inset by the given amounts (all zero: fill the parent).</summary>
    public void FillParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        // offsetMin = (left, bottom), offsetMax = (-right, -top)
        _sizeDelta = new Vector2(-left - right, -bottom - top);
        _anchoredPosition = new Vector2(left, bottom) + _sizeDelta * _pivot;
        Relayout();
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Relayout();
    }

    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        _sizeDelta = size - parent * (_anchorMax - _anchorMin);
        Relayout();
    }

    /// <summary>Fills <paramref name="corners"/> (at least 4) with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.Bottom, 0f));
        corners[2] = TransformPoint(new Vector3(r.Right, r.Bottom, 0f));
        corners[3] = TransformPoint(new Vector3(r.Right, r.Y, 0f));
    }

    /// <summary>The world point at a fraction of the rect ((0,0) bottom-left, (0.5,0.5) centre, (1,1) top-right).</summary>
    public Vector3 WorldPointAt(Vector2 fraction)
    {
        var r = Rect;
        return TransformPoint(new Vector3(r.X + r.W * fraction.X, r.Y + r.H * fraction.Y, 0f));
    }

    /// <summary>The axis-aligned world bounds of the rect (x, y = lower-left, y up).</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Whether a world point falls inside the rect (rotation and scale respected).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // a rect scaled to nothing covers no point (the inverse would fold every point onto its pivot)
        var scale = LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        var local = InverseTransformPoint(new Vector3(world, 0f));
        var r = Rect;
        return local.X >= r.X && local.X <= r.Right && local.Y >= r.Y && local.Y <= r.Bottom;
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    /// <summary>Recomputes size and local position from the parent's rect; relays out children if the rect changed.</summary>
    internal void Relayout(bool rectChanged = false)
    {
        var parentTransform = Node is null ? null : Parent;
        _layoutParent = parentTransform;
        Vector2 pMin = Vector2.Zero, pSize = Vector2.Zero;
        if (parentTransform is RectTransform p)
        {
            pSize = p._size;
            pMin = -p._pivot * pSize;
        }
        var aMin = pMin + _anchorMin * pSize;
        var aMax = pMin + _anchorMax * pSize;
        var size = aMax - aMin + _sizeDelta;
        var reference = aMin + (aMax - aMin) * _pivot;
        var local = reference + _anchoredPosition;

        if (size != _size) { _size = size; rectChanged = true; }
        _driven = local;
        var lp = LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y)
        {
            _writing = true;
            try { LocalPosition = new Vector3(local, lp.Z); }
            finally { _writing = false; }
        }
        if (!rectChanged) return;
        RectVersion++;
        var node = Node;
        if (node is null) return;
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).Transform is RectTransform child) child.Relayout();
    }

    protected internal override void MarkDirty()
    {
        if (!_writing && Node is not null)
        {
            if (Parent != _layoutParent)
            {
                Relayout();
            }
            else
            {
                var lp = LocalPosition;
                if (lp.X != _driven.X || lp.Y != _driven.Y)
                {
                    // moved from outside: keep the anchored position in step
                    _anchoredPosition += new Vector2(lp.X - _driven.X, lp.Y - _driven.Y);
                    _driven = new Vector2(lp.X, lp.Y);
                }
            }
        }
        base.MarkDirty();
    }

    protected internal override void CopyTo(Transform target)
    {
        if (target is not RectTransform rt)
        {
            base.CopyTo(target);
            return;
        }
        rt._anchorMin = _anchorMin;
        rt._anchorMax = _anchorMax;
        rt._pivot = _pivot;
        rt._anchoredPosition = _anchoredPosition;
        rt._sizeDelta = _sizeDelta;
        rt._writing = true;
        try
        {
            rt.LocalRotation = LocalRotation;
            rt.LocalScale = LocalScale;
            rt.LocalPosition = new Vector3(rt.LocalPosition.X, rt.LocalPosition.Y, LocalPosition.Z);
        }
        finally { rt._writing = false; }
        // the copy lays out against its own parent, which may not be the source's
        rt.Relayout(true);
    }
}
