/*
 * Ties the base class's hit-effect spawning to this effect's name, with a pool of 10.
 */
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The boomerang's hit spark.</summary>
public sealed class Weapon1HitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_weapon1_hit";

    public Weapon1HitEffectSpawner(GameContext game) : base(game, Name, 10) { }
}
