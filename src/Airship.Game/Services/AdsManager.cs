using System.Globalization;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The game's only driver of advertising, one per game (<c>Game.Get&lt;AdsManager&gt;()</c>). It initialises the ad
/// network, keeps a rewarded video and an interstitial loaded (reloading with a growing back-off after failures),
/// shows the banner and app-open ads by itself, shows rewarded videos and interstitials on request under their
/// rules, counts shown ads in the player data, and gives the difficulty factor. It also sends the level-pass and
/// weapon-unlock reports and takes the install's conversion data.
/// <para>Clocks: the 30 s rewarded block, the 60 s interstitial block and the 0.2 s interstitial wait run on scaled
/// game time (fixed steps); the banner's 5 s, the 1 s reloads and the load back-off run on unscaled time, which has
/// no game meaning. Neither advances while a full-screen ad freezes the game.</para>
/// <para>The no-ads purchase and an active VIP membership switch off the banner, interstitials and app-open ads;
/// rewarded videos stay, since the player asks for them.</para>
/// </summary>
public sealed class AdsManager : Singleton, IAdsBridge
{
    /// <summary>Called once when a rewarded video earned its reward.</summary>
    public delegate void AdCallBack();

    public const float RewardedBlockSeconds = 30f;
    public const float InterstitialBlockSeconds = 60f;
    public const float BannerDelaySeconds = 5f;
    public const float InterstitialDelaySeconds = 0.2f;
    public const float ReloadDelaySeconds = 1f;
    public const int MaxBackoffExponent = 6;
    public const int FirstDifficultyLevel = 5;
    public const int FirstInterstitialLevel = 3;

    /// <summary>A stored difficulty that cannot be a cost factor (outside the remote value's range) gives this one.</summary>
    public const float FallbackDifficulty = RemoteValues.DefaultDifficulty;

    public const string RewardedAdsKey = "RewardedAds";
    public const string ConversionTrackedKey = "ConversionTracked";
    public const string MediaKey = "Media";
    public const string CampaignIdKey = "CampaignId";
    public const string CampaignKey = "Campaign";
    public const string LevelPassEventPrefix = "level_pass_";
    public const string UnlockWeaponEventPrefix = "Unlock_Weapon_";

    /// <summary>The parameters the attribution service is opted in to, in this order.</summary>
    public static IReadOnlyList<string> AttributionOptIn { get; } =
        new[] { "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer" };

    private ServicePlatform _platform = null!;
    private IAdMediationSdk? _startedSdk;
    private AdsManagerDriver _driver = null!;

    private bool _started;
    private bool _sdkInitialized;
    private bool _bannerShown;

    // the one rewarded request that has not been answered yet: exactly one of its two callbacks runs, once
    private bool _requestOpen;
    private Action? _notEarned;

    private bool _RewardVideoAdPlaying;
    private float _RewardVideoAdCoolTime;
    private bool _FullScreenAdPlaying;
    private float _FullScreenAdCoolTime;
    private int retryAttempt;
    private int interstitialRetryAttempt;
    private bool isShowingAds;

    private Action _loadRewarded = null!;
    private Action _loadInterstitial = null!;
    private Action _showBannerDelayed = null!;
    private Action _delayedInterstitial = null!;

    public string adUnitId => _platform.Keys.RewardedAdUnitId;
    public string interstitialUnitId => _platform.Keys.InterstitialAdUnitId;
    public string bannerAdUnitId => _platform.Keys.BannerAdUnitId;
    public string mrecAdUnitId => _platform.Keys.MRecAdUnitId;
    public string AppOpenAdUnitId => _platform.Keys.AppOpenAdUnitId;

    /// <summary>The earned-callback of the open rewarded request; null when none is open or it was given none.</summary>
    public AdCallBack? RewardedAdCompleted { get; private set; }

    /// <summary>A rewarded request was accepted less than 30 s of game time ago; new requests are ignored.</summary>
    public bool RewardedBlocked => _RewardVideoAdPlaying;

    /// <summary>An interstitial was shown less than 60 s of game time ago; new requests are ignored.</summary>
    public bool InterstitialBlocked => _FullScreenAdPlaying;

    /// <summary>Consecutive load failures of the rewarded video.</summary>
    public int RewardedRetryAttempt => retryAttempt;

    /// <summary>Consecutive load failures of the interstitial.</summary>
    public int InterstitialRetryAttempt => interstitialRetryAttempt;

    /// <summary>A full-screen ad is on screen (only the app-open rule reads it).</summary>
    public bool IsShowingAds => isShowingAds;

    public bool IsSdkInitialized => _sdkInitialized;

    /// <summary>A weapon-table JSON text the cloud could supply; nothing fills it, so the built-in table is used.</summary>
    public string weaponJson { get; set; } = "";

    // the network installed when the manager starts; until then whatever is installed now
    private IAdMediationSdk _sdk => _startedSdk ?? _platform.Ads;

    private IServicePlayerState State => _platform.PlayerState;
    private Log Log => Game.Log;

    protected override void OnCreated()
    {
        _platform = Game.Get<ServicePlatform>();
        _loadRewarded = LoadRewardedNow;
        _loadInterstitial = LoadInterstitialNow;
        _showBannerDelayed = ShowBanner;
        _delayedInterstitial = ShowInterstitialAds;
        var node = Game.Scene.CreateNode("AdsManager");
        _driver = node.AddComponent<AdsManagerDriver>();
        _driver.Manager = this;
        if (_platform.SilenceLogAtStart)
        {
            Log.Info("ads: the game log keeps errors only from now on");
            Log.Enabled = false;
        }
    }

    // ---------------- start ----------------

    internal void RunStart()
    {
        if (_started) return;
        _started = true;
        _startedSdk = _platform.Ads;
        OverlayLine("start");
        InitAttribution();
        InitializeAdSdk();
        _driver.Timers.Register(BannerDelaySeconds, _showBannerDelayed, useRealTime: true, owner: _driver);
    }

    private void InitializeAdSdk()
    {
        _sdk.Initialized += OnAdSdkInitialized;
        OverlayLine("ad SDK set-up begins");
        // the network files events under the random install id: no hardware or advertising id leaves the game
        _sdk.SetUserId(Game.Device.InstallId);
        _sdk.Initialize();
    }

    private void OnAdSdkInitialized()
    {
        if (_sdkInitialized)
        {
            Log.Warn("ads: the ad SDK reported its initialisation again; ignored");
            return;
        }
        _sdkInitialized = true;
        Log.Info("ads: AdSdk initialized");
        OverlayLine("AdSdk initialized");
        InitializeAds();
        ShowAdIfReady();
    }

    private void InitializeAds()
    {
        _sdk.RewardedLoaded += OnRewardedAdLoaded;
        _sdk.RewardedLoadFailed += OnRewardedAdLoadFailed;
        _sdk.RewardedDisplayed += OnRewardedAdDisplayed;
        _sdk.RewardedClicked += OnAdClicked;
        _sdk.RewardedRevenuePaid += OnRewardedAdRevenuePaid;
        _sdk.RewardedHidden += OnRewardedAdHidden;
        _sdk.RewardedDisplayFailed += OnRewardedAdDisplayFailed;
        _sdk.RewardedReceived += OnRewardedAdReceivedReward;
        ScheduleLoad(_loadRewarded, ReloadDelaySeconds);

        _sdk.InterstitialLoaded += OnInterstitialLoaded;
        _sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        _sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        _sdk.InterstitialClicked += OnAdClicked;
        _sdk.InterstitialHidden += OnInterstitialHidden;
        _sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        ScheduleLoad(_loadInterstitial, ReloadDelaySeconds);

        _sdk.CreateBanner(bannerAdUnitId, AdPosition.BottomCenter);
        _sdk.SetBannerBackgroundColor(bannerAdUnitId, 1f, 1f, 1f, 1f);

        _sdk.CreateMRec(mrecAdUnitId, AdPosition.TopCenter);

        _sdk.AppOpenHidden += OnAppOpenHidden;
    }

    // ---------------- fixed step and resume ----------------

    internal void FixedStep(float dt)
    {
        if (_RewardVideoAdPlaying)
        {
            _RewardVideoAdCoolTime += dt;
            if (_RewardVideoAdCoolTime > RewardedBlockSeconds)
            {
                _RewardVideoAdCoolTime = 0f;
                _RewardVideoAdPlaying = false;
                // a request still open when its block ends will not be paid: its caller gets its buttons back
                if (_requestOpen) ResolveNotEarned("its block ended before a reward");
            }
        }
        if (_FullScreenAdPlaying)
        {
            _FullScreenAdCoolTime += dt;
            if (_FullScreenAdCoolTime > InterstitialBlockSeconds)
            {
                _FullScreenAdCoolTime = 0f;
                _FullScreenAdPlaying = false;
            }
        }
        if (_bannerShown && State.AdsRemoved)
        {
            _bannerShown = false;
            _sdk.HideBanner(bannerAdUnitId);
            Log.Info("ads: banner hidden, the player no longer sees ads");
        }
    }

    internal void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfReady();
    }

    // ---------------- rewarded video ----------------

    /// <summary>A rewarded video was loaded and can be shown now.</summary>
    public bool IsReady => _sdk.IsRewardedAdReady(adUnitId);

    /// <summary>Asks for a rewarded video; <paramref name="callback"/> runs once, only when the reward is earned.</summary>
    public void ShowRewardedAds(AdCallBack? callback) => ShowRewardedAds(callback, null);

    /// <summary>
    /// Asks for a rewarded video. Exactly one of the two callbacks runs, once: <paramref name="callback"/> when the
    /// reward is earned, <paramref name="notEarned"/> when the request pays nothing (ignored while blocked, no video
    /// ready, the video failed to show, it was closed before its reward, or its block ran out first).
    /// Every accepted request blocks new ones for 30 s of game time, whether or not a video showed.
    /// </summary>
    public void ShowRewardedAds(AdCallBack? callback, Action? notEarned)
    {
        if (_RewardVideoAdPlaying)
        {
            Log.Info("ads: rewarded request ignored, another was accepted less than 30 s ago");
            PostNotEarned(notEarned);
            return;
        }
        Log.Info("ClickToShowVideo");
        if (_requestOpen) ResolveNotEarned("a newer request replaced it");
        RewardedAdCompleted = callback;
        _notEarned = notEarned;
        _requestOpen = true;
        _RewardVideoAdPlaying = true;
        _RewardVideoAdCoolTime = 0f;
        if (_sdk.IsRewardedAdReady(adUnitId))
        {
            _sdk.ShowRewardedAd(adUnitId);
            Game.Settings.SetInt(RewardedAdsKey, Game.Settings.GetInt(RewardedAdsKey) + 1);
        }
        else
        {
            Log.Info("ads: rewarded ad not ready");
            OverlayLine("Rewarded not ready");
            ResolveNotEarned("no video was ready");
        }
    }

    private void OnRewardedAdLoaded(string unit)
    {
        retryAttempt = 0;
        Log.Info("ads: rewarded ad ready");
        OverlayLine("Rewarded ready");
    }

    private void OnRewardedAdLoadFailed(string unit, string error)
    {
        retryAttempt++;
        float wait = BackoffSeconds(retryAttempt);
        Log.Info("ads: rewarded ad failed to load (" + error + "); retry in " + wait.ToString(CultureInfo.InvariantCulture) + " s");
        ScheduleLoad(_loadRewarded, wait);
    }

    private void OnRewardedAdDisplayed(string unit)
    {
        State.Data.RewardedCount++;
        isShowingAds = true;
    }

    private void OnRewardedAdDisplayFailed(string unit, string error)
    {
        Log.Info("ads: rewarded ad failed to display (" + error + ")");
        isShowingAds = false;
        ScheduleLoad(_loadRewarded, ReloadDelaySeconds);
        if (_requestOpen) ResolveNotEarned("the video failed to show");
    }

    private void OnRewardedAdHidden(string unit)
    {
        ScheduleLoad(_loadRewarded, ReloadDelaySeconds);
        isShowingAds = false;
        if (_requestOpen) ResolveNotEarned("the video closed before its reward");
    }

    private void OnRewardedAdReceivedReward(string unit, string label, int amount)
    {
        Log.Info("Rewarded user: " + amount.ToString(CultureInfo.InvariantCulture) + " " + label);
        var earned = RewardedAdCompleted;
        bool open = _requestOpen;
        RewardedAdCompleted = null;
        _notEarned = null;
        _requestOpen = false;
        if (!open) Log.Info("ads: a reward arrived with no open request; nobody is paid");
        if (open && earned != null)
        {
            try { earned(); }
            catch (Exception e) { Log.Error("ads: the reward callback failed:", e); }
        }
        State.ShowRewarded();
    }

    private static void OnRewardedAdRevenuePaid(string unit, double revenue) { }

    private static void OnAdClicked(string unit) { }

    private void ResolveNotEarned(string why)
    {
        var notEarned = _notEarned;
        RewardedAdCompleted = null;
        _notEarned = null;
        _requestOpen = false;
        Log.Info("ads: rewarded request not earned: " + why);
        PostNotEarned(notEarned);
    }

    // answered at the next step, never inside the caller's own request: a screen that asks again from its
    // not-earned handler cannot recurse (the main-thread queue logs a handler that throws)
    private void PostNotEarned(Action? notEarned)
    {
        if (notEarned != null) Game.Scene.MainThread.Post(notEarned);
    }

    // ---------------- interstitial ----------------

    /// <summary>
    /// Asks for an interstitial: from level index 3 on, when none was shown in the last 60 s of game time, it shows
    /// 0.2 s later if one is loaded. <paramref name="action"/> is never called.
    /// </summary>
    public void ShowInterstitialAd(Action? action)
    {
        Log.Info("-------------ShowInterstitialAd-------------");
        if (State.AdsRemoved) return;
        if (State.CurLevel > FirstInterstitialLevel - 1 && !_FullScreenAdPlaying)
            _driver.Timers.Register(InterstitialDelaySeconds, _delayedInterstitial, owner: _driver);
    }

    private void ShowInterstitialAds()
    {
        if (State.AdsRemoved) return;
        if (_sdk.IsInterstitialReady(interstitialUnitId))
        {
            _sdk.ShowInterstitial(interstitialUnitId);
            _FullScreenAdPlaying = true;
            _FullScreenAdCoolTime = 0f;
        }
        else
        {
            Log.Info("ads: interstitial not ready");
            OverlayLine("Inter not ready");
        }
    }

    private void OnInterstitialLoaded(string unit)
    {
        interstitialRetryAttempt = 0;
        Log.Info("ads: interstitial ready");
        OverlayLine("Inter ready");
    }

    private void OnInterstitialLoadFailed(string unit, string error)
    {
        interstitialRetryAttempt++;
        float wait = BackoffSeconds(interstitialRetryAttempt);
        Log.Info("ads: interstitial failed to load (" + error + "); retry in " + wait.ToString(CultureInfo.InvariantCulture) + " s");
        ScheduleLoad(_loadInterstitial, wait);
    }

    private void OnInterstitialDisplayed(string unit)
    {
        State.Data.InterCount++;
        isShowingAds = true;
    }

    private void OnInterstitialDisplayFailed(string unit, string error)
    {
        Log.Info("ads: interstitial failed to display (" + error + ")");
        isShowingAds = false;
        ScheduleLoad(_loadInterstitial, ReloadDelaySeconds);
    }

    private void OnInterstitialHidden(string unit)
    {
        isShowingAds = false;
        ScheduleLoad(_loadInterstitial, ReloadDelaySeconds);
    }

    // ---------------- loading ----------------

    /// <summary>The wait before the next load after <paramref name="failures"/> failures in a row: 2^min(6, n) s.</summary>
    public static float BackoffSeconds(int failures) => MathF.Pow(2f, Math.Clamp(failures, 0, MaxBackoffExponent));

    private void ScheduleLoad(Action load, float seconds) =>
        _driver.Timers.Register(seconds, load, useRealTime: true, owner: _driver);

    private void LoadRewardedNow() => _sdk.LoadRewardedAd(adUnitId);

    private void LoadInterstitialNow() => _sdk.LoadInterstitial(interstitialUnitId);

    // ---------------- banner, medium rectangle, app-open ----------------

    /// <summary>Shows the banner; the ad manager asks once, 5 s after its start.</summary>
    public void ShowBanner()
    {
        if (State.AdsRemoved)
        {
            Log.Info("ads: no banner, the player owns no-ads or VIP");
            return;
        }
        _bannerShown = true;
        _sdk.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner()
    {
        _bannerShown = false;
        _sdk.HideBanner(bannerAdUnitId);
    }

    public void ShowMREC(AdPosition position)
    {
        _sdk.ShowMRec(mrecAdUnitId);
        _sdk.UpdateMRecPosition(mrecAdUnitId, position);
    }

    public void HideMREC() => _sdk.HideMRec(mrecAdUnitId);

    /// <summary>Shows the app-open ad when one is loaded and no other full-screen ad is up; otherwise loads one.</summary>
    public void ShowAdIfReady()
    {
        if (!_sdkInitialized || State.AdsRemoved) return;
        if (_sdk.IsAppOpenAdReady(AppOpenAdUnitId) && !isShowingAds)
        {
            isShowingAds = true;
            _sdk.ShowAppOpenAd(AppOpenAdUnitId);
        }
        else
        {
            OverlayLine("Open ad not ready");
            _sdk.LoadAppOpenAd(AppOpenAdUnitId);
        }
    }

    private void OnAppOpenHidden(string unit)
    {
        isShowingAds = false;
        if (!State.AdsRemoved) _sdk.LoadAppOpenAd(AppOpenAdUnitId);
    }

    // ---------------- difficulty ----------------

    /// <summary>The cost and battle factor: 1 for level indexes 0 to 4, then the data file's difficulty.</summary>
    public float difficulty
    {
        get
        {
            if (State.CurLevel < FirstDifficultyLevel) return 1f;
            float d = State.Data.Difficulty;
            if (RemoteValues.IsUsableDifficulty(d)) return d;
            Log.Once("ads-bad-difficulty", "ads: the stored difficulty is not a usable factor; "
                + FallbackDifficulty.ToString(CultureInfo.InvariantCulture) + " is used");
            return FallbackDifficulty;
        }
    }

    public int CurrentLevel => State.CurLevel;

    // ---------------- attribution, design events, conversion ----------------

    private void InitAttribution()
    {
        var attribution = _platform.Attribution;
        attribution.Init(_platform.Keys.AttributionApiKey);
        attribution.OptIn(AttributionOptIn);
        attribution.Connect();
    }

    /// <summary>Sends an attribution event; once-only events are marked in the settings before they are sent.</summary>
    public void TrackAttributionEvent(string eventName, bool once)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var settings = Game.Settings;
        if (once && settings.GetInt(eventName) >= 1) return;
        settings.SetInt(eventName, 1);
        settings.Save();
        _platform.Attribution.SendEvent(eventName);
    }

    public void EventTrack(string eventName) => TrackAttributionEvent(eventName, true);

    /// <summary>A level was passed; the level index has already been raised to the number of the level passed.</summary>
    public void OnLevelPass()
    {
        int level = State.CurLevel;
        if (level > 0 && level % 5 == 0)
            TrackAttributionEvent(LevelPassEventPrefix + level.ToString(CultureInfo.InvariantCulture), true);
        Game.Get<CloudRecordManager>().PassLevel();
        var data = State.Data;
        var fields = new Dictionary<string, int>(4, StringComparer.Ordinal)
        {
            ["level"] = level,
            ["rewarded"] = data.RewardedCount,
            ["interstitial"] = data.InterCount,
            ["total_fail"] = data.FailCount,
        };
        var analytics = _platform.ProductAnalytics;
        analytics.DesignEvent("PassLevel", fields);
        analytics.DesignEvent("PassLevel" + level.ToString(CultureInfo.InvariantCulture), fields);
    }

    /// <summary>The number of unlocked secondary weapons changed to <paramref name="count"/>.</summary>
    public void UnlockWeapon(int count)
    {
        TrackAttributionEvent(UnlockWeaponEventPrefix + count.ToString(CultureInfo.InvariantCulture), true);
        State.SetEngaged();
        State.SavePlayerData();
        Game.Get<CloudRecordManager>().Engage();
    }

    /// <summary>
    /// The install's conversion data as JSON text. The first readable arrival writes one "Conversion" record and
    /// stores the media source and campaign; every arrival marks a non-organic install in the player data.
    /// Text that is not a JSON object is ignored.
    /// </summary>
    public void onConversion(string json)
    {
        // called from outside the game: whatever arrives is logged and ignored, nothing is thrown back
        try { TakeConversion(json); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("ads: the conversion data could not be taken; ignored:", e);
        }
    }

    private void TakeConversion(string json)
    {
        var data = AttributionData.TryParse(json, Log);
        if (data is null) return;
        Log.Info("ads: conversion data arrived");
        var settings = Game.Settings;
        if (settings.GetInt(ConversionTrackedKey) == 0)
        {
            // marked before the record goes out: the record is written at most once, even if its save fails
            settings.SetInt(ConversionTrackedKey, 1);
            var record = new CloudRecord("Conversion")
                .Set("uid", Game.Get<CloudRecordManager>().uid)
                .Set("level", State.CurLevel)
                .Set("media", data.media_source)
                .Set("campaign", data.campaign)
                .Set("af_status", data.af_status)
                .Set("version", _platform.AppVersion)
                .Set("platform", "Android");
            try { _platform.Cloud.Save(record); }
            catch (Exception e) { Log.Error("ads: the conversion record could not be handed over:", e); }
            settings.SetString(MediaKey, data.media_source);
            settings.SetString(CampaignIdKey, data.campaign_id);
            settings.SetString(CampaignKey, data.campaign);
            settings.Save();
        }
        if (data.af_status.ToLowerInvariant().Contains("non", StringComparison.Ordinal)) State.Data.IsCPE = true;
    }

    // the developer overlay keeps the line on screen and hands it to the game log; without it the log alone
    private void OverlayLine(string line)
    {
        if (DebugManager.For(Game.Scene) is { } overlay) overlay.addLog(line);
        else Log.Info(line);
    }
}
