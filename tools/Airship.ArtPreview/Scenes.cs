/*
 * Composes still pictures from the built art, without running the game. Each scene makes a blank
 * canvas, cuts sprites out of their atlas pages with Extract, passes them through Tinted, Scaled
 * or NineSlice as needed, and blits them in painting order, so later calls cover earlier ones. The
 * helpers return new images and leave their input alone, so atlas pages are not changed by drawing
 * a scene. Sprites are looked up by name and taken to exist: the null-forgiving marks check
 * nothing at run time.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.ArtPreview;

/// <summary>Pictures of the art put together as the game will show it (tinted viruses with faces, a ship in its field).</summary>
internal static class Scenes
{
    /// <summary>
    /// Viruses cycles through these with k % 9 and Battle indexes them directly with 0 to 8, so
    /// removing an entry means changing both.
    /// </summary>
    private static readonly Color[] BallColors =
    {
        Rgb(215, 255, 30), Rgb(36, 255, 30), Rgb(30, 255, 200), Rgb(30, 201, 255), Rgb(71, 119, 255),
        Rgb(136, 64, 255), Rgb(196, 60, 255), Rgb(255, 60, 186), Rgb(255, 60, 125),
    };

    public static ImageBuffer Viruses(GameArt art, TextureStore textures)
    {
        var img = new ImageBuffer(1080, 1280);
        Fill(img, Rgb(22, 14, 44));
        var p = new Painter(img);
        for (int k = 0; k <= 12; k++)
        {
            string body = k < 12 ? ArtNames.Venom.BodyOf(k) : ArtNames.Venom.BodyBoss;
            string face = k < 12 ? ArtNames.Venom.FaceOf(k) : ArtNames.Venom.FaceBoss;
            var b = Extract(art.GetSprite(ArtNames.Venom.Atlas, body)!, textures);
            var f = Extract(art.GetSprite(ArtNames.Venom.Atlas, face)!, textures);
            var tinted = Tinted(b, BallColors[k % 9]);
            int col = k % 4, row = k / 4;
            int x = 20 + col * 265, y = 10 + row * 260;
            // The boss would fall at the left of the fourth row, (20, 790); this moves it to the
            // last column and a little up, at (775, 730).
            if (k == 12) { x = 20 + 3 * 265 - 40; y = 10 + 3 * 260 - 60; }
            p.Blit(tinted, x, y);
            p.Blit(f, x, y);
            // the hit points label across the body
            string label = (k * 137 + 8).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (k == 4) label = "1.5K";
            if (k == 7) label = "12.3M";
            DrawLabel(p, art, textures, label, x + b.Width / 2, y + b.Height / 2 + 30, 0.55f);
        }
        return img;
    }

    /// <summary>
    /// Draws text centred on cx and cy in two passes, because the start position depends on the
    /// summed advance of all the glyphs. Each character of text needs a glyph in the hit text
    /// atlas.
    /// </summary>
    private static void DrawLabel(Painter p, GameArt art, TextureStore textures, string text, int cx, int cy, float scale)
    {
        var glyphs = new List<ImageBuffer>();
        int total = 0;
        foreach (char c in text)
        {
            var g = Scaled(Extract(art.GetSprite(ArtNames.HitText.Atlas, ArtNames.HitText.NameOf(c)!)!, textures), scale);
            glyphs.Add(g);
            // Neighbouring glyphs overlap by 18 source pixels, scaled and cut to a whole number: 9
            // pixels at scale 0.55. The drawing loop must step by the same amount, or the label
            // drifts off centre.
            total += g.Width - (int)(18 * scale);
        }
        int x = cx - total / 2;
        foreach (var g in glyphs)
        {
            p.Blit(g, x, cy - g.Height / 2);
            x += g.Width - (int)(18 * scale);
        }
    }

    /// <summary>Every background at half size, each stacked twice so a seam where it repeats would show.</summary>
    public static ImageBuffer Backgrounds(GameArt art, TextureStore textures)
    {
        var img = new ImageBuffer(8 * 276, 960);
        var p = new Painter(img);
        for (int n = 1; n <= 8; n++)
        {
            // The eighth column is not a numbered background but the story backdrop.
            var sprite = n <= 7 ? art.GetSprite(ArtNames.Backgrounds.AtlasOf(n), ArtNames.Backgrounds.SpriteOf(n))! : art.GetSprite(ArtNames.Story.Atlas, ArtNames.Story.Backdrop)!;
            var half = Scaled(Extract(sprite, textures), 0.5f);
            p.Blit(half, (n - 1) * 276, 0);
            // The second copy starts at 480, so the two meet edge to edge when the half-size
            // picture is 480 pixels high.
            p.Blit(half, (n - 1) * 276, 480);
        }
        return img;
    }

    /// <summary>A level as it might look at the reference size: background, viruses, the ship firing, pickups and coins.</summary>
    public static ImageBuffer Battle(GameArt art, TextureStore textures)
    {
        var img = new ImageBuffer(1080, 1920);
        var p = new Painter(img);
        var bg = art.GetSprite(ArtNames.Backgrounds.AtlasOf(3), ArtNames.Backgrounds.SpriteOf(3))!;
        p.Blit(Scaled(Extract(bg, textures), 2f), 0, 0);
        // Places a sprite by world position: 100 pixels to the unit, origin at the canvas centre
        // (540, 960), y pointing up. The pivot counts from the bottom left, hence 1 - Pivot.Y for
        // an image whose rows run down. A pivot at (-2.6, 6.2) lands at about pixel (280, 340).
        void Put(string atlas, string name, float wx, float wy, float scale, Color? tint = null)
        {
            var sprite = art.GetSprite(atlas, name)!;
            var pix = Extract(sprite, textures);
            // Brings sprites of differing density to the same 100 pixels per unit: at scale 1, a
            // sprite with 50 pixels per unit is doubled.
            float k = scale * 100f / sprite.PixelsPerUnit;
            var sc = Scaled(tint is Color c ? Tinted(pix, c) : pix, k);
            int x = (int)(540 + wx * 100 - sc.Width * sprite.Pivot.X);
            int y = (int)(960 - wy * 100 - sc.Height * (1 - sprite.Pivot.Y));
            p.Blit(sc, x, y);
        }
        (int Kind, float X, float Y, float Scale, int Color, string Label)[] viruses =
        {
            (0, -2.6f, 6.2f, 1.5f, 8, "2.1K"), (1, 2.4f, 5.6f, 1.1f, 3, "816"), (9, -0.3f, 2.6f, 1.0f, 0, "119"),
            (4, 3.4f, 1.8f, 0.8f, 5, "96"), (6, -3.5f, 1.2f, 0.7f, 1, "48"), (8, 1.2f, 8.4f, 0.9f, 7, "143"),
        };
        foreach (var v in viruses)
        {
            Put(ArtNames.Venom.Atlas, ArtNames.Venom.BodyOf(v.Kind), v.X, v.Y, v.Scale, BallColors[v.Color]);
            Put(ArtNames.Venom.Atlas, ArtNames.Venom.FaceOf(v.Kind), v.X, v.Y, v.Scale);
            // The label is drawn at full size on its own clear canvas, centred at (200, 60), then
            // shrunk with the virus: at scale 1.5 it becomes 300 x 90. It sits 0.15 units times
            // the scale below the virus centre.
            var label = new ImageBuffer(400, 120);
            DrawLabel(new Painter(label), art, textures, v.Label, 200, 60, 1f);
            var sl = Scaled(label, v.Scale * 0.5f);
            p.Blit(sl, (int)(540 + v.X * 100 - sl.Width / 2), (int)(960 - (v.Y - 0.15f * v.Scale) * 100 - sl.Height / 2));
        }
        for (int i = 0; i < 6; i++)
            for (int k = -1; k <= 1; k++)
                Put(ArtNames.Bullets.Atlas, ArtNames.Bullets.Main, 0.1f + k * 0.28f, -4.6f + i * 1.3f, 1f);
        Put(ArtNames.Bullets.Atlas, ArtNames.Bullets.GreenBall, -1.5f, -3.2f, 1f);
        Put(ArtNames.Bullets.Atlas, ArtNames.Bullets.Rocket, 1.6f, -2.8f, 1f);
        // Order matters from here on: the hull is painted over the flame, weapons and gun, the
        // muzzle flash over the hull, and each pickup icon over its bubble.
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Flame, 0.1f, -7.25f, 1f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Weapon4, -1.05f, -6.5f, 1f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Weapon4, 1.25f, -6.5f, 1f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Gun, 0.1f, -5.65f, 1f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Hull, 0.1f, -6.4f, 1f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Muzzle, 0.1f, -5.1f, 0.8f);
        Put(ArtNames.Ship.Atlas, ArtNames.Ship.Wingman, -2.2f, -7.2f, 1f);
        Put(ArtNames.Pickups.Atlas, ArtNames.Pickups.BubbleGood, 3.2f, -3.5f, 1f);
        Put(ArtNames.Pickups.Atlas, ArtNames.Pickups.FastFireRate, 3.2f, -3.5f, 1f);
        Put(ArtNames.Pickups.Atlas, ArtNames.Pickups.BubbleBad, -3.4f, -1.5f, 1f);
        Put(ArtNames.Pickups.Atlas, ArtNames.Pickups.ExpandVenom, -3.4f, -1.5f, 1f);
        for (int i = 0; i < 4; i++) Put(ArtNames.Pickups.Atlas, ArtNames.Pickups.Coin, -1.0f + i * 0.5f, 0.2f - i * 0.3f, 1f);
        Put(ArtNames.Effects.Atlas, ArtNames.Effects.Burst2, 2.8f, 4.0f, 1f);
        return img;
    }

    /// <summary>A reward panel as a screen might build it from the kit, to see the nine-slice pieces stretched.</summary>
    public static ImageBuffer Panel(GameArt art, TextureStore textures)
    {
        var img = new ImageBuffer(1080, 1400);
        var p = new Painter(img);
        var bg = art.GetSprite(ArtNames.Backgrounds.AtlasOf(1), ArtNames.Backgrounds.SpriteOf(1))!;
        p.Blit(Scaled(Extract(bg, textures), 2f), 0, -300);
        var dim = art.GetSprite(ArtNames.Ui.Atlas, ArtNames.Ui.White)!;
        // Tinted ignores the colour's alpha, so black at full alpha only sets the colour, and the
        // strength of the dimming comes from the 0.45 given to Blit.
        p.Blit(Tinted(NineSlice(Extract(dim, textures), dim.Border, 1080, 1400), new Color(0, 0, 0, 1)), 0, 0, 0.45f);
        // Slice takes the top left corner and the final size, whereas Icon below takes the centre
        // and a scale.
        void Slice(string name, int x, int y, int w, int h)
        {
            var s = art.GetSprite(ArtNames.Ui.Atlas, name)!;
            p.Blit(NineSlice(Extract(s, textures), s.Border, w, h), x, y);
        }
        void Icon(string name, int cx, int cy, float scale = 1f)
        {
            var s = art.GetSprite(ArtNames.Ui.Atlas, name)!;
            var pix = Scaled(Extract(s, textures), scale);
            p.Blit(pix, cx - pix.Width / 2, cy - pix.Height / 2);
        }
        Slice(ArtNames.Ui.PanelBlue, 90, 200, 900, 1000);
        Slice(ArtNames.Ui.PanelHeader, 240, 150, 600, 130);
        Slice(ArtNames.Ui.PanelInset, 150, 340, 780, 420);
        Icon(ArtNames.Ui.Rays, 540, 540, 1.1f);
        Icon(ArtNames.Ui.Coin, 540, 540, 2.2f);
        for (int i = 0; i < 3; i++) Icon(i < 2 ? ArtNames.Ui.Star : ArtNames.Ui.StarEmpty, 380 + i * 160, 300);
        Slice(ArtNames.Ui.ProgressBack, 180, 800, 720, 56);
        // The fill is inset by 6 pixels on the left, top and bottom of its track; 480 of the 708
        // pixels inside it shows the bar about two thirds full.
        Slice(ArtNames.Ui.ProgressFill, 186, 806, 480, 44);
        Slice(ArtNames.Ui.ButtonGreen, 150, 900, 380, 140);
        Slice(ArtNames.Ui.ButtonOrangePressed, 560, 900, 380, 140);
        Icon(ArtNames.Ui.Video, 250, 960, 0.8f);
        Icon(ArtNames.Ui.Coin, 660, 968, 0.8f);
        Slice(ArtNames.Ui.TabOn, 150, 1070, 250, 100);
        Slice(ArtNames.Ui.TabOff, 415, 1070, 250, 100);
        Slice(ArtNames.Ui.ButtonDisabled, 680, 1070, 250, 100);
        Icon(ArtNames.Ui.ButtonClose, 950, 230);
        Icon(ArtNames.Ui.Gift, 140, 1290);
        Icon(ArtNames.Ui.Piggy, 300, 1290);
        Icon(ArtNames.Ui.Vip, 460, 1290);
        Icon(ArtNames.Ui.Settings, 610, 1290);
        Icon(ArtNames.Ui.LuckyDraw, 740, 1290);
        Icon(ArtNames.Ui.Shop, 870, 1290);
        Icon(ArtNames.Ui.BadgeUpgrade, 900, 1250);
        return img;
    }

    /// <summary>Stretches a picture to w x h keeping its borders (left, bottom, right, top) unscaled.</summary>
    public static ImageBuffer NineSlice(ImageBuffer src, Vector4 border, int w, int h)
    {
        int l = (int)border.X, b = (int)border.Y, r = (int)border.Z, t = (int)border.W;
        var img = new ImageBuffer(w, h);
        for (int y = 0; y < h; y++)
        {
            // Rows in the top border map one to one, rows in the bottom border count back from the
            // source's end, and the rest is stretched. With a source 30 high, borders of 10 and a
            // target of 100, row 5 reads 5, row 95 reads 25 and row 50 reads 15. Max avoids
            // dividing by zero when the borders fill the target.
            int sy = y < t ? y : y >= h - b ? src.Height - (h - y) : t + (int)((y - t + 0.5f) * (src.Height - t - b) / (float)Math.Max(1, h - t - b));
            for (int x = 0; x < w; x++)
            {
                int sx = x < l ? x : x >= w - r ? src.Width - (w - x) : l + (int)((x - l + 0.5f) * (src.Width - l - r) / (float)Math.Max(1, w - l - r));
                // Borders larger than the source or target can give an index outside the picture,
                // so both are held to its edges.
                sx = Math.Clamp(sx, 0, src.Width - 1);
                sy = Math.Clamp(sy, 0, src.Height - 1);
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, img.Pixels, (y * w + x) * 4, 4);
            }
        }
        return img;
    }

    /// <summary>
    /// Copies the sprite's rectangle out of its atlas page into an image of its own, so callers can
    /// alter the result freely. The page must still be in the store.
    /// </summary>
    public static ImageBuffer Extract(Sprite s, TextureStore textures)
    {
        var page = textures.Get(s.TextureId)!;
        var img = new ImageBuffer(s.Source.W, s.Source.H);
        new Painter(img).Copy(page, s.Source, 0, 0);
        return img;
    }

    /// <summary>
    /// Multiplies red, green and blue by the tint and keeps the source alpha, so the outline stays
    /// as it was. Results are cut, not rounded: 200 times 30/255 gives 23. Tint components should
    /// lie between 0 and 1 for the product to fit a byte.
    /// </summary>
    public static ImageBuffer Tinted(ImageBuffer src, Color c)
    {
        var img = new ImageBuffer(src.Width, src.Height);
        for (int i = 0; i < src.Pixels.Length; i += 4)
        {
            img.Pixels[i] = (byte)(src.Pixels[i] * c.R);
            img.Pixels[i + 1] = (byte)(src.Pixels[i + 1] * c.G);
            img.Pixels[i + 2] = (byte)(src.Pixels[i + 2] * c.B);
            img.Pixels[i + 3] = src.Pixels[i + 3];
        }
        return img;
    }

    /// <summary>
    /// Nearest-neighbour scaling, with no blending between pixels; s has to be above zero. Sizes
    /// are cut to whole pixels but never below 1.
    /// </summary>
    public static ImageBuffer Scaled(ImageBuffer src, float s)
    {
        int w = Math.Max(1, (int)(src.Width * s)), h = Math.Max(1, (int)(src.Height * s));
        var img = new ImageBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples at the centre of each target pixel. Min matters when a size was raised
                // to 1: a source 1 wide at scale 0.5 would otherwise read column 1, which does not
                // exist.
                int sx = Math.Min(src.Width - 1, (int)((x + 0.5f) / s)), sy = Math.Min(src.Height - 1, (int)((y + 0.5f) / s));
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, img.Pixels, (y * w + x) * 4, 4);
            }
        return img;
    }

    public static void Fill(ImageBuffer img, Color c) => new Painter(img).Clear(c);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
