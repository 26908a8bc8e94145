using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Tip;

/// <summary>
/// View of the tip banner, known as "TIP_VIEW", on the topmost layer. It is shown once at start-up and stays up;
/// only its banner group comes and goes, driven by <see cref="TipMediator"/>.
/// </summary>
public sealed class TipView : BaseView
{
    public RectTransform? tranAnimTip;
    public FadeGroup? animTipGroup;
    public Label? txtAnimTip;

    public override void OnLoad()
    {
        base.OnLoad();
        TipTemplate.Register(Game.Scene.Prefabs);
        CreateView(ResPath.TIP_VIEW, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_UI_130));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = Root;
        if (root != null)
        {
            tranAnimTip = root.Find("root_animtip")?.Transform as RectTransform;
            animTipGroup = tranAnimTip?.Node.GetComponent<FadeGroup>();
            txtAnimTip = tranAnimTip?.Node.Find("img_bg_0/txt_content")?.GetComponent<Label>();
        }
        if (tranAnimTip is null || animTipGroup is null || txtAnimTip is null)
            Game.Log.Error("TipView: the banner widgets are missing; tips are only logged");
        GameFacade.Of(Game).RegisterMediator(new TipMediator(this, Game));
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(TipMediator.NAME);
}
