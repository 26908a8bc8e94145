/*
 * Looks up the story screen's widgets by the node names StoryTemplate gives them and holds them
 * for StoryMediator, which runs the sequence. OnInit creates and registers that mediator, and
 * OnRemove unregisters it by name and drops the reference.
 */
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Background;

namespace Airship.Game.Screens.Story;

/// <summary>View of the opening story, known as "STORY_VIEW": shown once per install before the first level.</summary>
public sealed class StoryView : BaseView
{
    public UIBackgroundItem? item;
    public Label? txtContent;
    public Typewriter? typing;
    public Button? btnClick;
    public Label? txtClick;
    public Airship.Engine.SceneNode? imgPanel;

    public StoryView() : base(StoryTemplate.Path, ViewManager.LAYER_TOP, StoryTemplate.Build) { }

    public StoryMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        item = Widget<UIBackgroundItem>("root_uiitem/ui_bg_1");
        txtContent = Widget<Label>("txt_content");
        typing = Widget<Typewriter>("txt_content");
        btnClick = Widget<Button>("btn_click");
        txtClick = Widget<Label>("btn_click/txt_content");
        imgPanel = Widget<Airship.Engine.SceneNode>("img_panel");
        // Comes after the lookups because the mediator's OnRegister hooks the button and the
        // typewriter through these fields, and it skips any that are still null.
        Mediator = new StoryMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(StoryMediator.NAME);
        Mediator = null;
    }
}
