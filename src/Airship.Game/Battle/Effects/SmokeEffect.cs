using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The smoke at the ship when the player tries again: a pooled puff, not capped.</summary>
public sealed class SmokeEffect : IEffectAction
{
    private readonly GameContext _game;
    private int _count;

    public SmokeEffect(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public int Count => _count;

    public void Spawn(Vector3 position)
    {
        var e = EffectSpawning.TakeOrMake(_game, ResPath.PLAYER_EFFECT_DIE_SMOKE, ShipEffectPrefabs.SmokePath, EffectSpawning.Layer(_game), ref _count, int.MaxValue);
        if (e is null) return;
        e.tran.LocalPosition = position;
    }

    public void Spawn(Vector3 position, Vector3 scale) { }

    public void Spawn(Vector3 position, Vector3 scale, int index) { }

    // nothing to clean: the puffs end by themselves
    public void Clean() { }
}
