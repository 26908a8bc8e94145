using Airship.Engine.Core;

namespace Airship.Game.Tests.Services;

/// <summary>A log that keeps every message it is given, in order.</summary>
internal static class RecordedLog
{
    public static (Log Log, List<string> Lines) Create()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddHandler((m, _, _) => { lock (lines) lines.Add(m); });
        return (log, lines);
    }
}
