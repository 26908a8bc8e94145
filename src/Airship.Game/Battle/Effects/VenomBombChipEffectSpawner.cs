using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The chips and light flash of a virus burst, tinted like the burst animation drawn. Chips and lights share one
/// count capped at two: at most two chip objects ever exist, and a light is only made while fewer than two chips are.
/// </summary>
public sealed class VenomBombChipEffectSpawner : IEffectAction
{
    public const string ChipName = "eff_venom_bomb_chip";
    public const string ChipPath = "GameEffect/Venom/Bomb/eff_venom_bomb_chip";
    public const string LightName = "eff_venom_bomb_light";
    public const string LightPath = "GameEffect/Venom/Bomb/eff_venom_bomb_light";
    public const int CountMax = 2;

    internal static readonly Color[] Colors =
    {
        Rgba(196, 60, 255), Rgba(36, 255, 30), Rgba(30, 201, 255), Rgba(215, 255, 30),
    };

    private readonly GameContext _game;
    private int _count;

    public VenomBombChipEffectSpawner(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public int Count => _game.Get<EffectManager>().Count(ChipName);

    private static Color Rgba(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public void Spawn(Vector3 position) { }

    public void Spawn(Vector3 position, Vector3 scale) { }

    public void Spawn(Vector3 position, Vector3 scale, int index)
    {
        var manager = _game.Get<EffectManager>();
        var layer = EffectSpawning.Layer(_game);
        var light = manager.TakeEffect(LightName);
        if (light is null && manager.Count(ChipName) <= 1) light = EffectSpawning.Make(_game, LightPath, layer);
        if (light != null)
        {
            light.tran.LocalPosition = position;
            light.tran.LocalScale = scale;
        }

        var chip = EffectSpawning.TakeOrMake(_game, ChipName, ChipPath, layer, ref _count, CountMax);
        if (chip is null) return;
        // an index from outside the four animations gets the first colour rather than a crash
        chip.particleWidget?.SetColor(Colors[(uint)index < (uint)Colors.Length ? index : 0]);
        chip.tran.LocalPosition = position;
        chip.tran.LocalScale = scale * 0.25f;
    }

    public void Clean() { }

    // as many lights as a burst in play makes: one while at most one chip exists, so two
    public bool MakeOneAhead() =>
        EffectSpawning.MakeAhead(_game, ChipName, ChipPath, CountMax) || EffectSpawning.MakeAhead(_game, LightName, LightPath, CountMax);
}
