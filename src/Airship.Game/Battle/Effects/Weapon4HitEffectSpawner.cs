/*
 * Supplies only the effect name and pool size 10; the spawning itself is inherited.
 */
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The rocket bomb's blast.</summary>
public sealed class Weapon4HitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_weapon4_hit";

    public Weapon4HitEffectSpawner(GameContext game) : base(game, Name, 10) { }
}
