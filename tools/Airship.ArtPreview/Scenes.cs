using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.ArtPreview;

/// <summary>Pictures of the art put together as the game will show it (tinted viruses with faces, a ship in its field).</summary>
internal static class Scenes
{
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

    private static void DrawLabel(Painter p, GameArt art, TextureStore textures, string text, int cx, int cy, float scale)
    {
        var glyphs = new List<ImageBuffer>();
        int total = 0;
        foreach (char c in text)
        {
            var g = Scaled(Extract(art.GetSprite(ArtNames.HitText.Atlas, ArtNames.HitText.NameOf(c)!)!, textures), scale);
            glyphs.Add(g);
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
            var sprite = n <= 7 ? art.GetSprite(ArtNames.Backgrounds.AtlasOf(n), ArtNames.Backgrounds.SpriteOf(n))! : art.GetSprite(ArtNames.Story.Atlas, ArtNames.Story.Backdrop)!;
            var half = Scaled(Extract(sprite, textures), 0.5f);
            p.Blit(half, (n - 1) * 276, 0);
            p.Blit(half, (n - 1) * 276, 480);
        }
        return img;
    }

    public static ImageBuffer Extract(Sprite s, TextureStore textures)
    {
        var page = textures.Get(s.TextureId)!;
        var img = new ImageBuffer(s.Source.W, s.Source.H);
        new Painter(img).Copy(page, s.Source, 0, 0);
        return img;
    }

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

    public static ImageBuffer Scaled(ImageBuffer src, float s)
    {
        int w = Math.Max(1, (int)(src.Width * s)), h = Math.Max(1, (int)(src.Height * s));
        var img = new ImageBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(src.Width - 1, (int)((x + 0.5f) / s)), sy = Math.Min(src.Height - 1, (int)((y + 0.5f) / s));
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, img.Pixels, (y * w + x) * 4, 4);
            }
        return img;
    }

    public static void Fill(ImageBuffer img, Color c) => new Painter(img).Clear(c);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
