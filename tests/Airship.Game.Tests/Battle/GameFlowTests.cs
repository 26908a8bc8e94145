/*
 * Plays the game flow through real frames: a touch fails the level, a result follows a second
 * later, and the player continues, gives up or returns to the main screen. Playing starts a level
 * and stands in for the screens, while Touch and MoveAway place a virus to begin or end a contact.
 * IsDie marks the pause after a fail while GameState still reads Gaming, and it decides which
 * notifications still count. Steps run at sixty a second, so delays are checked in frames.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class GameFlowTests
{
    private static (BattleFixture F, List<string> Shown) Playing(int seed = 1)
    {
        var f = LevelPlayTests.Start(seed, totalHp: "2000");
        var shown = new List<string>();
        // No screens exist here, so the hook notes the view's name and sends its follow-up
        // notification at once; without that the flow would stop at the first view.
        f.Game.Get<BattleHooks>().ShowView = (view, followUp) =>
        {
            shown.Add(view);
            if (followUp != null) f.Send(followUp);
        };
        // Gives the first viruses time to appear, since Touch takes the first live one.
        f.Host.StepSeconds(1.5f);
        Assert.NotEmpty(f.LiveViruses());
        return (f, shown);
    }

    /// <summary>Puts a live virus on the ship (a jump, so the touch is a new contact).</summary>
    private static VenomCommon Touch(BattleFixture f, VenomCommon? v = null)
    {
        v ??= f.LiveViruses()[0];
        v.Transform.LocalPosition = f.Ship!.Transform.LocalPosition;
        v.Collider!.MarkTeleported();
        f.Host.Step();
        return v;
    }

    /// <summary>
    /// A touch counts when contact begins, so the virus must leave the ship before it can touch it
    /// again. The move is marked as a jump, like the one in Touch.
    /// </summary>
    private static void MoveAway(BattleFixture f, VenomCommon v)
    {
        v.Transform.LocalPosition = new Vector3(4f, 6f, 0f);
        v.Collider!.MarkTeleported();
        f.Host.Step();
    }

    [Fact]
    public void A_virus_touching_the_ship_fails_the_level_and_a_second_later_the_result_opens()
    {
        var (f, shown) = Playing();
        using var _ = f;
        var v = Touch(f);
        // Taken after the step in which the contact was found, so it is the frame of the fail
        // itself.
        long failFrame = f.Game.Scene.Clock.FrameCount;
        Assert.Equal(1, f.Recorder.Count(NotificationNames.GAME_FAIL));
        Assert.True(f.G.IsDie);
        Assert.Equal(GameState.Gaming, f.G.GameState);
        Assert.False(f.Ship!.IsGunFiring);
        Assert.Equal(0, f.Game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet));
        Assert.Equal(1, f.Recorder.Count(BattleNotes.BATTLE_ROLE_BEHIT));
        // the level holds still behind the result
        var where = f.LiveViruses().Select(VirusFixture.Position).ToList();
        f.Host.Step(30);
        Assert.Equal(where, f.LiveViruses().Select(VirusFixture.Position).ToList());
        Assert.DoesNotContain("RESULT_VIEW", shown);
        f.Host.StepUntil(() => shown.Contains("RESULT_VIEW"), 60);
        // Exactly 60 frames after the fail: 30 were stepped above, and the rest pass in StepUntil.
        Assert.Equal(failFrame + 60, f.Game.Scene.Clock.FrameCount);
        // no video and no diamonds: nothing to continue with
        Assert.Equal(1, f.Recorder.Count(BattleNotes.DIE_INIT));
        // the ship is down: a second touch changes nothing
        MoveAway(f, v);
        Touch(f, v);
        Assert.Equal(1, f.Recorder.Count(NotificationNames.GAME_FAIL));
    }

    /// <summary>
    /// Ten diamonds is the threshold: 9 with a video ready offers the video alone. Without a video,
    /// 10 still allow a continue, and with neither only the end is left.
    /// </summary>
    [Theory]
    // video ready, diamonds owned, expected offer
    [InlineData(true, 10, BattleNotes.DIAMOND_CONTINUE_INIT)]
    [InlineData(true, 9, BattleNotes.CONTINUE_INIT)]
    [InlineData(false, 10, BattleNotes.CONTINUE_INIT_NOAD)]
    [InlineData(false, 0, BattleNotes.DIE_INIT)]
    public void The_result_offers_the_continue_that_fits(bool video, float diamonds, string offer)
    {
        var (f, _) = Playing();
        using var __ = f;
        f.Game.Get<BattleHooks>().IsVideoReady = () => video;
        f.G.CurDiamond = diamonds;
        Touch(f);
        // The offer is made when the result opens, one second after the fail, so the wait is
        // slightly longer.
        f.Host.StepSeconds(1.1f);
        Assert.Equal(1, f.Recorder.Count(offer));
    }

    [Fact]
    public void A_continue_resumes_with_four_and_a_half_seconds_of_protection_and_the_gun_firing()
    {
        var (f, _) = Playing();
        using var __ = f;
        var v = Touch(f);
        f.Host.StepSeconds(1.1f);
        // Breaks the contact first, so that the touch during the protection is a new one and
        // really tests it.
        MoveAway(f, v);
        f.Send(NotificationNames.GAME_CONTINUE, 0);
        Assert.False(f.G.IsDie);
        Assert.True(f.G.IsHurt);
        Assert.Equal(1, f.G.ReviveCount);
        Assert.True(f.Ship!.IsGunFiring);          // without a finger on the ship
        Assert.True(f.Ship.ShieldVisible);
        var p = VirusFixture.Position(v);
        f.Host.Step(5);
        Assert.NotEqual(p, VirusFixture.Position(v));
        // a touch during the protection is harmless
        Touch(f, v);
        Assert.Equal(1, f.Recorder.Count(NotificationNames.GAME_FAIL));
        MoveAway(f, v);
        // Seven steps have passed since the continue, and this adds about 262, which makes 269
        // steps or 4.48 s, just inside the protection. The next 0.2 s goes to about 4.68 s, just
        // past it.
        f.Host.StepSeconds(4.6f - 8f / 60f - 0.1f);
        Assert.True(f.G.IsHurt);
        f.Host.StepSeconds(0.2f);
        Assert.False(f.G.IsHurt);
        Assert.False(f.Ship.ShieldVisible);
        // one continue a level by default: the second fail offers only the continue without a video
        Touch(f, v);
        Assert.Equal(2, f.Recorder.Count(NotificationNames.GAME_FAIL));
        f.Host.StepSeconds(1.1f);
        Assert.Equal(1, f.Recorder.Count(BattleNotes.CONTINUE_INIT_NOAD));
    }

    /// <summary>
    /// The fail wins over a pass that arrives during its one-second delay: the pass is ignored, the
    /// level index stays at 0, and the one result shown belongs to the fail.
    /// </summary>
    [Fact]
    public void A_pass_after_a_fail_opens_no_second_result()
    {
        var (f, shown) = Playing();
        using var _ = f;
        Touch(f);
        f.Send(NotificationNames.GAME_PASS);
        Assert.Equal(GameState.Gaming, f.G.GameState);
        f.Host.StepSeconds(2f);
        Assert.Equal(0, f.Recorder.Count(BattleNotes.BATTLE_PASS_GAME));
        Assert.Equal(0, f.G.CurLevel);
        Assert.Single(shown, "RESULT_VIEW");
    }

    [Fact]
    public void Giving_up_counts_a_failure_keeps_the_level_and_the_viruses_move_on_until_the_main_screen_cleans_up()
    {
        var (f, shown) = Playing();
        using var _ = f;
        Touch(f);
        f.Host.StepSeconds(1.1f);
        // Noted before giving up, to show afterwards that no new round goes out although the
        // viruses already on the field move again.
        int listed = f.Round.LevelProgress;
        f.Send(NotificationNames.GAME_RESULT);
        // This count also feeds the item drop rules, which grow kinder with repeated failures.
        Assert.Equal(1, f.G.FailCount);
        Assert.Equal(0, f.G.CurLevel);
        Assert.Equal(GameState.Result, f.G.GameState);
        Assert.False(f.G.IsDie);
        Assert.Equal(1, f.Recorder.Count(BattleNotes.BATTLE_END_GAME));
        var v = f.LiveViruses()[0];
        var p = VirusFixture.Position(v);
        f.Host.StepSeconds(3f);
        Assert.NotEqual(p, VirusFixture.Position(v));
        Assert.Equal(listed, f.Round.LevelProgress);   // no more rounds go out

        // Compared after the clean-up: an equal count means that the viruses went back to the pool
        // instead of being destroyed or made anew.
        int made = f.Round.PooledCount;
        f.Send(NotificationNames.GAME_MAIN);
        Assert.Equal(GameState.Main, f.G.GameState);
        Assert.Equal(0, f.G.HitCount);
        Assert.Equal(0, f.G.NeedHitCount);
        Assert.Equal(0, f.G.ShowValue);
        Assert.Equal(0f, f.G.CurGetCoin);
        Assert.Empty(f.LiveViruses());
        Assert.False(f.Ship!.Enabled);
        Assert.Equal(f.G.Player_InitPos, f.Ship.Transform.LocalPosition);
        f.Host.Step();
        // every virus the level had on the field at once stays parked for the next level
        Assert.Equal(0, f.Round.ActiveCount);
        Assert.Equal(made, f.Round.PooledCount);
        Assert.Contains("MAIN_VIEW", shown);
        // and the next level starts cleanly, the gun firing from its first step
        f.StartLevel();
        Assert.Equal(GameState.Gaming, f.G.GameState);
        Assert.True(f.Ship.IsGunFiring);
    }
    /// <summary>
    /// Two tints overlap here, the hurt blink and the death grey, and either could recolour the
    /// hull after the reset if it kept running. The waits of 4 s and 2 s give a leftover one time
    /// to show.
    /// </summary>
    [Fact]
    public void After_a_give_up_the_ship_is_in_its_own_colours_on_the_main_screen_and_through_the_next_level()
    {
        var (f, _) = Playing();
        using var _f = f;
        Touch(f);
        var hull = f.Ship!.hullRenderer!;
        f.Host.StepSeconds(1.1f);
        // the give-up greys the ship as the result screen does, over its hurt blink
        f.Game.Get<PlayerManager>().LeaderDie();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Engine.Rendering.Color.Grey, hull.Color);
        f.Send(NotificationNames.GAME_RESULT);
        f.Send(NotificationNames.GAME_MAIN);
        // Checked without a step after GAME_MAIN, so the colour must be restored by the
        // notification itself and not by a later frame.
        Assert.Equal(Engine.Rendering.Color.White, hull.Color);
        // nothing left running tints it again: not the hurt blink, not the death grey
        f.Host.StepSeconds(4f);
        Assert.Equal(Engine.Rendering.Color.White, hull.Color);
        f.StartLevel();
        f.Host.StepSeconds(2f);
        Assert.Equal(Engine.Rendering.Color.White, hull.Color);
    }
}
