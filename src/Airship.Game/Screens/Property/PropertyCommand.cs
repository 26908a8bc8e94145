using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Screens.Property;

/// <summary>The command of the upgrade notifications. Its screen is not built yet, so each name is logged once and nothing changes.</summary>
public sealed class PropertyCommand : GameCommand
{
    public override void Execute(Notification notification) =>
        Game.Log.Once("PropertyCommand:" + notification.Name,
            "PropertyCommand: \"" + notification.Name + "\" received; its screen is not built yet", LogLevel.Info);
}
