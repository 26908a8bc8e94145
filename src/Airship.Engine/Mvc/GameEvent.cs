using System.Runtime.ExceptionServices;
using Airship.Engine.Core;

namespace Airship.Engine.Mvc;

/// <summary>
/// A multicast event between game objects, without the facade. A raise calls the listeners in subscription order,
/// over the list as it stood when the raise began (like a C# event): a listener added meanwhile hears the next
/// raise, one removed meanwhile may still hear this one but no later one. A listener bound to an owner behaviour is
/// dropped once the owner is destroyed (or marked for destruction) and is never called after that.
/// Raising allocates nothing; only a change of listeners during a raise copies the list.
/// </summary>
public sealed class GameEvent<T>
{
    private struct Entry
    {
        public Action<T> Handler;
        public Behaviour? Owner;
    }

    private readonly Log? _log;
    private Entry[] _entries = new Entry[4];
    private int _count;
    private int _raising;

    /// <param name="log">With a log, a listener that throws is logged and the others still run; without one, the
    /// first exception is rethrown once every listener has run.</param>
    public GameEvent(Log? log = null) => _log = log;

    public int Count => _count;

    public void Subscribe(Action<T> handler) => Add(handler, null);

    /// <summary>Subscribes a listener that is dropped when <paramref name="owner"/> is destroyed.</summary>
    public void Subscribe(Action<T> handler, Behaviour owner) =>
        Add(handler, owner ?? throw new ArgumentNullException(nameof(owner)));

    /// <summary>Removes the latest subscription of <paramref name="handler"/>; false when it has none.</summary>
    public bool Unsubscribe(Action<T> handler)
    {
        if (handler is null) return false;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_entries[i].Handler.Equals(handler)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes every subscription bound to <paramref name="owner"/>.</summary>
    public void UnsubscribeAll(Behaviour owner)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_entries[i].Owner, owner)) RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_raising > 0) _entries = new Entry[_entries.Length];
        else Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    public void Raise(T argument)
    {
        var entries = _entries;
        int count = _count;
        Exception? first = null;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var owner = entries[i].Owner;
                if (owner != null && owner.IsDestroyed)
                {
                    DropOwner(owner);
                    continue;
                }
                try { entries[i].Handler(argument); }
                catch (Exception e)
                {
                    if (_log != null) _log.Error("event listener failed:", e);
                    else first ??= e;
                }
            }
        }
        finally { _raising--; }
        if (first != null) ExceptionDispatchInfo.Capture(first).Throw();
    }

    private void Add(Action<T> handler, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_raising > 0 || _count == _entries.Length)
        {
            // a raise in progress keeps walking the old array
            var grown = new Entry[_count == _entries.Length ? _entries.Length * 2 : _entries.Length];
            Array.Copy(_entries, grown, _count);
            _entries = grown;
        }
        _entries[_count].Handler = handler;
        _entries[_count].Owner = owner;
        _count++;
    }

    private void RemoveAt(int index)
    {
        if (_raising > 0)
        {
            var copy = new Entry[_entries.Length];
            Array.Copy(_entries, copy, index);
            Array.Copy(_entries, index + 1, copy, index, _count - index - 1);
            _entries = copy;
            _count--;
            return;
        }
        _count--;
        if (index < _count) Array.Copy(_entries, index + 1, _entries, index, _count - index);
        _entries[_count] = default;
    }

    private void DropOwner(Behaviour owner)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_entries[i].Owner, owner)) RemoveAt(i);
        }
    }
}
