using Airship.Game.App;

namespace Airship.Game.Screens.LuckyBox;

/// <summary>View of the diamond piggy bank, known as "LUCKYBOX_VIEW". Not built yet: it shows nothing.</summary>
public sealed class LuckyBoxView : UnbuiltView
{
    public LuckyBoxView() : base(ResPath.LUCKYBOX_VIEW, ViewManager.LAYER_SHORTEST) { }
}
