using Airship.Game.Data;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;

namespace Airship.Game.Battle;

/// <summary>
/// Base of every projectile. Bullets are never destroyed in play: a free bullet is parked far outside the field
/// (<see cref="HidePos"/>), flagged <see cref="isDirty"/> and handed out again by the pool. <see cref="stayPos"/> is
/// where the bullet was at the end of the previous frame: the point a virus takes as the place of the hit.
/// </summary>
public abstract class Bullet : Behaviour, IPooled
{
    public static readonly Vector3 HidePos = new(5000f, 5000f, 0f);

    private readonly List<SpriteRenderer> _renderers = new();

    /// <summary>True while the bullet is free in the pool.</summary>
    public bool isDirty;

    public BulletType type;
    public Vector3 stayPos;

    // the pool that handed this bullet out; a bullet made outside one parks itself
    internal KeyedPool<BulletType, Bullet>? Pool;

    protected Transform _tran = null!;
    protected float _atk;
    protected float _speed;
    protected Vector3 _curMoveSpeed;
    protected Collider? _collider;

    public Transform tran => _tran;
    public float atk => _atk;
    protected List<SpriteRenderer> Renderers => _renderers;

    protected override void Awake() => AwakeInit();

    public virtual void AwakeInit()
    {
        _tran = Transform;
        _renderers.Clear();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
        _collider = Node.GetComponent<Collider>();
    }

    public virtual void Init()
    {
        isDirty = false;
        if (_tran != null) stayPos = _tran.LocalPosition;
    }

    protected override void LateUpdate() => stayPos = _tran.LocalPosition;

    /// <summary>
    /// Whether a virus still calls <see cref="OnTriggerLogic"/> for this bullet although it carries no attack (a
    /// bullet whose touch only sets something off, like the rocket and its blast).
    /// </summary>
    public virtual bool HitsUnarmed => false;

    /// <summary>Called by the virus after it took this bullet's hit.</summary>
    public virtual void OnTriggerLogic(float ballValue) { }

    /// <summary>The bullet's use ends: it goes back to its pool, parked.</summary>
    public virtual void Clean()
    {
        if (Pool is null || !Pool.Free(this)) Park();
    }

    PoolSlot IPooled.PoolSlot { get; set; }

    void IPooled.OnTaken()
    {
        if (_collider != null) _collider.Enabled = true;
        Init();
    }

    // a free bullet leaves the collision world, so the hundreds parked between volleys cost the collision step nothing
    void IPooled.OnFreed()
    {
        Park();
        if (_collider != null) _collider.Enabled = false;
    }

    private void Park()
    {
        stayPos = _tran.LocalPosition;
        _tran.LocalPosition = HidePos;
        _collider?.MarkTeleported();
        isDirty = true;
    }

    protected override void OnDestroy() => Pool?.Remove(this);

    /// <summary>Puts the bullet under <paramref name="parent"/>; its sprites rise by the parent's depth, once.</summary>
    public virtual void SetParent(SceneNode parent)
    {
        Node.SetParent(parent);
        int order = (int)parent.Transform.LocalPosition.Z;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SortingOrder += order;
    }

    public virtual void PlaySound() { }

    /// <summary>Places a bullet taken from the pool; a jump, so no swept path is tested from where it was parked.</summary>
    public void PlaceAt(Vector3 localPosition)
    {
        _tran.LocalPosition = localPosition;
        _tran.LocalRotation = 0f;
        stayPos = localPosition;
        _collider?.MarkTeleported();
    }
}
