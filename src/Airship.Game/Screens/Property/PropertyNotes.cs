namespace Airship.Game.Screens.Property;

/// <summary>The upgrade screen's own notifications, named as the game names them.</summary>
public static class PropertyNotes
{
    /// <summary>A full refresh of the upgrade screen.</summary>
    public const string PROPERTY_INIT = "PROPERTY_INIT";

    /// <summary>A newly opened secondary weapon is to be announced on the weapon tab.</summary>
    public const string PROPERTY_NEW_WEAPON_TIP = "PROPERTY_NEW_WEAPON_TIP";
}
