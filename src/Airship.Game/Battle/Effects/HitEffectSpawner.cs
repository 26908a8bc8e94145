using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The hit spark of one weapon: a pooled effect object placed (and scaled) where the bullet struck, on the sprite
/// layer. At most <see cref="CountMax"/> objects are ever made; a hit while all of them are showing shows nothing.
/// </summary>
public abstract class HitEffectSpawner : IEffectAction
{
    public const string HitPathPrefix = "GameEffect/HitEffect/";

    protected readonly GameContext _game;
    protected readonly string _order;
    protected readonly string _resPath;
    protected int _count;
    protected readonly int _countMax;

    protected HitEffectSpawner(GameContext game, string order, int countMax = 10)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _order = order;
        _resPath = HitPathPrefix + order;
        _countMax = countMax;
    }

    public string Order => _order;
    public string ResPath => _resPath;
    public int CountMax => _countMax;

    /// <summary>How many objects of this spawner's effect exist.</summary>
    public int Count => _game.Get<EffectManager>().Count(_order);

    protected EffectBehaviour? TakeOrMake() =>
        EffectSpawning.TakeOrMake(_game, _order, _resPath, EffectSpawning.Layer(_game), ref _count, _countMax);

    public virtual void Spawn(Vector3 position)
    {
        var e = TakeOrMake();
        if (e != null) e.tran.LocalPosition = position;
    }

    public void Spawn(Vector3 position, Vector3 scale)
    {
        var e = TakeOrMake();
        if (e is null) return;
        e.tran.LocalPosition = position;
        e.tran.LocalScale = scale;
    }

    public void Spawn(Vector3 position, Vector3 scale, int index) { }

    public void Clean() { }

    public bool MakeOneAhead() => EffectSpawning.MakeAhead(_game, _order, _resPath, _countMax);
}
