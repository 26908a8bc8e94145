using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The pools of effect objects by effect name and the registry of spawners by effect id. An effect object joins
/// its pool when it is made and is free again once it has switched itself off; pools never shrink, the spawners
/// cap them. An id with no spawner spawns nothing: effects are decoration and never change the game.
/// </summary>
public sealed class EffectManager : Singleton
{
    private readonly Dictionary<string, List<EffectBehaviour>> _poolDic = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, IEffectAction> _effDic = new();

    public int ActionCount => _effDic.Count;

    /// <summary>Registers <paramref name="spawner"/> under <paramref name="id"/>; the first registration of an id stays.</summary>
    public void AddEffAction(uint id, IEffectAction spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        _effDic.TryAdd(id, spawner);
    }

    public IEffectAction? GetEffAction(uint id) => _effDic.TryGetValue(id, out var s) ? s : null;

    public void Add(string name, EffectBehaviour effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!_poolDic.TryGetValue(name ?? "", out var list))
        {
            list = new List<EffectBehaviour>();
            _poolDic[name ?? ""] = list;
        }
        if (!list.Contains(effect)) list.Add(effect);
    }

    /// <summary>How many objects were ever made under <paramref name="name"/> (0 for an unknown name).</summary>
    public int Count(string name) => _poolDic.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>The first switched-off object of the pool, or null when the name is unknown or every object is in use.</summary>
    public EffectBehaviour? GetEffect(string name)
    {
        if (!_poolDic.TryGetValue(name, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.IsDestroyed || e.Node.IsDestroyed) continue;
            if (!e.Node.ActiveSelf) return e;
        }
        return null;
    }

    public void Pause(string name) => ForLive(name, 0);
    public void Play(string name) => ForLive(name, 1);
    public void Stop(string name) => ForLive(name, 2);
    public void Clean(string name) => ForLive(name, 3);

    private void ForLive(string name, int op)
    {
        if (!_poolDic.TryGetValue(name, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.IsDestroyed || e.Node.IsDestroyed || !e.Node.ActiveSelf) continue;
            switch (op)
            {
                case 0: e.Pause(); break;
                case 1: e.Play(); break;
                case 2: e.Stop(); break;
                default: e.Clean(); break;
            }
        }
    }

    /// <summary>Forgets the name and its list; the objects themselves stay in the scene.</summary>
    public void Remove(string name) => _poolDic.Remove(name);

    /// <summary>Destroys every object of each known name and empties its list; the names stay known.</summary>
    public void Destroy(string[] names)
    {
        if (names is null) return;
        for (int n = 0; n < names.Length; n++)
        {
            if (names[n] is null || !_poolDic.TryGetValue(names[n], out var list)) continue;
            for (int i = 0; i < list.Count; i++)
                if (!list[i].Node.IsDestroyed) Game.Scene.Destroy(list[i].Node);
            list.Clear();
        }
    }

    /// <summary>The effect of <paramref name="id"/> at a place, position only (each spawner decides what that shows).</summary>
    public void Spawn(int id, Vector2 localPosition)
    {
        var s = Find(id);
        if (s is null) return;
        try { s.Spawn(new Vector3(localPosition, 0f)); }
        catch (Exception e) { Game.Log.Error("effect " + id + " failed:", e); }
    }

    public void Spawn(int id, Vector2 localPosition, float scale) => Spawn(id, localPosition, new Vector2(scale, scale));

    public void Spawn(int id, Vector2 localPosition, Vector2 scale)
    {
        var s = Find(id);
        if (s is null) return;
        try { s.Spawn(new Vector3(localPosition, 0f), new Vector3(scale, 1f)); }
        catch (Exception e) { Game.Log.Error("effect " + id + " failed:", e); }
    }

    private IEffectAction? Find(int id) =>
        id >= 0 && _effDic.Count != 0 && _effDic.TryGetValue((uint)id, out var s) ? s : null;
}
