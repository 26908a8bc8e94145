using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The thunder bomb's crackle; many can show at once, so its pool is the largest.</summary>
public sealed class Weapon5HitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_weapon5_hit";

    public Weapon5HitEffectSpawner(GameContext game) : base(game, Name, 20) { }
}
