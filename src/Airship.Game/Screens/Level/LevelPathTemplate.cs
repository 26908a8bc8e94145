/*
 * Builds the node trees of the level path in code and files each builder in the prefab catalogue
 * under its resource path. LevelView.OnLoad calls Register, and LevelViewComponent then loads
 * nodes, lines and badges by those paths. The path, node and badge builders put their component on
 * the root they return, where callers look for it, and wire its fields; a line needs only its
 * rect. Numbers, clicks, places and line lengths are left for LevelViewComponent to set.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Level;

/// <summary>
/// Templates of the level path: the path itself (a full-screen scroll over a starry backdrop with drifting
/// decorations), a node (a round level button with its number), a line piece (a thin bar hanging from its pivot)
/// and a node's unlock badge.
/// </summary>
public static class LevelPathTemplate
{
    public const string PathPath = "GameUI/LevelView/ui_levelpath";
    public const string NodePath = "GameUI/LevelView/ui_levelview_item";
    public const string LinePath = "GameUI/LevelView/ui_levelview_line";
    public const string UnlockPath = "GameUI/LevelView/ui_levelview_unlock";

    public const float NodeSize = 170f;
    /// <summary>
    /// Only the width is fixed here: LevelViewComponent.PlaceLine keeps it and overwrites the
    /// height.
    /// </summary>
    public const float LineWidth = 18f;
    /// <summary>
    /// One entry per drifting star, so the length also sets how many stars BuildPath makes.
    /// </summary>
    private static readonly float[] UnitSpeeds = { 0.35f, 0.6f, 0.9f, 0.5f };

    /// <summary>
    /// The Has checks leave a builder already filed under a path in place, so the call can be
    /// repeated whenever the view loads.
    /// </summary>
    public static void Register(PrefabCatalogue prefabs)
    {
        if (!prefabs.Has(PathPath)) prefabs.Register(PathPath, BuildPath);
        if (!prefabs.Has(NodePath)) prefabs.Register(NodePath, BuildNode);
        if (!prefabs.Has(LinePath)) prefabs.Register(LinePath, BuildLine);
        if (!prefabs.Has(UnlockPath)) prefabs.Register(UnlockPath, BuildUnlock);
    }

    public static SceneNode BuildPath(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_levelpath", parent);

        var bgRt = UiKit.Stretch(root, "TranBg");
        kit.AddImage(bgRt.Node, UiSprites.White, Color.FromBytes(14, 12, 52), raycast: true);
        var bg = bgRt.Node.AddComponent<LevelBackGroundComponent>();
        var raw = UiKit.Stretch(bgRt.Node, "ImgBg").Node.AddComponent<RawImage>();
        raw.Texture = kit.Sprite(UiSprites.StoryStars);
        // Without the star picture the backdrop is a plain dark blue; with it, white leaves the
        // picture's own colours unchanged.
        raw.Color = raw.Texture is null ? Color.FromBytes(12, 16, 48) : Color.White;
        raw.UvRect = new RectF(0f, 0f, 1f, 1f);
        raw.RaycastTarget = false;
        bg.imgBg = raw;
        bg.speed = 0.0004f;
        var units = new RectTransform[UnitSpeeds.Length];
        for (int i = 0; i < units.Length; i++)
        {
            // Sizes run 90, 140, 190, 240 while the places step from (-380, 700) to (400, -860).
            float size = 90f + 50f * i;
            var star = kit.Image(bgRt.Node, "Unit" + i, UiSprites.Glow, UiKit.Centre,
                new Vector2(-380f + 260f * i, 700f - 520f * i), new Vector2(size, size), Color.FromBytes(150, 190, 255, 120));
            units[i] = star.RectTransform!;
        }
        bg.tranUnits = units;
        // A copy, so that a change to one path's speeds cannot reach the shared table.
        bg.unitsSpeeds = (float[])UnitSpeeds.Clone();

        var scroll = ScrollView.Create(root, "SlvPath", new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        ((RectTransform)scroll.Transform).FillParent();
        scroll.MovementType = ScrollMovement.Clamped;

        var path = root.AddComponent<LevelViewComponent>();
        path.tranConetent = scroll.Content;
        path.scrollRect = scroll;
        path.bgComponent = bg;
        return root;
    }

    public static SceneNode BuildNode(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rt = NewRect(scene, parent, "node", Vector2.Zero, new Vector2(NodeSize, NodeSize), UiKit.Centre);
        var face = kit.AddImage(rt.Node, UiSprites.LevelNode, raycast: true);
        var button = kit.MakeButton(face, null);
        var label = UiKit.Text(rt.Node, "TxtContent", "", 64, UiKit.Centre, Vector2.Zero, new Vector2(NodeSize - 30f, NodeSize - 50f),
            UiKit.TextLight);
        var item = rt.Node.AddComponent<LevelItemComponent>();
        item.btnClick = button;
        item.txtContent = label;
        return rt.Node;
    }

    public static SceneNode BuildLine(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        // The pivot is the top centre, because PlaceLine puts it on the upper node and turns the
        // piece about it. The height stays 0 until then: a next node 400 to the right and 300
        // below gives a length of 500.
        var rt = NewRect(scene, parent, "line", Vector2.Zero, new Vector2(LineWidth, 0f), new Vector2(0.5f, 1f));
        kit.AddImage(rt.Node, UiSprites.White, Color.FromBytes(120, 220, 255, 200));
        return rt.Node;
    }

    public static SceneNode BuildUnlock(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        // a gift on the node's shoulder: a weapon opens at this number
        var rt = NewRect(scene, parent, "ui_levelview_unlock", new Vector2(NodeSize * 0.42f, NodeSize * 0.42f), new Vector2(96f, 96f),
            UiKit.Centre);
        var face = kit.AddImage(rt.Node, UiSprites.Gift, Color.FromBytes(255, 200, 60), raycast: true);
        var button = kit.MakeButton(face, null);
        var text = UiKit.Text(rt.Node, "TxtContent", "", 30, UiKit.Centre, new Vector2(0f, -70f), new Vector2(240f, 44f), UiKit.TextGold);
        // The label starts hidden; MakeBadge sets its text but does not show it.
        text.Node.SetActive(false);
        var badge = rt.Node.AddComponent<LevelUnLockComponent>();
        badge.btnClick = button;
        badge.txtContent = text;
        return rt.Node;
    }

    // a template's own root, centred in whatever it is loaded under
    private static RectTransform NewRect(Scene scene, SceneNode? parent, string name, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rt = new RectTransform();
        scene.CreateNode(name, parent, rt);
        // With both anchors on one point, SizeDelta is the real size and AnchoredPosition counts
        // from the parent's centre. LevelViewComponent.YOf relies on this: in content 5400 high,
        // position 0 gets y 2700 - 200 = 2500, which is 200 below the top edge.
        rt.AnchorMin = UiKit.Centre;
        rt.AnchorMax = UiKit.Centre;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
