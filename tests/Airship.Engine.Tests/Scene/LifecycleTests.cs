/*
 * Checks when Behaviour calls arrive as nodes are created, switched on and off and destroyed, and
 * that world transforms follow the parent. Probe logs each call in its own list, which the tests
 * compare between steps of a HeadlessHost. Awake, OnEnable and OnDisable come at once from
 * AddComponent or SetActive, while Start, Update, LateUpdate and destruction wait for a step.
 */
using Airship.Engine.Hosting;

namespace Airship.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Update, after the call is logged, so a test can change the scene in the
        /// middle of a step.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_runs_its_calls_in_the_promised_order()
    {
        var host = new HeadlessHost();
        var node = host.Scene.CreateNode("n");
        var p = node.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        host.Step();
        // Destroy only asks for the removal. The step that carries it out gives the node no
        // further Update, which is why the list below holds a single one after two steps.
        host.Scene.Destroy(node);
        Assert.False(node.IsDestroyed);
        host.Step();
        Assert.True(node.IsDestroyed);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
    }

    [Fact]
    public void An_inactive_node_wakes_on_first_activation_and_a_behaviour_added_mid_update_starts_next_step()
    {
        var host = new HeadlessHost();
        var node = host.Scene.CreateNode("n");
        // Switched off before the component is added, so Awake is put off along with OnEnable.
        node.SetActive(false);
        var p = node.AddComponent<Probe>();
        host.Step();
        Assert.Empty(p.Calls);
        node.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        Probe? late = null;
        // The ??= keeps this to one new node, although the callback runs again in the following
        // step.
        p.OnUpdate = () => { late ??= host.Scene.CreateNode("late").AddComponent<Probe>(); };
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, late!.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, late.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_at_once_and_destroying_twice_is_harmless()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateNode("p");
        var child = host.Scene.CreateNode("c", parent);
        var p = child.AddComponent<Probe>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("OnDisable", p.Calls[^1]);
        host.Scene.Destroy(parent);
        // The second request comes while the first is still pending, and the child must still see
        // just one OnDestroy.
        host.Scene.Destroy(parent);
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Single(p.Calls, c => c == "OnDestroy");
        Assert.Null(host.Scene.Find("c"));
    }

    [Fact]
    public void World_transform_follows_the_parent()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateNode("p");
        var child = host.Scene.CreateNode("c", parent);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        parent.Transform.LocalPosition = new System.Numerics.Vector3(1, 1, 0);
        // The local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (1,
        // 1), which gives (1, 3).
        var w = child.Transform.Position;
        Assert.Equal(1f, w.X, 4);
        Assert.Equal(3f, w.Y, 4);
        Assert.Equal(child, host.Scene.Find("p")!.Find("c"));
        // This is the parent's own position, so converting it back to local must give zero
        // whatever the parent's turn and scale.
        child.Transform.Position = new System.Numerics.Vector3(1, 1, 0);
        Assert.Equal(0f, child.Transform.LocalPosition.Length(), 4);
    }
}
