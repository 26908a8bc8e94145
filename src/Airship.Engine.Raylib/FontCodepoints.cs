using System.Text;

namespace Airship.Engine.Raylib;

/// <summary>The code points a font must hold for a set of texts.</summary>
public static class FontCodepoints
{
    /// <summary>
    /// Every character of <paramref name="texts"/> (surrogate pairs as one code point), plus printable ASCII when
    /// <paramref name="includeAscii"/> (numbers, names and '?' are shown everywhere). Sorted, without duplicates,
    /// without control characters.
    /// </summary>
    public static int[] Collect(IEnumerable<string?> texts, bool includeAscii = true)
    {
        var set = new HashSet<int>();
        if (includeAscii)
            for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            foreach (var rune in text.EnumerateRunes())
                if (IsDrawable(rune.Value)) set.Add(rune.Value);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        Array.Sort(result);
        return result;
    }

    /// <summary>The drawable code points of <paramref name="codepoints"/>, sorted and without duplicates.</summary>
    public static int[] Normalise(ReadOnlySpan<int> codepoints)
    {
        var set = new HashSet<int>();
        foreach (int c in codepoints)
            if (IsDrawable(c)) set.Add(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        Array.Sort(result);
        return result;
    }

    /// <summary>A Unicode scalar value that is neither a control character nor a lone surrogate.</summary>
    public static bool IsDrawable(int codepoint) =>
        Rune.IsValid(codepoint) && codepoint >= 0x20 && !(codepoint >= 0x7F && codepoint < 0xA0);
}
