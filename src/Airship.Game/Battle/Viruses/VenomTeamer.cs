using Airship.Engine;
using Airship.Engine.Tweening;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The teamer: its hands turn around it and catch viruses of its own size or smaller, carrying them along until
/// the teamer dies; then every caught virus flies on with its own movement. A teamer held by another catches no
/// teamer. A hit makes the hands clench.
/// </summary>
public sealed class VenomTeamer : VenomCommon
{
    public SceneNode? HandsContent;
    public VenomTeamerHand[] _hands = Array.Empty<VenomTeamerHand>();

    private Action<(VenomCommon Venom, VenomTeamerHand Hand)>? _onCapture;
    private Tween _clench;

    public IReadOnlyList<VenomTeamerHand> Hands => _hands;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _onCapture = e => OnTargetCapture(e.Venom, e.Hand);
        for (int i = 0; i < _hands.Length; i++)
        {
            _hands[i].teamerVenom = this;
            _hands[i].EventVenomTeamerHandCaptureTarget.Subscribe(_onCapture, this);
        }
    }

    public override void InitState(in BallVO ballVO)
    {
        ReleaseAll();
        base.InitState(ballVO);
        if (HandsContent != null) HandsContent.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnTargetCapture(VenomCommon venom, VenomTeamerHand hand)
    {
        var own = Node.GetComponent<VenomTeamerCaptured>();
        if (own is { IsReleased: false } && venom is VenomTeamer) return;
        if (_isDie || !Node.ActiveInHierarchy) return;
        hand.SetCapturedVenom(venom);
    }

    public override void OnDie() => ReleaseAll();

    private void ReleaseAll()
    {
        for (int i = 0; i < _hands.Length; i++) _hands[i].Release();
    }

    public override void SetRotate()
    {
        if (HandsContent is null) return;
        var t = HandsContent.Transform;
        t.DoKill();
        t.DoRotate(360f, 6f * Math.Max(1, _ballVO.DivideCount), RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public override void HurtZoom()
    {
        if (_isExpandAnim || _clench.IsActive || HandsContent is null) return;
        // the spin is a rotation tween on the same node; the clench only scales
        var t = HandsContent.Transform;
        _clench = t.DoScale(0.8f, 0.07f).SetLoops(2, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        ReleaseAll();
        base.OnDestroy();
    }
}
