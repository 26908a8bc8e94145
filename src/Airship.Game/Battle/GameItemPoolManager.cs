using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// One pool for every floating item, keyed by text (the prefab path), on the engine's keyed pool. A spawn takes the
/// first free item of its key or makes one; the all-items operations reach only the pickup keys, so flying coins
/// always finish their flight. Between levels the pool drops the items the last level never needed at once.
/// </summary>
public sealed class GameItemPoolManager : Singleton
{
    private readonly KeyedPool<string, GameItem> _pool = new(StringComparer.Ordinal);
    private Action<GameItem>? _dispose;

    /// <summary>The pickup prefab paths, kinds 1 to 8 in order; the pickups register them.</summary>
    public List<string> PickupKeys { get; } = new();

    public int Count(string key) => _pool.Count(key);

    public int InUse(string key) => _pool.InUse(key);

    /// <summary>Every pooled object, of every key.</summary>
    public int TotalCount => _pool.TotalCount;

    public T? Spawn<T>(string key, string resPath) where T : GameItem =>
        Spawn<T>(key, resPath, Game.Get<BattleStage>().SpriteLayer);

    /// <summary>A free item of <paramref name="key"/> (re-parented when needed) or a new one, in use from now on.</summary>
    public T? Spawn<T>(string key, string resPath, SceneNode parent) where T : GameItem
    {
        var free = _pool.FirstFree(key);
        if (free != null)
        {
            if (free is not T typed)
            {
                Game.Log.Once("itempool.kind:" + key, "item pool: the free item of " + key + " is not a " + typeof(T).Name);
                return null;
            }
            _pool.Take(key);
            typed.SetParent(parent);
            return typed;
        }
        return Make<T>(key, resPath, parent);
    }

    /// <summary>
    /// One more item of <paramref name="key"/>, made and parked free, while fewer than <paramref name="count"/>
    /// exist; false once there are enough (or the template is missing). The trim after the level keeps that many.
    /// </summary>
    public bool MakeOneAhead<T>(string key, string resPath, int count) where T : GameItem
    {
        _pool.Expect(key, count);
        if (_pool.Count(key) >= count) return false;
        var made = Make<T>(key, resPath, Game.Get<BattleStage>().SpriteLayer);
        if (made is null) return false;
        _pool.Free(made);
        return true;
    }

    // a new item of the key, in use
    private T? Make<T>(string key, string resPath, SceneNode parent) where T : GameItem
    {
        var node = Game.Scene.Prefabs.Instantiate(resPath, null);
        if (node is null) return null;
        var made = node.GetComponent<GameItem>();
        if (made is not T madeTyped)
        {
            Game.Log.Error("item pool: the prefab " + resPath + " carries no " + typeof(T).Name);
            Game.Scene.Destroy(node);
            return null;
        }
        made.SetParent(parent);
        made.Pool = _pool;
        _pool.Add(key, made);
        return madeTyped;
    }

    public void Clean(string key) => ForLive(key, 0);
    public void Pause(string key) => ForLive(key, 1);
    public void Continue(string key) => ForLive(key, 2);

    private void ForLive(string key, int op)
    {
        int s = _pool.IndexOfKey(key);
        if (s < 0) return;
        for (int i = 0; i < _pool.CountAt(s); i++)
        {
            if (!_pool.IsTakenAt(s, i)) continue;
            var item = _pool.ItemAt(s, i);
            if (op == 0) item.Clean();
            else if (op == 1) item.Pause();
            else item.Continue();
        }
    }

    /// <summary>Every item of <paramref name="key"/> is disposed of and the key's list emptied.</summary>
    public void Destroy(string key) => _pool.Clear(key, _dispose ??= DisposeItem);

    /// <summary>Between levels: the free items beyond each key's busiest moment since the last trim are disposed of.</summary>
    public int Trim() => _pool.Trim(_dispose ??= DisposeItem);

    private static void DisposeItem(GameItem item)
    {
        item.Pool = null;
        item.Dispose();
    }

    public void CleanAllItems()
    {
        for (int i = 0; i < PickupKeys.Count; i++) Clean(PickupKeys[i]);
    }

    public void PauseAllItems()
    {
        for (int i = 0; i < PickupKeys.Count; i++) Pause(PickupKeys[i]);
    }

    public void ContinueAllItems()
    {
        for (int i = 0; i < PickupKeys.Count; i++) Continue(PickupKeys[i]);
    }
}
