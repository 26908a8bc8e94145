using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class VirusHitTests
{
    private static SmallBullet Bullet(BattleFixture f, float atk)
    {
        var b = f.Game.Get<BulletPoolManager>().Spawn<SmallBullet>(BulletType.SmallBullet, f.G.PlayerBulletResPath)!;
        b.SetPropter(atk);
        b.PlaceAt(new Vector3(0f, -3f, 0f));
        return b;
    }

    private static string Label(VenomCommon v) => new(v.Label!.strValue);

    [Fact]
    public void A_hit_floors_the_hit_points_and_the_label_follows()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 10f, new Vector2(0f, 4f));
        Assert.Equal("10", Label(v));
        var b = Bullet(f, 2.5f);
        v.Hitting(b.stayPos, b);
        Assert.Equal(7f, v.HitPoints);
        Assert.Equal("7", Label(v));
        Assert.True(b.isDirty);          // the main-gun bullet stops at the first virus
        Assert.True(v.IsSlow);
    }

    [Fact]
    public void Hits_are_ignored_while_the_ship_is_down_from_spent_bullets_and_once_swallowed_by_a_laser_mark()
    {
        using var f = new BattleFixture();
        var v = VirusFixture.Spawn(f, 1, 10f, new Vector2(0f, 4f));
        f.G.IsDie = true;
        v.Hitting(Vector3.Zero, Bullet(f, 3f));
        Assert.Equal(10f, v.HitPoints);
        f.G.IsDie = false;
        v.Hitting(Vector3.Zero, Bullet(f, 0f));
        Assert.Equal(10f, v.HitPoints);
        Assert.False(v.IsSlow);
        var marked = VirusFixture.Spawn(f, 1, 10f, new Vector2(1f, 4f));
        var vo = marked.GetBallVO();
        Assert.False(vo.isLaserHit);
        typeof(VenomCommon).BaseType!.GetField("_ballVO", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(marked, vo with { isLaserHit = true });
        marked.Hitting(Vector3.Zero, Bullet(f, 3f));
        Assert.Equal(10f, marked.HitPoints);
        marked.Hitting(Vector3.Zero, Bullet(f, 3f));
        Assert.Equal(7f, marked.HitPoints);
    }

    [Fact]
    public void A_big_virus_splits_into_two_of_the_next_size_flying_up_and_away()
    {
        using var f = new BattleFixture();
        f.G.GameState = GameState.Gaming;
        f.G.NeedHitCount = 4;
        var parent = VirusFixture.Spawn(f, 3, 7f, new Vector2(1f, 2f));
        int show = f.G.ShowValue;
        float hpBefore = f.G.HitCountHp;
        parent.Hitting(Vector3.Zero, Bullet(f, 100f));
        Assert.False(parent.Node.ActiveSelf);
        var children = f.LiveViruses();
        Assert.Equal(2, children.Count);
        Assert.DoesNotContain(parent, children);
        Assert.Equal(show, f.G.ShowValue);
        Assert.Equal(4, f.G.NeedHitCount);
        Assert.Equal(0, f.G.HitCount);
        Assert.Equal(hpBefore + 7f, f.G.HitCountHp, 3);
        Assert.Equal(0, f.Recorder.Count(BattleNotes.BATTLE_SET_PROGRESS));
        var a = children.Single(c => c.GetBallVO().Dir == 1);
        var b = children.Single(c => c.GetBallVO().Dir == -1);
        Assert.Equal(4f, a.HitPoints);
        Assert.Equal(3f, b.HitPoints);
        foreach (var c in children)
        {
            Assert.Equal(2, c.GetBallVO().DivideCount);
            Assert.True(c.IsTop);
            Assert.Equal(new Vector2(1f, 2f), VirusFixture.Position(c));
            Assert.True(VirusFixture.Velocity(c).Y > 0f);
        }
        Assert.True(VirusFixture.Velocity(a).X < 0f);   // +1 flies up and to the left
        Assert.True(VirusFixture.Velocity(b).X > 0f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]   // spawned as another virus's child: it counts, but pays nothing
    public void The_smallest_piece_counts_a_kill_and_pays_coins_unless_it_is_a_child(int childFlag, bool pays)
    {
        using var f = new BattleFixture(seed: 5);
        f.G.GameState = GameState.Gaming;
        f.G.NeedHitCount = 5;
        f.Game.Get<CoinDropManager>().Init();
        int coinsBefore = f.G.CoinInCurrentLevel.Count;
        var v = f.Round.GetBall(LevelManager.GetVenomPath(f.Game, 0))!;
        var vo = f.Round.Record(1, 1f, new Vector3(0f, 4f, 0f));
        vo.ChildFlag = childFlag;
        v.Spawn(vo);
        v.Hitting(Vector3.Zero, Bullet(f, 5f));
        Assert.Equal(1, f.G.HitCount);
        Assert.Equal(0, f.G.ShowValue);
        Assert.Equal(1, f.Recorder.Count(BattleNotes.BATTLE_SET_PROGRESS));
        Assert.Equal(pays ? coinsBefore + 1 : coinsBefore, f.G.CoinInCurrentLevel.Count);
        Assert.Equal(0, f.Recorder.Count(NotificationNames.GAME_PASS));
    }

    // The colour a player sees for the hit points left, over the level's red value: nine colours from lime
    // (nothing left) through green, cyan, blue and violet to rose (at or over the red value), blended within a
    // step but jumping at every step.
    [Theory]
    [InlineData(100f, 100f, "FF3C7D")]
    [InlineData(150f, 100f, "FF3C7D")]
    [InlineData(0f, 100f, "D7FF1E")]
    [InlineData(0f, 0f, "D7FF1E")]       // no red value: nothing left is the first colour
    [InlineData(5f, 0f, "FF3C7D")]       // and anything else the last, never a colour from a division by zero
    [InlineData(89f, 100f, "FF3CBA")]    // just at the top step: its colour unblended
    [InlineData(778f, 1000f, "C43CFF")]  // at a step: violet
    [InlineData(777f, 1000f, "A33EFF")]  // just under it: 44 % of the way from purple to violet
    [InlineData(500f, 1000f, "28B6FF")]  // half way: sky blue leaning to blue
    [InlineData(300f, 1000f, "22FF56")]  // green leaning to cyan
    [InlineData(200f, 1000f, "48FF1E")]  // the lowest step blends the whole way from lime toward green
    public void Colour_by_hit_points(float hp, float red, string rgb)
    {
        using var f = new BattleFixture();
        f.G.BallRedValue = red;
        var v = VirusFixture.Spawn(f, 1, 10f, new Vector2(0f, 4f));
        var c = v.GetBallColor(hp);
        Assert.Equal(rgb, Hex(c.R) + Hex(c.G) + Hex(c.B));
        Assert.Equal(1f, c.A);
    }

    private static string Hex(float channel) =>
        ((int)MathF.Round(channel * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_expand_event_never_reaches_a_destroyed_virus()
    {
        using var f = new BattleFixture();
        var kept = VirusFixture.Spawn(f, 1, 10f, new Vector2(0f, 4f));
        f.Levels.Clean();
        // the second clean-up follows a level that needed no virus at all, so the parked one is destroyed
        f.Levels.Clean();
        f.Host.Step();
        Assert.True(kept.IsDestroyed);
        var events = f.Game.Get<BattleEvents>().EventOnGetExpandVenomItem;
        Assert.Equal(0, events.Count);
        var live = VirusFixture.Spawn(f, 1, 10f, new Vector2(0f, 4f));
        f.G.ExpandVenomScaleFactor = 1.5f;
        events.Raise(1.5f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0.55f * 1.5f * 0.58f, live.Collider!.Radius, 3);
    }
}
