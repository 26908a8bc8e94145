using Airship.Game.Screens.Main;
using System.Globalization;
using System.Numerics;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Battle.ScreenLink;
using Airship.Game.Services;
using Airship.Game.Screens.Tip;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's continue panel, opened by a fail: a revive by video or by diamonds under a ten-second
/// countdown, and the give-up (shake, "die", then "GAME_RESULT") when the countdown runs out outside the diamond
/// mode, when the player declines, or at once when there is nothing to offer.
/// <para>
/// Each fail is given up once, whichever way comes first; the next fail of the run may be given up again. A
/// video that pays nothing gives the buttons back: the give-up shows and the countdown goes on where it stopped.
/// </para>
/// </summary>
public sealed class ContinuePanel
{
    /// <summary>The countdown starts here and the give-up appears when it reaches <see cref="AgainShowsAt"/>.</summary>
    public const int CountdownStart = 9;
    public const int AgainShowsAt = 6;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly object ZeroBody = 0;
    private static readonly string[] ArgsRevive = { "type@复活" };

    private readonly GameContext _game;
    private readonly ResultView _view;
    private readonly ResultMediator _mediator;
    private readonly ReviveCountdown _countdown;
    private readonly AdsManager.AdCallBack _adContinue;
    private readonly Action _adContinueNotEarned;
    private readonly Action _afterShake;
    private readonly Action _slideDiamond;
    private bool _failOpen;
    private bool _givenUp;
    private bool _reviveAsked;

    public ContinuePanel(GameContext game, ResultView view, ResultMediator mediator)
    {
        _game = game;
        _view = view;
        _mediator = mediator;
        _countdown = new ReviveCountdown(game, view, OnCountdownEnded);
        _adContinue = AdContinueCallback;
        _adContinueNotEarned = AdContinueNotEarned;
        _afterShake = AfterShake;
        _slideDiamond = SlideDiamondButton;
    }

    public ReviveCountdown Countdown => _countdown;

    /// <summary>The panel is waiting for the player's answer to this fail.</summary>
    public bool IsOpen => _failOpen;

    private IBattleScreenServices Battle => _game.Get<BattleLink>().Services;
    private AdsManager Ads => _game.Get<AdsManager>();
    private ViewManager Views => _game.Get<ViewManager>();
    private AnalyticsManager Analytics => _game.Get<AnalyticsManager>();

    public void Bind()
    {
        var v = _view;
        v.btnContinue?.OnClick.AddListener(OnClickContinue);
        v.btnDiamondContinue?.OnClick.AddListener(ClickDiamondContinue);
        v.btnAgain?.OnClick.AddListener(OnClickAgain);
        var t = _game.Texts;
        v.txtNoThanks?.Text = t.NO_THANKS;
        v.txtContinue?.Text = t.REVIVE;
        v.txtDiamondContinue?.Text = t.REVIVE;
    }

    // ---------------- opening ----------------

    /// <summary>A fail with a video revive on offer, and the diamond revive beside it when affordable.</summary>
    public void OpenWithVideo(bool diamonds)
    {
        Open(diamonds ? ResultViewType.DiamondContinue : ResultViewType.Continue, withVideo: true);
        _countdown.Start();
    }

    /// <summary>A fail with only the diamond revive on offer: no countdown, the give-up shown at once.</summary>
    public void OpenWithoutVideo()
    {
        Open(ResultViewType.DiamondContinue, withVideo: false);
        _countdown.Stop();
        _countdown.ShowAgain(false);
    }

    /// <summary>A fail with nothing to offer: it is given up at once.</summary>
    public void OpenAndGiveUp()
    {
        BeginFail();
        OnClickAgain();
    }

    private void BeginFail()
    {
        _failOpen = true;
        _givenUp = false;
    }

    private void Open(ResultViewType type, bool withVideo)
    {
        BeginFail();
        _mediator.ShowPanel(type);
        var v = _view;
        ResetButtons();
        if (type == ResultViewType.Continue)
        {
            SetLocalX(v.btnContinue, 0f);
            v.btnDiamondContinue?.Node.SetActive(false);
        }
        else
        {
            if (withVideo)
            {
                SetLocalX(v.btnContinue, ResultViewTemplate.VideoButtonX);
                SetLocalX(v.btnDiamondContinue, ResultViewTemplate.DiamondButtonX);
            }
            else SetLocalX(v.btnDiamondContinue, 0f);
            v.btnDiamondContinue?.Node.SetActive(true);
            v.txtDiamond?.Text = _game.Get<DiamondManager>().CalCostDiamondRetry().ToString(Inv);
        }
        v.btnContinue?.Transform.LocalScale = Vector3.One;
        v.btnContinue?.Node.SetActive(withVideo);
        SwitchAnimator(true);
        v.objMark?.SetActive(false);
        v.tranDiamond?.SetActive(false);
        _mediator.SetCoin();
    }

    /// <summary>The reward panel takes over: whatever this fail left running stops.</summary>
    public void Close()
    {
        _countdown.Stop();
        _failOpen = false;
    }

    // ---------------- countdown ----------------

    private void OnCountdownEnded()
    {
        if (_mediator.CurType == ResultViewType.DiamondContinue && _view.btnContinue is { } video)
        {
            // the video offer goes; the diamond revive and the give-up stay with no time limit
            SwitchAnimator(false);
            video.Transform.DoScale(0f, 0.2f).OnComplete(_slideDiamond);
        }
        else OnClickAgain();
    }

    private void SlideDiamondButton()
    {
        _view.btnContinue?.Node.SetActive(false);
        _view.btnDiamondContinue?.Transform.DoLocalMoveX(0f, 0.3f);
    }

    // ---------------- revive ----------------

    public void OnClickContinue()
    {
        if (_reviveAsked || _givenUp) return;
        Analytics.OnEventByArgs("Click", ArgsRevive);
        _countdown.Pause();
        _reviveAsked = true;
        _view.btnContinue?.Interactable = false;
        // a refused press still goes to the ad manager: its answer gives the buttons and the countdown back
        NoVideoTip.TellIfRefused(_game);
        Ads.ShowRewardedAds(_adContinue, _adContinueNotEarned);
    }

    private void AdContinueCallback()
    {
        _reviveAsked = false;
        _view.btnContinue?.Interactable = true;
        var args = AnalyticsEventKeys.SetCommonParam(_game);
        args.Add(ArgsRevive[0]);
        Analytics.OnEventByArgs("ADSVideoReward", args.ToArray());
        _game.Get<AnalyticsEvents>().SendShowVedio("retry");
        Revive();
    }

    // the video paid nothing: the panel must not be left without a way on
    private void AdContinueNotEarned()
    {
        _reviveAsked = false;
        _view.btnContinue?.Interactable = true;
        if (_givenUp || _view.tranContinue is not { ActiveInHierarchy: true }) return;
        if (_mediator.CurType is not (ResultViewType.Continue or ResultViewType.DiamondContinue)) return;
        _countdown.ShowAgain(false);
        _countdown.Resume();
    }

    public void ClickDiamondContinue()
    {
        if (_givenUp) return;
        var diamonds = _game.Get<DiamondManager>();
        int cost = diamonds.CalCostDiamondRetry();
        if (!diamonds.IsEnough(cost))
        {
            Views.ShowView(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);
            return;
        }
        _countdown.Pause();
        if (!diamonds.SetUseDiamondRetry())
        {
            // refused after all (the balance changed under us): the panel stays as it was
            _countdown.Resume();
            return;
        }
        Revive();
    }

    private void Revive()
    {
        _failOpen = false;
        _countdown.Stop();
        Views.HideView(ViewNames.RESULT_VIEW);
        _mediator.Send(BattleMediator.BATTLE_ROLE_REVIVE);
        _mediator.Send(NotificationNames.GAME_CONTINUE, ZeroBody);
        var battle = Battle;
        var leader = battle.GetLeader();
        if (leader != null) battle.SpawnImpactWave(leader.LocalPosition);
        _game.Get<DailyTaskManager>().AddProgress(TaskType.Revive_3, 1);
    }

    // ---------------- give-up ----------------

    /// <summary>Gives this fail up: the panels go, the screen shakes, then "GAME_RESULT"; the ship dies in smoke.</summary>
    public void OnClickAgain()
    {
        // each fail is given up once, whichever way comes first (its button, the countdown, nothing to offer)
        if (_givenUp || !_failOpen) return;
        _givenUp = true;
        _failOpen = false;
        _countdown.Stop();
        _mediator.ShowPanel(ResultViewType.Result);
        Views.LayerShake(ViewManager.LAYER_LONG, 0.8f, new Vector3(0f, 10f, 0f), 15, 10f, false, false, _afterShake);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_DIE);
        var battle = Battle;
        battle.LeaderDie();
        var leader = battle.GetLeader();
        if (leader != null) battle.SpawnSmoke(leader.LocalPosition);
        Ads.ShowInterstitialAd(null);
    }

    private void AfterShake() => _mediator.Send(NotificationNames.GAME_RESULT);

    // ---------------- helpers ----------------

    private void ResetButtons()
    {
        var v = _view;
        var tweens = _game.Scene.Tweens;
        if (v.btnContinue != null) tweens.Kill(v.btnContinue.Transform);
        if (v.btnDiamondContinue != null) tweens.Kill(v.btnDiamondContinue.Transform);
        _reviveAsked = false;
        v.btnContinue?.Interactable = true;
        v.btnDiamondContinue?.Interactable = true;
    }

    private void SwitchAnimator(bool on)
    {
        if (_view.animatorContinue is not { } anim) return;
        anim.Enabled = on;
        if (on && !anim.IsPlaying(ResultViewTemplate.ContinueLoop)) anim.Play(ResultViewTemplate.ContinueLoop);
    }

    private static void SetLocalX(Button? button, float x)
    {
        if (button is null) return;
        var t = button.Transform;
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
    }
}
