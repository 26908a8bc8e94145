/*
 * Keeps the flag in memory, false until it is set, and logs each assignment, even one that repeats
 * the current value.
 */
using Airship.Engine.Core;
using Airship.Game.Services.Kestro;

namespace Airship.Services.Desktop;

/// <summary>The maker's debug console switch; setting it is logged.</summary>
public sealed class DesktopConsoleFlags : IConsoleFlags
{
    private readonly Log _log;
    private bool _logFlag;

    public DesktopConsoleFlags(Log log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public bool LOG_FLAG
    {
        get => _logFlag;
        set
        {
            // Stored before logging, so the getter already returns the new value when the line is
            // written.
            _logFlag = value;
            _log.Info("kestro sim: console LOG_FLAG = " + (value ? "true" : "false"));
        }
    }
}
