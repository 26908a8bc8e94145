using System.Numerics;
using Airship.Engine.Hosting;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Engine.Tests.Ui;

/// <summary>A headless host with helpers to build widgets; screen (540, 960) is the canvas centre.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Errors = new();
    public readonly DrawList Draw = new();

    public UiFixture()
    {
        Scene.Log.AddHandler((m, _, level) => { if (level == Core.LogLevel.Error) Errors.Add(m); });
    }

    public Engine.Scene Scene => Host.Scene;

    public Canvas Canvas(int order, string name = "Canvas") => Engine.Ui.Canvas.CreateRoot(Scene, name, order);

    public RectTransform Rect(SceneNode parent, string name, float x, float y, float w, float h)
    {
        var rt = Engine.Ui.Canvas.CreateChild(parent, name, new Vector2(w, h));
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A button with an image, at a position relative to its parent's centre.</summary>
    public Button Button(SceneNode parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var rt = Rect(parent, name, x, y, w, h);
        rt.Node.AddComponent<Image>();
        return rt.Node.AddComponent<Button>();
    }

    /// <summary>Screen point of a canvas-centre-relative position on a root canvas.</summary>
    public static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);

    public void BuildDrawList() => Scene.BuildDrawList(Draw);
}
