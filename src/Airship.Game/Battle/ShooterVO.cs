namespace Airship.Game.Battle;

/// <summary>One shooter's settings, written by the player manager and read by the shooters and weapons.</summary>
public struct ShooterVO
{
    /// <summary>Main gun: bullets per 0.8 s; 0 for weapons.</summary>
    public float FireBulletCount;
    public float FirePower;
    /// <summary>Main gun: the shortest interval between shots in seconds; 0 for weapons.</summary>
    public float FireSpeedMax;
    public float BulletMoveSpeed;
    public float FireScale;
    public float NetScale;
    /// <summary>Weapons: seconds between shots.</summary>
    public float FireDistance;
    /// <summary>Weapons: delay before slot 1's first shot.</summary>
    public float FireDistanceOffset;
    /// <summary>+1 for slot 0, -1 for slot 1.</summary>
    public float Dir;
    public bool IsInterval;
    public float MoveDistance;
    public float AngleMin, AngleMax;
    public ShooterType Type;
}
