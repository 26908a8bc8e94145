using Airship.Game.App;

namespace Airship.Game.Screens.Test;

/// <summary>View of the developer test screen, known as "TEST_VIEW". Not built yet: it shows nothing.</summary>
public sealed class TestView : UnbuiltView
{
    public TestView() : base(ResPath.TEST_VIEW, ViewManager.LAYER_SHORTEST) { }
}
