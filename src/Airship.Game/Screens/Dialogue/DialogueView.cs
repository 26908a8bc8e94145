/*
 * Binds the dialogue screen's nodes to fields that DialogueMediator drives. OnLoad makes the
 * portrait prefab known, OnInit looks up the widgets and registers the mediator, and OnRemove
 * unregisters it. DialogueCommand shows this view and then checks that the mediator is registered
 * before it sends a line.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Dialogue;

/// <summary>
/// View of the story dialogue, known as "DIALOGUE_VIEW": an NPC with one line of text on layer 100. Its first show
/// builds it and registers <see cref="DialogueMediator"/>.
/// </summary>
public sealed class DialogueView : BaseView
{
    public SceneNode? objBg;
    public Button? btnClick;
    public SceneNode? tranDialogue;
    public Label? continueTxt;
    public Label? txtContent;
    public Label? txtName;
    public Image? imgDialogueBg;
    public Transform? tranNpc;
    public FadeGroup? canvasGroup;
    public SceneNode? objStar;

    public DialogueMediator? Mediator { get; private set; }

    public DialogueView() : base(DialogueViewTemplate.ViewPath, ViewManager.LAYER_TOP, DialogueViewTemplate.Build) { }

    public override void OnLoad()
    {
        // Registered before the base load, so the portrait's path is already known when the
        // mediator loads one for a line.
        DialogueViewTemplate.RegisterNpc(Game.Scene.Prefabs);
        base.OnLoad();
    }

    public override void OnInit()
    {
        base.OnInit();
        objBg = Widget<SceneNode>("img_bg_mark");
        btnClick = Widget<Button>("btn_click");
        tranDialogue = Widget<SceneNode>("root_dialogue");
        continueTxt = Widget<Label>("root_dialogue/img_bg_0/txt_clickcontent");
        txtContent = Widget<Label>("root_dialogue/img_bg_0/txt_content");
        txtName = Widget<Label>("root_dialogue/img_bg_0/txt_name");
        imgDialogueBg = Widget<Image>("root_dialogue/img_bg_0");
        tranNpc = Widget<Transform>("root_dialogue/img_bg_0/root_npn");
        // On the same node as imgDialogueBg, so fading it fades the whole speech box.
        canvasGroup = Widget<FadeGroup>("root_dialogue/img_bg_0");
        objStar = Widget<SceneNode>("ui_storyview");

        // Must follow the lookups: on registration the mediator adds its click listener through
        // btnClick, and a null field would be skipped silently.
        Mediator = new DialogueMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(DialogueMediator.NAME);
        Mediator = null;
    }
}
