namespace Airship.Engine.Storage;

/// <summary>
/// The side file "&lt;name&gt;.sum" beside a data file: one SHA-256 sum per line, in hex, of every copy of the data
/// file that may be on disk after the last write (the new one, the one it replaced, the backup), so that a kill
/// at any step of a write leaves copies that still match. A copy whose sum is not listed changed after it was
/// written. The data file's own bytes stay as they are.
/// </summary>
public static class ChecksumFile
{
    public const string Suffix = ".sum";
    public const int SumBytes = Sha256.HashBytes;
    public const int MaxSums = 4;
    private const int LineBytes = SumBytes * 2 + 1;

    /// <summary>Bytes a text of <see cref="MaxSums"/> sums takes; a buffer this long holds any text <see cref="Format"/> makes.</summary>
    public const int MaxTextBytes = MaxSums * LineBytes;

    public static string PathFor(string dataPath) => dataPath + Suffix;

    /// <summary>The sum of <paramref name="bytes"/> into <paramref name="sum"/> (<see cref="SumBytes"/> long). Allocates nothing.</summary>
    public static void Compute(ReadOnlySpan<byte> bytes, Span<byte> sum) => Sha256.Hash(bytes, sum);

    /// <summary>Writes the sums (back to back in <paramref name="sums"/>) as text into <paramref name="text"/>; returns its length. Allocates nothing.</summary>
    public static int Format(ReadOnlySpan<byte> sums, Span<byte> text)
    {
        if (sums.Length % SumBytes != 0 || sums.Length > MaxSums * SumBytes) throw new ArgumentException("not a list of sums", nameof(sums));
        int at = 0;
        for (int i = 0; i < sums.Length; i++)
        {
            text[at++] = Hex(sums[i] >> 4);
            text[at++] = Hex(sums[i] & 15);
            if ((i + 1) % SumBytes == 0) text[at++] = (byte)'\n';
        }
        return at;
    }

    /// <summary>
    /// The sums listed in <paramref name="text"/>, back to back; null when the text is not such a list.
    /// </summary>
    public static byte[]? Parse(ReadOnlySpan<byte> text)
    {
        if (text.Length == 0 || text.Length % LineBytes != 0 || text.Length > MaxTextBytes) return null;
        var sums = new byte[text.Length / LineBytes * SumBytes];
        for (int line = 0; line * LineBytes < text.Length; line++)
        {
            var l = text.Slice(line * LineBytes, LineBytes);
            if (l[^1] != (byte)'\n') return null;
            for (int i = 0; i < SumBytes; i++)
            {
                int hi = Nibble(l[2 * i]), lo = Nibble(l[2 * i + 1]);
                if (hi < 0 || lo < 0) return null;
                sums[line * SumBytes + i] = (byte)(hi << 4 | lo);
            }
        }
        return sums;
    }

    /// <summary>True when <paramref name="sum"/> is one of <paramref name="sums"/>.</summary>
    public static bool Lists(ReadOnlySpan<byte> sums, ReadOnlySpan<byte> sum)
    {
        for (int at = 0; at + SumBytes <= sums.Length; at += SumBytes)
        {
            if (sums.Slice(at, SumBytes).SequenceEqual(sum)) return true;
        }
        return false;
    }

    private static byte Hex(int v) => (byte)(v < 10 ? '0' + v : 'a' + v - 10);

    private static int Nibble(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        _ => -1,
    };
}
