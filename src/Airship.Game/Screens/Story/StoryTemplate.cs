/*
 * Builds the node tree of the opening story: a dim layer, the star field, a dark panel with the
 * story label, and a transparent button over the whole picture. The node names are a contract with
 * StoryView, which looks its widgets up by these paths after the build. Both texts start empty and
 * are written by StoryMediator.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Story;

/// <summary>
/// The story screen's template: a still star-field picture (a background item that nothing plays), the story text
/// typed out in the middle, and a full-screen press area with the continue prompt near the bottom.
/// </summary>
internal static class StoryTemplate
{
    public const string Path = "GameUI/StoryView/ui_storyview";
    public const int StoryFontSize = 54;
    public const int PromptFontSize = 46;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_storyview", parent);
        kit.AddImage(UiKit.Stretch(root, "img_dim").Node, null, Color.FromBytes(5, 8, 30, 255), raycast: true);

        var holder = UiKit.Stretch(root, "root_uiitem");
        var itemRt = UiKit.Stretch(holder.Node, "ui_bg_1");
        var backdrop = kit.Image(itemRt.Node, "layer_0", null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        backdrop.Sprite = kit.Sprite(ArtNames.Story.Atlas, ArtNames.Story.Backdrop);
        // White shows the picture in its own colours; without a sprite the image becomes a plain
        // dark blue area.
        backdrop.Color = backdrop.Sprite is null ? Color.FromBytes(20, 25, 80) : Color.White;
        backdrop.PreserveAspect = false;
        var stars = kit.Image(itemRt.Node, "layer_1", UiSprites.StoryStars, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        stars.PreserveAspect = false;
        var item = itemRt.Node.AddComponent<UIBackgroundItem>();
        // The two arrays run in parallel: the backdrop has speed 0 and the stars 12.
        item.trans = new[] { backdrop.RectTransform!, stars.RectTransform! };
        item.speeds = new[] { 0f, 12f };

        var panel = kit.Image(root, "img_panel", UiSprites.PanelDark, UiKit.Centre, new Vector2(0f, 80f), new Vector2(960f, 900f));
        panel.Color = new Color(1f, 1f, 1f, 0.85f);
        var text = UiKit.Text(root, "txt_content", "", StoryFontSize, UiKit.Centre, new Vector2(0f, 80f), new Vector2(860f, 820f),
            UiKit.TextLight);
        text.RichText = true;
        // Sits on the label's own node, so StoryView finds the label and the typewriter under the
        // same path.
        text.Node.AddComponent<Typewriter>();

        var click = kit.Button(root, "btn_click", null, null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        click.Transition = SelectionTransition.None;
        // Shares its name with the story label but hangs under the button, which keeps the paths
        // "txt_content" and "btn_click/txt_content" distinct.
        UiKit.Text(click.Node, "txt_content", "", PromptFontSize, UiKit.BottomCentre, new Vector2(0f, 330f), new Vector2(900f, 80f),
            UiKit.TextGold);
        return root;
    }
}
