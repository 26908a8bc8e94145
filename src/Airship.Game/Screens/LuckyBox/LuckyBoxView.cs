/*
 * Connects the piggy bank's node tree to its logic: OnInit resolves the widgets by path into the
 * public fields, then creates the mediator, which reads those fields, and registers it with the
 * game's facade. OnRemove undoes the registration.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.LuckyBox;

/// <summary>
/// View of the diamond piggy bank, known as "LUCKYBOX_VIEW": it finds its widgets and registers
/// <see cref="LuckyBoxMediator"/>, which keeps hearing the purchase's answer while the screen is hidden.
/// </summary>
public sealed class LuckyBoxView : BaseView
{
    public Button? btnClose;
    public SceneNode? tranBox;
    public Button? btnBuy;
    public Label? txtCost;
    public Label? txtContent;
    public Image? imgProgress;
    public SceneNode? img_en;
    public SceneNode? img_cn;

    public LuckyBoxView() : base(ResPath.LUCKYBOX_VIEW, ViewManager.LAYER_SHORTEST, LuckyBoxTemplate.Build) { }

    public LuckyBoxMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        // A missing template is only logged: the fields stay null, and the mediator is still
        // registered because it checks each widget before use.
        if (Root is null) Game.Log.Error("LuckyBoxView: the screen's template is missing; the piggy bank shows nothing");
        else
        {
            btnClose = Widget<Button>("btn_close");
            tranBox = Widget<SceneNode>("root_box");
            btnBuy = Widget<Button>("root_box/btn_buy");
            txtCost = btnBuy?.Node.GetComponentInChildren<Label>();
            txtContent = Widget<Label>("root_box/txt_content");
            imgProgress = Widget<Image>("root_box/img_progress_mask");
            img_en = Widget<SceneNode>("root_box/img_bg_0/img_bg_1");
            img_cn = Widget<SceneNode>("root_box/img_bg_0/img_bg_2");
        }
        // Must come after the lookups, since the constructor attaches the click listeners and
        // writes the price and text straight away; a widget assigned later would get neither.
        Mediator = new LuckyBoxMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        // Removal goes by the mediator's name constant, the same name it passes to its base
        // constructor.
        GameFacade.Of(Game).RemoveMediator(LuckyBoxMediator.NAME);
        Mediator = null;
    }
}
