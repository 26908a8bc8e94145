/*
 * Paints the interface pictures in code and registers them on an art sheet. Describe is the entry
 * point: it hands the sheet a name, a function that paints the picture and, for stretchable
 * pieces, a nine-slice border; the small Add helpers hold the border shared by one family. A
 * painting method makes its own ImageBuffer, lays shapes on it from back to front with a Painter,
 * and in many cases runs ArtKit passes that shade or outline the whole image. The order matters,
 * because a mark painted after such a pass is left out of it. The methods share no changing state,
 * just the colours and WheelRadius, which ties the wedges to the rim.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using static Airship.Game.Art.IconArt;

namespace Airship.Game.Art;

/// <summary>
/// The interface kit: nine-slice panels and buttons (a raised face on a darker lip, pressed ones sink onto
/// it), bars, badges, icons, the level strip, the lucky-draw wheel and the drag hint. Everything stretchable
/// keeps its middle even so a nine-slice draw never smears the corners.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// Outline colour of the kit. Panel takes its edge colour as an argument instead, which lets
    /// the cream and dark panels use a different one.
    /// </summary>
    private static readonly Color Ink = ArtKit.Rgb(36, 24, 66);

    /// <summary>
    /// One base hue is enough for a button: Button and RoundButton tint it for the top of the face
    /// and shade it for the lip and the pressed state, so a change here moves those tones together.
    /// </summary>
    private static readonly Color Green = ArtKit.Rgb(96, 214, 52);
    private static readonly Color Orange = ArtKit.Rgb(255, 158, 28);
    private static readonly Color Blue = ArtKit.Rgb(48, 156, 255);
    private static readonly Color Grey = ArtKit.Rgb(150, 156, 176);
    private static readonly Color Red = ArtKit.Rgb(255, 72, 80);
    private static readonly Color Teal = ArtKit.Rgb(40, 205, 160);
    private static readonly Color Yellow = ArtKit.Rgb(255, 206, 40);
    private static readonly Color Slate = ArtKit.Rgb(90, 110, 175);

    /// <summary>
    /// Registers painting functions with the colours and sizes captured in the lambdas. Borders are
    /// in pixels of the painted image, X and Z being the two sides, and must stay in step with the
    /// radii and margins inside the painting method. Pivots are fractions of the picture with y
    /// counted up from the bottom edge, while the painters count y downwards.
    /// </summary>
    public static void Describe(ArtSheet sheet)
    {
        // the screens' own names
        AddButton(sheet, ArtNames.Ui.TabOff, Slate, 200, 110, pressed: false);
        AddButton(sheet, ArtNames.Ui.TabOn, Yellow, 200, 110, pressed: false);
        AddButton(sheet, ArtNames.Ui.ButtonUpgrade, Orange, 240, 110, pressed: false);
        AddButton(sheet, ArtNames.Ui.ButtonVideo, Green, 240, 110, pressed: false);
        AddButton(sheet, ArtNames.Ui.ButtonDisabled, Grey, 240, 110, pressed: false);
        AddButton(sheet, ArtNames.Ui.ButtonFree, Teal, 240, 110, pressed: false);
        AddTile(sheet, ArtNames.Ui.WeaponItemLocked, ArtKit.Rgb(120, 120, 150), ArtKit.Rgb(80, 80, 110), 180, 180);
        AddTile(sheet, ArtNames.Ui.WeaponItemOpen, ArtKit.Rgb(110, 190, 255), ArtKit.Rgb(50, 120, 230), 180, 180);
        AddTile(sheet, ArtNames.Ui.PropTile, ArtKit.Rgb(255, 250, 238), ArtKit.Rgb(226, 214, 196), 160, 190);
        // Added directly because AddTile passes selected: false. The size and the 44 pixel border
        // repeat those of PropTile, so the two can be swapped without the tile moving or
        // stretching differently.
        sheet.Add(ArtNames.Ui.PropTileSelected, () => Tile(ArtKit.Rgb(255, 244, 190), ArtKit.Rgb(255, 200, 80), 160, 190, selected: true),
            border: new Vector4(44, 44, 44, 44));
        sheet.Add(ArtNames.Ui.BadgeUpgrade, () => Badge(Red, exclamation: true));
        sheet.Add(ArtNames.Ui.BadgeFree, () => Badge(Green, exclamation: false));
        // Keeps 58 rows of the icon starting at row 10, which makes a picture lower than it is
        // wide.
        sheet.Add(ArtNames.Ui.AdIcon, () => Crop(Icon(Symbol.Video, 80, 3.5f), 10, 58));
        sheet.Add(ArtNames.Ui.CoinIconSmall, () => Icon(Symbol.Coin, 60, 3f));
        sheet.Add(ArtNames.Ui.VibrateOff, () => Icon(Symbol.VibrateOff, 100));
        sheet.Add(ArtNames.Ui.VibrateOn, () => Icon(Symbol.VibrateOn, 100));
        PickupArt.DescribeShopItems(sheet);
        sheet.Add(ArtNames.Ui.DragToShoot, DragHint);
        // The hint is drawn with arrows, dots and a hand and no lettering of its own, so the
        // language variants can share one picture.
        sheet.Alias(ArtNames.Ui.DragToShootCn, ArtNames.Ui.DragToShoot);
        sheet.Alias(ArtNames.Ui.DragToShootKorean, ArtNames.Ui.DragToShoot);
        sheet.Alias(ArtNames.Ui.DragToShootTraditional, ArtNames.Ui.DragToShoot);
        sheet.Alias(ArtNames.Ui.DragToShootSpanish, ArtNames.Ui.DragToShoot);
        sheet.Alias(ArtNames.Ui.DragToShootPortuguese, ArtNames.Ui.DragToShoot);

        // panels
        AddPanel(sheet, ArtNames.Ui.PanelBlue, ArtKit.Rgb(110, 190, 255), ArtKit.Rgb(40, 110, 225), Ink);
        AddPanel(sheet, ArtNames.Ui.PanelPurple, ArtKit.Rgb(170, 120, 255), ArtKit.Rgb(100, 50, 200), Ink);
        AddPanel(sheet, ArtNames.Ui.PanelCream, ArtKit.Rgb(255, 251, 240), ArtKit.Rgb(240, 226, 200), ArtKit.Rgb(120, 80, 50));
        AddPanel(sheet, ArtNames.Ui.PanelDark, ArtKit.Rgb(40, 44, 90), ArtKit.Rgb(24, 22, 60), ArtKit.Rgb(12, 10, 30));
        sheet.Add(ArtNames.Ui.PanelInset, Inset, border: new Vector4(30, 30, 30, 30));
        // With no top or bottom border the ribbon is meant to stretch sideways. The 70 pixel ends
        // hold the folded tails, which reach x = 68 (6 + 62), and leave an even middle of 300 -
        // 140 = 160.
        sheet.Add(ArtNames.Ui.PanelHeader, Header, border: new Vector4(70, 0, 70, 0));

        // buttons
        AddPair(sheet, ArtNames.Ui.ButtonGreen, ArtNames.Ui.ButtonGreenPressed, Green);
        AddPair(sheet, ArtNames.Ui.ButtonOrange, ArtNames.Ui.ButtonOrangePressed, Orange);
        AddPair(sheet, ArtNames.Ui.ButtonBlue, ArtNames.Ui.ButtonBluePressed, Blue);
        AddPair(sheet, ArtNames.Ui.ButtonGrey, ArtNames.Ui.ButtonGreyPressed, Grey);
        sheet.Add(ArtNames.Ui.ButtonClose, () => RoundButton(Red, Symbol.Close, 100, pressed: false));
        sheet.Add(ArtNames.Ui.ButtonClosePressed, () => RoundButton(Red, Symbol.Close, 100, pressed: true));
        // A null symbol leaves the face blank, so a separate icon can be laid over the button.
        sheet.Add(ArtNames.Ui.ButtonRound, () => RoundButton(Blue, null, 120, pressed: false));
        sheet.Add(ArtNames.Ui.ButtonRoundPressed, () => RoundButton(Blue, null, 120, pressed: true));

        // bars
        sheet.Add(ArtNames.Ui.ProgressBack, ProgressBack, border: new Vector4(20, 20, 20, 20));
        sheet.Add(ArtNames.Ui.ProgressFill, () => ProgressFill(Yellow), border: new Vector4(15, 15, 15, 15));
        sheet.Add(ArtNames.Ui.ProgressFillGreen, () => ProgressFill(Green), border: new Vector4(15, 15, 15, 15));

        // icons
        sheet.Add(ArtNames.Ui.Coin, () => Icon(Symbol.Coin, 80));
        sheet.Add(ArtNames.Ui.Diamond, () => Icon(Symbol.Diamond, 80));
        sheet.Add(ArtNames.Ui.Plus, () => Icon(Symbol.Plus, 64, 3f));
        sheet.Add(ArtNames.Ui.Star, () => Icon(Symbol.Star, 96));
        sheet.Add(ArtNames.Ui.StarEmpty, () => Icon(Symbol.StarEmpty, 96));
        sheet.Add(ArtNames.Ui.Lock, () => Icon(Symbol.Lock, 80));
        sheet.Add(ArtNames.Ui.Check, () => Icon(Symbol.Check, 80));
        sheet.Add(ArtNames.Ui.Arrow, () => Icon(Symbol.Arrow, 80));
        sheet.Add(ArtNames.Ui.ArrowUp, () => Icon(Symbol.ArrowUp, 80));
        sheet.Add(ArtNames.Ui.Gift, () => Icon(Symbol.Gift, 112));
        sheet.Add(ArtNames.Ui.Vip, () => Icon(Symbol.Vip, 112));
        sheet.Add(ArtNames.Ui.Piggy, () => Icon(Symbol.Piggy, 112));
        sheet.Add(ArtNames.Ui.Video, () => Icon(Symbol.Video, 96));
        sheet.Add(ArtNames.Ui.Settings, () => Icon(Symbol.Gear, 96));
        sheet.Add(ArtNames.Ui.SoundOn, () => Icon(Symbol.SoundOn, 96));
        sheet.Add(ArtNames.Ui.SoundOff, () => Icon(Symbol.SoundOff, 96));
        sheet.Add(ArtNames.Ui.MusicOn, () => Icon(Symbol.MusicOn, 96));
        sheet.Add(ArtNames.Ui.MusicOff, () => Icon(Symbol.MusicOff, 96));
        // The pivot lies near the top edge and a little left of the middle, so the hand hangs
        // below the point it is placed on.
        sheet.Add(ArtNames.Ui.Hand, () => Icon(Symbol.Hand, 128), pivot: new Vector2(0.46f, 0.95f));
        sheet.Add(ArtNames.Ui.RedDot, RedDot);
        sheet.Add(ArtNames.Ui.Heart, () => Icon(Symbol.Heart, 80));
        sheet.Add(ArtNames.Ui.Shop, () => Icon(Symbol.Shop, 96));
        sheet.Add(ArtNames.Ui.Task, () => Icon(Symbol.Task, 96));
        sheet.Add(ArtNames.Ui.LuckyDraw, () => Icon(Symbol.LuckyDraw, 96));
        sheet.Add(ArtNames.Ui.Share, () => Icon(Symbol.Share, 96));
        sheet.Add(ArtNames.Ui.NoAds, () => Icon(Symbol.NoAds, 96));
        sheet.Add(ArtNames.Ui.Clock, () => Icon(Symbol.Clock, 80));
        sheet.Add(ArtNames.Ui.NoConnection, () => Icon(Symbol.NoConnection, 160));
        sheet.Add(ArtNames.Ui.Boss, () => Icon(Symbol.Boss, 96));
        sheet.Add(ArtNames.Ui.TabGun, () => Icon(Symbol.Gun, 96));
        sheet.Add(ArtNames.Ui.TabWeapon, () => Icon(Symbol.FireRate, 96));
        sheet.Add(ArtNames.Ui.TabCoin, () => Icon(Symbol.Coin, 96));

        // level strip
        sheet.Add(ArtNames.Ui.LevelNode, () => LevelNode(Blue, 84, glow: false));
        sheet.Add(ArtNames.Ui.LevelNodeCurrent, () => LevelNode(Yellow, 104, glow: true));
        sheet.Add(ArtNames.Ui.LevelNodeBoss, () => LevelNode(Red, 104, glow: false, horns: true));

        // banners and glows
        sheet.Add(ArtNames.Ui.WarningBanner, WarningBanner, border: new Vector4(48, 0, 48, 0));
        sheet.Add(ArtNames.Ui.Glow, Glow);
        sheet.Add(ArtNames.Ui.Rays, () => EffectArt.RaysImage(400, ArtKit.Rgb(255, 240, 170)));

        // lucky-draw wheel
        sheet.Add(ArtNames.Ui.WheelSegmentA, () => Wedge(ArtKit.Rgb(255, 110, 130), ArtKit.Rgb(230, 60, 100)), pivot: new Vector2(0.5f, 0f));
        sheet.Add(ArtNames.Ui.WheelSegmentB, () => Wedge(ArtKit.Rgb(255, 230, 120), ArtKit.Rgb(255, 180, 40)), pivot: new Vector2(0.5f, 0f));
        sheet.Add(ArtNames.Ui.WheelRim, WheelRim);
        sheet.Add(ArtNames.Ui.WheelHub, WheelHub);
        // The pivot is about 19 pixels above the bottom of the 128 pixel picture, just inside the
        // tip at y = 120, so the pointer is placed by its tip.
        sheet.Add(ArtNames.Ui.WheelPointer, WheelPointer, pivot: new Vector2(0.5f, 0.15f));

        sheet.Add(ArtNames.Ui.White, White, border: new Vector4(3, 3, 3, 3));
    }

    // ---------------- panels ----------------

    private static void AddPanel(ArtSheet sheet, string name, Color top, Color bottom, Color edge) =>
        sheet.Add(name, () => Panel(top, bottom, edge), border: new Vector4(44, 44, 44, 44));

    /// <summary>
    /// The corners end at 2 + 34 = 36 pixels, inside the 44 pixel border, and the stretched middle
    /// is 128 - 88 = 40. The white overlays are scaled by the alpha of the top colour, so a
    /// see-through panel gets an equally faint sheen.
    /// </summary>
    private static ImageBuffer Panel(Color top, Color bottom, Color edge)
    {
        const int size = 128;
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        p.RoundedRect(2, 2, size - 4, size - 4, 34, ArtKit.Vertical(6, size - 6, top, bottom), edge, 5);
        // a soft inner rim: lit along the top, shaded along the bottom
        p.StrokeRoundedRect(9, 9, size - 18, size - 18, 26, 3, new Color(1, 1, 1, 0.28f * top.A));
        // This band covers y 12 to 30, wholly within the top border, so a taller panel does not
        // stretch it.
        p.FillRoundedRect(12, 12, size - 24, 18, 9, new Color(1, 1, 1, 0.18f * top.A));
        return img;
    }

    /// <summary>
    /// A sunken field made of three layers on one outline: a translucent fill, a wide soft dark
    /// stroke that reads as shadow, then a thin light rim on top. Corners end at 2 + 22 = 24,
    /// within the border of 30.
    /// </summary>
    private static ImageBuffer Inset()
    {
        const int size = 96;
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        p.FillRoundedRect(2, 2, size - 4, size - 4, 22, ArtKit.Rgb(20, 30, 80, 0.35f));
        p.StrokeRoundedRect(2, 2, size - 4, size - 4, 22, 8, ArtKit.Rgb(10, 15, 50, 0.25f), 6f);
        p.StrokeRoundedRect(2, 2, size - 4, size - 4, 22, 2, new Color(1, 1, 1, 0.35f));
        return img;
    }

    /// <summary>
    /// A ribbon title: the tails go down first, so the plate hides their inner ends. The left tail
    /// spans x 6 to 68 and the plate starts at 40, which gives 28 pixels of overlap and no gap.
    /// </summary>
    private static ImageBuffer Header()
    {
        var img = new ImageBuffer(300, 104);
        var p = new Painter(img);
        var red = ArtKit.Rgb(255, 90, 90);
        // the folded tails at both ends
        for (int side = -1; side <= 1; side += 2)
        {
            // The outer edge of the tail. Multiplying offsets by -side points them inwards at both
            // ends, so a single shape serves left and right.
            float x = side < 0 ? 6 : 294;
            // The last point cuts the swallowtail notch: 20 pixels in from the outer edge, at y =
            // 65, halfway between 34 and 96.
            p.FillPolygon(new[] { new Vector2(x, 34), new Vector2(x + side * -62, 34), new Vector2(x + side * -62, 96), new Vector2(x, 96), new Vector2(x + side * -20, 65) }, ArtKit.Shade(red, 0.3f));
        }
        p.FillRoundedRect(40, 10, 220, 72, 14, ArtKit.Vertical(10, 82, ArtKit.Tint(red, 0.25f), ArtKit.Shade(red, 0.08f)));
        ArtKit.Pillow(img, 10f, 0.3f);
        // Painted after Pillow so that the shine stays flat, and before Outline so that it lies
        // within the finished shape.
        p.FillRoundedRect(52, 16, 196, 16, 8, new Color(1, 1, 1, 0.3f));
        ArtKit.Outline(img, 4.5f, Ink);
        return img;
    }

    /// <summary>
    /// Tiles of different sizes share the 44 pixel border; a 180 pixel tile keeps a middle of 92,
    /// and the 160 by 190 tile one of 72 by 102.
    /// </summary>
    private static void AddTile(ArtSheet sheet, string name, Color top, Color bottom, int w, int h) =>
        sheet.Add(name, () => Tile(top, bottom, w, h, selected: false), border: new Vector4(44, 44, 44, 44));

    /// <summary>
    /// The body fills the same rectangle, 6 pixels in from the edge, whether selected or not. That
    /// margin is where the halo of a selected tile shows.
    /// </summary>
    private static ImageBuffer Tile(Color top, Color bottom, int w, int h, bool selected)
    {
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        // The halo must come before the body, which then covers its inner part and leaves a glow
        // round the outside.
        if (selected) p.StrokeRoundedRect(1, 1, w - 2, h - 2, 30, 10, ArtKit.Rgb(255, 240, 120, 0.8f), 6f);
        p.RoundedRect(6, 6, w - 12, h - 12, 26, ArtKit.Vertical(8, h - 8, top, bottom), selected ? ArtKit.Rgb(230, 120, 10) : Ink, selected ? 6 : 4.5f);
        p.StrokeRoundedRect(13, 13, w - 26, h - 26, 19, 3, new Color(1, 1, 1, 0.4f));
        return img;
    }

    // ---------------- buttons ----------------

    private static void AddButton(ArtSheet sheet, string name, Color hue, int w, int h, bool pressed) =>
        sheet.Add(name, () => Button(hue, w, h, pressed), border: new Vector4(48, 48, 48, 44));

    /// <summary>
    /// The normal and pressed pictures must have the same size, or the button would jump when one
    /// replaces the other.
    /// </summary>
    private static void AddPair(ArtSheet sheet, string name, string pressedName, Color hue)
    {
        AddButton(sheet, name, hue, 200, 110, pressed: false);
        AddButton(sheet, pressedName, hue, 200, 110, pressed: true);
    }

    /// <summary>A raised button: the face sits on a darker lip; pressed, it sinks and darkens.</summary>
    private static ImageBuffer Button(Color hue, int w, int h, bool pressed)
    {
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        const float lip = 12f;
        const float radius = 30f;
        // The face drops 8 of the 12 lip pixels. At height 110 a raised face spans y 3 to 95 above
        // a lip ending at 107, so 12 pixels show; pressed it spans 11 to 103 and 4 remain.
        float sink = pressed ? lip - 4f : 0f;
        var face = pressed ? ArtKit.Shade(hue, 0.12f) : hue;
        p.FillRoundedRect(3, 10, w - 6, h - 13, radius, ArtKit.Shade(hue, 0.42f));
        // The gradient limits move with the face, so a pressed button has the same run of colour
        // from top to bottom as a raised one.
        p.FillRoundedRect(3, 3 + sink, w - 6, h - 6 - lip, radius, ArtKit.Vertical(3 + sink, h - lip - 3 + sink, ArtKit.Tint(face, 0.35f), face));
        // the shine band stays inside the top border, so it stretches only sideways
        p.FillRoundedRect(16, 10 + sink, w - 32, 22, 11, new Color(1, 1, 1, pressed ? 0.18f : 0.38f));
        ArtKit.Outline(img, 4f, Ink);
        return img;
    }

    /// <summary>
    /// The round version of Button: two equal circles, the lip half a lip width below the centre
    /// and the face half above it. At size 100 the lip is 7 pixels, the radius 41.5, and a press
    /// moves the face down by 4.9.
    /// </summary>
    private static ImageBuffer RoundButton(Color hue, Symbol? symbol, int size, bool pressed)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f, r = size / 2f - 5f, lip = size * 0.07f;
        float sink = pressed ? lip * 0.7f : 0f;
        var face = pressed ? ArtKit.Shade(hue, 0.12f) : hue;
        p.FillCircle(c, c + lip * 0.5f, r - lip * 0.5f, ArtKit.Shade(hue, 0.42f));
        p.FillCircle(c, c - lip * 0.5f + sink, r - lip * 0.5f, ArtKit.Vertical(0, size, ArtKit.Tint(face, 0.35f), face));
        p.FillEllipse(c, c - r * 0.45f + sink, r * 0.55f, r * 0.22f, new Color(1, 1, 1, pressed ? 0.18f : 0.38f));
        ArtKit.Outline(img, 4f, Ink);
        // The icon goes on after Outline, so the button's outline pass does not run round it as
        // well.
        if (symbol is Symbol s)
        {
            var icon = Icon(s, (int)(size * 0.62f), 3f);
            // The offset repeats that of the face circle, so the icon sinks together with it.
            p.Blit(icon, (size - icon.Width) / 2, (int)((size - icon.Height) / 2 - lip * 0.5f + sink));
        }
        return img;
    }

    // ---------------- bars, badges ----------------

    private static ImageBuffer ProgressBack()
    {
        var img = new ImageBuffer(64, 44);
        var p = new Painter(img);
        p.RoundedRect(2, 2, 60, 40, 20, ArtKit.Vertical(2, 42, ArtKit.Rgb(20, 24, 60), ArtKit.Rgb(50, 56, 110)), Ink, 4);
        return img;
    }

    private static ImageBuffer ProgressFill(Color hue)
    {
        var img = new ImageBuffer(48, 32);
        var p = new Painter(img);
        p.FillRoundedRect(1, 1, 46, 30, 15, ArtKit.Vertical(1, 31, ArtKit.Tint(hue, 0.4f), ArtKit.Shade(hue, 0.12f)));
        // Lies between y 5 and 13, inside the top border of 15, so the shine keeps its thickness
        // when the bar stretches.
        p.FillRoundedRect(8, 5, 32, 8, 4, new Color(1, 1, 1, 0.45f));
        return img;
    }

    /// <summary>
    /// The white mark is an exclamation made of a bar and a dot, or otherwise a triangle pointing
    /// right. It follows Pillow, which keeps it plain white.
    /// </summary>
    private static ImageBuffer Badge(Color hue, bool exclamation)
    {
        var img = new ImageBuffer(56, 56);
        var p = new Painter(img);
        p.FillCircle(28, 28, 23, Brush.Radial(new Vector2(22, 20), 30, ArtKit.Tint(hue, 0.4f), hue));
        ArtKit.Pillow(img, 6f, 0.3f);
        if (exclamation)
        {
            p.FillRoundedRect(24, 12, 8, 21, 4, Color.White);
            p.FillCircle(28, 40, 4.5f, Color.White);
        }
        else
        {
            p.FillPolygon(new[] { new Vector2(21, 16), new Vector2(40, 28), new Vector2(21, 40) }, Color.White);
        }
        ArtKit.Outline(img, 3.5f, Ink);
        return img;
    }

    private static ImageBuffer RedDot()
    {
        var img = new ImageBuffer(40, 40);
        var p = new Painter(img);
        // The brightest point lies up and left of the disc's centre, as on the other round pieces
        // here, which makes the light seem to come from one side.
        p.FillCircle(20, 20, 15, Brush.Radial(new Vector2(16, 15), 20, ArtKit.Rgb(255, 150, 150), Red));
        p.StrokeCircle(20, 20, 15, 4, Color.White);
        ArtKit.Outline(img, 2.5f, Ink);
        return img;
    }

    /// <summary>
    /// Glow and horns are painted before the disc so that it covers their inner parts. Horn tips
    /// lie 48 pixels above the centre, so horns need a picture at least 96 high; 104 leaves 4
    /// pixels above the tips.
    /// </summary>
    private static ImageBuffer LevelNode(Color hue, int size, bool glow, bool horns = false)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f, r = 34f;
        if (glow) p.Glow(c, c, c - 1, ArtKit.Rgb(255, 240, 150, 0.7f), r);
        if (horns)
        {
            for (int side = -1; side <= 1; side += 2)
                p.FillPolygon(new[] { new Vector2(c + side * 14, c - 26), new Vector2(c + side * 38, c - 48), new Vector2(c + side * 32, c - 14) }, ArtKit.Rgb(255, 245, 225));
        }
        p.FillCircle(c, c, r, Brush.Radial(new Vector2(c - 10, c - 12), r * 1.5f, ArtKit.Tint(hue, 0.45f), ArtKit.Shade(hue, 0.1f)));
        ArtKit.Pillow(img, 8f, 0.3f);
        p.StrokeCircle(c, c, r - 5, 3, new Color(1, 1, 1, 0.5f));
        ArtKit.Outline(img, 4.5f, Ink);
        return img;
    }

    /// <summary>
    /// Computes the band pixel by pixel, because its alpha depends on both the row and the distance
    /// to the nearer end. The 60 and the line rows 8, 9, 110 and 111 assume a height of 120.
    /// </summary>
    private static ImageBuffer WarningBanner()
    {
        var img = new ImageBuffer(256, 120);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
        {
            float t = MathF.Abs(y + 0.5f - 60f) / 60f;
            // The cube keeps the band nearly solid and drops it close to the edges: halfway out t
            // is about 0.5 and alpha 0.69, while at the first row t is 0.99 and alpha about 0.02.
            float a = 0.78f * (1f - t * t * t);
            var c = Color.Lerp(ArtKit.Rgb(255, 60, 60), ArtKit.Rgb(170, 10, 40), t);
            for (int x = 0; x < img.Width; x++)
            {
                // the band fades out at both ends
                float e = MathF.Min(x + 0.5f, img.Width - x - 0.5f) / 48f;
                p.SetPixel(x, y, c.WithAlpha(a * Math.Clamp(e, 0f, 1f)));
            }
        }
        for (int x = 0; x < img.Width; x++)
        {
            // The yellow lines use the same end fade as the band, 0.01 in the first column and 1
            // from 48 pixels in. They are blended after the band because SetPixel writes its
            // pixels outright.
            float e = Math.Clamp(MathF.Min(x + 0.5f, img.Width - x - 0.5f) / 48f, 0f, 1f);
            p.BlendPixel(x, 8, ArtKit.Rgb(255, 230, 120), e);
            p.BlendPixel(x, 9, ArtKit.Rgb(255, 230, 120), e);
            p.BlendPixel(x, 110, ArtKit.Rgb(255, 230, 120), e);
            p.BlendPixel(x, 111, ArtKit.Rgb(255, 230, 120), e);
        }
        return img;
    }

    private static ImageBuffer Glow()
    {
        var img = new ImageBuffer(128, 128);
        new Painter(img).Glow(64, 64, 63, Color.White, 4);
        return img;
    }

    // ---------------- wheel ----------------

    private const float WheelRadius = 300f;

    /// <summary>
    /// One eighth of the wheel, pointing up from the centre. Its width is the chord 2 x 300 x sin
    /// 22.5 = 229.6 plus 8, rounded up to 238; the spare pixels give the white edge lines room.
    /// </summary>
    private static ImageBuffer Wedge(Color inner, Color outer)
    {
        float half = WheelRadius * MathF.Sin(22.5f * MathF.PI / 180f);
        int w = (int)MathF.Ceiling(half * 2 + 8), h = (int)WheelRadius + 4;
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        var centre = new Vector2(w / 2f, h - 1);
        // Runs 22.5 degrees to either side of -90, which is straight up because y grows downwards.
        // Its first and last points are reused as the ends of the dividing lines.
        var arc = ArtKit.Arc(centre.X, centre.Y, WheelRadius, WheelRadius, -112.5f, -67.5f, 12);
        p.FillPolygon(ArtKit.Join(new[] { centre }, arc), Brush.Radial(centre, WheelRadius, inner, outer));
        p.DrawLine(centre, arc[0], 4, new Color(1, 1, 1, 0.85f));
        p.DrawLine(centre, arc[^1], 4, new Color(1, 1, 1, 0.85f));
        return img;
    }

    /// <summary>
    /// The rim is centred 12 pixels outside WheelRadius and its dark ring is 40 wide, so it reaches
    /// in to radius 292 and covers the outer ends of the wedges.
    /// </summary>
    private static ImageBuffer WheelRim()
    {
        const int size = 660;
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        const float c = size / 2f, r = WheelRadius + 12;
        // outline, gold band, then a lit inner edge: rings only, no whole-picture passes on this large piece
        p.StrokeCircle(c, c, r, 40, Ink);
        p.StrokeCircle(c, c, r, 31, ArtKit.Vertical(0, size, ArtKit.Rgb(255, 226, 110), ArtKit.Rgb(220, 128, 20)));
        p.StrokeCircle(c, c, r - 10, 6, ArtKit.Rgb(255, 245, 190, 0.8f));
        p.StrokeCircle(c, c, r + 11, 5, ArtKit.Rgb(170, 90, 10, 0.7f));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen bulbs 22.5 degrees apart stand over both the middle and the edges of a 45
            // degree wedge. The count is even, so the two colours alternate all the way round.
            var b = VirusArt.Polar(c, c, r, i * 22.5f);
            p.Glow(b.X, b.Y, 13, ArtKit.Rgb(255, 255, 220, 0.8f), 3);
            p.FillCircle(b.X, b.Y, 7, Ink);
            p.FillCircle(b.X, b.Y, 5, (i & 1) == 0 ? Color.White : ArtKit.Rgb(255, 120, 120));
        }
        return img;
    }

    private static ImageBuffer WheelHub()
    {
        var img = new ImageBuffer(130, 130);
        var p = new Painter(img);
        p.FillCircle(65, 65, 56, Brush.Radial(new Vector2(52, 50), 80, ArtKit.Rgb(255, 245, 170), ArtKit.Rgb(230, 140, 20)));
        ArtKit.Pillow(img, 12f, 0.35f);
        // Comes after Pillow so that the star stays flat on the domed hub; its centre is 3 pixels
        // below the hub's.
        p.FillPolygon(ArtKit.Star(65, 68, 30, 13, 5), ArtKit.Rgb(255, 90, 100));
        ArtKit.Outline(img, 5f, Ink);
        return img;
    }

    /// <summary>
    /// A triangle with its tip down and a round head over its top edge. Both are in place before
    /// Pillow and Outline, so they are shaded and outlined as one shape.
    /// </summary>
    private static ImageBuffer WheelPointer()
    {
        var img = new ImageBuffer(96, 128);
        var p = new Painter(img);
        p.FillPolygon(new[] { new Vector2(10, 20), new Vector2(86, 20), new Vector2(48, 120) }, ArtKit.Vertical(10, 120, ArtKit.Rgb(255, 120, 120), ArtKit.Rgb(200, 30, 50)));
        p.FillCircle(48, 34, 30, ArtKit.Vertical(4, 64, ArtKit.Rgb(255, 120, 120), ArtKit.Rgb(220, 40, 60)));
        ArtKit.Pillow(img, 10f, 0.35f);
        p.FillCircle(48, 34, 11, ArtKit.Rgb(255, 230, 120));
        ArtKit.Outline(img, 5f, Ink);
        return img;
    }

    // ---------------- hint, white ----------------

    private static ImageBuffer DragHint()
    {
        var img = new ImageBuffer(380, 200);
        var p = new Painter(img);
        p.FillRoundedRect(10, 40, 360, 110, 55, ArtKit.Rgb(20, 20, 50, 0.45f), 2f);
        var arrow = ArtKit.Rgb(255, 255, 255, 0.95f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Mirrors the arrow about x = 190, the middle of the picture: the left one points to x
            // = 26 and the right one to x = 354.
            float x = 190 + side * 130;
            p.FillPolygon(new[] { new Vector2(x + side * 34, 95), new Vector2(x - side * 4, 62), new Vector2(x - side * 4, 128) }, arrow);
            // The dots shrink and fade towards the arrow: radii 6, 5 and 4 with alpha 0.8, 0.6 and
            // 0.4.
            for (int k = 0; k < 3; k++) p.FillCircle(190 + side * (48 + k * 22), 95, 6 - k, arrow.WithAlpha(0.8f - k * 0.2f));
        }
        var hand = Icon(Symbol.Hand, 150);
        // Comes last so that the hand lies over the track; starting at y = 48, a 150 pixel hand
        // ends 2 pixels above the bottom edge.
        p.Blit(hand, 190 - 70, 48);
        return img;
    }

    /// <summary>
    /// Eight pixels with a border of 3 leave a 2 pixel middle, so the plain white can be stretched
    /// and tinted to any size.
    /// </summary>
    private static ImageBuffer White()
    {
        var img = new ImageBuffer(8, 8);
        new Painter(img).Clear(Color.White);
        return img;
    }

    /// <summary>
    /// Copies a full-width strip into a new buffer and leaves the source as it was. The caller must
    /// keep top + height within the source.
    /// </summary>
    private static ImageBuffer Crop(ImageBuffer src, int top, int height)
    {
        var img = new ImageBuffer(src.Width, height);
        new Painter(img).Copy(src, new RectI(0, top, src.Width, height), 0, 0);
        return img;
    }
}
