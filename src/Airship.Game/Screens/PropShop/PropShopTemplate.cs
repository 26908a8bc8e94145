/*
 * Builds the node tree of the item shop and returns its root; PropShopView hands Build to its base
 * constructor and then looks widgets up in the tree by path. Node names and nesting are therefore
 * a contract: a node renamed or moved here must change in PropShopView.Find as well. Most labels
 * start empty and some images start without a sprite, because the screen's texts and item pictures
 * are set later through the view's fields. Stepper makes the two count buttons, which carry an
 * event handler instead of a Button.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.PropShop;

/// <summary>
/// The item shop's template: a dimmed full screen that takes every press, the item panel with five tiles laid out
/// by a grid, and below it the purchase panel: minus, the number, plus, the total with the selected item's icon,
/// the buy button and the button that leads to the shop.
/// </summary>
internal static class PropShopTemplate
{
    /// <summary>
    /// Sizes the view's widget arrays and bounds its lookup loop as well as the loop below. The
    /// view's IconNames lists its five pictures separately, so another count needs a change there
    /// too.
    /// </summary>
    public const int Tiles = 5;
    /// <summary>
    /// Serves both as the grid's cell size and as the size each tile is created with, so the tile's
    /// inner offsets fit the cell it ends up in.
    /// </summary>
    public static readonly Vector2 TileSize = new(300f, 350f);

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_propshopview", parent);

        // Added before the two panels, so it comes ahead of them among the root's children and
        // does not cover them.
        Shop.ShopTemplate.ModalDim(root, new Color(0.02f, 0.02f, 0.08f, 0.85f));

        var shop = kit.Image(root, "root_shop", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 330f), new Vector2(1000f, 940f), raycast: true);
        var s = shop.Node;
        kit.Image(s, "img_icon", UiSprites.ItemShop, UiKit.TopCentre, new Vector2(0f, 60f), new Vector2(170f, 170f));
        UiKit.Text(s, "txt_title", "", 60, UiKit.TopCentre, new Vector2(0f, -90f), new Vector2(700f, 80f), UiKit.TextGold);
        var close = kit.Button(s, "btn_close", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.TopRight,
            new Vector2(30f, 40f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_x", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));

        // The width leaves room for three columns: 3 x 300 plus two gaps of 24 is 948 of 960. Two
        // rows take 2 x 350 + 24 = 724 of 780, so a third row would not fit.
        var list = UiKit.Rect(s, "root_list", UiKit.TopCentre, new Vector2(0f, -160f), new Vector2(960f, 780f));
        var grid = list.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = TileSize;
        grid.CellSpacing = new Vector2(24f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (int i = 0; i < Tiles; i++)
        {
            // The grid places the tiles, hence the zero position. The index at the end of the
            // name, 0 to 4, is what the view appends to its own path prefix to find the tile
            // again.
            var tile = kit.Button(list.Node, "prop_item_" + i, ArtNames.Ui.PropTile, null, UiKit.TopLeft, Vector2.Zero, TileSize);
            tile.GreyWhenDisabled = false;
            var t = tile.Node;
            UiKit.Text(t, "txt_name", "", 38, UiKit.TopCentre, new Vector2(0f, -14f), new Vector2(280f, 60f), UiKit.TextDark);
            kit.Image(t, "img_icon_0", null, UiKit.Centre, new Vector2(0f, 30f), new Vector2(130f, 130f));
            // The price label is a child of this diamond, not of the tile, so its path is
            // img_icon_1/txt_value and it moves along with the diamond.
            var price = kit.Image(t, "img_icon_1", UiSprites.Diamond, UiKit.Centre, new Vector2(-60f, -65f), new Vector2(60f, 60f));
            UiKit.Text(price.Node, "txt_value", "", 40, UiKit.MiddleLeft, new Vector2(66f, 0f), new Vector2(150f, 56f), UiKit.TextDark,
                TextAnchor.MiddleLeft);
            // Caption and number form a pair: this label is right-aligned and txt_cotent
            // left-aligned, so the two texts meet whatever their lengths. The view looks both up
            // by exactly these spellings.
            UiKit.Text(t, "txt_owned", "", 32, UiKit.BottomCentre, new Vector2(-30f, 18f), new Vector2(160f, 50f), UiKit.TextDark,
                TextAnchor.MiddleRight);
            UiKit.Text(t, "txt_cotent", "", 36, UiKit.BottomCentre, new Vector2(100f, 18f), new Vector2(90f, 50f), UiKit.TextDark,
                TextAnchor.MiddleLeft);
        }

        var conv = kit.Image(root, "root_conversion", UiSprites.PanelDark, UiKit.Centre, new Vector2(0f, -470f), new Vector2(1000f, 600f), raycast: true);
        var c = conv.Node;
        Stepper(kit, c, "btn_sub", "-", new Vector2(-300f, 180f));
        Stepper(kit, c, "btn_add", "+", new Vector2(300f, 180f));
        kit.Image(c, "img_count", UiSprites.PanelInset, UiKit.Centre, new Vector2(0f, 180f), new Vector2(360f, 130f));
        // Starts at "1", unlike the other value labels, so a count already stands here before any
        // code writes one.
        UiKit.Text(c, "txt_convercount", "1", 70, UiKit.Centre, new Vector2(0f, 180f), new Vector2(340f, 120f), UiKit.TextLight);

        // Offsets in this row run from the left edge, each starting where the previous element
        // ends or 10 later: 20 to 150, 150 to 230, 240 to 440, 450 to 580, 590 to 690 and 700 to
        // 880 of 900. Widening one means shifting those after it.
        var total = kit.Image(c, "img_bg_1", UiSprites.PanelInset, UiKit.Centre, new Vector2(0f, 20f), new Vector2(900f, 140f));
        var b = total.Node;
        UiKit.Text(b, "txt_use", "", 40, UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(130f, 100f), UiKit.TextMuted);
        kit.Image(b, "img_diamond", UiSprites.Diamond, UiKit.MiddleLeft, new Vector2(150f, 0f), new Vector2(80f, 80f));
        UiKit.Text(b, "txt_value", "", 50, UiKit.MiddleLeft, new Vector2(240f, 0f), new Vector2(200f, 100f), UiKit.TextGold, TextAnchor.MiddleLeft);
        UiKit.Text(b, "txt_get", "", 40, UiKit.MiddleLeft, new Vector2(450f, 0f), new Vector2(130f, 100f), UiKit.TextMuted);
        kit.Image(b, "ima_propicon", null, UiKit.MiddleLeft, new Vector2(590f, 0f), new Vector2(100f, 100f));
        UiKit.Text(b, "txt_number", "", 50, UiKit.MiddleLeft, new Vector2(700f, 0f), new Vector2(180f, 100f), UiKit.TextLight, TextAnchor.MiddleLeft);

        var buy = kit.Button(c, "btn_conver", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.Centre,
            new Vector2(-220f, -170f), new Vector2(400f, 150f));
        // Both buttons name their caption TxtCost; only the parent in the path tells them apart.
        UiKit.Text(buy.Node, "TxtCost", "", 56, UiKit.Centre, new Vector2(0f, 6f), new Vector2(360f, 120f));
        var more = kit.Button(c, "btn_shop", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.Centre,
            new Vector2(220f, -170f), new Vector2(400f, 150f));
        UiKit.Text(more.Node, "TxtCost", "", 56, UiKit.Centre, new Vector2(0f, 6f), new Vector2(360f, 120f));
        return root;
    }

    // a plus or minus that repeats while held: it reports press, release and the pointer leaving it
    private static void Stepper(UiKit kit, SceneNode parent, string name, string sign, Vector2 at)
    {
        // A plain image takes no press by itself, so raycast must be on for the handler added next
        // to receive the pointer.
        var face = kit.Image(parent, name, UiSprites.ButtonBlue, UiKit.Centre, at, new Vector2(150f, 130f), raycast: true);
        // The view asks for this component type at btn_add and btn_sub, so replacing it with a
        // Button would leave the lookup without a match.
        face.Node.AddComponent<CustomEventHandler>();
        UiKit.Text(face.Node, "txt", sign, 90, UiKit.Centre, new Vector2(0f, 6f), new Vector2(130f, 120f));
    }
}
