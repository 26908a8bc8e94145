using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Engine.Ui;

/// <summary>
/// Multiplies the alpha of everything drawn in its subtree. Alpha alone blocks no input (a faded-out button still
/// takes clicks); <see cref="BlocksRaycasts"/> off lets the pointer pass through the subtree, and
/// <see cref="Interactable"/> off makes the selectables in it inert.
/// </summary>
public sealed class FadeGroup : Behaviour, IDrawScope, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private List<Selectable>? _scratch;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshSelectables();
        }
    }

    public void Enter(ref DrawContext ctx) => ctx.Alpha *= _alpha;

    protected internal override void OnCloned(Behaviour source) => _scratch = null;

    protected internal override void OnEnable() { if (!_interactable) RefreshSelectables(); }

    protected internal override void OnDisable() { if (!_interactable) RefreshSelectables(); }

    private void RefreshSelectables()
    {
        if (Node is null) return;
        _scratch ??= new List<Selectable>();
        _scratch.Clear();
        Node.GetComponentsInChildren(_scratch, true);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i].RefreshLook();
        _scratch.Clear();
    }
}
