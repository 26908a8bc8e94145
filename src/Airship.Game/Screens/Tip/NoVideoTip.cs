using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Game.Screens.Tip;

/// <summary>
/// The answer of a video button the ad manager is going to refuse (its block after the last video still runs, or
/// no video is loaded): a tip says no video is ready. The button's offer is left as it was, so the player can come
/// back to it once a video is ready.
/// </summary>
public static class NoVideoTip
{
    /// <summary>A rewarded video could not be shown now.</summary>
    public static bool Refuses(AdsManager ads) => ads.RewardedBlocked || !ads.IsReady;

    /// <summary>Says so when a video press now would be refused; true when it did.</summary>
    public static bool TellIfRefused(GameContext game)
    {
        if (!Refuses(game.Get<AdsManager>())) return false;
        game.Facade.SendNotification(NotificationNames.TIP_ANIM, game.Texts.NO_VIDEO);
        return true;
    }
}
