/*
 * Checks the texts on the battle, result and dialogue screens against the language table, and the
 * short form of large coin amounts. Each test builds a fixture, enters the main screen, opens the
 * views it needs and compares their labels.
 */
using Airship.Game.App;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

public sealed class ScreenTextsTests
{
    [Theory]
    [InlineData("En", "You earned", "Collect", "REVIVE", "No Thanks", "Virus to clear: 100%", "Final wave", "Giant Virus invading", "Pass level 3 to unlock", "Tap to continue")]
    [InlineData("Cn", "你获得了", "领取", "复活", "不用了", "待清除病毒：100%", "最后一波", "巨型病毒来袭", "通过关卡3解锁", "点击继续")]
    public void The_screens_read_their_texts_from_the_language_table(string language, string title, string collect,
        string revive, string noThanks, string progress, string finalWave, string boss, string unlock, string prompt)
    {
        // The language is chosen at construction because the fixture fills the texts before it
        // registers the views.
        using var f = new ScreensFixture(language, npcRows: false);
        f.EnterMain();
        var battle = f.BattleView;
        Assert.Equal(progress, battle.txtProgress.Text);
        Assert.Equal(finalWave, battle.FinalTxt.Text);
        Assert.Equal(boss, battle.txtBossTip.Text);

        // Opened directly, without playing a level, so the unlock line names level 3, the first
        // weapon's.
        f.Views.ShowView(ViewNames.RESULT_VIEW, ResultMediator.PASS_INIT);
        var result = f.ResultView;
        Assert.Equal(title, result.txtTitle.Text);
        Assert.Equal(collect, result.txtRewardCollect.Text);
        Assert.Equal(revive, result.txtContinue.Text);
        Assert.Equal(revive, result.txtDiamondContinue.Text);
        Assert.Equal(noThanks, result.txtNoThanks.Text);
        Assert.Equal(unlock, result.txtUnLockContent.Text);
        // The tip is picked from a list, so only membership can be checked.
        Assert.Contains(result.txtTips.Text, f.Game.Texts.TIPS);

        f.Views.ShowView(ViewNames.DIALOGUE_VIEW);
        Assert.Equal(prompt, f.DialogueView.continueTxt.Text);
    }

    [Fact]
    public void Large_amounts_show_in_unit_numbers()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.Ads.Ready = true;
        f.EnterMain();
        f.StartLevel();
        f.Play(coins: 1_234_567, kills: 1);
        Assert.Equal("1.2M", f.BattleView.txtCurCoin.Text);
        f.Views.ShowView(ViewNames.RESULT_VIEW, ResultMediator.RESULT_INIT);
        Assert.Equal("1.2M", f.ResultView.txtReward.Text);
        // Five times 1,234,567 is 6,172,835; the label says 6.1M, not 6.2M, so digits are cut off
        // rather than rounded.
        Assert.Equal("6.1M", f.ResultView.txtAdReward.Text);
    }
}
