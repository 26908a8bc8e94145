using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Screens.Conversion;

/// <summary>
/// The conversion screen's mediator, "CONVERSION": the player picks a number of diamonds with minus and plus
/// (held, they repeat faster and faster: after 0.8 s, 0.6 s, 0.4 s and 0.2 s, then every frame), sees the coins
/// it buys and converts. A convert press fixes the number and locks the panel until the coins have landed and
/// the screen closes, so one press converts once; the count never goes below 0 or above the diamonds held.
/// A hold stops on release, when the pointer leaves the button, when the button is no longer held down and when
/// the screen goes.
/// </summary>
public sealed class ConversionMediator : Mediator
{
    public const string NAME = "CONVERSION";

    public const float FirstWait = 0.8f;
    public const float WaitStep = 0.2f;
    public const int FlyCount = 20;
    public const float FlySeconds = 0.25f;

    private static readonly string[] Interests = { MainNotes.CONVERSION_INIT };

    private readonly ConversionView _view;
    private readonly GameContext _game;
    private readonly TextFormat _format;
    private readonly Action _repeatTick;
    private readonly Action _plus;
    private readonly Action _minus;
    private readonly Action _onLanded;

    private int _diamondCount;
    private float _diamondTime = FirstWait;
    private float _curDiamondTime;
    private TimerHandle _diamondCountTimer;
    private Action? _held;
    private bool _converting;
    private int _converted;

    public ConversionMediator(ConversionView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _format = new TextFormat(game.Log);
        _repeatTick = RepeatTick;
        _plus = OnClickAdd;
        _minus = OnClickSub;
        _onLanded = OnCoinsLanded;
    }

    /// <summary>The chosen number of diamonds.</summary>
    public int DiamondCount => _diamondCount;

    /// <summary>A plus or minus is held and repeating.</summary>
    public bool IsRepeating => !_diamondCountTimer.IsDone;

    /// <summary>A conversion's coins are on their way; the panel takes no presses.</summary>
    public bool IsConverting => _converting;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private DiamondManager Diamonds => _game.Get<DiamondManager>();

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        var v = _view;
        if (v.eventAdd != null)
        {
            v.eventAdd.ActionPointerDown = _ => PressHold(_plus);
            v.eventAdd.ActionPointerUp = _ => StopRepeat();
            v.eventAdd.ActionPointerExit = _ => StopRepeat();
        }
        if (v.eventSub != null)
        {
            v.eventSub.ActionPointerDown = _ => PressHold(_minus);
            v.eventSub.ActionPointerUp = _ => StopRepeat();
            v.eventSub.ActionPointerExit = _ => StopRepeat();
        }
        v.btnConver?.OnClick.AddListener(OnClickConvert);
        v.btnFree?.OnClick.AddListener(OnClickGetMore);
        v.btnClose?.OnClick.AddListener(OnClickClose);
        var texts = _game.Texts;
        if (v.txtTitle != null) v.txtTitle.Text = texts.CONVERSION_TITLE;
        if (v.txtConvert != null) v.txtConvert.Text = texts.CONVERT;
        if (v.txtGetMore != null) v.txtGetMore.Text = texts.item_sale_getmore;
        if (_game.Device.IsIPhone) v.btnFree?.Node.SetActive(false);
    }

    public override void OnRemove() => StopRepeat();

    public override void HandleNotification(Notification notification)
    {
        if (notification.Name != MainNotes.CONVERSION_INIT) return;
        StopRepeat();
        _converting = false;
        SetPanelLive(true);
        _diamondCount = 0;
        bool has = Global.CurDiamond >= 1f;
        SetCount(has ? 1 : 0);
    }

    // ---------------------------------------------------------------- the count

    private void SetCount(int value)
    {
        _diamondCount = value <= 0 ? 0 : Math.Max(1, value);
        var v = _view;
        if (v.txtDiamondCount != null) v.txtDiamondCount.Text = _diamondCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (v.txtConverDiamond != null) v.txtConverDiamond.Text = _format.Format(_game.Texts.CONVERSION_USE_DIAMOND, _diamondCount);
        if (v.txtConverCoin != null)
            v.txtConverCoin.Text = _format.Format(_game.Texts.CONVERSION_GET_COIN,
                Global.Utils.FloatToUnit(Diamonds.CalDiamondExchangeGold(_diamondCount)));
        // converting nothing is not offered
        if (v.btnConver != null && !_converting) v.btnConver.Interactable = _diamondCount >= 1;
    }

    /// <summary>One plus step: up by one while the diamonds held allow it.</summary>
    public void OnClickAdd()
    {
        if (_converting) return;
        if (Diamonds.IsEnough(_diamondCount + 1)) SetCount(_diamondCount + 1);
    }

    /// <summary>One minus step: down by one, to 0 at the least.</summary>
    public void OnClickSub()
    {
        if (_converting) return;
        if (_diamondCount - 1 >= 0) SetCount(_diamondCount - 1);
    }

    // ---------------------------------------------------------------- hold to repeat

    private void PressHold(Action step)
    {
        if (_converting) return;
        step();
        StopRepeat();
        _held = step;
        _diamondTime = FirstWait;
        _curDiamondTime = 0f;
        _diamondCountTimer = _game.Scene.Timers.Register(_game.Scene.Clock.FixedStep, _repeatTick, isLooped: true, owner: this);
    }

    private void RepeatTick()
    {
        // a release the buttons never heard (focus lost, the pointer let go outside the window) ends the hold too
        if (_held is null || !_game.Scene.Pointer.RawHeld || _converting)
        {
            StopRepeat();
            return;
        }
        _curDiamondTime += _game.Scene.Clock.FixedStep;
        if (_curDiamondTime + 1e-4f < _diamondTime) return;
        _held();
        _curDiamondTime = 0f;
        _diamondTime = _diamondTime <= 0f ? 0f : MathF.Max(0f, _diamondTime - WaitStep);
    }

    /// <summary>Ends a hold: the next press starts again with the first wait.</summary>
    public void StopRepeat()
    {
        _diamondCountTimer.Cancel();
        _diamondCountTimer = default;
        _held = null;
        _diamondTime = FirstWait;
        _curDiamondTime = 0f;
    }

    // ---------------------------------------------------------------- convert, get more, close

    private void OnClickConvert()
    {
        if (_converting) return;
        int n = _diamondCount;
        if (n < 1 || !Diamonds.IsEnough(n)) return;
        _converting = true;
        _converted = n;
        StopRepeat();
        SetPanelLive(false);
        var global = Global;
        global.Seams.Presenter.FloatByCircle(ResPath.FLOATCOIN, FlyCount, Vector2.Zero, global.CoinRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE_SHORT, FlySeconds, _onLanded);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
    }

    private void OnCoinsLanded()
    {
        int n = _converted;
        _converted = 0;
        // the exchange checks the diamonds again: ones spent meanwhile convert nothing
        if (!Diamonds.DiamondExchangeGold(n))
            _game.Log.Info("ConversionMediator: the diamonds to convert were no longer all there; nothing was converted");
        SendNotification(Property.PropertyNotes.PROPERTY_INIT);
        _converting = false;
        _game.Get<ViewManager>().HideView(ViewNames.CONVERSION_VIEW);
    }

    private void SetPanelLive(bool live)
    {
        var v = _view;
        SetLive(v.btnAdd, live);
        SetLive(v.btnSub, live);
        SetLive(v.btnFree, live);
        SetLive(v.btnClose, live);
        if (v.btnConver != null) v.btnConver.Interactable = live && _diamondCount >= 1;
    }

    private static void SetLive(Button? button, bool live)
    {
        if (button != null) button.Interactable = live;
    }

    private void OnClickGetMore()
    {
        if (_converting) return;
        var views = _game.Get<ViewManager>();
        views.ShowView(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);
        views.HideView(ViewNames.CONVERSION_VIEW);
    }

    private void OnClickClose()
    {
        if (_converting) return;
        _game.Get<ViewManager>().HideView(ViewNames.CONVERSION_VIEW);
    }
}
