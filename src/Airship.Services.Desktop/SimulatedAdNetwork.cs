/*
 * Simulates an ad network with a queue of timed entries. Calls such as load, show and close record
 * themselves, change state and Schedule an entry; Tick, driven by the scene's OverlayTick,
 * advances the clock and the overlay, then passes the due entries to Fire, which updates readiness
 * and raises the events. Readiness is one flag per format, whatever the unit id. A full-screen
 * show saves the scene's frozen flag and pointer order, and CloseOverlay or Dispose puts them
 * back, so each show must end through one of the two.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// An ad network that lives in the window: loads succeed or fail after a latency, full-screen ads are overlays
/// with a countdown and a close button, the banner is a strip at the bottom. It runs on its own real-time clock
/// (every step of the scene, frozen or not) and raises every event from that tick on the main thread, never
/// inside the call that caused it. A shown ad is consumed: it is not ready again until the next successful load.
/// <para>While a full-screen ad is up the game is frozen (<see cref="Scene.Frozen"/>) and only the overlay takes
/// the pointer (<see cref="Engine.Ui.UiEventSystem.MinimumOrder"/>); both are put back when it closes. Closing an
/// overlay is not a return to the app: no resume is reported.</para>
/// <para>Sequences: load ok: Loaded. Load fail: LoadFailed("sim: no fill"). Rewarded watched: Displayed,
/// RevenuePaid, Received("reward", 1), Hidden (the reward timing can move Received after Hidden, drop it or
/// send it twice). Closed early: Displayed, Hidden. Display fail: DisplayFailed only. Interstitial: Displayed,
/// Hidden. App-open: overlay, then AppOpenHidden.</para>
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediationSdk, IDisposable
{
    public const string RewardLabel = "reward";
    public const int RewardAmount = 1;
    public const double SimulatedRevenue = 0.01;
    public const string NoFillError = "sim: no fill";
    /// <summary>
    /// When the history is full the older half goes at once: at 4096 entries 2048 are removed, so
    /// trimming happens only once in about 2048 records.
    /// </summary>
    public const int MaxHistory = 4096;

    /// <summary>
    /// What a queued entry does when it falls due. A load kind covers both results, told apart by
    /// Pending.Fill; the other kinds stand for one event each.
    /// </summary>
    private enum Kind : byte
    {
        Initialized,
        RewardedLoad, RewardedDisplayed, RewardedClicked, InterClicked, RewardedDisplayFailed, RewardedHidden, RewardedReceived, RewardedRevenue,
        InterLoad, InterDisplayed, InterDisplayFailed, InterHidden,
        AppOpenLoad, AppOpenHidden,
    }

    private struct Pending
    {
        /// <summary>
        /// A point on the _now clock, not a delay: scheduled at 10.0 with a delay of 1.5 it is
        /// 11.5.
        /// </summary>
        public double Due;
        public Kind Kind;
        public string Unit;
        public string Error;
        /// <summary>
        /// Fixed when the load is asked for, so flipping the tester's fill switch during the wait
        /// changes only later loads.
        /// </summary>
        public bool Fill;
    }

    private readonly Scene _scene;
    private readonly Log _log;
    private readonly Action<float> _tick;
    private readonly List<Pending> _pending = new();
    /// <summary>
    /// Entries taken out of _pending while their events are raised; empty between ticks.
    /// </summary>
    private readonly List<Pending> _firing = new();
    private readonly List<SimCall> _history = new();
    private double _now;
    private bool _disposed;

    /// <summary>
    /// Asked for versus reported. Between the two a second Initialize is recorded but schedules
    /// nothing.
    /// </summary>
    private bool _initStarted;
    private bool _initialized;
    /// <summary>
    /// Set by a successful load or SetReady, and cleared when a show takes the ad.
    /// </summary>
    private bool _rewardedReady, _interReady, _appOpenReady;

    /// <summary>
    /// The fields from here to _savedMinimumOrder describe the current full-screen show and are
    /// refilled by each one; _up tells whether they apply.
    /// </summary>
    private SimAdFormat _showing;
    private bool _up;
    private string _showingUnit = "";
    private double _shownAt;
    private float _countdown;
    /// <summary>
    /// The countdown has reached its end. It keeps Complete to one run per show and decides whether
    /// closing may still bring a reward.
    /// </summary>
    private bool _completed;
    /// <summary>
    /// The displayed event has been fired, which is what an early automatic close waits for.
    /// </summary>
    private bool _displayedSent;
    private SimShowOutcome _outcome;
    private bool _savedFrozen;
    private int _savedMinimumOrder;

    private string? _bannerUnit;
    /// <summary>
    /// The last show or hide request, kept even while no banner exists so that CreateBanner can
    /// honour it.
    /// </summary>
    private bool _bannerWanted;
    private bool _bannerVisible;
    private Color _bannerColor = Color.White;
    private string? _mrecUnit;
    private AdPosition _mrecPosition = AdPosition.TopCenter;
    private bool _mrecVisible;

    public SimulatedAdNetwork(Scene scene, SimulatedAdOptions? options = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _log = scene.Log;
        var o = options ?? new SimulatedAdOptions();
        // A format's own display-fails switch wins over the general show outcome, so one format
        // can fail while the others follow ShowOutcome.
        Rewarded = new SimFormatSettings(o.RewardedFill, o.RewardedCountdown)
        {
            LoadLatency = o.LoadLatency,
            ShowOutcome = o.RewardedDisplayFails ? SimShowOutcome.DisplayFails : o.ShowOutcome,
        };
        Interstitial = new SimFormatSettings(o.InterstitialFill, o.InterstitialCountdown)
        {
            LoadLatency = o.LoadLatency,
            ShowOutcome = o.InterstitialDisplayFails ? SimShowOutcome.DisplayFails : o.ShowOutcome,
        };
        AppOpen = new SimFormatSettings(o.AppOpenFill, o.AppOpenCountdown)
        {
            LoadLatency = o.LoadLatency,
            ShowOutcome = o.AppOpenDisplayFails ? SimShowOutcome.DisplayFails : o.ShowOutcome,
        };
        RewardTiming = o.RewardTiming;
        InitDelay = o.InitDelay;
        Overlay = new SimulatedAdOverlay(scene);
        // The buttons run the same public methods a test can call, so scripted and clicked closes
        // take one path.
        Overlay.CloseButton.OnClick.AddListener(CloseOverlay);
        Overlay.AdButton.OnClick.AddListener(ClickAd);
        _tick = Tick;
        // The overlay tick also runs while the scene is frozen. A show freezes the scene, so a
        // clock that stopped with it would never finish the countdown.
        scene.OverlayTick += _tick;
    }

    // ---------------- tester switches and scripting ----------------

    public SimFormatSettings Rewarded { get; }
    public SimFormatSettings Interstitial { get; }
    public SimFormatSettings AppOpen { get; }
    /// <summary>
    /// Read twice per rewarded ad: in Complete for rewards due before the close, and in
    /// CloseOverlay for AfterHidden.
    /// </summary>
    public SimRewardTiming RewardTiming { get; set; }

    /// <summary>Seconds from <see cref="Initialize"/> to its report; null: it never comes (see <see cref="CompleteInitialization"/>).</summary>
    public float? InitDelay { get; set; }

    public SimulatedAdOverlay Overlay { get; }

    /// <summary>Seconds of real steps since the network was made.</summary>
    public double Now => _now;

    /// <summary>The calls and events so far, oldest first (the oldest are dropped past <see cref="MaxHistory"/>).</summary>
    public IReadOnlyList<SimCall> History => _history;

    public string UserId { get; private set; } = "";
    public bool IsInitialized => _initialized;
    public bool IsOverlayUp => _up;

    /// <summary>The format on screen; meaningful while <see cref="IsOverlayUp"/>.</summary>
    public SimAdFormat Showing => _showing;

    public bool BannerCreated => _bannerUnit != null;
    public bool BannerVisible => _bannerVisible;
    public Color BannerColor => _bannerColor;
    public bool MRecCreated => _mrecUnit != null;
    public bool MRecVisible => _mrecVisible;
    public AdPosition MRecPosition => _mrecPosition;

    /// <summary>Counts the calls or events of this name in <see cref="History"/>.</summary>
    public int Count(string name)
    {
        // Sees only what the history still holds, so a count can drop after old entries are
        // trimmed.
        int n = 0;
        for (int i = 0; i < _history.Count; i++) if (_history[i].Name == name) n++;
        return n;
    }

    /// <summary>Makes a format ready (or not) at once, as if a load had just finished, without an event.</summary>
    public void SetReady(SimAdFormat format, bool ready)
    {
        // Banner and MRec have no ready flag and are ignored.
        switch (format)
        {
            case SimAdFormat.Rewarded: _rewardedReady = ready; break;
            case SimAdFormat.Interstitial: _interReady = ready; break;
            case SimAdFormat.AppOpen: _appOpenReady = ready; break;
        }
    }

    /// <summary>Reports the initialisation now (a network set to never initialise, or one not asked yet).</summary>
    public void CompleteInitialization()
    {
        if (_initialized) return;
        // Even with no delay the event waits for a tick. An Initialize entry that falls due later
        // is ignored by Fire, so Initialized is raised once.
        Schedule(Kind.Initialized, 0, "");
    }

    /// <summary>Closes the full-screen ad as its close button does (before the countdown's end: closed early).</summary>
    public void CloseOverlay()
    {
        // A second close, for instance a button press after the automatic one, must not queue
        // another hidden event or restore the scene again.
        if (!_up) return;
        Record("CloseOverlay", _showingUnit);
        _up = false;
        Overlay.CloseFullScreen();
        // The earlier value is restored rather than false, so a game that was already frozen when
        // the ad opened stays frozen.
        _scene.Frozen = _savedFrozen;
        _scene.Ui.MinimumOrder = _savedMinimumOrder;
        string unit = _showingUnit;
        switch (_showing)
        {
            case SimAdFormat.Rewarded:
                // Entries due in the same tick fire in the order they were added, so adding Hidden
                // first is what puts the reward after it.
                Schedule(Kind.RewardedHidden, 0, unit);
                // Closed 3 seconds into a 5 second countdown, _completed is still false and only
                // Hidden goes out.
                if (_completed && RewardTiming == SimRewardTiming.AfterHidden) Schedule(Kind.RewardedReceived, 0, unit);
                break;
            case SimAdFormat.Interstitial:
                Schedule(Kind.InterHidden, 0, unit);
                break;
            default:
                Schedule(Kind.AppOpenHidden, 0, unit);
                break;
        }
    }

    /// <summary>A click on the ad on screen, as pressing its body does.</summary>
    public void ClickAd()
    {
        if (!_up) return;
        // A click on an app-open ad matches neither branch and reports nothing.
        if (_showing == SimAdFormat.Rewarded) Schedule(Kind.RewardedClicked, 0, _showingUnit);
        else if (_showing == SimAdFormat.Interstitial) Schedule(Kind.InterClicked, 0, _showingUnit);
    }

    // ---------------- the network ----------------

    public void SetUserId(string userId)
    {
        UserId = userId ?? "";
        Record("SetUserId", "");
    }

    public void Initialize()
    {
        // Recorded before the guard, so the history also counts the repeated calls that have no
        // effect.
        Record("Initialize", "");
        if (_initStarted) return;
        _initStarted = true;
        // With a null delay nothing is queued, and Initialized comes only if
        // CompleteInitialization is called.
        if (InitDelay is { } delay) Schedule(Kind.Initialized, delay, "");
        else _log.Info("ads sim: initialisation will never complete (tester switch)");
    }

    public event Action? Initialized;

    public void LoadRewardedAd(string adUnitId)
    {
        Record("LoadRewardedAd", adUnitId);
        ScheduleLoad(Kind.RewardedLoad, Rewarded, adUnitId);
    }

    public bool IsRewardedAdReady(string adUnitId) => _rewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        Record("ShowRewardedAd", adUnitId);
        // The ready flag goes by reference so that the shared method can use up this format's ad.
        ShowFullScreen(SimAdFormat.Rewarded, adUnitId, ref _rewardedReady, Rewarded, Kind.RewardedDisplayed, Kind.RewardedDisplayFailed);
    }

    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceived;
    public event Action<string, double>? RewardedRevenuePaid;

    public void LoadInterstitial(string adUnitId)
    {
        Record("LoadInterstitial", adUnitId);
        ScheduleLoad(Kind.InterLoad, Interstitial, adUnitId);
    }

    public bool IsInterstitialReady(string adUnitId) => _interReady;

    public void ShowInterstitial(string adUnitId)
    {
        Record("ShowInterstitial", adUnitId);
        ShowFullScreen(SimAdFormat.Interstitial, adUnitId, ref _interReady, Interstitial, Kind.InterDisplayed, Kind.InterDisplayFailed);
    }

    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, string>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;

    public void CreateBanner(string adUnitId, AdPosition position)
    {
        Record("CreateBanner", adUnitId);
        _bannerUnit = adUnitId ?? "";
        // Without an earlier ShowBanner the new banner stays hidden.
        if (!_bannerWanted) return;
        _log.Info("ads sim: the banner shown before it was created appears now");
        SetBannerVisible(true);
    }

    public void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a)
    {
        Record("SetBannerBackgroundColor", adUnitId);
        _bannerColor = new Color(Channel(r), Channel(g), Channel(b), Channel(a));
        // The colour is kept even while the banner is hidden, and later shows pass it on again.
        Overlay.SetBanner(_bannerVisible, _bannerColor);
    }

    public void ShowBanner(string adUnitId)
    {
        Record("ShowBanner", adUnitId);
        _bannerWanted = true;
        if (_bannerUnit is null)
        {
            _log.Info("ads sim: banner asked before it was created; it shows once it is");
            return;
        }
        SetBannerVisible(true);
    }

    public void HideBanner(string adUnitId)
    {
        Record("HideBanner", adUnitId);
        _bannerWanted = false;
        SetBannerVisible(false);
    }

    public void CreateMRec(string adUnitId, AdPosition position)
    {
        Record("CreateMRec", adUnitId);
        _mrecUnit = adUnitId ?? "";
        _mrecPosition = position;
    }

    public void ShowMRec(string adUnitId)
    {
        Record("ShowMRec", adUnitId);
        // Unlike the banner, an MRec shown before it was created is not remembered; it needs
        // another show afterwards.
        if (_mrecUnit is null) return;
        _mrecVisible = true;
        Overlay.SetMRec(true, Anchor(_mrecPosition));
    }

    public void HideMRec(string adUnitId)
    {
        Record("HideMRec", adUnitId);
        _mrecVisible = false;
        Overlay.SetMRec(false, Anchor(_mrecPosition));
    }

    public void UpdateMRecPosition(string adUnitId, AdPosition position)
    {
        Record("UpdateMRecPosition", adUnitId);
        _mrecPosition = position;
        // Moving a hidden MRec stores the new place without making it appear.
        Overlay.SetMRec(_mrecVisible, Anchor(position));
    }

    public bool IsAppOpenAdReady(string adUnitId) => _appOpenReady;

    public void ShowAppOpenAd(string adUnitId)
    {
        Record("ShowAppOpenAd", adUnitId);
        // App-open has no displayed or failed event, so a failed show also ends in AppOpenHidden,
        // and a caller waiting for that event hears it either way.
        bool ok = ShowFullScreen(SimAdFormat.AppOpen, adUnitId, ref _appOpenReady, AppOpen, Kind.AppOpenHidden, Kind.AppOpenHidden);
        if (!ok) _log.Info("ads sim: the app-open ad did not show");
    }

    public void LoadAppOpenAd(string adUnitId)
    {
        Record("LoadAppOpenAd", adUnitId);
        ScheduleLoad(Kind.AppOpenLoad, AppOpen, adUnitId);
    }

    public event Action<string>? AppOpenHidden;

    // ---------------- inside ----------------

    private bool ShowFullScreen(SimAdFormat format, string unit, ref bool ready, SimFormatSettings settings, Kind displayed, Kind failed)
    {
        unit ??= "";
        // Returning here, or for a missing ad below, leaves the ready flag and the one-time
        // NextShow outcome untouched.
        if (_up)
        {
            Schedule(failed, 0, unit, "sim: another ad is on screen");
            return false;
        }
        if (!ready)
        {
            Schedule(failed, 0, unit, "sim: no ad loaded");
            return false;
        }
        // From here on the ad is used up, even when the chosen outcome is a display failure.
        ready = false;
        var outcome = settings.TakeOutcome();
        if (outcome == SimShowOutcome.DisplayFails)
        {
            Schedule(failed, 0, unit, "sim: display failed");
            return false;
        }
        _showing = format;
        _showingUnit = unit;
        _up = true;
        _shownAt = _now;
        _countdown = settings.CountdownSeconds;
        _completed = false;
        // No displayed event is queued for app-open, so the flag starts true; otherwise the
        // ClosedEarly outcome would wait for it forever.
        _displayedSent = format == SimAdFormat.AppOpen;
        _outcome = outcome;
        // Both values must be saved before the two lines that overwrite them, as closing relies on
        // them.
        _savedFrozen = _scene.Frozen;
        _savedMinimumOrder = _scene.Ui.MinimumOrder;
        _scene.Frozen = true;
        _scene.Ui.MinimumOrder = SimulatedAdOverlay.OverlayOrder;
        Overlay.OpenFullScreen(TitleOf(format), "unit " + unit);
        if (format != SimAdFormat.AppOpen) Schedule(displayed, 0, unit);
        return true;
    }

    private static string TitleOf(SimAdFormat format) => format switch
    {
        SimAdFormat.Rewarded => "SIMULATED AD: rewarded",
        SimAdFormat.Interstitial => "SIMULATED AD: interstitial",
        _ => "SIMULATED AD: app-open",
    };

    private void ScheduleLoad(Kind kind, SimFormatSettings settings, string unit)
    {
        // Latency and fill are read now, at the request. The no-fill text travels with the entry
        // for the failure event.
        Schedule(kind, settings.LoadLatency, unit ?? "", settings.Fill ? "" : NoFillError, settings.Fill);
    }

    private void Schedule(Kind kind, double delay, string unit, string error = "", bool fill = true)
    {
        // Once disposed there is no tick left to empty the queue, so new entries are refused.
        if (_disposed) return;
        _pending.Add(new Pending { Due = _now + delay, Kind = kind, Unit = unit, Error = error, Fill = fill });
    }

    private void Tick(float dt)
    {
        _now += dt;
        // The overlay moves before the queue is read, so what it schedules with no delay fires in
        // this same tick. A watched rewarded ad thus gives revenue, reward and Hidden together, in
        // that order, when its countdown ends.
        if (_up) AdvanceOverlay();
        if (_pending.Count == 0) return;
        // take the due ones out in order first: what they raise may schedule more
        int kept = 0;
        // Entries not yet due are packed to the front in their old order. If the first and third
        // of four are due, the other two move to places 0 and 1 and the last two places are cut
        // off.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            // The small margin absorbs rounding in the summed steps. Entries due in one tick fire
            // in the order they were scheduled, not sorted by Due.
            if (p.Due <= _now + 1e-9) _firing.Add(p);
            else _pending[kept++] = p;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // A handler that loads or shows adds to _pending, not to this list, so its results wait
        // for a later tick.
        for (int i = 0; i < _firing.Count; i++) Fire(_firing[i]);
        _firing.Clear();
    }

    private void AdvanceOverlay()
    {
        float elapsed = (float)(_now - _shownAt);
        if (!_completed)
        {
            Overlay.SetProgress(_countdown > 0f ? elapsed / _countdown : 1f);
            // The margin lets a 5 second countdown end at 4.99995 instead of needing one more step
            // because of float rounding.
            if (elapsed + 1e-4f >= _countdown) Complete();
        }
        // Waiting for the displayed event keeps Displayed ahead of Hidden: it fires after this
        // check in one tick, and the close follows in a later one. UserDecides matches neither
        // branch and waits for the button.
        if (_outcome == SimShowOutcome.ClosedEarly && _displayedSent && !_completed) CloseOverlay();
        else if (_outcome == SimShowOutcome.Watched && _completed) CloseOverlay();
    }

    private void Complete()
    {
        _completed = true;
        Overlay.SetProgress(1f);
        // Only rewarded ads report revenue and a reward; the other formats just show that they are
        // finished.
        if (_showing != SimAdFormat.Rewarded)
        {
            Overlay.SetStatus("finished");
            return;
        }
        // Queued ahead of the reward, so revenue is heard first, and it is reported even when the
        // reward timing is Never.
        Schedule(Kind.RewardedRevenue, 0, _showingUnit);
        // AfterHidden is left to CloseOverlay, and Never queues nothing.
        switch (RewardTiming)
        {
            case SimRewardTiming.BeforeHidden:
                Schedule(Kind.RewardedReceived, 0, _showingUnit);
                break;
            case SimRewardTiming.Twice:
                Schedule(Kind.RewardedReceived, 0, _showingUnit);
                Schedule(Kind.RewardedReceived, 0, _showingUnit);
                break;
        }
        Overlay.SetStatus(RewardTiming == SimRewardTiming.Never ? "finished (no reward reported)" : "reward earned");
    }

    private void Fire(in Pending p)
    {
        switch (p.Kind)
        {
            case Kind.Initialized:
                // CompleteInitialization and Initialize can each have queued an entry; the later
                // one is dropped here.
                if (_initialized) return;
                _initialized = true;
                Raise("Initialized", "", Initialized);
                break;
            case Kind.RewardedLoad:
                // The flag is set before the event, so a handler may show the ad straight away. A
                // failed load leaves the flag as it was.
                if (p.Fill) { _rewardedReady = true; Raise("RewardedLoaded", p.Unit, RewardedLoaded); }
                else Raise("RewardedLoadFailed", p.Unit, p.Error, RewardedLoadFailed);
                break;
            case Kind.RewardedDisplayed:
                // The ad can be closed before this entry fires; the check keeps a late entry from
                // marking when no such ad is up.
                if (_up && _showing == SimAdFormat.Rewarded) _displayedSent = true;
                Raise("RewardedDisplayed", p.Unit, RewardedDisplayed);
                break;
            case Kind.RewardedClicked:
                Raise("RewardedClicked", p.Unit, RewardedClicked);
                break;
            case Kind.InterClicked:
                Raise("InterstitialClicked", p.Unit, InterstitialClicked);
                break;
            case Kind.RewardedDisplayFailed:
                Raise("RewardedDisplayFailed", p.Unit, p.Error, RewardedDisplayFailed);
                break;
            case Kind.RewardedHidden:
                Raise("RewardedHidden", p.Unit, RewardedHidden);
                break;
            case Kind.RewardedRevenue:
                Record("RewardedRevenuePaid", p.Unit);
                Guard(RewardedRevenuePaid, p.Unit, SimulatedRevenue);
                break;
            case Kind.RewardedReceived:
                Record("RewardedReceived", p.Unit);
                if (RewardedReceived is { } received)
                {
                    try { received(p.Unit, RewardLabel, RewardAmount); }
                    catch (Exception e) { _log.Error("ads sim: a RewardedReceived handler failed:", e); }
                }
                break;
            case Kind.InterLoad:
                if (p.Fill) { _interReady = true; Raise("InterstitialLoaded", p.Unit, InterstitialLoaded); }
                else Raise("InterstitialLoadFailed", p.Unit, p.Error, InterstitialLoadFailed);
                break;
            case Kind.InterDisplayed:
                if (_up && _showing == SimAdFormat.Interstitial) _displayedSent = true;
                Raise("InterstitialDisplayed", p.Unit, InterstitialDisplayed);
                break;
            case Kind.InterDisplayFailed:
                Raise("InterstitialDisplayFailed", p.Unit, p.Error, InterstitialDisplayFailed);
                break;
            case Kind.InterHidden:
                Raise("InterstitialHidden", p.Unit, InterstitialHidden);
                break;
            case Kind.AppOpenLoad:
                // App-open loads raise no event; the result shows only in the ready flag and the
                // history.
                if (p.Fill) { _appOpenReady = true; Record("AppOpenLoaded", p.Unit); }
                else Record("AppOpenLoadFailed", p.Unit);
                break;
            case Kind.AppOpenHidden:
                Raise("AppOpenHidden", p.Unit, AppOpenHidden);
                break;
        }
    }

    private void Raise(string name, string unit, Action? handler)
    {
        Record(name, unit);
        if (handler is null) return;
        // An exception ends here in the log, so the other due entries still fire and Tick can
        // finish clearing its list.
        try { handler(); }
        catch (Exception e) { _log.Error("ads sim: a " + name + " handler failed:", e); }
    }

    private void Raise(string name, string unit, Action<string>? handler)
    {
        Record(name, unit);
        if (handler is null) return;
        try { handler(unit); }
        catch (Exception e) { _log.Error("ads sim: a " + name + " handler failed:", e); }
    }

    private void Raise(string name, string unit, string error, Action<string, string>? handler)
    {
        Record(name, unit);
        if (handler is null) return;
        try { handler(unit, error); }
        catch (Exception e) { _log.Error("ads sim: a " + name + " handler failed:", e); }
    }

    private void Guard(Action<string, double>? handler, string unit, double value)
    {
        if (handler is null) return;
        try { handler(unit, value); }
        catch (Exception e) { _log.Error("ads sim: a revenue handler failed:", e); }
    }

    private void Record(string name, string unit)
    {
        // Trimmed before adding, so the list does not grow past MaxHistory.
        if (_history.Count >= MaxHistory) _history.RemoveRange(0, MaxHistory / 2);
        _history.Add(new SimCall(_now, name, unit ?? ""));
    }

    private void SetBannerVisible(bool visible)
    {
        // Without a created banner the result is false, even when a show is asked for.
        _bannerVisible = visible && _bannerUnit != null;
        Overlay.SetBanner(_bannerVisible, _bannerColor);
    }

    /// <summary>
    /// Limits a colour part to 0..1: 1.7 gives 1, -0.2 gives 0, and NaN or infinity gives 1.
    /// </summary>
    private static float Channel(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    /// <summary>
    /// Gives the point as screen fractions with y counted from the bottom; positions not listed
    /// fall back to the top centre.
    /// </summary>
    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.BottomCenter => new Vector2(0.5f, 0f),
        AdPosition.Centered => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 1f),
    };

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.OverlayTick -= _tick;
        // A scene that outlives the network must not stay frozen or keep ignoring the pointer
        // because of an ad that was still open. No hidden event follows, as the tick is already
        // detached.
        if (_up)
        {
            _up = false;
            _scene.Frozen = _savedFrozen;
            _scene.Ui.MinimumOrder = _savedMinimumOrder;
        }
        _pending.Clear();
    }

    public override string ToString() =>
        "SimulatedAdNetwork(t=" + _now.ToString("0.00", CultureInfo.InvariantCulture) + ")";
}
