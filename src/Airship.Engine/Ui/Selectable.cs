using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Base of the controls that react to the pointer (button, toggle, input field). While not interactable (its own
/// flag off, or a fade group above it with interactable off) it takes no events: presses on it reach nothing, and it
/// shows its disabled look. It is pressed while the press that started on it is down and the pointer is over it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private bool _targetSearched;
    private CloneLink? _targetLink;
    private bool _down, _inside;
    private bool _scaled;
    private Vector3 _baseScale = Vector3.One;
    private List<Graphic>? _greyed;
    private bool _greyApplied;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _down = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic that shows the state; defaults to the first graphic on this node.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetLink != null && Node != null)
            {
                _target = _targetLink.Resolve<Graphic>(Node);
                _targetLink = null;
                _targetSearched = true;
            }
            if (_target is null && !_targetSearched && Node != null)
            {
                _target = Node.GetComponent<Graphic>();
                _targetSearched = _target != null;
            }
            return _target;
        }
        set
        {
            if (_target != null && _target != value) _target.StateTint = Color.White;
            _target = value;
            _targetLink = null;
            _targetSearched = true;
            RefreshLook();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>While not interactable, every graphic under the control draws grey.</summary>
    public bool GreyWhenDisabled { get; set; }

    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Interactable, enabled, and no fade group above it has interactable off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (var n = Node; n != null; n = n.Parent)
        {
            for (int i = 0; i < n.BehaviourCount; i++)
                if (n.GetBehaviour(i) is FadeGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _down = true;
        _inside = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _down = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        RefreshLook();
    }

    protected internal override void OnEnable() => RefreshLook();

    protected internal override void OnDisable()
    {
        _down = _inside = false;
        RestoreScale();
        if (_target != null) _target.StateTint = Color.White;
    }

    protected internal override void OnCloned(Behaviour source)
    {
        var src = (Selectable)source;
        _down = _inside = _scaled = false;
        _greyed = null;
        _greyApplied = false;
        // a target inside the source's subtree means the copy's own part; one outside stays shared
        _targetLink = src._target != null ? CloneLink.Capture(src.Node, src._target.Node, src._target) : null;
        if (_targetLink != null) _target = null;
        _targetSearched = _targetLink == null && src._targetSearched;
    }

    /// <summary>Brings the tint, scale and grey in line with the current state.</summary>
    internal void RefreshLook()
    {
        if (Node is null) return;
        bool interactable = IsInteractable();
        bool pressed = _down && _inside && interactable;
        var target = TargetGraphic;
        bool tint = Transition is SelectionTransition.ColorTint or SelectionTransition.ColorTintAndScale;
        bool scale = Transition is SelectionTransition.Scale or SelectionTransition.ColorTintAndScale;
        if (target != null)
            target.StateTint = !tint ? Color.White : !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
        if (scale && pressed && !_scaled)
        {
            _baseScale = Transform.LocalScale;
            Transform.LocalScale = _baseScale * PressedScale;
            _scaled = true;
        }
        else if (!pressed) RestoreScale();
        bool grey = GreyWhenDisabled && !interactable;
        if (grey != _greyApplied) ApplyGrey(grey);
        OnLookChanged(interactable, pressed);
    }

    /// <summary>For derived controls with extra visuals.</summary>
    protected virtual void OnLookChanged(bool interactable, bool pressed) { }

    private void RestoreScale()
    {
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _baseScale;
    }

    private void ApplyGrey(bool grey)
    {
        _greyApplied = grey;
        _greyed ??= new List<Graphic>();
        _greyed.Clear();
        Node.GetComponentsInChildren(_greyed, true);
        for (int i = 0; i < _greyed.Count; i++) _greyed[i].StateGrey = grey;
    }
}
