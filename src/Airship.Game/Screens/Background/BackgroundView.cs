using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>
/// View of the layered background used on iPhone, known as "BACKGROUND_VIEW" there: a backdrop tinted with the
/// background's colour and a holder with the current <see cref="UIBackgroundItem"/>, scaled for the zoom and moved
/// for the drift. Driven by <see cref="BackgroundMediator"/>.
/// </summary>
public sealed class BackgroundView : BaseView
{
    public Image? rimgBgLong;
    public RectTransform? rootItem;
    public UIBackgroundItem? item;

    public BackgroundView() : base(ResPath.BACKGROUND_VIEW, ViewManager.LAYER_LONG, BackgroundTemplate.BuildView) { }

    public override void OnLoad()
    {
        BackgroundTemplate.RegisterItems(Game.Scene.Prefabs);
        base.OnLoad();
    }

    public override void OnInit()
    {
        base.OnInit();
        rimgBgLong = Widget<Image>("img_bg_0");
        rootItem = Widget<RectTransform>("root_uiitem");
        if (rootItem is null) Game.Log.Error("BackgroundView: the item holder is missing; the background stays empty");
        GameFacade.Of(Game).RegisterMediator(new BackgroundMediator(this, Game));
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(BackgroundNotes.MEDIATOR_NAME);
}
