using System.Diagnostics;
using System.Globalization;

namespace Airship.Bench;

/// <summary>
/// A child process the bench started, watched through /proc: its CPU time (all threads) and its resident memory.
/// Only the bench's own children are read or stopped.
/// </summary>
public sealed class ProcessProbe : IDisposable
{
    private readonly Process _process;
    private long _peakRssKb;

    private ProcessProbe(Process process) => _process = process;

    /// <param name="cacheHome">the child's XDG cache folder, so what it caches is its own and not another run's</param>
    public static ProcessProbe Start(string file, IEnumerable<string> args, string? cacheHome = null)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (cacheHome != null) info.Environment["XDG_CACHE_HOME"] = cacheHome;
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + file);
        // drained so a chatty child never blocks on a full pipe
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return new ProcessProbe(p);
    }

    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    /// <summary>The highest resident memory the process had by the last <see cref="Sample"/>, in megabytes.</summary>
    public double PeakRssMb => _peakRssKb / 1024.0;

    /// <summary>Resident memory now, in megabytes (0 once the process is gone); also updates the peak.</summary>
    public double Sample()
    {
        long kb = ReadStatusKb("VmRSS:");
        // the kernel's own high-water mark catches a peak between two samples
        long peak = Math.Max(kb, ReadStatusKb("VmHWM:"));
        if (peak > _peakRssKb) _peakRssKb = peak;
        return kb / 1024.0;
    }

    /// <summary>User plus system CPU time of every thread so far, in seconds (NaN once the process is gone).</summary>
    public double CpuSeconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/" + _process.Id.ToString(CultureInfo.InvariantCulture) + "/stat");
            // the command name may hold spaces and brackets: the fields start after the last ')'
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return double.NaN;
        }
    }

    /// <summary>Waits for the process to end by itself, sampling its memory; false when it outlived <paramref name="limit"/>.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        var sw = Stopwatch.StartNew();
        while (!_process.HasExited)
        {
            Sample();
            if (sw.Elapsed > limit) return false;
            Thread.Sleep(10);
        }
        _process.WaitForExit();
        return true;
    }

    public void Stop()
    {
        if (_process.HasExited) return;
        try { _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
    }

    private long ReadStatusKb(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/" + _process.Id.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var parts = line[field.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[0], CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException) { }
        return 0;
    }
}
