namespace Airship.Bench;

/// <summary>The median and the worst of several runs' figures (taken outside the timed windows).</summary>
public readonly record struct RunFigures(double Median, double Worst, double Best)
{
    public static RunFigures Of(IReadOnlyList<double> runs)
    {
        if (runs.Count == 0) return default;
        var sorted = new double[runs.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = runs[i];
        Array.Sort(sorted);
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return new RunFigures(median, sorted[^1], sorted[0]);
    }

    /// <summary>The value below which <paramref name="p"/> (0..1) of <paramref name="values"/> lie; sorts them.</summary>
    public static double Percentile(double[] values, int count, double p)
    {
        if (count == 0) return 0;
        Array.Sort(values, 0, count);
        int at = (int)Math.Ceiling(p * count) - 1;
        return values[Math.Clamp(at, 0, count - 1)];
    }
}
