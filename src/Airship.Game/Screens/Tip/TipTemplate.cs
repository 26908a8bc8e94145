using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Tip;

/// <summary>
/// The tip banner's template: a full-screen root that takes no input, and the banner group "root_animtip" a little
/// above the middle of the screen, a dark rounded strip with the message, starting hidden at alpha 0.
/// </summary>
internal static class TipTemplate
{
    public const float BannerWidth = 920f;
    public const float BannerHeight = 150f;
    public const int FontSize = 58;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_tipview", parent);

        var banner = UiKit.Rect(root, "root_animtip", UiKit.Centre, new Vector2(0f, 150f), new Vector2(BannerWidth, BannerHeight));
        var fade = banner.Node.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;

        var bg = kit.Image(banner.Node, "img_bg_0", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero,
            new Vector2(BannerWidth, BannerHeight));
        var text = UiKit.Text(bg.Node, "txt_content", "", FontSize, UiKit.Centre, Vector2.Zero,
            new Vector2(BannerWidth - 80f, BannerHeight - 30f), UiKit.TextLight);
        text.RichText = true;
        banner.Node.SetActive(false);
        return root;
    }
}
