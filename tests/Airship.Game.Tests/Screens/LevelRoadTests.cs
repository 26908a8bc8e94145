/*
 * Follows levels from the main screen through battle and result and back, checking what is shown,
 * when it happens and what is paid. The first two tests feed the battle's figures through Play and
 * look at the calls and notes the fixture recorded; the third runs the game's own flow and battle
 * and sets coins and death on the shared game data. EnterMain has to come before StartLevel, and
 * results appear after stepped time, not at once. Entering the main screen is the first GAME_MAIN,
 * so each return raises the count by one, to 2 and then 3.
 */
using Airship.Game.App;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

/// <summary>Whole levels played through the screens, pressed by their widgets.</summary>
public sealed class LevelRoadTests
{
    [Fact]
    public void A_passed_level_held_by_its_story_pays_the_plain_collect_and_returns_to_the_main_screen()
    {
        using var f = new ScreensFixture();
        f.EnterMain();
        f.Seconds(0.5f);
        var battle = f.BattleView;
        // Slot 1 of the strip holds the current level and slot 0 the one before it. Level 1 has no
        // predecessor, so the parent of slot 0 is hidden.
        Assert.Equal("1", battle.txtLevels[1].Text);
        Assert.False(battle.txtLevels[0].Node.Parent!.ActiveSelf);

        // level 1 has a story line at its start: the battle is held until it is clicked away
        f.StartLevel();
        Assert.True(battle.tranWall.ActiveSelf);
        Assert.True(f.DialogueView.IsShow);
        Assert.True(f.Battle.LevelPaused);
        // The start note must wait for the story line: the screen is up and the battle paused, but
        // no level has begun.
        Assert.Empty(f.LevelStarts);
        f.Seconds(0.3f);
        // The click area is still off 0.3 s after the line appears, so a tap that early cannot
        // dismiss it.
        Assert.False(f.DialogueView.btnClick.Node.ActiveInHierarchy);
        f.ClickDialogue();
        Assert.Single(f.LevelStarts);
        Assert.False(f.Battle.LevelPaused);
        Assert.False(f.DialogueView.IsShow);

        f.Play(coins: 250, kills: 7, target: 10);
        // 7 of 10 kills leave 3 to go, hence 30%.
        Assert.Equal("Virus to clear: 30%", battle.txtProgress.Text);
        Assert.Equal("250", battle.txtCurCoin.Text);

        f.Send(NotificationNames.GAME_PASS);
        // Steps until the note is heard, for at most 600 steps; running out of steps fails the
        // test.
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(NotificationNames.DIALOGUE_CHECK) == 1, 600));
        Assert.True(f.BattleMediator.CrossLevel);

        // the result line of level 1 steps in front of the reward panel and brings it back when clicked
        Assert.True(f.DialogueView.IsShow);
        Assert.False(f.ResultView.IsShow);
        f.ClickDialogue();
        var result = f.ResultView;
        Assert.True(result.IsShow);
        Assert.True(result.tranPass.ActiveSelf);
        Assert.Equal("You earned", result.txtTitle.Text);
        Assert.Equal("250", result.txtReward.Text);
        Assert.True(result.tranUnLock.ActiveSelf);

        float before = f.Global.CurCoin;
        Assert.True(f.Click(result.btnGetReward));
        // Taken right after the click, as the starting point for timing the return to the main
        // screen.
        double exitAt = f.Recorder.Heard.FindLast(h => h.Name == BattleMediator.BATTLE_EXIT_GAME).Time;
        f.Seconds(0.7f);
        // Nothing is paid after 0.7 s and all of it after 0.9 s, so the coins are credited between
        // the two and not by the click itself.
        Assert.Equal(before, f.Global.CurCoin);
        f.Seconds(0.2f);
        Assert.Equal(before + 250f, f.Global.CurCoin);
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 120));
        // The main screen follows the exit by 1.5 s, well after the coins have been credited.
        Assert.Equal(1.5, f.FlowTime(NotificationNames.GAME_MAIN) - exitAt, 2);
        Assert.False(f.ResultView.IsShow);
        Assert.False(f.BattleMediator.CrossLevel);

        // back on the main screen the strip shows the next level
        f.Seconds(0.5f);
        Assert.Equal("2", battle.txtLevels[1].Text);
        Assert.True(battle.txtLevels[0].Node.Parent!.ActiveSelf);
        Assert.False(f.BattleMediator.IsProgressParked);
    }

    [Fact]
    public void A_failed_level_continued_by_a_video_then_failed_again_is_given_up_and_still_pays()
    {
        // Without story rows nothing holds the level, so it starts as soon as StartLevel runs. The
        // advert has to be ready for the continue button to play its video.
        using var f = new ScreensFixture(npcRows: false);
        f.Ads.Ready = true;
        f.EnterMain();
        f.StartLevel();
        Assert.Single(f.LevelStarts);
        f.Play(coins: 120, kills: 3);

        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        var result = f.ResultView;
        Assert.True(result.tranContinue.ActiveSelf);
        Assert.Equal(ResultViewType.Continue, f.ResultMediator.CurType);
        Assert.Equal("9", result.txtTime.Text);
        // On a first failure the give-up button is locked while the countdown runs.
        Assert.False(result.btnAgain.IsInteractable());

        Assert.True(f.Click(result.btnContinue));
        f.Host.Step(2);
        Assert.Equal(1, f.Ads.ShowCount);
        Assert.False(result.IsShow);
        Assert.Equal(1, f.Recorder.Count(BattleMediator.BATTLE_ROLE_REVIVE));
        var cont = f.FlowNotes.Find(n => n.Name == NotificationNames.GAME_CONTINUE);
        Assert.Equal(0, cont.Body);
        Assert.Equal(1, f.Battle.Count("SpawnImpactWave"));
        // This one revive uses up the limit, which is what changes the choices at the second
        // failure.
        Assert.Equal(1, f.Global.ReviveCount);

        // the second failure is at the revive limit: only the diamond revive, and the give-up at once
        f.Seconds(2f);
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        Assert.True(result.IsShow);
        Assert.False(result.btnContinue.Node.ActiveSelf);
        Assert.True(result.btnDiamondContinue.Node.ActiveSelf);
        // With the video button gone, the diamond button stands alone at X 0.
        Assert.Equal(0f, result.btnDiamondContinue.Transform.LocalPosition.X);
        Assert.True(result.btnAgain.IsInteractable());
        Assert.Equal(1f, result.cGAgain.Alpha);
        Assert.False(f.ResultMediator.IsCountingDown);

        Assert.True(f.Click(result.btnAgain));
        Assert.Equal(1, f.Battle.Count("LeaderDie"));
        Assert.Equal(1, f.Battle.Count("SpawnSmoke"));
        // The leader's death and the smoke come with the click, while the result note is held back
        // and follows within 0.85 s.
        Assert.False(f.Flowed(NotificationNames.GAME_RESULT));
        f.Seconds(0.85f);
        Assert.True(f.Flowed(NotificationNames.GAME_RESULT));
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 120));

        Assert.True(result.tranPass.ActiveSelf);
        // A given-up level pays its coins but unlocks nothing.
        Assert.False(result.tranUnLock.ActiveSelf);
        Assert.Equal("120", result.txtReward.Text);
        float before = f.Global.CurCoin;
        Assert.True(f.Click(result.btnGetReward));
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        Assert.Equal(before + 120f, f.Global.CurCoin);
        // Giving up leaves the stored level where it was, so the same level is played next.
        Assert.Equal(0, f.Global.CurLevel);
        Assert.False(f.BattleMediator.CrossLevel);
    }

    [Fact]
    public void With_the_game_s_own_flow_and_battle_a_pass_and_a_give_up_each_end_on_the_main_screen()
    {
        using var f = new ScreensFixture(npcRows: false, realFlow: true);
        f.Ads.Ready = true;
        var g = f.Global;
        f.EnterMain();
        Assert.True(f.BattleView.IsShow);
        f.StartLevel();
        Assert.Equal(Airship.Game.Data.GameState.Gaming, g.GameState);
        f.Seconds(1.5f);
        // Coins are added to the run by hand, so the reward does not depend on how the battle
        // goes.
        g.AddCurGetCoin(300);

        f.Send(NotificationNames.GAME_PASS);
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.PASS_INIT) == 1, 600));
        // The level advances with the pass itself, before the reward is collected.
        Assert.Equal(1, g.CurLevel);
        var result = f.ResultView;
        Assert.Equal("300", result.txtReward.Text);
        float coins = g.CurCoin;
        Assert.True(f.Click(result.btnGetReward));
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 2, 200));
        Assert.Equal(coins + 300f, g.CurCoin);
        // The run's coins move to the total and are cleared, so they cannot be paid again with the
        // next level.
        Assert.Equal(0f, g.CurGetCoin);
        Assert.Equal(Airship.Game.Data.GameState.Main, g.GameState);
        Assert.Equal("2", f.BattleView.txtLevels[1].Text);

        // the second level fails twice, revives once by video in between, and is given up
        f.StartLevel();
        f.Seconds(1f);
        // The test sets the death flag itself before reporting the failure; the revive has to
        // clear it, as checked below.
        g.IsDie = true;
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        Assert.True(result.tranContinue.ActiveSelf);
        Assert.True(f.Click(result.btnContinue));
        f.Host.Step(3);
        Assert.False(result.IsShow);
        Assert.Equal(1, g.ReviveCount);
        Assert.False(g.IsDie);
        f.Seconds(1f);
        g.IsDie = true;
        f.Send(NotificationNames.GAME_FAIL);
        f.Seconds(1.05f);
        Assert.True(result.btnAgain.IsInteractable());
        Assert.True(f.Click(result.btnAgain));
        Assert.True(f.Host.StepUntil(() => f.Recorder.Count(ResultMediator.RESULT_INIT) == 1, 200));
        Assert.True(f.Click(result.btnGetReward));
        Assert.True(f.Host.StepUntil(() => f.FlowCount(NotificationNames.GAME_MAIN) == 3, 200));
        // The pass raised the level to 1, and the given-up second level leaves it there.
        Assert.Equal(1, g.CurLevel);
        Assert.Equal(Airship.Game.Data.GameState.Main, g.GameState);
    }
}
