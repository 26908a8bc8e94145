using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.NoConnection;

/// <summary>
/// The no-connection screen's template: a dimmed full screen that swallows every press, and in its middle a
/// rounded panel with the title, the no-network picture, the detail text and the OK button.
/// </summary>
internal static class NoConnectionTemplate
{
    public const string Path = "GameUI/ui_connectionView";

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_connectionView", parent);

        // the dim takes every press, so nothing below the screen reacts while it is up
        var dim = UiKit.Stretch(root, "img_dim");
        var dimImage = dim.Node.AddComponent<Image>();
        dimImage.Color = new Color(0.02f, 0.02f, 0.08f, 0.78f);
        dimImage.RaycastTarget = true;
        var swallow = dim.Node.AddComponent<CustomEventHandler>();
        swallow.ActionPointerDown = Swallow;

        var panelSize = new Vector2(880f, 760f);
        var panel = kit.Image(root, "root", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, 40f), panelSize, raycast: true);
        var node = panel.Node;

        var header = kit.Image(node, "img_header", UiSprites.PanelHeader, UiKit.TopCentre, new Vector2(0f, 40f),
            new Vector2(700f, 140f));
        header.RectTransform!.Pivot = UiKit.Centre;
        header.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        UiKit.Text(node, "txt_title", "", 66, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(640f, 110f), UiKit.TextLight)
            .RectTransform!.Pivot = UiKit.Centre;

        kit.Image(node, "img_icon", UiSprites.NoConnection, UiKit.Centre, new Vector2(0f, 120f), new Vector2(200f, 200f),
            UiKit.TextLight);
        var info = UiKit.Text(node, "txt_info", "", 54, UiKit.Centre, new Vector2(0f, -80f), new Vector2(760f, 170f),
            UiKit.TextLight);
        info.RichText = false;

        var ok = kit.Button(node, "btn_ok", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.BottomCentre,
            new Vector2(0f, 70f), new Vector2(420f, 140f));
        ((RectTransform)ok.Transform).Pivot = UiKit.BottomCentre;
        UiKit.Text(ok.Node, "text", "", 64, UiKit.Centre, new Vector2(0f, 6f), new Vector2(360f, 110f), UiKit.TextLight);
        return root;
    }

    private static void Swallow(PointerEventData e) { }
}
