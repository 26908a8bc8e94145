/*
 * Subscribes to a log and stores each line with its level under a lock, so threads may log while a
 * test reads. Queries work on a copy taken at the time of the call, and lines arriving later show
 * only in the next query.
 */
using Airship.Engine.Core;

namespace Airship.TestSupport;

/// <summary>Collects what a log says, so a test can check that a refusal was reported.</summary>
public sealed class LogCapture
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture(Log? log = null)
    {
        // Without a given log a new one is made, and the code under test must then be handed it
        // through Log.
        Log = log ?? new Log();
        Log.AddHandler(OnLine);
    }

    public Log Log { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>The messages alone, oldest first.</summary>
    public string[] Messages => Array.ConvertAll(Lines.ToArray(), l => l.Message);

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var l in Lines)
            if (l.Level == level) n++;
        return n;
    }

    public int Count(LogLevel level, string fragment)
    {
        int n = 0;
        // Matching is ordinal, so case counts; an empty fragment matches every message of that
        // level.
        foreach (var l in Lines)
            if (l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public int CountContaining(string fragment)
    {
        int n = 0;
        foreach (var l in Lines)
            if (l.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public override string ToString() => string.Join("\n", Lines.Select(l => l.Level + ": " + l.Message));

    private void OnLine(string message, string stack, LogLevel level)
    {
        lock (_gate) _lines.Add((level, message));
    }
}
