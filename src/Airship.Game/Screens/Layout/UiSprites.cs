/*
 * Forwards art names to the screens' widget builders as compile-time constants, so each string is
 * defined once, in ArtNames.Ui. UiKit looks a name up in the atlas and, when it gets no sprite and
 * the caller gave no colour, uses the same name to pick a fallback colour. That choice is a switch
 * over these constants, so they must stay const, and names in separate arms must keep different
 * values.
 */
using Airship.Game.Art;

namespace Airship.Game.Screens.Layout;

/// <summary>
/// The interface sprites these screens draw, from the game's art in "GameAtlas/MainAtlas". Panels and buttons are
/// nine-sliced; each button face has a "_pressed" partner, darker and lower.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// UiKit asks the registry for this atlas before each lookup; while it is not registered, a
    /// lookup by name alone gives null.
    /// </summary>
    public const string Atlas = ArtNames.Ui.Atlas;

    public const string PanelBlue = ArtNames.Ui.PanelBlue;
    public const string PanelPurple = ArtNames.Ui.PanelPurple;
    public const string PanelCream = ArtNames.Ui.PanelCream;
    public const string PanelDark = ArtNames.Ui.PanelDark;
    public const string PanelInset = ArtNames.Ui.PanelInset;
    /// <summary>
    /// Has no arm of its own in UiKit's fallback colours, so without art it gets the default pale
    /// grey (200, 200, 220).
    /// </summary>
    public const string PanelHeader = ArtNames.Ui.PanelHeader;

    public const string ButtonGreen = ArtNames.Ui.ButtonGreen;
    /// <summary>
    /// Passed to UiKit as the pressed sprite; if it is not found, no PressedLook is added and the
    /// button only tints and shrinks to 0.94.
    /// </summary>
    public const string ButtonGreenPressed = ArtNames.Ui.ButtonGreenPressed;
    public const string ButtonOrange = ArtNames.Ui.ButtonOrange;
    public const string ButtonOrangePressed = ArtNames.Ui.ButtonOrangePressed;
    public const string ButtonBlue = ArtNames.Ui.ButtonBlue;
    public const string ButtonBluePressed = ArtNames.Ui.ButtonBluePressed;
    public const string ButtonGrey = ArtNames.Ui.ButtonGrey;
    public const string ButtonGreyPressed = ArtNames.Ui.ButtonGreyPressed;
    public const string ButtonRound = ArtNames.Ui.ButtonRound;
    public const string ButtonRoundPressed = ArtNames.Ui.ButtonRoundPressed;

    public const string ProgressBack = ArtNames.Ui.ProgressBack;
    public const string ProgressFill = ArtNames.Ui.ProgressFill;
    public const string ProgressFillGreen = ArtNames.Ui.ProgressFillGreen;

    public const string Coin = ArtNames.Ui.Coin;
    public const string Diamond = ArtNames.Ui.Diamond;
    public const string Plus = ArtNames.Ui.Plus;
    public const string Star = ArtNames.Ui.Star;
    public const string Lock = ArtNames.Ui.Lock;
    public const string Arrow = ArtNames.Ui.Arrow;
    public const string Gift = ArtNames.Ui.Gift;
    public const string Piggy = ArtNames.Ui.Piggy;
    public const string Video = ArtNames.Ui.Video;
    /// <summary>
    /// UiKit.Finger passes its own colour, which tints the sprite when there is art and fills the
    /// plain rectangle when there is none.
    /// </summary>
    public const string Hand = ArtNames.Ui.Hand;
    public const string RedDot = ArtNames.Ui.RedDot;
    public const string Shop = ArtNames.Ui.Shop;
    public const string Task = ArtNames.Ui.Task;
    public const string LuckyDraw = ArtNames.Ui.LuckyDraw;
    public const string Share = ArtNames.Ui.Share;
    public const string Clock = ArtNames.Ui.Clock;
    public const string NoConnection = ArtNames.Ui.NoConnection;
    public const string Glow = ArtNames.Ui.Glow;
    public const string White = ArtNames.Ui.White;
    public const string Vip = ArtNames.Ui.Vip;
    /// <summary>
    /// Takes its picture from Prop1, so look for that name in the art, not for ItemShop.
    /// </summary>
    public const string ItemShop = ArtNames.Ui.Prop1;
    public const string Settings = ArtNames.Ui.Settings;
    public const string Check = ArtNames.Ui.Check;
    public const string WarningBanner = ArtNames.Ui.WarningBanner;
    public const string LevelNode = ArtNames.Ui.LevelNode;
    public const string LevelNodeCurrent = ArtNames.Ui.LevelNodeCurrent;
    public const string LevelNodeBoss = ArtNames.Ui.LevelNodeBoss;

    // the battle display's, the result screen's and the dialogue's own pictures
    public const string Pill = ArtNames.Ui.Pill;
    public const string Circle = ArtNames.Ui.Circle;
    public const string RingGlow = ArtNames.Ui.RingGlow;
    /// <summary>
    /// Its fallback colour has alpha 150 of 255, so without art the plain rectangle still lets the
    /// screen behind show through.
    /// </summary>
    public const string Vignette = ArtNames.Ui.Vignette;
    public const string HurtVignette = ArtNames.Ui.HurtVignette;
    public const string SideWall = ArtNames.Ui.SideWall;
    public const string BossPicture = ArtNames.Ui.BossPicture;
    public const string StoryStars = ArtNames.Ui.StoryStars;
    public const string Pilot = ArtNames.Ui.Pilot;

    /// <summary>The drag-to-shoot hint, by display language.</summary>
    public const string DragToShoot = ArtNames.Ui.DragToShoot;
    public const string DragToShootCn = ArtNames.Ui.DragToShootCn;
    public const string DragToShootKorean = ArtNames.Ui.DragToShootKorean;
    public const string DragToShootTraditional = ArtNames.Ui.DragToShootTraditional;
    public const string DragToShootSpanish = ArtNames.Ui.DragToShootSpanish;
    public const string DragToShootPortuguese = ArtNames.Ui.DragToShootPortuguese;
}
