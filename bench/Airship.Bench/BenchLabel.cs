/*
 * Draws a line of text as textured quads from three parallel arrays that SetText fills and Draw
 * reads. Layout is paid for once per text, while Draw adds the label's current position, so moving
 * it needs no new layout. Until SetText has run the count is zero and Draw never touches the unset
 * Font.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Bench;

/// <summary>A label as the game draws one: its glyph run laid out once, then one quad per glyph each frame.</summary>
internal sealed class BenchLabel : Behaviour, IDrawable
{
    private RectF[] _sources = Array.Empty<RectF>();
    private Vector2[] _offsets = Array.Empty<Vector2>();
    private Vector2[] _sizes = Array.Empty<Vector2>();
    private int _count;

    public IFont Font { get; private set; } = null!;
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    public int GlyphQuads => _count;

    public void SetText(IFont font, string text, float size)
    {
        Font = font;
        float scale = size / font.BaseSize;
        // One slot per UTF-16 char is enough, since a rune takes one or two chars; _count marks
        // how many are filled.
        _sources = new RectF[text.Length];
        _offsets = new Vector2[text.Length];
        _sizes = new Vector2[text.Length];
        _count = 0;
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // A rune the font lacks is dropped without moving the pen, so it leaves no gap.
            if (!font.TryGetGlyph(rune.Value, out var g)) continue;
            if (g.Source.W > 0 && g.Source.H > 0)
            {
                _sources[_count] = g.Source;
                _offsets[_count] = new Vector2(pen + g.Offset.X * scale, g.Offset.Y * scale);
                _sizes[_count] = new Vector2(g.Source.W * scale, g.Source.H * scale);
                _count++;
            }
            // Also reached by glyphs with an empty source, so a space widens the line without a
            // quad. At size 24 on a base size of 48, an advance of 20 moves the pen 10.
            pen += g.Advance * scale;
        }
    }

    public void Draw(ref DrawContext ctx)
    {
        var at = ViewMetrics.WorldToDraw(new Vector2(Transform.Position.X, Transform.Position.Y));
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref ctx.List.Add();
            c.Kind = DrawKind.Quad;
            c.Order = SortingOrder;
            c.TextureId = Font.TextureId;
            c.Source = _sources[i];
            c.Position = at + _offsets[i];
            c.Size = _sizes[i];
            c.Tint = Color;
            ctx.Stamp(ref c);
        }
    }
}
