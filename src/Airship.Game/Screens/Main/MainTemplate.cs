using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Main;

/// <summary>
/// The main screen's template, laid out for the 1080x1920 portrait screen. Along the top: the coin counter, the
/// level button and the diamond counter, with the top-right corner left to the battle display's settings button;
/// below the battle display's level strip the offline-earnings panel in the middle and the shop button on the right. On the left edge the handle of the extend panel, which slides out with its column of buttons. The
/// start area covers the middle of the screen behind everything else, and the drag-to-shoot picture sits under the
/// ship. The paths are the ones <see cref="MainView"/> looks up.
/// </summary>
internal static class MainTemplate
{
    public const string ExtendGroup = "root_extent/btn_extend/img_extend/Button/";

    public static readonly Vector2 ExtendButtonSize = new(200f, 136f);
    public const float ExtendHandleX = 43f;

    /// <summary>The counters' width, and the room left at the top-right corner beside the diamond counter.</summary>
    public const float CounterWidth = 300f;
    public const float SettingsCorner = 144f;

    /// <summary>How far below the top the offline panel and the shop button start, clear of the level strip.</summary>
    public const float BelowStripY = 440f;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_mainview", parent);
        root.AddComponent<FadeGroup>();

        BuildStartArea(root);
        // between the ship and the upgrade screen's tab bar, which shows with the main screen
        kit.Image(root, "ShootText", UiSprites.DragToShoot, UiKit.Centre, new Vector2(0f, -490f), new Vector2(340f, 222f),
            Color.White);
        BuildCounter(kit, root, "TranCoin", "TxtCoin", "ImgIcon", UiSprites.Coin, left: true);
        BuildCounter(kit, root, "TranDiamond", "TxtDiamond", "ImgDiamond", UiSprites.Diamond, left: false);
        BuildLevelButton(kit, root);
        BuildOffline(kit, root);
        BuildShop(kit, root);
        BuildExtend(kit, root);
        return root;
    }

    private static void BuildStartArea(SceneNode root)
    {
        // between the top widgets and the upgrade tabs at the bottom; everything else is drawn over it
        var area = UiKit.Stretch(root, "BtnStart", 0f, 260f, 0f, 300f);
        var image = area.Node.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        area.Node.AddComponent<CustomEventHandler>();
    }

    private static void BuildCounter(UiKit kit, SceneNode root, string group, string text, string icon, string iconSprite, bool left)
    {
        // the top-right corner stays free for the battle display's settings button, which is up on this screen too
        var anchor = left ? UiKit.TopLeft : UiKit.TopRight;
        var back = kit.Image(root, group, UiSprites.PanelDark, anchor, new Vector2(left ? 24f : -SettingsCorner, -40f),
            new Vector2(CounterWidth, 100f));
        var node = back.Node;
        var iconImage = kit.Image(node, icon, iconSprite, UiKit.MiddleLeft, new Vector2(46f, 0f), new Vector2(92f, 92f));
        iconImage.RectTransform!.Pivot = UiKit.Centre;
        var label = UiKit.Text(node, text, "0", 58, UiKit.MiddleLeft, new Vector2(94f, 2f), new Vector2(CounterWidth - 182f, 80f), UiKit.TextLight);
        label.RectTransform!.Pivot = UiKit.MiddleLeft;
        label.RichText = false;
        var add = kit.Button(node, "BtnAdd", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.MiddleRight,
            new Vector2(-44f, 0f), new Vector2(72f, 72f));
        ((RectTransform)add.Transform).Pivot = UiKit.Centre;
        kit.Image(add.Node, "img_plus", UiSprites.Plus, UiKit.Centre, Vector2.Zero, new Vector2(42f, 42f), Color.White);
    }

    private static void BuildLevelButton(UiKit kit, SceneNode root)
    {
        // centred between the two counters
        float x = (24f + CounterWidth + (Canvas.ReferenceWidth - SettingsCorner - CounterWidth)) * 0.5f - Canvas.ReferenceWidth * 0.5f;
        var level = kit.Button(root, "BtnLevel", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.TopCentre,
            new Vector2(x, -34f), new Vector2(220f, 116f));
        var name = UiKit.Text(level.Node, "TxtLevelName", "", 66, UiKit.Centre, new Vector2(0f, 6f), new Vector2(196f, 90f),
            UiKit.TextGold);
        name.RichText = false;
    }

    private static void BuildOffline(UiKit kit, SceneNode root)
    {
        // below the battle display's level strip, which shows on this screen too
        var group = UiKit.Rect(root, "TranOffline", UiKit.TopCentre, new Vector2(0f, -BelowStripY), new Vector2(560f, 220f));
        var panel = kit.Image(group.Node, "ImgOffline", UiSprites.PanelPurple, UiKit.Centre, Vector2.Zero, new Vector2(560f, 220f));
        var p = panel.Node;

        kit.Image(p, "img_coin", UiSprites.Coin, UiKit.TopLeft, new Vector2(24f, -22f), new Vector2(78f, 78f));
        var cost = UiKit.Text(p, "TxtCost", "0", 64, UiKit.TopLeft, new Vector2(112f, -18f), new Vector2(232f, 84f), UiKit.TextGold,
            TextAnchor.MiddleLeft);
        cost.RichText = false;
        // the current 10 s step, under the amount
        kit.Image(p, "img_step_back", UiSprites.ProgressBack, UiKit.TopLeft, new Vector2(112f, -104f), new Vector2(232f, 16f));
        var step = kit.Image(p, "ImgProgress", UiSprites.ProgressFillGreen, UiKit.TopLeft, new Vector2(114f, -106f), new Vector2(228f, 12f));
        MakeBar(step);

        kit.Image(p, "img_clock", UiSprites.Clock, UiKit.BottomLeft, new Vector2(24f, 62f), new Vector2(42f, 42f), UiKit.TextMuted);
        var time = UiKit.Text(p, "TxtTime", "24:00", 40, UiKit.BottomLeft, new Vector2(72f, 60f), new Vector2(200f, 46f),
            UiKit.TextMuted, TextAnchor.MiddleLeft);
        time.RichText = false;
        // the part of the day's window already used
        kit.Image(p, "img_bar_back", UiSprites.ProgressBack, UiKit.BottomLeft, new Vector2(24f, 24f), new Vector2(320f, 28f));
        var used = kit.Image(p, "ImgBg", UiSprites.ProgressFill, UiKit.BottomLeft, new Vector2(27f, 27f), new Vector2(314f, 22f));
        MakeBar(used);

        var get = kit.Button(p, "BtnGet", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.MiddleRight,
            new Vector2(-104f, -2f), new Vector2(176f, 150f));
        ((RectTransform)get.Transform).Pivot = UiKit.Centre;
        var caption = UiKit.Text(p, "TxtTip", "", 50, UiKit.MiddleRight, new Vector2(-104f, 2f), new Vector2(156f, 110f), UiKit.TextLight);
        caption.RectTransform!.Pivot = UiKit.Centre;
    }

    private static void MakeBar(Image image)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
    }

    private static void BuildShop(UiKit kit, SceneNode root)
    {
        var shop = kit.Button(root, "BtnShop", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.TopRight,
            new Vector2(-44f, -BelowStripY - 6f), new Vector2(150f, 150f));
        kit.Image(shop.Node, "img_icon", UiSprites.Shop, UiKit.Centre, new Vector2(0f, 4f), new Vector2(100f, 100f), Color.White);
        // the ribbon hangs under the button, kept inside the screen's right edge
        var tip = kit.Image(shop.Node, "timeLimitGift", UiSprites.ButtonOrange, UiKit.BottomCentre, new Vector2(-22f, 8f),
            new Vector2(220f, 100f));
        tip.RectTransform!.Pivot = UiKit.TopCentre;
        UiKit.Text(tip.Node, "Text", "", 34, UiKit.TopCentre, new Vector2(0f, -6f), new Vector2(204f, 46f), UiKit.TextLight)
            .RectTransform!.Pivot = UiKit.TopCentre;
        var time = UiKit.Text(tip.Node, "txtTime", "", 34, UiKit.BottomCentre, new Vector2(0f, 12f), new Vector2(204f, 40f), UiKit.TextLight);
        time.RectTransform!.Pivot = UiKit.BottomCentre;
        time.RichText = false;
        tip.Node.SetActive(false);
    }

    private static void BuildExtend(UiKit kit, SceneNode root)
    {
        var holder = UiKit.Stretch(root, "root_extent");
        var handle = kit.Button(holder.Node, "btn_extend", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.MiddleLeft,
            new Vector2(ExtendHandleX, 20f), new Vector2(70f, 180f));
        var h = handle.Node;
        ((RectTransform)handle.Transform).Pivot = UiKit.Centre;

        // the panel hangs off the handle's left side, out of sight while the handle rests at the edge
        var panel = UiKit.Rect(h, "img_extend", UiKit.MiddleLeft, new Vector2(-12f, 0f), new Vector2(230f, 1100f), new Vector2(1f, 0.5f));
        var column = kit.Image(panel.Node, "Button", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, new Vector2(230f, 200f), raycast: true);
        // a press on the panel between its buttons does nothing (and does not reach the handle it hangs from)
        column.Node.AddComponent<CustomEventHandler>().ActionPointerDown = Ignore;
        var layout = column.Node.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(15f, 15f, 16f, 16f);
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.FitToContent = true;
        var c = column.Node;

        var task = ExtendButton(kit, c, "BtnTask", UiSprites.Task);
        kit.RedDot(task.Node, "ImgTip");
        kit.Finger(task.Node, "ImgFinger", new Vector2(64f, -36f));
        task.Node.SetActive(false);

        BuildDiamondOffline(kit, c);

        var full = ExtendButton(kit, c, "BtnFull", UiSprites.Piggy);
        var fullTip = kit.Image(full.Node, "FullTip", UiSprites.PanelCream, UiKit.MiddleRight, new Vector2(30f, 0f), new Vector2(180f, 76f));
        fullTip.RectTransform!.Pivot = UiKit.MiddleLeft;
        UiKit.Text(fullTip.Node, "txtFull", "", 40, UiKit.Centre, Vector2.Zero, new Vector2(160f, 64f), UiKit.TextDark).RichText = false;
        var num = UiKit.Text(fullTip.Node, "txtNum", "0", 40, UiKit.MiddleLeft, new Vector2(14f, 0f), new Vector2(100f, 64f),
            UiKit.TextDark, TextAnchor.MiddleRight);
        num.RectTransform!.Pivot = UiKit.MiddleLeft;
        num.RichText = false;
        var fullDiamond = kit.Image(fullTip.Node, "ImgDiamond", UiSprites.Diamond, UiKit.MiddleRight, new Vector2(-36f, 0f), new Vector2(48f, 48f));
        fullDiamond.RectTransform!.Pivot = UiKit.Centre;
        fullTip.Node.SetActive(false);
        full.Node.SetActive(false);

        var prop = ExtendButton(kit, c, "BtnProp", UiSprites.ItemShop);
        kit.RedDot(prop.Node, "ImgTip");
        kit.Finger(prop.Node, "ImgFinger", new Vector2(64f, -36f));
        prop.Node.SetActive(false);

        ExtendButton(kit, c, "BtnRate", UiSprites.Star);
        ExtendButton(kit, c, "BtnPromo", UiSprites.Vip);

        var lucky = ExtendButton(kit, c, "BtnLuckyBox", null);
        kit.Image(lucky.Node, "img_bg_0", UiSprites.LuckyDraw, UiKit.Centre, new Vector2(0f, 12f), new Vector2(92f, 92f), Color.White);
        var locked = kit.Image(lucky.Node, "img_bg_1", UiSprites.LuckyDraw, UiKit.Centre, new Vector2(0f, 12f), new Vector2(92f, 92f),
            new Color(0.7f, 0.7f, 0.7f, 1f));
        locked.Grey = true;
        locked.Enabled = false;
        var luckyTime = UiKit.Text(lucky.Node, "txt_time", "", 32, UiKit.BottomCentre, new Vector2(0f, 6f), new Vector2(190f, 36f),
            UiKit.TextLight);
        luckyTime.RectTransform!.Pivot = UiKit.BottomCentre;
        luckyTime.RichText = false;
        kit.Finger(lucky.Node, "ImgFinger", new Vector2(64f, -36f));
        kit.RedDot(lucky.Node, "ImgTip");
        lucky.Node.SetActive(false);

        // the handle: an arrow out while closed; the close button, with its arrow in, covers it while open
        kit.Image(h, "img_arrow", UiSprites.Arrow, UiKit.Centre, Vector2.Zero, new Vector2(48f, 48f), Color.White);
        kit.RedDot(h, "img_redtip", 36f);
        var close = kit.Button(h, "btn_extend", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.Centre, Vector2.Zero,
            new Vector2(70f, 180f));
        kit.Image(close.Node, "img_arrow", UiSprites.Arrow, UiKit.Centre, Vector2.Zero, new Vector2(48f, 48f), Color.White)
            .Transform.LocalRotation = 180f;
        close.Node.SetActive(false);
    }

    private static void BuildDiamondOffline(UiKit kit, SceneNode column)
    {
        var group = UiKit.Rect(column, "TranDiamondOffline", UiKit.TopLeft, Vector2.Zero, new Vector2(200f, 176f));
        var g = group.Node;

        var bubble = kit.Image(g, "img_bg_0", UiSprites.PanelCream, UiKit.TopCentre, new Vector2(0f, -2f), new Vector2(190f, 48f));
        var cost = UiKit.Text(bubble.Node, "TxtCost", "10", 32, UiKit.MiddleLeft, new Vector2(12f, 0f), new Vector2(56f, 44f),
            UiKit.TextDark, TextAnchor.MiddleRight);
        cost.RectTransform!.Pivot = UiKit.MiddleLeft;
        cost.RichText = false;
        var icon = kit.Image(cost.Node, "ImgDiamond", UiSprites.Diamond, UiKit.MiddleRight, new Vector2(22f, 0f), new Vector2(36f, 36f));
        icon.RectTransform!.Pivot = UiKit.Centre;
        var free = UiKit.Text(bubble.Node, "TxtFree", "", 30, UiKit.MiddleRight, new Vector2(-10f, 0f), new Vector2(96f, 44f),
            UiKit.TextDark);
        free.RectTransform!.Pivot = UiKit.MiddleRight;

        var get = kit.Button(g, "BtnGet", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.Centre, new Vector2(0f, -4f),
            new Vector2(150f, 84f));
        kit.Image(get.Node, "img_icon", UiSprites.Video, UiKit.Centre, Vector2.Zero, new Vector2(64f, 64f), Color.White);
        var cooling = kit.Image(get.Node, "img_bg", UiSprites.White, UiKit.Centre, Vector2.Zero, new Vector2(150f, 84f),
            new Color(0f, 0f, 0.1f, 0.55f));
        cooling.Type = ImageType.Filled;
        cooling.FillMethod = FillMethod.Radial360;
        cooling.FillOrigin = FillOrigin.Top;
        cooling.Node.SetActive(false);
        kit.Finger(get.Node, "ImgFinger", new Vector2(56f, -30f));

        var time = UiKit.Text(g, "TxtTime", "", 34, UiKit.BottomCentre, new Vector2(0f, 4f), new Vector2(196f, 40f), UiKit.TextLight);
        time.RectTransform!.Pivot = UiKit.BottomCentre;
        time.RichText = false;
        g.SetActive(false);
    }

    private static Button ExtendButton(UiKit kit, SceneNode column, string name, string? icon)
    {
        var button = kit.Button(column, name, UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.TopLeft, Vector2.Zero,
            ExtendButtonSize);
        if (icon != null)
            kit.Image(button.Node, "img_icon", icon, UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f), Color.White);
        return button;
    }

    private static void Ignore(PointerEventData e) { }
}
