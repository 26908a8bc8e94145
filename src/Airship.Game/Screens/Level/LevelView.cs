using Airship.Game.App;

namespace Airship.Game.Screens.Level;

/// <summary>View of the level list, known as "LEVEL_VIEW". Not built yet: it shows nothing.</summary>
public sealed class LevelView : UnbuiltView
{
    public LevelView() : base("GameUI/LevelView/ui_newlevelview", ViewManager.LAYER_SHORTEST) { }
}
