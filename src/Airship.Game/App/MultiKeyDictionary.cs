namespace Airship.Game.App;

/// <summary>
/// Values under a pair of keys, kept as a dictionary of dictionaries. Reading an absent first key adds an
/// empty inner dictionary under it, so a read never fails; <see cref="ContainsKey(T1, T2)"/> adds nothing.
/// </summary>
public class MultiKeyDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>>
    where T1 : notnull
    where T2 : notnull
{
    public new Dictionary<T2, T3> this[T1 key1]
    {
        get
        {
            if (!TryGetValue(key1, out var inner))
            {
                inner = new Dictionary<T2, T3>();
                Add(key1, inner);
            }
            return inner;
        }
        set => base[key1] = value;
    }

    public bool ContainsKey(T1 key1, T2 key2) =>
        TryGetValue(key1, out var inner) && inner != null && inner.ContainsKey(key2);
}
