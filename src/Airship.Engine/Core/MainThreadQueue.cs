using System.Collections.Concurrent;

namespace Airship.Engine.Core;

/// <summary>
/// Work handed to the main thread from anywhere (web answers, service stand-ins, callbacks by name).
/// Drained once at the start of every step, in arrival order; what is posted while draining runs on the
/// next step, so an answer never arrives in the frame that asked for it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Log _log;

    public MainThreadQueue(Log log) => _log = log;

    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { _log.Error("main-thread callback failed:", e); }
        }
    }
}
