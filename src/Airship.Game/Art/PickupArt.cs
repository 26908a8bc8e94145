/*
 * Registers the floating pickups and the battle item badges with an ArtSheet and paints the
 * bubbles and badges. The three Describe methods pair names with lambdas and paint nothing while
 * they run; a picture is made when its lambda is called. Plain symbols come straight from Icon,
 * while Badge lays an Icon over a shaded disc. No state is kept between calls, and Bubble and
 * Badge each return a new buffer.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using static Airship.Game.Art.IconArt;

namespace Airship.Game.Art;

/// <summary>Floating pickups, coins, diamonds and the battle items' icons.</summary>
internal static class PickupArt
{
    public static void Describe(ArtSheet sheet)
    {
        sheet.Add(ArtNames.Pickups.BubbleGood, () => Bubble(good: true));
        sheet.Add(ArtNames.Pickups.BubbleBad, () => Bubble(good: false));
        sheet.Add(ArtNames.Pickups.WeakenVenom, () => Icon(Symbol.WeakenVirus, 76));
        sheet.Add(ArtNames.Pickups.FastFireRate, () => Icon(Symbol.FireRate, 76));
        sheet.Add(ArtNames.Pickups.EnhancedBulletDamage, () => Icon(Symbol.FirePower, 76));
        sheet.Add(ArtNames.Pickups.CoinBullet, () => Icon(Symbol.CoinBullet, 76));
        sheet.Add(ArtNames.Pickups.SlowPlayer, () => Icon(Symbol.SlowPlayer, 76));
        sheet.Add(ArtNames.Pickups.EnhanceVenom, () => Icon(Symbol.EnhanceVenom, 76));
        sheet.Add(ArtNames.Pickups.ExpandVenom, () => Icon(Symbol.ExpandVenom, 76));
        sheet.Add(ArtNames.Pickups.Wingman, () => Icon(Symbol.Wingman, 76));
        sheet.Add(ArtNames.Pickups.Coin, () => Icon(Symbol.Coin, 64, 3f));
        sheet.Add(ArtNames.Pickups.Diamond, () => Icon(Symbol.Diamond, 64, 3f));
        sheet.Add(ArtNames.Pickups.Prop, () => Icon(Symbol.Gift, 76, 3.5f));
    }

    public static void DescribeBattleItems(ArtSheet sheet)
    {
        // These five repeat the symbols and hues of DescribeShopItems at 128 pixels instead of
        // 120, so a colour changed here must change there too for the button and the shop to
        // match.
        sheet.Add(ArtNames.BattleItems.FirePower, () => Badge(Symbol.FirePower, ArtKit.Rgb(255, 120, 60), 128));
        sheet.Add(ArtNames.BattleItems.FireRate, () => Badge(Symbol.FireRate, ArtKit.Rgb(255, 190, 40), 128));
        sheet.Add(ArtNames.BattleItems.WeakenVirus, () => Badge(Symbol.WeakenVirus, ArtKit.Rgb(90, 200, 120), 128));
        sheet.Add(ArtNames.BattleItems.Shield, () => Badge(Symbol.Shield, ArtKit.Rgb(70, 150, 255), 128));
        sheet.Add(ArtNames.BattleItems.Relive, () => Badge(Symbol.Relive, ArtKit.Rgb(190, 90, 255), 128));
    }

    /// <summary>The item shop's pictures of the five battle items, rows 0 to 4.</summary>
    public static void DescribeShopItems(ArtSheet sheet)
    {
        sheet.Add(ArtNames.Ui.Prop1, () => Badge(Symbol.FirePower, ArtKit.Rgb(255, 120, 60), 120));
        sheet.Add(ArtNames.Ui.Prop2, () => Badge(Symbol.FireRate, ArtKit.Rgb(255, 190, 40), 120));
        sheet.Add(ArtNames.Ui.Prop3, () => Badge(Symbol.WeakenVirus, ArtKit.Rgb(90, 200, 120), 120));
        sheet.Add(ArtNames.Ui.Prop4, () => Badge(Symbol.Shield, ArtKit.Rgb(70, 150, 255), 120));
        sheet.Add(ArtNames.Ui.Prop5, () => Badge(Symbol.Relive, ArtKit.Rgb(190, 90, 255), 120));
    }

    private static ImageBuffer Bubble(bool good)
    {
        var img = new ImageBuffer(104, 104);
        var p = new Painter(img);
        const float c = 52f, r = 46f;
        var hue = good ? ArtKit.Rgb(60, 170, 255) : ArtKit.Rgb(255, 70, 90);
        // Painted first so the bubble covers its middle. It reaches 46 + 5 = 51 pixels from the
        // centre, one short of the canvas edge at 52.
        p.Glow(c, c, r + 5, hue.WithAlpha(0.5f), r - 6);
        p.FillCircle(c, c, r, Brush.Radial(new Vector2(c, c + 6), r, ArtKit.Tint(hue, 0.5f).WithAlpha(0.3f), hue.WithAlpha(0.75f)), 1.5f);
        p.StrokeCircle(c, c, r - 2, 4, ArtKit.Tint(hue, 0.6f).WithAlpha(0.95f));
        p.DrawPolyline(ArtKit.Arc(c, c, r - 10, r - 10, 200f, 255f, 14), 7, new Color(1, 1, 1, 0.75f));
        p.FillCircle(c + 22, c + 26, 4, new Color(1, 1, 1, 0.5f));
        return img;
    }

    /// <summary>A round coloured badge with the symbol on it: how the battle items show on buttons.</summary>
    public static ImageBuffer Badge(Symbol symbol, Color hue, int size)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f, r = size * 0.45f;
        p.FillCircle(c, c, r, Brush.Radial(new Vector2(c - r * 0.3f, c - r * 0.4f), r * 1.5f, ArtKit.Tint(hue, 0.45f), ArtKit.Shade(hue, 0.2f)));
        // Shading comes before the rim and the symbol, so both keep their flat colours.
        ArtKit.Pillow(img, r * 0.2f, 0.35f);
        p.StrokeCircle(c, c, r - size * 0.03f, size * 0.025f, new Color(1, 1, 1, 0.6f));
        // Done before the symbol is laid on, so the line follows the disc alone. At size 128 the
        // disc's radius is 57.6, which leaves a 6.4 pixel margin for an outline of 4.48.
        ArtKit.Outline(img, size * 0.035f, IconArt.Outline);
        var icon = Icon(symbol, (int)(size * 0.7f), size * 0.03f);
        // Centred in whole pixels from the icon's real size: an 89 pixel icon on a 128 pixel badge
        // starts at 19 and leaves 20 on the far side.
        p.Blit(icon, (size - icon.Width) / 2, (size - icon.Height) / 2);
        return img;
    }
}
