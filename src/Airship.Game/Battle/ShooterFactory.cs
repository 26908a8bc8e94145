/*
 * Spawn looks up a record's type in a table of makers, builds a fresh shooter and initialises it
 * before handing it out. OnCreated fills the table with the built-in patterns, and a later
 * Register for the same type replaces its entry.
 */
using Airship.Game.Data;
using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>Makes the shooter class of a record's type; the weapon patterns register their makers here.</summary>
public sealed class ShooterFactory : Singleton
{
    private readonly Dictionary<ShooterType, Func<Shooter>> _makers = new();

    protected override void OnCreated()
    {
        // Makers, not instances: a shooter keeps its own settings and shoot point, so two owners
        // must not share one.
        _makers[ShooterType.Change] = static () => new SmallBulletShooter();
        _makers[ShooterType.Super] = static () => new BoostedSmallBulletShooter();
        _makers[ShooterType.GreenBall] = static () => new BoomerangShooter();
        _makers[ShooterType.Angle] = static () => new FireBallShooter();
        _makers[ShooterType.Laser] = static () => new LaserShooter();
        _makers[ShooterType.Follow] = static () => new RocketShooter();
        _makers[ShooterType.Thunder] = static () => new ThunderShooter();
        _makers[ShooterType.Defense] = static () => new DefenseShooter();
    }

    /// <summary>Adds or replaces the maker of a shooter type (the secondary weapons add theirs).</summary>
    public void Register(ShooterType type, Func<Shooter> maker) => _makers[type] = maker;

    public Shooter? Spawn(in ShooterVO vo, SceneNode? parent)
    {
        if (!_makers.TryGetValue(vo.Type, out var make))
        {
            // Constant has no maker here, so its null result is expected and goes unlogged;
            // callers must handle null.
            if (vo.Type != ShooterType.Constant)
                Game.Log.Once("shooter.type:" + vo.Type, "no shooter is made for type " + vo.Type);
            return null;
        }
        var shooter = make();
        // Init must precede Fire: it applies the record's settings and sets the shoot point.
        shooter.Init(Game, vo, parent);
        return shooter;
    }
}
