using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The regenerating virus: every half second it heals 1 % of its full hit points (rounded up), its crosses spin,
/// and green pluses rise from it while it is hurt. The heal runs on in pauses as well.
/// </summary>
public sealed class VenomRegenerationer : VenomCommon
{
    public SceneNode? CrossTran;
    public SpriteRenderer[] CrossRenderers = Array.Empty<SpriteRenderer>();
    public float HealPeriod = 0.5f;
    public float HealRating = 0.01f;

    private float _timer;

    public float TimeToHeal => _timer;

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        _timer = HealPeriod;
    }

    public override void SetRotate()
    {
        if (CrossTran is null) return;
        float period = 2f * Math.Max(1, _ballVO.DivideCount);
        for (int i = 0; i < CrossTran.ChildCount; i++)
        {
            var t = CrossTran.GetChild(i).Transform;
            t.DoKill();
            t.DoRotate(360f, period, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Restart);
        }
    }

    public override void ChangeColor(Color color)
    {
        base.ChangeColor(color);
        for (int i = 0; i < CrossRenderers.Length; i++) CrossRenderers[i].Color = color;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (_isDie) return;
        PlayHealParticle(!GetIsFullHitCount());
        if (_timer > 0f)
        {
            _timer -= Clock.DeltaTime;
            return;
        }
        _timer = HealPeriod;
        SetHP(_hitCount + MathF.Ceiling(MathF.Floor(_ballVO.HitCount) * HealRating));
    }
}
