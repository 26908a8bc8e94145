namespace Airship.Game.Screens.Tutorial;

/// <summary>The tutorial overlay's notifications, sent by the tutorial step, spelled as the game spells them.</summary>
public static class TutorialNotes
{
    /// <summary>Show the how-to-play panel over the first level.</summary>
    public const string TUTORIAL_GAMING_TIP = "TUTORIAL_GAMING_TIP";

    /// <summary>Body: the upgrade screen's main-weapon tab button and its world position (object[2]).</summary>
    public const string TUTORIAL_OPEN_UPGAREDVIEW = "TUTORIAL_OPEN_UPGAREDVIEW";

    /// <summary>Body: the upgrade screen's fire power button.</summary>
    public const string TUTORIAL_UPGARED_POWER = "TUTORIAL_UPGARED_POWER";
}
