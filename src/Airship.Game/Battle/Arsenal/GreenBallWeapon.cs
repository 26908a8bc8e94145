using Airship.Engine;

namespace Airship.Game.Battle;

/// <summary>The boomerang launcher: its loaded boomerang turns on the pod, and is gone while one is in the air.</summary>
public sealed class GreenBallWeapon : Weapon
{
    public const float SpinPerSecond = 400f; // 200 degrees every 0.5 s

    public SceneNode? tranBullet;

    public override void OnComplete()
    {
        base.OnComplete();
        tranBullet?.SetActive(false);
    }

    public override void TimerCancel()
    {
        base.TimerCancel();
        tranBullet?.SetActive(true);
    }

    protected override void Update()
    {
        if (tranBullet is { ActiveSelf: true } t)
            t.Transform.LocalRotation = (t.Transform.LocalRotation + SpinPerSecond * Clock.DeltaTime) % 360f;
    }
}
