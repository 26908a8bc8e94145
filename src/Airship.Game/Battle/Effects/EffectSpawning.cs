using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The spawners' shared step: a free pooled object switched on, or a new one while the spawner's cap allows.</summary>
internal static class EffectSpawning
{
    /// <summary>
    /// A free object of <paramref name="name"/> switched on; else, while fewer than <paramref name="cap"/> objects of
    /// the name exist, a new one from <paramref name="path"/> under <paramref name="parent"/>; else null and nothing
    /// is shown. <paramref name="count"/>, the spawner's tally, is brought up to what exists: a trim between levels
    /// lowers it, so the spawner may make those objects again.
    /// </summary>
    public static EffectBehaviour? TakeOrMake(GameContext game, string name, string path, SceneNode parent, ref int count, int cap)
    {
        var effects = game.Get<EffectManager>();
        var free = effects.TakeEffect(name);
        count = effects.Count(name);
        if (free != null) return free;
        if (count >= cap) return null;
        var made = Make(game, path, parent);
        count = effects.Count(name);
        return made;
    }

    /// <summary>A new object from the template; null (logged once) when the template is missing or carries no effect.</summary>
    public static EffectBehaviour? Make(GameContext game, string path, SceneNode parent)
    {
        var node = game.Scene.Prefabs.Instantiate(path, null);
        if (node is null)
        {
            game.Log.Once("effect.template:" + path, "effects: no template " + path);
            return null;
        }
        var made = node.GetComponent<EffectBehaviour>();
        if (made is null)
        {
            game.Log.Once("effect.kind:" + path, "effects: the template " + path + " carries no effect");
            game.Scene.Destroy(node);
            return null;
        }
        made.SetParent(parent);
        return made;
    }

    /// <summary>
    /// While fewer than <paramref name="cap"/> objects of <paramref name="name"/> exist, one more from
    /// <paramref name="path"/>, made and parked free, so a spawn in play reuses it; false when there are enough
    /// (or the template is missing).
    /// </summary>
    public static bool MakeAhead(GameContext game, string name, string path, int cap)
    {
        if (game.Get<EffectManager>().Count(name) >= cap) return false;
        var made = Make(game, path, Layer(game));
        if (made is null) return false;
        made.Node.SetActive(false);
        return true;
    }

    public static SceneNode Layer(GameContext game) => game.Get<BattleStage>().SpriteLayer;
}
