using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Screens.Shop;

/// <summary>View of the shop, known as "SHOP_VIEW". Not built yet: it shows nothing.</summary>
public sealed class ShopView : UnbuiltView
{
    public ShopView() : base(ResPath.SHOP_VIEW, ViewManager.LAYER_SHORTEST) { }

    /// <summary>The diamond counter, end point of the VIP free-diamond flight; null until the shop is built and shown once.</summary>
    public Transform? tranDiamond;
}
