using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The gift pop-up's mediator, "BESTORDER": shows the gift it is given, asks the store for it, and when the store
/// answers for the product it asked for, shows the coins and diamonds flying in and closes; a failure of that
/// product closes it too. The gift is granted, once, by the purchase service (the shop shows the same gift), so
/// nothing here grants.
/// </summary>
public sealed class BestOrderMediator : Mediator
{
    public const string NAME = "BESTORDER";
    public const string SHOP_TIMEGIFT_VIEW_INIT = "SHOP_TIMEGIFT_VIEW_INIT";
    public const int FlightCount = 20;
    public const float FlightSeconds = 0.25f;

    private static readonly string[] Interests =
    {
        SHOP_TIMEGIFT_VIEW_INIT, CallbackHandler.SHOP_TIMEGIFT_BUY, CallbackHandler.SHOP_BUY_FAIL,
    };

    private readonly BestOrderView _view;
    private readonly GameContext _game;
    private string _buyKey = "";
    private TimeGiftStruct? _tempGiftStruct;

    public BestOrderMediator(BestOrderView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view.BtnClose?.OnClick.AddListener(Close);
        _view.BtnPay?.OnClick.AddListener(OnClickPay);
    }

    /// <summary>The product asked for from this pop-up; "" until its pay button is pressed.</summary>
    public string BuyKey => _buyKey;

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification n)
    {
        switch (n.Name)
        {
            case SHOP_TIMEGIFT_VIEW_INIT:
                if (n.Body is TimeGiftStruct gift) Init(gift);
                else _game.Log.Warn("BestOrderMediator: no gift to show");
                break;
            case CallbackHandler.SHOP_TIMEGIFT_BUY:
                if (_buyKey.Length > 0 && n.Body as string == _buyKey) ShowBought();
                break;
            case CallbackHandler.SHOP_BUY_FAIL:
                if (_buyKey.Length > 0 && n.Body as string == _buyKey) Close();
                break;
        }
    }

    private void Init(TimeGiftStruct gift)
    {
        _buyKey = "";
        _tempGiftStruct = gift;
        if (_view.txt_title != null) _view.txt_title.Text = _game.Texts.Shop_bestOrder1_title;
        _view.Offer?.Fill(gift);
    }

    private void OnClickPay()
    {
        if (_tempGiftStruct is null) return;
        _buyKey = _tempGiftStruct.ShopID ?? "";
        _game.Get<PurchaseService>().Request(_buyKey);
    }

    private void ShowBought()
    {
        var gift = _tempGiftStruct;
        _buyKey = "";
        if (gift is not null)
        {
            var global = _game.Get<GameGlobalData>();
            var presenter = global.Seams.Presenter;
            var types = gift.Types ?? Array.Empty<int>();
            for (int j = 0; j < types.Length; j++)
            {
                if (types[j] == 2) Fly(presenter, ResPath.FLOATCOIN, global.CoinRecoverTopLeftPos);
                else if (types[j] == 1) Fly(presenter, ResPath.FLOATDIAMOND, global.DiamondRecoverTopLeftPos);
            }
        }
        Close();
    }

    private static void Fly(IDataPresenter presenter, string path, Vector2 to)
    {
        presenter.FloatByCircle(path, FlightCount, Vector2.Zero, to, ViewManager.LAYER_SPRITE_SHORT, FlightSeconds, Nothing);
        presenter.PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
    }

    private void Close() => _game.Get<ViewManager>().HideView(ViewNames.SHOP_BEST_ORDER);

    private static void Nothing() { }
}
