using System.Globalization;
using System.Runtime.InteropServices;

namespace Airship.Engine.Raylib;

/// <summary>
/// Tuning for Mesa's software rasteriser (llvmpipe), used where there is no graphics card. It starts a thread per
/// core and wakes them all for every frame; on a 2D frame of this size most of that is waiting, so a handful of
/// threads fill it as fast for a fraction of the CPU. Only a default: a value the user set is left alone, and a
/// hardware driver never reads it. Must run before the window (and its GL context) opens.
/// </summary>
public static partial class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Sets the rasteriser's thread count for this process unless one is set already; false when it was left alone.</summary>
    public static bool LimitThreads(int threads)
    {
        if (threads <= 0 || !OperatingSystem.IsLinux()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable))) return false;
        string value = Math.Min(threads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        // the driver reads the C environment, which the runtime's own copy does not reach
        if (SetEnv(ThreadsVariable, value, 0) != 0) return false;
        Environment.SetEnvironmentVariable(ThreadsVariable, value);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
