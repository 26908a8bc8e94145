using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The effect spawners by key (1 the virus bomb, 2 the small-bullet spark, 3 the fire-ball burst ...). A key with no
/// spawner registered spawns nothing: effects are decoration and never change the game.
/// </summary>
public sealed class EffectManager : Singleton
{
    private readonly Dictionary<int, IEffectSpawner> _spawners = new();

    public void Register(int key, IEffectSpawner spawner) => _spawners[key] = spawner;

    public IEffectSpawner? Get(int key) => _spawners.TryGetValue(key, out var s) ? s : null;

    public void Spawn(int key, Vector2 localPosition, float scale = 1f) => Spawn(key, localPosition, new Vector2(scale, scale));

    public void Spawn(int key, Vector2 localPosition, Vector2 scale)
    {
        if (_spawners.Count == 0 || !_spawners.TryGetValue(key, out var s)) return;
        try { s.Spawn(localPosition, scale); }
        catch (Exception e) { Game.Log.Error("effect " + key + " failed:", e); }
    }
}
