/*
 * Connects the node tree built by ShopTemplate with the code that runs the shop. OnInit calls
 * Find, which looks up widgets by path, writes the fixed texts and hands the labels and buttons to
 * the offer widgets, and then creates and registers the mediator with this view; OnRemove undoes
 * the registration. Widget fields are nullable throughout, so code using them has to cope with a
 * screen whose template is missing. Prices, amounts and times are not written here.
 */
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// View of the shop, known as "SHOP_VIEW": it finds its widgets, binds them into the four offer widgets, fills
/// the fixed labels and registers <see cref="ShopMediator"/>, which stays registered while the screen is hidden.
/// </summary>
public sealed class ShopView : BaseView
{
    /// <summary>
    /// Prefix for everything inside the scrolling list. The title, the close button and the
    /// balances lie outside it and are looked up from the root.
    /// </summary>
    private const string C = ShopTemplate.Content;

    /// <summary>
    /// This and the other widget fields are null until Find has run, and stay so when the screen
    /// has no root.
    /// </summary>
    public Button? btnClose;
    public Label? txtCoin;
    public Label? txtDiamond;
    public Transform? tranCoin;
    /// <summary>The diamond counter, end point of diamond flights (the VIP claim's too); null until the shop is shown once.</summary>
    public Transform? tranDiamond;
    public ScrollView? scroll;

    public UIShopRecommend? shopRecommend;
    public UIShopDiamond? shopDiamond;
    /// <summary>
    /// The array exists from construction, but its entries are null until Find fills them. Index i
    /// is slot i + 1, so index 0 is "ui_shopview_bestorder1".
    /// </summary>
    public readonly UIShopBestOrder?[] shopBestOrders = new UIShopBestOrder?[ShopTemplate.GiftSlots];
    /// <summary>
    /// Index i is slot GiftSlots + 1 + i, so index 0 is "ui_shopview_bestorder6".
    /// </summary>
    public readonly UIShopBestOrderItem?[] shopBestOrderItems = new UIShopBestOrderItem?[ShopTemplate.ItemSlots];

    /// <summary>
    /// Build is passed as a method for the base class to call, so constructing the view does not
    /// itself build the tree here.
    /// </summary>
    public ShopView() : base(ResPath.SHOP_VIEW, ViewManager.LAYER_SHORTEST, ShopTemplate.Build) { }

    /// <summary>
    /// Set only between OnInit and OnRemove; null outside that span.
    /// </summary>
    public ShopMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        // A missing template is logged and not thrown: the widgets stay null, and the mediator
        // below is still created and registered.
        if (Root is null) Game.Log.Error("ShopView: the screen's template is missing; the shop shows nothing");
        else Find();
        // Comes after Find so that the mediator is given a view whose widgets are already bound.
        Mediator = new ShopMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    /// <summary>
    /// Removes the mediator by its registered name, then drops the reference so that the view no
    /// longer offers one that is out of use.
    /// </summary>
    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(ShopMediator.NAME);
        Mediator = null;
    }

    /// <summary>
    /// Needs the root to exist. Each path repeats the node names in ShopTemplate letter for letter,
    /// including spellings such as "txt_cotent" and "DisCount".
    /// </summary>
    private void Find()
    {
        var texts = Game.Texts;
        btnClose = Widget<Button>("btn_close");
        txtCoin = Widget<Label>("root_currency/root_coin/txt_count");
        txtDiamond = Widget<Label>("root_currency/root_diamond/txt_count");
        tranCoin = Widget<Transform>("root_currency/root_coin/img_icon");
        tranDiamond = Widget<Transform>("root_currency/root_diamond/img_icon");
        scroll = Widget<ScrollView>("slv_list");

        SetText("txt_title", texts.Shop_Title);
        // Heading of the gift section, carried by slot 1 alone. The package section's heading is
        // not written here but passed to the first package widget as TitleText.
        SetText(C + "ui_shopview_bestorder1/txt_title", texts.Shop_bestOrder);
        // One title for each numbered slot: the first five go to the gifts and the last three to
        // the item packages, whose cards use the same path pattern. The order is the slot order,
        // so entry 5 names "ui_shopview_bestorder6".
        string[] giftTitles = { texts.Shop_bestOrder1_title, texts.Shop_bestOrder2_title, texts.Shop_bestOrder3_title,
            texts.Shop_bestOrder4_title, texts.Shop_bestOrder5_title, texts.Shop_bestOrder6_title, texts.Shop_bestOrder7_title,
            texts.Shop_bestOrder8_title };
        for (int i = 0; i < giftTitles.Length; i++)
            SetText(C + "ui_shopview_bestorder" + (i + 1) + "/ui_shopview_item_0/txt_title", giftTitles[i]);
        const string R = C + "ui_shopview_recommend/";
        SetText(R + "txt_title", texts.Shop_recommend);
        SetText(R + "ui_shopview_item_0/txt_title", texts.Shop_diamondMembership);
        SetText(R + "ui_shopview_item_0/txt_content", texts.Shop_vip4pri);
        SetText(R + "ui_shopview_item_0/btn_detail/txt_cotent", texts.Shop_detail);
        SetText(R + "ui_shopview_item_1/txt_title", texts.Shop_moveAds);
        SetText(C + "ui_shopview_diamond/txt_title", texts.Shop_diamondTitle);

        // The price label lies under the transparent button and the button under its background
        // plate, hence the nested paths for the no-ads widgets.
        shopRecommend = new UIShopRecommend(Game)
        {
            btnMember = Widget<Button>(R + "ui_shopview_item_0"),
            btnMemberDetail = Widget<Button>(R + "ui_shopview_item_0/btn_detail"),
            txtMemberTime = Widget<Label>(R + "ui_shopview_item_0/txt_time"),
            btnNoAds = Widget<Button>(R + "ui_shopview_item_1/img_bg/btn_noads"),
            imgNoAdsBtnBg = Widget<Image>(R + "ui_shopview_item_1/img_bg"),
            txtNoAdsCost = Widget<Label>(R + "ui_shopview_item_1/img_bg/btn_noads/txt_cost"),
        };

        var diamond = new UIShopDiamond(Game);
        const string D = C + "ui_shopview_diamond/";
        // The bound comes from the widget's own array, not from ShopTemplate.Packs, so the two
        // sizes have to agree. One index ties together a pack's button, count and price.
        for (int i = 0; i < diamond.btnDiamonds.Length; i++)
        {
            string card = D + "packs/ui_shopview_item_" + i;
            diamond.btnDiamonds[i] = Widget<Button>(card);
            diamond.txtDiamondCounts[i] = Widget<Label>(card + "/txt_count");
            diamond.txtDiamondCosts[i] = Widget<Label>(card + "/img_price/txt_cost");
        }
        for (int i = 0; i < diamond.btnDiamondsAds.Length; i++)
        {
            string card = D + "ads/ui_shopview_ads_" + i;
            diamond.btnDiamondsAds[i] = Widget<Button>(card);
            // Despite the field's name this is the label for the number of diamonds, "txt_count";
            // a video pack has no price label.
            diamond.txtAdsDiamondCosts[i] = Widget<Label>(card + "/txt_count");
            diamond.txtAdsDiamondRemian[i] = Widget<Label>(card + "/img_price/txt_remain");
        }
        shopDiamond = diamond;

        // Slot is the outer node, which for slot 1 includes the section heading, while the other
        // paths start from the card inside it. The icon and the no-ads badge are bound only for
        // the two-entry layout, the one where Fill switches between them.
        for (int i = 0; i < shopBestOrders.Length; i++)
        {
            string slot = C + "ui_shopview_bestorder" + (i + 1);
            string card = slot + "/ui_shopview_item_0/";
            shopBestOrders[i] = new UIShopBestOrder(Game)
            {
                Slot = Widget<SceneNode>(slot),
                BtnPay = Widget<Button>(card + "btn_pay"),
                TwoItemTran = Widget<SceneNode>(card + "two_item"),
                ThreeItemTran = Widget<SceneNode>(card + "three_item"),
                TwoItemTxtDiamondNum = Widget<Label>(card + "two_item/txt_diamond_num"),
                TwoItemTxtCoinNum = Widget<Label>(card + "two_item/txt_coin_num"),
                TwoItemCoinIcon = Widget<SceneNode>(card + "two_item/txt_coin_num_icon"),
                TwoItemNoAds = Widget<SceneNode>(card + "two_item/img_noads"),
                ThreeItemTxtDiamondNum = Widget<Label>(card + "three_item/txt_diamond_num"),
                ThreeItemTxtCoinNum = Widget<Label>(card + "three_item/txt_coin_num"),
                TxtDiscont = Widget<Label>(card + "DisCount/txtDisCount"),
                TxtDiscontPay = Widget<Label>(card + "txt_cotent_count"),
                TxtPay = Widget<Label>(card + "btn_pay/txt_cotent"),
                TxtRemaintime = Widget<Label>(card + "txt_time_title/txtTime"),
            };
        }
        // Slot numbers carry on after the gifts: i = 0 gives 5 + 1 + 0 = 6 and i = 2 gives 8.
        for (int i = 0; i < shopBestOrderItems.Length; i++)
        {
            string slot = C + "ui_shopview_bestorder" + (ShopTemplate.GiftSlots + 1 + i);
            string card = slot + "/ui_shopview_item_0/";
            var item = new UIShopBestOrderItem(Game)
            {
                Slot = Widget<SceneNode>(slot),
                BtnPay = Widget<Button>(card + "btn_pay"),
                PriceText = Widget<Label>(card + "btn_pay/txt_cotent"),
                // only the first package carries the section's heading
                TitleText = i == 0 ? Widget<Label>(slot + "/txt_title") : null,
                CostTexts = new Label?[5],
                Icons = new Image?[5],
            };
            // Position j in both arrays is the box "item_" + j, counted from 0. This is the place
            // in the row, not the item id that ItemIcon takes, which runs from 1.
            for (int j = 0; j < item.CostTexts.Length; j++)
            {
                item.CostTexts[j] = Widget<Label>(card + "items/item_" + j + "/txt_count");
                item.Icons[j] = Widget<Image>(card + "items/item_" + j + "/img_icon");
            }
            shopBestOrderItems[i] = item;
        }
    }

    /// <summary>The icon of battle item <paramref name="itemId"/> (1 to 5), or null.</summary>
    internal Sprite? ItemIcon(int itemId) =>
        itemId is >= 1 and <= 5 ? new UiKit(Game).Sprite("daoju_" + itemId) : null;

    /// <summary>
    /// Skips a label that is not found, without logging, so a path that no longer matches the
    /// template shows up only as a missing text on screen.
    /// </summary>
    private void SetText(string path, string text)
    {
        if (Widget<Label>(path) is { } label) label.Text = text;
    }
}
