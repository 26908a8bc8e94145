/*
 * Paints the bullet pictures in code, from plain shapes laid back to front: halo, dark or coloured
 * body, bright core, highlight. Describe only lists name and painter pairs on the sheet; a picture
 * comes into being when its painter is invoked. Each painter makes and returns its own buffer and
 * shares nothing but constants and the read-only outline colour, so the order in which they run
 * does not change the result. MainBullet, PaintRocket and PaintBolt take their measures or look as
 * arguments, while the other pictures are fixed drawings in pixel coordinates with y growing
 * downwards.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>Every bullet kind, nose up: glowing cores with a soft halo so they read against any background.</summary>
internal static class BulletArt
{
    /// <summary>
    /// Normal has no arm of its own in MainBullet and falls to the default one, so a member added
    /// here paints as Normal until it gets an arm. The coin looks are also tested by name further
    /// down in that method.
    /// </summary>
    public enum MainLook { Normal, Enhanced, Coin, EnhancedCoin, Power2, Power3 }

    /// <summary>
    /// Used for the rim of Rocket and Boomerang, the two pictures that get a hard outline instead
    /// of relying on a halo alone.
    /// </summary>
    private static readonly Color Outline = ArtKit.Rgb(28, 24, 58);

    /// <summary>
    /// No pivot is passed, so each picture turns and sits about its centre. Resizing a buffer
    /// therefore shifts the drawn shape against the bullet's position: FireBall is 108 high with
    /// its ball at y 34, while its pivot lies at y 54.
    /// </summary>
    public static void Describe(ArtSheet sheet)
    {
        sheet.Add(ArtNames.Bullets.Main, () => MainBullet(MainLook.Normal));
        sheet.Add(ArtNames.Bullets.MainEnhanced, () => MainBullet(MainLook.Enhanced));
        sheet.Add(ArtNames.Bullets.MainCoin, () => MainBullet(MainLook.Coin));
        sheet.Add(ArtNames.Bullets.MainEnhancedCoin, () => MainBullet(MainLook.EnhancedCoin));
        sheet.Add(ArtNames.Bullets.MainPower2, () => MainBullet(MainLook.Power2));
        sheet.Add(ArtNames.Bullets.MainPower3, () => MainBullet(MainLook.Power3));
        sheet.Add(ArtNames.Bullets.GreenBall, GreenBall);
        sheet.Add(ArtNames.Bullets.FireBall, FireBall);
        sheet.Add(ArtNames.Bullets.Laser, Laser);
        sheet.Add(ArtNames.Bullets.Rocket, Rocket);
        sheet.Add(ArtNames.Bullets.RocketBomb, RocketBomb);
        sheet.Add(ArtNames.Bullets.Thunder, Thunder);
        sheet.Add(ArtNames.Bullets.ThunderNet, ThunderNet);
        sheet.Add(ArtNames.Bullets.Boomerang, Boomerang);
        sheet.Add(ArtNames.Bullets.Defense, Defense);
    }

    /// <summary>
    /// The look picks the size and three colours, and the shapes below are nearly all fractions of
    /// that size, so a new look needs no new drawing code.
    /// </summary>
    public static ImageBuffer MainBullet(MainLook look)
    {
        (int w, int h, Color glow, Color edge, Color core) = look switch
        {
            MainLook.Enhanced => (32, 68, ArtKit.Rgb(255, 60, 90, 0.6f), ArtKit.Rgb(255, 70, 100), ArtKit.Rgb(255, 230, 230)),
            MainLook.Coin => (28, 60, ArtKit.Rgb(255, 200, 40, 0.55f), ArtKit.Rgb(240, 160, 20), ArtKit.Rgb(255, 250, 190)),
            MainLook.EnhancedCoin => (32, 68, ArtKit.Rgb(255, 90, 40, 0.6f), ArtKit.Rgb(255, 170, 20), ArtKit.Rgb(255, 250, 200)),
            MainLook.Power2 => (30, 64, ArtKit.Rgb(60, 200, 255, 0.6f), ArtKit.Rgb(40, 170, 255), ArtKit.Rgb(230, 250, 255)),
            MainLook.Power3 => (34, 72, ArtKit.Rgb(210, 80, 255, 0.6f), ArtKit.Rgb(190, 90, 255), ArtKit.Rgb(255, 235, 255)),
            _ => (28, 60, ArtKit.Rgb(255, 170, 40, 0.55f), ArtKit.Rgb(255, 150, 30), ArtKit.Rgb(255, 252, 210)),
        };
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        float cx = w / 2f;
        p.FillEllipse(cx, h / 2f, w / 2f - 1, h / 2f - 1, glow, w * 0.25f);
        float bw = w * 0.5f, bh = h * 0.78f;
        // A corner radius of half the width turns the rectangle into a capsule. At 28 x 60 the
        // body is 14 wide and runs from y 4.8 to 51.6.
        p.FillRoundedRect(cx - bw / 2, h * 0.08f, bw, bh, bw / 2, edge);
        // The core ends well above the body's lower end, at about y 40.9 against 51.6 for the 28 x
        // 60 size, which puts the brightest part towards the nose.
        p.FillRoundedRect(cx - bw * 0.28f, h * 0.12f, bw * 0.56f, bh * 0.72f, bw * 0.28f, core);
        if (look is MainLook.Coin or MainLook.EnhancedCoin)
        {
            // a coin's rim across the bullet
            p.FillEllipse(cx, h * 0.3f, bw * 0.62f, bw * 0.62f, ArtKit.Rgb(255, 210, 50));
            // The disc below this ring has a radius of 0.62 of the body's width, more than the
            // half the body itself reaches, so the coin sticks out at both sides: 8.68 against 7
            // pixels for Coin.
            p.StrokeCircle(cx, h * 0.3f, bw * 0.45f, 2f, ArtKit.Rgb(200, 120, 10));
            p.FillCircle(cx - 2, h * 0.3f - 2, 2.5f, Color.White);
        }
        return img;
    }

    private static ImageBuffer GreenBall()
    {
        var img = new ImageBuffer(64, 64);
        var p = new Painter(img);
        // A radius of 31 about the centre of a 64-pixel picture stops one pixel short of the edge,
        // so the halo is not cut off square. Keep that gap when changing either number.
        p.Glow(32, 32, 31, ArtKit.Rgb(120, 255, 100, 0.55f), 14);
        // The darker disc is two pixels larger than the one painted over it, and what remains
        // visible is the rim.
        p.FillCircle(32, 32, 19, ArtKit.Rgb(20, 110, 40));
        p.FillCircle(32, 32, 17, Brush.Radial(new Vector2(27, 26), 22, ArtKit.Rgb(230, 255, 200), ArtKit.Rgb(60, 210, 60)));
        p.FillEllipse(26, 24, 6, 4, new Color(1, 1, 1, 0.85f));
        return img;
    }

    private static ImageBuffer FireBall()
    {
        var img = new ImageBuffer(68, 108);
        var p = new Painter(img);
        p.Glow(34, 34, 33, ArtKit.Rgb(255, 120, 30, 0.5f), 12);
        // the tail trails downwards behind the ball
        var tail = ArtKit.Taper(ArtKit.Curve(new Vector2(34, 34), new Vector2(30, 70), new Vector2(36, 104), 14), 38, 2);
        // The tail and its inner flame go down before the ball, which hides their wide upper ends.
        // Both gradients lose opacity towards the bottom, so the trail fades out instead of ending
        // at its tip.
        p.FillPolygon(tail, ArtKit.Vertical(30, 104, ArtKit.Rgb(255, 120, 40, 0.95f), ArtKit.Rgb(255, 60, 30, 0.1f)), 2f);
        var inner = ArtKit.Taper(ArtKit.Curve(new Vector2(34, 34), new Vector2(32, 60), new Vector2(35, 84), 12), 22, 2);
        p.FillPolygon(inner, ArtKit.Vertical(34, 84, ArtKit.Rgb(255, 220, 90), ArtKit.Rgb(255, 140, 40, 0.2f)), 2f);
        p.FillCircle(34, 32, 19, Brush.Radial(new Vector2(30, 27), 22, ArtKit.Rgb(255, 255, 220), ArtKit.Rgb(255, 130, 30)));
        p.FillCircle(34, 31, 9, ArtKit.Rgb(255, 255, 235));
        return img;
    }

    private static ImageBuffer Laser()
    {
        // the same column from top to bottom, so the beam stretches to any height without seams
        var img = new ImageBuffer(72, 32);
        var p = new Painter(img);
        for (int x = 0; x < img.Width; x++)
        {
            // Distance from the middle of the beam, 0 at the centre and nearly 1 at either side.
            // Half a pixel is added to measure from pixel centres, which keeps the two halves
            // mirror images.
            float d = MathF.Abs(x + 0.5f - img.Width / 2f) / (img.Width / 2f);
            float glow = MathF.Exp(-d * d * 5f);
            // The larger factor makes this curve far narrower than the glow: at d = 0.2 it has
            // dropped to about 0.09 while the glow is still 0.82, so white stays in a thin line.
            float core = MathF.Exp(-d * d * 60f);
            var c = Color.Lerp(ArtKit.Rgb(60, 220, 255), Color.White, core);
            // Near the centre the sum reaches about 1.85, hence the clamp. At x = 0 it is about
            // 0.007, so the sides fade out without a visible edge.
            float a = Math.Clamp(glow * 0.85f + core, 0f, 1f);
            for (int y = 0; y < img.Height; y++) p.SetPixel(x, y, c.WithAlpha(a));
        }
        return img;
    }

    private static ImageBuffer Rocket()
    {
        var img = new ImageBuffer(44, 96);
        var p = new Painter(img);
        ShipArt.DrawFlame(p, 22, 74, 8, 20, ArtKit.Rgb(255, 170, 50));
        // The rocket gets a buffer of its own because Pillow and Outline work on a whole picture;
        // run on the shared one they would shade and outline the flame too. The blit then lays the
        // finished rocket over the flame.
        var rocket = new ImageBuffer(44, 96);
        var q = new Painter(rocket);
        // Centred at y 44, the rocket spans y 8 to 80 and x 6 to 38, which leaves room for the
        // 3-pixel outline.
        PaintRocket(q, 22, 44, 1f);
        ArtKit.Pillow(rocket, 5f, 0.35f);
        ArtKit.Outline(rocket, 3f, Outline);
        p.Blit(rocket, 0, 0);
        return img;
    }

    /// <summary>A rocket centred at (x, y), nose up, about 30 x 72 pixels at scale 1.</summary>
    public static void PaintRocket(Painter p, float x, float y, float s)
    {
        var red = ArtKit.Rgb(255, 80, 70);
        // The side is -1, then 1, mirroring one fin about x. The fins come first so that the body,
        // 8 units to each side, covers their inner edges at 6 and 7.
        for (int side = -1; side <= 1; side += 2)
            p.FillPolygon(new[] { new Vector2(x + side * 7 * s, y + 12 * s), new Vector2(x + side * 16 * s, y + 30 * s), new Vector2(x + side * 15 * s, y + 36 * s), new Vector2(x + side * 6 * s, y + 30 * s) }, ArtKit.Shade(red, 0.1f));
        // The gradient's two points differ only in x, so the shading runs across the body and
        // their y of 0 has no effect.
        p.FillRoundedRect(x - 8 * s, y - 20 * s, 16 * s, 52 * s, 7 * s, Brush.Linear(new Vector2(x - 8 * s, 0), new Vector2(x + 8 * s, 0), ArtKit.Grey(0.98f), ArtKit.Grey(0.7f)));
        p.FillPolygon(new[] { new Vector2(x - 8 * s, y - 16 * s), new Vector2(x, y - 36 * s), new Vector2(x + 8 * s, y - 16 * s) }, red);
        // Rounds the flat base of the nose triangle into a curve, so the body reads as a cylinder.
        p.FillEllipse(x, y - 16 * s, 8 * s, 3 * s, red);
        p.FillCircle(x, y - 3 * s, 4.5f * s, ArtKit.Rgb(40, 60, 110));
        p.FillCircle(x, y - 3 * s, 3 * s, ArtKit.Rgb(120, 210, 255));
        p.FillRoundedRect(x - 8 * s, y + 24 * s, 16 * s, 6 * s, 2 * s, ArtKit.Grey(0.45f));
    }

    private static ImageBuffer RocketBomb()
    {
        var img = new ImageBuffer(224, 224);
        var p = new Painter(img);
        const float c = 112f;
        p.Glow(c, c, 110, ArtKit.Rgb(255, 120, 40, 0.7f), 30);
        // The two stars have 12 and 9 points, spaced 30 and 40 degrees apart, so at most three
        // tips can line up and the blast looks ragged.
        p.FillPolygon(ArtKit.Star(c, c, 96, 60, 12, -75f), ArtKit.Rgb(255, 170, 50, 0.9f), 3f);
        p.FillPolygon(ArtKit.Star(c, c, 74, 46, 9, -60f), ArtKit.Rgb(255, 220, 90), 2f);
        p.FillCircle(c, c, 40, Brush.Radial(new Vector2(c, c), 40, Color.White, ArtKit.Rgb(255, 240, 170)), 3f);
        return img;
    }

    private static ImageBuffer Thunder()
    {
        var img = new ImageBuffer(60, 116);
        var p = new Painter(img);
        p.FillEllipse(30, 58, 28, 56, ArtKit.Rgb(190, 120, 255, 0.45f), 14f);
        PaintBolt(p, 30, 4, 22, 108, 6f);
        return img;
    }

    /// <summary>A zigzag bolt from (x, top) down <paramref name="length"/> pixels.</summary>
    public static void PaintBolt(Painter p, float x, float top, float halfWidth, float length, float outline)
    {
        float w = halfWidth, l = length;
        // The corners run down the left edge to the lower tip and back up the right one. The steps
        // at 0.55 and 0.4 of the length overlap, which keeps the middle of the bolt joined. No
        // corner goes beyond 0.85 of halfWidth.
        var bolt = new[]
        {
            new Vector2(x + w * 0.35f, top), new Vector2(x - w * 0.75f, top + l * 0.55f), new Vector2(x - w * 0.05f, top + l * 0.55f),
            new Vector2(x - w * 0.45f, top + l), new Vector2(x + w * 0.85f, top + l * 0.4f), new Vector2(x + w * 0.1f, top + l * 0.4f),
            new Vector2(x + w * 0.7f, top),
        };
        // Painted before the fill, which covers the inner half of the line. With an outline of 6
        // the line is 9.6 wide and about 4.8 pixels show outside the bolt.
        p.DrawPolyline(bolt, outline * 1.6f, ArtKit.Rgb(120, 40, 200), closed: true);
        p.FillPolygon(bolt, ArtKit.Vertical(top, top + l, ArtKit.Rgb(255, 255, 220), ArtKit.Rgb(255, 220, 60)));
    }

    private static ImageBuffer ThunderNet()
    {
        var img = new ImageBuffer(232, 232);
        var p = new Painter(img);
        const float c = 116f;
        p.Glow(c, c, 114, ArtKit.Rgb(170, 100, 255, 0.45f), 50);
        // The seed is fixed and local, so each call paints the same net. It must not be zero,
        // because the shifts and xors below would then give zero for ever.
        uint rng = 0x2545F491u;
        float Jitter()
        {
            rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
            // Keeps the top 24 bits, which a float holds exactly, for a result from -0.5 up to but
            // not including 0.5. Each call advances the state, so adding or reordering calls
            // changes every strand that follows.
            return (rng >> 8) / 16777216f - 0.5f;
        }
        var glowLine = ArtKit.Rgb(200, 150, 255, 0.8f);
        var coreLine = ArtKit.Rgb(250, 240, 255);
        var strands = new List<Vector2[]>();
        for (int ring = 1; ring <= 3; ring++)
        {
            // Rings lie at 34, 68 and 102 pixels and stray by up to 5, so the outermost stays
            // within 107 of the 116 available.
            float r = ring * 34f;
            var pts = new Vector2[6 * 4];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = i * 360f / pts.Length;
                pts[i] = VirusArt.Polar(c, c, r + Jitter() * 10f, a);
            }
            // The first point itself is repeated to close the ring; computing it anew would draw
            // another jitter and leave a gap.
            strands.Add(ArtKit.Join(pts, new[] { pts[0] }));
        }
        for (int i = 0; i < 6; i++)
        {
            var spoke = new Vector2[6];
            // At k = 0 the radius is zero, so the jittered angle has no effect and the spokes all
            // start exactly at the centre.
            for (int k = 0; k < spoke.Length; k++) spoke[k] = VirusArt.Polar(c, c, k * 20f, i * 60f + 30f + Jitter() * 14f);
            strands.Add(spoke);
        }
        // Each width is painted for all strands before the next narrower one. Finishing strand by
        // strand would let a later strand's wide glow cover the bright cores it crosses.
        foreach (var s in strands) ArtKit.Path(p, s, 9f, glowLine.WithAlpha(0.4f), run: 2);
        foreach (var s in strands) ArtKit.Path(p, s, 4.5f, glowLine, run: 2);
        foreach (var s in strands) ArtKit.Path(p, s, 2f, coreLine, run: 2);
        p.Glow(c, c, 26, ArtKit.Rgb(255, 255, 255, 0.9f), 6);
        return img;
    }

    private static ImageBuffer Boomerang()
    {
        var img = new ImageBuffer(92, 92);
        var p = new Painter(img);
        const float c = 46f;
        // three curved blades round a hub
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f - 90f;
            var tip = VirusArt.Polar(c, c, 40, a);
            var bend = VirusArt.Polar(c, c, 30, a + 40f);
            var blade = ArtKit.Taper(ArtKit.Curve(new Vector2(c, c), bend, tip, 12), 26, 6);
            p.FillPolygon(blade, ArtKit.Rgb(255, 190, 60));
        }
        p.FillCircle(c, c, 13, ArtKit.Rgb(255, 120, 60));
        // Pillow comes before the small centre dot, which therefore stays flat, and Outline comes
        // last so that it follows the finished silhouette.
        ArtKit.Pillow(img, 7f, 0.4f);
        p.FillCircle(c, c, 5, ArtKit.Rgb(255, 240, 200));
        ArtKit.Outline(img, 3.5f, Outline);
        return img;
    }

    private static ImageBuffer Defense()
    {
        var img = new ImageBuffer(76, 76);
        var p = new Painter(img);
        const float c = 38f;
        p.Glow(c, c, 37, ArtKit.Rgb(90, 160, 255, 0.6f), 14);
        p.FillCircle(c, c, 20, ArtKit.Rgb(30, 60, 160));
        p.FillCircle(c, c, 18, Brush.Radial(new Vector2(c - 6, c - 7), 24, ArtKit.Rgb(235, 250, 255), ArtKit.Rgb(60, 130, 255)));
        // The ring covers radii 24.5 to 27.5, leaving a gap of 4.5 pixels round the ball where the
        // halo shows through.
        p.StrokeCircle(c, c, 26, 3f, ArtKit.Rgb(180, 230, 255, 0.9f));
        p.FillEllipse(c - 6, c - 8, 6, 4, new Color(1, 1, 1, 0.85f));
        return img;
    }
}
