using Airship.Game.App;

namespace Airship.Game.Screens.Story;

/// <summary>View of the opening story, known as "STORY_VIEW". Not built yet: it shows nothing.</summary>
public sealed class StoryView : UnbuiltView
{
    public StoryView() : base("GameUI/StoryView/ui_storyview", ViewManager.LAYER_TOP) { }
}
