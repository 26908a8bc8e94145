using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class SolidContactTests
{
    private static CollisionKit WithWalls(float bottom = -10.5f)
    {
        var k = new CollisionKit();
        k.World.CreateWalls(bottom);
        return k;
    }

    [Theory]
    // wall, centre, radius -> normal into the shape, contact point
    [InlineData("WallLeft", -5.0f, 1.0f, 0.5f, 1f, 0f, -5.5f, 1.0f)]
    [InlineData("WallRight", 5.0f, -2.0f, 0.5f, -1f, 0f, 5.5f, -2.0f)]
    [InlineData("WallTop", 1.0f, 9.3f, 0.4f, 0f, -1f, 1.0f, 9.7f)]
    [InlineData("WallButtom", -1.0f, -10.2f, 0.4f, 0f, 1f, -1.0f, -10.6f)]
    public void A_circle_reaching_a_wall_gets_the_wall_normal_and_its_leading_point(string wall, float x, float y, float r,
        float nx, float ny, float px, float py)
    {
        var k = WithWalls();
        var ball = k.Circle("ball", x, y, r);
        k.Listen(k.Scene.Find(wall)!);
        k.Step();
        var contact = Assert.Single(ball.GetComponent<Recorder>()!.Contacts);
        Assert.Equal(wall, contact.Other.Node.Name);
        Assert.Equal(wall, contact.Other.Tag);
        Assert.Equal(new Vector2(nx, ny), contact.Normal);
        Assert.Equal(px, contact.Point.X, 4);
        Assert.Equal(py, contact.Point.Y, 4);
        // the wall hears the same contact from the other side
        var wallContact = Assert.Single(k.Journal, l => l.StartsWith(wall + ">"));
        Assert.Equal(wall + ">Contact:ball", wallContact);
    }

    [Theory]
    [InlineData(-4.9f, 0f, 1.0f, 0.5f, 1f, 0f, -5.4f, 0f)]   // left edge just reaching x = -5.4
    [InlineData(0f, 9.0f, 0.5f, 1.2f, 0f, -1f, 0f, 9.6f)]    // top edge exactly on the line counts
    public void A_box_touches_a_wall_with_its_edge(float x, float y, float w, float h, float nx, float ny, float px, float py)
    {
        var k = WithWalls();
        var box = k.Box("box", x, y, w, h);
        k.Step();
        var contact = Assert.Single(box.GetComponent<Recorder>()!.Contacts);
        Assert.Equal(new Vector2(nx, ny), contact.Normal);
        Assert.Equal(px, contact.Point.X, 4);
        Assert.Equal(py, contact.Point.Y, 4);
    }

    [Fact]
    public void The_bottom_wall_follows_scene_data_and_walls_can_be_switched_off_by_name()
    {
        var k = WithWalls(bottom: -8f);
        var ball = k.Circle("ball", 0, -7.7f, 0.5f);
        k.Scene.Find("WallButtom")!.SetActive(false);
        k.Step();
        Assert.Empty(ball.GetComponent<Recorder>()!.Contacts);
        k.Scene.Find("WallButtom")!.SetActive(true);
        k.Step();
        Assert.Equal(new Vector2(0, 1), Assert.Single(ball.GetComponent<Recorder>()!.Contacts).Normal);
    }

    [Fact]
    public void A_solid_overlap_reports_once_and_again_only_after_a_new_start()
    {
        var k = WithWalls();
        var ball = k.Circle("ball", 5.2f, 0, 0.5f);
        var contacts = ball.GetComponent<Recorder>()!.Contacts;
        k.Step(5);
        Assert.Single(contacts);

        // a short slide along the wall is the same overlap
        CollisionKit.MoveTo(ball, 5.2f, 0.5f);
        k.Step();
        Assert.Single(contacts);

        // a jump that lands in the wall again is a new contact, told or guessed from the distance
        ball.MarkTeleported();
        k.Step();
        Assert.Equal(2, contacts.Count);
        CollisionKit.MoveTo(ball, 5.2f, 6f);
        k.Step();
        Assert.Equal(3, contacts.Count);

        // and so is switching the collider off and on
        ball.Enabled = false;
        ball.Enabled = true;
        k.Step();
        Assert.Equal(4, contacts.Count);

        // leaving and coming back
        CollisionKit.MoveTo(ball, 4.5f, 6f);
        k.Step();
        CollisionKit.MoveTo(ball, 5.1f, 6f);
        k.Step();
        Assert.Equal(5, contacts.Count);
        Assert.DoesNotContain(k.Journal, l => l.Contains("Exit") || l.Contains("Stay"));
    }

    [Fact]
    public void Two_solid_circles_get_one_point_and_opposite_normals_each_pointing_into_itself()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 1f);
        var b = k.Circle("b", 1.5f, 0, 1f);
        k.Step();
        var ca = Assert.Single(a.GetComponent<Recorder>()!.Contacts);
        var cb = Assert.Single(b.GetComponent<Recorder>()!.Contacts);
        Assert.Same(b, ca.Other);
        Assert.Same(a, cb.Other);
        Assert.Equal(new Vector2(-1, 0), ca.Normal);
        Assert.Equal(new Vector2(1, 0), cb.Normal);
        Assert.Equal(ca.Point, cb.Point);
        Assert.Equal(0.75f, ca.Point.X, 4);
        Assert.Equal(new[] { "a>Contact:b", "b>Contact:a" }, k.Journal);
    }

    [Fact]
    public void Solid_colliders_on_one_spot_make_no_contact_and_the_filter_chooses_the_solid_pairs()
    {
        var k = new CollisionKit();
        var a = k.Circle("a", 0, 0, 0.5f);
        var b = k.Circle("b", 0, 0, 0.5f);
        k.Step();
        Assert.Empty(k.Journal);

        k.Journal.Clear();
        k.Circle("c", 3f, 0, 0.5f);
        k.Circle("d", 3.5f, 0, 0.5f);
        var obstacle = k.Circle("obstacle", 2.5f, 0, 0.5f);
        k.World.SolidPairFilter = (x, y) => x == obstacle || y == obstacle;
        k.Step();
        Assert.Equal(new[] { "c>Contact:obstacle", "obstacle>Contact:c" }, k.Journal);

        // the filter is not asked about walls, and a trigger pair is never filtered
        k.World.SolidPairFilter = (_, _) => false;
        k.World.CreateWalls(-10.5f);
        var ball = k.Circle("ball", 5.3f, 3, 0.5f);
        var sensor = k.Circle("sensor", 5.25f, 3, 0.2f, trigger: true);
        k.Step();
        Assert.Contains("ball>Contact:WallRight", k.Journal);
        Assert.Contains("ball>Enter:sensor", k.Journal);
        Assert.Contains("sensor>Enter:WallRight", k.Journal);
        Assert.NotNull(a);
        Assert.NotNull(b);
    }

    [Fact]
    public void A_filter_that_throws_is_logged_once_and_its_pair_makes_no_contact()
    {
        var k = new CollisionKit();
        int errors = 0;
        k.Scene.Log.AddHandler((_, _, l) => { if (l == Core.LogLevel.Error) errors++; });
        k.Circle("a", 0, 0, 0.5f);
        k.Circle("b", 0.5f, 0, 0.5f);
        k.World.SolidPairFilter = (_, _) => throw new InvalidOperationException("bad filter");
        k.Step(3);
        Assert.Empty(k.Journal);
        Assert.Equal(1, errors);
    }
}
