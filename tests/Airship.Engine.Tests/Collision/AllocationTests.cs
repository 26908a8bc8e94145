/*
 * Fills a scene with moving bullets, drifting viruses and one wide net, then checks that collision
 * steps and queries allocate no managed memory once warmed up. Flyer moves the colliders and
 * counts the calls they receive, while Prober runs overlap and ray queries from inside the same
 * steps. The counts are checked afterwards, because a zero reading would prove nothing if little
 * had collided.
 */
using Airship.Engine.Tests.Support;
using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

/// <summary>
/// Puts the class in a named xUnit collection, whose tests don't run in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    private sealed class Flyer : Behaviour
    {
        public Vector2 Velocity;
        public float WrapAbove = float.PositiveInfinity;
        public int Enters, Stays, Exits, Contacts;

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Velocity.X;
            p.Y += Velocity.Y;
            // Wrapping sends a bullet through the crowd again: 20 units at 0.58 a step is about 35
            // steps a pass, so enters and exits keep coming in the measured run.
            if (p.Y > WrapAbove) p.Y = -WrapAbove;
            Transform.LocalPosition = p;
        }

        protected internal override void OnTriggerEnter(Collider self, Collider other) => Enters++;
        protected internal override void OnTriggerStay(Collider self, Collider other, float timeInside) => Stays++;
        protected internal override void OnTriggerExit(Collider self, Collider other) => Exits++;

        protected internal override void OnCollisionEnter(Collider self, in Contact contact)
        {
            Contacts++;
            var n = contact.Normal;
            // Reflects only when heading against the normal; without the test a second contact
            // while already leaving would turn it back. Velocity (0.1, 0) against normal (-1, 0)
            // becomes (-0.1, 0).
            if (Vector2.Dot(Velocity, n) < 0f) Velocity -= 2f * Vector2.Dot(Velocity, n) * n;
        }
    }

    private sealed class Prober : Behaviour
    {
        /// <summary>
        /// Reused in each Update, so storing results needs no new memory once the list is large
        /// enough.
        /// </summary>
        public readonly List<Collider> Found = new(64);
        public readonly RaycastHit[] Hits = new RaycastHit[25];
        public int Total;

        protected internal override void Update()
        {
            Total += Scene.Collision.OverlapCircle(Vector2.Zero, 3f, 1 << 8, Found, Node);
            Total += Scene.Collision.RaycastAll(new Vector2(0, -9), new Vector2(0, 9), 1 << 8, Hits);
            if (Scene.Collision.RaycastAny(new Vector2(0, -9), new Vector2(0, 9), 1 << 8)) Total++;
        }
    }

    [Fact]
    public void A_warm_step_with_hundreds_of_colliders_allocates_nothing()
    {
        var k = new CollisionKit();
        var world = k.World;
        world.CreateWalls(-10.5f);
        world.SetLayerCollision(1, 1, false);
        var rng = new Random(7);
        // made first, a wide net has the lowest id: its long tail of partners, cell by cell, takes the sorting path
        var net = k.Scene.CreateNode("net");
        net.Layer = 8;
        net.AddComponent(new BoxCollider { Size = new Vector2(8f, 8f), IsTrigger = true });
        var flyers = new List<Flyer>();
        for (int i = 0; i < 400; i++)
        {
            bool bullet = i < 300;
            var node = k.Scene.CreateNode(bullet ? "bullet" : "virus");
            node.Layer = bullet ? 1 : 8;
            node.Transform.LocalPosition = i >= 350 && bullet
                ? new Vector3(5000, 5000, 0)
                : new Vector3((float)(rng.NextDouble() * 10 - 5), (float)(rng.NextDouble() * 20 - 10), 0);
            node.AddComponent(new CircleCollider { Radius = bullet ? 0.29f : 0.5f, IsTrigger = bullet });
            flyers.Add(node.AddComponent(new Flyer
            {
                Velocity = bullet ? new Vector2(0, 0.58f) : new Vector2((float)(rng.NextDouble() - 0.5) * 0.2f, (float)(rng.NextDouble() - 0.5) * 0.2f),
                WrapAbove = bullet ? 10f : float.PositiveInfinity,
            }));
        }
        var prober = k.Scene.CreateNode("prober").AddComponent<Prober>();

        // Warm-up: lists and pools that grow on first use do so here, before the first reading.
        k.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        k.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        int enters = 0, exits = 0, contacts = 0;
        foreach (var f in flyers) { enters += f.Enters; exits += f.Exits; contacts += f.Contacts; }
        Assert.True(enters > 500 && exits > 500 && contacts > 50, $"enters {enters}, exits {exits}, contacts {contacts}");
        Assert.True(prober.Total > 0);
    }
}
