using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// The frame's own templates and scene objects: the camera and the main canvas the view manager finds by name, and
/// the "GameUI/UILayer" canvas each interface layer is made from, and the developer test screen. The main canvas
/// covers the 1080x1920 reference screen, one canvas unit per reference pixel.
/// </summary>
public static class FramePrefabs
{
    public static void Register(PrefabCatalogue prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        prefabs.Register(ViewManager.UILayerPath, BuildUILayer);
        Screens.Test.TestViewTemplate.Register(prefabs);
    }

    /// <summary>Adds "MainCamera" and "MainCanvas" to the scene unless they are there already.</summary>
    public static void BuildScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Find(ViewManager.MainCameraName) is null) scene.CreateNode(ViewManager.MainCameraName);
        if (scene.Find(ViewManager.MainCanvasName) is null) Canvas.CreateRoot(scene, ViewManager.MainCanvasName, 0);
    }

    /// <summary>An interface layer: a canvas stretched over its parent (the view manager names and orders it).</summary>
    public static SceneNode BuildUILayer(Scene scene, SceneNode? parent)
    {
        var rt = new RectTransform();
        var node = scene.CreateNode("UILayer", parent, rt);
        node.AddComponent<Canvas>();
        rt.FillParent();
        return node;
    }
}
