/*
 * Builds the shop's node tree in code and hands back its root; no offer data is read here. Build
 * lays down the dim, the header and the scrolling list, then calls one helper per section, each
 * adding its nodes under the list's content. Most labels are created empty, and the node names
 * form the paths by which ShopView.Find later picks up the widgets and fills in the fixed texts,
 * so a renamed or moved node must be changed there too. ModalDim and GiftCard are internal because
 * other screens can build the same pieces.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The shop's template: a dimmed full screen that takes every press, the title, the close button and the two
/// balances at the top, and below them one scrolling list of the offers: membership and no-ads, the six diamond
/// packs and three video packs, five time-limited gift slots and three item-package slots, stacked by a layout
/// group so hidden slots leave no gap.
/// </summary>
internal static class ShopTemplate
{
    /// <summary>
    /// Path from the screen's root to the list's content, made of the node names given in Build. It
    /// ends in a slash so that callers can append a slot's name directly.
    /// </summary>
    public const string Content = "slv_list/slv_viewport/slv_content/";
    /// <summary>
    /// Shared by the balance row, the list, the headings and the offer cards. The card sizes are
    /// worked out from it: three cards of 320 with two gaps of 20 fill exactly 1000.
    /// </summary>
    public const float ListWidth = 1000f;
    /// <summary>
    /// Height of one gift or package card. A slot that also carries a section heading is 90 taller,
    /// 430 in all.
    /// </summary>
    public const float SlotHeight = 340f;
    /// <summary>
    /// Also the offset of the item packages, which share the "ui_shopview_bestorder" numbering:
    /// gifts take 1 to 5 and packages 6 to 8. ShopView sizes its array of gift widgets from it, and
    /// its list of eight titles relies on 5 + 3.
    /// </summary>
    public const int GiftSlots = 5;
    public const int ItemSlots = 3;
    /// <summary>
    /// Six cards in three columns make two rows, 2 × 330 + 20 = 680, which is the height given to
    /// "packs". A seventh card would start a third row and run into the video packs below.
    /// </summary>
    public const int Packs = 6;
    /// <summary>
    /// Three cards of 320 with two gaps of 20 fill the 1000 wide row, so a fourth would not fit at
    /// this size.
    /// </summary>
    public const int VideoPacks = 3;

    private static readonly Color Dim = new(0.03f, 0.04f, 0.12f, 0.97f);

    /// <summary>
    /// ShopView passes this method to its base constructor as the screen's builder. Everything is
    /// created with fixed design sizes and placeholder texts, and the returned root is the node the
    /// widget paths start from.
    /// </summary>
    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_shopview", parent);

        // The dim covers the whole screen and is a raycast target, so it has to lie behind the
        // widgets created after it for their buttons to get presses.
        ModalDim(root, Dim);

        UiKit.Text(root, "txt_title", "", 84, UiKit.TopCentre, new Vector2(0f, -60f), new Vector2(700f, 120f), UiKit.TextGold);
        var close = kit.Button(root, "btn_close", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.TopRight,
            new Vector2(-40f, -50f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_x", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));

        var currency = UiKit.Rect(root, "root_currency", UiKit.TopCentre, new Vector2(0f, -200f), new Vector2(ListWidth, 100f));
        // Each box is 440 wide, so centres at -260 and 260 put them at -480 to -40 and 40 to 480,
        // inside the 1000 wide row with a gap of 80 between them.
        Balance(kit, currency.Node, "root_coin", UiSprites.Coin, new Vector2(-260f, 0f));
        Balance(kit, currency.Node, "root_diamond", UiSprites.Diamond, new Vector2(260f, 0f));

        // Starts 320 below the top, 20 under the balance row, which ends at 200 + 100 = 300.
        var list = UiKit.Rect(root, "slv_list", UiKit.TopCentre, new Vector2(0f, -320f), new Vector2(ListWidth, 1560f));
        var scroll = list.Node.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        // The viewport is the fixed window of the list: its mask clips the content that scrolls
        // behind it.
        var viewport = UiKit.Stretch(list.Node, "slv_viewport");
        viewport.Node.AddComponent<RectMask>();
        viewport.Node.AddComponent<EmptyImage>();
        // Set up by hand because it needs stretched anchors: it spans the viewport's width and
        // hangs from its top edge.
        var content = new RectTransform();
        scene.CreateNode("slv_content", viewport.Node, content);
        // With the pivot on the top edge, a change of height moves only the bottom edge, so the
        // first section stays at the top as the list grows.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        // A width delta of 0 on stretched anchors means exactly the viewport's width. The height
        // is a starting value equal to the list's own 1560.
        content.SizeDelta = new Vector2(0f, 1560f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The group places the sections, so the zero positions they are created with below are
        // only placeholders; their heights do count and must cover all that each section contains.
        var stack = content.Node.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 24f;
        stack.Padding = new Padding(0f, 0f, 10f, 60f);
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.FitToContent = true;

        // Sections are stacked in the order they are created, so the order of these calls is the
        // order on screen.
        Recommend(kit, content.Node);
        Diamonds(kit, content.Node);
        // Counted from 1 because the number goes into the slot's name, "ui_shopview_bestorder1" to
        // "ui_shopview_bestorder5".
        for (int i = 1; i <= GiftSlots; i++) BestOrder(kit, content.Node, i);
        // Continues the gifts' numbering: i = 0, 1, 2 gives slots 6, 7 and 8. Only slot 6 gets the
        // heading of the package section.
        for (int i = 0; i < ItemSlots; i++) ItemPackage(kit, content.Node, GiftSlots + 1 + i, i == 0);
        return root;
    }

    /// <summary>
    /// A full-screen dim under a modal screen: it takes every press that misses the screen's own widgets, so
    /// nothing below reacts while the screen is up.
    /// </summary>
    internal static void ModalDim(SceneNode root, Color color)
    {
        var dim = UiKit.Stretch(root, "img_dim");
        var image = dim.Node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        // Giving the dim a press handler, even one that does nothing, is what makes it take the
        // press.
        dim.Node.AddComponent<CustomEventHandler>().ActionPointerDown = Swallow;
    }

    /// <summary>
    /// Empty on purpose: the press only has to end here.
    /// </summary>
    private static void Swallow(PointerEventData e) { }

    /// <summary>
    /// The name becomes part of the widget path, as in "root_currency/root_coin/txt_count". The
    /// icon is looked up too, since ShopView exposes its transform as the point where flying coins
    /// or diamonds land. The "0" stands until a balance is written.
    /// </summary>
    private static void Balance(UiKit kit, SceneNode parent, string name, string icon, Vector2 at)
    {
        var box = kit.Image(parent, name, UiSprites.PanelDark, UiKit.Centre, at, new Vector2(440f, 96f));
        kit.Image(box.Node, "img_icon", icon, UiKit.MiddleLeft, new Vector2(10f, 0f), new Vector2(90f, 90f));
        UiKit.Text(box.Node, "txt_count", "0", 56, UiKit.MiddleLeft, new Vector2(120f, 0f), new Vector2(300f, 86f),
            UiKit.TextLight, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The title argument is the node's name, not the text shown; ShopView or the offer widget
    /// supplies the text. At the default y the heading covers 10 to 80 from the top, which is why
    /// the cards below start at 90.
    /// </summary>
    private static void Section(SceneNode parent, string title, float y = -10f)
    {
        UiKit.Text(parent, title, "", 50, UiKit.TopCentre, new Vector2(0f, y), new Vector2(ListWidth, 70f), UiKit.TextGold);
    }

    // membership on the left, no-ads on the right
    private static void Recommend(UiKit kit, SceneNode content)
    {
        // 470 leaves room for the heading and the cards, 90 + 370 = 460, with 10 to spare. Across,
        // 560 for membership and 420 for no-ads leave a gap of 20.
        var box = UiKit.Rect(content, "ui_shopview_recommend", UiKit.TopCentre, Vector2.Zero, new Vector2(ListWidth, 470f));
        Section(box.Node, "txt_title");

        // The whole membership card is a button and "btn_detail" is a second one inside it;
        // ShopView binds the two separately.
        var member = kit.Button(box.Node, "ui_shopview_item_0", UiSprites.PanelPurple, null, UiKit.TopLeft,
            new Vector2(0f, -90f), new Vector2(560f, 370f));
        var m = member.Node;
        kit.Image(m, "img_icon", UiSprites.Vip, UiKit.MiddleLeft, new Vector2(20f, 30f), new Vector2(170f, 170f));
        UiKit.Text(m, "txt_title", "", 50, UiKit.TopRight, new Vector2(-20f, -20f), new Vector2(340f, 140f), UiKit.TextGold);
        UiKit.Text(m, "txt_content", "", 40, UiKit.TopRight, new Vector2(-20f, -165f), new Vector2(340f, 60f));
        UiKit.Text(m, "txt_time", "", 32, UiKit.BottomLeft, new Vector2(20f, 20f), new Vector2(300f, 70f), UiKit.TextMuted);
        var detail = kit.Button(m, "btn_detail", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.BottomRight,
            new Vector2(-20f, 20f), new Vector2(210f, 90f));
        UiKit.Text(detail.Node, "txt_cotent", "", 40, UiKit.Centre, new Vector2(0f, 4f), new Vector2(190f, 80f));

        // Unlike the membership card this is a plain image, so only the button inside it reacts to
        // presses.
        var noAds = kit.Image(box.Node, "ui_shopview_item_1", UiSprites.PanelBlue, UiKit.TopRight,
            new Vector2(0f, -90f), new Vector2(420f, 370f));
        var n = noAds.Node;
        UiKit.Text(n, "txt_title", "", 50, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(380f, 90f), UiKit.TextGold);
        UiKit.Text(n, "txt_ads", "AD", 90, UiKit.Centre, new Vector2(0f, 20f), new Vector2(200f, 120f), UiKit.TextLight);
        // The visible green plate is this image, while the button on top has no sprite and a fully
        // transparent colour and matches it in size. ShopView binds both, so the plate's look can
        // change apart from the button.
        var bg = kit.Image(n, "img_bg", UiSprites.ButtonGreen, UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(300f, 100f));
        var buy = kit.Button(bg.Node, "btn_noads", null, null, UiKit.Centre, Vector2.Zero, new Vector2(300f, 100f),
            new Color(1f, 1f, 1f, 0f));
        UiKit.Text(buy.Node, "txt_cost", "", 46, UiKit.Centre, new Vector2(0f, 4f), new Vector2(280f, 90f));
    }

    // six packs bought with money, three earned with videos
    private static void Diamonds(UiKit kit, SceneNode content)
    {
        // The height adds up from the parts: the heading takes 90, the packs 680, then a gap of 20
        // puts the video row at 790, and its 330 ends at 1120.
        var box = UiKit.Rect(content, "ui_shopview_diamond", UiKit.TopCentre, Vector2.Zero, new Vector2(ListWidth, 1120f));
        Section(box.Node, "txt_title");
        var packs = UiKit.Rect(box.Node, "packs", UiKit.TopCentre, new Vector2(0f, -90f), new Vector2(ListWidth, 680f));
        var grid = packs.Node.AddComponent<GridLayoutGroup>();
        // Must agree with the card size below and with the column count: 3 × 320 + 2 × 20 = 1000,
        // the full list width.
        grid.CellSize = new Vector2(320f, 330f);
        grid.CellSpacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Card names count from 0, and ShopView uses the same index for its widget arrays. The
        // grid sets the positions, so the zero offset is a placeholder.
        for (int i = 0; i < Packs; i++)
        {
            var card = kit.Button(packs.Node, "ui_shopview_item_" + i, UiSprites.PanelBlue, null, UiKit.TopLeft,
                Vector2.Zero, new Vector2(320f, 330f));
            var c = card.Node;
            // The icon grows by 10 with each pack, from 120 for the first to 170 for the sixth.
            kit.Image(c, "img_icon", UiSprites.Diamond, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(120f + 10f * i, 120f + 10f * i));
            UiKit.Text(c, "txt_count", "", 52, UiKit.Centre, new Vector2(0f, -30f), new Vector2(300f, 70f), UiKit.TextLight);
            var price = kit.Image(c, "img_price", UiSprites.ButtonGreen, UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(260f, 86f));
            UiKit.Text(price.Node, "txt_cost", "", 44, UiKit.Centre, new Vector2(0f, 4f), new Vector2(240f, 76f));
        }
        var ads = UiKit.Rect(box.Node, "ads", UiKit.TopCentre, new Vector2(0f, -790f), new Vector2(ListWidth, 330f));
        var row = ads.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.UpperCenter;
        // Same card shape as the paid packs, but the bottom plate holds a video icon and the
        // "txt_remain" label where the others have a price.
        for (int i = 0; i < VideoPacks; i++)
        {
            var card = kit.Button(ads.Node, "ui_shopview_ads_" + i, UiSprites.PanelPurple, null, UiKit.TopLeft,
                Vector2.Zero, new Vector2(320f, 330f));
            var c = card.Node;
            kit.Image(c, "img_icon", UiSprites.Diamond, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(130f, 130f));
            UiKit.Text(c, "txt_count", "", 52, UiKit.Centre, new Vector2(0f, -30f), new Vector2(300f, 70f), UiKit.TextLight);
            var price = kit.Image(c, "img_price", UiSprites.ButtonOrange, UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(260f, 86f));
            kit.Image(price.Node, "img_video", UiSprites.Video, UiKit.MiddleLeft, new Vector2(14f, 0f), new Vector2(66f, 66f));
            UiKit.Text(price.Node, "txt_remain", "", 44, UiKit.MiddleRight, new Vector2(-14f, 4f), new Vector2(160f, 76f));
        }
    }

    // a time-limited gift: diamonds and coins (and no-ads in the three-entry form), both prices, the time left
    private static void BestOrder(UiKit kit, SceneNode content, int number)
    {
        // Only slot 1 carries the section's heading. It is 340 + 90 = 430 high with its card moved
        // down by 90, while slots 2 to 5 are 340 high with the card at the top.
        bool first = number == 1;
        float top = first ? 90f : 0f;
        var box = UiKit.Rect(content, "ui_shopview_bestorder" + number, UiKit.TopCentre, Vector2.Zero,
            new Vector2(ListWidth, SlotHeight + top));
        if (first) Section(box.Node, "txt_title");
        GiftCard(kit, box.Node, UiKit.TopCentre, new Vector2(0f, -top));
    }

    /// <summary>
    /// A time-limited gift's card "ui_shopview_item_0" (shared with the gift pop-up): title, discount, contents in
    /// the two- and three-entry forms, the time left, both prices and the pay button.
    /// </summary>
    internal static Image GiftCard(UiKit kit, SceneNode parent, Vector2 anchor, Vector2 position)
    {
        var card = kit.Image(parent, "ui_shopview_item_0", UiSprites.PanelCream, anchor, position,
            new Vector2(ListWidth, SlotHeight));
        var c = card.Node;
        UiKit.Text(c, "txt_title", "", 46, UiKit.TopLeft, new Vector2(30f, -14f), new Vector2(560f, 64f), UiKit.TextDark,
            TextAnchor.MiddleLeft);
        var discount = kit.Image(c, "DisCount", UiSprites.PanelHeader, UiKit.TopRight, new Vector2(-20f, -10f), new Vector2(220f, 80f),
            Color.FromBytes(240, 70, 80));
        UiKit.Text(discount.Node, "txtDisCount", "", 40, UiKit.Centre, Vector2.Zero, new Vector2(200f, 70f));

        // The two layouts occupy the same place and both start active; UIShopBestOrder.Fill shows
        // one and hides the other according to the number of entries in the gift.
        var two = UiKit.Rect(c, "two_item", UiKit.MiddleLeft, new Vector2(30f, -10f), new Vector2(560f, 140f));
        Amount(kit, two.Node, "txt_diamond_num", UiSprites.Diamond, 0f);
        Amount(kit, two.Node, "txt_coin_num", UiSprites.Coin, 280f);
        // Sits at the same x as the coin amount and starts hidden. Fill swaps the two when the
        // second entry of a two-entry gift is no-ads.
        NoAdsBadge(kit, two.Node, 280f).Node.SetActive(false);
        // Entries are 230 apart instead of 280 so that three fit: the badge starts at 460 and ends
        // at 590 of the 600. It stays visible here, since Fill never switches it in this layout.
        var three = UiKit.Rect(c, "three_item", UiKit.MiddleLeft, new Vector2(30f, -10f), new Vector2(600f, 140f));
        Amount(kit, three.Node, "txt_diamond_num", UiSprites.Diamond, 0f);
        Amount(kit, three.Node, "txt_coin_num", UiSprites.Coin, 230f);
        NoAdsBadge(kit, three.Node, 460f);

        // Despite its name this is a bare rectangle holding the clock and the label "txtTime",
        // which receives the time left.
        var time = UiKit.Rect(c, "txt_time_title", UiKit.BottomLeft, new Vector2(30f, 20f), new Vector2(420f, 60f));
        kit.Image(time.Node, "img_clock", UiSprites.Clock, UiKit.MiddleLeft, Vector2.Zero, new Vector2(54f, 54f), UiKit.TextDark);
        UiKit.Text(time.Node, "txtTime", "", 38, UiKit.MiddleLeft, new Vector2(70f, 0f), new Vector2(340f, 56f), UiKit.TextDark,
            TextAnchor.MiddleLeft);

        // Shows the gift's Cost, the price before the discount; the discounted DisCost goes on the
        // pay button below it.
        var old = UiKit.Text(c, "txt_cotent_count", "", 40, UiKit.MiddleRight, new Vector2(-60f, 40f), new Vector2(260f, 60f),
            Color.FromBytes(140, 120, 120));
        old.RichText = true;
        PayButton(kit, c);
        return card;
    }

    // an item package: up to five battle items with their counts, and the price
    private static void ItemPackage(UiKit kit, SceneNode content, int number, bool first)
    {
        // Same arrangement as in BestOrder: the first package gets 90 extra for the heading. The
        // caller decides which one is first, since the numbers here start at 6.
        float top = first ? 90f : 0f;
        var box = UiKit.Rect(content, "ui_shopview_bestorder" + number, UiKit.TopCentre, Vector2.Zero,
            new Vector2(ListWidth, SlotHeight + top));
        if (first) Section(box.Node, "txt_title");
        var card = kit.Image(box.Node, "ui_shopview_item_0", UiSprites.PanelCream, UiKit.TopCentre, new Vector2(0f, -top),
            new Vector2(ListWidth, SlotHeight));
        var c = card.Node;
        UiKit.Text(c, "txt_title", "", 46, UiKit.TopLeft, new Vector2(30f, -14f), new Vector2(560f, 64f), UiKit.TextDark,
            TextAnchor.MiddleLeft);
        var items = UiKit.Rect(c, "items", UiKit.MiddleLeft, new Vector2(20f, -20f), new Vector2(640f, 150f));
        var row = items.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        // Five boxes of 118 with four gaps of 10 take 630 of the 640 wide row. ShopView allocates
        // five labels and five icons per package, so the counts must change together. The icons
        // start without a sprite.
        for (int j = 0; j < 5; j++)
        {
            var slot = kit.Image(items.Node, "item_" + j, UiSprites.PanelInset, UiKit.TopLeft, Vector2.Zero, new Vector2(118f, 150f));
            kit.Image(slot.Node, "img_icon", null, UiKit.TopCentre, new Vector2(0f, -8f), new Vector2(96f, 96f));
            UiKit.Text(slot.Node, "txt_count", "", 36, UiKit.BottomCentre, new Vector2(0f, 2f), new Vector2(110f, 44f));
        }
        PayButton(kit, c);
    }

    /// <summary>
    /// The icon's node is named after the label, so "txt_coin_num" gets "txt_coin_num_icon", which
    /// ShopView looks up to hide both together. The label starts at x + 104, past the 96 wide icon
    /// and a gap of 8.
    /// </summary>
    private static void Amount(UiKit kit, SceneNode parent, string name, string icon, float x)
    {
        kit.Image(parent, name + "_icon", icon, UiKit.MiddleLeft, new Vector2(x, 0f), new Vector2(96f, 96f));
        UiKit.Text(parent, name, "", 50, UiKit.MiddleLeft, new Vector2(x + 104f, 0f), new Vector2(150f, 80f), UiKit.TextDark,
            TextAnchor.MiddleLeft);
    }

    // the no-ads entry of a gift: a crossed "AD" badge
    private static Image NoAdsBadge(UiKit kit, SceneNode parent, float x)
    {
        var badge = kit.Image(parent, "img_noads", UiSprites.PanelBlue, UiKit.MiddleLeft, new Vector2(x, 0f), new Vector2(130f, 100f));
        UiKit.Text(badge.Node, "txt", "AD", 48, UiKit.Centre, Vector2.Zero, new Vector2(120f, 90f));
        var bar = kit.Image(badge.Node, "img_cross", UiSprites.White, UiKit.Centre, Vector2.Zero, new Vector2(140f, 12f),
            Color.FromBytes(240, 70, 80));
        bar.Transform.LocalRotation = -30f;
        return badge;
    }

    /// <summary>
    /// Used by gift and package cards alike, so the price label is found at "btn_pay/txt_cotent" in
    /// both.
    /// </summary>
    private static void PayButton(UiKit kit, SceneNode card)
    {
        var pay = kit.Button(card, "btn_pay", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.MiddleRight,
            new Vector2(-30f, -50f), new Vector2(300f, 110f));
        UiKit.Text(pay.Node, "txt_cotent", "", 50, UiKit.Centre, new Vector2(0f, 4f), new Vector2(280f, 100f));
    }
}
