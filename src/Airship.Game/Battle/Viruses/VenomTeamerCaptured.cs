using Airship.Engine;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The mark of a virus held by a teamer's hand: every frame, after the movement, the virus sits at the hand's
/// bind point, and meanwhile it ignores the walls. When the virus is switched off or the hold ends the mark is
/// switched off; it stays on the virus for its next hold, so a capture in the fight builds nothing.
/// </summary>
public sealed class VenomTeamerCaptured : Behaviour
{
    private VenomCommon? _capturedVenom;
    private VenomTeamerHand? _hand;
    private bool _released;

    public float radiusScale;
    public float offsetHandler = 0.1f;

    public VenomTeamerHand? Hand => _hand;
    public bool IsReleased => _released;

    protected override void Awake() => _capturedVenom = Node.GetComponent<VenomCommon>();

    public void Init(VenomTeamerHand hand, VenomTeamer teamer)
    {
        _released = false;
        Enabled = true;
        _hand = hand;
        _capturedVenom?.IgnoreWallCollision(true);
        float r = _capturedVenom?.Collider?.Radius ?? 0.58f;
        float s = teamer.GetParent()?.Transform.LocalScale.Y ?? 1f;
        if (!(s > 1e-5f)) s = 1f;
        radiusScale = offsetHandler + 2f * r / s;
        if (hand.BindPos != null) hand.BindPos.Transform.LocalPosition = new System.Numerics.Vector3(0f, -radiusScale, 0f);
        Pin();
    }

    protected override void LateUpdate() => Pin();

    private void Pin()
    {
        if (_released || _hand?.BindPos is null || _capturedVenom is null) return;
        var at = _hand.BindPos.Transform.Position;
        _capturedVenom.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, _capturedVenom.Transform.Position.Z);
    }

    protected override void OnDisable() => Release();

    /// <summary>Ends the hold: the virus bounces off walls again and the mark switches itself off.</summary>
    public void Release()
    {
        if (_released) return;
        _released = true;
        _hand = null;
        _capturedVenom?.IgnoreWallCollision(false);
        Enabled = false;
    }
}
