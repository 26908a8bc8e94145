using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Connects the services to a game: the ad manager (which starts on the next step and takes the player state's
/// weapon-unlock reports), the analytics bridge, the share state and the milestone tracker of the player state. Install the outside services
/// (<see cref="ServicePlatform"/>) first; call this once at start-up, before the first step.
/// </summary>
public static class ServicesSetup
{
    public static AdsManager Connect(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var seams = game.Global.Seams;
        seams.Analytics = new DataAnalyticsBridge(game);
        var ads = game.Get<AdsManager>();
        seams.Ads = ads;
        seams.Share = game.Get<ShareManager>();
        seams.Attribution = game.Get<AdjustTrackManager>();
        game.Get<CloudRecordManager>();
        return ads;
    }

    /// <summary>The start-up's analytics step: no test mode, debug log on, then its set-up.</summary>
    public static void InitAnalytics(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var analytics = game.Get<AnalyticsManager>();
        analytics.IsTestUm = false;
        analytics.IsDebugUm = true;
        analytics.Init();
    }
}
