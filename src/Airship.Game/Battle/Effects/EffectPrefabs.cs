/*
 * Builds the node trees that the hit, virus burst, chip and light spawners show. Register only
 * stores a builder under each spawner's path; the nodes are made later, when EffectSpawning.Make
 * instantiates that path, and are then reused through EffectManager. Each builder puts an
 * EffectBehaviour on the root, carrying the name its spawner looks up and a lifetime a little
 * longer than what it shows. Place, scale and the choice of burst animation are left to the
 * spawner at each spawn.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Game.Battle.Effects;

/// <summary>
/// The effect templates, built in code under their resource paths: short particle bursts with a flash, drawn with
/// the effect atlas when the game's art is registered (solid quads otherwise). Sorting orders are relative to the
/// sprite layer, above the viruses and under the ship.
/// </summary>
public static class EffectPrefabs
{
    /// <summary>
    /// Higher draws over lower. Hit particles use HitOrder + 1, which is 21, the same order as the
    /// light.
    /// </summary>
    private const int BombOrder = 18, ChipOrder = 19, HitOrder = 20, LightOrder = 21;

    /// <summary>
    /// Life, Speed and Size are upper bounds; Burst derives the lower ends from them. Count is both
    /// the burst and the emitter's capacity.
    /// </summary>
    private readonly record struct HitLook(string Particle, string Flash, Color Tint, int Count, float Life, float Speed, float Size, float FlashSize);

    /// <summary>
    /// Must run before the first spawn or MakeOneAhead: without a template, EffectSpawning.Make
    /// logs once and returns null, so nothing is shown.
    /// </summary>
    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        Hit(game, prefabs, MainHitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Spark, ArtNames.Effects.HitMain, new Color(0.75f, 0.95f, 1f), 5, 0.18f, 3f, 0.12f, 0.45f));
        Hit(game, prefabs, Weapon1HitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Sparkle, ArtNames.Effects.HitWeapon, new Color(0.7f, 1f, 0.6f), 6, 0.25f, 2.5f, 0.16f, 0.6f));
        Hit(game, prefabs, Weapon2HitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Soft, ArtNames.Effects.Flash, new Color(1f, 0.55f, 0.15f), 10, 0.3f, 2.5f, 0.22f, 0.8f));
        Hit(game, prefabs, Weapon3HitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Spark, ArtNames.Effects.HitWeapon, new Color(1f, 0.4f, 0.9f), 6, 0.2f, 3f, 0.14f, 0.5f));
        Hit(game, prefabs, Weapon4HitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Soft, ArtNames.Effects.Ring, new Color(1f, 0.8f, 0.3f), 12, 0.35f, 3.5f, 0.25f, 1.2f));
        Hit(game, prefabs, Weapon5HitEffectSpawner.Name,
            new HitLook(ArtNames.Effects.Spark, ArtNames.Effects.Flash, new Color(0.6f, 0.8f, 1f), 8, 0.25f, 4f, 0.15f, 0.9f));
        prefabs.Register(VenomBombEffectSpawner.ResPath, (scene, parent) => BuildBomb(game, scene, parent));
        prefabs.Register(VenomBombChipEffectSpawner.ChipPath, (scene, parent) => BuildChip(game, scene, parent));
        prefabs.Register(VenomBombChipEffectSpawner.LightPath, (scene, parent) => BuildLight(game, scene, parent));
    }

    /// <summary>
    /// Runs at each build rather than at registration, so objects built after the atlas is
    /// registered get its sprites, while those built earlier keep null.
    /// </summary>
    private static Sprite? Art(GameContext game, string name)
    {
        if (!game.Has<AtlasRegistry>()) return null;
        var registry = game.Get<AtlasRegistry>();
        return registry.Has(ArtNames.Effects.Atlas) ? registry.GetSprite(ArtNames.Effects.Atlas, name) : null;
    }

    /// <summary>
    /// The path must equal the spawner's ResPath, which joins the same prefix and name.
    /// </summary>
    private static void Hit(GameContext game, PrefabCatalogue prefabs, string name, HitLook look) =>
        prefabs.Register(HitEffectSpawner.HitPathPrefix + name, (scene, parent) => BuildHit(game, scene, parent, name, look));

    private static SceneNode BuildHit(GameContext game, Scene scene, SceneNode? parent, string name, HitLook look)
    {
        var root = scene.CreateNode(name, parent);
        // This is the object's one sprite renderer, the one MainHitEffectSpawner fetches as number
        // 0 and turns; a second sprite here could change which one turns.
        var flash = scene.CreateNode("Flash", root);
        flash.AddComponent(new SpriteRenderer { Sprite = Art(game, look.Flash), Color = look.Tint, SortingOrder = HitOrder, Size = new Vector2(look.FlashSize, look.FlashSize) });
        var emitter = Burst(game, look.Particle, look.Tint, look.Count, look.Life, look.Speed, look.Size, HitOrder + 1);
        root.AddComponent(emitter);
        // The burst fires at time zero, so the last particle is gone after Life; the extra 0.1
        // lets it finish. For the main gun that gives 0.18 + 0.1 = 0.28.
        root.AddComponent(new EffectBehaviour { effectOrder = name, deathtimer = look.Life + 0.1f, fadeSprites = true });
        return root;
    }

    /// <summary>
    /// Makes a one-shot emitter whose particles all start at once in every direction, then shrink
    /// and fade. Life 0.18, speed 3 and size 0.12 give lifetimes of 0.108 to 0.18, speeds of 1.5 to
    /// 3 and sizes of 0.072 to 0.12.
    /// </summary>
    private static ParticleEmitter Burst(GameContext game, string sprite, Color tint, int count, float life, float speed, float size, int order)
    {
        var e = new ParticleEmitter
        {
            Capacity = count,
            Looping = false,
            Duration = life,
            RateOverTime = 0f,
            Lifetime = new FloatRange(life * 0.6f, life),
            Speed = new FloatRange(speed * 0.5f, speed),
            Size = new FloatRange(size * 0.6f, size),
            StartRotation = new FloatRange(0f, 360f),
            Spread = 360f,
            StartColor = tint,
            ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f),
            SizeOverLifeEnd = 0.3f,
            SortingOrder = order,
            Sprite = Art(game, sprite),
        };
        e.AddBurst(0f, count);
        return e;
    }

    private static SceneNode BuildBomb(GameContext game, Scene scene, SceneNode? parent)
    {
        const float length = 0.4f;
        var root = scene.CreateNode(VenomBombEffectSpawner.Name, parent);
        var body = scene.CreateNode("Burst", root);
        var frames = new[]
        {
            Art(game, ArtNames.Effects.Burst1), Art(game, ArtNames.Effects.Burst2),
            Art(game, ArtNames.Effects.Burst3), Art(game, ArtNames.Effects.Burst4),
        };
        var sprite = body.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = BombOrder, Size = new Vector2(1.6f, 1.6f) });
        var animator = root.AddComponent(new StateAnimator());
        // Names and colours pair by index, and the spawner passes the index it drew on to the
        // chips, so both arrays must keep the same order and Colors needs an entry for each name.
        for (int k = 0; k < VenomBombEffectSpawner.AnimNames.Length; k++)
        {
            var tint = VenomBombChipEffectSpawner.Colors[k];
            animator.AddState(VenomBombEffectSpawner.AnimNames[k], length, sample: t =>
            {
                // With four frames, t = 0.5 gives frame 2 at half alpha; t = 1 would give 4, which
                // the clamp holds at 3.
                int f = Math.Clamp((int)(t * frames.Length), 0, frames.Length - 1);
                sprite.Sprite = frames[f];
                sprite.Color = new Color(tint.R, tint.G, tint.B, 1f - t);
            });
        }
        // The sampler already fades the sprite, so fadeSprites is not set here. The spawner's Play
        // call reaches the states through animCtrl.
        root.AddComponent(new EffectBehaviour { effectOrder = VenomBombEffectSpawner.Name, deathtimer = length + 0.1f, animCtrl = animator });
        return root;
    }

    private static SceneNode BuildChip(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode(VenomBombChipEffectSpawner.ChipName, parent);
        // White, because the chip spawner sets the burst's colour through the widget at each
        // spawn.
        var e = Burst(game, ArtNames.Effects.Chip, Color.White, 14, 0.7f, 14f, 1f, ChipOrder);
        e.Gravity = new Vector2(0f, -40f);
        e.AngularVelocity = new FloatRange(-360f, 360f);
        root.AddComponent(e);
        var widget = root.AddComponent(new ParticleSystemWidget());
        // Keep this above the 0.7 particle life passed to Burst; the two numbers are not linked.
        root.AddComponent(new EffectBehaviour { effectOrder = VenomBombChipEffectSpawner.ChipName, deathtimer = 0.8f, particleWidget = widget });
        return root;
    }

    private static SceneNode BuildLight(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode(VenomBombChipEffectSpawner.LightName, parent);
        root.AddComponent(new SpriteRenderer { Sprite = Art(game, ArtNames.Effects.Flash), SortingOrder = LightOrder, Size = new Vector2(2f, 2f) });
        root.AddComponent(new EffectBehaviour { effectOrder = VenomBombChipEffectSpawner.LightName, deathtimer = 0.25f, fadeSprites = true });
        return root;
    }
}
