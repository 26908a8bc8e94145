/*
 * Drives the main screen from notifications and button clicks. "MAIN_INIT" runs Refresh, which
 * puts the extend panel back to closed, sets buttons, dots and fingers from the player's level,
 * and may then open the panel again through AutoOpenExtend. Later notifications touch single
 * pieces, such as a counter or a red dot, and a press on the start area goes through StartRule,
 * which sends the notifications that begin a level. The flag _isExtend and the timer handles are
 * shared by most of these paths, so the order in which a method reads the flag, changes it and
 * restarts a timer decides what the player sees. Level thresholds (7, 16, 20, 25) gate the buttons
 * and are repeated in several methods, so they must be changed together.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Battle;
using Airship.Game.Services;

namespace Airship.Game.Screens.Main;

/// <summary>
/// The main screen's mediator, "MAIN": counters, the start rule, the buttons to the other screens, the extend panel
/// with its red dots, fingers and tips, the level code, and the two earnings panels (offline coins and the free
/// diamond video, in the other part of this class). Every timer it starts it also cancels on "MAIN_HIDE".
/// </summary>
public sealed partial class MainMediator : Mediator
{
    // Mediators and proxies are registered apart, so the main screen may go by the main proxy's name.
    public const string NAME = UpGradeProxy.NAME;

    public const float ExtendOpenX = 264f;
    /// <summary>
    /// The closed position comes from the template, so the handle returns to the place where the
    /// layout first put it.
    /// </summary>
    public const float ExtendClosedX = MainTemplate.ExtendHandleX;
    public const float ExtendSeconds = 0.3f;
    /// <summary>
    /// Each blink tick flips a tip once, so a tip stays on for 5 seconds, off for 5 seconds, and
    /// repeats every 10.
    /// </summary>
    public const float BlinkSeconds = 5f;
    public const float StartAreaDelay = 1f;
    public const float CoinPulseScale = 1.5f;
    public const float CoinPulseSeconds = 0.05f;

    /// <summary>
    /// Boxed once, because a notification body is an object and a plain false would be boxed anew
    /// on each send.
    /// </summary>
    private static readonly object False = false;

    private readonly MainView _view;
    private readonly GameContext _game;
    private readonly FingerHint _propFinger;
    private readonly FingerHint _luckFinger;
    private readonly FingerHint _taskFinger;

    private bool _isExtend;
    /// <summary>
    /// Set when PropFingerStep shows the prop finger, not when the button is clicked; it keeps the
    /// finger from being shown again on a later opening of the panel.
    /// </summary>
    private bool _isClickBtnProp;
    private Tween _coinTweener;
    private Tween _extendTween;
    /// <summary>
    /// These handles are cancelled before their first registration (Refresh does so on its first
    /// run), so the code relies on Cancel accepting a default handle.
    /// </summary>
    private TimerHandle _timeGiftTimer;
    private TimerHandle _fullTimer;
    private TimerHandle _luckyDrawTimer;
    private TimerHandle _startAreaTimer;

    /// <summary>
    /// The callbacks are built once in the constructor and handed to every registration, so
    /// restarting a timer creates no new delegate.
    /// </summary>
    private readonly Action _onGiftBlink;
    private readonly Action _onFullBlink;
    private readonly Action _onLuckyTick;
    private readonly Action _onStartAreaBack;

    public MainMediator(MainView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _propFinger = new FingerHint(view.tranPropUnlockTip);
        _luckFinger = new FingerHint(view.tranLuckUnlockTip);
        _taskFinger = new FingerHint(view.tranTaskUnlockTip);
        _diamondFinger = new FingerHint(view.tranDiamondOfflineTip);
        _onGiftBlink = () => Flip(_view.TranLimitTimeGiftTips);
        _onFullBlink = () => Flip(_view.TranFullTips);
        _onLuckyTick = WriteLuckyDrawTime;
        _onStartAreaBack = StartAreaBack;
        _offlineTick = OfflineTick;
        _onOfflinePayout = OfflinePayout;
        _diamondTick = DiamondCountdownTick;
        _onDiamondEarned = OnDiamondVideoEarned;
        _onDiamondNotEarned = OnDiamondVideoNotEarned;
        _onDiamondPayout = DiamondPayout;
    }

    /// <summary>The extend panel is open.</summary>
    public bool IsExtend => _isExtend;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    /// <summary>
    /// Read afresh on each use. Refresh takes one copy for its own tests, while the steps it calls
    /// read the level again themselves.
    /// </summary>
    private int Level => Global.ActualLevel;
    private bool IsIPhone => _game.Device.IsIPhone;
    private ViewManager Views => _game.Get<ViewManager>();
    private GameTexts Texts => _game.Texts;

    /// <summary>
    /// This list and the switch in HandleNotification must stay in step: a name missing here is not
    /// delivered, and a name without a case is ignored.
    /// </summary>
    public override string[] ListNotificationInterests() => MainNotes.Interests;

    /// <summary>
    /// The open and the close button share ToggleExtend, which picks the direction from _isExtend.
    /// The close button starts hidden to match the flag's initial false.
    /// </summary>
    public override void OnRegister()
    {
        var v = _view;
        if (v.eventStart != null) v.eventStart.ActionPointerDown = OnStartPressed;
        Bind(v.btnLevel, OnClickLevel);
        Bind(v.btnShop, OnClickShop);
        Bind(v.btnCoinAdd, OnClickCoinAdd);
        Bind(v.btnTask, OnClickTask);
        Bind(v.btnProp, OnClickProp);
        Bind(v.btnLuckDrawBox, OnClickLuckDrawBox);
        Bind(v.btnFull, OnClickFull);
        Bind(v.btnRate, OnClickRate);
        Bind(v.btnExtend, ToggleExtend);
        Bind(v.btnExtendClose, ToggleExtend);
        Bind(v.btnOffline, OnClickOffline);
        Bind(v.btnDiamondOffline, OnClickDiamondOffline);
        // the cross-promotion button advertises and leads nowhere
        v.btnExtendClose?.Node.SetActive(false);
        _isClickOffline = false;
        if (v.txtCollect != null) v.txtCollect.Text = Texts.COLLECT;
        if (v.txtFree != null) v.txtFree.Text = Texts.FREE;
        if (v.TxtGiftTips != null) v.TxtGiftTips.Text = Texts.Main_Tip_Shop;
        SetShooterSprite();
        // On an iPhone the shop button is hidden and the diamond add button, which leads to the
        // same shop screen, gets no listener.
        if (IsIPhone) v.btnShop?.Node.SetActive(false);
        else Bind(v.btnDiamondAdd, OnClickDiamondAdd);
    }

    public override void OnRemove() => CancelTimers();

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case BattleNotes.MAIN_INIT: Refresh(); break;
            // Only the timers stop here. An open panel keeps _isExtend true while the screen is
            // hidden, and the next "MAIN_INIT" closes it.
            case BattleNotes.MAIN_HIDE: CancelTimers(); break;
            case GameGlobalData.SET_COIN: SetCoin(); break;
            case GameGlobalData.SET_DIAMOND: SetDiamond(); break;
            case MainNotes.MAIN_TIP_SET_ACTIVE:
                _view.objShootText?.SetActive(BodyFlag(notification));
                break;
            case MainNotes.MAIN_GET_OFFLINE: CollectOffline(BodyFlag(notification)); break;
            case MainNotes.MAIN_SET_CLICK_OFFLINE_STATE: _isClickOffline = BodyFlag(notification); break;
            case BattleNotes.BATTLE_VIEW_GET_COIN_ANI: PulseCoin(); break;
            case BattleNotes.MAIN_TASK_TIP:
                // The task dot goes first, because UpdateExtendTip reads whether that dot is
                // showing; the prop shop case below keeps the same order.
                UpdateTaskTip();
                UpdateExtendTip();
                break;
            case BattleNotes.MAIN_TIME_LIMIT_TIPS: UpdateGiftTip(); break;
            case MainNotes.MAIN_DIAMOND_STORE_PROGRESS: UpdateFullTipContent(); break;
            case MainNotes.MAIN_PROPSHOP_TIP:
                _view.tranPropTip?.SetActive(BodyFlag(notification));
                UpdateExtendTip();
                break;
            case MainNotes.MAIN_START_GAME: StartRule(Vector2.Zero); break;
            case MainNotes.MAIN_EXTEND_INACTIVE:
                if (_isExtend) ToggleExtend();
                break;
        }
    }

    // ---------------------------------------------------------------- the start rule

    private void OnStartPressed(PointerEventData e) => StartRule(e.Position);

    /// <summary>
    /// A press on the start area (or the level path's start, with no position): with the upgrade panel open it only
    /// closes that panel; otherwise it closes the extend panel, keeps the press position and starts the level. A
    /// level starts only from the main screen: once it is hidden or on its way out (the level is starting), a
    /// second start is ignored.
    /// </summary>
    public void StartRule(Vector2 pressPosition)
    {
        if (!_view.IsShow || _view.IsHiding)
        {
            _game.Log.Info("MainMediator: the main screen is not up; the start is ignored");
            return;
        }
        if (Views.isPropertyViewShow)
        {
            SendNotification(MainNotes.PROPERTY_HIDE_VIEW, False);
            return;
        }
        if (_isExtend) ToggleExtend();
        // Stored before the notifications go out, so a handler of the game start that reads the
        // position finds this press and not the previous one. A start by "MAIN_START_GAME" stores
        // zero.
        Global.ClickStartPos = new Vector3(pressPosition.X, pressPosition.Y, 0f);
        SendNotification(NotificationNames.GAME_START);
        SendNotification(BackgroundNotes.BG_ZOOM, False);
        SendNotification(BattleMediator.BATTLE_START_GAME);
    }

    /// <summary>
    /// Runs from the timer that Refresh registers, StartAreaDelay after "MAIN_INIT". It makes the
    /// start area active again and records where the prop button stands; without a prop button the
    /// recorded position is left as it was.
    /// </summary>
    private void StartAreaBack()
    {
        _view.eventStart?.Node.SetActive(true);
        if (_view.btnProp?.Transform is { } prop)
        {
            var pivot = prop is RectTransform rt ? rt.Pivot.X : 0f;
            var p = prop.Position;
            Global.MainViewPropBtnPos = new Vector2(p.X - pivot, p.Y);
        }
    }

    // ---------------------------------------------------------------- the refresh on "MAIN_INIT"

    private void Refresh()
    {
        var v = _view;
        int level = Level;
        // The task manager is initialised before UpdateTaskTip asks it for a reward. Both use the
        // same limit, so at level 7 or below the manager is not touched.
        if (level > 7)
        {
            v.btnTask?.Node.SetActive(true);
            _game.Get<DailyTaskManager>().Init();
        }
        // CloseExtendAtOnce resets the visuals but not the flag, which the next line clears. The
        // steps below depend on it: UpdateExtendTip would keep the handle's dot hidden, and
        // AutoOpenExtend would return at once, if it were still true.
        if (_isExtend) CloseExtendAtOnce();
        _isExtend = false;
        _curTime = 0f;
        SetCoin();
        SetDiamond();
        OfflineSetUp();
        UpdateTaskTip();
        DiamondOfflineSetUp();
        FullStep();
        v.btnProp?.Node.SetActive(level >= 20);
        LuckyDrawStep();
        SetLevelName();
        // Has to follow UpdateTaskTip and LuckyDrawStep, since it sums up the dots and the button
        // they have just shown or hidden.
        UpdateExtendTip();
        // A second "MAIN_INIT" within the delay restarts the wait instead of leaving two timers
        // running.
        _startAreaTimer.Cancel();
        _startAreaTimer = _game.Scene.Timers.Register(StartAreaDelay, _onStartAreaBack, owner: this);
        // FullStep above has started the blink, but the panel is closed at this point, so blink
        // and tip are switched off again. If AutoOpenExtend opens the panel, ToggleExtend calls
        // FullStep and the blink restarts.
        _fullTimer.Cancel();
        v.TranFullTips?.SetActive(false);
        AutoOpenExtend(level);
        v.btnExtend?.Node.SetActive(level > 7);
        _game.Get<CloudRecordManager>().UpdateAccount();
    }

    /// <summary>
    /// Opens the panel at the levels where a button first appears: 8 for the handle itself and the
    /// task button, 16 for the full button, 20 for the prop button, 26 for the lucky draw. At 20 a
    /// prop finger still on screen prevents it, and at 26 the draw must be available. At level 9,
    /// for example, the panel stays closed.
    /// </summary>
    private void AutoOpenExtend(int level)
    {
        if (_isExtend) return;
        bool open = level == 8 || level == 16
            || (level == 20 && !_propFinger.IsShowing)
            || (level == 26 && LuckyDrawAvailable);
        if (open) ToggleExtend();
    }

    private void SetCoin()
    {
        if (_view.txtCoin != null) _view.txtCoin.Text = Global.Utils.FloatToUnit(Global.CurCoin);
    }

    private void SetDiamond()
    {
        if (_view.txtDiamond != null) _view.txtDiamond.Text = Global.Utils.FloatToUnit(Global.CurDiamond);
    }

    /// <summary>
    /// When LevelNames has no code for the level, the label keeps its previous text.
    /// </summary>
    private void SetLevelName()
    {
        var code = LevelNames.CodeOf(Level);
        if (code != null && _view.txtLevelName != null) _view.txtLevelName.Text = code;
    }

    /// <summary>
    /// No language set, or one that none of the tests accept, gives the default sprite. If the
    /// atlas lacks the chosen sprite the image keeps its picture, yet ShooterSpriteName still
    /// records the choice; without an image nothing is chosen and the name keeps its value.
    /// </summary>
    private void SetShooterSprite()
    {
        if (_view.shooterImg is not { } image) return;
        var language = _game.Language;
        string name = language is null ? Layout.UiSprites.DragToShoot
            : language.IsCn() ? Layout.UiSprites.DragToShootCn
            : language.IsKorean() ? Layout.UiSprites.DragToShootKorean
            : language.IsTraditional() ? Layout.UiSprites.DragToShootTraditional
            : language.IsSpanish() ? Layout.UiSprites.DragToShootSpanish
            : language.IsPortuguese() ? Layout.UiSprites.DragToShootPortuguese
            : Layout.UiSprites.DragToShoot;
        var sprite = _game.Get<ResourceManager>().GetSprite(ResPath.MAINATLAS, name);
        if (sprite != null) image.Sprite = sprite;
        ShooterSpriteName = name;
    }

    /// <summary>The drag-to-shoot sprite chosen for the display language.</summary>
    public string ShooterSpriteName { get; private set; } = Layout.UiSprites.DragToShoot;

    /// <summary>
    /// Coin notifications that arrive during a pulse are dropped. A second tween begun midway could
    /// take the enlarged icon as its starting scale and leave it too big. The two yoyo loops are
    /// one way up to 1.5 and one way back, 0.05 seconds each.
    /// </summary>
    private void PulseCoin()
    {
        if (_coinTweener.IsActive || _view.traIcon is not { } icon) return;
        _coinTweener = icon.DoScale(CoinPulseScale, CoinPulseSeconds).SetLoops(2, LoopType.Yoyo);
    }

    // ---------------------------------------------------------------- red dots and tips

    private void UpdateTaskTip() =>
        _view.tranTaskTip?.SetActive(Level > 7 && _game.Get<DailyTaskManager>().IsReward());

    /// <summary>
    /// Zero means the draw can be taken; any other value gives the locked button with its
    /// countdown.
    /// </summary>
    private bool LuckyDrawAvailable => _game.Get<LuckyDrawManager>().IsLuckyBox == 0;

    /// <summary>
    /// The dot on the handle stands in for the dots inside the panel while it is closed. It reads
    /// the nodes' own active flags instead of the game data, so callers must bring those up to date
    /// first. The lucky draw counts only if its button is shown as well, which keeps it out at
    /// level 25 and below.
    /// </summary>
    private void UpdateExtendTip()
    {
        var v = _view;
        bool any = IsShown(v.tranTaskTip) || IsShown(v.tranPropTip)
            || (IsShown(v.btnLuckDrawBox?.Node) && LuckyDrawAvailable);
        v.objExtendTip?.SetActive(!_isExtend && any);
    }

    /// <summary>
    /// No shop data, no gift list and an empty list all hide the tip and stop its blink. Otherwise
    /// the label takes the time of the first gift in the list; it is written once per notification,
    /// as the blink only flips visibility.
    /// </summary>
    private void UpdateGiftTip()
    {
        var tip = _view.TranLimitTimeGiftTips;
        var shop = Global.ShopData;
        var gifts = shop?.CheckGiftJson();
        bool any = gifts is { Count: > 0 };
        tip?.SetActive(any);
        // Cancelled before the early return, so that a tip just hidden is not flipped back on by
        // an older blink.
        _timeGiftTimer.Cancel();
        if (!any) return;
        _timeGiftTimer = _game.Scene.Timers.Register(BlinkSeconds, _onGiftBlink, isLooped: true, owner: this);
        if (_view.TxtLimitTimeGiftTips != null)
            _view.TxtLimitTimeGiftTips.Text = Global.Utils.GetTimeUnixDate(shop!.GetTimeLimitGiftTime(gifts![0].ID));
    }

    // ---------------------------------------------------------------- the extend panel

    private void ToggleExtend()
    {
        // In both directions PropFingerStep runs before _isExtend changes and so sees the old
        // state: on opening it may show the finger, on closing it hides it. UpdateExtendTip needs
        // the new state and therefore comes after the flag is cleared. Moving the assignment to
        // the top would stop the prop finger from appearing when the panel opens.
        var v = _view;
        if (!_isExtend)
        {
            MoveExtend(ExtendOpenX);
            v.objExtendTip?.SetActive(false);
            v.btnExtendClose?.Node.SetActive(true);
            if (v.btnExtendImage != null) v.btnExtendImage.Enabled = false;
            FullStep();
            PropFingerStep();
            SendNotification(MainNotes.PROPERTY_HIDE_VIEW);
            _isExtend = true;
            if (Level == 26 && LuckyDrawAvailable) _luckFinger.Show(FingerHint.Distance, alongY: false);
        }
        else
        {
            MoveExtend(ExtendClosedX);
            _fullTimer.Cancel();
            v.TranFullTips?.SetActive(false);
            v.btnExtendClose?.Node.SetActive(false);
            if (v.btnExtendImage != null) v.btnExtendImage.Enabled = true;
            PropFingerStep();
            _isExtend = false;
            UpdateExtendTip();
            _luckFinger.Hide();
        }
    }

    private void MoveExtend(float x)
    {
        if (_view.btnExtend?.Transform is not RectTransform handle) return;
        // A quick second press would otherwise leave two slides pulling the handle's x position in
        // opposite directions.
        _extendTween.Kill();
        _extendTween = handle.DoAnchorPosX(x, ExtendSeconds).SetEase(Ease.OutCubic);
    }

    // the panel was left open without a level in between: it closes without a slide
    private void CloseExtendAtOnce()
    {
        var v = _view;
        // The slide is stopped before the position is set, or it would go on moving the handle
        // away from the closed place.
        _extendTween.Kill();
        if (v.btnExtend?.Transform is RectTransform handle)
            handle.AnchoredPosition = new Vector2(ExtendClosedX, handle.AnchoredPosition.Y);
        v.btnExtendClose?.Node.SetActive(false);
        if (v.btnExtendImage != null) v.btnExtendImage.Enabled = true;
        _fullTimer.Cancel();
        v.TranFullTips?.SetActive(false);
        _luckFinger.Hide();
    }

    /// <summary>
    /// Below level 16, or on an iPhone, the button is hidden and no blink starts. Otherwise the tip
    /// is shown at once and the blink begins a full interval from now; cancelling the old timer
    /// first keeps repeated calls from stacking blinks that would flip the tip out of turn.
    /// </summary>
    private void FullStep()
    {
        var v = _view;
        if (Level < 16 || IsIPhone)
        {
            v.btnFull?.Node.SetActive(false);
            return;
        }
        v.btnFull?.Node.SetActive(true);
        _fullTimer.Cancel();
        v.TranFullTips?.SetActive(true);
        _fullTimer = _game.Scene.Timers.Register(BlinkSeconds, _onFullBlink, isLooped: true, owner: this);
        UpdateFullTipContent();
    }

    private void UpdateFullTipContent()
    {
        var v = _view;
        var bank = _game.Get<DiamondStorageManager>();
        // Rounded down, so the full text waits for a complete store: a progress of 0.999 gives 99
        // and still shows the diamond count, while 1.0 gives 100 and shows the full text.
        int p = (int)MathF.Floor(bank.GetProcess() * 100f);
        if (p < 100)
        {
            v.txtFull?.Node.SetActive(false);
            v.txtNum?.Node.SetActive(true);
            v.fullImgDiamond?.SetActive(true);
            if (v.txtNum != null) v.txtNum.Text = bank.TotalDiamond.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            if (v.txtFull != null)
            {
                v.txtFull.Text = Texts.FULL;
                v.txtFull.Node.SetActive(true);
            }
            v.txtNum?.Node.SetActive(false);
            v.fullImgDiamond?.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the prop finger once, at level 20. The first opening finds the flags clear, shows the
    /// finger and sets _isClickBtnProp; closing comes here with _isExtend still true and hides it;
    /// the next opening finds _isClickBtnProp set and keeps it hidden. From level 21 on this only
    /// shows the button and hides the finger.
    /// </summary>
    private void PropFingerStep()
    {
        var v = _view;
        int level = Level;
        if (level < 20)
        {
            v.btnProp?.Node.SetActive(false);
            return;
        }
        v.btnProp?.Node.SetActive(true);
        if (level == 20 && !_propFinger.IsShowing && !_isExtend && !_isClickBtnProp)
        {
            _isClickBtnProp = true;
            _propFinger.Show(-FingerHint.Distance, alongY: false);
        }
        else
        {
            _propFinger.Hide();
        }
    }

    /// <summary>
    /// The button appears from level 26, and only at 26 does a finger point to it, provided the
    /// draw is available. A finger already showing falls to the else branch and is hidden.
    /// </summary>
    private void LuckyDrawStep()
    {
        int level = Level;
        var button = _view.btnLuckDrawBox;
        if (level <= 25)
        {
            button?.Node.SetActive(false);
            return;
        }
        button?.Node.SetActive(true);
        RefreshLuckyDrawButton();
        if (level == 26 && !_luckFinger.IsShowing && LuckyDrawAvailable) _luckFinger.Show(FingerHint.Distance, alongY: false);
        else _luckFinger.Hide();
    }

    private void RefreshLuckyDrawButton()
    {
        var v = _view;
        // Stopped before the branch, so the available state is left without a countdown that would
        // write over the emptied label, and the locked state ends up with a single timer.
        _luckyDrawTimer.Cancel();
        if (LuckyDrawAvailable)
        {
            if (v.btnLuckDrawBox != null) v.btnLuckDrawBox.Interactable = true;
            if (v.imgLuckDrawBoxUnLock != null) v.imgLuckDrawBoxUnLock.Enabled = true;
            if (v.imgLuckDrawBoxLock != null) v.imgLuckDrawBoxLock.Enabled = false;
            if (v.txtLuckDrawBoxTime != null) v.txtLuckDrawBoxTime.Text = "";
            v.objLuckUnlockRedTip?.SetActive(true);
            return;
        }
        if (v.btnLuckDrawBox != null) v.btnLuckDrawBox.Interactable = false;
        if (v.imgLuckDrawBoxUnLock != null) v.imgLuckDrawBoxUnLock.Enabled = false;
        if (v.imgLuckDrawBoxLock != null) v.imgLuckDrawBoxLock.Enabled = true;
        v.objLuckUnlockRedTip?.SetActive(false);
        // Written now because the first tick comes a second later, and the label would show old or
        // empty text until then. The tick rewrites only the label; locked or available is decided
        // each time this method runs.
        WriteLuckyDrawTime();
        _luckyDrawTimer = _game.Scene.Timers.Register(1f, _onLuckyTick, isLooped: true, owner: this);
    }

    private void WriteLuckyDrawTime()
    {
        if (_view.txtLuckDrawBoxTime is not { } label) return;
        var utils = Global.Utils;
        label.Text = utils.ParseSecondToHHMMSS((int)utils.GetNextDayTime());
    }

    // ---------------------------------------------------------------- buttons

    private void OnClickLevel() => OpenScreen(ViewNames.LEVEL_VIEW, BattleNotes.LEVEL_VIEW_SHOW);

    private void OnClickShop() => OpenScreen(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);

    private void OnClickDiamondAdd() => OpenScreen(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);

    private void OnClickCoinAdd() => OpenScreen(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);

    /// <summary>
    /// Repeats the level limit of the task button and initialises the tasks before the screen is
    /// told to show them.
    /// </summary>
    private void OnClickTask()
    {
        if (Level <= 7) return;
        _game.Get<DailyTaskManager>().Init();
        OpenScreen(ViewNames.TASK_VIEW, MainNotes.TASK_INIT);
    }

    private void OnClickProp()
    {
        if (_propFinger.IsShowing) _propFinger.Hide();
        OpenScreen(ViewNames.PROPSHOP_VIEW, MainNotes.PROPSHOP_INIT);
    }

    private void OnClickLuckDrawBox()
    {
        if (_luckFinger.IsShowing) _luckFinger.Hide();
        OpenScreen(ViewNames.LUCK_BOX_DRAW_VIEW, MainNotes.LUCK_DRAW_BOX_INIT);
        // Availability is read again after the screen has been shown, so a change made by then
        // reaches the button and its countdown.
        RefreshLuckyDrawButton();
    }

    private void OnClickFull() => OpenScreen(ViewNames.LUCKYBOX_VIEW, MainNotes.LUCKYBOX_INIT);

    /// <summary>The store page opens in the browser only when it is an absolute http or https address.</summary>
    private void OnClickRate()
    {
        var url = Global.GARDE_URL;
        if (string.IsNullOrWhiteSpace(url))
        {
            _game.Log.Info("MainMediator: no store page address is set; the rate button does nothing");
            return;
        }
        _game.Urls.Open(url.Trim());
    }

    /// <summary>Shows the screen, then sends its notification; a screen still to be built says so in one log line.</summary>
    private void OpenScreen(string viewName, string notification)
    {
        // HasView guards GetView, so an unregistered name is not looked up here. The log line does
        // not end the method: ShowView is called for an unbuilt screen too.
        var views = Views;
        if (views.HasView(viewName) && views.GetView<BaseView>(viewName) is Screens.UnbuiltView)
            _game.Log.Info("MainMediator: " + viewName + " is not built yet; the button only logs this");
        views.ShowView(viewName, notification);
    }

    // ---------------------------------------------------------------- helpers

    private void CancelTimers()
    {
        // Serves both "MAIN_HIDE" and OnRemove, so a newly added timer needs its Cancel here, or
        // its callback would go on touching the view after the screen is gone. The extend and coin
        // tweens are not stopped here.
        _offlintTimer.Cancel();
        _diamondOfflineTimer.Cancel();
        _timeGiftTimer.Cancel();
        _fullTimer.Cancel();
        _luckyDrawTimer.Cancel();
        _startAreaTimer.Cancel();
    }

    /// <summary>
    /// A view without the button is accepted: the null check skips the whole chain and no listener
    /// is added.
    /// </summary>
    private static void Bind(Button? button, Action action) => button?.OnClick.AddListener(action);

    private static bool IsShown(Airship.Engine.SceneNode? node) => node is { ActiveSelf: true };

    private static void Flip(Airship.Engine.SceneNode? node) => node?.SetActive(!node.ActiveSelf);

    /// <summary>
    /// A missing body or one of another type counts as false and leaves a warning.
    /// "MAIN_GET_OFFLINE" sent without a body, for instance, still calls CollectOffline, with
    /// false.
    /// </summary>
    private bool BodyFlag(Notification notification)
    {
        if (notification.Body is bool flag) return flag;
        _game.Log.Warn("MainMediator: " + notification.Name + " needs a true or false body; false is taken");
        return false;
    }
}
