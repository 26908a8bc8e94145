namespace Airship.Game.Battle;

/// <summary>The fire-ball pod: its balls leave 5 to 10 degrees outwards.</summary>
public sealed class FireBallWeapon : Weapon
{
    public const float ANGLE_MIN = 5f;
    public const float ANGLE_MAX = 10f;

    public override void SetShooter(in ShooterVO vo, bool isChange)
    {
        var record = vo;
        record.AngleMin = ANGLE_MIN;
        record.AngleMax = ANGLE_MAX;
        base.SetShooter(record, isChange);
    }
}
