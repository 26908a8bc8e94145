/*
 * Assembles battle objects node by node in code and hands the scene's prefab registry a builder
 * for each resource path. BattleStage calls Register once, before battle objects are instantiated;
 * the stored lambdas keep the game context and run later, at each instantiation, so art is looked
 * up then and not at registration. Each builder creates a root under the given parent, hangs
 * sprites and colliders on it and adds the behaviour last, wired to the nodes just made. Viruses,
 * weapons, pickups and effects are registered by their own classes through the same call.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Battle;

/// <summary>
/// The battle's prefabs, built in code under their resource paths: the ship, the main-gun bullet, every virus kind
/// of the kind table that has a builder, and the flying coin, diamond and prop. Sorting orders are relative; each object adds its
/// layer's depth when it is parented.
/// </summary>
public static class BattlePrefabs
{
    public const string SmallBulletPath = "GameObject/Bullet/bullet_main1";

    // draw order inside the sprite layer: bullets under viruses (11 to 14), the ship over them, coins on top
    private const int BulletOrder = 0;
    /// <summary>
    /// The ship's parts use offsets from -3 to +1, so they fill orders 27 to 31: above the viruses'
    /// 14 and below the coins' 40. A larger offset must stay inside that gap.
    /// </summary>
    private const int ShipOrder = 30;
    private const int CoinOrder = 40;

    /// <summary>Registers every battle prefab of <paramref name="game"/> (again: the newer builders win).</summary>
    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        prefabs.Register(SmallBulletPath, (scene, parent) => BuildSmallBullet(game, scene, parent));
        VirusKindTable.Register(game);
        prefabs.Register(PlayerManager.PlanePath, (scene, parent) => BuildShip(game, scene, parent, vip: false));
        prefabs.Register(PlayerManager.VipPlanePath, (scene, parent) => BuildShip(game, scene, parent, vip: true));
        prefabs.Register(ItemSpawnManager.FloatCoinPath, (scene, parent) => BuildCoin(game, scene, parent));
        // The component is created inside the lambda, so every instance gets its own; created
        // outside, one component would be shared by all the nodes built from this path.
        prefabs.Register(App.ResPath.FLOATDIAMOND, (scene, parent) => BuildFloat(game, scene, parent, "FloatDiamond", BattleSprites.Diamond, new FloatDiamond()));
        prefabs.Register(App.ResPath.FLOATPROP, (scene, parent) => BuildFloat(game, scene, parent, "FloatProp", BattleSprites.Prop, new FloatProp()));
        ArsenalPrefabs.Register(game);
        PickupPrefabs.Register(game);
        // The enhanced path uses the same builder as the plain one, because each small bullet
        // carries the sprites of all four states.
        prefabs.Register(App.ResPath.BULLET_SMALL_ENHANCED, (scene, parent) => BuildSmallBullet(game, scene, parent));
        Effects.EffectPrefabs.Register(game);
        Effects.ShipEffectPrefabs.Register(game);
    }

    /// <summary>
    /// Adds a child node with one sprite; the position is local to the parent, and callers that
    /// need the node itself take it from the returned renderer.
    /// </summary>
    internal static SpriteRenderer Sprite(Scene scene, string name, SceneNode parent, Sprite? sprite, int order, Vector3 at = default)
    {
        var node = scene.CreateNode(name, parent);
        node.Transform.LocalPosition = at;
        return node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    private static SceneNode BuildSmallBullet(GameContext game, Scene scene, SceneNode? parent)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("bullet_main1", parent);
        // The layer decides what the bullet can hit: BattleStage lets this one meet only the two
        // virus layers.
        root.Layer = BattleLayers.PlayerBullet;
        // Bullet.SetParent adds the parent's z to this order, so under a parent at z 40 it goes
        // from 0 to 40; a second call would add to it again.
        root.AddComponent(new SpriteRenderer { Sprite = art.Get(BattleSprites.BulletMain), SortingOrder = BulletOrder });
        // Bullet.AwakeInit collects the renderers and the collider, so both must be on the node by
        // then. A collider missed there would not be switched off while the bullet is parked in
        // the pool.
        root.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        root.AddComponent(new SmallBullet
        {
            NormalStateSp = art.Get(BattleSprites.BulletMain),
            EnhancedStateSp = art.Get(BattleSprites.BulletEnhanced),
            CoinBulletStateSp = art.Get(BattleSprites.BulletCoin),
            EnhancedCoinBulletStateSp = art.Get(BattleSprites.BulletEnhancedCoin),
        });
        return root;
    }

    /// <summary>
    /// The vip flag changes the hull sprite only; collider, mounts and draw order are the same for
    /// both ships.
    /// </summary>
    private static SceneNode BuildShip(GameContext game, Scene scene, SceneNode? parent, bool vip)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("player_plane", parent);
        root.Tag = BarrierBase.TAG_PLAYER;
        root.Layer = BattleLayers.Player;
        var visual = scene.CreateNode("Visual", root);
        // Only the visual is scaled. Part positions below are in its unscaled units, while the
        // collider sits on the root and keeps its radius whatever the battle scale is.
        visual.Transform.LocalScale = new Vector3(Player.BattleScale, Player.BattleScale, 1f);
        Sprite(scene, "Flame", visual, art.Get(BattleSprites.ShipFlame), ShipOrder - 3, new Vector3(0f, -0.85f, 0f));
        var hull = Sprite(scene, "Hull", visual, art.Get(vip ? BattleSprites.ShipVip : BattleSprites.Ship), ShipOrder);
        Sprite(scene, "Gun", visual, art.Get(BattleSprites.ShipGun), ShipOrder - 1, new Vector3(0f, 0.92f, 0f));
        var shooter = scene.CreateNode("ShooterPos", visual);
        shooter.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        var fire = Sprite(scene, "Fire", visual, art.Get(BattleSprites.ShipFire), ShipOrder - 2, new Vector3(0f, 1.1f, 0f)).Node;
        // The muzzle fire starts hidden, and the player component receives the node to switch it.
        fire.SetActive(false);
        var head = scene.CreateNode("Head", visual);
        head.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var shield = scene.CreateNode("Shield", visual);
        // This runs while the ship is being built, so the shield's path must have a builder before
        // the first ship is instantiated.
        scene.Prefabs.Instantiate(App.ResPath.SHIELD, shield);
        var coinMark = Sprite(scene, "CoinMark", visual, art.Get(BattleSprites.CoinMark), ShipOrder + 1, new Vector3(0f, -0.55f, 0f)).Node;
        var mount0 = scene.CreateNode("WeaponPos0", visual);
        mount0.Transform.LocalPosition = new Vector3(-0.95f, 0.1f, 0f);
        var mount1 = scene.CreateNode("WeaponPos1", visual);
        mount1.Transform.LocalPosition = new Vector3(0.95f, 0.1f, 0f);
        root.AddComponent(new CircleCollider { Radius = 0.42f, IsTrigger = true });
        // The initializer fills these fields before AddComponent is called, so the component never
        // joins the node without its parts. The mounts' order counts: index 0 is the left one at x
        // -0.95, index 1 the right one at 0.95.
        root.AddComponent(new Player
        {
            objFire = fire,
            hullRenderer = hull,
            visual = visual,
            tranHead = head,
            tranShield = shield,
            coinBulletCoin = coinMark,
            shooterOtherPosArry = new[] { mount0, mount1 },
        });
        return root;
    }

    private static SceneNode BuildCoin(GameContext game, Scene scene, SceneNode? parent) =>
        BuildFloat(game, scene, parent, "FloatCoin", BattleSprites.Coin, new FloatGold());

    /// <summary>
    /// Shared by the coin, diamond and prop, which differ in name, sprite and behaviour. No
    /// collider is added, so the flight takes no part in collisions.
    /// </summary>
    private static SceneNode BuildFloat(GameContext game, Scene scene, SceneNode? parent, string name, string sprite, FloatCoin item)
    {
        var root = scene.CreateNode(name, parent);
        root.AddComponent(new SpriteRenderer { Sprite = game.Get<BattleArt>().Get(sprite), SortingOrder = CoinOrder });
        root.AddComponent(item);
        return root;
    }
}
