
/*
 * Runs one game instance a frame at a time: a host calls Step, which ticks the services in a fixed
 * order and walks flat lists of behaviours instead of the node tree. A behaviour enters through
 * OnBehaviourAdded, is woken by Activate and Enable, waits in the start queue, and is called by
 * Walk once its flags hold both Enabled and Started. Destroy only marks and queues;
 * ProcessDestroys does the work near the end of Step, then CompactLists drops the dead entries.
 * While the walk depth is above zero, new behaviours are held back from the update lists, so these
 * do not grow under a running loop.
 */
using Airship.Engine.Collision;
using Airship.Engine.Core;
using Airship.Engine.Input;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;

namespace Airship.Engine;

/// <summary>
/// Everything one game instance runs on: the node tree, the behaviours and the engine services, stepped by a host.
/// One step, always in this order:
/// 1 main-thread queue; 2 pointer sample, then the UI takes its edges; 3 clock; 4 timers, then routines;
/// 5 Start for new behaviours, FixedUpdate, Update; 6 tweens; 7 collisions, then the after-collision hooks;
/// 8 LateUpdate; 9 destruction takes effect and list changes are applied. Drawing walks the tree afterwards.
/// While <see cref="Frozen"/> (a full-screen overlay is up), steps 3 to 8 are skipped.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// The order matters: drawing and Find both go through the roots from first to last.
    /// </summary>
    private readonly List<SceneNode> _roots = new();
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// A behaviour is put only in the lists of the phases its type overrides, so a walk makes no
    /// empty calls. It keeps its place while disabled and leaves when CompactLists runs after its
    /// destruction.
    /// </summary>
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingAdds = new();
    private readonly List<SceneNode> _destroyNodes = new();
    private readonly List<Behaviour> _destroyBehaviours = new();
    private readonly List<Behaviour> _pauseListeners = new();
    /// <summary>
    /// The last node Find returned for each name. Renames are not reported here, so Find checks an
    /// entry before using it.
    /// </summary>
    private readonly Dictionary<string, SceneNode> _byNameCache = new(StringComparer.Ordinal);
    /// <summary>
    /// A counter and not a bool, because walks can nest: an Update may call RaiseApplicationPause,
    /// and the inner walk's end must not open the lists while the outer one still runs.
    /// </summary>
    private int _walkDepth;
    private int _nextId;
    private bool _listsDirty;

    /// <summary>
    /// Shared by every scene in the process, hence the lock in GetOverrides.
    /// </summary>
    private static readonly Dictionary<Type, Overrides> s_overrides = new();

    public Scene(Log? log = null, IRandom? random = null, IRandom? cosmeticRandom = null,
        IWallClock? wallClock = null, float fixedStep = 1f / 60f)
    {
        Log = log ?? new Log();
        Random = random ?? new SeededRandom(1);
        CosmeticRandom = cosmeticRandom ?? new SeededRandom(2);
        WallClock = wallClock ?? new SystemWallClock();
        Clock = new GameClock(fixedStep);
        MainThread = new MainThreadQueue(Log);
        Pointer = new Pointer();
        Timers = new TimerService(Clock, Log);
        Routines = new RoutineRunner(Clock, Log);
        // From here some services receive the scene itself while its constructor is still running.
        // Log, Clock, Timers and Routines are already set at this point; Textures, set last, is
        // not.
        Tweens = new TweenRunner(this);
        Collision = new CollisionWorld(this);
        Ui = new UiEventSystem(this);
        Prefabs = new PrefabCatalogue(this);
        Textures = new TextureStore();
    }

    public Log Log { get; }
    public IRandom Random { get; }
    public IRandom CosmeticRandom { get; }
    public IWallClock WallClock { get; }
    public GameClock Clock { get; }
    public MainThreadQueue MainThread { get; }
    public Pointer Pointer { get; }
    public TimerService Timers { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public CollisionWorld Collision { get; }
    public UiEventSystem Ui { get; }
    public PrefabCatalogue Prefabs { get; }
    public TextureStore Textures { get; }

    /// <summary>The font labels use unless they name their own; set by the window backend at start.</summary>
    public IFont? DefaultFont { get; set; }

    /// <summary>The game instance this scene runs (set by the game at start; behaviours reach it from here).</summary>
    public object? Game { get; set; }

    /// <summary>A full-screen overlay is up: no time, timers, tweens, updates or collisions advance.</summary>
    public bool Frozen { get; set; }

    /// <summary>Runs every step, frozen or not, with the real step length (overlay countdowns).</summary>
    public event Action<float>? OverlayTick;

    /// <summary>Runs after the collision step (hit effects read contact positions here).</summary>
    public event Action? AfterCollisions;

    /// <summary>Runs when the host is asked to quit or the window closes, before anything is torn down.</summary>
    public event Action? Closing;

    public int RootCount => _roots.Count;
    public SceneNode GetRoot(int index) => _roots[index];

    internal int NextId() => ++_nextId;

    // ---------------- the step ----------------

    public void Step()
    {
        // Queue, pointer, UI and overlay tick come before Frozen is read, so they run on frozen
        // steps too, and a handler among them that changes Frozen takes effect in this same step.
        MainThread.Drain();
        Pointer.BeginStep();
        Ui.Process(Pointer);
        Clock.AdvanceReal();
        if (OverlayTick is { } overlay)
        {
            try { overlay(Clock.FixedStep); }
            catch (Exception e) { Log.Error("overlay tick failed:", e); }
        }
        if (Frozen)
        {
            Clock.Hold();
        }
        else
        {
            Clock.Advance();
            Timers.Tick();
            Routines.Tick();
            // Brings in behaviours held back by a walk outside the step, such as
            // RaiseApplicationPause, so they can take part in the walks below.
            FlushPendingAdds();
            RunStarts();
            Walk(_fixedUpdaters, Phase.Fixed);
            Walk(_updaters, Phase.Update);
            Tweens.Tick();
            Collision.Step();
            Guard(AfterCollisions);
            Walk(_lateUpdaters, Phase.Late);
        }
        // Outside the frozen branch, so a node destroyed from an overlay or UI handler still goes
        // away while the game is held.
        ProcessDestroys();
        // Comes after the destroys so that a behaviour both added and destroyed during this step
        // is dropped here and never enters the lists.
        FlushPendingAdds();
        if (_listsDirty) CompactLists();
    }

    public void RaiseClosing() => Guard(Closing);

    public void RaiseApplicationPause(bool paused)
    {
        _walkDepth++;
        try
        {
            for (int i = 0; i < _pauseListeners.Count; i++)
            {
                var b = _pauseListeners[i];
                // Only destruction is checked, so disabled behaviours and those on inactive nodes
                // are told as well.
                if (b.IsDestroyed || b.Node is null) continue;
                try { b.OnApplicationPause(paused); }
                catch (Exception e) { Log.Error("OnApplicationPause failed in " + b.GetType().Name + ":", e); }
            }
        }
        finally { _walkDepth--; }
    }

    private void Guard(Action? action)
    {
        if (action is null) return;
        // All subscribers run inside one try: when one throws, those after it are not called this
        // time.
        try { action(); }
        catch (Exception e) { Log.Error("scene hook failed:", e); }
    }

    private enum Phase { Fixed, Update, Late }

    private void Walk(List<Behaviour> list, Phase phase)
    {
        _walkDepth++;
        try
        {
            // The count taken here holds for the whole walk, since additions wait in _pendingAdds
            // and dead entries are removed only at the end of Step. A behaviour destroyed midway
            // stays in its place and is turned away by its flags.
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var b = list[i];
                // the behaviour's own flags first: a parked one (its OnEnable undone) is turned away without
                // reading its node
                if ((b.Flags & (LifeFlags.Enabled | LifeFlags.Started | LifeFlags.DestroyPending | LifeFlags.Destroyed))
                    != (LifeFlags.Enabled | LifeFlags.Started)) continue;
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    switch (phase)
                    {
                        case Phase.Fixed: b.FixedUpdate(); break;
                        case Phase.Update: b.Update(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error(phase + " failed in " + b.GetType().Name + " on " + b.Node?.Name + ":", e);
                }
            }
        }
        finally { _walkDepth--; }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _walkDepth++;
        try
        {
            // behaviours queued while this runs wait for the next step
            int count = _startQueue.Count;
            for (int i = 0; i < count; i++)
            {
                var b = _startQueue[i];
                // Cleared before the check below: if it stayed set on a behaviour that is disabled
                // now, Enable would take it as still queued and Start would never run.
                b.Flags &= ~LifeFlags.StartQueued;
                // disabled since it was queued: it queues again at its next enable; destroyed: never starts
                if (!b.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not tried again and the behaviour
                // still gets its updates, the first of them in this same step.
                b.Flags |= LifeFlags.Started;
                try { b.Start(); }
                catch (Exception e) { Log.Error("Start failed in " + b.GetType().Name + ":", e); }
            }
            // Takes off only the entries walked. With 3 queued and 2 more added by their Start
            // calls, the list holds 5 and the last 2 remain for the next step.
            _startQueue.RemoveRange(0, count);
        }
        finally { _walkDepth--; }
    }

    // ---------------- behaviours ----------------

    private readonly record struct Overrides(bool Fixed, bool Update, bool Late, bool Pause, CollisionCalls Collisions);

    /// <summary>
    /// Reflection runs once per concrete type and the answer is kept. A type overriding just Update
    /// and OnTriggerEnter gives Update true, Collisions equal to Enter and the rest off.
    /// </summary>
    private static Overrides GetOverrides(Type type)
    {
        lock (s_overrides)
        {
            if (s_overrides.TryGetValue(type, out var o)) return o;
            o = new Overrides(
                IsOverridden(type, nameof(Behaviour.FixedUpdate)),
                IsOverridden(type, nameof(Behaviour.Update)),
                IsOverridden(type, nameof(Behaviour.LateUpdate)),
                IsOverridden(type, nameof(Behaviour.OnApplicationPause)),
                (IsOverridden(type, nameof(Behaviour.OnTriggerEnter)) ? CollisionCalls.Enter : 0)
                    | (IsOverridden(type, nameof(Behaviour.OnTriggerStay)) ? CollisionCalls.Stay : 0)
                    | (IsOverridden(type, nameof(Behaviour.OnTriggerExit)) ? CollisionCalls.Exit : 0)
                    | (IsOverridden(type, nameof(Behaviour.OnCollisionEnter)) ? CollisionCalls.Contact : 0));
            s_overrides[type] = o;
            return o;
        }
    }

    private static bool IsOverridden(Type type, string name)
    {
        try
        {
            var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            // An override counts wherever it sits between the type and Behaviour, so a class that
            // inherits its Update from a middle base class is listed too.
            return m != null && m.DeclaringType != typeof(Behaviour);
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            // a type that adds its own method of that name: call it rather than guess
            return true;
        }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        b.Listens = b is Collider ? CollisionCalls.None : GetOverrides(b.GetType()).Collisions;
        // Only the joining of the lists is put off during a walk. Activate below still runs Awake
        // and OnEnable at once, inside the call that added the behaviour.
        if (_walkDepth > 0) _pendingAdds.Add(b);
        else AddToLists(b);
        if (b.Node.ActiveInHierarchy) Activate(b);
    }

    private void FlushPendingAdds()
    {
        if (_pendingAdds.Count == 0) return;
        for (int i = 0; i < _pendingAdds.Count; i++)
            if (!_pendingAdds[i].IsDestroyed) AddToLists(_pendingAdds[i]);
        _pendingAdds.Clear();
    }

    private void AddToLists(Behaviour b)
    {
        var o = GetOverrides(b.GetType());
        if (o.Fixed) _fixedUpdaters.Add(b);
        if (o.Update) _updaters.Add(b);
        if (o.Late) _lateUpdaters.Add(b);
        if (o.Pause) _pauseListeners.Add(b);
    }

    /// <summary>The node became active in the hierarchy, or the behaviour was added to an active node.</summary>
    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if ((b.Flags & LifeFlags.Awoken) == 0)
        {
            // Set before the call, so an Awake that switches its own node or behaviour off and on
            // does not run a second time.
            b.Flags |= LifeFlags.Awoken;
            try { b.Awake(); }
            catch (Exception e) { Log.Error("Awake failed in " + b.GetType().Name + ":", e); }
            // Awake may have destroyed the behaviour or switched its node off. OnEnable then has
            // to wait; the next activation finds Awoken set and goes straight to Enable.
            if (b.IsDestroyed || !b.Node.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Keeps OnEnable and OnDisable in pairs. If Awake turned Enabled off and on again,
        // OnEnable has already run by the time Activate gets here.
        if ((b.Flags & LifeFlags.Enabled) != 0 || b.IsDestroyed) return;
        b.Flags |= LifeFlags.Enabled;
        try { b.OnEnable(); }
        catch (Exception e) { Log.Error("OnEnable failed in " + b.GetType().Name + ":", e); }
        // Off and on again before its Start leaves StartQueued set, so the behaviour is queued
        // once and not twice.
        if ((b.Flags & (LifeFlags.Started | LifeFlags.StartQueued)) == 0)
        {
            b.Flags |= LifeFlags.StartQueued;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        // A behaviour that was never enabled gets no OnDisable when its node goes inactive.
        // Clearing the flag before the callback also stops an OnDisable that deactivates its own
        // node from coming back in.
        if ((b.Flags & LifeFlags.Enabled) == 0) return;
        b.Flags &= ~LifeFlags.Enabled;
        Routines.OnOwnerGone(b);
        try { b.OnDisable(); }
        catch (Exception e) { Log.Error("OnDisable failed in " + b.GetType().Name + ":", e); }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // On an inactive node only the property changes; Activate reads it when the node next
        // becomes active.
        if (b.IsDestroyed || !b.Node.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            // Reached when, say, one behaviour's Awake enables a later one on the same node before
            // OnNodeActiveChanged gets to it. It wakes here, and the loop then finds nothing left
            // to do.
            if ((b.Flags & LifeFlags.Awoken) == 0) Activate(b);
            else Enable(b);
        }
        else Disable(b);
    }

    internal void OnNodeActiveChanged(SceneNode node, bool active)
    {
        // walk a copy index-wise: a callback may add behaviours to this node
        for (int i = 0; i < node.BehaviourCount; i++)
        {
            // The count is read again on each turn, so a behaviour added by a callback is visited
            // too. OnBehaviourAdded may have activated it already, in which case the flags make
            // the second Activate do nothing.
            var b = node.GetBehaviour(i);
            if (active) Activate(b);
            else Disable(b);
        }
    }

    // ---------------- destruction ----------------

    /// <summary>Destroys the node and its subtree at the end of the frame. Harmless twice.</summary>
    public void Destroy(SceneNode? node)
    {
        if (node is null || node.DestroyPending || node.IsDestroyed) return;
        // Marking the whole subtree at once silences its behaviours for the rest of the frame, and
        // a later Destroy of any node marked here returns early.
        MarkPending(node);
        _destroyNodes.Add(node);
    }

    private static void MarkPending(SceneNode node)
    {
        node.DestroyPending = true;
        node.Transform.NodeGone = true;
        for (int i = 0; i < node.BehaviourCount; i++) node.GetBehaviour(i).Flags |= LifeFlags.DestroyPending;
        for (int i = 0; i < node.ChildCount; i++) MarkPending(node.GetChild(i));
    }

    /// <summary>Removes one behaviour at the end of the frame (OnDisable, then OnDestroy).</summary>
    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.IsDestroyed) return;
        behaviour.Flags |= LifeFlags.DestroyPending;
        _destroyBehaviours.Add(behaviour);
    }

    private void ProcessDestroys()
    {
        // a destroy asked for inside OnDestroy is handled in the same pass
        for (int i = 0; i < _destroyBehaviours.Count; i++)
        {
            // Single behaviours go before nodes, so one queued on its own is detached before its
            // node is finished.
            var b = _destroyBehaviours[i];
            FinishBehaviour(b);
            b.Node.DetachBehaviour(b);
        }
        // Emptied before the node loop, so a single behaviour whose destruction is asked for
        // during that loop stays queued until the next step.
        _destroyBehaviours.Clear();
        for (int i = 0; i < _destroyNodes.Count; i++)
        {
            var n = _destroyNodes[i];
            // The node may already have been finished as part of an ancestor earlier in the queue.
            if (n.IsDestroyed) continue;
            FinishNode(n);
            // Only the top of a destroyed subtree is unlinked; the nodes below it stay attached to
            // their dead parents.
            if (n.Parent is null) RemoveRoot(n);
            else n.Parent.ChildList.Remove(n);
        }
        _destroyNodes.Clear();
    }

    private void FinishNode(SceneNode n)
    {
        // Children first, so a parent's OnDestroy runs after those of its whole subtree.
        for (int i = 0; i < n.ChildCount; i++) FinishNode(n.GetChild(i));
        for (int i = 0; i < n.BehaviourCount; i++) FinishBehaviour(n.GetBehaviour(i));
        n.IsDestroyed = true;
        n.Transform.NodeGone = true;
        // Another live node may share the name, so the entry goes only when it points at this one.
        if (_byNameCache.TryGetValue(n.Name, out var cached) && cached == n) _byNameCache.Remove(n.Name);
    }

    private void FinishBehaviour(Behaviour b)
    {
        if ((b.Flags & LifeFlags.Destroyed) != 0) return;
        if ((b.Flags & LifeFlags.Enabled) != 0)
        {
            b.Flags &= ~LifeFlags.Enabled;
            Routines.OnOwnerGone(b);
            try { b.OnDisable(); }
            catch (Exception e) { Log.Error("OnDisable failed in " + b.GetType().Name + ":", e); }
        }
        // Comes after OnDisable, so timers and routines started in that callback are covered as
        // well.
        Timers.CancelAll(b);
        Routines.OnOwnerGone(b);
        // OnDestroy answers Awake: a behaviour that never woke gets neither.
        if ((b.Flags & LifeFlags.Awoken) != 0)
        {
            try { b.OnDestroy(); }
            catch (Exception e) { Log.Error("OnDestroy failed in " + b.GetType().Name + ":", e); }
        }
        // One flag replaces the other in a single write, and IsDestroyed is true for both, so the
        // behaviour never looks live in between.
        b.Flags = (b.Flags | LifeFlags.Destroyed) & ~LifeFlags.DestroyPending;
        _listsDirty = true;
    }

    private void CompactLists()
    {
        _listsDirty = false;
        // RemoveAll keeps the order of the survivors, which the creation-order promise rests on,
        // and clears any number of dead entries in one pass.
        _fixedUpdaters.RemoveAll(static b => (b.Flags & LifeFlags.Destroyed) != 0);
        _updaters.RemoveAll(static b => (b.Flags & LifeFlags.Destroyed) != 0);
        _lateUpdaters.RemoveAll(static b => (b.Flags & LifeFlags.Destroyed) != 0);
        _pauseListeners.RemoveAll(static b => (b.Flags & LifeFlags.Destroyed) != 0);
        _startQueue.RemoveAll(static b => (b.Flags & LifeFlags.Destroyed) != 0);
    }

    // ---------------- roots and lookup ----------------

    internal void AddRoot(SceneNode node) => _roots.Add(node);
    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);
    internal int RootIndexOf(SceneNode node) => _roots.IndexOf(node);

    internal void SetRootIndex(SceneNode node, int index)
    {
        _roots.Remove(node);
        // The index counts the roots without this node. With A, B, C, moving A to 2 gives B, C, A;
        // an index of 9 is clamped to 2 with the same result.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    public SceneNode CreateNode(string name, SceneNode? parent = null, Transform? transform = null)
    {
        var node = new SceneNode(this, name, transform);
        if (parent != null) node.SetParent(parent);
        return node;
    }

    /// <summary>The first live node with this name anywhere in the scene (active or not), roots first.</summary>
    public SceneNode? Find(string name)
    {
        // A hit skips the search, so a cached node goes on being returned while it is live and
        // keeps its name, even if a namesake now stands before it in the tree.
        if (_byNameCache.TryGetValue(name, out var cached) && !cached.IsDestroyed && !cached.DestroyPending && cached.Name == name)
            return cached;
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (r.DestroyPending) continue;
            if (r.Name == name) { _byNameCache[name] = r; return r; }
            var d = r.FindDeep(name);
            if (d != null && !d.DestroyPending) { _byNameCache[name] = d; return d; }
        }
        // A miss is not cached, so asking for an absent name searches the tree on every call.
        return null;
    }

    /// <summary>
    /// Copies a live subtree: nodes, transforms and behaviours (fields copied, then <see cref="Behaviour.OnCloned"/>).
    /// The copy goes under <paramref name="parent"/> and is active as the source is.
    /// </summary>
    public SceneNode Clone(SceneNode source, SceneNode? parent)
    {
        var copy = CloneNode(source, parent);
        return copy;
    }

    private SceneNode CloneNode(SceneNode source, SceneNode? parent)
    {
        var t = source.Transform;
        // Makes a transform of the source's own type, which therefore needs a public constructor
        // without parameters.
        Transform tr = (Transform)Activator.CreateInstance(t.GetType())!;
        var node = new SceneNode(this, source.Name, tr) { Tag = source.Tag, Layer = source.Layer };
        // Held inactive until the end so that no Awake runs on a half-built copy. Cloned children
        // sit under an inactive parent meanwhile, and the subtree can wake only when the topmost
        // copy is switched on.
        node.SetActive(false);
        if (parent != null) node.SetParent(parent);
        t.CopyTo(tr);
        for (int i = 0; i < source.BehaviourCount; i++)
        {
            var b = source.GetBehaviour(i);
            if (b.IsDestroyed) continue;
            // A shallow copy: a list or other object held in a field is shared with the source
            // unless OnCloned replaces it.
            var c = b.ShallowCopy();
            c.Node = null!;
            // The copied flags would say Awoken and Started, and the clone would then never get
            // its own Awake or Start.
            c.Flags = LifeFlags.None;
            c.ScheduledIndex = -1;
            c.RoutineCount = 0;
            node.AddComponent(c);
            try { c.OnCloned(b); }
            catch (Exception e) { Log.Error("OnCloned failed in " + c.GetType().Name + ":", e); }
        }
        for (int i = 0; i < source.ChildCount; i++) CloneNode(source.GetChild(i), node);
        node.SetActive(source.ActiveSelf);
        return node;
    }

    // ---------------- drawing ----------------

    /// <summary>Walks the active tree into <paramref name="list"/> and sorts it.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        var ctx = new DrawContext { List = list, CanvasOrder = int.MinValue, Alpha = 1f, Clip = -1 };
        for (int i = 0; i < _roots.Count; i++) DrawNode(_roots[i], ref ctx);
        list.Sort();
    }

    private void DrawNode(SceneNode node, ref DrawContext ctx)
    {
        // Returns before the children, so a node that is inactive or marked for destruction hides
        // its whole subtree.
        if (!node.ActiveInHierarchy || node.DestroyPending) return;
        var scopes = node.DrawScopes;
        int scopeCount = scopes.Count;
        // Kept so that what the scopes change covers this node and its subtree but does not reach
        // its siblings.
        DrawContext saved = ctx;
        for (int i = 0; i < scopeCount; i++)
        {
            if (scopes[i] is Behaviour { Enabled: true }) scopes[i].Enter(ref ctx);
        }
        var drawables = node.Drawables;
        if (drawables.Count > 0)
        {
            ctx.Depth = node.Transform.Position.Z;
            for (int i = 0; i < drawables.Count; i++)
            {
                if (drawables[i] is Behaviour { Enabled: true } b && !b.IsDestroyed)
                {
                    // Counts up in tree order, a node before its children, and rises even when the
                    // Draw that follows throws.
                    ctx.Sequence++;
                    try { drawables[i].Draw(ref ctx); }
                    catch (Exception e) { Log.Once("draw:" + b.GetType().Name, "draw failed in " + b.GetType().Name + ": " + e.Message, LogLevel.Error); }
                }
            }
        }
        for (int i = 0; i < node.ChildCount; i++) DrawNode(node.GetChild(i), ref ctx);
        if (scopeCount > 0)
        {
            // The sequence must outlive the restore. If it was 10 on entry and the subtree drew 3
            // items, it stays 13; going back to 10 would give the next sibling numbers already
            // used.
            int seq = ctx.Sequence;
            ctx = saved;
            ctx.Sequence = seq;
        }
    }
}
