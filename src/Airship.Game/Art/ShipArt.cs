/*
 * Paints the airship and its parts in code and registers them with an ArtSheet. Describe and
 * DescribeIcons hand over names with painting functions, which run only when they are called.
 * PaintHull serves both the ship and the main gun's icon, and Pod draws a weapon at ship size and
 * at icon size from one set of measurements. The solid parts share an order that matters: shapes
 * first, then relief shading over the whole buffer, then details that must stay bright, and the
 * dark outline once the silhouette is complete. The only shared state is a few read-only colours.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>The airship seen from above, nose up: hull, gun, flame, shield, wingman and the weapon pods.</summary>
internal static class ShipArt
{
    private static readonly Color Outline = ArtKit.Rgb(28, 24, 58);

    /// <summary>
    /// PaintHull reads the colours and Hull alone reads Crown, so the main gun's icon would show no
    /// crown whichever livery it used. Pod here colours the engine pods beside the hull, not the
    /// weapon pods.
    /// </summary>
    private readonly record struct Livery(Color Hull, Color HullShade, Color Accent, Color Pod, Color Glass, bool Crown);

    private static readonly Livery Normal = new(ArtKit.Rgb(240, 246, 255), ArtKit.Rgb(170, 195, 235),
        ArtKit.Rgb(255, 96, 88), ArtKit.Rgb(255, 196, 60), ArtKit.Rgb(70, 200, 255), false);

    /// <summary>
    /// Differs from Normal in colours and the crown flag alone; the hull's shape is the same for
    /// both.
    /// </summary>
    private static readonly Livery Vip = new(ArtKit.Rgb(255, 226, 110), ArtKit.Rgb(230, 150, 40),
        ArtKit.Rgb(150, 70, 230), ArtKit.Rgb(120, 230, 255), ArtKit.Rgb(255, 110, 200), true);

    public static void Describe(ArtSheet sheet)
    {
        sheet.Add(ArtNames.Ship.Hull, () => Hull(Normal));
        sheet.Add(ArtNames.Ship.HullVip, () => Hull(Vip));
        // Counted up from the bottom edge, 0.12 of 70 pixels is about 8, which falls inside the
        // mounting block that Gun paints in rows 44 to 64. Move that block and this pivot has to
        // follow.
        sheet.Add(ArtNames.Ship.Gun, Gun, pivot: new Vector2(0.5f, 0.12f));
        sheet.Add(ArtNames.Ship.Muzzle, Muzzle);
        sheet.Add(ArtNames.Ship.Flame, Flame, pivot: new Vector2(0.5f, 0.95f));
        sheet.Add(ArtNames.Ship.Shield, Shield);
        sheet.Add(ArtNames.Ship.Wingman, Wingman);
        for (int i = 1; i <= 5; i++)
        {
            // The copy is needed because a for loop has one variable that all its lambdas would
            // share. Run after the loop, they would each see 6, and Pod would draw the thunder
            // coil without its bolt five times.
            int n = i;
            sheet.Add(ArtNames.Ship.WeaponOf(n), () => Pod(n, 84, 1f, glow: false));
        }
    }

    /// <summary>The weapon pictures of the upgrade screen: the pods, larger, on a soft glow.</summary>
    public static void DescribeIcons(ArtSheet sheet)
    {
        // Scale 2.1 turns the 84 pixel pod into about 176 pixels, so the 200 pixel canvas keeps
        // some 12 pixels on each side for the glow.
        sheet.Add(ArtNames.Weapons.Weapon1, () => Pod(1, 200, 2.1f, glow: true));
        sheet.Add(ArtNames.Weapons.Weapon2, () => Pod(2, 200, 2.1f, glow: true));
        sheet.Add(ArtNames.Weapons.Weapon3, () => Pod(3, 200, 2.1f, glow: true));
        sheet.Add(ArtNames.Weapons.Weapon4, () => Pod(4, 200, 2.1f, glow: true));
        sheet.Add(ArtNames.Weapons.Weapon5, () => Pod(5, 200, 2.1f, glow: true));
        sheet.Add(ArtNames.Weapons.MainGun, MainGunIcon);
    }

    // ---------------- hull ----------------

    private static ImageBuffer Hull(Livery l)
    {
        // The width is set by the propeller discs: they reach 70 + 22 = 92 pixels to each side of
        // the centre, which fills all 184. Widen the engines and the canvas must grow, with cx
        // kept at half of it.
        var img = new ImageBuffer(184, 200);
        var p = new Painter(img);
        const float cx = 92f;
        PaintHull(p, cx, 0f, 1f, l);
        // Shading works on the finished hull, so the gloss and the crown come after it to keep
        // their brightness.
        ArtKit.Pillow(img, 11f, 0.4f);
        ArtKit.Gloss(img, cx - 14f, 46f, 13f, 34f, 0.6f);
        if (l.Crown) CrownBadge(p, cx, 128f);
        ArtKit.Outline(img, 5f, Outline);
        return img;
    }

    /// <summary>
    /// Measurements are in design units, with x from the centre line and y from the nose downwards;
    /// s scales them and top shifts them. Shading and outline are left to the caller because their
    /// widths depend on the scale: Hull uses 11 and 5 at full size, MainGunIcon 9 and 4.5 at 0.85.
    /// </summary>
    private static void PaintHull(Painter p, float cx, float top, float s, Livery l)
    {
        Vector2 V(float x, float y) => new(cx + x * s, top + y * s);
        // wings and engine pods sit behind the envelope
        p.FillRoundedRect(cx - 74 * s, top + 96 * s, 148 * s, 20 * s, 8 * s, ArtKit.Vertical(top + 96 * s, top + 116 * s, ArtKit.Tint(l.Accent, 0.15f), ArtKit.Shade(l.Accent, 0.15f)));
        // Runs for -1 and 1 only, so one set of numbers gives the left side and its mirror image.
        for (int side = -1; side <= 1; side += 2)
        {
            float px = cx + side * 70 * s, py = top + 104 * s;
            p.FillEllipse(px, py, 15 * s, 24 * s, ArtKit.Vertical(py - 24 * s, py + 24 * s, ArtKit.Tint(l.Pod, 0.3f), ArtKit.Shade(l.Pod, 0.2f)));
            // spinning propeller, drawn as a blurred disc
            p.FillEllipse(px, py - 26 * s, 22 * s, 5 * s, ArtKit.Grey(0.85f, 0.75f), 2f * s);
            p.FillCircle(px, py - 25 * s, 4.5f * s, ArtKit.Grey(0.45f));
        }
        // tail fins
        for (int side = -1; side <= 1; side += 2)
        {
            // The fin's upper inner corner, 22 units out at height 140, lies under the envelope
            // painted later, which is about 34.6 units wide to each side there. That overlap hides
            // the joint.
            p.FillPolygon(new[] { V(side * 22, 140), V(side * 56, 178), V(side * 50, 192), V(side * 18, 176) },
                ArtKit.Vertical(top + 140 * s, top + 192 * s, ArtKit.Tint(l.Accent, 0.1f), ArtKit.Shade(l.Accent, 0.2f)));
        }
        // The centre fin ends at 196 and the envelope at 184, so its last 12 units stick out
        // behind the tail.
        p.FillRoundedRect(cx - 6 * s, top + 150 * s, 12 * s, 46 * s, 5 * s, ArtKit.Shade(l.Accent, 0.1f));
        // the envelope
        p.FillEllipse(cx, top + 96 * s, 40 * s, 88 * s,
            Brush.Linear(new Vector2(cx - 40 * s, 0), new Vector2(cx + 40 * s, 0), l.Hull, l.HullShade));
        // stripes round the envelope
        for (int k = 0; k < 2; k++)
        {
            // The stripes lie at 52 and 140, both 44 units from the envelope's middle at 96, so
            // they come out equally long.
            float y = top + (52 + k * 88) * s;
            // Half the envelope's width at this height, from the ellipse equation: 40 * sqrt(1 -
            // (44 / 88)²) is about 34.6. The Max keeps a height beyond the ellipse from giving the
            // root a negative number, and so NaN.
            float half = 40 * s * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((y - (top + 96 * s)) / (88 * s), 2)));
            p.FillRoundedRect(cx - half + 1, y - 6 * s, half * 2 - 2, 12 * s, 4 * s, ArtKit.Vertical(y - 6 * s, y + 6 * s, ArtKit.Tint(l.Accent, 0.2f), l.Accent));
        }
        // nose cap
        p.FillEllipse(cx, top + 18 * s, 16 * s, 12 * s, ArtKit.Vertical(top + 6 * s, top + 30 * s, ArtKit.Tint(l.Accent, 0.25f), l.Accent));
        // gondola with its window
        p.FillRoundedRect(cx - 15 * s, top + 74 * s, 30 * s, 46 * s, 13 * s, ArtKit.Vertical(top + 74 * s, top + 120 * s, ArtKit.Grey(0.35f), ArtKit.Grey(0.2f)));
        p.FillRoundedRect(cx - 11 * s, top + 78 * s, 22 * s, 26 * s, 10 * s, ArtKit.Vertical(top + 78 * s, top + 104 * s, ArtKit.Tint(l.Glass, 0.45f), ArtKit.Shade(l.Glass, 0.25f)));
        p.FillEllipse(cx - 4 * s, top + 85 * s, 4 * s, 6 * s, new Color(1, 1, 1, 0.8f));
    }

    private static void CrownBadge(Painter p, float x, float y)
    {
        var gold = ArtKit.Vertical(y - 12, y + 8, ArtKit.Rgb(255, 245, 160), ArtKit.Rgb(245, 160, 30));
        // Runs from the lower left corner over the three tips to the lower right; closing the
        // shape draws the base.
        var pts = new[] { new Vector2(x - 14, y + 8), new Vector2(x - 16, y - 9), new Vector2(x - 7, y - 1), new Vector2(x, y - 13), new Vector2(x + 7, y - 1), new Vector2(x + 16, y - 9), new Vector2(x + 14, y + 8) };
        // The crown lies inside the hull, where the ship's own outline does not pass, so it brings
        // its own. The gold fill then covers the inner half of this line.
        p.DrawPolyline(pts, 6, Outline, closed: true);
        p.FillPolygon(pts, gold);
        p.FillCircle(x, y + 2, 3, ArtKit.Rgb(230, 40, 100));
    }

    // ---------------- gun, muzzle, flame ----------------

    private static ImageBuffer Gun()
    {
        var img = new ImageBuffer(40, 70);
        var p = new Painter(img);
        p.FillRoundedRect(6, 44, 28, 20, 6, ArtKit.Vertical(44, 64, ArtKit.Grey(0.7f), ArtKit.Grey(0.45f)));
        p.FillRoundedRect(13, 10, 14, 44, 4, Brush.Linear(new Vector2(13, 0), new Vector2(27, 0), ArtKit.Grey(0.92f), ArtKit.Grey(0.55f)));
        // The red tip goes on after the barrel to cover its upper end, as the barrel covers part
        // of the mounting block.
        p.FillRoundedRect(10, 6, 20, 10, 3, ArtKit.Rgb(255, 110, 90));
        p.FillRect(16, 14, 3, 36, new Color(1, 1, 1, 0.6f));
        ArtKit.Outline(img, 3.5f, Outline);
        return img;
    }

    private static ImageBuffer Muzzle()
    {
        var img = new ImageBuffer(80, 80);
        var p = new Painter(img);
        // Layers go from wide and deep yellow to small and white; in another order the larger ones
        // would bury the bright core.
        p.Glow(40, 40, 38, ArtKit.Rgb(255, 200, 80, 0.8f), 6);
        p.FillPolygon(ArtKit.Star(40, 40, 34, 10, 6), ArtKit.Rgb(255, 236, 150));
        p.FillPolygon(ArtKit.Star(40, 40, 22, 8, 6, -60f), ArtKit.Rgb(255, 255, 230));
        p.FillCircle(40, 40, 9, Color.White);
        return img;
    }

    private static ImageBuffer Flame()
    {
        var img = new ImageBuffer(48, 96);
        var p = new Painter(img);
        // Three drops share one top and shrink inwards from orange to near white. The longest ends
        // at 4 + 88 = 92, inside the 96 pixel canvas.
        DrawFlame(p, 24, 4, 22, 88, ArtKit.Rgb(255, 120, 40, 0.85f));
        DrawFlame(p, 24, 4, 15, 64, ArtKit.Rgb(255, 210, 70));
        DrawFlame(p, 24, 4, 8, 38, ArtKit.Rgb(255, 255, 220));
        return img;
    }

    // a drop shape hanging from (x, top)
    internal static void DrawFlame(Painter p, float x, float top, float halfWidth, float length, Color c)
    {
        // All three points share one x, so the spine is straight. Taper narrows it from the full
        // width to a point, and the ellipse below rounds off the blunt upper end.
        var spine = ArtKit.Curve(new Vector2(x, top + halfWidth * 0.2f), new Vector2(x, top + length * 0.5f), new Vector2(x, top + length), 14);
        var shape = ArtKit.Taper(spine, halfWidth * 2f, 1f);
        p.FillPolygon(shape, c, 2f);
        p.FillEllipse(x, top + halfWidth * 0.6f, halfWidth, halfWidth * 0.7f, c, 2f);
    }

    // ---------------- shield, wingman ----------------

    private static ImageBuffer Shield()
    {
        var img = new ImageBuffer(272, 272);
        var p = new Painter(img);
        const float c = 136f, r = 126f;
        // Nearly clear in the middle and denser at the rim, so the ship inside stays visible.
        p.FillCircle(c, c, r, Brush.Radial(new Vector2(c, c), r, ArtKit.Rgb(120, 230, 255, 0.06f), ArtKit.Rgb(120, 230, 255, 0.38f)), 2f);
        // a faint honeycomb
        var cell = ArtKit.Rgb(200, 250, 255, 0.18f);
        for (int row = -4; row <= 4; row++)
        {
            for (int col = -4; col <= 4; col++)
            {
                // Odd rows shift by half the 34 pixel spacing, and 29.5 is close to 34 * 0.866,
                // the row height of a hexagonal grid. The & also gives 1 for negative odd rows,
                // where % would give -1 and shift them the other way.
                float hx = c + col * 34f + (row & 1) * 17f, hy = c + row * 29.5f;
                // Drops cells centred more than 106 pixels out, so a 17 pixel cell stays within
                // 123 of the 126 pixel radius. In the middle row, column 3 at 102 is kept and
                // column 4 at 136 is skipped.
                if ((hx - c) * (hx - c) + (hy - c) * (hy - c) > (r - 20) * (r - 20)) continue;
                p.DrawPolyline(ArtKit.RegularPolygon(hx, hy, 17f, 6, 30f), 2f, cell, closed: true);
            }
        }
        p.StrokeCircle(c, c, r - 3, 6, ArtKit.Rgb(150, 240, 255, 0.9f), 1.5f);
        p.StrokeCircle(c, c, r - 10, 3, ArtKit.Rgb(220, 255, 255, 0.45f));
        p.DrawPolyline(ArtKit.Arc(c, c, r - 18, r - 18, 195f, 255f, 20), 9f, new Color(1, 1, 1, 0.7f));
        p.FillCircle(c + 62, c - 80, 7, new Color(1, 1, 1, 0.6f));
        return img;
    }

    private static ImageBuffer Wingman()
    {
        var img = new ImageBuffer(110, 110);
        var p = new Painter(img);
        var teal = ArtKit.Rgb(60, 220, 190);
        p.FillRoundedRect(12, 52, 86, 16, 8, ArtKit.Vertical(52, 68, ArtKit.Tint(teal, 0.3f), ArtKit.Shade(teal, 0.25f)));
        p.FillCircle(16, 60, 11, ArtKit.Rgb(255, 200, 70));
        p.FillCircle(94, 60, 11, ArtKit.Rgb(255, 200, 70));
        p.FillPolygon(new[] { new Vector2(40, 80), new Vector2(70, 80), new Vector2(62, 100), new Vector2(48, 100) }, ArtKit.Shade(teal, 0.1f));
        p.FillCircle(55, 54, 30, Brush.Radial(new Vector2(46, 44), 40, ArtKit.Rgb(235, 255, 250), teal));
        p.FillRoundedRect(49, 14, 12, 22, 4, ArtKit.Grey(0.6f));
        // The lens and its glint follow the shading so they stay flat and bright, and the outline
        // closes the whole shape last.
        ArtKit.Pillow(img, 8f, 0.35f);
        p.FillCircle(55, 54, 13, ArtKit.Rgb(30, 40, 80));
        p.FillCircle(55, 54, 9, ArtKit.Rgb(80, 200, 255));
        p.FillCircle(51, 50, 3.5f, Color.White);
        ArtKit.Outline(img, 4f, Outline);
        return img;
    }

    // ---------------- weapon pods ----------------

    private static ImageBuffer Pod(int weapon, int size, float s, bool glow)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f;
        // Offsets are multiplied by s and taken from the centre, so a weapon keeps its proportions
        // at both sizes. Any number outside 1 to 4 gets the coil, but only 5 also gets the bolt
        // further down.
        switch (weapon)
        {
            case 1: // green-ball launcher: a round hopper with a short wide tube
                p.FillRoundedRect(c - 12 * s, c - 36 * s, 24 * s, 30 * s, 6 * s, Brush.Linear(new Vector2(c - 12 * s, 0), new Vector2(c + 12 * s, 0), ArtKit.Grey(0.9f), ArtKit.Grey(0.5f)));
                p.FillCircle(c, c + 6 * s, 24 * s, Brush.Radial(new Vector2(c - 8 * s, c - 4 * s), 32 * s, ArtKit.Rgb(190, 255, 150), ArtKit.Rgb(40, 170, 60)));
                // Painted last so the ball shows in front of the tube's mouth.
                p.FillCircle(c, c - 34 * s, 11 * s, Brush.Radial(new Vector2(c - 3 * s, c - 37 * s), 12 * s, ArtKit.Rgb(230, 255, 200), ArtKit.Rgb(90, 230, 80)));
                break;
            case 2: // fire ball: a fat red cannon
                p.FillRoundedRect(c - 15 * s, c - 38 * s, 30 * s, 40 * s, 9 * s, Brush.Linear(new Vector2(c - 15 * s, 0), new Vector2(c + 15 * s, 0), ArtKit.Rgb(255, 160, 110), ArtKit.Rgb(190, 40, 30)));
                p.FillRoundedRect(c - 19 * s, c - 40 * s, 38 * s, 12 * s, 5 * s, ArtKit.Rgb(255, 200, 70));
                p.FillCircle(c, c + 14 * s, 22 * s, Brush.Radial(new Vector2(c - 6 * s, c + 6 * s), 28 * s, ArtKit.Rgb(255, 150, 100), ArtKit.Rgb(200, 50, 40)));
                ShipArt.DrawFlame(p, c, c + 2 * s, 9 * s, 24 * s, ArtKit.Rgb(255, 220, 80));
                break;
            case 3: // defense: a blue dome with a halo
                // The halo goes under the dome, so just its outer 36 - 26 = 10 units show on each
                // side.
                p.FillEllipse(c, c + 4 * s, 36 * s, 14 * s, ArtKit.Rgb(120, 170, 255, 0.5f), 2f);
                p.FillCircle(c, c, 26 * s, Brush.Radial(new Vector2(c - 9 * s, c - 10 * s), 34 * s, ArtKit.Rgb(210, 240, 255), ArtKit.Rgb(50, 110, 230)));
                p.FillRoundedRect(c - 24 * s, c + 12 * s, 48 * s, 16 * s, 7 * s, ArtKit.Vertical(c + 12 * s, c + 28 * s, ArtKit.Grey(0.85f), ArtKit.Grey(0.5f)));
                p.FillCircle(c, c - 4 * s, 10 * s, ArtKit.Rgb(150, 255, 255));
                break;
            case 4: // follow rocket: a rack with a rocket loaded
                p.FillRoundedRect(c - 26 * s, c + 4 * s, 52 * s, 26 * s, 8 * s, ArtKit.Vertical(c + 4 * s, c + 30 * s, ArtKit.Grey(0.8f), ArtKit.Grey(0.45f)));
                BulletArt.PaintRocket(p, c, c - 12 * s, s * 0.9f);
                break;
            default: // thunder: a coil with a spark on top
                p.FillRoundedRect(c - 22 * s, c + 14 * s, 44 * s, 18 * s, 7 * s, ArtKit.Vertical(c + 14 * s, c + 32 * s, ArtKit.Rgb(170, 120, 255), ArtKit.Rgb(90, 40, 180)));
                for (int i = 0; i < 4; i++)
                {
                    // Rings climb 11 units at a time and narrow by 4, from 32 wide to 20, which
                    // makes the coil taper upwards.
                    float y = c + 8 * s - i * 11 * s;
                    p.FillRoundedRect(c - (16 - i * 2) * s, y - 4 * s, (32 - i * 4) * s, 8 * s, 4 * s, ArtKit.Rgb(255, 190, 80));
                }
                p.FillRoundedRect(c - 5 * s, c - 30 * s, 10 * s, 46 * s, 4 * s, ArtKit.Grey(0.7f));
                p.FillCircle(c, c - 32 * s, 11 * s, Brush.Radial(new Vector2(c - 3 * s, c - 35 * s), 12 * s, ArtKit.Rgb(255, 240, 255), ArtKit.Rgb(170, 90, 255)));
                break;
        }
        ArtKit.Pillow(img, 7f * s, 0.35f);
        if (weapon == 5)
        {
            // the bolt crackles above the pillow so it stays bright
            BulletArt.PaintBolt(p, c + 2 * s, c - 44 * s, 16 * s, 18 * s, 3f * s);
        }
        // Grows with the square root of the scale: 4.2 pixels at scale 1 and about 6.1 at 2.1,
        // where plain scaling would give 8.8 and look heavy.
        ArtKit.Outline(img, 3.5f * MathF.Sqrt(s) * 1.2f, Outline);
        if (glow)
        {
            // The glow needs a buffer of its own: it must lie behind the finished pod, and painted
            // earlier it would have been shaded and outlined as part of the shape.
            var back = new ImageBuffer(size, size);
            new Painter(back).Glow(c, c, c * 0.98f, ArtKit.Rgb(255, 255, 255, 0.35f), c * 0.4f);
            new Painter(back).Blit(img, 0, 0);
            return back;
        }
        return img;
    }

    private static ImageBuffer MainGunIcon()
    {
        var img = new ImageBuffer(200, 200);
        var p = new Painter(img);
        p.Glow(100, 100, 98, ArtKit.Rgb(255, 255, 255, 0.35f), 40);
        // A separate buffer again keeps the glow out of the shading and the outline.
        var ship = new ImageBuffer(200, 200);
        var q = new Painter(ship);
        PaintHull(q, 100, 8, 0.85f, Normal);
        ArtKit.Pillow(ship, 9f, 0.4f);
        ArtKit.Outline(ship, 4.5f, Outline);
        // Shifted 16 pixels down to make room for the bullets: the nose then starts near row 29
        // and the tail ends near 191.
        p.Blit(ship, 0, 16);
        // three bullets streaming from the nose
        for (int i = -1; i <= 1; i++)
        {
            var b = BulletArt.MainBullet(BulletArt.MainLook.Normal);
            // Subtracting half the width centres each bullet on its lane, 26 pixels apart. The
            // outer two start at row 12 and the middle one at 2, so it leads.
            p.Blit(b, 100 - b.Width / 2 + i * 26, 2 + Math.Abs(i) * 10);
        }
        return img;
    }
}
