/*
 * Connects the game's ad platform calls to KestroSimpleBridge and brings the SDK's callbacks back
 * to the caller's event sets. Init stores the three sets, starts the SDK, fills the bridge's
 * callback slots, registers the listener and then the placement ids, in that order. After that the
 * Show methods and IsLoad go down through the bridge, while OnLoaded, OnError and OnClosed come
 * back up and pick their set with Route. Rewards carry no ad type and go straight to the video
 * set.
 */
using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// The ad platform over the simple SDK: every id of every list is registered, the SDK loads them itself, and its
/// callbacks are routed to an event set by the ad type they carry ("interest", "reward", anything else: banner).
/// </summary>
public sealed class KestroSimpleAdPlatform : AdPlatformBase
{
    /// <summary>
    /// Route compares these exactly, case included, so "Interest" or null would end up in the
    /// banner set.
    /// </summary>
    public const string INTER = "interest";
    public const string VIDEO = "reward";

    private readonly KestroSimpleBridge _bridge;
    /// <summary>
    /// The three sets start empty and are replaced in Init, never by null, so Route's result can be
    /// used without a null check.
    /// </summary>
    private AdEventSet _bannerEvent = new();
    private AdEventSet _interEvent = new();
    private AdEventSet _videoEvent = new();

    public KestroSimpleAdPlatform(KestroSimpleBridge bridge, Log log) : base(log) =>
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public override void Init(KestroSdkArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        base.Init(args);
        _bannerEvent = args.BannerEvent ?? new AdEventSet();
        _interEvent = args.InterstitialEvent ?? new AdEventSet();
        _videoEvent = args.VideoEvent ?? new AdEventSet();
        var listener = new KestroSdkInitListener { initSucess = KestroSDKInitSucess, initError = KestroSDKInitError };
        _bridge.init(args.Appkey, args.Appsecret, listener);
        // The slots must be filled before registCallBack, which copies them; a slot set afterwards
        // would not reach the listener already registered.
        _bridge.callback_adload = OnLoaded;
        _bridge.callback_reward = OnRewarded;
        _bridge.callback_error = OnError;
        _bridge.callback_closed = OnClosed;
        _bridge.registCallBack();
        // Placements come last because the SDK loads them itself, and the listener has to be in
        // place by then to hear of it.
        if (!isEmpty(args.BannerIDs)) _bridge.initBannerAd(args.BannerIDs);
        if (!isEmpty(args.InterstitialIDs)) _bridge.initInterstitialAd(args.InterstitialIDs);
        if (!isEmpty(args.VideoIDs)) _bridge.initRewardedVideoAd(args.VideoIDs);
    }

    /// <summary>
    /// Only logs, whatever the debug setting; Init does not wait for it before registering
    /// placements.
    /// </summary>
    public void KestroSDKInitSucess() => _bridge.AndroidLogE("KestroSDK初始化成功-----KestroSDKInitSucess");

    public void KestroSDKInitError(string errorMessage) => _bridge.AndroidLogE("KestroSDK初始化失败-----errorMessage=" + errorMessage);

    public override void SetDebug(bool isDebug)
    {
        base.SetDebug(isDebug);
        if (isDebug) _bridge.logMode();
    }

    public override void ShowBanner(string id, string scene)
    {
        base.ShowBanner(id, scene);
        _bridge.showBannerAd(id, scene);
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        _bridge.showInterstitialAd(id, scene);
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        _bridge.showVideoAd(id, scene);
    }

    public override bool IsLoad(string id)
    {
        bool loaded = _bridge.IsLoadedAd(id);
        Debug("IsLoad---------------------------:" + id + "@@" + (loaded ? "True" : "False"));
        return loaded;
    }

    /// <summary>The event set of an ad type the SDK names.</summary>
    public AdEventSet Route(string? adType) => adType switch
    {
        INTER => _interEvent,
        VIDEO => _videoEvent,
        _ => _bannerEvent,
    };

    private void OnLoaded(string adType, string id)
    {
        if (_isDebug)
        {
            _bridge.AndroidLogE("-------simpleton adloaded---------" + adType + "---" + id);
            _log.Info("kestro_sdk : adloaded|" + adType + "|" + id);
        }
        Route(adType).OnLoad?.Invoke(id);
    }

    private void OnRewarded(string id)
    {
        if (_isDebug)
        {
            _bridge.AndroidLogE("-------simpleton adRewarded---------" + id);
            _log.Info("kestro_sdk : adRewarded|" + id);
        }
        // The SDK gives only the id, so the other two arguments are fixed values, the same for
        // every reward.
        _videoEvent.OnReward?.Invoke(id, "video", 0f);
    }

    private void OnError(string adType, string errorMessage)
    {
        if (_isDebug) _bridge.AndroidLogE("-------simpleton adError---------" + adType + "---" + errorMessage);
        // the SDK's error names no placement, so the message stands for both
        Route(adType).OnError?.Invoke(errorMessage, errorMessage);
    }

    private void OnClosed(string adType, string id)
    {
        if (_isDebug) _bridge.AndroidLogE("-------simpleton adClosed---------" + adType + "---" + id);
        Route(adType).OnClose?.Invoke(id);
    }
}
