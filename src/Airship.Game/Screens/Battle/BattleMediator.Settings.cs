/*
 * Runs the battle display's settings and share controls. BindSettings, called from OnRegister,
 * ties each button to a handler; a handler changes the stored state first and then calls the
 * matching Set method, which redraws from that state. OnBattleInit calls the same Set methods, so
 * each level starts with the switches and badges matching the store. The settings detail and the
 * share panel slide on separate tweens, and KillSettingTweens stops both when the mediator is
 * removed.
 */
using System.Numerics;
using Airship.Engine.Tweening;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Data;
using Airship.Game.Screens.Layout;
using Airship.Game.Services;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// The battle display's settings and share panels: sound and vibration switches (stored, so they hold across
/// restarts), and from level 16 the share button and the panel with the two ways to share and the daily diamonds.
/// The settings slide in unscaled time, so they open at full speed while the game runs slowed.
/// </summary>
public sealed partial class BattleMediator
{
    public const int ShareLevel = 16;
    public const float SlideSeconds = 0.4f;
    public const float SharePanelUp = 960f;
    public const float SharePanelDown = -960f;

    /// <summary>
    /// One handle per panel: each new slide kills the one before it, so two tweens never pull the
    /// same panel in opposite directions.
    /// </summary>
    private Tween _settingTween;
    private Tween _shareTween;
    private Action? _onSound;
    private Action? _onShake;
    private Action? _onSetting;
    private Action? _onSettingClose;
    private Action? _onShare;
    private Action? _onShareFb;
    private Action? _onShareMessage;

    private ShareManager Share => _game.Get<ShareManager>();

    /// <summary>The settings detail is open (slid in).</summary>
    public bool IsSettingOpen => _view.tranSettingDetail is { } d && MathF.Abs(d.LocalPosition.X) < 0.01f;

    /// <summary>
    /// Both sound buttons share one handler, because SetSound shows one of them at a time and a
    /// press on either flips the same setting. A widget the view lacks is skipped, and the other
    /// controls still work.
    /// </summary>
    private void BindSettings()
    {
        var v = _view;
        _onSound = OnClickSound;
        _onShake = OnClickShake;
        _onSetting = ClickSetting;
        _onSettingClose = ClickSettingClose;
        _onShare = ClickSettingShare;
        _onShareFb = ClickShareFb;
        _onShareMessage = ClickShareMessage;
        v.btnSound?.OnClick.AddListener(_onSound);
        v.btnNoSound?.OnClick.AddListener(_onSound);
        v.btnShake?.OnClick.AddListener(_onShake);
        v.btnSetting?.OnClick.AddListener(_onSetting);
        v.btnSettingClose?.OnClick.AddListener(_onSettingClose);
        v.btnShare?.OnClick.AddListener(_onShare);
        v.btnShareFb?.OnClick.AddListener(_onShareFb);
        v.btnShareMessage?.OnClick.AddListener(_onShareMessage);
        if (v.shareTxt != null) v.shareTxt.Text = Texts.Share;
    }

    private void KillSettingTweens()
    {
        _settingTween.Kill();
        _shareTween.Kill();
    }

    public void SetSound()
    {
        bool on = Global.IsMusice;
        _view.btnSound?.Node.SetActive(on);
        _view.btnNoSound?.Node.SetActive(!on);
    }

    public void OnClickSound()
    {
        var g = Global;
        g.SetIsMusice(!g.IsMusice);
        SetSound();
        var audio = _game.Get<AudioManager>();
        // Muting sets both volumes to zero but leaves BGM_VOLUME and SOUND_VOLUME untouched, so
        // switching back on restores the player's levels.
        if (g.IsMusice) audio.SetAllVolume(g.BGM_VOLUME, g.SOUND_VOLUME);
        else audio.SetAllVolume(0f, 0f);
        Report(() => _game.Get<AnalyticsEvents>().SendSoundState(!g.IsMusice));
    }

    public void SetShake()
    {
        // Without the icon node there is nothing to redraw; the stored flag is unaffected.
        if (_view.btnShake?.Node.Find("img_icon")?.GetComponent<Engine.Ui.Image>() is not { } icon) return;
        var sprite = new UiKit(_game).Sprite(Global.ShakeFlag != 0 ? ArtNames.Ui.VibrateOn : ArtNames.Ui.VibrateOff);
        // When no sprite is found, the icon keeps its picture and shows the state by tint: full
        // white for on, 40% alpha for off.
        if (sprite != null) icon.Sprite = sprite;
        else icon.Color = Global.ShakeFlag != 0 ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.4f);
    }

    public void OnClickShake()
    {
        var g = Global;
        g.SetShake();
        SetShake();
        Report(() => _game.Get<AnalyticsEvents>().SendShakeState(g.ShakeFlag != 0));
    }

    /// <summary>
    /// Both badges need level 16: the tip stays until it has been marked as clicked, the diamond
    /// badge until the player has shared today.
    /// </summary>
    public void SetShareSetting()
    {
        bool from = Global.ActualLevel >= ShareLevel;
        _view.tranSettingTips?.SetActive(from && !Share.HasClickShareTips());
        _view.tranShareDiamondBG?.SetActive(from && !Share.HasShareToday());
    }

    public void ClickSetting()
    {
        var v = _view;
        if (!Share.HasClickShareTips())
        {
            Share.SetClickShareTips(1);
            v.tranSettingTips?.SetActive(false);
        }
        if (v.tranSettingDetail is not { } detail) return;
        _settingTween.Kill();
        // The direction comes from where the detail stands, not from a flag: only within 0.01 of x
        // = 0 does it count as open. A press halfway through a slide therefore sends it on to
        // open.
        bool open = !IsSettingOpen;
        _settingTween = detail.DoLocalMoveX(open ? 0f : BattleView.SettingDetailClosed.X, SlideSeconds).SetEase(Ease.OutQuart).SetUpdate(true);
        var root = v.Root;
        if (open)
        {
            // Last among its siblings, the view draws over the others while the settings are open;
            // closing puts it back first.
            root?.SetAsLastSibling();
            v.btnSettingClose?.Node.SetActive(true);
            bool share = Global.ActualLevel >= ShareLevel;
            v.tranShare?.SetActive(share);
            if (v.tranSettingbg is { } bg)
                bg.OffsetMin = new Vector2(share ? BattleViewTemplate.SettingBgLeftLong : BattleViewTemplate.SettingBgLeftShort, bg.OffsetMin.Y);
        }
        else root?.SetAsFirstSibling();
        // Runs for opening and closing alike, so the share panel is sent down whenever the detail
        // changes.
        ClickShareBgClose();
    }

    /// <summary>
    /// Closes from any position, unlike ClickSetting, which toggles.
    /// </summary>
    public void ClickSettingClose()
    {
        var v = _view;
        v.Root?.SetAsFirstSibling();
        _settingTween.Kill();
        if (v.tranSettingDetail is { } detail)
            _settingTween = detail.DoLocalMoveX(BattleView.SettingDetailClosed.X, SlideSeconds).SetEase(Ease.OutQuart).SetUpdate(true);
        v.btnSettingClose?.Node.SetActive(false);
        ClickShareBgClose();
    }

    public void ClickSettingShare() => MoveSharePanel(SharePanelUp);

    public void ClickShareBgClose() => MoveSharePanel(SharePanelDown);

    private void MoveSharePanel(float y)
    {
        if (_view.rectTranSharePanel is not { } panel) return;
        _shareTween.Kill();
        _shareTween = panel.DoAnchorPos(new Vector2(0f, y), SlideSeconds).SetEase(Ease.OutQuart);
    }

    /// <summary>
    /// Only reports the chosen way to share; reward and closing wait for "SHARE_SUCCESS" or
    /// "SHARE_FAIL", which HandleNotification passes to ShareReviveSuccessCallBack.
    /// </summary>
    public void ClickShareFb() => Report(() => _game.Get<AnalyticsEvents>().Share("FaceBook"));

    public void ClickShareMessage() => Report(() => _game.Get<AnalyticsEvents>().Share("Message"));

    public void ShareReviveSuccessCallBack(bool success)
    {
        Report(() => _game.Get<AnalyticsEvents>().ShareCallBack(success));
        ClickShareBgClose();
        // A failed share shows the tip and returns before the reward is given.
        if (!success)
        {
            SendNotification(NotificationNames.TIP_ANIM, Texts.ShareTips);
            return;
        }
        Share.GotShareReward();
        // Asked after the reward, so the badge follows what the share manager now says about
        // today.
        if (Share.HasShareToday()) _view.tranShareDiamondBG?.SetActive(false);
    }

    /// <summary>
    /// Takes a delegate so that looking up the analytics service and sending both happen inside the
    /// try: a failure becomes a logged warning, and the handler's remaining steps still run.
    /// </summary>
    private void Report(Action post)
    {
        try { post(); }
        catch (Exception e) { Log.Warn("BattleMediator: an event failed: " + e.Message); }
    }
}
