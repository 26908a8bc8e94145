/*
 * Draws the game's symbols in code from coordinates written for a 128-unit square and multiplied
 * by a scale taken from the picture width. Icon sets the order: Paint lays down the coloured base
 * shapes, a shading pass follows, Details adds marks on the shaded result, and the outline comes
 * last. Paint and Details switch on the same Symbol but share only the image, so positions such as
 * a virus's centre and radius are written in both and must be changed together. The private piece
 * methods build parts for these two passes, while Coin and Sparkle also accept a Painter from
 * outside callers.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// Symbols shared by the pickups, the battle items and the interface: each paints into a square picture of
/// any size (designed at 128 pixels), with its own outline and shading.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Serves both as the contour colour handed to the outline pass and as the dark ink of Details
    /// and MiniFace, so changing it also recolours keyholes, clock hands, pupils and the borders of
    /// the slashes.
    /// </summary>
    public static readonly Color Outline = ArtKit.Rgb(40, 26, 70);

    /// <summary>
    /// A new member needs a case in Paint to get a base shape, and one in Details only if it has
    /// marks to add after shading. Neither switch has a default, so a forgotten case raises no
    /// error and just draws nothing in that pass.
    /// </summary>
    public enum Symbol
    {
        FirePower, FireRate, WeakenVirus, Shield, Relive, CoinBullet, SlowPlayer, EnhanceVenom, ExpandVenom, Wingman,
        Coin, Diamond, Gift, Star, StarEmpty, Lock, Check, Arrow, ArrowUp, Heart, Plus, Video, Gear, SoundOn, SoundOff,
        MusicOn, MusicOff, Shop, Task, LuckyDraw, Share, NoAds, Clock, NoConnection, Boss, Piggy, Vip, Hand,
        VibrateOn, VibrateOff, Gun, Close,
    }

    /// <summary>A finished icon: the symbol painted, shaded and outlined on a square of <paramref name="size"/> pixels.</summary>
    public static ImageBuffer Icon(Symbol symbol, int size, float outline = -1f)
    {
        var img = new ImageBuffer(size, size);
        Paint(img, symbol);
        // Scale from design units to pixels: 1 at size 128, 0.5 at size 64. Paint and Details work
        // out the same value again from the image width.
        float s = size / 128f;
        // The first amount follows the picture size (10 at 128 pixels, 5 at 64) so the shading
        // keeps its proportions, while the 0.35 stays the same at any size.
        ArtKit.Pillow(img, 10f * s, 0.35f);
        // Runs before the outline because some marks reach past the base shape, such as the sound
        // waves and the vibration zigzags; they must already be in the image when the contour is
        // drawn.
        Details(img, symbol);
        // A negative width, the default, means automatic: 5 pixels at size 128, falling with size
        // to a floor of 2.5, which is reached at 64 and holds below it, so a 32-pixel icon gets
        // 2.5 and not 1.25. Zero or more is passed on as given.
        ArtKit.Outline(img, outline >= 0f ? outline : MathF.Max(2.5f, 5f * s), Outline);
        return img;
    }

    /// <summary>The symbol's base shapes, before shading (designed on a 128-pixel square).</summary>
    private static void Paint(ImageBuffer img, Symbol symbol)
    {
        // Later shapes cover earlier ones, so the order of calls within a case matters. V and S
        // turn design units into pixels; a bare number handed to the Painter would stay the same
        // size at every resolution. Brushes are also placed in picture coordinates, so pieces
        // filled with one shared brush blend without a visible seam.
        var p = new Painter(img);
        float s = img.Width / 128f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        float S(float v) => v * s;
        switch (symbol)
        {
            case Symbol.FirePower:
            {
                // a fat bullet bursting with power
                p.FillPolygon(Scale(ArtKit.Star(64, 62, 56, 38, 10), s), ArtKit.Rgb(255, 190, 50));
                // The bullet takes design units and s separately because Bullet does its own
                // scaling; wrapping these numbers in S would scale them twice. The same holds for
                // the other piece methods that take s, apart from Sparkle, which has no s.
                Bullet(p, s, 64, 18, 34, 92, ArtKit.Rgb(255, 110, 90), ArtKit.Rgb(200, 30, 50));
                break;
            }
            case Symbol.FireRate:
            {
                // The middle bullet stands 12 units higher than its neighbours: tops are 30, 18
                // and 30 at x = 34, 64 and 94. Its lower end, 18 + 62 = 80, just meets the peak of
                // the chevron drawn next.
                for (int i = 0; i < 3; i++)
                    Bullet(p, s, 34 + i * 30, 18 + Math.Abs(i - 1) * 12, 20, 62, ArtKit.Rgb(255, 240, 150), ArtKit.Rgb(255, 150, 30));
                var blue = ArtKit.Rgb(80, 200, 255);
                p.FillPolygon(new[] { V(20, 102), V(64, 80), V(108, 102), V(108, 114), V(64, 92), V(20, 114) }, blue);
                break;
            }
            case Symbol.WeakenVirus:
            {
                // Centre (58, 56) and radius 34 are repeated in Details to place the face; move
                // one without the other and the face slides off the body.
                MiniVirus(p, s, 58, 56, 34, ArtKit.Rgb(150, 230, 90));
                DownArrow(p, s, 98, 88, ArtKit.Rgb(80, 180, 255));
                break;
            }
            case Symbol.Shield:
            {
                var shield = new[] { V(64, 12), V(108, 28), V(104, 72), V(64, 116), V(24, 72), V(20, 28) };
                p.FillPolygon(shield, ArtKit.Vertical(S(12), S(116), ArtKit.Rgb(120, 220, 255), ArtKit.Rgb(30, 110, 230)));
                p.FillPolygon(new[] { V(64, 30), V(90, 40), V(88, 68), V(64, 96) }, ArtKit.Rgb(255, 255, 255, 0.35f));
                break;
            }
            case Symbol.Relive:
            {
                // The star is built in design units and then scaled by Scale, unlike the circle on
                // top, whose values go through S first. Both reach the Painter in pixels.
                p.FillPolygon(Scale(ArtKit.Star(64, 64, 58, 26, 8), s), ArtKit.Rgb(255, 220, 80));
                p.FillCircle(S(64), S(64), S(26), Brush.Radial(V(58, 56), S(30), ArtKit.Rgb(255, 255, 235), ArtKit.Rgb(255, 150, 40)));
                break;
            }
            case Symbol.CoinBullet:
            {
                // Centre (70, 70) and radius 42 must match the CoinFace call in Details. The bar
                // is painted after the coin and overlaps its left edge, since the coin starts at x
                // = 28 and the bar ends at 42.
                Coin(p, s, 70, 70, 42);
                p.FillRoundedRect(S(20), S(14), S(22), S(52), S(11), ArtKit.Vertical(S(14), S(66), ArtKit.Rgb(255, 250, 200), ArtKit.Rgb(255, 170, 30)));
                break;
            }
            case Symbol.SlowPlayer:
            {
                // Details puts the round window at (56, 52), six units above this centre, so the
                // two have to move together.
                MiniShip(p, s, 56, 58, 1f);
                DownArrow(p, s, 100, 88, ArtKit.Rgb(255, 80, 80));
                break;
            }
            case Symbol.EnhanceVenom:
            {
                MiniVirus(p, s, 58, 62, 34, ArtKit.Rgb(255, 90, 140));
                UpArrow(p, s, 100, 42, ArtKit.Rgb(255, 80, 80));
                break;
            }
            case Symbol.ExpandVenom:
            {
                MiniVirus(p, s, 64, 64, 28, ArtKit.Rgb(200, 90, 255));
                var red = ArtKit.Rgb(255, 90, 80);
                // Four arrows point outwards along the diagonals. Each shaft starts at radius 42,
                // just beyond the virus's knobs, which end at about 28 × 1.49 = 41.7.
                for (int i = 0; i < 4; i++)
                {
                    float a = 45f + i * 90f;
                    var from = VirusArt.Polar(S(64), S(64), S(42), a);
                    var to = VirusArt.Polar(S(64), S(64), S(60), a);
                    p.DrawLine(from, to, S(9), red);
                    // An offset at right angles to the arrow, measured from the origin. Added to
                    // and subtracted from the shaft's end, it gives a head 22 units wide at radius
                    // 60 that narrows to its tip at radius 70.
                    var side = VirusArt.Polar(0, 0, S(11), a + 90f);
                    p.FillTriangle(to + side, to - side, VirusArt.Polar(S(64), S(64), S(70), a), red);
                }
                break;
            }
            case Symbol.Wingman:
            {
                var teal = ArtKit.Rgb(60, 220, 190);
                p.FillRoundedRect(S(14), S(58), S(100), S(18), S(9), teal);
                p.FillCircle(S(20), S(67), S(12), ArtKit.Rgb(255, 200, 70));
                p.FillCircle(S(108), S(67), S(12), ArtKit.Rgb(255, 200, 70));
                p.FillCircle(S(64), S(62), S(32), Brush.Radial(V(54, 50), S(40), ArtKit.Rgb(235, 255, 250), teal));
                break;
            }
            case Symbol.Coin:
                Coin(p, s, 64, 64, 54);
                break;
            case Symbol.Diamond:
            {
                var gem = new[] { V(36, 24), V(92, 24), V(116, 50), V(64, 112), V(12, 50) };
                p.FillPolygon(gem, ArtKit.Vertical(S(24), S(112), ArtKit.Rgb(170, 245, 255), ArtKit.Rgb(30, 150, 230)));
                break;
            }
            case Symbol.Gift:
            {
                var box = ArtKit.Vertical(S(50), S(116), ArtKit.Rgb(255, 110, 140), ArtKit.Rgb(200, 40, 90));
                // The box goes first, then the lid across its top edge, then the ribbon and bow
                // over both. The gold brush spans from bow to base, so the ribbon's colour runs on
                // unbroken from one part to the next.
                p.FillRoundedRect(S(20), S(54), S(88), S(62), S(8), box);
                p.FillRoundedRect(S(12), S(38), S(104), S(26), S(8), ArtKit.Vertical(S(38), S(64), ArtKit.Rgb(255, 150, 170), ArtKit.Rgb(230, 70, 110)));
                var gold = ArtKit.Vertical(S(20), S(116), ArtKit.Rgb(255, 240, 140), ArtKit.Rgb(240, 160, 30));
                p.FillRect(S(55), S(38), S(18), S(78), gold);
                p.FillEllipse(S(46), S(28), S(18), S(12), gold);
                p.FillEllipse(S(82), S(28), S(18), S(12), gold);
                p.FillCircle(S(64), S(34), S(10), gold);
                break;
            }
            case Symbol.Star:
            case Symbol.StarEmpty:
            {
                // Both stars use the same points and differ only in colour here, so they line up
                // when one replaces the other. Details adds gloss to the full star and has no case
                // for the empty one.
                bool full = symbol == Symbol.Star;
                var star = Scale(ArtKit.Star(64, 68, 58, 26, 5), s);
                p.FillPolygon(star, full ? ArtKit.Vertical(S(10), S(118), ArtKit.Rgb(255, 245, 140), ArtKit.Rgb(255, 170, 20)) : ArtKit.Vertical(S(10), S(118), ArtKit.Rgb(150, 140, 190), ArtKit.Rgb(90, 80, 130)));
                // round the star's points a little
                p.DrawPolyline(star, S(8), full ? ArtKit.Rgb(255, 200, 60) : ArtKit.Rgb(110, 100, 150), closed: true);
                break;
            }
            case Symbol.Lock:
            {
                // The shackle is a complete rounded ring reaching down to y = 86. The body,
                // painted afterwards from y = 56, hides its lower part and leaves only the arch in
                // view.
                p.StrokeRoundedRect(S(34), S(14), S(60), S(72), S(30), S(14), ArtKit.Grey(0.78f));
                p.FillRoundedRect(S(22), S(56), S(84), S(62), S(12), ArtKit.Vertical(S(56), S(118), ArtKit.Rgb(255, 215, 90), ArtKit.Rgb(230, 140, 30)));
                break;
            }
            case Symbol.Check:
            {
                p.DrawPolyline(new[] { V(22, 66), V(52, 96), V(108, 34) }, S(24), ArtKit.Rgb(110, 230, 80));
                break;
            }
            case Symbol.Arrow:
            {
                p.FillPolygon(new[] { V(16, 48), V(70, 48), V(70, 20), V(114, 64), V(70, 108), V(70, 80), V(16, 80) }, ArtKit.Vertical(S(20), S(108), ArtKit.Rgb(255, 240, 120), ArtKit.Rgb(255, 160, 30)));
                break;
            }
            case Symbol.ArrowUp:
            {
                p.FillPolygon(new[] { V(48, 114), V(48, 62), V(20, 62), V(64, 14), V(108, 62), V(80, 62), V(80, 114) }, ArtKit.Vertical(S(14), S(114), ArtKit.Rgb(170, 255, 120), ArtKit.Rgb(40, 180, 60)));
                break;
            }
            case Symbol.Heart:
            {
                var red = ArtKit.Vertical(S(20), S(112), ArtKit.Rgb(255, 120, 130), ArtKit.Rgb(220, 30, 60));
                // Two circles form the lobes and a triangle the point. All three share one
                // gradient, which is what makes them read as a single shape.
                p.FillCircle(S(42), S(48), S(28), red);
                p.FillCircle(S(86), S(48), S(28), red);
                p.FillPolygon(new[] { V(16, 58), V(112, 58), V(64, 112) }, red);
                break;
            }
            case Symbol.Plus:
            {
                var green = ArtKit.Vertical(S(14), S(114), ArtKit.Rgb(160, 255, 120), ArtKit.Rgb(40, 180, 60));
                p.FillRoundedRect(S(14), S(48), S(100), S(32), S(10), green);
                p.FillRoundedRect(S(48), S(14), S(32), S(100), S(10), green);
                break;
            }
            case Symbol.Video:
            {
                p.FillRoundedRect(S(8), S(26), S(112), S(78), S(18), ArtKit.Vertical(S(26), S(104), ArtKit.Rgb(255, 120, 110), ArtKit.Rgb(220, 40, 60)));
                break;
            }
            case Symbol.Gear:
            {
                // Eight teeth of four points each: two on the outer radius 58, then two on the
                // inner radius 44.
                var teeth = new Vector2[32];
                for (int i = 0; i < teeth.Length; i++)
                {
                    int k = i % 4;
                    float r = k is 0 or 1 ? 58 : 44;
                    // Points sit 11.25 degrees apart, and the 2-degree shifts widen the flat parts
                    // and steepen the flanks. For the first tooth the angles are -2 and 13.25
                    // outside, then 20.5 and 35.75 inside, before the next tooth starts at 43.
                    teeth[i] = VirusArt.Polar(S(64), S(64), S(r), i * (360f / 32f) + (k is 0 or 2 ? -2f : 2f));
                }
                p.FillPolygon(teeth, ArtKit.Vertical(S(6), S(122), ArtKit.Grey(0.9f), ArtKit.Grey(0.55f)));
                break;
            }
            case Symbol.SoundOn:
            case Symbol.SoundOff:
            {
                // On and off share this base; Details tells them apart by adding either waves or a
                // slash. The music and vibration pairs work the same way, though MusicOn gets no
                // extra mark.
                Speaker(p, s);
                break;
            }
            case Symbol.MusicOn:
            case Symbol.MusicOff:
            {
                var note = ArtKit.Vertical(S(14), S(116), ArtKit.Rgb(170, 230, 255), ArtKit.Rgb(60, 140, 240));
                p.FillEllipse(S(38), S(96), S(20), S(15), note);
                p.FillEllipse(S(92), S(84), S(20), S(15), note);
                p.FillRect(S(46), S(22), S(11), S(76), note);
                p.FillRect(S(100), S(12), S(11), S(74), note);
                p.FillPolygon(new[] { V(46, 22), V(111, 10), V(111, 34), V(46, 46) }, note);
                break;
            }
            case Symbol.Shop:
            {
                var cart = ArtKit.Vertical(S(20), S(100), ArtKit.Rgb(255, 220, 90), ArtKit.Rgb(240, 140, 30));
                p.FillPolygon(new[] { V(26, 30), V(116, 30), V(104, 80), V(38, 80) }, cart);
                p.DrawPolyline(new[] { V(8, 18), V(26, 18), V(40, 92), V(104, 92) }, S(10), ArtKit.Grey(0.85f));
                p.FillCircle(S(48), S(108), S(10), ArtKit.Grey(0.6f));
                p.FillCircle(S(96), S(108), S(10), ArtKit.Grey(0.6f));
                break;
            }
            case Symbol.Task:
            {
                p.FillRoundedRect(S(22), S(18), S(84), S(100), S(10), ArtKit.Vertical(S(18), S(118), ArtKit.Rgb(255, 250, 240), ArtKit.Rgb(220, 210, 200)));
                p.FillRoundedRect(S(42), S(8), S(44), S(22), S(7), ArtKit.Rgb(120, 170, 255));
                break;
            }
            case Symbol.LuckyDraw:
            {
                // Eight wedges of 45 degrees, each reaching 22.5 to either side of its middle
                // angle, so neighbours share an edge. The even count keeps the two colours
                // alternating where the last wedge meets the first. The wedges are plain
                // triangles, so the rim is an octagon.
                for (int i = 0; i < 8; i++)
                {
                    var a = VirusArt.Polar(S(64), S(64), S(56), i * 45f - 22.5f);
                    var b = VirusArt.Polar(S(64), S(64), S(56), i * 45f + 22.5f);
                    p.FillTriangle(V(64, 64), a, b, (i & 1) == 0 ? ArtKit.Rgb(255, 110, 120) : ArtKit.Rgb(255, 220, 90));
                }
                p.FillCircle(S(64), S(64), S(14), ArtKit.Rgb(255, 245, 220));
                break;
            }
            case Symbol.Share:
            {
                var blue = ArtKit.Rgb(90, 190, 255);
                // The links are drawn first so that the three discs cover their ends.
                p.DrawLine(V(36, 64), V(92, 32), S(10), ArtKit.Grey(0.9f));
                p.DrawLine(V(36, 64), V(92, 96), S(10), ArtKit.Grey(0.9f));
                p.FillCircle(S(36), S(64), S(18), blue);
                p.FillCircle(S(92), S(32), S(18), blue);
                p.FillCircle(S(92), S(96), S(18), blue);
                break;
            }
            case Symbol.NoAds:
            {
                p.FillRoundedRect(S(18), S(34), S(92), S(60), S(14), ArtKit.Vertical(S(34), S(94), ArtKit.Rgb(255, 250, 240), ArtKit.Rgb(210, 210, 220)));
                break;
            }
            case Symbol.Clock:
            {
                p.FillCircle(S(64), S(66), S(50), ArtKit.Vertical(S(16), S(116), ArtKit.Rgb(140, 220, 255), ArtKit.Rgb(40, 120, 230)));
                p.FillCircle(S(64), S(66), S(38), ArtKit.Rgb(250, 252, 255));
                break;
            }
            case Symbol.NoConnection:
            {
                var grey = ArtKit.Grey(0.85f);
                // Arcs of radius 24, 48 and 72 around the dot at (64, 100). Angles run clockwise
                // on screen from the right, so 225 to 315 is the quarter centred on straight up.
                for (int i = 0; i < 3; i++)
                    p.DrawPolyline(ArtKit.Arc(S(64), S(100), S(24 + i * 24), S(24 + i * 24), 225f, 315f, 16), S(12), grey);
                p.FillCircle(S(64), S(100), S(10), grey);
                break;
            }
            case Symbol.Boss:
            {
                MiniVirus(p, s, 64, 70, 40, ArtKit.Rgb(255, 70, 90));
                // A side of -1 or 1 mirrors one horn about x = 64: the tips land at x = 20 and x =
                // 108. The horns come after the body so that their bases lie over it.
                for (int side = -1; side <= 1; side += 2)
                    p.FillPolygon(new[] { V(64 + side * 18, 36), V(64 + side * 44, 8), V(64 + side * 36, 44) }, ArtKit.Rgb(255, 245, 225));
                break;
            }
            case Symbol.Piggy:
            {
                var pink = ArtKit.Vertical(S(24), S(116), ArtKit.Rgb(255, 190, 210), ArtKit.Rgb(240, 110, 150));
                p.FillRoundedRect(S(32), S(90), S(16), S(26), S(6), pink);
                p.FillRoundedRect(S(78), S(90), S(16), S(26), S(6), pink);
                p.FillPolygon(new[] { V(36, 26), V(54, 42), V(30, 50) }, pink);
                p.FillEllipse(S(64), S(70), S(50), S(40), pink);
                p.FillEllipse(S(112), S(72), S(12), S(14), pink);
                break;
            }
            case Symbol.Vip:
            {
                var gold = ArtKit.Vertical(S(20), S(112), ArtKit.Rgb(255, 240, 130), ArtKit.Rgb(235, 140, 20));
                p.FillPolygon(new[] { V(14, 100), V(8, 30), V(40, 60), V(64, 18), V(88, 60), V(120, 30), V(114, 100) }, gold);
                p.FillRoundedRect(S(14), S(94), S(100), S(20), S(6), ArtKit.Rgb(170, 80, 240));
                break;
            }
            case Symbol.Hand:
            {
                // a pointing hand: the index finger up on the left, the other fingers curled into the palm
                var skin = ArtKit.Vertical(S(6), S(116), ArtKit.Rgb(255, 236, 216), ArtKit.Rgb(242, 192, 152));
                // Palm, fingers and thumb use one brush and merge into a single silhouette; only
                // the creases added in Details separate the fingers.
                p.FillRoundedRect(S(34), S(50), S(64), S(60), S(20), skin);            // palm
                p.FillRoundedRect(S(36), S(6), S(22), S(70), S(11), skin);             // index finger
                // The fingers start at y = 48, 64 and 80. Each is 20 high with a step of 16, so
                // they overlap by 4 and leave no gap, and each is 3 units shorter than the one
                // above.
                for (int i = 0; i < 3; i++)
                    p.FillRoundedRect(S(54), S(48 + i * 16), S(44 - i * 3), S(20), S(10), skin); // curled fingers
                p.FillPolygon(new[] { V(40, 70), V(18, 56), V(12, 66), V(34, 92) }, skin); // thumb
                p.FillCircle(S(16), S(60), S(9), skin);
                p.FillRoundedRect(S(36), S(104), S(60), S(20), S(5), ArtKit.Vertical(S(104), S(124), ArtKit.Rgb(110, 190, 255), ArtKit.Rgb(50, 120, 230))); // cuff
                break;
            }
            case Symbol.VibrateOn:
            case Symbol.VibrateOff:
            {
                p.FillRoundedRect(S(38), S(14), S(52), S(100), S(12), ArtKit.Vertical(S(14), S(114), ArtKit.Rgb(140, 200, 255), ArtKit.Rgb(50, 110, 220)));
                break;
            }
            case Symbol.Gun:
            {
                p.FillRoundedRect(S(50), S(14), S(28), S(80), S(8), Brush.Linear(V(50, 0), V(78, 0), ArtKit.Grey(0.95f), ArtKit.Grey(0.55f)));
                p.FillRoundedRect(S(30), S(84), S(68), S(34), S(12), ArtKit.Vertical(S(84), S(118), ArtKit.Rgb(255, 120, 100), ArtKit.Rgb(200, 50, 50)));
                p.FillRoundedRect(S(44), S(10), S(40), S(16), S(5), ArtKit.Rgb(255, 200, 70));
                break;
            }
            case Symbol.Close:
            {
                var white = ArtKit.Grey(1f);
                p.DrawLine(V(34, 34), V(94, 94), S(22), white);
                p.DrawLine(V(94, 34), V(34, 94), S(22), white);
                break;
            }
        }
    }

    /// <summary>Marks painted after the shading, so they stay crisp (faces, dials, slashes).</summary>
    private static void Details(ImageBuffer img, Symbol symbol)
    {
        // A second Painter on the same image, now shaded. The helpers repeat those in Paint so
        // that both passes use the same design coordinates.
        var p = new Painter(img);
        float s = img.Width / 128f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        float S(float v) => v * s;
        switch (symbol)
        {
            case Symbol.Diamond:
            {
                var facet = new Color(1, 1, 1, 0.45f);
                // These facets reuse the gem's corners from Paint, (36, 24) and (12, 50) among
                // them, so a change to the outline there must be carried over here.
                p.FillPolygon(new[] { V(36, 24), V(52, 50), V(12, 50) }, facet);
                p.FillPolygon(new[] { V(52, 50), V(76, 50), V(64, 112) }, new Color(1, 1, 1, 0.25f));
                p.DrawPolyline(new[] { V(12, 50), V(116, 50) }, S(3), ArtKit.Rgb(20, 100, 180, 0.6f));
                p.DrawPolyline(new[] { V(36, 24), V(52, 50), V(64, 112), V(76, 50), V(92, 24) }, S(3), ArtKit.Rgb(20, 100, 180, 0.5f));
                // Sparkle has no scale parameter and expects pixels, hence the S around each
                // value.
                Sparkle(p, S(90), S(40), S(12));
                break;
            }
            case Symbol.Coin:
                CoinFace(p, s, 64, 64, 54);
                break;
            case Symbol.CoinBullet:
                CoinFace(p, s, 70, 70, 42);
                break;
            case Symbol.Lock:
                p.FillCircle(S(64), S(82), S(9), IconArt.Outline);
                p.FillRoundedRect(S(60), S(84), S(8), S(18), S(3), IconArt.Outline);
                break;
            case Symbol.Video:
                p.FillPolygon(new[] { V(50, 44), V(86, 65), V(50, 86) }, Color.White);
                break;
            case Symbol.Gear:
                p.FillCircle(S(64), S(64), S(18), IconArt.Outline);
                p.FillCircle(S(64), S(64), S(12), ArtKit.Grey(0.8f));
                break;
            case Symbol.SoundOn:
                // Two waves, centred just right of the speaker's edge at x = 62, with horizontal
                // radii 20 and 38. The range -50 to 50 degrees opens them to the right.
                for (int i = 0; i < 2; i++)
                    p.DrawPolyline(ArtKit.Arc(S(66), S(64), S(20 + i * 18), S(22 + i * 20), -50f, 50f, 12), S(9), IconArt.Outline);
                break;
            case Symbol.SoundOff:
            case Symbol.MusicOff:
            case Symbol.VibrateOff:
                p.DrawLine(V(16, 16), V(112, 112), S(18), IconArt.Outline);
                p.DrawLine(V(16, 16), V(112, 112), S(9), ArtKit.Rgb(255, 80, 80));
                break;
            case Symbol.VibrateOn:
                p.FillRoundedRect(S(46), S(26), S(36), S(70), S(6), ArtKit.Rgb(200, 240, 255));
                for (int side = -1; side <= 1; side += 2)
                {
                    // Five points alternate between 36 and 46 units from the middle, giving a
                    // zigzag on each side of the phone, whose own edge is 26 units from the
                    // middle.
                    p.DrawPolyline(new[] { V(64 + side * 36, 36), V(64 + side * 46, 50), V(64 + side * 36, 64), V(64 + side * 46, 78), V(64 + side * 36, 92) }, S(7), IconArt.Outline);
                }
                break;
            case Symbol.Task:
                // Rows sit at y = 50, 72 and 94. Each tick and its line are placed from the same
                // row offset, so they stay level.
                for (int i = 0; i < 3; i++)
                {
                    p.DrawPolyline(new[] { V(34, 50 + i * 22), V(40, 56 + i * 22), V(50, 44 + i * 22) }, S(5), ArtKit.Rgb(60, 190, 80));
                    p.DrawLine(V(58, 50 + i * 22), V(92, 50 + i * 22), S(6), ArtKit.Grey(0.55f));
                }
                break;
            case Symbol.NoAds:
                p.FillPolygon(new[] { V(34, 48), V(44, 48), V(54, 80), V(46, 80), V(44, 72), V(34, 72), V(32, 80), V(24, 80) }, IconArt.Outline);
                p.FillRoundedRect(S(60), S(48), S(26), S(32), S(10), IconArt.Outline);
                p.FillRoundedRect(S(66), S(55), S(12), S(18), S(5), ArtKit.Grey(0.95f));
                // The ring and bar come after the lettering so that they cross over it. The bar's
                // ends lie 40 × √2, or about 56.6, from the centre, so they run into the ring of
                // radius 56.
                p.StrokeCircle(S(64), S(64), S(56), S(10), ArtKit.Rgb(240, 60, 60));
                p.DrawLine(V(24, 24), V(104, 104), S(10), ArtKit.Rgb(240, 60, 60));
                break;
            case Symbol.Clock:
                p.DrawLine(V(64, 66), V(64, 40), S(8), IconArt.Outline);
                p.DrawLine(V(64, 66), V(84, 74), S(8), IconArt.Outline);
                p.FillCircle(S(64), S(66), S(6), ArtKit.Rgb(240, 70, 70));
                break;
            case Symbol.NoConnection:
                p.DrawLine(V(20, 20), V(108, 108), S(18), IconArt.Outline);
                p.DrawLine(V(20, 20), V(108, 108), S(9), ArtKit.Rgb(255, 80, 80));
                break;
            case Symbol.Boss:
            case Symbol.WeakenVirus:
            case Symbol.EnhanceVenom:
            case Symbol.ExpandVenom:
            {
                // Repeats the centre and radius that Paint gave each virus: WeakenVirus (58, 56,
                // 34), EnhanceVenom (58, 62, 34), ExpandVenom (64, 64, 28) and Boss (64, 70, 40).
                // The final value in each chain is the fallback, so another symbol added to this
                // case would silently take it.
                float cx = symbol == Symbol.WeakenVirus ? 58 : symbol == Symbol.EnhanceVenom ? 58 : 64;
                float cy = symbol == Symbol.Boss ? 70 : symbol == Symbol.WeakenVirus ? 56 : symbol == Symbol.EnhanceVenom ? 62 : 64;
                float r = symbol == Symbol.Boss ? 40 : symbol == Symbol.ExpandVenom ? 28 : 34;
                bool angry = symbol is Symbol.Boss or Symbol.EnhanceVenom;
                MiniFace(p, s, cx, cy, r, angry, sleepy: symbol == Symbol.WeakenVirus);
                break;
            }
            case Symbol.Piggy:
                p.FillEllipse(S(112), S(72), S(6), S(8), ArtKit.Rgb(200, 80, 120));
                p.FillCircle(S(86), S(56), S(6), IconArt.Outline);
                p.FillRoundedRect(S(50), S(32), S(28), S(7), S(3), ArtKit.Rgb(180, 60, 100));
                break;
            case Symbol.Vip:
                p.FillCircle(S(64), S(72), S(9), ArtKit.Rgb(230, 40, 100));
                p.FillCircle(S(36), S(80), S(6), ArtKit.Rgb(60, 200, 255));
                p.FillCircle(S(92), S(80), S(6), ArtKit.Rgb(60, 200, 255));
                break;
            case Symbol.Shop:
                p.DrawLine(V(50, 44), V(54, 70), S(5), ArtKit.Rgb(200, 110, 20));
                p.DrawLine(V(76, 44), V(74, 70), S(5), ArtKit.Rgb(200, 110, 20));
                p.DrawLine(V(100, 44), V(94, 70), S(5), ArtKit.Rgb(200, 110, 20));
                break;
            case Symbol.SlowPlayer:
            case Symbol.Wingman:
                // One mark serves two symbols: on the Wingman it sits at the body's centre (64,
                // 62), on the ship at (56, 52).
                p.FillCircle(S(symbol == Symbol.Wingman ? 64 : 56), S(symbol == Symbol.Wingman ? 62 : 52), S(9), ArtKit.Rgb(80, 200, 255));
                break;
            case Symbol.Hand:
            {
                var crease = ArtKit.Rgb(200, 130, 100, 0.9f);
                // Creases at y = 64 and 80 fall on the top edges of the second and third curled
                // fingers. Their right ends, 91 and 88, step in by the same 3 units as the fingers
                // do.
                for (int i = 1; i < 3; i++) p.DrawLine(V(60, 48 + i * 16), V(94 - i * 3, 48 + i * 16), S(3), crease);
                p.DrawLine(V(58, 48), V(58, 70), S(3), crease);
                p.FillRoundedRect(S(41), S(10), S(12), S(12), S(5), ArtKit.Rgb(255, 248, 240));
                break;
            }
            case Symbol.Heart:
            case Symbol.Star:
            case Symbol.Gift:
                // One highlight position at the upper left suits all three shapes. The call works
                // on the image itself, not through the Painter.
                ArtKit.Gloss(img, S(46), S(36), S(16), S(10), 0.7f);
                break;
        }
    }

    // ---------------- pieces ----------------

    private static Vector2[] Scale(Vector2[] pts, float s) => ArtKit.Place(pts, 0, 0, s);

    /// <summary>A bullet standing up: a pointed head on a body, a brass case below.</summary>
    private static void Bullet(Painter p, float s, float cx, float top, float w, float h, Color light, Color dark)
    {
        // From here x0 and x1 are pixels, while w, h, top and caseTop remain in design units and
        // still need s.
        float x0 = (cx - w / 2) * s, x1 = (cx + w / 2) * s;
        var body = Brush.Linear(new Vector2(x0, 0), new Vector2(x1, 0), light, dark);
        // The case takes the lowest 28% of the height. The head's curve ends at top + 0.9w and
        // must stay above this line, or the outline folds over itself; with w = 34 and h = 92 that
        // is 30.6 against 66.24.
        float caseTop = top + h * 0.72f;
        // The head is the upper half of an ellipse whose vertical radius equals its centre's
        // distance below top, so the tip lands exactly on top. The arc runs from left over the tip
        // to right, and the two added points continue down the right side and back, keeping the
        // polygon in order.
        p.FillPolygon(ArtKit.Join(ArtKit.Arc(cx * s, (top + w * 0.9f) * s, w / 2 * s, w * 0.9f * s, 180f, 360f, 16),
            new[] { new Vector2(x1, caseTop * s), new Vector2(x0, caseTop * s) }), body);
        // The case is 12% wider than the body, and starting 6% to the left centres it, leaving a
        // small lip on each side.
        p.FillRoundedRect(x0 - w * 0.06f * s, caseTop * s, w * 1.12f * s, h * 0.28f * s, w * 0.12f * s,
            Brush.Linear(new Vector2(x0, 0), new Vector2(x1, 0), ArtKit.Rgb(255, 230, 140), ArtKit.Rgb(210, 140, 40)));
    }

    public static void Coin(Painter p, float s, float cx, float cy, float r)
    {
        // Two discs, the inner at 76% of the radius, so the darker outer one shows as a rim. The
        // star is not drawn here; CoinFace adds it after shading, and outside callers get the
        // plain coin. Pass s = 1 to give the position in pixels.
        p.FillCircle(cx * s, cy * s, r * s, ArtKit.Vertical((cy - r) * s, (cy + r) * s, ArtKit.Rgb(255, 220, 80), ArtKit.Rgb(220, 130, 20)));
        p.FillCircle(cx * s, cy * s, r * 0.76f * s, ArtKit.Vertical((cy - r) * s, (cy + r) * s, ArtKit.Rgb(255, 245, 150), ArtKit.Rgb(245, 175, 40)));
    }

    private static void CoinFace(Painter p, float s, float cx, float cy, float r)
    {
        var emboss = ArtKit.Rgb(215, 130, 20);
        // A slightly larger star placed 2 units lower, then the light one on top, so the darker
        // edge shows as relief. The points are already in pixels here and must not go through
        // Scale.
        p.FillPolygon(ArtKit.Star(cx * s, (cy + 2) * s, r * 0.48f * s, r * 0.22f * s, 5), emboss);
        p.FillPolygon(ArtKit.Star(cx * s, cy * s, r * 0.44f * s, r * 0.2f * s, 5), ArtKit.Rgb(255, 250, 200));
        // A short glint at the upper left, between the star at 0.44r and the rim at 0.76r. The
        // 1.5-pixel floor keeps it from thinning out: with r = 54 it takes over below a size of
        // about 44 pixels.
        p.DrawPolyline(ArtKit.Arc(cx * s, cy * s, r * 0.62f * s, r * 0.62f * s, 200f, 250f, 10), MathF.Max(1.5f, r * 0.08f * s), new Color(1, 1, 1, 0.9f));
    }

    public static void Sparkle(Painter p, float x, float y, float r)
    {
        // The inner radius is only 22% of the outer one, which draws the four points out into thin
        // rays.
        p.FillPolygon(ArtKit.Star(x, y, r, r * 0.22f, 4), new Color(1, 1, 1, 0.95f));
    }

    private static void MiniVirus(Painter p, float s, float cx, float cy, float r, Color color)
    {
        // The brush's centre is moved up and to the left of the body so the light tint falls
        // there, and its radius of 1.4r carries the gradient across to the far edge.
        var body = Brush.Radial(new Vector2((cx - r * 0.3f) * s, (cy - r * 0.35f) * s), r * 1.4f * s, ArtKit.Tint(color, 0.55f), color);
        // Spikes start inside the body at 0.8r and the body is painted last, hiding their roots.
        // With the knobs the figure reaches 1.49r, about 51 units for r = 34, which limits how
        // near the picture's edge it can be placed.
        for (int i = 0; i < 8; i++)
        {
            var tip = VirusArt.Polar(cx * s, cy * s, r * 1.32f * s, i * 45f);
            p.DrawLine(VirusArt.Polar(cx * s, cy * s, r * 0.8f * s, i * 45f), tip, r * 0.2f * s, color);
            p.FillCircle(tip.X, tip.Y, r * 0.17f * s, color);
        }
        p.FillCircle(cx * s, cy * s, r * s, body);
    }

    private static void MiniFace(Painter p, float s, float cx, float cy, float r, bool angry, bool sleepy)
    {
        var ink = IconArt.Outline;
        for (int side = -1; side <= 1; side += 2)
        {
            float ex = (cx + side * r * 0.36f) * s, ey = (cy - r * 0.12f) * s;
            if (sleepy)
            {
                p.DrawLine(new Vector2(ex - r * 0.16f * s, ey), new Vector2(ex + r * 0.16f * s, ey), r * 0.1f * s, ink);
                // Closed eyes are a single line, so the white, pupil and brow are skipped. The
                // mouth below is still drawn.
                continue;
            }
            p.FillEllipse(ex, ey, r * 0.17f * s, r * 0.21f * s, Color.White);
            p.FillEllipse(ex, ey + r * 0.04f * s, r * 0.1f * s, r * 0.13f * s, angry ? ArtKit.Rgb(200, 20, 40) : ink);
            if (angry)
                p.DrawLine(new Vector2(ex - side * r * 0.2f * s, ey - r * 0.32f * s), new Vector2(ex + side * r * 0.18f * s, ey - r * 0.18f * s), r * 0.1f * s, ink);
        }
        // Angles past 180 trace the upper half of the ellipse, a frown when angry; 20 to 160
        // traces the lower half, a smile that sleepy and neutral faces share.
        p.DrawPolyline(ArtKit.Arc(cx * s, (cy + r * 0.22f) * s, r * 0.25f * s, r * 0.16f * s, angry ? 200f : 20f, angry ? 340f : 160f, 10), r * 0.09f * s, ink);
    }

    private static void MiniShip(Painter p, float s, float cx, float cy, float k)
    {
        var hull = Brush.Linear(new Vector2((cx - 18) * s, 0), new Vector2((cx + 18) * s, 0), ArtKit.Rgb(245, 250, 255), ArtKit.Rgb(170, 195, 235));
        // Wings and tail go first so the hull covers where they join. Only the hull follows k;
        // wings and tail keep fixed offsets, so a value other than 1 changes the proportions.
        p.FillRoundedRect((cx - 42) * s, (cy + 4) * s, 84 * s, 12 * s, 6 * s, ArtKit.Rgb(255, 100, 90));
        p.FillPolygon(new[] { new Vector2((cx - 12) * s, (cy + 34) * s), new Vector2((cx - 28) * s, (cy + 50) * s), new Vector2((cx + 28) * s, (cy + 50) * s), new Vector2((cx + 12) * s, (cy + 34) * s) }, ArtKit.Rgb(255, 100, 90));
        p.FillEllipse(cx * s, cy * s, 20 * s * k, 44 * s * k, hull);
    }

    private static void DownArrow(Painter p, float s, float x, float y, Color c)
    {
        // The point (x, y) lies inside the arrow and is not its middle: the shaft begins 30 units
        // above and the tip is 20 below. At (98, 88) the arrow spans y = 58 to 108.
        p.FillPolygon(new[] { new Vector2((x - 9) * s, (y - 30) * s), new Vector2((x + 9) * s, (y - 30) * s), new Vector2((x + 9) * s, (y - 6) * s), new Vector2((x + 20) * s, (y - 6) * s), new Vector2(x * s, (y + 20) * s), new Vector2((x - 20) * s, (y - 6) * s), new Vector2((x - 9) * s, (y - 6) * s) }, c);
    }

    private static void UpArrow(Painter p, float s, float x, float y, Color c)
    {
        // DownArrow mirrored about y, with the tip 20 units above and the shaft's end 30 below, so
        // the same anchor gives a different vertical extent.
        p.FillPolygon(new[] { new Vector2((x - 9) * s, (y + 30) * s), new Vector2((x + 9) * s, (y + 30) * s), new Vector2((x + 9) * s, (y + 6) * s), new Vector2((x + 20) * s, (y + 6) * s), new Vector2(x * s, (y - 20) * s), new Vector2((x - 20) * s, (y + 6) * s), new Vector2((x - 9) * s, (y + 6) * s) }, c);
    }

    private static void Speaker(Painter p, float s)
    {
        var blue = ArtKit.Vertical(24 * s, 104 * s, ArtKit.Rgb(170, 230, 255), ArtKit.Rgb(60, 140, 240));
        // The box and cone overlap between x = 30 and 40 and share one brush, so no seam shows
        // where they join.
        p.FillRoundedRect(14 * s, 46 * s, 26 * s, 36 * s, 5 * s, blue);
        p.FillPolygon(new[] { new Vector2(30 * s, 48 * s), new Vector2(62 * s, 20 * s), new Vector2(62 * s, 108 * s), new Vector2(30 * s, 80 * s) }, blue);
    }
}
