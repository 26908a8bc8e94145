namespace Airship.Game.Screens.Layout;

/// <summary>
/// The interface sprites these screens draw, by their names in "GameAtlas/MainAtlas". Panels and buttons are
/// nine-sliced; each button face has a "_pressed" partner, darker and lower.
/// </summary>
public static class UiSprites
{
    public const string Atlas = "GameAtlas/MainAtlas";

    public const string PanelBlue = "panel_blue";
    public const string PanelPurple = "panel_purple";
    public const string PanelCream = "panel_cream";
    public const string PanelDark = "panel_dark";
    public const string PanelInset = "panel_inset";
    public const string PanelHeader = "panel_header";

    public const string ButtonGreen = "btn_green";
    public const string ButtonGreenPressed = "btn_green_pressed";
    public const string ButtonOrange = "btn_orange";
    public const string ButtonOrangePressed = "btn_orange_pressed";
    public const string ButtonBlue = "btn_blue";
    public const string ButtonBluePressed = "btn_blue_pressed";
    public const string ButtonGrey = "btn_grey";
    public const string ButtonGreyPressed = "btn_grey_pressed";
    public const string ButtonRound = "btn_round";
    public const string ButtonRoundPressed = "btn_round_pressed";

    public const string ProgressBack = "progress_back";
    public const string ProgressFill = "progress_fill";
    public const string ProgressFillGreen = "progress_fill_green";

    public const string Coin = "icon_coin";
    public const string Diamond = "icon_diamond";
    public const string Plus = "icon_plus";
    public const string Star = "star";
    public const string Lock = "lock";
    public const string Arrow = "arrow";
    public const string Gift = "gift";
    public const string Piggy = "piggy";
    public const string Video = "icon_video";
    public const string Hand = "hand_pointer";
    public const string RedDot = "red_dot";
    public const string Shop = "icon_shop";
    public const string Task = "icon_task";
    public const string LuckyDraw = "icon_lucky_draw";
    public const string Share = "icon_share";
    public const string Clock = "icon_clock";
    public const string NoConnection = "icon_no_connection";
    public const string Glow = "glow";
    public const string White = "white";
    public const string Vip = "vip_badge";
    public const string ItemShop = "daoju_1";

    /// <summary>The drag-to-shoot hint, by display language.</summary>
    public const string DragToShoot = "drag-to-shoot";
    public const string DragToShootCn = "drag-to-shoot_cn";
    public const string DragToShootKorean = "drag-to-shoot_korean";
    public const string DragToShootTraditional = "drag-to-shoot_traditional";
    public const string DragToShootSpanish = "drag-to-shoot_spanish";
    public const string DragToShootPortuguese = "drag-to-shoot_portuguese";
}
