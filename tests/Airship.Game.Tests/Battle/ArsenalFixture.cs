/*
 * Takes weapon bullets straight from the game's pool, so a test can set one up without the ship
 * firing it. Take spawns and places a bullet; FireBall, Rocket and Thunder then set its values and
 * only after that start its movement. InUse asks the same pool, so bullets spawned by the battle
 * itself count too.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

/// <summary>Weapon bullets taken from the pool and placed by hand, and the counts of what is in use.</summary>
public static class ArsenalFixture
{
    public static BulletPoolManager Pool(BattleFixture f) => f.Game.Get<BulletPoolManager>();

    public static T Take<T>(BattleFixture f, BulletType type, string path, Vector2 at) where T : Bullet
    {
        // A null from the pool is not handled; it would surface as an exception on the next line.
        var b = Pool(f).Spawn<T>(type, path)!;
        b.PlaceAt(new Vector3(at, 0f));
        return b;
    }

    public static FireBallBullet FireBall(BattleFixture f, float atk, Vector2 at, float angle = 0f, float speed = 10f)
    {
        var b = Take<FireBallBullet>(f, BulletType.FireBall, ResPath.BULLET_FIRE_BULLET, at);
        b.SetProperty(atk, speed);
        // Only the angle is passed here, so the speed has to be set first.
        b.SetMoveSpeed(angle);
        return b;
    }

    public static RockBullet Rocket(BattleFixture f, float blastAtk, Vector2 at, float scale = 1f, float speed = 14f)
    {
        var b = Take<RockBullet>(f, BulletType.Rocket, ResPath.BULLET_ROCKET, at);
        b.SetProperty(blastAtk, scale, speed);
        b.StartFollow();
        return b;
    }

    public static ThunderBullet Thunder(BattleFixture f, float atk, Vector2 at, float angle, float speed = 2.4f)
    {
        var b = Take<ThunderBullet>(f, BulletType.Thunder, ResPath.BULLET_THUNDER, at);
        b.SetProperty(atk, 1f, 1f, speed, angle);
        b.OnStart();
        return b;
    }

    public static int InUse(BattleFixture f, BulletType type) => Pool(f).InUse(type);
}
