using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>
/// View of the background on every platform but iPhone, known as "BACKGROUND_VIEW": one level picture behind the
/// main screen and the battle, enlarged between levels and drifting a little away from the finger in play.
/// Driven by <see cref="OldBackgroundMediator"/>.
/// </summary>
public sealed class OldBackgroundView : BaseView
{
    /// <summary>The picture holders by slot; the game uses slot 0 only.</summary>
    public RectTransform?[] TranBgs = new RectTransform?[OldBackgroundTemplate.SlotCount];

    /// <summary>The raw image on slot 0's holder.</summary>
    public RawImage? RImgBg;

    /// <summary>The backing image, showing the same picture as a sprite.</summary>
    public Image? bg;

    public OldBackgroundView() : base(ResPath.OLDBACKGROUND_VIEW, ViewManager.LAYER_LONG, OldBackgroundTemplate.Build) { }

    public override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < TranBgs.Length; i++) TranBgs[i] = Widget<RectTransform>(OldBackgroundTemplate.HolderPrefix + i);
        RImgBg = Widget<RawImage>(OldBackgroundTemplate.HolderPrefix + "0");
        bg = Widget<Image>("Image");
        if (TranBgs[0] is null || RImgBg is null) Game.Log.Error("OldBackgroundView: the picture holder is missing; the background stays empty");
        GameFacade.Of(Game).RegisterMediator(new OldBackgroundMediator(this, Game));
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(BackgroundNotes.MEDIATOR_NAME);
}
