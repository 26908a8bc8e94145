/*
 * Gives the shared spawner in the base class its effect name and a pool of 10.
 */
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The fire ball's hit burst.</summary>
public sealed class Weapon2HitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_weapon2_hit";

    public Weapon2HitEffectSpawner(GameContext game) : base(game, Name, 10) { }
}
