using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Screens.Tutorial;

/// <summary>The command of the tutorial step. Its screen is not built yet, so each name is logged once and nothing changes.</summary>
public sealed class TutorialStepCommand : GameCommand
{
    public override void Execute(Notification notification) =>
        Game.Log.Once("TutorialStepCommand:" + notification.Name,
            "TutorialStepCommand: \"" + notification.Name + "\" received; its screen is not built yet", LogLevel.Info);
}
