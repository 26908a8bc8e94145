using Airship.Game.Data;
using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// Every bullet ever made, by type. A spawn takes the first free bullet of its type in creation order, or makes one
/// from the prefab at the given path under the sprite layer. Bullets are parked, never destroyed, during play.
/// </summary>
public sealed class BulletPoolManager : Singleton
{
    private readonly List<Bullet>?[] _poolDic = new List<Bullet>?[11];

    // per type: no bullet below this index is free, so a spawn starts looking here (first free in creation order
    // stays the rule; this only skips the part of the list known to be in use)
    private readonly int[] _firstFree = new int[11];

    internal void NoteFreed(BulletType key, int index)
    {
        if ((uint)key < (uint)_firstFree.Length && index >= 0 && index < _firstFree[(int)key]) _firstFree[(int)key] = index;
    }

    public int Count(BulletType type) => (uint)type < (uint)_poolDic.Length ? _poolDic[(int)type]?.Count ?? 0 : 0;

    public int InUse(BulletType type)
    {
        var list = (uint)type < (uint)_poolDic.Length ? _poolDic[(int)type] : null;
        if (list is null) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (!list[i].isDirty) n++;
        return n;
    }

    /// <summary>A bullet of kind <typeparamref name="T"/> ready for its setter, or null when the prefab is missing or of another kind.</summary>
    public T? Spawn<T>(BulletType key, string resPath) where T : Bullet
    {
        if ((uint)key >= (uint)_poolDic.Length) return null;
        var list = _poolDic[(int)key] ??= new List<Bullet>();
        for (int i = _firstFree[(int)key]; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.isDirty) continue;
            if (b is not T typed)
            {
                _firstFree[(int)key] = i;
                Game.Log.Once("bulletpool.kind:" + resPath, "bullet pool: the free bullet of " + key + " is not a " + typeof(T).Name);
                return null;
            }
            _firstFree[(int)key] = i + 1;
            b.Init();
            return typed;
        }
        _firstFree[(int)key] = list.Count + 1;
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
        made.Init();
        made.SetParent(stage.SpriteLayer);
        made.Pool = this;
        made.PoolIndex = list.Count;
        list.Add(made);
        return made;
    }

    /// <summary>Frees every bullet in use; free ones are left alone.</summary>
    public void Clean()
    {
        for (int t = 0; t < _poolDic.Length; t++) Clean((BulletType)t);
    }

    public void Clean(BulletType type)
    {
        var list = (uint)type < (uint)_poolDic.Length ? _poolDic[(int)type] : null;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].isDirty) list[i].Clean();
    }

    public void Destroy()
    {
        for (int t = 0; t < _poolDic.Length; t++)
        {
            var list = _poolDic[t];
            if (list is null) continue;
            for (int i = 0; i < list.Count; i++) Game.Scene.Destroy(list[i].Node);
            list.Clear();
            _firstFree[t] = 0;
        }
    }
}
