/*
 * Asks the collision world what lies in a circle or along a segment and checks the answers against
 * positions worked out by hand. Queries often run straight after a change with no step between,
 * because layers, switches, moves, creation and destruction have to count at once. Results are
 * filtered by a layer bit mask, ordered by id for overlaps and by distance for rays, and written
 * either to a list or to a fixed array that limits how many are kept.
 */
using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class QueryTests
{
    [Fact]
    public void A_layer_counts_at_once_whenever_it_is_set_in_or_out_of_the_world()
    {
        var k = new CollisionKit();
        var results = new List<Collider>();
        var node = k.Scene.CreateNode("early");
        node.Layer = 8;
        var early = node.AddComponent<CircleCollider>();
        var late = k.Circle("late", 0, 0, 0.5f);
        // Bit 8 of the mask selects layer 8; late is still on its default layer, so it's left out.
        Assert.Equal(new Collider[] { early }, Found(1 << 8));

        late.Node.Layer = 8;
        Assert.Equal(new Collider[] { early, late }, Found(1 << 8));
        late.Enabled = false;
        // Changed while out of the world: if the collider came back with its old layer, the next
        // query would still find it on 8.
        late.Node.Layer = 3;
        late.Enabled = true;
        Assert.Equal(new Collider[] { early }, Found(1 << 8));
        Assert.Equal(new Collider[] { late }, Found(1 << 3));
        Assert.True(k.World.RaycastAny(new Vector2(0, -5), new Vector2(0, 5), 1 << 3));
        Assert.False(k.World.RaycastAny(new Vector2(0, -5), new Vector2(0, 5), 1 << 4));

        List<Collider> Found(int mask)
        {
            k.World.OverlapCircle(Vector2.Zero, 1f, mask, results);
            return results;
        }
    }

    [Fact]
    public void OverlapCircle_lists_live_masked_colliders_by_id_and_sees_changes_before_any_step()
    {
        var k = new CollisionKit();
        const int mask = 1 << 8;
        Collider OnLayer8(Collider c) { c.Node.Layer = 8; return c; }

        var near = OnLayer8(k.Circle("near", 0.5f, 0, 0.2f));
        // The centre is outside the circle but the right side, at -0.9, is inside: a query tests
        // the shape, not its centre.
        var edge = OnLayer8(k.Box("edge", -1.1f, 0, 0.4f, 0.4f));
        // Its near side is at 1.5, out of reach until the move to 1.2 brings it to 0.7.
        var later = OnLayer8(k.Circle("later", 2f, 0, 0.5f));
        k.Circle("other-layer", 0, 0, 0.5f);
        OnLayer8(k.Circle("disabled", 0, 0, 0.5f)).Enabled = false;
        OnLayer8(k.Circle("inactive", 0, 0, 0.5f)).Node.SetActive(false);
        var doomed = OnLayer8(k.Circle("doomed", 0, 0, 0.5f));
        var owner = OnLayer8(k.Circle("owner", 0, 0, 0.5f));
        OnLayer8(k.Circle("owner-child", 0.1f, 0, 0.5f, parent: owner.Node));
        OnLayer8(k.Circle("tiny", 0, 0, 0f));
        k.Step();

        k.Scene.Destroy(doomed.Node);
        CollisionKit.MoveTo(later, 1.2f, 0); // moved, not yet stepped
        var fresh = OnLayer8(k.Circle("fresh", 0, 0.3f, 0.1f)); // made this step
        var results = new List<Collider>();
        // The owner argument leaves out that node and its child; the zero-radius, disabled,
        // inactive and destroyed ones drop out by themselves.
        Assert.Equal(4, k.World.OverlapCircle(Vector2.Zero, 1f, mask, results, owner.Node));
        Assert.Equal(new[] { near, edge, later, fresh }, results);

        // A short array keeps the lowest ids, and the return value is the number stored, 2, not
        // the 4 that match.
        var buffer = new Collider[2];
        Assert.Equal(2, k.World.OverlapCircle(Vector2.Zero, 1f, mask, buffer, owner.Node));
        Assert.Equal(new[] { near, edge }, buffer);

        // without an owner to leave out, the owner's subtree is found too
        Assert.Equal(6, k.World.OverlapCircle(Vector2.Zero, 1f, mask, results));
        // The 6 above are the earlier four plus owner and owner-child. A NaN radius finds nothing
        // instead of throwing.
        Assert.Equal(0, k.World.OverlapCircle(Vector2.Zero, float.NaN, mask, results));
    }

    [Theory]
    // shape (c = circle r 1 at origin, b = 2x2 box at origin, w = left wall at -5.4), from, to -> point, normal, distance
    [InlineData('c', -5f, 0f, 5f, 0f, -1f, 0f, -1f, 0f, 4f)]
    [InlineData('c', 0f, 5f, 0f, -5f, 0f, 1f, 0f, 1f, 4f)]
    [InlineData('b', 5f, 0.5f, -5f, 0.5f, 1f, 0.5f, 1f, 0f, 4f)]
    [InlineData('b', 0.5f, -4f, 0.5f, 4f, 0.5f, -1f, 0f, -1f, 3f)]
    [InlineData('b', 0f, 0f, 5f, 0f, 0f, 0f, -1f, 0f, 0f)]      // starting inside: hit at once, facing back
    [InlineData('w', 0f, 0f, -10f, 0f, -5.4f, 0f, 1f, 0f, 5.4f)]
    public void RaycastAll_gives_the_entry_point_normal_and_distance(char shape, float fx, float fy, float tx, float ty,
        float px, float py, float nx, float ny, float distance)
    {
        var k = new CollisionKit();
        switch (shape)
        {
            case 'c': k.Circle("s", 0, 0, 1f); break;
            case 'b': k.Box("s", 0, 0, 2f, 2f); break;
            default: k.World.CreateWalls(-10.5f); break;
        }
        // Room for four, so a surplus hit would show up in the count.
        var hits = new RaycastHit[4];
        Assert.Equal(1, k.World.RaycastAll(new Vector2(fx, fy), new Vector2(tx, ty), ~0, hits));
        Assert.Equal(px, hits[0].Point.X, 4);
        Assert.Equal(py, hits[0].Point.Y, 4);
        Assert.Equal(nx, hits[0].Normal.X, 4);
        Assert.Equal(ny, hits[0].Normal.Y, 4);
        Assert.Equal(distance, hits[0].Distance, 4);
    }

    [Fact]
    public void RaycastAll_sorts_by_distance_and_a_full_buffer_keeps_the_nearest()
    {
        var k = new CollisionKit();
        // made far-first so id order and distance order disagree
        var far = k.Circle("far", 0, 4f, 0.5f);
        var mid = k.Box("mid", 0, 1f, 1f, 1f);
        k.Circle("masked", 0, 0f, 0.5f).Node.Layer = 3;
        k.Circle("beside", 3f, 0f, 0.5f);
        var near = k.Circle("near", 0, -2f, 0.5f);
        var from = new Vector2(0, -5);
        var to = new Vector2(0, 8);
        int mask = ~(1 << 3);

        var all = new List<RaycastHit>();
        Assert.Equal(3, k.World.RaycastAll(from, to, mask, all));
        Assert.Equal(new Collider[] { near, mid, far }, all.ConvertAll(h => h.Collider));
        // From y -5 the ray enters near at -2.5, mid at 0.5 and far at 3.5, hence 2.5, 5.5 and
        // 8.5.
        Assert.Equal(2.5f, all[0].Distance, 4);
        Assert.Equal(5.5f, all[1].Distance, 4);
        Assert.Equal(8.5f, all[2].Distance, 4);

        // The far circle has the lowest id, so filling the array in id order and stopping when
        // full would keep the wrong one.
        var two = new RaycastHit[2];
        Assert.Equal(2, k.World.RaycastAll(from, to, mask, two));
        Assert.Same(near, two[0].Collider);
        Assert.Same(mid, two[1].Collider);
    }

    [Theory]
    // segment from (0, -5) up to (0, y): what lies on it -> whether anything is found
    [InlineData(8f, true)]     // the masked-out circle at 0 and the far box at 4 are on it: the box counts
    [InlineData(2f, false)]    // only the masked-out circle and the switched-off one
    [InlineData(float.NaN, false)]
    public void RaycastAny_says_whether_a_live_masked_collider_crosses_the_segment(float toY, bool expected)
    {
        var k = new CollisionKit();
        k.Circle("masked", 0, 0f, 0.5f).Node.Layer = 3;
        k.Circle("off", 0, 1f, 0.5f).Enabled = false;
        k.Circle("beside", 3f, 4f, 0.5f);
        k.Box("far", 0, 4f, 1f, 1f);
        // Ending at y 2 stops short of the box, whose lower side is at 3.5; ending at 8 passes
        // through it.
        Assert.Equal(expected, k.World.RaycastAny(new Vector2(0, -5), new Vector2(0, toY), ~(1 << 3)));
    }

    [Fact]
    public void RaycastAny_sees_a_collider_made_this_step()
    {
        var k = new CollisionKit();
        // Stepping first and finding nothing shows that the later hit comes from a collider no
        // step has seen yet.
        k.Step();
        Assert.False(k.World.RaycastAny(new Vector2(0, -5), new Vector2(0, 5), ~0));
        k.Circle("fresh", 0, 0, 0.5f);
        Assert.True(k.World.RaycastAny(new Vector2(0, -5), new Vector2(0, 5), ~0));
    }
}
