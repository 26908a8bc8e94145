using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Game.App;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The builders of the virus kinds, one per row of the <see cref="VirusKindTable"/> that has one. Sorting orders are
/// relative to the sprite layer: over the bullets, under the ship.
/// </summary>
public static class VirusPrefabs
{
    private const int BodyOrder = 11, RingOrder = 12, FaceOrder = 13, LabelOrder = 14;

    /// <summary>The common virus: a tinted body and ring, its face and the hit-point label.</summary>
    public static SceneNode BuildCommon(GameContext game, Scene scene, SceneNode? parent, VirusKind kind)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("Venom0", parent);
        root.Tag = BarrierBase.TAG_VENOM;
        root.Layer = BattleLayers.Venom;
        var visuals = scene.CreateNode("Parent", root);
        var body = BattlePrefabs.Sprite(scene, "Body", visuals, art.VirusBody(kind), BodyOrder);
        var ring = BattlePrefabs.Sprite(scene, "Ring", visuals, art.Get(BattleSprites.VirusRing), RingOrder);
        // the stand-in face is a small one that sits above the label; the art's face covers the body
        var faceAt = art.UsesGameArt ? Vector3.Zero : new Vector3(0f, 0.12f, 0f);
        BattlePrefabs.Sprite(scene, "Face", visuals, art.VirusFace(kind), FaceOrder, faceAt);
        var label = scene.CreateNode("HitText", visuals);
        label.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        var glyphs = scene.CreateNode("Glyphs", label);
        label.AddComponent(new TextMesh { parent = glyphs, targetOrder = LabelOrder, atlas = art.GlyphLookup });
        root.AddComponent(new CircleCollider { Radius = 0.58f });
        root.AddComponent(new VenomCommon
        {
            sprRenderers = new[] { body.Node, ring.Node },
        });
        return root;
    }
}
