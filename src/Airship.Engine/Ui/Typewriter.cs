namespace Airship.Engine.Ui;

/// <summary>
/// Reveals a label's characters one by one over a duration (scaled or unscaled time), then shows them all and
/// raises <see cref="Completed"/>. Changing the label's text does not restart it; call <see cref="Play"/> again.
/// </summary>
public sealed class Typewriter : Behaviour
{
    private Label? _label;
    private float _duration;
    private float _elapsed;
    private bool _unscaled;

    public Typewriter() => Completed = new UiEvent(this);

    public bool IsPlaying { get; private set; }

    public UiEvent Completed { get; private set; }

    public void Play(float duration, bool unscaledTime = false)
    {
        _label ??= GetComponent<Label>();
        if (_label is null)
        {
            Scene.Log.Warn("typewriter on " + Node.Name + " has no label");
            return;
        }
        _duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _unscaled = unscaledTime;
        _elapsed = 0f;
        IsPlaying = true;
        _label.VisibleCharacters = 0;
        if (_duration == 0f) Finish();
    }

    /// <summary>Shows everything at once and completes.</summary>
    public void Skip()
    {
        if (IsPlaying) Finish();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _label is null) return;
        _elapsed += _unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (_elapsed >= _duration) { Finish(); return; }
        _label.VisibleCharacters = (int)(_label.CharacterCount * (_elapsed / _duration));
    }

    private void Finish()
    {
        IsPlaying = false;
        if (_label != null) _label.VisibleCharacters = int.MaxValue;
        Completed.Invoke();
    }

    protected internal override void OnCloned(Behaviour source)
    {
        _label = null;
        IsPlaying = false;
        Completed = new UiEvent(this);
    }
}
