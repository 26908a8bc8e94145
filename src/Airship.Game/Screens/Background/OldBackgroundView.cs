using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>View of the background, known as "BACKGROUND_VIEW". Not built yet: it shows nothing.</summary>
public sealed class OldBackgroundView : UnbuiltView
{
    public OldBackgroundView() : base(ResPath.OLDBACKGROUND_VIEW, ViewManager.LAYER_LONG) { }
}
