/*
 * Splits text drawing into a layout step and a per-frame step. The property setters only mark the
 * run dirty; the next Draw picks a font, has Layout rebuild the run if needed, then emits a quad
 * for each stored glyph. With no font or no text, Draw returns early and a pending mark stays set
 * for later.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>
/// A line of text drawn from a cached glyph run: laid out once when the text, font or size changes,
/// then one quad per glyph each frame. Centred on its node. A character the font lacks shows as '?'.
/// </summary>
internal sealed class CheckLabel : Behaviour, IDrawable
{
    private struct Placed
    {
        public RectF Source;
        public Vector2 Offset;
        public Vector2 Size;
    }

    /// <summary>
    /// Only the first _count entries are current; the array grows but never shrinks, so stale
    /// glyphs can lie beyond them.
    /// </summary>
    private Placed[] _run = Array.Empty<Placed>();
    private int _count;
    private float _width;
    private bool _dirty = true;
    private string _text = "";
    private IFont? _font;
    private float _size = 48f;

    public string Text
    {
        get => _text;
        set { if (_text != value) { _text = value ?? ""; _dirty = true; } }
    }

    public IFont? Font
    {
        get => _font;
        set { if (_font != value) { _font = value; _dirty = true; } }
    }

    /// <summary>Line height in reference pixels.</summary>
    public float Size
    {
        get => _size;
        set { if (_size != value) { _size = value; _dirty = true; } }
    }

    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    public void Draw(ref DrawContext ctx)
    {
        var font = _font ?? Scene.DefaultFont;
        if (font is null || _text.Length == 0) return;
        if (_dirty) Layout(font);
        var centre = ViewMetrics.WorldToDraw(new Vector2(Transform.Position.X, Transform.Position.Y));
        // _width is set by Layout, so this must come after it. Vertical centring uses the line
        // height, not the glyphs' bounds.
        var origin = new Vector2(centre.X - _width / 2f, centre.Y - _size / 2f);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var g = ref _run[i];
            ref var c = ref ctx.List.Add();
            c.Kind = DrawKind.Quad;
            c.Order = SortingOrder;
            c.TextureId = font.TextureId;
            c.Source = g.Source;
            c.Position = origin + g.Offset;
            c.Size = g.Size;
            c.Tint = Color;
            ctx.Stamp(ref c);
        }
    }

    private void Layout(IFont font)
    {
        _dirty = false;
        // Adopts the scene's default font when none was set; writing the field instead of the
        // property avoids marking the run dirty again.
        _font ??= font;
        float scale = _size / font.BaseSize;
        // A rune takes one or two chars, so the text's length is always room enough.
        if (_run.Length < _text.Length) _run = new Placed[_text.Length];
        _count = 0;
        float pen = 0f;
        foreach (var rune in _text.EnumerateRunes())
        {
            // With neither the character nor '?' in the font, a gap of half the size is left, 24
            // at size 48.
            if (!font.TryGetGlyph(rune.Value, out var glyph) && !font.TryGetGlyph('?', out glyph))
            {
                pen += _size / 2f;
                continue;
            }
            if (glyph.Source.W > 0f && glyph.Source.H > 0f)
            {
                _run[_count++] = new Placed
                {
                    Source = glyph.Source,
                    Offset = new Vector2(pen + glyph.Offset.X * scale, glyph.Offset.Y * scale),
                    Size = new Vector2(glyph.Source.W * scale, glyph.Source.H * scale),
                };
            }
            pen += glyph.Advance * scale;
        }
        _width = pen;
    }
}
