using System.Numerics;
using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The revive wave: half a unit above the ship, its collider grows from no height to full over 2.7 s and pushes
/// the viruses it reaches. A wave still growing makes a second object. The collider that grows is always the one
/// of the object taken for this spawn.
/// </summary>
public sealed class ImpactWaveEffect : IEffectAction
{
    public const float Lift = 0.5f;

    private readonly GameContext _game;
    private int _count;
    private SceneNode? _colliderImpactWave;
    private EffectBehaviour? _this;

    public ImpactWaveEffect(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public int Count => _count;

    /// <summary>The wave object of the last spawn and its collider.</summary>
    public EffectBehaviour? Last => _this;
    public SceneNode? LastCollider => _colliderImpactWave;

    public void Spawn(Vector3 position)
    {
        var e = EffectSpawning.TakeOrMake(_game, ShipEffectPrefabs.WaveName, ResPath.ImpactWave, EffectSpawning.Layer(_game), ref _count, int.MaxValue);
        if (e is null) return;
        _this = e;
        _colliderImpactWave = e.Node.FindDeep(ShipEffectPrefabs.WaveColliderName);
        e.tran.LocalPosition = position + new Vector3(0f, Lift, 0f);
        e.Node.GetComponent<ImpactWaveGrowth>()?.Restart(_colliderImpactWave?.Transform);
    }

    public void Spawn(Vector3 position, Vector3 scale) => Spawn(position);

    public void Spawn(Vector3 position, Vector3 scale, int index) => Spawn(position);

    public void Clean() { }
}
