using Airship.Engine.Tweening;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The splasher: when it splits it throws a third virus of the next smaller size straight up, with half the hit
/// points it was spawned with. Its parts turn against each other and its drops breathe in and out.
/// </summary>
public sealed class VenomSplasher : VenomCommon
{
    public float RotatePeriod1 = 7f;
    public float RotatePeriod2 = 13f;

    public override void StartDivide()
    {
        base.StartDivide();
        var third = _levelManager.CreateOne(_tran.LocalPosition, _ballVO.DivideID, _ballVO.HitCount * 0.5f, 0);
        if (third is null) return;
        // straight up, at its own row's speed
        third.SetMoveSpeed(0f, new System.Numerics.Vector2(0f, third.GetBallVO().MoveSpeed));
    }

    public override void SetRotate()
    {
        base.SetRotate();
        for (int i = 0; i < sprRenderers.Length; i++)
        {
            var t = sprRenderers[i].Transform;
            t.DoKill();
            t.DoRotate(360f - 720f * i, RotatePeriod1, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            for (int c = 0; c < sprRenderers[i].ChildCount; c++)
            {
                var child = sprRenderers[i].GetChild(c).Transform;
                child.DoKill();
                child.LocalScale = System.Numerics.Vector3.One;
                child.DoScale(0.5f, Scene.Random.Range(2, 4)).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
