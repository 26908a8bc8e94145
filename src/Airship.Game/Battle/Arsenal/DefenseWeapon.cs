using Airship.Engine;

namespace Airship.Game.Battle;

/// <summary>
/// The defense pod: one ball per start, which then orbits the ship; slot 0's ball turns one way, slot 1's the other.
/// The loaded ball shows on the pod until it is launched.
/// </summary>
public sealed class DefenseWeapon : Weapon
{
    public SceneNode? sprBullet;

    protected override bool Repeats => false;

    // the slot decides the orbit's direction
    public override void SetShooter(in ShooterVO vo, bool isChange)
    {
        var record = vo;
        record.Dir = _index;
        base.SetShooter(record, isChange);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        sprBullet?.SetActive(false);
    }

    public override void TimerCancel()
    {
        base.TimerCancel();
        sprBullet?.SetActive(true);
    }
}
