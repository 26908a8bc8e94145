using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Layout;

/// <summary>
/// Builds interface widgets for the screens' templates: rects, panels, images, labels and buttons with a pressed
/// look, using the sprites of the main interface atlas. A missing sprite leaves a plain rectangle of the widget's
/// colour, so a screen still lays out and reads without its art. Used while templates are built, never per frame.
/// Positions are reference pixels in the parent's rect, y up.
/// </summary>
public sealed class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// Height of the strip at the bottom of the reference screen that the banner ad takes, on the phone as in the
    /// window: screens keep what must be read or pressed above it.
    /// </summary>
    public const float BannerStrip = 150f;

    /// <summary>Text colours that read on the game's dark blue backdrops and panels.</summary>
    public static readonly Color TextLight = Color.FromBytes(255, 255, 255);
    public static readonly Color TextGold = Color.FromBytes(255, 219, 0);
    public static readonly Color TextDark = Color.FromBytes(44, 30, 84);
    public static readonly Color TextMuted = Color.FromBytes(190, 200, 235);

    private readonly AtlasRegistry _atlases;

    public UiKit(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _atlases = game.Get<AtlasRegistry>();
    }

    /// <summary>The game's interface art is there (tests and tools may run without it).</summary>
    public bool HasArt => _atlases.Has(UiSprites.Atlas);

    /// <summary>The sprite of the interface atlas, or null when the art is not there.</summary>
    public Sprite? Sprite(string name) => Sprite(UiSprites.Atlas, name);

    /// <summary>A sprite of another of the game's atlases (weapons, pickups), or null when it is not there.</summary>
    public Sprite? Sprite(string atlas, string name) => _atlases.Has(atlas) ? _atlases.GetSprite(atlas, name) : null;

    /// <summary>An empty rect anchored at <paramref name="anchor"/> (its pivot there too unless given).</summary>
    public static RectTransform Rect(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A screen template's root: a new rect filling <paramref name="parent"/> (the screen's layer).</summary>
    public static SceneNode ScreenRoot(Scene scene, string name, SceneNode? parent)
    {
        var rt = new RectTransform();
        var root = scene.CreateNode(name, parent, rt);
        rt.FillParent();
        return root;
    }

    /// <summary>An empty rect stretched over its parent, inset by the four margins.</summary>
    public static RectTransform Stretch(SceneNode parent, string name, float left = 0f, float bottom = 0f,
        float right = 0f, float top = 0f)
    {
        var rt = new RectTransform();
        parent.Scene.CreateNode(name, parent, rt);
        rt.FillParent(left, bottom, right, top);
        return rt;
    }

    /// <summary>An image on a new rect; sliced when the sprite has borders.</summary>
    public Image Image(SceneNode parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool raycast = false)
    {
        var rt = Rect(parent, name, anchor, position, size);
        return AddImage(rt.Node, sprite, color, raycast);
    }

    /// <summary>Puts an image on an existing node.</summary>
    public Image AddImage(SceneNode node, string? sprite, Color? color = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        var s = sprite is null ? null : Sprite(sprite);
        image.Sprite = s;
        image.Type = s is not null && s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = s is not null && s.Border == Vector4.Zero;
        image.Color = color ?? (s is null && sprite is not null ? FallbackColour(sprite) : Color.White);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label on a new rect, centred and wrapping by default, shrinking to fit down to half its size.</summary>
    public static Label Text(SceneNode parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, position, size);
        return AddText(rt.Node, text, fontSize, color, alignment);
    }

    public static Label AddText(SceneNode node, string text, int fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextLight;
        label.Alignment = alignment;
        label.BestFit = true;
        label.MinSize = Math.Max(10, fontSize / 2);
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        return label;
    }

    /// <summary>
    /// A button: a face image that takes the pointer, a tint and shrink while held, and the face's pressed sprite
    /// (<paramref name="pressedSprite"/>) swapped in when the art has it.
    /// </summary>
    public Button Button(SceneNode parent, string name, string? sprite, string? pressedSprite, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Image(parent, name, sprite, anchor, position, size, color, raycast: true);
        return MakeButton(image, pressedSprite);
    }

    /// <summary>Makes a button of an image already placed.</summary>
    public Button MakeButton(Image face, string? pressedSprite)
    {
        face.RaycastTarget = true;
        var node = face.Node;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        button.PressedScale = 0.94f;
        button.GreyWhenDisabled = true;
        var pressed = pressedSprite is null ? null : Sprite(pressedSprite);
        if (pressed != null)
        {
            var look = node.AddComponent<PressedLook>();
            look.Normal = face.Sprite;
            look.Pressed = pressed;
        }
        return button;
    }

    /// <summary>A red dot in the top-right corner of <paramref name="parent"/>, hidden.</summary>
    public Image RedDot(SceneNode parent, string name, float size = 40f)
    {
        var dot = Image(parent, name, UiSprites.RedDot, TopRight, new Vector2(-4f, -4f), new Vector2(size, size),
            Color.FromBytes(255, 60, 70));
        dot.RectTransform!.Pivot = Centre;
        dot.Node.SetActive(false);
        return dot;
    }

    /// <summary>A pointing hand over <paramref name="parent"/>, hidden; its bobbing is the screen's to start.</summary>
    public Image Finger(SceneNode parent, string name, Vector2 position, float rotation = 0f)
    {
        var hand = Image(parent, name, UiSprites.Hand, Centre, position, new Vector2(110f, 110f), Color.FromBytes(255, 240, 220));
        hand.Transform.LocalRotation = rotation;
        hand.Node.SetActive(false);
        return hand;
    }

    // without art a widget still shows its kind by colour
    private static Color FallbackColour(string sprite) => sprite switch
    {
        UiSprites.PanelDark or UiSprites.PanelInset => Color.FromBytes(24, 22, 60, 220),
        UiSprites.PanelBlue => Color.FromBytes(48, 120, 230),
        UiSprites.PanelPurple => Color.FromBytes(110, 60, 210),
        UiSprites.PanelCream => Color.FromBytes(250, 240, 220),
        UiSprites.ButtonGreen => Color.FromBytes(96, 214, 52),
        UiSprites.ButtonOrange => Color.FromBytes(255, 158, 28),
        UiSprites.ButtonBlue or UiSprites.ButtonRound => Color.FromBytes(48, 156, 255),
        UiSprites.ButtonGrey => Color.FromBytes(150, 156, 176),
        UiSprites.ProgressBack => Color.FromBytes(20, 20, 50, 200),
        UiSprites.ProgressFill => Color.FromBytes(255, 206, 40),
        UiSprites.ProgressFillGreen => Color.FromBytes(96, 214, 52),
        UiSprites.Coin => Color.FromBytes(255, 200, 40),
        UiSprites.Diamond => Color.FromBytes(80, 210, 255),
        UiSprites.RedDot => Color.FromBytes(255, 60, 70),
        UiSprites.Vignette => Color.FromBytes(5, 8, 23, 150),
        UiSprites.HurtVignette => Color.FromBytes(240, 20, 25, 110),
        UiSprites.SideWall => Color.FromBytes(90, 215, 255, 90),
        UiSprites.WarningBanner => Color.FromBytes(200, 30, 45, 240),
        UiSprites.StoryStars => Color.FromBytes(20, 25, 80, 160),
        UiSprites.Pill or UiSprites.Circle or UiSprites.RingGlow => Color.White,
        _ => Color.FromBytes(200, 200, 220),
    };
}
