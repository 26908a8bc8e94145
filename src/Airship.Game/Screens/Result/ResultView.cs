using Airship.Game.App;

namespace Airship.Game.Screens.Result;

/// <summary>View of the result screen, known as "RESULT_VIEW". Not built yet: it shows nothing.</summary>
public sealed class ResultView : UnbuiltView
{
    public ResultView() : base(ResPath.RESULT_VIEW, ViewManager.LAYER_SHORT) { }
}
