using Airship.Game.App;

namespace Airship.Game.Screens.Tip;

/// <summary>View of the tips, known as "TIP_VIEW". Not built yet: it shows nothing.</summary>
public sealed class TipView : UnbuiltView
{
    public TipView() : base(ResPath.TIP_VIEW, ViewManager.LAYER_UI_130) { }
}
