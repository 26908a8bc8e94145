using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// Plain first versions of the ship's three effects, built in code under their resource paths: the revive wave (a
/// growing ring whose collider pushes the viruses away), the smoke of a given-up ship and the upgrade flash. They
/// are kept deliberately simple until the full effects are drawn; the wave's push is the real one.
/// </summary>
public static class ShipEffectPrefabs
{
    public const string WaveName = "ImpactWave";
    public const string WaveColliderName = "ColliderImpactWave";
    public const string SmokePath = ResPath.PLAYER_EFFECT_DIE_ROOT + ResPath.PLAYER_EFFECT_DIE_SMOKE;
    public const string UpgradePath = ResPath.PLAYER_EFFECT_UPGRADE_ROOT + ResPath.PLAYER_EFFECT_UPGRADE;

    /// <summary>The wave's collider at full height: as wide as the field, reaching this far above and below the wave's line.</summary>
    public static readonly Vector2 WaveColliderSize = new(16f, 12f);

    // the wave and the smoke are placed by the battle services on the sprite layer without the layer's depth added,
    // so their orders are absolute: the wave over the viruses and under the ship, the smoke over the ship
    private const int WaveOrder = 65, SmokeOrder = 75;

    // the upgrade flash goes through the effect pools, whose parenting adds the layer's depth
    private const int UpgradeOrder = 32;

    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        prefabs.Register(ResPath.ImpactWave, (scene, parent) => BuildWave(game, scene, parent));
        prefabs.Register(SmokePath, (scene, parent) => BuildSmoke(game, scene, parent));
        prefabs.Register(UpgradePath, (scene, parent) => BuildUpgrade(game, scene, parent));
    }

    private static Sprite? Art(GameContext game, string name)
    {
        if (!game.Has<AtlasRegistry>()) return null;
        var registry = game.Get<AtlasRegistry>();
        return registry.Has(ArtNames.Effects.Atlas) ? registry.GetSprite(ArtNames.Effects.Atlas, name) : null;
    }

    private static SceneNode BuildWave(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode(WaveName, parent);
        var ring = scene.CreateNode("Ring", root);
        var sprite = ring.AddComponent(new SpriteRenderer
        {
            Sprite = Art(game, ArtNames.Effects.ImpactWave),
            Color = new Color(0.7f, 0.95f, 1f, 0.9f),
            SortingOrder = WaveOrder,
            Size = Vector2.One,
        });
        var hit = scene.CreateNode(WaveColliderName, root);
        hit.Tag = BarrierBase.TAG_IMPACTWAVE;
        hit.Layer = BattleLayers.ImpactWave;
        hit.AddComponent(new BoxCollider { Size = WaveColliderSize, IsTrigger = true });
        root.AddComponent(new ImpactWaveGrowth { collider = hit.Transform, ring = sprite });
        root.AddComponent(new EffectBehaviour { effectOrder = WaveName, deathtimer = ImpactWaveGrowth.GrowSeconds + 0.1f });
        return root;
    }

    private static SceneNode BuildSmoke(GameContext game, Scene scene, SceneNode? parent)
    {
        const float life = 1.2f;
        var root = scene.CreateNode(ResPath.PLAYER_EFFECT_DIE_SMOKE, parent);
        var smoke = new ParticleEmitter
        {
            Capacity = 14,
            Looping = false,
            Duration = life,
            RateOverTime = 0f,
            Lifetime = new FloatRange(life * 0.6f, life),
            Speed = new FloatRange(0.6f, 1.6f),
            Size = new FloatRange(0.6f, 1.2f),
            StartRotation = new FloatRange(0f, 360f),
            Spread = 360f,
            Gravity = new Vector2(0f, 1.5f),
            StartColor = new Color(0.45f, 0.45f, 0.5f, 0.85f),
            ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f),
            SizeOverLifeEnd = 2f,
            SortingOrder = SmokeOrder,
            Sprite = Art(game, ArtNames.Effects.Smoke),
        };
        smoke.AddBurst(0f, 14);
        root.AddComponent(smoke);
        root.AddComponent(new EffectBehaviour { effectOrder = ResPath.PLAYER_EFFECT_DIE_SMOKE, deathtimer = life + 0.1f });
        return root;
    }

    private static SceneNode BuildUpgrade(GameContext game, Scene scene, SceneNode? parent)
    {
        const float life = 0.6f;
        var root = scene.CreateNode(ResPath.PLAYER_EFFECT_UPGRADE, parent);
        var ring = scene.CreateNode("Ring", root);
        ring.AddComponent(new SpriteRenderer
        {
            Sprite = Art(game, ArtNames.Effects.UpgradeRing),
            Color = new Color(1f, 0.9f, 0.4f, 1f),
            SortingOrder = UpgradeOrder,
            Size = new Vector2(0.6f, 0.6f),
        });
        var arrow = scene.CreateNode("Arrow", root);
        arrow.AddComponent(new SpriteRenderer
        {
            Sprite = Art(game, ArtNames.Effects.UpgradeArrow),
            Color = new Color(0.6f, 1f, 0.5f, 1f),
            SortingOrder = UpgradeOrder + 1,
            Size = new Vector2(0.3f, 0.4f),
        });
        root.AddComponent(new EffectBehaviour { effectOrder = ResPath.PLAYER_EFFECT_UPGRADE, deathtimer = life, fadeSprites = true });
        return root;
    }
}
