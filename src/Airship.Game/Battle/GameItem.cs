using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Game.Battle;

/// <summary>
/// Base of everything that floats over the field and is collected by flying somewhere (pickups, coins, diamonds,
/// props). Items live in one pool keyed by prefab path; a free item is parked far away, flagged dirty.
/// </summary>
public abstract class GameItem : Behaviour, IPooled
{
    private readonly List<SpriteRenderer> _renderers = new();
    protected Transform _tran = null!;
    protected bool _isDirty;

    // the pool that handed this item out; an item made outside one parks itself
    internal KeyedPool<string, GameItem>? Pool;

    public bool IsDirty => _isDirty;
    protected List<SpriteRenderer> Renderers => _renderers;

    protected override void Awake() => AwakeInit();

    protected virtual void AwakeInit()
    {
        _isDirty = false;
        _tran = Transform;
        _renderers.Clear();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
    }

    /// <summary>Attaches under <paramref name="parent"/> when it differs; the sprites then sort by the parent's depth.</summary>
    public virtual void SetParent(SceneNode parent)
    {
        if (Node.Parent == parent) return;
        Node.SetParent(parent);
        if (_renderers.Count == 0) return;
        _renderers[0].SortingOrder += (int)parent.Transform.LocalPosition.Z;
        for (int i = 1; i < _renderers.Count; i++) _renderers[i].SortingOrder = _renderers[0].SortingOrder;
    }

    public virtual void SetActive(bool active) { }
    public virtual void Pause() { }
    public virtual void Continue() { }

    /// <summary>The item's use ends: it goes back to its pool, parked.</summary>
    public virtual void Clean()
    {
        if (Pool is null || !Pool.Free(this)) Park();
    }

    void IPooled.OnTaken() => _isDirty = false;

    PoolSlot IPooled.PoolSlot { get; set; }

    void IPooled.OnFreed() => Park();

    private void Park()
    {
        _isDirty = true;
        _tran.LocalPosition = Bullet.HidePos;
    }

    public virtual void Dispose() => Scene.Destroy(Node);

    protected override void OnDestroy() => Pool?.Remove(this);
}
