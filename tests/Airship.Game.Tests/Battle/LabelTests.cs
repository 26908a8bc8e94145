/*
 * Checks the hit point label in two parts: the text written for a number, and the TextMesh that
 * lays the characters out in slots. The text tests compare HitPointText with GameUtils.FloatToUnit
 * and need no battle. The layout tests take the label of a freshly spawned virus, feed it texts
 * through Parse and read slots, positions and scale.
 */
using Airship.Engine.Core;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle;

public sealed class LabelTests
{
    private static readonly GameUtils Utils = new(new Log(), new FakeWallClock(new DateTime(2026, 1, 1)));

    /// <summary>
    /// The two writers must agree character for character. The values sit around the changes of
    /// unit, such as 999 and 1000 or 999999 and 1000000, and include negatives and fractions.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(7f)]
    [InlineData(999f)]
    [InlineData(1000f)]
    [InlineData(1500f)]
    [InlineData(1999f)]
    [InlineData(2108f)]
    [InlineData(999999f)]
    [InlineData(1000000f)]
    [InlineData(1234567f)]
    [InlineData(9999999f)]
    [InlineData(12345678f)]
    [InlineData(-1500f)]
    [InlineData(-0.5f)]
    [InlineData(3.7f)]
    public void Hit_point_text_matches_the_large_number_form(float value)
    {
        Span<char> buffer = stackalloc char[24];
        int n = HitPointText.Write(value, buffer, Utils);
        // Only the first n characters are text; the rest of the buffer is unused.
        Assert.Equal(Utils.FloatToUnit(value), new string(buffer[..n]));
    }

    private static TextMesh Label(BattleFixture f)
    {
        var v = VirusFixture.Spawn(f, 1, 8f, new System.Numerics.Vector2(0f, 4f));
        return v.Label!;
    }

    /// <summary>
    /// Counts the slots that are switched on. SlotCount cannot serve here, since slots are kept
    /// when the text gets shorter.
    /// </summary>
    private static int Shown(TextMesh t)
    {
        int n = 0;
        for (int i = 0; i < t.SlotCount; i++) if (t.GetSlot(i).renderer.Node.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void Slots_grow_for_longer_texts_hide_for_shorter_and_the_scale_follows_the_length()
    {
        using var f = new BattleFixture();
        var t = Label(f);
        // The virus spawns with 8 hit points, so its label starts with one character at the
        // one-character scale of 0.5.
        Assert.Equal(1, t.SlotCount);
        Assert.Equal(0.5f, t.Transform.LocalScale.X);
        t.Parse("125");
        Assert.Equal(3, t.SlotCount);
        Assert.Equal(0.3f, t.Transform.LocalScale.X);
        // centred: the first and last characters sit at equal distances from the label's middle
        float first = t.GetSlot(0).renderer.Transform.Position.X, last = t.GetSlot(2).renderer.Transform.Position.X;
        Assert.Equal(t.Transform.Position.X, (first + last) / 2f, 3);
        t.Parse("7");
        Assert.Equal(3, t.SlotCount);
        Assert.Equal(1, Shown(t));
        Assert.Equal(0.5f, t.Transform.LocalScale.X);
        t.Parse("1.5K");
        // Four characters less the point leave three, hence the same 0.3 as for 125.
        Assert.Equal(0.3f, t.Transform.LocalScale.X);    // the point does not count
        t.Parse("123456");
        Assert.Equal(0.2f, t.Transform.LocalScale.X);
        Assert.Equal(6, t.SlotCount);
    }

    [Fact]
    public void An_empty_text_or_an_unknown_character_does_not_break_the_label()
    {
        using var f = new BattleFixture();
        var t = Label(f);
        t.Parse("");
        // With no characters the slots are hidden, not removed, and the scale is that of a single
        // character.
        Assert.Equal(0, Shown(t));
        Assert.Equal(0.5f, t.Transform.LocalScale.X);
        t.Parse("4?");
        Assert.Equal(2, Shown(t));
        // An unknown character still takes a slot but has no width, and the log names it.
        Assert.Equal(0f, t.GetSlot(1).wide);
        Assert.True(f.Test.Logged("no sprite for the character '?'"));
    }

    [Fact]
    public void Showing_the_same_text_again_keeps_the_layout_and_a_later_change_still_lays_out()
    {
        using var f = new BattleFixture();
        var t = Label(f);
        t.Parse("8.5M");
        float x0 = t.GetSlot(0).renderer.Transform.Position.X, x3 = t.GetSlot(3).renderer.Transform.Position.X;
        // The repeat must leave the outer characters where they were, at x0 and x3.
        t.Parse("8.5M");
        Assert.Equal("8.5M", new string(t.strValue));
        Assert.Equal(4, Shown(t));
        Assert.Equal(x0, t.GetSlot(0).renderer.Transform.Position.X, 4);
        Assert.Equal(x3, t.GetSlot(3).renderer.Transform.Position.X, 4);
        // Two characters must give scale 0.4 and centred slots, which fails if the repeat left the
        // label believing that nothing needs laying out.
        t.Parse("85");
        Assert.Equal(2, Shown(t));
        Assert.Equal(0.4f, t.Transform.LocalScale.X);
        float first = t.GetSlot(0).renderer.Transform.Position.X, last = t.GetSlot(1).renderer.Transform.Position.X;
        Assert.Equal(t.Transform.Position.X, (first + last) / 2f, 3);
    }
}
