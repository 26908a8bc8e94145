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

    /// <summary>Whether a rewarded video is ready; unset, the game's ad manager answers once it exists.</summary>
    public Func<bool>? IsVideoReady { get; set; }

    /// <summary>Shows an interstitial ad; unset, through the game's ad manager once it exists.</summary>
    public Action? ShowInterstitial { get; set; }

    private Services.AdsManager? Ads => Game.Has<Services.AdsManager>() ? Game.Get<Services.AdsManager>() : null;

    public bool VideoReady() => IsVideoReady is { } ready ? ready() : Ads?.IsReady ?? false;

    public void Interstitial()
    {
        if (ShowInterstitial is { } show) show();
        else Ads?.ShowInterstitialAd(null);
    }

    /// <summary>A level was passed: the ad manager counts it (attribution events).</summary>
    public void LevelPassed() => Ads?.OnLevelPass();

    /// <summary>Clears the battle items used in the level (on return to the main screen).</summary>
    public Action? CleanUseItem { get; set; }

    // the view manager, once it is set up or holds that view
    private ViewManager? Views(string view)
    {
        if (!Game.Has<ViewManager>()) return null;
        var views = Game.Get<ViewManager>();
        return views.IsInitialised || views.HasView(view) ? views : null;
    }

    /// <summary>Shows a screen (through <see cref="ShowView"/>, else the view manager once it is set up); the follow-up is sent either way.</summary>
    public void Show(string view, string? followUp = null)
    {
        if (ShowView is { } show) { show(view, followUp); return; }
        if (Views(view) is { } views)
        {
            if (followUp is null) views.ShowView(view);
            else views.ShowView(view, followUp);
            return;
        }
        if (followUp != null) Game.Facade?.SendNotification(followUp);
    }

    public void Hide(string view, string? followUp = null)
    {
        if (HideView is { } hide) { hide(view, followUp); return; }
        if (Views(view) is { } views)
        {
            if (followUp is null) views.HideView(view);
            else views.HideView(view, followUp);
            return;
        }
        if (followUp != null) Game.Facade?.SendNotification(followUp);
    }
}
