using Airship.Game.App;

namespace Airship.Game.Screens.Shop;

/// <summary>View of the time-limited gift pop-up, known as "SHOP_BEST_ORDER". Not built yet: it shows nothing.</summary>
public sealed class BestOrderView : UnbuiltView
{
    public BestOrderView() : base(ResPath.SHOP_VIEW_BESTORDER, ViewManager.LAYER_TOP_TIP) { }
}
