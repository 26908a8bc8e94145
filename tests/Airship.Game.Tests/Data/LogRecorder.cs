/*
 * Collects the level and text of each message its Log hands to the handler, under a lock so that
 * lines may arrive from other threads, and gives tests a copy to count or print.
 */
using Airship.Engine.Core;

namespace Airship.Game.Tests.Data;

/// <summary>A log whose lines a test can count.</summary>
internal sealed class LogRecorder
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogRecorder()
    {
        Log = new Log();
        Log.AddHandler((message, _, level) =>
        {
            lock (_lines) _lines.Add((level, message));
        });
    }

    public Log Log { get; }

    public (LogLevel Level, string Message)[] Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public override string ToString() => string.Join("\n", Lines.Select(l => l.Level + ": " + l.Message));
}
