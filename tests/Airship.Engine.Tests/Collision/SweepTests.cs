using System.Numerics;
using Airship.Engine.Collision;

namespace Airship.Engine.Tests.Collision;

public class SweepTests
{
    [Theory]
    // bullet speed per step, bullet start y, target speed per step, target half height, target is a box
    [InlineData(0.58f, 0.05f, -0.30f, 0.02f, false)]  // main-gun bullet against a small target coming the other way
    [InlineData(1.50f, 0.00f, 0.00f, 0.20f, false)]
    [InlineData(1.50f, -0.25f, 0.00f, 0.20f, true)]
    [InlineData(1.90f, 0.10f, 0.00f, 0.05f, true)]    // thin bar
    public void A_fast_small_bullet_cannot_pass_through_a_target_between_two_steps(float speed, float start,
        float targetSpeed, float targetHalf, bool box)
    {
        const float bulletRadius = 0.29f, targetY = 5f;
        const int steps = 12;
        // the case only means something if no single step lands on the target
        for (int s = 1; s <= steps; s++)
        {
            float gap = MathF.Abs(start + s * speed - (targetY + s * targetSpeed));
            Assert.True(gap >= bulletRadius + targetHalf, "step " + s + " would overlap without a sweep");
        }

        var k = new CollisionKit();
        var bullet = k.Circle("bullet", 0, start, bulletRadius, trigger: true);
        bullet.Node.AddComponent(new Mover { Velocity = new Vector2(0, speed) });
        Collider target = box
            ? k.Box("target", 0, targetY, 0.6f, targetHalf * 2)
            : k.Circle("target", 0, targetY, targetHalf);
        target.Node.AddComponent(new Mover { Velocity = new Vector2(0, targetSpeed) });
        k.Step(steps);
        Assert.Equal(new[] { "target>Enter:bullet", "target>Stay:bullet", "target>Exit:bullet" },
            k.Journal.FindAll(l => l.StartsWith("target>")));
    }

    [Fact]
    public void A_swept_solid_hit_reports_the_normal_at_first_touch()
    {
        var k = new CollisionKit();
        var ball = k.Circle("ball", 0, 0, 0.29f);
        ball.Node.AddComponent(new Mover { Velocity = new Vector2(0, 1.5f) });
        var post = k.Circle("post", 0.2f, 3.75f, 0.1f);
        k.Step(4);
        var contact = Assert.Single(ball.GetComponent<Recorder>()!.Contacts);
        Assert.Same(post, contact.Other);
        // met from below and slightly left of the post: the normal into the ball points down and left
        Assert.True(contact.Normal.Y < -0.5f && contact.Normal.X < 0f, contact.Normal.ToString());
        Assert.Equal(1f, contact.Normal.Length(), 4);
    }

    [Theory]
    // where the bullet hops to, whether the game says it jumped, whether the path counts
    [InlineData(5.6f, false, true)]
    [InlineData(5.6f, true, false)]
    [InlineData(8.0f, false, false)]  // longer than the teleport distance: a jump by itself
    public void A_hop_across_a_target_is_swept_unless_it_is_a_jump(float hopTo, bool told, bool hits)
    {
        var k = new CollisionKit();
        var bullet = k.Circle("bullet", 0, 4.4f, 0.29f, trigger: true);
        k.Circle("target", 0, 5f, 0.1f);
        k.Step();
        CollisionKit.MoveTo(bullet, 0, hopTo);
        if (told) bullet.MarkTeleported();
        k.Step();
        Assert.Equal(hits, k.Journal.Contains("target>Enter:bullet"));
    }

    [Fact]
    public void A_collider_coming_back_from_the_parking_spot_is_not_swept_along_the_way()
    {
        var k = new CollisionKit();
        var bullet = k.Circle("bullet", 5000, 5000, 0.29f, trigger: true);
        k.Circle("target", 2, 2, 0.3f);
        k.Step();
        // the line from the parking spot to (0,0) passes right over the target
        CollisionKit.MoveTo(bullet, 0, 0);
        k.Step();
        Assert.Empty(k.Journal);
    }
}
