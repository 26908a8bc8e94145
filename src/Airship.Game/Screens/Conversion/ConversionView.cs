/*
 * Connects the built conversion screen to its mediator. OnInit looks up the widgets by path in the
 * tree from ConversionTemplate.Build, then creates and registers the mediator, which works the
 * screen through these public fields. Hiding ends a running hold but keeps the mediator, while
 * OnRemove unregisters and drops it.
 */
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Conversion;

/// <summary>
/// View of the diamond-to-coin conversion, known as "CONVERSION_VIEW", on layer 90. Its first show registers
/// <see cref="ConversionMediator"/>.
/// </summary>
public sealed class ConversionView : BaseView
{
    public Button? btnClose;
    public Airship.Engine.SceneNode? tranConversion;
    public Button? btnAdd;
    public Button? btnSub;
    /// <summary>
    /// Sits on the same node as btnAdd; presses and releases arrive here, while btnAdd carries the
    /// interactable state.
    /// </summary>
    public CustomEventHandler? eventAdd;
    public CustomEventHandler? eventSub;
    public Button? btnConver;
    public Label? txtConvert;
    public Button? btnFree;
    public Label? txtGetMore;
    public Label? txtDiamondCount;
    public Label? txtConverDiamond;
    public Label? txtConverCoin;
    public Label? txtTitle;

    public ConversionView() : base(ResPath.CONVERSION_VIEW, ViewManager.LAYER_SHORTEST, ConversionTemplate.Build) { }

    /// <summary>
    /// Null until OnInit has run and again after OnRemove, hence the null checks in the methods
    /// below.
    /// </summary>
    public ConversionMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        btnClose = Widget<Button>("btn_close");
        tranConversion = Widget<Airship.Engine.SceneNode>("root_conversion");
        btnAdd = Widget<Button>("root_conversion/btn_add");
        btnSub = Widget<Button>("root_conversion/btn_sub");
        eventAdd = Widget<CustomEventHandler>("root_conversion/btn_add");
        eventSub = Widget<CustomEventHandler>("root_conversion/btn_sub");
        btnConver = Widget<Button>("root_conversion/btn_conver");
        txtConvert = Widget<Label>("root_conversion/btn_conver/TxtCost");
        btnFree = Widget<Button>("root_conversion/btn_free");
        txtGetMore = Widget<Label>("root_conversion/btn_free/TxtCost");
        txtDiamondCount = Widget<Label>("root_conversion/txt_diamondcount");
        txtConverDiamond = Widget<Label>("root_conversion/txt_converdiamond");
        txtConverCoin = Widget<Label>("root_conversion/txt_converdiamond/txt_convercoin");
        txtTitle = Widget<Label>("root_conversion/txt_title");
        // Must come after the lookups: the mediator's OnRegister attaches handlers and sets
        // captions through these fields and skips those that are null, so a widget assigned later
        // would stay unwired.
        Mediator = new ConversionMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnHide(Action? callback)
    {
        // a button held as the screen goes never repeats on behind it
        Mediator?.StopRepeat();
        base.OnHide(callback);
    }

    public override void OnRemove()
    {
        // Removal goes by the name the mediator was registered under, and only while the view is
        // attached; the field is cleared either way, so a second call does not remove it again.
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(ConversionMediator.NAME);
        Mediator = null;
    }
}
