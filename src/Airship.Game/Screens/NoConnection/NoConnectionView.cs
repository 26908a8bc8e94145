using Airship.Game.App;

namespace Airship.Game.Screens.NoConnection;

/// <summary>View of the no-connection screen, known as "NETWORK_VIEW". Not built yet: it shows nothing.</summary>
public sealed class NoConnectionView : UnbuiltView
{
    public NoConnectionView() : base("GameUI/ui_connectionView", ViewManager.LAYER_UI_130) { }
}
