using Airship.Engine;
using Airship.Engine.Timing;

namespace Airship.Game.Battle;

/// <summary>The rocket pod: the loaded rocket leaves with each shot and a new one is shown 2 s later.</summary>
public sealed class FollowRocketWeapon : Weapon
{
    public const float ReloadSeconds = 2f;

    public SceneNode? ObjRocket;

    private TimerHandle _showBulletTimer;
    private Action? _show;

    public override void OnComplete()
    {
        base.OnComplete();
        ObjRocket?.SetActive(false);
        _showBulletTimer.Cancel();
        _show ??= Show;
        _showBulletTimer = Scene.Timers.Register(ReloadSeconds, _show, owner: this);
    }

    private void Show() => ObjRocket?.SetActive(true);

    public override void TimerCancel()
    {
        base.TimerCancel();
        _showBulletTimer.Cancel();
        _showBulletTimer = default;
        Show();
    }
}
