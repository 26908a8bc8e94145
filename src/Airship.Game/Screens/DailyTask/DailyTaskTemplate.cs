/*
 * Builds the node trees of the daily-task screen and of one mission row in code. Build makes the
 * screen and first registers BuildItem as the row prefab, so that DailyTaskMediator can load rows
 * into the "List" column when the screen opens. Node names and nesting are a contract:
 * DailyTaskView and UITaskItem look widgets up by path, so a rename here must be made there too.
 * Texts start empty and are filled by the mediator and the rows.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.DailyTask;

/// <summary>
/// The daily-task screen's templates: the screen (a dim that takes every press, the panel with its title, the
/// countdown to the refresh, the close button and the column the rows stack in) and one mission row (number
/// badge or star, title, progress, coin reward, collect button).
/// </summary>
internal static class DailyTaskTemplate
{
    /// <summary>
    /// Sizes both the row itself and the column's height in Build, so a change here moves both
    /// together.
    /// </summary>
    public static readonly Vector2 RowSize = new(940f, 170f);
    public const float RowSpacing = 15f;

    /// <summary>The ordinary row's two background colours; the final mission's are set by the screen.</summary>
    public static readonly Color RowBack = Color.FromBytes(58, 74, 168);
    public static readonly Color BadgeBack = Color.FromBytes(36, 48, 126);

    /// <summary>
    /// The Has check lets Build run again on a scene whose catalogue already holds the row prefab,
    /// and leaves an earlier registration in place.
    /// </summary>
    public static void Register(PrefabCatalogue prefabs)
    {
        if (!prefabs.Has(ResPath.UI_TASK_ITEM)) prefabs.Register(ResPath.UI_TASK_ITEM, BuildItem);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        // Has to happen before the mediator opens, because its BuildRows loads the rows by this
        // resource path.
        Register(scene.Prefabs);
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_dailytaskview", parent);
        // A null sprite leaves a plain tint at 72% opacity, stretched over the root.
        kit.AddImage(UiKit.Stretch(root, "ImgBg").Node, null, new Color(0.02f, 0.02f, 0.08f, 0.72f), raycast: true);

        var panel = kit.Image(root, "TranTask", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, -20f), new Vector2(1010f, 1400f),
            raycast: true).Node;
        var header = kit.Image(panel, "ImgHeader", UiSprites.PanelHeader, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(720f, 140f));
        header.RectTransform!.Pivot = UiKit.Centre;
        // Filled once, when the mediator registers, as is TxtTimeTitle; TxtTime is rewritten on
        // each countdown tick.
        UiKit.Text(panel, "TxtTitle", "", 70, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(660f, 110f))
            .RectTransform!.Pivot = UiKit.Centre;
        var close = kit.Button(panel, "BtnClose", ArtNames.Ui.ButtonClose, ArtNames.Ui.ButtonClosePressed, UiKit.TopRight,
            new Vector2(-30f, -30f), new Vector2(110f, 110f), Color.FromBytes(230, 70, 80));
        ((RectTransform)close.Transform).Pivot = UiKit.Centre;

        kit.Image(panel, "ImgClock", UiSprites.Clock, UiKit.TopCentre, new Vector2(-300f, -150f), new Vector2(64f, 64f), UiKit.TextLight)
            .RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(panel, "TxtTimeTitle", "", 50, UiKit.TopCentre, new Vector2(-90f, -150f), new Vector2(340f, 70f), UiKit.TextMuted,
            TextAnchor.MiddleRight).RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(panel, "TxtTime", "", 54, UiKit.TopCentre, new Vector2(220f, -150f), new Vector2(240f, 70f), UiKit.TextGold,
            TextAnchor.MiddleLeft).RectTransform!.Pivot = UiKit.Centre;

        // The height fits six rows and the five gaps between them: 6 * 170 + 5 * 15 = 1095, within
        // the panel's 1400. A seventh mission would need 185 more, so this sum and the panel have
        // to grow with the list.
        var list = UiKit.Rect(panel, "List", UiKit.TopCentre, new Vector2(0f, -220f), new Vector2(RowSize.X, 6 * RowSize.Y + 5 * RowSpacing));
        // Places the rows one under another as they are parented here, which is why BuildItem
        // gives a row a size but no position.
        var layout = list.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return root;
    }

    /// <summary>
    /// Runs through the prefab catalogue for each row. The result is neutral: UITaskItem later
    /// writes the texts, picks the button face and turns the row into an ordinary or a final one.
    /// </summary>
    public static SceneNode BuildItem(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rowRt = new RectTransform { SizeDelta = RowSize };
        var row = scene.CreateNode("ui_dailytaskview_item_task", parent, rowRt);
        var bg = kit.AddImage(UiKit.Stretch(row, "ImgBg1").Node, UiSprites.White, RowBack);
        // Falls back to the inset panel sprite only when the white one left the image without a
        // sprite; RowBack tints either.
        bg.Sprite ??= kit.Sprite(UiSprites.PanelInset);

        // Number and star share the badge as their parent and overlap at its centre, so only one
        // may show: SetSpecialTask blanks the number when it turns the star on.
        var badge = kit.Image(row, "ImgBg2", UiSprites.Circle, UiKit.MiddleLeft, new Vector2(24f, 0f), new Vector2(120f, 120f), BadgeBack);
        UiKit.Text(badge.Node, "TxtNum", "", 60, UiKit.Centre, Vector2.Zero, new Vector2(110f, 110f), UiKit.TextLight);
        var star = kit.Image(badge.Node, "ObjStar", UiSprites.Star, UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        // Hidden until SetSpecialTask marks the row as the final mission.
        star.Node.SetActive(false);

        UiKit.Text(row, "TxtTitle", "", 46, UiKit.MiddleLeft, new Vector2(170f, 32f), new Vector2(460f, 70f), UiKit.TextLight,
            TextAnchor.MiddleLeft);
        UiKit.Text(row, "TxtProgress", "", 40, UiKit.MiddleLeft, new Vector2(170f, -36f), new Vector2(200f, 60f), UiKit.TextMuted,
            TextAnchor.MiddleLeft);
        kit.Image(row, "ImgCoin", UiSprites.Coin, UiKit.MiddleLeft, new Vector2(390f, -36f), new Vector2(52f, 52f));
        UiKit.Text(row, "TxtReward", "", 42, UiKit.MiddleLeft, new Vector2(450f, -36f), new Vector2(200f, 60f), UiKit.TextGold,
            TextAnchor.MiddleLeft);

        // the tick takes the collect button's place once the reward is paid
        var got = kit.Image(row, "ObjGet", UiSprites.Check, UiKit.MiddleRight, new Vector2(-120f, 0f), new Vector2(96f, 96f),
            Color.FromBytes(120, 230, 90));
        got.RectTransform!.Pivot = UiKit.Centre;
        // UITaskItem fetches both a Button and an Image from this one node, the Image to swap the
        // face between finished and unfinished.
        var button = kit.Button(row, "BtnReward", ArtNames.Ui.ButtonUpgrade, null, UiKit.MiddleRight, new Vector2(-24f, 0f),
            new Vector2(240f, 116f));
        ((RectTransform)button.Transform).Pivot = UiKit.MiddleRight;
        UiKit.Text(button.Node, "TxtCollect", "", 46, UiKit.Centre, new Vector2(0f, 4f), new Vector2(200f, 90f), UiKit.TextLight);
        var video = kit.Image(button.Node, "ObjBtnImage", UiSprites.Video, UiKit.TopLeft, new Vector2(-10f, 14f), new Vector2(64f, 64f));
        video.RectTransform!.Pivot = UiKit.TopLeft;
        // Shown only on a finished final mission, whose reward goes through a video.
        video.Node.SetActive(false);
        return row;
    }
}
