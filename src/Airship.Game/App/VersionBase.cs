using System.Globalization;

namespace Airship.Game.App;

/// <summary>Base of anything that carries a dotted version text such as "1.0".</summary>
public abstract class VersionBase
{
    public abstract string Number { get; }

    /// <summary>
    /// Compares two dotted versions piece by piece; a piece that is not a number counts as 0 and so does a
    /// missing one, so "1.0" equals "1" and "1.x" equals "1.0".
    /// </summary>
    /// <returns>-1 when <paramref name="a"/> is lower, 1 when higher, 0 when equal.</returns>
    public static int Compare(string? a, string? b)
    {
        var pa = (a ?? "").Split('.');
        var pb = (b ?? "").Split('.');
        int n = Math.Max(pa.Length, pb.Length);
        for (int i = 0; i < n; i++)
        {
            long x = i < pa.Length ? Piece(pa[i]) : 0;
            long y = i < pb.Length ? Piece(pb[i]) : 0;
            if (x < y) return -1;
            if (x > y) return 1;
        }
        return 0;
    }

    private static long Piece(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
}
