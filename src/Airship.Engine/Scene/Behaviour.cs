using Airship.Engine.Collision;
using Airship.Engine.Timing;

namespace Airship.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneNode"/>. What the engine promises:
/// <list type="bullet">
/// <item><c>Awake</c> runs once, the first moment the node is active in the hierarchy (at once if it already is
/// when the behaviour is added). A behaviour on a node that never becomes active never wakes.</item>
/// <item><c>OnEnable</c> runs after <c>Awake</c> and whenever the behaviour becomes enabled on an active node;
/// <c>OnDisable</c> whenever it stops being so (deactivation, <see cref="Enabled"/> off, destruction).
/// Both run inside the call that caused them.</item>
/// <item><c>Start</c> runs once, before the first <c>Update</c>, in the behaviour step of the frame in which the
/// behaviour is first enabled (or the next frame, if that happens during the behaviour step itself).
/// A behaviour destroyed before then never starts.</item>
/// <item><c>FixedUpdate</c>, <c>Update</c> and <c>LateUpdate</c> run each unfrozen step, in creation order, only
/// while enabled and active. Behaviours added during a walk join it on the next step.</item>
/// <item>Collision calls arrive in the collision step, after every <c>Update</c>, while both sides are live.</item>
/// <item><c>OnDestroy</c> runs at the end of the frame in which destruction was asked (after <c>OnDisable</c>);
/// a behaviour marked for destruction gets no other call meanwhile.</item>
/// <item>Every call is guarded: an exception is logged with its stack and the frame goes on.</item>
/// </list>
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    internal LifeFlags Flags;

    // the collision calls this type overrides, so the collision step can skip the rest
    internal CollisionCalls Listens;
    internal int ScheduledIndex = -1;
    // routines this behaviour owns that have not ended: a disable with none need not look for them
    internal int RoutineCount;

    public SceneNode Node { get; internal set; } = null!;
    public Transform Transform => Node.Transform;
    public Scene Scene => Node.Scene;

    /// <summary>A unique id, increasing in creation order.</summary>
    public int InstanceId { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.Scene.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsDestroyed => (Flags & (LifeFlags.DestroyPending | LifeFlags.Destroyed)) != 0;

    public bool IsActiveAndEnabled =>
        _enabled && Node is { ActiveInHierarchy: true } && (Flags & LifeFlags.Enabled) != 0 && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger began to overlap this node's collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider self, Collider other) { }

    /// <summary>Each step a trigger overlap lasts, the entering step included; <paramref name="timeInside"/> is the scaled time so far.</summary>
    protected internal virtual void OnTriggerStay(Collider self, Collider other, float timeInside) { }

    protected internal virtual void OnTriggerExit(Collider self, Collider other) { }

    /// <summary>A solid contact began (walls and obstacles).</summary>
    protected internal virtual void OnCollisionEnter(Collider self, in Contact contact) { }

    /// <summary>The application lost or regained focus (minimised, window switched).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called on a copy made by <see cref="Scene.Clone"/>, after the fields were copied from <paramref name="source"/>.</summary>
    protected internal virtual void OnCloned(Behaviour source) { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public TimerService Timers => Node.Scene.Timers;
    public GameClock Clock => Node.Scene.Clock;

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Node.Scene.Routines.Start(this, routine);
    public void StopAllRoutines() => Node.Scene.Routines.StopAll(this);

    internal Behaviour ShallowCopy() => (Behaviour)MemberwiseClone();
}

[Flags]
internal enum LifeFlags
{
    None = 0,
    Awoken = 1,
    Enabled = 2,        // OnEnable has run without a matching OnDisable
    Started = 4,
    StartQueued = 8,
    DestroyPending = 16,
    Destroyed = 32,
}
