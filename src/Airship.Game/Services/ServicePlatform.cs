using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// The outside services one game talks to: the ad network, attribution, design analytics, the cloud backend and
/// an optional analytics delivery, the store and the share sheet, with their account keys and the player state they read. The program (or a
/// test) fills it before the ad manager is first asked for; anything left unset goes nowhere.
/// </summary>
public sealed class ServicePlatform : Singleton
{
    private IAdMediationSdk? _ads;
    private IAttributionSink? _attribution;
    private IProductAnalyticsSdk? _productAnalytics;
    private ICloudRecordSink? _cloud;
    private IStoreBridge? _store;
    private IShareBridge? _share;
    private IServicePlayerState? _playerState;
    private IAnalyticsSource? _analyticsSource;
    private NullServiceSinks? _null;
    private GlobalServiceState? _globalState;

    private NullServiceSinks Null => _null ??= new NullServiceSinks();

    public IAdMediationSdk Ads
    {
        get => _ads ??= new NullAdMediationSdk();
        set => _ads = value;
    }

    public IAttributionSink Attribution
    {
        get => _attribution ?? Null;
        set => _attribution = value;
    }

    public IProductAnalyticsSdk ProductAnalytics
    {
        get => _productAnalytics ?? Null;
        set => _productAnalytics = value;
    }

    public ICloudRecordSink Cloud
    {
        get => _cloud ?? Null;
        set => _cloud = value;
    }

    /// <summary>The store that carries out purchase requests; none by default (a request is only logged).</summary>
    public IStoreBridge Store
    {
        get => _store ?? Null;
        set => _store = value;
    }

    /// <summary>The share sheet; none by default (a share request is only logged and never answered).</summary>
    public IShareBridge Share
    {
        get => _share ?? Null;
        set => _share = value;
    }

    /// <summary>Where analytics events are delivered; null (the default) drops them after they are built.</summary>
    public IAnalyticsSink? Analytics { get; set; }

    public ServiceKeys Keys { get; set; } = new();

    /// <summary>The player state the services read: the game's own (<see cref="GlobalServiceState"/>) unless a test puts another.</summary>
    public IServicePlayerState PlayerState
    {
        get => _playerState ??= GlobalState;
        set => _playerState = value;
    }

    /// <summary>The values the analytics events carry: the game's own unless a test puts others.</summary>
    public IAnalyticsSource AnalyticsSource
    {
        get => _analyticsSource ??= GlobalState;
        set => _analyticsSource = value;
    }

    /// <summary>The adapter over the game's player state (the battle sets its two hooks).</summary>
    public GlobalServiceState GlobalState => _globalState ??= new GlobalServiceState(Game);

    /// <summary>
    /// The ad manager switches the game's log to errors only when it is created. Off by default: development and
    /// test runs keep every line; a release-like run turns it on.
    /// </summary>
    public bool SilenceLogAtStart { get; set; }

    /// <summary>The app's version text, written into cloud records.</summary>
    public string AppVersion { get; set; } = "1.0";
}
