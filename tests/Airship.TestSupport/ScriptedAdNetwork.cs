/*
 * Stands in for an ad mediation SDK in tests, with only the initialisation and rewarded video
 * paths raising events. A test sets Ready and Outcome, the game calls ShowRewardedAd, and the
 * matching events go through Raise, which either runs them at once or posts them to the scene's
 * main-thread queue. Interstitial shows are merely counted, and the remaining ad formats do
 * nothing.
 */
using Airship.Engine;
using Airship.Game.Services;

namespace Airship.TestSupport;

/// <summary>
/// An ad network whose rewarded video is ready when the test says so and ends as the test says. Given a scene,
/// every event is raised on its main-thread queue at the next step, as a real network does; without one, inside
/// the call (for a test that looks right after the press).
/// </summary>
public sealed class ScriptedAdNetwork : IAdMediationSdk
{
    private readonly Scene? _scene;

    public ScriptedAdNetwork(Scene? scene = null) => _scene = scene;

    public bool Ready { get; set; }
    public VideoOutcome Outcome { get; set; } = VideoOutcome.Rewarded;
    public int ShowCount { get; private set; }
    public int InterstitialCount { get; private set; }

    public void SetUserId(string userId) { }
    public void Initialize() => Raise(() => Initialized?.Invoke());
    public event Action? Initialized;

    public void LoadRewardedAd(string adUnitId) { }
    /// <summary>
    /// Showing a video does not reset this; it stays as the test last set it.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        // Counted at the call itself, before any event is raised and without checking Ready.
        ShowCount++;
        // Read now rather than inside the callback, so changing Outcome after the call does not
        // alter a show already queued.
        var outcome = Outcome;
        // A failed show raises the display failure alone. Otherwise the order is displayed,
        // received, hidden, with received left out unless the outcome is Rewarded, so a listener
        // knows about the reward before the ad closes.
        Raise(() =>
        {
            if (outcome == VideoOutcome.FailedToShow)
            {
                RewardedDisplayFailed?.Invoke(adUnitId, "scripted failure");
                return;
            }
            RewardedDisplayed?.Invoke(adUnitId);
            if (outcome == VideoOutcome.Rewarded) RewardedReceived?.Invoke(adUnitId, "coin", 1);
            RewardedHidden?.Invoke(adUnitId);
        });
    }

    private void Raise(Action events)
    {
        // With no scene the handlers have finished by the time the calling method returns.
        if (_scene is null) events();
        else _scene.MainThread.Post(events);
    }

    /// <summary>
    /// Empty accessors satisfy the interface but drop the handler, so code waiting for this event
    /// is never called.
    /// </summary>
    public event Action<string>? RewardedLoaded { add { } remove { } }
    public event Action<string, string>? RewardedLoadFailed { add { } remove { } }
    public event Action<string>? RewardedDisplayed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceived;
    public event Action<string, double>? RewardedRevenuePaid { add { } remove { } }

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    /// <summary>
    /// Raises no displayed or hidden event, and counts even though IsInterstitialReady answers
    /// false.
    /// </summary>
    public void ShowInterstitial(string adUnitId) => InterstitialCount++;
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string, string>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialDisplayed { add { } remove { } }
    public event Action<string, string>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialClicked { add { } remove { } }
    public event Action<string>? InterstitialHidden { add { } remove { } }

    public void CreateBanner(string adUnitId, AdPosition position) { }
    public void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public void CreateMRec(string adUnitId, AdPosition position) { }
    public void ShowMRec(string adUnitId) { }
    public void HideMRec(string adUnitId) { }
    public void UpdateMRecPosition(string adUnitId, AdPosition position) { }
    public bool IsAppOpenAdReady(string adUnitId) => false;
    public void ShowAppOpenAd(string adUnitId) { }
    public void LoadAppOpenAd(string adUnitId) { }
    public event Action<string>? AppOpenHidden { add { } remove { } }
}
