using Airship.Game.App;

namespace Airship.Game.Screens.Vip;

/// <summary>View of the VIP screen, known as "VIP_VIEW". Not built yet: it shows nothing.</summary>
public sealed class VipView : UnbuiltView
{
    public VipView() : base(ResPath.VIP_VIEW, ViewManager.LAYER_TOP) { }
}
