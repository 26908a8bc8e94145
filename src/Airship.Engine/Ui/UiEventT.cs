/*
 * Keeps handlers in an array that is replaced, not edited, on each add or remove, so Invoke
 * finishes the array it started with even when a handler changes the list.
 */
namespace Airship.Engine.Ui;

/// <summary>An ordered list of handlers taking one value (a toggle's state, a scroll position, an edited text).</summary>
public sealed class UiEvent<T>
{
    private readonly Behaviour? _owner;
    private Action<T>[] _handlers = Array.Empty<Action<T>>();

    public UiEvent(Behaviour? owner = null) => _owner = owner;

    public int ListenerCount => _handlers.Length;

    public void AddListener(Action<T> handler)
    {
        if (handler is null) return;
        var next = new Action<T>[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void RemoveListener(Action<T> handler)
    {
        // Searches from the end, so of a handler added twice the later entry goes: [A, B, A]
        // becomes [A, B].
        int i = Array.LastIndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action<T>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var handlers = _handlers;
        // A throwing handler does not stop the rest; the first exception TryReport returns false
        // for is thrown, wrapped, after the loop.
        Exception? unlogged = null;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](value); }
            catch (Exception e) { if (!UiEventLog.TryReport(_owner, e)) unlogged ??= e; }
        }
        if (unlogged != null) throw new InvalidOperationException("UI handler failed", unlogged);
    }
}
