/*
 * Measures real processes from outside: the built game and, as a floor, this bench's own
 * executable started again as a bare window. Run checks for a display and a game build, makes a
 * temporary folder for data and cache, and hands over to Startup or Idle. Both first call
 * FirstStart to fill the art cache, so the judged figures come from later starts. Return codes are
 * 2 for skipped, 1 for a process or setup that failed and 0 for measured, with missed targets left
 * to the report.
 */
using System.Diagnostics;
using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Engine.Storage;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// The game as the player starts it, in its own process (the Release build of Airship.Desktop beside this
/// checkout, or the one named by <c>AIRSHIP_DESKTOP</c>), against a bare Raylib-cs window process for the memory
/// floor. <c>startup</c>: process start to exit after the first frame, and the peak resident memory; <c>idle</c>:
/// the process's CPU time per second and its memory on the idle main screen. Needs a display (run under xvfb-run).
/// </summary>
public sealed class DesktopProcessScenario : IBenchScenario
{
    public const double StartupTargetSeconds = 1.0;
    /// <summary>
    /// An allowance on top of the bare window's memory, not a total: a game at 210 MB against a
    /// window at 150 MB uses 60 of the 80.
    /// </summary>
    public const double MemoryHeadroomMb = 80;
    /// <summary>
    /// Compared with the game's CPU use as it stands; the bare window's share is printed but not
    /// subtracted.
    /// </summary>
    public const double IdleTargetCores = 1.0;

    private readonly bool _idle;

    public DesktopProcessScenario(bool idle) => _idle = idle;

    public string Name => _idle ? "idle" : "startup";

    public string Description => _idle
        ? "the idle main screen in its own process: CPU time per second and resident memory"
        : "start to the first frame in its own process, and memory, against a bare Raylib window process";

    public int Run(BenchSettings settings, TextWriter output, BenchReport report)
    {
        // Checked before anything is started or written, because both the game and the bare window
        // have to open a window.
        if (!DisplayProbe.TryOpen(out var reason))
        {
            output.WriteLine(Name + ": skipped, " + reason);
            return 2;
        }
        var desktop = FindDesktop();
        if (desktop is null)
        {
            output.WriteLine(Name + ": skipped, no Release build of Airship.Desktop found (dotnet build -c Release src/Airship.Desktop, or set AIRSHIP_DESKTOP)");
            return 2;
        }
        // The bare window is this same program run with Program.BareWindowArg, so its path is
        // needed to start it.
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench cannot find itself");
        var folder = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return _idle ? Idle(desktop, self, folder, output, report) : Startup(desktop, self, folder, settings, output, report);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Startup(string desktop, string self, string folder, BenchSettings settings, TextWriter output, BenchReport report)
    {
        // Startup is held to one to five runs whatever the settings say; the default of 7 becomes
        // 5.
        int runs = Math.Clamp(settings.Runs, 1, 5);
        var times = new List<double>();
        var peaks = new List<double>();
        var barePeaks = new List<double>();
        // Shared by the timed starts below, while their data folders differ: the player is new
        // each time but the art is already painted.
        string cache = Path.Combine(folder, "cache");
        if (FirstStart(desktop, folder, cache, output) is not { } first) return 1;
        output.WriteLine(FormattableString.Invariant($"startup: the first start on this machine, painting the art into an empty cache: {first:F3} s (not judged)"));
        for (int r = 0; r < runs; r++)
        {
            // a new data folder each time: the first start of a new player
            string data = Path.Combine(folder, "run" + r.ToString(CultureInfo.InvariantCulture));
            // Started before the process is, so the time includes launching it, drawing one frame
            // and shutting down.
            var sw = Stopwatch.StartNew();
            using (var game = ProcessProbe.Start(desktop, new[] { "--mute", "--data-dir", data, "--frames", "1" }, cache))
            {
                // The wait comes first, so ExitCode is read only once the process has ended.
                if (!game.WaitForExit(TimeSpan.FromSeconds(60)) || game.ExitCode != 0)
                {
                    output.WriteLine("startup: the game did not start and stop cleanly (exit " + (game.HasExited ? game.ExitCode.ToString(CultureInfo.InvariantCulture) : "none") + ")");
                    return 1;
                }
                times.Add(sw.Elapsed.TotalSeconds);
                peaks.Add(game.PeakRssMb);
            }
            // One bare window per game start, so both medians rest on the same number of runs
            // taken under similar conditions.
            using var bare = ProcessProbe.Start(self, new[] { Program.BareWindowArg, "1" });
            // A peak of zero or less counts as a failure: subtracted as the floor, it would charge
            // the game's whole memory to the headroom.
            if (!bare.WaitForExit(TimeSpan.FromSeconds(60)) || bare.ExitCode != 0 || bare.PeakRssMb <= 0)
            {
                output.WriteLine("startup: the bare Raylib-cs window did not run cleanly (exit " + (bare.HasExited ? bare.ExitCode.ToString(CultureInfo.InvariantCulture) : "none") + "), so there is nothing to hold the game's memory to");
                return 1;
            }
            barePeaks.Add(bare.PeakRssMb);
        }
        var t = RunFigures.Of(times);
        var m = RunFigures.Of(peaks);
        var b = RunFigures.Of(barePeaks);
        output.WriteLine("startup: " + runs.ToString(CultureInfo.InvariantCulture) + " starts of the game, each to its first frame and out");
        output.WriteLine(FormattableString.Invariant($"  start to exit after the first frame: median {t.Median:F3} s, worst {t.Worst:F3} s"));
        output.WriteLine(FormattableString.Invariant($"  peak resident memory: game median {m.Median:F0} MB (worst {m.Worst:F0}), bare Raylib-cs window median {b.Median:F0} MB"));
        report.AtMost(output, "start to the first frame (median)", t.Median, StartupTargetSeconds, "s");
        // The difference of two medians, not the median of per-run differences.
        report.AtMost(output, "peak memory over a bare Raylib-cs window, first frame (median)", m.Median - b.Median, MemoryHeadroomMb, "MB", "0");
        return 0;
    }

    private static int Idle(string desktop, string self, string folder, TextWriter output, BenchReport report)
    {
        // a returning player, who has seen the opening story: the game opens on the main screen
        string data = Path.Combine(folder, "idle");
        // The folder must hold the settings before the game starts, since the game reads them from
        // its own process.
        Directory.CreateDirectory(data);
        var stored = SettingsStore.InFolder(data, new Log());
        stored.SetInt(FirstNpcManager.KeyShowFirstNpc, 1);
        // Without the stored flag the game would not open on the screen to be measured, so a
        // failed write ends the scenario.
        if (!stored.Flush())
        {
            output.WriteLine("idle: could not write the returning player's settings in " + data);
            return 1;
        }
        // the art cache is the bench's own, filled by a first start as a returning player's was
        string cache = Path.Combine(folder, "cache");
        // This start uses the data folder "first", so the settings prepared above stay as written.
        if (FirstStart(desktop, folder, cache, output) is null) return 1;
        // The frame count only has to outlast the six seconds of measuring; IdleFigures stops the
        // process itself. The bare window's 30 seconds serve the same end.
        var (gameCores, gameRss) = IdleFigures(desktop, new[] { "--mute", "--data-dir", data, "--frames", "100000" }, cache);
        var (bareCores, bareRss) = IdleFigures(self, new[] { Program.BareWindowArg, "30" });
        // NaN needs its own test, because comparisons with it are false and it would slip past a
        // check such as "<= 0".
        if (gameRss <= 0 || bareRss <= 0 || double.IsNaN(gameCores) || double.IsNaN(bareCores))
        {
            output.WriteLine(FormattableString.Invariant($"idle: a process ended before it was measured (game {gameRss:F0} MB, bare window {bareRss:F0} MB)"));
            return 1;
        }
        output.WriteLine("idle: the main screen left alone for three seconds after three to settle");
        output.WriteLine(FormattableString.Invariant($"  CPU: game {gameCores:F2} cores, bare Raylib-cs window at 60 fps {bareCores:F2} cores"));
        output.WriteLine(FormattableString.Invariant($"  resident memory: game {gameRss:F0} MB, bare window {bareRss:F0} MB"));
        report.AtMost(output, "CPU on the idle main screen", gameCores, IdleTargetCores, "cores", "0.00");
        report.AtMost(output, "memory over a bare Raylib-cs window, idle main screen", gameRss - bareRss, MemoryHeadroomMb, "MB", "0");
        return 0;
    }

    // One start to the first frame and out with an empty cache folder of the bench's own, which it fills: the
    // seconds it took, or null (said) when it did not start and stop cleanly.
    private static double? FirstStart(string desktop, string folder, string cache, TextWriter output)
    {
        // Has a longer limit than the timed starts, 120 seconds against 60, as this one also
        // paints the art.
        var sw = Stopwatch.StartNew();
        using var game = ProcessProbe.Start(desktop, new[] { "--mute", "--data-dir", Path.Combine(folder, "first"), "--frames", "1" }, cache);
        if (game.WaitForExit(TimeSpan.FromSeconds(120)) && game.ExitCode == 0) return sw.Elapsed.TotalSeconds;
        output.WriteLine("the game's first start did not start and stop cleanly (exit " + (game.HasExited ? game.ExitCode.ToString(CultureInfo.InvariantCulture) : "none") + ")");
        return null;
    }

    /// <summary>
    /// Average load over a three-second window, after three seconds left for start-up work to
    /// settle. A process that used 1.2 CPU seconds in 3.0 seconds gives 0.4 cores; more than one
    /// busy thread can take it above 1.
    /// </summary>
    private static (double Cores, double RssMb) IdleFigures(string file, string[] args, string? cacheHome = null)
    {
        using var p = ProcessProbe.Start(file, args, cacheHome);
        Thread.Sleep(3000);
        double cpu0 = p.CpuSeconds();
        var sw = Stopwatch.StartNew();
        Thread.Sleep(3000);
        double cpu1 = p.CpuSeconds();
        // Memory is sampled while the process is still alive, so this has to come before Stop.
        double rss = p.Sample();
        // The measured time is used as the divisor rather than a nominal 3, since Sleep can
        // overrun.
        double seconds = sw.Elapsed.TotalSeconds;
        p.Stop();
        return ((cpu1 - cpu0) / seconds, rss);
    }

    private static string? FindDesktop()
    {
        var named = Environment.GetEnvironmentVariable("AIRSHIP_DESKTOP");
        // A path given by the variable is final: if no file is there the result is null, with no
        // fallback to the checkout, so a mistyped path cannot measure another build unnoticed.
        if (!string.IsNullOrEmpty(named)) return File.Exists(named) ? named : null;
        // Climbs from the bench's own output folder towards the root until a folder holds
        // Airship.slnx.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Airship.slnx"))) continue;
            var exe = Path.Combine(dir.FullName, "src", "Airship.Desktop", "bin", "Release", "net10.0", "Airship.Desktop");
            // The first checkout found decides; without a Release build in it the search ends
            // instead of going on to a folder higher up.
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }
}
