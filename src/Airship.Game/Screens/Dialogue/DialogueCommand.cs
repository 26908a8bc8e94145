using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Screens.Dialogue;

/// <summary>
/// The command of the story-dialogue checks. No story dialogue exists yet, so none is ever due: the action carried
/// by "DIALOGUE_CHECK_START" runs at once, as it does on a level without a dialogue, and the level can start.
/// </summary>
public sealed class DialogueCommand : GameCommand
{
    public override void Execute(Notification notification)
    {
        var game = Game;
        game.Log.Once("DialogueCommand:" + notification.Name,
            "DialogueCommand: \"" + notification.Name + "\" received; story dialogues are not built yet", LogLevel.Info);
        if (notification.Name != NotificationNames.DIALOGUE_CHECK_START) return;
        if (notification.Body is Action action) action();
        else if (notification.Body != null)
            game.Log.Warn("DialogueCommand: the body of \"" + notification.Name + "\" is not an action; ignored");
    }
}
