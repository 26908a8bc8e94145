using System.Runtime.ExceptionServices;
using Airship.Engine.Core;

namespace Airship.Engine.Mvc;

/// <summary>
/// A multicast event between game objects, without the facade. A raise calls the listeners in subscription order,
/// over the list as it stood when the raise began (like a C# event): a listener added meanwhile hears the next
/// raise, one removed meanwhile may still hear this one but no later one. A listener bound to an owner behaviour is
/// dropped once the owner is destroyed (or marked for destruction) and is never called after that.
/// Raising allocates nothing, and neither does a change of listeners during a raise unless the list must grow: a
/// listener removed meanwhile is marked with the raise it was removed in and the list closes up when the last
/// raise is over.
/// </summary>
public sealed class GameEvent<T>
{
    private struct Entry
    {
        public Action<T> Handler;
        public Behaviour? Owner;
        // 0: subscribed; otherwise the number of the latest raise begun when it was removed (see Raise)
        public int RemovedIn;
    }

    private readonly Log? _log;
    private Entry[] _entries = new Entry[4];
    private int _count;
    private int _removed;
    private int _raising;
    private int _raises;

    /// <param name="log">With a log, a listener that throws is logged and the others still run; without one, the
    /// first exception is rethrown once every listener has run.</param>
    public GameEvent(Log? log = null) => _log = log;

    public int Count => _count - _removed;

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
            if (_entries[i].RemovedIn != 0 || !_entries[i].Handler.Equals(handler)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes every subscription bound to <paramref name="owner"/>.</summary>
    public void UnsubscribeAll(Behaviour owner) => RemoveOwned(owner);

    public void Clear()
    {
        // a raise in progress keeps walking the old array
        if (_raising > 0) _entries = new Entry[_entries.Length];
        else Array.Clear(_entries, 0, _count);
        _count = 0;
        _removed = 0;
    }

    public void Raise(T argument)
    {
        var entries = _entries;
        int count = _count;
        // numbered within the outermost raise: the numbers start again once no raise is under way
        int raise = ++_raises;
        Exception? first = null;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ref var entry = ref entries[i];
                // removed before this raise began
                if (entry.RemovedIn != 0 && entry.RemovedIn < raise) continue;
                var owner = entry.Owner;
                if (owner != null && owner.IsDestroyed)
                {
                    RemoveOwned(owner);
                    continue;
                }
                try { entry.Handler(argument); }
                catch (Exception e)
                {
                    if (_log != null) _log.Error("event listener failed:", e);
                    else first ??= e;
                }
            }
        }
        finally
        {
            if (--_raising == 0)
            {
                _raises = 0;
                if (_removed > 0) CloseUp();
            }
        }
        if (first != null) ExceptionDispatchInfo.Capture(first).Throw();
    }

    private void Add(Action<T> handler, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_count == _entries.Length)
        {
            // a raise in progress keeps walking the old array, which it only reads
            var grown = new Entry[_entries.Length * 2];
            Array.Copy(_entries, grown, _count);
            _entries = grown;
        }
        _entries[_count].Handler = handler;
        _entries[_count].Owner = owner;
        _entries[_count].RemovedIn = 0;
        _count++;
    }

    private void RemoveOwned(Behaviour owner)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_entries[i].RemovedIn == 0 && ReferenceEquals(_entries[i].Owner, owner)) RemoveAt(i);
        }
    }

    private void RemoveAt(int index)
    {
        if (_raising > 0)
        {
            // the raises under way may still reach it; the list closes up after them
            _entries[index].RemovedIn = _raises;
            _removed++;
            return;
        }
        _count--;
        if (index < _count) Array.Copy(_entries, index + 1, _entries, index, _count - index);
        _entries[_count] = default;
    }

    private void CloseUp()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].RemovedIn != 0) continue;
            if (kept != i) _entries[kept] = _entries[i];
            kept++;
        }
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        _removed = 0;
    }
}
