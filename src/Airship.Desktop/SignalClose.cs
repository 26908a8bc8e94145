using System.Runtime.InteropServices;
using Airship.Engine.Core;
using Airship.Engine.Raylib;

namespace Airship.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM close the game the way the window's close button does, so its close-time save runs;
/// the program then exits with 130 or 143, the codes a shell expects after those signals. A second signal while
/// the close is under way is not held back: the runtime ends the process at once.
/// </summary>
internal sealed class SignalClose : IDisposable
{
    public const int InterruptExitCode = 130;
    public const int TerminateExitCode = 143;

    private readonly RaylibWindowHost _host;
    private readonly Log _log;
    private readonly PosixSignalRegistration? _interrupt;
    private readonly PosixSignalRegistration? _terminate;
    private int _received;

    public SignalClose(RaylibWindowHost host, Log log)
    {
        _host = host;
        _log = log;
        _interrupt = Register(PosixSignal.SIGINT);
        _terminate = Register(PosixSignal.SIGTERM);
    }

    /// <summary>0 while no signal came; else the exit code that tells which one closed the game.</summary>
    public int ExitCode => Volatile.Read(ref _received);

    private PosixSignalRegistration? Register(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, OnSignal);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            _log.Warn("signals: " + signal + " cannot be handled here (" + e.Message + "); it ends the game without its close");
            return null;
        }
    }

    // runs on a thread of the runtime's: it only sets the window's close flag
    private void OnSignal(PosixSignalContext context)
    {
        int code = context.Signal == PosixSignal.SIGINT ? InterruptExitCode : TerminateExitCode;
        if (Interlocked.CompareExchange(ref _received, code, 0) != 0) return;
        context.Cancel = true;
        _log.Info("signals: " + context.Signal + " received; the game closes as its window would");
        _host.RequestClose();
    }

    public void Dispose()
    {
        _interrupt?.Dispose();
        _terminate?.Dispose();
    }
}
