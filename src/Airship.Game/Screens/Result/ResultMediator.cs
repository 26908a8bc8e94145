using System.Globalization;
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Kit;
using Airship.Game.Services;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's mediator, "RESULT". The continue panel offers a revive by video or by diamonds under a
/// ten-second countdown, and gives up (shake, "die", "GAME_RESULT") when it runs out outside the diamond mode.
/// The reward panel pays the level's coins plain, five times for a video or by the lucky reward, offers the
/// diamond gift for a video from level 16, and starts the way back to the main screen.
/// <para>
/// A video that does not pay gives the buttons back: a revive video gets its countdown going again with the
/// give-up shown, a lucky-reward video can be asked for again. The video rewards pay the level's coins as they
/// were when the reward arrived, so a late timer never pays a level that has been cleared.
/// </para>
/// </summary>
public sealed class ResultMediator : Mediator
{
    public const string NAME = "RESULT";

    public const string CONTINUE_INIT = "CONTINUE_INIT";
    public const string DIAMOND_CONTINUE_INIT = "DIAMOND_CONTINUE_INIT";
    public const string CONTINUE_INIT_NOAD = "CONTINUE_INIT_NOAD";
    public const string DIE_INIT = "DIE_INIT";
    public const string RESULT_INIT = "RESULT_INIT";
    public const string PASS_INIT = "PASS_INIT";
    public const string SET_COIN = "SET_COIN";
    public const string SET_DIAMOND = "SET_DIAMOND";
    public const string RESULT_VIEW_HIDE = "RESULT_VIEW_HIDE";
    public const string SHOP_INIT = "SHOP_INIT";
    public const string LUCKYBOX_INIT = "LUCKYBOX_INIT";

    /// <summary>The countdown starts here and the give-up appears when it reaches <see cref="AgainShowsAt"/>.</summary>
    public const int CountdownStart = 9;
    public const int AgainShowsAt = 6;

    public const int CoinFlightCount = 20;
    public const float CoinBurstSeconds = 0.25f;

    /// <summary>Paid coins arrive (and are credited) this long after the flight starts.</summary>
    public const float PayDelaySeconds = 0.8f;

    public const float CloseSeconds = 1.5f;
    public const float EmptyCloseSeconds = 0.5f;
    public const int AdMultiplier = 5;
    public const int LuckyMultiplier = 6;
    public const int LuckyVipMultiplier = 8;
    public const int StorageFromLevel = 16;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly object ZeroBody = 0;
    private static readonly string[] Interests =
    {
        CONTINUE_INIT, DIAMOND_CONTINUE_INIT, CONTINUE_INIT_NOAD, DIE_INIT, RESULT_INIT, PASS_INIT, SET_COIN,
        SET_DIAMOND, BattleMediator.BATTLE_VIEW_GET_COIN_ANI, RESULT_VIEW_HIDE,
    };

    private static readonly string[] ArgsRevive = { "type@复活" };
    private static readonly string[] ArgsCollect = { "type@结算获取金币" };
    private static readonly string[] ArgsAdReward = { "type@结算看视频获取金币" };
    private static readonly string[] ArgsLucky = { "type@点击幸运大奖" };

    private readonly GameContext _game;
    private readonly ResultView _view;

    private ResultViewType _curType;
    private int _time;
    private TimerHandle _timer;
    private Tween _againFade;
    private Tween _coinTweener;
    private bool _isPlayCoin;
    private bool _isClickSlots;
    private bool _isGetDiamond;
    private int _diamond;
    private bool _givingUp;
    private bool _failOpen;
    private bool _reviveAsked;
    private bool _countdownRuns;

    private readonly AdsManager.AdCallBack _adContinue;
    private readonly Action _adContinueNotEarned;
    private readonly AdsManager.AdCallBack _adReward;
    private readonly AdsManager.AdCallBack _adSlots;
    private readonly Action _adSlotsNotEarned;
    private readonly AdsManager.AdCallBack _adDiamond;
    private readonly Action _tick;
    private readonly Action _afterShake;
    private readonly Action _slideDiamond;
    private readonly Action _closePlain;
    private readonly Action _extraBurst;
    private readonly Action _payDiamond;

    public ResultMediator(GameContext game, ResultView view) : base(NAME, view)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _adContinue = AdContinueCallback;
        _adContinueNotEarned = AdContinueNotEarned;
        _adReward = AdRewardCallback;
        _adSlots = AdSlotsRollCallback;
        _adSlotsNotEarned = AdSlotsNotEarned;
        _adDiamond = AdGetDiamondCallback;
        _tick = CountDownTick;
        _afterShake = AfterShake;
        _slideDiamond = SlideDiamondButton;
        _closePlain = ClosePlainCollect;
        _extraBurst = ExtraCoinBurst;
        _payDiamond = PayDiamondGift;
    }

    public ResultView View => _view;
    public ResultViewType CurType => _curType;

    /// <summary>The countdown value on screen.</summary>
    public int Time => _time;

    /// <summary>The countdown is running.</summary>
    public bool IsCountingDown => !_timer.IsDone;

    public bool IsPlayCoin => _isPlayCoin;
    public bool IsClickSlots => _isClickSlots;

    /// <summary>The size of the diamond gift on offer.</summary>
    public int Diamond => _diamond;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private IBattleScreenServices Battle => _game.Get<BattleLink>().Services;
    private AdsManager Ads => _game.Get<AdsManager>();
    private ViewManager Views => _game.Get<ViewManager>();
    private GameTexts Texts => _game.Texts;
    private Log Log => _game.Log;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        var v = _view;
        v.btnContinue.OnClick.AddListener(OnClickContinue);
        v.btnDiamondContinue.OnClick.AddListener(ClickDiamondContinue);
        v.btnAgain.OnClick.AddListener(OnClickAgain);
        v.btnGetReward.OnClick.AddListener(OnClickReward);
        v.btnGetAdReward.OnClick.AddListener(OnClickAdReward);
        v.btnSlots.OnClick.AddListener(OnClickSlots);
        v.btnGetDiamond.OnClick.AddListener(OnClickGetDiamond);
        v.btnJumpLuckyBox.OnClick.AddListener(OnClickJumpLuckyBox);
        _isPlayCoin = false;
        _isClickSlots = false;
        _isGetDiamond = false;
        var coin = v.tranImgCoin.Position;
        Global.CoinRecoverTopLeftPos = new Vector2(coin.X, coin.Y);
        var t = Texts;
        v.txtNoThanks.Text = t.NO_THANKS;
        v.txtContinue.Text = t.REVIVE;
        v.txtDiamondContinue.Text = t.REVIVE;
        v.txtResultTitle.Text = t.RESULT_TITLE;
        v.txtRewardCollect.Text = t.COLLECT;
        v.TxtFree.Text = t.FREE;
    }

    public override void OnRemove() => StopCountDown();

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case CONTINUE_INIT:
                SetTranActive(ResultViewType.Continue, true);
                HandleContinue();
                SetCurDiamond();
                ContinueEnding();
                break;
            case DIAMOND_CONTINUE_INIT:
                SetTranActive(ResultViewType.DiamondContinue, true);
                HandleContinue();
                ContinueEnding();
                break;
            case CONTINUE_INIT_NOAD:
                SetTranActive(ResultViewType.DiamondContinue, false);
                HandleContinueNoAdLoad();
                ContinueEnding();
                break;
            case DIE_INIT:
                // nothing to offer: the fail opens and is given up at once
                _failOpen = true;
                _givingUp = false;
                OnClickAgain();
                break;
            case RESULT_INIT: OpenReward(false); break;
            case PASS_INIT: OpenReward(true); break;
            case SET_COIN: SetCoin(); break;
            case SET_DIAMOND: SetCurDiamond(); break;
            case BattleMediator.BATTLE_VIEW_GET_COIN_ANI: CoinGetAni(); break;
            case RESULT_VIEW_HIDE: OnResultViewHide(); break;
        }
    }

    // ---------------- modes ----------------

    /// <summary>Shows the panel of <paramref name="type"/>; a value outside 1 to 5 only records the mode.</summary>
    public void SetTranActive(ResultViewType type, bool withVideo)
    {
        _curType = type;
        var v = _view;
        switch (type)
        {
            case ResultViewType.Continue:
                _failOpen = true;
                _givingUp = false;
                ResetContinueButtons();
                v.btnContinue.Transform.LocalScale = Vector3.One;
                SetLocalX(v.btnContinue, 0f);
                SwitchContinueAnimator(true);
                v.tranContinue.SetActive(true);
                v.tranPass.SetActive(false);
                v.btnDiamondContinue.Node.SetActive(false);
                v.btnContinue.Node.SetActive(true);
                break;
            case ResultViewType.DiamondContinue:
                _failOpen = true;
                _givingUp = false;
                ResetContinueButtons();
                if (withVideo)
                {
                    SetLocalX(v.btnContinue, ResultViewTemplate.VideoButtonX);
                    SetLocalX(v.btnDiamondContinue, ResultViewTemplate.DiamondButtonX);
                }
                else SetLocalX(v.btnDiamondContinue, 0f);
                v.btnDiamondContinue.Node.SetActive(true);
                v.txtDiamond.Text = _game.Get<DiamondManager>().CalCostDiamondRetry().ToString(Inv);
                SwitchContinueAnimator(true);
                v.btnContinue.Transform.LocalScale = Vector3.One;
                v.btnContinue.Node.SetActive(withVideo);
                v.tranContinue.SetActive(true);
                v.tranPass.SetActive(false);
                break;
            case ResultViewType.Pass:
                v.tranContinue.SetActive(false);
                v.tranPass.SetActive(true);
                break;
            case ResultViewType.Result:
            case ResultViewType.Womman:
                v.tranContinue.SetActive(false);
                v.tranPass.SetActive(false);
                break;
        }
    }

    private void ContinueEnding()
    {
        _view.objMark.SetActive(false);
        _view.tranDiamond.SetActive(false);
    }

    // ---------------- countdown ----------------

    private void HandleContinue()
    {
        _time = CountdownStart;
        HideAgain();
        SetTime();
        CountDownNew();
        SetCoin();
    }

    private void HandleContinueNoAdLoad()
    {
        StopCountDown();
        ShowAgain(false);
        SetCoin();
    }

    private void CountDownNew()
    {
        StopCountDown();
        _countdownRuns = true;
        _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true);
    }

    private void StopCountDown()
    {
        _timer.Cancel();
        _timer = default;
    }

    private void SetTime() => _view.txtTime.Text = _time.ToString(Inv);

    private void CountDownTick()
    {
        _time--;
        if (_time >= 0)
        {
            SetTime();
            if (_time == AgainShowsAt) ShowAgain(true);
            return;
        }
        StopCountDown();
        _countdownRuns = false;
        if (_curType == ResultViewType.DiamondContinue)
        {
            // the video offer goes; the diamond revive and the give-up stay with no time limit
            SwitchContinueAnimator(false);
            _view.btnContinue.Transform.DoScale(0f, 0.2f).OnComplete(_slideDiamond);
        }
        else OnClickAgain();
    }

    private void SlideDiamondButton()
    {
        _view.btnContinue.Node.SetActive(false);
        _view.btnDiamondContinue.Transform.DoLocalMoveX(0f, 0.3f);
    }

    private void HideAgain()
    {
        _againFade.Kill();
        _view.btnAgain.Interactable = false;
        _view.cGAgain.Alpha = 0f;
    }

    private void ShowAgain(bool fade)
    {
        _againFade.Kill();
        _view.btnAgain.Interactable = true;
        if (fade) _againFade = _view.cGAgain.DoFade(1f, 0.8f, _game.Scene.Tweens);
        else _view.cGAgain.Alpha = 1f;
    }

    // ---------------- revive and give-up ----------------

    public void OnClickContinue()
    {
        if (_reviveAsked || _givingUp) return;
        Analytics.OnEventByArgs("Click", ArgsRevive);
        StopCountDown();
        _reviveAsked = true;
        _view.btnContinue.Interactable = false;
        Ads.ShowRewardedAds(_adContinue, _adContinueNotEarned);
    }

    private void AdContinueCallback()
    {
        _reviveAsked = false;
        _view.btnContinue.Interactable = true;
        var args = AnalyticsEventKeys.SetCommonParam(_game);
        args.Add(ArgsRevive[0]);
        Analytics.OnEventByArgs("ADSVideoReward", args.ToArray());
        _game.Get<AnalyticsEvents>().SendShowVedio("retry");
        Revive();
    }

    // the video paid nothing: the panel must not be left without a way on, so the give-up shows and the
    // countdown goes on from where it stopped
    private void AdContinueNotEarned()
    {
        _reviveAsked = false;
        var v = _view;
        v.btnContinue.Interactable = true;
        if (_givingUp || !v.tranContinue.ActiveInHierarchy) return;
        if (_curType is not (ResultViewType.Continue or ResultViewType.DiamondContinue)) return;
        ShowAgain(false);
        if (_countdownRuns && _time >= 0) _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true);
    }

    public void ClickDiamondContinue()
    {
        if (_givingUp) return;
        var diamonds = _game.Get<DiamondManager>();
        int cost = diamonds.CalCostDiamondRetry();
        if (!diamonds.IsEnough(cost))
        {
            Views.ShowView(ViewNames.SHOP_VIEW, SHOP_INIT);
            return;
        }
        StopCountDown();
        if (!diamonds.SetUseDiamondRetry())
        {
            // refused after all (the balance changed under us): the panel stays as it was
            if (_countdownRuns && _time >= 0) _timer = _game.Scene.Timers.Register(1f, _tick, isLooped: true);
            return;
        }
        Revive();
    }

    private void Revive()
    {
        _failOpen = false;
        StopCountDown();
        _countdownRuns = false;
        Views.HideView(ViewNames.RESULT_VIEW);
        SendNotification(BattleMediator.BATTLE_ROLE_REVIVE);
        SendNotification(NotificationNames.GAME_CONTINUE, ZeroBody);
        var battle = Battle;
        var leader = battle.GetLeader();
        if (leader != null) battle.SpawnImpactWave(leader.LocalPosition);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.Revive_3, 1);
    }

    /// <summary>Gives up: the panels go, the screen shakes, then "GAME_RESULT"; the ship dies in smoke.</summary>
    public void OnClickAgain()
    {
        // each fail is given up once, whichever way comes first (its button, the countdown, nothing to offer)
        if (_givingUp || !_failOpen) return;
        _givingUp = true;
        _failOpen = false;
        StopCountDown();
        _countdownRuns = false;
        SetTranActive(ResultViewType.Result, false);
        Views.LayerShake(ViewManager.LAYER_LONG, 0.8f, new Vector3(0f, 10f, 0f), 15, 10f, false, false, _afterShake);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_DIE);
        var battle = Battle;
        battle.LeaderDie();
        var leader = battle.GetLeader();
        if (leader != null) battle.SpawnSmoke(leader.LocalPosition);
        Ads.ShowInterstitialAd(null);
    }

    private void AfterShake() => SendNotification(NotificationNames.GAME_RESULT);

    private void ResetContinueButtons()
    {
        var v = _view;
        var tweens = _game.Scene.Tweens;
        tweens.Kill(v.btnContinue.Transform);
        tweens.Kill(v.btnDiamondContinue.Transform);
        _reviveAsked = false;
        v.btnContinue.Interactable = true;
        v.btnDiamondContinue.Interactable = true;
    }

    private void SwitchContinueAnimator(bool on)
    {
        var anim = _view.animatorContinue;
        anim.Enabled = on;
        if (on && !anim.IsPlaying(ResultViewTemplate.ContinueLoop)) anim.Play(ResultViewTemplate.ContinueLoop);
    }

    // ---------------- reward panel ----------------

    private void OpenReward(bool pass)
    {
        var v = _view;
        StopCountDown();
        _countdownRuns = false;
        _isClickSlots = false;
        HideRewardBtn(true);
        SetNextLevelUnLock(pass);
        SetTranActive(ResultViewType.Pass, false);
        SetRewardText();
        SetCoin();
        SetTips();
        SetSlotsProgress();
        SetSlotsBtnState();
        GetDiamonStorageNum();
        SetResultDiamondStorage();
        SetCurDiamond();
        v.objMark.SetActive(false);
        v.tranDiamond.SetActive(true);
    }

    /// <summary>Shows (true) or hides the title, the three ways to collect and, on hiding, the unlock display.</summary>
    public void HideRewardBtn(bool show)
    {
        var v = _view;
        v.txtTitle.Node.SetActive(show);
        v.btnGetReward.Node.SetActive(show);
        v.btnGetAdReward.Node.SetActive(show);
        v.btnSlots.Node.SetActive(show);
        SetNextLevelUnLock(false);
    }

    private void SetRewardText()
    {
        var v = _view;
        var utils = Global.Utils;
        float coins = Global.CurGetCoin;
        v.txtReward.Text = utils.FloatToUnit(coins);
        if (coins > 0f)
        {
            v.btnGetAdReward.Node.SetActive(Ads.IsReady);
            v.txtAdRate.Text = "x" + AdMultiplier.ToString(Inv);
            v.txtAdReward.Text = utils.FloatToUnit(coins * AdMultiplier);
        }
        else v.btnGetAdReward.Node.SetActive(false);
    }

    private void SetSlotsProgress() =>
        _view.imgSlotsProgress.FillAmount = Global.SlotProgress / (float)GameGlobalData.SLOT_MAXPROGRESS;

    /// <summary>The lucky reward replaces the x5 offer once five levels have ended since the last one.</summary>
    private void SetSlotsBtnState()
    {
        var v = _view;
        float coins = Global.CurGetCoin;
        if (Ads.IsReady && Global.SlotProgress > 4 && coins > 0f)
        {
            v.btnSlots.Node.SetActive(true);
            v.btnGetAdReward.Node.SetActive(false);
            int m = _game.Get<VipManager>().VipStatus ? LuckyVipMultiplier : LuckyMultiplier;
            v.textSlotsRate.Text = "x" + m.ToString(Inv);
            v.textSlots.Text = Global.Utils.FloatToUnit(coins * m);
        }
        else v.btnSlots.Node.SetActive(false);
    }

    private void SetTips()
    {
        var tips = Texts.TIPS;
        if (tips is null || tips.Length == 0)
        {
            _view.txtTips.Text = "";
            return;
        }
        _view.txtTips.Text = tips[_game.Scene.CosmeticRandom.Range(0, tips.Length)] ?? "";
    }

    private void GetDiamonStorageNum()
    {
        _diamond = _game.Get<DiamondStorageManager>().RandomDiamond();
        _view.TxtCost.Text = "x" + _diamond.ToString(Inv);
    }

    private void SetResultDiamondStorage()
    {
        var v = _view;
        if (Global.ActualLevel < StorageFromLevel)
        {
            v.tranDiamondStorage.SetActive(false);
            return;
        }
        v.tranDiamondStorage.SetActive(true);
        SetDiamonADSActive(Ads.IsReady);
        var storage = _game.Get<DiamondStorageManager>();
        int p = (int)MathF.Floor(storage.GetProcess() * 100f);
        bool full = p >= 100;
        v.TxtFull.Node.SetActive(full);
        v.txtLuckyBoxProgress.Node.SetActive(!full);
        v.fullImgDiamond.SetActive(!full);
        if (full) v.TxtFull.Text = Texts.FULL;
        else v.txtLuckyBoxProgress.Text = storage.TotalDiamond.ToString(Inv);
    }

    private void SetDiamonADSActive(bool ready)
    {
        var v = _view;
        v.btnGetDiamond.Node.SetActive(ready);
        v.ImgDiamond.SetActive(ready);
        v.ImgAds.SetActive(ready);
        v.TxtCost.Node.SetActive(ready);
        v.TxtFree.Node.SetActive(ready);
    }

    /// <summary>
    /// After a pass: the next weapon still locked (with the level that unlocks it), or the weapon the level just
    /// passed unlocked, in yellow. A give-up shows nothing.
    /// </summary>
    public void SetNextLevelUnLock(bool active)
    {
        var v = _view;
        if (!active)
        {
            v.tranUnLock.SetActive(false);
            return;
        }
        v.tranUnLock.SetActive(true);
        for (int i = 0; i < v.unLockItems.Length; i++) v.unLockItems[i].Node.SetActive(false);
        var rows = Global.Tables.WeaponJson;
        int level = Global.ActualLevel;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row is null) continue;
            bool locked = row.UnLockLevel >= level;
            bool justOpened = !locked && level == row.UnLockLevel + 1;
            if (!locked && !justOpened) continue;
            if (i >= v.unLockItems.Length)
            {
                Log.Once("result-unlock-row:" + i.ToString(Inv),
                    "ResultMediator: weapon row " + i.ToString(Inv) + " has no unlock picture; the unlock display stays hidden");
                break;
            }
            var item = v.unLockItems[i];
            item.Node.SetActive(true);
            item.objLock?.SetActive(locked);
            item.objUnLock?.SetActive(justOpened);
            SetWeaponPicture(item, i, row);
            if (locked)
            {
                v.txtUnLockContent.Color = Color.White;
                v.txtUnLockContent.Text = Format(Texts.unlock_content, row.UnLockLevel);
            }
            else
            {
                v.txtUnLockContent.Color = ScreenColors.UnlockYellow;
                v.txtUnLockContent.Text = Texts.unlock_success;
            }
            return;
        }
        v.tranUnLock.SetActive(false);
    }

    private void SetWeaponPicture(UnLockItem item, int index, WeaponStruct row)
    {
        var icon = item.Node.Find("Icon")?.GetComponent<Image>();
        if (icon != null) icon.Sprite = _game.Get<ScreenSkin>().Weapon(index, row.ImageName);
    }

    // ---------------- collecting ----------------

    /// <summary>Collects the level's coins as they are and starts the way back to the main screen.</summary>
    public void OnClickReward()
    {
        if (_isPlayCoin) return;
        _view.tranDiamond.SetActive(true);
        _isPlayCoin = true;
        SendNotification(RESULT_VIEW_HIDE);
        float coins = Global.CurGetCoin;
        CoinAnim(coins);
        SendNotification(BattleMediator.BATTLE_EXIT_GAME);
        HideRewardBtn(false);
        _game.Scene.Timers.Register(coins > 0f ? CloseSeconds : EmptyCloseSeconds, _closePlain);
    }

    private void ClosePlainCollect()
    {
        Analytics.OnEventByArgs("Click", ArgsCollect);
        Views.HideView(ViewNames.RESULT_VIEW);
        _isPlayCoin = false;
        Ads.ShowInterstitialAd(null);
    }

    /// <summary>Twenty coins fly to the coin counter; <paramref name="amount"/> is paid when they arrive.</summary>
    private void CoinAnim(float amount)
    {
        if (Global.CurGetCoin > 0f)
        {
            FlyCoins(ViewManager.LAYER_SPRITE_SHORT);
            _game.Scene.Timers.Register(PayDelaySeconds, () => PayCoins(amount, "result"));
        }
        SendNotification(BattleMediator.BATTLE_HIDE);
    }

    private void PayCoins(float amount, string path)
    {
        _game.Get<AnalyticsEvents>().GetGold(AnalyticsEvents.ClampToLong(amount), path);
        Global.AddCurCoin(amount);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, 0f, 4, 0.2f);
    }

    /// <summary>The extra burst of a video reward: coins under the play field's sprite layer; it pays nothing.</summary>
    private void ExtraCoinBurst()
    {
        FlyCoins(ViewManager.LAYER_SPRITE);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, PayDelaySeconds, 4, 0.2f);
    }

    private void FlyCoins(int layer) =>
        _game.Get<RewardFlight>().Fly(_game.Get<ScreenSkin>().FlyingCoin, CoinFlightCount, Vector2.Zero, Global.CoinRecoverTopLeftPos,
            layer, CoinBurstSeconds, BattleMediator.BATTLE_VIEW_GET_COIN_ANI);

    public void OnClickAdReward()
    {
        if (_isPlayCoin) return;
        _view.tranDiamond.SetActive(true);
        Analytics.OnEventByArgs("Click", ArgsAdReward);
        Ads.ShowRewardedAds(_adReward);
    }

    // every player gets the x5 the button shows, then the level's coins once more
    private void AdRewardCallback() => PayVideoReward(AdMultiplier, 2, "resultX3", false);

    public void OnClickSlots()
    {
        if (_isClickSlots) return;
        _view.tranDiamond.SetActive(true);
        Analytics.OnEventByArgs("Click", ArgsLucky);
        _isClickSlots = true;
        Ads.ShowRewardedAds(_adSlots, _adSlotsNotEarned);
    }

    private void AdSlotsRollCallback()
    {
        int m = _game.Get<VipManager>().VipStatus ? LuckyVipMultiplier : LuckyMultiplier;
        PayVideoReward(m, 3, "resultX6", true);
        _isClickSlots = false;
    }

    // a lucky video that paid nothing leaves the offer open for another try
    private void AdSlotsNotEarned() => _isClickSlots = false;

    private void PayVideoReward(int multiplier, int bursts, string path, bool lucky)
    {
        _isPlayCoin = true;
        SendNotification(RESULT_VIEW_HIDE);
        // the level's coins as they are now: the closing payment must not read a level cleared meanwhile
        float coins = Global.CurGetCoin;
        CoinAnim(coins * multiplier);
        var timers = _game.Scene.Timers;
        for (int i = 1; i <= bursts; i++) timers.Register(0.2f * i, _extraBurst);
        HideRewardBtn(false);
        timers.Register(CloseSeconds, () => CloseVideoReward(coins, path));
        if (lucky) Global.SetSlotProgress(0);
        SendNotification(BattleMediator.BATTLE_EXIT_GAME);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.CoinReward_3, 1);
    }

    private void CloseVideoReward(float coins, string path)
    {
        var args = AnalyticsEventKeys.SetCommonParam(_game);
        args.Add("type@结算界面获取金币");
        Analytics.OnEventByArgs("ADSVideoReward", args.ToArray());
        var events = _game.Get<AnalyticsEvents>();
        events.SendShowVedio("getgold");
        events.GetGold(AnalyticsEvents.ClampToLong(coins), path);
        Global.AddCurCoin(coins);
        Views.HideView(ViewNames.RESULT_VIEW);
        _isPlayCoin = false;
    }

    public void OnClickGetDiamond() => Ads.ShowRewardedAds(_adDiamond);

    private void AdGetDiamondCallback()
    {
        var v = _view;
        _isGetDiamond = true;
        v.tranDiamondStorage.SetActive(false);
        var target = v.tranDiamondIcon.Position;
        _game.Get<RewardFlight>().Fly(_game.Get<ScreenSkin>().FlyingDiamond, CoinFlightCount, Vector2.Zero, new Vector2(target.X, target.Y),
            ViewManager.LAYER_SPRITE_SHORT, CoinBurstSeconds, null);
        _game.Scene.Timers.Register(1f, _payDiamond);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, PayDelaySeconds, 4, 0.2f);
    }

    private void PayDiamondGift() => _game.Get<DiamondStorageManager>().ShowVideoAndClean(_diamond);

    public void OnClickJumpLuckyBox() => Views.ShowView(ViewNames.LUCKYBOX_VIEW, LUCKYBOX_INIT);

    private void OnResultViewHide()
    {
        if (Global.ActualLevel < StorageFromLevel) return;
        if (!_isGetDiamond) _view.objMark.SetActive(true);
        else _isGetDiamond = false;
    }

    // ---------------- counters ----------------

    public void SetCoin() => _view.txtCoin.Text = Global.Utils.FloatToUnit(Global.CurCoin);

    public void SetCurDiamond() => _view.txtCurDiamond.Text = Global.Utils.FloatToUnit(Global.CurDiamond);

    /// <summary>The coin icon pulses; a pulse asked for while one runs is dropped.</summary>
    public void CoinGetAni()
    {
        if (_coinTweener.IsActive) return;
        _coinTweener = _view.tranImgCoin.DoScale(1.5f, 0.05f).SetLoops(2, LoopType.Yoyo);
    }

    // ---------------- helpers ----------------

    private AnalyticsManager Analytics => _game.Get<AnalyticsManager>();

    private static void SetLocalX(Button button, float x)
    {
        var t = button.Transform;
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
    }

    private string Format(string format, int value)
    {
        try { return string.Format(Inv, format ?? "", value); }
        catch (FormatException)
        {
            Log.Once("result-format:" + format, "ResultMediator: \"" + format + "\" is not a format; the number is shown alone");
            return value.ToString(Inv);
        }
    }
}
