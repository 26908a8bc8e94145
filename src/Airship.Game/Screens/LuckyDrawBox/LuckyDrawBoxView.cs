/*
 * Resolves the lucky draw's widgets into fields that LuckyDrawBoxMediator animates and fills, and
 * ties the mediator's life to the screen's. OnInit looks up the nodes, writes the two fixed texts
 * and registers the mediator; OnHide has it drop the running draw; OnRemove unregisters it.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.LuckyDrawBox;

/// <summary>
/// View of the lucky draw, known as "LUCK_BOX_DRAW_VIEW", on layer 90: the chest, then the strip of prizes that
/// spins and stops on the one drawn, and the confirm button that pays it. Its first show registers
/// <see cref="LuckyDrawBoxMediator"/>.
/// </summary>
public sealed class LuckyDrawBoxView : BaseView
{
    public SceneNode? TreasureBox;
    public Transform? TreasureLid;
    public SceneNode? BoxItemTransform;
    public Label? TitleText;
    /// <summary>
    /// The mediator slides this node along x to spin the strip. When it is null each run finishes
    /// at once, so the confirm button still appears.
    /// </summary>
    public RectTransform? AnimationTransform;
    /// <summary>
    /// Index i holds the amount label of prize type i + 1, so type 8 is at index 7.
    /// </summary>
    public readonly Label?[] ItemNumsTexts = new Label?[LuckyDrawBoxTemplate.ItemCount];
    public Label? ItemLoopText;
    public Button? btnConfirm;
    public Label? btn_conofirm_text;

    public LuckyDrawBoxView() : base(ResPath.LUCKYDRAWBOX_VIEW, ViewManager.LAYER_SHORTEST, LuckyDrawBoxTemplate.Build) { }

    public LuckyDrawBoxMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        TreasureBox = Widget<SceneNode>("TreasureBox");
        TreasureLid = Widget<Transform>("TreasureBox/lid");
        BoxItemTransform = Widget<SceneNode>("boxItemPanel");
        TitleText = Widget<Label>("boxItemPanel/txtTitle");
        AnimationTransform = Widget<RectTransform>("boxItemPanel/animationParent");
        for (int i = 0; i < ItemNumsTexts.Length; i++)
            ItemNumsTexts[i] = Widget<Label>("boxItemPanel/animationParent/itemList/item" + (i + 1) + "/nums");
        // Label on the copy of the first card after the eighth. The mediator gives it the text of
        // item1, so the jump from the end of a run (-3360) back to the start does not show.
        ItemLoopText = Widget<Label>("boxItemPanel/animationParent/itemList/item1_again/nums");
        // The spelling "btn_conofirm" is the template's node name; both places must change
        // together.
        btnConfirm = Widget<Button>("boxItemPanel/btn_conofirm");
        btn_conofirm_text = Widget<Label>("boxItemPanel/btn_conofirm/Text");
        if (TitleText != null) TitleText.Text = Game.Texts.LUCKYDRAW;
        if (btn_conofirm_text != null) btn_conofirm_text.Text = Game.Texts.LUCKYDRAW_CONFIRM;
        Mediator = new LuckyDrawBoxMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnHide(Action? callback)
    {
        // Stops the chest timer and the tweens and clears the drawing flag; with the flag left
        // set, the next opening would be ignored as a draw under way.
        Mediator?.OnHidden();
        base.OnHide(callback);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(LuckyDrawBoxMediator.NAME);
        Mediator = null;
    }
}
