using System.Globalization;
using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.LuckyBox;

/// <summary>
/// The piggy bank's mediator, "LUCKYBOX": shows how full the bank is, lets it be bought from 450 diamonds on (the
/// button is truly off below that), and on the purchase's success closes and flies the diamonds to the counter.
/// The purchase service has already emptied the bank into the balance and stored it; a success it could not
/// honour (a bank below 450) sends nothing, so no flight shows a payment for nothing.
/// </summary>
public sealed class LuckyBoxMediator : Mediator
{
    public const string NAME = "LUCKYBOX";
    public const int FlightCount = 20;
    public const float FlightSeconds = 0.25f;

    private static readonly string[] Interests =
    {
        MainNotes.LUCKYBOX_INIT, CallbackHandler.LUCKYBOX_BUY_SUCCESS, CallbackHandler.LUCKYBOX_BUY_FAIL,
    };

    private readonly LuckyBoxView _view;
    private readonly GameContext _game;
    private readonly Action _onLanded;

    public LuckyBoxMediator(LuckyBoxView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onLanded = OnLanded;
        _view.btnClose?.OnClick.AddListener(OnClickClose);
        _view.btnBuy?.OnClick.AddListener(OnClickBuy);
        var bank = game.Get<DiamondStorageManager>();
        if (_view.txtCost != null) _view.txtCost.Text = "$" + bank.GetBuyCost().ToString(CultureInfo.InvariantCulture);
        if (_view.txtContent != null) _view.txtContent.Text = game.Texts.LUCKYBOX_CONTENT;
        bool cn = game.Language?.IsCn() ?? false;
        _view.img_cn?.SetActive(cn);
        _view.img_en?.SetActive(!cn);
    }

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification n)
    {
        switch (n.Name)
        {
            case MainNotes.LUCKYBOX_INIT: Fill(); break;
            case CallbackHandler.LUCKYBOX_BUY_SUCCESS: ShowPayout(); break;
            case CallbackHandler.LUCKYBOX_BUY_FAIL:
                _game.Get<AnalyticsEvents>().BuyFailFromShop(GameGlobalData.HOLD_UP_VESSEL);
                break;
        }
    }

    private void Fill()
    {
        var bank = _game.Get<DiamondStorageManager>();
        if (_view.imgProgress != null) _view.imgProgress.FillAmount = bank.GetProcess();
        if (_view.btnBuy is { } buy)
        {
            bool can = bank.IsCanBuy();
            if (buy.Interactable != can) buy.Interactable = can;
        }
    }

    private void OnClickBuy()
    {
        // asked only while the bank can be bought: the purchase service refuses otherwise too
        if (!_game.Get<DiamondStorageManager>().IsCanBuy()) return;
        _game.Get<PurchaseService>().Request(GameGlobalData.HOLD_UP_VESSEL);
    }

    private void OnClickClose() => _game.Get<ViewManager>().HideView(ViewNames.LUCKYBOX_VIEW);

    private void ShowPayout()
    {
        _game.Get<ViewManager>().HideView(ViewNames.LUCKYBOX_VIEW);
        var global = _game.Get<GameGlobalData>();
        var presenter = global.Seams.Presenter;
        presenter.FloatByCircle(ResPath.FLOATDIAMOND, FlightCount, Vector2.Zero, global.DiamondRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE_SHORT, FlightSeconds, _onLanded);
        presenter.PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
        Fill();
    }

    private void OnLanded() => GameFacade.Of(_game).SendNotification(MainNotes.MAIN_DIAMOND_STORE_PROGRESS);
}
