using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// Writes an amount in the large-number form of <see cref="GameUtils.FloatToUnit"/> ("999", "1.5K", "12.3M") into a
/// character buffer without making a string, for labels that change on every hit. Amounts from 10 million up (or
/// not finite) take the allocating formatter; hit points that large are rare.
/// </summary>
public static class HitPointText
{
    /// <summary>The longest text written without the formatter: "999.9K".</summary>
    public const int LongestBelowTenMillion = 6;

    /// <summary>Writes <paramref name="value"/> into <paramref name="buffer"/> (at least 16 long); returns the length.</summary>
    public static int Write(float value, Span<char> buffer, GameUtils utils)
    {
        if (!float.IsFinite(value) || value >= 1e7f || value <= -1e7f) return Copy(utils.FloatToUnit(value), buffer);
        if (value < 0f)
        {
            int n = Write(-value, buffer[1..], utils);
            if (n == 1 && buffer[1] == '0') { buffer[0] = '0'; return 1; }
            buffer[0] = '-';
            return n + 1;
        }
        long v = (long)MathF.Floor(value);
        if (v < 1000) return WriteLong(v, buffer);
        long unit;
        char letter;
        if (v < 1_000_000) { unit = 1000; letter = 'K'; }
        else { unit = 1_000_000; letter = 'M'; }
        int len;
        if (v % unit == 0) len = WriteLong(v / unit, buffer);
        else
        {
            long tenths = v / (unit / 10);
            len = WriteLong(tenths / 10, buffer);
            buffer[len++] = '.';
            buffer[len++] = (char)('0' + tenths % 10);
        }
        buffer[len++] = letter;
        return len;
    }

    private static int WriteLong(long v, Span<char> buffer)
    {
        int len = 0;
        do { buffer[len++] = (char)('0' + v % 10); v /= 10; } while (v > 0);
        buffer[..len].Reverse();
        return len;
    }

    private static int Copy(string s, Span<char> buffer)
    {
        int n = Math.Min(s.Length, buffer.Length);
        s.AsSpan(0, n).CopyTo(buffer);
        return n;
    }
}
