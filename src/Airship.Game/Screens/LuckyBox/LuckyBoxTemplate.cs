/*
 * Builds the piggy bank's node tree in code and returns its root; LuckyBoxView passes Build to its
 * base class as the screen's builder. The view then looks widgets up by node path, so the names
 * and nesting used here must match the paths in its OnInit. Texts start empty and the bar starts
 * at zero, because LuckyBoxMediator writes the price, the explanation and the fill, and picks
 * which of the two pictures shows.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.LuckyBox;

/// <summary>
/// The piggy bank's template: a dimmed full screen that takes every press and a panel with the bank's picture (an
/// ordinary and a Chinese one), the explanation, the fill bar and the buy button with the price.
/// </summary>
internal static class LuckyBoxTemplate
{
    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_luckyboxview", parent);

        Shop.ShopTemplate.ModalDim(root, new Color(0.02f, 0.02f, 0.08f, 0.85f));

        var box = kit.Image(root, "root_box", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 40f), new Vector2(900f, 1100f), raycast: true);
        var b = box.Node;
        // Hangs on the root rather than on the box, which is why the view finds it as plain
        // "btn_close". The box reaches 450 to the right and 590 up (40 + 550), so a centre at
        // (420, 560) lays the button over its top right corner.
        var close = kit.Button(root, "btn_close", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.Centre,
            new Vector2(420f, 560f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_x", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));

        var art = kit.Image(b, "img_bg_0", UiSprites.PanelInset, UiKit.TopCentre, new Vector2(0f, -60f), new Vector2(760f, 480f));
        // Both pictures stretch over the same inset and are told apart only by tint and ribbon.
        // The mediator's constructor leaves one of them active: img_bg_2 for Chinese, img_bg_1
        // otherwise.
        Picture(kit, art.Node, "img_bg_1", Color.White, UiKit.TextGold);
        Picture(kit, art.Node, "img_bg_2", Color.FromBytes(255, 210, 210), Color.FromBytes(240, 70, 80));

        UiKit.Text(b, "txt_content", "", 46, UiKit.Centre, new Vector2(0f, -80f), new Vector2(780f, 170f), UiKit.TextLight);

        var back = kit.Image(b, "img_progress_back", UiSprites.ProgressBack, UiKit.Centre, new Vector2(0f, -240f), new Vector2(720f, 60f));
        var fill = kit.Image(b, "img_progress_mask", null, UiKit.Centre, new Vector2(0f, -240f), new Vector2(690f, 34f),
            Color.FromBytes(255, 206, 40));
        // A horizontal fill from the left lets FillAmount act as the bank's progress: 0.5 lights
        // 345 of the 690 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        _ = back;
        // Marks three quarters of the bar: its left end is at -345, so the mark stands at -345 +
        // 517.5 = 172.5. It must move if the bar's width or position changes.
        kit.Image(b, "img_limit", UiSprites.White, UiKit.Centre, new Vector2(-345f + 690f * 0.75f, -240f), new Vector2(6f, 70f),
            UiKit.TextLight);

        var buy = kit.Button(b, "btn_buy", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.BottomCentre,
            new Vector2(0f, 70f), new Vector2(460f, 160f));
        // The view takes the price label by searching the button's children, not by name, so a
        // second label under this button could be picked instead.
        UiKit.Text(buy.Node, "txt_cost", "", 66, UiKit.Centre, new Vector2(0f, 6f), new Vector2(420f, 130f));
        return root;
    }

    private static void Picture(UiKit kit, SceneNode parent, string name, Color tint, Color ribbon)
    {
        var picture = UiKit.Stretch(parent, name);
        kit.Image(picture.Node, "img_glow", UiSprites.Glow, UiKit.Centre, Vector2.Zero, new Vector2(460f, 460f), new Color(1f, 0.9f, 0.5f, 0.5f));
        kit.Image(picture.Node, "img_piggy", UiSprites.Piggy, UiKit.Centre, new Vector2(0f, 10f), new Vector2(320f, 320f), tint);
        kit.Image(picture.Node, "img_diamond", UiSprites.Diamond, UiKit.Centre, new Vector2(150f, -110f), new Vector2(130f, 130f));
        kit.Image(picture.Node, "img_ribbon", UiSprites.White, UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(520f, 20f), ribbon);
    }
}
