/*
 * Keeps one node's place in the scene tree, its attached behaviours and its activity state. A new
 * node starts as a root of its Scene, and SetParent then moves it between the root list and a
 * parent's child list, keeping its Transform in step. Activity flows downwards: each change
 * recomputes ActiveInHierarchy from the node's own switch and its parent, tells the Scene, then
 * recurses. Adding or detaching a behaviour updates the drawing lists at once but only marks the
 * collision listener cache stale, to be rebuilt on its next read. Lookups walk children and
 * behaviours in list order, so order decides which match wins.
 */
using Airship.Engine.Collision;
using Airship.Engine.Rendering;

namespace Airship.Engine;

/// <summary>
/// An object in the scene: a name, a transform, ordered children and behaviours.
/// Activation takes effect at once; destruction at the end of the frame.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<Behaviour> _behaviours = new();
    internal readonly List<IDrawable> Drawables = new();
    internal readonly List<IDrawScope> DrawScopes = new();
    /// <summary>
    /// The node's own switch, kept apart from ActiveInHierarchy so that a child turned off by hand
    /// stays off when its parent comes back on.
    /// </summary>
    private bool _activeSelf = true;

    public SceneNode(Scene scene, string name, Transform? transform = null)
    {
        Scene = scene;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        InstanceId = scene.NextId();
        ActiveInHierarchy = true;
        scene.AddRoot(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int InstanceId { get; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;

    /// <summary>Collision layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // Only colliders on this node are told; children keep their own layer.
            if (_layer == value) return;
            _layer = value;
            // the collision world reads a collider's layer from the collider, for every collider it passes over
            for (int i = 0; i < _behaviours.Count; i++)
                if (_behaviours[i] is Collision.Collider c) c.WorldLayer = value;
        }
    }

    public SceneNode? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public SceneNode GetChild(int index) => _children[index];
    public int SiblingIndex => Parent is null ? Scene.RootIndexOf(this) : Parent._children.IndexOf(this);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    internal bool DestroyPending;
    public bool IsDestroyed { get; internal set; }

    public int BehaviourCount => _behaviours.Count;
    public Behaviour GetBehaviour(int index) => _behaviours[index];

    // the behaviours that override a collision call, in order, and the calls any of them hears; made anew (never
    // changed in place) when a behaviour joins or leaves, so a delivery walking the old list is not disturbed
    private Behaviour[] _listeners = Array.Empty<Behaviour>();
    private CollisionCalls _listens;
    /// <summary>
    /// Set by adding or detaching and cleared by the next read of either property below, so adding
    /// five behaviours in a row costs one rebuild.
    /// </summary>
    private bool _listenersStale;

    internal CollisionCalls Listens
    {
        get
        {
            if (_listenersStale) RefreshListeners();
            return _listens;
        }
    }

    internal Behaviour[] CollisionListeners
    {
        get
        {
            if (_listenersStale) RefreshListeners();
            return _listeners;
        }
    }

    private void RefreshListeners()
    {
        _listenersStale = false;
        // Counted first, then filled, so the array has no empty slots and a node without listeners
        // shares the empty array.
        int n = 0;
        var calls = CollisionCalls.None;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i].Listens == CollisionCalls.None) continue;
            calls |= _behaviours[i].Listens;
            n++;
        }
        var list = n == 0 ? Array.Empty<Behaviour>() : new Behaviour[n];
        n = 0;
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].Listens != CollisionCalls.None) list[n++] = _behaviours[i];
        _listeners = list;
        _listens = calls;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        // A root has no parent to hold it back, hence the default of true.
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        // Children depend on this node only through ActiveInHierarchy, so if that is unchanged
        // nothing below can change. Switching off a node under an inactive parent ends here, with
        // no call to the Scene.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Scene.OnNodeActiveChanged(this, now);
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    public void SetParent(SceneNode? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is altered, so a refused move leaves the
        // tree intact. Without it a cycle would make the upward walks and the recursion endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a node cannot be its own ancestor");
        // Read while the old parent is still linked, since world values are derived through it.
        var world = Transform.Position;
        var worldRot = Transform.Rotation;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        Transform.ParentChanged(parent);
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent._children.Add(this);
            // The parent's transform may have stopped walking its children; this turns the walk
            // back on, so that a derived transform joining here hears later markings.
            parent.Transform.ChildJoined();
        }
        Transform.MarkDirty();
        if (worldPositionStays)
        {
            // The setters convert to local values through the new parent: world x 14 under an
            // unrotated parent at x 10 with scale 2 becomes local x 2. Local scale is left alone,
            // so the world scale can still change.
            Transform.Position = world;
            Transform.Rotation = worldRot;
        }
        // Comes last, so the Scene hears of an activity change only once the node is in its new
        // place.
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list is null) { Scene.SetRootIndex(this, index); return; }
        // Removed before clamping, so the index counts the list without this node: moving A to 2
        // in [A, B, C] leaves [B, C], then gives [B, C, A]. It also lets int.MaxValue mean last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by slash-separated path of child names ("Panel/BtnOk"); null when absent.</summary>
    public SceneNode? Find(string path)
    {
        SceneNode? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            // For "Panel/BtnOk" the first slash is at 5, giving "Panel", and the search resumes at
            // 6 for "BtnOk". A leading, trailing or doubled slash yields an empty part, which
            // matches only a child with an empty name.
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            SceneNode? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                // Exact, case-sensitive match. The first child of that name is taken with no
                // backtracking, so a later sibling of the same name is not tried.
                if (part.SequenceEqual(current._children[i].Name)) { next = current._children[i]; break; }
            }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>A descendant with this name at any depth, depth-first pre-order.</summary>
    public SceneNode? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        // A behaviour belongs to one node; attaching it again would list it twice.
        if (behaviour.Node != null) throw new InvalidOperationException("behaviour already attached");
        behaviour.Node = this;
        behaviour.InstanceId = Scene.NextId();
        _behaviours.Add(behaviour);
        _listenersStale = true;
        if (behaviour is IDrawable d) Drawables.Add(d);
        if (behaviour is IDrawScope s) DrawScopes.Add(s);
        // Called last, when the behaviour already has its node and id and is in the lists.
        Scene.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    internal void DetachBehaviour(Behaviour behaviour)
    {
        _behaviours.Remove(behaviour);
        _listenersStale = true;
        if (behaviour is IDrawable d) Drawables.Remove(d);
        if (behaviour is IDrawScope s) DrawScopes.Remove(s);
    }

    // inlined, so a caller that names the type tests it directly rather than through the shared generic code's lookup
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t && !_behaviours[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends without clearing, so the caller empties a reused list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t && !_behaviours[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node cuts off its whole subtree, as nothing below it can be active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i].GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Collects matching behaviours of this node and its descendants, depth-first pre-order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// A node counts as a child of itself, because the walk starts here.
    /// </summary>
    public bool IsChildOf(SceneNode ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The live list, not a copy: changing it directly would bypass the parent links and activity
    /// updates of SetParent.
    /// </summary>
    internal List<SceneNode> ChildList => _children;

    public override string ToString() => Name;
}
