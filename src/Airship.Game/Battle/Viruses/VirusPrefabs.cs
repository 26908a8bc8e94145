using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The builders of the virus kinds, one per row of the <see cref="VirusKindTable"/>. Every kind wears its own body
/// and face and adds the parts that show what it does: the blaster's needles, the tracker's tentacles, the
/// teamer's hands and so on. Sorting orders are relative to the sprite layer: over the bullets, under the ship.
/// </summary>
public static class VirusPrefabs
{
    private const int PartOrder = 10, BodyOrder = 11, RingOrder = 12, FaceOrder = 13, LabelOrder = 14, LineOrder = 9;

    /// <summary>The parts every virus has: body, ring, face and label under a scaling "Parent".</summary>
    private readonly struct Shell
    {
        public Shell(SceneNode root, SceneNode visuals, SceneNode body, SceneNode ring)
        {
            Root = root;
            Visuals = visuals;
            Body = body;
            Ring = ring;
        }

        public SceneNode Root { get; }
        public SceneNode Visuals { get; }
        public SceneNode Body { get; }
        public SceneNode Ring { get; }
    }

    private static Shell Make(GameContext game, Scene scene, SceneNode? parent, VirusKind kind, string name, bool ring = true)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode(name, parent);
        root.Tag = BarrierBase.TAG_VENOM;
        root.Layer = BattleLayers.Venom;
        var visuals = scene.CreateNode("Parent", root);
        var body = BattlePrefabs.Sprite(scene, "Body", visuals, art.VirusBody(kind), BodyOrder);
        var ringNode = BattlePrefabs.Sprite(scene, "Ring", visuals, art.Get(BattleSprites.VirusRing), RingOrder);
        ringNode.Node.SetActive(ring);
        // the stand-in face is a small one that sits above the label; the art's face covers the body
        var faceAt = art.UsesGameArt ? Vector3.Zero : new Vector3(0f, 0.12f, 0f);
        BattlePrefabs.Sprite(scene, "Face", visuals, art.VirusFace(kind), FaceOrder, faceAt);
        var label = scene.CreateNode("HitText", visuals);
        label.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        var glyphs = scene.CreateNode("Glyphs", label);
        label.AddComponent(new TextMesh { parent = glyphs, targetOrder = LabelOrder, atlas = art.GlyphLookup });
        root.AddComponent(new CircleCollider { Radius = 0.58f });
        return new Shell(root, visuals, body.Node, ringNode.Node);
    }

    private static Sprite? Part(GameContext game, string name) => game.Get<BattleArt>().VirusPart(name);

    private static VenomScanner Scanner(SceneNode root) => root.AddComponent(new VenomScanner());

    private static LineStrip Line(Scene scene, string name, SceneNode parent, float width)
    {
        var node = scene.CreateNode(name, parent);
        var line = node.AddComponent(new LineStrip { Width = width, SortingOrder = LineOrder, UseWorldSpace = true });
        line.PositionCount = 2;
        line.Enabled = false;
        return line;
    }

    /// <summary>The common virus: a tinted body and ring, its face and the hit-point label.</summary>
    public static SceneNode BuildCommon(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "Venom0");
        s.Root.AddComponent(new VenomCommon { sprRenderers = new[] { s.Body, s.Ring } });
        return s.Root;
    }

    /// <summary>The obstacle: an armoured rock with no ring that barely turns.</summary>
    public static SceneNode BuildObstacle(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomObstacle", ring: false);
        // a heavy double rim reads as solid at a glance
        var rim = BattlePrefabs.Sprite(scene, "Rim", s.Visuals, game.Get<BattleArt>().Get(BattleSprites.VirusRing), RingOrder);
        rim.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        s.Root.AddComponent(new VenomObstacle { sprRenderers = new[] { s.Body, rim.Node } });
        return s.Root;
    }

    /// <summary>The regenerating virus: three green-tinted crosses spin around it.</summary>
    public static SceneNode BuildRegenerationer(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomRegenerationer");
        var crossTran = scene.CreateNode("Cross", s.Visuals);
        var crosses = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var at = Polar(0.78f, 90f + i * 120f);
            var c = BattlePrefabs.Sprite(scene, "Cross" + i, crossTran, Part(game, ArtNames.Venom.Cross), FaceOrder + 1, at);
            c.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            crosses[i] = c;
        }
        s.Root.AddComponent(new VenomRegenerationer { sprRenderers = new[] { s.Body, s.Ring }, CrossTran = crossTran, CrossRenderers = crosses });
        return s.Root;
    }

    /// <summary>The sprinter: a streak ring around it that whirls faster in a burst.</summary>
    public static SceneNode BuildSprinter(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomSprinter", ring: false);
        var cross1 = BattlePrefabs.Sprite(scene, "Cross1", s.Visuals, Part(game, ArtNames.Venom.SprintRing), RingOrder);
        cross1.Color = new Color(1f, 1f, 1f, 0.35f);
        cross1.Transform.LocalRotation = 60f;
        var cross2 = BattlePrefabs.Sprite(scene, "Cross2", s.Visuals, Part(game, ArtNames.Venom.SprintRing), RingOrder);
        s.Root.AddComponent(new VenomSprinter { sprRenderers = new[] { s.Body }, Cross1 = cross1, Cross2 = cross2 });
        return s.Root;
    }

    /// <summary>The splasher: body and ring turn against each other and droplets on the ring breathe.</summary>
    public static SceneNode BuildSplasher(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomSplasher");
        var art = game.Get<BattleArt>();
        for (int i = 0; i < 3; i++)
        {
            // the holder breathes (its scale runs 1 to 0.5 and back); the droplet inside keeps its own size
            var holder = scene.CreateNode("Drop" + i, s.Ring);
            holder.Transform.LocalPosition = Polar(0.78f, 30f + i * 120f);
            BattlePrefabs.Sprite(scene, "Droplet", holder, art.Get(BattleSprites.VirusRing), RingOrder).Transform.LocalScale = new Vector3(0.28f, 0.28f, 1f);
        }
        s.Root.AddComponent(new VenomSplasher { sprRenderers = new[] { s.Body, s.Ring } });
        return s.Root;
    }

    /// <summary>The spawner: a tail that trails against its movement and a head where the children come out.</summary>
    public static SceneNode BuildSpawner(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomSpawner");
        var bodyTurn = scene.CreateNode("BodyTurn", s.Visuals);
        var tail = BattlePrefabs.Sprite(scene, "Tail", bodyTurn, Part(game, ArtNames.Venom.SpawnerTail), PartOrder, new Vector3(0f, 0.45f, 0f));
        tail.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var head = scene.CreateNode("Head", s.Root);
        head.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        s.Root.AddComponent(new VenomSpawner
        {
            sprRenderers = new[] { s.Body, tail.Node },
            sprQuan = s.Ring.GetComponent<SpriteRenderer>(),
            RotateQiu = s.Ring,
            Body = bodyTurn,
            Head = head,
        });
        return s.Root;
    }

    /// <summary>The blaster: two rings of needles, the outer long, the inner short, turning against each other.</summary>
    public static SceneNode BuildBlaster(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomBlaster", ring: false);
        var needle = Part(game, ArtNames.Venom.Needle);
        var n1 = scene.CreateNode("Needle1", s.Visuals);
        var n2 = scene.CreateNode("Needle2", s.Visuals);
        for (int i = 0; i < 8; i++)
        {
            NeedleAt(scene, n1, needle, i * 45f, 0.5f, 0.9f);
            NeedleAt(scene, n2, needle, i * 45f + 22.5f, 0.45f, 0.6f);
        }
        s.Root.AddComponent(new VenomBlaster { sprRenderers = new[] { s.Body }, Needle1 = n1, Needle2 = n2 });
        return s.Root;
    }

    private static void NeedleAt(Scene scene, SceneNode group, Sprite? sprite, float deg, float radius, float length)
    {
        var n = BattlePrefabs.Sprite(scene, "Needle", group, sprite, PartOrder, Polar(radius, deg));
        n.Transform.LocalRotation = deg - 90f;
        n.Transform.LocalScale = new Vector3(0.8f, length, 1f);
    }

    /// <summary>The slower: snowflake arms and a pale line to the ship's head while it holds the ship.</summary>
    public static SceneNode BuildSlower(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomSlower");
        var line = Line(scene, "Line", s.Root, 0.09f);
        var scanner = Scanner(s.Root);
        s.Root.AddComponent(new VenomSlower { sprRenderers = new[] { s.Body, s.Ring }, Scanner = scanner, Line = line });
        return s.Root;
    }

    /// <summary>The tracker: a ring of sixteen tentacles that reach out towards the ship.</summary>
    public static SceneNode BuildTracker(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomTracker");
        var tentacles = scene.CreateNode("Tentacles", s.Visuals);
        tentacles.SetSiblingIndex(0);
        // the ring sits just inside the body's rim when idle and reaches well out of it when tracking
        tentacles.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        var scanner = Scanner(s.Root);
        s.Root.AddComponent(new VenomTracker
        {
            sprRenderers = new[] { s.Body, s.Ring },
            Scanner = scanner,
            TentacleTran = tentacles,
            TentacleSp = Part(game, ArtNames.Venom.Tentacle),
        });
        return s.Root;
    }

    /// <summary>The healer: spinning knobs and up to three green beams to the viruses it heals.</summary>
    public static SceneNode BuildHealer(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomHealer");
        var lines = new LineStrip[3];
        for (int i = 0; i < lines.Length; i++) lines[i] = Line(scene, "Line" + i, s.Root, 0.12f);
        var scanner = Scanner(s.Root);
        s.Root.AddComponent(new VenomHealer { sprRenderers = new[] { s.Body, s.Ring }, Scanner = scanner, LineTran = lines });
        return s.Root;
    }

    /// <summary>The copy virus: two needles above and below that pump wider while it makes a copy.</summary>
    public static SceneNode BuildCopy(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomCopy");
        var needle = Part(game, ArtNames.Venom.Needle);
        var n1 = scene.CreateNode("Needle1", s.Visuals);
        n1.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        BattlePrefabs.Sprite(scene, "Sprite", n1, needle, PartOrder).Transform.LocalScale = new Vector3(1.2f, 0.8f, 1f);
        var n2 = scene.CreateNode("Needle2", s.Visuals);
        n2.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        n2.Transform.LocalRotation = 180f;
        BattlePrefabs.Sprite(scene, "Sprite", n2, needle, PartOrder).Transform.LocalScale = new Vector3(1.2f, 0.8f, 1f);
        var scanner = Scanner(s.Root);
        s.Root.AddComponent(new VenomCopy
        {
            sprRenderers = new[] { s.Body, s.Ring, n1.GetChild(0), n2.GetChild(0) },
            Scanner = scanner,
            Needle1 = n1,
            Needle2 = n2,
        });
        return s.Root;
    }

    /// <summary>The teamer: three hands on a turning frame, each with its own grip area.</summary>
    public static SceneNode BuildTeamer(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var s = Make(game, scene, parent, kind, "VenomTeamer");
        var content = scene.CreateNode("HandsContent", s.Visuals);
        var hands = new VenomTeamerHand[3];
        var cross = Part(game, ArtNames.Venom.Cross);
        for (int i = 0; i < hands.Length; i++)
        {
            float deg = 90f + i * 120f;
            var hand = scene.CreateNode("Hand" + i, content);
            hand.Tag = VenomTeamerHand.TAG;
            hand.Layer = BattleLayers.TeamerHand;
            hand.Transform.LocalPosition = Polar(0.82f, deg);
            hand.Transform.LocalRotation = deg + 90f;
            var grip = BattlePrefabs.Sprite(scene, "Grip", hand, cross, PartOrder);
            grip.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            grip.Color = new Color(1f, 0.9f, 0.55f);
            var bind = scene.CreateNode("BindPos", hand);
            hand.AddComponent(new CircleCollider { Radius = 0.22f, IsTrigger = true });
            hands[i] = hand.AddComponent(new VenomTeamerHand { BindPos = bind });
        }
        s.Root.AddComponent(new VenomTeamer { sprRenderers = new[] { s.Body, s.Ring }, HandsContent = content, _hands = hands });
        return s.Root;
    }

    /// <summary>The blaster's explosion: a flash and a burst with a short-lived trigger that fails a bare ship.</summary>
    public static SceneNode BuildBlasterExplo(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode(VenomBlasterExplo.EffectName, parent);
        root.Layer = BattleLayers.VenomExplo;
        var registry = game.Has<AtlasRegistry>() ? game.Get<AtlasRegistry>() : null;
        Sprite? Fx(string n) => registry != null && registry.Has(ArtNames.Effects.Atlas) ? registry.GetSprite(ArtNames.Effects.Atlas, n) : null;
        BattlePrefabs.Sprite(scene, "Flash", root, Fx(ArtNames.Effects.Flash), 22).Size = new Vector2(3.2f, 3.2f);
        var ring = BattlePrefabs.Sprite(scene, "Ring", root, Fx(ArtNames.Effects.Ring), 22);
        ring.Size = new Vector2(2.6f, 2.6f);
        ring.Color = new Color(1f, 0.55f, 0.2f);
        var e = new ParticleEmitter
        {
            Capacity = 24,
            Looping = false,
            Duration = 0.6f,
            RateOverTime = 0f,
            Lifetime = new FloatRange(0.4f, 0.9f),
            Speed = new FloatRange(2f, 6f),
            Size = new FloatRange(0.2f, 0.45f),
            StartRotation = new FloatRange(0f, 360f),
            Spread = 360f,
            StartColor = new Color(1f, 0.6f, 0.2f),
            ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f),
            SizeOverLifeEnd = 0.3f,
            SortingOrder = 23,
            Sprite = Fx(ArtNames.Effects.Soft),
        };
        e.AddBurst(0f, 24);
        root.AddComponent(e);
        root.AddComponent(new CircleCollider { Radius = 1.2f, IsTrigger = true });
        root.AddComponent(new VenomBlasterExplo());
        root.AddComponent(new EffectBehaviour { effectOrder = VenomBlasterExplo.EffectName, deathtimer = 1.5f, fadeSprites = true });
        return root;
    }

    private static Vector3 Polar(float r, float deg)
    {
        var (sin, cos) = MathF.SinCos(deg * (MathF.PI / 180f));
        return new Vector3(r * cos, r * sin, 0f);
    }
}
