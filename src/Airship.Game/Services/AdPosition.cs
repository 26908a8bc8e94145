namespace Airship.Game.Services;

/// <summary>Where the ad network places a banner or a medium rectangle on the screen.</summary>
public enum AdPosition
{
    TopCenter,
    BottomCenter,
    Centered,
}
