/*
 * Varies the virus's speed with a looping tween sequence that switches _speedFactor between 1 and
 * 1.4. SetMovingPos multiplies the movement step by that factor and SetCrossRotate derives the
 * ring's spin from it, so both follow the same switch. InitState starts the loop afresh, a pause
 * holds it and death ends it.
 */
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The sprinter: 1.5 s at its normal speed, then a 1.5 s burst at 1.4 times the speed, endlessly. Its streak ring
/// spins once a second, and 2.4 times as fast during a burst.
/// </summary>
public sealed class VenomSprinter : VenomCommon
{
    public SpriteRenderer? Cross1, Cross2;

    private const float Cd = 1.5f;
    private const float SprintDuration = 1.5f;
    private const float SprintFactor = 1.4f;

    private float _speedFactor = 1f;
    private Sequence _sprintProcess;
    private Action? _sprintOn, _sprintOff;

    public float SpeedFactor => _speedFactor;
    public bool IsSprintRunning => _sprintProcess.IsActive;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        // The factor is set before SetCrossRotate, which reads it to work out the spin.
        _sprintOn = () => { _speedFactor = SprintFactor; SetCrossRotate(); };
        _sprintOff = () => { _speedFactor = 1f; SetCrossRotate(); };
    }

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        StopSprint();
        StartSprint();
    }

    public void StartSprint()
    {
        // Ends a running loop first; otherwise two sequences would write the same factor.
        StopSprint();
        _sprintProcess = Scene.Tweens.Sequence()
            .AppendInterval(Cd)
            .AppendCallback(_sprintOn!)
            .AppendInterval(SprintDuration)
            .AppendCallback(_sprintOff!)
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear);
    }

    public void StopSprint()
    {
        _sprintProcess.Kill();
        _sprintProcess = default;
        // A kill during a burst skips the off callback, so the factor is put back here.
        _speedFactor = 1f;
    }

    public override void SetMovingPos(System.Numerics.Vector3 delta) => base.SetMovingPos(delta * _speedFactor);

    public override void Pause()
    {
        base.Pause();
        // Holds the loop at its current point: a pause 1 s into a burst leaves 0.5 s of it for
        // after Continue.
        if (_sprintProcess.IsActive) _sprintProcess.Pause();
    }

    public override void Continue()
    {
        base.Continue();
        if (_sprintProcess.IsActive) _sprintProcess.Play();
    }

    public void SetCrossRotate()
    {
        if (Cross2 is null) return;
        var t = Cross2.Transform;
        t.DoKill();
        // Factor 1 gives a turn of 1 s; factor 1.4 gives 0.4 * 3.5 + 1 = 2.4, so a turn takes
        // about 0.42 s.
        float period = 1f / ((_speedFactor - 1f) * 3.5f + 1f);
        t.DoRotate(-360f, period, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public override void SetRotate() => SetCrossRotate();

    public override void ChangeColor(Color color)
    {
        base.ChangeColor(color);
        if (Cross2 != null) Cross2.Color = color;
    }

    public override void OnDie() => StopSprint();
}
