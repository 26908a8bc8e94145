using Airship.Game.App;

namespace Airship.Game.Screens.Main;

/// <summary>View of the main screen, known as "MAIN_VIEW". Not built yet: it shows nothing.</summary>
public sealed class MainView : UnbuiltView
{
    public MainView() : base(ResPath.MAIN_VIEW, ViewManager.LAYER_LONG) { }
}
