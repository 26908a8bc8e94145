/*
 * Plays levels in a screens fixture and checks the battle display by its notes: progress, level
 * strip, warnings, marks, coins and the way to the result screen. A test sends a note, runs time
 * on, then reads the view's nodes, the mediator's state or how often something was called or sent.
 * Battle counts calls such as ReleaseRoundHold, and Recorder counts notes. Many tests look shortly
 * before and shortly after a moment, so changed durations in the display move these checks too.
 */
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

public sealed class BattleDisplayTests
{
    /// <summary>
    /// The level is set before the main screen is entered, and a second is played after the start
    /// so that tests begin in a running level. The caller disposes the fixture.
    /// </summary>
    private static ScreensFixture InLevel(int level = 0)
    {
        var f = new ScreensFixture(npcRows: false);
        f.Global.SetCurLevel(level);
        f.EnterMain();
        f.StartLevel();
        f.Seconds(1f);
        return f;
    }

    /// <summary>
    /// One kill of 3 leaves 66.7, shown as 67. 7 of 10 must give exactly 30, where a tiny float
    /// error rounded up would make 31. Kills above the target give 0, negative kills count as none,
    /// and a target of 0 leaves 100. The largest integers check that multiplying by 100 does not
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100)]
    [InlineData(7, 10, 30)]
    [InlineData(2, 5, 60)]
    [InlineData(14, 20, 30)]
    [InlineData(1, 3, 67)]
    [InlineData(10, 10, 0)]
    [InlineData(12, 10, 0)]
    [InlineData(-3, 10, 100)]
    [InlineData(0, 0, 100)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    public void The_share_left_is_rounded_up_in_whole_percent(int kills, int target, int percent) =>
        Assert.Equal(percent, BattleMediator.ProgressPercent(kills, target));

    /// <summary>
    /// 12 kills of 10 would give a scale of -0.2 and mirror the bar, so it has to stop at 0.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 0.3f, "Virus to clear: 30%")]
    [InlineData(12, 10, 0f, "Virus to clear: 0%")]
    [InlineData(0, 0, 1f, "Virus to clear: 100%")]
    public void The_bar_shrinks_with_the_share_cleared_and_never_turns_over(int kills, int target, float bar, string text)
    {
        using var f = InLevel();
        f.Global.NeedHitCount = target;
        f.Global.HitCount = kills;
        f.Send(BattleNotes.BATTLE_SET_PROGRESS);
        Assert.Equal(bar, f.BattleView.imgProgress.LocalScale.X, 4);
        Assert.Equal(text, f.BattleView.txtProgress.Text);
    }

    /// <summary>
    /// The strings hold one entry for each of the four places, with B for a boss level. The last
    /// case runs past the end of the level table and must still fill every place.
    /// </summary>
    [Theory]
    [InlineData(0, "0,1,2,3", "-,-,-,-", false)]
    [InlineData(3, "3,4,5,6", "-,-,B,-", true)]
    [InlineData(148, "148,149,150,151", "-,-,B,-", true)]
    public void The_level_strip_shows_the_coming_levels_with_boss_marks_and_survives_the_table_end(
        int level, string numbers, string bosses, bool firstBadge)
    {
        using var f = new ScreensFixture(npcRows: false);
        f.Global.CurLevel = level;
        f.EnterMain();
        var v = f.BattleView;
        var n = numbers.Split(',');
        var b = bosses.Split(',');
        for (int j = 0; j < 4; j++)
        {
            Assert.Equal(n[j], v.txtLevels[j].Text);
            // Number 0 stands for no level, so it has no boss mark to check; its whole badge is
            // hidden, as the check after the loop shows.
            if (level + j == 0) continue;
            Assert.Equal(b[j] == "B", v.bossTou[j].ActiveSelf);
            // The boss mark takes the number's place, though the hidden text is still filled in.
            Assert.Equal(b[j] != "B", v.txtLevels[j].Node.ActiveSelf);
        }
        Assert.Equal(firstBadge, v.txtLevels[0].Node.Parent!.ActiveSelf);
        // The missing row is logged just when the last number shown is above the row count; with
        // 150 rows, 151 would be.
        Assert.Equal(level + 3 > f.Global.Tables.LevelJson.Length, f.Test.Logged("the level table has no row"));
    }

    /// <summary>
    /// The two times enclose the moment of release: between 5.4 and 5.6 seconds for a boss, between
    /// 1.45 and 1.6 for the final wave.
    /// </summary>
    [Theory]
    [InlineData(true, 5.4f, 5.6f)]
    [InlineData(false, 1.45f, 1.6f)]
    public void The_warning_holds_the_level_until_it_has_been_shown(bool boss, float before, float after)
    {
        using var f = InLevel();
        var v = f.BattleView;
        f.Send(BattleNotes.BATTLE_BOSSTIPS, boss);
        Assert.Equal(boss, v.bossImg.Node.ActiveSelf);
        Assert.Equal(boss, v.bossTipsBg.Node.ActiveSelf);
        Assert.Equal(!boss, v.FinalTxt.Node.ActiveSelf);
        Assert.Equal(boss ? "Giant Virus invading" : "Final wave", boss ? v.txtBossTip.Text : v.FinalTxt.Text);
        f.Seconds(before);
        Assert.Equal(0, f.Battle.Count("ReleaseRoundHold"));
        f.Seconds(after - before);
        Assert.Equal(1, f.Battle.Count("ReleaseRoundHold"));
        Assert.False(v.bossImg.Node.ActiveSelf);
        Assert.False(v.FinalTxt.Node.ActiveSelf);
        // The background must be opaque again after fading, or the next warning would start out
        // invisible.
        Assert.Equal(1f, v.bossTipsBg.Color.A);
    }

    [Theory]
    [InlineData(BattleNotes.BATTLE_END_GAME)]
    [InlineData(BattleMediator.BATTLE_EXIT_GAME)]
    [InlineData(BattleNotes.BATTLE_INIT)]
    public void A_warning_cut_short_by_the_end_of_the_level_never_lets_it_spawn_again(string end)
    {
        using var f = InLevel();
        f.Send(BattleNotes.BATTLE_BOSSTIPS, true);
        f.Seconds(1f);
        f.Send(end);
        // Six seconds is longer than the whole boss warning, so a timer left running would have
        // released the round by now.
        f.Seconds(6f);
        Assert.Equal(0, f.Battle.Count("ReleaseRoundHold"));
        Assert.False(f.BattleView.bossImg.Node.ActiveSelf);
        Assert.False(f.BattleView.bossTipsBg.Node.ActiveSelf);
    }

    [Fact]
    public void The_release_mark_fades_in_full_time_while_the_game_runs_slow()
    {
        using var f = InLevel();
        f.Scene.Clock.TimeScale = 0.1f;
        f.Send(BattleNotes.BATTLE_MARK, true);
        // At a scale of 0.1 this is just 0.055 seconds of game time, so a full mark shows that the
        // fade does not follow TimeScale.
        f.Seconds(0.55f);
        Assert.Equal(1f, f.BattleView.imgMark_0.Color.A, 3);
        f.Scene.Clock.TimeScale = 1f;
        f.Send(BattleNotes.BATTLE_MARK, false);
        f.Seconds(0.55f);
        Assert.Equal(0f, f.BattleView.imgMark_0.Color.A, 3);
    }

    [Fact]
    public void The_coin_pulse_is_not_restarted_while_it_runs()
    {
        using var f = InLevel();
        var coin = f.BattleView.tranCoin;
        f.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        f.Host.Step(2);
        float mid = coin.LocalScale.X;
        Assert.True(mid > 1f);
        f.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        f.Host.Step(1);
        // A restarted pulse would begin again near 1; growing past the earlier value shows that
        // the first one went on.
        Assert.True(coin.LocalScale.X > mid);
        f.Seconds(0.2f);
        Assert.Equal(1f, coin.LocalScale.X, 3);
        // Kill finds nothing to stop, so no tween is left on the coin.
        Assert.Equal(0, f.Scene.Tweens.Kill(coin));
    }

    [Fact]
    public void The_progress_group_comes_back_after_two_hides_and_a_late_one()
    {
        using var f = InLevel();
        var group = f.BattleView.tranProgress;
        f.Send(BattleMediator.BATTLE_HIDE);
        // The group is already on its way out here. If this hide took the present position for the
        // resting one, the group could not come back to X 0.
        f.Send(BattleMediator.BATTLE_HIDE);
        f.Seconds(0.5f);
        Assert.True(f.BattleMediator.IsProgressParked);
        f.Send(BattleMediator.BATTLE_EXIT_GAME);
        f.Seconds(1.55f);
        Assert.False(f.BattleMediator.IsProgressParked);
        Assert.Equal(0f, group.AnchoredPosition.X);
        // InLevel has entered the main screen once already, which is taken off to leave the one
        // return made by the exit.
        Assert.Equal(1, f.FlowCount(NotificationNames.GAME_MAIN) - 1);
        Assert.Equal(1, f.Battle.Count("CleanAllItems"));
        Assert.Equal(1, f.Battle.Count("CleanLevelViruses"));
    }

    [Theory]
    [InlineData(true, BattleViewTemplate.LevelNextLevelToMain)]
    [InlineData(false, BattleViewTemplate.LevelExitToMain)]
    public void The_exit_plays_the_strip_from_the_next_level_only_after_a_pass(bool passed, string state)
    {
        using var f = InLevel();
        if (passed)
        {
            // The level number goes up before the pass is sent, so the strip has a next level to
            // start from.
            f.Global.AddCurLevel(1);
            f.Send(BattleNotes.BATTLE_PASS_GAME);
            // By the time the dialogue check is sent, the result screen must have been opened
            // exactly once.
            Assert.True(f.Host.StepUntil(() => f.Recorder.Count(NotificationNames.DIALOGUE_CHECK) == 1, 300));
            Assert.Equal(1, f.Recorder.Count(ResultMediator.PASS_INIT));
        }
        else
        {
            f.Send(BattleNotes.BATTLE_END_GAME);
            Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 120));
        }
        f.Send(BattleMediator.BATTLE_EXIT_GAME);
        Assert.Equal(state, f.BattleView.animWidgetLevel.GetCurrentState());
        // The mark for a passed level is down after the exit, so it cannot carry over to a later
        // one.
        Assert.False(f.BattleMediator.CrossLevel);
    }

    [Fact]
    public void A_pass_flies_the_ship_off_the_top_after_a_second()
    {
        using var f = InLevel();
        var leader = f.Battle.Leader.Transform;
        f.Send(BattleNotes.BATTLE_PASS_GAME);
        f.Seconds(0.95f);
        // The ship has not moved just before the second is over; half a second later it is 8 units
        // above 9.6, at 17.6.
        Assert.Equal(-2.5f, leader.Position.Y, 3);
        f.Seconds(0.55f);
        Assert.Equal(9.6f + 8f, leader.Position.Y, 3);
    }

    [Fact]
    public void The_coins_of_the_battle_fly_to_the_coin_icon_where_it_sits_in_play()
    {
        using var f = InLevel();
        var p = f.BattleView.tranCoin.Position;
        Assert.Equal(p.X, f.Global.CoinRecoverPos.X, 3);
        Assert.Equal(p.Y, f.Global.CoinRecoverPos.Y, 3);
        // A place this high shows that the icon was measured where it sits during play, not while
        // it was moved away.
        Assert.True(p.Y > 8f);
    }

    [Fact]
    public void The_wall_shows_from_the_level_start_to_the_next_main_screen()
    {
        using var f = InLevel();
        Assert.True(f.BattleView.tranWall.ActiveSelf);
        f.EnterMain();
        Assert.False(f.BattleView.tranWall.ActiveSelf);
    }

    [Fact]
    public void Hurt_and_revive_tint_the_display_one_way_each()
    {
        using var f = InLevel();
        var hurt = f.BattleView.animator.Node.Find("ImgHurt")!.GetComponent<Image>()!;
        f.Send(BattleNotes.BATTLE_ROLE_BEHIT);
        f.Seconds(0.4f);
        Assert.Equal(1f, hurt.Color.A, 3);
        f.Send(BattleMediator.BATTLE_ROLE_REVIVE);
        f.Seconds(0.4f);
        Assert.Equal(0f, hurt.Color.A, 3);
        // With no hurt tint to take away, a second revive must not flash it; one frame is enough
        // to see a restart.
        f.Send(BattleMediator.BATTLE_ROLE_REVIVE);
        f.Host.Step(1);
        Assert.Equal(0f, hurt.Color.A, 3);
    }

    [Fact]
    public void The_pass_still_opens_the_result_screen_when_the_strip_is_switched_off()
    {
        using var f = InLevel();
        // Animations on these nodes cannot finish while they are inactive, so the result screen
        // must not depend on them.
        f.BattleView.tranLevel.Node.SetActive(false);
        f.BattleView.tranProgress.Node.SetActive(false);
        f.Send(BattleNotes.BATTLE_PASS_GAME);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.PASS_INIT) == 1, 200));
        f.Send(BattleNotes.BATTLE_END_GAME);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 60));
    }

    [Theory]
    [InlineData("TranLevel")]
    [InlineData("TranProgress")]
    [InlineData("BossTips/bosstips")]
    [InlineData("BossTips")]
    public void A_display_whose_template_lacks_a_part_still_plays_the_level_to_its_result(string missing)
    {
        using var f = new ScreensFixture(npcRows: false);
        // The template is registered before the main screen is entered, so the view is built from
        // it. Renaming the node makes the lookup by name fail while its children stay in the tree.
        f.Scene.Prefabs.Register(ResPath.BALLTE_VIEW, (scene, parent) =>
        {
            var root = BattleViewTemplate.Build(scene, parent);
            root.Find(missing)!.Name = "Gone";
            return root;
        });
        f.EnterMain();
        f.StartLevel();
        f.Seconds(1f);
        // the boss warning is shown with what there is, and lets the level go on
        f.Send(BattleNotes.BATTLE_BOSSTIPS, true);
        f.Seconds(6f);
        Assert.Equal(1, f.Battle.Count("ReleaseRoundHold"));
        f.Send(BattleNotes.BATTLE_PASS_GAME);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.PASS_INIT) == 1, 200));
        f.Send(BattleNotes.BATTLE_END_GAME);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 60));
        // The quote is left open after the name, so a message about a path further down, such as
        // BossTips/bosstips, fits as well.
        Assert.True(f.Test.Logged("BattleView: the template has no \"" + missing));
    }

    [Fact]
    public void A_warning_that_ends_while_the_ship_is_down_lets_the_level_go_on_only_after_the_revive()
    {
        using var f = InLevel();
        f.Send(BattleNotes.BATTLE_BOSSTIPS, false);
        f.Global.IsDie = true;
        // The final wave warning takes at most 1.6 seconds, so it has ended here; its text is
        // gone, but the round stays held because the ship is down.
        f.Seconds(3f);
        Assert.Equal(0, f.Battle.Count("ReleaseRoundHold"));
        Assert.False(f.BattleView.FinalTxt.Node.ActiveSelf);
        f.Global.IsDie = false;
        f.Send(BattleMediator.BATTLE_ROLE_REVIVE);
        // The revive note does not release the round itself; that happens in the frames after it.
        Assert.Equal(0, f.Battle.Count("ReleaseRoundHold"));
        f.Host.Step(2);
        Assert.Equal(1, f.Battle.Count("ReleaseRoundHold"));
        // The waiting release is used up by the first revive, so another one must not release the
        // round twice.
        f.Send(BattleMediator.BATTLE_ROLE_REVIVE);
        f.Host.Step(2);
        Assert.Equal(1, f.Battle.Count("ReleaseRoundHold"));
    }
}
