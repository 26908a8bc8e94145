using Airship.Game.App;

namespace Airship.Game.Screens.Dialog;

/// <summary>View of the common dialog, known as "DIALOG_VIEW". Not built yet: it shows nothing.</summary>
public sealed class DialogView : UnbuiltView
{
    public DialogView() : base(ResPath.DIALOG_VIEW, ViewManager.LAYER_SHORTEST) { }
}
