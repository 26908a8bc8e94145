/*
 * Builds a fixed scene under one root node from a painted atlas page and a font loaded beforehand.
 * Build registers the page once, cuts four sprites from it, and places them through the Sprite
 * helper, which returns the renderer for further settings. The clip, star, line and motion come
 * from components added to nodes, and the Label helper adds the texts. Sorting orders run from -10
 * for the background, through 0 for most shapes and 1 or 2 for the star, line and mover, to 10 for
 * labels.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;

namespace Airship.Desktop.Check;

/// <summary>
/// What the window shows until the game's own start-up is wired in: painted sprites (tinted, mirrored, rotated,
/// greyed, clipped), one moving and spinning, solid triangles, a two-colour line, and text in English, Chinese
/// and Korean drawn from the font's glyph runs. Every drawing path of the renderer shows up somewhere on it.
/// </summary>
internal static class EngineCheckScene
{
    /// <summary>The flat colour of the marker square; a screenshot of a working window always contains it.</summary>
    public static readonly Color MarkerColor = Color.FromBytes(255, 122, 26);

    public const string Title = "Airship engine check";
    public const string Chinese = "引擎检查：中文显示正常";
    public const string Traditional = "繁體中文顯示正常";
    public const string Korean = "한국어 표시 확인";
    public const string Hint = "Hold the mouse button: it is the ‘finger’ (“Coin Value” 0123)";

    /// <summary>
    /// DesktopApp collects the font's code points from this list before Build runs, so a text added
    /// to the scene belongs here too; otherwise its characters may be missing from the font and
    /// show as '?'.
    /// </summary>
    public static readonly string[] Texts = { Title, Chinese, Traditional, Korean, Hint };

    public static void Build(Scene scene, IFont font)
    {
        // The four sprites below share this one texture id and differ only in their region of the
        // page.
        int page = scene.Textures.Add(CheckArt.Paint());
        var disc = new Sprite("disc", page, CheckArt.Disc, new Vector2(0.5f, 0.5f));
        var sky = new Sprite("sky", page, CheckArt.Sky, new Vector2(0.5f, 0.5f));
        var square = new Sprite("square", page, CheckArt.Square, new Vector2(0.5f, 0.5f));
        var arrow = new Sprite("arrow", page, CheckArt.Arrow, new Vector2(0.5f, 0.5f));

        var root = scene.CreateNode("EngineCheck");

        var background = Sprite(scene, root, "Sky", sky, Vector2.Zero, Color.White, -10);
        // Twice each half extent stretches the narrow gradient strip over the whole view.
        background.Size = new Vector2(ViewMetrics.HalfWidth * 2f, ViewMetrics.HalfHeight * 2f);

        // the marker: a flat square the window test looks for
        var marker = Sprite(scene, root, "Marker", square, new Vector2(-2.7f, 1.2f), MarkerColor, 0);
        // Centred on (-2.7, 1.2), the square covers x from -3.9 to -1.5 and y from 0 to 2.4; keep
        // other shapes out of that area so the flat colour stays visible.
        marker.Size = new Vector2(2.4f, 2.4f);

        Sprite(scene, root, "VirusRed", disc, new Vector2(1.9f, 2.3f), Color.FromBytes(232, 64, 80), 0);
        var green = Sprite(scene, root, "VirusGreen", disc, new Vector2(3.3f, 0.6f), Color.FromBytes(90, 210, 110), 0);
        green.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var grey = Sprite(scene, root, "VirusGreyed", disc, new Vector2(1.2f, 0.4f), Color.FromBytes(90, 210, 110), 0);
        grey.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Tint and scale match VirusGreen, so the grey flag alone accounts for the different look.
        grey.Grey = true;

        Sprite(scene, root, "ArrowRight", arrow, new Vector2(-2.4f, -1.6f), Color.White, 0);
        var mirrored = Sprite(scene, root, "ArrowLeft", arrow, new Vector2(2.4f, -1.6f), Color.White, 0);
        // Same sprite and height as ArrowRight at the opposite x, so the pair should look like
        // mirror images.
        mirrored.FlipX = true;

        var tilted = Sprite(scene, root, "Tilted", square, new Vector2(0f, -1.6f), Color.FromBytes(250, 220, 90), 0);
        tilted.Transform.LocalRotation = 30f;
        tilted.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // a disc larger than its clip: only the band inside the clip shows
        var clipNode = scene.CreateNode("Clip", root);
        // The rectangle is in draw space and ignores the node's position, so moving the node does
        // not move the clip. The disc is a child of this node, not of the root, to fall within its
        // scope.
        clipNode.AddComponent(new ClipBox { Rect = new RectF(120, 1300, 840, 120) });
        Sprite(scene, clipNode, "ClippedDisc", disc, new Vector2(0f, -4.0f), Color.FromBytes(170, 110, 240), 0)
            .Transform.LocalScale = new Vector3(3f, 3f, 1f);

        var star = scene.CreateNode("Star", root);
        star.Transform.LocalPosition = new Vector3(3.6f, -5.2f, 0f);
        // Radius is in draw units, unlike the node's position, which is in world units.
        star.AddComponent(new StarShape { Radius = 110f, Outer = Color.FromBytes(255, 210, 60), Inner = Color.White, SortingOrder = 1 });

        var line = scene.CreateNode("Line", root);
        // The end points are world positions used as they are; the node's own transform has no
        // effect on them.
        line.AddComponent(new GradientLine
        {
            From = new Vector2(-4.6f, -7.2f), To = new Vector2(4.6f, -7.2f), Width = 14f,
            StartColor = Color.FromBytes(60, 230, 255), EndColor = Color.FromBytes(255, 60, 200), SortingOrder = 1,
        });

        var mover = Sprite(scene, root, "Mover", disc, new Vector2(-0.8f, -5.6f), Color.FromBytes(80, 170, 255), 2);
        mover.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // Bobber takes the node's local position as its home in Start, and the helper has already
        // set it. Around x = -0.8 an amplitude of 2.4 swings the disc between -3.2 and 1.6.
        mover.Node.AddComponent(new Bobber { Amplitude = 2.4f });

        Label(scene, root, font, Title, new Vector2(0f, 7.9f), 64f, Color.White);
        Label(scene, root, font, Chinese, new Vector2(0f, 6.9f), 60f, Color.FromBytes(255, 236, 150));
        Label(scene, root, font, Traditional, new Vector2(0f, 6.0f), 52f, Color.FromBytes(200, 230, 255));
        Label(scene, root, font, Korean, new Vector2(0f, 5.1f), 52f, Color.FromBytes(200, 255, 210));
        Label(scene, root, font, Hint, new Vector2(0f, -8.6f), 40f, Color.FromBytes(220, 220, 220));
    }

    private static SpriteRenderer Sprite(Scene scene, SceneNode parent, string name, Sprite sprite, Vector2 at, Color color, int order)
    {
        var node = scene.CreateNode(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Positions are in world units but size is a line height in reference pixels. The setters can
    /// run in any order, since layout waits for the first Draw.
    /// </summary>
    private static void Label(Scene scene, SceneNode parent, IFont font, string text, Vector2 at, float size, Color color)
    {
        var node = scene.CreateNode("Label", parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var label = node.AddComponent<CheckLabel>();
        label.Font = font;
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.SortingOrder = 10;
    }
}
