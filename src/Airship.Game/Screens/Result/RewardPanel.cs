using Airship.Game.Screens.Main;
using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Layout;
using Airship.Game.Services;
using Airship.Game.Screens.Tip;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's reward panel, which ends every level: the level's coins paid plain, five times for a
/// video or by the lucky reward, the diamond gift for a video from level 16, the next weapon to unlock, and the
/// way back to the main screen. A video that pays nothing leaves the lucky offer open for another try.
/// </summary>
public sealed class RewardPanel
{
    public const float CloseSeconds = 1.5f;
    public const float EmptyCloseSeconds = 0.5f;
    public const int AdMultiplier = 5;
    public const int LuckyMultiplier = 6;
    public const int LuckyVipMultiplier = 8;
    public const int StorageFromLevel = 16;

    /// <summary>The unlock line of a weapon just unlocked (red 1, green 235/255, blue 4/255).</summary>
    public static readonly Color UnlockYellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly string[] ArgsCollect = { "type@结算获取金币" };
    private static readonly string[] ArgsAdReward = { "type@结算看视频获取金币" };
    private static readonly string[] ArgsLucky = { "type@点击幸运大奖" };

    private readonly GameContext _game;
    private readonly ResultView _view;
    private readonly ResultMediator _mediator;
    private readonly RewardPayout _payout;
    private readonly UiKit _kit;
    private readonly AdsManager.AdCallBack _adReward;
    private readonly AdsManager.AdCallBack _adSlots;
    private readonly Action _adSlotsNotEarned;
    private readonly AdsManager.AdCallBack _adDiamond;
    private readonly Action _closePlain;
    private readonly Action _payDiamond;
    private bool _isPlayCoin;
    private bool _isClickSlots;
    private bool _isGetDiamond;
    private int _diamond;

    public RewardPanel(GameContext game, ResultView view, ResultMediator mediator)
    {
        _game = game;
        _view = view;
        _mediator = mediator;
        _payout = new RewardPayout(game);
        _kit = new UiKit(game);
        _adReward = AdRewardCallback;
        _adSlots = AdSlotsRollCallback;
        _adSlotsNotEarned = AdSlotsNotEarned;
        _adDiamond = AdGetDiamondCallback;
        _closePlain = ClosePlainCollect;
        _payDiamond = PayDiamondGift;
    }

    public bool IsPlayCoin => _isPlayCoin;
    public bool IsClickSlots => _isClickSlots;

    /// <summary>The size of the diamond gift on offer.</summary>
    public int Diamond => _diamond;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private AdsManager Ads => _game.Get<AdsManager>();
    private ViewManager Views => _game.Get<ViewManager>();
    private GameTexts Texts => _game.Texts;
    private AnalyticsManager Analytics => _game.Get<AnalyticsManager>();

    public void Bind()
    {
        var v = _view;
        v.btnGetReward?.OnClick.AddListener(OnClickReward);
        v.btnGetAdReward?.OnClick.AddListener(OnClickAdReward);
        v.btnSlots?.OnClick.AddListener(OnClickSlots);
        v.btnGetDiamond?.OnClick.AddListener(OnClickGetDiamond);
        v.btnJumpLuckyBox?.OnClick.AddListener(OnClickJumpLuckyBox);
        var t = Texts;
        v.txtResultTitle?.Text = t.RESULT_TITLE;
        v.txtRewardCollect?.Text = t.COLLECT;
        v.TxtFree?.Text = t.FREE;
    }

    /// <summary>Opens the panel after a pass (with the unlock display) or after a give-up.</summary>
    public void Open(bool pass)
    {
        var v = _view;
        _isClickSlots = false;
        HideRewardBtn(true);
        SetNextLevelUnLock(pass);
        _mediator.ShowPanel(ResultViewType.Pass);
        SetRewardText();
        SetAmount();
        _mediator.SetCoin();
        SetTips();
        v.imgSlotsProgress?.FillAmount = Global.SlotProgress / (float)GameGlobalData.SLOT_MAXPROGRESS;
        SetSlotsBtnState();
        PlaceCollect();
        _diamond = _game.Get<DiamondStorageManager>().RandomDiamond();
        v.TxtCost?.Text = "x" + _diamond.ToString(Inv);
        SetDiamondStorage();
        _mediator.SetCurDiamond();
        v.objMark?.SetActive(false);
        v.tranDiamond?.SetActive(true);
    }

    /// <summary>Shows (true) or hides the title, the three ways to collect and, on hiding, the unlock display.</summary>
    public void HideRewardBtn(bool show)
    {
        var v = _view;
        v.txtTitle?.Node.SetActive(show);
        v.btnGetReward?.Node.SetActive(show);
        v.btnGetAdReward?.Node.SetActive(show);
        v.btnSlots?.Node.SetActive(show);
        SetNextLevelUnLock(false);
        v.tranAmount?.SetActive(false);
    }

    /// <summary>The mark over the field after the screen hides, from level 16, unless the diamond gift was taken.</summary>
    public void OnViewHidden()
    {
        if (Global.ActualLevel < StorageFromLevel) return;
        if (!_isGetDiamond) _view.objMark?.SetActive(true);
        else _isGetDiamond = false;
    }

    // ---------------- what the panel shows ----------------

    private void SetRewardText()
    {
        var v = _view;
        var utils = Global.Utils;
        float coins = Global.CurGetCoin;
        v.txtReward?.Text = utils.FloatToUnit(coins);
        bool video = coins > 0f && Ads.IsReady;
        v.btnGetAdReward?.Node.SetActive(video);
        if (!video) return;
        v.txtAdRate?.Text = "x" + AdMultiplier.ToString(Inv);
        v.txtAdReward?.Text = utils.FloatToUnit(coins * AdMultiplier);
    }

    // with no video offer the plain collect takes the offer's place, so no gap opens where the offer stood
    private void PlaceCollect()
    {
        var v = _view;
        if (v.btnGetReward is not { } collect) return;
        bool offer = v.btnGetAdReward is { Node.ActiveSelf: true } || v.btnSlots is { Node.ActiveSelf: true };
        var t = collect.Transform;
        float y = offer ? ResultViewTemplate.CollectY : ResultViewTemplate.OfferY;
        t.LocalPosition = new System.Numerics.Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);
    }

    // the middle of the panel is never left empty: without a weapon to show, it shows what the level earned
    private void SetAmount()
    {
        var v = _view;
        bool free = v.tranUnLock is not { ActiveSelf: true };
        v.tranAmount?.SetActive(free);
        if (free) v.txtAmount?.Text = Global.Utils.FloatToUnit(Global.CurGetCoin);
    }

    /// <summary>The lucky reward replaces the x5 offer once five levels have ended since the last one.</summary>
    private void SetSlotsBtnState()
    {
        var v = _view;
        float coins = Global.CurGetCoin;
        if (Ads.IsReady && Global.SlotProgress > 4 && coins > 0f)
        {
            v.btnSlots?.Node.SetActive(true);
            v.btnGetAdReward?.Node.SetActive(false);
            int m = LuckyMultiplierNow();
            v.textSlotsRate?.Text = "x" + m.ToString(Inv);
            v.textSlots?.Text = Global.Utils.FloatToUnit(coins * m);
        }
        else v.btnSlots?.Node.SetActive(false);
    }

    private void SetTips()
    {
        var tips = Texts.TIPS;
        string tip = tips is null || tips.Length == 0 ? "" : tips[_game.Scene.CosmeticRandom.Range(0, tips.Length)] ?? "";
        _view.txtTips?.Text = tip;
    }

    private void SetDiamondStorage()
    {
        var v = _view;
        if (Global.ActualLevel < StorageFromLevel)
        {
            v.tranDiamondStorage?.SetActive(false);
            return;
        }
        v.tranDiamondStorage?.SetActive(true);
        bool ready = Ads.IsReady;
        v.btnGetDiamond?.Node.SetActive(ready);
        v.ImgDiamond?.SetActive(ready);
        v.ImgAds?.SetActive(ready);
        v.TxtCost?.Node.SetActive(ready);
        v.TxtFree?.Node.SetActive(ready);
        var storage = _game.Get<DiamondStorageManager>();
        int p = (int)MathF.Floor(storage.GetProcess() * 100f);
        bool full = p >= 100;
        v.TxtFull?.Node.SetActive(full);
        v.txtLuckyBoxProgress?.Node.SetActive(!full);
        v.fullImgDiamond?.SetActive(!full);
        if (full) v.TxtFull?.Text = Texts.FULL;
        else v.txtLuckyBoxProgress?.Text = storage.TotalDiamond.ToString(Inv);
    }

    /// <summary>
    /// After a pass: the next weapon still locked (with the level that unlocks it), or the weapon the level just
    /// passed unlocked, in yellow. A give-up shows nothing.
    /// </summary>
    public void SetNextLevelUnLock(bool active)
    {
        var v = _view;
        if (!active || v.tranUnLock is null)
        {
            v.tranUnLock?.SetActive(false);
            return;
        }
        v.tranUnLock.SetActive(true);
        for (int i = 0; i < v.unLockItems.Length; i++) v.unLockItems[i]?.Node.SetActive(false);
        var rows = Global.Tables.WeaponJson;
        int level = Global.ActualLevel;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row is null) continue;
            bool locked = row.UnLockLevel >= level;
            bool justOpened = !locked && level == row.UnLockLevel + 1;
            if (!locked && !justOpened) continue;
            if (i >= v.unLockItems.Length || v.unLockItems[i] is not { } item)
            {
                _game.Log.Once("result-unlock-row:" + i.ToString(Inv),
                    "RewardPanel: weapon row " + i.ToString(Inv) + " has no unlock picture; the unlock display stays hidden");
                break;
            }
            item.Node.SetActive(true);
            item.objLock?.SetActive(locked);
            item.objUnLock?.SetActive(justOpened);
            SetWeaponPicture(item, i, row);
            if (v.txtUnLockContent is { } line)
            {
                line.Color = locked ? Color.White : UnlockYellow;
                line.Text = locked ? Format(Texts.unlock_content, row.UnLockLevel) : Texts.unlock_success;
            }
            return;
        }
        v.tranUnLock.SetActive(false);
    }

    // a row without its own picture shows the weapon of its place in the table
    private void SetWeaponPicture(UnLockItem item, int index, WeaponStruct row)
    {
        if (item.icon is not { } icon) return;
        var atlas = ArtNames.Weapons.Atlas;
        icon.Sprite = (string.IsNullOrEmpty(row.ImageName) ? null : _kit.Sprite(atlas, row.ImageName))
            ?? _kit.Sprite(atlas, ResultViewTemplate.WeaponPictureOf(index));
    }

    // ---------------- collecting ----------------

    /// <summary>Collects the level's coins as they are and starts the way back to the main screen.</summary>
    public void OnClickReward()
    {
        if (_isPlayCoin) return;
        _view.tranDiamond?.SetActive(true);
        _isPlayCoin = true;
        _mediator.Send(ResultMediator.RESULT_VIEW_HIDE);
        float coins = Global.CurGetCoin;
        PayCoins(coins, "result");
        _mediator.Send(BattleMediator.BATTLE_EXIT_GAME);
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

    public void OnClickAdReward()
    {
        if (_isPlayCoin) return;
        _view.tranDiamond?.SetActive(true);
        Analytics.OnEventByArgs("Click", ArgsAdReward);
        NoVideoTip.TellIfRefused(_game);
        Ads.ShowRewardedAds(_adReward);
    }

    // every player gets the x5 the button shows, then the level's coins once more
    private void AdRewardCallback() => PayVideoReward(AdMultiplier, 2, "resultX3", false);

    public void OnClickSlots()
    {
        if (_isClickSlots) return;
        _view.tranDiamond?.SetActive(true);
        Analytics.OnEventByArgs("Click", ArgsLucky);
        _isClickSlots = true;
        NoVideoTip.TellIfRefused(_game);
        Ads.ShowRewardedAds(_adSlots, _adSlotsNotEarned);
    }

    private void AdSlotsRollCallback()
    {
        PayVideoReward(LuckyMultiplierNow(), 3, "resultX6", true);
        _isClickSlots = false;
    }

    // a lucky video that paid nothing leaves the offer open for another try
    private void AdSlotsNotEarned() => _isClickSlots = false;

    private void PayVideoReward(int multiplier, int bursts, string path, bool lucky)
    {
        _isPlayCoin = true;
        _mediator.Send(ResultMediator.RESULT_VIEW_HIDE);
        // the level's coins as they are now: the closing payment must not read a level cleared meanwhile
        float coins = Global.CurGetCoin;
        PayCoins(coins * multiplier, "result");
        _payout.ExtraBursts(bursts);
        HideRewardBtn(false);
        _game.Scene.Timers.Register(CloseSeconds, () => CloseVideoReward(coins, path));
        if (lucky) Global.SetSlotProgress(0);
        _mediator.Send(BattleMediator.BATTLE_EXIT_GAME);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.CoinReward_3, 1);
    }

    private void CloseVideoReward(float coins, string path)
    {
        var args = AnalyticsEventKeys.SetCommonParam(_game);
        args.Add("type@结算界面获取金币");
        Analytics.OnEventByArgs("ADSVideoReward", args.ToArray());
        _game.Get<AnalyticsEvents>().SendShowVedio("getgold");
        _payout.CreditNow(coins, path);
        Views.HideView(ViewNames.RESULT_VIEW);
        _isPlayCoin = false;
    }

    private void PayCoins(float amount, string path)
    {
        _payout.PayCoins(amount, path);
        _mediator.Send(BattleMediator.BATTLE_HIDE);
    }

    public void OnClickGetDiamond()
    {
        NoVideoTip.TellIfRefused(_game);
        Ads.ShowRewardedAds(_adDiamond);
    }

    private void AdGetDiamondCallback()
    {
        _isGetDiamond = true;
        _view.tranDiamondStorage?.SetActive(false);
        var target = _view.tranDiamondIcon?.Position ?? default;
        _payout.FlyDiamonds(new System.Numerics.Vector2(target.X, target.Y));
        _game.Scene.Timers.Register(1f, _payDiamond);
    }

    private void PayDiamondGift() => _game.Get<DiamondStorageManager>().ShowVideoAndClean(_diamond);

    public void OnClickJumpLuckyBox() => Views.ShowView(ViewNames.LUCKYBOX_VIEW, MainNotes.LUCKYBOX_INIT);

    // ---------------- helpers ----------------

    private int LuckyMultiplierNow() => _game.Get<VipManager>().VipStatus ? LuckyVipMultiplier : LuckyMultiplier;

    private string Format(string format, int value)
    {
        try { return string.Format(Inv, format ?? "", value); }
        catch (FormatException)
        {
            _game.Log.Once("result-format:" + format, "RewardPanel: \"" + format + "\" is not a format; the number is shown alone");
            return value.ToString(Inv);
        }
    }
}
