using System.Numerics;
using Airship.Engine.Input;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Hit-tests the pointer against the UI before the game sees it and dispatches pointer events. Runs once a step,
/// right after the pointer is sampled.
/// <list type="bullet">
/// <item>The hit is the top-most raycast graphic under the pointer: higher canvas order first, then, within a canvas
/// and between canvases of one order, the one drawn later (later in the hierarchy). Masks clip hits; a fade group
/// with raycasts off lets them through. The first canvas with a hit blocks every one below it.</item>
/// <item>Handlers are found from the hit node upwards: the nearest node with a handler for the event takes it.
/// A press goes to the nearest down (or else click) handler; a click needs the release over the same click handler;
/// a drag starts past <see cref="DragThreshold"/> reference pixels from the press and goes to the nearest drag
/// handler. When that is not the pressed control (a button in a scroll view) the control gets its release and no
/// click. A control that is not interactable gets no events.</item>
/// <item>A press taken by an interactive control, and its release, are consumed for the game; the held state and the
/// position stay visible. With <see cref="MinimumOrder"/> set, only canvases at or above it are hit and every edge
/// is consumed, since a modal overlay owns the pointer.</item>
/// <item>A cancelled press (focus lost) sends the release and exits, ends a drag, and never clicks.</item>
/// </list>
/// </summary>
public sealed class UiEventSystem
{
    private const int TextQueueSize = 64;

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private Canvas[] _sorted = new Canvas[8];
    private readonly List<int> _pathA = new();
    private readonly List<int> _pathB = new();
    private readonly PointerEventData _data = new();
    private List<SceneNode> _hover = new();
    private List<SceneNode> _hoverNext = new();
    private SceneNode? _hoverNode;

    private bool _pressActive;
    private bool _uiOwnsPress;
    private bool _swallowUp;
    private Behaviour? _pressHandler;
    private Behaviour? _clickHandler;
    private Behaviour? _dragHandler;
    private bool _clickEligible;
    private bool _dragging;

    private InputField? _focused;
    private readonly (int codepoint, UiKey key)[] _text = new (int, UiKey)[TextQueueSize];
    private int _textHead, _textCount;

    public UiEventSystem(Scene scene) => _scene = scene;

    /// <summary>When set, only canvases at or above this order receive input (a modal overlay is up).</summary>
    public int MinimumOrder { get; set; } = int.MinValue;

    /// <summary>Distance in reference pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>A raycast graphic was under the pointer at the last hit test.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The node whose graphic was hit last (null: none).</summary>
    public SceneNode? HoveredNode => _hoverNode;

    /// <summary>The pointer's current press is owned by the UI.</summary>
    public bool PressOwnedByUi => _pressActive && _uiOwnsPress;

    public InputField? FocusedInput => _focused;

    // ---------------- host side: text ----------------

    /// <summary>A character the user typed (the host feeds them in order).</summary>
    public void FeedText(int codepoint) => Enqueue(codepoint, UiKey.None);

    public void FeedKey(UiKey key)
    {
        if (key != UiKey.None) Enqueue(0, key);
    }

    private void Enqueue(int codepoint, UiKey key)
    {
        if (_textCount == TextQueueSize)
        {
            _scene.Log.Once("ui-text-queue", "typed text arrives faster than it is read; extra characters are dropped");
            return;
        }
        _text[(_textHead + _textCount) % TextQueueSize] = (codepoint, key);
        _textCount++;
    }

    // ---------------- canvases ----------------

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Focus(InputField? field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        old?.EndEdit(false);
    }

    internal void Unfocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    // ---------------- the step ----------------

    internal void Process(Pointer p)
    {
        var pos = p.Position;
        _data.Position = pos;
        _data.Delta = p.Delta;
        _data.WorldPosition = ViewMetrics.ScreenToWorld(pos);
        _data.ScrollDelta = p.Wheel;
        _data.Cancelled = false;
        bool modal = MinimumOrder != int.MinValue;
        bool moved = p.Delta != Vector2.Zero;

        if (p.Down || p.Up || moved || p.Wheel != 0f || (_hoverNode != null && (!_hoverNode.ActiveInHierarchy || _hoverNode.DestroyPending)))
        {
            var hit = Raycast(_data.WorldPosition);
            _data.Target = hit?.Node;
            IsPointerOverUi = hit != null;
        }

        if (p.Down)
        {
            if (_pressActive) EndCancelled();
            UpdateHover(_data.Target);
            BeginPress(p, modal);
        }
        else if (_pressActive && p.Held && moved)
        {
            UpdateHover(_data.Target);
            ContinuePress();
        }

        if (p.Up)
        {
            if (_pressActive)
            {
                if (_uiOwnsPress || modal) p.ConsumeUp();
                if (p.Cancelled) EndCancelled();
                else Release();
            }
            else if (modal || _swallowUp) p.ConsumeUp();
            _swallowUp = false;
            if (!p.Cancelled) UpdateHover(_data.Target);
        }
        else if (!_pressActive && moved)
        {
            UpdateHover(_data.Target);
        }

        if (p.Wheel != 0f)
            Send(FindHandler<IScrollHandler>(_data.Target, PointerEventKind.Scroll), PointerEventKind.Scroll);

        DeliverText();
    }

    /// <summary>
    /// Ends the current press as if it never happened (focus lost): the pressed control gets its release and exit,
    /// a drag ends, no click follows, and the release edge that follows is consumed if the press was the UI's.
    /// </summary>
    public void CancelPress()
    {
        if (!_pressActive) return;
        _swallowUp = _uiOwnsPress;
        EndCancelled();
    }

    private void BeginPress(Pointer p, bool modal)
    {
        _swallowUp = false;
        _pressActive = true;
        _dragging = false;
        _clickEligible = true;
        var node = _data.Target;
        _data.PressPosition = _data.Position;
        _data.PressTarget = node;
        _data.Dragging = false;

        if (_focused != null && (node is null || !node.IsChildOf(_focused.Node))) Focus(null);

        var down = FindHandler<IPointerDownHandler>(node, PointerEventKind.Down);
        _clickHandler = FindHandler<IPointerClickHandler>(node, PointerEventKind.Click);
        _pressHandler = down ?? _clickHandler;
        _dragHandler = FindHandler<IDragHandler>(node, PointerEventKind.Drag);
        if (_dragHandler != null && !Interactive(_dragHandler)) _dragHandler = null;

        bool pressLive = _pressHandler != null && Interactive(_pressHandler);
        _uiOwnsPress = modal || pressLive || _dragHandler != null;
        if (_uiOwnsPress) p.ConsumeDown();

        if (pressLive && _pressHandler is IPointerDownHandler) Send(_pressHandler, PointerEventKind.Down);
        if (_dragHandler is IInitializePotentialDragHandler) Send(_dragHandler, PointerEventKind.Drag, initialize: true);
    }

    private void ContinuePress()
    {
        if (!_dragging)
        {
            if (_dragHandler is null) return;
            float t = DragThreshold;
            if (Vector2.DistanceSquared(_data.Position, _data.PressPosition) < t * t) return;
            _dragging = true;
            _data.Dragging = true;
            Send(_dragHandler, PointerEventKind.BeginDrag);
            if (_pressHandler != null && _pressHandler != _dragHandler)
            {
                // the drag belongs to a parent (a scroll view): the pressed control lets go and will not click
                Send(_pressHandler, PointerEventKind.Up);
                _pressHandler = null;
                _clickEligible = false;
            }
        }
        Send(_dragHandler, PointerEventKind.Drag);
    }

    private void Release()
    {
        Send(_pressHandler, PointerEventKind.Up);
        if (_clickEligible && _clickHandler != null)
        {
            var over = FindHandler<IPointerClickHandler>(_data.Target, PointerEventKind.Click);
            if (over == _clickHandler) Send(_clickHandler, PointerEventKind.Click);
        }
        if (_dragging) Send(_dragHandler, PointerEventKind.EndDrag);
        ResetPress();
    }

    private void EndCancelled()
    {
        _data.Cancelled = true;
        Send(_pressHandler, PointerEventKind.Up);
        if (_dragging) Send(_dragHandler, PointerEventKind.EndDrag);
        UpdateHover(null);
        ResetPress();
        _data.Cancelled = false;
    }

    private void ResetPress()
    {
        _pressActive = false;
        _uiOwnsPress = false;
        _pressHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
        _data.Dragging = false;
        _clickEligible = false;
    }

    // ---------------- hover ----------------

    private void UpdateHover(SceneNode? node)
    {
        if (node == _hoverNode) return;
        _hoverNode = node;
        _hoverNext.Clear();
        for (var n = node; n != null; n = n.Parent) _hoverNext.Add(n);
        for (int i = 0; i < _hover.Count; i++)
            if (!_hoverNext.Contains(_hover[i])) SendToNode(_hover[i], PointerEventKind.Exit);
        for (int i = _hoverNext.Count - 1; i >= 0; i--)
            if (!_hover.Contains(_hoverNext[i])) SendToNode(_hoverNext[i], PointerEventKind.Enter);
        (_hover, _hoverNext) = (_hoverNext, _hover);
        _hoverNext.Clear();
    }

    private void SendToNode(SceneNode node, PointerEventKind kind)
    {
        if (node.IsDestroyed) return;
        for (int i = 0; i < node.BehaviourCount; i++)
        {
            var b = node.GetBehaviour(i);
            if (kind == PointerEventKind.Enter ? b is IPointerEnterHandler : b is IPointerExitHandler) Send(b, kind);
        }
    }

    // ---------------- handlers ----------------

    private static bool Interactive(Behaviour b) => b is not Selectable s || s.IsInteractable();

    private static Behaviour? FindHandler<T>(SceneNode? node, PointerEventKind kind) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            for (int i = 0; i < n.BehaviourCount; i++)
            {
                var b = n.GetBehaviour(i);
                if (b is not T || !b.IsActiveAndEnabled) continue;
                if (b is IPointerFilter f && !f.Handles(kind)) continue;
                return b;
            }
        }
        return null;
    }

    private void Send(Behaviour? b, PointerEventKind kind, bool initialize = false)
    {
        if (b is null || !b.IsActiveAndEnabled) return;
        // an inert control hears only what keeps its look right (release, enter, exit)
        if (kind is not (PointerEventKind.Up or PointerEventKind.Enter or PointerEventKind.Exit or PointerEventKind.EndDrag)
            && !Interactive(b)) return;
        try
        {
            switch (kind)
            {
                case PointerEventKind.Down: (b as IPointerDownHandler)?.OnPointerDown(_data); break;
                case PointerEventKind.Up: (b as IPointerUpHandler)?.OnPointerUp(_data); break;
                case PointerEventKind.Click: (b as IPointerClickHandler)?.OnPointerClick(_data); break;
                case PointerEventKind.Enter: (b as IPointerEnterHandler)?.OnPointerEnter(_data); break;
                case PointerEventKind.Exit: (b as IPointerExitHandler)?.OnPointerExit(_data); break;
                case PointerEventKind.BeginDrag: (b as IBeginDragHandler)?.OnBeginDrag(_data); break;
                case PointerEventKind.Drag:
                    if (initialize) (b as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(_data);
                    else (b as IDragHandler)?.OnDrag(_data);
                    break;
                case PointerEventKind.EndDrag: (b as IEndDragHandler)?.OnEndDrag(_data); break;
                case PointerEventKind.Scroll: (b as IScrollHandler)?.OnScroll(_data); break;
            }
        }
        catch (Exception e)
        {
            _scene.Log.Error("pointer " + kind + " handler failed in " + b.GetType().Name + " on " + b.Node?.Name + ":", e);
        }
    }

    // ---------------- text ----------------

    private void DeliverText()
    {
        while (_textCount > 0)
        {
            var (cp, key) = _text[_textHead];
            _textHead = (_textHead + 1) % TextQueueSize;
            _textCount--;
            var field = _focused;
            if (field is null || !field.IsActiveAndEnabled) continue;
            try
            {
                if (key == UiKey.None) field.HandleText(cp);
                else field.HandleKey(key);
            }
            catch (Exception e) { _scene.Log.Error("input field failed on " + field.Node?.Name + ":", e); }
        }
    }

    // ---------------- hit testing ----------------

    /// <summary>The top-most raycast graphic at a world point, honouring <see cref="MinimumOrder"/>; null if none.</summary>
    public Graphic? Raycast(Vector2 world)
    {
        int n = SortCanvases();
        for (int i = 0; i < n; i++)
        {
            var canvas = _sorted[i];
            _sorted[i] = null!;
            if (canvas.SortingOrder < MinimumOrder) continue;
            if (!AncestorsAllow(canvas.Node, world)) continue;
            var hit = HitNode(canvas.Node, world, true);
            if (hit != null)
            {
                for (int j = i + 1; j < n; j++) _sorted[j] = null!;
                return hit;
            }
        }
        return null;
    }

    private int SortCanvases()
    {
        int n = 0;
        if (_sorted.Length < _canvases.Count) _sorted = new Canvas[Math.Max(_canvases.Count, _sorted.Length * 2)];
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = n++;
            while (j > 0 && Before(c, _sorted[j - 1])) { _sorted[j] = _sorted[j - 1]; j--; }
            _sorted[j] = c;
        }
        return n;
    }

    /// <summary>Whether <paramref name="a"/> is tested before <paramref name="b"/>: higher order, or drawn later.</summary>
    private bool Before(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        return CompareHierarchy(a.Node, b.Node) > 0;
    }

    /// <summary>Positive when <paramref name="a"/> comes later in the draw walk than <paramref name="b"/>.</summary>
    private int CompareHierarchy(SceneNode a, SceneNode b)
    {
        FillPath(a, _pathA);
        FillPath(b, _pathB);
        int n = Math.Min(_pathA.Count, _pathB.Count);
        for (int i = 0; i < n; i++)
            if (_pathA[i] != _pathB[i]) return _pathA[i].CompareTo(_pathB[i]);
        // a descendant draws after its ancestor
        return _pathA.Count.CompareTo(_pathB.Count);
    }

    private static void FillPath(SceneNode node, List<int> path)
    {
        path.Clear();
        for (var n = node; n != null; n = n.Parent) path.Add(n.SiblingIndex);
        path.Reverse();
    }

    /// <summary>Masks and fade groups above a canvas node still apply to it.</summary>
    private static bool AncestorsAllow(SceneNode node, Vector2 world)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (!NodeAllows(n, world)) return false;
        return true;
    }

    private static bool NodeAllows(SceneNode n, Vector2 world)
    {
        for (int i = 0; i < n.BehaviourCount; i++)
        {
            var b = n.GetBehaviour(i);
            if (!b.Enabled || b.IsDestroyed) continue;
            if (b is FadeGroup { BlocksRaycasts: false }) return false;
            if (b is RectMask m && !m.Contains(world)) return false;
        }
        return true;
    }

    private static Graphic? HitNode(SceneNode node, Vector2 world, bool isRoot)
    {
        if (!node.ActiveInHierarchy || node.DestroyPending) return null;
        if (!isRoot && node.GetComponent<Canvas>() is { Enabled: true }) return null; // tested as a canvas of its own
        if (!NodeAllows(node, world)) return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(node.GetChild(i), world, false);
            if (hit != null) return hit;
        }
        for (int i = node.BehaviourCount - 1; i >= 0; i--)
        {
            if (node.GetBehaviour(i) is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.Raycast(world))
                return g;
        }
        return null;
    }
}
