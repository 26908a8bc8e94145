using Airship.Game.App;

namespace Airship.Game.Screens.PropShop;

/// <summary>View of the item shop, known as "PROPSHOP_VIEW". Not built yet: it shows nothing.</summary>
public sealed class PropShopView : UnbuiltView
{
    public PropShopView() : base(ResPath.PROPSHOP_VIEW, ViewManager.LAYER_SHORTEST) { }
}
