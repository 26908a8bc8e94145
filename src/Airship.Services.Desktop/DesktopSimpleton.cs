/*
 * Adapts a listener-style ad SDK to the simulated network. The init...Ad calls file placement ids
 * into one set per ad type, and those sets decide which shows reach the network and which network
 * events are passed on to the listener. Loading waits for Started, which needs both a listener
 * from init and the network's initialisation; it loads the video and interstitial ids registered
 * so far, and later registrations load at once. Answers that have no network event behind them are
 * posted to the main thread, so they arrive after the call that caused them has returned.
 */
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Game.Services;
using Airship.Game.Services.Kestro;

namespace Airship.Services.Desktop;

/// <summary>
/// The maker's simple ad SDK over the simulated ad network: placements registered by id load by themselves once
/// the SDK has started (and again after each show), shows and hides go to the network, and the network's events
/// for registered placements come back through the listener under the SDK's ad types ("banner", "interest",
/// "reward"). Every call is logged and kept in <see cref="Calls"/> (never the secret); the SDK's error log is
/// <see cref="ErrorLog"/>. Events are raised on the main thread from the network's tick.
/// </summary>
public sealed class DesktopSimpleton : ISimpletonApi, IDisposable
{
    public const string BannerType = "banner";
    public const string FloatType = "float";
    public const string UnknownPlacementError = "sim: unknown placement";
    public const string NoFloatVideoError = "sim: no float video";

    private readonly SimulatedAdNetwork _sim;
    private readonly Scene _scene;
    private readonly Log _log;
    /// <summary>
    /// Ids are compared exactly, case included. The sets are independent, so where one id is in two
    /// of them the order of the checks in isLoaded and Load decides: video comes before
    /// interstitial.
    /// </summary>
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _inters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _videos = new(StringComparer.Ordinal);
    private readonly HashSet<string> _floats = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until init is called; Started does nothing while it is null.
    /// </summary>
    private KestroSdkInitListener? _init;
    /// <summary>
    /// Set once by Started and not reset. Register and isLoaded read it to tell whether loads may
    /// go out.
    /// </summary>
    private bool _started;

    public DesktopSimpleton(SimulatedAdNetwork sim, Scene scene)
    {
        _sim = sim ?? throw new ArgumentNullException(nameof(sim));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _log = scene.Log;
        // The network holds these handlers until Dispose removes them, so each subscription here
        // needs its matching line there.
        _sim.Initialized += OnInitialized;
        _sim.RewardedLoaded += OnRewardedLoaded;
        _sim.RewardedLoadFailed += OnRewardedFailed;
        _sim.RewardedDisplayed += OnRewardedDisplayed;
        _sim.RewardedDisplayFailed += OnRewardedDisplayFailed;
        _sim.RewardedClicked += OnRewardedClicked;
        _sim.RewardedReceived += OnRewardedReceived;
        _sim.RewardedHidden += OnRewardedHidden;
        _sim.InterstitialLoaded += OnInterLoaded;
        _sim.InterstitialLoadFailed += OnInterFailed;
        _sim.InterstitialDisplayed += OnInterDisplayed;
        _sim.InterstitialDisplayFailed += OnInterDisplayFailed;
        _sim.InterstitialClicked += OnInterClicked;
        _sim.InterstitialHidden += OnInterHidden;
    }

    /// <summary>The calls the game made, as "name(arguments)", oldest first.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The lines written to the SDK's error log.</summary>
    public List<string> ErrorLog { get; } = new();

    /// <summary>The listener the SDK holds now; a test may call its methods as the SDK would.</summary>
    public KestroAdListenerProxy? Listener { get; private set; }

    public IUiThread? Activity { get; private set; }

    public void init(IUiThread activity, string appkey, string appsecret, KestroSdkInitListener initListener)
    {
        // Only whether a key was given is recorded, and the secret is left out, because this text
        // goes to the log.
        Record("init(" + (string.IsNullOrEmpty(appkey) ? "no key" : "key") + ")");
        Activity = activity;
        _init = initListener;
        if (string.IsNullOrEmpty(appkey) || string.IsNullOrEmpty(appsecret))
        {
            // The network is not started on this path. The field is read when the post runs, so
            // the listener of the latest init hears the failure.
            _scene.MainThread.Post(() => _init?.onInitFailed("sim: app key or secret missing"));
            return;
        }
        // A network that is already initialised won't raise Initialized again, so Started is
        // posted directly. Otherwise success arrives through OnInitialized, after the network's
        // own delay.
        if (_sim.IsInitialized) _scene.MainThread.Post(Started);
        else _sim.Initialize();
    }

    public void setSimpletonListener(KestroAdListenerProxy listener)
    {
        Record("setSimpletonListener");
        // Handlers read this property when an event fires, so a replacement also hears the results
        // of loads asked for earlier.
        Listener = listener;
    }

    public void initBannerAd(string kestroPlacementId) => Register(_banners, "initBannerAd", kestroPlacementId);
    public void initInterstitialAd(string kestroPlacementId) => Register(_inters, "initInterstitialAd", kestroPlacementId);
    public void initRewardedVideoAd(string kestroPlacementId) => Register(_videos, "initRewardedVideoAd", kestroPlacementId);
    public void initFloatVideoAd(string kestroPlacementId) => Register(_floats, "initFloatVideoAd", kestroPlacementId);

    public void showBannerAd(string kestroPlacementId, string scence)
    {
        Record("showBannerAd(" + kestroPlacementId + ", " + scence + ")");
        if (!Known(_banners, BannerType, kestroPlacementId)) return;
        // The network keeps a single banner, so only the first show creates it; showing a second
        // registered placement brings up that same strip.
        if (!_sim.BannerCreated) _sim.CreateBanner(kestroPlacementId, AdPosition.BottomCenter);
        _sim.ShowBanner(kestroPlacementId);
        string id = kestroPlacementId;
        // The network raises no event for banners, so the shown report is made here.
        _scene.MainThread.Post(() => Listener?.onAdShown(BannerType, id));
    }

    public void hideBannerAd(string kestroPlacementId)
    {
        Record("hideBannerAd(" + kestroPlacementId + ")");
        // An unregistered id is only recorded; unlike the show calls, hiding reports no error.
        if (_banners.Contains(kestroPlacementId)) _sim.HideBanner(kestroPlacementId);
    }

    public void showInterstitialAd(string kestroPlacementId, string scence)
    {
        Record("showInterstitialAd(" + kestroPlacementId + ", " + scence + ")");
        // Known has already reported an unregistered id. For a registered one the result comes
        // back through the OnInter handlers.
        if (Known(_inters, KestroSimpleAdPlatform.INTER, kestroPlacementId)) _sim.ShowInterstitial(kestroPlacementId);
    }

    public void showVideoAd(string kestroPlacementId, string scence)
    {
        Record("showVideoAd(" + kestroPlacementId + ", " + scence + ")");
        if (Known(_videos, KestroSimpleAdPlatform.VIDEO, kestroPlacementId)) _sim.ShowRewardedAd(kestroPlacementId);
    }

    public void showFloatVideoAd(string kestroPlacementId, string scence)
    {
        Record("showFloatVideoAd(" + kestroPlacementId + ", " + scence + ")");
        _log.Info("kestro sim: the float video is not simulated");
        _scene.MainThread.Post(() => Listener?.onAdLoadError(FloatType, NoFloatVideoError));
    }

    public void hideFloatVideoAd(string kestroPlacementId) => Record("hideFloatVideoAd(" + kestroPlacementId + ")");

    public bool isLoaded(string kestroPlacementId)
    {
        Record("isLoaded(" + kestroPlacementId + ")");
        if (kestroPlacementId is null) return false;
        // The network keeps one ready flag per format, so registered video ids share the same
        // answer.
        if (_videos.Contains(kestroPlacementId)) return _sim.IsRewardedAdReady(kestroPlacementId);
        if (_inters.Contains(kestroPlacementId)) return _sim.IsInterstitialReady(kestroPlacementId);
        // Banners have no load step here, so a registered one counts as loaded as soon as the SDK
        // has started.
        return _banners.Contains(kestroPlacementId) && _started;
    }

    public void kestroSDKELog(string message)
    {
        ErrorLog.Add(message ?? "");
        _log.Info("kestro sdk log: " + message);
    }

    private void Register(HashSet<string> set, string call, string id)
    {
        Record(call + "(" + id + ")");
        if (string.IsNullOrEmpty(id))
        {
            // An empty id goes to the shared validation and is not stored, so it can't later pass
            // Known.
            KestroAdsBase.ValidateAdUnitForSdkInit(_log, id);
            return;
        }
        // Registering an id again stops here, so it does not ask for a second load.
        if (!set.Add(id)) return;
        // Before the start the id just waits in its set for Started to load it.
        if (_started) Load(id);
    }

    private bool Known(HashSet<string> set, string adType, string id)
    {
        if (id != null && set.Contains(id)) return true;
        KestroAdsBase.ReportAdUnitNotFound(_log, id);
        _scene.MainThread.Post(() => Listener?.onAdLoadError(adType, UnknownPlacementError));
        return false;
    }

    /// <summary>
    /// Only videos and interstitials have a load; for a banner or float id neither branch matches
    /// and nothing happens.
    /// </summary>
    private void Load(string id)
    {
        if (_videos.Contains(id)) _sim.LoadRewardedAd(id);
        else if (_inters.Contains(id)) _sim.LoadInterstitial(id);
    }

    private void OnInitialized() => Started();

    private void Started()
    {
        // The network can report initialisation before this SDK's init was called, and Started can
        // be reached both by the event and by a post. Only the first run with a listener counts.
        if (_started || _init is null) return;
        _started = true;
        _init.onInitSuccess();
        // A load only queues work in the network, so no callback can change the set while it is
        // being enumerated.
        foreach (var id in _videos) Load(id);
        foreach (var id in _inters) Load(id);
    }

    /// <summary>
    /// The network may also serve units this SDK was not given, so each handler drops events whose
    /// unit is not in its set.
    /// </summary>
    private void OnRewardedLoaded(string unit) { if (_videos.Contains(unit)) Listener?.onAdLoadSucceed(KestroSimpleAdPlatform.VIDEO, unit); }
    private void OnRewardedFailed(string unit, string error) { if (_videos.Contains(unit)) Listener?.onAdLoadError(KestroSimpleAdPlatform.VIDEO, error); }
    private void OnRewardedDisplayed(string unit) { if (_videos.Contains(unit)) Listener?.onAdShown(KestroSimpleAdPlatform.VIDEO, unit); }
    private void OnRewardedClicked(string unit) { if (_videos.Contains(unit)) Listener?.onAdClicked(KestroSimpleAdPlatform.VIDEO, unit); }
    /// <summary>
    /// The label and amount are dropped because the listener's callback takes only the unit. It can
    /// come after onAdClosed, or twice, depending on the network's reward timing.
    /// </summary>
    private void OnRewardedReceived(string unit, string label, int amount) { if (_videos.Contains(unit)) Listener?.onVideoCompleteRewarded(unit); }

    private void OnRewardedDisplayFailed(string unit, string error)
    {
        if (!_videos.Contains(unit)) return;
        Listener?.onAdLoadError(KestroSimpleAdPlatform.VIDEO, error);
        // The network uses up the loaded ad before it reports "sim: display failed", so without
        // this load the placement would stay unready.
        _sim.LoadRewardedAd(unit);
    }

    private void OnRewardedHidden(string unit)
    {
        if (!_videos.Contains(unit)) return;
        Listener?.onAdClosed(KestroSimpleAdPlatform.VIDEO, unit);
        // Showing consumed the ad, so the next one is requested as soon as the game has been told
        // of the close.
        _sim.LoadRewardedAd(unit);
    }

    private void OnInterLoaded(string unit) { if (_inters.Contains(unit)) Listener?.onAdLoadSucceed(KestroSimpleAdPlatform.INTER, unit); }
    private void OnInterFailed(string unit, string error) { if (_inters.Contains(unit)) Listener?.onAdLoadError(KestroSimpleAdPlatform.INTER, error); }
    private void OnInterDisplayed(string unit) { if (_inters.Contains(unit)) Listener?.onAdShown(KestroSimpleAdPlatform.INTER, unit); }
    private void OnInterClicked(string unit) { if (_inters.Contains(unit)) Listener?.onAdClicked(KestroSimpleAdPlatform.INTER, unit); }

    /// <summary>
    /// Works as the rewarded version does: a failed display reaches the game as a load error, then
    /// a new ad is requested.
    /// </summary>
    private void OnInterDisplayFailed(string unit, string error)
    {
        if (!_inters.Contains(unit)) return;
        Listener?.onAdLoadError(KestroSimpleAdPlatform.INTER, error);
        _sim.LoadInterstitial(unit);
    }

    private void OnInterHidden(string unit)
    {
        if (!_inters.Contains(unit)) return;
        Listener?.onAdClosed(KestroSimpleAdPlatform.INTER, unit);
        _sim.LoadInterstitial(unit);
    }

    private void Record(string call)
    {
        Calls.Add(call);
        _log.Info("kestro sim: " + call);
    }

    public void Dispose()
    {
        // Only the subscriptions are dropped. The network was handed in and is left running for
        // its owner to dispose.
        _sim.Initialized -= OnInitialized;
        _sim.RewardedLoaded -= OnRewardedLoaded;
        _sim.RewardedLoadFailed -= OnRewardedFailed;
        _sim.RewardedDisplayed -= OnRewardedDisplayed;
        _sim.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        _sim.RewardedClicked -= OnRewardedClicked;
        _sim.RewardedReceived -= OnRewardedReceived;
        _sim.RewardedHidden -= OnRewardedHidden;
        _sim.InterstitialLoaded -= OnInterLoaded;
        _sim.InterstitialLoadFailed -= OnInterFailed;
        _sim.InterstitialDisplayed -= OnInterDisplayed;
        _sim.InterstitialDisplayFailed -= OnInterDisplayFailed;
        _sim.InterstitialClicked -= OnInterClicked;
        _sim.InterstitialHidden -= OnInterHidden;
    }
}
