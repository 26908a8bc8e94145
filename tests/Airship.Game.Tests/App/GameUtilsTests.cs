/*
 * Pins down the helpers of GameUtils: amounts written with unit letters, arithmetic on unit
 * numbers, countdowns, dates and small transform helpers. Make gives each test a GameUtils with a
 * captured log and a fixed clock, so results do not depend on when the tests run. FloatToUnit and
 * UnitToFloat are also checked against each other: amounts are cut down, never up, yet a text with
 * one decimal must come back unchanged. Text that is not an amount gives zero and a log line
 * instead of an exception.
 */
using System.Globalization;
using Airship.Engine.Timing;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

public class GameUtilsTests
{
    /// <summary>
    /// A fixed local moment, far from midnight and from the five o'clock day change.
    /// </summary>
    private static readonly DateTime Noon = new(2030, 6, 15, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Hands back the log and clock with the helper, so a test can inspect what was logged; without
    /// a moment it uses Noon.
    /// </summary>
    private static (GameUtils utils, LogCapture log, FakeWallClock clock) Make(DateTime? now = null)
    {
        var log = new LogCapture();
        var clock = new FakeWallClock(now ?? Noon);
        return (new GameUtils(log.Log, clock), log, clock);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.7f, "0")]
    [InlineData(1e-10f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.9f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1999f, "1.9K")]
    [InlineData(2000f, "2K")]
    [InlineData(99_999f, "99.9K")]
    [InlineData(999_999f, "999.9K")]
    [InlineData(1_234_567f, "1.2M")]
    [InlineData(9_999_999f, "9.9M")]
    [InlineData(10_000_000f, "10M")]
    [InlineData(12_345_678f, "12.3M")]
    [InlineData(1e12f, "1T")]
    [InlineData(2.5e12f, "2.5T")]
    [InlineData(1e27f, "1S")]
    [InlineData(1e30f, "1000S")]
    [InlineData(1e33f, "1000000S")]
    [InlineData(-1500f, "-1.5K")]
    [InlineData(-0.5f, "0")]
    public void FloatToUnit_floors_to_one_decimal_at_its_unit(float value, string expected)
    {
        var (utils, _, _) = Make();
        // Cuts instead of rounding, so 1999 reads "1.9K". S is the last letter, so beyond it the
        // number itself grows and 1e30 reads "1000S". A negative amount mirrors the positive one,
        // but -0.5 becomes "0" without a sign.
        Assert.Equal(expected, utils.FloatToUnit(value));
    }

    // Amounts a few float steps from a round amount: noise above it still reads it, noise below never does.
    [Theory]
    [InlineData(1e9f, -1, "999.9M")]
    [InlineData(1e9f, -3, "999.9M")]
    [InlineData(1e9f, 0, "1B")]
    [InlineData(1e9f, 1, "1B")]
    [InlineData(1e10f, -1, "9.9B")]
    [InlineData(1e10f, 1, "10B")]
    [InlineData(1e8f, -1, "99.9M")]
    [InlineData(1e12f, -2, "999.9B")]
    [InlineData(2.5e12f, -1, "2.4T")]
    [InlineData(2.5e12f, 1, "2.5T")]
    [InlineData(1e27f, -1, "999.9Y")]
    [InlineData(1e30f, -1, "999.9S")]
    public void FloatToUnit_never_carries_an_amount_up_to_the_next_round_text(float near, int steps, string expected)
    {
        var (utils, _, _) = Make();
        float value = near;
        // Moves to neighbouring floats, the smallest change the type allows. One step below 1e9 is
        // 999,999,936, which must read "999.9M" and not "1B".
        for (int i = 0; i < Math.Abs(steps); i++) value = steps < 0 ? MathF.BitDecrement(value) : MathF.BitIncrement(value);
        Assert.Equal(expected, utils.FloatToUnit(value));
    }

    [Fact]
    public void Just_below_every_power_of_ten_the_text_stays_in_its_unit_and_never_reads_above_the_amount()
    {
        var (utils, _, _) = Make();
        var failures = new List<string>();
        // Walks the powers from 10^7 to 10^27 and tests the six floats just below each one.
        for (int k = 7; k <= 27; k++)
        {
            float value = (float)Math.Pow(10, k);
            for (int i = 0; i < 6; i++)
            {
                value = MathF.BitDecrement(value);
                var text = utils.FloatToUnit(value);
                int digitsBeforePoint = text.TakeWhile(char.IsAsciiDigit).Count();
                // Two ways to fail: the text reads back as more than the amount, or it has more
                // than three digits before the point, which means it should have moved to the next
                // unit. Failures are collected so that one run lists them together.
                if (utils.UnitToFloat(text) > value || digitsBeforePoint > 3) failures.Add(value.ToString("R", CultureInfo.InvariantCulture) + " -> " + text);
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void FloatToUnit_shows_NaN_as_zero_and_logs_it_once_and_infinity_as_a_plain_huge_amount()
    {
        var (utils, log, _) = Make();
        Assert.Equal("0", utils.FloatToUnit(float.NaN));
        Assert.Equal("0", utils.FloatToUnit(float.NaN));
        // Two conversions leave one line, so an amount that is shown again and again cannot flood
        // the log.
        Assert.Single(log.Messages, l => l.Contains("NaN"));

        var inf = utils.FloatToUnit(float.PositiveInfinity);
        // Infinity takes the text of the largest float, so the player sees digits and the letter S
        // and never a word.
        Assert.Equal(utils.FloatToUnit(float.MaxValue), inf);
        Assert.EndsWith("S", inf);
        Assert.All(inf[..^1], c => Assert.True(char.IsAsciiDigit(c), inf));
        Assert.Equal("-" + inf, utils.FloatToUnit(float.NegativeInfinity));
    }

    [Theory]
    [InlineData("10Y")]
    [InlineData("16.3K")]
    [InlineData("536.9M")]
    [InlineData("999.9K")]
    [InlineData("1.2B")]
    [InlineData("2.5T")]
    [InlineData("7E")]
    [InlineData("1S")]
    [InlineData("250")]
    public void A_unit_text_reads_back_as_the_same_text(string text)
    {
        var (utils, _, _) = Make();
        Assert.Equal(text, utils.FloatToUnit(utils.UnitToFloat(text)));
    }

    [Fact]
    public void Every_one_decimal_text_of_every_unit_survives_the_round_trip()
    {
        // Costs are charged as the text shows them, so a table's "16.3K" must never read "16.2K".
        var (utils, _, _) = Make();
        string[] letters = { "K", "M", "B", "T", "P", "E", "Z", "Y", "S" };
        var failures = new List<string>();
        foreach (var letter in letters)
        {
            // Counts in tenths to stay with whole numbers: 10 to 9999 covers 1 to 999.9, and 163
            // becomes "16.3". That makes 9,990 texts for each of the nine letters.
            for (int tenths = 10; tenths < 10_000; tenths++)
            {
                // A whole number is written without ".0", because FloatToUnit prints it that way
                // and the texts are compared exactly.
                var text = (tenths % 10 == 0
                    ? (tenths / 10).ToString(CultureInfo.InvariantCulture)
                    : (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture)) + letter;
                var back = utils.FloatToUnit(utils.UnitToFloat(text));
                if (back != text) failures.Add(text + " -> " + back);
            }
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData("1.5K", 1500f)]
    [InlineData("250", 250f)]
    [InlineData("2M", 2_000_000f)]
    [InlineData(" 3K ", 3000f)]
    [InlineData("1E", 1e18f)]
    [InlineData("1E5", 100_000f)]
    [InlineData("1S", 1e27f)]
    [InlineData("-2K", -2000f)]
    public void UnitToFloat_scales_by_its_last_letter(string text, float expected)
    {
        var (utils, log, _) = Make();
        // Only the last character is taken as a unit. "1E" is therefore 10^18, while "1E5" ends in
        // a digit and is read as an exponent, giving 100,000.
        Assert.Equal(expected, utils.UnitToFloat(text));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("K")]
    [InlineData("1.5Q")]
    [InlineData("2k")]
    [InlineData("1,5K")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("abc")]
    public void UnitToFloat_reads_text_that_is_not_an_amount_as_zero_and_logs_it(string? text)
    {
        var (utils, log, _) = Make();
        // A lower-case letter, a decimal comma and a letter without a number are refused. "NaN"
        // and "Infinity" are too, though a float parser would accept them, so they cannot spread
        // into later sums.
        Assert.Equal(0f, utils.UnitToFloat(text));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void UnitToFloat_clamps_an_amount_beyond_float_range_and_ignores_the_local_culture()
    {
        var (utils, log, _) = Make();
        // The text means 10^39, above the float limit of about 3.4 × 10^38, so it stops at the
        // limit and is logged.
        Assert.Equal(float.MaxValue, utils.UnitToFloat("1000000000000S"));
        Assert.Single(log.Lines);

        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so any conversion that used the current culture would
            // misread "1.2K" or print "1,2K".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1200f, utils.UnitToFloat("1.2K"));
            Assert.Equal("1.2K", utils.FloatToUnit(1200f));
            Assert.Equal("1.5K", utils.CoinParse(1500));
        }
        finally
        {
            // Restored in finally, because a failed check would otherwise leave the German culture
            // set for code that runs later on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1.0K")]
    [InlineData(1050, "1.1K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(1_000_000, "1000.0K")]
    [InlineData(1_000_001, "1.0M")]
    [InlineData(10_000_000, "10.0M")]
    [InlineData(15_000_000, "15.0M")]
    [InlineData(1_000_000_000, "1000.0M")]
    [InlineData(1_000_000_001, "1.0B")]
    [InlineData(int.MaxValue, "2.1B")]
    public void CoinParse_keeps_to_the_real_scale(int value, string expected)
    {
        var (utils, _, _) = Make();
        // Follows other rules than FloatToUnit: a unit starts only above its limit, so 1000 stays
        // plain and 1001 becomes "1.0K". The decimal is printed even when it is zero, and it is
        // rounded, so 1050 gives "1.1K" and 999,999 gives "1000.0K".
        Assert.Equal(expected, utils.CoinParse(value));
    }

    [Theory]
    [InlineData(1f, 3, 999f, 0, 1)]
    [InlineData(999f, 0, 1f, 3, -1)]
    [InlineData(2f, 3, 1.5f, 3, 1)]
    [InlineData(1.5f, 3, 2f, 3, -1)]
    [InlineData(2f, 3, 2f, 3, 0)]
    public void Compare_orders_by_unit_then_mantissa(float av, int an, float bv, int bn, int expected)
    {
        var (utils, _, _) = Make();
        // The unit exponent decides first, so 1 at exponent 3 beats 999 at exponent 0; the
        // mantissa counts only between equal units. The names are left empty because the order
        // does not use them.
        Assert.Equal(expected, utils.Compare(new UnitNumber(av, an, ""), new UnitNumber(bv, bn, "")));
    }

    [Theory]
    [InlineData(5f, 3, 2f, 3, 3f, 3, "K")]
    [InlineData(2f, 3, 5f, 3, -3f, 3, "K")]
    [InlineData(1f, 6, 999f, 3, 1f, 3, "K")]
    [InlineData(0.5f, 3, 0.1f, 3, 400f, 0, "")]
    [InlineData(2.5f, 0, 0f, 0, 2f, 0, "")]
    [InlineData(3.5f, 0, 0f, 0, 4f, 0, "")]
    [InlineData(1.5f, 0, 1.5f, 0, 0f, 0, "")]
    [InlineData(0.4f, 0, 0f, 0, 0f, 0, "")]
    [InlineData(1f, 27, 1f, 24, 999f, 24, "Y")]
    public void UnitSub_rounds_halves_to_even_and_steps_down_one_unit_but_not_below_none(
        float av, int an, float bv, int bn, float value, int number, string name)
    {
        var (utils, _, _) = Make();
        // Both numbers are brought to a common unit: 1 at exponent 6 less 999 at exponent 3 is
        // 1000 - 999, or 1K. A result below one steps down a unit, so 0.5K - 0.1K gives 400.
        // Without a unit there is no lower step, and 0.4 rounds to 0.
        var r = utils.UnitSub(new UnitNumber(av, an, ""), new UnitNumber(bv, bn, ""));
        // Compared to three decimals, since float subtraction leaves small residues such as in 0.5
        // - 0.1.
        Assert.Equal(value, r.Value, 3);
        Assert.Equal(number, r.Number);
        Assert.Equal(name, r.Name);
    }

    [Theory]
    [InlineData(3725, "01:02", "01:02:05")]
    [InlineData(59, "00:00", "00:00:59")]
    [InlineData(0, "00:00", "00:00:00")]
    [InlineData(86_399, "23:59", "23:59:59")]
    [InlineData(360_000, "100:00", "100:00:00")]
    [InlineData(-5, "00:00", "00:00:00")]
    [InlineData(-3725, "00:00", "00:00:00")]
    public void Countdowns_pad_to_two_digits_and_print_negative_parts_as_zeros(int seconds, string hhmm, string hhmmss)
    {
        var (utils, _, _) = Make();
        // The first text holds hours and minutes: 3725 seconds are 1 hour, 2 minutes and 5
        // seconds, so "01:02". Hours do not wrap at a day, and 360,000 seconds read "100:00".
        Assert.Equal(hhmm, utils.ParseSecondToMMSS(seconds));
        Assert.Equal(hhmmss, utils.ParseSecondToHHMMSS(seconds));
    }

    [Theory]
    [InlineData(5230, "05:23")]
    [InlineData(5005, "05:00")]
    [InlineData(5090, "05:09")]
    [InlineData(9999, "09:99")]
    [InlineData(10_000, "10:00")]
    [InlineData(12_345, "12:34")]
    [InlineData(99, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(-1500, "00:00")]
    public void ParseMillisecond_pads_seconds_and_hundredths(int ms, string expected)
    {
        var (utils, _, _) = Make();
        // The last digit of the milliseconds is cut off, not rounded: 5005 gives "05:00" and 9999
        // gives "09:99". Negative time shows as zero.
        Assert.Equal(expected, utils.ParseMillisecond(ms));
    }

    [Theory]
    [InlineData(4, 59, 0, 60)]
    [InlineData(5, 0, 0, 86_400)]
    [InlineData(5, 0, 1, 86_399)]
    [InlineData(0, 0, 0, 18_000)]
    [InlineData(23, 0, 0, 21_600)]
    public void GetNextDayTime_counts_to_the_next_five_oclock(int hour, int minute, int second, double expected)
    {
        var (utils, _, _) = Make(new DateTime(2030, 3, 10, hour, minute, second, DateTimeKind.Local));
        // At five o'clock exactly the count is a whole day, 86,400 seconds, and not zero. At 23:00
        // it runs past midnight: one hour and five more make 21,600.
        Assert.Equal(expected, utils.GetNextDayTime(), 6);
    }

    [Theory]
    [InlineData(26 * 3600 + 30 * 60, "1d 2h")]
    [InlineData(24 * 3600, "1d 0h")]
    [InlineData(90 * 60 + 30, "1h 30m ")]
    [InlineData(59, "0h 0m ")]
    [InlineData(0, "0h 0m ")]
    [InlineData(-90 * 60, "0h 0m ")]
    [InlineData(-26 * 3600, "0h 0m ")]
    public void GetTimeUnixDate_shows_days_and_hours_or_hours_and_minutes(int secondsAhead, string expected)
    {
        var (utils, _, _) = Make();
        // The argument is the target moment in ticks, not a duration. From 24 hours up the text
        // shows days and hours and drops the minutes; below that it shows hours and minutes with a
        // trailing space. A moment in the past reads as zero.
        Assert.Equal(expected, utils.GetTimeUnixDate(Noon.AddSeconds(secondsAhead).Ticks));
    }

    [Fact]
    public void Time_helpers_take_now_from_the_clock_and_survive_moments_off_the_calendar()
    {
        var now = new DateTime(2030, 6, 15, 10, 20, 30, 500, DateTimeKind.Local);
        var (utils, _, _) = Make(now);
        // The clock stands at half a second past, and the result has no fraction: ticks are cut to
        // the whole second.
        Assert.Equal(new DateTime(2030, 6, 16, 10, 20, 30).Ticks, utils.GetTargetTimeTick(1));
        // The day offset comes first and then the hour replaces the time of day, so two days on at
        // five is 17 June, 05:00.
        Assert.Equal(new DateTime(2030, 6, 17, 5, 0, 0), utils.GetTargetTime(2, 5));
        Assert.Equal(TimeSpan.FromHours(2).Ticks, utils.GetTimeSpan(now.AddHours(2).Ticks));
        Assert.Equal(0, utils.GetTimestamp(DateTime.UnixEpoch));
        Assert.Equal(1500, utils.GetTimestamp(DateTime.UnixEpoch.AddSeconds(1.5)));

        // These tick values lie outside the range of DateTime, whose constructor would throw for
        // them, so they have to be limited first.
        Assert.EndsWith("h", utils.GetTimeUnixDate(long.MaxValue));
        Assert.Equal("0h 0m ", utils.GetTimeUnixDate(long.MinValue));
        // Day offsets that leave the calendar stop at its ends: the last whole second at the top,
        // tick zero at the bottom.
        Assert.Equal(DateTime.MaxValue.Ticks - DateTime.MaxValue.Ticks % TimeSpan.TicksPerSecond, utils.GetTargetTimeTick(int.MaxValue));
        Assert.Equal(0, utils.GetTargetTimeTick(int.MinValue));
    }

    [Theory]
    [InlineData(1.2f, 2)]
    [InlineData(2f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void HitCountParse_rounds_up_and_never_goes_negative(float value, int expected)
    {
        var (utils, _, _) = Make();
        // Rounds up, so 1.2 needs 2 hits. Negative values and NaN give 0, and 3e9 stops at
        // int.MaxValue because it does not fit an int.
        Assert.Equal(expected, utils.HitCountParse(value));
    }

    [Fact]
    public void Small_helpers()
    {
        var (utils, log, _) = Make();
        Assert.Equal(1, utils.GetDir(0));
        Assert.Equal(-1, utils.GetDir(1));
        Assert.Equal(-1f, utils.GetDir(1f));
        Assert.True(utils.IsArryNullOrEmpty(null));
        Assert.True(utils.IsArryNullOrEmpty(Array.Empty<int>()));
        Assert.False(utils.IsArryNullOrEmpty(new[] { 1 }));
        utils.DebugLogArr(null, ",");
        utils.DebugLogArr(new[] { 1, 2, 3 }, ",");
        // The null array wrote nothing, so this is the only line; the separator also follows the
        // last element.
        Assert.Equal(new[] { "1,2,3," }, log.Messages);
    }

    [Fact]
    public void SetTranOrigin_clears_the_world_rotation_under_a_rotated_parent()
    {
        var scene = new Airship.Engine.Scene();
        var parent = scene.CreateNode("parent");
        // With the parent turned by 30 degrees, a local rotation of zero would still leave the
        // child at 30 in the world. The test can therefore tell the two kinds of rotation apart.
        parent.Transform.LocalRotation = 30f;
        var child = scene.CreateNode("child", parent);
        child.Transform.LocalPosition = new System.Numerics.Vector3(4, 5, 6);
        child.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var (utils, _, _) = Make();

        utils.SetTranOrigin(child.Transform);
        Assert.Equal(0f, child.Transform.Rotation, 4);
        Assert.Equal(System.Numerics.Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, child.Transform.LocalScale);

        // Unlike SetTranOrigin, this clears the local rotation, so the child takes on its parent's
        // turn again, and it sets the z scale to 0.
        utils.InitTranLocal(child.Transform);
        Assert.Equal(0f, child.Transform.LocalRotation);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), child.Transform.LocalScale);
    }

    [Fact]
    public void The_unit_tables_map_both_ways()
    {
        var (utils, _, _) = Make();
        // Nine letters and the entry for no unit. The dictionary gives the power of ten for a
        // letter, in steps of three up to 27, and numberDic leads back from the power to the
        // letter.
        Assert.Equal(10, utils.unitDic.Count);
        Assert.Equal(27, utils.unitDic["S"]);
        Assert.Equal(0, utils.unitDic[""]);
        Assert.Equal("Y", utils.numberDic[24]);
    }
}
