using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Mvc;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// One hand of a teamer, with its own trigger area: it catches a virus of the teamer's size or smaller that it
/// touches (never an obstacle, a virus being absorbed, one already held, or a copy that is drawing in or charging)
/// and holds it at <see cref="BindPos"/> until the teamer dies. A hand holds one virus at a time.
/// </summary>
public sealed class VenomTeamerHand : Behaviour
{
    public const string TAG = "TeamerHand";

    public SceneNode? BindPos;
    public VenomTeamer? teamerVenom;

    private VenomCommon? _venom;
    private VenomTeamerCaptured? _marker;

    public bool isIngoreScale;

    /// <summary>Raised when the hand touches a virus it may catch: the virus and this hand.</summary>
    public GameEvent<(VenomCommon Venom, VenomTeamerHand Hand)> EventVenomTeamerHandCaptureTarget { get; private set; } = null!;

    public VenomCommon? Held => _venom;

    protected override void Awake() =>
        EventVenomTeamerHandCaptureTarget = new GameEvent<(VenomCommon, VenomTeamerHand)>(Scene.Log);

    protected override void OnTriggerEnter(Collider self, Collider other) => TryCatch(other.Node);

    /// <summary>The contact rule; true when the capture event was raised.</summary>
    public bool TryCatch(SceneNode other)
    {
        if (teamerVenom is null || _venom != null) return false;
        var v = other.GetComponent<VenomCommon>();
        if (v is null || ReferenceEquals(v, teamerVenom) || v.GetIsDie()) return false;
        if (other.GetComponent<VenomTeamerCaptured>() is { IsReleased: false }) return false;
        if (v.IsObstacle || v.IsBeingCopied) return false;
        if (v is VenomCopy copy ? !copy.IsCanTeamrHand : !v.GetCanCopy()) return false;
        if (v.GetBallVO().DivideCount > teamerVenom.GetBallVO().DivideCount) return false;
        EventVenomTeamerHandCaptureTarget.Raise((v, this));
        return true;
    }

    public void SetCapturedVenom(VenomCommon venom)
    {
        _venom = venom;
        isIngoreScale = true;
        // the mark of an earlier hold is used again
        _marker = venom.Node.GetComponent<VenomTeamerCaptured>() ?? venom.Node.AddComponent(new VenomTeamerCaptured());
        _marker.Init(this, teamerVenom!);
    }

    /// <summary>Lets the held virus go; a marker that now belongs to another hand is left alone.</summary>
    public void Release()
    {
        if (_marker != null && ReferenceEquals(_marker.Hand, this)) _marker.Release();
        _marker = null;
        _venom = null;
        isIngoreScale = false;
    }
}
