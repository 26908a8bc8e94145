using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>The main gun's hit spark; each spark turns its flash to a random whole angle so repeats do not look stamped.</summary>
public sealed class MainHitEffectSpawner : HitEffectSpawner
{
    public const string Name = "eff_player_main1_hit";

    public MainHitEffectSpawner(GameContext game) : base(game, Name, 15) { }

    public override void Spawn(Vector3 position)
    {
        var e = TakeOrMake();
        if (e is null) return;
        e.tran.LocalPosition = position;
        var flash = e.GetSpriteRenderer(0);
        // cosmetic stream: a spark never shifts the gameplay draws
        if (flash != null) flash.LocalRotation = _game.Scene.CosmeticRandom.Range(0, 360);
    }
}
