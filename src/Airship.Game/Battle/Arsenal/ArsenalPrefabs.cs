/*
 * Fills the scene's prefab table with factories that assemble each arsenal object from nodes,
 * sprites, colliders and one behaviour component. Register is the entry point: it ties a resource
 * path to a lambda, and the lambda builds a fresh node tree under the given parent when it is run.
 * Single-sprite bullets share one helper, while those with child pictures or a box collider have
 * their own builders. Builders pass child nodes or components into the behaviour's fields, so the
 * behaviour can drive a picture apart from the root. The art is looked up inside the builders, so
 * BattleArt has to be available from the game context by the time a prefab is built.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The arsenal's prefabs, built in code under their resource paths: the weapon bullets and their blasts, the five
/// weapon pods, the wingman and the ship's shield. Sorting orders are relative, as in the other battle prefabs.
/// </summary>
public static class ArsenalPrefabs
{
    // weapon bullets sit with the main gun's, under the viruses; blasts and nets over them
    private const int BulletOrder = 1;
    private const int BlastOrder = 16;
    /// <summary>
    /// Top of a three-step stack: the flame is at 27, the muzzle fire at 28 and the hull at 29, so
    /// the hull covers the inner ends of both.
    /// </summary>
    private const int WingmanOrder = 29;
    private const int PodOrder = 1;
    private const int ShieldOrder = 32;

    /// <summary>
    /// The behaviour objects are created inside the lambdas, so each built bullet has its own
    /// state; one created out here would be shared by every copy.
    /// </summary>
    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        prefabs.Register(ResPath.BULLET_FIRE_BULLET, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon2", BattleSprites.FireBall, 0.22f, BulletOrder, new FireBallBullet()));
        prefabs.Register(ResPath.BULLET_ROCKET, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon4", BattleSprites.Rocket, 0.2f, BulletOrder, new RockBullet()));
        // Radius 0 makes the helper leave out the collider.
        prefabs.Register(ResPath.BULLET_ROCKET_BOMB, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon4_bomb", BattleSprites.RocketBomb, 0f, BlastOrder, new RockBombBullet()));
        prefabs.Register(ResPath.BULLET_THUNDER, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon5", BattleSprites.Thunder, 0.2f, BulletOrder, new ThunderBullet()));
        // Drawn in the blast order but, unlike the rocket's blast, given a trigger of radius 1, so
        // the net can be touched like a flying bullet.
        prefabs.Register(ResPath.BULLET_THUNDER_NET, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon5_bomb", BattleSprites.ThunderNet, 1f, BlastOrder, new ThunderBombBullet()));
        prefabs.Register(ResPath.BULLET_BOOMERANG, (scene, parent) => BuildBoomerang(game, scene, parent));
        prefabs.Register(ResPath.BULLET_GREEN_BALL, (scene, parent) =>
            Bullet(game, scene, parent, "bullet_weapon1", BattleSprites.GreenBall, 0.2f, BulletOrder, new GreenBallBullet()));
        prefabs.Register(ResPath.BULLET_LASER, (scene, parent) => BuildLaser(game, scene, parent));
        prefabs.Register(ResPath.BULLET_DEFENSE, (scene, parent) => BuildDefense(game, scene, parent));
        for (int n = 1; n <= 5; n++)
        {
            // A for loop has one variable for all its passes, and the lambda reads it only when it
            // runs. Without this copy all five factories would see 6 and build the default pod.
            int number = n;
            prefabs.Register(WeaponPath(number), (scene, parent) => BuildWeapon(game, scene, parent, number));
        }
        prefabs.Register(ResPath.WINGMAN, (scene, parent) => BuildWingman(game, scene, parent));
        prefabs.Register(ResPath.SHIELD, (scene, parent) => BuildShield(game, scene, parent));
    }

    /// <summary>
    /// Puts the pod number into the path pattern. Registration uses this method, so a caller that
    /// asks for a pod through it gets the same key.
    /// </summary>
    public static string WeaponPath(int number) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ResPath.WEAPON, number);

    /// <summary>
    /// Builds a bullet whose picture, collider and behaviour all sit on the root. The bullet passed
    /// in must be a new instance, as it becomes a component of this one node.
    /// </summary>
    private static SceneNode Bullet(GameContext game, Scene scene, SceneNode? parent, string name, string sprite,
        float radius, int order, Bullet bullet)
    {
        var root = scene.CreateNode(name, parent);
        root.Layer = BattleLayers.PlayerBullet;
        root.AddComponent(new SpriteRenderer { Sprite = game.Get<BattleArt>().Get(sprite), SortingOrder = order });
        // a blast finds its viruses by a query when it goes off: it needs no collider
        if (radius > 0f) root.AddComponent(new CircleCollider { Radius = radius, IsTrigger = true });
        root.AddComponent(bullet);
        return root;
    }

    private static SceneNode BuildBoomerang(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode("bullet_weapon6", parent);
        root.Layer = BattleLayers.PlayerBullet;
        // The picture hangs on its own child because BoomerangBullet turns that node every frame;
        // the layer and the collider stay on the root, which it moves and scales.
        var spin = BattlePrefabs.Sprite(scene, "Spin", root, game.Get<BattleArt>().Get(BattleSprites.Boomerang), BulletOrder).Node;
        root.AddComponent(new CircleCollider { Radius = 0.32f, IsTrigger = true });
        root.AddComponent(new BoomerangBullet { sprRenderer = spin });
        return root;
    }

    private static SceneNode BuildLaser(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode("bullet_weapon3", parent);
        root.Layer = BattleLayers.PlayerBullet;
        var beam = BattlePrefabs.Sprite(scene, "Beam", root, game.Get<BattleArt>().Get(BattleSprites.Laser), BulletOrder);
        // The behaviour receives both the beam's renderer and this box, so a change to the beam's
        // size has to keep the two in step.
        var box = root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f), IsTrigger = true });
        root.AddComponent(new LaserBullet { sprRenderer = beam, collider2d = box });
        return root;
    }

    private static SceneNode BuildDefense(GameContext game, Scene scene, SceneNode? parent)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("bullet_weapon7", parent);
        root.Layer = BattleLayers.PlayerBullet;
        // a faint copy behind the ball, stretched along its path, stands for the trail
        var trail = BattlePrefabs.Sprite(scene, "Trail", root, art.Get(BattleSprites.Defense), BulletOrder - 1, new Vector3(0f, 0.18f, 0f));
        // About a third opaque, and one order below the ball, so the ball stays clear in front of
        // it.
        trail.Color = new Color(0.6f, 0.9f, 1f, 0.35f);
        trail.Node.Transform.LocalScale = new Vector3(0.8f, 1.6f, 1f);
        BattlePrefabs.Sprite(scene, "Ball", root, art.Get(BattleSprites.Defense), BulletOrder);
        root.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        root.AddComponent(new DefenseBullet { trail = trail.Node });
        // The trail starts hidden; the behaviour holds its node and so can show it later.
        trail.Node.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the pod for a number from 1 to 5. Pod numbers do not follow the digits in the bullet
    /// node names: pod 3 carries the Defense sprite, whose bullet node is bullet_weapon7.
    /// </summary>
    private static SceneNode BuildWeapon(GameContext game, Scene scene, SceneNode? parent, int number)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("player_weapon_" + number, parent);
        // The pod's picture sits under a separate node so that it can be moved or scaled without
        // the muzzle point or a loaded round, which hang on the root.
        var body = scene.CreateNode("Body", root);
        BattlePrefabs.Sprite(scene, "Pod", body, art.Get(Art.ArtNames.Ship.WeaponOf(number)), PodOrder);
        var shooter = scene.CreateNode("ShooterPos", root);
        shooter.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        Weapon weapon;
        switch (number)
        {
            case 1:
                // A half-size picture of the round, one order above the pod so that it shows on
                // top. It is only a sprite, with no collider or bullet behaviour.
                var ball = BattlePrefabs.Sprite(scene, "Loaded", root, art.Get(BattleSprites.Boomerang), PodOrder + 1, new Vector3(0f, 0.1f, 0f)).Node;
                ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                weapon = new GreenBallWeapon { tranBullet = ball };
                break;
            case 2:
                weapon = new FireBallWeapon();
                break;
            case 3:
                var orb = BattlePrefabs.Sprite(scene, "Loaded", root, art.Get(BattleSprites.Defense), PodOrder + 1, new Vector3(0f, 0.1f, 0f)).Node;
                orb.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                weapon = new DefenseWeapon { sprBullet = orb };
                break;
            case 4:
                var rocket = BattlePrefabs.Sprite(scene, "Loaded", root, art.Get(BattleSprites.Rocket), PodOrder + 1, new Vector3(0f, 0.2f, 0f)).Node;
                rocket.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                weapon = new FollowRocketWeapon { ObjRocket = rocket };
                break;
            // Number 5 lands here, and so would any number outside 1 to 4. This pod has no loaded
            // picture; the weapon gets the body node instead.
            default:
                weapon = new ThunderWeapon { anim = body };
                break;
        }
        // Added last, once the child nodes exist and the weapon's field is set.
        root.AddComponent(weapon);
        return root;
    }

    private static SceneNode BuildWingman(GameContext game, Scene scene, SceneNode? parent)
    {
        var art = game.Get<BattleArt>();
        var root = scene.CreateNode("player_wingman", parent);
        BattlePrefabs.Sprite(scene, "Flame", root, art.Get(BattleSprites.ShipFlame), WingmanOrder - 2, new Vector3(0f, -0.45f, 0f))
            .Node.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        BattlePrefabs.Sprite(scene, "Hull", root, art.Get(BattleSprites.Wingman), WingmanOrder);
        var shooter = scene.CreateNode("ShooterPos", root);
        shooter.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var fire = BattlePrefabs.Sprite(scene, "Fire", root, art.Get(BattleSprites.ShipFire), WingmanOrder - 1, new Vector3(0f, 0.5f, 0f)).Node;
        fire.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Hidden until something turns it on; the Wingman component gets the node through objFire.
        fire.SetActive(false);
        root.AddComponent(new Wingman { objFire = fire });
        return root;
    }

    /// <summary>
    /// A picture only: no collider, behaviour or layer is set here. Its order of 32 puts it above
    /// the wingman's hull at 29.
    /// </summary>
    private static SceneNode BuildShield(GameContext game, Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode("player_shield", parent);
        root.AddComponent(new SpriteRenderer { Sprite = game.Get<BattleArt>().Get(BattleSprites.Shield), SortingOrder = ShieldOrder });
        return root;
    }
}
