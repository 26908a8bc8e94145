using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The order ids of the purchases already granted, stored ("HandledOrderIds", one id a line, newest last), so a
/// success the store reports again (a redelivery, a retry after a restart) is never granted twice. Only the
/// newest <see cref="Capacity"/> are kept: a store redelivers recent orders, not old ones.
/// </summary>
internal sealed class HandledOrders
{
    public const string Key = "HandledOrderIds";
    public const int Capacity = 300;

    /// <summary>Longer ids are refused: no store makes them, and they would be stored.</summary>
    public const int MaxIdLength = 128;

    private readonly StoredSettings _stored;
    private readonly List<string> _ids = new();
    private readonly HashSet<string> _set = new(StringComparer.Ordinal);

    public HandledOrders(StoredSettings stored)
    {
        _stored = stored;
        var text = stored.Text(Key, "");
        foreach (var line in text.Split('\n'))
        {
            if (!IsWellFormed(line) || !_set.Add(line)) continue;
            _ids.Add(line);
        }
        Trim();
    }

    public int Count => _ids.Count;

    /// <summary>Ids are compared exactly; one with a line break or another control character, or too long, is not an id.</summary>
    public static bool IsWellFormed(string id)
    {
        if (id.Length == 0 || id.Length > MaxIdLength) return false;
        for (int i = 0; i < id.Length; i++) if (char.IsControl(id[i])) return false;
        return true;
    }

    public bool Contains(string id) => _set.Contains(id);

    /// <summary>Records a granted order and stores the list.</summary>
    public void Add(string id)
    {
        if (!IsWellFormed(id) || !_set.Add(id)) return;
        _ids.Add(id);
        Trim();
        _stored.SetText(Key, string.Join('\n', _ids));
    }

    private void Trim()
    {
        int extra = _ids.Count - Capacity;
        if (extra <= 0) return;
        for (int i = 0; i < extra; i++) _set.Remove(_ids[i]);
        _ids.RemoveRange(0, extra);
    }
}
