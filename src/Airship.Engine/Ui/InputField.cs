/*
 * Holds a string, a caret and a focus flag, and edits them from clicks, typed code points and
 * keys. ActivateInputField takes the focus and remembers the text; HandleText and HandleKey then
 * do nothing unless the field is focused, and EndEdit gives the focus back. Text changes go
 * through SetText, which keeps the caret in range, refreshes the label and placeholder and raises
 * the change event; only Filter swaps the string directly, for a moment. Positions are UTF-16
 * indices, so the code steps over surrogate pairs as one character.
 */
using System.Text;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// One line of editable text. A click focuses it; typed characters come from the host through
/// <see cref="UiEventSystem.FeedText"/> and <see cref="UiEventSystem.FeedKey"/> and are filtered by
/// <see cref="ContentType"/> and <see cref="CharacterLimit"/>. Enter, a press elsewhere or
/// <see cref="DeactivateInputField"/> end the edit (<see cref="OnEndEdit"/>); Escape ends it and restores the text
/// it started with. The text shows in <see cref="TextComponent"/> as plain text (typed tags are not applied).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDrawable
{
    private string _text = "";
    private string _textAtFocus = "";
    private Label? _label;
    private Graphic? _placeholder;
    /// <summary>
    /// Set on a clone and consumed by the first read of the matching property that finds a node.
    /// </summary>
    private CloneLink? _labelLink, _placeholderLink;
    private int _characterLimit;
    private double _blinkStart;

    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this);
        OnEndEdit = new UiEvent<string>(this);
    }

    public UiEvent<string> OnValueChanged { get; private set; }
    public UiEvent<string> OnEndEdit { get; private set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Most UTF-16 characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            // Lowering the limit cuts the current text at once and notifies listeners.
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(Truncate(_text, _characterLimit), true);
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>The caret, as a UTF-16 index into <see cref="Text"/>.</summary>
    public int CaretPosition { get; private set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds per blink cycle; 0 keeps the caret steady.</summary>
    public float CaretBlinkRate { get; set; } = 1f;

    public Label? TextComponent
    {
        get
        {
            if (_labelLink != null && Node != null) { _label = _labelLink.Resolve<Label>(Node); _labelLink = null; }
            return _label;
        }
        set
        {
            _label = value;
            _labelLink = null;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get
        {
            if (_placeholderLink != null && Node != null) { _placeholder = _placeholderLink.Resolve<Graphic>(Node); _placeholderLink = null; }
            return _placeholder;
        }
        set
        {
            _placeholder = value;
            _placeholderLink = null;
            Show();
        }
    }

    /// <summary>Setting it filters it as typing would, moves the caret to the end and raises <see cref="OnValueChanged"/> if it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(Filter(value ?? ""), true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Filter(value ?? ""), false);

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        // Clicking a field that already has the focus moves the caret to the end but keeps the
        // remembered text, so Escape still returns to the state before the edit began.
        if (!IsFocused)
        {
            IsFocused = true;
            _textAtFocus = _text;
        }
        CaretPosition = _text.Length;
        _blinkStart = Scene.Clock.RealTime;
        Scene.Ui.Focus(this);
    }

    public void DeactivateInputField() => EndEdit(false);

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    internal void EndEdit(bool restore)
    {
        if (!IsFocused) return;
        // Cleared before anything else runs, so a nested call, for example from a listener that
        // disables the field, returns at once and the end event is not raised twice.
        IsFocused = false;
        Scene.Ui.Unfocus(this);
        // Restoring can raise OnValueChanged, which comes before OnEndEdit.
        if (restore) SetText(_textAtFocus, true);
        OnEndEdit.Invoke(_text);
    }

    internal void HandleText(int codepoint)
    {
        if (!IsFocused) return;
        if (!Accepts(codepoint, CaretPosition)) return;
        var rune = new Rune(codepoint);
        Span<char> buf = stackalloc char[2];
        // One code point takes one or two UTF-16 units, and the limit counts units, so an emoji
        // needs room for two.
        int len = rune.EncodeToUtf16(buf);
        if (_characterLimit > 0 && _text.Length + len > _characterLimit) return;
        var next = _text.Insert(CaretPosition, buf[..len].ToString());
        int caret = CaretPosition + len;
        SetText(next, true);
        // Set after SetText, which only clamps the caret and does not advance it.
        CaretPosition = caret;
        _blinkStart = Scene.Clock.RealTime;
    }

    internal void HandleKey(UiKey key)
    {
        if (!IsFocused) return;
        int caret = CaretPosition;
        switch (key)
        {
            case UiKey.Backspace when caret > 0:
            {
                // Removes both halves of a surrogate pair, as a lone half is not a valid
                // character.
                int n = caret >= 2 && char.IsSurrogatePair(_text[caret - 2], _text[caret - 1]) ? 2 : 1;
                var next = _text.Remove(caret - n, n);
                SetText(next, true);
                CaretPosition = caret - n;
                break;
            }
            case UiKey.Delete when caret < _text.Length:
            {
                int n = caret + 1 < _text.Length && char.IsSurrogatePair(_text[caret], _text[caret + 1]) ? 2 : 1;
                var next = _text.Remove(caret, n);
                SetText(next, true);
                CaretPosition = caret;
                break;
            }
            case UiKey.Left when caret > 0:
                CaretPosition = caret >= 2 && char.IsSurrogatePair(_text[caret - 2], _text[caret - 1]) ? caret - 2 : caret - 1;
                break;
            case UiKey.Right when caret < _text.Length:
                CaretPosition = caret + 1 < _text.Length && char.IsSurrogatePair(_text[caret], _text[caret + 1]) ? caret + 2 : caret + 1;
                break;
            case UiKey.Home: CaretPosition = 0; break;
            case UiKey.End: CaretPosition = _text.Length; break;
            case UiKey.Enter: EndEdit(false); break;
            case UiKey.Escape: EndEdit(true); break;
        }
        // Restarts the blink so the caret is visible right after a key.
        _blinkStart = Scene.Clock.RealTime;
    }

    /// <summary>
    /// Decides whether a code point may be inserted at a UTF-16 index of the current text. Control
    /// characters and invalid code points are refused for each content type, which also keeps the
    /// Rune constructor in HandleText from throwing.
    /// </summary>
    private bool Accepts(int cp, int at)
    {
        if (cp < 32 || cp == 127 || !Rune.IsValid(cp)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                // Nothing may go before a leading minus: with "-5" and the caret at 0, a digit is
                // refused, while at 1 it is accepted.
                if (cp >= '0' && cp <= '9') return !(at == 0 && _text.StartsWith('-'));
                return cp == '-' && at == 0 && !_text.StartsWith('-');
            case InputContentType.DecimalNumber:
                if (cp >= '0' && cp <= '9') return !(at == 0 && _text.StartsWith('-'));
                if (cp == '.') return !_text.Contains('.') && !(at == 0 && _text.StartsWith('-'));
                return cp == '-' && at == 0 && !_text.StartsWith('-');
            default:
                return true;
        }
    }

    /// <summary>The text as typing it character by character would have left it.</summary>
    private string Filter(string value)
    {
        // Accepts judges against _text, so the field stands in for the partial result while
        // filtering and is put back in the finally block. For an integer field "1-2.5" becomes
        // "125": the minus is not at index 0 and the point is no digit.
        var saved = _text;
        _text = "";
        var sb = new StringBuilder(value.Length);
        try
        {
            foreach (var rune in value.EnumerateRunes())
            {
                int cp = rune.Value;
                if (!Accepts(cp, _text.Length)) continue;
                // Stops instead of skipping, so a shorter character further on cannot slip in
                // after one that did not fit.
                if (_characterLimit > 0 && sb.Length + rune.Utf16SequenceLength > _characterLimit) break;
                sb.Append(rune.ToString());
                _text = sb.ToString();
            }
            return sb.ToString();
        }
        finally { _text = saved; }
    }

    private static string Truncate(string s, int limit)
    {
        if (s.Length <= limit) return s;
        // Steps back when the cut would split a pair: a limit of 3 with an emoji at indices 2 and
        // 3 leaves 2 units.
        if (limit > 0 && char.IsHighSurrogate(s[limit - 1])) limit--;
        return s[..limit];
    }

    private void SetText(string value, bool notify)
    {
        bool changed = !string.Equals(_text, value, StringComparison.Ordinal);
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        // Without focus the caret goes to the end; with focus it stays where it was, clamped to
        // the new length.
        if (!IsFocused) CaretPosition = _text.Length;
        Show();
        // Raised last, so listeners see the new text already stored and shown.
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        var label = TextComponent;
        if (label != null)
        {
            label.RichText = false;
            label.Text = _text;
        }
        var ph = Placeholder;
        // Toggles Enabled on the placeholder itself, so its node stays active.
        if (ph != null) ph.Enabled = _text.Length == 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling a focused field keeps the typed text and raises OnEndEdit.
        EndEdit(false);
    }

    public void Draw(ref DrawContext ctx)
    {
        if (!IsFocused) return;
        var label = TextComponent;
        if (label is null || !label.IsActiveAndEnabled) return;
        if (CaretBlinkRate > 0f)
        {
            double phase = (Scene.Clock.RealTime - _blinkStart) / CaretBlinkRate;
            // Visible in the first half of each cycle: at rate 1, 0.3 seconds after the last key
            // it shows, after 0.7 it does not.
            if (phase - Math.Floor(phase) >= 0.5) return;
        }
        // The label is asked by code point, not by UTF-16 unit: after one emoji the caret is 2
        // here but 1 there.
        int charIndex = CodepointIndex(_text, CaretPosition);
        var p = label.GetCaretPosition(charIndex, out float h);
        float w = MathF.Max(1f, CaretWidth);
        UiDraw.LocalQuad(ref ctx, label.Transform, p.X - w * 0.5f, p.Y, p.X + w * 0.5f, p.Y + h, 0, default, CaretColor, false);
    }

    private static int CodepointIndex(string s, int utf16Index)
    {
        int n = 0;
        for (int i = 0; i < utf16Index && i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }

    protected internal override void OnCloned(Behaviour source)
    {
        base.OnCloned(source);
        var src = (InputField)source;
        // New events, so the copy does not run the source's listeners.
        OnValueChanged = new UiEvent<string>(this);
        OnEndEdit = new UiEvent<string>(this);
        IsFocused = false;
        // A label inside the source's subtree is turned into a path that leads to the copy's own
        // label later; one outside gives no link, and _label is left alone.
        _labelLink = src._label != null ? CloneLink.Capture(src.Node, src._label.Node, src._label) : null;
        if (_labelLink != null) _label = null;
        _placeholderLink = src._placeholder != null ? CloneLink.Capture(src.Node, src._placeholder.Node, src._placeholder) : null;
        if (_placeholderLink != null) _placeholder = null;
    }
}
