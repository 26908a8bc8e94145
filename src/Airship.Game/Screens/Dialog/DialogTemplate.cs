/*
 * Builds the node tree that DialogView hands to its base constructor as the screen's builder.
 * Build creates the root and the dimmed background first, then one private method per panel adds
 * its images, texts and buttons through shared helpers that keep size and placement alike. The
 * node names form the paths DialogView.OnInit looks up, so a rename here must be matched there.
 * Texts start empty and are filled after the build.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Dialog;

/// <summary>
/// The dialog screen's template: a dimmed full-screen background that is a button, and three panels over it, all
/// hidden: the reward panel (text, collect, video for more, close), the question panel (text, confirm, cancel) and
/// the update panel (text, download).
/// </summary>
internal static class DialogTemplate
{
    public static readonly Vector2 PanelSize = new(900f, 680f);
    public static readonly Vector2 ButtonSize = new(380f, 150f);
    /// <summary>
    /// Offset of a paired button from the panel's middle: at 380 wide, the left one spans -400 to
    /// -20 and the right one 20 to 400, which leaves a gap of 40 between them and 50 to each side
    /// of the 900 wide panel.
    /// </summary>
    public const float ButtonX = 210f;
    public const float ButtonY = 90f;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_dialogview", parent);

        // the background takes every press under the panels, so nothing below the dialog reacts
        var bg = kit.AddImage(UiKit.Stretch(root, "ImgBg_0").Node, null, new Color(0.02f, 0.02f, 0.08f, 0.72f), raycast: true);
        var bgButton = bg.Node.AddComponent<Button>();
        bgButton.TargetGraphic = bg;
        // With no transition, a press on the background leaves its dimming colour unchanged.
        bgButton.Transition = SelectionTransition.None;

        BuildReward(root, kit);
        BuildQuestion(root, kit);
        BuildDownload(root, kit);
        return root;
    }

    private static SceneNode Panel(SceneNode root, UiKit kit, string name)
    {
        // The panel takes raycasts itself, so a press on its face between the buttons does not
        // reach the background button behind it.
        var panel = kit.Image(root, name, UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 60f), PanelSize, raycast: true);
        panel.Node.SetActive(false);
        return panel.Node;
    }

    /// <summary>
    /// The label's box is 40 smaller than the button each way, 340 by 110, leaving a margin of 20
    /// at the sides.
    /// </summary>
    private static Label ButtonLabel(SceneNode button, string name) =>
        UiKit.Text(button, name, "", 58, UiKit.Centre, new Vector2(0f, 6f), new Vector2(ButtonSize.X - 40f, ButtonSize.Y - 40f));

    private static Button PanelButton(SceneNode panel, UiKit kit, string name, string sprite, string? pressed, float x)
    {
        // The pivot is then set to the bottom centre, so ButtonY measures up to the button's lower
        // edge, not to its middle.
        var b = kit.Button(panel, name, sprite, pressed, UiKit.BottomCentre, new Vector2(x, ButtonY), ButtonSize);
        ((RectTransform)b.Transform).Pivot = UiKit.BottomCentre;
        return b;
    }

    private static void BuildReward(SceneNode root, UiKit kit)
    {
        var panel = Panel(root, kit, "TranGetReward");
        kit.Image(panel, "ImgCoin", UiSprites.Coin, UiKit.Centre, new Vector2(0f, 150f), new Vector2(190f, 190f));
        UiKit.Text(panel, "TxtTitle", "", 64, UiKit.Centre, new Vector2(0f, -30f), new Vector2(800f, 140f), UiKit.TextLight);

        var left = PanelButton(panel, kit, "BtnLeft", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, -ButtonX);
        ButtonLabel(left.Node, "TxtCost");

        // the video button's face is swapped between the ready and the greyed sprite when the panel fills
        var right = PanelButton(panel, kit, "BtnRight", ArtNames.Ui.ButtonVideo, null, ButtonX);
        kit.Image(right.Node, "ImgVideo", UiSprites.Video, UiKit.Centre, new Vector2(-118f, 6f), new Vector2(84f, 84f));
        // The text box is narrower than in ButtonLabel and moved 40 to the right, to leave room
        // for the video icon on the left.
        UiKit.Text(right.Node, "TxtCost", "", 56, UiKit.Centre, new Vector2(40f, 6f), new Vector2(ButtonSize.X - 130f, ButtonSize.Y - 40f));

        // Anchored at the corner but pivoted on its centre, the 110 wide button sticks out 35 past
        // the panel's edges (55 - 20).
        var close = kit.Button(panel, "BtnClose", ArtNames.Ui.ButtonClose, ArtNames.Ui.ButtonClosePressed, UiKit.TopRight,
            new Vector2(-20f, -20f), new Vector2(110f, 110f), Color.FromBytes(230, 70, 80));
        ((RectTransform)close.Transform).Pivot = UiKit.Centre;
    }

    private static void BuildQuestion(SceneNode root, UiKit kit)
    {
        var panel = Panel(root, kit, "root_dialog");
        UiKit.Text(panel, "txt_content", "", 60, UiKit.Centre, new Vector2(0f, 90f), new Vector2(780f, 320f), UiKit.TextLight);
        var confirm = PanelButton(panel, kit, "btn_left", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, -ButtonX);
        // Shares its name with the panel's own text; only the path through the button tells the
        // two apart.
        ButtonLabel(confirm.Node, "txt_content");
        var cancel = PanelButton(panel, kit, "btn_right", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, ButtonX);
        ButtonLabel(cancel.Node, "txt_content");
    }

    private static void BuildDownload(SceneNode root, UiKit kit)
    {
        var panel = Panel(root, kit, "root_download");
        kit.Image(panel, "img_icon", ArtNames.Ui.ArrowUp, UiKit.Centre, new Vector2(0f, 170f), new Vector2(150f, 150f), UiKit.TextGold);
        UiKit.Text(panel, "txt_content", "", 58, UiKit.Centre, new Vector2(0f, -20f), new Vector2(780f, 220f), UiKit.TextLight);
        // A lone button, so it sits at 0 and is widened from 380 to 460 below; its label is built
        // separately because ButtonLabel assumes the standard width.
        var download = PanelButton(panel, kit, "btn_download", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, 0f);
        ((RectTransform)download.Transform).SizeDelta = new Vector2(460f, ButtonSize.Y);
        UiKit.Text(download.Node, "txt_content", "", 58, UiKit.Centre, new Vector2(0f, 6f), new Vector2(400f, ButtonSize.Y - 40f));
    }
}
