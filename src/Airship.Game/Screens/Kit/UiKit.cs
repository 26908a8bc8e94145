using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Kit;

/// <summary>
/// Builders for the widgets the screens' templates are made of. Positions are canvas units (reference pixels)
/// from the anchor; an anchor is a point of the parent's rect (0,0 lower-left, 1,1 upper-right).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>A node with a rect at <paramref name="pos"/> from the anchor point.</summary>
    public static RectTransform Rect(SceneNode parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    public static RectTransform Rect(SceneNode parent, string name, Vector2 pos, Vector2 size) =>
        Rect(parent, name, Centre, pos, size);

    /// <summary>A node whose rect fills its parent.</summary>
    public static RectTransform Stretch(SceneNode parent, string name)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.FillParent();
        return rt;
    }

    /// <summary>An image; a sprite with a border draws nine-sliced.</summary>
    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycast = false)
    {
        var img = rt.Node.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        if (sprite is not null && sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    public static Image Image(RectTransform rt, in ScreenLook look, bool raycast = false) => Image(rt, look.Sprite, look.Tint, raycast);

    public static Image Image(SceneNode parent, string name, in ScreenLook look, Vector2 pos, Vector2 size) =>
        Image(Rect(parent, name, Centre, pos, size), look.Sprite, look.Tint);

    public static Image Image(SceneNode parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 pos,
        Vector2 size, bool raycast = false) =>
        Image(Rect(parent, name, anchor, pos, size), sprite, color, raycast);

    public static Image Image(SceneNode parent, string name, Sprite? sprite, Color color, Vector2 pos, Vector2 size) =>
        Image(Rect(parent, name, Centre, pos, size), sprite, color);

    /// <summary>An icon that keeps its picture's proportions inside its rect.</summary>
    public static Image Icon(SceneNode parent, string name, Sprite? sprite, Vector2 pos, float size)
    {
        var img = Image(Rect(parent, name, Centre, pos, new Vector2(size, size)), sprite, Color.White);
        img.PreserveAspect = true;
        return img;
    }

    public static Label Text(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.BestFit = true;
        label.MinSize = Math.Max(10, size / 2);
        return label;
    }

    public static Label Text(SceneNode parent, string name, string text, int size, Color color, Vector2 anchor,
        Vector2 pos, Vector2 rectSize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Rect(parent, name, anchor, pos, rectSize), text, size, color, alignment);

    public static Label Text(SceneNode parent, string name, string text, int size, Color color, Vector2 pos,
        Vector2 rectSize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Rect(parent, name, Centre, pos, rectSize), text, size, color, alignment);

    /// <summary>
    /// A raised, tinted button that darkens and shrinks a little while pressed and turns grey while disabled.
    /// </summary>
    public static Button Button(SceneNode parent, string name, Sprite? face, Color color, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var img = Image(rt, face, color, raycast: true);
        var button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = img;
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.PressedScale = 0.93f;
        button.GreyWhenDisabled = true;
        return button;
    }

    public static Button Button(SceneNode parent, string name, Sprite? face, Color color, Vector2 pos, Vector2 size) =>
        Button(parent, name, face, color, Centre, pos, size);

    /// <summary>A button in <paramref name="look"/>; a look with a held face shows it while pressed.</summary>
    public static Button Button(SceneNode parent, string name, in ScreenLook look, Vector2 pos, Vector2 size)
    {
        var button = Button(parent, name, look.Sprite, look.Tint, Centre, pos, size);
        if (look.Pressed is { } held)
        {
            var face = button.Node.AddComponent<Layout.PressedLook>();
            face.Normal = look.Sprite;
            face.Pressed = held;
        }
        return button;
    }
}
