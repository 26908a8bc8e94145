using Airship.Game.App;

namespace Airship.Game.Screens.Tutorial;

/// <summary>View of the tutorial pointer, known as "TUTORIAL_VIEW". Not built yet: it shows nothing.</summary>
public sealed class TutorialView : UnbuiltView
{
    public TutorialView() : base(ResPath.TUTORIAL_VIEW, ViewManager.LAYER_SHORTEST) { }
}
