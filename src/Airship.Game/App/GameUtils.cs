using System.Globalization;
using System.Numerics;
using System.Text;
using Airship.Engine.Core;
using Airship.Engine;
using Airship.Engine.Timing;

namespace Airship.Game.App;

/// <summary>
/// The game's number and time texts: amounts with unit letters ("1.5K", "2.3M" ... "1S"), offline-coin labels,
/// countdowns, plus a few transform resets. One instance per game: it logs bad input through the game's log
/// and reads "now" from the injected wall clock. Every parse and format is culture-invariant.
/// </summary>
public sealed class GameUtils
{
    private const int MaxUnitPower = 27;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly Log _log;
    private readonly IWallClock _clock;

    // Float powers for the mantissa: the amounts are floats, and dividing in float is what makes 1e27 read "1S".
    private readonly float[] _powF = { 1f, 1e3f, 1e6f, 1e9f, 1e12f, 1e15f, 1e18f, 1e21f, 1e24f, 1e27f };
    private readonly double[] _powD = { 1e0, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27 };

    public GameUtils(Log log, IWallClock clock)
    {
        _log = log;
        _clock = clock;
        var unit = new Dictionary<string, int>(StringComparer.Ordinal);
        var number = new Dictionary<int, string>();
        for (int u = 0; u <= MaxUnitPower; u += 3)
        {
            unit[LetterOf(u)] = u;
            number[u] = LetterOf(u);
        }
        unitDic = unit;
        numberDic = number;
    }

    /// <summary>Unit letter to its power of ten ("" is 0, "K" 3 ... "S" 27).</summary>
    public IReadOnlyDictionary<string, int> unitDic { get; }

    /// <summary>Power of ten to its unit letter.</summary>
    public IReadOnlyDictionary<int, string> numberDic { get; }

    // ---------------------------------------------------------------- large numbers

    /// <summary>
    /// The amount with one unit letter per power of 1000 and one floored decimal, none when whole:
    /// 999 -> "999", 1500 -> "1.5K", 1999 -> "1.9K", 12,345,678 -> "12.3M". Past "S" the mantissa grows
    /// (1e30 -> "1000S"); NaN reads as 0; negative amounts get a minus sign.
    /// </summary>
    public string FloatToUnit(float value)
    {
        if (float.IsNaN(value))
        {
            _log.Once("GameUtils.FloatToUnit.NaN", "FloatToUnit: NaN amount shown as 0");
            value = 0f;
        }
        else if (float.IsInfinity(value))
        {
            _log.Once("GameUtils.FloatToUnit.Inf", "FloatToUnit: infinite amount shown as the largest float");
            value = value > 0 ? float.MaxValue : -float.MaxValue;
        }
        if (value < 0f)
        {
            var positive = FloatToUnit(-value);
            return positive == "0" ? positive : "-" + positive;
        }

        // The default seven-digit form decides the branch: from 1e7 up it is "d.ddddddE+XX".
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "G7", Inv);
        text = text[..length];
        int ePos = text.IndexOf('E');
        if (ePos >= 0 && text[ePos + 1] == '+')
        {
            int e = int.Parse(text[(ePos + 2)..], NumberStyles.None, Inv);
            return ExponentForm(value, e);
        }
        return FlooredForm(MathF.Floor(value));
    }

    // Below 1e7 a floored float is an exact integer, so the unit split is done in integers and carries no noise.
    private static string FlooredForm(float floored)
    {
        long v = (long)floored;
        int digits = 1;
        for (long rest = v / 10; rest > 0; rest /= 10) digits++;
        int u = (digits - 1) / 3 * 3;
        if (u == 0) return v.ToString(Inv);
        long unit = u == 3 ? 1_000L : 1_000_000L;
        string letter = LetterOf(u);
        if (v % unit == 0) return (v / unit).ToString(Inv) + letter;
        long tenths = v / (unit / 10);
        return OneDecimal(tenths) + letter;
    }

    private string ExponentForm(float value, int e)
    {
        int u = Math.Min(e / 3 * 3, MaxUnitPower);
        string letter = LetterOf(u);
        float m = value / _powF[u / 3];
        float whole = MathF.Round(m);
        if ((m == whole || IsNoise(m, whole)) && MayRead(whole, 1.0, value, u)) return ((long)whole).ToString(Inv) + letter;
        float t = m * 10f;
        float tenths = MathF.Round(t);
        if (!(IsNoise(t, tenths) && MayRead(tenths, 10.0, value, u))) tenths = MathF.Floor(t);
        // the float product can still land on the next tenth of an amount just below it
        while (tenths > 0f && !MayRead(tenths, 10.0, value, u)) tenths--;
        return OneDecimal((long)tenths) + letter;
    }

    /// <summary>
    /// Float noise next to a whole number: "10Y" parses to 1.0000001e25 or 9.9999996e24 and must still read "10Y".
    /// Only within 4 float steps, so 999,999 keeps reading "999.9K".
    /// </summary>
    private static bool IsNoise(float m, float whole)
    {
        float a = MathF.Abs(m);
        float ulp = MathF.BitIncrement(a) - a;
        return MathF.Abs(m - whole) <= 4f * ulp;
    }

    /// <summary>
    /// Whether the text mantissa <paramref name="count"/>/<paramref name="per"/> of unit power <paramref name="u"/>
    /// may stand for <paramref name="value"/>: it stays inside its unit (below 1000, except past the last letter)
    /// and reads back, as <see cref="UnitToFloat"/> reads it, to no more than the amount, so a balance just under a
    /// price never shows the price.
    /// </summary>
    private bool MayRead(float count, double per, float value, int u)
    {
        double mantissa = count / per;
        if (mantissa >= 1000.0 && u < MaxUnitPower) return false;
        return (float)(mantissa * _powD[u / 3]) <= value;
    }

    private static string OneDecimal(long tenths) =>
        (tenths / 10).ToString(Inv) + "." + (tenths % 10).ToString(Inv);

    /// <summary>
    /// The amount of a unit text: "1.5K" -> 1500, "250" -> 250, "2M" -> 2,000,000. Text that is not a number
    /// (empty, "1.5Q", "NaN") is logged and reads 0; an amount beyond float range reads the largest float.
    /// </summary>
    public float UnitToFloat(string? text)
    {
        var s = (text ?? "").AsSpan().Trim();
        int power = s.Length > 0 ? PowerOfLetter(s[^1]) : -1;
        var digits = power >= 0 ? s[..^1] : s;
        if (power < 0) power = 0;
        if (!double.TryParse(digits, NumberStyles.Float, Inv, out double mantissa) || !double.IsFinite(mantissa))
        {
            _log.Once("GameUtils.UnitToFloat:" + text, "UnitToFloat: not an amount, read as 0: \"" + text + "\"");
            return 0f;
        }
        // Scaled in double and rounded to float once, so "16.3K" is exactly 16300 and reads back "16.3K".
        double amount = mantissa * _powD[power / 3];
        if (Math.Abs(amount) > float.MaxValue)
        {
            _log.Once("GameUtils.UnitToFloat.Big:" + text, "UnitToFloat: amount beyond range, clamped: \"" + text + "\"");
            return amount > 0 ? float.MaxValue : -float.MaxValue;
        }
        return (float)amount;
    }

    /// <summary>
    /// The offline-coin label: plain up to 1000, then one rounded decimal with "K" up to 1,000,000
    /// (so 1,000,000 is "1000.0K"), "M" up to 1,000,000,000 and "B" above.
    /// </summary>
    public string CoinParse(int value)
    {
        if (value <= 1000) return value.ToString(Inv);
        if (value <= 1_000_000) return (value / 1_000m).ToString("F1", Inv) + "K";
        if (value <= 1_000_000_000) return (value / 1_000_000m).ToString("F1", Inv) + "M";
        return (value / 1_000_000_000m).ToString("F1", Inv) + "B";
    }

    /// <summary>The larger unit power wins; at equal power the larger mantissa; 0 when both are equal.</summary>
    public int Compare(UnitNumber a, UnitNumber b)
    {
        if (a.Number != b.Number) return a.Number > b.Number ? 1 : -1;
        if (a.Value != b.Value) return a.Value > b.Value ? 1 : -1;
        return 0;
    }

    /// <summary>
    /// a - b in the unit of the larger operand, rounded to a whole amount (halves to even); a mantissa below 1
    /// moves one unit down, never below the unit of no letter.
    /// </summary>
    public UnitNumber UnitSub(UnitNumber a, UnitNumber b)
    {
        int order = Compare(a, b);
        if (order == 0) return new UnitNumber(0f, 0, "");
        var big = order > 0 ? a : b;
        var small = order > 0 ? b : a;
        double diff = big.Value - small.Value * Math.Pow(10, small.Number - big.Number);
        double scale = Math.Pow(10, big.Number);
        double amount = Math.Round(diff * scale, MidpointRounding.ToEven);
        double mantissa = amount / scale;
        int number = big.Number;
        if (mantissa < 1 && number > 0)
        {
            mantissa *= 1000;
            number -= 3;
        }
        float value = (float)mantissa;
        if (order < 0) value = -value;
        return new UnitNumber(value, number, numberDic.TryGetValue(number, out var name) ? name : "");
    }

    private static string LetterOf(int power) => power switch
    {
        3 => "K",
        6 => "M",
        9 => "B",
        12 => "T",
        15 => "P",
        18 => "E",
        21 => "Z",
        24 => "Y",
        27 => "S",
        _ => "",
    };

    /// <summary>The power of ten a unit letter stands for (K 3 .. S 27), or -1 for anything else.</summary>
    internal static int PowerOfLetter(char c) => c switch
    {
        'K' => 3,
        'M' => 6,
        'B' => 9,
        'T' => 12,
        'P' => 15,
        'E' => 18,
        'Z' => 21,
        'Y' => 24,
        'S' => 27,
        _ => -1,
    };

    // ---------------------------------------------------------------- times

    /// <summary>"HH:MM" (whole hours, then minutes within the hour) despite its name; negative parts print "00".</summary>
    public string ParseSecondToMMSS(int seconds) =>
        Two(seconds / 3600) + ":" + Two(seconds % 3600 / 60);

    /// <summary>"HH:MM:SS"; negative parts print "00".</summary>
    public string ParseSecondToHHMMSS(int seconds) =>
        Two(seconds / 3600) + ":" + Two(seconds % 3600 / 60) + ":" + Two(seconds % 60);

    // "D2" would print "-05"; a countdown that has run out reads zeros.
    private static string Two(int part) => part <= 0 ? "00" : part.ToString("D2", Inv);

    /// <summary>"SS:CC": seconds padded to two digits, then hundredths; 5,230 -> "05:23". Negative reads "00:00".</summary>
    public string ParseMillisecond(int ms)
    {
        if (ms < 0) ms = 0;
        int rest = ms % 1000;
        return (ms <= 9_999 ? "0" : "") + (ms / 1000).ToString(Inv) + ":" +
               (rest < 100 ? "0" : "") + (rest / 10).ToString(Inv);
    }

    /// <summary>Seconds until the next daily reset at 05:00 local: today's before 05:00, else tomorrow's.</summary>
    public double GetNextDayTime()
    {
        var now = _clock.LocalNow;
        var reset = now.Date.AddHours(5);
        if (now.Hour >= 5) reset = reset.AddDays(1);
        return (reset - now).TotalSeconds;
    }

    /// <summary>
    /// Time left until the local moment <paramref name="ticks"/>: "1d 2h" with a day or more left, else
    /// "1h 30m " (with the trailing blank). A moment already past reads "0h 0m ".
    /// </summary>
    public string GetTimeUnixDate(long ticks)
    {
        var left = TimeSpan.FromTicks(GetTimeSpan(ticks));
        if (left.Days <= 0)
            return Math.Max(0, left.Hours).ToString(Inv) + "h " + Math.Max(0, left.Minutes).ToString(Inv) + "m ";
        return left.Days.ToString(Inv) + "d " + left.Hours.ToString(Inv) + "h";
    }

    /// <summary>Ticks from now to the local moment <paramref name="ticks"/> (clamped to the calendar's range).</summary>
    public long GetTimeSpan(long ticks) => ClampTicks(ticks) - _clock.LocalNow.Ticks;

    /// <summary>Now plus <paramref name="days"/>, cut to whole seconds, as local ticks.</summary>
    public long GetTargetTimeTick(int days)
    {
        long t = AddDays(_clock.LocalNow.Ticks, days);
        return t - t % TimeSpan.TicksPerSecond;
    }

    /// <summary>(Today + <paramref name="days"/>) at <paramref name="hour"/>:00:00 local.</summary>
    public DateTime GetTargetTime(int days, int hour)
    {
        long t = AddDays(_clock.LocalNow.Date.Ticks, days) + (long)Math.Clamp(hour, -1_000_000, 1_000_000) * TimeSpan.TicksPerHour;
        return new DateTime(ClampTicks(t), DateTimeKind.Local);
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to the moment taken in UTC.</summary>
    public long GetTimestamp(DateTime moment) =>
        (moment.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    private static long AddDays(long ticks, int days)
    {
        long maxDays = DateTime.MaxValue.Ticks / TimeSpan.TicksPerDay + 1;
        long d = Math.Clamp(days, -maxDays, maxDays);
        return ClampTicks(ticks + d * TimeSpan.TicksPerDay);
    }

    private static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);

    // ---------------------------------------------------------------- transforms and small helpers

    /// <summary>Local position 0, no world rotation, local scale 1.</summary>
    public void SetTranOrigin(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.Rotation = 0f;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Local position 0, local scale (1, 1, 0), no local rotation.</summary>
    public void InitTranLocal(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = new Vector3(1f, 1f, 0f);
        transform.LocalRotation = 0f;
    }

    /// <summary>0 -> 1, 1 -> -1.</summary>
    public int GetDir(int i) => 1 - 2 * i;

    public float GetDir(float i) => 1f - 2f * i;

    /// <summary>The value rounded up to an integer; negatives and NaN read 0, too large reads int.MaxValue.</summary>
    public int HitCountParse(float value)
    {
        if (!(value > 0f)) return 0;
        float up = MathF.Ceiling(value);
        return up >= int.MaxValue ? int.MaxValue : (int)up;
    }

    public bool IsArryNullOrEmpty(Array? array) => array == null || array.Length == 0;

    /// <summary>Logs the elements on one line, each followed by the separator; nothing for a missing array.</summary>
    public void DebugLogArr(int[]? array, string separator)
    {
        if (array == null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < array.Length; i++) sb.Append(array[i].ToString(Inv)).Append(separator);
        _log.Info(sb.ToString());
    }
}
