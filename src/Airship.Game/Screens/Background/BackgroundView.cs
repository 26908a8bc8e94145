using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>View of the iPhone background, known as "BACKGROUND_VIEW". Not built yet: it shows nothing.</summary>
public sealed class BackgroundView : UnbuiltView
{
    public BackgroundView() : base(ResPath.BACKGROUND_VIEW, ViewManager.LAYER_LONG) { }
}
