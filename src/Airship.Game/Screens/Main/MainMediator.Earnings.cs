using System.Numerics;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Screens.Tip;

namespace Airship.Game.Screens.Main;

/// <summary>
/// The main screen's two earnings panels: the offline coins that build up over a day (collected at once, or through
/// the offline dialog when the player was away more than 20 minutes) and the free 10 diamonds for a rewarded video
/// every 30 minutes. They share one busy flag, so only one payout runs at a time. The amount being paid is fixed
/// when the collection starts; the 10 s tick does not touch it while the flag is set.
/// </summary>
public sealed partial class MainMediator
{
    public const int OfflineWindowSeconds = GameGlobalData.OffLineTimeDefault;
    public const float OfflineCycleSeconds = 10f;
    public const float OfflineRefreshSeconds = 60f;
    public const int FlyCount = 20;
    public const float FlySeconds = 0.25f;
    public const string GetOfflineGoldEvent = "GetOfflineGold";
    public const string VideoRewardEvent = "ADSVideoReward";
    public const string OfflineVideoPath = "offlinegold";
    public const string DiamondVideoPath = "offlinediamond";

    private readonly FingerHint _diamondFinger;
    private readonly Action<float> _offlineTick;
    private readonly Action _onOfflinePayout;
    private readonly Action _diamondTick;
    private readonly AdsManager.AdCallBack _onDiamondEarned;
    private readonly Action _onDiamondNotEarned;
    private readonly Action _onDiamondPayout;

    private TimerHandle _offlintTimer;
    private TimerHandle _diamondOfflineTimer;
    private long _diamondOfflineTime;
    private float _curTime;
    private bool _isClickOffline;
    private bool _offlinePayoutPending;
    private int _offlinePayout;

    /// <summary>A collection or a diamond video is under way; both buttons wait for it.</summary>
    public bool IsClickOffline => _isClickOffline;

    /// <summary>Whole seconds left of the free-diamond cooldown, as last counted.</summary>
    public long DiamondOfflineTime => _diamondOfflineTime;

    private AudioManager Audio => _game.Get<AudioManager>();
    private IDataPresenter Presenter => Global.Seams.Presenter;

    /// <summary>Coins earned per 10 s away: a tenth of the offline row's value.</summary>
    private float OfflineRate()
    {
        var global = Global;
        return (float)(global.GetCoinLevelData(global.CoinOffLineLevel).OffLine / 10.0);
    }

    // ---------------------------------------------------------------- offline coins

    private void OfflineSetUp()
    {
        var global = Global;
        var utils = global.Utils;
        long t = global.GetOutOfflineTime();
        global.OffLineCoin = global.MaxGetOutOfflineGold(0, OfflineRate());
        if (_view.txtOfflineCost != null) _view.txtOfflineCost.Text = utils.FloatToUnit(global.OffLineCoin);
        WriteOfflineWindow(t);
        _offlintTimer.Cancel();
        _offlintTimer = _game.Scene.Timers.Register(OfflineCycleSeconds, null, _offlineTick, isLooped: true, owner: this);
        global.UpdateOfflineTimeRecord(false);
    }

    private void WriteOfflineWindow(long seconds)
    {
        if (_view.txtOfflineTime != null)
            _view.txtOfflineTime.Text = Global.Utils.ParseSecondToMMSS((int)Math.Clamp(OfflineWindowSeconds - seconds, 0, OfflineWindowSeconds));
        if (_view.imgYellowBg != null) _view.imgYellowBg.FillAmount = seconds / (float)OfflineWindowSeconds;
    }

    private void OfflineTick(float time)
    {
        if (_view.imgProgress != null) _view.imgProgress.FillAmount = time * 0.1f;
        if (time < OfflineCycleSeconds) return;
        _curTime += OfflineCycleSeconds;
        bool minute = MathF.Abs(_curTime - OfflineRefreshSeconds) < 0.01f;
        if (minute) _curTime = 0f;
        // while a payout or the offline dialog is under way the amount stays as the player saw it
        if (_isClickOffline) return;
        var global = Global;
        global.OffLineCoin = global.MaxGetOutOfflineGold(0, OfflineRate());
        if (minute) WriteOfflineWindow(global.GetOutOfflineTime());
        if (_view.txtOfflineCost != null) _view.txtOfflineCost.Text = global.Utils.FloatToUnit(global.OffLineCoin);
    }

    private void OnClickOffline()
    {
        var global = Global;
        if (global.OffLineCoin <= 0 || _isClickOffline) return;
        _isClickOffline = true;
        if (global.GetOutOfflineTime() <= global.ShowOfflineAdsTime)
        {
            CollectOffline(false);
            return;
        }
        var views = Views;
        if (views.HasView(ViewNames.DIALOG_VIEW) && views.GetView<BaseView>(ViewNames.DIALOG_VIEW) is Screens.UnbuiltView)
        {
            // no dialog to offer the video yet: the coins are paid plain rather than left waiting for an answer
            _game.Log.Info("MainMediator: " + ViewNames.DIALOG_VIEW + " is not built yet; the offline coins are paid without it");
            CollectOffline(false);
            return;
        }
        views.ShowView(ViewNames.DIALOG_VIEW, MainNotes.DIALOG_OFFLINE);
    }

    /// <summary>
    /// Pays out the offline coins: they fly to where the coin counter's icon rests (not where the in-animation has
    /// it this frame) and are credited when they arrive.
    /// </summary>
    private void CollectOffline(bool video)
    {
        if (_offlinePayoutPending)
        {
            _game.Log.Info("MainMediator: the offline coins are on their way already");
            return;
        }
        var global = Global;
        int amount = global.OffLineCoin;
        if (amount <= 0)
        {
            _isClickOffline = false;
            return;
        }
        _isClickOffline = true;
        PostCollectAnalytics(video, amount);
        if (_view.txtOfflineCost != null) _view.txtOfflineCost.Text = "0";
        if (_view.imgYellowBg != null) _view.imgYellowBg.FillAmount = 0f;
        _curTime = 0f;
        _offlinePayout = amount;
        _offlinePayoutPending = true;
        Presenter.FloatByCircle(ResPath.FLOATCOIN, FlyCount, WorldOf(_view.btnOffline?.Transform), global.CoinRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE, FlySeconds, _onOfflinePayout);
        Audio.PlaySound(ResPath.SOUND_COIN, 0.5f, 4, 0.2f);
    }

    private void PostCollectAnalytics(bool video, int amount)
    {
        try
        {
            var analytics = _game.Get<AnalyticsManager>();
            var args = AnalyticsEventKeys.SetCommonParam(_game);
            args.Add(video ? "video@1" : "video@0");
            analytics.OnEventByArgs(GetOfflineGoldEvent, args.ToArray());
            var events = _game.Get<AnalyticsEvents>();
            if (video)
            {
                var reward = AnalyticsEventKeys.SetCommonParam(_game);
                reward.Add("type@离线金币");
                analytics.OnEventByArgs(VideoRewardEvent, reward.ToArray());
                events.SendShowVedio(OfflineVideoPath);
            }
            events.SendGetOffline(video, amount);
        }
        catch (Exception e)
        {
            _game.Log.Error("MainMediator: the offline analytics failed; the coins are paid anyway", e);
        }
    }

    private void OfflinePayout()
    {
        if (!_offlinePayoutPending) return;
        _offlinePayoutPending = false;
        var global = Global;
        int amount = _offlinePayout;
        _offlinePayout = 0;
        try { _game.Get<AnalyticsEvents>().GetGold(amount, "offline"); }
        catch (Exception e) { _game.Log.Error("MainMediator: the offline gold event failed", e); }
        global.AddCurCoin(amount);
        global.OffLineCoin = 0;
        global.UpdateOfflineTimeRecord(true);
        SendNotification(MainNotes.PROPERTY_REFRESH_VIEW);
        _isClickOffline = false;
        if (_view.imgYellowBg != null) _view.imgYellowBg.FillAmount = 0f;
        if (_view.txtOfflineCost != null) _view.txtOfflineCost.Text = "0";
        if (_view.txtOfflineTime != null) _view.txtOfflineTime.Text = global.Utils.ParseSecondToMMSS(OfflineWindowSeconds);
    }

    // ---------------------------------------------------------------- the free-diamond video

    private void DiamondOfflineSetUp()
    {
        if (Level <= 7) return;
        _view.tranDiamondOffline?.SetActive(true);
        var diamonds = _game.Get<DiamondManager>();
        if (Level != 8) _diamondFinger.Hide();
        else if (!_diamondFinger.IsShowing && diamonds.IsCanGotShowVideoReward()) _diamondFinger.Show(FingerHint.Distance, alongY: true);
        DiamondCountdownSetUp();
    }

    private void DiamondCountdownSetUp()
    {
        var v = _view;
        var diamonds = _game.Get<DiamondManager>();
        _diamondOfflineTimer.Cancel();
        if (diamonds.IsCanGotShowVideoReward())
        {
            _diamondOfflineTime = 0;
            v.txtDiamondOfflineTime?.Node.SetActive(false);
            v.txtDiamondOfflineFree?.Node.SetActive(true);
            v.imgDiamondOffline?.Node.SetActive(false);
            if (v.btnDiamondOffline != null) v.btnDiamondOffline.Interactable = true;
            return;
        }
        v.txtDiamondOfflineTime?.Node.SetActive(true);
        v.txtDiamondOfflineFree?.Node.SetActive(false);
        v.imgDiamondOffline?.Node.SetActive(true);
        _diamondOfflineTime = diamonds.RemainGetShowVideoRewardTime() / 1000;
        WriteDiamondCountdown();
        _diamondOfflineTimer = _game.Scene.Timers.Register(1f, _diamondTick, isLooped: true, owner: this);
        if (v.btnDiamondOffline != null) v.btnDiamondOffline.Interactable = false;
        UpdateExtendTip();
    }

    private void DiamondCountdownTick()
    {
        _diamondOfflineTime -= 1;
        if (_diamondOfflineTime <= 0)
        {
            DiamondCountdownSetUp();
            return;
        }
        WriteDiamondCountdown();
    }

    private void WriteDiamondCountdown()
    {
        var v = _view;
        if (v.txtDiamondOfflineTime != null)
            v.txtDiamondOfflineTime.Text = Global.Utils.ParseSecondToHHMMSS((int)Math.Clamp(_diamondOfflineTime, 0, int.MaxValue));
        if (v.imgDiamondOffline != null)
        {
            float cool = _game.Get<DiamondManager>().CoolTime / 1000f;
            v.imgDiamondOffline.FillAmount = cool > 0f ? 1f - _diamondOfflineTime / cool : 1f;
        }
    }

    private void OnClickDiamondOffline()
    {
        if (_diamondFinger.IsShowing) _diamondFinger.Hide();
        var ads = _game.Get<AdsManager>();
        if (_isClickOffline || !_game.Get<DiamondManager>().IsCanGotShowVideoReward()) return;
        // without a loaded video nothing is asked for; a blocked request is, and its refusal gives the button back
        if (NoVideoTip.TellIfRefused(_game) && !ads.IsReady) return;
        _isClickOffline = true;
        ads.ShowRewardedAds(_onDiamondEarned, _onDiamondNotEarned);
    }

    // a video closed early, refused or failed gives both buttons back
    private void OnDiamondVideoNotEarned() => _isClickOffline = false;

    private void OnDiamondVideoEarned()
    {
        try { _game.Get<AnalyticsEvents>().SendShowVedio(DiamondVideoPath); }
        catch (Exception e) { _game.Log.Error("MainMediator: the video event failed", e); }
        Presenter.FloatByCircle(ResPath.FLOATDIAMOND, FlyCount, Vector2.Zero, Global.DiamondRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE_SHORT, FlySeconds, _onDiamondPayout);
        Audio.PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
    }

    private void DiamondPayout()
    {
        _game.Get<DiamondManager>().DoGotShowVideoReward();
        DiamondCountdownSetUp();
        _isClickOffline = false;
    }

    private static Vector2 WorldOf(Airship.Engine.Transform? t)
    {
        if (t is null) return new Vector2(Engine.Rendering.ViewMetrics.HalfWidth, Engine.Rendering.ViewMetrics.HalfHeight);
        var p = t.Position;
        return new Vector2(p.X, p.Y);
    }
}
