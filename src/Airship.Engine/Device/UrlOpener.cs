using System.ComponentModel;
using System.Diagnostics;
using Airship.Engine.Core;

namespace Airship.Engine.Device;

/// <summary>
/// Opens URLs in the user's browser. Only what <see cref="UrlPolicy"/> allows is opened; the URL is handed to the
/// system's opener as a single argument (never through a shell), so it cannot become a command.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the process; the real one by default (tests pass their own).</param>
    public UrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.TryValidate(url, out var uri, out var reason))
        {
            _log.Warn("url: refused to open \"" + UrlPolicy.ForLog(url) + "\": " + reason);
            return false;
        }
        var info = BuildStartInfo(uri!);
        try
        {
            if (_start(info)) return true;
            _log.Error("url: the browser could not be started for " + uri!.Host);
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Error("url: the browser could not be started for " + uri!.Host + ":", e);
            return false;
        }
    }

    /// <summary>How the URL is opened here: xdg-open (Linux, BSD) or open (macOS) with the URL as one argument, the shell's URL handler on Windows.</summary>
    public static ProcessStartInfo BuildStartInfo(Uri uri)
    {
        var url = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            // a checked http(s) URL: the shell hands it to the browser, it cannot name a program
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
