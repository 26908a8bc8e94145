namespace Airship.Game.Data;

/// <summary>The daily tasks, each with its target and reward rate (see <see cref="TaskVO"/>).</summary>
public enum TaskType
{
    DailyLogin = 1,
    Revive_3 = 2,
    CoinReward_3 = 3,
    UpGrade_5 = 4,
    GetItem_20 = 5,
    PassLevel_5 = 6,
    Destroy_1000 = 7,
    FinishTask_5 = 8,
}
