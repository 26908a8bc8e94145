using System.Runtime.InteropServices;

namespace Airship.Engine.Raylib;

/// <summary>
/// Checks that an X display can be opened before Raylib is asked for a window: without one, Raylib does not
/// fail politely, it takes the process down with a segmentation fault (and it tries only once).
/// </summary>
public static partial class DisplayProbe
{
    private const int Attempts = 6;
    private const int PauseMs = 25;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why, for the user.</summary>
    public static bool TryOpen(out string reason)
    {
        bool ok = TryConnect(out var display, out reason);
        Disconnect(display);
        return ok;
    }

    /// <summary>
    /// Connects to the display and keeps the connection, to be closed with <see cref="Disconnect"/>.
    /// An X server that has just seen another client leave sometimes drops the next connection at once (Xvfb
    /// reusing the departed client's descriptor), so a refused connection is tried again a few times before it
    /// counts. Holding this one open while the window opens means the window's own connection never directly
    /// follows a departure. With DISPLAY unset there is nothing to try; off X11 systems there is nothing to hold.
    /// </summary>
    internal static bool TryConnect(out IntPtr display, out string reason)
    {
        reason = "";
        display = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            for (int attempt = 0; attempt < Attempts && display == IntPtr.Zero; attempt++)
            {
                if (attempt > 0) Thread.Sleep(PauseMs);
                display = XOpenDisplay(IntPtr.Zero);
                if (string.IsNullOrEmpty(name)) break;
            }
        }
        catch (DllNotFoundException)
        {
            reason = "libX11.so.6 is not installed (apt-get install libx11-6)";
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            reason = "libX11.so.6 has no XOpenDisplay";
            return false;
        }
        if (display != IntPtr.Zero) return true;
        reason = string.IsNullOrEmpty(name)
            ? "no display: DISPLAY is not set (start it from a desktop session, or under xvfb-run)"
            : "cannot open the display \"" + name + "\"";
        return false;
    }

    internal static void Disconnect(IntPtr display)
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }
}
