using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Level;

/// <summary>
/// View of the level list, known as "LEVEL_VIEW": the 13 stages in a vertical scroll list and a close button. It
/// holds the level path when its root carries one (this template does not).
/// </summary>
public sealed class LevelView : BaseView
{
    public const string ListContentPath = "slv_list/slv_viewport/slv_content";

    public Button? btnClose;
    public ScrollView? srlRect;
    public LevelNewItemComponent[] levelItems = Array.Empty<LevelNewItemComponent>();
    public LevelViewComponent? levelViewComponent;

    public LevelView() : base(LevelViewTemplate.Path, ViewManager.LAYER_SHORTEST, LevelViewTemplate.Build) { }

    public LevelMediator? Mediator { get; private set; }

    public override void OnLoad()
    {
        LevelPathTemplate.Register(Game.Scene.Prefabs);
        base.OnLoad();
    }

    public override void OnInit()
    {
        base.OnInit();
        btnClose = Widget<Button>("btn_close");
        srlRect = Widget<ScrollView>("slv_list");
        var items = new List<LevelNewItemComponent>();
        if (Widget<SceneNode>(ListContentPath) is { } content) Collect(content, items);
        levelItems = items.ToArray();
        if (levelItems.Length != LevelMediator.StageBounds.Length)
            Game.Log.Warn("LevelView: the list holds " + levelItems.Length + " stage entries, not " +
                LevelMediator.StageBounds.Length + "; the missing stages are not shown");
        levelViewComponent = _Root?.GetComponent<LevelViewComponent>();
        Mediator = new LevelMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove() => GameFacade.Of(Game).RemoveMediator(LevelMediator.NAME);

    // entries in resource order, however deep the list nests them
    private static void Collect(SceneNode node, List<LevelNewItemComponent> items)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<LevelNewItemComponent>() is { } item) items.Add(item);
            Collect(child, items);
        }
    }
}
