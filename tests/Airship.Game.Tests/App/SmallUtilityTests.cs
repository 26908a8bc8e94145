/*
 * Covers four small helpers: the two-level MultiKeyDictionary, VersionBase.Compare, DateTimeHelper
 * and UnitNumber. The tests share no state. The hour test runs on a fake clock, so its result does
 * not depend on the day it runs.
 */
using Airship.Engine.Timing;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public class SmallUtilityTests
{
    [Fact]
    public void Reading_an_absent_first_key_adds_an_empty_inner_dictionary_but_ContainsKey_adds_nothing()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("a", 1));
        Assert.Empty(d);

        // The indexer stores the empty inner dictionary it returns, so a plain read raises Count
        // from 0 to 1 and a second read gives the same instance.
        var inner = d["a"];
        Assert.Empty(inner);
        Assert.Single(d);
        Assert.Same(inner, d["a"]);

        d["b"][2] = "two";
        Assert.True(d.ContainsKey("b", 2));
        Assert.False(d.ContainsKey("b", 3));
        Assert.Equal("two", d["b"][2]);
        Assert.Equal(2, d.Count);
    }

    /// <summary>
    /// Pieces compare as numbers, not text: "1.2" is below "1.10" because 2 &lt; 10. The "x" in
    /// "1.x" counts as 0, but "-1" is a readable number and sorts below 0.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0", 0)]
    [InlineData("1.0", "1", 0)]
    [InlineData("1.2", "1.10", -1)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1.0.1", "1.0", 1)]
    [InlineData("1.x", "1.0", 0)]
    [InlineData("1.-1", "1.0", -1)]
    [InlineData("", "0", 0)]
    [InlineData(null, "1", -1)]
    public void Versions_compare_piece_by_piece_with_bad_or_missing_pieces_as_zero(string? a, string? b, int expected)
    {
        Assert.Equal(expected, VersionBase.Compare(a, b));
        // Swapping the arguments must flip the sign, which also puts the null and bad pieces on
        // the other side.
        Assert.Equal(-expected, VersionBase.Compare(b, a));
    }

    /// <summary>
    /// The clock stands at 15 June, 18:45:10. Minutes and seconds are dropped, hour -1 falls back
    /// to 0 on the same day, and hour 24 becomes hour 0 of the 16th.
    /// </summary>
    [Theory]
    [InlineData(-1, 15, 0)]
    [InlineData(0, 15, 0)]
    [InlineData(13, 15, 13)]
    [InlineData(23, 15, 23)]
    [InlineData(24, 16, 0)]
    public void parseDateTimeByHour_is_today_at_that_hour_within_the_day(int hour, int day, int expectedHour)
    {
        var clock = new FakeWallClock(new DateTime(2030, 6, 15, 18, 45, 10));
        Assert.Equal(new DateTime(2030, 6, day, expectedHour, 0, 0), new DateTimeHelper(clock).parseDateTimeByHour(hour));
    }

    [Fact]
    public void Day_helpers()
    {
        Assert.True(DateTimeHelper.IsSameDay(new DateTime(2030, 1, 2, 0, 0, 0), new DateTime(2030, 1, 2, 23, 59, 59)));
        Assert.False(DateTimeHelper.IsSameDay(new DateTime(2030, 1, 2), new DateTime(2031, 1, 2)));
        // February 2030 has 28 days, so two days after the 27th is 1 March.
        Assert.Equal(new DateTime(2030, 3, 1), DateTimeHelper.parseDateTimeByDay(new DateTime(2030, 2, 27), 2));
    }

    [Fact]
    public void A_unit_number_reads_as_its_mantissa_and_letter()
    {
        Assert.Equal("1.5K", new UnitNumber(1.5f, 3, "K").ToString());
        // A default struct skips the constructor and leaves its reference fields null, and
        // ToString has to cope with that.
        Assert.Equal("0", default(UnitNumber).ToString());
    }
}
