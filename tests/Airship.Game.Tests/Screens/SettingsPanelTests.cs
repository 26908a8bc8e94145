/*
 * Checks the battle screen's settings panel: the sound and vibration switches, the share button
 * and the share reward. Battle starts a fixture at a level and enters the main state, and
 * OpenSettings presses the settings button and waits until the panel counts as open. The restart
 * test runs two fixtures one after the other on the same folder.
 */
using Airship.Game.App;
using Airship.Game.Screens.Battle;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

public class SettingsPanelTests
{
    private static ScreensFixture Battle(int actualLevel = 10, string? folder = null)
    {
        var f = new ScreensFixture(folder: folder);
        // CurLevel counts from zero, so level 10 is stored as 9; it is set before EnterMain so
        // that the screen is built for that level.
        f.Global.CurLevel = actualLevel - 1;
        f.EnterMain();
        f.Seconds(0.2f);
        return f;
    }

    private static void OpenSettings(ScreensFixture f)
    {
        Assert.True(f.Click(f.BattleView.btnSetting!));
        f.Seconds(0.5f);
        Assert.True(f.BattleMediator.IsSettingOpen);
    }

    [Fact]
    public void Sound_and_vibration_switched_off_stay_off_after_a_restart()
    {
        using var folder = new TempFolder();
        // The inner using ends the first game before the second opens the folder, while the folder
        // itself outlives both.
        using (var f = Battle(folder: folder.Path))
        {
            Assert.True(f.Global.IsMusice);
            // The flag is inverted: 0 means vibration is on, and the press below turns it to 1.
            Assert.Equal(0, f.Global.ShakeFlag);
            OpenSettings(f);
            Assert.True(f.Click(f.BattleView.btnSound!));
            Assert.True(f.Click(f.BattleView.btnShake!));
            Assert.False(f.Global.IsMusice);
            Assert.Equal(1, f.Global.ShakeFlag);
            Assert.Equal(0f, f.Game.Get<AudioManager>().VolumeSound);
            Assert.True(f.BattleView.btnNoSound!.Node.ActiveSelf);
            // the game quits: its closing hooks flush what is stored
            f.Scene.RaiseClosing();
            f.Test.Settings.Flush();
        }
        using (var f = Battle(folder: folder.Path))
        {
            Assert.False(f.Global.IsMusice);
            Assert.Equal(1, f.Global.ShakeFlag);
            Assert.True(f.BattleView.btnNoSound!.Node.ActiveSelf);
            Assert.False(f.BattleView.btnSound!.Node.ActiveSelf);
            OpenSettings(f);
            Assert.True(f.Click(f.BattleView.btnNoSound));
            Assert.True(f.Global.IsMusice);
        }
    }

    /// <summary>
    /// The two rows sit on either side of the threshold, so moving it by one level fails one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(15, false, BattleViewTemplate.SettingBgLeftShort)]
    [InlineData(16, true, BattleViewTemplate.SettingBgLeftLong)]
    public void The_share_button_and_its_marks_come_at_level_sixteen(int level, bool share, float bgLeft)
    {
        using var f = Battle(level);
        var v = f.BattleView;
        Assert.Equal(share, v.tranSettingTips!.ActiveSelf);
        Assert.Equal(share, v.tranShareDiamondBG!.ActiveSelf);
        OpenSettings(f);
        Assert.Equal(share, v.tranShare!.ActiveSelf);
        Assert.Equal(bgLeft, v.tranSettingbg!.OffsetMin.X);
        // Opening the panel clears the tip mark, including at level 16 where it was showing a
        // moment ago.
        Assert.False(v.tranSettingTips.ActiveSelf);
        // a press beside the detail closes it
        Assert.True(f.Click(v.btnSettingClose!));
        f.Seconds(0.5f);
        Assert.False(f.BattleMediator.IsSettingOpen);
    }

    [Fact]
    public void A_share_result_puts_the_panel_down_and_only_a_success_pays_once_a_day()
    {
        using var f = Battle(20);
        var v = f.BattleView;
        OpenSettings(f);
        Assert.True(f.Click(v.btnShare!));
        f.Seconds(0.5f);
        Assert.Equal(BattleMediator.SharePanelUp, v.rectTranSharePanel!.AnchoredPosition.Y, 1);

        var tips = new NoteRecorder(NotificationNames.TIP_ANIM);
        f.Facade.RegisterMediator(tips);
        float diamonds = f.Global.CurDiamond;
        f.Send(BattleMediator.SHARE_FAIL);
        f.Seconds(0.5f);
        Assert.Equal(BattleMediator.SharePanelDown, v.rectTranSharePanel.AnchoredPosition.Y, 1);
        // Comparing the whole list also proves that exactly one tip was sent for the failed share.
        Assert.Equal(new object?[] { f.Game.Texts.ShareTips }, tips.Bodies(NotificationNames.TIP_ANIM));
        Assert.True(v.tranShareDiamondBG!.ActiveSelf);

        // Two successes in a row must add 10 diamonds, not 20, because the first one already uses
        // up the day's reward.
        f.Send(BattleMediator.SHARE_SUCCESS);
        f.Send(BattleMediator.SHARE_SUCCESS);
        f.Seconds(2f);
        Assert.True(f.Game.Get<ShareManager>().HasShareToday());
        Assert.False(v.tranShareDiamondBG.ActiveSelf);
        Assert.Equal(diamonds + 10, f.Global.CurDiamond);
    }
}
