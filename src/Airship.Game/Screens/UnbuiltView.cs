using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens;

/// <summary>
/// A screen that is registered under its view name but not built yet: its first show says so once in the log and
/// loads an empty root under its layer, so it shows nothing and the view's flags behave as for any screen.
/// </summary>
public abstract class UnbuiltView : BaseView
{
    protected UnbuiltView(string resourcePath, int layer) : base(resourcePath, layer, BuildEmpty) { }

    public override void OnLoad()
    {
        Game.Log.Once("unbuilt-view:" + GetType().Name,
            GetType().Name + ": this screen is not built yet; it shows nothing", LogLevel.Info);
        base.OnLoad();
    }

    private static SceneNode BuildEmpty(Scene scene, SceneNode? parent) =>
        scene.CreateNode("ui_unbuilt", parent, new RectTransform());
}
