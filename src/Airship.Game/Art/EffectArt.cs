/*
 * Paints the effect sprites in code, each on a transparent canvas of its own. Describe hands the
 * sheet a name and a delegate per sprite, so a picture is painted only when GameArt runs that
 * delegate. GameArt runs the delegates in parallel and may run one again to rebuild a page, so a
 * painter must share no mutable state and must give the same size and pixels each time. Within a
 * painter, later calls draw over earlier ones, so the usual order is wide faint glow first, bright
 * core last.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>Particles, bursts, rings and beams, mostly white or pale so effects can tint them.</summary>
internal static class EffectArt
{
    public static void Describe(ArtSheet sheet)
    {
        // The order of these calls matters: GameArt lays pictures out in the listed order. For a
        // name added twice, it keeps the first and logs a warning.
        sheet.Add(ArtNames.Effects.Soft, () => Soft(64));
        sheet.Add(ArtNames.Effects.Sparkle, Sparkle);
        sheet.Add(ArtNames.Effects.Spark, Spark);
        sheet.Add(ArtNames.Effects.Chip, Chip);
        sheet.Add(ArtNames.Effects.Smoke, Smoke);
        sheet.Add(ArtNames.Effects.Flash, Flash);
        sheet.Add(ArtNames.Effects.Burst1, () => Burst(0));
        sheet.Add(ArtNames.Effects.Burst2, () => Burst(1));
        sheet.Add(ArtNames.Effects.Burst3, () => Burst(2));
        sheet.Add(ArtNames.Effects.Burst4, () => Burst(3));
        sheet.Add(ArtNames.Effects.ImpactWave, ImpactWave);
        sheet.Add(ArtNames.Effects.Ring, Ring);
        sheet.Add(ArtNames.Effects.HitMain, HitMain);
        sheet.Add(ArtNames.Effects.HitWeapon, HitWeapon);
        sheet.Add(ArtNames.Effects.HealLink, () => Beam(ArtKit.Rgb(110, 255, 140)));
        sheet.Add(ArtNames.Effects.SlowLink, () => Beam(ArtKit.Rgb(120, 200, 255)));
        sheet.Add(ArtNames.Effects.UpgradeArrow, UpgradeArrow);
        sheet.Add(ArtNames.Effects.UpgradeRing, UpgradeRing);
        sheet.Add(ArtNames.Effects.Rays, () => RaysImage(320, Color.White));
    }

    private static ImageBuffer Soft(int size)
    {
        var img = new ImageBuffer(size, size);
        // The radius stops 1 px short of the edge (31 on a 64 px canvas), so the glow is not cut
        // off square.
        new Painter(img).Glow(size / 2f, size / 2f, size / 2f - 1, Color.White, size * 0.08f);
        return img;
    }

    private static ImageBuffer Sparkle()
    {
        var img = new ImageBuffer(64, 64);
        var p = new Painter(img);
        p.Glow(32, 32, 20, new Color(1, 1, 1, 0.6f), 2);
        p.FillPolygon(ArtKit.Star(32, 32, 31, 5, 4), Color.White, 1.2f);
        p.FillPolygon(ArtKit.Star(32, 32, 16, 4, 4, -45f), new Color(1, 1, 1, 0.8f));
        return img;
    }

    private static ImageBuffer Spark()
    {
        var img = new ImageBuffer(20, 72);
        var p = new Painter(img);
        p.FillEllipse(10, 36, 8, 34, new Color(1, 1, 1, 0.45f), 4f);
        p.FillEllipse(10, 36, 3.5f, 30, Color.White, 2f);
        return img;
    }

    private static ImageBuffer Chip()
    {
        var img = new ImageBuffer(36, 36);
        var p = new Painter(img);
        p.FillPolygon(new[] { new Vector2(6, 10), new Vector2(28, 4), new Vector2(32, 24), new Vector2(14, 32) }, ArtKit.Grey(0.92f));
        // Pillow and Outline work on the finished image, so the polygon must be filled first.
        // Outlining last keeps the rim out of the pillow shading. The shape stays 4 px inside the
        // canvas to leave room for the 2.5 px outline.
        ArtKit.Pillow(img, 5f, 0.35f);
        ArtKit.Outline(img, 2.5f, ArtKit.Grey(0.25f));
        return img;
    }

    private static ImageBuffer Smoke()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var puff = ArtKit.Grey(0.92f, 0.55f);
        // The offset puffs overlap into one uneven cloud. Their circles span 10 to 118, inside the
        // 128 px canvas, so a moved or enlarged puff can easily be clipped.
        p.Glow(64, 70, 46, puff, 20);
        p.Glow(42, 56, 32, puff, 12);
        p.Glow(84, 52, 34, puff, 12);
        p.Glow(62, 40, 28, ArtKit.Grey(1f, 0.5f), 8);
        return img;
    }

    private static ImageBuffer Flash()
    {
        var img = new ImageBuffer(160, 160);
        var p = new Painter(img);
        p.Glow(80, 80, 79, new Color(1, 1, 1, 0.7f), 20);
        p.Glow(80, 80, 40, Color.White, 14);
        return img;
    }

    private static ImageBuffer Burst(int frame)
    {
        const int size = 192;
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        const float c = size / 2f;
        // Frames 0 to 3 give t = 0.25 to 1, so outer grows 52.5, 65, 77.5, 90 while fade drops 1,
        // 0.78, 0.56, 0.34. At frame 3 the glow radius is 90 + 6 = 96, exactly half the canvas;
        // any more growth needs a larger size.
        float t = (frame + 1) / 4f;
        float fade = 1f - frame * 0.22f;
        float outer = 40f + 50f * t;
        p.Glow(c, c, outer + 6f, ArtKit.Rgb(255, 170, 60, 0.6f * fade), outer * 0.5f);
        if (frame < 3)
        {
            p.FillPolygon(ArtKit.Star(c, c, outer, outer * 0.55f, 10, -90f + frame * 9f), ArtKit.Rgb(255, 210, 90, 0.95f * fade), 2f);
            // The shrinking factor (0.45, 0.37, 0.29) nearly cancels the growth of outer, so the
            // hot core stays at 22 to 24 px while the star spreads around it.
            p.FillCircle(c, c, outer * (0.45f - frame * 0.08f), ArtKit.Rgb(255, 255, 230, fade), 2f);
        }
        else
        {
            // the last frame is smoke thinning out
            p.StrokeCircle(c, c, outer * 0.85f, outer * 0.3f, ArtKit.Rgb(255, 230, 180, 0.4f), outer * 0.25f);
        }
        return img;
    }

    private static ImageBuffer ImpactWave()
    {
        const int size = 512;
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        const float c = size / 2f;
        // Each stroke is thinner, brighter and slightly further out than the one before, which
        // gives a crisp leading edge with a dim band trailing inward. The middle stays clear.
        p.StrokeCircle(c, c, 230, 36, ArtKit.Rgb(150, 235, 255, 0.35f), 20f);
        p.StrokeCircle(c, c, 236, 12, ArtKit.Rgb(210, 250, 255, 0.9f), 3f);
        p.StrokeCircle(c, c, 238, 4, Color.White, 1.2f);
        return img;
    }

    private static ImageBuffer Ring()
    {
        var img = new ImageBuffer(256, 256);
        var p = new Painter(img);
        p.StrokeCircle(128, 128, 118, 5, new Color(1, 1, 1, 0.9f), 1.5f);
        p.StrokeCircle(128, 128, 118, 16, new Color(1, 1, 1, 0.2f), 8f);
        return img;
    }

    private static ImageBuffer HitMain()
    {
        var img = new ImageBuffer(72, 72);
        var p = new Painter(img);
        p.Glow(36, 36, 34, ArtKit.Rgb(255, 220, 120, 0.55f), 6);
        p.FillPolygon(ArtKit.Star(36, 36, 32, 7, 5, -70f), ArtKit.Rgb(255, 245, 200));
        p.FillCircle(36, 36, 7, Color.White);
        return img;
    }

    private static ImageBuffer HitWeapon()
    {
        var img = new ImageBuffer(112, 112);
        var p = new Painter(img);
        p.Glow(56, 56, 54, new Color(1, 1, 1, 0.45f), 10);
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes, 45 degrees apart and turned by 10, start just outside the 14 px centre
            // disc. Even ones reach 52 px and odd ones 38, for an uneven flash.
            var a = VirusArt.Polar(56, 56, 16, i * 45f + 10f);
            var b = VirusArt.Polar(56, 56, (i & 1) == 0 ? 52 : 38, i * 45f + 10f);
            p.DrawLine(a, b, 6, new Color(1, 1, 1, 0.95f));
        }
        p.FillCircle(56, 56, 14, Color.White);
        return img;
    }

    // even from left to right, so the beam stretches along any length
    private static ImageBuffer Beam(Color hue)
    {
        var img = new ImageBuffer(32, 40);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
        {
            // Distance from the middle row, measured at pixel centres so both halves mirror: rows
            // 19 and 20 give 0.025, rows 0 and 39 give 0.975.
            float d = MathF.Abs(y + 0.5f - img.Height / 2f) / (img.Height / 2f);
            float glow = MathF.Exp(-d * d * 5f);
            // The core falls off eight times faster in the exponent than the glow, so only the
            // middle rows turn white. Around d = 0.5 the core is almost nothing and the plain hue
            // shows.
            float core = MathF.Exp(-d * d * 40f);
            var c = Color.Lerp(hue, Color.White, core);
            // Near the middle the sum is about 1.67, so it must be clamped. At the outer rows it
            // is under 0.01, so the beam has no visible edge.
            float a = Math.Clamp(glow * 0.7f + core, 0f, 1f);
            for (int x = 0; x < img.Width; x++) p.SetPixel(x, y, c.WithAlpha(a));
        }
        return img;
    }

    private static ImageBuffer UpgradeArrow()
    {
        var img = new ImageBuffer(96, 120);
        var p = new Painter(img);
        var shape = new[] { new Vector2(32, 116), new Vector2(32, 56), new Vector2(8, 56), new Vector2(48, 8), new Vector2(88, 56), new Vector2(64, 56), new Vector2(64, 116) };
        // The gradient's 8 and 116 are the y of the arrow's tip and tail. Move them together with
        // the shape, or the fade no longer spans it.
        p.FillPolygon(shape, ArtKit.Vertical(8, 116, ArtKit.Rgb(220, 255, 170), ArtKit.Rgb(60, 210, 80, 0.2f)));
        p.DrawPolyline(ArtKit.Place(shape, 0, 0), 3, ArtKit.Rgb(255, 255, 230, 0.8f), closed: true);
        return img;
    }

    private static ImageBuffer UpgradeRing()
    {
        var img = new ImageBuffer(256, 128);
        var p = new Painter(img);
        p.FillEllipse(128, 64, 120, 56, ArtKit.Rgb(150, 255, 140, 0.25f), 20f);
        // The radii of 112 by 50 flatten the circle so it looks like a ring seen at a slant.
        var ring = ArtKit.Arc(128, 64, 112, 50, 0, 360, 64);
        p.DrawPolyline(ring, 6, ArtKit.Rgb(200, 255, 180, 0.9f), closed: true);
        return img;
    }

    /// <summary>A fan of soft light rays all round, for rewards and the level-up glow.</summary>
    public static ImageBuffer RaysImage(int size, Color hue)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        // The 2 px margin keeps the ray tips inside the canvas; size must be above 4 for r to be
        // positive.
        float c = size / 2f, r = size / 2f - 2;
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays 30 degrees apart, each 14 wide, leave gaps of 16 degrees.
            float a = i * 30f;
            var tip1 = VirusArt.Polar(c, c, r, a - 7f);
            var tip2 = VirusArt.Polar(c, c, r, a + 7f);
            // The brush reaches zero alpha at r, where the tips lie, so the straight outer edge of
            // each triangle does not show.
            p.FillTriangle(new Vector2(c, c), tip1, tip2, Brush.Radial(new Vector2(c, c), r, hue.WithAlpha(0.7f), hue.WithAlpha(0f)));
        }
        // Drawn last to cover the point where the triangles meet.
        p.Glow(c, c, r * 0.45f, hue.WithAlpha(0.8f), r * 0.1f);
        return img;
    }
}
