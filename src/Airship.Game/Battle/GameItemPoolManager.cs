using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// One pool for every floating item, keyed by text (the prefab path). A spawn takes the first free item of its key
/// or makes one; the all-items operations reach only the pickup keys, so flying coins always finish their flight.
/// </summary>
public sealed class GameItemPoolManager : Singleton
{
    private readonly List<string> _keys = new();
    private readonly List<List<GameItem>> _lists = new();

    /// <summary>The pickup prefab paths, kinds 1 to 8 in order; the pickups register them.</summary>
    public List<string> PickupKeys { get; } = new();

    public int Count(string key) => IndexOf(key) is var i and >= 0 ? _lists[i].Count : 0;

    private int IndexOf(string key) => _keys.IndexOf(key);

    private List<GameItem> ListOf(string key)
    {
        int i = IndexOf(key);
        if (i >= 0) return _lists[i];
        _keys.Add(key);
        var list = new List<GameItem>();
        _lists.Add(list);
        return list;
    }

    public T? Spawn<T>(string key, string resPath) where T : GameItem =>
        Spawn<T>(key, resPath, Game.Get<BattleStage>().SpriteLayer);

    /// <summary>A free item of <paramref name="key"/> (re-parented when needed) or a new one; the caller marks it in use.</summary>
    public T? Spawn<T>(string key, string resPath, SceneNode parent) where T : GameItem
    {
        var list = ListOf(key);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.IsDirty || item.IsDestroyed) continue;
            item.SetParent(parent);
            return item as T;
        }
        var node = Game.Scene.Prefabs.Instantiate(resPath, null);
        if (node is null) return null;
        var made = node.GetComponent<GameItem>();
        if (made is null)
        {
            Game.Log.Error("item pool: the prefab " + resPath + " carries no floating item");
            Game.Scene.Destroy(node);
            return null;
        }
        made.SetParent(parent);
        list.Add(made);
        return made as T;
    }

    public void Clean(string key) => ForLive(key, 0);
    public void Pause(string key) => ForLive(key, 1);
    public void Continue(string key) => ForLive(key, 2);

    private void ForLive(string key, int op)
    {
        var list = ListOf(key);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.IsDirty || item.IsDestroyed) continue;
            if (op == 0) item.Clean();
            else if (op == 1) item.Pause();
            else item.Continue();
        }
    }

    public void Destroy(string key)
    {
        int i = IndexOf(key);
        if (i < 0) return;
        var list = _lists[i];
        for (int k = 0; k < list.Count; k++) list[k].Dispose();
        list.Clear();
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
