namespace Airship.Game.Data;

/// <summary>One of the day's six tasks: its type, progress towards its target, reward rate and reward state.</summary>
public sealed class TaskVO
{
    public TaskType type;
    public int progress;
    public int progressMax;
    /// <summary>The reward is this many times the day's reward base.</summary>
    public float rate;
    /// <summary>Position 0..5 in the day's list.</summary>
    public int index;
    /// <summary>1 once the reward is collected.</summary>
    public int rewardState;

    public TaskVO(TaskType type, int index, int progress = 0, int rewardState = 0)
    {
        this.type = type;
        this.index = index;
        this.progress = progress;
        this.rewardState = rewardState;
        progressMax = GetProgressMax(type);
        rate = GetRate(type);
    }

    public bool isFinish => progress >= progressMax;

    /// <summary>The target of a task type; 1 for a type the game does not know.</summary>
    public static int GetProgressMax(TaskType type) => type switch
    {
        TaskType.DailyLogin => 1,
        TaskType.Revive_3 => 3,
        TaskType.CoinReward_3 => 3,
        TaskType.UpGrade_5 => 5,
        TaskType.GetItem_20 => 20,
        TaskType.PassLevel_5 => 5,
        TaskType.Destroy_1000 => 1000,
        TaskType.FinishTask_5 => 5,
        _ => 1,
    };

    /// <summary>The reward rate of a task type; 0.2 for a type the game does not know.</summary>
    public static float GetRate(TaskType type) => type switch
    {
        TaskType.DailyLogin => 0.2f,
        TaskType.Revive_3 => 0.4f,
        TaskType.CoinReward_3 => 0.4f,
        TaskType.UpGrade_5 => 0.3f,
        TaskType.GetItem_20 => 0.3f,
        TaskType.PassLevel_5 => 0.4f,
        TaskType.Destroy_1000 => 0.3f,
        TaskType.FinishTask_5 => 1.5f,
        _ => 0.2f,
    };
}
