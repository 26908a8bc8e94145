/*
 * Paints the screen pictures in code and serves them as sprites from one atlas. Get reads Atlas,
 * and the first read either takes the atlas given to UsePainted or runs Build, then registers the
 * result and keeps it for later calls. UsePainted therefore has to come before the first read.
 * Each painting method returns a fresh ImageBuffer and touches no shared state, and within a
 * picture later shapes cover earlier ones, so the order of the drawing calls matters. Coordinates
 * are pixels with y growing downwards.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Screens.Kit;

/// <summary>
/// The pictures of the battle display, the result screen and the story dialogue, painted once per game on first
/// use into one atlas ("GameAtlas/ScreenAtlas"). Panels and buttons are white and nine-sliced, so one picture
/// serves every colour; icons carry their own colours.
/// </summary>
public sealed class ScreenArt : Singleton
{
    /// <summary>
    /// The same name labels the builder and keys the entry in the AtlasRegistry.
    /// </summary>
    public const string AtlasName = "GameAtlas/ScreenAtlas";

    /// <summary>
    /// Null until the first read of Atlas; once set it is not replaced.
    /// </summary>
    private SpriteAtlas? _atlas;
    /// <summary>
    /// Looked at only while _atlas is null. A second UsePainted before the first read overwrites
    /// it.
    /// </summary>
    private SpriteAtlas? _handed;

    /// <summary>The atlas, on the first call painted (or the one handed in taken) and registered.</summary>
    public SpriteAtlas Atlas => _atlas ??= Register(_handed ?? Build());

    /// <summary>
    /// Takes this atlas, painted already for this game's scene, instead of painting it at the first call (a
    /// process that starts many games paints once).
    /// </summary>
    public void UsePainted(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        // After the first read, sprites of the current atlas may already be in use, so a late one
        // is refused with a warning rather than swapped in. A null argument throws before this
        // check.
        if (_atlas != null) Game.Log.Warn("ScreenArt: a painted atlas came after the first use; the first one is kept");
        else _handed = atlas;
    }

    /// <summary>
    /// Hands its argument back so that Atlas can register and store in one expression; the
    /// null-coalescing assignment there keeps this from running again once the atlas is set.
    /// </summary>
    private SpriteAtlas Register(SpriteAtlas atlas)
    {
        Game.Get<AtlasRegistry>().Register(AtlasName, atlas);
        return atlas;
    }

    /// <summary>A sprite of the atlas; null (logged once) for a name it does not hold.</summary>
    public Sprite? Get(string name)
    {
        // This read may paint and register the whole atlas, so the first Get can cost far more
        // than later ones.
        var atlas = Atlas;
        if (atlas.TryGet(name, out var sprite)) return sprite;
        Game.Log.Once("screen-art:" + name, "ScreenArt: no sprite \"" + name + "\"");
        return null;
    }

    /// <summary>
    /// Pairs each name with its picture. Borders mark the edges that nine-slicing leaves
    /// unstretched, so each has to cover its picture's rounded corners: Panel's shadow corner ends
    /// at 3 + 34 = 37, inside its border of 40. Change a radius or an image size together with the
    /// border here.
    /// </summary>
    private SpriteAtlas Build()
    {
        var b = new AtlasBuilder(AtlasName, Game.Log);
        b.Add(ScreenSprites.Panel, Panel(), border: new Vector4(40, 40, 40, 40));
        b.Add(ScreenSprites.Flat, Flat(), border: new Vector4(26, 26, 26, 26));
        b.Add(ScreenSprites.Button, ButtonFace(), border: new Vector4(46, 52, 46, 46));
        b.Add(ScreenSprites.Pill, Pill(), border: new Vector4(24, 24, 24, 24));
        b.Add(ScreenSprites.Circle, Circle());
        b.Add(ScreenSprites.Ring, Ring());
        b.Add(ScreenSprites.Glow, Glow());
        // Vignette and Hurt share one painter and differ only in tint and strength: dark blue at
        // 0.82, red at 0.75.
        b.Add(ScreenSprites.Vignette, Vignette(new Color(0.02f, 0.03f, 0.09f, 0.82f)));
        b.Add(ScreenSprites.Hurt, Vignette(new Color(0.95f, 0.08f, 0.1f, 0.75f)));
        b.Add(ScreenSprites.Coin, Coin());
        b.Add(ScreenSprites.Diamond, Diamond());
        b.Add(ScreenSprites.Video, Video());
        b.Add(ScreenSprites.Gear, Gear());
        b.Add(ScreenSprites.Lock, Lock());
        b.Add(ScreenSprites.Check, Check());
        b.Add(ScreenSprites.Star, StarIcon());
        b.Add(ScreenSprites.Boss, Boss());
        b.Add(ScreenSprites.Banner, Banner(), border: new Vector4(60, 0, 60, 0));
        b.Add(ScreenSprites.Piggy, Piggy());
        b.Add(ScreenSprites.Backdrop, Backdrop());
        // The pivot is set at the middle of the width and y 0, because the bust is a figure cut
        // off by the lower edge of its picture.
        b.Add(ScreenSprites.Npc, Npc(), pivot: new Vector2(0.5f, 0f));
        b.Add(ScreenSprites.Wall, Wall());
        // The position in ScreenSprites.Weapons picks the drawing, so reordering that array gives
        // the names other pictures. From index 4 on, they all get the lightning.
        for (int i = 0; i < ScreenSprites.Weapons.Length; i++) b.Add(ScreenSprites.Weapons[i], Weapon(i));
        return b.Build(Game.Scene.Textures);
    }

    // ---------------- panels and buttons ----------------

    private static ImageBuffer Panel()
    {
        // The face covers y 2 to 94 and the shadow y 7 to 99, so about 5 pixels of shadow show
        // below it. With borders of 40 on each side, the middle 20 pixels stretch.
        var img = new ImageBuffer(100, 100);
        var p = new Painter(img);
        // soft drop shadow, then a face that darkens a little downwards
        p.FillRoundedRect(3, 7, 94, 92, 34, new Color(0, 0, 0, 0.28f), 5f);
        p.RoundedRect(2, 2, 96, 92, 32,
            Brush.Linear(new Vector2(0, 2), new Vector2(0, 94), new Color(1, 1, 1, 1), new Color(0.84f, 0.86f, 0.9f, 1)),
            new Color(1, 1, 1, 0.9f), 4f);
        return img;
    }

    private static ImageBuffer Flat()
    {
        // The radius of 24 stays within the border of 26, which leaves a 12-pixel middle to
        // stretch.
        var img = new ImageBuffer(64, 64);
        new Painter(img).FillRoundedRect(0, 0, 64, 64, 24, Color.White);
        return img;
    }

    /// <summary>
    /// The lip reaches down to y 126 and the face ends at y 112, so 14 pixels of lip stay visible.
    /// The final outline runs around both, from y 2 to 126, and joins them into one shape.
    /// </summary>
    private static ImageBuffer ButtonFace()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        // the lip: the same shape lower and darker, so the face seems to stand on it
        p.FillRoundedRect(2, 14, 124, 112, 38, new Color(0.55f, 0.55f, 0.6f, 1f));
        p.FillRoundedRect(2, 2, 124, 110, 38,
            Brush.Linear(new Vector2(0, 2), new Vector2(0, 112), new Color(1, 1, 1, 1), new Color(0.8f, 0.8f, 0.82f, 1)));
        // a gloss band across the upper half
        p.FillRoundedRect(14, 8, 100, 40, 20, new Color(1, 1, 1, 0.35f));
        p.StrokeRoundedRect(2, 2, 124, 124, 38, 3f, new Color(0, 0, 0, 0.25f));
        return img;
    }

    private static ImageBuffer Pill()
    {
        // The radius is half the height, which makes the ends semicircles. The borders of 24 take
        // up the full height of 48 and leave 16 columns in the middle to stretch.
        var img = new ImageBuffer(64, 48);
        new Painter(img).FillRoundedRect(0, 0, 64, 48, 24, Color.White);
        return img;
    }

    private static ImageBuffer Circle()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        p.FillCircle(64, 64, 62,
            Brush.Linear(new Vector2(0, 2), new Vector2(0, 126), Color.White, new Color(0.82f, 0.84f, 0.9f, 1)));
        p.StrokeCircle(64, 64, 60, 4f, new Color(1, 1, 1, 0.8f));
        return img;
    }

    private static ImageBuffer Ring()
    {
        // The glow goes down first, so the solid white stroke stays crisp on top of it.
        var img = new ImageBuffer(200, 200);
        var p = new Painter(img);
        p.Glow(100, 100, 100, new Color(1, 1, 1, 0.25f), 80);
        p.StrokeCircle(100, 100, 86, 14f, Color.White);
        return img;
    }

    private static ImageBuffer Glow()
    {
        var img = new ImageBuffer(128, 128);
        new Painter(img).Glow(64, 64, 64, Color.White, 10);
        return img;
    }

    /// <summary>
    /// Computes the alpha of each pixel from its distance to the centre, keeping the colour of
    /// edge. The centre is not clear: it keeps 35% of the edge's alpha, and the rest grows with the
    /// square of the distance.
    /// </summary>
    private static ImageBuffer Vignette(Color edge)
    {
        var img = new ImageBuffer(64, 112);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                // Pixel centres are mapped to -1..1 on both axes, so the falloff is an ellipse
                // that follows the picture's proportions.
                float dx = (x + 0.5f) / img.Width * 2f - 1f, dy = (y + 0.5f) / img.Height * 2f - 1f;
                // Dividing by the square root of 2 puts the corners at about 1 and the middle of a
                // side at about 0.7.
                float d = MathF.Sqrt(dx * dx + dy * dy) / 1.41421f;
                float t = Math.Clamp((d - 0.25f) / 0.75f, 0f, 1f);
                // With edge.A = 0.82, the centre has t = 0 and alpha 0.82 * 0.35 = 0.29. The
                // middle of a side has t of about 0.6 and alpha 0.48, and the corner comes to
                // about 0.80.
                float a = edge.A * (0.35f + 0.65f * t * t);
                p.SetPixel(x, y, edge.WithAlpha(a));
            }
        }
        return img;
    }

    /// <summary>
    /// Fades from x 0 to full transparency at x 32, with a bright 4-pixel line on the left edge.
    /// All rows are equal, so stretching it in height does not distort it.
    /// </summary>
    private static ImageBuffer Wall()
    {
        var img = new ImageBuffer(32, 64);
        var p = new Painter(img);
        p.FillRect(0, 0, 32, 64, Brush.Linear(new Vector2(0, 0), new Vector2(32, 0),
            new Color(0.35f, 0.85f, 1f, 0.55f), new Color(0.35f, 0.85f, 1f, 0f)));
        p.FillRect(0, 0, 4, 64, new Color(0.7f, 0.95f, 1f, 0.9f));
        return img;
    }

    // ---------------- currency and small icons ----------------

    private static ImageBuffer Coin()
    {
        var img = new ImageBuffer(80, 80);
        var p = new Painter(img);
        // The dark disc ends at y 80 and the bright face at y 75, so the 5 pixels between them
        // read as the coin's thickness. At the top the face covers the disc.
        p.FillCircle(40, 43, 37, new Color(0.72f, 0.42f, 0.05f, 1f));
        p.FillCircle(40, 39, 36, Brush.Linear(new Vector2(0, 4), new Vector2(0, 76),
            new Color(1f, 0.9f, 0.35f, 1f), new Color(0.98f, 0.66f, 0.1f, 1f)));
        p.StrokeCircle(40, 39, 27, 4f, new Color(0.85f, 0.52f, 0.05f, 1f));
        StarShape(p, new Vector2(40, 39), 17, 7.5f, new Color(1f, 0.97f, 0.7f, 1f));
        p.FillEllipse(28, 22, 10, 5, new Color(1, 1, 1, 0.55f));
        return img;
    }

    private static ImageBuffer Diamond()
    {
        var img = new ImageBuffer(80, 80);
        var p = new Painter(img);
        // The outline of the gem. The closed polyline below repeats these five points, so both
        // lists have to change together; the two facets also reuse its corners.
        Span<Vector2> gem = stackalloc Vector2[] { new(16, 24), new(28, 10), new(52, 10), new(64, 24), new(40, 72) };
        p.FillPolygon(gem, Brush.Linear(new Vector2(0, 10), new Vector2(0, 72),
            new Color(0.55f, 0.95f, 1f, 1f), new Color(0.15f, 0.45f, 0.98f, 1f)));
        p.FillPolygon(stackalloc Vector2[] { new(16, 24), new(64, 24), new(40, 72) }, new Color(0.1f, 0.35f, 0.9f, 0.45f));
        p.FillPolygon(stackalloc Vector2[] { new(28, 10), new(40, 24), new(52, 10) }, new Color(1, 1, 1, 0.5f));
        p.DrawPolyline(stackalloc Vector2[] { new(16, 24), new(28, 10), new(52, 10), new(64, 24), new(40, 72) },
            3f, new Color(1, 1, 1, 0.85f), closed: true);
        p.DrawLine(new Vector2(16, 24), new Vector2(64, 24), 2f, new Color(1, 1, 1, 0.7f));
        return img;
    }

    private static ImageBuffer Video()
    {
        var img = new ImageBuffer(84, 60);
        var p = new Painter(img);
        p.FillRoundedRect(2, 4, 62, 52, 12, new Color(1, 1, 1, 1));
        // The lens starts at x 64, exactly where the body ends (2 + 62), so the two white shapes
        // join without a gap.
        p.FillPolygon(stackalloc Vector2[] { new(64, 22), new(82, 10), new(82, 50), new(64, 38) }, Color.White);
        p.FillPolygon(stackalloc Vector2[] { new(24, 16), new(46, 30), new(24, 44) }, new Color(0.95f, 0.35f, 0.25f, 1f));
        return img;
    }

    private static ImageBuffer Gear()
    {
        var img = new ImageBuffer(96, 96);
        var p = new Painter(img);
        p.FillCircle(48, 50, 44, new Color(0, 0, 0, 0.3f), 4f);
        p.FillCircle(48, 48, 44, new Color(0.16f, 0.2f, 0.36f, 0.92f));
        var c = new Vector2(48, 48);
        // Eight teeth at steps of 45 degrees, each from radius 14 to 30. The hub of radius 22 is
        // drawn afterwards and hides their inner ends, so 8 pixels of each tooth stick out.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.DrawLine(c + d * 14f, c + d * 30f, 11f, Color.White, LineCap.Butt);
        }
        p.FillCircle(48, 48, 22, Color.White);
        // Opaque, in the same red, green and blue as the background disc, so it reads as a hole
        // through the white hub.
        p.FillCircle(48, 48, 9, new Color(0.16f, 0.2f, 0.36f, 1f));
        return img;
    }

    private static ImageBuffer Lock()
    {
        var img = new ImageBuffer(72, 84);
        var p = new Painter(img);
        // A full ring, drawn before the body: the body begins at y 36 and covers the ring's lower
        // part, which leaves the arch of a shackle.
        p.StrokeCircle(36, 32, 17, 8f, new Color(0.85f, 0.87f, 0.92f, 1f));
        p.RoundedRect(8, 36, 56, 44, 10, Brush.Linear(new Vector2(0, 36), new Vector2(0, 80),
            new Color(1f, 0.84f, 0.3f, 1f), new Color(0.9f, 0.6f, 0.1f, 1f)), new Color(0.55f, 0.35f, 0.05f, 1f), 3f);
        p.FillCircle(36, 54, 6, new Color(0.45f, 0.28f, 0.05f, 1f));
        p.FillRect(33, 56, 6, 12, new Color(0.45f, 0.28f, 0.05f, 1f));
        return img;
    }

    private static ImageBuffer Check()
    {
        var img = new ImageBuffer(72, 72);
        var p = new Painter(img);
        p.FillCircle(36, 36, 34, new Color(0.2f, 0.8f, 0.35f, 1f));
        p.DrawPolyline(stackalloc Vector2[] { new(19, 37), new(31, 49), new(53, 25) }, 9f, Color.White);
        return img;
    }

    private static ImageBuffer StarIcon()
    {
        var img = new ImageBuffer(72, 72);
        var p = new Painter(img);
        // Both stars have their top at y 5 (38 - 33 and 36 - 31), so the larger dark one shows as
        // a rim at the sides and below, not above the tip.
        StarShape(p, new Vector2(36, 38), 33, 15, new Color(0.6f, 0.35f, 0.02f, 1f));
        StarShape(p, new Vector2(36, 36), 31, 14, Brush.Linear(new Vector2(0, 4), new Vector2(0, 66),
            new Color(1f, 0.95f, 0.45f, 1f), new Color(1f, 0.7f, 0.1f, 1f)));
        return img;
    }

    private static ImageBuffer Piggy()
    {
        var img = new ImageBuffer(110, 96);
        var p = new Painter(img);
        var pink = new Color(1f, 0.62f, 0.75f, 1f);
        var dark = new Color(0.85f, 0.38f, 0.55f, 1f);
        // The legs come before the body, which ends at y 86, so only their last 4 pixels are seen
        // below its lowest point.
        p.FillRect(28, 70, 12, 20, dark);
        p.FillRect(66, 70, 12, 20, dark);
        p.FillEllipse(54, 52, 44, 34, pink);
        p.FillTriangle(new Vector2(30, 24), new Vector2(40, 4), new Vector2(50, 24), dark);
        p.FillEllipse(96, 54, 12, 14, dark);
        p.FillCircle(92, 52, 3, new Color(0.5f, 0.15f, 0.3f, 1f));
        p.FillCircle(100, 56, 3, new Color(0.5f, 0.15f, 0.3f, 1f));
        p.FillCircle(76, 40, 5, new Color(0.2f, 0.1f, 0.15f, 1f));
        p.FillRoundedRect(44, 20, 24, 6, 3, new Color(0.55f, 0.2f, 0.35f, 1f));
        p.FillEllipse(40, 42, 14, 8, new Color(1, 1, 1, 0.35f));
        return img;
    }

    // ---------------- battle pictures ----------------

    private static ImageBuffer Boss()
    {
        var img = new ImageBuffer(320, 320);
        var p = new Painter(img);
        var c = new Vector2(160, 160);
        p.Glow(160, 160, 160, new Color(1f, 0.15f, 0.1f, 0.55f), 90);
        // Fourteen spikes, one every 25.7 degrees, from radius 90 to 132. The body of radius 104
        // is painted later and covers their roots. The knobs reach 134 + 13 = 147, inside the half
        // width of 160.
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.DrawLine(c + d * 90f, c + d * 132f, 14f, new Color(0.62f, 0.05f, 0.2f, 1f));
            p.FillCircle(c.X + d.X * 134f, c.Y + d.Y * 134f, 13, new Color(0.85f, 0.12f, 0.3f, 1f));
        }
        p.FillCircle(160, 160, 104, Brush.Radial(new Vector2(130, 120), 150,
            new Color(1f, 0.35f, 0.45f, 1f), new Color(0.55f, 0.02f, 0.18f, 1f)));
        p.FillCircle(120, 130, 16, new Color(1f, 0.5f, 0.6f, 0.6f));
        p.FillCircle(205, 200, 22, new Color(0.5f, 0.02f, 0.15f, 0.45f));
        // angry eyes and a toothy mouth
        p.FillPolygon(stackalloc Vector2[] { new(100, 128), new(150, 146), new(146, 168), new(104, 160) }, Color.White);
        p.FillPolygon(stackalloc Vector2[] { new(220, 128), new(170, 146), new(174, 168), new(216, 160) }, Color.White);
        p.FillCircle(130, 156, 8, new Color(0.1f, 0, 0.05f, 1));
        p.FillCircle(190, 156, 8, new Color(0.1f, 0, 0.05f, 1));
        p.FillRoundedRect(112, 194, 96, 34, 14, new Color(0.25f, 0f, 0.07f, 1f));
        // Four teeth of 22 pixels side by side, from x 118 to 206, within the mouth's 112 to 208.
        // They hang from its upper edge at y 194 and end at y 210, above its lower edge at 228.
        for (int i = 0; i < 4; i++)
            p.FillTriangle(new Vector2(118 + i * 22, 194), new Vector2(140 + i * 22, 194), new Vector2(129 + i * 22, 210), Color.White);
        return img;
    }

    private static ImageBuffer Banner()
    {
        var img = new ImageBuffer(160, 120);
        var p = new Painter(img);
        p.FillRect(0, 10, 160, 100, Brush.Linear(new Vector2(0, 10), new Vector2(0, 110),
            new Color(0.95f, 0.2f, 0.25f, 0.95f), new Color(0.6f, 0.02f, 0.1f, 0.95f)));
        p.FillRect(0, 10, 160, 5, new Color(1f, 0.85f, 0.3f, 1f));
        p.FillRect(0, 105, 160, 5, new Color(1f, 0.85f, 0.3f, 1f));
        // hazard stripes along the edges
        Span<Vector2> stripe = stackalloc Vector2[4];
        // Stripes repeat every 16 pixels, 8 wide and slanted 8 to the right. The range starts at x
        // -32 and runs beyond 160 so that the slant leaves no gap at either end. For i = 0 in the
        // upper row the corners are (0, 15), (8, 15), (16, 25) and (8, 25). The span is reused
        // because stack memory is freed only when the method returns.
        for (int i = -2; i < 12; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                float y0 = row == 0 ? 15 : 95;
                stripe[0] = new Vector2(i * 16, y0);
                stripe[1] = new Vector2(i * 16 + 8, y0);
                stripe[2] = new Vector2(i * 16 + 16, y0 + 10);
                stripe[3] = new Vector2(i * 16 + 8, y0 + 10);
                p.FillPolygon(stripe, new Color(0.2f, 0f, 0.05f, 0.6f));
            }
        }
        return img;
    }

    private static ImageBuffer Backdrop()
    {
        var img = new ImageBuffer(128, 256);
        var p = new Painter(img);
        p.FillRect(0, 0, 128, 256, Brush.Linear(new Vector2(0, 0), new Vector2(0, 256),
            new Color(0.03f, 0.04f, 0.16f, 0f), new Color(0.1f, 0.12f, 0.38f, 0.85f)));
        // A fixed seed, so the stars land in the same places on each run. System.Random is not
        // involved.
        uint seed = 12345;
        for (int i = 0; i < 60; i++)
        {
            // A linear congruential step that relies on uint arithmetic wrapping. The shift by 8
            // drops the low bits, which repeat after short periods in such generators. The first
            // star comes out at x = 28, y = 122.
            seed = seed * 1664525u + 1013904223u;
            float x = (seed >> 8) % 128;
            seed = seed * 1664525u + 1013904223u;
            float y = (seed >> 8) % 256;
            // Radii cycle through 0.6, 1.1 and 1.6. Alpha rises from 0.35 at the top to almost
            // 0.95 at the bottom, in step with the sky, which is transparent at the top; the first
            // star gets about 0.64.
            float r = 0.6f + (i % 3) * 0.5f;
            p.FillCircle(x, y, r, new Color(1, 1, 1, 0.35f + 0.6f * (y / 256f)));
        }
        return img;
    }

    /// <summary>
    /// Layers the portrait from back to front: suit, hair, face, fringe, helmet, goggles, then the
    /// features. Moving the face ahead of the large hair ellipse would hide it. The suit runs to y
    /// 410 in a picture 380 high, so its bottom edge falls outside.
    /// </summary>
    private static ImageBuffer Npc()
    {
        var img = new ImageBuffer(320, 380);
        var p = new Painter(img);
        // shoulders in a flight suit
        p.FillRoundedRect(40, 270, 240, 140, 70, Brush.Linear(new Vector2(0, 270), new Vector2(0, 380),
            new Color(0.22f, 0.45f, 0.95f, 1f), new Color(0.1f, 0.2f, 0.55f, 1f)));
        p.FillPolygon(stackalloc Vector2[] { new(130, 270), new(190, 270), new(160, 330) }, new Color(0.95f, 0.85f, 0.3f, 1f));
        // face and hair
        p.FillEllipse(160, 175, 92, 104, new Color(0.35f, 0.2f, 0.12f, 1f));
        p.FillEllipse(160, 190, 74, 84, new Color(1f, 0.84f, 0.7f, 1f));
        p.FillEllipse(160, 120, 84, 44, new Color(0.35f, 0.2f, 0.12f, 1f));
        // flight helmet with goggles pushed up
        p.FillEllipse(160, 104, 96, 58, Brush.Linear(new Vector2(0, 46), new Vector2(0, 162),
            new Color(0.96f, 0.97f, 1f, 1f), new Color(0.7f, 0.75f, 0.85f, 1f)));
        p.FillRoundedRect(86, 100, 148, 36, 18, new Color(0.25f, 0.28f, 0.35f, 1f));
        // The radial brush is centred 6 pixels up and left of the lens, which places the highlight
        // off centre like a reflection.
        p.FillCircle(126, 118, 16, Brush.Radial(new Vector2(120, 112), 18, new Color(0.7f, 0.95f, 1f, 1f), new Color(0.2f, 0.55f, 0.9f, 1f)));
        p.FillCircle(194, 118, 16, Brush.Radial(new Vector2(188, 112), 18, new Color(0.7f, 0.95f, 1f, 1f), new Color(0.2f, 0.55f, 0.9f, 1f)));
        // eyes, cheeks and a smile
        p.FillEllipse(130, 194, 9, 12, new Color(0.15f, 0.1f, 0.1f, 1f));
        p.FillEllipse(190, 194, 9, 12, new Color(0.15f, 0.1f, 0.1f, 1f));
        p.FillCircle(127, 189, 3, Color.White);
        p.FillCircle(187, 189, 3, Color.White);
        p.FillEllipse(112, 222, 14, 8, new Color(1f, 0.55f, 0.55f, 0.5f));
        p.FillEllipse(208, 222, 14, 8, new Color(1f, 0.55f, 0.55f, 0.5f));
        p.DrawPolyline(stackalloc Vector2[] { new(140, 236), new(160, 248), new(180, 236) }, 6f, new Color(0.6f, 0.2f, 0.2f, 1f));
        return img;
    }

    /// <summary>
    /// Draws the icon for one position in ScreenSprites.Weapons. The colour switch and the shape
    /// switch use the same index and must stay in step: 3 gives a red body and the rocket, while 4
    /// or more gives violet and the lightning.
    /// </summary>
    private static ImageBuffer Weapon(int index)
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var body = index switch
        {
            0 => new Color(0.3f, 0.9f, 0.4f, 1f),
            1 => new Color(1f, 0.5f, 0.15f, 1f),
            2 => new Color(0.3f, 0.8f, 1f, 1f),
            3 => new Color(0.9f, 0.3f, 0.35f, 1f),
            _ => new Color(0.75f, 0.45f, 1f, 1f),
        };
        p.Glow(64, 64, 64, body.WithAlpha(0.45f), 30);
        switch (index)
        {
            case 0: // twin green balls
                p.FillCircle(46, 64, 22, Brush.Radial(new Vector2(40, 56), 26, Color.White, body));
                p.FillCircle(82, 64, 22, Brush.Radial(new Vector2(76, 56), 26, Color.White, body));
                break;
            case 1: // a flame
                p.FillPolygon(stackalloc Vector2[] { new(64, 14), new(92, 62), new(86, 96), new(64, 112), new(42, 96), new(36, 62) }, body);
                p.FillPolygon(stackalloc Vector2[] { new(64, 46), new(78, 76), new(64, 100), new(50, 76) }, new Color(1f, 0.9f, 0.4f, 1f));
                break;
            case 2: // a laser beam
                p.FillRoundedRect(54, 10, 20, 108, 10, body);
                p.FillRoundedRect(60, 10, 8, 108, 4, Color.White);
                break;
            case 3: // a rocket
                // The pale hull goes first, because the nose, painted in the body colour, covers
                // its tip from y 10 to 40.
                p.FillPolygon(stackalloc Vector2[] { new(64, 10), new(82, 40), new(82, 96), new(46, 96), new(46, 40) }, new Color(0.92f, 0.92f, 0.96f, 1f));
                p.FillPolygon(stackalloc Vector2[] { new(64, 10), new(82, 40), new(46, 40) }, body);
                p.FillPolygon(stackalloc Vector2[] { new(46, 70), new(30, 100), new(46, 96) }, body);
                p.FillPolygon(stackalloc Vector2[] { new(82, 70), new(98, 100), new(82, 96) }, body);
                p.FillPolygon(stackalloc Vector2[] { new(52, 96), new(76, 96), new(64, 120) }, new Color(1f, 0.75f, 0.2f, 1f));
                p.FillCircle(64, 58, 8, new Color(0.3f, 0.7f, 1f, 1f));
                break;
            default: // lightning
                p.FillPolygon(stackalloc Vector2[] { new(74, 8), new(36, 70), new(62, 70), new(50, 120), new(94, 52), new(68, 52) },
                    Brush.Linear(new Vector2(0, 8), new Vector2(0, 120), Color.White, body));
                break;
        }
        return img;
    }

    /// <summary>
    /// Fills a five-pointed star from ten points, alternating between the outer and inner radius.
    /// The coin, for instance, calls it with centre (40, 39), outer 17 and inner 7.5.
    /// </summary>
    private static void StarShape(Painter p, Vector2 c, float outer, float inner, in Brush brush)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up since y grows downwards, and advances 36
            // degrees per point. For the coin, point 0 is (40, 22) and point 1, on the inner
            // radius, is about (44.4, 32.9).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.FillPolygon(pts, brush);
    }
}
