using System.Globalization;
using System.Text;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The six daily tasks: the daily login first, three revives second, three different tasks drawn from the pool in
/// the middle and "finish five tasks" last. They refresh at 05:00 local time; rewards are coins, a multiple of the
/// fire-power upgrade price at row 20 or the player's own row, whichever is higher.
/// <para>
/// Progress survives a restart: the task keys are stored at once when a task is finished, a reward collected or
/// the list rebuilt, and for progress that comes once or twice a level (a revive, a pass, an upgrade) at each
/// report. Progress counted many times a second in battle (viruses destroyed, pickups) is kept in memory and
/// stored with the next of those writes, at <see cref="Init"/>, at <see cref="SaveProgress"/> and when the game
/// closes, so a battle does not rewrite the settings file every frame.
/// </para>
/// </summary>
public sealed class DailyTaskManager : Singleton
{
    public const string KeyTaskType = "TaskType_";
    public const string KeyTaskProgress = "TaskProgress_";
    public const string KeyTaskReward = "TaskReward_";
    public const int TaskCount = 6;

    /// <summary>The hour of the daily refresh.</summary>
    public const int REFRESH_TIME = 5;

    private static readonly string[] s_typeKeys = Keys(KeyTaskType);
    private static readonly string[] s_progressKeys = Keys(KeyTaskProgress);
    private static readonly string[] s_rewardKeys = Keys(KeyTaskReward);
    private static readonly int[] s_middlePool = { 3, 4, 5, 6, 7 };

    private readonly List<int> _taskMiddle = new();
    private readonly List<int> _taskTypes = new();
    private readonly List<int> _taskProgress = new();
    private readonly List<int> _taskRewardStates = new();
    private readonly List<TaskVO> _list = new();
    private readonly Dictionary<TaskType, TaskVO> _dic = new();
    private readonly bool[] _unsaved = new bool[TaskCount];
    private Action? _closing;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    protected override void OnCreated()
    {
        _closing = OnClosing;
        Game.Scene.Closing += _closing;
    }

    /// <summary>The day's tasks in order (empty before the first <see cref="Init"/>).</summary>
    public List<TaskVO> GetList() => _list;

    /// <summary>
    /// Makes the day's tasks ready: when the stored refresh time has passed a new list is built; otherwise the
    /// tasks in memory stay as they are (their unsaved progress is stored now), and only an empty list is loaded
    /// from the stored keys. Called by the screens that show tasks.
    /// </summary>
    public void Init()
    {
        var g = Global;
        long left = g.TaskTime - g.Clock.LocalNow.Ticks;
        if (left <= 0)
        {
            g.SetTaskRefresh(0);
        }
        else if (left > TimeSpan.TicksPerDay + TimeSpan.TicksPerHour)
        {
            // the next refresh is never more than a day ahead; this far only a clock set back puts it
            Game.Log.Warn("daily tasks: the next refresh lies more than a day ahead (the clock was set back); it is now the next 05:00");
            g.SetTaskTime(NextRefresh(g.Clock.LocalNow).Ticks);
        }

        if (g.TaskRefresh == 1)
        {
            if (_list.Count == TaskCount) SaveProgress();
            else if (!LoadStoredTasks()) BuildNewTasks();
        }
        else
        {
            BuildNewTasks();
        }

        _dic.Clear();
        for (int i = 0; i < _list.Count; i++) _dic[_list[i].type] = _list[i];
    }

    /// <summary>
    /// Adds <paramref name="value"/> to the task of <paramref name="type"/>. Nothing when today's list lacks the type
    /// or the task is finished. Finishing one tips the player, reports it and moves "finish five tasks" on.
    /// </summary>
    public void AddProgress(TaskType type, int value)
    {
        if (value <= 0 || !_dic.TryGetValue(type, out var task) || task.isFinish) return;
        task.progress += value;
        _unsaved[task.index] = true;
        if (!task.isFinish)
        {
            if (!IsBattleCounter(type)) SaveProgress();
            return;
        }

        Finished(task);
        if (type == TaskType.Revive_3) Global.Seams.Attribution.SendDailyTaskRevive();
        if (type != TaskType.FinishTask_5 && _dic.TryGetValue(TaskType.FinishTask_5, out var final) && !final.isFinish)
        {
            final.progress++;
            _unsaved[final.index] = true;
            if (final.isFinish) Finished(final);
        }
        SaveProgress();
    }

    /// <summary>The index of the task of <paramref name="type"/>, -1 when today's list lacks it.</summary>
    public int GetIndex(TaskType type) => _dic.TryGetValue(type, out var task) ? task.index : -1;

    /// <summary>The task at <paramref name="index"/> is finished and its reward not collected.</summary>
    public bool IsReward(int index) =>
        (uint)index < (uint)_list.Count && _list[index].isFinish && _list[index].rewardState != 1;

    /// <summary>Any task's reward is waiting.</summary>
    public bool IsReward()
    {
        for (int i = 0; i < _list.Count; i++)
        {
            if (IsReward(i)) return true;
        }
        return false;
    }

    /// <summary>Marks the reward of the task at <paramref name="index"/> collected and stores all tasks.</summary>
    public void SetRewardState(int index)
    {
        if ((uint)index >= (uint)_list.Count) return;
        _list[index].rewardState = 1;
        SaveAllTasks();
    }

    /// <summary>The coins the task at <paramref name="index"/> pays: the day's reward base × its rate.</summary>
    public float GetRewardCoin(int index)
    {
        if ((uint)index >= (uint)_list.Count) return 0f;
        return Global.Utils.UnitToFloat(Global.TaskFirePowerCost) * _list[index].rate;
    }

    /// <summary>
    /// Whole seconds until the next refresh (today's 05:00 before 05:00, else tomorrow's). Only a question: the
    /// stored refresh time is written by <see cref="Init"/> alone, so a countdown never moves a roll that is due.
    /// </summary>
    public int GetTime()
    {
        var now = Global.Clock.LocalNow;
        return (int)(NextRefresh(now) - now).TotalSeconds;
    }

    private static DateTime NextRefresh(DateTime now)
    {
        var next = DateTime.SpecifyKind(now.Date.AddHours(REFRESH_TIME), DateTimeKind.Local);
        if (now.Hour > REFRESH_TIME - 1) next = next.AddDays(1);
        return next;
    }

    /// <summary>One line per open task: its title, progress and target.</summary>
    public string GetAllTaskProgress()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < _list.Count; i++)
        {
            var task = _list[i];
            if (task.isFinish || task.rewardState == 1) continue;
            sb.Append(string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2} \n", Title(task.type), task.progress, task.progressMax));
        }
        return sb.ToString();
    }

    public void SetTaskPrefs(string key, int index, int value) =>
        Global.Stored.SetInt(key + index.ToString(CultureInfo.InvariantCulture), value);

    public int GetTaskPrefs(string key, int index) =>
        Global.Stored.Int(key + index.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>Stores the progress not yet stored (the game flow may call it when a level ends).</summary>
    public void SaveProgress()
    {
        var stored = Global.Stored;
        for (int i = 0; i < _list.Count; i++)
        {
            if (!_unsaved[i]) continue;
            stored.SetInt(s_progressKeys[i], _list[i].progress);
            _unsaved[i] = false;
        }
    }

    // ---------------------------------------------------------------- building and storing

    private void BuildNewTasks()
    {
        var g = Global;
        _taskMiddle.Clear();
        Span<int> pool = stackalloc int[s_middlePool.Length];
        s_middlePool.CopyTo(pool);
        int left = pool.Length;
        var random = Game.Scene.Random;
        for (int n = 0; n < 3; n++)
        {
            int pick = random.Range(0, left);
            _taskMiddle.Add(pool[pick]);
            for (int k = pick; k < left - 1; k++) pool[k] = pool[k + 1];
            left--;
        }

        _list.Clear();
        _list.Add(new TaskVO(TaskType.DailyLogin, 0));
        _list.Add(new TaskVO(TaskType.Revive_3, 1));
        for (int i = 0; i < _taskMiddle.Count; i++) _list.Add(new TaskVO((TaskType)_taskMiddle[i], 2 + i));
        _list.Add(new TaskVO(TaskType.FinishTask_5, 5));
        SaveAllTasks();

        // the reward base: the fire-power price at the player's row, at least row 20 (the last row of a shorter table)
        int rows = g.FirePowerRowCount;
        if (rows > 0)
        {
            int row = Math.Min(Math.Max(g.FirePowerLevel, 20), rows - 1);
            g.SetTaskFirePowerCost(g.Utils.FloatToUnit(g.GetFireCost(g.FirePowerRow(row))));
        }
        g.SetTaskTime(NextRefresh(g.Clock.LocalNow).Ticks);
        g.SetTaskRefresh(1);
    }

    /// <summary>Rebuilds the list from the stored keys; false (logged) when they do not make a valid day's list.</summary>
    private bool LoadStoredTasks()
    {
        var stored = Global.Stored;
        _taskTypes.Clear();
        _taskProgress.Clear();
        _taskRewardStates.Clear();
        for (int i = 0; i < TaskCount; i++)
        {
            _taskTypes.Add(stored.Int(s_typeKeys[i], 0));
            _taskProgress.Add(stored.Int(s_progressKeys[i], 0));
            _taskRewardStates.Add(stored.Int(s_rewardKeys[i], 0));
        }
        if (!IsValidDay(_taskTypes))
        {
            Game.Log.Warn("daily tasks: the stored tasks do not make a day's list; new tasks are drawn");
            return false;
        }
        _list.Clear();
        for (int i = 0; i < TaskCount; i++)
        {
            var task = new TaskVO((TaskType)_taskTypes[i], i, Math.Max(0, _taskProgress[i]), _taskRewardStates[i] == 1 ? 1 : 0);
            _list.Add(task);
            _unsaved[i] = false;
        }
        return true;
    }

    private static bool IsValidDay(List<int> types)
    {
        if (types.Count != TaskCount) return false;
        if (types[0] != (int)TaskType.DailyLogin || types[1] != (int)TaskType.Revive_3 || types[5] != (int)TaskType.FinishTask_5) return false;
        for (int i = 2; i < 5; i++)
        {
            if (types[i] is < 3 or > 7) return false;
            for (int j = 2; j < i; j++)
            {
                if (types[j] == types[i]) return false;
            }
        }
        return true;
    }

    private void SaveAllTasks()
    {
        var stored = Global.Stored;
        for (int i = 0; i < _list.Count; i++)
        {
            var task = _list[i];
            stored.SetInt(s_typeKeys[i], (int)task.type);
            stored.SetInt(s_progressKeys[i], task.progress);
            stored.SetInt(s_rewardKeys[i], task.rewardState);
            _unsaved[i] = false;
        }
    }

    private void Finished(TaskVO task)
    {
        var g = Global;
        var facade = Game.Facade;
        if (facade is not null)
            facade.SendNotification(NotificationNames.TIP_ANIM, Title(task.type) + "   " + g.Texts.TASK_COMPLETE);
        g.Seams.Analytics.FinishMission((int)task.type);
    }

    private string Title(TaskType type)
    {
        var titles = Global.Texts.TASK_TITLE;
        int i = (int)type - 1;
        return titles is not null && (uint)i < (uint)titles.Length ? titles[i] : "";
    }

    private static bool IsBattleCounter(TaskType type) => type is TaskType.Destroy_1000 or TaskType.GetItem_20;

    private void OnClosing()
    {
        try
        {
            bool any = false;
            for (int i = 0; i < _unsaved.Length; i++) any |= _unsaved[i];
            if (!any) return;
            SaveProgress();
            Game.Settings.Flush();
        }
        catch (Exception e)
        {
            Game.Log.Error("daily tasks: storing the progress at close failed", e);
        }
    }

    private static string[] Keys(string prefix)
    {
        var keys = new string[TaskCount];
        for (int i = 0; i < TaskCount; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
