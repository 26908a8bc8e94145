/*
 * Builds the node trees of the layered background in code. BackgroundView hands BuildView to its
 * base class and calls RegisterItems while loading, before BackgroundMediator asks the resource
 * manager for an item by ItemPath. The catalogue then runs BuildItem, which assembles the picture
 * and the glows and passes them to a UIBackgroundItem. The names "img_bg_0" and "root_uiitem" are
 * also the keys BackgroundView finds its widgets by, so both places must change together.
 */
using System.Numerics;
using System.Globalization;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Background;

/// <summary>
/// The layered background's templates: the view (the tinted backdrop "img_bg_0" and the holder "root_uiitem") and
/// the six background items "GameUI/BackgroundView/ui_bg_N". An item is the level picture scrolling slowly by
/// itself, with soft glows drifting down over it at their own speeds.
/// </summary>
internal static class BackgroundTemplate
{
    /// <summary>
    /// Has to match the length of BackgroundMediator.BgColors, which sets the range of numbers the
    /// mediator asks for.
    /// </summary>
    public const int ItemCount = 6;

    // glow layers: size, x, start y and speed (canvas units a second)
    private static readonly (float Size, float X, float Y, float Speed)[] Glows =
    {
        (520f, -260f, 420f, 24f),
        (300f, 300f, -180f, 46f),
        (180f, -120f, -760f, 80f),
        (240f, 360f, 820f, 62f),
    };

    private static readonly Color[] GlowTints =
    {
        Color.FromBytes(210, 80, 210, 90), Color.FromBytes(40, 200, 255, 90), Color.FromBytes(255, 140, 60, 90),
    };

    /// <summary>
    /// Registration and loading both build the path here, so the two cannot drift apart. The
    /// invariant culture keeps the digits the same on every device.
    /// </summary>
    public static string ItemPath(int number) => ResPath.BACKGROUND_ITEM + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the background items the view swaps in.</summary>
    public static void RegisterItems(PrefabCatalogue prefabs)
    {
        for (int n = 1; n <= ItemCount; n++)
        {
            var path = ItemPath(n);
            // The lambda needs its own copy: a for loop has one shared variable, so every builder
            // run later would see n as 7.
            int number = n;
            // The check lets the view load again without registering a path twice.
            if (!prefabs.Has(path)) prefabs.Register(path, (scene, parent) => BuildItem(scene, parent, number));
        }
    }

    public static SceneNode BuildView(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rootRt = new RectTransform();
        var root = scene.CreateNode("ui_backgroundview", parent, rootRt);
        rootRt.FillParent();
        var backdrop = UiKit.Stretch(root, "img_bg_0");
        kit.AddImage(backdrop.Node, UiSprites.White, Color.White);
        var holder = UiKit.Rect(root, "root_uiitem", UiKit.Centre, Vector2.Zero, Canvas.ReferenceResolution);
        // Starts at the enlarged scale, the same one BG_INIT sets, so the first notification
        // causes no visible jump.
        holder.LocalScale = new Vector3(BackgroundNotes.ZOOM_0, BackgroundNotes.ZOOM_0, 1f);
        return root;
    }

    /// <summary>
    /// The number runs from 1, while the pictures are looked up from 0, so item 1 takes picture 0.
    /// </summary>
    public static SceneNode BuildItem(Scene scene, SceneNode? parent, int number)
    {
        var game = GameContext.Of(scene);
        var kit = new UiKit(game);
        var rootRt = new RectTransform();
        var root = scene.CreateNode("ui_bg_" + number.ToString(CultureInfo.InvariantCulture), parent, rootRt);
        rootRt.FillParent();

        var picture = UiKit.Stretch(root, "rimg_bg");
        var raw = picture.Node.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Texture = BackgroundPictures.Get(game, number - 1);
        // White leaves the picture's own colours unchanged; without a picture it would show as a
        // white area, so the dark tint is used instead.
        raw.Color = raw.Texture is null ? BackgroundPictures.MissingTint : Color.White;
        var widget = picture.Node.AddComponent<RawImageWidget>();
        widget.rimgBg = raw;
        widget.speed = 0.01f;

        var layers = new RectTransform[Glows.Length];
        var speeds = new float[Glows.Length];
        for (int i = 0; i < Glows.Length; i++)
        {
            var g = Glows[i];
            // Shifts the tint order by the item's number: item 1 uses tints 1, 2, 0, 1 and item 2
            // uses 2, 0, 1, 2. With three tints the order repeats, so items 1 and 4 match.
            var tint = GlowTints[(number + i) % GlowTints.Length];
            var image = kit.Image(root, "layer_" + i.ToString(CultureInfo.InvariantCulture), UiSprites.Glow, UiKit.Centre,
                new Vector2(g.X, g.Y), new Vector2(g.Size, g.Size), tint);
            layers[i] = image.RectTransform!;
            speeds[i] = g.Speed;
        }

        var item = root.AddComponent<UIBackgroundItem>();
        // The two arrays run in parallel: the layer at index i belongs to the speed at index i, so
        // they must keep the same length and order.
        item.trans = layers;
        item.speeds = speeds;
        item.widget = widget;
        return root;
    }
}
