using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The laser's and the defence bullet's hit spark.</summary>
public sealed class Weapon3HitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_weapon3_hit";

    public Weapon3HitEffectSpawner(GameContext game) : base(game, Name, 10) { }
}
