using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The upgrade flash: a pooled effect object placed and scaled on the sprite layer. Upgrades are rare presses, so
/// the pool is not capped; a flash still showing makes a second one.
/// </summary>
public sealed class PlayerUpgradeEffectSpawner : IEffectAction
{
    private readonly GameContext _game;
    private int _count;

    public PlayerUpgradeEffectSpawner(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>How many flash objects this spawner has made.</summary>
    public int Count => _count;

    public void Spawn(Vector3 position) { }

    public void Spawn(Vector3 position, Vector3 scale)
    {
        var e = EffectSpawning.TakeOrMake(_game, ResPath.PLAYER_EFFECT_UPGRADE, ShipEffectPrefabs.UpgradePath,
            EffectSpawning.Layer(_game), ref _count, int.MaxValue);
        if (e is null) return;
        e.tran.LocalPosition = position;
        e.tran.LocalScale = scale;
    }

    public void Spawn(Vector3 position, Vector3 scale, int index) { }

    public void Clean() { }
}
