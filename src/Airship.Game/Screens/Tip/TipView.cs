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

    public TipView() : base(ResPath.TIP_VIEW, ViewManager.LAYER_UI_130, TipTemplate.Build) { }

    public override void OnInit()
    {
        base.OnInit();
        tranAnimTip = Widget<RectTransform>("root_animtip");
        animTipGroup = Widget<FadeGroup>("root_animtip");
        txtAnimTip = Widget<Label>("root_animtip/img_bg_0/txt_content");
        if (tranAnimTip is null || animTipGroup is null || txtAnimTip is null)
            Game.Log.Error("TipView: the banner widgets are missing; tips are only logged");
        GameFacade.Of(Game).RegisterMediator(new TipMediator(this, Game));
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(TipMediator.NAME);
}
