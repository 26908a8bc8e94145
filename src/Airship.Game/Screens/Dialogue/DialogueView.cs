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
    public SceneNode objBg = null!;
    public Button btnClick = null!;
    public SceneNode tranDialogue = null!;
    public Label continueTxt = null!;
    public Label txtContent = null!;
    public Label txtName = null!;
    public Image imgDialogueBg = null!;
    public Transform tranNpc = null!;
    public FadeGroup canvasGroup = null!;
    public SceneNode objStar = null!;

    public DialogueMediator? Mediator { get; private set; }

    public override void OnLoad()
    {
        base.OnLoad();
        DialogueViewTemplate.Register(Game.Scene.Prefabs);
        CreateView(DialogueViewTemplate.ViewPath, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_TOP));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = _Root ?? throw new InvalidOperationException("DialogueView: the view template did not load");
        objBg = Find(root, "img_bg_mark");
        btnClick = Get<Button>(root, "btn_click");
        tranDialogue = Find(root, "root_dialogue");
        continueTxt = Get<Label>(root, "root_dialogue/img_bg_0/txt_clickcontent");
        txtContent = Get<Label>(root, "root_dialogue/img_bg_0/txt_content");
        txtName = Get<Label>(root, "root_dialogue/img_bg_0/txt_name");
        imgDialogueBg = Get<Image>(root, "root_dialogue/img_bg_0");
        tranNpc = Find(imgDialogueBg.Node, "root_npn").Transform;
        canvasGroup = imgDialogueBg.Node.GetComponent<FadeGroup>() ?? throw Missing("the box's fade group");
        objStar = Find(root, "ui_storyview");

        Mediator = new DialogueMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(DialogueMediator.NAME);
        Mediator = null;
    }

    private static SceneNode Find(SceneNode root, string path) =>
        root.Find(path) ?? throw Missing("\"" + path + "\"");

    private static T Get<T>(SceneNode root, string path) where T : class =>
        Find(root, path).GetComponent<T>() ?? throw Missing("the " + typeof(T).Name + " of \"" + path + "\"");

    private static InvalidOperationException Missing(string what) =>
        new("DialogueView: the view template has no " + what);
}
