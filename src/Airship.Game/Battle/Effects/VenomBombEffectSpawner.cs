using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The burst of a destroyed virus: one of four burst animations, drawn at random, with the chips and light flash
/// of the matching colour. Only the scaled spawn shows anything.
/// </summary>
public sealed class VenomBombEffectSpawner : IEffectAction
{
    public const string Name = "eff_venom_bomb";
    public const string ResPath = "GameEffect/Venom/Bomb/eff_venom_bomb";
    public const int CountMax = 10;

    internal static readonly string[] AnimNames = { "anim_venom_bomb_1", "anim_venom_bomb_2", "anim_venom_bomb_3", "anim_venom_bomb_4" };

    private readonly GameContext _game;
    private readonly string[] _animNames = AnimNames;
    private readonly int _length = 4;
    private int _count;
    private readonly VenomBombChipEffectSpawner _chipEffect;

    public VenomBombEffectSpawner(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _chipEffect = new VenomBombChipEffectSpawner(game);
    }

    public int Count => _game.Get<EffectManager>().Count(Name);
    public VenomBombChipEffectSpawner Chips => _chipEffect;

    /// <summary>The animation drawn by the last burst (0..3), -1 before the first.</summary>
    public int LastAnimIndex { get; private set; } = -1;

    public void Spawn(Vector3 position) { }

    public void Spawn(Vector3 position, Vector3 scale)
    {
        var e = EffectSpawning.TakeOrMake(_game, Name, ResPath, EffectSpawning.Layer(_game), ref _count, CountMax);
        if (e is null) return;
        e.tran.LocalPosition = position;
        e.tran.LocalScale = scale;
        int i = _game.Scene.CosmeticRandom.Range(0, _length);
        LastAnimIndex = i;
        e.Play(_animNames[i]);
        _chipEffect.Spawn(position, scale, i);
    }

    public void Spawn(Vector3 position, Vector3 scale, int index) { }

    public void Clean() { }

    public bool MakeOneAhead() => EffectSpawning.MakeAhead(_game, Name, ResPath, CountMax) || _chipEffect.MakeOneAhead();
}
