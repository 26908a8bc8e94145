/*
 * Builds small collision scenes and turns what happens in them into lines of text that tests can
 * compare. CollisionKit owns a headless host; its Circle and Box methods create a node, add the
 * collider and attach a Recorder that writes to the kit's Journal. Step then runs the host, and
 * the calls received by the recorders appear in the journal in the order they were made. Mover
 * supplies steady motion for tests that need it.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine.Collision;
using Airship.Engine.Hosting;

namespace Airship.Engine.Tests.Collision;

/// <summary>Writes every collision call it hears into a shared journal, as "self>Call:other".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// A Recorder made without the kit has a private list; its lines reach the kit's journal only
    /// once this is replaced.
    /// </summary>
    public List<string> Journal = new();
    public List<float> StayTimes = new();
    public List<Contact> Contacts = new();
    public Action<Recorder, string, Collider>? OnCall;

    private void Note(string call, Collider self, Collider other)
    {
        Journal.Add(self.Node.Name + ">" + call + ":" + other.Node.Name);
        // Runs after the line is written, so calls set off by the callback are logged behind the
        // one that caused them.
        OnCall?.Invoke(this, call, other);
    }

    protected internal override void OnTriggerEnter(Collider self, Collider other) => Note("Enter", self, other);

    protected internal override void OnTriggerStay(Collider self, Collider other, float timeInside)
    {
        StayTimes.Add(timeInside);
        Note("Stay", self, other);
    }

    protected internal override void OnTriggerExit(Collider self, Collider other) => Note("Exit", self, other);

    protected internal override void OnCollisionEnter(Collider self, in Contact contact)
    {
        Contacts.Add(contact);
        Note("Contact", self, contact.Other);
    }
}

/// <summary>Moves its node by a fixed step in Update (movement happens before the collision step).</summary>
internal sealed class Mover : Behaviour
{
    public Vector2 Velocity;

    protected internal override void Update()
    {
        // Velocity is in units per step, with no time factor; z is kept.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + Velocity.X, p.Y + Velocity.Y, p.Z);
    }
}

internal sealed class CollisionKit
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Journal = new();

    public Engine.Scene Scene => Host.Scene;
    public CollisionWorld World => Host.Scene.Collision;

    public SceneNode Node(string name, float x, float y, SceneNode? parent = null)
    {
        var node = Scene.CreateNode(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    public Recorder Listen(SceneNode node)
    {
        // Reuses a Recorder already on the node; a second one would write each call twice.
        var r = node.GetComponent<Recorder>() ?? node.AddComponent(new Recorder { Journal = Journal });
        return r;
    }

    public CircleCollider Circle(string name, float x, float y, float radius, bool trigger = false, SceneNode? parent = null)
    {
        var node = Node(name, x, y, parent);
        var c = node.AddComponent(new CircleCollider { Radius = radius, IsTrigger = trigger });
        Listen(node);
        return c;
    }

    public BoxCollider Box(string name, float x, float y, float w, float h, bool trigger = false, SceneNode? parent = null)
    {
        var node = Node(name, x, y, parent);
        var c = node.AddComponent(new BoxCollider { Size = new Vector2(w, h), IsTrigger = trigger });
        Listen(node);
        return c;
    }

    /// <summary>
    /// Sets the position relative to the parent, so x and y are world coordinates only where no
    /// parent transforms them.
    /// </summary>
    public static void MoveTo(Collider c, float x, float y) => c.Transform.LocalPosition = new Vector3(x, y, 0f);

    public void Step(int n = 1) => Host.Step(n);

    /// <summary>The journal of one step, then cleared.</summary>
    public string[] StepAndTake(int n = 1)
    {
        Journal.Clear();
        Host.Step(n);
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }

    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
