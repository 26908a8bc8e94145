using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Tweening;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// The battle's place in the scene, made once per game on first use: the background layer (which the death shakes
/// move), the sprite layer at depth 40 beside it (ship, bullets, viruses, coins), the four walls and the collision
/// rules: bullets meet viruses, viruses meet the ship and the walls, and two viruses make a solid contact only when
/// one of them is an obstacle (obstacles sit on their own layer).
/// </summary>
public sealed class BattleStage : Singleton
{
    private SceneNode? _fieldLayer;
    private SceneNode? _spriteLayer;
    private ViewManager? _views;

    /// <summary>Layer 1: the background of the field; the death shakes move this node, never the sprite layer.</summary>
    public SceneNode FieldLayer
    {
        get { Ensure(); return _fieldLayer!; }
    }

    /// <summary>Layer 40: the node every battle object is parented to.</summary>
    public SceneNode SpriteLayer
    {
        get { Ensure(); return _spriteLayer!; }
    }

    /// <summary>The layers come from the view manager once it is set up; a game without it (tests) gets its own.</summary>
    public void Ensure()
    {
        if (_spriteLayer != null && !_spriteLayer.IsDestroyed) return;
        var scene = Game.Scene;
        var views = Game.Has<ViewManager>() ? Game.Get<ViewManager>() : null;
        if (views is { IsInitialised: true } && views.HasLayer(ViewManager.LAYER_SPRITE))
        {
            _views = views;
            _spriteLayer = views.GetLayerTran(ViewManager.LAYER_SPRITE).Node;
            _fieldLayer = views.GetLayerTran(ViewManager.LAYER_LONG).Node;
        }
        else
        {
            _fieldLayer = scene.CreateNode("BattleField");
            _spriteLayer = scene.CreateNode("SpriteLayer40");
            _spriteLayer.Transform.LocalPosition = new Vector3(0f, 0f, BattleLayers.SpriteLayerDepth);
        }
        var walls = scene.CreateNode("Walls");
        scene.Collision.CreateWalls(BattleLayers.BottomWall, parent: walls);
        for (int i = 0; i < walls.ChildCount; i++) walls.GetChild(i).Layer = BattleLayers.Wall;
        ConfigureCollision(scene.Collision);
        RegisterPrefabs();
    }

    private bool _prefabs;

    /// <summary>The battle's prefabs, once; the layers wait for their first use (after the view manager set up its own).</summary>
    public void RegisterPrefabs()
    {
        if (_prefabs) return;
        _prefabs = true;
        BattlePrefabs.Register(Game);
    }

    /// <summary>The death shake of the background layer; a new shake replaces a running one, which is put back first.</summary>
    public void Shake(float strength)
    {
        var s = new Vector3(strength, strength, 0f);
        if (_views != null) _views.LayerShake(ViewManager.LAYER_LONG, 0.15f, s, 10, 45f, false);
        else FieldLayer.Transform.DoShakePosition(0.15f, s, 10, 45f, false, false);
    }

    private static void ConfigureCollision(CollisionWorld world)
    {
        int[] layers = { BattleLayers.Venom, BattleLayers.VenomObstacle, BattleLayers.PlayerBullet, BattleLayers.Player, BattleLayers.Wall, BattleLayers.Item,
            BattleLayers.ImpactWave, BattleLayers.VenomExplo, BattleLayers.TeamerHand };
        for (int a = 0; a < layers.Length; a++)
            for (int b = 0; b < layers.Length; b++)
                world.SetLayerCollision(layers[a], layers[b], false);
        // two common viruses never meet: only an obstacle makes a virus pair
        world.SetLayerCollision(BattleLayers.Venom, BattleLayers.VenomObstacle, true);
        world.SetLayerCollision(BattleLayers.VenomObstacle, BattleLayers.VenomObstacle, true);
        for (int i = 0; i < 2; i++)
        {
            int venom = i == 0 ? BattleLayers.Venom : BattleLayers.VenomObstacle;
            world.SetLayerCollision(venom, BattleLayers.PlayerBullet, true);
            world.SetLayerCollision(venom, BattleLayers.Player, true);
            world.SetLayerCollision(venom, BattleLayers.Wall, true);
            world.SetLayerCollision(venom, BattleLayers.ImpactWave, true);
        }
        world.SetLayerCollision(BattleLayers.Item, BattleLayers.Wall, true);
        world.SetLayerCollision(BattleLayers.Item, BattleLayers.Player, true);
        world.SetLayerCollision(BattleLayers.VenomExplo, BattleLayers.Player, true);
        world.SetLayerCollision(BattleLayers.TeamerHand, BattleLayers.Venom, true);
    }
}
