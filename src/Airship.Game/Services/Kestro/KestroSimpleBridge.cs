/*
 * Passes game calls to the SDK interface and SDK events to the callback slots. The usual path is
 * init, filling the slots, registCallBack, an init call per kind of ad, and then the show and hide
 * calls. Show and hide go through RunOnUIThread; starting, registering and asking whether an ad is
 * loaded run on the caller's thread. The four kinds of placement share one loop, Each, which picks
 * the SDK call by a number from 0 to 3.
 */
using System.Globalization;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// The game's side of the maker's simple ad SDK: starts it, registers placements, shows and hides them on the
/// phone's UI thread, and turns its callbacks into the delegates of the six slots below. Fill the slots, then
/// <see cref="registCallBack"/>: the SDK keeps the slots as they were at that call. One bridge per game.
/// </summary>
public sealed class KestroSimpleBridge
{
    /// <summary>
    /// The scene used by the show overloads that take only an id; the float video has no such
    /// overload.
    /// </summary>
    public const string KestroDefaultScence = "kestro_default";

    private readonly ISimpletonApi _simpleton;
    private readonly IConsoleFlags _console;
    private readonly Action<string> _androidLogE;

    public KestroAdLoaded? callback_adload;
    public KestroRewarded? callback_reward;
    public KestroAdShown? callback_shown;
    public KestroAdClicked? callback_clicked;
    public KestroAdError? callback_error;
    public KestroAdClosed? callback_closed;

    public KestroSimpleBridge(ISimpletonApi simpleton, IUiThread currentActivity, IConsoleFlags console)
    {
        _simpleton = simpleton ?? throw new ArgumentNullException(nameof(simpleton));
        this.currentActivity = currentActivity ?? throw new ArgumentNullException(nameof(currentActivity));
        _console = console ?? throw new ArgumentNullException(nameof(console));
        _androidLogE = AndroidLogE;
    }

    public IUiThread currentActivity { get; }

    public void init(string appkey, string appsecret, KestroSdkInitListener initListener) =>
        _simpleton.init(currentActivity, appkey, appsecret, initListener);

    public void AndroidLogE(string message) => _simpleton.kestroSDKELog(message);

    public void registCallBack()
    {
        // Delegates are immutable, so even += on a slot after this leaves the proxy with the old
        // one; call again to register the new set.
        var proxy = new KestroAdListenerProxy(_androidLogE, callback_adload, callback_reward, callback_error,
            callback_shown, callback_clicked, callback_closed);
        AndroidLogE("-------simpleton registCallBack---------thread " + CurrentThread());
        _simpleton.setSimpletonListener(proxy);
    }

    public void logMode() => _console.LOG_FLAG = true;

    public void initBannerAd(string[]? ids) => Each(ids, 0);
    public void initInterstitialAd(string[]? ids) => Each(ids, 1);
    public void initRewardedVideoAd(string[]? ids) => Each(ids, 2);
    public void initFloatVideoAd(string[]? ids) => Each(ids, 3);

    public void showBannerAd(string kestroPlacementId) => showBannerAd(kestroPlacementId, KestroDefaultScence);
    /// <summary>
    /// The id and scene are captured for the UI thread; no result comes back to the caller.
    /// </summary>
    public void showBannerAd(string kestroPlacementId, string scence) => RunOnUIThread(() => _simpleton.showBannerAd(kestroPlacementId, scence));
    public void hideBannerAd(string kestroPlacementId) => RunOnUIThread(() => _simpleton.hideBannerAd(kestroPlacementId));

    public void showInterstitialAd(string kestroPlacementId) => showInterstitialAd(kestroPlacementId, KestroDefaultScence);
    public void showInterstitialAd(string kestroPlacementId, string scence) => RunOnUIThread(() => _simpleton.showInterstitialAd(kestroPlacementId, scence));

    public void showVideoAd(string kestroPlacementId) => showVideoAd(kestroPlacementId, KestroDefaultScence);
    public void showVideoAd(string kestroPlacementId, string scence) => RunOnUIThread(() => _simpleton.showVideoAd(kestroPlacementId, scence));

    public void showFloatVideoAd(string kestroPlacementId, string scence) => RunOnUIThread(() => _simpleton.showFloatVideoAd(kestroPlacementId, scence));
    public void hideFloatVideoAd(string kestroPlacementId) => RunOnUIThread(() => _simpleton.hideFloatVideoAd(kestroPlacementId));

    /// <summary>
    /// The answer is needed at once, so this calls the SDK directly instead of handing the call to
    /// the UI thread.
    /// </summary>
    public bool IsLoadedAd(string kestroPlacementId) => _simpleton.isLoaded(kestroPlacementId);

    public void RunOnUIThread(Action runnable) => currentActivity.RunOnUiThread(runnable);

    /// <summary>
    /// The runtime's managed thread id, which is not the Java or system thread id.
    /// </summary>
    public static string CurrentThread() => Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Kinds are 0 banner, 1 interstitial, 2 rewarded and 3 float video. A null list does nothing,
    /// and ids go to the SDK one by one in list order, repeats included: "a" and "b" with kind 1
    /// call initInterstitialAd for a, then for b.
    /// </summary>
    private void Each(string[]? ids, int kind)
    {
        if (ids is null) return;
        foreach (var id in ids)
        {
            switch (kind)
            {
                case 0: _simpleton.initBannerAd(id); break;
                case 1: _simpleton.initInterstitialAd(id); break;
                case 2: _simpleton.initRewardedVideoAd(id); break;
                // Takes every kind but 0 to 2, so a new kind needs its own case above this.
                default: _simpleton.initFloatVideoAd(id); break;
            }
        }
    }
}
