namespace Airship.Game.Data;

/// <summary>The kind of a bullet: the key of its pool and what a virus branches on when it is hit.</summary>
public enum BulletType
{
    SmallBullet = 0,
    /// <summary>A virus treats it exactly like <see cref="SmallBullet"/>.</summary>
    EnhancedSmallBullet = 1,
    GreenBall = 2,
    FireBall = 3,
    Lase = 4,
    Rocket = 5,
    RocketBomb = 6,
    Thunder = 7,
    ThunderBomb = 8,
    Boomerang = 9,
    DefenseBullet = 10,
}
