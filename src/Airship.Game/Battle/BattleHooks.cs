using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// What the game flow asks of the neighbouring services: showing and hiding screens, whether a rewarded video is
/// ready, the interstitial and the battle items' use record. Unset, no screen opens, no video is ready, no
/// interstitial shows.
/// </summary>
public sealed class BattleHooks : Singleton
{
    /// <summary>Shows the screen of that name, then sends the follow-up notification (when given) to it.</summary>
    public Action<string, string?>? ShowView { get; set; }

    public Action<string, string?>? HideView { get; set; }

    public Func<bool>? IsVideoReady { get; set; }

    /// <summary>Shows an interstitial ad (the ad manager's, without a callback).</summary>
    public Action? ShowInterstitial { get; set; }

    /// <summary>Clears the battle items used in the level (on return to the main screen).</summary>
    public Action? CleanUseItem { get; set; }

    public void Show(string view, string? followUp = null) => ShowView?.Invoke(view, followUp);
    public void Hide(string view, string? followUp = null) => HideView?.Invoke(view, followUp);
}
