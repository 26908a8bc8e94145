using Airship.Game.App;

namespace Airship.Game.Screens.DailyTask;

/// <summary>View of the daily-task screen, known as "TASK_VIEW". Not built yet: it shows nothing.</summary>
public sealed class DailyTaskView : UnbuiltView
{
    public DailyTaskView() : base(ResPath.TASK_VIEW, ViewManager.LAYER_SHORT) { }
}
