/*
 * Checks how text becomes laid-out glyphs: colour tags parsed, lines wrapped, aligned and shrunk
 * to a rect, the glyph run cached between frames and characters revealed over time. Except for the
 * parser test, each test gets its label from MakeLabel in a fresh UiFixture, then reads layout
 * properties directly or calls BuildDrawList and inspects the draw commands. LayoutBuildCount
 * measures the caching, so the place and number of BuildDrawList calls matter. TestFont stands in
 * where a test needs a change of font or a glyph the font lacks.
 */
using Airship.Engine.Tests.Support;
using System.Globalization;
using System.Numerics;
using System.Text;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

// one test counts allocated bytes
[Collection(AllocationCollection.Name)]
public class LabelTests
{
    // each character's colour as RRGGBBAA, "-" for the label's own colour
    [Theory]
    [InlineData("a<color=red>b</color>c", true, "abc", "- FF0000FF -")]
    [InlineData("<color=#00FF0080>x</color>", true, "x", "00FF0080")]
    [InlineData("<color=#ff2121>x", true, "x", "FF2121FF")]                       // unclosed runs to the end
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>d", true, "abcd", "FF0000FF 0000FFFF FF0000FF -")]
    [InlineData("<COLOR=\"yellow\">y</color>", true, "y", "FFFF00FF")]
    [InlineData("<b>x</b>", true, "<b>x</b>", "- - - - - - - -")]                // unknown tags stay
    [InlineData("<color=nope>x", true, "<color=nope>x", "- - - - - - - - - - - - -")]
    [InlineData("</color>", true, "</color>", "- - - - - - - -")]                 // nothing open to close
    [InlineData("<color=red>x</color>", false, "<color=red>x</color>", "- - - - - - - - - - - - - - - - - - - -")]
    public void Rich_text_parses_colours_and_leaves_everything_else_literal(string text, bool rich, string visible, string colours)
    {
        // Parse takes the buffer by ref and must replace this empty one. Only the first n entries
        // are read, so the buffer's own length never counts as text.
        var buffer = Array.Empty<StyledChar>();
        int n = RichText.Parse(text, rich, ref buffer);
        var sb = new StringBuilder();
        var cs = new List<string>();
        for (int i = 0; i < n; i++)
        {
            sb.Append(char.ConvertFromUtf32(buffer[i].Codepoint));
            cs.Add(buffer[i].HasColor ? Hex(buffer[i].Color) : "-");
        }
        Assert.Equal(visible, sb.ToString());
        Assert.Equal(colours, string.Join(' ', cs));
    }

    /// <summary>
    /// Rounding, not truncating, recovers the byte: 0x80 is 128, stored as about 0.50196, and times
    /// 255 that may land just under 128, which a plain cast would turn into 7F.
    /// </summary>
    private static string Hex(Color c) => string.Concat(
        ((int)MathF.Round(c.R * 255)).ToString("X2", CultureInfo.InvariantCulture),
        ((int)MathF.Round(c.G * 255)).ToString("X2", CultureInfo.InvariantCulture),
        ((int)MathF.Round(c.B * 255)).ToString("X2", CultureInfo.InvariantCulture),
        ((int)MathF.Round(c.A * 255)).ToString("X2", CultureInfo.InvariantCulture));

    /// <summary>
    /// Returns the fixture with the label because drawing, stepping and cloning go through it.
    /// Tests that only read layout discard it, so those properties must be right without a frame
    /// being drawn.
    /// </summary>
    private static (UiFixture f, Label label) MakeLabel(string text, float w, float h, int size = 20)
    {
        var f = new UiFixture();
        var rt = f.Rect(f.Canvas(60).Node, "Label", 0, 0, w, h);
        var label = rt.Node.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return (f, label);
    }

    // the built-in font: size 20 advances 11 per character
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, 2, 99f)]
    [InlineData("aaaa bbbb cccc", 98f, 3, 44f)]
    [InlineData("abcdefghij", 50f, 3, 44f)]           // one long word breaks inside
    [InlineData("一二三四五六七八九十", 50f, 3, 44f)]    // CJK breaks between any two characters
    [InlineData("中文，好", 22f, 3, 22f)]               // a comma never starts a line
    [InlineData("a\nb\n", 500f, 3, 11f)]
    [InlineData("", 500f, 0, 0f)]
    public void Text_wraps_inside_the_rect(string text, float width, int lines, float widest)
    {
        // At 11 per character "aaaa bbbb" is 9 * 11 = 99: it fits 100 but not 98, where each word
        // gets its own line of 44. Width 50 holds four characters, so ten break as 4, 4, 2. With
        // the comma barred from starting a line, width 22 gives 中, then 文，, then 好. A final
        // newline opens an empty third line, while empty text has no lines at all.
        var (_, label) = MakeLabel(text, width, 300);
        Assert.Equal(lines, label.LineCount);
        Assert.Equal(widest, label.PreferredWidth, 3);
    }

    [Fact]
    public void Overflow_keeps_one_line_and_best_fit_shrinks_until_the_text_fits()
    {
        var (_, label) = MakeLabel("aaaa bbbb cccc dddd", 100, 30, 40);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, label.LineCount);
        // All 19 characters, spaces included, advance 22 at size 40, making 418 in a rect 100
        // wide: overflow ignores the width.
        Assert.Equal(19 * 22f, label.PreferredWidth, 3);

        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.BestFit = true;
        // The chosen size is left open; only its limits are checked. Both height and width are
        // needed, since a smaller size can fit one and still break the other.
        Assert.True(label.UsedFontSize < 40);
        Assert.True(label.PreferredHeight <= 30f);
        Assert.True(label.PreferredWidth <= 100f);
    }

    // rect 200x100 centred on its pivot; size 20: line height 24, "ab" is 22 wide
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 26f)]
    [InlineData(TextAnchor.MiddleCenter, -11f, -12f)]
    [InlineData(TextAnchor.LowerRight, 78f, -50f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor alignment, float x, float lineBottom)
    {
        var (_, label) = MakeLabel("ab", 200, 100);
        label.Alignment = alignment;
        // Caret 0 stands at the left of the first character and its Y is the line's bottom, with y
        // pointing up. The rect spans x -100..100 and y -50..50, so upper left gives 50 - 24 = 26,
        // the middle gives -22 / 2 and -24 / 2, and lower right gives 100 - 22 = 78.
        var caret = label.GetCaretPosition(0, out float h);
        Assert.Equal(x, caret.X, 3);
        Assert.Equal(lineBottom, caret.Y, 3);
        Assert.Equal(24f, h, 3);
    }

    [Fact]
    public void The_glyph_run_is_rebuilt_only_when_layout_inputs_change()
    {
        var (f, label) = MakeLabel("<color=red>Score</color> 100", 300, 100);
        var rt = (RectTransform)label.Transform;
        f.BuildDrawList();
        f.BuildDrawList();
        Assert.Equal(1, label.LayoutBuildCount);

        // None of these may cost a layout: the colour reaches the commands as a tint, the text is
        // equal to the old one, and pivot and position move the rect without resizing it.
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Text = "<color=red>Score</color> 100";
        rt.Pivot = new Vector2(0, 0);
        rt.AnchoredPosition = new Vector2(40, 40);
        f.BuildDrawList();
        Assert.Equal(1, label.LayoutBuildCount);
        Assert.Equal(0.5f, f.Draw.Commands[0].Tint.A, 3);

        // Each change gets its own draw, because changes made together could share one layout.
        // Text, size and font add three to the first build, making 4.
        label.Text = "<color=red>Score</color> 200";
        f.BuildDrawList();
        rt.SizeDelta = new Vector2(250, 100);
        f.BuildDrawList();
        label.Font = new TestFont();
        f.BuildDrawList();
        Assert.Equal(4, label.LayoutBuildCount);
    }

    [Fact]
    public void Text_set_from_characters_lays_out_reads_back_and_is_not_shared_with_a_copy()
    {
        var (f, label) = MakeLabel("x", 300, 100);
        label.SetText("12".AsSpan());
        f.BuildDrawList();
        Assert.Equal(2, label.CharacterCount);
        // the same characters again, either way, are no change
        label.SetText("12".AsSpan());
        label.Text = "12";
        f.BuildDrawList();
        // One build in all: "x" was replaced before anything was drawn, and setting equal
        // characters leaves the run valid.
        Assert.Equal(1, label.LayoutBuildCount);
        var copy = f.Scene.Clone(label.Node, label.Node.Parent).GetComponent<Label>()!;
        // Writes to each side in turn and reads the other, so a character buffer shared by the two
        // labels would show up whichever one wrote to it.
        label.SetText("3456".AsSpan());
        Assert.Equal("12", copy.Text);
        Assert.Equal("3456", label.Text);
        copy.SetText("7".AsSpan());
        Assert.Equal("3456", label.Text);
        Assert.Equal(1, copy.CharacterCount);
    }

    [Fact]
    public void A_label_with_room_reserved_lays_out_a_count_growing_to_that_length_without_allocating()
    {
        var (f, label) = MakeLabel("0", 300, 100);
        // Reserving and drawing once come before the counter is read, so buffer growth and
        // first-use allocations stay out of the measurement.
        label.Reserve(8);
        f.BuildDrawList();
        Span<char> digits = stackalloc char[8];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1; n <= 8; n++)
        {
            // The text grows as "1", "12", "123", so every pass really changes it and needs a new
            // layout. The digits sit on the stack so that the test itself allocates nothing.
            digits[n - 1] = (char)('0' + n);
            label.SetText(digits[..n]);
            f.BuildDrawList();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, label.GlyphCount);
        Assert.Equal("12345678", label.Text);
    }

    [Fact]
    public void A_missing_glyph_draws_a_box_and_is_logged_once()
    {
        var (f, label) = MakeLabel("a\u2603a\u2603", 300, 100);
        var warnings = new List<string>();
        // The handler goes in before the font is swapped, so the first warning is caught. The
        // missing character is then laid out in three different texts, twice in some, and must
        // still warn once.
        f.Scene.Log.AddHandler((m, _, _) => warnings.Add(m));
        label.Font = new TestFont();
        f.BuildDrawList();
        label.Text = "\u2603";
        f.BuildDrawList();
        label.Text = "a\u2603a\u2603";
        f.BuildDrawList();

        Assert.Single(warnings, w => w.Contains("U+2603"));
        // two letters from the font's page, two boxes of four solid edges each
        Assert.Equal(2, CountTexture(f.Draw, TestFont.Page));
        Assert.Equal(8, CountTexture(f.Draw, 0));
    }

    [Fact]
    public void The_typing_effect_reveals_characters_over_its_duration()
    {
        var (f, label) = MakeLabel("hello", 300, 100);
        var tw = label.Type(1f);
        int done = 0;
        tw.Completed.AddListener(() => done++);
        // The counts fit 60 steps a second: half the duration shows 2.5 of 5 characters, so 2.
        // Thirty steps at a tenth of the speed add only 0.05 s, which leaves the tween playing;
        // the last thirty carry it past 1 s.
        f.Host.Step(30);
        f.BuildDrawList();
        Assert.Equal(2, f.Draw.Count);
        f.Scene.Clock.TimeScale = 0.1f;
        f.Host.Step(30);
        Assert.True(tw.IsPlaying);
        f.Scene.Clock.TimeScale = 1f;
        f.Host.Step(30);
        f.BuildDrawList();
        Assert.Equal(5, f.Draw.Count);
        Assert.Equal(1, done);
        Assert.False(tw.IsPlaying);
    }

    private static int CountTexture(DrawList list, int texture)
    {
        int n = 0;
        foreach (ref var c in list.Commands) if (c.TextureId == texture) n++;
        return n;
    }

    /// <summary>A font with only ASCII letters, on its own page.</summary>
    private sealed class TestFont : IFont
    {
        /// <summary>
        /// Differs from texture 0, which the missing-glyph boxes use, so CountTexture can tell
        /// letters from boxes.
        /// </summary>
        public const int Page = 9;
        public int TextureId => Page;
        public float BaseSize => 10f;
        public float LineHeight => 12f;

        public bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            // Binds as three ranges joined by "or": letters and digits pass, and the space is let
            // in separately with an empty rect. Anything else, such as U+2603, returns false and
            // takes the missing-glyph path.
            bool letter = codepoint is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9';
            glyph = letter || codepoint == ' '
                ? new Glyph(codepoint, codepoint == ' ' ? default : new RectF(codepoint, 0, 6, 9), new Vector2(0, 1), 6)
                : default;
            return letter || codepoint == ' ';
        }
    }
}
