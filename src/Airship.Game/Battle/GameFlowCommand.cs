using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The command of the game-flow notifications. Every one of them first checks the network and opens the
/// no-connection screen when it is unreachable; the level flow itself is not built yet, so each name is logged once.
/// </summary>
public sealed class GameFlowCommand : GameCommand
{
    public override void Execute(Notification notification)
    {
        var game = Game;
        if (!game.Device.IsNetworkReachable) game.Get<ViewManager>().ShowView(ViewNames.NETWORK_VIEW);
        // this one has no branch of its own: the network check is all it does
        if (notification.Name == NotificationNames.GAME_AD_UPGRADE) return;
        game.Log.Once("GameFlowCommand:" + notification.Name,
            "GameFlowCommand: \"" + notification.Name + "\" received; the game flow is not built yet", Engine.Core.LogLevel.Info);
    }
}
