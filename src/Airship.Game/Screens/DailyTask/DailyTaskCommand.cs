using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Screens.DailyTask;

/// <summary>The command of the daily-task notifications. Its screen is not built yet, so each name is logged once and nothing changes.</summary>
public sealed class DailyTaskCommand : GameCommand
{
    public override void Execute(Notification notification) =>
        Game.Log.Once("DailyTaskCommand:" + notification.Name,
            "DailyTaskCommand: \"" + notification.Name + "\" received; its screen is not built yet", LogLevel.Info);
}
