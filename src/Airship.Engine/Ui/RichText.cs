using System.Text;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// Turns label text into characters with colours. Understood: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=name&gt; (quotes allowed) and &lt;/color&gt;, nested. Anything else that looks like a tag, a closing tag with
/// nothing open, or a bad colour is shown as written. An unclosed colour runs to the end of the text.
/// </summary>
internal static class RichText
{
    private const int MaxDepth = 32;

    private static readonly (string Name, uint Rgba)[] Named =
    {
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    };

    /// <summary>Parses <paramref name="text"/> into <paramref name="buffer"/> (grown as needed); returns the count.</summary>
    public static int Parse(ReadOnlySpan<char> text, bool rich, ref StyledChar[] buffer)
    {
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0;
        int count = 0;
        var span = text;
        int i = 0;
        while (i < span.Length)
        {
            if (rich && span[i] == '<')
            {
                int consumed = TryTag(span[i..], stack, ref depth);
                if (consumed > 0) { i += consumed; continue; }
            }
            if (Rune.DecodeFromUtf16(span[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            if (used <= 0) used = 1;
            i += used;
            if (count == buffer.Length) Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
            ref var c = ref buffer[count++];
            c.Codepoint = rune.Value;
            c.HasColor = depth > 0;
            c.Color = depth > 0 ? stack[Math.Min(depth, MaxDepth) - 1] : default;
        }
        return count;
    }

    /// <summary>The length of a colour tag at the start of <paramref name="s"/>, applied to the stack; 0 if not one.</summary>
    private static int TryTag(ReadOnlySpan<char> s, Span<Color> stack, ref int depth)
    {
        const string open = "<color=";
        const string close = "</color>";
        if (s.StartsWith(close, StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0) return 0;
            depth--;
            return close.Length;
        }
        if (!s.StartsWith(open, StringComparison.OrdinalIgnoreCase)) return 0;
        int end = s.IndexOf('>');
        if (end < 0 || end > 48) return 0;
        var value = s[open.Length..end].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!TryColor(value, out var color)) return 0;
        if (depth < MaxDepth) stack[depth] = color;
        depth++;
        return end + 1;
    }

    internal static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        for (int i = 0; i < Named.Length; i++)
        {
            if (!value.Equals(Named[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            uint v = Named[i].Rgba;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        color = Color.White;
        return false;
    }
}
