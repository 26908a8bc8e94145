using System.Globalization;
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Text in its node's rect: font, size, colour, 9-way alignment, line spacing, "\n", word wrap (CJK text breaks
/// between any two characters), optional best fit, rich-text colours (<see cref="RichText"/> off for text from
/// outside), and a visible-character limit for the typing effect.
/// The laid-out glyph run is cached and rebuilt only when the text, font, size, rect size or a layout setting
/// changes; drawing replays the run and allocates nothing. Colour and alpha changes need no rebuild.
/// Font: <see cref="Font"/>, else the scene's default font, else the built-in <see cref="MonoFont"/>.
/// A character the font lacks draws as an outlined box and is logged once per code point.
/// </summary>
public sealed class Label : Graphic, IDrawable
{
    // the text as a string, or null while it is only in _typed (set from characters, not yet asked for as a string)
    private string? _text = "";
    private char[] _typed = Array.Empty<char>();
    private int _typedLength;
    private IFont? _font;
    private int _fontSize = 30;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Overflow;
    private bool _bestFit;
    private int _minSize = 10;
    private bool _richText = true;

    private bool _dirty = true;
    private IFont? _builtFont;
    private Vector2 _builtSize;

    private StyledChar[] _chars = Array.Empty<StyledChar>();
    private int _charCount;
    private Line[] _lines = Array.Empty<Line>();
    private int _lineCount;
    private LaidGlyph[] _glyphs = Array.Empty<LaidGlyph>();
    private int _glyphCount;
    private Slot[] _slots = Array.Empty<Slot>();
    // each character's glyph, looked up once per build (breaking, measuring and placing all read it)
    private Glyph[] _charGlyphs = Array.Empty<Glyph>();
    private bool[] _charHas = Array.Empty<bool>();
    private float _usedSize;
    private float _textWidth, _textHeight, _lineHeight;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text ??= new string(_typed, 0, _typedLength);
        set
        {
            value ??= "";
            if (CurrentText.SequenceEqual(value)) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Sets the text from characters kept in the label's own buffer, making no string: for a count or a score that
    /// changes every few frames. Reading <see cref="Text"/> afterwards makes the string once.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (CurrentText.SequenceEqual(text)) return;
        if (_typed.Length < text.Length) _typed = new char[Math.Max(text.Length, Math.Max(16, _typed.Length * 2))];
        text.CopyTo(_typed);
        _typedLength = text.Length;
        _text = null;
        _dirty = true;
    }

    /// <summary>
    /// Makes room for a text of up to <paramref name="characters"/> characters on one line, so a count or a score
    /// that grows longer lays out without allocating.
    /// </summary>
    public void Reserve(int characters)
    {
        if (characters <= 0) return;
        if (_typed.Length < characters) Array.Resize(ref _typed, characters);
        if (_chars.Length < characters) Array.Resize(ref _chars, characters);
        if (_slots.Length < characters) Array.Resize(ref _slots, characters);
        if (_charGlyphs.Length < _slots.Length)
        {
            Array.Resize(ref _charGlyphs, _slots.Length);
            Array.Resize(ref _charHas, _slots.Length);
        }
        if (_glyphs.Length < characters) Array.Resize(ref _glyphs, characters);
        if (_lines.Length < 4) Array.Resize(ref _lines, 4);
    }

    private ReadOnlySpan<char> CurrentText => _text is null ? _typed.AsSpan(0, _typedLength) : _text.AsSpan();

    public IFont? Font
    {
        get => _font;
        set { if (!ReferenceEquals(_font, value)) { _font = value; _dirty = true; } }
    }

    /// <summary>Size in canvas units (reference pixels); at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set { value = Math.Max(1, value); if (_fontSize != value) { _fontSize = value; _dirty = true; } }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; _dirty = true; } }
    }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (!float.IsFinite(value)) value = 1f; if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontal;
        set { if (_horizontal != value) { _horizontal = value; _dirty = true; } }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _vertical;
        set { if (_vertical != value) { _vertical = value; _dirty = true; } }
    }

    /// <summary>Shrinks the size (down to <see cref="MinSize"/>) until the text fits the rect.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set { if (_bestFit != value) { _bestFit = value; _dirty = true; } }
    }

    public int MinSize
    {
        get => _minSize;
        set { value = Math.Max(1, value); if (_minSize != value) { _minSize = value; _dirty = true; } }
    }

    /// <summary>Colour tags are applied; off, the text shows exactly as given (use for text from outside).</summary>
    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _dirty = true; } }
    }

    /// <summary>Characters (tags excluded) drawn from the start; the typing effect drives it.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>How many times the glyph run has been built (it should not grow while nothing changes).</summary>
    public int LayoutBuildCount { get; private set; }

    public IFont ResolvedFont => _font ?? Node?.Scene.DefaultFont ?? MonoFont.Shared;

    public int CharacterCount { get { EnsureLayout(); return _charCount; } }
    public int LineCount { get { EnsureLayout(); return _lineCount; } }
    public int GlyphCount { get { EnsureLayout(); return _glyphCount; } }

    /// <summary>The size used after best fit.</summary>
    public float UsedFontSize { get { EnsureLayout(); return _usedSize; } }

    /// <summary>Width of the widest laid-out line.</summary>
    public float PreferredWidth { get { EnsureLayout(); return _textWidth; } }

    public float PreferredHeight { get { EnsureLayout(); return _textHeight; } }

    /// <summary>Starts a typing effect on this label (see <see cref="Typewriter"/>).</summary>
    public Typewriter Type(float duration, bool unscaledTime = false)
    {
        var tw = Node.GetComponent<Typewriter>() ?? Node.AddComponent<Typewriter>();
        tw.Play(duration, unscaledTime);
        return tw;
    }

    /// <summary>Forces the next draw to lay the text out again.</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>
    /// Where a caret before character <paramref name="charIndex"/> stands, in local units: the bottom of its line
    /// and the line's height.
    /// </summary>
    public Vector2 GetCaretPosition(int charIndex, out float height)
    {
        EnsureLayout();
        var r = LocalRect;
        height = _lineHeight;
        if (_charCount == 0 || _lineCount == 0)
        {
            float x = HorizontalFactor() * r.W;
            float top = VerticalTop(r.H, _lineHeight);
            return new Vector2(r.X + x, r.Y + top - _lineHeight);
        }
        charIndex = Math.Clamp(charIndex, 0, _charCount);
        Slot s;
        float px;
        if (charIndex < _charCount) { s = _slots[charIndex]; px = s.X; }
        else { s = _slots[_charCount - 1]; px = s.X + s.Advance; }
        if (s.Line < 0) { s.Line = _lineCount - 1; px = _lines[s.Line].X + _lines[s.Line].Width; }
        if (charIndex == _charCount && _chars[_charCount - 1].Codepoint == '\n')
        {
            // after a closing newline the caret starts the empty last line
            int last = _lineCount - 1;
            return new Vector2(r.X + _lines[last].X, r.Y + _lines[last].Top - _lineHeight);
        }
        var line = _lines[s.Line];
        return new Vector2(r.X + px, r.Y + line.Top - _lineHeight);
    }

    protected internal override void OnCloned(Behaviour source)
    {
        // the copy lays itself out; sharing the source's buffers would let one overwrite the other
        _chars = Array.Empty<StyledChar>();
        _lines = Array.Empty<Line>();
        _glyphs = Array.Empty<LaidGlyph>();
        _slots = Array.Empty<Slot>();
        _charGlyphs = Array.Empty<Glyph>();
        _charHas = Array.Empty<bool>();
        if (_text is null) _text = new string(_typed, 0, _typedLength);
        _typed = Array.Empty<char>();
        _typedLength = 0;
        _dirty = true;
    }

    public void Draw(ref DrawContext ctx)
    {
        EnsureLayout();
        if (_glyphCount == 0) return;
        var baseColor = DrawColor;
        if (UiDraw.Invisible(ctx, baseColor)) return;
        var tint = StateTint;
        var r = LocalRect;
        var t = Transform;
        bool grey = DrawGrey;
        int tex = _builtFont!.TextureId;
        int visible = VisibleCharacters;
        for (int i = 0; i < _glyphCount; i++)
        {
            ref var g = ref _glyphs[i];
            if (g.CharIndex >= visible) break;
            var color = g.HasColor
                ? new Color(g.Color.R * tint.R, g.Color.G * tint.G, g.Color.B * tint.B, g.Color.A * baseColor.A)
                : baseColor;
            float x0 = r.X + g.X, y0 = r.Y + g.Y;
            if (g.Box)
            {
                float th = MathF.Max(1f, _usedSize * 0.06f);
                UiDraw.LocalQuad(ref ctx, t, x0, y0, x0 + g.W, y0 + th, 0, default, color, grey);
                UiDraw.LocalQuad(ref ctx, t, x0, y0 + g.H - th, x0 + g.W, y0 + g.H, 0, default, color, grey);
                UiDraw.LocalQuad(ref ctx, t, x0, y0 + th, x0 + th, y0 + g.H - th, 0, default, color, grey);
                UiDraw.LocalQuad(ref ctx, t, x0 + g.W - th, y0 + th, x0 + g.W, y0 + g.H - th, 0, default, color, grey);
                continue;
            }
            UiDraw.LocalQuad(ref ctx, t, x0, y0, x0 + g.W, y0 + g.H, tex, g.Source, color, grey);
        }
    }

    private void EnsureLayout()
    {
        var font = ResolvedFont;
        var size = LocalRect;
        var wh = new Vector2(size.W, size.H);
        if (!_dirty && ReferenceEquals(font, _builtFont) && wh == _builtSize) return;
        _dirty = false;
        _builtFont = font;
        _builtSize = wh;
        Build(font, wh.X, wh.Y);
        LayoutBuildCount++;
    }

    // ---------------- layout ----------------

    private struct Line
    {
        public int Start, End;
        public float Width, X, Top;
    }

    private struct Slot
    {
        public float X, Advance;
        public int Line;
    }

    private struct LaidGlyph
    {
        public float X, Y, W, H; // from the rect's lower-left corner, y up
        public RectF Source;
        public int CharIndex;
        public Color Color;
        public bool HasColor;
        public bool Box;
    }

    private void Build(IFont font, float width, float height)
    {
        _charCount = global::Airship.Engine.Ui.RichText.Parse(CurrentText, _richText, ref _chars);
        if (_slots.Length < _charCount) _slots = new Slot[Math.Max(_charCount, _slots.Length * 2)];
        if (_charGlyphs.Length < _charCount)
        {
            _charGlyphs = new Glyph[_slots.Length];
            _charHas = new bool[_slots.Length];
        }
        for (int k = 0; k < _charCount; k++) _charHas[k] = font.TryGetGlyph(_chars[k].Codepoint, out _charGlyphs[k]);
        float baseSize = font.BaseSize > 0f ? font.BaseSize : 1f;
        bool wrap = _horizontal == HorizontalWrapMode.Wrap && width > 0f;

        float size = _fontSize;
        if (_bestFit && _charCount > 0 && width > 0f && height > 0f)
        {
            int lo = Math.Min(_minSize, _fontSize), hi = _fontSize;
            if (!Fits(font, hi / baseSize, width, height, wrap))
            {
                while (lo < hi)
                {
                    int mid = (lo + hi + 1) / 2;
                    if (Fits(font, mid / baseSize, width, height, wrap)) lo = mid;
                    else hi = mid - 1;
                }
                size = lo;
            }
        }
        _usedSize = size;
        float scale = size / baseSize;
        BreakLines(font, scale, width, wrap);
        Place(font, scale, width, height);
    }

    private bool Fits(IFont font, float scale, float width, float height, bool wrap)
    {
        BreakLines(font, scale, width, wrap);
        float lh = font.LineHeight * scale;
        float h = _lineCount == 0 ? 0f : lh + (_lineCount - 1) * lh * _lineSpacing;
        if (h > height + 0.01f) return false;
        for (int i = 0; i < _lineCount; i++)
            if (_lines[i].Width > width + 0.01f) return false;
        return true;
    }

    private float Advance(IFont font, int k, float scale)
    {
        if (_charHas[k]) return _charGlyphs[k].Advance * scale;
        return scale * font.BaseSize * MonoFont.AdvanceFactor;
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    internal static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x1100 && cp <= 0x11FF) || cp >= 0x20000;

    /// <summary>Closing punctuation that must not begin a line.</summary>
    private static bool IsNoStart(int cp) => cp switch
    {
        '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '】' or '》' or '〉'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '…' or 'ー' => true,
        _ => false,
    };

    private bool BreakBefore(int i)
    {
        int cp = _chars[i].Codepoint, prev = _chars[i - 1].Codepoint;
        if (IsNoStart(cp)) return false;
        return IsSpace(prev) || IsCjk(cp) || IsCjk(prev);
    }

    private void BreakLines(IFont font, float scale, float maxWidth, bool wrap)
    {
        _lineCount = 0;
        int n = _charCount;
        if (n == 0) return;
        int i = 0, lineStart = 0;
        float pen = 0f;
        while (i < n)
        {
            int cp = _chars[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(font, scale, lineStart, i);
                i++;
                lineStart = i;
                pen = 0f;
                continue;
            }
            float adv = Advance(font, i, scale);
            if (wrap && !IsSpace(cp) && i > lineStart && pen + adv > maxWidth + 0.01f)
            {
                int j = i;
                while (j > lineStart && !BreakBefore(j)) j--;
                if (j == lineStart) j = i; // one long word: break inside it
                AddLine(font, scale, lineStart, j);
                while (j < n && IsSpace(_chars[j].Codepoint)) j++;
                lineStart = i = j;
                pen = 0f;
                continue;
            }
            pen += adv;
            i++;
        }
        AddLine(font, scale, lineStart, n);
    }

    private void AddLine(IFont font, float scale, int start, int end)
    {
        int trimmed = end;
        while (trimmed > start && IsSpace(_chars[trimmed - 1].Codepoint)) trimmed--;
        float w = 0f;
        for (int k = start; k < trimmed; k++) w += Advance(font, k, scale);
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, Math.Max(4, _lines.Length * 2));
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = w };
    }

    private float HorizontalFactor() => _alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>The top of the text block, from the rect's bottom.</summary>
    private float VerticalTop(float rectHeight, float textHeight) => _alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rectHeight + textHeight) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => textHeight,
        _ => rectHeight,
    };

    private void Place(IFont font, float scale, float width, float height)
    {
        _glyphCount = 0;
        _textWidth = 0f;
        float lh = font.LineHeight * scale;
        float step = lh * _lineSpacing;
        _lineHeight = lh;
        _textHeight = _lineCount == 0 ? 0f : lh + (_lineCount - 1) * step;
        float top = VerticalTop(height, _textHeight);
        float hf = HorizontalFactor();
        for (int k = 0; k < _charCount; k++) _slots[k].Line = -1;

        for (int li = 0; li < _lineCount; li++)
        {
            ref var line = ref _lines[li];
            line.Top = top - li * step;
            line.X = (width - line.Width) * hf;
            if (line.Width > _textWidth) _textWidth = line.Width;
            bool hidden = _vertical == VerticalWrapMode.Truncate && li > 0 && line.Top - lh < -0.01f;
            float pen = line.X;
            for (int k = line.Start; k < line.End; k++)
            {
                ref var ch = ref _chars[k];
                int cp = ch.Codepoint;
                if (cp == '\n') { _slots[k] = new Slot { X = pen, Advance = 0f, Line = li }; continue; }
                bool has = _charHas[k];
                ref readonly var g = ref _charGlyphs[k];
                float adv = has ? g.Advance * scale : scale * font.BaseSize * MonoFont.AdvanceFactor;
                _slots[k] = new Slot { X = pen, Advance = adv, Line = li };
                if (!hidden)
                {
                    if (!has && !IsSpace(cp))
                    {
                        ReportMissing(cp);
                        float bw = adv * 0.8f, bh = lh * 0.7f;
                        AddGlyph(new LaidGlyph
                        {
                            X = pen + adv * 0.1f, Y = line.Top - lh * 0.15f - bh, W = bw, H = bh,
                            CharIndex = k, Color = ch.Color, HasColor = ch.HasColor, Box = true,
                        });
                    }
                    else if (has && g.Source.W > 0f && g.Source.H > 0f)
                    {
                        float gw = g.Source.W * scale, gh = g.Source.H * scale;
                        float gx = pen + g.Offset.X * scale;
                        float gTop = line.Top - g.Offset.Y * scale;
                        AddGlyph(new LaidGlyph
                        {
                            X = gx, Y = gTop - gh, W = gw, H = gh, Source = g.Source,
                            CharIndex = k, Color = ch.Color, HasColor = ch.HasColor,
                        });
                    }
                }
                pen += adv;
            }
        }
        // spaces dropped at a wrap still need a caret stop: give them the end of the line before
        for (int k = 0; k < _charCount; k++)
        {
            if (_slots[k].Line >= 0) continue;
            int prevLine = k > 0 ? Math.Max(0, _slots[k - 1].Line) : 0;
            var pl = _lines[prevLine];
            _slots[k] = new Slot { X = pl.X + pl.Width, Advance = 0f, Line = prevLine };
        }
    }

    private void AddGlyph(in LaidGlyph g)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, Math.Max(16, _glyphs.Length * 2));
        _glyphs[_glyphCount++] = g;
    }

    private void ReportMissing(int cp)
    {
        var log = Node?.Scene.Log;
        if (log is null) return;
        string hex = cp.ToString("X4", CultureInfo.InvariantCulture);
        log.Once("missing-glyph:" + hex, "the font has no glyph for U+" + hex + "; it draws as a box");
    }
}
