using System.Globalization;

namespace Airship.Bench;

/// <summary>
/// The targets every scenario checks its figures against. Each figure is printed as it is measured, with its
/// target beside it; <see cref="PrintVerdicts"/> ends the output with one line per target, met or not, and the
/// program's exit code says whether all were met.
/// </summary>
public sealed class BenchReport
{
    private readonly List<(string What, string Figure, bool Met)> _targets = new();

    public bool AllMet
    {
        get
        {
            foreach (var t in _targets) if (!t.Met) return false;
            return true;
        }
    }

    /// <summary>A figure that must stay at or under <paramref name="limit"/>; prints it and remembers the verdict.</summary>
    public void AtMost(TextWriter output, string what, double value, double limit, string unit, string format = "0.000")
    {
        var inv = CultureInfo.InvariantCulture;
        string figure = value.ToString(format, inv) + " " + unit + " (target <= " + limit.ToString(format, inv) + " " + unit + ")";
        bool met = value <= limit;
        output.WriteLine("  " + what + ": " + figure + (met ? "" : "  ABOVE TARGET"));
        _targets.Add((what, figure, met));
    }

    /// <summary>A yes-or-no target (nothing written on the main thread, say).</summary>
    public void Holds(TextWriter output, string what, bool holds, string detail)
    {
        output.WriteLine("  " + what + ": " + detail + (holds ? "" : "  NOT HELD"));
        _targets.Add((what, detail, holds));
    }

    public void PrintVerdicts(TextWriter output)
    {
        if (_targets.Count == 0) return;
        output.WriteLine();
        output.WriteLine("targets:");
        foreach (var t in _targets) output.WriteLine((t.Met ? "  met      " : "  NOT MET  ") + t.What + ": " + t.Figure);
    }
}
