using Airship.Game.Data;
using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// Every bullet ever made, by type, on the engine's keyed pool. A spawn takes the first free bullet of its type in
/// creation order, or makes one from the prefab at the given path under the sprite layer. Bullets are parked, never
/// destroyed, during play; between levels the pool drops the bullets the last level never needed at once.
/// </summary>
public sealed class BulletPoolManager : Singleton
{
    private const int TypeCount = 11;

    private readonly KeyedPool<BulletType, Bullet> _pool = new();
    private Action<Bullet>? _destroy;

    public int Count(BulletType type) => _pool.Count(type);

    public int InUse(BulletType type) => _pool.InUse(type);

    /// <summary>Every pooled object, of every key.</summary>
    public int TotalCount => _pool.TotalCount;

    /// <summary>A bullet of kind <typeparamref name="T"/> ready for its setter, or null when the prefab is missing or of another kind.</summary>
    public T? Spawn<T>(BulletType key, string resPath) where T : Bullet
    {
        if ((uint)key >= TypeCount) return null;
        var free = _pool.Take(key);
        if (free != null)
        {
            if (free is T typed) return typed;
            _pool.Free(free);
            Game.Log.Once("bulletpool.kind:" + resPath, "bullet pool: the free bullet of " + key + " is not a " + typeof(T).Name);
            return null;
        }
        return Make<T>(key, resPath);
    }

    // a new bullet of the key, in use
    private T? Make<T>(BulletType key, string resPath) where T : Bullet
    {
        var stage = Game.Get<BattleStage>();
        var node = Game.Scene.Prefabs.Instantiate(resPath, null);
        if (node is null) return null;
        var bullet = node.GetComponent<Bullet>();
        if (bullet is not T made)
        {
            Game.Log.Error("bullet pool: the prefab " + resPath + " carries no " + typeof(T).Name);
            Game.Scene.Destroy(node);
            return null;
        }
        made.SetParent(stage.SpriteLayer);
        made.Pool = _pool;
        _pool.Add(key, made);
        return made;
    }

    /// <summary>
    /// One more bullet of <paramref name="key"/>, made and parked free, while fewer than <paramref name="count"/>
    /// exist; false once there are enough (or the prefab is missing). The trim after the level keeps that many.
    /// </summary>
    public bool MakeOneAhead<T>(BulletType key, string resPath, int count) where T : Bullet
    {
        if ((uint)key >= TypeCount) return false;
        _pool.Expect(key, count);
        if (_pool.Count(key) >= count) return false;
        var made = Make<T>(key, resPath);
        if (made is null) return false;
        _pool.Free(made);
        return true;
    }

    /// <summary>Frees every bullet in use; free ones are left alone.</summary>
    public void Clean()
    {
        for (int s = 0; s < _pool.KeyCount; s++) CleanShelf(s);
    }

    public void Clean(BulletType type)
    {
        int s = _pool.IndexOfKey(type);
        if (s >= 0) CleanShelf(s);
    }

    private void CleanShelf(int s)
    {
        for (int i = 0; i < _pool.CountAt(s); i++)
            if (_pool.IsTakenAt(s, i)) _pool.ItemAt(s, i).Clean();
    }

    /// <summary>Between levels: the free bullets beyond each type's busiest moment since the last trim are destroyed.</summary>
    public int Trim() => _pool.Trim(_destroy ??= DestroyBullet);

    public void Destroy() => _pool.Clear(_destroy ??= DestroyBullet);

    private void DestroyBullet(Bullet b)
    {
        b.Pool = null;
        Game.Scene.Destroy(b.Node);
    }
}
