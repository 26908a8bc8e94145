using Airship.Game.App;
using Airship.Game.Battle;

namespace Airship.Game.Screens.Background;

/// <summary>The notifications both backgrounds hear (the start-up and the game flow declare theirs), and the zoom they share.</summary>
public static class BackgroundNotes
{
    public const string MEDIATOR_NAME = "BACKGROUND";

    public const string BG_ZOOM = "BG_ZOOM";
    public const string BG_CHANGE_TEST = "BG_CHANGE_TEST";

    /// <summary>The scale behind the main screen.</summary>
    public const float ZOOM_0 = 1.5f;

    /// <summary>The scale while a level plays.</summary>
    public const float ZOOM_1 = 1.1f;

    public const float ZOOM_DURATION = 0.5f;

    /// <summary>The drift: how far the picture leans away from the finger, and how much of the way it goes each frame.</summary>
    public const float DriftLimit = 30f;
    public const float DriftFollow = 0.7f;

    internal static readonly string[] Interests =
    {
        NotificationNames.BG_INIT, BattleNotes.BG_CHANGE, BG_ZOOM, BG_CHANGE_TEST,
    };
}
