using Airship.Game.App;

namespace Airship.Game.Screens.Conversion;

/// <summary>View of the diamond-to-coin conversion, known as "CONVERSION_VIEW". Not built yet: it shows nothing.</summary>
public sealed class ConversionView : UnbuiltView
{
    public ConversionView() : base(ResPath.CONVERSION_VIEW, ViewManager.LAYER_SHORTEST) { }
}
