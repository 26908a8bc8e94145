using Airship.Game.App;

namespace Airship.Game.Screens.Dialogue;

/// <summary>View of the story dialogue, known as "DIALOGUE_VIEW". Not built yet: it shows nothing.</summary>
public sealed class DialogueView : UnbuiltView
{
    public DialogueView() : base("GameUI/DialogueView/ui_dialogueview", ViewManager.LAYER_TOP) { }
}
