/*
 * Checks that TextFormat fills placeholders without throwing on a broken format. The theory runs
 * one value through good and bad formats and counts log lines; the fact covers culture, surplus
 * indexes and a null format. Both read the text returned, so a bad placeholder must stay visible
 * in it.
 */
using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public class TextFormatTests
{
    [Theory]
    [InlineData("Level {0}", "Level 7")]
    [InlineData("第{0}关", "第7关")]
    [InlineData("{1} and {0}", "{1} and 7")]
    [InlineData("Use {0} {", "Use 7 {")]
    [InlineData("} {0}", "} 7")]
    [InlineData("no placeholder", "no placeholder")]
    public void One_value_is_filled_in_and_a_bad_placeholder_is_shown_instead_of_thrown(string format, string expected)
    {
        var log = new LogCapture();
        var f = new TextFormat(log.Log);
        Assert.Equal(expected, f.Format(format, 7));
        // Formatted a second time so that the count below proves a bad format is logged once and
        // not per call.
        Assert.Equal(expected, f.Format(format, 7));
        // A format is bad here if it asks for a second value, which is not given, or if its braces
        // do not pair up: "Use {0} {" has two opening and one closing.
        bool bad = format.Contains("{1}") || format.Count(c => c == '{') != format.Count(c => c == '}');
        Assert.Equal(bad ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void Values_are_written_culture_invariant_and_a_missing_format_reads_empty()
    {
        var f = new TextFormat(new LogCapture().Log);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("Virus to clear: 12.5%", f.Format("Virus to clear: {0}%", 12.5));
            Assert.Equal("1.5 / 2", f.Format("{0} / {1}", 1.5f, 2));
            // Three values fill indexes 0 to 2, so {3} has no value and stays in the text.
            Assert.Equal("1.5 {3}", f.Format("{0} {3}", 1.5, 2, 3));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal("", f.Format(null, 1));
        Assert.Equal("a b c", f.Format("{0} {1} {2}", "a", "b", "c"));
    }
}
