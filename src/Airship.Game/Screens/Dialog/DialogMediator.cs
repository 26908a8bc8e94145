/*
 * Fills the dialog's three panels from notifications and carries out what their buttons ask for.
 * HandleNotification records the mode and mission and shows one panel; the click handlers later
 * act on that stored state. A video takes a detour: the request is copied into _videoState and
 * _videoIndex, and OnVideoEarned pays from the copy. Mission rewards, plain or by video, end in
 * GetTaskReward, while offline coins are handed to the main screen through MAIN_GET_OFFLINE.
 */
using System.Numerics;
using Airship.Engine.Device;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.Dialog;

/// <summary>
/// The dialog screen's mediator, "DIALOG". The reward panel pays the offline coins (through the main screen) or a
/// finished mission's coins, plain or three times (four with VIP) after a rewarded video; the question panel runs
/// the sender's action on confirm; the update panel opens the store page and cannot be closed.
/// <para>
/// What a video pays is fixed when the video is asked for: the mode and the mission at that moment. A mission
/// that was paid meanwhile (by the plain collect, or a new day's list) is not paid again.
/// </para>
/// </summary>
public sealed class DialogMediator : Mediator
{
    public const string NAME = "DIALOG";

    /// <summary>Body: the mission index.</summary>
    public const string DIALOG_TASK = "DIALOG_TASK";

    /// <summary>Body: a <see cref="CommonDialogVO"/>.</summary>
    public const string DIALOG_COMMON = "DIALOG_COMMON";

    public const int StateOffline = 0;
    public const int StateTask = 1;
    public const int FlyCount = 20;
    public const float FlySeconds = 0.25f;
    public const int VideoMultiplier = 3;
    public const int VipVideoMultiplier = 4;
    /// <summary>
    /// Compared with a strict "greater than": level 10 sees no interstitial after a plain collect,
    /// level 11 does.
    /// </summary>
    public const int InterstitialAfterLevel = 10;
    public const string TaskVideoPath = "taskgold";
    public const string UPGRADE_GREEN = ArtNames.Ui.ButtonVideo;
    public const string UPGRADE_INACTIVE = ArtNames.Ui.ButtonDisabled;

    private static readonly string[] Interests =
    {
        MainNotes.DIALOG_OFFLINE, DIALOG_TASK, DIALOG_COMMON, NotificationNames.DIALOG_DOWNLOAD,
    };

    private readonly DialogView _view;
    private readonly GameContext _game;
    private readonly AdsManager.AdCallBack _onVideoEarned;
    private readonly TextFormat _format;
    private readonly Layout.UiKit _kit;
    /// <summary>
    /// Changed only by the two reward requests; a question or the update panel leaves the last mode
    /// in place.
    /// </summary>
    private int _state;
    private int _taskIndex;
    /// <summary>
    /// The question last shown. It is kept after the dialog closes, until another one replaces it.
    /// </summary>
    private CommonDialogVO? _dialogData;
    /// <summary>
    /// -1 means that no video is waiting to pay.
    /// </summary>
    private int _videoState = -1;
    private int _videoIndex = -1;

    public DialogMediator(DialogView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onVideoEarned = OnVideoEarned;
        _format = new TextFormat(game.Log);
        _kit = new Layout.UiKit(game);
    }

    /// <summary>0 offline coins, 1 a mission reward: the last reward request's mode.</summary>
    public int State => _state;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private ViewManager Views => _game.Get<ViewManager>();
    /// <summary>
    /// Read afresh on each use, so the button's label and the later payout each go by the status of
    /// their own moment.
    /// </summary>
    private bool IsVip => _game.Get<VipManager>().VipStatus;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        var v = _view;
        // Despite their names, the two offline handlers serve the mission reward as well and
        // branch on _state.
        v.btnLeft?.OnClick.AddListener(OnClickOfflineReward);
        v.btnRight?.OnClick.AddListener(OnClickOfflineAdReward);
        v.dialogBlackGround?.OnClick.AddListener(OnClickHideView);
        v.btnClose?.OnClick.AddListener(OnClickHideView);
        v.btnDialogLeft?.OnClick.AddListener(OnClickDialogLeft);
        v.btnDialogRight?.OnClick.AddListener(OnClickDialogRight);
        v.btnDonwload?.OnClick.AddListener(OnClickDownload);
        if (v.txtLeftCollect != null) v.txtLeftCollect.Text = _game.Texts.COLLECT;
    }

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case MainNotes.DIALOG_OFFLINE:
                _state = StateOffline;
                SetOffLine();
                break;
            case DIALOG_TASK:
                if (notification.Body is not int index)
                {
                    _game.Log.Warn("DialogMediator: a mission reward without a mission index is ignored");
                    // The sender has the dialog opened along with this message, so without a
                    // usable body it is closed rather than left showing earlier content.
                    Views.HideView(ViewNames.DIALOG_VIEW);
                    return;
                }
                _state = StateTask;
                SetTask(index);
                break;
            case DIALOG_COMMON:
                if (notification.Body is not CommonDialogVO vo)
                {
                    _game.Log.Warn("DialogMediator: a question without its text and action is ignored");
                    Views.HideView(ViewNames.DIALOG_VIEW);
                    return;
                }
                SetCommonDialog(vo);
                break;
            case NotificationNames.DIALOG_DOWNLOAD:
                SetDownloadDialog();
                break;
        }
    }

    // ---------------------------------------------------------------- filling

    private void ShowOnly(Airship.Engine.SceneNode? panel)
    {
        // Compares each panel with the wanted one, so showing one hides the other two. The
        // background closes the dialog on a press, and is therefore disabled for the update panel,
        // which must stay.
        var v = _view;
        v.tranReward?.SetActive(panel == v.tranReward);
        v.tranDialog?.SetActive(panel == v.tranDialog);
        v.tranDownload?.SetActive(panel == v.tranDownload);
        if (v.dialogBlackGround != null) v.dialogBlackGround.Interactable = panel != v.tranDownload;
    }

    private void SetOffLine()
    {
        // Shows the panel and sets up its video button; the title is the only part that differs
        // between offline coins and a mission.
        FillReward();
        if (_view.txtTitle != null)
            _view.txtTitle.Text = _format.Format(_game.Texts.DIALOG_OFFLINE, Global.Utils.CoinParse(Global.OffLineCoin));
    }

    private void SetTask(int index)
    {
        // Remembered for the collect buttons, which carry no index of their own.
        _taskIndex = index;
        FillReward();
        // Shows the plain amount, before any video multiplier; the right button's label names that
        // factor.
        if (_view.txtTitle != null)
            _view.txtTitle.Text = _format.Format(_game.Texts.DIALOG_TASK,
                Global.Utils.FloatToUnit(_game.Get<DailyTaskManager>().GetRewardCoin(index)));
    }

    private void FillReward()
    {
        var v = _view;
        ShowOnly(v.tranReward);
        if (v.txtRightCollect != null)
            v.txtRightCollect.Text = _game.Texts.COLLECT + (IsVip ? " x" + VipVideoMultiplier : " x" + VideoMultiplier);
        // Sampled once per filling: an ad that becomes ready while the panel is up does not enable
        // the button until the next request.
        bool ready = _game.Get<AdsManager>().IsReady;
        if (v.imgRight != null)
        {
            var sprite = _kit.Sprite(ready ? UPGRADE_GREEN : UPGRADE_INACTIVE);
            if (sprite != null) v.imgRight.Sprite = sprite;
        }
        if (v.btnRight != null) v.btnRight.Interactable = ready;
    }

    private void SetCommonDialog(CommonDialogVO vo)
    {
        ShowOnly(_view.tranDialog);
        _dialogData = vo;
        if (_view.txtDialogContent != null) _view.txtDialogContent.Text = vo.content;
    }

    private void SetDownloadDialog() => ShowOnly(_view.tranDownload);

    // ---------------------------------------------------------------- the reward panel

    private void OnClickOfflineReward()
    {
        if (_state == StateOffline) GetReward(false);
        else if (_state == StateTask) GetTaskReward(_taskIndex, false);
    }

    private void OnClickOfflineAdReward()
    {
        if (_state is not (StateOffline or StateTask)) return;
        // Copied because another request may change _state and _taskIndex while the video runs.
        _videoState = _state;
        _videoIndex = _taskIndex;
        _game.Get<AdsManager>().ShowRewardedAds(_onVideoEarned);
    }

    private void OnVideoEarned()
    {
        // Taken and cleared before paying, so a repeated callback finds -1, matches neither mode
        // and pays nothing.
        int state = _videoState;
        int index = _videoIndex;
        _videoState = -1;
        _videoIndex = -1;
        if (state == StateOffline) AdOfflineAdReward();
        else if (state == StateTask) AdsTaskReward(index);
    }

    private void GetReward(bool video)
    {
        // Closes the dialog first, then lets the main screen pay; the flag tells it whether a
        // video was watched.
        Views.HideView(ViewNames.DIALOG_VIEW);
        SendNotification(MainNotes.MAIN_GET_OFFLINE, video);
        if (!video && Global.CurLevel > InterstitialAfterLevel) _game.Get<AdsManager>().ShowInterstitialAd(null);
    }

    private void AdOfflineAdReward()
    {
        var global = Global;
        // The cast comes before the product, so the multiplication runs in 64 bits. 1,000,000,000
        // coins times 3 give 3,000,000,000, which the clamp below cuts to 2,147,483,647.
        long multiplied = (long)global.OffLineCoin * (IsVip ? VipVideoMultiplier : VideoMultiplier);
        // the coins are an int: a huge day's earnings saturate rather than wrap to a negative payout
        global.OffLineCoin = (int)Math.Clamp(multiplied, 0, int.MaxValue);
        // Must follow the assignment above, since the notification carries only the video flag and
        // not the amount.
        GetReward(true);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.CoinReward_3, 1);
    }

    private void AdsTaskReward(int index)
    {
        // The video counts towards the coin mission only if something was paid. DailyTaskCommand
        // answers this message by adding the progress and refreshing the row.
        if (GetTaskReward(index, true)) SendNotification(NotificationNames.TASK_COIN_MULT);
    }

    /// <summary>Pays mission <paramref name="index"/>; false (and nothing paid) when it is not waiting to be paid.</summary>
    private bool GetTaskReward(int index, bool video)
    {
        // Done before the check, so the dialog closes even when the mission turns out to be paid
        // already.
        Views.HideView(ViewNames.DIALOG_VIEW);
        var tasks = _game.Get<DailyTaskManager>();
        if (!tasks.IsReward(index))
        {
            _game.Log.Info("DialogMediator: mission " + index + " is not waiting for its reward; nothing is paid");
            return false;
        }
        var global = Global;
        var list = tasks.GetList();
        int type = (int)list[index].type;
        // A mission worth 100 coins pays 100 plain, 300 after a video and 400 after a video with
        // VIP.
        int multiplier = video ? (IsVip ? VipVideoMultiplier : VideoMultiplier) : 1;
        // Fixed here, ahead of the state change, and captured by the callback below.
        float coins = tasks.GetRewardCoin(index) * multiplier;
        // Marked as paid before anyone is notified: the task screen refills its last row from this
        // state, and a second call is now stopped by IsReward.
        tasks.SetRewardState(index);
        SendNotification(DailyTaskMediator.TASK_REWARD, index);
        SendNotification(BattleNotes.MAIN_TASK_TIP);
        // The balance grows in the callback given to the coin flight, not at this line.
        global.Seams.Presenter.FloatByCircle(ResPath.FLOATCOIN, FlyCount, Vector2.Zero, global.CoinRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE_SHORT, FlySeconds, () => global.AddCurCoin(coins));
        // The reward is already under way, so a failing event is logged and must not stop the
        // steps after it.
        try
        {
            var events = _game.Get<AnalyticsEvents>();
            if (video) events.SendShowVedio(TaskVideoPath);
            // The second argument tells a video collect (1) from a plain one (0).
            events.GetMissionReward(type, video ? 1 : 0);
        }
        catch (Exception e)
        {
            _game.Log.Error("DialogMediator: the mission reward events failed; the coins are paid anyway", e);
        }
        // Only the plain collect may bring an interstitial; whoever has just watched a video is
        // spared a second ad.
        if (!video && global.CurLevel > InterstitialAfterLevel) _game.Get<AdsManager>().ShowInterstitialAd(null);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
        return true;
    }

    private void OnClickHideView()
    {
        Views.HideView(ViewNames.DIALOG_VIEW);
        // Sent for any dialog closed this way, whichever panel was showing.
        SendNotification(MainNotes.MAIN_SET_CLICK_OFFLINE_STATE, false);
    }

    // ---------------------------------------------------------------- question and update

    private void OnClickDialogLeft()
    {
        // Fetched before the dialog is hidden and run after it, so an action that opens another
        // dialog does not have it closed again at once.
        var callback = _dialogData?.callback;
        Views.HideView(ViewNames.DIALOG_VIEW);
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { _game.Log.Error("DialogMediator: the confirmed action failed", e); }
    }

    private void OnClickDialogRight() => Views.HideView(ViewNames.DIALOG_VIEW);

    private void OnClickDownload()
    {
        var url = Global.GARDE_URL;
        // Only a validated address is opened. Neither outcome hides the view, so the update panel
        // stays up and the button can be pressed again.
        if (!UrlPolicy.TryValidate(url, out _, out var reason))
        {
            _game.Log.Warn("DialogMediator: the store address is not an http or https address (" + reason + "); nothing is opened");
            return;
        }
        _game.Urls.Open(url);
    }
}
