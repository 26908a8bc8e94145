using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Airship.Engine;

/// <summary>
/// Reusable objects on shelves by key (a bullet type, a prefab path, an effect name). A take hands out the first
/// free object of its key in creation order; when none is free the caller makes one and <see cref="Add"/>s it. The
/// pool keeps who is in use and calls the objects' own hooks (<see cref="IPooled"/>) on every hand-out and return.
/// It never caps and never shrinks by itself: <see cref="Trim"/>, called between levels, drops the free objects a
/// key did not need at its busiest since the last trim. Taking and freeing allocate nothing once the pool is warm.
/// Each object carries its own place in the pool (<see cref="IPooled.PoolSlot"/>), so it belongs to one pool at a time.
/// </summary>
public sealed class KeyedPool<TKey, T> where TKey : notnull where T : class, IPooled
{
    private sealed class Shelf
    {
        public Shelf(TKey key, int index)
        {
            Key = key;
            Index = index;
        }

        public readonly TKey Key;
        public readonly int Index;
        public readonly List<T> Items = new();
        public readonly List<bool> Taken = new();
        // no free object sits below this index, so a take need not walk the busy front of a large shelf
        public int FirstFree;
        public int InUse;
        public int Peak;
    }

    private readonly Dictionary<TKey, Shelf> _byKey;
    private readonly List<Shelf> _shelves = new();
    private int _total;
    // the objects a trim or clear hands out, gathered first so a dispose that reaches back into the pool sees it whole
    private readonly List<T> _dropped = new();

    public KeyedPool(IEqualityComparer<TKey>? keys = null) => _byKey = new Dictionary<TKey, Shelf>(keys);

    /// <summary>Keys in the order they were first used.</summary>
    public int KeyCount => _shelves.Count;

    public TKey KeyAt(int shelf) => _shelves[shelf].Key;

    /// <summary>The shelf of <paramref name="key"/>, or -1 when the key was never used.</summary>
    public int IndexOfKey(TKey key) => _byKey.TryGetValue(key, out var shelf) ? shelf.Index : -1;

    /// <summary>Objects on shelf <paramref name="shelf"/>, free and in use, in creation order.</summary>
    public int CountAt(int shelf) => _shelves[shelf].Items.Count;

    public T ItemAt(int shelf, int index) => _shelves[shelf].Items[index];

    public bool IsTakenAt(int shelf, int index) => _shelves[shelf].Taken[index];

    /// <summary>How many objects of <paramref name="key"/> exist (0 for an unknown key).</summary>
    public int Count(TKey key) => _byKey.TryGetValue(key, out var s) ? s.Items.Count : 0;

    public int InUse(TKey key) => _byKey.TryGetValue(key, out var s) ? s.InUse : 0;

    /// <summary>The most objects of <paramref name="key"/> in use at once since the last trim, or expected (<see cref="Expect"/>).</summary>
    public int Peak(TKey key) => _byKey.TryGetValue(key, out var s) ? s.Peak : 0;

    public int TotalCount => _total;

    public bool Contains(T item) => TryGetSlot(item, out _, out _);

    public bool IsTaken(T item) => TryGetSlot(item, out var shelf, out int index) && shelf.Taken[index];

    /// <summary>The first free object of <paramref name="key"/>, left free; null when none is.</summary>
    public T? FirstFree(TKey key)
    {
        if (!_byKey.TryGetValue(key, out var shelf)) return null;
        int i = FindFree(shelf);
        return i < 0 ? null : shelf.Items[i];
    }

    /// <summary>Hands out the first free object of <paramref name="key"/> (its <see cref="IPooled.OnTaken"/> runs); null when none is free.</summary>
    public T? Take(TKey key)
    {
        if (!_byKey.TryGetValue(key, out var shelf)) return null;
        int i = FindFree(shelf);
        if (i < 0) return null;
        shelf.FirstFree = i + 1;
        MarkTaken(shelf, i);
        var item = shelf.Items[i];
        item.OnTaken();
        return item;
    }

    /// <summary>A new object joins the shelf of <paramref name="key"/> in use; its <see cref="IPooled.OnTaken"/> runs.</summary>
    public void Add(TKey key, T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Contains(item)) throw new InvalidOperationException("the object is already in the pool");
        var shelf = ShelfOf(key);
        shelf.Items.Add(item);
        shelf.Taken.Add(false);
        item.PoolSlot = new PoolSlot { Pool = this, Shelf = shelf, Index = shelf.Items.Count - 1 };
        _total++;
        MarkTaken(shelf, shelf.Items.Count - 1);
        item.OnTaken();
    }

    /// <summary>
    /// Counts <paramref name="count"/> objects of <paramref name="key"/> as needed at once since the last trim, as if
    /// that many had been in use together: a plan made ahead (objects made before they are needed) survives the
    /// next <see cref="Trim"/> whether or not play reached it.
    /// </summary>
    public void Expect(TKey key, int count)
    {
        var shelf = ShelfOf(key);
        if (count > shelf.Peak) shelf.Peak = count;
    }

    private Shelf ShelfOf(TKey key)
    {
        if (!_byKey.TryGetValue(key, out var shelf))
        {
            shelf = new Shelf(key, _shelves.Count);
            _byKey.Add(key, shelf);
            _shelves.Add(shelf);
        }
        return shelf;
    }

    /// <summary>
    /// Takes this very object when it is free (for one switched on by hand rather than taken); its
    /// <see cref="IPooled.OnTaken"/> runs. False when it is already in use or not in the pool.
    /// </summary>
    public bool Claim(T item)
    {
        if (!TryGetSlot(item, out var shelf, out int index) || shelf.Taken[index]) return false;
        MarkTaken(shelf, index);
        item.OnTaken();
        return true;
    }

    /// <summary>Returns <paramref name="item"/> to its shelf (its <see cref="IPooled.OnFreed"/> runs); false when it was free already or is not in the pool.</summary>
    public bool Free(T item)
    {
        if (!TryGetSlot(item, out var shelf, out int index)) return false;
        if (!shelf.Taken[index]) return false;
        shelf.Taken[index] = false;
        shelf.InUse--;
        if (index < shelf.FirstFree) shelf.FirstFree = index;
        item.OnFreed();
        return true;
    }

    /// <summary>Forgets <paramref name="item"/> (destroyed elsewhere, say); no hook runs. False when it is not in the pool.</summary>
    public bool Remove(T item)
    {
        if (!TryGetSlot(item, out var shelf, out int index)) return false;
        RemoveAt(shelf, index);
        Reindex(shelf, index);
        return true;
    }

    /// <summary>Empties the shelf of <paramref name="key"/> (the key stays known), handing every object, in use or not, to <paramref name="dispose"/>.</summary>
    public void Clear(TKey key, Action<T>? dispose = null)
    {
        if (_byKey.TryGetValue(key, out var shelf)) Clear(shelf, dispose);
    }

    /// <summary>Empties every shelf, handing every object to <paramref name="dispose"/>.</summary>
    public void Clear(Action<T>? dispose = null)
    {
        _dropped.Clear();
        for (int s = 0; s < _shelves.Count; s++) Empty(_shelves[s]);
        HandOut(dispose);
    }

    /// <summary>
    /// Between levels: on every shelf the free objects beyond the most that were in use at once since the last
    /// trim are handed to <paramref name="dispose"/>, newest first, so the oldest stay; objects in use are kept.
    /// Each shelf's peak then starts again from what is in use now. Returns how many objects were dropped.
    /// </summary>
    public int Trim(Action<T>? dispose = null)
    {
        _dropped.Clear();
        for (int s = 0; s < _shelves.Count; s++)
        {
            var shelf = _shelves[s];
            int first = shelf.Items.Count;
            for (int i = shelf.Items.Count - 1; i >= 0 && shelf.Items.Count > shelf.Peak; i--)
            {
                if (shelf.Taken[i]) continue;
                _dropped.Add(shelf.Items[i]);
                RemoveAt(shelf, i);
                first = i;
            }
            if (first < shelf.Items.Count) Reindex(shelf, first);
            shelf.Peak = shelf.InUse;
        }
        return HandOut(dispose);
    }

    private bool TryGetSlot(T item, out Shelf shelf, out int index)
    {
        var slot = item.PoolSlot;
        // only this pool writes slots naming it, so the shelf is one of ours; the object must also be the one at
        // that place (a copy of a pooled object carries its source's slot)
        if (ReferenceEquals(slot.Pool, this))
        {
            shelf = Unsafe.As<Shelf>(slot.Shelf!);
            index = slot.Index;
            if ((uint)index < (uint)shelf.Items.Count && ReferenceEquals(shelf.Items[index], item)) return true;
        }
        shelf = null!;
        index = -1;
        return false;
    }

    private static int FindFree(Shelf shelf)
    {
        int from = Math.Min(shelf.FirstFree, shelf.Taken.Count);
        // a vectorised search: the busy front of a shelf of hundreds of bullets is passed in a few steps
        int found = CollectionsMarshal.AsSpan(shelf.Taken)[from..].IndexOf(false);
        if (found < 0)
        {
            shelf.FirstFree = shelf.Taken.Count;
            return -1;
        }
        shelf.FirstFree = from + found;
        return from + found;
    }

    private static void MarkTaken(Shelf shelf, int index)
    {
        shelf.Taken[index] = true;
        shelf.InUse++;
        if (shelf.InUse > shelf.Peak) shelf.Peak = shelf.InUse;
    }

    private void RemoveAt(Shelf shelf, int index)
    {
        shelf.Items[index].PoolSlot = default;
        _total--;
        if (shelf.Taken[index]) shelf.InUse--;
        shelf.Items.RemoveAt(index);
        shelf.Taken.RemoveAt(index);
        shelf.FirstFree = 0;
    }

    private void Reindex(Shelf shelf, int from)
    {
        for (int i = from; i < shelf.Items.Count; i++) shelf.Items[i].PoolSlot = new PoolSlot { Pool = this, Shelf = shelf, Index = i };
    }

    private void Clear(Shelf shelf, Action<T>? dispose)
    {
        _dropped.Clear();
        Empty(shelf);
        HandOut(dispose);
    }

    private void Empty(Shelf shelf)
    {
        for (int i = 0; i < shelf.Items.Count; i++)
        {
            _dropped.Add(shelf.Items[i]);
            shelf.Items[i].PoolSlot = default;
        }
        _total -= shelf.Items.Count;
        shelf.Items.Clear();
        shelf.Taken.Clear();
        shelf.InUse = 0;
        shelf.Peak = 0;
        shelf.FirstFree = 0;
    }

    private int HandOut(Action<T>? dispose)
    {
        int n = _dropped.Count;
        if (dispose != null)
            for (int i = 0; i < n; i++) dispose(_dropped[i]);
        _dropped.Clear();
        return n;
    }
}
