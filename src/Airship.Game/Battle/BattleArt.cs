using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Game.Battle;

/// <summary>
/// The battle's sprites by the names of <see cref="BattleSprites"/>. They come from the game's art atlases
/// (<see cref="ArtNames"/>) once those are registered with the atlas registry; a game without them (tests, the
/// bench) paints a small set of its own on first use, at the reference resolution (100 pixels per unit). Virus
/// bodies and rings are light greys either way, so the hit-point colour can tint them.
/// </summary>
public sealed class BattleArt : Singleton
{
    private SpriteAtlas? _atlas;
    private Func<char, Sprite?>? _glyph;

    private SpriteAtlas? _handed;

    /// <summary>The painted stand-in atlas (made on first use, unless one was handed in).</summary>
    public SpriteAtlas Atlas => _atlas ??= _handed ?? Build();

    /// <summary>
    /// Takes this stand-in atlas, painted already for this game's scene, instead of painting it on first use (a
    /// process that starts many games paints once).
    /// </summary>
    public void UsePainted(SpriteAtlas atlas)
    {
        // A null atlas throws here instead of passing as "none handed in", which would quietly
        // lead to painting. A second call before the first use replaces the first atlas.
        ArgumentNullException.ThrowIfNull(atlas);
        if (_atlas != null) Game.Log.Warn("BattleArt: a painted atlas came after the first use; the first one is kept");
        else _handed = atlas;
    }

    /// <summary>Whether the game's art atlases are registered (the battle then draws with them).</summary>
    public bool UsesGameArt
    {
        // Nothing is cached, so registering the atlases later switches the next lookup to game
        // art, while sprites already fetched stay as they were.
        get
        {
            if (!Game.Has<AtlasRegistry>()) return false;
            var registry = Game.Get<AtlasRegistry>();
            return registry.Has(ArtNames.Atlases.Battle) && registry.Has(ArtNames.Atlases.Venom);
        }
    }

    /// <summary>Registers every atlas of <paramref name="art"/> with the game's atlas registry.</summary>
    public static void Register(GameContext game, GameArt art)
    {
        // UsesGameArt turns true through this call only if the registry then holds both the battle
        // and the venom atlas.
        var registry = game.Get<AtlasRegistry>();
        foreach (var pair in art.Atlases) registry.Register(pair.Key, pair.Value);
    }

    /// <summary>The sprite, or null (logged once) when there is none by that name.</summary>
    public Sprite? Get(string name)
    {
        if (UsesGameArt && ArtKey(name) is ({ } atlas, { } sprite))
            return Game.Get<AtlasRegistry>().GetSprite(atlas, sprite);
        return Atlas.Get(name);
    }

    /// <summary>The body of a virus kind (one body for every kind in the stand-in art).</summary>
    public Sprite? VirusBody(Viruses.VirusKind kind) =>
        UsesGameArt ? Game.Get<AtlasRegistry>().GetSprite(ArtNames.Venom.Atlas, kind.Body) : Atlas.Get(BattleSprites.VirusBody);

    public Sprite? VirusFace(Viruses.VirusKind kind) =>
        UsesGameArt ? Game.Get<AtlasRegistry>().GetSprite(ArtNames.Venom.Atlas, kind.Face) : Atlas.Get(BattleSprites.VirusFace);

    /// <summary>
    /// A part of a virus kind (needle, cross, tentacle, streak ring, tail, heal plus) by its name in the virus atlas;
    /// the stand-in art has none of these and lends the ring, so every part still draws and tints.
    /// </summary>
    public Sprite? VirusPart(string venomArtName) =>
        UsesGameArt ? Game.Get<AtlasRegistry>().GetSprite(ArtNames.Venom.Atlas, venomArtName) : Atlas.Get(BattleSprites.VirusRing);

    /// <summary>The hit-point character lookup the labels use (no string is built per call).</summary>
    public Func<char, Sprite?> GlyphLookup => _glyph ??= Glyph;

    /// <summary>
    /// Gives null for a character that has no picture, so callers must be ready to skip it.
    /// Characters outside BattleSprites.GlyphChars have none in an atlas made by Build.
    /// </summary>
    public Sprite? Glyph(char c)
    {
        if (UsesGameArt)
        {
            var name = ArtNames.HitText.NameOf(c);
            if (name is null) return null;
            return Game.Get<AtlasRegistry>().GetAtlas(ArtNames.HitText.Atlas) is { } venom && venom.TryGet(name, out var g) ? g : null;
        }
        var atlas = Atlas;
        return atlas.TryGet(GlyphName(c), out var s) ? s : null;
    }

    /// <summary>
    /// Maps a battle name to its atlas and sprite there. The constant arms are tried first; a name
    /// left over that is listed in Arsenal keeps its own spelling, so the battle atlas must use the
    /// same name. CoinMark and Coin share one picture.
    /// </summary>
    private static (string? Atlas, string? Sprite) ArtKey(string name) => name switch
    {
        BattleSprites.Ship => (ArtNames.Ship.Atlas, ArtNames.Ship.Hull),
        BattleSprites.ShipVip => (ArtNames.Ship.Atlas, ArtNames.Ship.HullVip),
        BattleSprites.ShipGun => (ArtNames.Ship.Atlas, ArtNames.Ship.Gun),
        BattleSprites.ShipFire => (ArtNames.Ship.Atlas, ArtNames.Ship.Muzzle),
        BattleSprites.ShipFlame => (ArtNames.Ship.Atlas, ArtNames.Ship.Flame),
        BattleSprites.Shield => (ArtNames.Ship.Atlas, ArtNames.Ship.Shield),
        BattleSprites.CoinMark => (ArtNames.Pickups.Atlas, ArtNames.Pickups.Coin),
        BattleSprites.BulletMain => (ArtNames.Bullets.Atlas, ArtNames.Bullets.Main),
        BattleSprites.BulletEnhanced => (ArtNames.Bullets.Atlas, ArtNames.Bullets.MainEnhanced),
        BattleSprites.BulletCoin => (ArtNames.Bullets.Atlas, ArtNames.Bullets.MainCoin),
        BattleSprites.BulletEnhancedCoin => (ArtNames.Bullets.Atlas, ArtNames.Bullets.MainEnhancedCoin),
        BattleSprites.VirusBody => (ArtNames.Venom.Atlas, ArtNames.Venom.BodyCommon),
        BattleSprites.VirusRing => (ArtNames.Venom.Atlas, ArtNames.Venom.Ring),
        BattleSprites.VirusFace => (ArtNames.Venom.Atlas, ArtNames.Venom.FaceCommon),
        BattleSprites.Coin => (ArtNames.Pickups.Atlas, ArtNames.Pickups.Coin),
        _ when Array.IndexOf(BattleSprites.Arsenal, name) >= 0 => (ArtNames.Atlases.Battle, name),
        _ => (null, null),
    };

    /// <summary>
    /// Build stores the characters and Glyph finds them through this one method, so a change to the
    /// naming here stays consistent on both sides.
    /// </summary>
    private static string GlyphName(char c) => c switch
    {
        >= '0' and <= '9' => Digits[c - '0'],
        '.' => BattleSprites.GlyphPrefix + ".",
        _ => BattleSprites.GlyphPrefix + c.ToString(),
    };

    /// <summary>
    /// The position is the digit's value, so '7' - '0' = 7 picks "bingdu_7". Keep the order; the
    /// table spares building a string for each digit drawn.
    /// </summary>
    private static readonly string[] Digits =
    {
        "bingdu_0", "bingdu_1", "bingdu_2", "bingdu_3", "bingdu_4", "bingdu_5", "bingdu_6", "bingdu_7", "bingdu_8", "bingdu_9",
    };

    private SpriteAtlas Build()
    {
        var b = new AtlasBuilder(BattleSprites.AtlasName, Game.Log);
        b.Add(BattleSprites.Ship, PaintShip());
        b.Add(BattleSprites.ShipVip, PaintShip());
        // Flame and muzzle fire use the same picture with pivots on opposite ends, so they extend
        // in opposite directions from the point where they are mounted.
        b.Add(BattleSprites.ShipFlame, PaintFire(), new Vector2(0.5f, 1f));
        b.Add(BattleSprites.ShipGun, PaintGun());
        b.Add(BattleSprites.ShipFire, PaintFire(), new Vector2(0.5f, 0f));
        b.Add(BattleSprites.Shield, PaintShield());
        b.Add(BattleSprites.CoinMark, PaintCoin(36));
        b.Add(BattleSprites.BulletMain, PaintBullet(new Color(0.55f, 0.95f, 1f), new Color(0.1f, 0.6f, 1f)));
        b.Add(BattleSprites.BulletEnhanced, PaintBullet(new Color(1f, 0.85f, 0.5f), new Color(1f, 0.35f, 0.1f)));
        b.Add(BattleSprites.BulletCoin, PaintBullet(new Color(1f, 0.97f, 0.6f), new Color(0.95f, 0.7f, 0.1f)));
        b.Add(BattleSprites.BulletEnhancedCoin, PaintBullet(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.45f, 0.05f)));
        b.Add(BattleSprites.VirusBody, PaintVirusBody());
        b.Add(BattleSprites.VirusRing, PaintRing());
        b.Add(BattleSprites.VirusFace, PaintFace());
        b.Add(BattleSprites.Coin, PaintCoin(50));
        // A character added to GlyphChars also needs a case in Stroke, or its sprite comes out
        // blank.
        foreach (char c in BattleSprites.GlyphChars) b.Add(GlyphName(c), PaintGlyph(c));
        AddArsenal(b);
        return b.Build(Game.Scene.Textures);
    }

    // the arsenal is painted by the game's own painters, so the stand-in looks as the game does
    private static void AddArsenal(AtlasBuilder b)
    {
        // The sheet is only a list of descriptions: Paint is called below just for the pieces
        // named in Arsenal, and the rest are passed over. Pivot and border are carried along with
        // each picture.
        var sheet = new ArtSheet(BattleSprites.AtlasName);
        BulletArt.Describe(sheet);
        ShipArt.Describe(sheet);
        PickupArt.Describe(sheet);
        foreach (var piece in sheet.Pieces)
            if (piece.Paint != null && Array.IndexOf(BattleSprites.Arsenal, piece.Name) >= 0)
                b.Add(piece.Name, piece.Paint(), piece.Pivot, piece.Border);
    }

    // ---------------- ship ----------------

    private static ImageBuffer PaintShip()
    {
        // 170 by 200 pixels, or 1.7 by 2 units. Later shapes cover earlier ones, so the drawing
        // runs from back to front: fins, envelope, seams, gondola, highlight.
        var img = new ImageBuffer(170, 200);
        var p = new Painter(img);
        var hullLight = new Color(0.86f, 0.93f, 1f);
        var hullDark = new Color(0.36f, 0.52f, 0.78f);
        var outline = new Color(0.12f, 0.18f, 0.32f);
        // fins behind the envelope
        p.FillPolygon(stackalloc Vector2[] { new(85, 150), new(20, 196), new(60, 150) }, outline);
        p.FillPolygon(stackalloc Vector2[] { new(85, 150), new(150, 196), new(110, 150) }, outline);
        p.FillPolygon(stackalloc Vector2[] { new(84, 152), new(28, 190), new(62, 154) }, new Color(0.95f, 0.45f, 0.3f));
        p.FillPolygon(stackalloc Vector2[] { new(86, 152), new(142, 190), new(108, 154) }, new Color(0.95f, 0.45f, 0.3f));
        // the envelope: a tall ellipse, lit from the upper left
        p.FillEllipse(85, 92, 52, 86, outline);
        // The radii are 4 pixels smaller than the outline ellipse, which leaves the dark rim
        // showing. The gradient's centre lies up and left of the ellipse's centre (85, 92), which
        // gives the light its direction.
        p.FillEllipse(85, 92, 48, 82, Brush.Radial(new Vector2(68, 60), 110, hullLight, hullDark));
        // panel seams
        p.DrawLine(new Vector2(85, 14), new Vector2(85, 172), 3, outline.WithAlpha(0.35f));
        p.DrawPolyline(stackalloc Vector2[] { new(62, 20), new(52, 92), new(62, 166) }, 2.5f, outline.WithAlpha(0.3f));
        p.DrawPolyline(stackalloc Vector2[] { new(108, 20), new(118, 92), new(108, 166) }, 2.5f, outline.WithAlpha(0.3f));
        // gondola and windows
        p.FillRoundedRect(60, 104, 50, 34, 12, outline);
        p.FillRoundedRect(63, 107, 44, 28, 10, new Color(0.98f, 0.78f, 0.32f));
        // The windows sit at x = 72, 85 and 98, centred on the ship's axis at 85.
        for (int i = 0; i < 3; i++) p.FillCircle(72 + i * 13, 121, 4.5f, new Color(0.2f, 0.35f, 0.6f));
        p.Glow(70, 50, 26, new Color(1f, 1f, 1f, 0.45f));
        return img;
    }

    private static ImageBuffer PaintGun()
    {
        var img = new ImageBuffer(30, 50);
        var p = new Painter(img);
        // The dark shape is 3 pixels larger on each side than the metal one drawn over it, and
        // that difference is the outline.
        p.FillRoundedRect(6, 2, 18, 46, 6, new Color(0.12f, 0.18f, 0.32f));
        p.FillRoundedRect(9, 5, 12, 40, 4, Brush.Linear(new Vector2(9, 0), new Vector2(21, 0), new Color(0.8f, 0.85f, 0.9f), new Color(0.4f, 0.45f, 0.55f)));
        return img;
    }

    private static ImageBuffer PaintFire()
    {
        var img = new ImageBuffer(40, 60);
        var p = new Painter(img);
        // The outer ellipse spans y = 16 to 60, so it touches the lower edge of the image and
        // leaves the upper 16 pixels empty. Moving it shifts the fire relative to both pivots set
        // in Build.
        p.FillEllipse(20, 38, 14, 22, new Color(1f, 0.5f, 0.1f, 0.8f), 3f);
        p.FillEllipse(20, 42, 8, 16, new Color(1f, 0.95f, 0.6f), 2f);
        return img;
    }

    private static ImageBuffer PaintShield()
    {
        var img = new ImageBuffer(260, 260);
        var p = new Painter(img);
        // The glow's radius of 128 stays just inside the half-width of 130, so it is not cut off
        // at the image's edges.
        p.Glow(130, 130, 128, new Color(0.45f, 0.85f, 1f, 0.35f), 96);
        p.StrokeCircle(130, 130, 118, 5, new Color(0.7f, 0.95f, 1f, 0.9f));
        return img;
    }

    // ---------------- bullets and coins ----------------

    private static ImageBuffer PaintBullet(Color core, Color edge)
    {
        var img = new ImageBuffer(20, 46);
        var p = new Painter(img);
        p.FillRoundedRect(2, 2, 16, 42, 8, edge.WithAlpha(0.55f), 3f);
        // The gradient runs from y = 5 to 41, the full height of this inner shape: white at the
        // upper end, the core colour at the lower. The edge colour shows only as the translucent
        // border around it.
        p.FillRoundedRect(5, 5, 10, 36, 5, Brush.Linear(new Vector2(0, 5), new Vector2(0, 41), Color.White, core));
        return img;
    }

    private static ImageBuffer PaintCoin(int size)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        // The outer radius keeps 2 pixels free at the edge: size 50 gives r = 23 and a gold face
        // of 20, size 36 gives 16 and 13. The face's radius r - 3 is positive only for sizes above
        // 10.
        float c = size / 2f, r = size / 2f - 2;
        p.FillCircle(c, c, r, new Color(0.62f, 0.38f, 0.05f));
        p.FillCircle(c, c, r - 3, Brush.Radial(new Vector2(c - r * 0.3f, c - r * 0.3f), r * 1.4f, new Color(1f, 0.95f, 0.55f), new Color(0.95f, 0.65f, 0.1f)));
        // The line is a twentieth of the size, 2.5 pixels at 50 and 1.8 at 36; the floor of 1.5
        // matters only below size 30.
        p.StrokeCircle(c, c, r * 0.62f, MathF.Max(1.5f, size / 20f), new Color(0.75f, 0.48f, 0.05f, 0.8f));
        return img;
    }

    // ---------------- viruses ----------------

    // Body and rings are painted in light greys: the sprite renderer's colour is the hit-point colour.
    // the round body (radius 58 px: the collider's 0.58 units at scale 1) with its spikes around it
    private static ImageBuffer PaintVirusBody()
    {
        var img = new ImageBuffer(160, 160);
        var p = new Painter(img);
        // Spikes come first because their bases start 50 pixels from the centre, inside the body's
        // radius of 58; the disc then hides the roots.
        PaintSpikes(p);
        p.FillCircle(80, 80, 58, new Color(0.42f, 0.42f, 0.42f));
        p.FillCircle(80, 80, 54, Brush.Radial(new Vector2(64, 62), 80, Color.White, new Color(0.62f, 0.62f, 0.62f)));
        // a few darker spots on the skin
        p.FillCircle(106, 60, 7, new Color(0.55f, 0.55f, 0.55f, 0.7f));
        p.FillCircle(54, 104, 6, new Color(0.55f, 0.55f, 0.55f, 0.7f));
        p.FillCircle(108, 106, 5, new Color(0.55f, 0.55f, 0.55f, 0.7f));
        return img;
    }

    private static void PaintSpikes(Painter p)
    {
        const int count = 10;
        // Allocated once outside the loop and refilled for each spike, as stack memory taken
        // inside a loop is not released until the method returns.
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter turn, used to give the base its width of 18
            // pixels. For i = 0 the direction is (1, 0), so the triangle is (130, 89), (130, 71),
            // (154, 80).
            var side = new Vector2(-dir.Y, dir.X);
            var c = new Vector2(80, 80);
            tri[0] = c + dir * 50 + side * 9;
            tri[1] = c + dir * 50 - side * 9;
            tri[2] = c + dir * 74;
            p.FillPolygon(tri, new Color(0.5f, 0.5f, 0.5f));
            // The knob's far edge lies 72 + 6 = 78 pixels from the centre, within the 80
            // available; longer spikes would need a larger image and a new centre.
            p.FillCircle(c.X + dir.X * 72, c.Y + dir.Y * 72, 6, new Color(0.85f, 0.85f, 0.85f));
        }
    }

    private static ImageBuffer PaintRing()
    {
        var img = new ImageBuffer(120, 120);
        var p = new Painter(img);
        // White with partial alpha, so a tint shows in its full colour. The beads reach 46 + 5 =
        // 51 pixels from the centre, inside the half-width of 60.
        p.StrokeCircle(60, 60, 46, 4, new Color(1f, 1f, 1f, 0.55f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            p.FillCircle(60 + MathF.Cos(a) * 46, 60 + MathF.Sin(a) * 46, 5, new Color(1f, 1f, 1f, 0.8f));
        }
        return img;
    }

    private static ImageBuffer PaintFace()
    {
        var img = new ImageBuffer(80, 60);
        var p = new Painter(img);
        var dark = new Color(0.1f, 0.08f, 0.15f);
        p.FillEllipse(24, 20, 9, 12, Color.White);
        p.FillEllipse(56, 20, 9, 12, Color.White);
        // The pupils sit 2 pixels inward and 3 below the eye centres, and everything mirrors about
        // x = 40, the middle of the image.
        p.FillCircle(26, 23, 5, dark);
        p.FillCircle(54, 23, 5, dark);
        p.DrawLine(new Vector2(12, 6), new Vector2(32, 12), 4, dark);
        p.DrawLine(new Vector2(68, 6), new Vector2(48, 12), 4, dark);
        p.DrawPolyline(stackalloc Vector2[] { new(26, 48), new(34, 42), new(40, 46), new(46, 42), new(54, 48) }, 4, dark);
        return img;
    }

    // ---------------- hit-point characters ----------------

    private const float Cell = 14f;
    /// <summary>
    /// Free pixels around the character's grid. It must exceed half the widest stroke: PaintGlyph
    /// uses 16, so 8 of the 12 are taken.
    /// </summary>
    private const float Margin = 12f;

    private static ImageBuffer PaintGlyph(char c)
    {
        // Width in grid units; it must match how far the character's case in Stroke reaches. A
        // digit gives 4 * 14 + 24 = 80 pixels, 'M' 89 and '.' 47. The height is 108 for all, so
        // characters line up in a label.
        float units = c switch { '.' => 1.6f, 'M' => 4.6f, _ => 4f };
        int w = (int)MathF.Ceiling(units * Cell + 2 * Margin), h = (int)MathF.Ceiling(6 * Cell + 2 * Margin);
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        var dark = new Color(0.08f, 0.08f, 0.12f, 0.9f);
        // The wide dark pass has to come first: the 9-pixel white pass over it leaves a dark
        // outline of 3.5 pixels on each side.
        Stroke(p, c, 16f, dark);
        Stroke(p, c, 9f, Color.White);
        return img;
    }

    /// <summary>
    /// Draws one character on a grid 6 units high with y downward, most of them 4 units wide. A
    /// character without a case draws nothing and raises no error.
    /// </summary>
    private static void Stroke(Painter p, char c, float width, Color color)
    {
        // Grid to pixels: the lower right corner (4, 6) becomes (12 + 56, 12 + 84) = (68, 96).
        static Vector2 P(float x, float y) => new(Margin + x * Cell, Margin + y * Cell);
        void Line(params Vector2[] pts)
        {
            // Converts the points in place, which works because each call below passes a fresh
            // array; an array kept and passed twice would be scaled twice.
            for (int i = 0; i < pts.Length; i++) pts[i] = P(pts[i].X, pts[i].Y);
            p.DrawPolyline(pts, width, color);
        }
        void Ellipse(float cx, float cy, float rx, float ry)
        {
            var pts = new Vector2[24];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = i * MathF.Tau / pts.Length;
                pts[i] = P(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            }
            // The 24 points are 15 degrees apart and stop one step short of the start, so closed
            // is needed to draw the last piece.
            p.DrawPolyline(pts, width, color, closed: true);
        }
        switch (c)
        {
            case '0': Ellipse(2, 3, 2, 3); break;
            case '1': Line(new(1, 1), new(2.2f, 0), new(2.2f, 6)); break;
            case '2': Line(new(0, 1.2f), new(1, 0), new(3, 0), new(4, 1.2f), new(4, 2.2f), new(0, 6), new(4, 6)); break;
            case '3':
                Line(new(0, 0.6f), new(1, 0), new(3, 0), new(4, 1), new(4, 2), new(3, 3), new(1.5f, 3));
                Line(new(3, 3), new(4, 4), new(4, 5), new(3, 6), new(1, 6), new(0, 5.4f));
                break;
            case '4': Line(new(3, 6), new(3, 0), new(0, 4), new(4, 4)); break;
            case '5': Line(new(4, 0), new(0.5f, 0), new(0.2f, 3), new(3, 2.6f), new(4, 3.6f), new(4, 5), new(3, 6), new(1, 6), new(0, 5.3f)); break;
            case '6': Line(new(3.6f, 0.3f), new(2, 0), new(0.6f, 1), new(0, 3), new(0, 5), new(1, 6), new(3, 6), new(4, 5), new(4, 4), new(3, 3), new(1, 3), new(0, 4)); break;
            case '7': Line(new(0, 0), new(4, 0), new(1.5f, 6)); break;
            // The upper loop ends at y = 3 and the lower one begins at 2.8, so the two overlap and
            // join.
            case '8': Ellipse(2, 1.5f, 1.7f, 1.5f); Ellipse(2, 4.4f, 2, 1.6f); break;
            case '9': Line(new(0.4f, 5.7f), new(2, 6), new(3.4f, 5), new(4, 3), new(4, 1), new(3, 0), new(1, 0), new(0, 1), new(0, 2), new(1, 3), new(3, 3), new(4, 2)); break;
            // A filled dot, not a line, so its radius is taken from the stroke width: 11.2 pixels
            // in the dark pass and 6.3 in the white one, which leaves an outline here too.
            case '.': p.FillCircle(Margin + 0.8f * Cell, Margin + 5.4f * Cell, width * 0.7f, color); break;
            // The leg starts at (1.3, 2.5), close to the arm's own line at that x, so it branches
            // off the arm and not off the stem.
            case 'K': Line(new(0, 0), new(0, 6)); Line(new(4, 0), new(0, 3.6f)); Line(new(1.3f, 2.5f), new(4, 6)); break;
            // Reaches x = 4.6, the width PaintGlyph reserves for 'M'; change both together.
            case 'M': Line(new(0, 6), new(0, 0), new(2.3f, 3.6f), new(4.6f, 0), new(4.6f, 6)); break;
            case 'B':
                // One continuous line: middle bar, lower bowl, up the stem, then the upper bowl,
                // ending back on the middle bar at (2.7, 3).
                Line(new(0, 3), new(3, 3), new(4, 4), new(4, 5), new(3, 6), new(0, 6), new(0, 0), new(2.7f, 0), new(3.7f, 0.8f), new(3.7f, 2.2f), new(2.7f, 3));
                break;
            case 'T': Line(new(0, 0), new(4, 0)); Line(new(2, 0), new(2, 6)); break;
            case 'P': Line(new(0, 6), new(0, 0), new(3, 0), new(4, 1), new(4, 2), new(3, 3), new(0, 3)); break;
            case 'E': Line(new(4, 0), new(0, 0), new(0, 6), new(4, 6)); Line(new(0, 3), new(3, 3)); break;
            case 'Z': Line(new(0, 0), new(4, 0), new(0, 6), new(4, 6)); break;
            case 'Y': Line(new(0, 0), new(2, 3), new(4, 0)); Line(new(2, 3), new(2, 6)); break;
            case 'S': Line(new(4, 0.8f), new(3, 0), new(1, 0), new(0, 1), new(0, 2), new(1, 3), new(3, 3), new(4, 4), new(4, 5), new(3, 6), new(1, 6), new(0, 5.2f)); break;
        }
    }
}
