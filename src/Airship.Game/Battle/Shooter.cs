using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// A role's fire pattern: it takes a shooter record, and each <see cref="Fire"/> takes bullets from the pool and
/// starts them at the role's shoot point. The role decides when to fire (every <see cref="distance"/> seconds).
/// </summary>
public abstract class Shooter
{
    protected GameContext _game = null!;
    protected float _distance;
    protected float _fireCountFrame;
    protected float _buttleSpeed;
    protected float _atk;
    protected float _dir;
    protected float _fireOffset;
    protected float _moveIndex;
    protected SceneNode? _shootPoint;

    /// <summary>Seconds the owner waits between calls of <see cref="Fire"/>.</summary>
    public float distance => _distance;
    public float FireCountFrame => _fireCountFrame;
    public float Atk => _atk;

    public void Init(GameContext game, in ShooterVO vo, SceneNode? parent)
    {
        _game = game;
        Operation(vo);
        _shootPoint = parent;
    }

    public void Reset(in ShooterVO vo) => Operation(vo);

    public abstract void Operation(in ShooterVO vo);

    public abstract void Fire();

    /// <summary>Where a bullet starts: the shoot point's place on the field (z 0).</summary>
    protected System.Numerics.Vector3 ShootPos()
    {
        var p = _shootPoint?.Transform.Position ?? System.Numerics.Vector3.Zero;
        return new System.Numerics.Vector3(p.X, p.Y, 0f);
    }
}
