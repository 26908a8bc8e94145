using Airship.Engine.Raylib;

namespace Airship.Desktop.Tests;

public class FontCodepointsTests
{
    [Fact]
    public void Texts_give_sorted_distinct_code_points_with_pairs_joined_and_controls_dropped()
    {
        var cps = FontCodepoints.Collect(new[] { "B中\n", "A😀中\t", null, "" }, includeAscii: false);
        Assert.Equal(new[] { 'A', 'B', 0x4E2D, 0x1F600 }, cps);
    }

    [Fact]
    public void Printable_ascii_is_always_there_when_asked_for()
    {
        var cps = FontCodepoints.Collect(new[] { "한" });
        Assert.Equal(95 + 1, cps.Length);
        Assert.Equal(' ', cps[0]);
        Assert.Equal('~', cps[94]);
        Assert.Equal(0xD55C, cps[95]);
    }

    [Theory]
    [InlineData(new[] { 65, 65, 66 }, new[] { 65, 66 })]
    [InlineData(new[] { -1, 0, 9, 31, 0x7F, 0x9F, 0xA0 }, new[] { 0xA0 })]
    [InlineData(new[] { 0xD800, 0xDFFF, 0x110000, 0x10FFFF }, new[] { 0x10FFFF })]
    public void Asked_code_points_are_cleaned_before_loading(int[] given, int[] expected)
    {
        Assert.Equal(expected, FontCodepoints.Normalise(given));
    }
}
