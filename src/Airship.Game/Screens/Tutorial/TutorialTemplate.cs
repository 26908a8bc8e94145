using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Tutorial;

/// <summary>
/// The tutorial overlay's template: a dark mask over the whole screen that takes the pointer, the how-to-play panel
/// (the airship with a hand dragging it, and a confirm button), two pointing hands and a tip box. The panel and
/// the mask start shown, the hands and the tip hidden: the first step shows nothing itself.
/// </summary>
internal static class TutorialTemplate
{
    public static readonly Vector2 PanelSize = new(860f, 900f);
    public static readonly Vector2 TipSize = new(640f, 170f);
    public const float HandSize = 150f;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var game = GameContext.Of(scene);
        var kit = new UiKit(game);
        var root = UiKit.ScreenRoot(scene, "ui_tutorialview", parent);

        var mask = UiKit.Stretch(root, "ImgBg");
        kit.AddImage(mask.Node, UiSprites.White, Color.FromBytes(4, 6, 20, 170), raycast: true);

        var panel = kit.Image(root, "TranGamingTip", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 80f), PanelSize);
        var mark = kit.Image(panel.Node, "ImgMark", UiSprites.PanelInset, UiKit.Centre, new Vector2(0f, 90f),
            new Vector2(PanelSize.X - 90f, PanelSize.Y - 310f));
        var plane = kit.Image(mark.Node, "ImgPlane", null, UiKit.Centre, new Vector2(0f, 40f), new Vector2(260f, 260f));
        plane.Sprite = kit.Sprite(ArtNames.Ship.Atlas, ArtNames.Ship.Hull);
        plane.PreserveAspect = true;
        if (plane.Sprite is null) plane.Color = Color.FromBytes(120, 200, 255);
        var drag = kit.Finger(mark.Node, "ImgHand", new Vector2(-60f, -170f));
        drag.Node.SetActive(true);
        // drag either way: an arrow on each side of the hand's run
        var left = kit.Image(mark.Node, "ImgArrowLeft", UiSprites.Arrow, UiKit.Centre, new Vector2(-250f, -170f), new Vector2(100f, 60f),
            Color.FromBytes(255, 219, 0));
        left.Transform.LocalRotation = 180f;
        kit.Image(mark.Node, "ImgArrowRight", UiSprites.Arrow, UiKit.Centre, new Vector2(250f, -170f), new Vector2(100f, 60f),
            Color.FromBytes(255, 219, 0));

        var confirm = kit.Button(panel.Node, "BtnComfirn", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed,
            UiKit.BottomCentre, new Vector2(0f, 60f), new Vector2(420f, 150f), null);
        ((RectTransform)confirm.Transform).Pivot = new Vector2(0.5f, 0f);
        UiKit.Text(confirm.Node, "TxtComfirn", game.Texts.OK, 64, UiKit.Centre, Vector2.Zero, new Vector2(380f, 120f));

        BuildPointer(kit, root, "TranFinger", 180f);
        BuildPointer(kit, root, "TranFinger2", -90f);

        var tip = kit.Image(root, "ImgTip", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, TipSize);
        var text = UiKit.Text(tip.Node, "TxtTip", "", 48, UiKit.Centre, Vector2.Zero, TipSize - new Vector2(50f, 30f), UiKit.TextLight);
        text.RichText = true;
        tip.Node.SetActive(false);
        return root;
    }

    // a pointer: a holder the tutorial places, with a hand inside that bobs on its own
    private static void BuildPointer(UiKit kit, SceneNode root, string name, float rotation)
    {
        var holder = UiKit.Rect(root, name, UiKit.Centre, Vector2.Zero, new Vector2(HandSize, HandSize));
        var hand = kit.Finger(holder.Node, "ImgHand", Vector2.Zero, rotation);
        hand.RectTransform!.SizeDelta = new Vector2(HandSize, HandSize);
        hand.Node.SetActive(true);
        holder.Node.SetActive(false);
    }
}
