using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Game.Screens.Kit;

/// <summary>
/// The looks of the battle display, the result screen and the story dialogue: the game's interface art
/// ("GameAtlas/MainAtlas" and friends, see <see cref="ArtNames"/>) once it is registered, so these screens match
/// the others; before that (tests, tools) the screens' own painted stand-ins in the same colours. Asked for while
/// a screen is built, never per frame.
/// </summary>
public sealed class ScreenSkin : Singleton
{
    private AtlasRegistry Atlases => Game.Get<AtlasRegistry>();
    private ScreenArt Own => Game.Get<ScreenArt>();

    /// <summary>The game's interface art is registered.</summary>
    public bool UsesGameArt => Atlases.Has(ArtNames.Ui.Atlas);

    public ScreenLook PanelDark => Panel(ArtNames.Ui.PanelDark, ScreenColors.Night);
    public ScreenLook PanelBlue => Panel(ArtNames.Ui.PanelBlue, ScreenColors.PanelBlue);
    public ScreenLook PanelCream => Panel(ArtNames.Ui.PanelCream, ScreenColors.PanelCream);

    /// <summary>A sunken backing for counters, tips and tags.</summary>
    public ScreenLook Inset => ArtOr(ArtNames.Ui.PanelInset, ScreenSprites.Pill, ScreenColors.NightSoft);

    public ScreenLook ButtonGreen => Button(ArtNames.Ui.ButtonGreen, ArtNames.Ui.ButtonGreenPressed, ScreenColors.Green);
    public ScreenLook ButtonOrange => Button(ArtNames.Ui.ButtonOrange, ArtNames.Ui.ButtonOrangePressed, ScreenColors.Orange);
    public ScreenLook ButtonBlue => Button(ArtNames.Ui.ButtonBlue, ArtNames.Ui.ButtonBluePressed, ScreenColors.Blue);

    public ScreenLook ProgressBack => ArtOr(ArtNames.Ui.ProgressBack, ScreenSprites.Pill, ScreenColors.NightSoft);
    public ScreenLook ProgressFillGreen => ArtOr(ArtNames.Ui.ProgressFillGreen, ScreenSprites.Pill, new Color(0.45f, 0.95f, 0.4f, 1f));
    public ScreenLook ProgressFill => ArtOr(ArtNames.Ui.ProgressFill, ScreenSprites.Pill, ScreenColors.Gold);

    public Sprite? Coin => Icon(ArtNames.Ui.Coin, ScreenSprites.Coin);
    public Sprite? Diamond => Icon(ArtNames.Ui.Diamond, ScreenSprites.Diamond);
    public Sprite? Video => Icon(ArtNames.Ui.Video, ScreenSprites.Video);
    public Sprite? Settings => Icon(ArtNames.Ui.Settings, ScreenSprites.Gear);
    public Sprite? Lock => Icon(ArtNames.Ui.Lock, ScreenSprites.Lock);
    public Sprite? Check => Icon(ArtNames.Ui.Check, ScreenSprites.Check);
    public Sprite? Star => Icon(ArtNames.Ui.Star, ScreenSprites.Star);
    public Sprite? Piggy => Icon(ArtNames.Ui.Piggy, ScreenSprites.Piggy);
    public Sprite? Glow => Icon(ArtNames.Ui.Glow, ScreenSprites.Glow);
    public Sprite? Banner => Icon(ArtNames.Ui.WarningBanner, ScreenSprites.Banner);

    /// <summary>Level badges of the strip: a level, the coming level, a boss level.</summary>
    public Sprite? LevelNode => Icon(ArtNames.Ui.LevelNode, ScreenSprites.Circle);
    public Sprite? LevelNodeCurrent => Icon(ArtNames.Ui.LevelNodeCurrent, ScreenSprites.Circle);
    public Sprite? LevelNodeBoss => Icon(ArtNames.Ui.LevelNodeBoss, ScreenSprites.Boss);

    /// <summary>The coins and diamonds that fly to the counters.</summary>
    public Sprite? FlyingCoin => ArtSprite(ArtNames.Pickups.Atlas, ArtNames.Pickups.Coin) ?? Own.Get(ScreenSprites.Coin);
    public Sprite? FlyingDiamond => ArtSprite(ArtNames.Pickups.Atlas, ArtNames.Pickups.Diamond) ?? Own.Get(ScreenSprites.Diamond);

    /// <summary>A weapon's picture: the weapon table's image in the weapon atlas, else a stand-in by table row.</summary>
    public Sprite? Weapon(int row, string? imageName) =>
        (string.IsNullOrEmpty(imageName) ? null : ArtSprite(ArtNames.Weapons.Atlas, imageName))
        ?? Own.Get(ScreenSprites.Weapons[Math.Clamp(row, 0, ScreenSprites.Weapons.Length - 1)]);

    /// <summary>A picture only the screens paint (the dimming marks, the portrait, the countdown ring ...).</summary>
    public Sprite? Painted(string name) => Own.Get(name);

    /// <summary>The level badges are tinted only on the stand-in art; the game's art carries its own colours.</summary>
    public Color BadgeTint(Color standIn) => UsesGameArt ? Color.White : standIn;

    private ScreenLook Panel(string art, Color standIn) => ArtOr(art, ScreenSprites.Panel, standIn);

    private ScreenLook Button(string art, string pressed, Color standIn)
    {
        var face = ArtSprite(ArtNames.Ui.Atlas, art);
        if (face is null) return new ScreenLook(Own.Get(ScreenSprites.Button), standIn);
        return new ScreenLook(face, Color.White, ArtSprite(ArtNames.Ui.Atlas, pressed));
    }

    private ScreenLook ArtOr(string art, string own, Color standIn)
    {
        var sprite = ArtSprite(ArtNames.Ui.Atlas, art);
        return sprite is null ? new ScreenLook(Own.Get(own), standIn) : new ScreenLook(sprite, Color.White);
    }

    private Sprite? Icon(string art, string own) => ArtSprite(ArtNames.Ui.Atlas, art) ?? Own.Get(own);

    private Sprite? ArtSprite(string atlas, string name)
    {
        var registry = Atlases;
        if (!registry.Has(atlas)) return null;
        return registry.GetAtlas(atlas) is { } a && a.TryGet(name, out var s) ? s : null;
    }
}
