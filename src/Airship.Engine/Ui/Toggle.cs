/*
 * Keeps a check-mark graphic's Enabled flag equal to a stored on/off state. A click goes through
 * the IsOn setter, which stores the value, updates the graphic and then notifies listeners;
 * SetIsOnWithoutNotify skips the notification. After cloning, a captured link is resolved to the
 * copy's graphic on first read.
 */
namespace Airship.Engine.Ui;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/> and raises <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private CloneLink? _graphicLink;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    public UiEvent<bool> OnValueChanged { get; private set; }

    /// <summary>The check mark: enabled while on.</summary>
    public Graphic? Graphic
    {
        get
        {
            if (_graphicLink != null && Node != null) { _graphic = _graphicLink.Resolve<Graphic>(Node); _graphicLink = null; }
            return _graphic;
        }
        set { _graphic = value; _graphicLink = null; ShowState(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Assigning the current value raises nothing, so a handler that writes the same value
            // back does not recurse.
            if (_isOn == value) return;
            _isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void ShowState()
    {
        var g = Graphic;
        if (g != null) g.Enabled = _isOn;
    }

    protected internal override void OnCloned(Behaviour source)
    {
        base.OnCloned(source);
        var src = (Toggle)source;
        // Gives the copy its own listener list, owned by the copy, instead of sharing the
        // source's.
        OnValueChanged = new UiEvent<bool>(this);
        _graphicLink = src._graphic != null ? CloneLink.Capture(src.Node, src._graphic.Node, src._graphic) : null;
        // Cleared so the getter resolves the link; without a link the graphic stays shared with
        // the source.
        if (_graphicLink != null) _graphic = null;
    }
}
