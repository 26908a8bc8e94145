/*
 * Relays the simple SDK's ad reports to delegates fixed at construction. An incoming call returns
 * at once when its delegate is null; otherwise it writes one line through the log action and then
 * passes its arguments on unchanged. The delegate runs inside the SDK's call, on the thread that
 * made it, so a receiver that touches game state must change threads itself.
 */
namespace Airship.Game.Services.Kestro;

/// <summary>
/// The ad listener handed to the simple SDK. It holds the callbacks as they were when it was made; a callback
/// that was unset then stays silent: no diagnostic line, no call.
/// </summary>
public sealed class KestroAdListenerProxy
{
    private const string Banner = "-------simpleton ";
    private const string Tail = "---------";
    private readonly Action<string> _log;

    /// <summary>
    /// Delegates are immutable, so handlers the owner adds to its own field or event after
    /// construction don't reach this copy; a new proxy is needed for that.
    /// </summary>
    public readonly KestroAdLoaded? adLoaded;
    public readonly KestroRewarded? rewarded;
    public readonly KestroAdError? adError;
    public readonly KestroAdShown? adShown;
    public readonly KestroAdClicked? adClicked;
    public readonly KestroAdClosed? adClosed;

    /// <param name="log">Where the diagnostic lines go (the SDK's error log).</param>
    public KestroAdListenerProxy(Action<string> log, KestroAdLoaded? adLoaded, KestroRewarded? rewarded, KestroAdError? adError,
        KestroAdShown? adShown, KestroAdClicked? adClicked, KestroAdClosed? adClosed)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        this.adLoaded = adLoaded;
        this.rewarded = rewarded;
        this.adError = adError;
        this.adShown = adShown;
        this.adClicked = adClicked;
        this.adClosed = adClosed;
    }

    public void onAdLoadSucceed(string adType, string kestroPlacementId)
    {
        if (adLoaded is null) return;
        // Logging comes first, so the line is written even if the delegate throws. Placement "p1"
        // gives "-------simpleton onAdLoadSucceed---------p1".
        _log(Banner + nameof(onAdLoadSucceed) + Tail + kestroPlacementId);
        adLoaded(adType, kestroPlacementId);
    }

    public void onAdShown(string adType, string kestroPlacementId)
    {
        if (adShown is null) return;
        _log(Banner + nameof(onAdShown) + Tail + kestroPlacementId);
        adShown(adType, kestroPlacementId);
    }

    public void onAdClicked(string adType, string kestroPlacementId)
    {
        if (adClicked is null) return;
        _log(Banner + nameof(adClicked) + Tail + kestroPlacementId);
        adClicked(adType, kestroPlacementId);
    }

    public void onVideoCompleteRewarded(string kestroPlacementId)
    {
        // The reward report carries only the placement id, so the delegate gets no ad type or
        // amount.
        if (rewarded is null) return;
        _log(Banner + nameof(onVideoCompleteRewarded) + Tail + kestroPlacementId);
        rewarded(kestroPlacementId);
    }

    public void onAdLoadError(string adType, string errorMessage)
    {
        if (adError is null) return;
        // No placement id comes with an error, so the ad type is what identifies the source in the
        // line.
        _log(Banner + nameof(onAdLoadError) + Tail + adType + "---errorMessage：" + errorMessage);
        adError(adType, errorMessage);
    }

    public void onAdClosed(string adType, string kestroPlacementId)
    {
        if (adClosed is null) return;
        _log(Banner + nameof(onAdClosed) + Tail + adType + "---" + kestroPlacementId);
        adClosed(adType, kestroPlacementId);
    }
}
