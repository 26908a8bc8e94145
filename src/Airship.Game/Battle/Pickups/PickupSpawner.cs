using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>Makes the pickups of the eight kinds from the floating-item pool, each kind under its prefab path.</summary>
public sealed class PickupSpawner : IPickupSpawner
{
    private readonly GameContext _game;

    public PickupSpawner(GameContext game)
    {
        _game = game;
        var keys = game.Get<GameItemPoolManager>().PickupKeys;
        for (int i = 0; i < ResPath.ITEM_LIST.Count; i++)
            if (!keys.Contains(ResPath.ITEM_LIST[i])) keys.Add(ResPath.ITEM_LIST[i]);
    }

    /// <summary>The prefab path of kind 1..8.</summary>
    public static string PathOf(int type) => ResPath.ITEM_LIST[type - 1];

    public void Sqawn(Vector2 pos, int type, Vector2 dir, bool isPlayer)
    {
        if (type < 1 || type > ResPath.ITEM_LIST.Count) return;
        string path = PathOf(type);
        var item = _game.Get<GameItemPoolManager>().Spawn<ItemBase>(path, path);
        item?.Init(new Vector3(pos, 0f), type, dir, isPlayer);
    }
}
