/*
 * Registers one builder per entry of ResPath.ITEM_LIST, under the same path PickupSpawner later
 * asks for. Build assembles the node from the kind number: bubble, icon, collider and the ItemBase
 * subclass chosen by Make. The kind number is the position in that list plus one, so the list,
 * Make and the art names must agree on it.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;

namespace Airship.Game.Battle;

/// <summary>
/// The eight pickups, built in code under their prefab paths: the kind's icon in a bubble, green-rimmed for the
/// good kinds and red for the bad, over the viruses and under the ship.
/// </summary>
public static class PickupPrefabs
{
    /// <summary>
    /// The icon's order is one higher, which draws it over its bubble.
    /// </summary>
    private const int BubbleOrder = 24;
    private const int IconOrder = 25;
    public const float Radius = 0.45f;

    private static readonly Color GoodLine = new(0.45f, 1f, 0.5f);
    private static readonly Color BadLine = new(1f, 0.4f, 0.35f);

    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        for (int t = 1; t <= ResPath.ITEM_LIST.Count; t++)
        {
            // The lambda runs after the loop has moved on and would see the final t; the copy
            // keeps each builder's own kind.
            int type = t;
            prefabs.Register(PickupSpawner.PathOf(type), (scene, parent) => Build(game, scene, parent, type));
        }
    }

    /// <summary>
    /// Kind 8 takes the default arm, as would any number outside 1 to 7.
    /// </summary>
    private static ItemBase Make(int type) => type switch
    {
        1 => new ItemWeakenVenom(),
        2 => new ItemFastFireRate(),
        3 => new ItemEnhanceBulletDamage(),
        4 => new ItemCoinBullet(),
        5 => new ItemSlowPlayer(),
        6 => new ItemEnhanceVenom(),
        7 => new ItemExpandVenom(),
        _ => new ItemWingman(),
    };

    private static SceneNode Build(GameContext game, Scene scene, SceneNode? parent, int type)
    {
        var art = game.Get<BattleArt>();
        bool good = ArtNames.Pickups.IsGood(type);
        var root = scene.CreateNode("Item" + type, parent);
        root.Layer = BattleLayers.Item;
        root.AddComponent(new SpriteRenderer { Sprite = art.Get(good ? BattleSprites.BubbleGood : BattleSprites.BubbleBad), SortingOrder = BubbleOrder });
        var icon = art.Get(ArtNames.Pickups.IconOf(type)!);
        // ItemBase finds this node by the name "Icon" to blink it; under another name the blink
        // would silently stop.
        BattlePrefabs.Sprite(scene, "Icon", root, icon, IconOrder);
        root.AddComponent(new CircleCollider { Radius = Radius });
        var item = Make(type);
        item.ItemIconSprite = icon;
        item.CDLineColor = good ? GoodLine : BadLine;
        root.AddComponent(item);
        return root;
    }
}
