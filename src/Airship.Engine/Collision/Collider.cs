using System.Numerics;

namespace Airship.Engine.Collision;

/// <summary>
/// Base of the kinematic colliders. A collider takes part in the world while it is enabled on an active node: it
/// joins in <c>OnEnable</c> and leaves in <c>OnDisable</c>, so deactivating its node or turning it off removes it at
/// once. Its tag and layer are its node's. The collision calls go to every behaviour on the collider's node
/// (disabled ones too: an idle behaviour still hears its collider), each with the collider as <c>self</c>.
/// </summary>
public abstract class Collider : Behaviour
{
    private protected Collider() { }

    /// <summary>A trigger reports enter, stay and exit; a pair of solid colliders reports only the first contact.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Stable id, increasing in creation order; pairs are delivered sorted by it.</summary>
    public int Id => InstanceId;

    public string Tag => Node?.Tag ?? "Untagged";
    public int Layer => Node?.Layer ?? 0;

    /// <summary>True while the collider is part of its world (enabled on an active node).</summary>
    public bool IsInWorld => Registered;

    /// <summary>
    /// Says the node jumped rather than moved since the last step: the next step tests no swept path and solid
    /// overlaps start again (a new contact). Moves longer than <see cref="CollisionWorld.TeleportDistance"/> count as
    /// jumps on their own.
    /// </summary>
    public void MarkTeleported() => TeleportPending = true;

    // world bookkeeping, owned by CollisionWorld
    internal bool Registered;
    // its node's layer, kept by the node while the collider is in the world
    internal int WorldLayer;
    // in the world's list (or waiting to join it); stays set for one that left until the world next settles
    internal bool Listed;
    internal int Generation;
    internal int FreedStamp = -1;
    internal int TeleportStamp = -1;
    internal bool TeleportPending;
    internal bool HasPrevious;
    internal Vector2 PreviousCentre;
    // its node's transform, kept while it is in the world: the step reads it for every collider
    internal Transform Placement = null!;

    internal abstract WorldShape ComputeShape();

    protected internal sealed override void OnEnable()
    {
        WorldLayer = Node.Layer;
        Placement = Node.Transform;
        Node.Scene.Collision.Register(this);
    }

    protected internal sealed override void OnDisable() => Node.Scene.Collision.Unregister(this);

    protected internal override void OnCloned(Behaviour source)
    {
        // the copy is a new collider: it shares no registration or motion history with its source
        Registered = false;
        Listed = false;
        Generation = 0;
        FreedStamp = -1;
        TeleportStamp = -1;
        TeleportPending = false;
        HasPrevious = false;
        PreviousCentre = default;
    }

    private protected Vector2 CentreAt(Vector2 offset)
    {
        var p = Transform.TransformPoint(new Vector3(offset.X, offset.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    private protected Vector2 WorldScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    private protected static float Sanitise(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
