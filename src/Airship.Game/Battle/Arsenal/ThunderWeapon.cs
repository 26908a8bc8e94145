using Airship.Engine;

namespace Airship.Game.Battle;

/// <summary>
/// The thunder pod: on each beat its coil gives a quick turn and, at the end of it, slot 0 fires the pair of bolts
/// (slot 1 only turns). It never waits a half interval.
/// </summary>
public sealed class ThunderWeapon : Weapon
{
    public const float TurnTime = 0.25f;

    /// <summary>The coil that turns before each shot.</summary>
    public SceneNode? anim;

    private float _turn = -1f;

    protected override bool UsesStartDelay => false;

    public bool Turning => _turn >= 0f;

    public override void OnComplete() => _turn = 0f;

    protected override void Update()
    {
        if (_turn < 0f) return;
        _turn += Clock.DeltaTime;
        float u = Math.Min(_turn / TurnTime, 1f);
        if (anim != null) anim.Transform.LocalRotation = 360f * u * (2f - u);
        if (u < 1f) return;
        _turn = -1f;
        if (anim != null) anim.Transform.LocalRotation = 0f;
        if (_index == 0) _shooter?.Fire();
    }

    public override void TimerCancel()
    {
        base.TimerCancel();
        _turn = -1f;
        if (anim != null) anim.Transform.LocalRotation = 0f;
    }
}
