using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The pictures only the battle display, the result screen and the story dialogue draw: the dimming and hurt
/// vignettes, the side walls, the level strip's line and cursor ring, the boss warning, the round weapon backs,
/// the story stage's starry backdrop and the pilot who tells the story. Pills and circles are white, for tinting.
/// </summary>
internal static class ScreenPictureArt
{
    public static void Describe(ArtSheet sheet)
    {
        sheet.Add(ArtNames.Ui.Pill, Pill, border: new Vector4(24, 24, 24, 24));
        sheet.Add(ArtNames.Ui.Circle, Circle);
        sheet.Add(ArtNames.Ui.RingGlow, Ring);
        sheet.Add(ArtNames.Ui.Vignette, () => Vignette(new Color(0.02f, 0.03f, 0.09f, 0.82f)));
        sheet.Add(ArtNames.Ui.HurtVignette, () => Vignette(new Color(0.95f, 0.08f, 0.1f, 0.75f)));
        sheet.Add(ArtNames.Ui.SideWall, Wall);
        sheet.Add(ArtNames.Ui.BossPicture, Boss);
        sheet.Add(ArtNames.Ui.StoryStars, Backdrop);
        sheet.Add(ArtNames.Ui.Pilot, Npc, pivot: new Vector2(0.5f, 0f));
    }

    private static ImageBuffer Pill()
    {
        // a flat middle two pixels high, so the ends stay round at any length
        var img = new ImageBuffer(64, 50);
        new Painter(img).FillRoundedRect(0, 0, 64, 50, 24, Color.White);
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
        var img = new ImageBuffer(200, 200);
        var p = new Painter(img);
        p.Glow(100, 100, 100, new Color(1, 1, 1, 0.25f), 80);
        p.StrokeCircle(100, 100, 86, 14f, Color.White);
        return img;
    }

    private static ImageBuffer Vignette(Color edge)
    {
        var img = new ImageBuffer(64, 112);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                float dx = (x + 0.5f) / img.Width * 2f - 1f, dy = (y + 0.5f) / img.Height * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / 1.41421f;
                float t = Math.Clamp((d - 0.25f) / 0.75f, 0f, 1f);
                float a = edge.A * (0.35f + 0.65f * t * t);
                p.SetPixel(x, y, edge.WithAlpha(a));
            }
        }
        return img;
    }

    private static ImageBuffer Wall()
    {
        var img = new ImageBuffer(32, 64);
        var p = new Painter(img);
        p.FillRect(0, 0, 32, 64, Brush.Linear(new Vector2(0, 0), new Vector2(32, 0),
            new Color(0.35f, 0.85f, 1f, 0.55f), new Color(0.35f, 0.85f, 1f, 0f)));
        p.FillRect(0, 0, 4, 64, new Color(0.7f, 0.95f, 1f, 0.9f));
        return img;
    }

    private static ImageBuffer Boss()
    {
        var img = new ImageBuffer(320, 320);
        var p = new Painter(img);
        var c = new Vector2(160, 160);
        p.Glow(160, 160, 160, new Color(1f, 0.15f, 0.1f, 0.55f), 90);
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
        for (int i = 0; i < 4; i++)
            p.FillTriangle(new Vector2(118 + i * 22, 194), new Vector2(140 + i * 22, 194), new Vector2(129 + i * 22, 210), Color.White);
        return img;
    }

    private static ImageBuffer Backdrop()
    {
        // drawn stretched over the whole screen: painted at twice the star field's own grid, so a window that holds
        // its pages at half size still has every star a pixel or more across (a star under a pixel smears into a dash
        // once stretched)
        const int scale = 2;
        var img = new ImageBuffer(128 * scale, 256 * scale);
        var p = new Painter(img);
        p.FillRect(0, 0, img.Width, img.Height, Brush.Linear(new Vector2(0, 0), new Vector2(0, img.Height),
            new Color(0.03f, 0.04f, 0.16f, 0f), new Color(0.1f, 0.12f, 0.38f, 0.85f)));
        uint seed = 12345;
        for (int i = 0; i < 60; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            float x = (seed >> 8) % 128;
            seed = seed * 1664525u + 1013904223u;
            float y = (seed >> 8) % 256;
            float r = 0.6f + (i % 3) * 0.5f;
            p.FillCircle(x * scale, y * scale, r * scale, new Color(1, 1, 1, 0.35f + 0.6f * (y / 256f)));
        }
        return img;
    }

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

}
