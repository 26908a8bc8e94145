namespace Airship.Engine;

/// <summary>
/// A pool of reusable objects with two hooks: <c>prepare</c> readies an object for use, <c>release</c> frees it.
/// Takes the first free object in creation order; never caps, and trims only when asked (between levels).
/// </summary>
public sealed class Pool<T> where T : class
{
    private readonly List<T> _all = new();
    private readonly List<bool> _inUse = new();
    private readonly Func<T> _create;
    private readonly Action<T>? _prepare;
    private readonly Action<T>? _release;

    public Pool(Func<T> create, Action<T>? prepare = null, Action<T>? release = null)
    {
        _create = create;
        _prepare = prepare;
        _release = release;
    }

    public int Count => _all.Count;
    public int InUse { get; private set; }
    public T this[int index] => _all[index];
    public bool IsInUse(int index) => _inUse[index];

    public T Get()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            if (_inUse[i]) continue;
            _inUse[i] = true;
            InUse++;
            _prepare?.Invoke(_all[i]);
            return _all[i];
        }
        var item = _create();
        _all.Add(item);
        _inUse.Add(true);
        InUse++;
        _prepare?.Invoke(item);
        return item;
    }

    public bool Release(T item)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            if (!ReferenceEquals(_all[i], item)) continue;
            if (!_inUse[i]) return false;
            _inUse[i] = false;
            InUse--;
            _release?.Invoke(item);
            return true;
        }
        return false;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            if (!_inUse[i]) continue;
            _inUse[i] = false;
            _release?.Invoke(_all[i]);
        }
        InUse = 0;
    }

    /// <summary>Drops free objects beyond <paramref name="keep"/>, handing each to <paramref name="dispose"/>.</summary>
    public void Trim(int keep, Action<T>? dispose = null)
    {
        int free = 0;
        for (int i = 0; i < _all.Count; i++)
        {
            if (_inUse[i]) continue;
            if (free++ < keep) continue;
            dispose?.Invoke(_all[i]);
            _all.RemoveAt(i);
            _inUse.RemoveAt(i);
            i--;
        }
    }
}
