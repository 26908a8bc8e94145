using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Tutorial;

/// <summary>
/// View of the new-player tutorial's overlay, known as "TUTORIAL_VIEW": the how-to-play panel, the dark mask, two
/// pointing hands and a tip box. Registered at start-up only while the tutorial is unfinished.
/// </summary>
public sealed class TutorialView : BaseView
{
    public RectTransform? tranGamingTip;
    public RectTransform? tranPlane;
    public Button? btnComfirn;
    public RectTransform? rectTranBg;
    public RectTransform? rectTranFinger;
    public RectTransform? rectTranFingerRow;
    public RectTransform? rectTranTip;
    public Label? txtTip;

    public TutorialView() : base(ResPath.TUTORIAL_VIEW, ViewManager.LAYER_SHORTEST, TutorialTemplate.Build) { }

    public TutorialMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        tranGamingTip = Widget<RectTransform>("TranGamingTip");
        tranPlane = Widget<RectTransform>("TranGamingTip/ImgMark/ImgPlane");
        btnComfirn = Widget<Button>("TranGamingTip/BtnComfirn");
        rectTranBg = Widget<RectTransform>("ImgBg");
        rectTranFinger = Widget<RectTransform>("TranFinger");
        rectTranFingerRow = Widget<RectTransform>("TranFinger2");
        rectTranTip = Widget<RectTransform>("ImgTip");
        txtTip = Widget<Label>("ImgTip/TxtTip");
        // without its confirm the panel and its mask would cover the first level for good
        if (btnComfirn is null)
        {
            tranGamingTip?.Node.SetActive(false);
            rectTranBg?.Node.SetActive(false);
        }
        Mediator = new TutorialMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(TutorialMediator.NAME);
}
