namespace Airship.Game.Screens.Kit;

/// <summary>The sprite names of the screens' own atlas (see <see cref="ScreenArt"/>).</summary>
public static class ScreenSprites
{
    /// <summary>A rounded panel, light top to slightly darker bottom; nine-sliced, tinted by the widget.</summary>
    public const string Panel = "panel";

    /// <summary>A flat rounded rectangle; nine-sliced, for pills and dark backings.</summary>
    public const string Flat = "flat";

    /// <summary>A raised button face with a darker lip at the bottom; nine-sliced, tinted by the widget.</summary>
    public const string Button = "button";

    /// <summary>A fully rounded bar end to end; nine-sliced (bars, tags).</summary>
    public const string Pill = "pill";

    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Glow = "glow";
    public const string Vignette = "vignette";
    public const string Hurt = "hurt";
    public const string Coin = "coin";
    public const string Diamond = "diamond";
    public const string Video = "video";
    public const string Gear = "gear";
    public const string Lock = "lock";
    public const string Check = "check";
    public const string Star = "star";
    public const string Boss = "boss";
    public const string Banner = "banner";
    public const string Piggy = "piggy";
    public const string Backdrop = "backdrop";
    public const string Npc = "npc_0";
    public const string Wall = "wall";

    /// <summary>A prefix: the weapon index 0 to 4 follows.</summary>
    public const string WeaponPrefix = "weapon_";

    public static readonly string[] Weapons = { "weapon_0", "weapon_1", "weapon_2", "weapon_3", "weapon_4" };
}
