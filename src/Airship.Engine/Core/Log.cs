using System.Diagnostics;

namespace Airship.Engine.Core;

public delegate void LogHandler(string message, string stack, LogLevel level);

/// <summary>
/// The game's log: one line per message, safe from any thread. Handlers run under one lock;
/// a handler that logs again is not re-entered (its line still reaches the console).
/// With <see cref="Enabled"/> off, info and warnings are dropped; errors never are.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly HashSet<string> _once = new(StringComparer.Ordinal);
    private readonly List<LogHandler> _handlers = new();
    // the thread now running this log's handlers (0: none); a handler that logs again is not re-entered
    private volatile int _handlerThread;

    public bool Enabled { get; set; } = true;
    public bool WriteToConsole { get; set; }
    public string Prefix { get; set; } = "";

    public Log(bool writeToConsole = false) => WriteToConsole = writeToConsole;

    public void AddHandler(LogHandler handler)
    {
        lock (_gate) _handlers.Add(handler);
    }

    public void RemoveHandler(LogHandler handler)
    {
        lock (_gate) _handlers.Remove(handler);
    }

    public void Info(string message) => Write(message, "", LogLevel.Info);
    public void Warn(string message) => Write(message, "", LogLevel.Warning);
    public void Error(string message) => Write(message, "", LogLevel.Error);

    public void Error(string message, Exception e) =>
        Write(message + " " + e.GetType().Name + ": " + e.Message, e.StackTrace ?? "", LogLevel.Error);

    /// <summary>Logs a line the first time <paramref name="key"/> is seen, never again.</summary>
    public void Once(string key, string message, LogLevel level = LogLevel.Warning)
    {
        lock (_gate)
        {
            if (!_once.Add(key)) return;
        }
        Write(message, "", level);
    }

    public void Write(string message, string stack, LogLevel level)
    {
        if (!Enabled && level != LogLevel.Error) return;
        if (WriteToConsole)
        {
            var tag = level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
            Console.Error.WriteLine(Prefix + "[" + tag + "] " + message);
        }
        if (_handlerThread == Environment.CurrentManagedThreadId) return;
        lock (_gate)
        {
            if (_handlers.Count == 0) return;
            _handlerThread = Environment.CurrentManagedThreadId;
            try
            {
                for (int i = 0; i < _handlers.Count; i++)
                {
                    try { _handlers[i](message, stack, level); }
                    catch (Exception e) { Debug.WriteLine("log handler failed: " + e.Message); }
                }
            }
            finally { _handlerThread = 0; }
        }
    }
}
