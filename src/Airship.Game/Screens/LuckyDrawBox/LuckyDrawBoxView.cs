using Airship.Game.App;

namespace Airship.Game.Screens.LuckyDrawBox;

/// <summary>View of the lucky draw, known as "LUCK_BOX_DRAW_VIEW". Not built yet: it shows nothing.</summary>
public sealed class LuckyDrawBoxView : UnbuiltView
{
    public LuckyDrawBoxView() : base(ResPath.LUCKYDRAWBOX_VIEW, ViewManager.LAYER_SHORTEST) { }
}
