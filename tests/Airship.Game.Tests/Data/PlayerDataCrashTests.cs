/*
 * Starts the save probe as a separate process again and again on one folder, kills it after a
 * random delay and checks what a fresh PlayerDataStore then loads. RunAndKill collects the state
 * numbers the probe prints, and the test demands that the loaded state is one of them, is whole,
 * and is not older than the one loaded after the run before. The folder and the set of printed
 * numbers live through all runs, since a run killed early can leave an earlier run's state behind.
 */
using System.Diagnostics;
using System.Text;
using Airship.Engine.Core;
using Airship.Game.Data;
using Airship.SaveProbe;

namespace Airship.Game.Tests.Data;

public class PlayerDataCrashTests
{
    private const int Kills = 40;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_state_that_was_saved()
    {
        using var folder = new TempFolder();
        string probe = Path.Combine(AppContext.BaseDirectory, "Airship.SaveProbe.dll");
        Assert.True(File.Exists(probe), probe);
        var random = new Random(20250422);
        var printed = new HashSet<int>();
        int lastLoaded = 0;

        // Run 0 waits for ready, because a kill during start-up in an empty folder could leave
        // nothing to load.
        for (int run = 0; run < Kills; run++)
        {
            // most runs are killed while saving; some during start-up, before or while loading
            bool waitForReady = run == 0 || random.Next(4) != 0;
            int delayMs = random.Next(waitForReady ? 80 : 250);
            var (ranTo, errors) = RunAndKill(probe, folder.Path, waitForReady, delayMs, printed);
            string context = "run " + run + " (killed " + delayMs + " ms after " + (waitForReady ? "ready" : "start")
                + ", last printed " + ranTo + ")\n" + errors;

            var log = new LogCapture();
            var loaded = new PlayerDataStore(folder.Path, log.Log).Load();
            Assert.True(loaded.Status == PlayerDataLoadStatus.Loaded, context + loaded.Message);
            Assert.DoesNotContain("corrected", loaded.Message);
            int saved = loaded.Data.CurLevel;
            Assert.True(printed.Contains(saved), context + "loaded state " + saved + " was never handed over");
            // CurLevel doubles as the state number, so the full expected state can be rebuilt from
            // it; a mix of two states fails here even when its level is valid.
            Assert.Equal(SaveProbeValues.Make(saved), loaded.Data);
            // Equal is allowed: a run may die before it saves anything new.
            Assert.True(saved >= lastLoaded, context + "went back from " + lastLoaded + " to " + saved);
            lastLoaded = saved;
        }
        Assert.True(lastLoaded > Kills, "the probe saved too little to mean anything: " + lastLoaded);
    }

    private static (int LastPrinted, string Errors) RunAndKill(string probe, string folder, bool waitForReady, int delayMs,
        HashSet<int> printed)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        using var ready = new ManualResetEventSlim();
        var errors = new StringBuilder();
        int last = 0;
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data == "ready") ready.Set();
            else if (int.TryParse(e.Data, out int n))
            {
                lock (printed) printed.Add(n);
                last = n;
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (waitForReady && !ready.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            Assert.Fail("the probe never got ready: " + errors);
        }
        Thread.Sleep(delayMs); // a random moment, not a timing check
        Assert.False(process.HasExited, "the probe stopped by itself with code " + (process.HasExited ? process.ExitCode : 0) + ": " + errors);
        process.Kill(); // SIGKILL: no finally blocks, no flush
        // Without a timeout this also waits for the output handlers to finish, so printed and last
        // are complete before the caller uses them.
        process.WaitForExit();
        lock (errors) return (last, errors.ToString());
    }

    /// <summary>
    /// The probe is a dll and needs a host: the path in the environment if that file exists, else
    /// the running dotnet itself, else whatever dotnet the system finds by name.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
