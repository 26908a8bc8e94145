/*
 * Pins down how RemoteValues.Parse reads a "variant|factor" text into WeaponJsonId and Difficulty.
 * The theory sends one body at a time through a fresh log and checks both values plus whether the
 * log was touched; 2 and 1.5 are what a refused or absent piece leaves behind. A separate fact
 * repeats one parse under a culture that writes decimals with a comma.
 */
using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public class RemoteValuesTests
{
    /// <summary>
    /// The two pieces are judged apart: "abc|2" keeps variant 2 yet takes factor 2, and "3|abc"
    /// takes variant 3 yet keeps 1.5. The factor cases bracket the accepted range: 0.1 and 1e1 (10)
    /// pass, 0.09 and 10.5 are refused. A blank body or a missing second piece stays silent, but a
    /// lone "|" is logged.
    /// </summary>
    [Theory]
    [InlineData("3|2.5", 3, 2.5f, false)]
    [InlineData("3|1.2", 3, 1.2f, false)]
    [InlineData("", 2, 1.5f, false)]
    [InlineData("  \r\n", 2, 1.5f, false)]
    [InlineData("4", 4, 1.5f, false)]
    [InlineData("-1", -1, 1.5f, false)]
    [InlineData("\uFEFF3|1.2\r\n", 3, 1.2f, false)]
    [InlineData(" 5 | 2 ", 5, 2f, false)]
    [InlineData("3|1e1", 3, 10f, false)]
    [InlineData("abc|2", 2, 2f, true)]
    [InlineData("3|abc", 3, 1.5f, true)]
    [InlineData("3|NaN", 3, 1.5f, true)]
    [InlineData("3|Infinity", 3, 1.5f, true)]
    [InlineData("3|-1", 3, 1.5f, true)]
    [InlineData("3|0", 3, 1.5f, true)]
    [InlineData("3|10.5", 3, 1.5f, true)]
    [InlineData("3|1e-45", 3, 1.5f, true)]
    [InlineData("3|0.0000001", 3, 1.5f, true)]
    [InlineData("3|0.09", 3, 1.5f, true)]
    [InlineData("3|0.1", 3, 0.1f, false)]
    [InlineData("3|1,2", 3, 1.5f, true)]
    [InlineData("3.5|2", 2, 2f, true)]
    [InlineData("|", 2, 1.5f, true)]
    [InlineData("<html><body>portal</body></html>", 2, 1.5f, true)]
    public void Each_value_reads_or_keeps_its_default(string body, int variant, float difficulty, bool logged)
    {
        var log = new LogCapture();
        var values = RemoteValues.Parse(body, log.Log);
        Assert.Equal(variant, values.WeaponJsonId);
        Assert.Equal(difficulty, values.Difficulty);
        Assert.Equal(logged, log.Lines.Count > 0);
    }

    [Fact]
    public void The_factor_reads_the_same_under_a_comma_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the dot to group digits, so a parse bound to the current culture would
            // read "1.2" as 12.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(1.2f, RemoteValues.Parse("3|1.2", new LogCapture().Log).Difficulty);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
