namespace Airship.Game.Screens.Level;

/// <summary>The level screens' own notifications, named as the game names them.</summary>
public static class LevelNotes
{
    /// <summary>Slide the stage entries out and hide the close button (a stage tip is up).</summary>
    public const string LEVEL_VIEW_ITEM_HIDE = "LEVEL_VIEW_ITEM_HIDE";

    /// <summary>Slide the stage entries back in and show the close button.</summary>
    public const string LEVEL_VIEW_ITEM_SHOW = "LEVEL_VIEW_ITEM_SHOW";
}
