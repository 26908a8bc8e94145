using Airship.Game.App;

namespace Airship.Game.Screens.Property;

/// <summary>View of the upgrade screen, known as "PROPERTY_VIEW". Not built yet: it shows nothing.</summary>
public sealed class PropertyView : UnbuiltView
{
    public PropertyView() : base(ResPath.PROPERTY_VIEW, ViewManager.LAYER_SHORT) { }
}
