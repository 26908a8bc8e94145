/*
 * Adapts one placement of the simulated network to the SDK's ad object interface. Calls to load
 * and show go to the network method for the object's format, and the network's events come back
 * through the private On... handlers to the current listener. Those events are shared by all
 * placements, so each handler first checks the placement id. Banners have no event subscriptions
 * here; their loaded and shown reports are posted to the main thread by load and show themselves.
 * Dispose ends the subscriptions made in the constructor.
 */
using Airship.Engine;
using Airship.Game.Services;
using Airship.Game.Services.Kestro;

namespace Airship.Services.Desktop;

/// <summary>
/// One ad object of the maker's SDK over the simulated ad network. It reports the network's events for its own
/// placement to the listener of its kind, by the SDK's method names: a failed load as error
/// <see cref="LoadFailedCode"/>, a failed show as <see cref="ShowFailedCode"/>, each with the network's message.
/// </summary>
public sealed class DesktopKestroAdObject : IKestroAdObject, IDisposable
{
    public const int LoadFailedCode = 3;
    public const int ShowFailedCode = 4;

    private readonly SimulatedAdNetwork _sim;
    private readonly Scene _scene;
    /// <summary>
    /// Receives a short text for each SDK call, such as "load(" plus the placement id, before the
    /// call is carried out.
    /// </summary>
    private readonly Action<string> _record;
    /// <summary>
    /// Null until a fitting listener is set; events that arrive before then match no case in the
    /// handlers and are dropped.
    /// </summary>
    private object? _listener;

    /// <summary>
    /// Subscribing makes the network hold a reference to this object, so it stays alive and keeps
    /// receiving events until Dispose is called.
    /// </summary>
    internal DesktopKestroAdObject(SimulatedAdNetwork sim, Scene scene, SimAdFormat format, string placementId, Action<string> record)
    {
        _sim = sim;
        _scene = scene;
        Format = format;
        PlacementId = placementId;
        _record = record;
        // Each subscription here needs its counterpart in Dispose. A banner matches neither branch
        // and subscribes to nothing.
        if (format == SimAdFormat.Rewarded)
        {
            sim.RewardedLoaded += OnLoaded;
            sim.RewardedLoadFailed += OnLoadFailed;
            sim.RewardedDisplayed += OnShown;
            sim.RewardedDisplayFailed += OnShowFailed;
            sim.RewardedClicked += OnClicked;
            sim.RewardedReceived += OnReward;
            sim.RewardedHidden += OnClosed;
        }
        else if (format == SimAdFormat.Interstitial)
        {
            sim.InterstitialLoaded += OnLoaded;
            sim.InterstitialLoadFailed += OnLoadFailed;
            sim.InterstitialDisplayed += OnShown;
            sim.InterstitialDisplayFailed += OnShowFailed;
            sim.InterstitialClicked += OnClicked;
            sim.InterstitialHidden += OnClosed;
        }
    }

    public SimAdFormat Format { get; }
    public string PlacementId { get; }

    /// <summary>The listener the object holds now; a test may call its methods as the SDK would.</summary>
    public object? Listener => _listener;

    public void setAdListener(object listener)
    {
        _record("setAdListener(" + PlacementId + ")");
        // The listener must implement the interface for this object's format. Null matches none of
        // them, so it is refused too, and a refused call leaves the earlier listener in place.
        bool fits = Format switch
        {
            SimAdFormat.Rewarded => listener is IRewardedVideoAdListener,
            SimAdFormat.Interstitial => listener is IInterstitialAdListener,
            _ => listener is IBannerAdListener,
        };
        if (!fits)
        {
            _scene.Log.Error("kestro sim: a listener of the wrong kind for a " + Format + " ad is refused");
            return;
        }
        _listener = listener;
    }

    public void load()
    {
        _record("load(" + PlacementId + ")");
        switch (Format)
        {
            case SimAdFormat.Rewarded: _sim.LoadRewardedAd(PlacementId); break;
            case SimAdFormat.Interstitial: _sim.LoadInterstitial(PlacementId); break;
            default:
                // The banner is created only if the network has none yet, so repeated loads do not
                // create another.
                if (!_sim.BannerCreated) _sim.CreateBanner(PlacementId, AdPosition.BottomCenter);
                // Success is reported through the main-thread queue, since no network event
                // reports a banner load to this object. The listener is looked up when the posted
                // action runs, not when load is called.
                _scene.MainThread.Post(() => OnLoaded(PlacementId));
                break;
        }
    }

    /// <summary>
    /// For a rewarded ad the result says whether one was ready; the other formats return true
    /// without a check, and a failed interstitial show is reported only through the listener's
    /// onAdError.
    /// </summary>
    public bool show()
    {
        _record("show(" + PlacementId + ")");
        switch (Format)
        {
            case SimAdFormat.Rewarded:
                // Read before the show call, because showing may change the readiness. The show
                // call is made even when this is false, which leaves the network to report the
                // failure.
                bool ready = _sim.IsRewardedAdReady(PlacementId);
                _sim.ShowRewardedAd(PlacementId);
                return ready;
            case SimAdFormat.Interstitial:
                _sim.ShowInterstitial(PlacementId);
                return true;
            default:
                _sim.ShowBanner(PlacementId);
                _scene.MainThread.Post(() => OnShown(PlacementId));
                return true;
        }
    }

    /// <summary>
    /// Exact, case-sensitive match. Without it, two objects of the same format would report each
    /// other's events.
    /// </summary>
    private bool Mine(string unit) => string.Equals(unit, PlacementId, StringComparison.Ordinal);

    private void OnLoaded(string unit)
    {
        if (!Mine(unit)) return;
        // The type of the listener selects the call; with no listener set, nothing happens.
        switch (_listener)
        {
            case IRewardedVideoAdListener v: v.onAdLoaded(); break;
            case IInterstitialAdListener i: i.onAdLoaded(); break;
            case IBannerAdListener b: b.onAdLoaded(); break;
        }
    }

    private void OnLoadFailed(string unit, string error) { if (Mine(unit)) Error(LoadFailedCode, error); }

    private void OnShowFailed(string unit, string error) { if (Mine(unit)) Error(ShowFailedCode, error); }

    /// <summary>
    /// Shared by failed loads and failed shows; only the code tells the listener which of the two
    /// it was.
    /// </summary>
    private void Error(int code, string error)
    {
        switch (_listener)
        {
            case IRewardedVideoAdListener v: v.onAdError(code, error); break;
            case IInterstitialAdListener i: i.onAdError(code, error); break;
            case IBannerAdListener b: b.onAdError(code, error); break;
        }
    }

    private void OnShown(string unit)
    {
        if (!Mine(unit)) return;
        switch (_listener)
        {
            case IRewardedVideoAdListener v:
                // One displayed event becomes two SDK calls for a rewarded video, the show first
                // and then the start of playback.
                v.onAdShow();
                v.onVideoPlayStart();
                break;
            case IInterstitialAdListener i: i.onAdShow(); break;
            case IBannerAdListener b: b.onAdShow(); break;
        }
    }

    /// <summary>
    /// Handles only the two formats that subscribe to click events; a banner listener gets no click
    /// report.
    /// </summary>
    private void OnClicked(string unit)
    {
        if (!Mine(unit)) return;
        switch (_listener)
        {
            case IRewardedVideoAdListener v: v.onAdClick(); break;
            case IInterstitialAdListener i: i.onAdClick(); break;
        }
    }

    /// <summary>
    /// The reward's label and amount are not passed on, since the listener's method takes no
    /// arguments. Each event gives one call, with no check for repeats, so a reward raised twice is
    /// reported twice.
    /// </summary>
    private void OnReward(string unit, string label, int amount)
    {
        if (Mine(unit) && _listener is IRewardedVideoAdListener v) v.onVideoReward();
    }

    /// <summary>
    /// Closing is reported independently of the reward, so the listener sees the two in whatever
    /// order the network raises them.
    /// </summary>
    private void OnClosed(string unit)
    {
        if (!Mine(unit)) return;
        switch (_listener)
        {
            case IRewardedVideoAdListener v: v.onAdClose(); break;
            case IInterstitialAdListener i: i.onAdClose(); break;
        }
    }

    /// <summary>
    /// Mirrors the constructor's subscriptions branch by branch. Removing a handler that is no
    /// longer attached does nothing, so a second call is harmless. The listener is kept, and banner
    /// reports already posted still reach it.
    /// </summary>
    public void Dispose()
    {
        if (Format == SimAdFormat.Rewarded)
        {
            _sim.RewardedLoaded -= OnLoaded;
            _sim.RewardedLoadFailed -= OnLoadFailed;
            _sim.RewardedDisplayed -= OnShown;
            _sim.RewardedDisplayFailed -= OnShowFailed;
            _sim.RewardedClicked -= OnClicked;
            _sim.RewardedReceived -= OnReward;
            _sim.RewardedHidden -= OnClosed;
        }
        else if (Format == SimAdFormat.Interstitial)
        {
            _sim.InterstitialLoaded -= OnLoaded;
            _sim.InterstitialLoadFailed -= OnLoadFailed;
            _sim.InterstitialDisplayed -= OnShown;
            _sim.InterstitialDisplayFailed -= OnShowFailed;
            _sim.InterstitialClicked -= OnClicked;
            _sim.InterstitialHidden -= OnClosed;
        }
    }
}
