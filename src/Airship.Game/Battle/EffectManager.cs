using System.Numerics;
using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The pools of effect objects by effect name (the engine's keyed pool) and the registry of spawners by effect id.
/// An effect object joins its pool in use when it is made and is free again once it has switched itself off; the
/// spawners cap the pools, and between levels they drop the objects the last level never needed at once. An id with
/// no spawner spawns nothing: effects are decoration and never change the game.
/// </summary>
public sealed class EffectManager : Singleton
{
    private readonly KeyedPool<string, EffectBehaviour> _pool = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, IEffectAction> _effDic = new();
    private Action<EffectBehaviour>? _destroy;

    private Effects.ImpactWaveEffect? _impactWave;
    private Effects.SmokeEffect? _smoke;

    /// <summary>The revive wave's spawner (held here, not in the id registry).</summary>
    public Effects.ImpactWaveEffect ImpactWave => _impactWave ??= new Effects.ImpactWaveEffect(Game);

    /// <summary>The ship's smoke spawner (held here, not in the id registry).</summary>
    public Effects.SmokeEffect Smoke => _smoke ??= new Effects.SmokeEffect(Game);

    public int ActionCount => _effDic.Count;

    /// <summary>Registers <paramref name="spawner"/> under <paramref name="id"/>; the first registration of an id stays.</summary>
    public void AddEffAction(uint id, IEffectAction spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        _effDic.TryAdd(id, spawner);
    }

    public IEffectAction? GetEffAction(uint id) => _effDic.TryGetValue(id, out var s) ? s : null;

    /// <summary>Makes up to <paramref name="budget"/> objects of spawner <paramref name="id"/> ahead; returns how many.</summary>
    public int MakeAhead(uint id, int budget)
    {
        if (!_effDic.TryGetValue(id, out var s)) return 0;
        int made = 0;
        while (made < budget && s.MakeOneAhead()) made++;
        return made;
    }

    /// <summary>An effect object joins the pool of <paramref name="name"/>, in use (once; a second add is ignored).</summary>
    public void Add(string name, EffectBehaviour effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (_pool.Contains(effect)) return;
        effect.Pool = _pool;
        _pool.Add(name ?? "", effect);
    }

    /// <summary>How many objects of <paramref name="name"/> exist (0 for an unknown name).</summary>
    public int Count(string name) => _pool.Count(name);

    /// <summary>Every pooled effect object, of every name.</summary>
    public int TotalCount => _pool.TotalCount;

    /// <summary>The first switched-off object of the pool, left switched off; null when the name is unknown or every object is in use.</summary>
    public EffectBehaviour? GetEffect(string name)
    {
        var e = _pool.FirstFree(name);
        // one destroyed this frame leaves the pool at the frame's end; until then it is skipped
        while (e != null && (e.IsDestroyed || e.Node.IsDestroyed))
        {
            _pool.Remove(e);
            e = _pool.FirstFree(name);
        }
        return e;
    }

    /// <summary>The first free object of <paramref name="name"/>, switched on and in use; null when none is free.</summary>
    public EffectBehaviour? TakeEffect(string name) =>
        GetEffect(name) is { } free && _pool.Claim(free) ? free : null;

    public void Pause(string name) => ForLive(name, 0);
    public void Play(string name) => ForLive(name, 1);
    public void Stop(string name) => ForLive(name, 2);
    public void Clean(string name) => ForLive(name, 3);

    private void ForLive(string name, int op)
    {
        int s = _pool.IndexOfKey(name);
        if (s < 0) return;
        for (int i = 0; i < _pool.CountAt(s); i++)
        {
            var e = _pool.ItemAt(s, i);
            if (!_pool.IsTakenAt(s, i) || e.IsDestroyed || e.Node.IsDestroyed || !e.Node.ActiveSelf) continue;
            switch (op)
            {
                case 0: e.Pause(); break;
                case 1: e.Play(); break;
                case 2: e.Stop(); break;
                default: e.Clean(); break;
            }
        }
    }

    /// <summary>Forgets the name's objects; the objects themselves stay in the scene, out of every pool.</summary>
    public void Remove(string name) => _pool.Clear(name, static e => e.Pool = null);

    /// <summary>Destroys every object of each known name and empties its list; the names stay known.</summary>
    public void Destroy(string[] names)
    {
        if (names is null) return;
        for (int n = 0; n < names.Length; n++)
            if (names[n] != null) _pool.Clear(names[n], _destroy ??= DestroyEffect);
    }

    /// <summary>Between levels: the free objects beyond each name's busiest moment since the last trim are destroyed.</summary>
    public int Trim() => _pool.Trim(_destroy ??= DestroyEffect);

    private void DestroyEffect(EffectBehaviour e)
    {
        e.Pool = null;
        if (!e.Node.IsDestroyed) Game.Scene.Destroy(e.Node);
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
