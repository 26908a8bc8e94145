/*
 * Builds the node tree of the rate dialog in code and returns its root, without any texts or
 * behaviour of its own. GradeView passes Build to its base constructor and later finds the nodes
 * by path, so the node names here and the paths there must change together. The star row and the
 * feedback box are siblings centred on the same spot, with only the stars active at first. Labels
 * start empty because GradeView.OnInit fills them.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Grade;

/// <summary>
/// The rate dialog's template: a dimmed screen and a panel with a title, either the five stars (all lit at first)
/// or the feedback box, and the submit and cancel buttons under both.
/// </summary>
internal static class GradeTemplate
{
    public const float StarSize = 130f;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_gradeview", parent);
        // The dim layer stretches over the whole root and is a raycast target, so touches beside
        // the panel land on it. It is added first, which puts it behind everything else.
        kit.AddImage(UiKit.Stretch(root, "img_dim").Node, null, new Color(0f, 0f, 0f, 0.6f), raycast: true);
        kit.Image(root, "img_panel", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 40f), new Vector2(940f, 760f));
        UiKit.Text(root, "txt_title", "", 64, UiKit.Centre, new Vector2(0f, 330f), new Vector2(860f, 100f), UiKit.TextLight);

        var star = UiKit.Rect(root, "tranStar", UiKit.Centre, new Vector2(0f, 90f), new Vector2(900f, 300f));
        var stars = UiKit.Rect(star.Node, "stars", UiKit.Centre, Vector2.Zero, new Vector2(900f, 200f));
        var row = UiKit.Rect(stars.Node, "starBtn", UiKit.Centre, Vector2.Zero, new Vector2(900f, 200f));
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Names run from btn1 to btn5, while GradeView stores them at indexes 0 to 4. The row
        // needs 5 * 130 + 4 * 24 = 746 units, so it fits the 900 of its parent.
        for (int k = 1; k <= 5; k++)
        {
            var button = kit.Button(row.Node, "btn" + k, ArtNames.Ui.StarEmpty, null, UiKit.Centre, Vector2.Zero,
                new Vector2(StarSize, StarSize), Color.FromBytes(70, 70, 110));
            button.Transition = SelectionTransition.Scale;
            // The gold star is a separate child over the empty one, so it can be switched off
            // alone to show the star as unlit.
            kit.Image(button.Node, "star", UiSprites.Star, UiKit.Centre, Vector2.Zero, new Vector2(StarSize, StarSize), UiKit.TextGold);
        }

        var content = UiKit.Rect(root, "tranContent", UiKit.Centre, new Vector2(0f, 90f), new Vector2(900f, 360f));
        UiKit.Text(content.Node, "txt_prompt", "", 44, UiKit.TopCentre, new Vector2(0f, 0f), new Vector2(860f, 70f), UiKit.TextLight);
        var box = kit.Image(content.Node, "inputContent", UiSprites.PanelCream, UiKit.Centre, new Vector2(0f, -40f), new Vector2(820f, 240f),
            raycast: true);
        var field = box.Node.AddComponent<InputField>();
        field.CharacterLimit = 200;
        var text = UiKit.Text(box.Node, "inputText", "", 40, UiKit.Centre, Vector2.Zero, new Vector2(780f, 210f), UiKit.TextDark,
            TextAnchor.UpperLeft);
        text.BestFit = false;
        // The field edits this label, so it must be linked here; GradeView reads both through
        // separate paths.
        field.TextComponent = text;
        content.Node.SetActive(false);

        var cancel = kit.Button(root, "btnCancel", UiSprites.ButtonGrey, UiSprites.ButtonGreyPressed, UiKit.Centre, new Vector2(-220f, -220f),
            new Vector2(380f, 130f));
        UiKit.Text(cancel.Node, "txt", "", 50, UiKit.Centre, new Vector2(0f, 4f), new Vector2(350f, 110f), UiKit.TextLight);
        var submit = kit.Button(root, "btnSubmit", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.Centre, new Vector2(220f, -220f),
            new Vector2(380f, 130f));
        UiKit.Text(submit.Node, "txt", "", 50, UiKit.Centre, new Vector2(0f, 4f), new Vector2(350f, 110f), UiKit.TextLight);
        return root;
    }
}
