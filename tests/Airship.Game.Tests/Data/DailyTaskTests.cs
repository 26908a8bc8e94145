/*
 * Checks the daily task list of DailyTaskManager: how a day is drawn, how progress leads to tips
 * and rewards, and when the list is kept or replaced. Init restores the stored day or draws a new
 * one from the game's seed, AddProgress then works on that list, and TaskTime in the global data
 * decides when Init has to draw again at 05:00. The helpers Tasks, Middle and WithTask give the
 * tests an initialised manager, a drawn task and a game whose list holds a wanted type.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class DailyTaskTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// Init has to come before the list is read or progress is added, because progress for a list
    /// that does not exist yet is dropped.
    /// </summary>
    private static DailyTaskManager Tasks(PlayerStateGame game)
    {
        var tasks = game.Get<DailyTaskManager>();
        tasks.Init();
        return tasks;
    }

    /// <summary>
    /// Index 0 holds the login task, 1 the revive task and 5 the finishing task, so the drawn tasks
    /// sit at 2 to 4.
    /// </summary>
    private static TaskType Middle(DailyTaskManager tasks, int i) => tasks.GetList()[2 + i].type;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(17)]
    public void A_new_day_has_login_first_finish_last_and_three_different_middle_tasks(int seed)
    {
        using var game = new PlayerStateGame(seed: seed);
        var list = Tasks(game).GetList();
        Assert.Equal(6, list.Count);
        Assert.Equal(TaskType.DailyLogin, list[0].type);
        Assert.Equal(TaskType.Revive_3, list[1].type);
        Assert.Equal(TaskType.FinishTask_5, list[5].type);
        var middle = list.Skip(2).Take(3).Select(t => (int)t.type).ToArray();
        Assert.Equal(3, middle.Distinct().Count());
        Assert.All(middle, t => Assert.InRange(t, 3, 7));
        for (int i = 0; i < 6; i++) Assert.Equal(i, list[i].index);
        Assert.Equal(1, game.Global.TaskRefresh);
        // TaskTime is the next refresh in DateTime ticks, unlike RefreshTime, which is in Unix
        // milliseconds.
        Assert.Equal(new DateTime(2026, 6, 16, 5, 0, 0).Ticks, game.Global.TaskTime);
    }

    [Fact]
    public void The_reward_base_is_the_fire_power_price_at_row_twenty_at_least()
    {
        using var game = new PlayerStateGame();
        // Level 5 is below 20, so row 20 and not row 5 has to give the price.
        game.Global.FirePowerLevel = 5;
        var tasks = Tasks(game);
        var g = game.Global;
        Assert.Equal(g.Utils.FloatToUnit(g.GetFireCost(game.Tables.FirePowerJson[20])), g.TaskFirePowerCost);
        // The price goes through its short text form and back, so the reward is a fifth of what
        // the text says, not of the exact price.
        Assert.Equal(g.Utils.UnitToFloat(g.TaskFirePowerCost) * 0.2f, tasks.GetRewardCoin(0));
        Assert.Equal(g.TaskFirePowerCost, game.Settings.GetString(GameGlobalData.KeyTaskFirePowerCost));
    }

    [Fact]
    public void Progress_past_the_target_is_not_added_and_a_finish_tips_once()
    {
        using var game = new PlayerStateGame();
        var tasks = Tasks(game);
        tasks.AddProgress(TaskType.Revive_3, 2);
        Assert.Equal(0, game.Notes.Count(NotificationNames.TIP_ANIM));
        tasks.AddProgress(TaskType.Revive_3, 1);
        tasks.AddProgress(TaskType.Revive_3, 1);
        var revive = tasks.GetList()[1];
        Assert.Equal(3, revive.progress);
        Assert.True(tasks.IsReward(1));
        Assert.Equal(1, game.Notes.Count(NotificationNames.TIP_ANIM));
        Assert.Equal("Revive 3 times   " + game.Global.Texts.TASK_COMPLETE, game.Notes.Notes.Single(n => n.Name == NotificationNames.TIP_ANIM).Body);
        Assert.Equal(new[] { "FinishMission 2", "SendDailyTaskRevive" }, game.Seams.Calls.Where(c => c.StartsWith("FinishMission") || c.StartsWith("SendDaily")).ToArray());
        // The finished revive task counts as one step of the last task.
        Assert.Equal(1, tasks.GetList()[5].progress);
    }

    [Fact]
    public void Finishing_five_tasks_finishes_the_last_one_with_its_own_tip()
    {
        using var game = new PlayerStateGame();
        var tasks = Tasks(game);
        tasks.AddProgress(TaskType.DailyLogin, 1);
        tasks.AddProgress(TaskType.Revive_3, 3);
        // A step of 1000 finishes whichever middle tasks the seed drew, so the test needs no fixed
        // draw.
        for (int i = 0; i < 3; i++) tasks.AddProgress(Middle(tasks, i), 1000);
        var final = tasks.GetList()[5];
        Assert.True(final.isFinish);
        // Five tips belong to the tasks above and one to the last task, which their completion
        // finished without a call of its own.
        Assert.Equal(6, game.Notes.Count(NotificationNames.TIP_ANIM));
        Assert.Contains("FinishMission 8", game.Seams.Calls);
        tasks.SetRewardState(5);
        Assert.False(tasks.IsReward(5));
        // Without an index, IsReward asks whether a reward is still open anywhere in the list; the
        // other five are finished and unclaimed.
        Assert.True(tasks.IsReward());
        Assert.Equal(1, game.Settings.GetInt(DailyTaskManager.KeyTaskReward + "5"));
    }

    [Fact]
    public void A_type_not_in_todays_list_or_before_the_first_init_is_dropped()
    {
        using var game = new PlayerStateGame();
        var tasks = game.Get<DailyTaskManager>();
        tasks.AddProgress(TaskType.Revive_3, 1);
        tasks.Init();
        Assert.Equal(0, tasks.GetList()[1].progress);
        var missing = Enumerable.Range(3, 5).Select(t => (TaskType)t).First(t => tasks.GetIndex(t) < 0);
        tasks.AddProgress(missing, 1);
        Assert.Equal(-1, tasks.GetIndex(missing));
        Assert.All(tasks.GetList(), t => Assert.Equal(0, t.progress));
    }

    // Showing the task screen again keeps what was done since the last store; so does a restart.
    [Theory]
    [InlineData(TaskType.Revive_3, 2)]
    [InlineData(TaskType.DailyLogin, 1)]
    [InlineData(TaskType.Destroy_1000, 250)]
    [InlineData(TaskType.GetItem_20, 7)]
    public void Task_progress_survives_showing_the_tasks_again_and_a_restart(TaskType type, int amount)
    {
        using var first = WithTask(type);
        var tasks = first.Get<DailyTaskManager>();
        int index = tasks.GetIndex(type);
        for (int i = 0; i < amount; i++) tasks.AddProgress(type, 1);

        // This second Init falls on the same day, so it must not put older stored progress over
        // the counts in memory.
        tasks.Init();
        Assert.Equal(amount, tasks.GetList()[index].progress);

        // 14:00 is before the next 05:00 refresh, so the stored list is restored rather than drawn
        // again, and the index found in the first game still fits.
        using var second = first.Restart(Noon.AddHours(2));
        var again = Tasks(second);
        Assert.Equal(first.Get<DailyTaskManager>().GetList().Select(t => t.type), again.GetList().Select(t => t.type));
        Assert.Equal(amount, again.GetList()[index].progress);
    }

    /// <summary>A game at noon whose day's list has <paramref name="type"/> (the seed decides the middle tasks).</summary>
    private static PlayerStateGame WithTask(TaskType type)
    {
        // The loop has no upper limit, so the type must be one that a day's list can hold. A game
        // that lacks it is disposed here; the one returned belongs to the caller, who disposes it.
        for (int seed = 1; ; seed++)
        {
            var game = new PlayerStateGame(localNow: Noon, seed: seed);
            if (Tasks(game).GetIndex(type) >= 0) return game;
            game.Dispose();
        }
    }

    [Fact]
    public void The_tasks_refresh_at_five_in_the_morning()
    {
        using var game = new PlayerStateGame(localNow: Noon);
        var tasks = Tasks(game);
        tasks.AddProgress(TaskType.Revive_3, 1);
        game.Clock.LocalNow = new DateTime(2026, 6, 16, 4, 59, 59);
        tasks.Init();
        Assert.Equal(1, tasks.GetList()[1].progress);
        game.Clock.LocalNow = new DateTime(2026, 6, 16, 5, 0, 0);
        tasks.Init();
        Assert.Equal(0, tasks.GetList()[1].progress);
        Assert.Equal(new DateTime(2026, 6, 17, 5, 0, 0).Ticks, game.Global.TaskTime);
    }

    [Theory]
    [InlineData(4, 59, 1)]    // before 05:00: today's
    [InlineData(5, 0, 86400)] // from 05:00: tomorrow's
    [InlineData(23, 0, 21600)]
    public void The_time_to_the_next_refresh(int hour, int minute, int seconds)
    {
        using var game = new PlayerStateGame(localNow: new DateTime(2026, 6, 15, hour, minute, 0));
        // The 1 in the first row is a marker for 60, the seconds from 04:59 to 05:00. At exactly
        // 05:00 the answer is a full day, 86400, and not 0.
        Assert.Equal(seconds == 1 ? 60 : seconds, game.Get<DailyTaskManager>().GetTime());
    }

    [Fact]
    public void Stored_tasks_that_do_not_make_a_day_are_drawn_again()
    {
        using var game = new PlayerStateGame(load: true, beforeLoad: g =>
        {
            // The stored flag and refresh time say that the list is still current, so only its
            // content, type 4 in all six places, can make Init reject it.
            g.Settings.SetInt(GameGlobalData.KeyTaskRefresh, 1);
            g.Settings.SetString(GameGlobalData.KeyTaskTime, new DateTime(2026, 6, 16, 5, 0, 0).Ticks.ToString());
            for (int i = 0; i < 6; i++) g.Settings.SetInt(DailyTaskManager.KeyTaskType + i, 4);
        });
        var tasks = Tasks(game);
        Assert.Equal(TaskType.DailyLogin, tasks.GetList()[0].type);
        Assert.True(game.Logged("do not make a day's list"));
    }

    [Fact]
    public void The_open_tasks_are_listed_with_their_progress()
    {
        using var game = new PlayerStateGame();
        var tasks = Tasks(game);
        tasks.AddProgress(TaskType.DailyLogin, 1);
        tasks.AddProgress(TaskType.Revive_3, 1);
        string text = tasks.GetAllTaskProgress();
        Assert.StartsWith("Revive 3 times 1/3 \n", text);
        Assert.DoesNotContain("Login game", text);
    }
}
