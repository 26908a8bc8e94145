/*
 * Builds the conversion screen's node tree in code and leaves its behaviour to others.
 * ConversionView hands Build to its base class, then finds the widgets by node path, so names and
 * nesting here must match the paths in its OnInit. Labels built empty get their text from
 * ConversionMediator, the fixed captions when it registers and the amounts each time the count is
 * set.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Conversion;

/// <summary>
/// The conversion screen's template: a dim that takes every press, the panel with its title, the chosen number of
/// diamonds between the minus and plus buttons (each reporting press and release), what they buy, and the convert
/// and get-more buttons; the close button at the panel's corner.
/// </summary>
internal static class ConversionTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 900f);
    /// <summary>
    /// The close button hangs from the root rather than the panel, so its position adds this offset
    /// itself; moving the panel through this field keeps the two together.
    /// </summary>
    public static readonly Vector2 PanelPosition = new(0f, 40f);

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_conversionView", parent);
        kit.AddImage(UiKit.Stretch(root, "ImgBg").Node, null, new Color(0.02f, 0.02f, 0.08f, 0.72f), raycast: true);

        var panel = kit.Image(root, "root_conversion", UiSprites.PanelBlue, UiKit.Centre, PanelPosition, PanelSize, raycast: true).Node;
        var header = kit.Image(panel, "img_header", UiSprites.PanelHeader, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(800f, 140f));
        // Pivoted at its centre, the 140-high header is centred 10 below the panel's top edge, so
        // it rises 60 above that edge.
        header.RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(panel, "txt_title", "", 54, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(700f, 110f))
            .RectTransform!.Pivot = UiKit.Centre;

        kit.Image(panel, "img_diamond", UiSprites.Diamond, UiKit.Centre, new Vector2(0f, 190f), new Vector2(150f, 150f));
        kit.Image(panel, "img_count", UiSprites.PanelInset, UiKit.Centre, new Vector2(0f, 20f), new Vector2(300f, 130f));
        UiKit.Text(panel, "txt_diamondcount", "0", 80, UiKit.Centre, new Vector2(0f, 20f), new Vector2(280f, 120f), UiKit.TextLight);
        // At 140 wide and 270 off centre, each round button covers 200 to 340 on its side, leaving
        // 50 to the inset, which ends at 150.
        HoldButton(panel, kit, "btn_sub", "-", new Vector2(-270f, 20f));
        HoldButton(panel, kit, "btn_add", "+", new Vector2(270f, 20f));

        var use = UiKit.Text(panel, "txt_converdiamond", "", 48, UiKit.Centre, new Vector2(0f, -110f), new Vector2(780f, 70f), UiKit.TextMuted);
        // A child of the diamond line, so its offset counts from there and its path runs through
        // txt_converdiamond.
        UiKit.Text(use.Node, "txt_convercoin", "", 52, UiKit.Centre, new Vector2(0f, -70f), new Vector2(780f, 70f), UiKit.TextGold);

        var convert = kit.Button(panel, "btn_conver", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.BottomCentre,
            new Vector2(-210f, 70f), new Vector2(380f, 150f));
        ((RectTransform)convert.Transform).Pivot = UiKit.BottomCentre;
        // Both wide buttons name their caption TxtCost; only the parent's name in the path tells
        // them apart.
        UiKit.Text(convert.Node, "TxtCost", "", 58, UiKit.Centre, new Vector2(0f, 6f), new Vector2(340f, 110f));
        var free = kit.Button(panel, "btn_free", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.BottomCentre,
            new Vector2(210f, 70f), new Vector2(380f, 150f));
        ((RectTransform)free.Transform).Pivot = UiKit.BottomCentre;
        UiKit.Text(free.Node, "TxtCost", "", 58, UiKit.Centre, new Vector2(0f, 6f), new Vector2(340f, 110f));

        // With a 920 by 900 panel the offset is (430, 420), and adding PanelPosition gives (430,
        // 460), just inside the top right corner.
        var close = kit.Button(root, "btn_close", ArtNames.Ui.ButtonClose, ArtNames.Ui.ButtonClosePressed, UiKit.Centre,
            PanelPosition + new Vector2(PanelSize.X / 2f - 30f, PanelSize.Y / 2f - 30f), new Vector2(110f, 110f),
            Color.FromBytes(230, 70, 80));
        ((RectTransform)close.Transform).Pivot = UiKit.Centre;
        return root;
    }

    /// <summary>
    /// Puts the event handler and the Button on one node, so the view gets both from the same path.
    /// The mediator steps the count from the handler's pointer events and uses the Button only to
    /// switch interactability.
    /// </summary>
    private static void HoldButton(SceneNode panel, UiKit kit, string name, string sign, Vector2 position)
    {
        // the press and release handler comes first, so it is the one that hears them; the button keeps the look
        var face = kit.Image(panel, name, UiSprites.ButtonRound, UiKit.Centre, position, new Vector2(140f, 140f), raycast: true);
        face.Node.AddComponent<CustomEventHandler>();
        var button = kit.MakeButton(face, UiSprites.ButtonRoundPressed);
        UiKit.Text(button.Node, "txt_sign", sign, 90, UiKit.Centre, new Vector2(0f, 6f), new Vector2(120f, 120f));
    }
}
