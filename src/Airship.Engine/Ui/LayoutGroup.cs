using System.Numerics;

namespace Airship.Engine.Ui;

/// <summary>
/// Arranges the active child rects of its node. It lays out when enabled, when <see cref="LayoutNow"/> is called,
/// and after the behaviours' updates whenever the children changed (added, removed, shown, hidden, resized) or its
/// own rect or settings did; an unchanged group costs one pass over its children per step.
/// Children are anchored to the group's top-left corner and positioned there; inactive children are skipped.
/// With <see cref="FitToContent"/> the group resizes its own rect along the flow (a scroll view's content).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private List<RectTransform> _children = new();
    private int _signature;
    private bool _dirty = true;
    private Padding _padding;
    private float _spacing;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _fit;

    public Padding Padding { get => _padding; set { _padding = value; _dirty = true; } }
    public float Spacing { get => _spacing; set { _spacing = value; _dirty = true; } }
    public TextAnchor ChildAlignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    public bool FitToContent { get => _fit; set { _fit = value; _dirty = true; } }

    /// <summary>How many times the group has laid its children out.</summary>
    public int LayoutCount { get; private set; }

    public void SetDirty() => _dirty = true;

    protected internal override void OnEnable() => LayoutNow();

    protected internal override void LateUpdate()
    {
        if (_dirty || Signature() != _signature) LayoutNow();
    }

    protected internal override void OnCloned(Behaviour source)
    {
        // the copy was given the source's scratch list; it needs its own
        _children = new List<RectTransform>();
        _dirty = true;
    }

    public void LayoutNow()
    {
        if (Node is null || Transform is not RectTransform self) return;
        _children.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var c = Node.GetChild(i);
            if (c.ActiveSelf && !c.DestroyPending && c.Transform is RectTransform rt) _children.Add(rt);
        }
        Arrange(_children, self);
        _children.Clear();
        _dirty = false;
        _signature = Signature();
        LayoutCount++;
    }

    private int Signature()
    {
        var h = new HashCode();
        if (Transform is RectTransform self) h.Add(self.Size);
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var c = Node.GetChild(i);
            h.Add(c.InstanceId);
            h.Add(c.ActiveSelf && !c.DestroyPending);
            if (c.Transform is RectTransform rt) h.Add(rt.Size);
        }
        return h.ToHashCode();
    }

    protected abstract void Arrange(List<RectTransform> children, RectTransform self);

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    protected float HorizontalFactor => _alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    protected float VerticalFactor => _alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Puts a child's rect with its top-left corner at (x, y) from the group's top-left (y down), optionally resizing it.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2? size = null)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            // keep the size while the anchors move
            var keep = child.Size;
            child.SetAnchors(topLeft, topLeft);
            child.SizeDelta = keep;
        }
        if (size is { } s) child.SizeDelta = s;
        var sz = child.Size;
        var pv = child.Pivot;
        child.AnchoredPosition = new Vector2(x + sz.X * pv.X, -(y + sz.Y * (1f - pv.Y)));
    }
}
