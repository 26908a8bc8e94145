/*
 * Connects the node tree made by PropShopTemplate with PropShopMediator. OnInit runs the base
 * setup, collects the widgets by path, loads the sprites and only then creates and registers the
 * mediator, which receives this view and can use the public fields. OnHide stops the mediator's
 * repeat before the base hides the screen, and OnRemove unregisters the mediator and drops the
 * reference.
 */
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.PropShop;

/// <summary>
/// View of the item shop, known as "PROPSHOP_VIEW": it finds the tiles and the purchase panel, fills the labels
/// and registers <see cref="PropShopMediator"/>. Hiding it stops a held plus or minus.
/// </summary>
public sealed class PropShopView : BaseView
{
    /// <summary>
    /// Completed with a tile index from 0 to 4, for example root_shop/root_list/prop_item_3.
    /// </summary>
    private const string T = "root_shop/root_list/prop_item_";
    private const string C = "root_conversion/";

    /// <summary>
    /// The position in this array is the item's row, and propSprites keeps the same order, so
    /// reordering the names swaps the pictures of items.
    /// </summary>
    private static readonly string[] IconNames = { ArtNames.Ui.Prop1, ArtNames.Ui.Prop2, ArtNames.Ui.Prop3, ArtNames.Ui.Prop4, ArtNames.Ui.Prop5 };

    public Button? btnClose;
    public Label? txtTitle;
    /// <summary>
    /// This array and the tile arrays below share one index: entry i of each belongs to tile i.
    /// Entries stay null when the template is missing.
    /// </summary>
    public readonly RectTransform?[] tranPropItem = new RectTransform?[PropShopTemplate.Tiles];
    public readonly Button?[] btnItem = new Button?[PropShopTemplate.Tiles];
    public readonly Image?[] imaPropItemBg = new Image?[PropShopTemplate.Tiles];
    public readonly Label?[] txtItemName = new Label?[PropShopTemplate.Tiles];
    public readonly Label?[] txtItemValue = new Label?[PropShopTemplate.Tiles];
    public readonly Label?[] txtItemOwn = new Label?[PropShopTemplate.Tiles];
    public readonly Image?[] imaItemIcon = new Image?[PropShopTemplate.Tiles];
    public readonly Label?[] txtItemOwnTxt = new Label?[PropShopTemplate.Tiles];
    public CustomEventHandler? eventAdd;
    public CustomEventHandler? eventSub;
    public Button? btnConver;
    public Button? btnShop;
    public Label? txtConverCount;
    public Label? txtCostValue;
    public Label? txtCostNumber;
    public Image? imaCostIcon;
    public Label? converTxt;
    public Label? useTxt;
    public Label? getTxt;
    public Label? getMoreTxt;

    /// <summary>The item icons of rows 0 to 4, then the tile's two backgrounds (not selected, selected).</summary>
    public readonly Sprite?[] propSprites = new Sprite?[IconNames.Length + 2];

    public PropShopView() : base(ResPath.PROPSHOP_VIEW, ViewManager.LAYER_SHORTEST, PropShopTemplate.Build) { }

    /// <summary>
    /// Null until OnInit has run and again after OnRemove, so callers have to allow for its
    /// absence.
    /// </summary>
    public PropShopMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        // A missing template is logged but does not stop the setup: the widget fields stay null
        // while sprites and mediator are still made, so code using those fields must accept null.
        if (Root is null) Game.Log.Error("PropShopView: the screen's template is missing; the item shop shows nothing");
        else Find();
        var kit = new UiKit(Game);
        for (int i = 0; i < IconNames.Length; i++) propSprites[i] = kit.Sprite(IconNames[i]);
        // With five icons the backgrounds land at index 5 (not selected) and 6 (selected); both
        // are counted from the icon total, so they move along if icons are added.
        propSprites[IconNames.Length] = kit.Sprite(ArtNames.Ui.PropTile);
        propSprites[IconNames.Length + 1] = kit.Sprite(ArtNames.Ui.PropTileSelected);
        // Comes last because the mediator is handed this view and should meet filled widget fields
        // and sprites.
        Mediator = new PropShopMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnHide(Action? callback)
    {
        // The null check covers a hide that comes before OnInit or after OnRemove.
        Mediator?.StopRepeat();
        base.OnHide(callback);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(PropShopMediator.NAME);
        Mediator = null;
    }

    private void Find()
    {
        btnClose = Widget<Button>("root_shop/btn_close");
        txtTitle = Widget<Label>("root_shop/txt_title");
        for (int i = 0; i < PropShopTemplate.Tiles; i++)
        {
            string t = T + i;
            // Rectangle, button and background are three components of the same tile node, hence
            // one path for all three.
            tranPropItem[i] = Widget<RectTransform>(t);
            btnItem[i] = Widget<Button>(t);
            imaPropItemBg[i] = Widget<Image>(t);
            txtItemName[i] = Widget<Label>(t + "/txt_name");
            txtItemValue[i] = Widget<Label>(t + "/img_icon_1/txt_value");
            // The names cross over: the owned number is in txt_cotent, while txt_owned further
            // down holds its caption.
            txtItemOwn[i] = Widget<Label>(t + "/txt_cotent");
            imaItemIcon[i] = Widget<Image>(t + "/img_icon_0");
            txtItemOwnTxt[i] = Widget<Label>(t + "/txt_owned");
        }
        eventAdd = Widget<CustomEventHandler>(C + "btn_add");
        eventSub = Widget<CustomEventHandler>(C + "btn_sub");
        btnConver = Widget<Button>(C + "btn_conver");
        btnShop = Widget<Button>(C + "btn_shop");
        txtConverCount = Widget<Label>(C + "txt_convercount");
        // The tiles also have a txt_value; the img_bg_1 part of the path selects the one in the
        // total row.
        txtCostValue = Widget<Label>(C + "img_bg_1/txt_value");
        txtCostNumber = Widget<Label>(C + "img_bg_1/txt_number");
        imaCostIcon = Widget<Image>(C + "img_bg_1/ima_propicon");
        converTxt = Widget<Label>(C + "btn_conver/TxtCost");
        useTxt = Widget<Label>(C + "img_bg_1/txt_use");
        getTxt = Widget<Label>(C + "img_bg_1/txt_get");
        getMoreTxt = Widget<Label>(C + "btn_shop/TxtCost");
    }
}
