using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>
/// The root of a piece of UI: everything drawn under it sorts at <see cref="SortingOrder"/>, in the one band order it
/// shares with the sprite layers (the game uses 1, 60, 80, 90, 100, 120, 130; sprites sit at 40 and 110), and within
/// it in hierarchy order. Input reaches higher canvases first; a hit on one blocks those below.
/// </summary>
public sealed class Canvas : Behaviour, IDrawScope
{
    public const float ReferenceWidth = ViewMetrics.RefWidth;
    public const float ReferenceHeight = ViewMetrics.RefHeight;

    /// <summary>World units per canvas unit: one reference pixel.</summary>
    public const float UnitScale = 1f / ViewMetrics.PixelsPerUnit;

    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    public int SortingOrder { get; set; }

    public void Enter(ref DrawContext ctx) => ctx.CanvasOrder = SortingOrder;

    protected internal override void OnEnable() => Scene.Ui.Register(this);

    protected internal override void OnDisable() => Scene.Ui.Unregister(this);

    /// <summary>
    /// A canvas root: a 1080x1920 rect centred on the world origin, scale 0.01, so one canvas unit is one reference
    /// pixel and a widget's world position is where a sprite would have to be to sit on it.
    /// </summary>
    public static Canvas CreateRoot(Scene scene, string name, int sortingOrder, SceneNode? parent = null)
    {
        var rt = new RectTransform();
        var node = scene.CreateNode(name, parent, rt);
        rt.SizeDelta = ReferenceResolution;
        rt.LocalScale = new Vector3(UnitScale, UnitScale, UnitScale);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child node with a rect, anchored at the parent's centre with the given size.</summary>
    public static RectTransform CreateChild(SceneNode parent, string name, Vector2 size)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.SizeDelta = size;
        return rt;
    }
}
