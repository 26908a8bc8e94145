using Airship.Game.App;

namespace Airship.Game.Screens.Grade;

/// <summary>View of the rate-the-game dialog, known as "GRADE_VIEW". Not built yet: it shows nothing.</summary>
public sealed class GradeView : UnbuiltView
{
    public GradeView() : base(ResPath.GRADE_VIEW, ViewManager.LAYER_SHORTEST) { }
}
