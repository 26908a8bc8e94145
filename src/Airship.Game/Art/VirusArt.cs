/*
 * Paints the enemy pictures and registers them on an art sheet, with grey bodies and coloured
 * faces as separate images. Describe is the entry point; it adds a body and a face for each kind
 * number, a larger pair for the boss under kind -1, and the loose parts. Body and Face switch on
 * the same kind and work from the same centre and radius, so the two pictures line up when laid
 * over each other. Sizes are fractions of that radius, or pixels times u, the ratio of the radius
 * to the normal one. Polar turns angles into points for most of the shapes and for the wheel rim
 * in UiArt.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Game.Art;

/// <summary>
/// The viruses: bodies in white and greys for the game to tint (so one body serves every colour), faces on
/// top in their own colours. Bodies keep their outline inside the tinted picture, so it comes out a deep shade of
/// the virus's own colour. Bodies spin in play, so everything that must stay upright is on the face.
/// </summary>
internal static class VirusArt
{
    /// <summary>
    /// Bodies and faces must share the picture size and radius to line up. The size must also leave
    /// room for spikes and outline, as half of it is 128 pixels and the round body takes 84 of
    /// them.
    /// </summary>
    public const int Size = 256;
    public const float Radius = 84f;
    /// <summary>
    /// Both boss numbers are 1.5 times the normal ones, so u is 1.5 in the painting methods and the
    /// proportions to the picture stay the same.
    /// </summary>
    public const int BossSize = 384;
    public const float BossRadius = 126f;

    /// <summary>Pixels per unit that make the round body 0.58 units in radius at scale 1.</summary>
    public const float PixelsPerUnit = Radius / 0.58f;
    /// <summary>
    /// About 217 against 145 for the others, so the boss body is also 0.58 units in radius at scale
    /// 1. The larger picture gives finer detail and does not by itself make the boss bigger.
    /// </summary>
    public const float BossPixelsPerUnit = BossRadius / 0.58f;

    /// <summary>
    /// Dark grey rather than a colour, because the outline is part of the picture that gets tinted.
    /// </summary>
    private static readonly Color OutlineGrey = ArtKit.Grey(0.2f);
    private static readonly Color Ink = ArtKit.Rgb(34, 22, 48);

    public static void Describe(ArtSheet sheet)
    {
        for (int kind = 0; kind < ArtNames.Venom.KindCount; kind++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy, a
            // painter run after the loop would see kind equal to KindCount and paint the default
            // virus.
            int k = kind;
            sheet.Add(ArtNames.Venom.BodyOf(k), () => Body(k, Size, Radius), pixelsPerUnit: PixelsPerUnit);
            sheet.Add(ArtNames.Venom.FaceOf(k), () => Face(k, Size, Radius), pixelsPerUnit: PixelsPerUnit);
        }
        sheet.Add(ArtNames.Venom.BodyBoss, () => Body(-1, BossSize, BossRadius), pixelsPerUnit: BossPixelsPerUnit);
        sheet.Add(ArtNames.Venom.FaceBoss, () => Face(-1, BossSize, BossRadius), pixelsPerUnit: BossPixelsPerUnit);
        sheet.Add(ArtNames.Venom.Ring, Ring, pixelsPerUnit: PixelsPerUnit);
        sheet.Add(ArtNames.Venom.HitLight, HitLight, pixelsPerUnit: PixelsPerUnit);
        sheet.Add(ArtNames.Venom.HealParticle, HealParticle);
        // A pivot at the bottom middle puts the needle's wide foot on the attachment point, so it
        // turns about its foot; the tentacle works the same way.
        sheet.Add(ArtNames.Venom.Needle, Needle, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
        sheet.Add(ArtNames.Venom.Cross, Cross, pixelsPerUnit: PixelsPerUnit);
        sheet.Add(ArtNames.Venom.Tentacle, Tentacle, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
        sheet.Add(ArtNames.Venom.SprintRing, SprintRing, pixelsPerUnit: PixelsPerUnit);
        // The pivot is 11 pixels below the top of the 110 pixel picture, inside the round knob, so
        // the tail swings from its thick end.
        sheet.Add(ArtNames.Venom.SpawnerTail, SpawnerTail, pivot: new Vector2(0.5f, 0.9f), pixelsPerUnit: PixelsPerUnit);
        DigitArt.Describe(sheet);
    }

    // ---------------- bodies ----------------

    private static ImageBuffer Body(int kind, int size, float r)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f;
        var spike = (Brush)ArtKit.Grey(0.9f);
        float u = r / Radius; // line widths scale with the body
        switch (kind)
        {
            case 1: // healer: knobbed spikes, fewer and fatter
                // The 22.5 degree offset is half the 45 degree step between eight spikes, so a gap
                // rather than a spike points straight up.
                KnobSpikes(p, c, r, 8, 1.3f, 13f * u, 14f * u, 22.5f);
                break;
            case 2: // slower: snowflake arms
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f - 90f;
                    var from = Polar(c, c, r * 0.8f, a);
                    var to = Polar(c, c, r * 1.4f, a);
                    p.DrawLine(from, to, 11f * u, spike);
                    // The two side branches start at 1.17 of the radius, about halfway along the
                    // part of the arm that shows outside the body.
                    var mid = Polar(c, c, r * 1.17f, a);
                    p.DrawLine(mid, Polar(mid.X, mid.Y, r * 0.22f, a - 45f), 9f * u, spike);
                    p.DrawLine(mid, Polar(mid.X, mid.Y, r * 0.22f, a + 45f), 9f * u, spike);
                    p.FillCircle(to.X, to.Y, 8f * u, spike);
                }
                break;
            case 3: // spawner: buds ready to break off
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f - 90f;
                    var b = Polar(c, c, r * 1.05f, a);
                    // Centred just outside the body's edge, a bud reaches 1.35 radii while its
                    // inner part is hidden, so it looks half grown out. A thin spike stands midway
                    // between buds, 36 degrees on.
                    p.FillCircle(b.X, b.Y, r * 0.3f, ArtKit.Grey(0.92f));
                    Spike(p, c, r, a + 36f, 1.22f, 9f * u, spike);
                }
                break;
            case 4: // tracker: a crown of short thorns
                for (int i = 0; i < 14; i++) Thorn(p, c, r, i * 360f / 14f, 1.28f, 13f * u, spike);
                break;
            case 5: // regenerating: pinwheel blades
                for (int i = 0; i < 8; i++) Blade(p, c, r, i * 45f, u, spike);
                break;
            case 6: // splasher: drops
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f - 90f;
                    Drop(p, c, r, a, 1.38f, 15f * u, spike);
                    var d = Polar(c, c, r * 1.34f, a + 30f);
                    p.FillCircle(d.X, d.Y, 7f * u, spike);
                }
                break;
            case 7: // sprinter: swept saw teeth
                for (int i = 0; i < 9; i++) Tooth(p, c, r, i * 40f, spike);
                break;
            case 8: // blaster: stubby studs all round
                for (int i = 0; i < 12; i++)
                {
                    float a = i * 30f - 75f;
                    var s = Polar(c, c, r * 1.08f, a);
                    // Centred at 1.08 radii with an 11 pixel radius, so nearly half of each stud
                    // is hidden and what is left looks like a low dome.
                    p.FillCircle(s.X, s.Y, 11f * u, spike);
                }
                break;
            case 9: // obstacle: an armoured rock, no spikes at all
                // Nothing is painted here: the rock shape is the body itself and is built after
                // the switch.
                break;
            case 10: // teamer: links to hold on to friends
                for (int i = 0; i < 4; i++)
                {
                    float a = i * 90f - 45f;
                    var l = Polar(c, c, r * 1.16f, a);
                    // An open ring crossing the edge of the body, which covers its inner part and
                    // leaves the rest as a loop. The spikes stand midway between the loops.
                    p.StrokeCircle(l.X, l.Y, r * 0.2f, 10f * u, spike);
                    Spike(p, c, r, a + 45f, 1.28f, 10f * u, spike);
                }
                break;
            case 11: // copy: long and short spikes in turn, like a reflection
                for (int i = 0; i < 12; i++)
                {
                    float a = i * 30f - 90f;
                    // Even steps give long knobbed spikes and odd ones short plain spikes. The
                    // count has to stay even, or two long ones would meet where the circle closes.
                    if ((i & 1) == 0) KnobSpike(p, c, r, a, 1.32f, 11f * u, 11f * u);
                    else Spike(p, c, r, a, 1.14f, 9f * u, spike);
                }
                break;
            case -1: // boss: a dense crown of big knobs
                // Sixteen spikes are 22.5 degrees apart, and the offset is half of that, so no
                // knob stands straight up.
                KnobSpikes(p, c, r, 16, 1.26f, 12f * u, 13f * u, 11.25f);
                break;
            default: // common
                // With no offset the first spike points straight up. It sets the tightest fit: 84
                // x 1.3 + 12 for the knob + 6 for the outline = 127.2 of the 128 pixels available,
                // so a longer reach would be cut off.
                KnobSpikes(p, c, r, 10, 1.3f, 12f * u, 12f * u, 0f);
                break;
        }

        // The bright centre is up and to the left. The brush reaches 1.45 radii, so the far side
        // of the body still falls within the gradient.
        var fill = Brush.Radial(new Vector2(c - r * 0.3f, c - r * 0.35f), r * 1.45f, ArtKit.Grey(1f), ArtKit.Grey(0.72f));
        if (kind == 9)
        {
            var rock = new Vector2[9];
            for (int i = 0; i < rock.Length; i++)
            {
                float wobble = (i % 3) switch { 0 => 1.18f, 1 => 1.06f, _ => 1.12f };
                // Three lengths repeat over nine corners and odd corners turn 6 degrees further,
                // which breaks the regular shape. For example, corner 0 is at -90 degrees and 99
                // pixels out, corner 1 at -44 degrees and 89 out.
                rock[i] = Polar(c, c, r * wobble, i * 40f - 90f + (i % 2) * 6f);
            }
            p.FillPolygon(rock, fill);
        }
        else
        {
            p.FillCircle(c, c, r, fill);
        }

        // Runs on the combined shape before the spots, so the spots keep their own flat tone.
        ArtKit.Pillow(img, r * 0.3f, 0.38f);
        // soft cell spots give the body a little texture
        ArtKit.Inside(img, q =>
        {
            // The spots stay within three quarters of the radius, so the same four fit the round
            // bodies and the rock. They lie at uneven distances and angles.
            var spot = ArtKit.Grey(0.78f, 0.35f);
            q.FillCircle(c + r * 0.42f, c + r * 0.3f, r * 0.13f, spot, 2f);
            q.FillCircle(c - r * 0.5f, c + r * 0.42f, r * 0.09f, spot, 2f);
            q.FillCircle(c + r * 0.18f, c + r * 0.62f, r * 0.07f, spot, 2f);
            q.FillCircle(c + r * 0.62f, c - r * 0.2f, r * 0.08f, spot, 2f);
        });
        ArtKit.Outline(img, 6f * u, OutlineGrey);
        return img;
    }

    /// <summary>
    /// Spreads the spikes evenly round the circle, starting from straight up plus the offset. With
    /// a count of 10 and no offset the angles are -90, -54, -18 and so on.
    /// </summary>
    private static void KnobSpikes(Painter p, float c, float r, int count, float reach, float width, float knob, float offsetDeg)
    {
        for (int i = 0; i < count; i++) KnobSpike(p, c, r, offsetDeg + i * 360f / count - 90f, reach, width, knob);
    }

    /// <summary>
    /// The shaft starts at 0.8 of the radius, inside the body, so no seam shows after the body is
    /// painted. The knob goes on last and is slightly lighter, which hides the shaft's end.
    /// </summary>
    private static void KnobSpike(Painter p, float c, float r, float deg, float reach, float width, float knob)
    {
        var tip = Polar(c, c, r * reach, deg);
        p.DrawLine(Polar(c, c, r * 0.8f, deg), tip, width, ArtKit.Grey(0.88f));
        p.FillCircle(tip.X, tip.Y, knob, ArtKit.Grey(0.95f));
    }

    /// <summary>
    /// A plain line from inside the body to reach times the radius. The brush is passed by
    /// read-only reference.
    /// </summary>
    private static void Spike(Painter p, float c, float r, float deg, float reach, float width, in Brush brush) =>
        p.DrawLine(Polar(c, c, r * 0.8f, deg), Polar(c, c, r * reach, deg), width, brush);

    /// <summary>
    /// A triangle whose foot at 0.9 radii is hidden by the body, with a small disc to round the
    /// sharp point. The side vector has length 1 and lies at a right angle to the thorn, so
    /// halfWidth is in pixels.
    /// </summary>
    private static void Thorn(Painter p, float c, float r, float deg, float reach, float halfWidth, in Brush brush)
    {
        var tip = Polar(c, c, r * reach, deg);
        var side = new Vector2(MathF.Cos((deg + 90f) * MathF.PI / 180f), MathF.Sin((deg + 90f) * MathF.PI / 180f));
        var foot = Polar(c, c, r * 0.9f, deg);
        p.FillTriangle(foot + side * halfWidth, foot - side * halfWidth, tip, brush);
        p.FillCircle(tip.X, tip.Y, 2.5f, brush);
    }

    /// <summary>
    /// Walks out along the leading edge and back along the trailing one, so the points follow the
    /// outline without crossing. At the root both edges are at 0.85 radii and 28 degrees apart; at
    /// the tip they are at 1.4 and 1.35 radii and just 2 degrees apart.
    /// </summary>
    private static void Blade(Painter p, float c, float r, float deg, float u, in Brush brush)
    {
        // a curved blade: out along one arc and back along a tighter one
        var pts = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            // The angle grows with t squared, so the blade leaves the body almost straight and
            // bends more towards the tip.
            pts.Add(Polar(c, c, r * (0.85f + 0.55f * t), deg + 28f * t * t));
        }
        for (int i = 10; i >= 0; i--)
        {
            float t = i / 10f;
            pts.Add(Polar(c, c, r * (0.85f + 0.5f * t), deg + 28f * t * t - 26f * (1f - t) - 2f));
        }
        p.FillPolygon(pts.ToArray(), brush);
        var tip = Polar(c, c, r * 1.4f, deg + 28f);
        p.FillCircle(tip.X, tip.Y, 5f * u, brush);
    }

    /// <summary>
    /// A round drop with its point towards the body. The centre is set back by the radius, so reach
    /// marks the outer edge: 1.38 x 84 = 115.9, with the centre at 100.9 for a radius of 15.
    /// </summary>
    private static void Drop(Painter p, float c, float r, float deg, float reach, float radius, in Brush brush)
    {
        var centre = Polar(c, c, r * reach - radius, deg);
        var side = new Vector2(MathF.Cos((deg + 90f) * MathF.PI / 180f), MathF.Sin((deg + 90f) * MathF.PI / 180f));
        var foot = Polar(c, c, r * 0.85f, deg);
        p.FillCircle(centre.X, centre.Y, radius, brush);
        p.FillTriangle(centre + side * radius * 0.98f, centre - side * radius * 0.98f, foot, brush);
    }

    /// <summary>
    /// The tip leans back past its own root, at -22 degrees against -16, giving the swept look.
    /// Teeth are 40 degrees apart, so the neighbour's root ends at -24 and the tip just clears it.
    /// </summary>
    private static void Tooth(Painter p, float c, float r, float deg, in Brush brush)
    {
        var a = Polar(c, c, r * 0.9f, deg - 16f);
        var b = Polar(c, c, r * 0.9f, deg + 16f);
        var tip = Polar(c, c, r * 1.36f, deg - 22f);
        var mid = Polar(c, c, r * 1.14f, deg + 2f);
        p.FillPolygon(new[] { a, tip, mid, b }, brush);
        p.FillCircle(tip.X, tip.Y, 3f, brush);
    }

    // ---------------- faces ----------------

    private static ImageBuffer Face(int kind, int size, float r)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        float c = size / 2f;
        float u = r / Radius;

        // gloss on the upper left of the round body
        p.FillEllipse(c - r * 0.42f, c - r * 0.6f, r * 0.3f, r * 0.17f,
            ArtKit.Vertical(c - r * 0.77f, c - r * 0.43f, new Color(1, 1, 1, 0.75f), new Color(1, 1, 1, 0.1f)), 2f);
        p.FillCircle(c - r * 0.74f, c - r * 0.3f, r * 0.05f, new Color(1, 1, 1, 0.6f));

        // The eyes sit above the centre, 25 pixels up and 29 to either side at the normal radius.
        // Cases shift these values slightly to make room for things on the brow.
        float eyeY = c - r * 0.3f, eyeDx = r * 0.34f;
        switch (kind)
        {
            case 1: // healer: a medical cross and a kind smile
                MedicalCross(p, c, c - r * 0.74f, r * 0.14f);
                Eyes(p, c, eyeY + r * 0.05f, eyeDx, r, u, 0f);
                Smile(p, c, c + r * 0.08f, r * 0.22f, u);
                Cheeks(p, c, c - r * 0.05f, r);
                break;
            case 2: // slower: drowsy, with a snow sparkle
                SleepyEyes(p, c, eyeY, eyeDx, r, u);
                p.DrawLine(new Vector2(c - r * 0.1f, c + r * 0.1f), new Vector2(c + r * 0.1f, c + r * 0.1f), 5f * u, Ink);
                Snowflake(p, c + r * 0.6f, c - r * 0.68f, r * 0.15f, u);
                ZLetter(p, c - r * 0.6f, c - r * 0.7f, r * 0.12f, u);
                break;
            case 3: // spawner: cheerful, mouth open
                Eyes(p, c, eyeY, eyeDx, r, u, 0f);
                OpenMouth(p, c, c + r * 0.08f, r * 0.2f, r * 0.16f, u);
                Cheeks(p, c, c - r * 0.08f, r);
                break;
            case 4: // tracker: one big searching eye
                BigEye(p, c, c - r * 0.22f, r * 0.4f, u);
                // Angles 200 to 340 run over the top of the ellipse, so this mouth curves down at
                // its ends.
                p.DrawPolyline(ArtKit.Arc(c, c + r * 0.22f, r * 0.16f, r * 0.06f, 200f, 340f, 12), 5f * u, Ink);
                break;
            case 5: // regenerating: a green renewing swirl
                Eyes(p, c, eyeY + r * 0.04f, eyeDx, r, u, 0f);
                Smile(p, c, c + r * 0.1f, r * 0.18f, u);
                Swirl(p, c, c - r * 0.76f, r * 0.14f, u);
                break;
            case 6: // splasher: surprised, a drop on the brow
                Eyes(p, c, eyeY, eyeDx, r, u, 0f);
                p.FillEllipse(c, c + r * 0.12f, r * 0.1f, r * 0.13f, Ink);
                WaterDrop(p, c + r * 0.62f, c - r * 0.62f, r * 0.11f, u);
                break;
            case 7: // sprinter: eager brows and speed lines
                Eyes(p, c, eyeY, eyeDx, r, u, 0.5f);
                Brows(p, c, eyeY - r * 0.3f, eyeDx, r, u, -14f);
                Smile(p, c, c + r * 0.08f, r * 0.24f, u);
                for (int i = 0; i < 3; i++)
                {
                    float y = c + r * 0.28f + i * r * 0.13f;
                    // Each line sits 0.13 radii lower than the one before and starts a little
                    // further left, while all three end at the same x.
                    p.DrawLine(new Vector2(c + r * 0.5f - i * r * 0.05f, y), new Vector2(c + r * 0.8f, y), 5f * u,
                        new Color(1, 1, 1, 0.85f));
                }
                break;
            case 8: // blaster: a lit fuse and a scowl
                Fuse(p, c, c - r, r, u);
                Eyes(p, c, eyeY + r * 0.05f, eyeDx, r, u, 0f);
                Brows(p, c, eyeY - r * 0.22f, eyeDx, r, u, 20f);
                Teeth(p, c, c + r * 0.12f, r * 0.26f, r * 0.12f, u);
                break;
            case 9: // obstacle: armour plates, rivets and a grumpy look
                // The plates come before the eyes and brows so that the seams do not run across
                // them.
                Armour(p, c, r, u);
                Eyes(p, c, eyeY + r * 0.08f, eyeDx, r, u, 0f);
                Brows(p, c, eyeY - r * 0.12f, eyeDx, r, u, 8f);
                p.DrawLine(new Vector2(c - r * 0.16f, c + r * 0.16f), new Vector2(c + r * 0.16f, c + r * 0.12f), 6f * u, Ink);
                break;
            case 10: // teamer: a friendly wink
                Eyes(p, c, eyeY, eyeDx, r, u, 0f, wink: true);
                Smile(p, c, c + r * 0.06f, r * 0.26f, u);
                Cheeks(p, c, c - r * 0.08f, r);
                break;
            case 11: // copy: a mirrored half with a shine across it
                p.FillPolygon(new[]
                {
                    new Vector2(c + r * 0.05f, c - r * 0.99f), new Vector2(c + r * 0.2f, c - r * 0.98f),
                    new Vector2(c - r * 0.05f, c + r * 0.99f), new Vector2(c - r * 0.2f, c + r * 0.98f),
                }, new Color(1, 1, 1, 0.45f));
                Eyes(p, c, eyeY, eyeDx, r, u, 0f);
                // Painted over the finished right eye, so its pale blue tints that eye alone and
                // sets it apart from the left one.
                p.FillEllipse(c + eyeDx, eyeY, r * 0.2f, r * 0.23f, new Color(0.7f, 0.95f, 1f, 0.35f));
                Smile(p, c, c + r * 0.08f, r * 0.2f, u);
                break;
            case -1: // boss: horns, a crown, a wicked grin
                Horns(p, c, r, u);
                // Follows the horns, so the crown lies in front wherever the two overlap.
                Crown(p, c, c - r * 1.02f, r * 0.5f, u);
                Eyes(p, c, eyeY + r * 0.02f, eyeDx * 1.05f, r, u, 0f, red: true);
                Brows(p, c, eyeY - r * 0.24f, eyeDx, r, u, 24f);
                Fangs(p, c, c + r * 0.12f, r * 0.34f, u);
                break;
            default: // common: a simple cheeky face
                Eyes(p, c, eyeY, eyeDx, r, u, 0f);
                Smile(p, c, c + r * 0.06f, r * 0.22f, u);
                Cheeks(p, c, c - r * 0.08f, r);
                break;
        }
        return img;
    }

    /// <summary>
    /// Paints a pair of eyes, mirrored except for the highlight, which is on the left of both.
    /// Squint lowers the height by up to 30 percent: 0.5 gives 0.85 of it. Wink replaces the right
    /// eye with an arc, and red adds a dark centre to a red pupil.
    /// </summary>
    private static void Eyes(Painter p, float c, float y, float dx, float r, float u, float squint, bool wink = false, bool red = false)
    {
        float ex = r * 0.19f, ey = r * 0.23f * (1f - squint * 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = c + side * dx;
            if (wink && side == 1)
            {
                p.DrawPolyline(ArtKit.Arc(x, y + r * 0.06f, ex, ey * 0.7f, 200f, 340f, 12), 6f * u, Ink);
                continue;
            }
            // The dark ellipse is larger by 4 pixels times u and painted first, so the white
            // leaves an even rim round the eye.
            p.FillEllipse(x, y, ex + 4f * u, ey + 4f * u, Ink);
            p.FillEllipse(x, y, ex, ey, Color.White);
            var pupil = red ? ArtKit.Rgb(200, 20, 40) : Ink;
            p.FillEllipse(x + side * r * 0.03f, y + r * 0.04f, ex * 0.6f, ey * 0.62f, pupil);
            if (red) p.FillEllipse(x + side * r * 0.03f, y + r * 0.05f, ex * 0.28f, ey * 0.3f, Ink);
            p.FillCircle(x - r * 0.05f, y - r * 0.06f, r * 0.06f, Color.White);
        }
    }

    /// <summary>
    /// Flattened eyes whose upper edge is cut by the lid line, which must come last to cover the
    /// top of the white.
    /// </summary>
    private static void SleepyEyes(Painter p, float c, float y, float dx, float r, float u)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = c + side * dx;
            p.FillEllipse(x, y + r * 0.06f, r * 0.19f, r * 0.12f, Ink);
            p.FillEllipse(x, y + r * 0.07f, r * 0.15f, r * 0.08f, Color.White);
            p.FillEllipse(x, y + r * 0.1f, r * 0.09f, r * 0.05f, Ink);
            // heavy lids
            p.DrawLine(new Vector2(x - r * 0.2f, y), new Vector2(x + r * 0.2f, y), 6f * u, Ink);
        }
    }

    /// <summary>
    /// Discs from large to small, each partly covering the last. Iris and pupil sit slightly below
    /// the eye's centre.
    /// </summary>
    private static void BigEye(Painter p, float x, float y, float rad, float u)
    {
        p.FillCircle(x, y, rad + 5f * u, Ink);
        p.FillCircle(x, y, rad, Color.White);
        p.FillCircle(x, y + rad * 0.08f, rad * 0.55f, Brush.Radial(new Vector2(x, y), rad * 0.55f, ArtKit.Rgb(255, 90, 70), ArtKit.Rgb(170, 20, 40)));
        p.FillCircle(x, y + rad * 0.1f, rad * 0.26f, Ink);
        p.FillCircle(x - rad * 0.25f, y - rad * 0.22f, rad * 0.16f, Color.White);
        // a few veins for menace
        var vein = ArtKit.Rgb(235, 120, 130, 0.8f);
        p.DrawLine(new Vector2(x + rad * 0.62f, y - rad * 0.5f), new Vector2(x + rad * 0.85f, y - rad * 0.3f), 2.5f * u, vein);
        p.DrawLine(new Vector2(x - rad * 0.7f, y + rad * 0.4f), new Vector2(x - rad * 0.88f, y + rad * 0.2f), 2.5f * u, vein);
    }

    private static void Smile(Painter p, float x, float y, float w, float u)
    {
        // Angles 20 to 160 trace the lower part of an ellipse, so the ends point up. The centre is
        // raised by half of w, which puts the lowest point close to y (0.05 w below) and the ends
        // about 0.31 w above it.
        p.DrawPolyline(ArtKit.Arc(x, y - w * 0.5f, w, w * 0.55f, 20f, 160f, 16), 6f * u, Ink);
    }

    private static void OpenMouth(Painter p, float x, float y, float w, float h, float u)
    {
        // The top edge runs left to right and the arc goes on from its right end, round the bottom
        // and back to the left. Turning either part round would make the polygon cross itself.
        var mouth = ArtKit.Join(new[] { new Vector2(x - w, y - h * 0.3f), new Vector2(x + w, y - h * 0.3f) },
            ArtKit.Arc(x, y - h * 0.3f, w, h * 1.3f, 0f, 180f, 16));
        p.FillPolygon(mouth, Ink);
        p.FillEllipse(x, y + h * 0.55f, w * 0.5f, h * 0.35f, ArtKit.Rgb(255, 110, 130));
    }

    /// <summary>
    /// A dark rounded box with a white one inside it, inset by 4 pixels times u. Three upright
    /// lines and one across then split the white into two rows of four teeth.
    /// </summary>
    private static void Teeth(Painter p, float x, float y, float w, float h, float u)
    {
        p.FillRoundedRect(x - w, y - h, w * 2f, h * 2f, h * 0.6f, Ink);
        p.FillRoundedRect(x - w + 4f * u, y - h + 4f * u, w * 2f - 8f * u, h * 2f - 8f * u, h * 0.4f, Color.White);
        for (int i = -1; i <= 1; i++) p.DrawLine(new Vector2(x + i * w * 0.45f, y - h), new Vector2(x + i * w * 0.45f, y + h), 3f * u, Ink);
        p.DrawLine(new Vector2(x - w, y), new Vector2(x + w, y), 3f * u, Ink);
    }

    private static void Fangs(Painter p, float x, float y, float w, float u)
    {
        // the grin is the lower half of an ellipse
        var mouth = ArtKit.Arc(x, y - w * 0.2f, w, w * 0.6f, 0f, 180f, 18);
        p.FillPolygon(mouth, Ink);
        for (int side = -1; side <= 1; side += 2)
        {
            float fx = x + side * w * 0.5f;
            p.FillTriangle(new Vector2(fx - w * 0.14f, y - w * 0.2f), new Vector2(fx + w * 0.14f, y - w * 0.2f),
                new Vector2(fx, y + w * 0.16f), Color.White);
        }
    }

    /// <summary>
    /// Turns a level line about its own middle. Multiplying the angle by side mirrors the tilt, and
    /// a negative angle tilts both brows the other way.
    /// </summary>
    private static void Brows(Painter p, float c, float y, float dx, float r, float u, float angle)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var centre = new Vector2(c + side * dx, y);
            var a = ArtKit.Turn(centre + new Vector2(-r * 0.17f, 0), centre, side * angle);
            var b = ArtKit.Turn(centre + new Vector2(r * 0.17f, 0), centre, side * angle);
            p.DrawLine(a, b, 8f * u, Ink);
        }
    }

    private static void Cheeks(Painter p, float c, float y, float r)
    {
        var blush = ArtKit.Rgb(255, 120, 150, 0.45f);
        p.FillEllipse(c - r * 0.56f, y, r * 0.13f, r * 0.08f, blush, 3f);
        p.FillEllipse(c + r * 0.56f, y, r * 0.13f, r * 0.08f, blush, 3f);
    }

    /// <summary>
    /// Two crossed green bars with narrower white ones on top, which leaves a green border of 0.25
    /// s at the ends and 0.22 s along the sides.
    /// </summary>
    private static void MedicalCross(Painter p, float x, float y, float s)
    {
        var back = ArtKit.Rgb(40, 170, 90);
        p.FillRoundedRect(x - s * 1.15f, y - s * 0.5f, s * 2.3f, s, s * 0.25f, back);
        p.FillRoundedRect(x - s * 0.5f, y - s * 1.15f, s, s * 2.3f, s * 0.25f, back);
        p.FillRoundedRect(x - s * 0.9f, y - s * 0.28f, s * 1.8f, s * 0.56f, s * 0.15f, Color.White);
        p.FillRoundedRect(x - s * 0.28f, y - s * 0.9f, s * 0.56f, s * 1.8f, s * 0.15f, Color.White);
    }

    private static void Snowflake(Painter p, float x, float y, float s, float u)
    {
        var ice = ArtKit.Rgb(210, 245, 255);
        for (int i = 0; i < 3; i++)
        {
            var a = Polar(x, y, s, i * 60f);
            var b = Polar(x, y, s, i * 60f + 180f);
            p.DrawLine(a, b, 5f * u, ArtKit.Rgb(60, 120, 200));
            p.DrawLine(a, b, 2.5f * u, ice);
        }
    }

    private static void ZLetter(Painter p, float x, float y, float s, float u)
    {
        var z = new[] { new Vector2(x - s, y - s), new Vector2(x + s, y - s), new Vector2(x - s, y + s), new Vector2(x + s, y + s) };
        // A wide dark stroke under a narrow white one gives the letter an even outline; the point
        // order makes the zigzag.
        p.DrawPolyline(z, 7f * u, Ink);
        p.DrawPolyline(z, 3.5f * u, Color.White);
    }

    private static void Swirl(Painter p, float x, float y, float s, float u)
    {
        var green = ArtKit.Rgb(60, 200, 110);
        // Sweeps 260 degrees and ends at 60, which is lower right. The arrow head is built round
        // that last point, so changing the end angle means reshaping the head.
        var arc = ArtKit.Arc(x, y, s, s, -200f, 60f, 24);
        p.DrawPolyline(arc, 9f * u, ArtKit.Rgb(20, 90, 50));
        p.DrawPolyline(arc, 5f * u, green);
        var end = arc[^1];
        var head = new[] { end + new Vector2(-s * 0.45f, -s * 0.1f), end + new Vector2(s * 0.35f, -s * 0.25f), end + new Vector2(-s * 0.05f, s * 0.42f) };
        p.FillPolygon(head, ArtKit.Rgb(20, 90, 50));
        p.FillPolygon(ArtKit.Place(head, 0, 0), green, 1f);
    }

    /// <summary>
    /// A disc with a triangle above it, painted first in dark blue a little larger and then in
    /// light blue, so the difference remains as an outline.
    /// </summary>
    private static void WaterDrop(Painter p, float x, float y, float s, float u)
    {
        var outline = ArtKit.Rgb(30, 90, 170);
        p.FillCircle(x, y + s * 0.3f, s + 3f * u, outline);
        p.FillTriangle(new Vector2(x - s - 2f * u, y + s * 0.1f), new Vector2(x + s + 2f * u, y + s * 0.1f), new Vector2(x, y - s * 1.5f), outline);
        p.FillCircle(x, y + s * 0.3f, s, ArtKit.Rgb(120, 210, 255));
        p.FillTriangle(new Vector2(x - s * 0.95f, y + s * 0.1f), new Vector2(x + s * 0.95f, y + s * 0.1f), new Vector2(x, y - s * 1.3f), ArtKit.Rgb(120, 210, 255));
        p.FillCircle(x - s * 0.35f, y + s * 0.1f, s * 0.25f, Color.White);
    }

    private static void Fuse(Painter p, float c, float top, float r, float u)
    {
        // the cap sits on the crown of the body, the cord curls up out of it
        var capColor = ArtKit.Rgb(70, 70, 90);
        p.FillRoundedRect(c - r * 0.26f, top - r * 0.06f, r * 0.52f, r * 0.24f, r * 0.06f, Ink);
        p.FillRoundedRect(c - r * 0.22f, top - r * 0.02f, r * 0.44f, r * 0.16f, r * 0.04f,
            ArtKit.Vertical(top, top + r * 0.16f, ArtKit.Rgb(140, 140, 165), capColor));
        // A quarter circle from the middle of the cap, up and to the right. It ends 0.28 radii
        // above the body, where the spark is placed from the last point.
        var cord = ArtKit.Arc(c + r * 0.22f, top - r * 0.06f, r * 0.22f, r * 0.22f, 180f, 270f, 10);
        p.DrawPolyline(cord, 8f * u, ArtKit.Rgb(70, 45, 30));
        p.DrawPolyline(cord, 4f * u, ArtKit.Rgb(200, 150, 90));
        var spark = cord[^1];
        p.Glow(spark.X, spark.Y, r * 0.2f, ArtKit.Rgb(255, 200, 60, 0.9f));
        p.FillPolygon(ArtKit.Star(spark.X, spark.Y, r * 0.13f, r * 0.05f, 5), ArtKit.Rgb(255, 240, 140));
    }

    private static void Armour(Painter p, float c, float r, float u)
    {
        var seam = ArtKit.Grey(0.1f, 0.45f);
        p.DrawPolyline(new[] { new Vector2(c - r * 0.95f, c - r * 0.3f), new Vector2(c - r * 0.4f, c - r * 0.52f), new Vector2(c + r * 0.35f, c - r * 0.5f), new Vector2(c + r * 1.0f, c - r * 0.25f) }, 4f * u, seam);
        p.DrawPolyline(new[] { new Vector2(c - r * 0.9f, c + r * 0.55f), new Vector2(c - r * 0.3f, c + r * 0.72f), new Vector2(c + r * 0.45f, c + r * 0.68f), new Vector2(c + r * 0.95f, c + r * 0.5f) }, 4f * u, seam);
        var rivet = ArtKit.Rgb(210, 215, 230);
        float[] xs = { -0.62f, -0.1f, 0.5f };
        // One list of x positions places both the top and the bottom rivets, so the two rows stay
        // aligned.
        foreach (var x in xs)
        {
            p.FillCircle(c + x * r, c - r * 0.72f, 5.5f * u, Ink);
            p.FillCircle(c + x * r, c - r * 0.72f, 3.5f * u, rivet);
            p.FillCircle(c + x * r, c + r * 0.86f, 5.5f * u, Ink);
            p.FillCircle(c + x * r, c + r * 0.86f, 3.5f * u, rivet);
        }
        // a crack
        p.DrawPolyline(new[] { new Vector2(c + r * 0.62f, c + r * 0.05f), new Vector2(c + r * 0.78f, c + r * 0.18f), new Vector2(c + r * 0.7f, c + r * 0.3f), new Vector2(c + r * 0.86f, c + r * 0.4f) }, 3f * u, ArtKit.Grey(0.1f, 0.6f));
    }

    /// <summary>
    /// Builds each horn from a curve that starts inside the body at 42 degrees from straight up,
    /// swings outwards and rises to the tip. The curve is widened to a tapering outline, stroked in
    /// dark and then filled, so the outer half of the stroke remains visible.
    /// </summary>
    private static void Horns(Painter p, float c, float r, float u)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = Polar(c, c, r * 0.82f, -90f + side * 42f);
            var tip = foot + new Vector2(side * r * 0.5f, -r * 0.72f);
            var bend = foot + new Vector2(side * r * 0.55f, -r * 0.05f);
            var horn = ArtKit.Taper(ArtKit.Curve(foot, bend, tip, 16), r * 0.34f, r * 0.02f);
            p.DrawPolyline(horn, 10f * u, Ink, closed: true);
            p.FillPolygon(horn, ArtKit.Vertical(tip.Y, foot.Y + r * 0.1f, ArtKit.Rgb(255, 250, 235), ArtKit.Rgb(190, 165, 140)));
            // ridges across the horn
            for (int i = 1; i <= 3; i++)
            {
                var spine = ArtKit.Curve(foot, bend, tip, 16);
                var at = spine[i * 3];
                // Reads the next point to find the curve's direction, up to index 10 for the third
                // ridge. The curve must therefore keep more than ten points, and match the one
                // that shaped the horn.
                var next = spine[i * 3 + 1];
                var dir = Vector2.Normalize(next - at);
                // A right angle to the curve, scaled to half the ridge's length: 0.12, 0.09 and
                // 0.06 radii, shorter towards the tip.
                var nrm = new Vector2(-dir.Y, dir.X) * (r * 0.15f * (1f - i * 0.2f));
                p.DrawLine(at + nrm, at - nrm, 3f * u, ArtKit.Rgb(150, 120, 100, 0.7f));
            }
        }
    }

    private static void Crown(Painter p, float x, float y, float w, float u)
    {
        var pts = new[]
        {
            new Vector2(x - w * 0.5f, y + w * 0.22f), new Vector2(x - w * 0.55f, y - w * 0.28f), new Vector2(x - w * 0.25f, y - w * 0.02f),
            new Vector2(x, y - w * 0.4f), new Vector2(x + w * 0.25f, y - w * 0.02f), new Vector2(x + w * 0.55f, y - w * 0.28f),
            new Vector2(x + w * 0.5f, y + w * 0.22f),
        };
        p.DrawPolyline(pts, 10f * u, Ink, closed: true);
        p.FillPolygon(pts, ArtKit.Vertical(y - w * 0.4f, y + w * 0.22f, ArtKit.Rgb(255, 236, 110), ArtKit.Rgb(240, 150, 20)));
        p.FillCircle(x, y + w * 0.05f, w * 0.08f, ArtKit.Rgb(230, 40, 90));
        p.FillCircle(x - w * 0.3f, y + w * 0.09f, w * 0.055f, ArtKit.Rgb(60, 200, 255));
        p.FillCircle(x + w * 0.3f, y + w * 0.09f, w * 0.055f, ArtKit.Rgb(60, 200, 255));
        // Points 1, 3 and 5 are the crown's peaks, so the order of the list above matters.
        foreach (var tip in new[] { pts[1], pts[3], pts[5] }) p.FillCircle(tip.X, tip.Y, w * 0.06f, ArtKit.Rgb(255, 245, 190));
    }

    // ---------------- parts ----------------

    private static ImageBuffer Ring()
    {
        // The ring lies at 1.55 x 84 = 130 pixels, beyond the 128 that a normal picture offers
        // from its centre, hence the extra 40. The wide faint stroke reaches about 138 of the 148
        // available.
        var img = new ImageBuffer(Size + 40, Size + 40);
        var p = new Painter(img);
        float c = img.Width / 2f;
        p.StrokeCircle(c, c, Radius * 1.55f, 7f, ArtKit.Grey(1f, 0.9f), 1.5f);
        p.StrokeCircle(c, c, Radius * 1.55f, 16f, ArtKit.Grey(1f, 0.25f), 6f);
        return img;
    }

    private static ImageBuffer HitLight()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        float c = Size / 2f;
        // Slightly larger than the body, so the flash covers the disc's edge. It fades from 0.95
        // alpha in the middle to 0.55 at the rim.
        p.FillCircle(c, c, Radius * 1.02f, Brush.Radial(new Vector2(c, c), Radius * 1.02f, new Color(1, 1, 1, 0.95f), new Color(1, 1, 1, 0.55f)), 3f);
        return img;
    }

    private static ImageBuffer HealParticle()
    {
        var img = new ImageBuffer(48, 48);
        var p = new Painter(img);
        p.Glow(24, 24, 23, ArtKit.Rgb(120, 255, 150, 0.5f), 6);
        var green = ArtKit.Rgb(90, 240, 120);
        p.FillRoundedRect(10, 19, 28, 10, 4, green);
        p.FillRoundedRect(19, 10, 10, 28, 4, green);
        // The half-pixel start centres a 5 pixel bar on 24, the middle of the picture: 21.5 to
        // 26.5.
        p.FillRoundedRect(13, 21.5f, 22, 5, 2, ArtKit.Rgb(220, 255, 225));
        p.FillRoundedRect(21.5f, 13, 5, 22, 2, ArtKit.Rgb(220, 255, 225));
        return img;
    }

    private static ImageBuffer Needle()
    {
        var img = new ImageBuffer(32, 72);
        var p = new Painter(img);
        // The wide foot is near the bottom edge, where the pivot is, and the tip is at y = 8,
        // rounded by the small disc that follows.
        p.FillPolygon(new[] { new Vector2(9, 70), new Vector2(23, 70), new Vector2(16, 8) }, ArtKit.Vertical(8, 70, ArtKit.Grey(1f), ArtKit.Grey(0.75f)));
        p.FillCircle(16, 9, 4, ArtKit.Grey(0.95f));
        ArtKit.Outline(img, 3f, OutlineGrey);
        return img;
    }

    private static ImageBuffer Cross()
    {
        var img = new ImageBuffer(120, 120);
        var p = new Painter(img);
        // One brush serves both bars, so their colours agree where they cross and no seam shows.
        var fill = Brush.Radial(new Vector2(50, 48), 70, ArtKit.Grey(1f), ArtKit.Grey(0.78f));
        p.FillRoundedRect(14, 46, 92, 28, 10, fill);
        p.FillRoundedRect(46, 14, 28, 92, 10, fill);
        ArtKit.Pillow(img, 9f, 0.35f);
        ArtKit.Outline(img, 5f, OutlineGrey);
        return img;
    }

    /// <summary>
    /// Goes up the left edge and back down the right one to make a single outline. Half the width
    /// shrinks from 13 pixels at the foot to 3 at the tip, and the sine term bends the upper part
    /// more than the foot.
    /// </summary>
    private static ImageBuffer Tentacle()
    {
        var img = new ImageBuffer(44, 96);
        var p = new Painter(img);
        var pts = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            float y = 92 - t * 82;
            pts.Add(new Vector2(22 - (13 - 10 * t) + MathF.Sin(t * 5f) * 5f * t, y));
        }
        for (int i = 16; i >= 0; i--)
        {
            float t = i / 16f;
            float y = 92 - t * 82;
            pts.Add(new Vector2(22 + (13 - 10 * t) + MathF.Sin(t * 5f) * 5f * t, y));
        }
        p.FillPolygon(pts.ToArray(), ArtKit.Vertical(10, 92, ArtKit.Grey(1f), ArtKit.Grey(0.8f)));
        // The last point of the first loop, the left edge at the tip; the index depends on that
        // loop's 16 steps.
        var tip = pts[16];
        p.FillCircle(tip.X, tip.Y + 1, 4, ArtKit.Grey(1f));
        // The suckers sit at t = 0.2, 0.4, 0.6 and 0.8 and repeat the sway formula, so they follow
        // the bend. They shrink from 3.2 to 1.7 pixels.
        for (int i = 0; i < 4; i++) p.FillCircle(22 + MathF.Sin((0.2f + i * 0.2f) * 5f) * 5f * (0.2f + i * 0.2f), 76 - i * 16, 3.2f - i * 0.5f, ArtKit.Grey(0.6f));
        ArtKit.Pillow(img, 6f, 0.35f);
        ArtKit.Outline(img, 3.5f, OutlineGrey);
        return img;
    }

    /// <summary>
    /// Three strong arcs of 70 degrees, each with a thinner, fainter one behind it that overlaps by
    /// 2 degrees. In every 120 degree step that leaves a gap of 20, so the ring seems to turn.
    /// </summary>
    private static ImageBuffer SprintRing()
    {
        var img = new ImageBuffer(Size + 40, Size + 40);
        var p = new Painter(img);
        float c = img.Width / 2f;
        for (int i = 0; i < 3; i++)
        {
            float a0 = i * 120f;
            var arc = ArtKit.Arc(c, c, Radius * 1.48f, Radius * 1.48f, a0, a0 + 70f, 20);
            p.DrawPolyline(arc, 10f, ArtKit.Grey(1f, 0.95f));
            var faint = ArtKit.Arc(c, c, Radius * 1.48f, Radius * 1.48f, a0 - 30f, a0 + 2f, 10);
            p.DrawPolyline(faint, 5f, ArtKit.Grey(1f, 0.4f));
        }
        return img;
    }

    private static ImageBuffer SpawnerTail()
    {
        var img = new ImageBuffer(72, 110);
        var p = new Painter(img);
        var pts = new[] { new Vector2(14, 14), new Vector2(58, 14), new Vector2(44, 72), new Vector2(36, 100), new Vector2(28, 72) };
        p.FillPolygon(pts, ArtKit.Vertical(14, 100, ArtKit.Grey(1f), ArtKit.Grey(0.75f)));
        // The knob covers the tail's flat top edge and joins with it before shading and outlining.
        p.FillCircle(36, 16, 22, ArtKit.Grey(0.95f));
        ArtKit.Pillow(img, 8f, 0.35f);
        ArtKit.Outline(img, 4f, OutlineGrey);
        return img;
    }

    /// <summary>
    /// Takes degrees, with 0 pointing right and, since y grows downwards, -90 pointing up and
    /// positive angles going clockwise. For example, (128, 128) with radius 84 and -90 degrees
    /// gives (128, 44).
    /// </summary>
    internal static Vector2 Polar(float cx, float cy, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
