using System.Globalization;
using System.Numerics;
using Airship.Engine.Animation;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Battle.ScreenLink;
using Airship.Game.Screens.Result;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// The battle display's mediator, "BATTLE". It decides nothing about the level: it shows what the game flow, the
/// level and the pickups report, and hands the end of a level on: a pass opens the result screen with "PASS_INIT"
/// and sends "DIALOGUE_CHECK", a give-up ends in "RESULT_INIT", and leaving the result sends "GAME_MAIN" 1.5 s
/// after "BATTLE_EXIT_GAME".
/// </summary>
public sealed partial class BattleMediator : Mediator
{
    public const string NAME = "BATTLE";

    public const string BATTLE_START_GAME = "BATTLE_START_GAME";
    public const string BATTLE_GAIN_ITEM = "BATTLE_GAIN_ITEM";
    public const string BATTLE_ITEM_STATE_START = "BATTLE_ITEM_STATE_START";
    public const string BATTLE_ITEM_STATE_TIMEOUT = "BATTLE_ITEM_STATE_TIMEOUT";
    public const string BATTLE_ROLE_REVIVE = "BATTLE_ROLE_REVIVE";
    public const string BATTLE_HIDE = "BATTLE_HIDE";
    public const string BATTLE_EXIT_GAME = "BATTLE_EXIT_GAME";
    public const string BATTLE_LEVEL_RESULT_MOVEDOWN = "BATTLE_LEVEL_RESULT_MOVEDOWN";
    public const string SHARE_SUCCESS = "SHARE_SUCCESS";
    public const string SHARE_FAIL = "SHARE_FAIL";

    /// <summary>Seconds from "BATTLE_EXIT_GAME" to "GAME_MAIN".</summary>
    public const float ExitSeconds = 1.5f;

    /// <summary>How far the hidden progress group is parked to the side, out of sight.</summary>
    public const float ParkOffset = 3000f;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly string[] Interests =
    {
        BattleNotes.BATTLE_INIT, BATTLE_START_GAME, BattleNotes.BATTLE_SET_PROGRESS, GameGlobalData.SET_TEMPCOIN,
        BattleNotes.BATTLE_VIEW_GET_COIN_ANI, BATTLE_GAIN_ITEM, BATTLE_ITEM_STATE_START, BATTLE_ITEM_STATE_TIMEOUT,
        BattleNotes.BATTLE_MARK, BattleNotes.BATTLE_BOSSTIPS, BattleNotes.BATTLE_ROLE_BEHIT, BATTLE_ROLE_REVIVE,
        BattleNotes.BATTLE_WALL_ACTIVE, BattleNotes.BATTLE_PASS_GAME, BattleNotes.BATTLE_END_GAME, BATTLE_HIDE,
        BATTLE_EXIT_GAME,
        BATTLE_LEVEL_RESULT_MOVEDOWN, SHARE_SUCCESS, SHARE_FAIL,
    };

    private readonly GameContext _game;
    private readonly BattleView _view;

    private int _useBattleItemTimes;
    private bool _crossLevel;
    private bool _parked;
    private bool _releasePending;
    private TimerHandle _releaseTimer;
    private Tween _coinTweener;
    private Tween _mark0Fade;
    private Tween _mark1Fade;
    private TimerHandle _entryTimer;
    private TimerHandle _passTimer;
    private TimerHandle _exitTimer;
    private int _shownPercent = -1;
    private float _shownCoins = float.NaN;
    private readonly Color _finalColor;

    // made once, so the notifications and chains allocate nothing
    private readonly Action _playEntry;
    private readonly Action _onLevelOutDone;
    private readonly Action _onProgressInDone;
    private readonly Action _onPassLevelIn;
    private readonly Action _onPassWaited;
    private readonly Action _onPassNextLevel;
    private readonly Action _onEndProgressMoved;
    private readonly Action _onHideProgressOut;
    private readonly Action _onExitTimer;
    private readonly Action _closeBossTips;
    private readonly Action _releaseHold;

    public BattleMediator(GameContext game, BattleView view) : base(NAME, view)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _finalColor = (view.FinalTxt?.Color ?? Color.White).WithAlpha(1f);
        _playEntry = PlayEntry;
        _onLevelOutDone = OnLevelOutDone;
        _onProgressInDone = OnProgressInDone;
        _onPassLevelIn = OnPassLevelIn;
        _onPassWaited = OnPassWaited;
        _onPassNextLevel = OnPassNextLevel;
        _onEndProgressMoved = OnEndProgressMoved;
        _onHideProgressOut = OnHideProgressOut;
        _onExitTimer = OnExitTimer;
        _closeBossTips = CloseBossTips;
        _releaseHold = ReleaseHold;
    }

    public BattleView View => _view;

    /// <summary>True from a pass until the next exit: the exit then plays the strip's way from the next level.</summary>
    public bool CrossLevel => _crossLevel;

    /// <summary>The progress group is parked out of sight (from the hide until the exit timer).</summary>
    public bool IsProgressParked => _parked;

    public int UseBattleItemTimes => _useBattleItemTimes;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private IBattleScreenServices Battle => _game.Get<BattleLink>().Services;
    private GameTexts Texts => _game.Texts;
    private Log Log => _game.Log;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        var v = _view;
        BindSettings();
        BindBattleItems();
        // the coins of the battle fly to where the coin icon sits while a level runs
        SetProgressY(BattleViewTemplate.ProgressShownY);
        WriteCoinRecoverPos();
        SetProgressY(BattleViewTemplate.ProgressHiddenY);
        v.FinalTxt?.Text = Texts.FINAL_WAVE;
        v.txtBossTip?.Text = Texts.BOSS_TIP;
        MakeIconsAhead();
        // the link to the battle is made with the screen, not at the first warning's end in a level
        _ = Battle;
    }

    /// <summary>Item icons kept ready in the column, so a pickup touched in a level shows one without building it.</summary>
    public const int IconsAhead = 6;

    private void MakeIconsAhead()
    {
        var column = _view.uIItemIconContent;
        if (column is null) return;
        // all in the column together before they are put aside, so the column has room to show them all at once
        var made = new List<UIItemIconRenderer>(IconsAhead);
        while (column.Count + column.SpareCount < IconsAhead)
        {
            var icon = _game.Get<ResourceManager>().ResLoad<UIItemIconRenderer>(ResPath.UI_ITEM_ICON, false, column.Node);
            if (icon is null) break;
            icon.Reserve();
            made.Add(icon);
        }
        for (int i = 0; i < made.Count; i++) column.Remove(made[i]);
    }

    public override void OnRemove()
    {
        KillSettingTweens();
        _entryTimer.Cancel();
        _passTimer.Cancel();
        _exitTimer.Cancel();
    }

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case BattleNotes.BATTLE_INIT: OnBattleInit(); break;
            case BATTLE_START_GAME: OnStartGame(); break;
            case BattleNotes.BATTLE_SET_PROGRESS: SetProgressFromHits(); break;
            case GameGlobalData.SET_TEMPCOIN: SetCurCoint(); break;
            case BattleNotes.BATTLE_VIEW_GET_COIN_ANI: CoinGetAni(); break;
            case BATTLE_GAIN_ITEM: AddPickupIcon(notification.Body); break;
            case BATTLE_ITEM_STATE_START: AddBattleItemIcon(notification.Body); break;
            case BATTLE_ITEM_STATE_TIMEOUT: OnItemTimeOut(notification.Body); break;
            case BattleNotes.BATTLE_MARK: SetMark(notification.Body); break;
            case BattleNotes.BATTLE_BOSSTIPS: SetBossActive(false, notification.Body is true); break;
            case BattleNotes.BATTLE_ROLE_BEHIT: SetBackGroundAnim(true); break;
            case BATTLE_ROLE_REVIVE: OnRevive(); break;
            case BattleNotes.BATTLE_WALL_ACTIVE: _view.tranWall?.SetActive(true); break;
            case BattleNotes.BATTLE_PASS_GAME: OnPassGame(); break;
            case BattleNotes.BATTLE_END_GAME: OnEndGame(); break;
            case BATTLE_HIDE: OnHide(); break;
            case BATTLE_EXIT_GAME: OnExitGame(); break;
            case BATTLE_LEVEL_RESULT_MOVEDOWN: MoveLevelDown(); break;
            case SHARE_SUCCESS: ShareReviveSuccessCallBack(true); break;
            case SHARE_FAIL: ShareReviveSuccessCallBack(false); break;
        }
    }

    // ---------------- the level's start and end ----------------

    private void OnBattleInit()
    {
        var v = _view;
        KillWarning();
        _passTimer.Cancel();
        v.tranWall?.SetActive(false);
        Play(v.animWidgetLevel, BattleViewTemplate.LevelRecover, null);
        SetLevel(Global.CurLevel);
        SetProgress(0f, 100);
        SetSound();
        SetCurCoint();
        SetShake();
        SetShareSetting();
        SetBattleItemPanel();
        _useBattleItemTimes = 0;
        GiveProps();
        _entryTimer.Cancel();
        _entryTimer = _game.Scene.Timers.Register(0.1f, _playEntry);
    }

    private void PlayEntry() => Play(_view.animWidgetLevel, BattleViewTemplate.LevelEntryToMain, null);

    private void OnStartGame()
    {
        ResetAllBattleItemIcon();
        Play(_view.animWidgetLevel, BattleViewTemplate.LevelOut, _onLevelOutDone);
    }

    private void OnLevelOutDone() => Play(_view.animWidgetProgress, BattleViewTemplate.ProgressIn, _onProgressInDone);

    private void OnProgressInDone() => WriteCoinRecoverPos();

    private void OnPassGame()
    {
        var v = _view;
        _mark1Fade.Kill();
        _mark1Fade = v.imgMark_1?.DoFade(0.7f, 0.5f) ?? default;
        SetPlayerOff();
        Play(v.animWidgetProgress, BattleViewTemplate.ProgressOut, null);
        Play(v.animWidgetLevel, BattleViewTemplate.LevelIn, _onPassLevelIn);
        _crossLevel = true;
    }

    private void OnPassLevelIn()
    {
        _passTimer.Cancel();
        _passTimer = _game.Scene.Timers.Register(1f, _onPassWaited);
    }

    private void OnPassWaited() => Play(_view.animWidgetLevel, BattleViewTemplate.LevelNextLevel, _onPassNextLevel);

    private void OnPassNextLevel()
    {
        _game.Get<ViewManager>().ShowView(ViewNames.RESULT_VIEW, ResultMediator.PASS_INIT);
        SendNotification(NotificationNames.DIALOGUE_CHECK);
    }

    private void OnEndGame()
    {
        var v = _view;
        KillWarning();
        Play(v.animWidgetLevel, BattleViewTemplate.LevelIn, null);
        Play(v.animWidgetProgress, BattleViewTemplate.ProgressMove, _onEndProgressMoved);
        FadeMarksOut();
        CloseItemPanel();
    }

    private void OnEndProgressMoved() => SendNotification(ResultMediator.RESULT_INIT);

    private void OnHide()
    {
        FadeMarksOut();
        CloseItemPanel();
        Play(_view.animWidgetProgress, BattleViewTemplate.ProgressOut, _onHideProgressOut);
    }

    // parked by a flag, not by an offset: a second hide, or a hide that ends after the exit timer, must not
    // leave the bar out of sight for good
    private void OnHideProgressOut() => SetParked(true);

    private void OnExitGame()
    {
        KillWarning();
        _exitTimer = _game.Scene.Timers.Register(ExitSeconds, _onExitTimer);
        SetBackGroundAnim(false);
        exitGameAnim();
        var battle = Battle;
        battle.CleanAllItems();
        battle.CleanLevelViruses();
    }

    private void OnExitTimer()
    {
        SetParked(false);
        SendNotification(NotificationNames.GAME_MAIN);
    }

    public void exitGameAnim()
    {
        Play(_view.animWidgetLevel, _crossLevel ? BattleViewTemplate.LevelNextLevelToMain : BattleViewTemplate.LevelExitToMain, null);
        _crossLevel = false;
    }

    /// <summary>After a second the leader ship flies off the top of the screen.</summary>
    public void SetPlayerOff()
    {
        var leader = Battle.GetLeader();
        if (leader is null) return;
        float y = _game.Get<ViewManager>().screenHeightHalf + 8f;
        leader.DoMoveY(y, 0.45f).SetDelay(1f).SetEase(Ease.InSine);
    }

    // ---------------- level strip, progress, coins ----------------

    /// <summary>
    /// The strip for the coming level (0-based <paramref name="level"/>): slot j shows level + j, a boss level its
    /// boss mark instead. Slot 0 of the first level keeps its look and its badge is hidden. A slot past the end of
    /// the level table counts as a common level.
    /// </summary>
    public void SetLevel(int level)
    {
        var v = _view;
        var rows = Global.Tables.LevelJson;
        for (int j = 0; j < v.txtLevels.Length; j++)
        {
            int number = level + j;
            v.txtLevels[j]?.Text = number.ToString(Inv);
            if (number <= 0) continue;
            int row = number - 1;
            bool boss = false;
            if ((uint)row < (uint)rows.Length) boss = rows[row] is { Type: 2 };
            else Log.Once("battle-strip-row:" + row.ToString(Inv),
                "BattleMediator: the level table has no row " + row.ToString(Inv) + "; its slot shows a common level");
            v.bossTou[j]?.SetActive(boss);
            v.txtLevels[j]?.Node.SetActive(!boss);
        }
        v.txtLevels[0]?.Node.Parent?.SetActive(level != 0);
    }

    /// <summary>
    /// Virus still to clear, in whole percent rounded up: ceil((target - kills) x 100 / target), in integers so a
    /// share like 7 of 10 shows 30, not 31. A level without a target shows 100.
    /// </summary>
    public static int ProgressPercent(int kills, int target)
    {
        if (target <= 0) return 100;
        long left = Math.Clamp(target - (long)kills, 0L, target);
        return (int)((left * 100L + target - 1L) / target);
    }

    private void SetProgressFromHits()
    {
        var g = Global;
        SetProgress(g.GetCurHitCountPro, ProgressPercent(g.HitCount, g.NeedHitCount));
    }

    /// <summary>The bar shrinks with the share cleared <paramref name="p"/> (clamped to 0..1, NaN as 0).</summary>
    public void SetProgress(float p, int percent)
    {
        p = float.IsNaN(p) ? 0f : Math.Clamp(p, 0f, 1f);
        _view.imgProgress?.LocalScale = new Vector3(1f - p, 1f, 1f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        if (_view.txtProgress is { } label) WriteProgress(label, Texts.BATTLE_PROGRESS, percent);
    }

    // the progress and coin labels change with every kill: written through a buffer, they make no string
    private readonly char[] _textBuffer = new char[128];
    private string? _progressFormatOf;
    private System.Text.CompositeFormat? _progressFormat;

    private void WriteProgress(Engine.Ui.Label label, string format, int percent)
    {
        if (!ReferenceEquals(format, _progressFormatOf))
        {
            _progressFormatOf = format;
            try
            {
                var parsed = System.Text.CompositeFormat.Parse(format);
                // a text asking for more than the one number takes the guarded path, which logs it
                _progressFormat = parsed.MinimumArgumentCount <= 1 ? parsed : null;
            }
            catch (FormatException) { _progressFormat = null; }
        }
        if (_progressFormat != null && _textBuffer.AsSpan().TryWrite(Inv, _progressFormat, out int n, percent))
            label.SetText(_textBuffer.AsSpan(0, n));
        else label.Text = TextFormat(format, percent);
    }

    public void SetCurCoint()
    {
        float coins = Global.CurGetCoin;
        if (coins.Equals(_shownCoins)) return;
        _shownCoins = coins;
        if (_view.txtCurCoin is { } label)
            label.SetText(_textBuffer.AsSpan(0, HitPointText.Write(coins, _textBuffer, Global.Utils)));
    }

    /// <summary>The coin icon pulses; a pulse asked for while one runs is dropped.</summary>
    public void CoinGetAni()
    {
        if (_coinTweener.IsActive) return;
        if (_view.tranCoin is { } coin) _coinTweener = coin.DoScale(1.5f, 0.05f).SetLoops(2, LoopType.Yoyo);
    }

    // ---------------- marks and warnings ----------------

    private void SetMark(object? body)
    {
        if (body is not bool lifted)
        {
            Log.Warn("BattleMediator: \"BATTLE_MARK\" needs a bool; ignored");
            return;
        }
        SetItemPanelByMark(lifted);
        _mark0Fade.Kill();
        // unscaled: the game runs at a tenth of its speed while the finger is lifted
        _mark0Fade = _view.imgMark_0?.DoFade(lifted ? 1f : 0f, 0.5f).SetUpdate(true) ?? default;
    }

    private void FadeMarksOut()
    {
        _mark1Fade.Kill();
        _mark0Fade.Kill();
        _mark1Fade = _view.imgMark_1?.DoFade(0f, 0.1f) ?? default;
        _mark0Fade = _view.imgMark_0?.DoFade(0f, 0.1f) ?? default;
    }

    /// <summary>
    /// The warning before the last wave: a boss level blinks the boss picture and banner five times, a common level
    /// shows "Final wave" for 1.5 s; then <see cref="CloseBossTips"/> lets the level spawn again. The level always
    /// passes <paramref name="isActive"/> false; the warning does not depend on it.
    /// </summary>
    public void SetBossActive(bool isActive, bool isboss)
    {
        var v = _view;
        KillWarning();
        if (isboss && v.bossImg != null && v.bossTipsBg != null)
        {
            v.bossImg.Node.SetActive(true);
            v.bossTipsBg.Node.SetActive(true);
            _game.Get<AudioManager>().PlaySpeciSound(ResPath.SOUND_BOSS_TIPS);
            v.bossImg.DoFade(0f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo);
            v.bossTipsBg.DoFade(0f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo)
                .OnComplete(_closeBossTips);
        }
        else if (v.FinalTxt != null)
        {
            v.FinalTxt.Node.SetActive(true);
            v.FinalTxt.DoFade(0f, 0.01f).SetDelay(1.5f).OnComplete(_closeBossTips);
        }
        // nothing to show the warning with: it is over at once, so the level is not held for it
        else CloseBossTips();
    }

    public void CloseBossTips()
    {
        KillWarning();
        // a warning that ends while the ship lies dead under the continue panel lets the level go on only after
        // the revive has resumed it, so nothing spawns into a held level
        if (Global.IsDie)
        {
            _releasePending = true;
            return;
        }
        Battle.ReleaseRoundHold();
    }

    private void OnRevive()
    {
        SetBackGroundAnim(false);
        if (!_releasePending) return;
        _releasePending = false;
        _releaseTimer.Cancel();
        // the revive's own "GAME_CONTINUE" resumes the level right after this notification
        _releaseTimer = _game.Scene.Timers.Register(0f, _releaseHold);
    }

    private void ReleaseHold() => Battle.ReleaseRoundHold();

    // the warning's tweens must not outlive the level: after a fail, a give-up or an exit their completion
    // would let a level that is paused or gone spawn again
    private void KillWarning()
    {
        _releasePending = false;
        _releaseTimer.Cancel();
        var v = _view;
        var tweens = _game.Scene.Tweens;
        if (v.bossImg != null)
        {
            tweens.Kill(v.bossImg);
            v.bossImg.Color = Color.White;
            v.bossImg.Node.SetActive(false);
        }
        if (v.bossTipsBg != null)
        {
            tweens.Kill(v.bossTipsBg);
            v.bossTipsBg.Color = Color.White;
            v.bossTipsBg.Node.SetActive(false);
        }
        if (v.FinalTxt != null)
        {
            tweens.Kill(v.FinalTxt);
            v.FinalTxt.Color = _finalColor;
            v.FinalTxt.Node.SetActive(false);
        }
    }

    public void SetBackGroundAnim(bool isActive) =>
        Play(_view.animator, isActive ? BattleViewTemplate.BgIn : BattleViewTemplate.BgOut, null);

    private void MoveLevelDown()
    {
        if (_view.tranLevel?.Node.Parent?.Transform is Engine.Ui.RectTransform parent)
            parent.DoAnchorPosY(parent.AnchoredPosition.Y - 100f, 0.3f);
    }

    private void CloseItemPanel() => _view.TranBattleItem?.LocalScale = Vector3.Zero;

    // ---------------- item icons ----------------

    private void AddPickupIcon(object? body)
    {
        if (body is not IPickupIcon item)
        {
            Log.Warn("BattleMediator: \"BATTLE_GAIN_ITEM\" came without a pickup; no icon");
            return;
        }
        NewIcon()?.SetItem(item);
    }

    private void AddBattleItemIcon(object? body)
    {
        if (body is not IBattleItemIcon item)
        {
            Log.Warn("BattleMediator: \"BATTLE_ITEM_STATE_START\" came without a battle item; no icon");
            return;
        }
        NewIcon()?.SetBattleItem(item);
    }

    private UIItemIconRenderer? NewIcon()
    {
        var column = _view.uIItemIconContent;
        if (column is null) return null;
        var icon = column.Rent()
            ?? _game.Get<ResourceManager>().ResLoad<UIItemIconRenderer>(ResPath.UI_ITEM_ICON, false, column.Node);
        if (icon is null) return null;
        column.AppendChild(icon.Node);
        return icon;
    }

    // ---------------- helpers ----------------

    private void SetParked(bool parked)
    {
        _parked = parked;
        if (_view.tranProgress is not { } rt) return;
        rt.AnchoredPosition = new Vector2(parked ? ParkOffset : 0f, rt.AnchoredPosition.Y);
    }

    private void SetProgressY(float y)
    {
        if (_view.tranProgress is not { } rt) return;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    private void WriteCoinRecoverPos()
    {
        if (_parked || _view.tranCoin is null) return;
        var p = _view.tranCoin.Position;
        Global.CoinRecoverPos = new Vector2(p.X, p.Y);
    }

    // a display without its animator skips the motion, never the step that follows it
    private static void Play(StateAnimator? animator, string state, Action? done)
    {
        if (animator is null)
        {
            done?.Invoke();
            return;
        }
        animator.Play(state, 0, done);
    }

    private string TextFormat(string format, int value)
    {
        try { return string.Format(Inv, format, value); }
        catch (FormatException)
        {
            Log.Once("battle-progress-format", "BattleMediator: the progress text \"" + format + "\" is not a format; the number is shown alone");
            return value.ToString(Inv) + "%";
        }
    }
}
