namespace Airship.Game.Screens.DailyTask;

public sealed class DailyTaskMediator
{
    /// <summary>Body: the index of the mission just paid.</summary>
    public const string TASK_REWARD = "TASK_REWARD";
}
