/*
 * Paints one picture per character of the hit-point label. Describe lists a deferred call to Glyph
 * for each character; Glyph asks Shape for the strokes and dots in a box one unit high, scales
 * them to pixels and paints them in passes from shadow to fill. All pictures share one height and
 * one vertical placement, so characters set side by side line up, while the width follows the
 * character. A new character needs an entry in ArtNames.HitText as well as a case in Shape.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The hit-point label's characters, drawn as thick strokes: a dark outline pass under every stroke first, then
/// the white strokes, so joins inside a character never show the outline.
/// </summary>
internal static class DigitArt
{
    /// <summary>
    /// Equals the box plus Top above and below: 11 + 62 + 11. Strokes centred at 0.92 lie at y
    /// 68.04; half the outlined stroke (12) and the shadow's drop (3.5) take them to 83.54, so a
    /// thicker stroke or outline needs a taller picture.
    /// </summary>
    public const int Height = 84;
    private const float Unit = 62f;      // pixels per glyph unit (the glyph box is 1 unit high)
    private const float Top = 11f;       // the glyph box's top in the picture
    private const float Stroke = 13f;
    private const float OutlineWidth = 5.5f;
    /// <summary>
    /// Less than the 12 pixels of half an outlined stroke, so glyphs keep their own small inset: a
    /// stroke at x 0.04 is centred at 12.48 and its outline just fits.
    /// </summary>
    private const float Margin = 10f;

    public static void Describe(ArtSheet sheet)
    {
        foreach (char ch in ArtNames.HitText.Characters)
        {
            char c = ch;
            // The ! asserts that NameOf knows each character in Characters; nothing checks it
            // here.
            sheet.Add(ArtNames.HitText.NameOf(c)!, () => Glyph(c));
        }
    }

    /// <summary>
    /// A character without a case in Shape does not fail: it has no strokes and gives an empty
    /// picture 39 pixels wide.
    /// </summary>
    public static ImageBuffer Glyph(char c)
    {
        var (width, strokes, dots) = Shape(c);
        // Rounded up so that the right margin is never shortened. For '0' this is 0.56 * 62 + 20 =
        // 54.72, so 55.
        int w = (int)MathF.Ceiling(width * Unit + 2 * Margin);
        var img = new ImageBuffer(w, Height);
        var p = new Painter(img);
        var dark = ArtKit.Rgb(40, 20, 60);
        Vector2 At(Vector2 g) => new(Margin + g.X * Unit, Top + g.Y * Unit);
        // Strokes are scaled once and the same points serve the shadow, outline and fill passes,
        // which keeps the three aligned.
        var placed = new List<Vector2[]>();
        foreach (var s in strokes)
        {
            var pts = new Vector2[s.Length];
            for (int i = 0; i < s.Length; i++) pts[i] = At(s[i]);
            placed.Add(pts);
        }
        // a soft drop under everything
        foreach (var s in placed) p.DrawPolyline(ArtKit.Place(s, 0, 3.5f), Stroke + 2 * OutlineWidth, dark.WithAlpha(0.5f));
        foreach (var d in dots) { var q = At(d); p.FillCircle(q.X, q.Y + 3.5f, Stroke * 0.62f + OutlineWidth, dark.WithAlpha(0.5f)); }
        foreach (var s in placed) p.DrawPolyline(s, Stroke + 2 * OutlineWidth, dark);
        // Dots use a radius of 0.62 of the stroke, about 8 pixels against a stroke's half width of
        // 6.5, so a full stop does not look thin beside the digits.
        foreach (var d in dots) { var q = At(d); p.FillCircle(q.X, q.Y, Stroke * 0.62f + OutlineWidth, dark); }
        // The gradient spans the glyph box and not the single stroke, so equal heights get equal
        // shades in every character.
        var fill = ArtKit.Vertical(Top, Top + Unit, ArtKit.Rgb(255, 255, 255), ArtKit.Rgb(205, 222, 255));
        foreach (var s in placed) p.DrawPolyline(s, Stroke, fill);
        foreach (var d in dots) { var q = At(d); p.FillCircle(q.X, q.Y, Stroke * 0.62f, fill); }
        return img;
    }

    // the glyphs in a box one unit high, y down; arcs in degrees with 0 to the right and 90 down
    private static (float Width, List<Vector2[]> Strokes, List<Vector2> Dots) Shape(char c)
    {
        var s = new List<Vector2[]>();
        var dots = new List<Vector2>();
        float w;
        static Vector2 V(float x, float y) => new(x, y);
        static Vector2[] L(params Vector2[] p) => p;
        switch (c)
        {
            case '0':
                w = 0.56f;
                s.Add(ArtKit.Arc(0.28f, 0.5f, 0.24f, 0.42f, 0f, 360f, 40));
                break;
            case '1':
                w = 0.36f;
                s.Add(L(V(0.04f, 0.22f), V(0.24f, 0.08f), V(0.24f, 0.92f)));
                break;
            case '2':
                w = 0.56f;
                // Joined into one line: the arc ends at about (0.48, 0.43), and the step from
                // there to (0.04, 0.92) draws the diagonal.
                s.Add(ArtKit.Join(ArtKit.Arc(0.28f, 0.31f, 0.23f, 0.23f, -165f, 30f, 20), L(V(0.04f, 0.92f), V(0.54f, 0.92f))));
                break;
            case '3':
                w = 0.54f;
                // The upper arc ends at y 0.5 and the lower begins at 0.48, both at x 0.26. The
                // difference is little more than a pixel and vanishes under the stroke's width.
                s.Add(ArtKit.Arc(0.26f, 0.29f, 0.21f, 0.21f, -160f, 90f, 22));
                s.Add(ArtKit.Arc(0.26f, 0.7f, 0.24f, 0.22f, -90f, 160f, 22));
                break;
            case '4':
                w = 0.58f;
                s.Add(L(V(0.42f, 0.92f), V(0.42f, 0.08f), V(0.04f, 0.66f), V(0.56f, 0.66f)));
                break;
            case '5':
                w = 0.54f;
                s.Add(ArtKit.Join(L(V(0.48f, 0.08f), V(0.1f, 0.08f), V(0.07f, 0.47f)),
                    ArtKit.Arc(0.26f, 0.67f, 0.24f, 0.25f, -130f, 150f, 24)));
                break;
            case '6':
                w = 0.56f;
                s.Add(ArtKit.Arc(0.28f, 0.68f, 0.23f, 0.24f, 0f, 360f, 32));
                // The tail ends at (0.05, 0.68), exactly the leftmost point of the bowl. Moving
                // the bowl means moving this arc too.
                s.Add(ArtKit.Arc(0.5f, 0.68f, 0.45f, 0.6f, -95f, -180f, 14));
                break;
            case '9':
                w = 0.56f;
                s.Add(ArtKit.Arc(0.28f, 0.32f, 0.23f, 0.24f, 0f, 360f, 32));
                // The '6' given a half turn within the same width: centres become 0.56 - x and 1 -
                // y, and the tail ends at the loop's rightmost point.
                s.Add(ArtKit.Arc(0.06f, 0.32f, 0.45f, 0.6f, 85f, 0f, 14));
                break;
            case '7':
                w = 0.54f;
                s.Add(L(V(0.03f, 0.08f), V(0.52f, 0.08f), V(0.2f, 0.92f)));
                break;
            case '8':
                w = 0.56f;
                s.Add(ArtKit.Arc(0.28f, 0.29f, 0.19f, 0.2f, 0f, 360f, 30));
                s.Add(ArtKit.Arc(0.28f, 0.7f, 0.24f, 0.22f, 0f, 360f, 32));
                break;
            case '.':
                w = 0.18f;
                dots.Add(V(0.09f, 0.86f));
                break;
            case '-':
                w = 0.36f;
                s.Add(L(V(0.04f, 0.56f), V(0.32f, 0.56f)));
                break;
            case 'K':
                w = 0.54f;
                s.Add(L(V(0.06f, 0.08f), V(0.06f, 0.92f)));
                s.Add(L(V(0.5f, 0.08f), V(0.08f, 0.58f)));
                // The leg starts on the arm and not at the stem, as the arm passes x 0.2 at about
                // y 0.44.
                s.Add(L(V(0.2f, 0.44f), V(0.52f, 0.92f)));
                break;
            case 'M':
                w = 0.66f;
                s.Add(L(V(0.05f, 0.92f), V(0.06f, 0.08f), V(0.33f, 0.62f), V(0.6f, 0.08f), V(0.61f, 0.92f)));
                break;
            case 'B':
                w = 0.54f;
                // One continuous stroke from the middle of the stem round both bowls and back. The
                // middle bar is run over twice, so the pen never lifts.
                s.Add(ArtKit.Join(L(V(0.06f, 0.5f), V(0.06f, 0.08f), V(0.28f, 0.08f)), ArtKit.Arc(0.28f, 0.29f, 0.2f, 0.21f, -90f, 90f, 14),
                    L(V(0.06f, 0.5f)), L(V(0.3f, 0.5f)), ArtKit.Arc(0.3f, 0.71f, 0.22f, 0.21f, -90f, 90f, 14), L(V(0.06f, 0.92f), V(0.06f, 0.5f))));
                break;
            case 'T':
                w = 0.56f;
                s.Add(L(V(0.03f, 0.08f), V(0.53f, 0.08f)));
                s.Add(L(V(0.28f, 0.08f), V(0.28f, 0.92f)));
                break;
            case 'P':
                w = 0.52f;
                s.Add(ArtKit.Join(L(V(0.06f, 0.92f), V(0.06f, 0.08f), V(0.27f, 0.08f)), ArtKit.Arc(0.27f, 0.31f, 0.21f, 0.23f, -90f, 90f, 16),
                    L(V(0.06f, 0.54f))));
                break;
            case 'E':
                w = 0.5f;
                s.Add(L(V(0.46f, 0.08f), V(0.06f, 0.08f), V(0.06f, 0.92f), V(0.46f, 0.92f)));
                s.Add(L(V(0.06f, 0.5f), V(0.4f, 0.5f)));
                break;
            case 'Z':
                w = 0.54f;
                s.Add(L(V(0.05f, 0.08f), V(0.5f, 0.08f), V(0.04f, 0.92f), V(0.51f, 0.92f)));
                break;
            case 'Y':
                w = 0.58f;
                s.Add(L(V(0.03f, 0.08f), V(0.29f, 0.5f), V(0.55f, 0.08f)));
                s.Add(L(V(0.29f, 0.5f), V(0.29f, 0.92f)));
                break;
            case 'S':
                w = 0.54f;
                // The first arc runs backwards, from -20 to -270 degrees, which is the same
                // direction as 90, so it ends at (0.27, 0.5), just where the second begins.
                s.Add(ArtKit.Join(ArtKit.Arc(0.27f, 0.29f, 0.21f, 0.21f, -20f, -270f, 20), ArtKit.Arc(0.27f, 0.71f, 0.23f, 0.21f, -90f, 160f, 20)));
                break;
            default:
                w = 0.3f;
                break;
        }
        return (w, s, dots);
    }
}
