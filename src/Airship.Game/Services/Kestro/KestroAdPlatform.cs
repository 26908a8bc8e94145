/*
 * Drives up to one banner, one interstitial and one rewarded video of the SDK behind the common
 * platform calls. Init comes first: it starts the SDK, makes an object for the kinds that have ids
 * and wires their callbacks to the caller's event sets. Loads and shows then go to that object,
 * and do nothing beyond the debug line when the kind has none. The three kinds share one current
 * show id, which the callbacks read when they fire.
 */
using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// The ad platform over the SDK's ad objects: one object per kind, made for the first id of its list. Every event
/// is reported with the id of the last show request, not the id of the object that raised it.
/// </summary>
public sealed class KestroAdPlatform : AdPlatformBase
{
    private readonly KestroSdk _sdk;
    private KestroBannerAd? _banner;
    private KestroInterstitialAd? _interstitial;
    private KestroRewardedVideoAd? _video;
    /// <summary>
    /// Changed only by a show that finds its object. After ShowBanner("b1") and then
    /// ShowVideo("v1"), a banner click is reported with "v1".
    /// </summary>
    private string _curShowID = "";

    public KestroAdPlatform(KestroSdk sdk, Log log) : base(log) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public string CurShowID => _curShowID;

    public override void Init(KestroSdkArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Writes its line only if SetDebug(true) was called earlier, since debug starts off.
        base.Init(args);
        _sdk.init(args.Appkey, args.Appsecret, KestroSdk.CHANNEL_GOOGLEPLAY);
        // The isEmpty check covers null and zero length, which makes index 0 valid. For the ids
        // "a" and "b", only "a" gets an object.
        if (!isEmpty(args.BannerIDs)) CreateBanner(args.BannerIDs![0], args.BannerEvent);
        if (!isEmpty(args.InterstitialIDs)) CreateInterstitia(args.InterstitialIDs![0], args.InterstitialEvent);
        if (!isEmpty(args.VideoIDs)) CreateVideo(args.VideoIDs![0], args.VideoEvent);
    }

    private void CreateBanner(string id, AdEventSet e)
    {
        var ad = new KestroBannerAd(_sdk, id);
        // The lambda captures the platform, not the id's value, so it reports whatever id is
        // current when the event arrives.
        ad.CallBack_AdLoad = () => { Debug("banner CallBack_AdLoad"); e.OnLoad?.Invoke(_curShowID); };
        ad.CallBack_AdShow = () => { Debug("banner CallBack_AdShow"); e.OnShow?.Invoke(_curShowID); };
        ad.CallBack_AdClick = () => { Debug("banner CallBack_AdClick"); e.OnClick?.Invoke(_curShowID); };
        ad.CallBack_AdError = (code, msg) => Error("banner", e, code, msg);
        ad.registCallBack();
        // Stored last, so loads and shows reach the object only once its callbacks are set and
        // registered.
        _banner = ad;
    }

    private void CreateInterstitia(string id, AdEventSet e)
    {
        var ad = new KestroInterstitialAd(_sdk, id);
        ad.CallBack_AdLoad = () => { Debug("interstitial CallBack_AdLoad"); e.OnLoad?.Invoke(_curShowID); };
        ad.CallBack_AdShow = () => { Debug("interstitial CallBack_AdShow"); e.OnShow?.Invoke(_curShowID); };
        ad.CallBack_AdClick = () => { Debug("interstitial CallBack_AdClick"); e.OnClick?.Invoke(_curShowID); };
        ad.CallBack_AdClose = () => { Debug("interstitial CallBack_AdClose"); e.OnClose?.Invoke(_curShowID); };
        ad.CallBack_AdError = (code, msg) => Error("interstitial", e, code, msg);
        ad.registCallBack();
        _interstitial = ad;
    }

    private void CreateVideo(string id, AdEventSet e)
    {
        var ad = KestroRewardedVideoAd.getInstance(_sdk, id);
        ad.CallBack_AdLoad = () => { Debug("video CallBack_AdLoad"); e.OnLoad?.Invoke(_curShowID); };
        ad.CallBack_AdShow = () => { Debug("video CallBack_AdShow"); e.OnShow?.Invoke(_curShowID); };
        ad.CallBack_AdClick = () => { Debug("video CallBack_AdClick"); e.OnClick?.Invoke(_curShowID); };
        ad.CallBack_AdClose = () => { Debug("video CallBack_AdClose"); e.OnClose?.Invoke(_curShowID); };
        // The SDK callback brings no reward details, so type and cost are fixed placeholders;
        // receivers can rely only on the fact of the reward.
        ad.CallBack_AdReward = () => { Debug("video CallBack_AdReward"); e.OnReward?.Invoke(_curShowID, "", 0f); };
        ad.CallBack_AdError = (code, msg) => Error("video", e, code, msg);
        ad.registCallBack();
        _video = ad;
    }

    /// <summary>
    /// Code 3 with "no fill" logs "video CallBack_AdError3, no fill" and hands OnError "3no fill".
    /// The message is a format argument, so braces in it are harmless.
    /// </summary>
    private void Error(string kind, AdEventSet e, int code, string msg)
    {
        if (_isDebug) _log.Info(string.Format(CultureInfo.InvariantCulture, kind + " CallBack_AdError{0}, {1}", code, msg));
        // the code's digits run straight into the message, as the SDK's own reports do
        e.OnError?.Invoke(_curShowID, code.ToString(CultureInfo.InvariantCulture) + msg);
    }

    public override void SetDebug(bool isDebug)
    {
        base.SetDebug(isDebug);
        // Switching debug off only stops this platform's own lines; the SDK is not told.
        if (isDebug) _sdk.debugMode();
    }

    public override void LoadBanner(string id)
    {
        base.LoadBanner(id);
        // The id serves only the debug line; the object loads the placement it was made with.
        _banner?.loadAd();
    }

    public override void LoadInterstitial(string id)
    {
        base.LoadInterstitial(id);
        _interstitial?.loadAd();
    }

    public override void LoadVideo(string id)
    {
        base.LoadVideo(id);
        _video?.loadAd();
    }

    public override void ShowBanner(string id, string scene)
    {
        base.ShowBanner(id, scene);
        if (_banner is null) return;
        // Set before showAd so that a callback raised during the show already reads the new id.
        // The null check above comes first, so a show without an object leaves the previous id in
        // place.
        _curShowID = id ?? "";
        _banner.showAd();
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        if (_interstitial is null) return;
        _curShowID = id ?? "";
        _interstitial.showAd();
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        if (_video is null) return;
        _curShowID = id ?? "";
        _video.showAd();
    }
}
