using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// View of the time-limited gift pop-up, known as "SHOP_BEST_ORDER": one gift on its own above every screen. It
/// lays the gift out with the shop's own gift card and registers <see cref="BestOrderMediator"/> on its first show.
/// </summary>
public sealed class BestOrderView : BaseView
{
    private const string Card = "ui_shopview_item_0/";

    public Button? BtnClose;
    public Button? BtnPay;
    public Label? txt_title;
    /// <summary>The gift's layout and texts, filled as the shop fills its gift slots.</summary>
    public UIShopBestOrder? Offer;

    public BestOrderView() : base(ResPath.SHOP_VIEW_BESTORDER, ViewManager.LAYER_TOP_TIP, BestOrderTemplate.Build) { }

    public BestOrderMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        if (Root is null) Game.Log.Error("BestOrderView: the screen's template is missing; the gift pop-up shows nothing");
        else
        {
            BtnClose = Widget<Button>("btnClose");
            BtnPay = Widget<Button>("ui_shopview_item_0");
            txt_title = Widget<Label>(Card + "txt_title");
            Offer = new UIShopBestOrder(Game)
            {
                TwoItemTran = Widget<SceneNode>(Card + "two_item"),
                ThreeItemTran = Widget<SceneNode>(Card + "three_item"),
                TwoItemTxtDiamondNum = Widget<Label>(Card + "two_item/txt_diamond_num"),
                TwoItemTxtCoinNum = Widget<Label>(Card + "two_item/txt_coin_num"),
                TwoItemCoinIcon = Widget<SceneNode>(Card + "two_item/txt_coin_num_icon"),
                TwoItemNoAds = Widget<SceneNode>(Card + "two_item/img_noads"),
                ThreeItemTxtDiamondNum = Widget<Label>(Card + "three_item/txt_diamond_num"),
                ThreeItemTxtCoinNum = Widget<Label>(Card + "three_item/txt_coin_num"),
                TxtPay = Widget<Label>(Card + "btn_pay/txt_cotent"),
                TxtDiscontPay = Widget<Label>(Card + "txt_cotent_count"),
                TxtDiscont = Widget<Label>(Card + "DisCount/txtDisCount"),
                TxtRemaintime = Widget<Label>(Card + "txt_time_title/txtTime"),
            };
        }
        Mediator = new BestOrderMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(BestOrderMediator.NAME);
        Mediator = null;
    }
}
