namespace Airship.Engine.Ui;

/// <summary>
/// An ordered list of handlers (a button's click, say). <see cref="Invoke"/> runs every handler in the order added,
/// over the list as it was when the call began; a handler that throws is logged and the rest still run.
/// A copy of a widget made by <see cref="Scene.Clone"/> starts with no handlers (handlers are runtime wiring).
/// </summary>
public sealed class UiEvent
{
    private readonly Behaviour? _owner;
    private Action[] _handlers = Array.Empty<Action>();

    public UiEvent(Behaviour? owner = null) => _owner = owner;

    public int ListenerCount => _handlers.Length;

    public void AddListener(Action handler)
    {
        if (handler is null) return;
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>.</summary>
    public void RemoveListener(Action handler)
    {
        int i = Array.LastIndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = Array.Empty<Action>();

    public void Invoke()
    {
        var handlers = _handlers;
        Exception? unlogged = null;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](); }
            catch (Exception e) { if (!UiEventLog.TryReport(_owner, e)) unlogged ??= e; }
        }
        if (unlogged != null) throw new InvalidOperationException("UI handler failed", unlogged);
    }
}
