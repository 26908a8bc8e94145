/*
 * Parses big-endian font tables straight from the file's bytes, with no explicit length checks.
 * Both public methods find their tables through the directory lookup in Table, then read at fixed
 * offsets. For the character map, ReadCmap picks the best subtable and hands a span starting there
 * to Format12 or Format4, which return the code points whose glyph is not 0. No state is kept
 * between calls.
 */
using System.Buffers.Binary;

namespace Airship.Engine.Raylib;

/// <summary>
/// Reads what the font loader needs of an OpenType/TrueType file: which code points it maps to a glyph (cmap
/// formats 4 and 12) and its vertical metrics. A damaged file throws <see cref="InvalidDataException"/>.
/// </summary>
public static class OpenTypeCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        try
        {
            return ReadCmap(font);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Span slices and reads check their own bounds, so an offset past the end surfaces
            // here and is rethrown as the one exception type callers expect.
            throw new InvalidDataException("the cmap table runs past the file", e);
        }
    }

    /// <summary>hhea ascender and descender (descender negative) and head units per em.</summary>
    public static (int Ascent, int Descent, int UnitsPerEm) VerticalMetrics(byte[] font)
    {
        try
        {
            var be = new ReadOnlySpan<byte>(font);
            int hhea = Table(be, "hhea"u8), head = Table(be, "head"u8);
            int ascent = BinaryPrimitives.ReadInt16BigEndian(be[(hhea + 4)..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(be[(hhea + 6)..]);
            int upm = BinaryPrimitives.ReadUInt16BigEndian(be[(head + 18)..]);
            // Descent is negative, so the subtraction adds: 800 and -200 give a height of 1000.
            if (upm == 0 || ascent - descent <= 0) throw new InvalidDataException("empty vertical metrics");
            return (ascent, descent, upm);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("a metrics table runs past the file", e);
        }
    }

    private static int Table(ReadOnlySpan<byte> be, ReadOnlySpan<byte> tag)
    {
        // The table count sits at byte 4; 16-byte records follow from byte 12, each with its tag
        // first and the table's file offset at byte 8.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(be[4..]);
        for (int i = 0; i < tables; i++)
        {
            var rec = be.Slice(12 + 16 * i, 16);
            if (rec[..4].SequenceEqual(tag)) return (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        throw new InvalidDataException("no " + System.Text.Encoding.ASCII.GetString(tag) + " table");
    }

    private static HashSet<int> ReadCmap(byte[] font)
    {
        var be = new ReadOnlySpan<byte>(font);
        int cmap = Table(be, "cmap"u8);

        int subtables = BinaryPrimitives.ReadUInt16BigEndian(be[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < subtables; i++)
        {
            var rec = be.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(be[offset..]);
            // Format 12 wins on any platform because it reaches past 0xFFFF; format 4 counts only
            // under platforms 3 and 0. On equal rank the first subtable stays.
            int rank = format == 12 ? 2 : format == 4 && (platform == 3 || platform == 0) ? 1 : 0;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode cmap of format 4 or 12");
        return bestRank == 2 ? Format12(be[best..]) : Format4(be[best..]);
    }

    private static HashSet<int> Format12(ReadOnlySpan<byte> t)
    {
        var set = new HashSet<int>();
        long groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            var rec = t.Slice(16 + 12 * g, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(rec), end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            // A group maps consecutive code points to consecutive glyphs: start 0x41 with glyph 5
            // puts 0x43 at glyph 7. Glyph 0 means missing.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
        return set;
    }

    private static HashSet<int> Format4(ReadOnlySpan<byte> t)
    {
        var set = new HashSet<int>();
        int segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        // Four parallel arrays of 16-bit values, with two padding bytes after the first. Three
        // segments give offsets 14, 22, 28 and 34.
        int ends = 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * s)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[rangeAt..]);
            // 0xFFFF is left out, as it only closes the segment list.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0x41 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position: rangeAt 34, range 6 and the
                    // segment's third character give 44.
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Zero must stay zero; adding delta would make a missing glyph look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }
}
