/*
 * Runs the daily mission screen in a started game and checks progress, rewards, the refresh at
 * five o'clock and reopening. Tasks starts the game with a scripted ad network and a
 * HeldPresenter, so reward coins are added when a test calls Arrive. Day fixes the missions in the
 * middle places, which must happen before Open so that the rows show them. Progress is reported
 * through notifications or straight to DailyTaskManager, and the tests read the result from the
 * manager, the rows and the coin balance.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Dialog;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

public class DailyTaskTests
{
    private sealed class Tasks : IDisposable
    {
        public Tasks(DateTime? localNow = null)
        {
            // Both callbacks run while ScreensGame is being built, so Ads is set before G is. The
            // ad network has to be in place before the game starts.
            G = new ScreensGame(level: 10, localNow: localNow, beforeStart: game =>
            {
                Ads = new ScriptedAdNetwork(game.Scene) { Ready = true };
                game.Get<ServicePlatform>().Ads = Ads;
            }, setUp: game => game.Get<GameGlobalData>().Seams.Presenter = Flights);
            G.Boot.Facade.RegisterMediator(Notes);
            G.Seconds(0.5f);
        }

        public ScreensGame G { get; }
        public ScriptedAdNetwork Ads { get; private set; } = null!;
        public HeldPresenter Flights { get; } = new();
        public NoteRecorder Notes { get; } = new(DailyTaskMediator.TASK_REWARD, "MAIN_TASK_TIP");
        public DailyTaskManager Manager => G.Game.Get<DailyTaskManager>();
        public DailyTaskView View => G.Views.GetView<DailyTaskView>(ViewNames.TASK_VIEW)!;
        public DailyTaskMediator Mediator => View.Mediator!;
        public DialogView Dialog => G.Views.GetView<DialogView>(ViewNames.DIALOG_VIEW)!;
        public UITaskItem Row(int i) => Mediator.Items[i];

        /// <summary>Today's list with <paramref name="middle"/> in the middle places.</summary>
        public void Day(params TaskType[] middle)
        {
            var m = Manager;
            m.Init();
            var list = m.GetList();
            // The list from GetList is edited in place, so it has to be the manager's own. Three
            // types fill places 2 to 4, leaving the first two places and the final mission at 5 as
            // Init made them. Init then runs again over the changed list.
            for (int i = 0; i < middle.Length; i++) list[2 + i] = new TaskVO(middle[i], 2 + i);
            m.Init();
        }

        public void Open() => G.Click(G.Main.btnTask!);

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// Puts the wanted type first and adds two others that differ from it, since a duplicate would
    /// make the lookup by type ambiguous. UpGrade_5 gives UpGrade_5, CoinReward_3, GetItem_20.
    /// </summary>
    private static TaskType[] MiddleWith(TaskType type)
    {
        var others = new[] { TaskType.CoinReward_3, TaskType.UpGrade_5, TaskType.GetItem_20, TaskType.PassLevel_5, TaskType.Destroy_1000 }
            .Where(t => t != type).Take(2);
        return new[] { type }.Concat(others).ToArray();
    }

    /// <summary>One step of progress the way the game reports it.</summary>
    private static void Report(Tasks t, TaskType type)
    {
        // Upgrades and multiplied coins go out as notifications, so their handling is tested too;
        // the other types are added on the manager directly.
        switch (type)
        {
            case TaskType.UpGrade_5: t.G.Send(NotificationNames.TASK_UPGRADE); break;
            case TaskType.CoinReward_3: t.G.Send(NotificationNames.TASK_COIN_MULT); break;
            default: t.Manager.AddProgress(type, 1); break;
        }
    }

    [Theory]
    [InlineData(TaskType.DailyLogin)]
    [InlineData(TaskType.Revive_3)]
    [InlineData(TaskType.CoinReward_3)]
    [InlineData(TaskType.UpGrade_5)]
    [InlineData(TaskType.GetItem_20)]
    [InlineData(TaskType.PassLevel_5)]
    [InlineData(TaskType.Destroy_1000)]
    public void Each_mission_counts_its_progress_and_is_collected_once(TaskType type)
    {
        using var t = new Tasks();
        // DailyLogin and Revive_3 already have places outside the middle, so the middle is filled
        // without them.
        t.Day(type is TaskType.DailyLogin or TaskType.Revive_3 ? MiddleWith(TaskType.GetItem_20) : MiddleWith(type));
        t.Open();
        int index = t.Manager.GetIndex(type);
        var row = t.Row(index);
        int target = TaskVO.GetProgressMax(type);
        int start = t.Manager.GetList()[index].progress;
        Assert.Equal(start + "/" + target, row.txtProgress!.Text);
        // The task types count from 1 and the titles from 0, hence the minus one.
        Assert.Equal(t.G.Game.Texts.TASK_TITLE[(int)type - 1], row.txtTitle!.Text);
        Assert.Equal((index + 1).ToString(), row.txtNum!.Text);

        // the login counts when the game starts: it is finished already
        Assert.Equal(type == TaskType.DailyLogin ? 1 : 0, start);
        if (start < target)
        {
            // Stops one short of the target, so a target of 3 gets two reports and reads 2/3. In
            // that state a press must not open the dialog; the single report further down finishes
            // the mission.
            for (int i = start; i < target - 1; i++) Report(t, type);
            t.G.Send(DailyTaskMediator.TASK_ITEM_REFRESH, index);
            Assert.Equal(target - 1 + "/" + target, row.txtProgress.Text);
            Assert.False(row.btnReward!.Interactable);
            Assert.Equal(UITaskItem.SpriteUnfinished, row.ButtonSprite);
            t.G.Click(row.btnReward);
            Assert.False(t.Dialog.IsShow);
            Report(t, type);
            t.G.Send(DailyTaskMediator.TASK_ITEM_REFRESH, index);
        }
        Assert.Equal(target + "/" + target, row.txtProgress.Text);
        Assert.True(row.btnReward!.Interactable);
        Assert.Equal(UITaskItem.SpriteFinished, row.ButtonSprite);

        float reward = t.Manager.GetRewardCoin(index);
        float before = t.G.Global.CurCoin;
        t.G.Click(row.btnReward);
        Assert.True(t.Dialog.tranReward!.ActiveInHierarchy);
        t.G.Click(t.Dialog.btnLeft!);
        // The button goes before the coins land, so the reward cannot be collected a second time
        // while they fly.
        Assert.False(row.btnReward.Node.ActiveSelf);
        t.Flights.Arrive();
        Assert.Equal(before + reward, t.G.Global.CurCoin, 2);

        // asked again, by the command's name, it is not offered or paid again
        t.G.Send(NotificationNames.TASK_GETREWARD, index);
        Assert.False(t.Dialog.IsShow);
        Assert.Empty(t.Flights.Flights);
        // One entry for the whole test shows that the repeated request was not rewarded.
        Assert.Equal(new object?[] { index }, t.Notes.Bodies(DailyTaskMediator.TASK_REWARD));
    }

    [Fact]
    public void The_final_mission_is_purple_and_pays_its_reward_after_a_video_once()
    {
        using var t = new Tasks();
        t.Day(MiddleWith(TaskType.GetItem_20));
        t.Open();
        var final = t.Row(5);
        Assert.Equal("", final.txtNum!.Text);
        Assert.True(final.objStar!.ActiveSelf);
        Assert.Equal(UITaskItem.SpecialBg1, final.imgBg1!.Color);
        Assert.Equal(UITaskItem.SpecialBg2, final.imgBg2!.Color);
        Assert.False(final.objBtnImage!.ActiveSelf);
        Assert.False(t.Row(4).objStar!.ActiveSelf);

        // Adding a mission's full target finishes it in one step. With the first five done, the
        // final one at index 5 becomes ready.
        foreach (var vo in t.Manager.GetList().Take(5)) t.Manager.AddProgress(vo.type, vo.progressMax);
        t.G.Send(MainNotes.TASK_INIT);
        Assert.True(t.Manager.IsReward(5));
        Assert.True(final.objBtnImage.ActiveSelf);
        Assert.True(final.btnReward!.Interactable);

        float reward = t.Manager.GetRewardCoin(5);
        // The final reward is one and a half times the task fire power cost, which is stored as
        // text with a unit and has to be converted first.
        Assert.Equal(t.G.Global.Utils.UnitToFloat(t.G.Global.TaskFirePowerCost) * 1.5f, reward, 2);
        float before = t.G.Global.CurCoin;
        t.G.Click(final.btnReward);
        t.G.Host.Step();
        // A single video is shown for the reward, and the repeated request below must not raise
        // this count.
        Assert.Equal(1, t.Ads.ShowCount);
        Assert.False(final.btnReward.Node.ActiveSelf);
        t.Flights.Arrive();
        Assert.Equal(before + reward, t.G.Global.CurCoin, 2);

        t.G.Send(NotificationNames.TASK_GETREWARD_FINAL, 5);
        Assert.Equal(1, t.Ads.ShowCount);
    }

    /// <summary>
    /// At exactly 05:00:00 the answer is a full day of 86400 s and not 0. At 23:59:59 it is one
    /// second to midnight plus five hours, 18001 s.
    /// </summary>
    [Theory]
    [InlineData(4, 59, 30, 30)]
    [InlineData(5, 0, 0, 86400)]
    [InlineData(0, 0, 0, 5 * 3600)]
    [InlineData(23, 59, 59, 5 * 3600 + 1)]
    public void The_time_to_the_refresh_counts_to_the_next_five_oclock(int hour, int minute, int second, int seconds)
    {
        using var t = new Tasks(new DateTime(2026, 6, 15, hour, minute, second));
        long stored = t.G.Global.TaskTime;
        Assert.Equal(seconds, t.Manager.GetTime());
        // asking does not move the stored refresh
        Assert.Equal(stored, t.G.Global.TaskTime);
    }

    [Fact]
    public void The_countdown_runs_out_at_five_and_the_open_screen_shows_the_new_days_missions()
    {
        using var t = new Tasks(new DateTime(2026, 6, 15, 4, 59, 30));
        t.Day(MiddleWith(TaskType.GetItem_20));
        // The login mission is finished and marked as collected, so its button is hidden and the
        // new day's reset becomes visible.
        t.Manager.AddProgress(TaskType.DailyLogin, 1);
        t.Manager.SetRewardState(0);
        t.Open();
        Assert.Equal("00:00:30", t.View.txtTime!.Text);
        Assert.False(t.Row(0).btnReward!.Node.ActiveSelf);

        // The test clock and the game's frames are separate, so both move on together, one second
        // at a time, as they would in play.
        for (int i = 0; i < 30; i++)
        {
            t.G.Test.Clock.Advance(TimeSpan.FromSeconds(1));
            t.G.Seconds(1f);
        }
        // At five o'clock the display rests at zero; the new day's list appears with the next
        // second.
        Assert.Equal("00:00:00", t.View.txtTime.Text);
        t.G.Test.Clock.Advance(TimeSpan.FromSeconds(1));
        t.G.Seconds(1f);

        // a new day: the login mission is open again and the countdown is a day long
        Assert.Equal(0, t.Manager.GetList()[0].rewardState);
        Assert.True(t.Row(0).btnReward.Node.ActiveSelf);
        // The last digit is left open because the exact second at which the new countdown is read
        // may vary slightly.
        Assert.StartsWith("23:59:5", t.View.txtTime.Text);
        Assert.Equal(6, t.Mediator.Items.Count);
    }

    [Fact]
    public void Opening_again_keeps_one_set_of_rows_and_one_countdown()
    {
        using var t = new Tasks();
        t.Open();
        t.G.Click(t.View.btnClose!);
        Assert.False(t.View.IsShow);
        Assert.False(t.Mediator.IsCounting);
        t.Open();
        // A second TASK_INIT reaches a screen that is already open; it must reuse the six rows and
        // the running countdown.
        t.G.Send(MainNotes.TASK_INIT);
        Assert.Equal(6, t.Mediator.Items.Count);
        Assert.Equal(6, t.View.tranList!.ChildCount);
        int start = t.Mediator.CurTime;
        // Slightly over three seconds lets three ticks pass for certain. A second countdown
        // running beside the first would take off more than 3.
        t.G.Seconds(3.01f);
        Assert.Equal(start - 3, t.Mediator.CurTime);
    }
}
